/*
 * Paints baths, stoves, counters, fountains, benches, sinks, fireplaces, fridges, trees,
 * flowerbeds and baskets, plus three fixed props: dirt, a letter and an old wall. The methods fit
 * FurnitureFamily.Draw: a shape number selects the variant, and colours come from the
 * FurnitureColors argument or from Palette and literals for materials that stay the same. Depth is
 * the order of calls, so what is painted later covers what came before. Some methods choose or
 * build a part up front and paint it after the switch, as Fireplace does with its flame. Loop
 * values that enter path text are either ints or pass through N first.
 */
using static Dwellmere.ContentBuilder.Art.SvgCanvas;

namespace Dwellmere.ContentBuilder.Art;

internal static partial class FurnitureKit
{
    private static void Bath(SvgCanvas c, int shape, FurnitureColors p)
    {
        Ground(c, 270, 304, 240);
        switch (shape)
        {
            case 0:
                BodyD(c, "M30 110H510Q500 270 380 270H160Q40 270 30 110Z", p.Main, (30, 110, 480, 160));
                Body(c, 20, 96, 500, 26, 13, Palette.Cream);
                foreach (var x in new[] { 90.0, 430 })
                {
                    c.Path($"M{N(x - 20)} 260Q{N(x)} 310 {N(x + 20)} 260", p.Accent, Palette.Ink, 4);
                }

                c.Stroke("M460 96V40Q460 20 440 20H420", Palette.Ink, 12);
                c.Stroke("M460 96V40Q460 20 440 20H420", p.Accent, 6);
                break;
            case 1:
                Body(c, 20, 110, 500, 180, 12, Palette.Cream);
                // Eight columns, 40 to 460, and three rows, 130 to 230, of 52 by 42 tiles leave
                // joints of 8. The last tile ends at 512, 272, inside the tub, which reaches 520,
                // 290.
                for (var x = 40; x < 500; x += 60)
                {
                    for (var y = 130; y < 280; y += 50)
                    {
                        c.Path(R(x, y, 52, 42, 6), Lt(p.Main, (x + y) % 120 == 10 ? 0.2 : 0.45), Palette.Ink, 2);
                    }
                }

                Body(c, 30, 90, 480, 30, 10, p.Main);
                c.Stroke("M80 90V40H120", Palette.Ink, 12);
                c.Stroke("M80 90V40H120", p.Accent, 6);
                break;
            case 2:
                BodyD(c, "M40 100Q40 280 270 280Q500 280 500 100Z", p.Main, (40, 100, 460, 180));
                c.Path(EllipseD(270, 100, 232, 24), Palette.Cream, Palette.Ink, 5);
                c.Path(EllipseD(270, 100, 200, 14), "#BFE6F5", null);
                // The decimals in the first pair make the whole array one of double pairs, so the
                // later pairs can be written as whole numbers.
                foreach (var (x, y) in new[] { (180.0, 86.0), (330, 84), (260, 76) })
                {
                    c.Path(CircleD(x, y, 16), "#FFFFFF", Palette.Ink, 2, 0.9);
                }

                break;
            default:
                BodyD(c, "M60 80H480L460 280H80Z", p.Wood, (60, 80, 420, 200));
                foreach (var x in new[] { 120.0, 200, 280, 360, 430 })
                {
                    // The stave lines lean inwards with the tapering tub: the shift is a twentieth
                    // of the distance from the centre 270, so 120 at the top becomes 127.5 at the
                    // bottom and 430 becomes 422.
                    Detail(c, $"M{N(x)} 86L{N(x - ((x - 270) * 0.05))} 276", Dk(p.Wood));
                }

                c.Path("M70 130H470M76 230H464", "none", p.Accent, 10);
                // The order is the reverse of the outlined pipes: the thin ink stroke follows the
                // wide accent one, so it shows as a line along the middle of the hoop instead of
                // an edge.
                c.Path("M70 130H470M76 230H464", "none", Palette.Ink, 2);
                c.Path(EllipseD(270, 82, 210, 18), "#BFE6F5", Palette.Ink, 5);
                break;
        }
    }

