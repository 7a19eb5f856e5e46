/*
 * Loops a scale wobble with two sequences, one for each axis, that run at the same time. Enabling
 * the object starts it, and the vertical sequence calls TweenGift again at its end. Every start
 * and every disable passes through StopAndRest, which kills the running pair and restores the rest
 * scale, so loops do not pile up.
 */
using System.Numerics;
using Dwellmere.Engine.Animation;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tweens;

namespace Dwellmere.Rewards;

/// <summary>The wobble of a gift box waiting to be opened: squash and stretch for a second, a short rest, again.</summary>
public sealed class GiftTween : Behaviour
{
    public float tweenScaleX = 1f;
    public float tweenScaleY = 1f;
    public float tweenScaleX1 = 1.1f;
    public float tweenScaleY1 = 1.1f;
    public float tweenScaleX2 = 0.9f;
    public float tweenScaleY2 = 0.9f;
    public float tweenTimeX = 0.2f;
    public float tweenTimeY = 0.2f;

    private RectTransform? rect;
    private Animator? animator;
    private Sequence? horizontal;
    private Sequence? vertical;

    public bool Wobbling => horizontal is { IsActive: true } || vertical is { IsActive: true };

    public void TweenGift()
    {
        StopAndRest();
        rect ??= transform;
        var target = rect;
        horizontal = Tweening.Sequence();
        // The last step returns to the rest scale (by default 1.1, 0.9, 1.1, 0.9, 1), so the next
        // round starts without a jump.
        foreach (var x in new[] { tweenScaleX1, tweenScaleX2, tweenScaleX1, tweenScaleX2, tweenScaleX })
        {
            horizontal.Append(target.TweenScaleX(x, tweenTimeX));
        }

        vertical = Tweening.Sequence();
        foreach (var y in new[] { tweenScaleY1, tweenScaleY2, tweenScaleY1, tweenScaleY2, tweenScaleY })
        {
            vertical.Append(target.TweenScaleY(y, tweenTimeY));
        }

        // Only this sequence restarts the loop: five steps of 0.2 seconds and a 0.2 second pause
        // make 1.2 seconds. The restart kills the horizontal sequence too, so tweenTimeX above 1.2
        // times tweenTimeY would cut it short.
        vertical.AppendInterval(tweenTimeY).AppendCallback(TweenGift);
    }

    public void ToggleAnimator(bool on)
    {
        animator ??= gameObject.GetComponent<Animator>();
        if (animator != null)
        {
            animator.enabled = on;
        }
    }

    protected override void OnEnable()
    {
        rect = transform;
        animator = gameObject.GetComponent<Animator>();
        TweenGift();
    }

    protected override void OnDisable() => StopAndRest();

    private void StopAndRest()
    {
        horizontal?.Kill();
        vertical?.Kill();
        horizontal = null;
        vertical = null;
        if (rect != null)
        {
            rect.localScale = new Vector3(tweenScaleX, tweenScaleY, rect.localScale.Z);
        }
    }
}
