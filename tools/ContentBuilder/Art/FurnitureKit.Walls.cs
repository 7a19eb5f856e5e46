/*
 * Draws shelves, storage furniture, plants, wall decorations, lamps and the wall and floor sheets
 * as vector shapes on a canvas the caller passes in. Each furniture method works in fixed
 * coordinates of its own, with y growing downward, and switches on a shape number: 0, 1 and 2 are
 * named cases, and any other number takes the default variant. Calls paint in order, so shadows
 * and bodies come first and the details that must cover them come later. Nothing is kept here
 * between calls; a row of books is the one drawing step the pieces share.
 */
using static Dwellmere.ContentBuilder.Art.SvgCanvas;

namespace Dwellmere.ContentBuilder.Art;

internal static partial class FurnitureKit
{
    /// <summary>
    /// Stands a row of books on the line y = bottom, growing to the right from x. Sizes come from
    /// the index alone, so the same count gives the same row every time. Callers have to leave
    /// room: 3 books take 65 units, 5 take 110, 7 take 151 and 8 take 170, gaps between them
    /// included. A count of zero draws nothing.
    /// </summary>
    private static void Books(SvgCanvas c, double x, double bottom, int count, FurnitureColors p)
    {
        // Five colours against sizes that vary on other cycles: book 5 is back to the main colour
        // but is 61 high and 19 wide, where book 0 is 40 by 16.
        string[] colors = [p.Main, p.Accent, Palette.Cream, Lt(p.Main, 0.35), Dk(p.Accent, 0.1)];
        for (var i = 0; i < count; i++)
        {
            // The remainder keeps heights within 40 to 61 while scattering them: the first five
            // books are 40, 53, 44, 57 and 48. Raising 22 makes taller books possible, and these
            // must still fit under the boards of the shelves and bookcases.
            var h = 40 + ((i * 13) % 22);
            // Widths stay within 16 to 23 by the same trick, giving 16, 23, 22, 21 and 20 for the
            // first five.
            var w = 16 + ((i * 7) % 8);
            Flat(c, R(x, bottom - h, w, h, 3), colors[i % colors.Length]);
            x += w + 2;
        }
    }

    /// <summary>
    /// Draws a wall shelf with its contents. Whatever stands on a board uses the board's top y as
    /// its own bottom, so moving a board means moving the things on it as well.
    /// </summary>
    private static void Shelf(SvgCanvas c, int shape, FurnitureColors p)
    {
        switch (shape)
        {
            case 0:
                WallShadow(c, R(20, 110, 340, 24, 8));
                Body(c, 20, 110, 340, 24, 8, p.Wood);
                // Seven books run from x = 50 to 201, which leaves the bowl, starting at 244,
                // clear of the row.
                Books(c, 50, 110, 7, p);
                c.Path(EllipseD(280, 90, 36, 24), p.Accent, Palette.Ink, 4);
                c.Path("M260 70Q280 20 300 70", "none", Palette.Leaf, 6);
                break;
            case 1:
                // The single 60.0 makes this a double array; the whole literal 140 converts. The
                // same trick is used for the other position lists.
                foreach (var y in new[] { 60.0, 140 })
                {
                    WallShadow(c, R(30, y, 320, 18, 6));
                    Body(c, 30, y, 320, 18, 6, p.Wood);
                    // The brackets hang from the underside of the board, 18 below its top. The
                    // numbers go into the path by plain interpolation, which follows the current
                    // culture, so y should stay whole to keep a decimal comma out of the path.
                    c.Stroke($"M60 {y + 18}L80 {y + 34}M320 {y + 18}L300 {y + 34}", Palette.Ink, 6);
                }

                foreach (var x in new[] { 60.0, 130, 200 })
                {
                    // Boxes start at y = 20 and are 40 high, so they end exactly on the upper
                    // board at 60. The exact comparison with 130 works because x comes straight
                    // from the literals above.
                    Body(c, x, 20, 50, 40, 12, x == 130 ? p.Accent : p.Main);
                }

                // Five books reach at most 57 high, so their tops stop at y = 83, just below the
                // upper board, whose underside is at 78.
                Books(c, 200, 140, 5, p);
                break;
            case 2:
                WallShadow(c, R(40, 30, 300, 120, 16));
                Body(c, 40, 30, 300, 120, 16, p.Main);
                // The recess ends at 46 + 88 = 134, and both the plant pot and the books below use
                // 134 as their floor.
                Flat(c, R(58, 46, 264, 88, 10), Dk(p.Main, 0.2));
                Body(c, 80, 80, 60, 54, 12, p.Accent);
                c.Path("M110 80Q90 40 100 30M110 80Q130 40 140 44M110 80V36", "none", Palette.Leaf, 6);
                Books(c, 190, 134, 5, p);
                break;
            default:
                foreach (var (x, y) in new[] { (40.0, 20.0), (150.0, 60.0), (260.0, 20.0) })
                {
                    // Six corners, clockwise from the top, of a hexagon 80 wide and 90 high. The
                    // same path serves the shadow and the body, and the box handed to the body
                    // repeats those extents, so a change of size has to be made in both places.
                    var d = PolygonD([(x + 40, y), (x + 80, y + 22), (x + 80, y + 68), (x + 40, y + 90), (x, y + 68), (x, y + 22)]);
                    WallShadow(c, d);
                    BodyD(c, d, p.Wood, (x, y, 80, 90));
                    // Only the middle hexagon has y above 40 (it sits at 60), so it alone gets the
                    // main colour.
                    c.Path(CircleD(x + 40, y + 50, 18), y > 40 ? p.Main : p.Accent, Palette.Ink, 3);
                }

                break;
        }
    }

