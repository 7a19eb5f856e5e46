using static Dwellmere.ContentBuilder.Art.KitHelpers;

namespace Dwellmere.ContentBuilder.Art;

/// <summary>Currency, booster, reward, coupon, chest, gift and interface icons.</summary>
internal static class IconKit
{
    private const string A = "icons";
    private const int S = 128;

    /// <summary>The reward kinds by member name, with the picture each shows.</summary>
    public static readonly (string Name, Action<SvgCanvas> Draw)[] Rewards =
    [
        ("None", c => IconArt.Gift(c, false)),
        ("Coins", IconArt.CoinStack),
        ("Gems", IconArt.GemPile),
        ("Shuffle", IconArt.Fan),
        ("Bulb", IconArt.Bulb),
        ("Glass", IconArt.Rocket),
        ("Star", IconArt.Star),
        ("Coupon", c => IconArt.Coupon(c, 1)),
    ];

    public static readonly string[] Glyphs =
    [
        "Play", "Pause", "Home", "Info", "Share", "Music", "Sound", "Camera", "Ad", "Shop", "Quests", "Book", "Brush", "Sofa", "Calendar", "Clock", "Trophy", "Hammer", "Plus", "Arrow", "Mail",
    ];

    public static IEnumerable<SpriteDef> All()
    {
        yield return Def("Icons/Coin", S, S, A, IconArt.Coin);
        yield return Def("Icons/CoinStack", S, S, A, IconArt.CoinStack);
        yield return Def("Icons/Gem", S, S, A, IconArt.Gem);
        yield return Def("Icons/GemPile", S, S, A, IconArt.GemPile);
        yield return Def("Icons/Star", S, S, A, IconArt.Star);
        yield return Def("Icons/StarEmpty", S, S, A, IconArt.StarEmpty);
        yield return Def("Icons/Heart", S, S, A, IconArt.Heart);
        yield return Def("Icons/HeartInfinite", S, S, A, IconArt.HeartInfinite);
        yield return Def("Icons/Settings", S, S, A, c => IconArt.Gear(c, Palette.Stone));
        yield return Def("Icons/GiftClosed", S, S, A, c => IconArt.Gift(c, false));
        yield return Def("Icons/GiftOpen", S, S, A, c => IconArt.Gift(c, true));
        yield return Def("Icons/GiftLid", S, 80, A, c => { c.Open("translate(0 -10)"); IconArt.GiftLid(c); c.Close(); });
        yield return Def("Icons/GiftBase", S, S, A, c => IconArt.GiftBase(c));
        yield return Def("Icons/QuestGiftClosed", S, S, A, c => IconArt.Gift(c, false, Palette.Sky, Palette.Sun));
        yield return Def("Icons/QuestGiftOpen", S, S, A, c => IconArt.Gift(c, true, Palette.Sky, Palette.Sun));
        yield return Def("Icons/TreasureClosed", S, S, A, c => IconArt.Chest(c, Palette.Wood, Palette.Sun, false));
        yield return Def("Icons/TreasureOpen", S, S, A, c => IconArt.Chest(c, Palette.Wood, Palette.Sun, true));

        yield return Def("Boosters/Bulb", S, S, A, IconArt.Bulb);
        yield return Def("Boosters/Fan", S, S, A, IconArt.Fan);
        yield return Def("Boosters/Rocket", S, S, A, IconArt.Rocket);
        yield return Def("Boosters/Rotate", S, S, A, IconArt.Rotate);

        foreach (var (name, draw) in Rewards)
        {
            yield return Def("Rewards/" + name, S, S, A, draw);
        }

        yield return Def("Rewards/InfiniteLife", S, S, A, IconArt.HeartInfinite);
        yield return Def("Rewards/SimpleBomb", S, S, A, c => IconArt.Bomb(c, Palette.Night, ""));
        yield return Def("Rewards/CrossBomb", S, S, A, c => IconArt.Bomb(c, Palette.CoralDark, "cross"));
        yield return Def("Rewards/FireworksBomb", S, S, A, c => IconArt.Bomb(c, Palette.PlumDark, "star"));

        for (var k = 1; k <= 5; k++)
        {
            var kind = k;
            yield return Def($"Coupons/Coupon{kind}", S, S, A, c => IconArt.Coupon(c, kind));
        }

        var bands = new[] { ("#D08A4E", "Bronze"), ("#C9D3DC", "Silver"), (Palette.Sun, "Gold") };
        for (var i = 0; i < 3; i++)
        {
            var band = bands[i].Item1;
            yield return Def($"Chests/Daily{i + 1}", S, S, A, c => IconArt.Chest(c, Palette.Wood, band, false));
            yield return Def($"Chests/Daily{i + 1}Open", S, S, A, c => IconArt.Chest(c, Palette.Wood, band, true));
            yield return Def($"Chests/Weekly{i + 1}", S, S, A, c => IconArt.Chest(c, Palette.Plum, band, false));
            yield return Def($"Chests/Weekly{i + 1}Open", S, S, A, c => IconArt.Chest(c, Palette.Plum, band, true));
        }

        foreach (var g in Glyphs)
        {
            var glyph = g;
            yield return Def("Icons/" + glyph, S, S, A, c => IconArt.Glyph(c, glyph));
        }

        yield return Def("Icons/MusicOff", S, S, A, c => { IconArt.Glyph(c, "Music"); IconArt.Glyph(c, "Off"); });
        yield return Def("Icons/SoundOff", S, S, A, c => { IconArt.Glyph(c, "Sound"); IconArt.Glyph(c, "Off"); });
    }
}
