/*
 * Flies one UI element from a stored start position to a stored end position and hides it on
 * arrival. OnInit has to supply both positions first. Either start method then shows the element,
 * puts it back at the start and runs a move and a scale tween side by side. Completion of the move
 * calls EndTween, which pulses whichever targets are set and deactivates the object.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tweens;

namespace Dwellmere.Shell;

/// <summary>One flying element of an effect (a word flying to its button): it waits a second, shrinks on the way and pulses what it lands on.</summary>
public sealed class ParticleTweenPosition : Behaviour
{
    public const float WaitSeconds = 1f;
    public const float DelayedFlightSeconds = 0.4f;

    public Vector3 startPosition;
    public Vector3 endPosition;
    public RectTransform? selfTransfrom;
    public UITweenScaleOut? targetButton;
    public UITweenScaleOut? tutorialTargetButton;

    public void OnInit(Vector3 startPosition, Vector3 endPosition)
    {
        selfTransfrom = transform;
        this.startPosition = startPosition;
        this.endPosition = endPosition;
        PutAtStart();
        gameObject.SetActive(false);
    }

    public void StartTween(float interval = DelayedFlightSeconds)
    {
        var element = Prepare();
        // Only the move carries EndTween; the scale tween has the same delay and length, so both
        // cover the same stretch of time.
        element.TweenAnchorPos(End2, interval).SetDelay(WaitSeconds).SetEase(Ease.OutQuad).OnComplete(EndTween);
        element.localScale = new Vector3(1.2f, 1.2f, 0f);
        element.TweenScale(0.5f, interval).SetDelay(WaitSeconds).SetEase(Ease.OutQuad);
    }

    public void StartTweenWithDelay(float delay)
    {
        var element = Prepare();
        element.TweenAnchorPos(End2, DelayedFlightSeconds).SetDelay(delay).SetEase(Ease.OutCubic).OnComplete(EndTween);
        element.localScale = new Vector3(1f, 1f, 0f);
        // X and Y run from 1 to 1, so this flight keeps its size where StartTween shrinks to half.
        element.TweenScale(Vector3.One, DelayedFlightSeconds).SetDelay(delay).SetEase(Ease.OutCubic);
    }

    public void EndTween()
    {
        (selfTransfrom ??= transform).KillTweens();
        PutAtStart();
        targetButton?.OnInteraction();
        tutorialTargetButton?.OnInteraction();
        gameObject.SetActive(false);
    }

    private Vector2 End2 => new(endPosition.X, endPosition.Y);

    private RectTransform Prepare()
    {
        gameObject.SetActive(true);
        var element = selfTransfrom ??= transform;
        // Stops a flight still under way, so two sets of tweens never drive the element together.
        element.KillTweens();
        PutAtStart();
        return element;
    }

    private void PutAtStart() => (selfTransfrom ??= transform).anchoredPosition = new Vector2(startPosition.X, startPosition.Y);
}