    private static void Stove(SvgCanvas c, int shape, FurnitureColors p)
    {
        Ground(c, 150, 326, 130);
        switch (shape)
        {
            case 0:
                Body(c, 30, 60, 240, 250, 14, p.Main);
                Body(c, 20, 40, 260, 30, 10, Palette.Stone);
                foreach (var x in new[] { 80.0, 220 })
                {
                    c.Path(EllipseD(x, 42, 36, 8), Palette.Ink, null, 0, 0.6);
                }

                foreach (var x in new[] { 70.0, 120, 180, 230 })
                {
                    c.Path(CircleD(x, 90, 10), p.Accent, Palette.Ink, 3);
                }

                Flat(c, R(60, 120, 180, 150, 12), Dk(p.Main, 0.25));
                c.Path(R(80, 140, 140, 90, 8), c.LinearV("#FFB36B", "#7A3B22"), Palette.Ink, 3);
                c.Stroke("M70 262H230", Palette.Ink, 8);
                break;
            case 1:
                // The flue pipe ends at y 90 and the stove's dome starts at 80, so painting the
                // stove second hides the pipe's lower end.
                Body(c, 110, 0, 40, 90, 8, Dk(p.Main, 0.3));
                BodyD(c, "M50 120Q50 80 130 80Q210 80 210 120V280H50Z", Dk(p.Main, 0.15), (50, 80, 160, 200));
                c.Path(R(80, 150, 100, 80, 40), c.LinearV("#FFD45C", "#E0452F"), Palette.Ink, 4);
                c.Path("M110 220Q100 190 120 170Q120 190 135 180Q150 200 140 220Z", "#FFF3B0", null, 0, 0.9);
                c.Stroke("M60 280L50 316M200 280L210 316", Palette.Ink, 12);
                c.Path("M230 300H290V250H230Z", p.Wood, Palette.Ink, 4);
                Detail(c, "M234 265H286M234 283H286", Dk(p.Wood));
                break;
            case 2:
                Body(c, 10, 110, 280, 200, 12, p.Main);
                Body(c, 0, 96, 300, 22, 8, Palette.Stone);
                Flat(c, R(30, 150, 110, 130, 10), Dk(p.Main, 0.25));
                Flat(c, R(160, 150, 110, 130, 10), Dk(p.Main, 0.25));
                BodyD(c, "M60 0H240L280 70H20Z", Lt(p.Main, 0.1), (20, 0, 260, 70));
                foreach (var x in new[] { 40.0, 100, 160, 220, 260 })
                {
                    c.Path(CircleD(x, 132, 8), p.Accent, Palette.Ink, 3);
                }

                break;
            default:
                BodyD(c, "M30 300V120Q30 60 150 60Q270 60 270 120V300Z", p.Main, (30, 60, 240, 240));
                c.Path(R(70, 150, 160, 110, 50), c.LinearV("#FFF3B0", "#FFB36B"), Palette.Ink, 4);
                c.Path(EllipseD(150, 205, 60, 16), p.Wood, Palette.Ink, 3);
                foreach (var x in new[] { 100.0, 150, 200 })
                {
                    c.Path(CircleD(x, 110, 11), p.Accent, Palette.Ink, 3);
                }

                c.Stroke("M50 300V318M250 300V318", Palette.Ink, 10);
                break;
        }
    }

