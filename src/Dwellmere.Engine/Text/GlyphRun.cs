using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.Text;

/// <summary>Glyphs of one font, size and look, in visual order, ready to be drawn.</summary>
public sealed class GlyphRun
{
    internal GlyphRun(FontFace face, float size, Color color, bool emboldened, bool italic, bool rightToLeft, ushort[] glyphs, float[] x, float[] y, float advance)
    {
        Face = face;
        Size = size;
        Color = color;
        Emboldened = emboldened;
        Italic = italic;
        RightToLeft = rightToLeft;
        Glyphs = glyphs;
        X = x;
        Y = y;
        Advance = advance;
    }

    public FontFace Face { get; }

    public float Size { get; }

    public Color Color { get; }

    /// <summary>Bold drawn by thickening a regular face that has no bold of its own.</summary>
    public bool Emboldened { get; }

    public bool Italic { get; }

    public bool RightToLeft { get; }

    public ushort[] Glyphs { get; }

    /// <summary>Glyph origins from the top-left of the text box, y down to the baseline.</summary>
    public float[] X { get; }

    public float[] Y { get; }

    public float Advance { get; }

    /// <summary>Left and right edges of the drawn ink, same space as <see cref="X"/>.</summary>
    public float InkLeft { get; internal set; }

    public float InkRight { get; internal set; }
}
