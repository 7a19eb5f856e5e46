/*
 * Yields six piggy bank sprites for each tier: empty, full, full with rays, a mask and two
 * half-size icons. All loops over TierColors and leaves the drawing to Pig, whose state argument
 * picks the contents and whose tier argument picks the ornaments. The body path is shared by Pig
 * and the mask, which keeps the two aligned.
 */
using static Dwellmere.ContentBuilder.Art.KitHelpers;
using static Dwellmere.ContentBuilder.Art.SvgCanvas;

namespace Dwellmere.ContentBuilder.Art;

/// <summary>The piggy bank in its four tiers: the pig, full, full-new, the HUD icons and the fill mask.</summary>
internal static class PiggyKit
{
    /// <summary>
    /// The length of this array sets the number of tiers. The index is the zero-based tier given to
    /// Pig, while the sprite path counts from 1.
    /// </summary>
    public static readonly string[] TierColors = ["#F7A8BF", "#FFCF5A", "#8FD0F0", "#C9A0EC"];

    public static IEnumerable<SpriteDef> All()
    {
        for (var t = 0; t < TierColors.Length; t++)
        {
            var color = TierColors[t];
            var p = $"Piggy/Tier{t + 1}/";
            var tier = t;
            yield return Def(p + "Piggy", 256, 224, "piggy", c => Pig(c, color, 0, tier));
            yield return Def(p + "PiggyFull", 256, 224, "piggy", c => Pig(c, color, 1, tier));
            yield return Def(p + "PiggyFullNew", 256, 224, "piggy", c => Pig(c, color, 2, tier));
            // Only the body is in the mask, without legs, ear, snout or tail. It uses the same
            // canvas size and path as the pig, so it matches the body when laid over it.
            yield return Def(p + "PiggyMask", 256, 224, "piggy", c => c.Path(BodyD, "#FFFFFF"));
            // Half of 256 by 224 is 128 by 112, and the shift of 10 places that between y = 10 and
            // y = 122 on the square icon.
            yield return Def(p + "PiggyIcon", 128, 128, "piggy", c => { IconArt.At(c, 0, 10, 0.5, cc => Pig(cc, color, 1, tier)); });
            yield return Def(p + "PiggyIconEmpty", 128, 128, "piggy", c => { IconArt.At(c, 0, 10, 0.5, cc => Pig(cc, color, 0, tier)); });
        }
    }

    /// <summary>
    /// The rectangle (40, 50, 190, 142) that Pig passes along with this path describes its extent,
    /// so the two must change together.
    /// </summary>
    private const string BodyD = "M40 120Q40 54 120 50Q176 48 204 84Q226 86 230 110Q234 134 214 146Q200 184 150 192H96Q44 184 40 120Z";

    /// <summary>The pig; each larger tier wears one more sign of wealth: a bow, a gem collar, a crown.</summary>
    private static void Pig(SvgCanvas c, string color, int state, int tier)
    {
        // State 2 differs from state 1 only by these rays, which come first so that they lie
        // behind the pig.
        if (state == 2)
        {
            for (var i = 0; i < 12; i++)
            {
                // Twelve steps of 30 degrees close the circle. Each ray spans 0.12 radians to
                // either side, about 14 degrees in all, so the gaps are slightly wider than the
                // rays. A length of 150 carries them past the canvas edges.
                var a = i * 30 * Math.PI / 180;
                c.Path($"M128 120L{N(128 + (150 * Math.Cos(a - 0.12)))} {N(120 + (150 * Math.Sin(a - 0.12)))}L{N(128 + (150 * Math.Cos(a + 0.12)))} {N(120 + (150 * Math.Sin(a + 0.12)))}Z", "#FFF1A8", null, 0, 0.55);
            }
        }

        var dark = ColorMath.Darken(color, 0.22);
        // The legs come before the body, which then hides their upper ends.
        foreach (var x in new[] { 70, 150 })
        {
            c.Path(RoundRectD(x, 168, 30, 40, 10), dark, Palette.Ink, Palette.Outline);
        }

        // The same curve is stroked twice: the 4-wide colour over the 9-wide Ink leaves an outline
        // of 2.5 on each side.
        c.Stroke("M42 112Q22 104 26 92Q30 84 36 92", Palette.Ink, 9).Stroke("M42 112Q22 104 26 92Q30 84 36 92", dark, 4);
        c.Shape(BodyD, color, (40, 50, 190, 142), Palette.OutlineBig, 6);
        c.Path("M150 56Q162 24 182 34Q186 58 170 70Z", dark, Palette.Ink, Palette.Outline);
        c.Path(EllipseD(214, 116, 18, 22), ColorMath.Lighten(color, 0.2), Palette.Ink, Palette.Outline);
        c.Path(EllipseD(209, 110, 3.5, 6), Palette.Ink).Path(EllipseD(220, 110, 3.5, 6), Palette.Ink);
        c.Path(CircleD(182, 96, 7), Palette.Ink).Path(CircleD(184, 93, 2.5), "#FFFFFF");
        c.Path(EllipseD(176, 130, 14, 8), "#FF7FA0", null, 0, 0.5);
        c.Path(RoundRectD(96, 56, 48, 10, 5), Palette.Ink);
        // The tests use "at least", so ornaments add up: the sprites in Tier1 have none and those
        // in Tier4 wear all three.
        if (tier >= 1)
        {
            c.Path("M40 112L24 100L24 124ZM40 112L56 100L56 124Z", Palette.Coral, Palette.Ink, 3);
            c.Path(CircleD(40, 112, 6), Palette.CoralDark, Palette.Ink, 3);
        }

        if (tier >= 2)
        {
            c.Stroke("M150 150Q176 164 200 146", Palette.Ink, 12).Stroke("M150 150Q176 164 200 146", Palette.Sun, 6);
            KitHelpers.Gem(c, 176, 162, 16, Palette.Sky);
        }

        if (tier >= 3)
        {
            c.Path("M184 78L186 50L198 64L206 44L214 64L226 52L226 80Z", c.LinearV("#FFE27A", Palette.SunDark), Palette.Ink, 3.5, 1, " transform=\"rotate(16 205 64)\"");
            // The jewel repeats the crown's rotation, angle and pivot included, so it stays in
            // place on the crown.
            c.Path(CircleD(206, 58, 4), Palette.Gem, Palette.Ink, 2, 1, " transform=\"rotate(16 205 64)\"");
        }
        // States 1 and 2 both heap treasure here, drawn last so that it overlaps the coin slot.
        if (state > 0)
        {
            KitHelpers.Gem(c, 112, 42, 34);
            KitHelpers.Gem(c, 136, 34, 30, Palette.Sky);
            KitHelpers.Coin(c, 92, 46, 14);
            c.Path(StarD(60, 40, 14, 5, 4), "#FFFFFF", null, 0, 0.9);
            c.Path(StarD(210, 46, 10, 4, 4), "#FFFFFF", null, 0, 0.9);
        }
    }
}
