using Dwellmere.Engine.Objects;

namespace Dwellmere.Shell;

/// <summary>Listens to orientation changes like <see cref="NotchAdjustScale"/>, and changes nothing.</summary>
public sealed class NotchAdjust : Behaviour
{
    public void UpdatePos()
    {
    }

    protected override void OnEnable()
    {
        DontDestroy.ChangeOrientation += UpdatePos;
        UpdatePos();
    }

    protected override void OnDisable() => DontDestroy.ChangeOrientation -= UpdatePos;
}
