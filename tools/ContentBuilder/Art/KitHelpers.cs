/*
 * Holds the sprite factory and the drawing pieces that the kits share. Def is the way from a
 * drawing delegate to a SpriteDef: it makes a canvas, runs the delegate and stores the resulting
 * SVG text. The other methods only append shapes to a canvas the caller owns, so later calls paint
 * over earlier ones. They keep no state, and they lay down shadow, body and gloss in that order.
 */
namespace Dwellmere.ContentBuilder.Art;

/// <summary>Drawing pieces shared by several kits (the button body, the round badge, the coin).</summary>
internal static class KitHelpers
{
    /// <summary>
    /// The delegate runs before Def returns, so it sees loop variables as they are at that moment,
    /// and an exception in it surfaces while the kit is being enumerated. Without further arguments
    /// the border is four zeros and the pivot is the centre, (0.5, 0.5).
    /// </summary>
    public static SpriteDef Def(string name, int w, int h, string atlas, Action<SvgCanvas> draw, (int, int, int, int) border = default, (double, double)? pivot = null)
    {
        var c = new SvgCanvas(w, h);
        draw(c);
        return new SpriteDef(name, w, h, c.ToString(), atlas) { Border = border, Pivot = pivot ?? (0.5, 0.5) };
    }

    /// <summary>A raised button: darker lip below the face, gloss on the face; pressed sinks the face onto the lip.</summary>
    public static void Button(SvgCanvas c, double x, double y, double w, double h, double r, string color, bool pressed, double lip = 8)
    {
        // Pressing moves the top edge down but keeps the bottom at y + h. With the default lip of
        // 8 the sink is 6, so the outer shape starts at y + 6 and is h - 6 high.
        var sink = pressed ? lip - 2 : 0;
        var outer = SvgCanvas.RoundRectD(x, y + sink, w, h - sink, r);
        c.Open("translate(0 5)").Path(outer, Palette.Ink, null, 0, pressed ? 0.18 : 0.26).Close();
        c.Path(outer, ColorMath.Darken(color, 0.28), Palette.Ink, Palette.OutlineBig);
        // At rest with a lip of 8 the face ends at y + h - 11, leaving the darker lip visible
        // below it. Pressed, it ends at y + h - 3, the same margin as at the sides, so the lip
        // seems to vanish.
        var face = SvgCanvas.RoundRectD(x + 3, y + sink + 3, w - 6, h - lip - 6 + (pressed ? 2 : 0), r - 3);
        c.Path(face, c.LinearV(ColorMath.Lighten(color, 0.28), color));
        // The gloss takes 30% of the height above the lip but at most 26: a height of 60 gives
        // 15.6, a height of 100 is capped.
        c.Path(SvgCanvas.RoundRectD(x + 14, y + sink + 9, w - 28, Math.Min(26, (h - lip) * 0.3), 12), "#FFFFFF", null, 0, pressed ? 0.22 : 0.38);
    }

    /// <summary>A round button background of diameter d centred at (cx, cy).</summary>
    public static void RoundButton(SvgCanvas c, double cx, double cy, double d, string color, double lip = 7)
    {
        // The lip is split around cy. With d = 112, cy = 62 and the default lip, the dark body is
        // centred at 65.5 and the face at 59.5, so anything placed on the button should aim at the
        // face, not at cy.
        var r = d / 2;
        c.Open("translate(0 5)").Path(SvgCanvas.CircleD(cx, cy + (lip / 2), r), Palette.Ink, null, 0, 0.26).Close();
        c.Path(SvgCanvas.CircleD(cx, cy + (lip / 2), r - 2), ColorMath.Darken(color, 0.28), Palette.Ink, Palette.OutlineBig);
        c.Path(SvgCanvas.CircleD(cx, cy - (lip / 2) + 1, r - 5), c.LinearV(ColorMath.Lighten(color, 0.3), color));
        c.Path(SvgCanvas.EllipseD(cx, cy - (r * 0.42), r * 0.55, r * 0.22), "#FFFFFF", null, 0, 0.38);
    }

