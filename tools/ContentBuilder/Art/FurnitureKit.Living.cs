/*
 * Paints sofas, armchairs, beds, tables, chairs, lamps and rugs onto an SvgCanvas, in a signature
 * that fits FurnitureFamily.Draw. A method takes the shape number, picks one switch case and
 * paints that variant with fixed coordinates, taking its tints from the FurnitureColors passed in.
 * Call order is depth: later shapes cover earlier ones, so cases run from back to front and
 * swapping two calls changes what is hidden. The default case serves shape 3 and also any number
 * outside 0 to 2. The methods keep no state between calls, so pieces can be drawn in any order.
 */
using static Dwellmere.ContentBuilder.Art.SvgCanvas;

namespace Dwellmere.ContentBuilder.Art;

internal static partial class FurnitureKit
{
    /// <summary>
    /// The frames are mirrored about x 280, the centre given to Ground; the arms of shape 0, for
    /// example, span 20 to 120 and 440 to 540. To move one side, move its partner by the same
    /// amount the other way.
    /// </summary>
    private static void Sofa(SvgCanvas c, int shape, FurnitureColors p)
    {
        Ground(c, 280, 282, 250);
        switch (shape)
        {
            case 0:
                // The back reaches down to y 190 and the seat starts at 160, so the seat has to
                // come second to hide the 30 units of overlap; the arms then close off the ends of
                // both.
                Body(c, 70, 40, 420, 150, 56, p.Main);
                Body(c, 80, 160, 400, 100, 30, Lt(p.Main, 0.1));
                Detail(c, "M280 166V254", Dk(p.Main));
                Body(c, 20, 110, 100, 160, 46, p.Main);
                Body(c, 440, 110, 100, 160, 46, p.Main);
                Body(c, 140, 86, 110, 84, 30, p.Accent);
                Body(c, 310, 86, 110, 84, 30, Lt(p.Accent, 0.2));
                Body(c, 70, 262, 22, 22, 6, p.Wood);
                Body(c, 468, 262, 22, 22, 6, p.Wood);
                break;
            case 1:
                Body(c, 40, 70, 480, 110, 14, p.Main);
                Body(c, 40, 170, 480, 70, 12, Lt(p.Main, 0.1));
                Detail(c, "M200 176V236M360 176V236", Dk(p.Main));
                Body(c, 16, 120, 50, 130, 10, Dk(p.Main, 0.1));
                Body(c, 494, 120, 50, 130, 10, Dk(p.Main, 0.1));
                Body(c, 100, 100, 90, 70, 12, p.Accent);
                // Legs are stroked twice along one path: ink 9 wide, then wood 4 wide on top,
                // which leaves 2.5 of ink showing on either side as an outline. The two path
                // strings must stay identical or the outline slips off the leg.
                c.Stroke("M60 250L48 284M500 250L512 284M200 250L196 284M360 250L364 284", Palette.Ink, 9);
                c.Stroke("M60 250L48 284M500 250L512 284M200 250L196 284M360 250L364 284", p.Wood, 4);
                break;
            case 2:
                // The tuple is the path's bounding box as x, y, width and height: it runs from 60
                // to 500 and from 40 to 160, hence 440 by 120. Change it together with the path.
                BodyD(c, "M60 160Q60 40 280 40Q500 40 500 160Z", p.Main, (60, 40, 440, 120));
                for (var i = 0; i < 5; i++)
                {
                    // The second row of buttons shifts right by 37, about half the spacing of 75,
                    // and down by 34, giving a staggered pattern: row one starts at 130, 95 and
                    // row two at 167, 129. The seat painted next starts at y 150, below the lowest
                    // button edge at 135.
                    for (var j = 0; j < 2; j++)
                    {
                        c.Path(CircleD(130 + (i * 75) + (j * 37), 95 + (j * 34), 6), Dk(p.Main));
                    }
                }

                Body(c, 70, 150, 420, 100, 26, Lt(p.Main, 0.12));
                Body(c, 16, 120, 90, 140, 30, p.Main);
                Body(c, 454, 120, 90, 140, 30, p.Main);
                // The scrolls sit on the middle of the arms, 16 + 45 = 61 and 454 + 45 = 499, and
                // come after them so the arm fill doesn't cover them.
                c.Path(CircleD(61, 126, 30), Lt(p.Main, 0.1), Palette.Ink, 5);
                c.Path(CircleD(499, 126, 30), Lt(p.Main, 0.1), Palette.Ink, 5);
                Body(c, 60, 250, 24, 34, 12, p.Wood);
                Body(c, 476, 250, 24, 34, 12, p.Wood);
                break;
            default:
                // The wooden frame goes first and the upholstery lies 24 units inside it at the
                // sides, leaving a rim of wood. A curve stays short of its control point: the top
                // one aims at y 20 but peaks at 50, inside the box that starts at 40.
                BodyD(c, "M50 190V120Q50 60 140 80Q280 20 420 80Q510 60 510 120V190Z", p.Wood, (50, 40, 460, 150));
                BodyD(c, "M74 180V126Q80 96 140 104Q280 52 420 104Q480 96 486 126V180Z", p.Main, (74, 60, 412, 120));
                Body(c, 60, 170, 440, 76, 22, Lt(p.Main, 0.1));
                Body(c, 40, 236, 480, 26, 10, p.Wood);
                Body(c, 70, 150, 110, 30, 14, p.Accent);
                c.Stroke("M70 262L60 286M490 262L500 286", Palette.Ink, 10);
                c.Stroke("M70 262L60 286M490 262L500 286", p.Wood, 5);
                break;
        }
    }

