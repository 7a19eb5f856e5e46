namespace Dwellmere.ContentBuilder.Art;

/// <summary>Where a sprite sits: atlas page number and top-left pixel.</summary>
internal sealed record PackedSprite(SpriteDef Sprite, int Page, int X, int Y);
