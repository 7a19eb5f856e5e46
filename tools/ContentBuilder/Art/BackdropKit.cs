/*
 * Draws the large scenes as SVG shapes on fixed canvases: three full-screen backgrounds and two
 * curtain panels. All pairs each name with a drawing method, and both panels share one method that
 * mirrors itself. Each scene is painted from back to front, so the order of calls decides what
 * covers what. Cloud and Tree draw around their own origin and are placed by a transform, and
 * every Open needs its matching Close.
 */
using static Dwellmere.ContentBuilder.Art.KitHelpers;
using static Dwellmere.ContentBuilder.Art.SvgCanvas;

namespace Dwellmere.ContentBuilder.Art;

/// <summary>Full-screen pictures (1920×1080 reference canvas): menu, the menu's room, word level, curtains.</summary>
internal static class BackdropKit
{
    public static IEnumerable<SpriteDef> All()
    {
        yield return Def("BG/Menu", 1920, 1080, "", Menu);
        yield return Def("BG/MenuRoom", 1920, 1080, "", Room);
        yield return Def("BG/WordLevel", 1920, 1080, "", WordLevel);
        // The pivots lie on the inner edges, so both panels placed at one point meet there. Each
        // is 1010 wide; meeting at the middle of a 1920 screen, they reach 50 pixels past its
        // sides.
        yield return Def("UI/CurtainLeft", 1010, 1080, "", c => Curtain(c, false), pivot: (1.0, 0.5));
        yield return Def("UI/CurtainRight", 1010, 1080, "", c => Curtain(c, true), pivot: (0.0, 0.5));
    }

    private static void Menu(SvgCanvas c)
    {
        c.Path("M0 0H1920V1080H0Z", c.LinearV("#9FD8F0", "#FFF1D6"));
        c.Path(CircleD(1560, 220, 110), c.Radial("#FFF6C8", "#FFE27A", 1, 1), null, 0, 0.95);
        // A wider circle that fades out to nothing gives the sun its glow.
        c.Path(CircleD(1560, 220, 190), c.Radial("#FFFFFF", "#FFFFFF", 0.45, 0), null);
        Cloud(c, 300, 200, 1.3);
        Cloud(c, 1000, 140, 0.9);
        Cloud(c, 1320, 360, 0.7);
        c.Path("M0 760Q360 600 760 700Q1160 800 1500 660Q1720 580 1920 640V1080H0Z", c.LinearV("#A8D98A", "#7CC25B"));
        c.Path("M0 860Q420 760 900 840Q1380 920 1920 800V1080H0Z", c.LinearV("#8CCB6A", "#5FA646"));
        // The little house on the hill.
        c.Shape("M1180 520H1540V800H1180Z", "#FBE3C2", (1180, 520, 360, 280), 6, 10);
        // The tuple repeats the path's bounds as x, y, width and height: 1140 to 1580 is 440 wide
        // and 360 to 540 is 180 high. Move or resize both together.
        c.Shape("M1140 540L1360 360L1580 540Z", Palette.Coral, (1140, 360, 440, 180), 6, 10);
        c.Path(RoundRectD(1330, 640, 80, 160, 16), Palette.Wood, Palette.Ink, 6);
        c.Path(CircleD(1392, 724, 7), Palette.Sun, Palette.Ink, 3);
        foreach (var x in new[] { 1220, 1440 })
        {
            c.Path(RoundRectD(x, 590, 76, 76, 12), c.LinearV("#FFF3B0", "#FFD45C"), Palette.Ink, 6);
            // The bars cross in the middle of the 76 pixel pane, at 38 from its left and top.
            c.Stroke($"M{x + 38} 590V666M{x} 628H{x + 76}", Palette.Ink, 5);
        }

        c.Path(RoundRectD(1460, 380, 50, 110, 8), Palette.WoodDark, Palette.Ink, 6);
        // Remainders of the index vary depth and size without random numbers. Tree 4 stands at x =
        // 920, y = 910 with scale 0.8.
        for (var i = 0; i < 9; i++)
        {
            var x = 80 + (i * 210);
            Tree(c, x, 880 + ((i % 3) * 30), 0.8 + ((i % 2) * 0.3));
        }

        for (var i = 0; i < 14; i++)
        {
            var x = 60 + (i * 137);
            c.Path(CircleD(x, 1010 + ((i % 4) * 14), 12), i % 2 == 0 ? Palette.Rose : "#FFF6E6", Palette.Ink, 3);
            c.Path(CircleD(x, 1010 + ((i % 4) * 14), 4), Palette.Sun);
        }
    }

