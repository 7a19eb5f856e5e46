using System.Text.RegularExpressions;
using Dwellmere.ContentBuilder.Languages;

namespace Dwellmere.ContentBuilder.Localization;

/// <summary>
/// The localisation source: one row per term, a column per language named as the game's language
/// list names it. Every term must have a text in every language. Terms that the game's code asks
/// for but the source lacks are listed, so a new screen does not ship with a blank label.
/// </summary>
public static partial class LocalizationBuilder
{
    public sealed record Result(string Csv, IReadOnlySet<string> Terms, IReadOnlyList<string> MissingInCode);

    public static Result Build(string assetsDir, string? sourceDir, IEnumerable<string> requiredTerms, Text.FontCoverage? fonts = null) =>
        Build(assetsDir, sourceDir, requiredTerms, [], fonts);

    /// <summary>
    /// With <paramref name="madeRows"/>: terms made by the content (the rooms' texts), checked like the files' rows;
    /// a term a file already lists keeps the file's text.
    /// </summary>
    public static Result Build(string assetsDir, string? sourceDir, IEnumerable<string> requiredTerms, IReadOnlyList<string[]> madeRows, Text.FontCoverage? fonts)
    {
        // Every *.csv of the folder is one source, read in name order, so each area of the game keeps
        // its own terms; a term listed in two files is a build error like one listed twice in a file.
        var folder = Path.Combine(assetsDir, "localization");
        var files = Directory.GetFiles(folder, "*.csv").OrderBy(f => Path.GetFileName(f), StringComparer.Ordinal).ToList();
        if (files.Count == 0)
        {
            throw new ContentBuildException($"{folder}: no localisation source (*.csv)");
        }

        var header = new[] { "Key" }.Concat(LanguageTable.All.Select(l => l.Name)).ToArray();
        var terms = new SortedSet<string>(StringComparer.Ordinal);
        var output = new List<IReadOnlyList<string>> { header };
        foreach (var path in files)
        {
            ReadSource(path, header, terms, output, fonts);
        }

        foreach (var row in madeRows.Where(r => !terms.Contains(r[0])))
        {
            AddRow(row, "the room vocabulary", header, terms, output, fonts);
        }

        var missingRequired = requiredTerms.Where(t => !terms.Contains(t)).Distinct().ToList();
        if (missingRequired.Count > 0)
        {
            throw new ContentBuildException($"{folder}: terms named by the content are missing: {string.Join(", ", missingRequired)}");
        }

        var missingInCode = sourceDir == null ? new List<string>() : TermsUsedInCode(sourceDir).Where(t => !terms.Contains(t)).ToList();
        return new Result(CsvTable.Write(output), terms, missingInCode);
    }

    private static void ReadSource(string path, string[] header, SortedSet<string> terms, List<IReadOnlyList<string>> output, Text.FontCoverage? fonts)
    {
        var rows = CsvTable.Parse(File.ReadAllText(path), path);
        if (rows.Count == 0 || !rows[0].SequenceEqual(header))
        {
            throw new ContentBuildException($"{path}: the header must be {string.Join(",", header)}");
        }

        for (var r = 1; r < rows.Count; r++)
        {
            var row = rows[r];
            if (row.Length == 1 && row[0].Length == 0)
            {
                continue;
            }

            AddRow(row, path, header, terms, output, fonts);
        }
    }

    private static void AddRow(string[] row, string path, string[] header, SortedSet<string> terms, List<IReadOnlyList<string>> output, Text.FontCoverage? fonts)
    {
        if (row.Length != header.Length)
        {
            throw new ContentBuildException($"{path}: the row \"{row[0]}\" has {row.Length} fields, not {header.Length}");
        }

        if (!terms.Add(row[0]))
        {
            throw new ContentBuildException($"{path}: term \"{row[0]}\" is listed twice");
        }

        for (var c = 1; c < row.Length; c++)
        {
            if (row[c].Trim().Length == 0)
            {
                throw new ContentBuildException($"{path}: term \"{row[0]}\" has no {header[c]} text");
            }

            var missing = fonts?.Missing(row[c]).Distinct().ToList();
            if (missing is { Count: > 0 })
            {
                throw new ContentBuildException($"{path}: the {header[c]} text of \"{row[0]}\" holds {string.Join(" ", missing)}, which no shipped font can draw");
            }
        }

        output.Add(row);
    }

    /// <summary>Terms the code names literally: Translate("..."), term bindings and key ids.</summary>
    public static IReadOnlyList<string> TermsUsedInCode(string sourceDir)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        if (!Directory.Exists(sourceDir))
        {
            return found.ToList();
        }

        foreach (var file in Directory.EnumerateFiles(sourceDir, "*.cs", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ||
                file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                continue;
            }

            foreach (Match match in TermUse().Matches(File.ReadAllText(file)))
            {
                found.Add(match.Groups["term"].Value);
            }
        }

        return found.ToList();
    }

    [GeneratedRegex("(?:Translate|SetTerm|GetTranslation)\\(\\s*\"(?<term>[^\"\\\\{}]+)\"\\s*\\)|(?:keyId|Term|term)\\s*=\\s*\"(?<term>[^\"\\\\{}]+)\"")]
    private static partial Regex TermUse();
}
