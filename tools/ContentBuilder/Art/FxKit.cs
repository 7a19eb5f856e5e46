/*
 * Defines the particle sprites, each as a name, a size and a callback that paints it on a canvas.
 * All is an iterator, so the definitions are made as the caller walks through them, and a second
 * walk makes a new set. Inside a callback the order of calls is the depth: a soft glow goes down
 * first and the sharp shape covers it. The two leaf sprites share the Leaf method and differ only
 * in colour.
 */
using static Dwellmere.ContentBuilder.Art.KitHelpers;
using static Dwellmere.ContentBuilder.Art.SvgCanvas;

namespace Dwellmere.ContentBuilder.Art;

/// <summary>
/// Particle sprites for the effect templates. The white ones are tinted by the effect; the coloured
/// ones are used as they are.
/// </summary>
internal static class FxKit
{
    private const string A = "fx";

    public static IEnumerable<SpriteDef> All()
    {
        yield return Def("FX/Sparkle", 64, 64, A, c =>
        {
            c.Path(CircleD(32, 32, 30), c.Radial("#FFFFFF", "#FFF3B0", 0.7, 0), null);
            c.Path("M32 2Q35 29 62 32Q35 35 32 62Q29 35 2 32Q29 29 32 2Z", "#FFFFFF");
        });
        yield return Def("FX/SparkleGold", 64, 64, A, c =>
        {
            c.Path(CircleD(32, 32, 30), c.Radial("#FFE27A", "#FFC94A", 0.6, 0), null);
            c.Path("M32 4Q35 29 60 32Q35 35 32 60Q29 35 4 32Q29 29 32 4Z", "#FFF4C2", Palette.SunDark, 2);
        });
        yield return Def("FX/Glow", 128, 128, A, c => c.Path(CircleD(64, 64, 63), c.Radial("#FFFFFF", "#FFFFFF", 0.9, 0), null));
        yield return Def("FX/Circle", 32, 32, A, c => c.Path(CircleD(16, 16, 14), "#FFFFFF"));
        // The fill "none" keeps the middle see-through. A stroke of 8 centred on radius 56 covers
        // radii 52 to 60, which leaves 4 pixels free before the edge of the 128-pixel sprite.
        yield return Def("FX/Ring", 128, 128, A, c => c.Path(CircleD(64, 64, 56), "none", "#FFFFFF", 8));
        yield return Def("FX/Confetti1", 32, 20, A, c => c.Path(RoundRectD(2, 2, 28, 16, 3), "#FFFFFF"));
        yield return Def("FX/Confetti2", 24, 24, A, c => c.Path(CircleD(12, 12, 10), "#FFFFFF"));
        yield return Def("FX/Confetti3", 28, 26, A, c => c.Path("M14 2L26 24H2Z", "#FFFFFF"));
        yield return Def("FX/Confetti4", 40, 16, A, c => c.Stroke("M4 10Q12 2 20 8Q28 14 36 6", "#FFFFFF", 5));
        var confetti = new[] { Palette.Coral, Palette.Sun, Palette.Leaf, Palette.Sky, Palette.Plum, Palette.Rose };
        for (var i = 0; i < confetti.Length; i++)
        {
            // The copy is needed because a for loop has one i for all its rounds, and the callback
            // may run after the loop has moved on. Reading confetti[i] inside the callback could
            // then give a later colour or an index past the end.
            var col = confetti[i];
            yield return Def($"FX/ConfettiColor{i + 1}", 32, 20, A, c =>
            {
                c.Path(RoundRectD(2, 2, 28, 16, 3), col);
                c.Path(RoundRectD(2, 2, 28, 6, 3), "#FFFFFF", null, 0, 0.35);
            });
        }

        yield return Def("FX/Leaf", 48, 48, A, c => Leaf(c, Palette.Leaf));
        yield return Def("FX/LeafAutumn", 48, 48, A, c => Leaf(c, "#F29E4C"));
        yield return Def("FX/Snow", 48, 48, A, c =>
        {
            // Each bar runs through the centre and has a tip at both ends, so three bars at 0, 60
            // and 120 degrees make all six arms of the flake.
            for (var i = 0; i < 3; i++)
            {
                c.Raw($"<g transform=\"rotate({i * 60} 24 24)\"><path d=\"M24 4V44M20 8L24 12L28 8M20 40L24 36L28 40\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"3.5\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/></g>");
            }
        });
        yield return Def("FX/Dust", 64, 64, A, c => c.Path(CircleD(32, 32, 30), c.Radial("#FFFFFF", "#FFFFFF", 0.65, 0), null));
        yield return Def("FX/Puff", 96, 72, A, c =>
        {
            c.Path("M20 60Q4 60 6 46Q8 34 22 36Q22 16 44 16Q60 16 64 30Q72 22 82 28Q94 36 88 50Q94 62 78 64Z", "#FFFFFF", ColorMath.Darken(Palette.Parchment, 0.15), 3);
        });
        yield return Def("FX/Rays", 256, 256, A, c =>
        {
            for (var i = 0; i < 16; i++)
            {
                // Sixteen wedges, one every 22.5 degrees, fill the full turn. Each is 10 degrees
                // wide, from 5 before its centre line to 5 after, which leaves gaps of 12.5. For i
                // = 0 the outer corners are at about 253.5,117 and 253.5,139.
                var a0 = ((i * 22.5) - 5) * Math.PI / 180;
                var a1 = ((i * 22.5) + 5) * Math.PI / 180;
                c.Path($"M128 128L{N(128 + (126 * Math.Cos(a0)))} {N(128 + (126 * Math.Sin(a0)))}L{N(128 + (126 * Math.Cos(a1)))} {N(128 + (126 * Math.Sin(a1)))}Z", c.Radial("#FFFFFF", "#FFFFFF", 0.9, 0, 0.5, 0.5, 0.5), null);
            }
        });
        yield return Def("FX/Comet", 64, 64, A, c =>
        {
            c.Path(CircleD(32, 32, 30), c.Radial("#FFFFFF", "#FFE27A", 1, 0), null);
            c.Path(CircleD(32, 32, 10), "#FFFFFF");
        });
        yield return Def("FX/Trail", 128, 32, A, c =>
        {
            c.Path(RoundRectD(0, 6, 128, 20, 10), c.LinearH("#FFFFFF", "#FFFFFF"), null, 0, 0.1);
            // The bright streak starts as a point at the left edge and widens to 12 pixels at the
            // right, over the faint band drawn before it.
            c.Path("M0 16Q64 2 128 10V22Q64 30 0 16Z", c.LinearH("#FFF3B0", "#FFFFFF"), null, 0, 0.8);
        }, (16, 8, 16, 8), (1.0, 0.5));
        yield return Def("FX/Heart", 48, 48, A, c => c.Path("M24 42Q6 30 4 18Q4 6 14 6Q20 6 24 14Q28 6 34 6Q44 6 44 18Q42 30 24 42Z", "#FFFFFF"));
        yield return Def("FX/Star", 48, 48, A, c => c.Path(SoftStarD(24, 25, 22, 10), "#FFFFFF"));
        yield return Def("FX/StarGold", 48, 48, A, c => c.Path(SoftStarD(24, 25, 21, 10), c.LinearV("#FFE9A0", Palette.SunDark), Palette.Ink, 2.5));
        yield return Def("FX/Bubble", 48, 48, A, c =>
        {
            c.Path(CircleD(24, 24, 20), "#FFFFFF", "#FFFFFF", 2, 0.25);
            c.Path(EllipseD(17, 16, 6, 4), "#FFFFFF", null, 0, 0.8);
        });
        yield return Def("FX/DirtSpot", 96, 80, A, c =>
        {
            c.Path("M18 44Q10 24 32 18Q46 6 62 16Q86 14 86 36Q92 56 72 64Q56 76 38 66Q16 66 18 44Z", "#8C6A4F", null, 0, 0.75);
            c.Path(CircleD(80, 16, 6), "#8C6A4F", null, 0, 0.6).Path(CircleD(12, 68, 5), "#8C6A4F", null, 0, 0.6);
        });
    }

    /// <summary>
    /// All shades come from the one colour passed in, so a new leaf sprite needs no more than
    /// another base colour.
    /// </summary>
    private static void Leaf(SvgCanvas c, string color)
    {
        c.Path("M8 40Q6 10 40 8Q42 40 8 40Z", c.LinearV(ColorMath.Lighten(color, 0.25), ColorMath.Darken(color, 0.15)), Palette.Ink, 2.5);
        c.Stroke("M8 40L32 16", ColorMath.Darken(color, 0.3), 2);
    }
}