    /// <summary>
    /// Draws a floor-standing cabinet. The ground shadow goes down before the switch so that each
    /// variant covers its upper part.
    /// </summary>
    private static void Cabinet(SvgCanvas c, int shape, FurnitureColors p)
    {
        Ground(c, 160, 306, 140);
        switch (shape)
        {
            case 0:
                Body(c, 30, 40, 260, 250, 16, p.Main);
                // Drawer fronts are 64 high at a step of 76, which leaves 12 between them; the
                // last ends at 276, inside the body that ends at 290.
                foreach (var y in new[] { 60.0, 136, 212 })
                {
                    Flat(c, R(48, y, 224, 64, 10), Lt(p.Main, 0.12));
                    c.Path(CircleD(160, y + 32, 9), p.Accent, Palette.Ink, 3);
                }

                // The top slab comes after the body because it spans y = 28 to 50 and has to hide
                // the body's upper edge at 40.
                Body(c, 20, 28, 280, 22, 8, p.Wood);
                break;
            case 1:
                Body(c, 14, 110, 292, 150, 14, p.Main);
                Flat(c, R(30, 124, 124, 122, 8), Lt(p.Main, 0.1));
                Flat(c, R(166, 124, 124, 122, 8), Lt(p.Main, 0.1));
                c.Path(CircleD(140, 186, 8), p.Accent, Palette.Ink, 3);
                c.Path(CircleD(180, 186, 8), p.Accent, Palette.Ink, 3);
                // An outlined leg is the same path stroked twice: ink at width 12, then wood at
                // width 6, leaving 3 units of ink on each side. The order matters, since the wide
                // stroke would bury the narrow one, and both path strings must stay identical.
                // Other legs and rails here are built the same way.
                c.Stroke("M40 260L30 302M280 260L290 302", Palette.Ink, 12);
                c.Stroke("M40 260L30 302M280 260L290 302", p.Wood, 6);
                Body(c, 200, 60, 60, 50, 14, p.Accent);
                c.Path("M230 60Q210 20 240 16", "none", Palette.Leaf, 6);
                break;
            case 2:
                BodyD(c, "M30 290V110Q30 40 160 40Q290 40 290 110V290Z", p.Main, (30, 40, 260, 250));
                // The two door panels meet at x = 160 and mirror each other, one lightened and one
                // darkened, so the seam shows without a line of its own.
                Flat(c, "M54 270V120Q54 70 160 70V270Z", Lt(p.Main, 0.15));
                Flat(c, "M266 270V120Q266 70 160 70V270Z", Dk(p.Main, 0.05));
                c.Stroke("M140 170V210M180 170V210", Palette.Ink, 6);
                break;
            default:
                Body(c, 40, 20, 240, 276, 14, p.Wood);
                Flat(c, R(60, 40, 200, 230, 8), "#DDF1F8");
                foreach (var y in new[] { 110.0, 190 })
                {
                    c.Line(60, y, 260, y, Palette.Ink, 4);
                    foreach (var x in new[] { 90.0, 140, 190, 236 })
                    {
                        // Plates are centred 30 above the shelf line with a half-height of 28, so
                        // they end on the upper edge of the 4-unit line. The remainder test is
                        // true only for x = 140 (90 and 190 leave 10, 236 leaves 16), so one plate
                        // per row takes the main colour.
                        c.Path(EllipseD(x, y - 30, 20, 28), (int)x % 20 == 0 ? p.Main : p.Accent, Palette.Ink, 3);
                    }
                }

                c.Path(EllipseD(160, 248, 70, 16), p.Accent, Palette.Ink, 3);
                // The pale streak is painted last so that it lies over shelves and plates and
                // reads as a reflection on the glass door.
                c.Path(R(80, 50, 30, 200, 10), "#FFFFFF", null, 0, 0.35);
                break;
        }
    }

