/*
 * Gives UI behaviours a canvas group fetched on first use and three repeatable effects: shake,
 * pulse and twist. Each effect keeps its own task handle; its starter stops the run in that handle
 * before starting a new one, so a repeated call replaces the earlier run while different effects
 * can overlap. The iterators start a tween and then wait out its duration, which keeps the steps
 * in sequence.
 */
using System.Collections;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;

namespace Tarnwick;

/// <summary>Base of the framework's UI behaviours: the object's rectangle and its canvas group.</summary>
public class UIWidget : Behaviour
{
    private CanvasGroup? canvasGroup;
    private TaskHandle? shakeRoutine;
    private TaskHandle? pulseRoutine;
    private TaskHandle? twistRoutine;

    public RectTransform RectT => transform;

    public CanvasGroup CG
    {
        get
        {
            if (canvasGroup == null)
            {
                canvasGroup = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
            }

            return canvasGroup;
        }
    }

    public void Shake(float origX, int shakeAmount, float shakeForce, float shakeAnimDuration)
    {
        StopRoutine(shakeRoutine);
        shakeRoutine = StartTask(ShakeSteps(origX, shakeAmount, shakeForce, shakeAnimDuration));
    }

    public IEnumerator ShakeLeft(float origX, float animDuration, float shakeForce) => MoveX(origX - shakeForce, animDuration);

    public IEnumerator ShakeRight(float origX, float animDuration, float shakeForce) => MoveX(origX + shakeForce, animDuration);

    public void Pulse(float origScale, int pulseAmount, float pulseForce, float pulseAnimDuration)
    {
        StopRoutine(pulseRoutine);
        pulseRoutine = StartTask(PulseSteps(origScale, pulseAmount, pulseForce, pulseAnimDuration));
    }

    public void Twist(int twistAmount, float twistForce, float twistAnimDuration)
    {
        StopRoutine(twistRoutine);
        twistRoutine = StartTask(TwistSteps(twistAmount, twistForce, twistAnimDuration));
    }

    /// <summary>
    /// Accepts null because an effect has no handle before its first run.
    /// </summary>
    public void StopRoutine(TaskHandle? routine)
    {
        if (routine != null)
        {
            StopTask(routine);
        }
    }

    /// <summary>
    /// Even steps go left and odd steps right. With origX 100, force 10 and amount 3 the targets
    /// are 90, 110 and 90, then the closing move returns to 100, so the run lasts amount + 1
    /// durations.
    /// </summary>
    private IEnumerator ShakeSteps(float origX, int shakeAmount, float shakeForce, float duration)
    {
        for (var i = 0; i < shakeAmount; i++)
        {
            yield return i % 2 == 0 ? ShakeLeft(origX, duration, shakeForce) : ShakeRight(origX, duration, shakeForce);
        }

        yield return MoveX(origX, duration);
    }

    private IEnumerator MoveX(float to, float duration)
    {
        UIAnimation.PositionX(RectT, to, duration).Play();
        yield return new WaitForSeconds(duration);
    }

    private IEnumerator PulseSteps(float origScale, int pulseAmount, float pulseForce, float duration)
    {
        // One pulse takes the whole duration: half to grow and half to shrink. The force is a
        // factor, so scale 1 with force 1.2 goes to 1.2 and back to 1.
        var half = duration / 2f;
        for (var i = 0; i < pulseAmount; i++)
        {
            UIAnimation.ScaleX(RectT, origScale * pulseForce, half).Play();
            UIAnimation.ScaleY(RectT, origScale * pulseForce, half).Play();
            yield return new WaitForSeconds(half);
            UIAnimation.ScaleX(RectT, origScale, half).Play();
            UIAnimation.ScaleY(RectT, origScale, half).Play();
            yield return new WaitForSeconds(half);
        }
    }

    private IEnumerator TwistSteps(int twistAmount, float twistForce, float duration)
    {
        // Angles are passed explicitly: the read-back Euler z wraps negative angles to 0..360.
        var from = 0f;
        var to = -twistForce;
        // The inclusive bound gives amount + 1 swings. Amount 2 with force 10 runs 0 to -10, -10
        // to 10 and 10 to -10, and the step after the loop turns -10 back to 0.
        for (var i = 0; i <= twistAmount; i++)
        {
            UIAnimation.RotationZ(RectT, from, to, duration).Play();
            yield return new WaitForSeconds(duration);
            from = to;
            to = -to;
        }

        UIAnimation.RotationZ(RectT, from, 0f, duration).Play();
        yield return new WaitForSeconds(duration);
    }
}