    private static void Counter(SvgCanvas c, int shape, FurnitureColors p)
    {
        Ground(c, 230, 306, 210);
        switch (shape)
        {
            case 0:
                Body(c, 20, 100, 420, 200, 10, p.Main);
                Body(c, 8, 80, 444, 30, 8, Palette.Stone);
                foreach (var x in new[] { 36.0, 174, 312 })
                {
                    // The doors are 112 wide on a spacing of 138, running from 36 to 424 and so
                    // centred on 230. The handle covers x + 40 to x + 72, which centres it on its
                    // door at x + 56.
                    Flat(c, R(x, 124, 112, 160, 8), Lt(p.Main, 0.12));
                    c.Stroke($"M{N(x + 40)} 150H{N(x + 72)}", Palette.Ink, 6);
                }

                Body(c, 80, 30, 60, 56, 16, p.Accent);
                c.Path("M300 80Q300 40 340 40Q380 40 380 80Z", Lt(p.Accent, 0.3), Palette.Ink, 3);
                break;
            case 1:
                Body(c, 30, 110, 400, 140, 10, p.Wood);
                Body(c, 20, 90, 420, 30, 8, Palette.Cream);
                foreach (var x in new[] { 90.0, 230, 370 })
                {
                    c.Path(EllipseD(x, 230, 40, 12), p.Main, Palette.Ink, 4);
                    c.Stroke($"M{N(x)} 240V300M{N(x - 26)} 300H{N(x + 26)}", Palette.Ink, 8);
                }

                foreach (var x in new[] { 100.0, 160 })
                {
                    c.Path(CircleD(x, 70, 22), p.Accent, Palette.Ink, 3);
                }

                break;
            case 2:
                BodyD(c, "M10 120H450V300H10Z", p.Main, (10, 120, 440, 180));
                for (var x = 30; x < 450; x += 40)
                {
                    Detail(c, $"M{x} 130V292", Dk(p.Main), 0.5);
                }

                Body(c, 0, 100, 460, 30, 12, p.Wood);
                foreach (var x in new[] { 80.0, 200, 320 })
                {
                    c.Path($"M{N(x - 20)} 100L{N(x - 14)} 50H{N(x + 14)}L{N(x + 20)} 100Z", Lt(p.Accent, 0.3), Palette.Ink, 3);
                }

                break;
            default:
                Body(c, 20, 150, 420, 150, 10, p.Wood);
                // The glass is filled first and the goods are painted on it; the pale strip at the
                // end of the case lies over the goods, so they seem to stand behind the pane.
                c.Path(R(30, 40, 400, 120, 14), "#DDF1F8", Palette.Ink, 5, 0.95);
                c.Line(30, 100, 430, 100, Palette.Ink, 3);
                foreach (var x in new[] { 70.0, 150, 230, 310, 390 })
                {
                    // The upper row rests on the shelf line, 84 + 16 = 100. The remainder of x by
                    // 160 is 70 for 70, 230 and 390 and 150 for the other two, so the colours
                    // alternate.
                    c.Path(EllipseD(x, 84, 30, 16), x % 160 == 70 ? Palette.Sun : p.Accent, Palette.Ink, 3);
                    c.Path(EllipseD(x + 10, 140, 24, 14), p.Main, Palette.Ink, 3);
                }

                c.Path(R(40, 50, 30, 100, 10), "#FFFFFF", null, 0, 0.4);
                break;
        }
    }

    private static void Fountain(SvgCanvas c, int shape, FurnitureColors p)
    {
        Ground(c, 190, 386, 170);
        var water = c.LinearV("#BFE6F5", "#63BDE6");
        switch (shape)
        {
            case 0:
                c.Path(EllipseD(190, 330, 170, 44), p.Main, Palette.Ink, 5);
                c.Path(EllipseD(190, 320, 140, 28), water, Palette.Ink, 3);
                Body(c, 170, 170, 40, 150, 10, p.Main);
                c.Path(EllipseD(190, 170, 90, 24), p.Main, Palette.Ink, 5);
                c.Path(EllipseD(190, 164, 70, 14), water, null);
                c.Stroke("M190 160V80M190 80Q150 100 130 160M190 80Q230 100 250 160", "#9FD8F0", 8, 0.9);
                c.Path(CircleD(190, 74, 14), p.Accent, Palette.Ink, 3);
                break;
            case 1:
                Body(c, 60, 40, 260, 250, 20, p.Main);
                c.Path(CircleD(190, 110, 34), p.Accent, Palette.Ink, 4);
                // The stream leaves the spout's lower edge, 110 + 34 = 144, and runs on to 300, so
                // that the basin and its water, painted next from y 258 down, hide its end.
                c.Stroke("M190 144V300", "#9FD8F0", 14, 0.9);
                BodyD(c, "M30 270H350Q340 380 190 380Q40 380 30 270Z", p.Main, (30, 270, 320, 110));
                c.Path(EllipseD(190, 276, 150, 18), water, Palette.Ink, 3);
                break;
            case 2:
                Body(c, 40, 220, 300, 150, 12, p.Main);
                c.Path(R(56, 210, 268, 30, 8), water, Palette.Ink, 3);
                Body(c, 150, 110, 80, 110, 8, Lt(p.Main, 0.1));
                c.Stroke("M160 110Q120 120 110 214M220 110Q260 120 270 214", "#9FD8F0", 10, 0.9);
                break;
            default:
                c.Path(EllipseD(190, 150, 150, 36), p.Main, Palette.Ink, 5);
                c.Path(EllipseD(190, 144, 124, 22), water, null);
                BodyD(c, "M150 180H230L250 360H130Z", p.Main, (130, 180, 120, 180));
                Body(c, 110, 350, 160, 26, 10, Dk(p.Main, 0.1));
                c.Path("M250 130Q270 100 290 120L300 112L296 132Q280 150 256 140Z", p.Accent, Palette.Ink, 3);
                break;
        }
    }