    /// <summary>
    /// Draws a potted plant from back to front: foliage first, then the pot, then its rim, so that
    /// the lower ends of the leaves disappear behind the pot. The pot outline and the foliage are
    /// picked by two separate switches on the same number, so a new variant needs an entry in both.
    /// </summary>
    private static void Plant(SvgCanvas c, int shape, FurnitureColors p)
    {
        Ground(c, 100, 306, 70);
        var pot = shape switch
        {
            0 => "M50 210H150L138 300H62Z",
            1 => "M60 220H140V300H60Z",
            2 => "M40 200Q40 300 100 300Q160 300 160 200Z",
            _ => "M56 230H144L134 300H66Z",
        };
        switch (shape)
        {
            case 0:
                foreach (var (x, y, r) in new[] { (70.0, 150.0, 50.0), (130, 150, 50), (100, 100, 56), (100, 170, 44) })
                {
                    c.Path(CircleD(x, y, r), c.LinearV(Lt(Palette.Leaf, 0.2), Palette.LeafDark), Palette.Ink, 4);
                }

                c.Path(CircleD(84, 88, 14), "#FFFFFF", null, 0, 0.3);
                break;
            case 1:
                foreach (var (x, tip, lean) in new[] { (80.0, 30.0, -30.0), (100, 10, 0), (120, 40, 28), (90, 70, -50), (112, 60, 50) })
                {
                    // Each leaf is a closed blade: up from x - 12 to the tip at x + lean, then
                    // back down to x + 12. For x = 80, tip = 30 and lean = -30 the base runs from
                    // 68 to 92 and the tip is at (50, 30). The base at y = 230 lies below this
                    // pot's upper edge at 220, so the pot covers it.
                    c.Path($"M{N(x - 12)} 230Q{N(x + lean - 20)} {N(tip + 90)} {N(x + lean)} {N(tip)}Q{N(x + lean + 18)} {N(tip + 90)} {N(x + 12)} 230Z", c.LinearV(Lt(Palette.Leaf, 0.2), Palette.LeafDark), Palette.Ink, 4);
                    // The vein follows the blade but starts 10 above its base and stops 16 short
                    // of the tip, which keeps it inside the outline.
                    Detail(c, $"M{N(x)} 220Q{N(x + (lean * 0.7))} {N(tip + 80)} {N(x + lean)} {N(tip + 16)}", "#DFF2C9", 0.6);
                }

                break;
            case 2:
                // Angles are degrees from straight up, negative to the left.
                foreach (var a in new[] { -70.0, -40, -12, 16, 44, 72 })
                {
                    var rad = a * Math.PI / 180;
                    // Sine gives the sideways reach and cosine the height, because the angle is
                    // measured from the vertical. At -70 degrees the tip lands near (10, 149), low
                    // and far out; at 16 degrees it lands near (126, 56), high and almost central.
                    var ex = 100 + (96 * Math.Sin(rad));
                    var ey = 200 - (150 * Math.Cos(rad));
                    // The outward and return curves share both end points; only their control
                    // points differ, by 60 in x and 10 in y, and that difference gives the frond
                    // its width.
                    c.Path($"M100 200Q{N(100 + (20 * Math.Sin(rad)) - 30)} {N(ey)} {N(ex)} {N(ey)}Q{N(100 + (20 * Math.Sin(rad)) + 30)} {N(ey + 10)} 100 200Z", c.LinearV(Lt(Palette.Leaf, 0.25), Palette.Leaf), Palette.Ink, 4);
                }

                break;
            default:
                Body(c, 76, 70, 48, 170, 24, Palette.Leaf);
                Body(c, 36, 110, 34, 80, 17, Palette.Leaf);
                Body(c, 130, 90, 34, 90, 17, Palette.Leaf);
                Detail(c, "M100 90V230M53 124V180M147 104V170", Palette.LeafDark, 0.7);
                c.Path(SoftStarD(100, 64, 22, 10), p.Accent, Palette.Ink, 3);
                break;
        }

        // One box, sized for the widest pot (x 40 to 160, y 200 to 300), serves all four outlines.
        c.Shape(pot, p.Main, (40, 200, 120, 100), Palette.OutlineBig, 0);
        // The rim is raised by 10 for shape 2, whose pot begins at y = 200, higher than the other
        // three.
        c.Path(R(44, shape == 2 ? 196 : 206, 112, 18, 8), Dk(p.Main, 0.12), Palette.Ink, 4);
    }

    /// <summary>
    /// Draws framed wall art, working inward: shadow, frame, picture ground, then the motif.
    /// </summary>
    private static void Painting(SvgCanvas c, int shape, FurnitureColors p)
    {
        switch (shape)
        {
            case 0:
                WallShadow(c, R(16, 16, 228, 178, 10));
                Body(c, 16, 16, 228, 178, 10, p.Wood);
                c.Path(R(38, 38, 184, 134, 4), c.LinearV("#BFE6F5", "#FFF1D6"), Palette.Ink, 3);
                c.Path(CircleD(176, 76, 18), Palette.Sun, Palette.Ink, 3);
                // The hills close along x = 38, x = 222 and y = 172, which are the edges of the
                // picture rectangle (38 + 184 and 38 + 134). Resizing the picture means editing
                // this path as well.
                c.Path("M38 172V130Q90 90 140 130Q180 104 222 124V172Z", p.Main, Palette.Ink, 3);
                break;
            case 1:
                WallShadow(c, EllipseD(130, 105, 96, 92));
                c.Path(EllipseD(130, 105, 96, 92), c.LinearV(Lt(p.Wood, 0.3), p.Wood), Palette.Ink, 5);
                c.Path(EllipseD(130, 105, 74, 70), Palette.Cream, Palette.Ink, 3);
                foreach (var (x, y) in new[] { (110.0, 90.0), (150, 86), (130, 120) })
                {
                    c.Path(SoftStarD(x, y, 20, 10, 6), p.Main, Palette.Ink, 3);
                    c.Path(CircleD(x, y, 6), p.Accent);
                }

                break;
            case 2:
                WallShadow(c, R(30, 20, 200, 170, 4));
                c.Path(R(30, 20, 200, 170, 4), Palette.White, Palette.Ink, 5);
                c.Path(CircleD(100, 90, 44), p.Main, Palette.Ink, 3);
                c.Path("M120 170L180 50L220 170Z", p.Accent, Palette.Ink, 3);
                c.Path(R(50, 130, 90, 40, 4), Lt(p.Main, 0.4), Palette.Ink, 3);
                break;
            default:
                foreach (var (x, y, w, h) in new[] { (10.0, 40.0, 70.0, 90.0), (96, 16, 70, 120), (182, 50, 68, 80) })
                {
                    WallShadow(c, R(x, y, w, h, 6));
                    Body(c, x, y, w, h, 6, p.Wood);
                    // The picture is inset by 10 on every side of its frame. The range test on x
                    // singles out the middle frame at 96; the outer ones start at 10 and 182.
                    c.Path(R(x + 10, y + 10, w - 20, h - 20, 3), x > 90 && x < 180 ? p.Main : p.Accent, Palette.Ink, 3);
                }

                // The hanging string ends at the top centres of the outer frames (10 + 35 = 45 and
                // 182 + 34 = 216) and peaks over the middle one at 96 + 34 = 130, so it has to
                // follow any change to the frame positions.
                c.Stroke("M45 40L130 0L216 50", Palette.InkSoft, 3, 0.7);
                break;
        }
    }

