namespace Dwellmere.ContentBuilder.Levels;

/// <summary>
/// A small seeded generator (SplitMix64) whose sequence never depends on the runtime version,
/// so the same sources always give the same levels.
/// </summary>
public sealed class DeterministicRandom
{
    private ulong state;

    public DeterministicRandom(ulong seed)
    {
        state = seed;
    }

    public static DeterministicRandom For(string scope, int index)
    {
        // FNV-1a over the scope text: a stable seed, unlike string.GetHashCode.
        var hash = 14695981039346656037UL;
        foreach (var ch in scope)
        {
            hash = (hash ^ ch) * 1099511628211UL;
        }

        return new DeterministicRandom(hash ^ ((ulong)index * 0x9E3779B97F4A7C15UL));
    }

    public ulong NextUInt64()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A number from 0 to bound - 1.</summary>
    public int Next(int bound)
    {
        if (bound <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(bound));
        }

        return (int)(NextUInt64() % (ulong)bound);
    }

    public double NextDouble() => (NextUInt64() >> 11) * (1.0 / (1UL << 53));

    public void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
