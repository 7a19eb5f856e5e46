using System.Collections;
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.WordPuzzle;

/// <summary>
/// The fan's overlay between the press and the letters blown off the board: the level dims, a gust of leaves
/// crosses from the left edge, and 0.8 s in the letters fly; the overlay is gone 3.5 s later.
/// </summary>
public sealed class UIWordFlyBooster : Behaviour
{
    public const float LettersAfter = 0.8f;
    public const float GustSeconds = 3.5f;

    public Image? backGroudRectElementObjectImage;
    public GameObject? backGroudRectElementObject;
    public RectTransform? flyParticleObject;
    public Vector2 screenPosition;
    public Vector2 leafParticlePosition;

    private TaskHandle? animationTask;

    /// <param name="playFlyBoosterAnimation">The board's letter fly, called once when the gust reaches the grid.</param>
    public void StartFlyBoosterAnimation(Action playFlyBoosterAnimation)
    {
        // The left edge of the view, in the overlay's own space.
        screenPosition = transform.rect.Size / 2f;
        leafParticlePosition.X = -screenPosition.X;
        ResetFun();
        gameObject.SetActive(true);
        animationTask = StartTask(Play(playFlyBoosterAnimation));
    }

    public void ResetFun()
    {
        StopTask(animationTask);
        animationTask = null;
        flyParticleObject?.gameObject.SetActive(false);
        if (backGroudRectElementObjectImage != null)
        {
            backGroudRectElementObjectImage.KillTweens();
            backGroudRectElementObjectImage.color = backGroudRectElementObjectImage.color with { A = 0f };
        }

        backGroudRectElementObject?.SetActive(false);
        gameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        StopTask(animationTask);
        animationTask = null;
    }

    private IEnumerator Play(Action playFly)
    {
        if (flyParticleObject != null)
        {
            flyParticleObject.anchoredPosition = leafParticlePosition;
            flyParticleObject.gameObject.SetActive(true);
            Gust(flyParticleObject, -2f * leafParticlePosition.X);
        }

        backGroudRectElementObjectImage?.TweenFade(0.45f, 0.3f);
        backGroudRectElementObject?.SetActive(true);
        yield return new WaitForSeconds(LettersAfter);
        playFly();
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BoosterFan);
        yield return new WaitForSeconds(GustSeconds);
        backGroudRectElementObject?.SetActive(false);
        backGroudRectElementObjectImage?.TweenFade(0f, 0.2f);
        flyParticleObject?.gameObject.SetActive(false);
        gameObject.SetActive(false);
    }

    /// <summary>Each leaf of the gust sweeps across the view, turning and drifting, at its own pace.</summary>
    private static void Gust(RectTransform gust, float width)
    {
        for (var i = 0; i < gust.childCount; i++)
        {
            var leaf = gust.GetChild(i);
            leaf.KillTweens();
            var start = new Vector2(-60f - (i % 3 * 90f), (i * 97 % 700) - 350f);
            leaf.anchoredPosition = start;
            var seconds = 1.6f + (i % 4 * 0.35f);
            leaf.TweenAnchorPos(start + new Vector2(width + 240f, ((i % 2) * 2 - 1) * 160f), seconds).SetDelay(i % 5 * 0.18f).SetEase(Ease.InOutSine);
            leaf.TweenRotateZ(leaf.localEulerAngles.Z + 540f, seconds).SetDelay(i % 5 * 0.18f);
        }
    }
}