    /// <summary>
    /// Draws a window and the curtains over it. Frame, glass, bars and glare are laid down first
    /// and the fabric covers part of them. Shape 2 differs from shape 0 only in its arched window,
    /// which is why both share one curtain case.
    /// </summary>
    private static void Curtains(SvgCanvas c, int shape, FurnitureColors p)
    {
        var window = shape == 2 ? "M70 520V190Q70 60 180 60Q290 60 290 190V520Z" : R(70, 70, 220, 450, 14);
        WallShadow(c, window);
        c.Path(window, p.Wood, Palette.Ink, 5);
        var glass = shape == 2 ? "M90 500V196Q90 80 180 80Q270 80 270 196V500Z" : R(90, 90, 180, 410, 8);
        c.Path(glass, c.LinearV("#A8DCF2", "#E4F5FB"), Palette.Ink, 3);
        c.Stroke(shape == 2 ? "M180 80V500M90 300H270" : "M180 90V500M90 300H270", p.Wood, 8);
        c.Path("M110 160L150 120M110 200L170 140", "none", "#FFFFFF", 8, 0.6);
        switch (shape)
        {
            case 0:
            case 2:
                BodyD(c, "M20 30H120Q110 260 70 330Q90 420 30 540H10Q30 400 20 30Z", p.Main, (10, 30, 110, 510));
                // The right-hand drape is the left one mirrored about x = 180: each x becomes 360
                // - x, so 20 turns into 340 and 70 into 290. Edit both paths together to keep the
                // pair symmetric; the two tie bands follow the same rule.
                BodyD(c, "M340 30H240Q250 260 290 330Q270 420 330 540H350Q330 400 340 30Z", p.Main, (240, 30, 110, 510));
                c.Path(R(44, 318, 60, 20, 10), p.Accent, Palette.Ink, 3);
                c.Path(R(256, 318, 60, 20, 10), p.Accent, Palette.Ink, 3);
                break;
            case 1:
                BodyD(c, "M64 40H296V220Q240 250 180 220Q120 250 64 220Z", p.Main, (64, 40, 232, 200));
                Detail(c, "M70 110Q180 140 290 110M70 170Q180 200 290 170", Dk(p.Main));
                c.Path(CircleD(180, 250, 10), p.Accent, Palette.Ink, 3);
                break;
            default:
                BodyD(c, "M50 30H310V110Q280 130 250 110Q215 130 180 110Q145 130 110 110Q80 130 50 110Z", p.Accent, (50, 30, 260, 90));
                // The two short panels stop at 176 and resume at 184, leaving exactly the 8-unit
                // centre bar of the window in view.
                BodyD(c, "M76 300H176V500Q126 520 76 500Z", p.Main, (76, 300, 100, 210));
                BodyD(c, "M184 300H284V500Q234 520 184 500Z", p.Main, (184, 300, 100, 210));
                break;
        }

        // The rod is painted last because it spans y = 20 to 40 and has to hide the upper edges of
        // the fabric, which begin at 30 or 40.
        Body(c, 0, 20, 360, 20, 10, Dk(p.Wood, 0.05));
    }

    /// <summary>
    /// Fills a 1920 by 620 sheet with a gradient and a repeating pattern. The horizontal steps of
    /// 120 and 160 divide 1920 into 16 and 12 whole repeats. The rail must stay after the switch,
    /// because patterns can run into its band: the last row of dots, for example, spans y = 584 to
    /// 616.
    /// </summary>
    private static void Wallpaper(SvgCanvas c, int shape, FurnitureColors p)
    {
        c.Path("M0 0H1920V620H0Z", c.LinearV(Lt(p.Main, 0.45), Lt(p.Main, 0.25)));
        switch (shape)
        {
            case 0:
                for (var x = 0; x < 1920; x += 120)
                {
                    c.Path($"M{x} 0H{x + 50}V620H{x}Z", Lt(p.Accent, 0.3), null, 0, 0.6);
                    c.Stroke($"M{x + 60} 0V620", Lt(p.Main, 0.1), 4, 0.6);
                }

                break;
            case 1:
                for (var y = 40; y < 620; y += 80)
                {
                    // Integer division turns y into a row number, and odd rows shift by half a
                    // step. Rows at y = 40, 120 and 200 give 0, 1 and 0, so their first dots are
                    // centred at x = 30, 90 and 30.
                    for (var x = (y / 80 % 2) * 60; x < 1920; x += 120)
                    {
                        c.Path(CircleD(x + 30, y, 16), Lt(p.Accent, 0.2), null, 0, 0.7);
                    }
                }

                break;
            case 2:
                for (var y = 0; y < 620; y += 100)
                {
                    // Diamonds are centred on x, so the loop goes past 1920: in unshifted rows the
                    // one at 0 shows its right half and the one at 1920 its left half, and the
                    // pattern continues across the sheet's edges.
                    for (var x = (y / 100 % 2) * 60; x < 1980; x += 120)
                    {
                        c.Path($"M{x} {y}L{x + 36} {y + 50}L{x} {y + 100}L{x - 36} {y + 50}Z", Lt(p.Accent, 0.25), Lt(p.Main, 0.05), 3, 0.6);
                    }
                }

                break;
            default:
                for (var y = 60; y < 620; y += 140)
                {
                    // Rows fall at y = 60, 200, 340 and 480, whose row numbers 0 to 3 shift every
                    // second row by 80, half of the 160 step.
                    for (var x = (y / 140 % 2) * 80; x < 1920; x += 160)
                    {
                        c.Path($"M{x + 40} {y + 40}Q{x + 20} {y} {x + 40} {y - 30}Q{x + 60} {y} {x + 40} {y + 40}Z", Lt(Palette.Leaf, 0.2), null, 0, 0.6);
                        c.Path(CircleD(x + 40, y - 36, 10), Lt(p.Accent, 0.1), null, 0, 0.7);
                    }
                }

                break;
        }

        // A rail where the paper meets the skirting, so the sheet sits on the room's wall.
        c.Path("M0 596H1920V620H0Z", p.Wood, Palette.Ink, 4);
    }

