using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>On ultra-wide screens (above 1.8) lowers its object by 100 and lifts an extra object to 465.</summary>
public sealed class IphoneXResoulutionHandler : Behaviour
{
    public RectTransform? extraObject;

    // Where the objects were before a wide window moved them, so a window made narrower puts them back.
    private Vector2? ownPosition;
    private Vector2? extraPosition;

    public void Apply()
    {
        if (ScreenShape.Aspect > 1.8f)
        {
            ownPosition ??= transform.anchoredPosition;
            transform.anchoredPosition = new Vector2(0f, -100f);
            if (extraObject != null)
            {
                extraPosition ??= extraObject.anchoredPosition;
                extraObject.anchoredPosition = extraObject.anchoredPosition with { Y = 465f };
            }

            return;
        }

        if (ownPosition is { } own)
        {
            transform.anchoredPosition = own;
            ownPosition = null;
        }

        if (extraObject != null && extraPosition is { } extra)
        {
            extraObject.anchoredPosition = extra;
            extraPosition = null;
        }
    }

    protected override void OnEnable() => Screen.sizeChanged += Apply;

    protected override void OnDisable() => Screen.sizeChanged -= Apply;

    protected override void Start() => Apply();
}
