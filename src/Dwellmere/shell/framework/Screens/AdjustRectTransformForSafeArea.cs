/*
 * Turns a vertical pixel range of the display, either the safe area or the full height, into top
 * and bottom offsets of the object's RectT. Start applies it once and, when the banner flag is
 * set, again after ads initialize and when OnAdsRemoved fires.
 */
using Dwellmere.Engine.UI;

namespace Tarnwick;

/// <summary>Fits a framework screen's vertical edges to the safe area, leaving room for a banner.</summary>
public class AdjustRectTransformForSafeArea : UIWidget
{
    public bool adjustForSafeArea;
    public bool adjustForBannerAd;

    public void AdjustScreen()
    {
        float yMin;
        float yMax;
        if (adjustForSafeArea)
        {
            var safe = Dwellmere.Engine.UI.Screen.safeArea;
            yMin = safe.YMin;
            yMax = safe.YMax;
        }
        else if (adjustForBannerAd)
        {
            yMin = 0f;
            yMax = Dwellmere.Engine.UI.Screen.height;
        }
        else
        {
            return;
        }

        var canvas = Utilities.GetCanvas(transform);
        var scale = canvas != null && canvas.scaleFactor > 0f ? canvas.scaleFactor : 1f;
        // Offsets are in canvas units, so pixels are divided by the scale; the top one is negative
        // because it insets downward. With height 2400, safe range 60 to 2300 and scale 2, they
        // become 30 and -50.
        RectT.offsetMin = RectT.offsetMin with { Y = yMin / scale };
        RectT.offsetMax = RectT.offsetMax with { Y = -(Dwellmere.Engine.UI.Screen.height - yMax) / scale };
    }

    protected override void Start()
    {
        AdjustScreen();
        if (!adjustForBannerAd)
        {
            return;
        }

        var ads = MobileAdsManager.Exists ? MobileAdsManager.Instance : null;
        if (ads == null)
        {
            return;
        }

        if (!ads.IsInitialized)
        {
            MobileAdsManager.AdEvent? handler = null;
            handler = () =>
            {
                ads.OnInitialized -= handler;
                AdjustScreen();
            };
            ads.OnInitialized += handler;
        }

        ads.OnAdsRemoved += AdjustScreen;
    }
}
