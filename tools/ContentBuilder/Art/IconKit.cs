/*
 * Produces the sprites for currency, boosters, rewards, coupons, chests, events and interface
 * icons. All is a lazy iterator: each step hands KitHelpers.Def a sprite name, a canvas size and a
 * drawing delegate, and Def runs that delegate at once and returns the finished sprite. Most
 * pictures come from IconArt, while the event pictures add shapes of their own. The Rewards and
 * Glyphs tables drive two of the loops, so a new entry there becomes a sprite without further
 * code. Names must stay unique, because ReviewSheet looks bitmaps up by sprite name.
 */
using static Dwellmere.ContentBuilder.Art.KitHelpers;

namespace Dwellmere.ContentBuilder.Art;

/// <summary>Currency, booster, reward, coupon, chest, gift and interface icons.</summary>
internal static class IconKit
{
    /// <summary>
    /// Atlas name given to every sprite here. LanguageKit passes the same "icons" text, so its
    /// buttons land in the same ReviewSheet group.
    /// </summary>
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

    /// <summary>
    /// Each string is both the selector passed to IconArt.Glyph and the end of the sprite name, so
    /// "Play" becomes "Icons/Play". An entry such as "Star" would clash with the "Icons/Star" that
    /// All already yields.
    /// </summary>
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
        // The lid gets a canvas only 80 high. Shifting the art up by 10 makes the canvas show what
        // GiftLid draws between y = 10 and y = 90.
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

        // The table name becomes the last part of the sprite name, so renaming an entry renames
        // its sprite. The four rewards after this loop are yielded by hand and are not in the
        // table.
        foreach (var (name, draw) in Rewards)
        {
            yield return Def("Rewards/" + name, S, S, A, draw);
        }

        yield return Def("Rewards/InfiniteLife", S, S, A, IconArt.HeartInfinite);
        yield return Def("Rewards/SimpleBomb", S, S, A, c => IconArt.Bomb(c, Palette.Night, ""));
        yield return Def("Rewards/CrossBomb", S, S, A, c => IconArt.Bomb(c, Palette.CoralDark, "cross"));
        yield return Def("Rewards/FireworksBomb", S, S, A, c => IconArt.Bomb(c, Palette.PlumDark, "star"));

        // The number picks the coupon picture and also ends the name. Coupon1 is drawn by the same
        // call as "Rewards/Coupon".
        for (var k = 1; k <= 5; k++)
        {
            var kind = k;
            yield return Def($"Coupons/Coupon{kind}", S, S, A, c => IconArt.Coupon(c, kind));
        }

        // The band colour marks the chest's grade and the body colour its series: wood for daily,
        // plum for weekly. Index 0 yields Daily1, Daily1Open, Weekly1 and Weekly1Open with the
        // first band, so the three entries give twelve sprites. The loop bound must match the
        // number of entries.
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

        // The older timed events show a built-in picture named exactly as the event.
        yield return Def("2X Heart Event", S, S, A, c =>
        {
            IconArt.Heart(c);
            // The badge reaches 98 + 24 plus half its 3.5 outline, about 124 across and 126 down,
            // so it just fits the 128 canvas. It comes after the heart in order to cover its
            // corner.
            c.Path(SvgCanvas.CircleD(98, 100, 24), c.LinearV(ColorMath.Lighten(Palette.Plum, 0.25), Palette.Plum), Palette.Ink, 3.5);
            StrokeFont.Draw(c, "X2", 98, 100, 16, "#FFFFFF", 3);
        });
        yield return Def("Gift Box Event", S, S, A, c =>
        {
            IconArt.Gift(c, false, Palette.Plum, Palette.Sun);
            c.Path(SvgCanvas.StarD(22, 30, 12, 4, 4), "#FFE066", Palette.Ink, 2).Path(SvgCanvas.StarD(108, 26, 9, 3, 4), "#FFE066", Palette.Ink, 2);
        });
        yield return Def("Stack Cards Event", S, S, A, c =>
        {
            var colors = new[] { Palette.Sky, Palette.Leaf, Palette.Coral };
            for (var i = 0; i < 3; i++)
            {
                // The angles come out as -14, 0 and 14 degrees. The pivot (64, 110) lies 8 below
                // the cards' bottom edge at y = 102, so the cards spread like a hand instead of
                // spinning about their middles. The last card drawn lies on top.
                c.Open($"rotate({(i - 1) * 14} 64 110)");
                c.Shape(SvgCanvas.RoundRectD(36, 18, 56, 84, 10), colors[i], (36, 18, 56, 84), 4, 3);
                c.Close();
            }

            // Drawn after the last group is closed, so the star stays upright and covers all three
            // cards.
            c.Path(SvgCanvas.SoftStarD(64, 60, 18, 8), "#FFFFFF", Palette.Ink, 3);
        });
        yield return Def("Happy Birthday Event", S, S, A, c =>
        {
            // The cake is built from back to front: lower tier, upper tier, icing, then candles.
            // The tiers overlap between y = 70 and y = 74, which hides the join.
            c.Shape(SvgCanvas.RoundRectD(18, 70, 92, 44, 10), Palette.Rose, (18, 70, 92, 44));
            c.Shape(SvgCanvas.RoundRectD(30, 44, 68, 30, 10), Palette.Cream, (30, 44, 68, 30));
            c.Path("M18 84Q30 96 41 84Q52 96 64 84Q76 96 87 84Q98 96 110 84", "none", "#FFFFFF", 5);
            foreach (var x in new[] { 46, 64, 82 })
            {
                // The candle runs from y = 22 to y = 46, two below the top of the upper tier at
                // 44, so no gap shows between them.
                c.Path(SvgCanvas.RoundRectD(x - 4, 22, 8, 24, 3), Palette.Sky, Palette.Ink, 3);
                // The flame mirrors its control points 7 to each side of x. Since x is an int,
                // plain concatenation cannot put a decimal separator into the path.
                c.Path("M" + x + " 8Q" + (x + 7) + " 16 " + x + " 20Q" + (x - 7) + " 16 " + x + " 8Z", Palette.Sun, Palette.Ink, 2);
            }
        });
        yield return Def("Weekly Event", S, S, A, c =>
        {
            KitHelpers.RoundButton(c, 64, 62, 112, Palette.Plum);
            IconArt.At(c, 14, 10, 0.78, cc => IconArt.Glyph(cc, "Calendar"));
        });

        // The order matters: "Off" is drawn second so that it lies over the glyph it cancels.
        yield return Def("Icons/MusicOff", S, S, A, c => { IconArt.Glyph(c, "Music"); IconArt.Glyph(c, "Off"); });
        yield return Def("Icons/SoundOff", S, S, A, c => { IconArt.Glyph(c, "Sound"); IconArt.Glyph(c, "Off"); });
    }
}