    private static void Armchair(SvgCanvas c, int shape, FurnitureColors p)
    {
        Ground(c, 140, 284, 120);
        switch (shape)
        {
            case 0:
                Body(c, 50, 40, 180, 160, 60, p.Main);
                Body(c, 60, 170, 160, 80, 26, Lt(p.Main, 0.1));
                Body(c, 14, 120, 70, 150, 34, p.Main);
                Body(c, 196, 120, 70, 150, 34, p.Main);
                Body(c, 100, 110, 80, 60, 24, p.Accent);
                break;
            case 1:
                BodyD(c, "M60 200V60Q60 20 140 20Q220 20 220 60V200Z", p.Main, (60, 20, 160, 180));
                // The back spans 60 to 220 and the wings 30 to 64 and 216 to 250, so they overlap
                // by 4 and leave no gap; painted second, the wings stand in front.
                BodyD(c, "M30 210V90Q30 60 64 70V210Z", Dk(p.Main, 0.08), (30, 60, 34, 150));
                BodyD(c, "M250 210V90Q250 60 216 70V210Z", Dk(p.Main, 0.08), (216, 60, 34, 150));
                Body(c, 50, 190, 180, 60, 20, Lt(p.Main, 0.12));
                Body(c, 56, 248, 20, 36, 8, p.Wood);
                Body(c, 204, 248, 20, 36, 8, p.Wood);
                break;
            case 2:
                Body(c, 40, 150, 200, 30, 10, p.Wood);
                c.Stroke("M60 180L44 284M220 180L236 284M60 60L72 160M220 60L208 160", Palette.Ink, 12);
                c.Stroke("M60 180L44 284M220 180L236 284M60 60L72 160M220 60L208 160", p.Wood, 6);
                Body(c, 60, 50, 160, 110, 24, p.Main);
                Body(c, 50, 126, 180, 44, 18, Lt(p.Main, 0.12));
                Body(c, 100, 70, 80, 50, 18, p.Accent);
                break;
            default:
                BodyD(c, "M30 150Q30 20 140 20Q250 20 250 150Q250 230 140 230Q30 230 30 150Z", p.Main, (30, 20, 220, 210));
                c.Path("M60 150Q60 60 140 60Q220 60 220 150Q220 200 140 200Q60 200 60 150Z", Dk(p.Main, 0.15), Palette.Ink, 3);
                Body(c, 70, 150, 140, 50, 22, p.Accent);
                // Post and base plate each start 4 units above the end of the part before them,
                // 226 against 230 and 262 against 266, so the joints stay closed.
                Body(c, 126, 226, 28, 40, 6, Dk(p.Wood, 0.1));
                Body(c, 80, 262, 120, 18, 9, Dk(p.Wood, 0.1));
                break;
        }
    }

