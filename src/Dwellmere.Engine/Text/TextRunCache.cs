namespace Dwellmere.Engine.Text;

/// <summary>
/// Shaped texts keyed by everything that decides their look, so a text that is drawn again and
/// again is shaped and rasterised once; a hit is one dictionary look-up. The least recently used
/// entries are dropped past the limits. A dropped texture is not disposed: a text that still shows
/// it keeps it alive, and the backend frees the GPU copy once it is collected.
/// </summary>
public sealed class TextRunCache
{
    private readonly TextShaper shaper;
    private readonly Dictionary<ShapeSettings, CachedText> entries = new();
    private long clock;

    public TextRunCache(TextShaper shaper, int maxEntries = 4096, long maxTextureBytes = 256L * 1024 * 1024)
    {
        this.shaper = shaper;
        MaxEntries = Math.Max(1, maxEntries);
        MaxTextureBytes = maxTextureBytes;
    }

    public int MaxEntries { get; }

    public long MaxTextureBytes { get; }

    public int Count => entries.Count;

    public long Hits { get; private set; }

    public long Misses { get; private set; }

    public TextShaper Shaper => shaper;

    public CachedText Get(in ShapeSettings settings)
    {
        clock++;
        if (entries.TryGetValue(settings, out var entry))
        {
            Hits++;
            entry.LastUse = clock;
            return entry;
        }

        Misses++;
        entry = new CachedText(shaper.Shape(settings)) { LastUse = clock };
        entries[settings] = entry;
        if (entries.Count > MaxEntries || (entries.Count % 64 == 0 && TextureBytes() > MaxTextureBytes))
        {
            Trim();
        }

        return entry;
    }

    public void Clear() => entries.Clear();

    private long TextureBytes()
    {
        long total = 0;
        foreach (var entry in entries.Values)
        {
            total += entry.Bytes;
        }

        return total;
    }

    /// <summary>Drops the older half, which keeps every text drawn in recent frames.</summary>
    private void Trim()
    {
        var uses = entries.Values.Select(e => e.LastUse).OrderBy(u => u).ToArray();
        var cut = uses[uses.Length / 2];
        foreach (var key in entries.Where(pair => pair.Value.LastUse < cut).Select(pair => pair.Key).ToList())
        {
            entries.Remove(key);
        }
    }
}
