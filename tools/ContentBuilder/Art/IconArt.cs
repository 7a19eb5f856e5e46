/*
 * Paints icons straight onto a canvas the caller supplies, returning nothing and keeping no state
 * between calls. An icon can be drawn at full size or handed to At, which wraps it in a moved and
 * scaled group. Icons that take just the canvas fit At's delegate as they are, while those with a
 * colour, kind or open flag need a lambda. Within an icon the order of calls is the depth, since
 * later paths cover earlier ones. Methods that open a group also close it, so icons can be nested.
 */
using static Dwellmere.ContentBuilder.Art.SvgCanvas;

namespace Dwellmere.ContentBuilder.Art;

/// <summary>Icon drawings on a 128-pixel box; <see cref="At"/> places one anywhere at any scale.</summary>
internal static class IconArt
{
    /// <summary>
    /// SVG applies the scale first and the move second, so x and y are where the top left corner of
    /// the icon's box lands and are not scaled themselves. With x 10, y 20 and scale 0.5 the box
    /// covers 64 units and its centre, 64,64, lands on 42,52. The draw callback must close any
    /// group it opens, or the Close here would end the wrong one.
    /// </summary>
    public static void At(SvgCanvas c, double x, double y, double scale, Action<SvgCanvas> draw)
    {
        c.Open($"translate({N(x)} {N(y)}) scale({N(scale)})");
        draw(c);
        c.Close();
    }

    public static void Coin(SvgCanvas c) => KitHelpers.Coin(c, 64, 62, 52);

    public static void CoinStack(SvgCanvas c)
    {
        // The stack is built from the bottom up, so each coin hides the top of the one below. The
        // base lines are 100, 84, 68 and 52, and each edge is 10 high, which puts the last rim at
        // 42. The face drawn after the loop is centred there, so it has to move if the count or
        // the step changes.
        for (var i = 0; i < 4; i++)
        {
            var y = 100 - (i * 16);
            var d = $"M18 {y}V{y - 10}A46 14 0 0 1 110 {y - 10}V{y}A46 14 0 0 1 18 {y}Z";
            c.Path(d, c.LinearH(Palette.SunDark, "#FFD45C"), Palette.Ink, Palette.Outline);
        }

        c.Path(EllipseD(64, 42, 46, 14), c.LinearV("#FFE9A0", Palette.Sun), Palette.Ink, Palette.Outline);
        c.Path(EllipseD(64, 42, 28, 7), "none", Palette.SunDark, 3);
    }

    public static void Gem(SvgCanvas c) => KitHelpers.Gem(c, 64, 62, 96);

    /// <summary>
    /// The large gem comes last so that it stands in front of the two smaller ones.
    /// </summary>
    public static void GemPile(SvgCanvas c)
    {
        KitHelpers.Gem(c, 38, 78, 56, "#6FA8F0");
        KitHelpers.Gem(c, 90, 80, 56, Palette.Mint);
        KitHelpers.Gem(c, 64, 56, 70);
    }

    public static void Star(SvgCanvas c) => c.Shape(SoftStarD(64, 68, 58, 28), Palette.Sun, (8, 10, 112, 106));

    /// <summary>
    /// Uses the same star outline as Star, so a full and an empty one line up when one takes the
    /// other's place.
    /// </summary>
    public static void StarEmpty(SvgCanvas c)
    {
        c.Path(SoftStarD(64, 68, 58, 28), ColorMath.Darken(Palette.Parchment, 0.25), Palette.Ink, Palette.Outline);
        c.Path(SoftStarD(64, 70, 40, 19), Palette.Ink, null, 0, 0.12);
    }

    public static void Heart(SvgCanvas c) => Heart(c, Palette.Coral);

    public static void Heart(SvgCanvas c, string color)
    {
        const string D = "M64 114Q18 82 12 52Q8 22 36 16Q56 12 64 34Q72 12 92 16Q120 22 116 52Q110 82 64 114Z";
        // The box repeats the bounds of D, from 12,14 to 116,114, and has to be updated by hand if
        // the path changes.
        c.Shape(D, color, (12, 14, 104, 100));
    }

    public static void HeartInfinite(SvgCanvas c)
    {
        Heart(c);
        StrokeFont.Draw(c, "∞", 64, 58, 30, "#FFFFFF", 4);
    }

