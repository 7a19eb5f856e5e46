namespace Dwellmere.Engine.Rendering;

/// <summary>
/// Pixels the backends can draw: RGBA8, straight alpha, rows top to bottom. The desktop backend
/// uploads a texture on first use and again whenever <see cref="Version"/> changes; the headless
/// backend never uploads. Sprites, shaped text runs and images from the network all end up here.
/// </summary>
public sealed class Texture
{
    private static int nextId;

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
        Pixels = pixels;
        Name = name;
    }

    public int Id { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public byte[] Pixels { get; private set; }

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

        Width = width;
        Height = height;
        Pixels = pixels;
        Version++;
    }

    public void MarkChanged() => Version++;

    public void Dispose() => IsDisposed = true;
}
