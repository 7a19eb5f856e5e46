using System.Numerics;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.Text;

/// <summary>A shaped text and, once something draws it, its texture.</summary>
public sealed class CachedText
{
    private readonly float pixelScale;
    private Texture? texture;
    private Vector2 textureSize;

    internal CachedText(ShapedText shaped, float pixelScale)
    {
        Shaped = shaped;
        this.pixelScale = pixelScale;
    }

    public ShapedText Shaped { get; }

    /// <summary>Labels showing this text; only unreferenced entries are dropped from the cache.</summary>
    public int References { get; internal set; }

    /// <summary>A slot for the renderer's own result object, made once per entry.</summary>
    internal object? Tag { get; set; }

    internal long LastUse { get; set; }

    internal long Bytes => texture is null ? 0 : (long)texture.Width * texture.Height * 4;

    /// <summary>
    /// The text drawn into a texture, made on first call and then kept. size is the texture's
    /// extent in canvas units, from the top-left of the block of lines.
    /// </summary>
    public Texture GetTexture(out Vector2 size)
    {
        if (texture is null)
        {
            texture = TextRasterizer.Rasterize(Shaped, pixelScale, out var scaleUsed, "text:" + Shorten(Shaped.PlainText));
            textureSize = new Vector2(texture.Width / scaleUsed, texture.Height / scaleUsed);
        }

        size = textureSize;
        return texture;
    }

    internal void DisposeTexture()
    {
        texture?.Dispose();
        texture = null;
    }

    private static string Shorten(string text) => text.Length <= 24 ? text : text[..24];
}
