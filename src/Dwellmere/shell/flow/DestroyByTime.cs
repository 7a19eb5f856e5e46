using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Shell;

/// <summary>Destroys its object after a time, or with <see cref="hideObject"/> hides it each time the time has passed.</summary>
public sealed class DestroyByTime : Behaviour
{
    /// <summary>The fixed simulation step the hiding countdown advances by.</summary>
    public const float FixedStep = 0.02f;

    public bool hideObject;
    public float destroyTime = 3f;
    public float elapsedTime;

    private float stepCarry;

    public void SetTime(float destroyTime) => this.destroyTime = destroyTime;

    protected override void Start()
    {
        if (!hideObject)
        {
            Destroy(gameObject, destroyTime);
        }
    }

    protected override void OnEnable()
    {
        elapsedTime = 0f;
        stepCarry = 0f;
    }

    protected override void Update()
    {
        if (!hideObject)
        {
            return;
        }

        stepCarry += Time.deltaTime;
        while (stepCarry >= FixedStep)
        {
            stepCarry -= FixedStep;
            elapsedTime += FixedStep;
            if (elapsedTime >= destroyTime)
            {
                elapsedTime = 0f;
                gameObject.SetActive(false);
                return;
            }
        }
    }
}
