using System.Numerics;

namespace Dwellmere.Engine.Rendering;

/// <summary>
/// Result of shaping a <see cref="TextRequest"/>: one texture holding all lines, already aligned
/// within <see cref="Size"/> (canvas units; the texture may have more pixels per unit).
/// </summary>
public sealed class TextLayout
{
    public TextLayout(Texture? texture, Vector2 size, float preferredWidth, float preferredHeight, IReadOnlyList<TextLine> lines, float fontSizeUsed)
    {
        Texture = texture;
        Size = size;
        PreferredWidth = preferredWidth;
        PreferredHeight = preferredHeight;
        Lines = lines;
        FontSizeUsed = fontSizeUsed;
    }

    public static TextLayout Empty { get; } = new(null, Vector2.Zero, 0f, 0f, Array.Empty<TextLine>(), 0f);

    /// <summary>Null for empty text.</summary>
    public Texture? Texture { get; }

    public Vector2 Size { get; }

    /// <summary>Width the text needs without wrapping (widest line), canvas units.</summary>
    public float PreferredWidth { get; }

    /// <summary>Height of all lines at the wrap width given.</summary>
    public float PreferredHeight { get; }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>The font size after best fit.</summary>
    public float FontSizeUsed { get; }
}
