namespace Tarnwick;

/// <summary>A scene-binding target; its shake does nothing.</summary>
public sealed class UIAnimationBehaviour : UIWidget
{
    public void Shake()
    {
    }
}
