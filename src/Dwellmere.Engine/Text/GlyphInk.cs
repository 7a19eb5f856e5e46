/*
 * Finds the box that a run's visible marks fill by moving each glyph's own bounds to its origin
 * and joining them, with the same font settings that drawing uses.
 */
using SkiaSharp;

namespace Dwellmere.Engine.Text;

/// <summary>Where the glyphs of a run actually put ink, around their origins.</summary>
internal static class GlyphInk
{
    public static SKRect Measure(GlyphRun run)
    {
        if (run.Glyphs.Length == 0)
        {
            return SKRect.Empty;
        }

        using var font = CreateFont(run);
        var widths = new float[run.Glyphs.Length];
        var bounds = new SKRect[run.Glyphs.Length];
        font.GetGlyphWidths(run.Glyphs, widths, bounds);
        // Starts inside out, so the first glyph with ink sets all four edges. If none has ink,
        // Left stays above Right, which the return below tests.
        var ink = new SKRect(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var g = 0; g < bounds.Length; g++)
        {
            if (bounds[g].IsEmpty)
            {
                continue;
            }

            ink.Left = Math.Min(ink.Left, run.X[g] + bounds[g].Left);
            ink.Right = Math.Max(ink.Right, run.X[g] + bounds[g].Right);
            ink.Top = Math.Min(ink.Top, run.Y[g] + bounds[g].Top);
            ink.Bottom = Math.Max(ink.Bottom, run.Y[g] + bounds[g].Bottom);
        }

        // A run of blanks, such as spaces, gets a box of no size on the baseline, so it adds
        // nothing to the line's height.
        return ink.Left > ink.Right ? new SKRect(run.X[0], 0f, run.X[0], 0f) : ink;
    }

    /// <summary>The Skia font that draws a run; measuring and drawing must agree.</summary>
    public static SKFont CreateFont(GlyphRun run) => new(run.Face.Typeface, run.Size)
    {
        Subpixel = true,
        LinearMetrics = true,
        Hinting = SKFontHinting.None,
        Edging = SKFontEdging.Antialias,
        Embolden = run.Emboldened,
        SkewX = run.Italic ? -0.2f : 0f,
    };
}