    private static void Bed(SvgCanvas c, int shape, FurnitureColors p)
    {
        Ground(c, 310, 362, 290);
        switch (shape)
        {
            case 0:
                BodyD(c, "M40 340V120Q40 40 310 40Q580 40 580 120V340Z", p.Wood, (40, 40, 540, 300));
                // The bedding is layered forward from the headboard: mattress, pillows, then
                // blanket. The foot board goes last and hides the bottom 10 units of the blanket.
                Body(c, 70, 160, 480, 120, 30, Palette.Cream);
                Body(c, 110, 130, 170, 70, 30, Lt(p.Accent, 0.3));
                Body(c, 340, 130, 170, 70, 30, Lt(p.Accent, 0.3));
                Body(c, 60, 200, 500, 110, 34, p.Main);
                Detail(c, "M70 240H550", Dk(p.Main));
                Body(c, 40, 300, 540, 40, 12, Dk(p.Wood, 0.1));
                break;
            case 1:
                // One decimal literal makes this a double array, 564 included. With a post width
                // of 26 the right post ends at 590, the mirror of 30 about the bed's centre 310,
                // and x + 13 puts the knob on the post's middle.
                foreach (var x in new[] { 30.0, 564 })
                {
                    Body(c, x, 20, 26, 340, 12, p.Wood);
                    c.Path(CircleD(x + 13, 24, 18), Lt(p.Wood, 0.1), Palette.Ink, 5);
                }

                Body(c, 60, 90, 500, 130, 18, Lt(p.Wood, 0.15));
                Detail(c, "M160 100V210M260 100V210M360 100V210M460 100V210", Dk(p.Wood));
                Body(c, 60, 190, 500, 70, 20, Palette.Cream);
                Body(c, 130, 170, 150, 50, 22, p.Accent);
                Body(c, 340, 170, 150, 50, 22, p.Accent);
                Body(c, 50, 230, 520, 100, 20, p.Main);
                Detail(c, "M70 260H550M70 300H550", Lt(p.Main, 0.4), 0.8);
                break;
            case 2:
                Body(c, 60, 90, 500, 150, 10, p.Main);
                Detail(c, "M185 100V230M310 100V230M435 100V230", Dk(p.Main));
                Body(c, 40, 250, 540, 56, 14, p.Wood);
                Body(c, 60, 200, 500, 70, 18, Palette.Cream);
                Body(c, 100, 180, 160, 50, 14, Palette.Cream);
                Body(c, 360, 180, 160, 50, 14, Palette.Cream);
                Body(c, 240, 214, 320, 60, 16, p.Accent);
                Body(c, 56, 300, 24, 46, 6, Dk(p.Wood, 0.2));
                Body(c, 540, 300, 24, 46, 6, Dk(p.Wood, 0.2));
                break;
            default:
                c.Stroke("M50 350V120Q50 40 140 40Q230 40 230 120M390 120Q390 40 480 40Q570 40 570 120V350M230 120H390M50 200H570", Palette.Ink, 14);
                c.Stroke("M50 350V120Q50 40 140 40Q230 40 230 120M390 120Q390 40 480 40Q570 40 570 120V350M230 120H390M50 200H570", p.Accent, 7);
                c.Stroke("M110 200V110M170 200V80M450 200V80M510 200V110M290 200V130M330 200V130", Palette.Ink, 10);
                c.Stroke("M110 200V110M170 200V80M450 200V80M510 200V110M290 200V130M330 200V130", p.Accent, 4);
                // The mattress starts at y 180 and so hides the lower ends of the bars, which stop
                // at 200; it must follow both strokes.
                Body(c, 70, 180, 480, 80, 24, Palette.Cream);
                Body(c, 60, 226, 500, 100, 30, p.Main);
                Detail(c, "M90 260Q310 300 530 260", Lt(p.Main, 0.4), 0.9);
                break;
        }
    }

