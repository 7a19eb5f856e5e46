using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;

/// <summary>A spinner turned every frame, one and a quarter turns a second clockwise at the default speed.</summary>
public sealed class UITweenAlwaysRotate : Behaviour
{
    public float speed = -450f;
    public bool objectActive;

    public void ToggleSpinner(bool em) => gameObject.SetActive(em);

    protected override void OnEnable() => objectActive = true;

    protected override void OnDisable() => objectActive = false;

    protected override void Update()
    {
        if (objectActive)
        {
            var t = transform;
            t.localEulerAngles = t.localEulerAngles with { Z = t.localEulerAngles.Z + speed * Time.deltaTime };
        }
    }
}