    /// <summary>
    /// Fills a 1920 by 460 floor: a wood gradient over the whole sheet, then the chosen pattern.
    /// The gradient is laid for all shapes because several patterns leave gaps or are partly
    /// transparent, and the wood shows through them.
    /// </summary>
    private static void Floor(SvgCanvas c, int shape, FurnitureColors p)
    {
        c.Path("M0 0H1920V460H0Z", c.LinearV(Lt(p.Wood, 0.1), Dk(p.Wood, 0.1)));
        switch (shape)
        {
            case 0:
                for (var y = 0; y < 460; y += 58)
                {
                    c.Line(0, y, 1920, y, Dk(p.Wood, 0.25), 3, 0.7);
                    // Board joints move by 130 from row to row and repeat after three rows, since
                    // 390 = 3 * 130. Rows 0, 1 and 2 start at 0, 130 and 260 and row 3 is back at
                    // 0, so joints in neighbouring rows do not line up.
                    for (var x = (y / 58 % 3) * 130; x < 1920; x += 390)
                    {
                        c.Line(x, y, x, y + 58, Dk(p.Wood, 0.25), 3, 0.7);
                    }
                }

                break;
            case 1:
                for (var y = 0; y < 460; y += 92)
                {
                    for (var x = 0; x < 1920; x += 120)
                    {
                        // Column plus row decides the colour, so tiles that share an edge differ.
                        // Tiles of 120 by 92 fill the sheet exactly, 16 across and 5 down.
                        if ((x / 120 + (y / 92)) % 2 == 0)
                        {
                            c.Path($"M{x} {y}H{x + 120}V{y + 92}H{x}Z", Lt(p.Main, 0.5), null, 0, 0.85);
                        }
                        else
                        {
                            c.Path($"M{x} {y}H{x + 120}V{y + 92}H{x}Z", Dk(p.Main, 0.05), null, 0, 0.6);
                        }
                    }
                }

                break;
            case 2:
                for (var y = 0; y < 460; y += 60)
                {
                    // Starting at -60 lets the first block span -60 to 20, so the left edge of the
                    // floor is covered.
                    for (var x = -60; x < 1960; x += 80)
                    {
                        var even = (x / 80 + (y / 60)) % 2 == 0;
                        // The flag picks both slope and colour: one block falls by 30 from left to
                        // right in the lighter wood, the other rises by 30 in the plain wood.
                        c.Path(even ? $"M{x} {y}L{x + 80} {y + 30}L{x + 80} {y + 60}L{x} {y + 30}Z" : $"M{x} {y + 30}L{x + 80} {y}L{x + 80} {y + 30}L{x} {y + 60}Z",
                            even ? Lt(p.Wood, 0.2) : p.Wood, Dk(p.Wood, 0.3), 2, 0.9);
                    }
                }

                break;
            default:
                for (var y = 0; y < 460; y += 115)
                {
                    for (var x = 0; x < 1920; x += 160)
                    {
                        // Each tile is inset by 4 in a cell of 160 by 115, so neighbours are 8
                        // apart and the wood shows between them as a joint. The cells fit the
                        // sheet exactly, 12 by 4.
                        c.Path(R(x + 4, y + 4, 152, 107, 6), Lt(p.Main, 0.55), Dk(p.Main, 0.1), 3, 0.9);
                        c.Path(CircleD(x + 80, y + 57, 20), Lt(p.Accent, 0.2), null, 0, 0.6);
                    }
                }

                break;
        }

        // The light band along the top comes after the pattern so that it brightens the pattern
        // too.
        c.Path("M0 0H1920V30H0Z", "#FFFFFF", null, 0, 0.18);
    }

    private static void Mirror(SvgCanvas c, int shape, FurnitureColors p)
    {
        // The glass gradient is made once, before the switch, and used by whichever variant is
        // drawn.
        var glass = c.LinearV("#E8F6FB", "#A9D6EA");
        switch (shape)
        {
            case 0:
                WallShadow(c, EllipseD(100, 140, 80, 120));
                c.Path(EllipseD(100, 140, 80, 120), c.LinearV(Lt(p.Main, 0.3), p.Main), Palette.Ink, 5);
                c.Path(EllipseD(100, 140, 62, 100), glass, Palette.Ink, 3);
                break;
            case 1:
                WallShadow(c, "M24 260V100Q24 20 100 20Q176 20 176 100V260Z");
                c.Path("M24 260V100Q24 20 100 20Q176 20 176 100V260Z", c.LinearV(Lt(p.Main, 0.3), p.Main), Palette.Ink, 5);
                c.Path("M42 244V104Q42 38 100 38Q158 38 158 104V244Z", glass, Palette.Ink, 3);
                break;
            case 2:
                c.Path(SoftStarD(100, 140, 96, 70, 12, -90, 0.1), c.LinearV(Lt(p.Main, 0.3), p.Main), Palette.Ink, 5);
                c.Path(CircleD(100, 140, 58), glass, Palette.Ink, 3);
                break;
            default:
                WallShadow(c, R(20, 30, 160, 230, 12));
                Body(c, 20, 30, 160, 230, 12, p.Main);
                c.Path(R(40, 50, 120, 190, 6), glass, Palette.Ink, 3);
                // The bulbs sit at x = 30 and 170, the middle of the 20-unit frame borders left
                // and right of the glass.
                foreach (var y in new[] { 60.0, 110, 160, 210 })
                {
                    c.Path(CircleD(30, y, 9), "#FFF3B0", Palette.Ink, 3);
                    c.Path(CircleD(170, y, 9), "#FFF3B0", Palette.Ink, 3);
                }

                break;
        }

        // Two glare strokes at fixed points go over every variant, so they have to come after the
        // glass.
        c.Path("M60 90L90 60M60 130L120 70", "none", "#FFFFFF", 7, 0.7);
    }

