namespace Dwellmere.ContentBuilder.Art;

/// <summary>One line of the sprite index: the PNG file, the rectangle in it (origin top-left), border and pivot.</summary>
internal sealed record SpriteIndexEntry(string File, int X, int Y, int Width, int Height, (int Left, int Bottom, int Right, int Top) Border, (double X, double Y) Pivot);
