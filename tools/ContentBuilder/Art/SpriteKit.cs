namespace Dwellmere.ContentBuilder.Art;

/// <summary>Every sprite the kit draws, in a fixed order.</summary>
internal static class SpriteKit
{
    public static IEnumerable<SpriteDef> All() =>
        UiKit.All();
}
