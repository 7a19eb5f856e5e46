namespace Dwellmere.Engine.Rendering;

/// <summary>One laid-out line: its span in the source text (tags included), width and baseline from the top, in canvas units.</summary>
public readonly record struct TextLine(int Start, int Length, float Width, float Top, float Height);
