/*
 * Flies one coupon to the board, driven by activation. OnEnable draws random timings, scales and
 * curve points and starts the tweens; the end of the last scale tween calls EnableSparkle, which
 * swaps the coupon for the sparkle and starts the DisableParticle task. That task runs the
 * callbacks and deactivates the object, and OnDisable stops whatever is still running. Set
 * movementEnd and the ranges before activation, since OnEnable reads them at once.
 */
using System.Collections;
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.WordPuzzle;

/// <summary>
/// One coupon of the level's opening: it grows in place, then flies along two random curves to its end point on
/// the board while scaling, lands with a sparkle and is gone 0.8 s later.
/// </summary>
public sealed class UITweenCouponWord : Behaviour
{
    public const float LandedSeconds = 0.8f;

    public GameObject? container;
    public Image? coupon;
    public GameObject? sparkle;
    public Vector3 onStartPosition;
    public Vector3 rotation;
    public Vector3 movementStart;
    public Vector3 movementMid;
    public Vector3 movementMid11;
    public Vector3 movementMid12;
    public Vector3 movementMid21;
    public Vector3 movementMid22;
    public Vector3 movementEnd;
    public float totalTime;
    /// <summary>
    /// In this pair and those below, X and Y are the low and high ends of a range for Draw, not
    /// axes.
    /// </summary>
    public float tweenTimeX = 0.6f;
    public float tweenTimeY = 0.9f;
    public float delayTimeX;
    public float delayTimeY = 0.3f;
    public float startScaleX = 1.2f;
    public float startScaleY = 1.5f;
    public float endScaleX = 0.6f;
    public float endScaleY = 0.8f;
    public float rotationX = -25f;
    public float rotationY = 25f;
    public List<Action> callbackEvents = new();

    /// <summary>Draws the flight's random values; a test can seed it.</summary>
    public Random random = new();

    private TaskHandle? landing;

    protected override void OnEnable()
    {
        var self = transform;
        coupon?.gameObject.SetActive(true);
        sparkle?.SetActive(false);
        var start = new Vector3(self.anchoredPosition, 0f);
        var end = movementEnd;
        movementStart = start;
        movementMid = start + ((end - start) * 0.5f);
        movementMid11 = Between(start, movementMid);
        movementMid12 = Between(start, movementMid);
        movementMid21 = Between(end, movementMid);
        movementMid22 = Between(end, movementMid);
        self.KillTweens();
        self.anchoredPosition = new Vector2(start.X, start.Y);

        var duration = Draw(tweenTimeX, tweenTimeY);
        var delay = Draw(delayTimeX, delayTimeY);
        var endScale = Draw(endScaleX, endScaleY);
        var startScale = Draw(startScaleX, startScaleY);
        self.localScale = Vector3.Zero;
        self.localEulerAngles = new Vector3(rotation.X, rotation.Y, Draw(rotationX, rotationY));
        // Adds 0.55 s to the drawn times: with the default ranges it lies between 1.15 and 1.75 s.
        totalTime = duration + delay + 0.55f;

        // The growth fills exactly the delay before the flight. The delay can be drawn as 0, so
        // the floor keeps the duration above zero.
        self.TweenScale(new Vector3(startScale, startScale, 1f), Math.Max(delay, 0.0001f)).SetEase(Ease.Linear);
        // Each curve is listed as its end point followed by its two control points: first to the
        // middle, then to the end.
        self.TweenLocalPath([movementMid, movementMid11, movementMid12, movementEnd, movementMid21, movementMid22], duration).SetDelay(delay).SetEase(Ease.Linear);
        // Shares the path's delay and duration, so the landing it triggers coincides with the
        // arrival.
        self.TweenScale(new Vector3(endScale, endScale, 1f), duration).SetDelay(delay).OnComplete(EnableSparkle);
    }

    protected override void OnDisable()
    {
        StopTask(landing);
        landing = null;
        transform.KillTweens();
    }

    private void EnableSparkle()
    {
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.CouponHitGrid);
        coupon?.gameObject.SetActive(false);
        sparkle?.SetActive(true);
        StopTask(landing);
        landing = StartTask(DisableParticle());
    }

    private IEnumerator DisableParticle()
    {
        yield return new WaitForSeconds(LandedSeconds);
        // Callbacks run while the object is still active, because deactivating it makes OnDisable
        // stop this very task. A callback must not add to this list, or the loop throws.
        foreach (var callback in callbackEvents)
        {
            callback();
        }

        sparkle?.SetActive(false);
        gameObject.SetActive(false);
    }

    private float Draw(float low, float high) => low + ((high - low) * random.NextSingle());

    /// <summary>
    /// Picks a point in the box spanned by a and b. Min and Max keep each range ascending when the
    /// flight goes left or down.
    /// </summary>
    private Vector3 Between(Vector3 a, Vector3 b) => new(Draw(Math.Min(a.X, b.X), Math.Max(a.X, b.X)), Draw(Math.Min(a.Y, b.Y), Math.Max(a.Y, b.Y)), 0f);
}
