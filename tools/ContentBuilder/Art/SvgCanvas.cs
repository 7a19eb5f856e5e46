/*
 * Collects SVG markup in two buffers, one for gradients and clip paths and one for the visible
 * elements, and joins them in ToString. LinearV, LinearH, Radial and ClipPath store a definition
 * and return the url(#id) text to hand on as a fill or clip; Path writes the elements, and Line,
 * Stroke, Shape and Gloss build on it. Elements appear in call order, later ones on top. The
 * static helpers only build path data and touch no canvas. Text is inserted without escaping, so
 * arguments must be valid inside SVG attributes.
 */
using System.Globalization;
using System.Text;

namespace Dwellmere.ContentBuilder.Art;

/// <summary>
/// Writes one SVG document. Every shape of the kit goes through <see cref="Shape"/>, which gives it
/// the house look: a soft drop shadow, a top-lit gradient, the ink outline and a gloss highlight.
/// </summary>
internal sealed class SvgCanvas
{
    private readonly StringBuilder defs = new();
    private readonly StringBuilder body = new();
    /// <summary>
    /// One counter serves gradients and clip paths, so ids are unique within a document; they start
    /// at 0 again on each canvas.
    /// </summary>
    private int nextId;

    public SvgCanvas(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Rounds to two decimals and uses a point in every culture, since a decimal comma would break
    /// path data: 12.5 gives "12.5", 3.0 gives "3" and 0.004 gives "0".
    /// </summary>
    public static string N(double v) => Math.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// Here y1 and y2 are fractions of the painted shape's bounding box, not pixels, so 0 to 1
    /// spans its full height whatever its size. Each call adds a new definition, even for the same
    /// colours.
    /// </summary>
    public string LinearV(string top, string bottom, double y1 = 0, double y2 = 1)
    {
        var id = "g" + nextId++;
        defs.Append(CultureInfo.InvariantCulture, $"<linearGradient id=\"{id}\" x1=\"0\" y1=\"{N(y1)}\" x2=\"0\" y2=\"{N(y2)}\"><stop offset=\"0\" stop-color=\"{top}\"/><stop offset=\"1\" stop-color=\"{bottom}\"/></linearGradient>");
        return $"url(#{id})";
    }

    public string LinearH(string left, string right)
    {
        var id = "g" + nextId++;
        defs.Append(CultureInfo.InvariantCulture, $"<linearGradient id=\"{id}\" x1=\"0\" y1=\"0\" x2=\"1\" y2=\"0\"><stop offset=\"0\" stop-color=\"{left}\"/><stop offset=\"1\" stop-color=\"{right}\"/></linearGradient>");
        return $"url(#{id})";
    }

    public string Radial(string inner, string outer, double innerOpacity = 1, double outerOpacity = 1, double cx = 0.5, double cy = 0.5, double r = 0.5)
    {
        var id = "g" + nextId++;
        defs.Append(CultureInfo.InvariantCulture, $"<radialGradient id=\"{id}\" cx=\"{N(cx)}\" cy=\"{N(cy)}\" r=\"{N(r)}\"><stop offset=\"0\" stop-color=\"{inner}\" stop-opacity=\"{N(innerOpacity)}\"/><stop offset=\"1\" stop-color=\"{outer}\" stop-opacity=\"{N(outerOpacity)}\"/></radialGradient>");
        return $"url(#{id})";
    }

    public string ClipPath(string d)
    {
        var id = "c" + nextId++;
        defs.Append(CultureInfo.InvariantCulture, $"<clipPath id=\"{id}\"><path d=\"{d}\"/></clipPath>");
        return $"url(#{id})";
    }

    /// <summary>
    /// Appends markup as it is; the caller must keep the tags balanced.
    /// </summary>
    public SvgCanvas Raw(string element)
    {
        body.Append(element);
        return this;
    }

    /// <summary>
    /// Opacity covers fill and stroke together. The extra text is placed straight after the last
    /// attribute, so it must begin with a space, as in " fill-rule=...".
    /// </summary>
    public SvgCanvas Path(string d, string fill, string? stroke = null, double strokeWidth = 0, double opacity = 1, string extra = "")
    {
        body.Append("<path d=\"").Append(d).Append("\" fill=\"").Append(fill).Append('"');
        AppendStroke(stroke, strokeWidth);
        if (opacity < 1)
        {
            body.Append(" opacity=\"").Append(N(opacity)).Append('"');
        }

        body.Append(extra).Append("/>");
        return this;
    }

    public SvgCanvas Line(double x1, double y1, double x2, double y2, string stroke, double width, double opacity = 1) =>
        Path($"M{N(x1)} {N(y1)}L{N(x2)} {N(y2)}", "none", stroke, width, opacity);

    public SvgCanvas Stroke(string d, string stroke, double width, double opacity = 1) => Path(d, "none", stroke, width, opacity);

    /// <summary>A shape in the house look: shadow below, gradient body, ink outline, gloss on the upper part of <paramref name="box"/>.</summary>
    public SvgCanvas Shape(string d, string color, (double X, double Y, double W, double H)? box = null, double outline = Palette.Outline, double shadow = 4, string? darkColor = null, double glossOpacity = 0.34)
    {
        // The shadow is stroked as wide as the outline so that it has the same silhouette as the
        // outlined shape, and it comes first so the body covers all but the shifted edge.
        if (shadow > 0)
        {
            Open($"translate(0 {N(shadow)})");
            Path(d, Palette.Ink, Palette.Ink, outline, 0.26);
            Close();
        }

        var fill = LinearV(ColorMath.Lighten(color, 0.25), darkColor ?? ColorMath.Darken(color, 0.1));
        Path(d, fill, outline > 0 ? Palette.Ink : null, outline);
        // Without a box there is no gloss, because the area of the shape is not worked out from
        // its path data.
        if (box is { } b && glossOpacity > 0)
        {
            // The band is centred across: 14 % margin, 72 % width, 14 % margin. A box of 68×56 at
            // (14, 46) gives x 23.52, y 50.48, width 48.96, height 19.04 and radius 9.52, half the
            // height, so the ends are round.
            Gloss(d, b.X + (b.W * 0.14), b.Y + (b.H * 0.08), b.W * 0.72, b.H * 0.34, Math.Min(b.W, b.H) * 0.17, glossOpacity);
        }

        return this;
    }

    /// <summary>Gloss band over the upper part of a rectangle-like area (clipped to the shape).</summary>
    public SvgCanvas Gloss(string shapeD, double x, double y, double w, double h, double r, double opacity = 0.32)
    {
        var clip = ClipPath(shapeD);
        body.Append("<g clip-path=\"").Append(clip).Append("\">");
        Path(RoundRectD(x, y, w, h, r), "#FFFFFF", null, 0, opacity);
        body.Append("</g>");
        return this;
    }

    /// <summary>
    /// Starts a group that holds everything written until the matching Close. Nothing counts the
    /// pairs, so a missing Close leaves the document malformed.
    /// </summary>
    public SvgCanvas Open(string transform, double opacity = 1)
    {
        body.Append("<g transform=\"").Append(transform).Append('"');
        if (opacity < 1)
        {
            body.Append(" opacity=\"").Append(N(opacity)).Append('"');
        }

        body.Append('>');
        return this;
    }

    public SvgCanvas Close()
    {
        body.Append("</g>");
        return this;
    }

    /// <summary>
    /// Only reads the buffers, so it can be called again after more drawing.
    /// </summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{Height}\" viewBox=\"0 0 {Width} {Height}\"><defs>{defs}</defs>{body}</svg>");

    public static string RoundRectD(double x, double y, double w, double h, double r)
    {
        // Limits the radius to half the shorter side, so the corner arcs cannot overlap: a height
        // of 5 with radius 12 uses 2.5. Passing half the height makes a pill.
        r = Math.Min(r, Math.Min(w, h) / 2);
        return $"M{N(x + r)} {N(y)}H{N(x + w - r)}A{N(r)} {N(r)} 0 0 1 {N(x + w)} {N(y + r)}V{N(y + h - r)}A{N(r)} {N(r)} 0 0 1 {N(x + w - r)} {N(y + h)}H{N(x + r)}A{N(r)} {N(r)} 0 0 1 {N(x)} {N(y + h - r)}V{N(y + r)}A{N(r)} {N(r)} 0 0 1 {N(x + r)} {N(y)}Z";
    }

    /// <summary>
    /// Uses two half circles, because SVG draws nothing for a single arc that ends where it starts.
    /// </summary>
    public static string CircleD(double cx, double cy, double r) =>
        $"M{N(cx - r)} {N(cy)}A{N(r)} {N(r)} 0 1 0 {N(cx + r)} {N(cy)}A{N(r)} {N(r)} 0 1 0 {N(cx - r)} {N(cy)}Z";

    public static string EllipseD(double cx, double cy, double rx, double ry) =>
        $"M{N(cx - rx)} {N(cy)}A{N(rx)} {N(ry)} 0 1 0 {N(cx + rx)} {N(cy)}A{N(rx)} {N(ry)} 0 1 0 {N(cx - rx)} {N(cy)}Z";

    /// <summary>
    /// Joins the points in the given order and closes the outline. An empty sequence gives just
    /// "Z".
    /// </summary>
    public static string PolygonD(IEnumerable<(double X, double Y)> points)
    {
        var sb = new StringBuilder();
        var first = true;
        foreach (var (x, y) in points)
        {
            sb.Append(first ? 'M' : 'L').Append(N(x)).Append(' ').Append(N(y));
            first = false;
        }

        return sb.Append('Z').ToString();
    }

    /// <summary>
    /// Places points × 2 corners, alternating outer and inner radius. Y grows downward, so -90
    /// degrees puts the first tip at the top; five points give ten corners 36 degrees apart.
    /// </summary>
    public static string StarD(double cx, double cy, double outer, double inner, int points = 5, double rotation = -90)
    {
        var pts = new List<(double, double)>();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotation + (i * 180.0 / points)) * Math.PI / 180;
            pts.Add((cx + (r * Math.Cos(a)), cy + (r * Math.Sin(a))));
        }

