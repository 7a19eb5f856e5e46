/*
 * Starts a fresh countdown whenever the component is enabled and puts the circle back to full and
 * hidden when it is disabled or destroyed. Nothing runs without loadingCircle, while the counter
 * text is optional.
 */
using System.Globalization;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>A countdown circle that empties over <see cref="timer"/> seconds, with an optional 3, 2, 1 beside it.</summary>
public sealed class LoadingCircleTimer : Behaviour
{
    public const string CounterTweenId = "counter";

    public Image? loadingCircleBG;
    public Image? loadingCircle;
    public Text? counterTextElement;
    public float timer = 3f;

    protected override void OnEnable()
    {
        if (loadingCircle == null)
        {
            return;
        }

        Tweening.Kill(loadingCircle);
        Show(true);
        loadingCircle.fillAmount = 1f;
        // SetTarget ties the tween to the image, which is how Tweening.Kill(loadingCircle) finds
        // it.
        loadingCircle.TweenFillAmount(0f, timer).SetEase(Ease.Linear).SetTarget(loadingCircle).OnComplete(() => Show(false));
        if (counterTextElement != null)
        {
            var counter = counterTextElement;
            Tweening.Kill(CounterTweenId);
            counter.text = "3";
            counter.gameObject.SetActive(true);
            // The cast drops the fraction. With a timer of 3, v is 3.5 after half a second and
            // shows 3, then 2.5 a second later shows 2.
            Tweening.Value(4f, 1f, timer, v => counter.text = ((int)v).ToString(CultureInfo.InvariantCulture)).SetEase(Ease.Linear).SetId(CounterTweenId);
        }
    }

    protected override void OnDisable() => Reset();

    protected override void OnDestroy() => Reset();

    private void Reset()
    {
        if (loadingCircle == null)
        {
            return;
        }

        Tweening.Kill(loadingCircle);
        loadingCircle.fillAmount = 1f;
        Show(false);
    }

    private void Show(bool show)
    {
        loadingCircle?.gameObject.SetActive(show);
        loadingCircleBG?.gameObject.SetActive(show);
    }
}
