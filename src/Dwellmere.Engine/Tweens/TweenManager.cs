using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.Tweens;

/// <summary>
/// Runs the live tweens of one game, once per frame. Tweens made during a frame start on the next;
/// killed and finished ones drop out at the end of the frame's pass. No allocation per frame.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> active = new(256);
    private readonly List<Tween> added = new(64);
    private bool updating;

    /// <summary>Advanced by the game's own runner (false: whoever set it advances it).</summary>
    internal bool RunsItself { get; init; }

    internal TweenRunner? Runner { get; set; }

    /// <summary>Ease of new tweens (sequences stay linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Whether new tweens run on real time; the game switches it once the first loading bar ends.</summary>
    public bool DefaultUnscaled { get; set; }

    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in active)
            {
                if (tween.IsActive)
                {
                    count++;
                }
            }

            foreach (var tween in added)
            {
                if (tween.IsActive)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public T Add<T>(T tween)
        where T : Tween
    {
        (updating ? added : active).Add(tween);
        return tween;
    }

    /// <summary>Advances every tween: scaled ones by <paramref name="deltaTime"/>, unscaled ones by <paramref name="unscaledDeltaTime"/>.</summary>
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        updating = true;
        try
        {
            for (var i = 0; i < active.Count; i++)
            {
                var tween = active[i];
                if (!tween.IsActive || tween.Parent is not null)
                {
                    continue;
                }

                // The object a tween moves was destroyed: the tween goes with it.
                if (tween.Target is EngineObject target && !target)
                {
                    tween.Kill();
                    continue;
                }

                try
                {
                    tween.Advance(tween.IsUnscaled ? unscaledDeltaTime : deltaTime);
                }
                catch (Exception e)
                {
                    // One broken callback must not stop every other tween of the game.
                    Debug.LogException(e, $"Tween {tween.Id ?? tween.Target?.ToString() ?? tween.GetType().Name} failed and was stopped");
                    tween.IsActive = false;
                }
            }
        }
        finally
        {
            updating = false;
            Compact();
        }
    }

    /// <summary>Kills the tweens whose id equals <paramref name="idOrTarget"/> or whose target is it; returns how many.</summary>
    public int Kill(object idOrTarget, bool complete = false)
    {
        var count = KillIn(active, idOrTarget, complete) + KillIn(added, idOrTarget, complete);
        if (!updating)
        {
            Compact();
        }

        return count;
    }

    public int KillAll(bool complete = false)
    {
        var count = 0;
        foreach (var list in new[] { active, added })
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].IsActive && list[i].Parent is null)
                {
                    list[i].Kill(complete);
                    count++;
                }
            }
        }

        if (!updating)
        {
            Compact();
        }

        return count;
    }

    public bool IsTweening(object idOrTarget)
    {
        foreach (var list in new[] { active, added })
        {
            foreach (var tween in list)
            {
                if (tween.IsActive && tween.Parent is null && Matches(tween, idOrTarget))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Counts the live tweens of an id or target.</summary>
    public int Count(object idOrTarget)
    {
        var count = 0;
        foreach (var list in new[] { active, added })
        {
            foreach (var tween in list)
            {
                if (tween.IsActive && tween.Parent is null && Matches(tween, idOrTarget))
                {
                    count++;
                }
            }
        }

        return count;
    }

    internal void Detach(Tween tween)
    {
        if (!updating)
        {
            active.Remove(tween);
            added.Remove(tween);
        }
    }

    private static bool Matches(Tween tween, object idOrTarget) =>
        ReferenceEquals(tween.Target, idOrTarget) || (tween.Id is not null && tween.Id.Equals(idOrTarget));

    private static int KillIn(List<Tween> list, object idOrTarget, bool complete)
    {
        var count = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var tween = list[i];
            if (tween.IsActive && tween.Parent is null && Matches(tween, idOrTarget))
            {
                tween.Kill(complete);
                count++;
            }
        }

        return count;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < active.Count; read++)
        {
            var tween = active[read];
            if (tween.IsActive && tween.Parent is null)
            {
                active[write++] = tween;
            }
        }

        active.RemoveRange(write, active.Count - write);
        foreach (var tween in added)
        {
            if (tween.IsActive && tween.Parent is null)
            {
                active.Add(tween);
            }
        }

        added.Clear();
    }
}