    public static void Bulb(SvgCanvas c)
    {
        // In SVG y grows downwards, so negative angles point up. The five rays stand at -160,
        // -125, -90, -55 and -20 degrees, even on both sides of straight up. Each runs from radius
        // 52 to 62 around 64,54.
        for (var i = 0; i < 5; i++)
        {
            var a = (-160 + (i * 35)) * Math.PI / 180;
            c.Stroke($"M{N(64 + (52 * Math.Cos(a)))} {N(54 + (52 * Math.Sin(a)))}L{N(64 + (62 * Math.Cos(a)))} {N(54 + (62 * Math.Sin(a)))}", Palette.Sun, 6);
        }

        c.Shape("M64 10Q100 10 102 46Q102 64 88 78Q82 84 82 94H46Q46 84 40 78Q26 64 26 46Q28 10 64 10Z", "#FFE066", (26, 10, 76, 84));
        c.Path(RoundRectD(44, 92, 40, 24, 8), c.LinearV(Palette.Stone, Palette.StoneDark), Palette.Ink, Palette.Outline);
        c.Stroke("M46 102H82", Palette.Ink, 3);
        c.Stroke("M54 74Q56 52 64 52Q72 52 74 74", ColorMath.Darken(Palette.SunDark, 0.1), 5);
    }

    public static void Fan(SvgCanvas c)
    {
        // A folding hand fan: it shuffles the letters of the grid.
        var colors = new[] { Palette.Coral, Palette.Sun, Palette.Leaf, Palette.Sky, Palette.Plum };

        // Five wedges of 28 degrees span -160 to -20, and each starts on the angle where the last
        // one ended, so no gap shows. The colour array needs an entry for each wedge.
        for (var i = 0; i < 5; i++)
        {
            var a0 = (-160 + (i * 28)) * Math.PI / 180;
            var a1 = (-160 + ((i + 1) * 28)) * Math.PI / 180;
            var d = $"M64 108L{N(64 + (80 * Math.Cos(a0)))} {N(108 + (80 * Math.Sin(a0)))}A80 80 0 0 1 {N(64 + (80 * Math.Cos(a1)))} {N(108 + (80 * Math.Sin(a1)))}Z";
            c.Path(d, c.LinearV(ColorMath.Lighten(colors[i], 0.3), colors[i]), Palette.Ink, 3.5);
        }

        c.Path(CircleD(64, 106, 10), Palette.Wood, Palette.Ink, Palette.Outline);
    }

    public static void Rocket(SvgCanvas c)
    {
        // The rocket is drawn upright and the group leans it by 40 degrees, so edit the
        // coordinates as if it stood straight. The fins reach inside the hull and must come before
        // it; the nose and window lie on the hull and must follow it.
        c.Open("rotate(40 64 64)");
        c.Path("M52 96Q64 128 76 96Z", "#FFB347", Palette.Ink, 3.5);
        c.Path("M57 96Q64 116 71 96Z", "#FFE066");
        c.Shape("M40 78L30 100L50 94Z", Palette.Coral, null, 3.5, 2);
        c.Shape("M88 78L98 100L78 94Z", Palette.Coral, null, 3.5, 2);
        c.Shape("M64 6Q92 30 88 94H40Q36 30 64 6Z", "#F4F1EC", (40, 6, 48, 88));
        c.Path("M64 6Q80 18 85 36H43Q48 18 64 6Z", Palette.Coral, Palette.Ink, 3.5);
        c.Path(CircleD(64, 56, 11), c.LinearV("#BFE9FF", Palette.Sky), Palette.Ink, Palette.Outline);
        c.Close();
    }

    public static void Rotate(SvgCanvas c)
    {
        c.Shape(RoundRectD(30, 30, 68, 68, 16), Palette.Wood, (30, 30, 68, 68), 4, 3);
        foreach (var (x, y) in new[] { (36.0, 36.0), (65.0, 36.0), (36.0, 65.0), (65.0, 65.0) })
        {
            c.Path(RoundRectD(x, y, 27, 27, 7), c.LinearV(Palette.Cream, Palette.Sand), Palette.Ink, 2.5);
        }
        // Stroking the same arc twice makes an outlined line: ink 16 wide under blue 9 wide leaves
        // a rim of 3.5 on each side, the same width as the outline of the arrowhead.
        c.Stroke("M22 56A44 44 0 0 1 98 30", Palette.Ink, 16).Stroke("M22 56A44 44 0 0 1 98 30", Palette.Sky, 9);
        c.Path("M86 14L112 30L88 46Z", Palette.Sky, Palette.Ink, 3.5);
        // This arrow is the first one turned half a circle about 64,64: each point x,y becomes 128
        // - x,128 - y, so 22,56 becomes 106,72. Change both together.
        c.Stroke("M106 72A44 44 0 0 1 30 98", Palette.Ink, 16).Stroke("M106 72A44 44 0 0 1 30 98", Palette.Sky, 9);
        c.Path("M42 114L16 98L40 82Z", Palette.Sky, Palette.Ink, 3.5);
    }