    private static void Table(SvgCanvas c, int shape, FurnitureColors p)
    {
        Ground(c, 200, 226, 180);
        switch (shape)
        {
            case 0:
                Body(c, 20, 60, 360, 40, 12, p.Wood);
                Body(c, 40, 96, 320, 30, 6, Dk(p.Wood, 0.12));
                foreach (var x in new[] { 50.0, 326 })
                {
                    Body(c, x, 120, 24, 100, 8, p.Wood);
                }

                Body(c, 150, 36, 100, 30, 12, p.Accent);
                break;
            case 1:
                c.Path(EllipseD(200, 80, 180, 40), c.LinearV(Lt(p.Wood, 0.25), Dk(p.Wood, 0.1)), Palette.Ink, 5);
                c.Path(EllipseD(200, 74, 140, 24), "#FFFFFF", null, 0, 0.25);
                Body(c, 184, 116, 32, 80, 10, Dk(p.Wood, 0.1));
                c.Path(EllipseD(200, 208, 80, 16), Dk(p.Wood, 0.15), Palette.Ink, 5);
                Body(c, 180, 40, 40, 40, 14, p.Accent);
                break;
            case 2:
                c.Path(EllipseD(200, 70, 190, 40), c.LinearV(Lt(p.Main, 0.25), p.Main), Palette.Ink, 5);
                // The closing curve sags from y 72 to 101 in the middle, so the cloth hangs from
                // the front edge and the table top stays visible behind it.
                BodyD(c, "M12 72Q20 170 60 170Q200 190 340 170Q380 170 388 72Q200 130 12 72Z", p.Main, (12, 72, 376, 110));
                c.Stroke("M60 170Q80 130 100 176M160 180Q180 140 200 182M260 180Q280 140 300 176", Dk(p.Main), 3, 0.7);
                c.Path(EllipseD(200, 66, 60, 14), p.Accent, Palette.Ink, 3);
                Body(c, 90, 170, 20, 52, 8, p.Wood);
                Body(c, 290, 170, 20, 52, 8, p.Wood);
                break;
            default:
                Body(c, 10, 54, 380, 34, 8, p.Wood);
                // The crossed legs meet at y 154, and the stretcher at 156 runs from one crossing,
                // x 100, to the other, x 300.
                c.Stroke("M70 88L130 220M130 88L70 220M270 88L330 220M330 88L270 220M100 156H300", Palette.Ink, 16);
                c.Stroke("M70 88L130 220M130 88L70 220M270 88L330 220M330 88L270 220M100 156H300", Dk(p.Wood, 0.05), 9);
                c.Path(EllipseD(290, 44, 36, 14), p.Accent, Palette.Ink, 3);
                Body(c, 90, 24, 70, 36, 10, p.Main);
                break;
        }
    }

    private static void Chair(SvgCanvas c, int shape, FurnitureColors p)
    {
        Ground(c, 90, 266, 70);
        switch (shape)
        {
            case 0:
                Body(c, 30, 20, 20, 240, 8, p.Wood);
                Body(c, 130, 20, 20, 240, 8, p.Wood);
                foreach (var y in new[] { 40.0, 80, 120 })
                {
                    Body(c, 40, y, 100, 18, 8, Lt(p.Wood, 0.1));
                }

                Body(c, 20, 150, 140, 30, 10, p.Main);
                Body(c, 24, 176, 14, 84, 6, p.Wood);
                Body(c, 142, 176, 14, 84, 6, p.Wood);
                break;
            case 1:
                BodyD(c, "M34 170V60Q34 14 90 14Q146 14 146 60V170Z", p.Main, (34, 14, 112, 156));
                Detail(c, "M60 50Q90 30 120 50", Lt(p.Main, 0.4), 0.9);
                Body(c, 24, 150, 132, 36, 14, Lt(p.Main, 0.1));
                c.Stroke("M40 186L32 262M140 186L148 262", Palette.Ink, 12);
                c.Stroke("M40 186L32 262M140 186L148 262", p.Wood, 6);
                break;
            case 2:
                c.Stroke("M50 130L22 262M130 130L158 262M90 134V262M36 210H144", Palette.Ink, 12);
                c.Stroke("M50 130L22 262M130 130L158 262M90 134V262M36 210H144", p.Wood, 6);
                // The legs begin at y 130 and 134, inside the seat ellipse that spans 102 to 146,
                // so painting the seat after them hides the ends.
                c.Path(EllipseD(90, 124, 74, 22), c.LinearV(Lt(p.Main, 0.25), p.Main), Palette.Ink, 5);
                c.Path(EllipseD(90, 114, 60, 12), p.Accent, null, 0, 0.8);
                break;
            default:
                c.Stroke("M40 160V40Q40 10 90 10Q140 10 140 40V160", Palette.Ink, 12);
                c.Stroke("M40 160V40Q40 10 90 10Q140 10 140 40V160", p.Accent, 6);
                c.Stroke("M60 150Q60 40 90 40Q120 40 120 150M90 40V150", Palette.Ink, 8);
                c.Stroke("M60 150Q60 40 90 40Q120 40 120 150M90 40V150", p.Accent, 3);
                c.Path(EllipseD(90, 160, 66, 20), c.LinearV(Lt(p.Main, 0.25), p.Main), Palette.Ink, 5);
                c.Stroke("M40 170Q30 220 36 262M140 170Q150 220 144 262M90 178V262", Palette.Ink, 10);
                c.Stroke("M40 170Q30 220 36 262M140 170Q150 220 144 262M90 178V262", p.Accent, 4);
                break;
        }
    }

