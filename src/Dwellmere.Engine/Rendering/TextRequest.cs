using System.Numerics;

namespace Dwellmere.Engine.Rendering;

/// <summary>
/// What a text label asks the shaper for. Sizes are canvas units; <see cref="PixelsPerUnit"/>
/// says how many texture pixels one unit should get so the text stays sharp when the canvas is
/// scaled up.
/// </summary>
public readonly record struct TextRequest
{
    public string Text { get; init; }

    public string FontName { get; init; }

    public float FontSize { get; init; }

    public FontStyle Style { get; init; }

    /// <summary>Colour of the glyphs, baked into the texture (alpha always 1: a label's fade goes in the quad tint).</summary>
    public Color Color { get; init; }

    public TextAnchor Alignment { get; init; }

    /// <summary>Width at which lines wrap; 0 or less means no wrapping.</summary>
    public float WrapWidth { get; init; }

    /// <summary>The label's box, used by best fit (shrink until the text fits) and for alignment.</summary>
    public Vector2 BoxSize { get; init; }

    /// <summary>Whether &lt;size=N&gt; and &lt;color=#RRGGBB&gt; tags are read rather than shown.</summary>
    public bool RichText { get; init; }

    public bool BestFit { get; init; }

    public float BestFitMinSize { get; init; }

    public float BestFitMaxSize { get; init; }

    /// <summary>Multiplier of the font's line height.</summary>
    public float LineSpacing { get; init; }

    /// <summary>The text is in a right-to-left script; lines start at the right.</summary>
    public bool RightToLeft { get; init; }

    public float PixelsPerUnit { get; init; }
}