    private static void Bench(SvgCanvas c, int shape, FurnitureColors p)
    {
        Ground(c, 220, 188, 200);
        switch (shape)
        {
            case 0:
                foreach (var y in new[] { 20.0, 52 })
                {
                    Body(c, 30, y, 380, 22, 6, p.Wood);
                }

                foreach (var y in new[] { 110.0, 134 })
                {
                    Body(c, 20, y, 400, 22, 6, Lt(p.Wood, 0.1));
                }

                c.Stroke("M50 20V180M390 20V180M40 110L30 180M400 110L410 180", Palette.Ink, 14);
                c.Stroke("M50 20V180M390 20V180M40 110L30 180M400 110L410 180", p.Main, 8);
                break;
            case 1:
                Body(c, 20, 90, 400, 60, 24, p.Main);
                foreach (var x in new[] { 110.0, 220, 330 })
                {
                    c.Path(CircleD(x, 118, 6), Dk(p.Main));
                }

                foreach (var x in new[] { 40.0, 384 })
                {
                    Body(c, x, 146, 16, 36, 6, p.Wood);
                }

                Body(c, 60, 60, 90, 40, 16, p.Accent);
                break;
            case 2:
                // Slab, feet and sprig use fixed Palette colours; only the cushion follows the
                // colours passed in.
                Body(c, 10, 100, 420, 40, 10, Palette.Stone);
                Body(c, 40, 136, 70, 48, 8, Dk(Palette.Stone, 0.1));
                Body(c, 330, 136, 70, 48, 8, Dk(Palette.Stone, 0.1));
                c.Path("M60 100Q90 70 120 100", "none", Palette.Leaf, 6);
                Body(c, 200, 72, 80, 34, 14, p.Main);
                break;
            default:
                Body(c, 20, 70, 400, 110, 10, p.Wood);
                Flat(c, R(40, 90, 170, 74, 6), Lt(p.Wood, 0.1));
                Flat(c, R(230, 90, 170, 74, 6), Lt(p.Wood, 0.1));
                c.Path(R(190, 110, 60, 24, 6), p.Accent, Palette.Ink, 3);
                Body(c, 14, 56, 412, 24, 8, p.Main);
                break;
        }
    }

    private static void Sink(SvgCanvas c, int shape, FurnitureColors p)
    {
        Ground(c, 130, 306, 110);
        switch (shape)
        {
            case 0:
                BodyD(c, "M30 100H230Q220 190 130 190Q40 190 30 100Z", Palette.Cream, (30, 100, 200, 90));
                BodyD(c, "M100 180H160L170 300H90Z", Palette.Cream, (90, 180, 80, 120));
                Body(c, 20, 90, 220, 20, 10, p.Main);
                break;
            case 1:
                Body(c, 20, 110, 220, 190, 10, p.Main);
                Flat(c, R(36, 130, 90, 150, 6), Lt(p.Main, 0.12));
                Flat(c, R(134, 130, 90, 150, 6), Lt(p.Main, 0.12));
                Body(c, 10, 90, 240, 26, 8, Palette.Cream);
                c.Path(EllipseD(130, 94, 70, 8), "#BFE6F5", null);
                break;
            case 2:
                Body(c, 20, 90, 220, 120, 12, Palette.Cream);
                Flat(c, R(34, 104, 192, 40, 6), Lt(p.Main, 0.5));
                c.Stroke("M40 210L30 300M220 210L230 300M36 260H224", Palette.Ink, 12);
                c.Stroke("M40 210L30 300M220 210L230 300M36 260H224", p.Wood, 6);
                c.Path(R(70, 230, 120, 26, 8), p.Accent, Palette.Ink, 3);
                break;
            default:
                c.Stroke("M80 130L60 300M180 130L200 300M130 130V300", Palette.Ink, 12);
                c.Stroke("M80 130L60 300M180 130L200 300M130 130V300", p.Wood, 6);
                Body(c, 40, 120, 180, 24, 8, p.Wood);
                c.Path("M60 120Q60 60 130 60Q200 60 200 120Z", p.Main, Palette.Ink, 5);
                c.Path(EllipseD(130, 68, 60, 8), "#BFE6F5", null);
                break;
        }

        // The tap is shared by the shapes and painted last, in front of the basin. Shape 3 has its
        // bowl higher up, so its tap rises from y 60 instead of 90; a shape with another rim
        // height needs its own path here, in both strokes.
        c.Stroke(shape == 3 ? "M130 60V24H156" : "M130 90V44H158", Palette.Ink, 11);
        c.Stroke(shape == 3 ? "M130 60V24H156" : "M130 90V44H158", p.Accent, 5);
    }

