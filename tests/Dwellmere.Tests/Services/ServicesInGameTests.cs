/*
 * Runs tweens and audio through whole frames of a headless host, so that time scale, object
 * destruction and the engine's own service object take part as they do in a game. Each test gets a
 * new host, sets up objects, steps frames and then reads the state. Time.timeScale and the
 * Tweening calls are static, so the tests work on whatever the current host has set up.
 */
using System.Numerics;
using Dwellmere.Engine.Audio;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tweens;

namespace Dwellmere.Tests.Services;

/// <summary>Tweens and sound driven by the frames of a headless game, as the game runs them.</summary>
public sealed class ServicesInGameTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void UnscaledTweensMoveWhileTheGameIsPaused()
    {
        var card = new GameObject("Card").transform;
        var banner = new GameObject("Banner").transform;
        card.TweenAnchorPos(new Vector2(100f, 0f), 1f).SetEase(Ease.Linear);
        banner.TweenAnchorPos(new Vector2(100f, 0f), 1f).SetEase(Ease.Linear).SetUpdate(true);
        Time.timeScale = 0f;

        // The banner is expected halfway, so these steps give its one-second tween about half a
        // second.
        host.Step(31);

        Assert.Equal(Vector2.Zero, card.anchoredPosition);
        Assert.Equal(50f, banner.anchoredPosition.X, 0);

        Time.timeScale = 1f;
        // The card's whole second starts only now, while the banner needs just its remaining half
        // and then rests at its end.
        host.Step(61);
        Assert.Equal(new Vector2(100f, 0f), card.anchoredPosition);
        Assert.Equal(new Vector2(100f, 0f), banner.anchoredPosition);
    }

    [Fact]
    public void KillingAnObjectsTweensStopsItsPulseWhereItIs()
    {
        var button = new GameObject("Play").transform;
        // Minus one loops without end, so only the kill below can stop the pulse.
        button.TweenScale(1.5f, 0.2f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
        host.Step(7);
        // Taken partway through the pulse; the same value ten frames later shows that killing
        // neither completes nor rewinds the tween.
        var scale = button.localScale;
        Assert.NotEqual(Vector3.One, scale);

        Assert.Equal(1, button.KillTweens());
        host.Step(10);
        Assert.Equal(scale, button.localScale);
    }

    [Fact]
    public void TweensOfDestroyedObjectsAndFailingCallbacksStopAlone()
    {
        var doomed = new GameObject("Doomed").transform;
        var steady = new GameObject("Steady").transform;
        doomed.TweenScale(2f, 1f);
        // The setter throws on its first update; the tween must be dropped and its id logged as an
        // error, without stopping the others.
        Tweening.To(() => 0f, _ => throw new InvalidOperationException("broken label"), 1f, 1f).SetId("broken");
        steady.TweenAnchorPosX(100f, 0.5f).SetEase(Ease.Linear);
        EngineObject.Destroy(doomed.gameObject);
        using var log = new LogCapture();

        // Only the steady tween is due to finish in 0.6 s. The other two last a second, so an
        // active count of zero proves they were removed early.
        host.StepSeconds(0.6);

        Assert.Equal(100f, steady.anchoredPosition.X);
        Assert.False(Tweening.IsTweening("broken"));
        Assert.Equal(0, Tweening.Manager.ActiveCount);
        Assert.True(log.Has(Dwellmere.Engine.LogLevel.Error, "broken"));
    }

    [Fact]
    public void ServicesKeepRunningAfterARestartDestroyedTheKeptAliveObjects()
    {
        var card = new GameObject("Card").transform;
        var music = new AudioSource { Clip = new AudioClip("ROOM", 1, 1000, new float[500]) };
        host.Step();
        var services = host.Find("[Engine services]");
        Assert.NotNull(services);
        // Destroys the object that the first step made. It must stay gone, yet tweens and sound
        // must still advance.
        EngineObject.Destroy(services);

        host.Step();
        Assert.Null(host.Find("[Engine services]"));

        card.TweenAnchorPosX(100f, 0.25f).SetEase(Ease.Linear);
        music.Play();
        // Outlasts both the 0.25 s tween and the clip, whose 500 samples at 1000 per second last
        // 0.5 s.
        host.StepSeconds(0.6);
        Assert.Equal(100f, card.anchoredPosition.X);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void SoundKeepsRealTimeAtAnyTimeScale()
    {
        var music = new AudioSource { Clip = new AudioClip("ROOM", 1, 1000, new float[1000]) };
        // Half a second of delay plus one second of clip ends at 1.5 s: still playing at 1.2 s,
        // over at 1.6 s, although the time scale is zero.
        music.PlayDelayed(0.5f);
        Time.timeScale = 0f;
        host.StepSeconds(1.2);
        Assert.True(music.IsPlaying);
        host.StepSeconds(0.4);
        Assert.False(music.IsPlaying);
    }
}
