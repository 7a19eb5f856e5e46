/*
 * Rasterises a DrawList in memory with Skia and returns the result as RGBA pixels. Paint takes the
 * commands in order, keeps clips on the canvas's save stack and turns each texture into an image
 * once, while DrawQuad draws a quad as two tinted triangles. The draw list counts y upwards and
 * Skia downwards, so clips and positions are flipped against the frame height.
 */
using System.Runtime.InteropServices;
using Dwellmere.Engine.Images;
using Dwellmere.Engine.Rendering;
using SkiaSharp;

namespace Dwellmere.Tests.Flow;

/// <summary>Paints a headless frame's draw list into an image with the same rules as the window: quads, tints and clips.</summary>
internal static class DrawListPainter
{
    public static PixelImage Paint(DrawList list, int width, int height, SKColor background)
    {
        // Describes the pixels read back, with straight alpha; the surface itself blends in
        // premultiplied alpha, and ReadPixels converts between the two.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(background);
        // Quads that share a texture share one image, and the images live until the finally block
        // because the canvas uses them throughout.
        var images = new Dictionary<Texture, SKImage>();
        try
        {
            foreach (var c in list.Commands)
            {
                switch (c.Kind)
                {
                    case DrawCommandKind.PushClip:
                        canvas.Save();
                        // YMax becomes the top edge: at height 1080 a clip from y 100 to 150
                        // starts at 930 and ends at 980. Nested clips intersect.
                        canvas.ClipRect(SKRect.Create(c.Clip.X, height - c.Clip.YMax, c.Clip.Width, c.Clip.Height));
                        break;
                    case DrawCommandKind.PopClip:
                        canvas.Restore();
                        break;
                    // A quad without a texture matches no case and leaves the image unchanged.
                    case DrawCommandKind.Quad when c.Texture is { } texture:
                        if (!images.TryGetValue(texture, out var image))
                        {
                            image = images[texture] = ImageOf(texture);
                        }

                        DrawQuad(canvas, image, c, height);
                        break;
                }
            }

            var pixels = new byte[width * height * 4];
            // ReadPixels writes through a raw address, so the array must not be moved by the
            // garbage collector until the handle is freed.
            var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
            try
            {
                surface.ReadPixels(info, handle.AddrOfPinnedObject(), info.RowBytes, 0, 0);
            }
            finally
            {
                handle.Free();
            }

            return new PixelImage(width, height, pixels);
        }
        finally
        {
            foreach (var image in images.Values)
            {
                image.Dispose();
            }
        }
    }

    private static SKImage ImageOf(Texture texture)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Skia gets its own copy of the bytes, so the image does not depend on the managed array;
        // it also keeps the data alive after this method lets go of it.
        using var data = SKData.CreateCopy(texture.Pixels);
        return SKImage.FromPixels(info, data, info.RowBytes);
    }

    private static void DrawQuad(SKCanvas canvas, SKImage image, DrawCommand c, int height)
    {
        SKPoint P(System.Numerics.Vector2 p) => new(p.X, height - p.Y);
        // Texture coordinates are passed on unflipped and unscaled; Skia measures them in image
        // pixels.
        SKPoint T(System.Numerics.Vector2 uv) => new(uv.X, uv.Y);
        // The triangles P0-P1-P2 and P0-P2-P3 share a diagonal, and the coordinates below must
        // follow the same order.
        var positions = new[] { P(c.P0), P(c.P1), P(c.P2), P(c.P0), P(c.P2), P(c.P3) };
        var uvs = new[] { T(c.Uv0), T(c.Uv1), T(c.Uv2), T(c.Uv0), T(c.Uv2), T(c.Uv3) };
        // Channels are expected between 0 and 1, and the cast cuts off fractions, so 0.5 becomes
        // 127.
        var tint = new SKColor((byte)(c.Color.R * 255f), (byte)(c.Color.G * 255f), (byte)(c.Color.B * 255f), (byte)(c.Color.A * 255f));
        var colors = Enumerable.Repeat(tint, 6).ToArray();
        using var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        using var vertices = SKVertices.CreateCopy(SKVertexMode.Triangles, positions, uvs, colors);
        // Modulate multiplies texture and tint, alpha included, so a white opaque tint leaves the
        // texture as it is.
        canvas.DrawVertices(vertices, SKBlendMode.Modulate, paint);
    }
}
