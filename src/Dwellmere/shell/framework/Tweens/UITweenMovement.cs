/*
 * Moves the object to movement1, then movement2, and round again, each leg starting the other on
 * completion. With a rectTransform assigned it works on anchoredPosition, otherwise on the
 * transform's localPosition; Target, Current and Place make the same choice. OnDisable puts the
 * object back where OnEnable found it.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tweens;

/// <summary>An endless back-and-forth between two positions.</summary>
public sealed class UITweenMovement : Behaviour
{
    public new RectTransform? rectTransform;
    public Vector3 movement1;
    public Vector3 movement2;
    public float movement1tweenTime = 0.3f;
    public float movement2tweenTime = 0.3f;

    private Vector3 onStartPosition;

    private object Target => rectTransform != null ? rectTransform : transform;

    protected override void OnEnable()
    {
        onStartPosition = rectTransform != null
            ? new Vector3(rectTransform.anchoredPosition, 0f)
            : transform.localPosition;
        MoveTo1();
    }

    protected override void OnDisable()
    {
        // Killed before the position is restored, so that no running leg moves the object again.
        Tweening.Kill(Target);
        Place(onStartPosition);
    }

    private void MoveTo1() => Move(movement1, movement1tweenTime, MoveTo2);

    private void MoveTo2() => Move(movement2, movement2tweenTime, MoveTo1);

    private void Move(Vector3 to, float duration, Action next)
    {
        Tweening.Kill(Target);
        // Z is zeroed because an anchored position has just X and Y; (10, 20, 5) becomes (10, 20,
        // 0).
        Tweening.To(Current, Place, rectTransform != null ? to with { Z = 0f } : to, duration)
            .SetEase(Ease.OutQuad)
            .SetSnapping(false)
            .SetTarget(Target)
            .OnComplete(next);
    }

    private Vector3 Current() => rectTransform != null
        ? new Vector3(rectTransform.anchoredPosition, 0f)
        : transform.localPosition;

    private void Place(Vector3 position)
    {
        if (rectTransform != null)
        {
            rectTransform.anchoredPosition = new Vector2(position.X, position.Y);
        }
        else
        {
            transform.localPosition = position;
        }
    }
}