    private static void Room(SvgCanvas c)
    {
        c.Path("M0 0H1920V820H0Z", c.LinearV("#F9DDBF", "#F2C9A0"));
        for (var x = 0; x < 1920; x += 96)
        {
            c.Path($"M{x} 0H{x + 40}V820H{x}Z", "#FFFFFF", null, 0, 0.12);
        }

        // The skirting board is painted over the wallpaper stripes and hides their lower ends.
        c.Path("M0 760H1920V820H0Z", c.LinearV("#FFF6E6", "#EDCFA0"));
        c.Path("M0 820H1920V1080H0Z", c.LinearV("#C48A5A", "#9C6840"));
        for (var y = 860; y < 1080; y += 56)
        {
            c.Stroke($"M0 {y}H1920", "#7E5033", 3, 0.5);
        }

        for (var i = 0; i < 12; i++)
        {
            var y = 820 + ((i % 5) * 56);
            var x = 120 + (i * 160) + ((i % 3) * 40);
            c.Stroke($"M{x} {y}V{y + 56}", "#7E5033", 3, 0.45);
        }

        // Window with the sky and curtains.
        c.Shape("M300 160Q300 100 360 100H760Q820 100 820 160V620H300Z", Palette.Cream, (300, 100, 520, 520), 6, 10);
        c.Path("M330 180Q330 130 380 130H740Q790 130 790 180V590H330Z", c.LinearV("#8FD0F0", "#E6F6FF"));
        Cloud(c, 460, 260, 0.6);
        Cloud(c, 680, 380, 0.45);
        c.Stroke("M560 130V590M330 360H790", Palette.Cream, 16);
        // The window outline is stroked again after the clouds and bars so that it lies over them.
        c.Stroke("M330 180Q330 130 380 130H740Q790 130 790 180V590H330Z", Palette.Ink, 5);
        foreach (var (x, flip) in new[] { (250.0, false), (870.0, true) })
        {
            // The sign mirrors each offset around x. The left curtain's top runs from 210 to 330,
            // the right one's from 910 to 790.
            var s = flip ? -1 : 1;
            c.Shape($"M{N(x - (s * 40))} 80H{N(x + (s * 80))}Q{N(x + (s * 60))} 380 {N(x + (s * 110))} 680H{N(x - (s * 60))}Q{N(x - (s * 20))} 380 {N(x - (s * 40))} 80Z", Palette.Coral, null, 5, 8);
            c.Stroke($"M{N(x)} 120Q{N(x + (s * 10))} 380 {N(x - (s * 10))} 660M{N(x + (s * 40))} 120Q{N(x + (s * 40))} 380 {N(x + (s * 50))} 660", Palette.CoralDark, 4, 0.6);
        }

        // The rod spans 200 to 920 and comes after the curtains to cover their top edges.
        c.Path(RoundRectD(200, 66, 720, 28, 14), Palette.WoodDark, Palette.Ink, 5);

        // Picture frames.
        c.Shape(RoundRectD(1040, 170, 200, 150, 12), Palette.Wood, (1040, 170, 200, 150), 5, 6);
        c.Path(RoundRectD(1062, 192, 156, 106, 6), c.LinearV("#BDE3F5", "#CDEBC0"));
        c.Path("M1062 298L1120 230L1160 270L1190 240L1218 298Z", Palette.LeafDark);
        c.Shape(CircleD(1380, 230, 70), Palette.Sun, (1310, 160, 140, 140), 5, 6);
        c.Path(CircleD(1380, 230, 50), "#FFF6E6");
        c.Path(SoftStarD(1380, 232, 30, 14), Palette.Coral);

        // Rug, sofa, cushions.
        c.Path(EllipseD(1300, 960, 520, 90), Palette.Plum, Palette.Ink, 5);
        c.Path(EllipseD(1300, 960, 440, 66), "none", "#FFFFFF", 5, 0.5);
        for (var i = 0; i < 9; i++)
        {
            // The nine stars run from 940 to 1660, centred on the rug's middle at 1300.
            c.Path(StarD(940 + (i * 90), 960, 14, 6, 4), "#FFFFFF", null, 0, 0.45);
        }
        // The sofa is built back to front: backrest, seat, then the two arms, which overlap the
        // seat's ends.
        c.Shape(RoundRectD(940, 480, 720, 260, 70), Palette.Sky, (940, 480, 720, 260), 6, 10);
        c.Shape(RoundRectD(900, 640, 800, 180, 60), ColorMath.Lighten(Palette.Sky, 0.1), (900, 640, 800, 180), 6, 8);
        c.Shape(RoundRectD(860, 580, 120, 260, 50), Palette.SkyDark, (860, 580, 120, 260), 6, 8);
        c.Shape(RoundRectD(1620, 580, 120, 260, 50), Palette.SkyDark, (1620, 580, 120, 260), 6, 8);
        c.Path(RoundRectD(940, 840, 30, 50, 8), Palette.WoodDark, Palette.Ink, 5).Path(RoundRectD(1630, 840, 30, 50, 8), Palette.WoodDark, Palette.Ink, 5);
        // Each cushion is turned about a point near its own centre, so it tilts in place instead
        // of swinging away.
        c.Open("rotate(-8 1080 600)").Shape(RoundRectD(1010, 540, 150, 130, 36), Palette.Sun, (1010, 540, 150, 130), 5, 6).Close();
        c.Open("rotate(6 1500 600)").Shape(RoundRectD(1430, 540, 150, 130, 36), Palette.Rose, (1430, 540, 150, 130), 5, 6).Close();

        // Lamp with its warm glow.
        c.Path(CircleD(1790, 300, 260), c.Radial("#FFF3B0", "#FFF3B0", 0.55, 0), null);
        // Two strokes on the same line make an outlined pole: 14 wide in ink under 8 in wood
        // leaves 3 of ink on each side.
        c.Stroke("M1790 330V900", Palette.Ink, 14).Stroke("M1790 330V900", Palette.WoodDark, 8);
        c.Path(EllipseD(1790, 910, 70, 18), Palette.WoodDark, Palette.Ink, 5);
        c.Shape("M1710 330L1740 200H1840L1870 330Z", Palette.Sun, (1710, 200, 160, 130), 5, 6);

        // Plant.
        foreach (var (a, len) in new[] { (-60.0, 230.0), (-30.0, 260.0), (0.0, 280.0), (30.0, 250.0), (60.0, 220.0), (-80.0, 170.0), (80.0, 170.0) })
        {
            c.Open($"rotate({N(a)} 140 820)");
            // Each leaf is drawn upright from its base at 140,820 and then rotated about that
            // base. A length of 280 puts the tip at y = 540 and the control points at 652.
            c.Path($"M140 820Q96 {N(820 - (len * 0.6))} 140 {N(820 - len)}Q184 {N(820 - (len * 0.6))} 140 820Z", c.LinearV("#9AD872", Palette.LeafDark), Palette.Ink, 5);
            c.Close();
        }

        // The pot comes last to hide the point where the leaves meet.
        c.Shape("M70 800H210L190 960H90Z", Palette.Coral, (70, 800, 140, 160), 6, 8);
    }