    private static void Fireplace(SvgCanvas c, int shape, FurnitureColors p)
    {
        Ground(c, 210, 404, 190);
        // Built before the switch but used after it, so the flame lies over the dark opening
        // painted by the case.
        var fire = c.LinearV("#FFE27A", "#E0452F");
        switch (shape)
        {
            case 0:
                Body(c, 30, 90, 360, 310, 8, p.Main);
                for (var y = 110; y < 400; y += 40)
                {
                    // Integer division picks the row: 110 / 40 is 2, even, so the bricks start at
                    // 40; 150 / 40 is 3, odd, so they start at 70. The shift of 30 is half the
                    // spacing of 60, which gives a running bond.
                    for (var x = 40 + ((y / 40) % 2 * 30); x < 380; x += 60)
                    {
                        c.Path(R(x, y, 52, 32, 4), Lt(p.Main, 0.1), Dk(p.Main, 0.2), 2, 0.8);
                    }
                }

                Body(c, 10, 70, 400, 30, 8, p.Wood);
                c.Path("M120 400V250Q120 190 210 190Q300 190 300 250V400Z", "#3B2A24", Palette.Ink, 5);
                break;
            case 1:
                BodyD(c, "M20 400V180Q20 40 210 40Q400 40 400 180V400Z", Palette.Stone, (20, 40, 380, 360));
                foreach (var (x, y) in new[] { (80.0, 120.0), (160, 80), (250, 80), (330, 120), (60, 240), (360, 240) })
                {
                    c.Path(EllipseD(x, y, 34, 22), Lt(Palette.Stone, 0.15), Palette.Ink, 2);
                }

                c.Path("M110 400V250Q110 160 210 160Q310 160 310 250V400Z", "#3B2A24", Palette.Ink, 5);
                Body(c, 120, 130, 180, 20, 8, p.Main);
                break;
            case 2:
                Body(c, 10, 120, 400, 280, 6, p.Main);
                Flat(c, R(60, 180, 300, 150, 4), "#3B2A24");
                Body(c, 0, 100, 420, 26, 6, Palette.Cream);
                c.Path(R(60, 340, 300, 40, 4), p.Accent, Palette.Ink, 3);
                break;
            default:
                Body(c, 190, 0, 40, 120, 8, Dk(p.Main, 0.3));
                BodyD(c, "M90 380V170Q90 110 210 110Q330 110 330 170V380Z", Dk(p.Main, 0.2), (90, 110, 240, 270));
                c.Path(R(140, 190, 140, 130, 20), "#3B2A24", Palette.Ink, 4);
                Body(c, 70, 370, 280, 26, 10, Palette.Stone);
                break;
        }

        // The floor of the fire, matched to the opening of the chosen case: 180 + 150 = 330 for
        // shape 2 and just above 320 for shape 3. The others are open down to 400, so the fire
        // sits at 396.
        var fy = shape switch { 2 => 330.0, 3 => 318, _ => 396 };
        var fx = 210.0;
        // The flame is placed relative to its foot, with its tip 120 above and 30 right of centre.
        // In shape 3 the tip lands at y 198, just under the opening's top at 190, so a taller
        // flame would soon spill out.
        c.Path($"M{N(fx - 60)} {N(fy)}Q{N(fx - 70)} {N(fy - 60)} {N(fx - 30)} {N(fy - 90)}Q{N(fx - 30)} {N(fy - 50)} {N(fx)} {N(fy - 60)}Q{N(fx - 10)} {N(fy - 110)} {N(fx + 30)} {N(fy - 120)}Q{N(fx + 20)} {N(fy - 70)} {N(fx + 60)} {N(fy - 50)}Q{N(fx + 70)} {N(fy - 20)} {N(fx + 60)} {N(fy)}Z", fire, Palette.Ink, 3);
        // The log comes last to cover the flat lower edge of the flame; it spans 140 to 280, the
        // full width of shape 3's opening.
        Body(c, fx - 70, fy - 16, 140, 16, 8, p.Wood);
    }