    /// <summary>
    /// Draws a wardrobe, either closed with doors or, in the default case, as an open rail with
    /// clothes.
    /// </summary>
    private static void Wardrobe(SvgCanvas c, int shape, FurnitureColors p)
    {
        Ground(c, 160, 486, 140);
        switch (shape)
        {
            case 0:
                Body(c, 30, 40, 260, 430, 14, p.Main);
                Flat(c, R(48, 60, 108, 390, 8), Lt(p.Main, 0.12));
                Flat(c, R(164, 60, 108, 390, 8), Lt(p.Main, 0.12));
                c.Stroke("M144 240V280M176 240V280", Palette.Ink, 6);
                BodyD(c, "M16 44L40 14H280L304 44Z", p.Wood, (16, 14, 288, 30));
                break;
            case 1:
                Body(c, 14, 30, 292, 440, 12, p.Main);
                // Three doors, 80 wide at a step of 92, leave 12 between them. The last ends at
                // 292, level with the right edge of the drawers below (28 + 264).
                foreach (var x in new[] { 28.0, 120, 212 })
                {
                    Flat(c, R(x, 46, 80, 290, 6), Lt(p.Main, 0.12));
                    c.Path(CircleD(x + 70, 200, 6), p.Accent, Palette.Ink, 3);
                }

                Flat(c, R(28, 350, 264, 50, 6), Lt(p.Main, 0.08));
                Flat(c, R(28, 406, 264, 50, 6), Lt(p.Main, 0.08));
                c.Stroke("M140 375H180M140 431H180", Palette.Ink, 6);
                break;
            case 2:
                BodyD(c, "M30 470V110Q30 30 160 30Q290 30 290 110V470Z", p.Wood, (30, 30, 260, 440));
                Flat(c, "M52 440V120Q52 60 156 56V440Z", p.Main);
                Flat(c, "M268 440V120Q268 60 164 56V440Z", p.Main);
                c.Path(SoftStarD(160, 100, 24, 12), p.Accent, Palette.Ink, 3);
                c.Stroke("M146 250V290M174 250V290", Palette.Ink, 6);
                break;
            default:
                c.Stroke("M40 470V40H280V470M40 90H280", Palette.Ink, 14);
                c.Stroke("M40 470V40H280V470M40 90H280", p.Wood, 8);
                foreach (var (x, color) in new[] { (70.0, p.Main), (120, p.Accent), (170, Lt(p.Main, 0.3)), (220, Dk(p.Accent, 0.1)) })
                {
                    c.Stroke($"M{N(x + 16)} 90V110", Palette.Ink, 3);
                    // A garment spans x - 8 to x + 40, so its centre is x + 16, where the hook
                    // above meets it. At 48 wide and a step of 50, neighbours stay 2 apart and all
                    // four fit between the posts at 40 and 280.
                    BodyD(c, $"M{N(x)} 120L{N(x + 16)} 108L{N(x + 32)} 120L{N(x + 40)} 330H{N(x - 8)}Z", color, (x - 8, 108, 48, 222));
                }

                Body(c, 60, 400, 200, 50, 10, Dk(p.Wood, 0.05));
                break;
        }
    }

    /// <summary>
    /// Draws a bookcase in two stages: the switch paints the frame, then the loop at the end adds
    /// boards and books at the heights listed for that shape. The default variant is a grid that
    /// fills its own cells, so its list is empty and the loop does nothing.
    /// </summary>
    private static void Bookcase(SvgCanvas c, int shape, FurnitureColors p)
    {
        Ground(c, 160, 466, 140);
        // The first arm has to keep its explicit array with a double in it: the bracketed lists
        // have no type of their own, and var takes double[] from that arm.
        var shelves = shape switch { 0 => new[] { 130.0, 230, 330, 430 }, 1 => [150.0, 270, 390], 2 => [160.0, 260, 360, 440], _ => [] };
        switch (shape)
        {
            case 0:
                Body(c, 30, 30, 260, 420, 10, p.Wood);
                Flat(c, R(46, 46, 228, 392, 4), Dk(p.Wood, 0.3));
                break;
            case 1:
                c.Stroke("M60 450L100 30M260 450L220 30", Palette.Ink, 16);
                c.Stroke("M60 450L100 30M260 450L220 30", p.Wood, 9);
                break;
            case 2:
                BodyD(c, "M30 450V130Q30 30 160 30Q290 30 290 130V450Z", p.Wood, (30, 30, 260, 420));
                Flat(c, "M48 436V136Q48 50 160 50Q272 50 272 136V436Z", Dk(p.Wood, 0.3));
                break;
            default:
                Body(c, 30, 50, 260, 400, 8, p.Wood);
                for (var row = 0; row < 4; row++)
                {
                    for (var col = 0; col < 3; col++)
                    {
                        var x = 42 + (col * 82);
                        var y = 62 + (row * 96);
                        Flat(c, R(x, y, 74, 86, 4), Dk(p.Wood, 0.3));
                        // Row plus column divisible by 3 puts one ball in each row, at columns 0,
                        // 2, 1 and 0 going down, which makes a diagonal; the other cells hold
                        // books.
                        if ((row + col) % 3 == 0)
                        {
                            c.Path(CircleD(x + 37, y + 56, 22), p.Accent, Palette.Ink, 3);
                        }
                        else
                        {
                            // Three books take 65 units from x + 8, ending 1 short of the 74-wide
                            // cell, so a fourth would not fit.
                            Books(c, x + 8, y + 86, 3, p);
                        }
                    }
                }

                break;
        }

        foreach (var y in shelves)
        {
            // Shape 1 has leaning legs that move in by 40 over a height of 420, about 0.095 per
            // unit. At y = 150 the inset is 28.5, so the board runs from 68.5 to 251.5 and keeps
            // about the same overhang beyond the legs as the lower ones. Change the legs and this
            // factor together.
            var inset = shape == 1 ? (450 - y) * 0.095 : 0;
            Body(c, 40 + inset, y, 240 - (inset * 2), 14, 4, Lt(p.Wood, 0.05));
            // The narrowing boards of shape 1 get five books: at y = 150 eight would reach 258.5,
            // past the board's end at 251.5. The straight boards run from 40 to 280 and hold
            // eight, ending at 230.
            Books(c, 60 + inset, y, shape == 1 ? 5 : 8, p);
        }
    }

