/*
 * Turns a short text into stroked SVG paths on a grid where capitals are 6 units high. Draw looks
 * up each character with Glyph, shifts its path by the running advance with Translate and joins
 * the results into one path, which it strokes up to three times: shadow, outline, colour. Measure
 * uses the same widths and gap, and Draw centres the text with it, so a change to the advance must
 * be made in both.
 */
using System.Globalization;

namespace Dwellmere.ContentBuilder.Art;

/// <summary>
/// The kit's chunky lettering for tags, badges and the logo: round-capped strokes on a 6-unit-high
/// grid, drawn as vector paths so no system font is needed and every machine renders the same.
/// </summary>
internal static class StrokeFont
{
    /// <summary>
    /// Grid units between the advance widths of two characters. With strokes 1.25 thick, about 0.45
    /// units stay visible between two upright edges before any outline is added.
    /// </summary>
    private const double Gap = 1.7;
    private const double Weight = 1.25;

    private static readonly Dictionary<char, (double Width, string Path)> Glyphs = new()
    {
        ['A'] = (4, "M0 6L2 0L4 6M0.7 4H3.3"),
        ['B'] = (4, "M0 6V0H2.4Q3.8 0 3.8 1.5Q3.8 3 2.4 3H0M2.4 3Q4 3 4 4.5Q4 6 2.4 6H0"),
        ['C'] = (4, "M4 1Q3.2 0 2.1 0Q0 0 0 3Q0 6 2.1 6Q3.2 6 4 5"),
        ['D'] = (4, "M0 0V6H1.8Q4 6 4 3Q4 0 1.8 0Z"),
        ['E'] = (3.6, "M3.6 0H0V6H3.6M0 3H3"),
        ['F'] = (3.6, "M3.6 0H0V6M0 3H3"),
        ['G'] = (4, "M4 1Q3.2 0 2.1 0Q0 0 0 3Q0 6 2.1 6Q4 6 4 4V3.4H2.4"),
        ['H'] = (4, "M0 0V6M4 0V6M0 3H4"),
        ['I'] = (0, "M0 0V6"),
        ['J'] = (3.5, "M3.5 0V4.4Q3.5 6 1.8 6Q0.3 6 0 4.6"),
        ['K'] = (4, "M0 0V6M4 0L0.2 3.6M1.4 2.6L4 6"),
        ['L'] = (3.5, "M0 0V6H3.5"),
        ['M'] = (5, "M0 6V0L2.5 4L5 0V6"),
        ['N'] = (4, "M0 6V0L4 6V0"),
        ['O'] = (4, "M2 0Q4 0 4 3Q4 6 2 6Q0 6 0 3Q0 0 2 0Z"),
        ['P'] = (4, "M0 6V0H2.4Q4 0 4 1.7Q4 3.4 2.4 3.4H0"),
        ['Q'] = (4.2, "M2 0Q4 0 4 3Q4 6 2 6Q0 6 0 3Q0 0 2 0ZM2.6 4.4L4.2 6.2"),
        ['R'] = (4, "M0 6V0H2.4Q4 0 4 1.7Q4 3.4 2.4 3.4H0M2 3.4L4 6"),
        ['S'] = (3.8, "M3.8 0.9Q3.2 0 2 0Q0.2 0 0.2 1.6Q0.2 2.8 2 3Q3.8 3.2 3.8 4.5Q3.8 6 2 6Q0.7 6 0 5"),
        ['T'] = (4, "M0 0H4M2 0V6"),
        ['U'] = (4, "M0 0V4Q0 6 2 6Q4 6 4 4V0"),
        ['V'] = (4, "M0 0L2 6L4 0"),
        ['W'] = (5.4, "M0 0L1.3 6L2.7 2L4.1 6L5.4 0"),
        ['X'] = (4, "M0 0L4 6M4 0L0 6"),
        ['Y'] = (4, "M0 0L2 3L4 0M2 3V6"),
        ['Z'] = (4, "M0 0H4L0 6H4"),
        ['0'] = (4, "M2 0Q4 0 4 3Q4 6 2 6Q0 6 0 3Q0 0 2 0Z"),
        ['1'] = (1.8, "M0 1.2L1.8 0V6"),
        ['2'] = (4, "M0.2 1.2Q0.8 0 2 0Q3.8 0 3.8 1.7Q3.8 2.9 2.6 3.8L0 6H4"),
        ['3'] = (4, "M0.2 0.6Q1 0 2 0Q3.8 0 3.8 1.5Q3.8 2.9 1.8 2.9Q4 2.9 4 4.5Q4 6 2 6Q0.8 6 0 5.3"),
        ['4'] = (4, "M3 6V0L0 4.2H4"),
        ['5'] = (4, "M3.8 0H0.6L0.3 2.8Q1 2.3 2 2.3Q4 2.3 4 4.2Q4 6 2 6Q0.8 6 0 5.2"),
        ['6'] = (4, "M3.6 0.5Q3 0 2.2 0Q0 0 0 3.5Q0 6 2 6Q4 6 4 4.1Q4 2.4 2 2.4Q0.6 2.4 0 3.6"),
        ['7'] = (4, "M0 0H4L1.5 6"),
        ['8'] = (4, "M2 3Q0.2 3 0.2 1.5Q0.2 0 2 0Q3.8 0 3.8 1.5Q3.8 3 2 3Q0 3 0 4.5Q0 6 2 6Q4 6 4 4.5Q4 3 2 3Z"),
        ['9'] = (4, "M0.4 5.5Q1 6 1.8 6Q4 6 4 2.5Q4 0 2 0Q0 0 0 1.9Q0 3.6 2 3.6Q3.4 3.6 4 2.4"),
        ['+'] = (4, "M0 3H4M2 1V5"),
        ['-'] = (3, "M0 3H3"),
        ['!'] = (0, "M0 0V3.8M0 5.9V6"),
        ['?'] = (3.6, "M0 1.2Q0.4 0 1.8 0Q3.6 0 3.6 1.6Q3.6 2.6 2.4 3.1Q1.8 3.4 1.8 4.2M1.8 5.9V6"),
        ['%'] = (4, "M0 6L4 0M0.9 0.1V1.4M3.1 4.6V5.9"),
        ['∞'] = (6, "M3 3Q1.8 1.4 1 1.4Q0 1.4 0 3Q0 4.6 1 4.6Q1.8 4.6 3 3Q4.2 1.4 5 1.4Q6 1.4 6 3Q6 4.6 5 4.6Q4.2 4.6 3 3Z"),
        [' '] = (1.6, ""),
    };

