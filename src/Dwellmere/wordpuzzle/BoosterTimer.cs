using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;

namespace Dwellmere.WordPuzzle;

/// <summary>The cool-down over a booster button: two fills that empty over <see cref="timer"/> seconds after any booster use.</summary>
public sealed class BoosterTimer : Behaviour
{
    public Image? holderImage;
    public Image? iconImage;
    public float timer = 2f;

    public void EnableBoosterTimer()
    {
        holderImage?.KillTweens();
        iconImage?.KillTweens();
        if (holderImage != null)
        {
            holderImage.fillAmount = 1f;
        }

        if (iconImage != null)
        {
            iconImage.fillAmount = 1f;
        }

        gameObject.SetActive(true);
        holderImage?.TweenFillAmount(0f, timer).SetEase(Ease.Linear);
        iconImage?.TweenFillAmount(0f, timer).SetEase(Ease.Linear).OnComplete(() => gameObject.SetActive(false));
    }
}