    /// <summary>
    /// Draws a bedside table and then, for all shapes, the lamp that stands on it.
    /// </summary>
    private static void Nightstand(SvgCanvas c, int shape, FurnitureColors p)
    {
        Ground(c, 85, 178, 70);
        switch (shape)
        {
            case 0:
                Body(c, 20, 60, 130, 100, 10, p.Main);
                Flat(c, R(32, 72, 106, 36, 6), Lt(p.Main, 0.12));
                Flat(c, R(32, 114, 106, 36, 6), Lt(p.Main, 0.12));
                c.Path(CircleD(85, 90, 6), p.Accent, Palette.Ink, 3);
                c.Path(CircleD(85, 132, 6), p.Accent, Palette.Ink, 3);
                // The feet start at 158, 2 above the lower edge of the body, so no gap opens
                // between them.
                Body(c, 26, 158, 14, 18, 4, p.Wood);
                Body(c, 130, 158, 14, 18, 4, p.Wood);
                break;
            case 1:
                c.Path(EllipseD(85, 70, 70, 18), c.LinearV(Lt(p.Main, 0.25), p.Main), Palette.Ink, 5);
                c.Stroke("M50 84L36 176M120 84L134 176M85 88V176", Palette.Ink, 10);
                c.Stroke("M50 84L36 176M120 84L134 176M85 88V176", p.Wood, 4);
                c.Path(EllipseD(85, 130, 44, 10), p.Main, Palette.Ink, 3);
                break;
            case 2:
                Body(c, 24, 50, 122, 124, 8, p.Wood);
                Flat(c, R(36, 62, 98, 46, 4), Dk(p.Wood, 0.3));
                Flat(c, R(36, 116, 98, 46, 4), Dk(p.Wood, 0.3));
                Books(c, 44, 108, 3, p);
                c.Path(CircleD(85, 140, 18), p.Accent, Palette.Ink, 3);
                break;
            default:
                Body(c, 30, 80, 110, 40, 16, p.Main);
                c.Stroke("M50 120L40 176M120 120L130 176", Palette.Ink, 10);
                c.Stroke("M50 120L40 176M120 120L130 176", p.Wood, 4);
                c.Path(EllipseD(85, 70, 30, 12), p.Accent, Palette.Ink, 3);
                break;
        }

        // A little lamp or cup on top tells a nightstand from a box.
        c.Path(shape == 1 ? "M70 50H100L104 20H66Z" : "M70 50H100L106 22H64Z", Lt(p.Accent, 0.3), Palette.Ink, 3, 1, shape == 3 ? " transform=\"translate(0 10)\"" : "");
    }

    /// <summary>
    /// Draws a desk seen from the front, with what stands on it.
    /// </summary>
    private static void Desk(SvgCanvas c, int shape, FurnitureColors p)
    {
        Ground(c, 220, 286, 200);
        switch (shape)
        {
            case 0:
                Body(c, 20, 110, 400, 28, 8, p.Wood);
                Body(c, 280, 136, 130, 140, 8, p.Main);
                // Drawer fronts are 34 high at a step of 44, leaving 10 between them, and the last
                // ends at 270, inside the pedestal that ends at 276.
                foreach (var y in new[] { 148.0, 192, 236 })
                {
                    Flat(c, R(292, y, 106, 34, 5), Lt(p.Main, 0.12));
                }

                Body(c, 36, 136, 18, 140, 6, p.Wood);
                // The screen reaches down to y = 116, past the desktop's upper edge at 110, and is
                // painted after it so that it stands in front.
                Body(c, 120, 40, 120, 76, 8, p.Accent);
                break;
            case 1:
                Body(c, 10, 120, 420, 26, 6, p.Wood);
                c.Stroke("M60 146L90 280M120 146L90 280M320 146L350 280M380 146L350 280", Palette.Ink, 12);
                c.Stroke("M60 146L90 280M120 146L90 280M320 146L350 280M380 146L350 280", p.Wood, 6);
                Body(c, 60, 70, 70, 54, 10, p.Main);
                c.Stroke("M300 120V60Q300 40 330 40", Palette.Ink, 8);
                BodyD(c, "M310 40L350 30L360 60L320 70Z", p.Accent, (310, 30, 50, 40));
                break;
            case 2:
                Body(c, 40, 10, 360, 110, 8, p.Wood);
                foreach (var x in new[] { 56.0, 150, 244, 318 })
                {
                    Flat(c, R(x, 24, x == 318 ? 66 : 84, 80, 4), Dk(p.Wood, 0.3));
                }

                Books(c, 64, 104, 4, p);
                // The desktop begins at y = 120, exactly where the upper unit ends (10 + 110), and
                // the lower body begins where the desktop ends, at 146.
                Body(c, 20, 120, 400, 26, 6, Lt(p.Wood, 0.05));
                Body(c, 30, 146, 380, 130, 8, p.Main);
                Flat(c, R(50, 160, 160, 50, 6), Lt(p.Main, 0.12));
                Flat(c, R(230, 160, 160, 50, 6), Lt(p.Main, 0.12));
                break;
            default:
                BodyD(c, "M20 110H420Q420 140 390 140H50Q20 140 20 110Z", p.Main, (20, 110, 400, 30));
                c.Stroke("M60 140L40 280M380 140L400 280", Palette.Ink, 14);
                c.Stroke("M60 140L40 280M380 140L400 280", p.Accent, 8);
                Body(c, 160, 140, 120, 34, 8, Dk(p.Main, 0.05));
                c.Path(EllipseD(340, 100, 30, 12), p.Accent, Palette.Ink, 3);
                break;
        }
    }