    /// <summary>Width of the text in pixels at the given cap height.</summary>
    public static double Measure(string text, double height)
    {
        var u = height / 6;
        var w = 0.0;
        for (var i = 0; i < text.Length; i++)
        {
            w += Glyph(text[i]).Width + (i < text.Length - 1 ? Gap : 0);
        }

        // Weight adds half a stroke at each end. "AD" at height 56 gives (4 + 1.7 + 4 + 1.25) ×
        // 9.33, about 102 px. The outline of Draw is not included, and an empty text still
        // measures one stroke.
        return (w + Weight) * u;
    }

    /// <summary>Draws the text centred on (cx, cy): an ink outline stroke under the coloured stroke.</summary>
    public static void Draw(SvgCanvas c, string text, double cx, double cy, double height, string color, double outline, string? outlineColor = null, double shadow = 0)
    {
        var u = height / 6;
        // Takes the stroke thickness off again, because the path starts at the middle of the first
        // stroke, not at its outer edge.
        var total = Measure(text, height) - (Weight * u);
        var x0 = cx - (total / 2);
        var y0 = cy - (height / 2);
        var d = new System.Text.StringBuilder();
        var x = 0.0;
        // All characters go into one path, so the outline of the whole word lies below the colour
        // of the whole word and cannot cover a neighbouring letter.
        foreach (var ch in text)
        {
            var (w, p) = Glyph(ch);
            if (p.Length > 0)
            {
                d.Append(Translate(p, x));
            }

            x += w + Gap;
        }

        var path = d.ToString();
        // SVG applies the scale first and the move second, so x0 and y0 are pixels while the path
        // stays in grid units.
        var t = $"translate({SvgCanvas.N(x0)} {SvgCanvas.N(y0)}) scale({SvgCanvas.N(u)})";
        var sw = Weight;
        if (shadow > 0)
        {
            // The outline is given in pixels but the stroke is scaled, so it is divided by u, and
            // doubled to show on both sides. An outline of 6 at height 56 gives 1.25 + 12 / 9.33,
            // about 2.54 units. The shadow offset stands before the scale and therefore stays in
            // pixels.
            c.Open($"translate(0 {SvgCanvas.N(shadow)}) {t}", 0.3).Stroke(path, Palette.Ink, sw + (2 * outline / u)).Close();
        }

        if (outline > 0)
        {
            c.Open(t).Stroke(path, outlineColor ?? Palette.Ink, sw + (2 * outline / u)).Close();
        }

        c.Open(t).Stroke(path, color, sw).Close();
    }

    /// <summary>
    /// Lower case is drawn as upper case and an unknown character as '?'. A character stored as a
    /// surrogate pair gives two of them.
    /// </summary>
    private static (double Width, string Path) Glyph(char ch) =>
        Glyphs.TryGetValue(char.ToUpperInvariant(ch), out var g) ? g : Glyphs['?'];

    /// <summary>Moves a glyph path right by dx units (absolute commands: shift every x coordinate).</summary>
    private static string Translate(string path, double dx)
    {
        var sb = new System.Text.StringBuilder();
        var i = 0;
        char cmd = 'M';
        var argIndex = 0;
        while (i < path.Length)
        {
            var ch = path[i];
            if (char.IsLetter(ch))
            {
                cmd = ch;
                // The count restarts at each command, so even positions are x again.
                argIndex = 0;
                sb.Append(ch);
                i++;
                continue;
            }

            if (ch == ' ' || ch == ',')
            {
                sb.Append(' ');
                i++;
                continue;
            }

            var start = i;
            if (ch == '-')
            {
                i++;
            }

            while (i < path.Length && (char.IsDigit(path[i]) || path[i] == '.'))
            {
                i++;
            }

            // A character that is no letter, separator, minus, digit or dot leaves an empty slice
            // here, and the parse throws FormatException.
            var v = double.Parse(path[start..i], CultureInfo.InvariantCulture);
            // H holds only x values and V only y values; the others alternate x and y. With dx
            // 5.7, "M0.7 4H3.3" becomes "M6.4 4H9".
            var isX = cmd switch
            {
                'H' => true,
                'V' => false,
                _ => argIndex % 2 == 0,
            };
            if (isX)
            {
                v += dx;
            }

            // A minus sign can part two numbers without a space, as in "4-6". The shift may make
            // the second one positive, and without this space the digits would merge.
            if (sb.Length > 0 && char.IsDigit(sb[^1]))
            {
                sb.Append(' ');
            }

            sb.Append(SvgCanvas.N(v));
            argIndex++;
        }

        return sb.ToString();
    }
}
