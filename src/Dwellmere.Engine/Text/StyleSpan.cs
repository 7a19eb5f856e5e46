using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.Text;

/// <summary>A stretch of plain text with one look. A null colour means the text's own colour.</summary>
public readonly record struct StyleSpan(int Start, int Length, float Size, Color? Color, bool Bold, bool Italic)
{
    public int End => Start + Length;
}
