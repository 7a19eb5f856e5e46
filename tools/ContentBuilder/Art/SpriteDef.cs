namespace Dwellmere.ContentBuilder.Art;

/// <summary>
/// One sprite of the kit: its name as the game asks for it, its pixel size, the SVG it is drawn
/// from, nine-slice borders (left, bottom, right, top, in pixels) and pivot (0..1, origin bottom-left).
/// </summary>
internal sealed record SpriteDef(string Name, int Width, int Height, string Svg, string Atlas)
{
    public (int Left, int Bottom, int Right, int Top) Border { get; init; }

    public (double X, double Y) Pivot { get; init; } = (0.5, 0.5);

    /// <summary>A hand-drawn source from assets/: when it cannot be drawn it is reported and left out.</summary>
    public bool FromAssets { get; init; }
}
