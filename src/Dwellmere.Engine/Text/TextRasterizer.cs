using System.Runtime.InteropServices;
using Dwellmere.Engine.Rendering;
using SkiaSharp;

namespace Dwellmere.Engine.Text;

/// <summary>Draws shaped text into RGBA pixels with Skia, once per distinct text.</summary>
public static class TextRasterizer
{
    private const int MaxSide = 8192;

    /// <summary>
    /// Rasterises the text's block of lines at pixelScale texture pixels per canvas unit. The
    /// texture covers the block from its top-left; its size in canvas units is its pixel size
    /// divided by the scale used, which <paramref name="scaleUsed"/> returns (very large texts are
    /// drawn at a lower scale to stay within texture limits).
    /// </summary>
    public static Texture Rasterize(ShapedText text, float pixelScale, out float scaleUsed, string name = "text")
    {
        var width = Math.Max(1f, text.Width);
        var height = Math.Max(1f, text.Height);
        var scale = Math.Clamp(pixelScale, 0.01f, 16f);
        scale = Math.Min(scale, Math.Min(MaxSide / width, MaxSide / height));
        scaleUsed = scale;
        var pixelWidth = Math.Max(1, (int)MathF.Ceiling(width * scale));
        var pixelHeight = Math.Max(1, (int)MathF.Ceiling(height * scale));

        var info = new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(scale);

        using var paint = new SKPaint { IsAntialias = true };
        foreach (var run in text.Runs)
        {
            if (run.Glyphs.Length == 0)
            {
                continue;
            }

            using var font = GlyphInk.CreateFont(run);
            using var builder = new SKTextBlobBuilder();
            var buffer = builder.AllocatePositionedRun(font, run.Glyphs.Length);
            buffer.SetGlyphs(run.Glyphs);
            var points = buffer.Positions;
            for (var g = 0; g < run.Glyphs.Length; g++)
            {
                points[g] = new SKPoint(run.X[g], run.Y[g]);
            }

            using var blob = builder.Build();
            if (blob is null)
            {
                continue;
            }

            paint.Color = ToSkia(run.Color);
            canvas.DrawText(blob, 0f, 0f, paint);
        }

        var pixels = new byte[pixelWidth * pixelHeight * 4];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var straight = new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            surface.ReadPixels(straight, handle.AddrOfPinnedObject(), pixelWidth * 4, 0, 0);
        }
        finally
        {
            handle.Free();
        }

        FillClearPixels(pixels, text.Runs.Count > 0 ? text.Runs[0].Color : Color.White);
        return new Texture(pixelWidth, pixelHeight, pixels, name);
    }

    /// <summary>
    /// Empty pixels take the text colour instead of black, so filtering at glyph edges fades the
    /// text out rather than darkening it.
    /// </summary>
    private static void FillClearPixels(byte[] pixels, Color color)
    {
        var r = ToByte(color.R);
        var g = ToByte(color.G);
        var b = ToByte(color.B);
        for (var i = 0; i < pixels.Length; i += 4)
        {
            if (pixels[i + 3] == 0)
            {
                pixels[i] = r;
                pixels[i + 1] = g;
                pixels[i + 2] = b;
            }
        }
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);

    private static SKColor ToSkia(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
}
