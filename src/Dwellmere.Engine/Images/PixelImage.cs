using System.Numerics;
using System.Runtime.InteropServices;
using Dwellmere.Engine.Rendering;
using SkiaSharp;

namespace Dwellmere.Engine.Images;

/// <summary>
/// An image in memory: RGBA8, straight alpha, rows top to bottom (the layout <see cref="Texture"/>
/// uses). Decoding and encoding go through SkiaSharp, which needs no window, so they work headless.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height, byte[]? pixels = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        pixels ??= new byte[width * height * 4];
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Expected {width * height * 4} bytes of RGBA pixels, got {pixels.Length}.", nameof(pixels));
        }

        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>Decodes PNG or JPG bytes; null (and a warning) when they are not a readable image.</summary>
    public static PixelImage? Decode(ReadOnlySpan<byte> encoded, string what = "image")
    {
        if (encoded.IsEmpty)
        {
            Debug.LogWarning($"Could not decode {what}: no data.");
            return null;
        }

        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data);
        if (codec is null)
        {
            Debug.LogWarning($"Could not decode {what}: not a PNG or JPG image ({encoded.Length} bytes).");
            return null;
        }

        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var result = codec.GetPixels(info, handle.AddrOfPinnedObject());
            if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
            {
                Debug.LogWarning($"Could not decode {what}: {result}.");
                return null;
            }
        }
        finally
        {
            handle.Free();
        }

        return new PixelImage(info.Width, info.Height, pixels);
    }

    public static PixelImage? FromBase64(string base64, string what = "image")
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(base64);
        }
        catch (FormatException)
        {
            Debug.LogWarning($"Could not decode {what}: the text is not Base64.");
            return null;
        }

        return Decode(bytes, what);
    }

    public static PixelImage FromTexture(Texture texture) =>
        new(texture.Width, texture.Height, (byte[])texture.Pixels.Clone());

    public byte[] EncodeToPng() => Encode(SKEncodedImageFormat.Png, 100);

    /// <summary>JPG at a quality of 1..100 (the game saves photos at 75); alpha is dropped.</summary>
    public byte[] EncodeToJpg(int quality = 75) => Encode(SKEncodedImageFormat.Jpeg, Math.Clamp(quality, 1, 100));

    public string ToBase64Png() => Convert.ToBase64String(EncodeToPng());

    /// <summary>A bilinear rescale to the given size.</summary>
    public PixelImage Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        using var source = ToBitmap();
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var scaled = new SKBitmap(info);
        if (!source.ScalePixels(scaled, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None)))
        {
            throw new InvalidOperationException("Rescaling failed.");
        }

        return new PixelImage(width, height, scaled.Bytes);
    }

    public Color GetPixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return Color.FromRgba32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = ((y * Width) + x) * 4;
        Pixels[i] = ToByte(color.R);
        Pixels[i + 1] = ToByte(color.G);
        Pixels[i + 2] = ToByte(color.B);
        Pixels[i + 3] = ToByte(color.A);
    }

    public Texture ToTexture(string name = "") => new(Width, Height, (byte[])Pixels.Clone(), name);

    /// <summary>
    /// A texture of encoded image bytes, decoded when its pixels are first read and able to release them
    /// once uploaded, since the same bytes decode to them again; null (with a warning) when the bytes
    /// are no image.
    /// </summary>
    public static Texture? DecodeTexture(byte[] encoded, string name)
    {
        if (encoded.Length == 0)
        {
            Debug.LogWarning($"Could not decode {name}: no data.");
            return null;
        }

        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data);
        if (codec is null || codec.Info.Width <= 0 || codec.Info.Height <= 0)
        {
            Debug.LogWarning($"Could not decode {name}: not a PNG or JPG image ({encoded.Length} bytes).");
            return null;
        }

        return new Texture(codec.Info.Width, codec.Info.Height, name, () => Decode(encoded, name)?.Pixels);
    }

    /// <summary>A display image of the whole picture with its pivot in the centre.</summary>
    public Sprite ToSprite(string name = "") => new(ToTexture(name), pivot: new Vector2(0.5f, 0.5f), name: name);

    private static byte ToByte(float channel) => (byte)Math.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    private SKBitmap ToBitmap()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bitmap = new SKBitmap(info);
        Marshal.Copy(Pixels, 0, bitmap.GetPixels(), Pixels.Length);
        return bitmap;
    }

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using var bitmap = ToBitmap();
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(format, quality) ?? throw new InvalidOperationException($"Encoding {format} failed.");
        return data.ToArray();
    }
}
