/*
 * Holds named calls with their due times and makes them from Run once game time has reached them.
 * Add appends an entry, while Cancel only flags matching ones. Run drops flagged entries after its
 * loop, so an action may add or cancel calls while the list is being walked by index.
 */
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.Tasks;

/// <summary>Delayed and repeating calls by name; they outlive disabling and end with the behaviour.</summary>
internal sealed class InvokeScheduler(EngineRuntime runtime)
{
    private readonly List<Entry> entries = new();

    public void Add(Behaviour owner, string name, Action action, float delay, float repeatRate)
    {
        if (repeatRate == 0f)
        {
            Debug.LogWarning($"InvokeRepeating {name}: a repeat rate of 0 is not allowed, calling once.");
            repeatRate = -1f;
        }

        // A negative delay counts as 0, and a repeat rate below 0 means a single call.
        entries.Add(new Entry(owner, name, action, runtime.Time.TimeSeconds + Math.Max(0f, delay), repeatRate));
    }

    public void Cancel(Behaviour owner, string? name)
    {
        foreach (var e in entries)
        {
            if (ReferenceEquals(e.Owner, owner) && (name is null || e.Name == name))
            {
                e.Cancelled = true;
            }
        }
    }

    public bool IsInvoking(Behaviour owner, string? name)
    {
        foreach (var e in entries)
        {
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && (name is null || e.Name == name))
            {
                return true;
            }
        }

        return false;
    }

    public void Run()
    {
        if (entries.Count == 0)
        {
            return;
        }

        var now = runtime.Time.TimeSeconds;
        // Calls added by an action lie past this count and wait for the next Run, even with no
        // delay.
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Due > now)
            {
                continue;
            }

            if (e.Owner.IsDestroyed)
            {
                e.Cancelled = true;
                continue;
            }

            if (e.RepeatRate > 0f)
            {
                // Steps from the old due time, not from now, so late frames cause no drift: due
                // 1.0, rate 0.5 and now 1.7 give one call and leave 1.5, which the next Run
                // catches up.
                e.Due += e.RepeatRate;
            }
            else
            {
                // Flagged before the call, so IsInvoking no longer reports this entry inside its
                // own action, and an action that throws is not called again.
                e.Cancelled = true;
            }

            try
            {
                e.Action();
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, $"Invoke {e.Name} on {e.Owner.name}");
            }
        }

        entries.RemoveAll(static e => e.Cancelled);
    }

    private sealed class Entry(Behaviour owner, string name, Action action, double due, float repeatRate)
    {
        public Behaviour Owner { get; } = owner;

        public string Name { get; } = name;

        public Action Action { get; } = action;

        public double Due { get; set; } = due;

        public float RepeatRate { get; } = repeatRate;

        public bool Cancelled { get; set; }
    }
}
