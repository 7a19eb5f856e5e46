using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>Scales its object by screen shape: tablet-shaped up to 1.45 (and moved to its tablet height), normal, or wide from 1.95.</summary>
public sealed class ResolutionHandlerScale : Behaviour
{
    public float scaleIpad = 1f;
    public float scaleIphone = 1f;
    public float normalScale = 0.9f;
    public float ipadPosY;

    // Where the object was before a tablet-shaped window moved it, so a wider window puts it back.
    private Vector2? ownPosition;

    public void Apply()
    {
        var a = ScreenShape.Aspect;
        if (a <= 1.45f)
        {
            SetScale(scaleIpad);
            ownPosition ??= transform.anchoredPosition;
            transform.anchoredPosition = new Vector2(0f, ipadPosY);
            return;
        }

        SetScale(a < 1.95f ? normalScale : scaleIphone);
        if (ownPosition is { } own)
        {
            transform.anchoredPosition = own;
            ownPosition = null;
        }
    }

    protected override void OnEnable() => Screen.sizeChanged += Apply;

    protected override void OnDisable() => Screen.sizeChanged -= Apply;

    protected override void Start() => Apply();

    private void SetScale(float s) => transform.localScale = new Vector3(s, s, s);
}
