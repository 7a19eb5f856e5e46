using System.Text;

namespace Dwellmere.Engine.Localization;

/// <summary>
/// Prepares Arabic text for display with line wrapping. Text stays in logical order: the text
/// shaper (HarfBuzz) joins the letters and runs each line right to left, so nothing here reverses
/// or swaps letters for presentation forms. What it adds is what the shaper cannot know: where the
/// lines break for a given width, and that each line is a right-to-left paragraph.
/// </summary>
public static class ArabicLetterShaper
{
    public static bool IsRightToLeftChar(char c) =>
        c is (>= '\u0590' and <= '\u08FF') or (>= '\uFB1D' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFF');

    public static bool ContainsRightToLeft(string text)
    {
        foreach (var c in text)
        {
            if (IsRightToLeftChar(c))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Breaks <paramref name="text"/> into lines no wider than <paramref name="maxWidth"/> as
    /// <paramref name="measure"/> (the text component's shaper) reports; breaks only between words,
    /// keeps the line breaks already in the text, and puts a word wider than the width on a line of
    /// its own rather than cutting it (a cut Arabic word would lose its joining).
    /// </summary>
    public static IReadOnlyList<string> WrapLines(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            var words = paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                lines.Add(string.Empty);
                continue;
            }

            var line = new StringBuilder(words[0]);
            for (var i = 1; i < words.Length; i++)
            {
                var candidate = $"{line} {words[i]}";
                if (maxWidth > 0 && measure(candidate) > maxWidth)
                {
                    lines.Add(line.ToString());
                    line.Clear().Append(words[i]);
                }
                else
                {
                    line.Clear().Append(candidate);
                }
            }

            lines.Add(line.ToString());
        }

        return lines;
    }

    /// <summary>
    /// The wrapped text ready for a text component: lines joined by line feeds, each line holding
    /// right-to-left letters marked as a right-to-left paragraph.
    /// </summary>
    public static string Shape(string text, float maxWidth, Func<string, float> measure) =>
        string.Join('\n', WrapLines(text.Replace(LocalizationManager.RightToLeftMark.ToString(), string.Empty, StringComparison.Ordinal), maxWidth, measure)
            .Select(LocalizationManager.FixForRightToLeft));

    /// <summary>Wrapping by a count of characters per line, for texts measured without a font.</summary>
    public static string Shape(string text, int maxCharactersPerLine) =>
        Shape(text, maxCharactersPerLine, s => s.Length);
}
