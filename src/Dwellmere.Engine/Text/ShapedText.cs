using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.Text;

/// <summary>
/// A text after shaping and line layout, in box coordinates (origin top-left, y down). Measuring
/// needs only this; drawing rasterises it once into a texture.
/// </summary>
public sealed class ShapedText
{
    internal ShapedText(string plainText, float fontSize, IReadOnlyList<ShapedLine> lines, IReadOnlyList<GlyphRun> runs, float width, float height, Rect bounds)
    {
        PlainText = plainText;
        FontSize = fontSize;
        Lines = lines;
        Runs = runs;
        Width = width;
        Height = height;
        Bounds = bounds;
    }

    /// <summary>The text with its rich-text tags removed.</summary>
    public string PlainText { get; }

    /// <summary>The size used, which best fit may have lowered from the asked one.</summary>
    public float FontSize { get; }

    public IReadOnlyList<ShapedLine> Lines { get; }

    public IReadOnlyList<GlyphRun> Runs { get; }

    /// <summary>Width of the widest line: the text's preferred width.</summary>
    public float Width { get; }

    /// <summary>Height of all lines: the text's preferred height.</summary>
    public float Height { get; }

    /// <summary>Where the drawn lines sit in the box, origin top-left, y down.</summary>
    public Rect Bounds { get; }
}
