namespace Dwellmere.Engine.Rendering;

/// <summary>
/// Pixels the backends can draw: RGBA8, straight alpha, rows top to bottom. The desktop backend
/// uploads a texture on first use and again whenever <see cref="Version"/> changes; the headless
/// backend never uploads. Sprites, shaped text runs and images from the network all end up here.
/// A texture decoded from a file or bundle entry is decoded when its pixels are first read and can give
/// them back once the backend holds a GPU copy (<see cref="ReleasePixels"/>); pictures loaded but never
/// drawn cost only their encoded bytes.
/// </summary>
public sealed class Texture
{
    private static int nextId;

    private readonly Lock gate = new();
    private byte[]? pixels;
    private Func<byte[]?>? reload;

    public Texture(int width, int height, byte[] pixels, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Expected {width * height * 4} bytes of RGBA pixels, got {pixels.Length}.", nameof(pixels));
        }

        Id = Interlocked.Increment(ref nextId);
        Width = width;
        Height = height;
        this.pixels = pixels;
        Name = name;
    }

    /// <summary>
    /// A texture decoded from its source on the first read of its pixels; they can be released again
    /// once a backend holds its own copy, since the source gives them back.
    /// </summary>
    public Texture(int width, int height, string name, Func<byte[]?> decode)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Id = Interlocked.Increment(ref nextId);
        Width = width;
        Height = height;
        Name = name;
        reload = decode;
    }

    public int Id { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public byte[] Pixels
    {
        get
        {
            lock (gate)
            {
                return pixels ??= Reload();
            }
        }
    }

    /// <summary>Whether the pixels are not held now (not decoded yet, or given back) and are decoded on the next read.</summary>
    public bool PixelsReleased
    {
        get
        {
            lock (gate)
            {
                return pixels is null;
            }
        }
    }

    public string Name { get; }

    /// <summary>Raised by every pixel change so cached GPU copies know to re-upload.</summary>
    public int Version { get; private set; }

    /// <summary>Set once the texture is no longer used; the backend frees its GPU copy.</summary>
    public bool IsDisposed { get; private set; }

    public static Texture SolidColor(Color color, int size = 4)
    {
        var pixels = new byte[size * size * 4];
        var r = (byte)Math.Round(color.R * 255f);
        var g = (byte)Math.Round(color.G * 255f);
        var b = (byte)Math.Round(color.B * 255f);
        var a = (byte)Math.Round(color.A * 255f);
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }

        return new Texture(size, size, pixels, "solid");
    }

    public void Replace(int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Expected {width * height * 4} bytes of RGBA pixels, got {pixels.Length}.", nameof(pixels));
        }

        lock (gate)
        {
            Width = width;
            Height = height;
            this.pixels = pixels;
            reload = null;
        }

        Version++;
    }

    /// <summary>Pixels changed in place: they no longer match their source, so they are kept from now on.</summary>
    public void MarkChanged()
    {
        lock (gate)
        {
            pixels ??= Reload();
            reload = null;
        }

        Version++;
    }

    /// <summary>
    /// Drops the pixels when they can be decoded again from their source; called by a backend that
    /// keeps its own copy. False when the texture has no source or was changed since.
    /// </summary>
    public bool ReleasePixels()
    {
        lock (gate)
        {
            if (reload is null)
            {
                return false;
            }

            pixels = null;
            return true;
        }
    }

    public void Dispose() => IsDisposed = true;

    private byte[] Reload()
    {
        var again = reload?.Invoke();
        if (again is not null && again.Length == Width * Height * 4)
        {
            return again;
        }

        // A damaged source: keep the texture usable, and stop trying.
        Debug.LogWarning($"Texture '{Name}' could not be decoded from its source; it reads as transparent.");
        reload = null;
        return new byte[Width * Height * 4];
    }
}