    private static void Fridge(SvgCanvas c, int shape, FurnitureColors p)
    {
        Ground(c, 115, 456, 100);
        switch (shape)
        {
            case 0:
                Body(c, 20, 20, 190, 420, 50, p.Main);
                Detail(c, "M24 170H206", Dk(p.Main), 0.9);
                c.Stroke("M40 80V130M40 200V280", Palette.Ink, 10);
                c.Stroke("M40 80V130M40 200V280", Palette.Stone, 5);
                c.Path(R(120, 220, 50, 60, 8), p.Accent, Palette.Ink, 3);
                break;
            case 1:
                Body(c, 14, 20, 202, 420, 14, p.Main);
                Detail(c, "M115 24V436", Dk(p.Main), 0.9);
                c.Stroke("M100 160V240M130 160V240", Palette.Ink, 8);
                c.Path(SoftStarD(60, 90, 16, 8), p.Accent, Palette.Ink, 2);
                c.Path(CircleD(170, 100, 12), Palette.Sun, Palette.Ink, 2);
                break;
            case 2:
                Body(c, 20, 10, 190, 440, 10, Palette.Stone);
                c.Path(R(30, 20, 20, 420, 8), "#FFFFFF", null, 0, 0.35);
                Flat(c, R(150, 60, 44, 110, 6), Dk(Palette.Stone, 0.3));
                c.Stroke("M60 200V320", Palette.Ink, 10);
                c.Path(R(140, 200, 44, 40, 6), p.Main, Palette.Ink, 3);
                break;
            default:
                Body(c, 20, 40, 190, 400, 12, p.Wood);
                foreach (var y in new[] { 60.0, 200, 320 })
                {
                    // The middle drawer is 110 high instead of 100, ending at 310, 10 short of the
                    // next one at 320. Comparing doubles with == is exact here because y comes
                    // straight from whole-number literals.
                    Flat(c, R(36, y, 158, y == 200 ? 110 : 100, 6), Lt(p.Wood, 0.12));
                    c.Path(R(160, y + 40, 20, 16, 4), p.Accent, Palette.Ink, 3);
                }

                break;
        }
    }

    private static void Tree(SvgCanvas c, int shape, FurnitureColors p)
    {
        Ground(c, 190, 544, 130);
        // The trunk precedes the crown, which in shapes 0 to 2 comes down past the trunk's top at
        // y 330, to 370, 400 and 350 in turn, and hides it.
        Body(c, 166, 330, 48, 210, 16, p.Wood);
        var leaf = c.LinearV(Lt(Palette.Leaf, 0.2), Palette.LeafDark);
        switch (shape)
        {
            case 0:
                foreach (var (x, y, r) in new[] { (110.0, 240.0, 90.0), (270, 240, 90), (190, 150, 120), (190, 280, 90) })
                {
                    c.Path(CircleD(x, y, r), leaf, Palette.Ink, 5);
                }

                break;
            case 1:
                // The tiers go from the lowest up. A tier is 170 high and the tops are 100 apart,
                // so the one above overlaps the upper 70 of the one below; reversed, the points
                // would show in front.
                foreach (var (top, half) in new[] { (230.0, 170.0), (130, 130), (30, 90) })
                {
                    c.Path($"M190 {N(top)}L{N(190 + half)} {N(top + 170)}H{N(190 - half)}Z", leaf, Palette.Ink, 5);
                }

                break;
            case 2:
                c.Path(EllipseD(190, 200, 170, 150), leaf, Palette.Ink, 5);
                foreach (var (x, y) in new[] { (120.0, 170.0), (230, 130), (270, 240), (150, 270), (200, 210) })
                {
                    c.Path(CircleD(x, y, 16), p.Accent, Palette.Ink, 3);
                    c.Path(CircleD(x - 5, y - 5, 5), "#FFFFFF", null, 0, 0.6);
                }

                break;
            default:
                foreach (var a in new[] { -150.0, -110, -70, -30, 10 })
                {
                    // The angles are in degrees and Math.Cos wants radians. As y grows downwards,
                    // negative angles point up: -150 puts the tip at about 34, 125, far to the
                    // left, and -70 at about 252, 68.
                    var rad = a * Math.PI / 180;
                    var ex = 190 + (180 * Math.Cos(rad));
                    var ey = 130 + (130 * Math.Sin(rad)) + 60;
                    // A frond leaves the crown at 190, 120 and returns to 190, 140 through a lower
                    // control point, and that difference gives it width: for -150 the outward
                    // curve bends towards y 30 and the way back towards 105.
                    c.Path($"M190 120Q{N(190 + (100 * Math.Cos(rad)))} {N(60 + (60 * Math.Sin(rad)))} {N(ex)} {N(ey)}Q{N(190 + (90 * Math.Cos(rad)))} {N(120 + (30 * Math.Sin(rad)))} 190 140Z", leaf, Palette.Ink, 4);
                }

                c.Path(CircleD(176, 150, 14), Palette.WoodDark, Palette.Ink, 3);
                c.Path(CircleD(204, 154, 14), Palette.WoodDark, Palette.Ink, 3);
                break;
        }
    }

