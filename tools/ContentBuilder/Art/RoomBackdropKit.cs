/*
 * Builds the SVG text of an empty room by painting back to front on one SvgCanvas, so the order of
 * calls is the layering: later shapes cover the edges of earlier ones. Draw sends the style
 * "outdoor" to Outdoor and every other string to Indoor, then turns the canvas into text. Both
 * paint the upper area down to WallBottom first and cover its lower edge with the floor or lawn.
 */
using static Dwellmere.ContentBuilder.Art.SvgCanvas;

namespace Dwellmere.ContentBuilder.Art;

/// <summary>
/// The bare room behind the furniture (1920×1080): a wall down to y 620 and the floor below it indoors, or sky,
/// hedge and lawn outdoors; a wallpaper or floor spot of the kit lies exactly over the wall or the floor.
/// </summary>
internal static class RoomBackdropKit
{
    public const int Width = 1920;
    public const int Height = 1080;
    public const int WallBottom = 620;

    /// <summary>
    /// Outdoors the wall colour becomes the sky, the floor colour becomes the ground, and the
    /// windows list is ignored. An unknown style raises no error; it gets the striped indoor wall.
    /// </summary>
    public static string Draw(string style, string wall, string floor, IReadOnlyList<double> windows)
    {
        var c = new SvgCanvas(Width, Height);
        if (style == "outdoor")
        {
            Outdoor(c, wall, floor);
        }
        else
        {
            Indoor(c, style, wall, floor, windows);
        }

        return c.ToString();
    }

    private static void Indoor(SvgCanvas c, string style, string wall, string floor, IReadOnlyList<double> windows)
    {
        c.Path($"M0 0H{Width}V{WallBottom}H0Z", c.LinearV(ColorMath.Lighten(wall, 0.2), wall));
        if (style == "cabin")
        {
            // Boards start at y 40, 110 and so on to 600. Each is 62 high on a 70 step, which
            // leaves an 8 px gap. The last one reaches y 632, and the floor painted later hides
            // what passes 620.
            for (var y = 40; y < WallBottom; y += 70)
            {
                c.Path(RoundRectD(-20, y - 30, Width + 40, 62, 30), ColorMath.Lighten(wall, 0.08), Palette.Ink, 3, 0.55);
            }
        }
        else
        {
            // Twelve stripes, 70 wide on a 160 step; the last runs from 1760 to 1830, so none is
            // cut by the right edge.
            for (var x = 0; x < Width; x += 160)
            {
                c.Path($"M{x} 0H{x + 70}V{WallBottom}H{x}Z", "#FFFFFF", null, 0, 0.08);
            }
        }

        c.Path("M0 0H1920V40H0Z", ColorMath.Darken(wall, 0.12), Palette.Ink, 4);
        foreach (var x in windows)
        {
            Window(c, x);
        }

        c.Path($"M0 {WallBottom}H{Width}V{Height}H0Z", c.LinearV(ColorMath.Lighten(floor, 0.1), ColorMath.Darken(floor, 0.12)));
        for (var y = WallBottom + 50; y < Height; y += 64)
        {
            c.Line(0, y, Width, y, ColorMath.Darken(floor, 0.25), 3, 0.5);
        }

        // Drawn after wall and floor because it spans y 598 to 628 and hides the seam at 620.
        c.Path($"M0 {WallBottom - 22}H{Width}V{WallBottom + 8}H0Z", ColorMath.Darken(floor, 0.05), Palette.Ink, 4);
    }

    /// <summary>
    /// The x value is the window's centre. The sill is the widest part, from x - 170 to x + 170, so
    /// centres closer than 340 px make windows overlap.
    /// </summary>
    private static void Window(SvgCanvas c, double x)
    {
        c.Open("translate(0 6)").Path(RoundRectD(x - 150, 110, 300, 340, 18), Palette.Ink, null, 0, 0.26).Close();
        c.Path(RoundRectD(x - 150, 110, 300, 340, 18), Palette.Wood, Palette.Ink, 5);
        c.Path(RoundRectD(x - 130, 130, 260, 300, 10), c.LinearV("#A8DCF2", "#E4F5FB"), Palette.Ink, 3);
        c.Path(EllipseD(x + 40, 380, 110, 40), "#A8D98A", null, 0, 0.9);
        c.Stroke($"M{N(x)} 130V430M{N(x - 130)} 280H{N(x + 130)}", Palette.Wood, 10);
        c.Path(RoundRectD(x - 170, 440, 340, 26, 10), Palette.WoodDark, Palette.Ink, 4);
    }

    private static void Outdoor(SvgCanvas c, string sky, string ground)
    {
        c.Path($"M0 0H{Width}V{WallBottom}H0Z", c.LinearV(ColorMath.Lighten(sky, 0.1), ColorMath.Lighten(sky, 0.6)));
        c.Path(CircleD(1660, 150, 80), c.Radial("#FFF6C8", "#FFE27A"), null);
        // Each cloud is three circles whose offsets and radii are scaled by s. For the third cloud
        // the first circle lands at 1300 - 35 = 1265, 200 + 7 = 207 with radius 28.
        foreach (var (x, y, s) in new[] { (300.0, 140.0, 1.0), (900, 90, 0.8), (1300, 200, 0.7) })
        {
            foreach (var (dx, dy, r) in new[] { (-50.0, 10.0, 40.0), (0, -10, 55), (55, 8, 42) })
            {
                c.Path(CircleD(x + (dx * s), y + (dy * s), r * s), "#FFFFFF", null, 0, 0.9);
            }
        }

        // The hedge runs down to 640, past the 620 line, so the lawn painted later leaves no gap
        // under its edge.
        c.Path("M0 520Q400 420 900 500Q1400 580 1920 470V640H0Z", ColorMath.Lighten(ground, 0.25));
        for (var x = 20; x < Width; x += 90)
        {
            c.Path(RoundRectD(x, 470, 40, 150, 14), Palette.Cream, Palette.Ink, 4);
        }

        c.Path("M0 520H1920V546H0ZM0 580H1920V604H0Z", Palette.Cream, Palette.Ink, 4);
        c.Path($"M0 {WallBottom}H{Width}V{Height}H0Z", c.LinearV(ColorMath.Lighten(ground, 0.1), ColorMath.Darken(ground, 0.1)));
        // Spreads 40 tufts by remainders instead of random numbers, so each run gives the same
        // picture. For i = 10, x is 1970 % 1920 = 50 and y is 660 + 830 % 400 = 690.
        for (var i = 0; i < 40; i++)
        {
            var x = (i * 197) % Width;
            var y = WallBottom + 40 + ((i * 83) % 400);
            c.Stroke($"M{x} {y}l-6 -16M{x + 8} {y}l0 -18M{x + 16} {y}l6 -16", ColorMath.Darken(ground, 0.2), 3, 0.6);
        }
    }
}
