using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.Text;

/// <summary>A shaped text and, once something draws it, its texture and where that sits in the box.</summary>
public sealed class CachedText
{
    private Texture? texture;
    private Rect placement;

    internal CachedText(ShapedText shaped)
    {
        Shaped = shaped;
    }

    public ShapedText Shaped { get; }

    internal long LastUse { get; set; }

    internal bool HasTexture => texture is not null;

    /// <summary>The text drawn into a texture; made on first call and then kept.</summary>
    public Texture GetTexture(out Rect placementInBox)
    {
        if (texture is null)
        {
            texture = TextRasterizer.Rasterize(Shaped, 1f, out placement, "text:" + Shorten(Shaped.PlainText));
        }

        placementInBox = placement;
        return texture;
    }

    internal long Bytes => texture is null ? 0 : (long)texture.Width * texture.Height * 4;

    private static string Shorten(string text) => text.Length <= 24 ? text : text[..24];
}
