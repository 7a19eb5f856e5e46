using System.Runtime.InteropServices;
using Dwellmere.Engine.Rendering;
using SkiaSharp;

namespace Dwellmere.Engine.Text;

/// <summary>Draws shaped text into RGBA pixels with Skia, once per distinct text.</summary>
public static class TextRasterizer
{
    private const int MaxSide = 8192;

    /// <summary>
    /// Rasterises text at pixelScale texture pixels per canvas pixel. placement is where the
    /// texture goes in the text box (canvas pixels, origin top-left, y down).
    /// </summary>
    public static Texture Rasterize(ShapedText text, float pixelScale, out Rect placement, string name = "text")
    {
        var largest = 0f;
        var italic = false;
        foreach (var run in text.Runs)
        {
            largest = Math.Max(largest, run.Size);
            italic |= run.Italic;
        }

        // Room for glyphs that reach past their advance or line box (accents, italics, swashes).
        var pad = 2f + (largest * (italic ? 0.35f : 0.15f));
        var left = MathF.Floor(text.Bounds.X - pad);
        var top = MathF.Floor(text.Bounds.Y - pad);
        var width = text.Bounds.Width + (2f * pad) + (text.Bounds.X - pad - left);
        var height = text.Bounds.Height + (2f * pad) + (text.Bounds.Y - pad - top);
        var scale = Math.Max(0.01f, pixelScale);
        scale = Math.Min(scale, Math.Min(MaxSide / Math.Max(1f, width), MaxSide / Math.Max(1f, height)));
        var pixelWidth = Math.Max(1, (int)MathF.Ceiling(width * scale));
        var pixelHeight = Math.Max(1, (int)MathF.Ceiling(height * scale));
        placement = new Rect(left, top, pixelWidth / scale, pixelHeight / scale);

        var info = new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(scale);
        canvas.Translate(-left, -top);

        using var paint = new SKPaint { IsAntialias = true };
        foreach (var run in text.Runs)
        {
            if (run.Glyphs.Length == 0)
            {
                continue;
            }

            using var font = new SKFont(run.Face.Typeface, run.Size)
            {
                Subpixel = true,
                LinearMetrics = true,
                Hinting = SKFontHinting.None,
                Edging = SKFontEdging.Antialias,
                Embolden = run.Emboldened,
                SkewX = run.Italic ? -0.2f : 0f,
            };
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
