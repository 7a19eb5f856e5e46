namespace Dwellmere.Engine.Text;

/// <summary>
/// Shaped texts keyed by everything that decides their look, so a text shown again and again is
/// shaped and rasterised once; a hit is one dictionary look-up. Labels acquire the entry they show
/// and release it when they stop; past the limits the least recently used entries that no label
/// holds are dropped and their textures disposed, which tells the backend to free the GPU copy.
/// </summary>
public sealed class TextRunCache
{
    private readonly TextShaper shaper;
    private readonly Dictionary<ShapeSettings, CachedText> entries = new();
    private long clock;

    public TextRunCache(TextShaper shaper, int maxEntries = 2048, long maxTextureBytes = 256L * 1024 * 1024)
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

    /// <summary>Told of every entry dropped from the cache, after its texture was disposed.</summary>
    public event Action<CachedText>? Evicted;

    /// <summary>The entry for these settings, shaped on first use, without holding it.</summary>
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
        entry = new CachedText(shaper.Shape(settings), settings.PixelScale) { LastUse = clock };
        entries[settings] = entry;
        if (entries.Count > MaxEntries || (Misses % 32 == 0 && TextureBytes() > MaxTextureBytes))
        {
            Trim(entry);
        }

        return entry;
    }

    /// <summary>The entry for these settings, held until <see cref="Release"/>.</summary>
    public CachedText Acquire(in ShapeSettings settings)
    {
        var entry = Get(settings);
        entry.References++;
        return entry;
    }

    public void Release(CachedText entry)
    {
        if (entry.References > 0)
        {
            entry.References--;
        }
    }

    private long TextureBytes()
    {
        long total = 0;
        foreach (var entry in entries.Values)
        {
            total += entry.Bytes;
        }

        return total;
    }

    /// <summary>Drops unheld entries, oldest first, down to three quarters of the limits.</summary>
    private void Trim(CachedText keep)
    {
        var countTarget = MaxEntries * 3 / 4;
        var bytesTarget = MaxTextureBytes * 3 / 4;
        var bytes = TextureBytes();
        var candidates = entries.Where(pair => pair.Value.References == 0 && pair.Value != keep).OrderBy(pair => pair.Value.LastUse).ToList();
        foreach (var (key, entry) in candidates)
        {
            if (entries.Count <= countTarget && bytes <= bytesTarget)
            {
                break;
            }

            bytes -= entry.Bytes;
            entry.DisposeTexture();
            entries.Remove(key);
            Evicted?.Invoke(entry);
        }
    }
}
