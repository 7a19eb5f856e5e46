using System.Globalization;
using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>
/// Keeps its rectangle's horizontal extent inside the safe area in landscape, so nothing sits under a cut-out;
/// the side away from the cut-out keeps at most a 1.5 % margin. Re-applied whenever the safe area or the
/// orientation changes, which on the desktop includes every window resize.
/// </summary>
public sealed class SafeArea : Behaviour
{
    public const float OuterMargin = 0.015f;

    public RectTransform? Panel;
    public Rect LastSafeArea;
    public int deviceOrientation;

    public static Rect GetSafeArea() => Screen.safeArea;

    public void Refresh(int orientation)
    {
        var safe = GetSafeArea();
        if (safe != LastSafeArea || orientation != deviceOrientation)
        {
            ApplySafeArea(safe, orientation);
        }
    }

    public void ApplySafeArea(Rect r, int orientation)
    {
        if (orientation is (int)DeviceOrientation.Portrait or (int)DeviceOrientation.PortraitUpsideDown
            or (int)DeviceOrientation.FaceUp or (int)DeviceOrientation.FaceDown)
        {
            return;
        }

        LastSafeArea = r;
        deviceOrientation = orientation;
        GameConstants.currentOrientation = orientation;
        float width = Screen.width;
        var xMin = r.X / width;
        if (orientation == (int)DeviceOrientation.LandscapeRight)
        {
            xMin = Math.Min(xMin, OuterMargin);
        }

        var xMax = (r.X + r.Width) / width;
        if (orientation == (int)DeviceOrientation.LandscapeLeft)
        {
            xMax = Math.Max(xMax, 1f - OuterMargin);
        }

        if (Panel != null)
        {
            Panel.anchorMin = new Vector2(xMin, 0f);
            Panel.anchorMax = new Vector2(xMax, 1f);
        }

        Debug.Log(string.Format(
            CultureInfo.InvariantCulture,
            "New safe area applied to {0}: x={1}, y={2}, w={3}, h={4} on full extents w={5}, h={6}",
            name, r.X, r.Y, r.Width, r.Height, Screen.width, Screen.height));
    }

    protected override void Awake()
    {
        Panel = rectTransform;
        Refresh(GameConstants.currentOrientation);
    }

    protected override void Start() => Refresh(GameConstants.currentOrientation);

    protected override void Update() => Refresh(ScreenShape.Orientation);
}
