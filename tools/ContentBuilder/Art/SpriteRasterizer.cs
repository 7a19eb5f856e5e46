/*
 * Parses the SVG text of a sprite, stretches the picture to the sprite's pixel size and returns
 * the bitmap; text that cannot be read raises InvalidDataException.
 */
using SkiaSharp;
using Svg.Skia;

namespace Dwellmere.ContentBuilder.Art;

/// <summary>Draws one sprite's SVG into a bitmap of the sprite's pixel size.</summary>
internal static class SpriteRasterizer
{
    public static SKBitmap Render(SpriteDef def)
    {
        using var svg = new SKSvg();
        if (svg.FromSvg(def.Svg) is null || svg.Picture is null)
        {
            throw new InvalidDataException($"Sprite {def.Name}: the SVG could not be read.");
        }

        // The bitmap is not disposed here: it passes to the caller, who has to dispose it.
        var bitmap = new SKBitmap(new SKImageInfo(def.Width, def.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var bounds = svg.Picture.CullRect;
        // The axes scale separately, so differing proportions stretch the picture. An empty side
        // keeps scale 1, which avoids dividing by zero.
        var sx = bounds.Width > 0 ? def.Width / svg.Picture.CullRect.Width : 1f;
        var sy = bounds.Height > 0 ? def.Height / svg.Picture.CullRect.Height : 1f;
        canvas.Scale(sx, sy);
        canvas.DrawPicture(svg.Picture);
        canvas.Flush();
        return bitmap;
    }
}
