using System.Globalization;
using SkiaSharp;

namespace Dwellmere.ContentBuilder.Text;

/// <summary>
/// Which characters the game's shipped fonts can draw. A letter no font has shows as an empty box
/// on a grid, so the builder keeps such letters out of the filler and refuses them in words,
/// hints and interface texts.
/// </summary>
public sealed class FontCoverage : IDisposable
{
    private readonly List<SKFont> faces = new();
    private readonly Dictionary<int, bool> known = new();
    private readonly object gate = new();

    public FontCoverage(string fontsDir)
    {
        if (Directory.Exists(fontsDir))
        {
            foreach (var file in Directory.EnumerateFiles(fontsDir).Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)).OrderBy(f => f, StringComparer.Ordinal))
            {
                if (SKTypeface.FromFile(file) is { } face)
                {
                    faces.Add(new SKFont(face));
                }
            }
        }
    }

    /// <summary>False when there are no fonts to ask: then nothing is checked.</summary>
    public bool HasFonts => faces.Count > 0;

    public bool CanDraw(int codePoint)
    {
        if (!HasFonts || codePoint < 0x20 || char.IsWhiteSpace((char)Math.Min(codePoint, 0xFFFF)))
        {
            return true;
        }

        lock (gate)
        {
            if (!known.TryGetValue(codePoint, out var drawable))
            {
                drawable = faces.Any(f => f.ContainsGlyph(codePoint));
                known[codePoint] = drawable;
            }

            return drawable;
        }
    }

    /// <summary>The characters of a text that no font can draw (format characters such as joiners excepted).</summary>
    public IEnumerable<string> Missing(string text)
    {
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            var cp = char.ConvertToUtf32(text, i);
            if (CharUnicodeInfo.GetUnicodeCategory(cp) != UnicodeCategory.Format && !CanDraw(cp))
            {
                yield return char.ConvertFromUtf32(cp);
            }
        }
    }

    public bool CanDrawAll(string text) => !Missing(text).Any();

    public void Dispose()
    {
        foreach (var face in faces)
        {
            face.Typeface?.Dispose();
            face.Dispose();
        }
    }
}