        return PolygonD(pts);
    }

    /// <summary>A star with rounded points (quadratic corners), the friendlier form used for the star icon.</summary>
    public static string SoftStarD(double cx, double cy, double outer, double inner, int points = 5, double rotation = -90, double round = 0.18)
    {
        var pts = new List<(double X, double Y)>();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotation + (i * 180.0 / points)) * Math.PI / 180;
            pts.Add((cx + (r * Math.Cos(a)), cy + (r * Math.Sin(a))));
        }

        var sb = new StringBuilder();
        var n = pts.Count;
        for (var i = 0; i < n; i++)
        {
            var p = pts[i];
            // Adding n before the remainder keeps the index from going negative: for i = 0 it is n
            // - 1, the last corner.
            var prev = pts[(i + n - 1) % n];
            var next = pts[(i + 1) % n];
            // Tips are cut back by the full share of the edge and inner corners by half of it, 18
            // % and 9 % by default, so the notches stay sharper than the tips.
            var t = i % 2 == 0 ? round : round * 0.5;
            // The corner is replaced by a curve from a, on the edge to the previous corner, to b,
            // on the edge to the next, with the corner itself as control point. The curve stays
            // inside the corner, so the star is slightly smaller than its outer radius.
            var a = (p.X + ((prev.X - p.X) * t), p.Y + ((prev.Y - p.Y) * t));
            var b = (p.X + ((next.X - p.X) * t), p.Y + ((next.Y - p.Y) * t));
            sb.Append(i == 0 ? 'M' : 'L').Append(N(a.Item1)).Append(' ').Append(N(a.Item2));
            sb.Append('Q').Append(N(p.X)).Append(' ').Append(N(p.Y)).Append(' ').Append(N(b.Item1)).Append(' ').Append(N(b.Item2));
        }

        return sb.Append('Z').ToString();
    }

    private void AppendStroke(string? stroke, double width)
    {
        // Without a colour or with a width of zero or less no stroke attributes are written, and
        // SVG then draws no stroke.
        if (stroke is null || width <= 0)
        {
            return;
        }

        body.Append(" stroke=\"").Append(stroke).Append("\" stroke-width=\"").Append(N(width)).Append("\" stroke-linejoin=\"round\" stroke-linecap=\"round\"");
    }
}
