/*
 * Yields one 128 by 128 icon per quest kind for the "quests" atlas. All builds a table of names
 * and drawing delegates, then passes each row to Def, which draws it at once. The delegates
 * combine IconArt pictures with the private helpers: OnButton for a glyph on a badge, Corner for a
 * small mark, and Tiles, ColorBar and Direction for the word quests. Within a delegate the order
 * of calls is the stacking order, so Corner comes after the main picture.
 */
using static Dwellmere.ContentBuilder.Art.KitHelpers;
using static Dwellmere.ContentBuilder.Art.SvgCanvas;

namespace Dwellmere.ContentBuilder.Art;

/// <summary>One icon per quest kind, named "Quests/" + the kind's member name.</summary>
internal static class QuestKit
{
    public static IEnumerable<SpriteDef> All()
    {
        // The names are used unchanged as the end of the sprite name, so they have to match the
        // quest kinds letter for letter. The four colour quests take UiKit.HighlightColors by
        // position, 0 to 3, so reordering that list would swap their colours without an error.
        var quests = new (string Name, Action<SvgCanvas> Draw)[]
        {
            ("SPEND_GEMS_RANGE", c => { IconArt.Gem(c); Corner(c, Palette.Coral, "-"); }),
            ("SPEND_MONEY_RANGE", c => { IconArt.CoinStack(c); Corner(c, Palette.Coral, "-"); }),
            ("SHARE_GAME", c => OnButton(c, Palette.Sky, "Share")),
            ("UNLOCK_FURNITURE_RANGE", c => OnButton(c, Palette.Sun, "Sofa")),
            ("MAKE_IN_APP_PURCHASE", c => OnButton(c, Palette.Plum, "Shop")),
            ("USE_2_5_BOOSTERS_IN_LEVEL", c => { IconArt.At(c, -4, 8, 0.75, IconArt.Bulb); IconArt.At(c, 40, 36, 0.7, IconArt.Rocket); }),
            ("CLEAR_LEVELS_IN_ROW", c => { OnButton(c, Palette.Leaf, "Trophy"); Corner(c, Palette.Sun, "3"); }),
            ("CLEAR_LEVELS_WITH_QUIT", c => OnButton(c, Palette.Leaf, "Trophy")),
            ("EARN_MONEY", c => { IconArt.CoinStack(c); Corner(c, Palette.Leaf, "+"); }),
            ("WATCH_AD_FOR_2X_REWARD", c => { OnButton(c, Palette.Coral, "Ad"); Corner(c, Palette.Plum, "X2"); }),
            ("FEEDBACK", c => OnButton(c, Palette.Sky, "Mail")),
            ("COLLECT_DAILY_LOGIN_BONUS", c => OnButton(c, Palette.Sun, "Calendar")),
            ("COMPLETE_ROOM", c => OnButton(c, Palette.Leaf, "Home")),
            ("USE_BOOSTER_IN_MATCH_THREE", c => { IconArt.Fan(c); Corner(c, Palette.Sky, "!"); }),
            ("PURCHASE_BOOSTER", c => { IconArt.Bulb(c); Corner(c, Palette.Plum, "+"); }),
            ("EARN_GEMS", c => { IconArt.GemPile(c); Corner(c, Palette.Leaf, "+"); }),
            ("EARN_MAGIC_BOOSTERS", c => { IconArt.Fan(c); Corner(c, Palette.Leaf, "+"); }),
            ("PURCHASE_MAGICAL_BOOSTER", c => { IconArt.Rocket(c); Corner(c, Palette.Plum, "+"); }),
            ("GET_FURNITURE_BONUS", c => IconArt.Gift(c, false, Palette.Sun, Palette.Coral)),
            ("FIND_EXTRA_WORDS", c => { OnButton(c, Palette.Plum, "Book"); Corner(c, Palette.Sun, "+"); }),
            ("FIND_WORDS", c => Tiles(c, "ABC")),
            ("FIND_WORDS_WITH_ALPHABET_A", c => Tiles(c, "E")),
            ("FIND_WORD_WITH_4_ALPHABETS_ONLY", c => Tiles(c, "4")),
            ("FIND_WORD_WITH_5_ALPHABETS_ONLY", c => Tiles(c, "5")),
            ("FIND_WORD_WITH_6_ALPHABETS_ONLY", c => Tiles(c, "6")),
            ("GET_COMPLIMENT_IN_WORD", c => { IconArt.Heart(c, Palette.Gem); c.Path(SoftStarD(64, 60, 20, 9), "#FFFFFF", null, 0, 0.9); }),
            ("USE_BOOSTER_BULB", IconArt.Bulb),
            ("USE_BOOSTER_FAN", IconArt.Fan),
            ("USE_BOOSTER_MISSILE", IconArt.Rocket),
            ("COLLECT_EXTRA_WORD_BONUS", c => IconArt.Gift(c, false, Palette.Plum, Palette.Sun)),
            ("FIND_WORDS_WITH_PINK_COLOR", c => ColorBar(c, UiKit.HighlightColors[0].Color)),
            ("FIND_WORDS_WITH_SKYBLUE_COLOR", c => ColorBar(c, UiKit.HighlightColors[1].Color)),
            ("FIND_WORDS_WITH_YELLOW_COLOR", c => ColorBar(c, UiKit.HighlightColors[2].Color)),
            ("FIND_WORDS_WITH_GREEN_COLOR", c => ColorBar(c, UiKit.HighlightColors[3].Color)),
            ("FIND_WORDS_IN_HORIZONTAL_LINE", c => Direction(c, 0)),
            ("FIND_WORDS_IN_VERTICAL_LINE", c => Direction(c, 90)),
            ("FIND_WORDS_IN_CROSS_LINE", c => Direction(c, 45)),
            ("FIND_WORDS_IN_A_STREAK", c =>
            {
                // The rectangle gives the outer flame's extent: x from 28 to 102 and y from 10 to
                // 118.
                c.Shape("M64 118Q26 112 28 76Q30 52 50 34Q50 56 62 60Q58 30 82 10Q80 40 96 54Q104 62 102 80Q100 112 64 118Z", Palette.Coral, (28, 10, 74, 108));
                // The inner flame sits low inside the outer one and must follow it, or it would be
                // covered.
                c.Path("M64 112Q46 108 48 88Q50 74 62 66Q62 80 72 84Q84 90 80 100Q76 112 64 112Z", Palette.Sun);
            }),
        };

        foreach (var (name, draw) in quests)
        {
            yield return Def("Quests/" + name, 128, 128, "quests", draw);
        }
    }

