namespace Dwellmere.Engine.Localization;

/// <summary>
/// A table of terms with one translation per language, read from our CSV format:
/// <code>
/// Term,English [en],French [fr],Arabic [ar],~Polish [pl]
/// # a row whose term starts with # is a comment
/// play,Play,Jouer,العب,Graj
/// win_text,"Well done, you found them all!",...
/// </code>
/// The first header cell is "Term" (or "Key"); the others name each language column "Name [code]",
/// the code being optional (right-to-left is then told by the name); a leading "~"
/// marks a language that is in the file but not offered. Cells follow the usual CSV quoting
/// (double quotes around commas and line breaks, "" for a quote); "\n" inside a cell is a line
/// break. An empty cell means "no translation". Later rows for the same term replace earlier ones.
/// </summary>
public sealed class LanguageSource
{
    private readonly List<LanguageData> languages = new();
    private readonly Dictionary<string, string[]> terms = new(StringComparer.Ordinal);

    public LanguageSource(string name = "")
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<LanguageData> Languages => languages;

    public IEnumerable<string> Terms => terms.Keys;

    public static LanguageSource FromCsv(string csv, string name = "")
    {
        var source = new LanguageSource(name);
        source.ImportCsv(csv, replace: true);
        return source;
    }

    /// <summary>
    /// Reads CSV rows into this source. With <paramref name="replace"/> the old content goes first;
    /// otherwise new languages are added and rows overwrite the cells they carry. A malformed sheet is
    /// logged and leaves the source as it was.
    /// </summary>
    public bool ImportCsv(string csv, bool replace)
    {
        var rows = CsvReader.Read(csv);
        var first = rows.Count == 0 ? string.Empty : rows[0][0].Trim().TrimStart('\uFEFF');
        if (rows.Count == 0 || rows[0].Count < 2 || !(first.Equals("Term", StringComparison.OrdinalIgnoreCase) || first.Equals("Key", StringComparison.OrdinalIgnoreCase)))
        {
            Debug.LogWarning($"Localisation sheet {Describe()} has no \"Term,<language>...\" header; nothing imported.");
            return false;
        }

        var header = rows[0].Skip(1).Select(ParseLanguage).ToList();
        if (header.Any(l => l.Name.Length == 0))
        {
            Debug.LogWarning($"Localisation sheet {Describe()} has an empty language name in its header; nothing imported.");
            return false;
        }

        if (replace)
        {
            languages.Clear();
            terms.Clear();
        }

        var columns = new int[header.Count];
        for (var i = 0; i < header.Count; i++)
        {
            var existing = languages.FindIndex(l => string.Equals(l.Name, header[i].Name, StringComparison.Ordinal));
            if (existing < 0)
            {
                languages.Add(header[i]);
                existing = languages.Count - 1;
                foreach (var key in terms.Keys.ToList())
                {
                    var grown = terms[key];
                    Array.Resize(ref grown, languages.Count);
                    terms[key] = grown;
                }
            }
            else
            {
                languages[existing] = header[i];
            }

            columns[i] = existing;
        }

        for (var r = 1; r < rows.Count; r++)
        {
            var row = rows[r];
            var term = row[0].Trim();
            if (term.Length == 0 || term.StartsWith('#'))
            {
                continue;
            }

            if (!terms.TryGetValue(term, out var values) || values.Length < languages.Count)
            {
                var grown = values ?? Array.Empty<string>();
                Array.Resize(ref grown, languages.Count);
                terms[term] = values = grown;
            }

            for (var i = 0; i < header.Count && i + 1 < row.Count; i++)
            {
                var cell = row[i + 1];
                if (cell.Length > 0 || replace)
                {
                    values[columns[i]] = cell.Replace("\\n", "\n", StringComparison.Ordinal);
                }
            }
        }

        return true;
    }

    public bool HasTerm(string term) => terms.ContainsKey(term);

    /// <summary>The translation of a term in a language column, or null when the cell is empty or missing.</summary>
    public string? GetTranslation(string term, int languageIndex)
    {
        if (!terms.TryGetValue(term, out var values) || languageIndex < 0 || languageIndex >= values.Length)
        {
            return null;
        }

        var value = values[languageIndex];
        return string.IsNullOrEmpty(value) ? null : value;
    }

    public int IndexOfLanguage(string name) => languages.FindIndex(l => string.Equals(l.Name, name, StringComparison.Ordinal));

    public void SetTranslation(string term, string languageName, string text)
    {
        var index = IndexOfLanguage(languageName);
        if (index < 0)
        {
            languages.Add(new LanguageData(languageName, string.Empty));
            index = languages.Count - 1;
        }

        if (!terms.TryGetValue(term, out var values) || values.Length < languages.Count)
        {
            var grown = values ?? Array.Empty<string>();
            Array.Resize(ref grown, languages.Count);
            terms[term] = values = grown;
        }

        values[index] = text;
    }

    private static LanguageData ParseLanguage(string cell)
    {
        var text = cell.Trim();
        var enabled = !text.StartsWith('~');
        text = text.TrimStart('~').Trim();
        var code = string.Empty;
        var open = text.LastIndexOf('[');
        if (open >= 0 && text.EndsWith(']'))
        {
            code = text[(open + 1)..^1].Trim();
            text = text[..open].Trim();
        }

        return new LanguageData(text, code, enabled);
    }

    private string Describe() => Name.Length > 0 ? $"'{Name}'" : "(unnamed)";
}