    private static void WordLevel(SvgCanvas c)
    {
        c.Path("M0 0H1920V1080H0Z", c.LinearV("#FCE9D2", "#F6D8B8"));
        // The fixed seed gives the same picture on every build. Circles and leaves draw from one
        // sequence, so adding, removing or reordering a Next call, or changing the circle count,
        // moves everything after it.
        var rnd = new Random(7);
        var colors = new[] { Palette.Sun, Palette.Rose, Palette.Mint, Palette.Sky, "#FFFFFF" };
        for (var i = 0; i < 38; i++)
        {
            var x = rnd.Next(0, 1920);
            var y = rnd.Next(0, 1080);
            var r = rnd.Next(30, 120);
            c.Path(CircleD(x, y, r), colors[i % colors.Length], null, 0, 0.18);
        }

        for (var i = 0; i < 26; i++)
        {
            var x = rnd.Next(0, 1920);
            var y = rnd.Next(0, 1080);
            var a = rnd.Next(0, 360);
            // Transforms apply from right to left: the leaf is enlarged around its origin, turned,
            // then moved into place.
            c.Open($"translate({x} {y}) rotate({a}) scale(2.2)", 0.16);
            c.Path("M-16 16Q-18 -14 16 -16Q18 16 -16 16Z", Palette.LeafDark);
            c.Close();
        }

        c.Path("M0 980Q480 940 960 990Q1440 1040 1920 970V1080H0Z", "#EBCB9B", null, 0, 0.6);
    }