    private static void Lamp(SvgCanvas c, int shape, FurnitureColors p)
    {
        Ground(c, 85, 404, 60);
        switch (shape)
        {
            case 0:
                // The glow comes first in each case so that the lamp is painted over it rather
                // than washed out by it.
                Glow(c, 85, 90, 84);
                BodyD(c, "M30 130L46 30H124L140 130Z", p.Main, (30, 30, 110, 100));
                Body(c, 78, 130, 14, 250, 6, p.Wood);
                c.Path(EllipseD(85, 388, 50, 14), c.LinearV(Lt(p.Accent, 0.2), p.Accent), Palette.Ink, 5);
                break;
            case 1:
                Glow(c, 85, 110, 80);
                c.Stroke("M85 160L30 396M85 160L140 396M85 160V396", Palette.Ink, 11);
                c.Stroke("M85 160L30 396M85 160L140 396M85 160V396", p.Wood, 5);
                BodyD(c, "M20 160Q20 60 85 50Q150 60 150 160Z", p.Main, (20, 50, 130, 110));
                c.Path(EllipseD(85, 160, 65, 12), Lt(p.Accent, 0.4), Palette.Ink, 3);
                break;
            case 2:
                Glow(c, 85, 140, 80);
                Body(c, 40, 60, 90, 150, 30, Lt(p.Main, 0.3));
                Detail(c, "M60 80V190M85 70V200M110 80V190", p.Main, 0.9);
                Body(c, 56, 30, 58, 30, 10, p.Accent);
                Body(c, 70, 208, 30, 170, 10, p.Accent);
                Body(c, 36, 372, 98, 22, 10, Dk(p.Accent, 0.1));
                break;
            default:
                Glow(c, 120, 120, 70);
                c.Stroke("M50 390V120Q50 50 110 60", Palette.Ink, 12);
                c.Stroke("M50 390V120Q50 50 110 60", p.Wood, 6);
                BodyD(c, "M80 70Q110 40 140 70L156 130Q118 150 80 130Z", p.Main, (80, 50, 76, 90));
                c.Path(EllipseD(50, 392, 44, 12), c.LinearV(Lt(p.Accent, 0.2), p.Accent), Palette.Ink, 5);
                break;
        }
    }

    private static void Rug(SvgCanvas c, int shape, FurnitureColors p)
    {
        switch (shape)
        {
            case 0:
                c.Path(EllipseD(360, 90, 350, 74), c.LinearV(Lt(p.Main, 0.2), p.Main), Palette.Ink, 5);
                c.Path(EllipseD(360, 90, 290, 54), "none", Lt(p.Accent, 0.1), 10);
                c.Path(EllipseD(360, 90, 160, 26), p.Accent, null, 0, 0.7);
                break;
            case 1:
                // The top edge is 560 long and the bottom one 680, which makes the flat rug
                // recede; the fringe strokes below use relative moves, so l-6 14 from 20, 150 ends
                // at 14, 164.
                c.Path("M80 20H640L700 150H20Z", c.LinearV(Lt(p.Main, 0.2), p.Main), Palette.Ink, 5);
                c.Path("M120 40H600L640 130H80Z", "none", p.Accent, 6);
                Detail(c, "M20 150l-6 14M60 150l-4 14M100 150l-2 14M140 150v14M620 150v14M660 150l4 14M700 150l6 14", Palette.Ink, 0.6);
                break;
            case 2:
                // Rings are made by stacking filled ellipses from largest to smallest, with the
                // half-width falling 80 at a time: 330, 250, 170, 90. Reversed, the largest would
                // hide the rest.
                c.Path(EllipseD(360, 88, 330, 70), p.Main, Palette.Ink, 5);
                c.Path(EllipseD(360, 88, 250, 52), p.Accent, Palette.Ink, 3);
                c.Path(EllipseD(360, 88, 170, 34), p.Main, Palette.Ink, 3);
                c.Path(EllipseD(360, 88, 90, 18), p.Accent, Palette.Ink, 3);
                break;
            default:
                c.Path("M60 24H660L690 146H30Z", c.LinearV(Lt(p.Main, 0.2), p.Main), Palette.Ink, 5);
                for (var i = 0; i < 6; i++)
                {
                    // Diamonds are 88 wide on a spacing of 100, so 12 units separate them; the
                    // centres run from 110 to 610, evenly about 360. An int keeps the interpolated
                    // path free of decimal separators.
                    var x = 110 + (i * 100);
                    c.Path($"M{x} 40L{x + 44} 85L{x} 130L{x - 44} 85Z", p.Accent, Palette.Ink, 3, 0.9);
                }

                break;
        }
    }
}
