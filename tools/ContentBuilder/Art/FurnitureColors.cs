namespace Dwellmere.ContentBuilder.Art;

/// <summary>The colours one furniture drawing is painted in: its main fabric or paint, an accent, and the wood of its frame.</summary>
internal sealed record FurnitureColors(string Main, string Accent, string Wood)
{
    /// <summary>The same drawing faded and greyed, as an old piece that has seen better days.</summary>
    public FurnitureColors Worn() =>
        new(ColorMath.Mix(Main, "#A39482", 0.7), ColorMath.Mix(Accent, "#B5A894", 0.7), ColorMath.Mix(Wood, "#8C7B68", 0.6));
}
