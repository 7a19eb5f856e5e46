/*
 * Computes how far a rectangle must be inset from the screen edges and applies the result to its
 * offsets. Measure derives the unsafe length from the screen and its safe area, then
 * GetResolutionSafe picks a screen class by aspect ratio and fills widthSafe, heightSafe,
 * bannerHeight and the two offset vectors. UpdateUI only reads those fields, so a change to the
 * inputs shows after the next measurement. The origin and add fields are inputs that the
 * calculation leaves untouched, which lets it run repeatedly without the insets growing.
 */
using System.Globalization;
using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>
/// Insets its rectangle by the cut-out along the long side and leaves room for a banner ad, with extra
/// offsets per screen class (tablet, normal, exactly 2:1, wider). The class is worked out at start and again
/// whenever the window changes size; the offsets are written every frame.
/// </summary>
public sealed class AdjustRectTransformForSafeArea : MonoHandler
{
    public RectTransform? rectT;
    public float widthScreenSafe;
    public float heightScreenSafe;
    public bool adjustForBannerAd;
    public float bannerHeightMobile = 100f;
    public float bannerHeightLarge2 = 100f;
    public float bannerHeightTable = 100f;
    /// <summary>
    /// Divisor that turns the total inset into the inset of one edge; the 2:1 class test uses its
    /// own literal instead.
    /// </summary>
    public float ratio = 2f;
    public float ratioTablet = 1.5f;
    public Vector2 originOffSetMax;
    public Vector2 originOffSetMin;
    public float addWidthScreenNormal;
    public float addHeightScreenNormal;
    public float addWidthScreenRatioLarge2;
    public float addHeightcreenRatioLarge2;
    public Vector2 addOffSetMaxLarge2;
    public Vector2 addOffSetMinLarge2;
    public float addWidthScreenRatioEqual2;
    public float addHeightcreenRatioEqual2;
    public Vector2 addOffSetMaxEqual2;
    public Vector2 addOffSetMinEqual2;
    public float addWidthScreenRatioTablet;
    public float addHeightcreenRatioTablet;
    public Vector2 addOffSetMaxTablet;
    public Vector2 addOffSetMinTablet;
    public float widthSafe;
    public float heightSafe;
    public float bannerHeight;
    public Vector2 offSetMax;
    public Vector2 offSetMin;
    public List<Rect> cutouts = new();

    /// <summary>The screen class of the last computation.</summary>
    public ScreenClass Class { get; private set; }

    public enum ScreenClass
    {
        Normal,
        Tablet,
        Equal2,
        Large2,
    }

    public override void GUIEditor()
    {
    }

    public void GetResolutionSafe()
    {
        float larger = Math.Max(Screen.width, Screen.height);
        // At least 1, so a window with a zero side does not cause a division by zero.
        float smaller = Math.Max(1, Math.Min(Screen.width, Screen.height));
        var ar = larger / smaller;
        // Long side over short side, so orientation does not matter. With the default limit,
        // 2048x1536 gives 1.33 and is Tablet, 1920x1080 gives 1.78 and is Normal, 2000x1000 is
        // Equal2, and 2400x1080 gives 2.22 and is Large2. The tablet test comes first and wins if
        // its limit is raised to 2 or more.
        if (ar <= ratioTablet)
        {
            Class = ScreenClass.Tablet;
            bannerHeight = bannerHeightTable;
            widthSafe = widthScreenSafe + addWidthScreenRatioTablet;
            heightSafe = heightScreenSafe + addHeightcreenRatioTablet;
            offSetMax = originOffSetMax + addOffSetMaxTablet;
            offSetMin = originOffSetMin + addOffSetMinTablet;
        }
        else if (ar > 2f)
        {
            Class = ScreenClass.Large2;
            bannerHeight = bannerHeightLarge2;
            widthSafe = widthScreenSafe + addWidthScreenRatioLarge2;
            heightSafe = heightScreenSafe + addHeightcreenRatioLarge2;
            offSetMax = originOffSetMax + addOffSetMaxLarge2;
            offSetMin = originOffSetMin + addOffSetMinLarge2;
        }
        else if (ar == 2f)
        {
            Class = ScreenClass.Equal2;
            bannerHeight = bannerHeightLarge2;
            widthSafe = widthScreenSafe + addWidthScreenRatioEqual2;
            heightSafe = heightScreenSafe + addHeightcreenRatioEqual2;
            offSetMax = originOffSetMax + addOffSetMaxEqual2;
            offSetMin = originOffSetMin + addOffSetMinEqual2;
        }
        else
        {
            Class = ScreenClass.Normal;
            bannerHeight = bannerHeightMobile;
            // Only this class scales its extra by the aspect ratio: an extra of 10 at a ratio of
            // 1.78 adds 17.8.
            widthSafe = widthScreenSafe + (ar * addWidthScreenNormal);
            heightSafe = heightScreenSafe + (ar * addHeightScreenNormal);
            offSetMax = originOffSetMax;
            offSetMin = originOffSetMin;
        }

        foreach (var cutout in cutouts)
        {
            // The shorter side is taken as the depth of the cut-out and added to both totals; one
            // of 80 by 200 adds 80 to each.
            var side = Math.Min(cutout.Height, cutout.Width);
            widthSafe += side;
            heightSafe += side;
        }
    }

    public void UpdateUI()
    {
        // A ratio of zero or less cannot serve as divisor, and rectT stays null until Start has
        // run.
        if (ratio <= 0f || rectT == null)
        {
            return;
        }

        if (Screen.width > Screen.height)
        {
            // A negative offsetMax pulls the right edge inwards: a widthSafe of 88 with a ratio of
            // 2 gives -44. In landscape widthSafe thus serves the right edge and heightSafe the
            // left.
            rectT.offsetMax = new Vector2(-widthSafe / ratio, offSetMax.Y);
            rectT.offsetMin = new Vector2(heightSafe / ratio, offSetMin.Y + bannerHeight);
        }
        else
        {
            rectT.offsetMax = new Vector2(offSetMax.X, -widthSafe / ratio);
            // In portrait the insets move to the top and bottom edges. The banner height is added
            // after the division, so it counts in full.
            rectT.offsetMin = new Vector2(offSetMin.X, (heightSafe / ratio) + bannerHeight);
        }
    }

    protected override void OnEnable() => Screen.sizeChanged += Measure;

    /// <summary>
    /// Pairs with OnEnable; without it the static event would go on calling, and keep alive, a
    /// component that is no longer in use.
    /// </summary>
    protected override void OnDisable() => Screen.sizeChanged -= Measure;

    protected override void Start()
    {
        rectT = rectTransform;
        Measure();
    }

    protected override void Update() => UpdateUI();

    /// <summary>The cut-out inset along the long side, then the screen class.</summary>
    private void Measure()
    {
        var safe = Screen.safeArea;
        var longSide = Math.Max(Screen.width, Screen.height);
        var safeLongSide = (int)Math.Max(safe.Width, safe.Height);
        // The total lost at both ends together: a long side of 2400 with 2312 safe gives 88.
        widthScreenSafe = heightScreenSafe = longSide - safeLongSide;
        GetResolutionSafe();
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Width : {0} - Height: {1}", Screen.width, Screen.height));
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Safe Area Width : {0} - Height: {1}", safe.Width, safe.Height));
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Width Screen Safe : {0},Height Screen Safe : {1}   ", widthScreenSafe, heightScreenSafe));
        if (!adjustForBannerAd)
        {
            // Has to follow GetResolutionSafe, which sets the banner height of the class
            // regardless of the flag.
            bannerHeight = 0f;
        }
    }
}