    /// <summary>
    /// Scaling by 0.78 and shifting by (14, 10) brings the middle of the glyph's canvas, (64, 64),
    /// to about (64, 60). That is where RoundButton centres its face, at 59.5, rather than the 62
    /// passed in.
    /// </summary>
    private static void OnButton(SvgCanvas c, string color, string glyph)
    {
        KitHelpers.RoundButton(c, 64, 62, 112, color);
        IconArt.At(c, 14, 10, 0.78, cc => IconArt.Glyph(cc, glyph));
    }

    /// <summary>
    /// The disc sits at the lower right and reaches about 124 with its outline, so it stays inside
    /// the canvas. Text of two letters, such as "X2", drops from size 20 to 14 to fit it.
    /// </summary>
    private static void Corner(SvgCanvas c, string color, string text)
    {
        c.Path(CircleD(100, 102, 22), Palette.Ink, null, 0, 0.25);
        c.Path(CircleD(100, 100, 22), c.LinearV(ColorMath.Lighten(color, 0.25), color), Palette.Ink, 3.5);
        StrokeFont.Draw(c, text, 100, 100, text.Length > 1 ? 14 : 20, "#FFFFFF", 3);
    }

    /// <summary>
    /// A single letter gets one large tile and longer text gets small ones in a row. An empty
    /// string draws nothing.
    /// </summary>
    private static void Tiles(SvgCanvas c, string letters)
    {
        var n = letters.Length;
        var size = n == 1 ? 92.0 : 44.0;
        var total = (n * size) + ((n - 1) * 2);
        for (var i = 0; i < n; i++)
        {
            // The row is centred on x = 64. For one letter the total is 92, so the tile runs from
            // 18 to 110. For "ABC" the tiles are 46 apart, which puts their centres at 18, 64 and
            // 110.
            var x = 64 - (total / 2) + (i * (size + 2));
            var y = 64 - (size / 2);
            c.Path(RoundRectD(x, y + 3, size, size, size * 0.22), Palette.Ink, null, 0, 0.25);
            c.Path(RoundRectD(x, y, size, size, size * 0.22), c.LinearV(Palette.Cream, Palette.Sand), Palette.Ink, 3.5);
            StrokeFont.Draw(c, letters[i].ToString(), x + (size / 2), y + (size / 2), size * 0.5, Palette.Coral, size * 0.06);
        }
    }

    /// <summary>
    /// A corner radius of 30 on a height of 60 makes the ends full half circles. The letters come
    /// last so that the gloss does not wash over them.
    /// </summary>
    private static void ColorBar(SvgCanvas c, string color)
    {
        c.Path(RoundRectD(8, 34, 112, 60, 30), color, Palette.Ink, Palette.Outline);
        c.Path(RoundRectD(20, 40, 88, 12, 6), "#FFFFFF", null, 0, 0.45);
        StrokeFont.Draw(c, "ABC", 64, 66, 26, "#FFFFFF", 4);
    }

    private static void Direction(SvgCanvas c, int angle)
    {
        for (var r = 0; r < 3; r++)
        {
            for (var col = 0; col < 3; col++)
            {
                // Cells start at 14, 48 and 82 and are 30 wide, so the gaps are 4 and the grid
                // ends at 112.
                c.Path(RoundRectD(14 + (col * 34), 14 + (r * 34), 30, 30, 8), c.LinearV(Palette.Cream, Palette.Sand), Palette.Ink, 3);
            }
        }

        // The slanted bar is longer because the grid's diagonal is: 98 across gives about 139 from
        // corner to corner.
        var len = angle == 45 ? 130.0 : 100.0;
        // Only the angle differs between the three icons: the bar is laid out horizontally about
        // (64, 64) and then turned. SVG turns clockwise, so 45 runs from upper left to lower
        // right.
        c.Open($"rotate({angle} 64 64)", 0.85);
        c.Path(RoundRectD(64 - (len / 2), 50, len, 28, 14), Palette.Leaf, Palette.Ink, 3.5);
        c.Close();
    }
}
