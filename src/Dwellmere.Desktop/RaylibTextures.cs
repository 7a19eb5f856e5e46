using System.Runtime;
using Raylib_cs;
using EngineTexture = Dwellmere.Engine.Rendering.Texture;

namespace Dwellmere.Desktop;

/// <summary>
/// GPU copies of engine textures, keyed by texture id: uploaded on first use, re-uploaded when the
/// texture's version changes, and freed once the texture is disposed or no longer referenced. Once a
/// texture decoded from an image is on the GPU its pixels are given back, so a picture is held once.
/// </summary>
internal sealed class RaylibTextures : IDisposable
{
    private readonly Dictionary<int, Entry> entries = new();
    private readonly List<int> released = new();

    // Pixels given back since the last full collection; large arrays only return to the system then.
    private long releasedBytes;

    private const long CollectAfterBytes = 16L * 1024 * 1024;

    public int Count => entries.Count;

    public long Uploads { get; private set; }

    public Texture2D Get(EngineTexture texture)
    {
        if (entries.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Version == texture.Version)
            {
                return entry.Gpu;
            }

            if (entry.Width == texture.Width && entry.Height == texture.Height)
            {
                Update(entry.Gpu, texture);
                entries[texture.Id] = entry with { Version = texture.Version };
                return entry.Gpu;
            }

            Raylib.UnloadTexture(entry.Gpu);
        }

        var gpu = Upload(texture);
        entries[texture.Id] = new Entry(gpu, texture.Version, texture.Width, texture.Height, new WeakReference<EngineTexture>(texture));
        return gpu;
    }

    /// <summary>Frees GPU copies of textures that were disposed or collected; call once per frame.</summary>
    public void ReleaseUnused()
    {
        foreach (var (id, entry) in entries)
        {
            if (!entry.Source.TryGetTarget(out var texture) || texture.IsDisposed)
            {
                released.Add(id);
            }
        }

        foreach (var id in released)
        {
            Raylib.UnloadTexture(entries[id].Gpu);
            entries.Remove(id);
        }

        released.Clear();
        if (releasedBytes >= CollectAfterBytes)
        {
            releasedBytes = 0;
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Raylib.UnloadTexture(entry.Gpu);
        }

        entries.Clear();
    }

    private unsafe Texture2D Upload(EngineTexture texture)
    {
        Uploads++;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            if (gpu.Id != 0 && texture.ReleasePixels())
            {
                releasedBytes += (long)texture.Width * texture.Height * 4;
            }

            return gpu;
        }
    }

    private unsafe void Update(Texture2D gpu, EngineTexture texture)
    {
        Uploads++;
        fixed (byte* pixels = texture.Pixels)
        {
            Raylib.UpdateTexture(gpu, pixels);
        }
    }

    private readonly record struct Entry(Texture2D Gpu, int Version, int Width, int Height, WeakReference<EngineTexture> Source);
}