    /// <summary>
    /// The fuse goes first so that the neck covers its lower end. A mark of "cross" draws an
    /// upright plus and "star" a star; any other text gives a plain bomb without an error.
    /// </summary>
    public static void Bomb(SvgCanvas c, string color, string mark)
    {
        c.Stroke("M84 30Q92 14 108 16", Palette.Ink, 9).Stroke("M84 30Q92 14 108 16", Palette.Sand, 4);
        c.Path(StarD(110, 15, 12, 5, 6), "#FFD45C", Palette.SunDark, 2);
        c.Shape(CircleD(60, 74, 44), color, (16, 30, 88, 88));
        c.Path(RoundRectD(70, 24, 24, 18, 5), Palette.StoneDark, Palette.Ink, 3.5, 1, " transform=\"rotate(35 82 33)\"");
        if (mark == "cross")
        {
            c.Stroke("M44 74H76M60 58V90", "#FFFFFF", 8, 0.9);
        }
        else if (mark == "star")
        {
            c.Path(SoftStarD(60, 76, 20, 9), "#FFE066", Palette.Ink, 3);
        }
    }

    public static void Coupon(SvgCanvas c, int kind)
    {
        var colors = new[] { Palette.Coral, Palette.Sky, Palette.Leaf, Palette.Plum, Palette.Sun };
        // Kinds count from 1. The remainder reuses colours past the fifth, so kind 6 is coral
        // again, but the sign for 5 and above is the crescent of the default case. Kind 0 would
        // give index -1 and throw.
        var color = colors[(kind - 1) % colors.Length];
        const string D = "M14 30Q14 22 22 22H106Q114 22 114 30V50Q104 52 104 64Q104 76 114 78V98Q114 106 106 106H22Q14 106 14 98V78Q24 76 24 64Q24 52 14 50Z";
        c.Open("rotate(-10 64 64)");
        c.Shape(D, color, (14, 22, 100, 84));
        c.Stroke("M40 30V98", "#FFFFFF", 3, 0.7);
        c.Path(RoundRectD(48, 36, 56, 56, 14), "#FFFFFF", null, 0, 0.28);
        switch (kind)
        {
            case 1: c.Path("M76 86Q56 72 54 60Q52 48 64 46Q72 46 76 56Q80 46 88 46Q100 48 98 60Q96 72 76 86Z", "#FFFFFF", Palette.Ink, 3); break;
            case 2: c.Path(SoftStarD(76, 65, 24, 11), "#FFFFFF", Palette.Ink, 3); break;
            case 3: c.Path("M58 84Q56 50 94 44Q96 80 58 84ZM58 84L80 60", "#FFFFFF", Palette.Ink, 3); break;
            case 4:
                for (var i = 0; i < 5; i++)
                {
                    // 1.2566 radians is about 72 degrees, a fifth of a turn, so the five petals
                    // close the ring. The disc drawn after the loop covers the place where they
                    // meet.
                    c.Path(CircleD(76 + (13 * Math.Cos(i * 1.2566)), 64 + (13 * Math.Sin(i * 1.2566)), 9), "#FFFFFF", Palette.Ink, 3);
                }

                c.Path(CircleD(76, 64, 8), Palette.Sun, Palette.Ink, 3);
                break;
            default: c.Path("M86 44A22 22 0 1 0 92 80A17 17 0 1 1 86 44Z", "#FFFFFF", Palette.Ink, 3); break;
        }

        StrokeFont.Draw(c, kind.ToString(System.Globalization.CultureInfo.InvariantCulture), 28, 64, 20, "#FFFFFF", 3);
        c.Close();
    }