    /// <summary>
    /// Draws a wall clock. Shapes 0 to 2 centre their face on (75, 75) and share the hands painted
    /// after the switch; a new face that breaks out of the switch needs the same centre.
    /// </summary>
    private static void Clock(SvgCanvas c, int shape, FurnitureColors p)
    {
        switch (shape)
        {
            case 0:
                WallShadow(c, CircleD(75, 75, 62));
                c.Path(CircleD(75, 75, 62), c.LinearV(Lt(p.Main, 0.3), p.Main), Palette.Ink, 5);
                c.Path(CircleD(75, 75, 48), Palette.Cream, Palette.Ink, 3);
                break;
            case 1:
                WallShadow(c, R(18, 18, 114, 114, 16));
                Body(c, 18, 18, 114, 114, 16, p.Main);
                c.Path(R(32, 32, 86, 86, 8), Palette.Cream, Palette.Ink, 3);
                break;
            case 2:
                c.Path(SoftStarD(75, 75, 70, 50, 12, -90, 0.15), c.LinearV(Lt(p.Main, 0.3), p.Main), Palette.Ink, 4);
                c.Path(CircleD(75, 75, 38), Palette.Cream, Palette.Ink, 3);
                break;
            default:
                WallShadow(c, "M20 60L75 10L130 60V140H20Z");
                c.Path("M20 60L75 10L130 60V140H20Z", c.LinearV(Lt(p.Wood, 0.25), p.Wood), Palette.Ink, 5);
                c.Path("M10 64L75 4L140 64", "none", p.Main, 10);
                c.Path(CircleD(75, 92, 30), Palette.Cream, Palette.Ink, 3);
                c.Path(R(64, 30, 22, 20, 4), Dk(p.Wood, 0.3), Palette.Ink, 2);
                c.Stroke("M60 140V148M90 140V148", Palette.Ink, 4);
                // This face is centred on (75, 92), so the variant draws its own hands and returns
                // before the shared ones, which would sit 17 units too high.
                c.Stroke("M75 92V72M75 92L90 100", Palette.Ink, 4);
                return;
        }

        c.Stroke("M75 75V44M75 75L96 86", Palette.Ink, 5);
        c.Path(CircleD(75, 75, 5), p.Accent, Palette.Ink, 2);
    }

    /// <summary>
    /// Draws a hanging lamp. The cord ends at (110, 70), so each variant has to begin there: the
    /// dome and the ring's wires start at y = 70, the globe's top is 140 - 70, and the lantern's
    /// cap starts at 70. Cord and glow come first so that the lamp covers them.
    /// </summary>
    private static void Pendant(SvgCanvas c, int shape, FurnitureColors p)
    {
        c.Stroke("M110 0V70", Palette.Ink, 4);
        Glow(c, 110, 190, 90);
        switch (shape)
        {
            case 0:
                BodyD(c, "M30 170Q30 70 110 70Q190 70 190 170Z", p.Main, (30, 70, 160, 100));
                c.Path(EllipseD(110, 172, 40, 14), "#FFF3B0", Palette.Ink, 3);
                break;
            case 1:
                c.Path(EllipseD(110, 150, 90, 30), "none", Palette.Ink, 10);
                c.Path(EllipseD(110, 150, 90, 30), "none", p.Accent, 5);
                c.Stroke("M110 70V150M110 70L20 150M110 70L200 150", Palette.Ink, 3);
                // Five candles at a step of 45 span 20 to 200, the full width of the ring, which
                // is 110 plus or minus 90.
                foreach (var x in new[] { 20.0, 65, 110, 155, 200 })
                {
                    c.Path($"M{N(x - 8)} 150H{N(x + 8)}V118H{N(x - 8)}Z", Palette.Cream, Palette.Ink, 3);
                    c.Path($"M{N(x)} 118Q{N(x - 6)} 108 {N(x)} 98Q{N(x + 6)} 108 {N(x)} 118Z", Palette.Sun, Palette.Ink, 2);
                    c.Path(EllipseD(x, 176, 10, 14), p.Main, Palette.Ink, 2);
                }

                break;
            case 2:
                c.Path(CircleD(110, 140, 70), c.Radial("#FFFFFF", Lt(p.Main, 0.2), 1, 1, 0.4, 0.35, 0.7), Palette.Ink, 5);
                // The cap spans y = 62 to 78 and is painted after the globe, so it hides the point
                // where cord and globe meet.
                Body(c, 94, 62, 32, 16, 6, p.Accent);
                break;
            default:
                Body(c, 70, 70, 80, 20, 6, p.Wood);
                Body(c, 60, 88, 100, 120, 16, Lt(p.Main, 0.35));
                c.Stroke("M60 128H160M60 168H160M93 88V208M127 88V208", p.Wood, 5);
                Body(c, 70, 206, 80, 18, 6, p.Wood);
                break;
        }
    }
}
