/*
 * Places child tweens and callbacks on one timeline whose clock is the elapsed time kept by the
 * base Tween. The building methods record start times and stretch Duration, which doubles as the
 * point where the next Append goes, so call order shapes the result. On each step Render lets the
 * base class work out the loop and call Apply, which positions the children, and then fires the
 * callbacks passed since the step before.
 */
namespace Dwellmere.Engine.Tweens;

/// <summary>
/// A timeline of tweens, intervals and callbacks. <see cref="Append"/> adds after everything so
/// far, <see cref="Join"/> starts with the last appended item, <see cref="Insert"/> at a time. The
/// tweens put in a sequence are run by it (not on their own) and must not be reused elsewhere.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> items = new();
    private readonly List<(float Time, Action Callback)> callbacks = new();
    private float lastAppendStart;
    private float lastLocal = -1f;
    private int lastLoop;

    public Sequence(TweenManager? manager)
        : base(manager, 0f)
    {
        // Apply turns eased progress straight into timeline seconds, so any other ease would bend
        // the time of every child.
        Ease = Ease.Linear;
    }

    public Sequence Append(Tween tween)
    {
        // Taken before Insert stretches Duration, so a following Join starts beside this tween and
        // not after it.
        lastAppendStart = Duration;
        return Insert(Duration, tween);
    }

    public Sequence Join(Tween tween) => Insert(lastAppendStart, tween);

    public Sequence Insert(float atTime, Tween tween)
    {
        if (tween.Parent is not null || ReferenceEquals(tween, this))
        {
            throw new InvalidOperationException("A tween can be in one sequence only.");
        }

        Manager?.Detach(tween);
        tween.Parent = this;
        // The child's delay and loops are read here once, so set them before adding it. With delay
        // 0.5 and duration 1, three loops take 3.5 seconds; endless loops count as a single one,
        // 1.5, which keeps Duration finite.
        var length = tween.Delay + (float.IsPositiveInfinity(tween.FullDuration) ? tween.Duration : tween.FullDuration);
        items.Add(new Item(tween, Math.Max(0f, atTime), length));
        items.Sort((a, b) => a.Start.CompareTo(b.Start));
        Duration = Math.Max(Duration, Math.Max(0f, atTime) + length);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        lastAppendStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        var shift = Math.Max(0f, seconds);
        for (var i = 0; i < items.Count; i++)
        {
            items[i] = items[i] with { Start = items[i].Start + shift };
        }

        for (var i = 0; i < callbacks.Count; i++)
        {
            callbacks[i] = (callbacks[i].Time + shift, callbacks[i].Callback);
        }

        Duration += shift;
        lastAppendStart += shift;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        callbacks.Add((Math.Max(0f, atTime), callback));
        Duration = Math.Max(Duration, atTime);
        return this;
    }

    protected override void Render(float position)
    {
        if (Duration <= 0f)
        {
            FireCallbacks(0, 0f);
            return;
        }

        base.Render(position);
        // Holds the end inside the last loop: with Duration 3 and two loops, position 6 gives loop
        // 1 at 3 seconds, not loop 2 at 0.
        var loop = Loops > 0 && position >= FullDuration ? Loops - 1 : (int)(position / Duration);
        var backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        if (!backwards)
        {
            var local = Loops > 0 && position >= FullDuration ? Duration : position - (loop * Duration);
            FireCallbacks(loop, local);
        }
    }

    protected override void Apply(float easedProgress, float loopTime)
    {
        var time = easedProgress * Duration;

        // Reset later items first (newest first) so chained tweens of one value restore in order.
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].Start > time)
            {
                items[i].Tween.ResetNested();
            }
        }

        // Runs in start order, so where two children drive one value the later start has the last
        // word.
        foreach (var item in items)
        {
            if (item.Start <= time && item.Tween.IsActive)
            {
                item.Tween.GotoNested(time - item.Start);
            }
        }
    }

    private void FireCallbacks(int loop, float local)
    {
        if (loop != lastLoop)
        {
            lastLoop = loop;
            // Below zero, so that a callback at time 0 passes the strict comparison.
            lastLocal = -1f;
        }

        foreach (var (time, callback) in callbacks)
        {
            if (time > lastLocal && time <= local)
            {
                callback();
            }
        }

        lastLocal = local;
    }

    private readonly record struct Item(Tween Tween, float Start, float Length);
}