    public static void Chest(SvgCanvas c, string body, string band, bool open)
    {
        if (open)
        {
            // The lid stands open behind the box: its inside faces us, the treasure heaps over the rim.
            c.Path(CircleD(64, 50, 50), c.Radial("#FFF6B0", "#FFE27A", 0.9, 0), null);
            // Works from back to front: lid, its dark inside, the band, then the treasure. The box
            // front is drawn after this branch and hides the lower part of the heap, which makes
            // it look as if it lies inside.
            c.Shape("M20 60Q22 10 64 8Q106 10 108 60Z", body, null, 4, 3);
            c.Path("M30 58Q32 20 64 18Q96 20 98 58Z", ColorMath.Darken(body, 0.45));
            c.Path("M56 9H72V60H56Z", band, Palette.Ink, 3.5);
            KitHelpers.Coin(c, 40, 58, 12);
            KitHelpers.Coin(c, 88, 58, 12);
            KitHelpers.Gem(c, 64, 50, 28);
            KitHelpers.Coin(c, 52, 62, 10);
            KitHelpers.Coin(c, 77, 63, 10);
        }
        else
        {
            c.Shape("M16 60Q18 28 64 26Q110 28 112 60Z", body, (16, 26, 96, 34));
            c.Path("M56 26H72V60H56Z", band, Palette.Ink, 3.5);
        }

        c.Shape(RoundRectD(16, 62, 96, 50, 10), body, (16, 62, 96, 50));
        c.Path("M56 62H72V112H56Z", band, Palette.Ink, 3.5);
        c.Path("M16 62H28V112H16ZM100 62H112V112H100Z", band, Palette.Ink, 3.5);
        // On a closed chest the plate spans 52 to 74, across the seam between lid and box. On an
        // open one it sits 12 lower, wholly on the box, and the keyhole below moves by the same
        // 12.
        c.Path(RoundRectD(54, open ? 64 : 52, 20, 22, 5), "#FFE066", Palette.Ink, 3.5);
        c.Path(CircleD(64, open ? 74 : 62, 3.5), Palette.Ink);
    }

    public static void Gift(SvgCanvas c, bool open, string box = Palette.Coral, string ribbon = Palette.Sun)
    {
        if (open)
        {
            for (var i = 0; i < 7; i++)
            {
                var a = (-150 + (i * 20)) * Math.PI / 180;
                c.Stroke($"M{N(64 + (30 * Math.Cos(a)))} {N(56 + (30 * Math.Sin(a)))}L{N(64 + (54 * Math.Cos(a)))} {N(56 + (54 * Math.Sin(a)))}", "#FFE066", 6, 0.9);
            }
        }

        GiftBase(c, box, ribbon);
        // The rightmost transform acts first: the lid tips about 64,48, then shifts up and
        // slightly left. The closed gift opens a group that moves nothing, so one Close serves
        // both cases.
        c.Open(open ? "translate(-2 -14) rotate(-14 64 48)" : "translate(0 0)");
        GiftLid(c, box, ribbon);
        c.Close();
    }

    /// <summary>
    /// Draw this before GiftLid, whose lower edge at 64 overlaps the box top at 58. The default
    /// colours only compile while the Palette entries are constants.
    /// </summary>
    public static void GiftBase(SvgCanvas c, string box = Palette.Coral, string ribbon = Palette.Sun)
    {
        c.Shape(RoundRectD(22, 58, 84, 56, 8), box, (22, 58, 84, 56));
        c.Path("M56 58H72V114H56Z", ribbon, Palette.Ink, 3.5);
    }

    public static void GiftLid(SvgCanvas c, string box = Palette.Coral, string ribbon = Palette.Sun)
    {
        c.Path("M64 40Q40 10 32 24Q26 38 64 42Q102 38 96 24Q88 10 64 40Z", ribbon, Palette.Ink, 3.5);
        c.Shape(RoundRectD(14, 38, 100, 26, 8), ColorMath.Lighten(box, 0.08), (14, 38, 100, 26));
        c.Path("M55 38H73V64H55Z", ribbon, Palette.Ink, 3.5);
    }

    public static void Gear(SvgCanvas c, string color)
    {
        c.Open("translate(64 64)");
        for (var i = 0; i < 8; i++)
        {
            // Each tooth is drawn pointing up and turned about the origin, which the group has
            // moved to 64,64. Its inner end lies 26 from the centre, so the disc of radius 38 must
            // come afterwards to hide it.
            c.Path(RoundRectD(-11, -52, 22, 26, 6), color, Palette.Ink, Palette.Outline, 1, $" transform=\"rotate({i * 45})\"");
        }

        c.Close();
        c.Shape(CircleD(64, 64, 38), color, (26, 26, 76, 76), 4, 0);
        c.Path(CircleD(64, 64, 15), Palette.Cream, Palette.Ink, Palette.Outline);
    }

