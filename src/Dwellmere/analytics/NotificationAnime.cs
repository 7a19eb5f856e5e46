using System.Collections;
using System.Numerics;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;

namespace Dwellmere.Analytics;

/// <summary>A slide-in toast: each showing moves its view to <see cref="endPos"/>, holds a second, slides back to <see cref="startPos"/> and hides it.</summary>
public sealed class NotificationAnime : Behaviour
{
    public const float SlideSeconds = 0.2f;
    public const float HoldSeconds = 1f;

    public Vector2 startPos;
    public Vector2 endPos;

    private TaskHandle? run;

    protected override void OnEnable()
    {
        if (run != null)
        {
            StopTask(run);
        }

        run = StartTask(Play());
    }

    private IEnumerator Play()
    {
        var rect = (RectTransform)transform;
        yield return Slide(rect, endPos);
        yield return new WaitForSeconds(HoldSeconds);
        yield return Slide(rect, startPos);
        gameObject.SetActive(false);
    }

    // Each frame the position is start + (target - start) * t, t the share of the slide's time gone so far.
    private static IEnumerator Slide(RectTransform rect, Vector2 target)
    {
        var from = rect.anchoredPosition;
        var elapsed = 0f;
        while (elapsed < SlideSeconds)
        {
            rect.anchoredPosition = from + (target - from) * Math.Clamp(elapsed / SlideSeconds, 0f, 1f);
            elapsed += Time.deltaTime;
            yield return null;
        }

        rect.anchoredPosition = target;
    }
}