    public static void Coin(SvgCanvas c, double cx, double cy, double r)
    {
        // The shadow offset and the rim's outline are fixed while the other parts scale with r, so
        // a small coin looks heavier in line.
        c.Open("translate(0 4)").Path(SvgCanvas.CircleD(cx, cy, r), Palette.Ink, null, 0, 0.26).Close();
        c.Path(SvgCanvas.CircleD(cx, cy, r), c.LinearV("#FFE27A", Palette.SunDark), Palette.Ink, Palette.Outline);
        // This gradient runs from dark to light, the reverse of the rim's, which makes the inner
        // disc look sunken.
        c.Path(SvgCanvas.CircleD(cx, cy, r * 0.72), c.LinearV(Palette.SunDark, "#FFD45C"), ColorMath.Darken(Palette.SunDark, 0.15), r * 0.06);
        c.Path(SvgCanvas.SoftStarD(cx, cy + (r * 0.03), r * 0.42, r * 0.2), "#FFF1B8", ColorMath.Darken(Palette.SunDark, 0.2), r * 0.05);
        // The rotation is given the ellipse's own centre, so the highlight tilts in place instead
        // of swinging around the canvas origin.
        c.Path(SvgCanvas.EllipseD(cx - (r * 0.35), cy - (r * 0.5), r * 0.28, r * 0.14), "#FFFFFF", null, 0, 0.6, $" transform=\"rotate(-30 {SvgCanvas.N(cx - (r * 0.35))} {SvgCanvas.N(cy - (r * 0.5))})\"");
    }

    public static void Gem(SvgCanvas c, double cx, double cy, double s, string color = Palette.Gem)
    {
        // The stone is 1.24 s wide and 1.17 s high, and cy lies slightly above its middle. For s =
        // 34 that is about 42 by 40.
        var top = cy - (s * 0.55);
        var mid = cy - (s * 0.15);
        var bottom = cy + (s * 0.62);
        var outline = $"M{SvgCanvas.N(cx - (s * 0.32))} {SvgCanvas.N(top)}H{SvgCanvas.N(cx + (s * 0.32))}L{SvgCanvas.N(cx + (s * 0.62))} {SvgCanvas.N(mid)}L{SvgCanvas.N(cx)} {SvgCanvas.N(bottom)}L{SvgCanvas.N(cx - (s * 0.62))} {SvgCanvas.N(mid)}Z";
        c.Open("translate(0 4)").Path(outline, Palette.Ink, Palette.Ink, Palette.Outline, 0.26).Close();
        c.Path(outline, c.LinearV(ColorMath.Lighten(color, 0.35), ColorMath.Darken(color, 0.1)));
        var light = ColorMath.Lighten(color, 0.55);
        c.Path($"M{SvgCanvas.N(cx - (s * 0.32))} {SvgCanvas.N(top)}H{SvgCanvas.N(cx + (s * 0.32))}L{SvgCanvas.N(cx + (s * 0.18))} {SvgCanvas.N(mid)}H{SvgCanvas.N(cx - (s * 0.18))}Z", light, null, 0, 0.8);
        c.Path($"M{SvgCanvas.N(cx - (s * 0.18))} {SvgCanvas.N(mid)}H{SvgCanvas.N(cx + (s * 0.18))}L{SvgCanvas.N(cx)} {SvgCanvas.N(bottom)}Z", ColorMath.Lighten(color, 0.15), null, 0, 0.9);
        c.Path($"M{SvgCanvas.N(cx + (s * 0.18))} {SvgCanvas.N(mid)}H{SvgCanvas.N(cx + (s * 0.62))}L{SvgCanvas.N(cx)} {SvgCanvas.N(bottom)}Z", ColorMath.Darken(color, 0.18), null, 0, 0.9);
        // The outline is stroked again after the facets, because they reach the edge and would
        // otherwise cover the inner half of the line.
        c.Path(outline, "none", Palette.Ink, Palette.Outline);
        c.Path(SvgCanvas.StarD(cx - (s * 0.28), cy - (s * 0.36), s * 0.13, s * 0.04, 4), "#FFFFFF", null, 0, 0.9);
    }

    /// <summary>A notification badge: red disc with a white rim.</summary>
    public static void Dot(SvgCanvas c, double cx, double cy, double r)
    {
        // The shadow is placed by adding 2 to cy directly, so no group has to be opened and
        // closed.
        c.Path(SvgCanvas.CircleD(cx, cy + 2, r), Palette.Ink, null, 0, 0.25);
        c.Path(SvgCanvas.CircleD(cx, cy, r), c.LinearV("#FF8A6E", "#E0452F"), Palette.Ink, 3);
        c.Path(SvgCanvas.EllipseD(cx - (r * 0.25), cy - (r * 0.45), r * 0.45, r * 0.22), "#FFFFFF", null, 0, 0.55);
    }
}
