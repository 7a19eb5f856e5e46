/*
 * Turns two hex colours into channel numbers, blends them channel by channel and writes the result
 * back as hex; Lighten and Darken are Mix with a fixed second colour.
 */
using System.Globalization;

namespace Dwellmere.ContentBuilder.Art;

/// <summary>Lightens and darkens "#RRGGBB" colours so gradients come from one base colour.</summary>
internal static class ColorMath
{
    public static string Mix(string a, string b, double t)
    {
        var (ar, ag, ab) = Parse(a);
        var (br, bg, bb) = Parse(b);
        // A t of 0 gives a and 1 gives b; halfway from 00 to FF is 127.5, which rounds to 128, or
        // 80 in hex.
        return Format(ar + ((br - ar) * t), ag + ((bg - ag) * t), ab + ((bb - ab) * t));
    }

    public static string Lighten(string c, double t) => Mix(c, "#FFFFFF", t);

    public static string Darken(string c, double t) => Mix(c, "#2A1810", t);

    private static (double R, double G, double B) Parse(string hex)
    {
        var s = hex.TrimStart('#');
        return (int.Parse(s[..2], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
            int.Parse(s.Substring(2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture),
            int.Parse(s.Substring(4, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture));
    }

    private static string Format(double r, double g, double b) =>
        string.Create(CultureInfo.InvariantCulture, $"#{Clamp(r):X2}{Clamp(g):X2}{Clamp(b):X2}");

    /// <summary>
    /// Clamping keeps X2 at two digits.
    /// </summary>
    private static int Clamp(double v) => (int)Math.Round(Math.Clamp(v, 0, 255));
}