    public static void Glyph(SvgCanvas c, string what)
    {
        const string W = "#FFFFFF";
        // An open line has no fill to outline, so a wider ink stroke goes under the white one and
        // shows 4 units on each side. Pass crossing lines as one path, as "Cross" does; in
        // separate calls the ink of the second would cut across the first.
        void Outlined(string d, double w)
        {
            c.Stroke(d, Palette.Ink, w + 8).Stroke(d, W, w);
        }

        void Filled(string d) => c.Path(d, W, Palette.Ink, 4);

        switch (what)
        {
            case "Play": Filled("M46 30L96 64L46 98Z"); break;
            case "Pause": Filled(RoundRectD(38, 32, 18, 64, 6)); Filled(RoundRectD(72, 32, 18, 64, 6)); break;
            case "Home": Filled("M64 24L104 60H92V100H72V78H56V100H36V60H24Z"); break;
            case "Info": Outlined("M64 56V96", 12); c.Path(CircleD(64, 36, 9), W, Palette.Ink, 4); break;
            // The links come first so that the three discs cover their ends.
            case "Share": Outlined("M44 64L84 40M44 64L84 88", 8); Filled(CircleD(42, 64, 14)); Filled(CircleD(86, 38, 14)); Filled(CircleD(86, 90, 14)); break;
            case "Music": Outlined("M52 90V38L92 30V82", 9); Filled(EllipseD(44, 92, 14, 11)); Filled(EllipseD(84, 84, 14, 11)); break;
            case "Sound": Filled("M28 52H46L70 32V96L46 76H28Z"); Outlined("M84 48Q96 64 84 80M94 38Q114 64 94 90", 7); break;
            case "Off": Outlined("M28 28L100 100", 8); break;
            case "Camera": Filled(RoundRectD(22, 42, 84, 58, 12)); Filled(RoundRectD(48, 32, 32, 16, 5)); c.Path(CircleD(64, 71, 17), Palette.Sky, Palette.Ink, 4); break;
            case "Ad": Filled(RoundRectD(22, 30, 84, 62, 12)); c.Path("M56 46L80 61L56 76Z", Palette.Coral, Palette.Ink, 3); Outlined("M48 104H80", 6); break;
            case "Shop": Filled("M28 48H100L94 104H34Z"); Outlined("M46 52V40Q46 24 64 24Q82 24 82 40V52", 6); break;
            case "Quests": Filled(RoundRectD(30, 22, 68, 86, 10)); c.Stroke("M44 46H84M44 64H84M44 82H70", Palette.Ink, 5, 0.6); break;
            case "Book": Filled("M20 34Q44 26 64 38Q84 26 108 34V98Q84 90 64 102Q44 90 20 98Z"); c.Stroke("M64 38V102", Palette.Ink, 4); break;
            case "Brush": Filled("M78 22L106 50L66 90L38 62Z"); Filled("M36 66L62 92Q50 110 26 106Q22 84 36 66Z"); break;
            case "Sofa": Filled(RoundRectD(26, 42, 76, 34, 10)); Filled(RoundRectD(14, 56, 100, 34, 12)); Outlined("M28 94V102M100 94V102", 6); break;
            case "Calendar": Filled(RoundRectD(22, 30, 84, 74, 12)); c.Path(RoundRectD(22, 30, 84, 22, 10), Palette.Coral, Palette.Ink, 4); Outlined("M44 24V38M84 24V38", 5); c.Path(SoftStarD(64, 78, 16, 8), Palette.Sun, Palette.Ink, 3); break;
            case "Clock": Filled(CircleD(64, 64, 42)); c.Stroke("M64 40V64L80 74", Palette.Ink, 7); break;
            case "Trophy": Filled("M38 26H90V50Q90 78 64 80Q38 78 38 50Z"); Outlined("M38 36H24Q22 56 40 60M90 36H104Q106 56 88 60", 5); Filled(RoundRectD(44, 94, 40, 14, 4)); Outlined("M64 80V94", 8); break;
            case "Hammer": Filled("M56 54L66 44L106 92L96 102Z"); Filled(RoundRectD(22, 24, 56, 28, 8)); break;
            case "Plus": Outlined("M64 30V98M30 64H98", 14); break;
            case "Cross": Outlined("M36 36L92 92M92 36L36 92", 14); break;
            case "Arrow": Outlined("M30 64H92M70 40L94 64L70 88", 12); break;
            case "Mail": Filled(RoundRectD(20, 34, 88, 62, 10)); c.Stroke("M24 40L64 72L104 40", Palette.Ink, 5); break;
            // Names are matched exactly, case included, so a misspelt glyph stops the drawing here
            // instead of leaving an empty icon.
            default: throw new ArgumentException($"No glyph {what}", nameof(what));
        }
    }
}
