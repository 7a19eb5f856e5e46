using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>Scales its object down on notched screens (wider than 2:1); follows orientation changes and window resizes.</summary>
public sealed class NotchAdjustScale : Behaviour
{
    public float adjustScale = 1f;

    private Vector3? ownScale;

    public void UpdatePos()
    {
        ownScale ??= transform.localScale;
        if (ScreenShape.HasNotch)
        {
            transform.localScale = new Vector3(adjustScale, adjustScale, 0f);
        }
        else
        {
            // Only a window can stop being notched; it gets its own size back.
            transform.localScale = ownScale.Value;
        }
    }

    protected override void OnEnable()
    {
        DontDestroy.ChangeOrientation += UpdatePos;
        Screen.sizeChanged += UpdatePos;
        UpdatePos();
    }

    protected override void OnDisable()
    {
        DontDestroy.ChangeOrientation -= UpdatePos;
        Screen.sizeChanged -= UpdatePos;
    }
}
