/*
 * Yields the sprite definitions of the store pictures, each pairing a name and a 256×192 size with
 * a lambda that draws on an SvgCanvas. GemPack and BoosterPack take a tier from 0 to 5 and add to
 * the picture as the tier rises. Within each picture the drawing order decides what lies in front.
 */
using static Dwellmere.ContentBuilder.Art.KitHelpers;
using static Dwellmere.ContentBuilder.Art.SvgCanvas;

namespace Dwellmere.ContentBuilder.Art;

/// <summary>Pictures of the store's packs: six gem packs, six booster packs, remove-ads, coupons and the starter deal.</summary>
internal static class StoreKit
{
    /// <summary>
    /// The position is the tier: it picks the colour at the same index of PackColors, and the name
    /// ends up in the sprite name, as in Store/BoosterPackGold. Keep both arrays the same length
    /// and order.
    /// </summary>
    public static readonly string[] BoosterPacks = ["Bronze", "Copper", "Silver", "Gold", "Platinum", "Diamond"];
    private static readonly string[] PackColors = ["#D08A4E", "#C8693F", "#C9D3DC", "#FFCF4A", "#B8E0E6", "#A9D8FF"];

    public static IEnumerable<SpriteDef> All()
    {
        for (var i = 0; i < 6; i++)
        {
            // A for loop has one i shared by all lambdas, so each round takes its own copy; a
            // lambda run after the loop has moved on still sees its own tier.
            var n = i;
            yield return Def($"Store/GemPack{n + 1}", 256, 192, "store", c => GemPack(c, n));
            yield return Def($"Store/BoosterPack{BoosterPacks[n]}", 256, 192, "store", c => BoosterPack(c, n));
        }

        yield return Def("Store/RemoveAds", 256, 192, "store", c =>
        {
            c.Shape(RoundRectD(44, 36, 168, 112, 22), Palette.Sky, (44, 36, 168, 112));
            StrokeFont.Draw(c, "AD", 128, 92, 56, "#FFFFFF", 6);
            // The ink ring is 24 wide and the coral one 14, which leaves a 5 px ink rim on both
            // sides. It comes after the letters so that it crosses them.
            c.Path(CircleD(128, 92, 74), "none", Palette.Ink, 24).Path(CircleD(128, 92, 74), "none", Palette.Coral, 14);
            c.Stroke("M76 40L180 144", Palette.Ink, 24).Stroke("M76 40L180 144", Palette.Coral, 14);
        });
        yield return Def("Store/CouponPack", 256, 192, "store", c =>
        {
            // Counts down so the leftmost coupon is drawn last and lies on top. Odd ones sit 10 px
            // higher: k = 5 goes to (108, 30) and k = 4 to (86, 40).
            for (var k = 5; k >= 1; k--)
            {
                var kind = k;
                IconArt.At(c, 20 + ((k - 1) * 22), 40 - ((k % 2) * 10), 0.95, cc => IconArt.Coupon(cc, kind));
            }
        });
        yield return Def("Store/StarterPack", 256, 192, "store", c =>
        {
            IconArt.At(c, 64, 40, 1.05, cc => IconArt.Gift(cc, true, Palette.Leaf, Palette.Sun));
            IconArt.At(c, 4, 76, 0.7, IconArt.GemPile);
            IconArt.At(c, 164, 80, 0.62, IconArt.Bulb);
        });
    }

    private static void GemPack(SvgCanvas c, int n)
    {
        // Tiers 4 and 5 show a chest and return here, which also keeps n within the four-entry
        // count table further down.
        if (n >= 4)
        {
            IconArt.At(c, 40, 14, 1.4, cc => IconArt.Chest(cc, n == 5 ? Palette.Plum : Palette.Wood, Palette.Sun, true));
            if (n == 5)
            {
                KitHelpers.Gem(c, 52, 150, 48, Palette.Sky);
                KitHelpers.Gem(c, 206, 152, 48, Palette.Mint);
            }

            return;
        }

        // The container of tiers 2 and 3 is painted before the gems, so the gems lie over its rim.
        if (n == 3)
        {
            c.Shape("M44 110H212Q206 170 128 174Q50 170 44 110Z", Palette.Wood, (44, 110, 168, 64));
        }

        if (n == 2)
        {
            c.Shape("M88 92Q60 120 66 150Q74 176 128 176Q182 176 190 150Q196 120 168 92Z", "#B6855C", (66, 92, 124, 84));
            c.Stroke("M96 92Q128 104 160 92", Palette.Coral, 8);
        }

        var count = new[] { 1, 3, 5, 8 }[n];
        var spots = new (double X, double Y, double S, string C)[]
        {
            (128, 96, 110, Palette.Gem), (84, 118, 70, Palette.Sky), (172, 118, 70, Palette.Mint), (106, 84, 60, Palette.Plum), (150, 84, 60, Palette.Gem),
            (60, 110, 56, Palette.Gem), (196, 110, 56, Palette.Sky), (128, 64, 64, Palette.Mint),
        };
        // Draws the later spots first, so spot 0, the largest gem, ends on top. With three gems
        // the order is 2, 1, 0.
        var order = count == 1 ? new[] { 0 } : Enumerable.Range(0, count).Reverse().ToArray();
        foreach (var i in order)
        {
            var (x, y, s, col) = spots[i];
            // The single gem of tier 0 uses size 120 at its own spot. Other tiers shrink to 90 %
            // and move up 10, so spot 0 becomes size 99 at y 86.
            KitHelpers.Gem(c, x, y - (n == 0 ? 0 : 10), n == 0 ? 120 : s * 0.9, col);
        }
    }

    private static void BoosterPack(SvgCanvas c, int n)
    {
        var color = PackColors[n];
        c.Shape("M40 92H216V168Q216 180 204 180H52Q40 180 40 168Z", color, (40, 92, 176, 88));
        IconArt.At(c, 44, 22, 0.72, IconArt.Bulb);
        IconArt.At(c, 128, 18, 0.72, IconArt.Rocket);
        IconArt.At(c, 84, 10, 0.8, IconArt.Fan);
        // The rim strip is drawn after the three boosters and hides whatever part of them falls
        // between y 84 and 114, so they seem to stand inside the box.
        c.Shape(RoundRectD(30, 84, 196, 30, 10), ColorMath.Lighten(color, 0.15), (30, 84, 196, 30));
        c.Path(SoftStarD(128, 142, 26, 12), "#FFFFFF", Palette.Ink, 3.5, 0.9);
        if (n == 5)
        {
            KitHelpers.Gem(c, 210, 60, 40, Palette.Sky);
        }
    }
}
