/*
 * Checks animation curves by evaluating them directly, and the Animator by stepping a HeadlessHost
 * and reading the object's transform between steps. Animator tests get their object from
 * MakeBubble, add states to it and step the host, so the time that passes is simulated. xUnit
 * creates an instance per test, so each has its own host.
 */
using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Animation;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tweens;

namespace Dwellmere.Tests.Services;

public sealed class AnimationTests : IDisposable
{
    /// <summary>
    /// A frame of 1/64 second is exact in binary, so 0.125 seconds is 8 whole frames.
    /// </summary>
    private readonly HeadlessHost host = new(framesPerSecond: 64);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The line runs from 0 to 10 over one second, so 0.5 gives 5. Times outside the keys hold the
    /// nearest end value: -1 gives 0 and 2 gives 10.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(2f, 10f)]
    public void LinearCurveInterpolatesAndClamps(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 0f, 1f, 10f).Evaluate(time), 4);

    [Fact]
    public void CurvesFollowTheirKeysAndTangents()
    {
        var ease = AnimationCurve.EaseInOut(0f, 0f, 2f, 1f);
        Assert.Equal(0.5f, ease.Evaluate(1f), 4);
        // A straight line would give 0.1 here; a cubic with flat ends gives about 0.028.
        Assert.True(ease.Evaluate(0.2f) < 0.1f, "flat start");

        var bump = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        Assert.Equal(1f, bump.Evaluate(0.5f));
        Assert.Equal(bump.Evaluate(0.25f), bump.Evaluate(0.75f), 4);

        // An infinite outgoing tangent holds the key's value until the next key: 1 at 0.99, where
        // a line would give 2.98. A curve without keys evaluates to 0.
        var stepped = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 3f));
        Assert.Equal(1f, stepped.Evaluate(0.99f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
    }

    [Fact]
    public void StatePlaysFromTheStartFiresEventsAndFollowsOn()
    {
        var (animator, recorder) = MakeBubble();
        // The first state added becomes current without a call to Play.
        animator.AddState("Idle", null);
        animator.AddState("ShowDetails", go => go.transform.TweenScale(1f, 0.5f).SetEase(Ease.Linear).From(Vector3.Zero), next: "Shown")
            .AddEvent(0.25f, nameof(Recorder.ChangeToSprite1));
        animator.AddState("Shown", go => go.transform.TweenScale(1.2f, 0.25f).SetEase(Ease.Linear), loop: true);
        host.Step();
        Assert.Equal("Idle", animator.CurrentState);

        animator.Play("ShowDetails");
        host.StepSeconds(0.125);
        // 0.125 of 0.5 seconds gives scale 0.25, before the event at 0.25 seconds. The next step
        // reaches 0.375 and passes it, so it fires once.
        Assert.Equal(0.25f, animator.transform.localScale.X, 2);
        Assert.Empty(recorder.Calls);
        host.StepSeconds(0.25);
        Assert.Equal(["ChangeToSprite1"], recorder.Calls);

        // Playing the current state again restarts it: the scale drops from about 0.75 to about
        // 0.03 after one frame.
        animator.Play("ShowDetails");
        host.Step();
        Assert.True(animator.transform.localScale.X < 0.1f, "restarted from the start");

        // Runs past the end of the 0.5 second clip, so the next state takes over, and its loop
        // keeps IsPlaying true.
        host.StepSeconds(0.6);
        Assert.Equal("Shown", animator.CurrentState);
        Assert.True(animator.IsPlaying);
    }

    [Fact]
    public void TriggersFollowTransitionsAndDisablingStops()
    {
        var (animator, _) = MakeBubble();
        animator.AddState("Closed", null, loop: true);
        animator.AddState("Open", go => go.transform.TweenAnchorPosY(200f, 1f).SetEase(Ease.Linear));
        animator.AddTransition("Closed", "open", "Open");
        host.Step();

        animator.SetTrigger("open");
        // The transition is taken inside SetTrigger, before another frame. Half of the one-second
        // move to 200 then gives 100.
        Assert.Equal("Open", animator.CurrentState);
        host.StepSeconds(0.5);
        var y = animator.transform.anchoredPosition.Y;
        Assert.Equal(100f, y, 0);

        animator.enabled = false;
        host.StepSeconds(0.5);
        // Frames pass while the animator is disabled, yet the position holds, and a trigger does
        // not move it either.
        Assert.Equal(y, animator.transform.anchoredPosition.Y);
        animator.SetTrigger("open");
        Assert.Equal(y, animator.transform.anchoredPosition.Y);
        animator.enabled = true;
        Assert.Equal("Open", animator.CurrentState);
        host.StepSeconds(0.25);
        Assert.True(animator.transform.anchoredPosition.Y > y, "the clip runs again");
    }

    [Fact]
    public void UnknownStatesAndOperationsAreLogged()
    {
        var (animator, _) = MakeBubble();
        // Recorder has no such method, so the event at time 0 can only be logged. The log is
        // opened before the first step to catch it.
        animator.AddState("A", null).AddEvent(0f, "NoSuchOperation");
        using var log = new LogCapture();
        host.Step(2);
        animator.Play("Missing");
        Assert.True(log.Has(LogLevel.Warning, "NoSuchOperation"));
        Assert.True(log.Has(LogLevel.Warning, "Missing"));
        Assert.Equal("A", animator.CurrentState);
    }

    private static (Animator Animator, Recorder Recorder) MakeBubble()
    {
        var go = new GameObject("Bubble");
        // The recorder sits on the animator's own object, where clip events find their method by
        // name.
        var recorder = go.AddComponent<Recorder>();
        return (go.AddComponent<Animator>(), recorder);
    }

    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = new();

        public void ChangeToSprite1() => Calls.Add(nameof(ChangeToSprite1));
    }
}
