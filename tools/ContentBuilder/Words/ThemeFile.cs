/*
 * Turns each theme line into a hint and its distinct words, converted to cells by ScriptRules.
 * Reading stops at the first bad line with a ContentBuildException naming path and line, so a
 * caller gets the whole list or none. Themes keep the order of the file.
 */
using Dwellmere.ContentBuilder.Languages;

namespace Dwellmere.ContentBuilder.Words;

/// <summary>
/// Reads a language's themes.txt: one theme per line, "Hint: word, word, ...". Lines starting with
/// "#" and empty lines are skipped. Every word must be layable in the language's script.
/// </summary>
public static class ThemeFile
{
    public static IReadOnlyList<Theme> Read(LanguageInfo language, string path)
    {
        var themes = new List<Theme>();
        var hints = new HashSet<string>(StringComparer.Ordinal);
        var lineNumber = 0;
        foreach (var raw in File.ReadLines(path))
        {
            // Counted before the skip, so blank and comment lines keep the reported number true to
            // the file.
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var colon = line.IndexOf(':');
            // Catches both a missing colon (-1) and an empty hint (0); the line is already
            // trimmed, so the hint cannot be blank.
            if (colon <= 0)
            {
                throw new ContentBuildException($"{path}:{lineNumber}: expected \"Hint: word, word, ...\"");
            }

            var hint = line[..colon].Trim();
            if (!hints.Add(hint))
            {
                throw new ContentBuildException($"{path}:{lineNumber}: theme \"{hint}\" is listed twice");
            }

            var words = new List<string>();
            foreach (var item in line[(colon + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var cells = ScriptRules.ToCells(language, item)
                    ?? throw new ContentBuildException($"{path}:{lineNumber}: \"{item}\" cannot be laid on a {language.Name} grid");
                // Compared in cell form, so two spellings that give the same cells count once
                // towards the minimum of five below.
                if (!words.Contains(cells))
                {
                    words.Add(cells);
                }
            }

            if (words.Count < 5)
            {
                throw new ContentBuildException($"{path}:{lineNumber}: theme \"{hint}\" needs at least five words");
            }

            themes.Add(new Theme(hint, words));
        }

        return themes;
    }
}