    /// <summary>
    /// The mirror sends x to 1010 - x, so the gold trim at 970 to 1010 lands at 0 to 40 on the
    /// right panel, beside its pivot.
    /// </summary>
    private static void Curtain(SvgCanvas c, bool right)
    {
        // Drawn as the left panel; the right one is its mirror. The inner edge (x = 1010) meets the other panel.
        c.Open(right ? "translate(1010 0) scale(-1 1)" : "translate(0 0)");
        c.Path("M0 0H1010V1080H0Z", "#B8453A");
        const double Fold = 112;
        var dark = c.LinearH("#9E3A31", "#E06A56");
        var light = c.LinearH("#E06A56", "#9E3A31");
        // The first half of a fold ends on the colour the second half starts with, so they join
        // into one ridge. The tenth fold starts at 1008 and runs past the canvas, which cuts it
        // off.
        for (var x = 0.0; x < 1010; x += Fold)
        {
            c.Path($"M{N(x)} 0H{N(x + (Fold / 2))}V1080H{N(x)}Z", dark);
            c.Path($"M{N(x + (Fold / 2))} 0H{N(x + Fold)}V1080H{N(x + (Fold / 2))}Z", light);
        }

        for (var y = 230; y < 1080; y += 90)
        {
            for (var x = 56.0; x < 1000; x += Fold)
            {
                // Every second column drops by 45, half the row step of 90, which staggers the
                // stars. At x = 168, 168 / 112 truncates to 1, so dy is 45.
                var dy = (int)(x / Fold) % 2 * 45;
                c.Path(StarD(x, y + dy, 9, 3.5, 4), "#FFD98A", null, 0, 0.35);
            }
        }

        c.Path("M0 1040H1010V1080H0Z", "#8F2F28", null, 0, 0.5);
        c.Path("M970 0H1010V1080H970Z", c.LinearH(Palette.Sun, Palette.SunDark), Palette.Ink, 4);
        for (var y = 170; y < 1080; y += 26)
        {
            c.Path(RoundRectD(996, y, 12, 18, 6), Palette.SunDark, Palette.Ink, 2);
        }

        // The scalloped valance is drawn over the folds, the trim and the first beads, so it has
        // to follow them.
        c.Path("M0 0H1010V150Q960 196 900 150Q840 196 780 150Q720 196 660 150Q600 196 540 150Q480 196 420 150Q360 196 300 150Q240 196 180 150Q120 196 60 150Q30 172 0 150Z", c.LinearV("#FFD45C", Palette.SunDark), Palette.Ink, 6);
        c.Stroke("M0 44H1010", "#FFF1B8", 8, 0.55);
        c.Stroke("M0 110H1010", Palette.SunDark, 4, 0.6);
        c.Close();
    }

    private static void Cloud(SvgCanvas c, double x, double y, double s)
    {
        c.Open($"translate({N(x)} {N(y)}) scale({N(s)})");
        c.Path("M-120 40Q-170 40 -160 0Q-150 -36 -104 -26Q-92 -80 -30 -78Q22 -76 36 -34Q60 -60 98 -44Q140 -24 126 14Q170 20 160 40Z", "#FFFFFF", ColorMath.Darken("#E6F6FF", 0.08), 5, 0.95);
        c.Close();
    }

    /// <summary>
    /// The origin lies in the middle of the trunk, which reaches 40 units above and below y. The
    /// crown is drawn second to cover the trunk's top, and rises 210 units, or 168 pixels at scale
    /// 0.8.
    /// </summary>
    private static void Tree(SvgCanvas c, double x, double y, double s)
    {
        c.Open($"translate({N(x)} {N(y)}) scale({N(s)})");
        c.Path(RoundRectD(-14, -40, 28, 80, 10), Palette.WoodDark, Palette.Ink, 5);
        c.Shape("M0 -210Q80 -200 90 -120Q110 -50 40 -30H-40Q-110 -50 -90 -120Q-80 -200 0 -210Z", Palette.Leaf, (-100, -210, 200, 180), 5, 6);
        c.Close();
    }
}
