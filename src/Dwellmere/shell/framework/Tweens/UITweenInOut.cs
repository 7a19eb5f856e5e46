/*
 * Scales the object up and down by letting each tween's completion start the opposite one. StepUp
 * and StepDown share Step, and the cycle goes on until StopPulse kills the tween and restores the
 * resting scale. With the default times one cycle takes 0.2 plus 0.3, or 0.5 seconds.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tweens;
using Dwellmere.Shell;

/// <summary>An endless pulse: up with OutBack, down with OutQuad, until stopped.</summary>
public sealed class UITweenInOut : Behaviour
{
    public RectTransform? myRectTransform;
    public float resetScale = 1.5f;
    public float tweenTimeDown = 0.3f;
    public float tweenTimeUp = 0.2f;
    public float tweenScaleDown = 1.0f;
    public float tweenScaleUp = 1.5f;
    public bool tweenActive = true;

    public void OnInteraction()
    {
        if (myRectTransform != null && AudioManager.instance != null)
        {
            AudioManager.instance.PlayOneShot(AudioManager.AllSounds.BUTTON);
        }
    }

    public void ToggleTween(bool em)
    {
        // Set before StartPulse, which checks it; the value also decides whether the next OnEnable
        // pulses.
        tweenActive = em;
        if (em)
        {
            StartPulse();
        }
        else
        {
            StopPulse();
        }
    }

    protected override void Awake()
    {
        myRectTransform = transform;
        // Replaces any configured resetScale with the object's own X scale, which StopPulse then
        // applies to all three axes.
        resetScale = transform.localScale.X;
    }

    protected override void OnEnable() => StartPulse();

    protected override void OnDisable() => StopPulse();

    private void StartPulse()
    {
        if (myRectTransform != null && tweenActive)
        {
            StepUp();
        }
    }

    private void StopPulse()
    {
        if (myRectTransform != null)
        {
            Tweening.Kill(myRectTransform);
            myRectTransform.localScale = new Vector3(resetScale);
        }
    }

    private void StepUp() => Step(tweenScaleUp, tweenTimeUp, Ease.OutBack, StepDown);

    private void StepDown() => Step(tweenScaleDown, tweenTimeDown, Ease.OutQuad, StepUp);

    private void Step(float scale, float duration, Ease ease, Action next)
    {
        var rt = myRectTransform!;
        // Keeps one tween driving the scale at a time; switching the pulse on while it runs
        // restarts it upward from the current scale.
        Tweening.Kill(rt);
        Tweening.To(() => rt.localScale, v => rt.localScale = v, new Vector3(scale), duration)
            .SetEase(ease)
            .SetTarget(rt)
            .OnComplete(next);
    }
}
