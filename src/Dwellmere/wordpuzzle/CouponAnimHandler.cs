using System.Collections;
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Events;
using Dwellmere.Shell;

namespace Dwellmere.WordPuzzle;

/// <summary>
/// The opening of an event level: three coupons of the event's kind fly in from three anchors and land on the
/// board in one of four layouts; the whole goes when the longest flight has ended.
/// </summary>
public sealed class CouponAnimHandler : Behaviour
{
    /// <summary>Per layout, each coupon's anchor (1 to 3) and the ranges of its end point: x from, x to, y from, y to.</summary>
    public static readonly (int Anchor, int X0, int X1, int Y0, int Y1)[][] Layouts =
    [
        [(1, 100, 150, -80, 80), (2, -150, -100, 100, 150), (3, -150, -100, -150, -100)],
        [(2, -150, -100, -80, 80), (1, 100, 150, 100, 150), (3, 100, 150, -150, -100)],
        [(3, -80, 80, 100, 150), (2, 100, 150, -150, -100), (1, -150, -100, -150, -100)],
        [(1, -80, 80, -150, -100), (3, 100, 150, 100, 150), (2, -150, -100, 100, 150)],
    ];

    public UITweenCouponWord? coupon1;
    public UITweenCouponWord? coupon2;
    public UITweenCouponWord? coupon3;
    public RectTransform? pos1;
    public RectTransform? pos2;
    public RectTransform? pos3;
    public Image? couponImage1;
    public Image? couponImage2;
    public Image? couponImage3;
    public float maxTime;

    /// <summary>The layout drawn last (1 to 4).</summary>
    public int layout;

    /// <summary>Draws the layout and the end points; a test can seed it.</summary>
    public Random random = new();

    private TaskHandle? autoHide;

    private IEnumerable<UITweenCouponWord> Coupons => new[] { coupon1, coupon2, coupon3 }.OfType<UITweenCouponWord>();

    protected override void OnEnable()
    {
        if (GameDataHandler.Instance is { EventActive: true } events)
        {
            var sprite = Resources.Load<Sprite>("Coupons/Coupon" + (events.GetActiveEventCouponIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            foreach (var image in new[] { couponImage1, couponImage2, couponImage3 })
            {
                if (image != null && sprite != null)
                {
                    image.sprite = sprite;
                }
            }
        }

        layout = random.Next(1, 5);
        var coupons = new[] { coupon1, coupon2, coupon3 };
        var anchors = new[] { pos1, pos2, pos3 };
        for (var i = 0; i < coupons.Length; i++)
        {
            if (coupons[i] is not { } coupon)
            {
                continue;
            }

            var (anchor, x0, x1, y0, y1) = Layouts[layout - 1][i];
            if (anchors[anchor - 1] is { } from)
            {
                coupon.transform.anchoredPosition = transform.InverseTransformPoint(from.TransformPoint(from.rect.Center));
            }

            coupon.movementEnd = new Vector3(random.Next(x0, x1 + 1), random.Next(y0, y1 + 1), 0f);
        }

        maxTime = 0f;
        foreach (var coupon in Coupons)
        {
            coupon.gameObject.SetActive(true);
            maxTime = Math.Max(maxTime, coupon.totalTime);
        }

        StopTask(autoHide);
        autoHide = StartTask(HideAfter(maxTime));
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.CouponSpawn);
    }

    protected override void OnDisable()
    {
        StopTask(autoHide);
        autoHide = null;
        foreach (var coupon in Coupons)
        {
            coupon.transform.KillTweens();
            coupon.transform.anchoredPosition = Vector2.Zero;
            coupon.gameObject.SetActive(false);
        }
    }

    private IEnumerator HideAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        gameObject.SetActive(false);
    }
}