    private static void Flowerbed(SvgCanvas c, int shape, FurnitureColors p)
    {
        Ground(c, 220, 158, 200);
        // The box is chosen here but, except for shape 3, painted after the flowers. Shape 2 joins
        // three path strings into one, so the three pots are drawn with a single call.
        var box = shape switch
        {
            0 => R(20, 90, 400, 60, 8),
            1 => "M20 150Q20 90 220 90Q420 90 420 150Z",
            2 => R(30, 96, 110, 54, 10) + R(165, 96, 110, 54, 10) + R(300, 96, 110, 54, 10),
            _ => R(10, 40, 420, 110, 50),
        };
        if (shape == 3)
        {
            c.Shape(box, Palette.Leaf, (10, 40, 420, 110), Palette.OutlineBig, 0, Palette.LeafDark);
            for (var x = 40; x < 420; x += 46)
            {
                // The step of 46 leaves 1 when divided by 3, so x % 3 runs through 1, 2, 0 and the
                // tufts sit at y 70, 80, 60 in turn.
                c.Path(CircleD(x, 60 + (x % 3 * 10), 20), Lt(Palette.Leaf, 0.15), null, 0, 0.8);
            }

            foreach (var x in new[] { 80.0, 200, 330 })
            {
                c.Path(SoftStarD(x, 80, 16, 8), p.Accent, Palette.Ink, 2);
            }

            // The hedge carries its blossoms on top, so it leaves before the stems and the planter
            // box are drawn.
            return;
        }

        for (var i = 0; i < 9; i++)
        {
            var x = 44 + (i * 44);
            // Heights repeat every three flowers, 50, 62, 74; colour and the last star argument
            // alternate every two, so the two rhythms only line up again after six.
            var y = 50 + (i % 3 * 12);
            c.Stroke($"M{x} {y + 10}V100", Palette.LeafDark, 5);
            c.Path(SoftStarD(x, y, 20, 10, 5 + (i % 2)), i % 2 == 0 ? p.Main : p.Accent, Palette.Ink, 3);
            c.Path(CircleD(x, y, 6), Palette.Sun);
        }

        // Painted last to put the stems into the box: in shape 0 it starts at y 90 and covers
        // their last 10 units. The bounds are shared, as the pots of shape 2 also lie within 20 to
        // 420 by 90 to 150.
        c.Shape(box, shape == 1 ? Palette.Stone : p.Wood, (20, 90, 400, 60), Palette.OutlineBig, 0);
    }

