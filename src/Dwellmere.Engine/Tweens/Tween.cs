namespace Dwellmere.Engine.Tweens;

/// <summary>
/// Something that changes over time: a single value (<see cref="Tweener{T}"/>) or a timeline of
/// them (<see cref="Sequence"/>). Settings are chained (<c>SetEase(...).SetLoops(...)</c>) right
/// after creation; the tween starts on the next frame. Time is kept as seconds since the delay ended.
/// </summary>
public abstract class Tween
{
    private bool started;
    private double elapsed;

    protected Tween(TweenManager? manager, float duration)
    {
        Manager = manager;
        Duration = Math.Max(0f, duration);
        Ease = manager?.DefaultEase ?? Ease.OutQuad;
        IsUnscaled = manager?.DefaultUnscaled ?? false;
    }

    public object? Id { get; internal set; }

    public object? Target { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; protected set; }

    public float Delay { get; internal set; }

    /// <summary>Loops to run; -1 runs until killed.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; }

    /// <summary>Runs on real time, unaffected by the game's time scale.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>Rounds tweened values to whole units.</summary>
    public bool IsSnapping { get; internal set; }

    /// <summary>False once killed or completed.</summary>
    public bool IsActive { get; internal set; } = true;

    public bool IsPlaying { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>The sequence that drives this tween, if any.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>Seconds of the whole run after the delay; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    /// <summary>Seconds played since the delay ended.</summary>
    public float Elapsed => (float)Math.Max(0d, elapsed - Delay);

    internal TweenManager? Manager { get; }

    internal Action? CompleteCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? StartCallback { get; set; }

    internal Action? KillCallback { get; set; }

    public void Pause() => IsPlaying = false;

    public void Play() => IsPlaying = true;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete && !float.IsPositiveInfinity(FullDuration))
        {
            Complete();
            return;
        }

        IsActive = false;
        KillCallback?.Invoke();
    }

    /// <summary>Jumps to the end, runs the completion callback and ends the tween.</summary>
    public void Complete()
    {
        if (!IsActive || float.IsPositiveInfinity(FullDuration))
        {
            return;
        }

        elapsed = Delay + FullDuration;
        EnsureStarted();
        Render(FullDuration);
        Finish();
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds (a top-level tween's frame step).</summary>
    internal void Advance(float deltaTime)
    {
        if (!IsActive || !IsPlaying)
        {
            return;
        }

        elapsed += deltaTime;
        if (elapsed < Delay)
        {
            return;
        }

        EnsureStarted();
        var position = elapsed - Delay;
        var full = FullDuration;
        if (position >= full)
        {
            Render(full);
            UpdateCallback?.Invoke();
            Finish();
            return;
        }

        Render((float)position);
        UpdateCallback?.Invoke();
    }

    /// <summary>Puts a tween nested in a sequence at <paramref name="position"/> seconds of its own timeline (delay included).</summary>
    internal void GotoNested(float position)
    {
        if (position < Delay)
        {
            if (started)
            {
                Render(0f);
            }

            return;
        }

        EnsureStarted();
        var local = Math.Min(position - Delay, FullDuration);
        Render(local);
        UpdateCallback?.Invoke();
        if (local >= FullDuration && !IsComplete)
        {
            IsComplete = true;
            CompleteCallback?.Invoke();
        }
        else if (local < FullDuration)
        {
            IsComplete = false;
        }
    }

    internal void ResetNested()
    {
        if (started)
        {
            Render(0f);
        }

        IsComplete = false;
    }

    /// <summary>Called once, when the delay first ends: tweeners take their start values here.</summary>
    protected virtual void OnFirstStart()
    {
    }

    /// <summary>Shows the state at a loop's eased progress 0..1.</summary>
    protected abstract void Apply(float easedProgress, float loopTime);

    /// <summary>Sets the state for <paramref name="position"/> seconds after the delay, loops included.</summary>
    protected virtual void Render(float position)
    {
        if (Duration <= 0f)
        {
            Apply(1f, 0f);
            return;
        }

        int loop;
        float local;
        if (Loops > 0 && position >= FullDuration)
        {
            loop = Loops - 1;
            local = Duration;
        }
        else
        {
            loop = (int)(position / Duration);
            local = position - (loop * Duration);
        }

        var backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        var progress = local / Duration;
        if (backwards)
        {
            progress = 1f - progress;
        }

        Apply(EaseFunctions.Evaluate(Ease, progress), backwards ? Duration - local : local);
    }

    private void EnsureStarted()
    {
        if (started)
        {
            return;
        }

        started = true;
        OnFirstStart();
        StartCallback?.Invoke();
    }

    private void Finish()
    {
        IsComplete = true;
        IsActive = false;
        CompleteCallback?.Invoke();
        KillCallback?.Invoke();
    }
}
