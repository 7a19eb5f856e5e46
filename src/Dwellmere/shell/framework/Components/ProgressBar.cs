/*
 * Shows progress as the width of a bar, either set at the end of a frame or animated. SetProgress
 * starts the end-of-frame task at once if the object is active, and otherwise leaves the value for
 * Update to pick up.
 */
using System.Collections;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;

namespace Tarnwick;

public sealed class ProgressBar : Behaviour
{
    public RectTransform? barFillArea;
    public RectTransform? bar;
    public float minSize = 60f;

    private bool setOnUpdate;
    private float setProgress;

    public void SetProgress(float progress)
    {
        if (gameObject.activeInHierarchy)
        {
            StartTask(SetProgressAtEndOfFrame(progress));
        }
        else
        {
            // Only the latest value is kept while inactive.
            setProgress = progress;
            setOnUpdate = true;
        }
    }

    /// <summary>
    /// Progress 0 gives minSize and 1 the full fill area: with a 300 wide area and minSize 60, 0.5
    /// gives 60 + 240 * 0.5 = 180.
    /// </summary>
    public float GetBarWidth(float progress) => minSize + ((barFillArea?.rect.Width ?? 0f) - minSize) * progress;

    public void SetProgressAnimated(float fromProgress, float toProgress, float animDuration, float startDelay)
    {
        if (bar == null)
        {
            return;
        }

        UIAnimation.DestroyAllAnimations(bar.gameObject);
        // Set before the animation is played, so the bar already shows fromProgress during
        // startDelay.
        bar.sizeDelta = bar.sizeDelta with { X = GetBarWidth(fromProgress) };
        var anim = UIAnimation.Width(bar, GetBarWidth(toProgress), animDuration);
        anim.startDelay = startDelay;
        anim.Play();
    }

    protected override void Update()
    {
        if (setOnUpdate)
        {
            setOnUpdate = false;
            StartTask(SetProgressAtEndOfFrame(setProgress));
        }
    }

    private IEnumerator SetProgressAtEndOfFrame(float progress)
    {
        yield return new WaitForEndOfFrame();
        if (bar != null)
        {
            bar.sizeDelta = bar.sizeDelta with { X = GetBarWidth(progress) };
        }
    }
}
