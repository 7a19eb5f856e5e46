/*
 * Picks the coupon picture each time the object is enabled, except in scenes with "Story" in their
 * name. A running event first writes its coupon kind into the shared WordGui, and the picture is
 * then loaded by that name.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;
using Dwellmere.Events;

namespace Dwellmere.WordPuzzle;

/// <summary>A coupon picture that shows the running event's coupon kind; story rooms keep theirs.</summary>
public sealed class UICouponSelect : Behaviour
{
    public bool ChangeForEventOnly;
    public bool enableIfEventIsRunning;
    public Image? myImage;

    protected override void OnEnable()
    {
        if (SceneManager.GetActiveScene().name.Contains("Story", StringComparison.Ordinal))
        {
            return;
        }

        var events = GameDataHandler.Instance;
        var active = events is { EventActive: true };
        var gui = WordGui.instance;
        if (gui != null && active)
        {
            gui.couponColor = CouponName(events!.GetActiveEventCouponIndex);
        }

        // Outside an event a kind already stored in WordGui still sets the sprite, but the image's
        // enabled flag is left as it was.
        if (gui != null && gui.couponColor.Length > 0)
        {
            Show(gui.couponColor);
        }

        if (!active)
        {
            return;
        }

        // Without a WordGui the kind comes straight from the event. CouponName clamps, so index 0
        // gives the member with value 1, and 4 or 9 both give value 5.
        Show(gui is { couponColor.Length: > 0 } ? gui.couponColor : CouponName(events!.GetActiveEventCouponIndex));
        if (myImage != null)
        {
            myImage.enabled = true;
        }
    }

    /// <summary>The coupon kind's member name of a coupon picture index (0 for the first kind).</summary>
    public static string CouponName(int index) => ((ECouponType)(Math.Clamp(index, 0, 4) + 1)).ToString();

    private void Show(string couponName)
    {
        if (myImage != null && Resources.Load<Sprite>("Coupons/" + couponName) is { } sprite)
        {
            myImage.sprite = sprite;
        }
    }
}
