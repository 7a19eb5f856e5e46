using System.Text;

namespace Dwellmere.ContentBuilder.Languages;

/// <summary>
/// Turns a written word into grid cells (one 16-bit letter per cell) and into the small-letter form
/// of the extra-word and dictionary lists, by the rules a player of each script expects.
/// </summary>
public static class ScriptRules
{
    /// <summary>The cell letters of a word, or null when the word cannot be laid on a grid of this language.</summary>
    public static string? ToCells(LanguageInfo language, string word)
    {
        var text = word.Trim().Normalize(NormalizationForm.FormC);
        if (text.Length == 0)
        {
            return null;
        }

        var cells = new StringBuilder(text.Length);
        foreach (var ch in text)
        {
            var cell = language.Script switch
            {
                ScriptKind.Cased => ToCapital(language, ch),
                ScriptKind.Arabic => IsArabicMark(ch) ? '\0' : ch,
                _ => ch,
            };
            if (cell == '\0')
            {
                continue;
            }

            if (!IsCellLetter(language, cell))
            {
                return null;
            }

            cells.Append(cell);
        }

        return cells.Length == 0 ? null : cells.ToString();
    }

    /// <summary>The small-letter form of cell letters, as the extra-word list stores them.</summary>
    public static string ToListForm(LanguageInfo language, string cells)
    {
        if (language.Script != ScriptKind.Cased)
        {
            return cells;
        }

        var text = new StringBuilder(cells.Length);
        foreach (var ch in cells)
        {
            text.Append(ToSmall(language, ch));
        }

        return text.ToString();
    }

    public static bool IsCellLetter(LanguageInfo language, char ch) => language.Script switch
    {
        ScriptKind.Han => ch is >= '\u4E00' and <= '\u9FFF',
        ScriptKind.Hangul => ch is >= '\uAC00' and <= '\uD7A3',
        _ => language.Alphabet.IndexOf(ch) >= 0,
    };

    private static char ToCapital(LanguageInfo language, char ch)
    {
        if (language.Type == LanguageTable.TurkishType)
        {
            if (ch == 'i')
            {
                return 'İ';
            }

            if (ch == 'ı')
            {
                return 'I';
            }
        }

        // The capital sharp s keeps the word's length, so a cell holds exactly one letter.
        return ch == 'ß' ? 'ẞ' : char.ToUpperInvariant(ch);
    }

    private static char ToSmall(LanguageInfo language, char ch)
    {
        if (language.Type == LanguageTable.TurkishType)
        {
            if (ch == 'I')
            {
                return 'ı';
            }

            if (ch == 'İ')
            {
                return 'i';
            }
        }

        return ch == 'ẞ' ? 'ß' : char.ToLowerInvariant(ch);
    }

    // Vowel marks, the dagger alef and the stretching tatweel are not letters of their own in a grid.
    private static bool IsArabicMark(char ch) => ch is >= '\u064B' and <= '\u0652' or '\u0670' or '\u0640';
}