    private static void Basket(SvgCanvas c, int shape, FurnitureColors p)
    {
        Ground(c, 110, 168, 90);
        var body = shape switch
        {
            0 => "M30 80H190L170 160H50Z",
            1 => "M20 90Q20 164 110 164Q200 164 200 90Z",
            2 => R(36, 70, 148, 94, 14),
            _ => "M40 70H180L190 160H30Z",
        };
        // What the basket holds shows above its rim.
        foreach (var (x, y) in new[] { (70.0, 70.0), (110, 58), (150, 70), (90, 50), (132, 46) })
        {
            c.Path(CircleD(x, y, 22), shape == 1 ? Palette.Coral : shape == 3 ? p.Accent : Palette.Sun, Palette.Ink, 3);
        }

        if (shape != 2)
        {
            // The handle's control point lies at y -20, yet the curve peaks at 32, halfway between
            // that and its ends at 84.
            c.Stroke("M40 84Q110 -20 180 84", Palette.Ink, 12);
            c.Stroke("M40 84Q110 -20 180 84", p.Wood, 6);
        }

        // These bounds enclose all four bodies: the widest runs from 20 to 200 and the tallest
        // from 70 to 164.
        c.Shape(body, p.Main, (20, 70, 180, 94), Palette.OutlineBig, 0);
        for (var y = 100; y < 160; y += 20)
        {
            Detail(c, $"M36 {y}H184", Dk(p.Main), 0.6);
        }

        for (var x = 60; x < 180; x += 30)
        {
            Detail(c, $"M{x} 84V160", Dk(p.Main), 0.4);
        }
    }

    /// <summary>The grime on the first room's floor that the player cleans before anything else.</summary>
    private static void Dirt(SvgCanvas c, int shape, FurnitureColors p)
    {
        // Neither the shape number nor the colours change this picture; they are in the signature
        // so that it fits FurnitureFamily.Draw. The stains come before the crumbs, which would
        // otherwise be dulled by them.
        foreach (var (x, y, rx, ry) in new[] { (200.0, 150.0, 170.0, 70.0), (470, 120, 220, 80), (720, 160, 160, 70), (360, 200, 120, 40), (600, 210, 140, 36) })
        {
            c.Path(EllipseD(x, y, rx, ry), "#8C7358", null, 0, 0.55);
        }

        foreach (var (x, y) in new[] { (120.0, 100.0), (300, 80), (520, 70), (680, 110), (800, 190), (260, 220), (450, 180) })
        {
            c.Path(CircleD(x, y, 12), "#6E5A45", Palette.Ink, 2, 0.8);
        }

        c.Path("M560 100l30 -40l20 30l30 -30", "none", "#6E5A45", 6, 0.7);
        c.Path("M150 180q40 -30 80 0", "none", "#6E5A45", 5, 0.6);
    }

    /// <summary>The permission letter the first room's owner sends.</summary>
    private static void Letter(SvgCanvas c, int shape, FurnitureColors p)
    {
        // The shadow takes the same outline as the envelope and goes first; if the envelope's size
        // changes, both R calls must change.
        WallShadow(c, R(20, 20, 160, 110, 10));
        c.Path(R(20, 20, 160, 110, 10), c.LinearV(Palette.Cream, Palette.Parchment), Palette.Ink, 5);
        c.Path("M24 26L100 84L176 26", "none", Palette.Ink, 4);
        c.Path(CircleD(100, 84, 18), Palette.Coral, Palette.Ink, 3);
        c.Path(SoftStarD(100, 84, 10, 5), Palette.Cream);
    }

    /// <summary>The cracked partition that has to come down before the first room is whole.</summary>
    private static void OldWall(SvgCanvas c, int shape, FurnitureColors p)
    {
        Body(c, 20, 20, 480, 600, 8, "#C9B49A");
        for (var y = 40; y < 600; y += 56)
        {
            // Rows alternate between starting at 30 and 80, since y / 56 counts 0, 1, 2 and so on
            // for 40, 96, 152. The loop tests the brick's right edge, x + 92, so a row ends at 422
            // or 472 and stays inside the wall's edge at 500.
            for (var x = 30 + ((y / 56) % 2 * 50); x + 92 <= 500; x += 100)
            {
                c.Path(R(x, y, 92, 48, 4), "#D8C4A8", "#A08B70", 2, 0.9);
            }
        }

        c.Stroke("M150 60L190 160L160 240L220 330L200 420M380 120L340 220L390 300L350 400L380 520", Palette.Ink, 5, 0.7);
        // The patch comes after the cracks and hides a piece of the right-hand one, which passes
        // through it between y 420 and 490.
        c.Path(R(300, 420, 90, 70, 8), "#E6D8BE", Palette.Ink, 3, 0.9);
    }
}
