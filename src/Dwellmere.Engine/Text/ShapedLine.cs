namespace Dwellmere.Engine.Text;

/// <summary>
/// One laid-out line: the characters it holds (in the plain text), its place in the box and the
/// number of glyph runs it added after those of the lines before it.
/// </summary>
public readonly record struct ShapedLine(int Start, int Length, float X, float Top, float Baseline, float Width, float Height, bool RightToLeft, int RunCount);
