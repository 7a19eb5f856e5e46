namespace Dwellmere.ContentBuilder.Art;

/// <summary>Every sprite the kit draws, in a fixed order.</summary>
internal static class SpriteKit
{
    public static IEnumerable<SpriteDef> All() =>
        UiKit.All().Concat(IconKit.All()).Concat(PiggyKit.All()).Concat(AvatarKit.All()).Concat(QuestKit.All()).Concat(StoreKit.All()).Concat(LanguageKit.All()).Concat(FxKit.All()).Concat(BackdropKit.All());
}
