/*
 * Checks easing curves and the timing of tweens, sequences, loops, kills, paths and jumps without
 * running game frames. The constructor makes a private TweenManager the current one, so tweens
 * started through the static Tweening calls land there. Tests then advance it with Step, or call
 * Update directly when scaled and unscaled time must differ. Values live in local variables that
 * the tweens read and write through lambdas.
 */
using System.Numerics;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Tweens;

namespace Dwellmere.Tests.Services;

public sealed class TweenTests : IDisposable
{
    // A game of its own, never stepped: the tests advance the tweens by hand.
    private readonly HeadlessHost host = new();
    private readonly TweenManager manager = new();

    public TweenTests()
    {
        // Field initialisers run first, so the host already exists and this assignment is the one
        // that lasts.
        Tweening.Manager = manager;
    }

    public void Dispose() => host.Dispose();

    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        // Points just inside the ends show that the curve itself reaches 0 and 1, not only that
        // the exact ends are answered correctly.
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 0.9999999f), 2);
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0.0000001f), 2);
    }

    /// <summary>
    /// The expected values follow from the usual formulas: OutCubic at 0.5 is 1 - 0.5³ = 0.875. The
    /// Back rows lie outside 0 to 1, so results must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBack, 0.7f, 1.0802f)]
    [InlineData(Ease.InOutBack, 0.1f, -0.0375f)]
    public void EaseShapes(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 3);

    [Fact]
    public void TweenTakesItsStartValueWhenTheDelayEnds()
    {
        var x = 0f;
        var completed = 0;
        Tweening.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => completed++);

        Step(0.25f);
        Assert.Equal(0f, x);
        // Changed during the delay. When the delay ends the tween must start from 4, so half its
        // duration later it is at 7; a start value read at creation would give 5.
        x = 4f;
        Step(0.75f);
        Assert.Equal(7f, x, 3);
        Step(0.5f);
        Assert.Equal(10f, x);
        Assert.Equal(1, completed);
        // A finished tween must not complete a second time.
        Step(1f);
        Assert.Equal(1, completed);
        Assert.Equal(0, manager.ActiveCount);
    }

    /// <summary>
    /// On the sequence's clock, a runs from 0 to 1 s, b from 0 to 0.5, d from 0.25 to 0.75, the
    /// interval from 1 to 1.5, then the callback fires and c runs from 1.5 to 2.5.
    /// </summary>
    [Fact]
    public void SequenceTiming()
    {
        float a = 0, b = 0, c = 0, d = 0;
        var calls = new List<string>();
        var sequence = Tweening.Sequence()
            .Append(Tweening.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear))
            .Join(Tweening.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add("callback"))
            .Append(Tweening.To(() => c, v => c = v, 1f, 1f).SetEase(Ease.Linear))
            .Insert(0.25f, Tweening.To(() => d, v => d = v, 1f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => calls.Add("complete"));
        Assert.Equal(2.5f, sequence.Duration);
        // The sequence takes over its children, so they do not count as active tweens of their
        // own.
        Assert.Equal(1, manager.ActiveCount);

        Step(0.5f);
        Assert.Equal((0.5f, 1f, 0f, 0.5f), (a, b, c, d));
        // Lands exactly on 1.5 s: the callback is due, while c has only reached its start.
        Step(1f);
        Assert.Equal((1f, 1f, 0f, 1f), (a, b, c, d));
        Assert.Equal(["callback"], calls);
        Step(0.5f);
        Assert.Equal(0.5f, c, 3);
        Step(0.5f);
        Assert.Equal(1f, c);
        Assert.Equal(["callback", "complete"], calls);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// With a frame of 1.5 s, one update finishes the first move and goes halfway into the second.
    /// The second must still start from 10, giving 15; starting from 0 would give 10.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1.5f)]
    public void ChainedMovesOfOneValueFollowOnEvenWithLongFrames(float frame)
    {
        var x = 0f;
        Tweening.Sequence()
            .Append(Tweening.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear))
            .Append(Tweening.To(() => x, v => x = v, 20f, 1f).SetEase(Ease.Linear));
        Step(1.5f, frame);
        Assert.Equal(15f, x, 3);
    }

    /// <summary>
    /// Two loops mean two passes in all. At 1.25 s the second pass is a quarter done: Restart is at
    /// 2.5, while Yoyo runs back from 10 and is at 7.5. After both passes Restart rests at 10 and
    /// Yoyo at 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 2f, 0f)]
    [InlineData(LoopType.Restart, 2f, 10f)]
    public void Loops(LoopType type, float at, float expected)
    {
        var x = 0f;
        Tweening.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(2, type);
        Step(at);
        Assert.Equal(expected, x, 3);
    }

    [Fact]
    public void KillByIdWithoutCompletingLeavesTheValueAndSkipsCompletion()
    {
        var coins = 0;
        var gems = 0;
        var completions = new List<string>();
        Tweening.Value(100, 200, 1f, v => coins = v).SetEase(Ease.Linear).SetId("coinsfinal").OnComplete(() => completions.Add("coins"));
        Tweening.Value(0, 50, 1f, v => gems = v).SetEase(Ease.Linear).SetId("gemsfinal").OnComplete(() => completions.Add("gems"));
        Step(0.5f);
        Assert.Equal(150, coins);

        Assert.Equal(1, Tweening.Kill("coinsfinal"));
        Assert.False(Tweening.IsTweening("coinsfinal"));
        Assert.Equal(1, Tweening.Kill("gemsfinal", complete: true));
        // Runs past both original end times, so a tween that survived its kill would change a
        // value or add a completion.
        Step(1f);

        Assert.Equal(150, coins);
        Assert.Equal(50, gems);
        Assert.Equal(["gems"], completions);
    }

    [Fact]
    public void KillByTargetStopsOnlyThatTargetsTweens()
    {
        var panel = new object();
        var other = new object();
        float x = 0, y = 0;
        Tweening.To(() => x, v => x = v, 1f, 1f).SetTarget(panel);
        Tweening.To(() => x, v => x = v, 1f, 1f).SetTarget(panel).SetLoops(-1);
        Tweening.To(() => y, v => y = v, 1f, 1f).SetTarget(other);
        // The count includes the endless tween. Both die before their first update, so x is never
        // written.
        Assert.Equal(2, Tweening.Kill(panel));
        Step(1f);
        Assert.Equal(0f, x);
        Assert.Equal(1f, y);
    }

    [Fact]
    public void UnscaledTweensRunWhileTimeScaleIsZero()
    {
        float scaled = 0, unscaled = 0, byDefault = 0;
        Tweening.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweening.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        // Applies to tweens created from here on; the first one above keeps following scaled time.
        Tweening.DefaultUnscaled = true;
        Tweening.To(() => byDefault, v => byDefault = v, 1f, 1f).SetEase(Ease.Linear);
        var timer = 0;
        Tweening.DelayedCall(0.5f, () => timer++);

        for (var i = 0; i < 30; i++)
        {
            // Scaled time stands still while unscaled time advances. Thirty updates make half a
            // second: halfway for the tweens and just enough for the delayed call.
            manager.Update(0f, 1f / 60f);
        }

        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 3);
        Assert.Equal(0.5f, byDefault, 3);
        Assert.Equal(1, timer);
    }

    [Fact]
    public void SnappingAndIntsGiveWholeUnits()
    {
        var position = Vector2.Zero;
        var count = 0;
        Tweening.To(() => position, v => position = v, new Vector2(10f, -10f), 1f).SetEase(Ease.Linear).SetSnapping(true);
        Tweening.Value(0, 3, 1f, v => count = v).SetEase(Ease.Linear);
        // The position would be 3.3 and snaps to 3; the count would be 0.99 and must become 1, so
        // it is rounded, not cut off.
        Step(0.33f);
        Assert.Equal(new Vector2(3f, -3f), position);
        Assert.Equal(1, count);
    }

    [Fact]
    public void CallbacksMayKillAndStartTweensMidFrame()
    {
        float a = 0, b = 0, c = 0;
        // Declared before the first tween because its callback captures the variable; it is
        // assigned by the time that callback runs.
        Tween? second = null;
        Tweening.To(() => a, v => a = v, 1f, 0.5f).OnComplete(() =>
        {
            // Both calls change the manager's set of tweens while it is in the middle of an
            // update.
            second!.Kill();
            Tweening.To(() => c, v => c = v, 1f, 0.5f).SetEase(Ease.Linear);
        });
        second = Tweening.To(() => b, v => b = v, 1f, 2f);
        Step(0.5f);
        var bAtKill = b;
        Step(0.25f);
        Assert.Equal(bAtKill, b);
        // The new tween is about halfway after 0.25 s; the range allows for it starting in the
        // frame of the callback or the next.
        Assert.InRange(c, 0.4f, 0.6f);
    }

    [Fact]
    public void PathEndsOnTheLastWaypointAtEvenSpeed()
    {
        var p = Vector3.Zero;
        // Control points on the straight line: the path is the line from 0 to (20, 0, 0) through M = (10, 0, 0).
        Vector3[] points =
        [
            new(10, 0, 0), new(2, 0, 0), new(8, 0, 0),
            new(20, 0, 0), new(12, 0, 0), new(18, 0, 0),
        ];
        Tweening.Path(() => p, v => p = v, points, 1f).SetEase(Ease.Linear);
        Step(0.5f);
        // Both stretches are 10 long, so at even speed half the time ends at the middle waypoint.
        Assert.Equal(10f, p.X, 0);
        Step(0.5f);
        Assert.Equal(new Vector3(20, 0, 0), p);
    }

    [Fact]
    public void JumpRisesAndLands()
    {
        var p = Vector3.Zero;
        var highest = 0f;
        Tweening.Jump(() => p, v => p = v, new Vector3(100, 0, 0), 150f, 1, 0.7f).SetEase(Ease.Linear).OnUpdate(() => highest = Math.Max(highest, p.Y));
        Step(0.7f);
        Assert.Equal(new Vector3(100, 0, 0), p);
        // The top comes at half time, 0.35 s, which falls between two frames, so the highest
        // sampled value may lie slightly below 150.
        Assert.InRange(highest, 145f, 150.01f);
    }

    /// <summary>
    /// Advances scaled and unscaled time together in frames of the given length, with a shorter
    /// last one so the total is right: 0.33 s is 21 full frames and a rest of about 0.002 s. The
    /// threshold keeps a rounding remainder from causing an extra update.
    /// </summary>
    private void Step(float seconds, float frame = 1f / 64f)
    {
        var left = seconds;
        while (left > 1e-5f)
        {
            var dt = Math.Min(frame, left);
            manager.Update(dt, dt);
            left -= dt;
        }
    }
}
