/*
 * Plays the rocket booster's overlay as one timed task. StartMissileBoosterAnimation resets
 * everything, activates the object and starts Play, which raises the rocket, swaps it for the
 * burst, calls the reveal callback and finally deactivates the object. ResetFun and OnDisable both
 * stop the task, so an overlay closed before the reveal never calls it.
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
/// The rocket's overlay: the rocket rises from below the view to its middle in 0.3 s, bursts, and 0.3 s later
/// the letters light up; the overlay is gone 0.7 s after that.
/// </summary>
public sealed class UIWordMissileBooster : Behaviour
{
    public const float RiseSeconds = 0.3f;

    public RectTransform? missileIconRectElement;
    public Image? backGroudRectElementObjectImage;
    public GameObject? backGroudRectElementObject;
    public GameObject? missileBoosterBrustParticleObject;
    public Vector2 someVector;

    private TaskHandle? animationTask;

    /// <param name="playHintMissileWordBooster">The board's letter reveal, called once when the burst has faded.</param>
    public void StartMissileBoosterAnimation(Action playHintMissileWordBooster)
    {
        // A restart during a running animation drops the old task first, so two rockets never
        // overlap and the old reveal does not come late.
        ResetFun();
        gameObject.SetActive(true);
        animationTask = StartTask(Play(playHintMissileWordBooster));
    }

    public void ResetFun()
    {
        StopTask(animationTask);
        animationTask = null;
        missileBoosterBrustParticleObject?.SetActive(false);
        missileIconRectElement?.KillTweens();
        missileIconRectElement?.gameObject.SetActive(false);
        backGroudRectElementObject?.SetActive(false);
        if (backGroudRectElementObjectImage != null)
        {
            backGroudRectElementObjectImage.KillTweens();
            // Play fades this image to 0, so its alpha is put back here for the next run.
            backGroudRectElementObjectImage.color = backGroudRectElementObjectImage.color with { A = 0.45f };
        }

        gameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        StopTask(animationTask);
        animationTask = null;
    }

    private IEnumerator Play(Action reveal)
    {
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.RocketStart);
        backGroudRectElementObject?.SetActive(true);
        if (missileIconRectElement != null)
        {
            // Half the view's height plus 100 puts the rocket below the bottom edge: a height of
            // 1600 gives y = -900. The overlay's own height serves when there is no background
            // object.
            var height = backGroudRectElementObject?.transform.rect.Height ?? transform.rect.Height;
            missileIconRectElement.anchoredPosition = new Vector2(someVector.X, -((height * 0.5f) + 100f));
            missileIconRectElement.gameObject.SetActive(true);
            missileIconRectElement.TweenAnchorPos(Vector2.Zero, RiseSeconds).SetEase(Ease.OutQuad);
        }

        // The waits stand outside the null checks, so the reveal comes 0.6 s after the start even
        // without a rocket icon.
        yield return new WaitForSeconds(RiseSeconds);
        missileIconRectElement?.gameObject.SetActive(false);
        missileBoosterBrustParticleObject?.SetActive(true);
        backGroudRectElementObjectImage?.TweenFade(0f, 0.2f);
        yield return new WaitForSeconds(0.3f);
        reveal();
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.RocketEnd);
        yield return new WaitForSeconds(0.7f);
        missileBoosterBrustParticleObject?.SetActive(false);
        // Stays last: deactivating runs OnDisable, which stops this task.
        gameObject.SetActive(false);
    }
}
