using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.Text;

/// <summary>
/// A text after shaping and line layout, origin at the top-left of its block of lines, y down. Measuring
/// needs only this; drawing rasterises it once into a texture.
/// </summary>
public sealed class ShapedText
{
    private readonly int[]? sourceIndex;

    internal ShapedText(string plainText, int[]? sourceIndex, float fontSize, IReadOnlyList<ShapedLine> lines, IReadOnlyList<GlyphRun> runs, float width, float height)
    {
        PlainText = plainText;
        this.sourceIndex = sourceIndex;
        FontSize = fontSize;
        Lines = lines;
        Runs = runs;
        Width = width;
        Height = height;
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

    /// <summary>The block of lines, origin top-left, y down: what a texture of this text covers.</summary>
    public Rect Bounds => new(0f, 0f, Width, Height);

    /// <summary>Where a plain-text index stands in the text as given, tags included.</summary>
    public int SourceIndex(int plainIndex) =>
        sourceIndex is null ? plainIndex : sourceIndex[Math.Clamp(plainIndex, 0, sourceIndex.Length - 1)];

    /// <summary>Like <see cref="SourceIndex"/>, but counting the tags just before the character as its own.</summary>
    public int SourceStart(int plainIndex) =>
        sourceIndex is null || plainIndex <= 0 ? plainIndex : SourceIndex(plainIndex - 1) + 1;
}
