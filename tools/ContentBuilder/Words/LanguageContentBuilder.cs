/*
 * Turns a language's source files into its boards, extra-word list and dictionary words. Build
 * first reads themes, tutorial hints, blocked words and extra words, with the last two converted
 * to grid cells, and derives the filler letters from them. It then makes level 1 from the
 * tutorial, level 2 from guided words or the first theme, and the rest from the generator. Faults
 * from all checks are gathered and thrown together, so the word lists are only put together for
 * boards that passed.
 */
using Dwellmere.ContentBuilder.Languages;
using Dwellmere.ContentBuilder.Levels;

namespace Dwellmere.ContentBuilder.Words;

/// <summary>
/// Builds one language's levels and word lists from assets/words/LANG and checks every level
/// against the board rules; any broken rule fails the build.
/// </summary>
public static class LanguageContentBuilder
{
    private static readonly LanguageInfo English = LanguageTable.ByType(LanguageTable.EnglishType);

    /// <summary>
    /// Without fonts, neither the filtering of extra words nor the check of texts takes place;
    /// without hasDefinition, the dictionary list is empty.
    /// </summary>
    public static LanguageContent Build(LanguageInfo language, string wordsDir, GeneratorSettings settings, Func<string, bool>? hasDefinition, Text.FontCoverage? fonts = null)
    {
        var dir = Path.Combine(wordsDir, language.Folder);
        var themes = ThemeFile.Read(language, Path.Combine(dir, "themes.txt"));
        var tutorialPath = Path.Combine(dir, "tutorial.txt");
        var tutorial = KeyValueFile.Read(tutorialPath);

        var blockedCells = ReadBlockedWords(language, Path.Combine(dir, "blocked.txt")).ToHashSet();
        // Undrawable extra words are dropped quietly here, before they can feed the filler
        // letters. Theme words are not filtered; the font check below reports them as faults.
        var extraCells = ReadExtraWords(language, Path.Combine(dir, "extra.txt"))
            .Where(w => !blockedCells.Contains(w) && (fonts == null || fonts.CanDrawAll(w)))
            .ToList();
        var themeWords = themes.SelectMany(t => t.Words).ToList();
        // Kana grids draw filler from the theme words alone: the common-word list is mostly katakana,
        // which would make every hiragana target word stand out.
        var frequencies = new LetterFrequencies(language.Script == ScriptKind.Kana ? themeWords : extraCells.Concat(themeWords));

        var levels = new List<LevelBoard>(settings.LevelCount);
        // Language types are compared by order: those after Italian get a level 1 with English
        // filler letters, blocked words and cell rules, though its hint still comes from their own
        // tutorial file.
        var usesOwnTutorial = language.Type <= LanguageTable.ItalianType;
        var level1Language = usesOwnTutorial ? language : English;
        var level1Letters = usesOwnTutorial ? frequencies : new LetterFrequencies(new[] { "ETAOINSHRDLUCMFWYPVBGK" });
        levels.Add(TutorialLevels.Level1(
            language.Type,
            KeyValueFile.Require(tutorial, "level1", tutorialPath),
            level1Letters.Draw,
            DeterministicRandom.For($"{settings.Seed}/{language.Name}", 1),
            usesOwnTutorial ? blockedCells : ReadBlockedWords(English, Path.Combine(wordsDir, English.Folder, "blocked.txt"))));

        var generator = new LevelGenerator(language, themes, frequencies, settings, blockedCells.OrderBy(w => w, StringComparer.Ordinal).ToList());
        var level2Words = TutorialLevels.Level2Words(language.Type);
        // Guided words, where the language has them, go in twice: as the words of a one-off theme
        // under the tutorial hint, and as the generator's last argument. Otherwise the first theme
        // serves, so there must be one.
        levels.Add(level2Words == null
            ? generator.Generate(2, themes[0], null)
            : generator.Generate(2, new Theme(KeyValueFile.Require(tutorial, "level2", tutorialPath), level2Words), level2Words));
        for (var level = 3; level <= settings.LevelCount; level++)
        {
            levels.Add(generator.Generate(level));
        }

        var faults = new List<string>();
        foreach (var board in levels)
        {
            // Level 1 may hold English letters in a language of another script, so it is checked
            // against the language it was built with.
            var cellLanguage = board.Number == 1 ? level1Language : language;
            faults.AddRange(BoardValidator.Check(board, ch => ScriptRules.IsCellLetter(cellLanguage, ch)));
        }

        faults.AddRange(CheckTutorialCells(language.Type, levels[0]));
        if (fonts != null)
        {
            // Filler comes from drawable words only; a word or hint the fonts cannot show is an error in the sources.
            foreach (var text in themes.SelectMany(t => t.Words.Prepend(t.Hint)).Concat(levels.Select(l => l.Hint)).Distinct())
            {
                var missing = fonts.Missing(text).Distinct().ToList();
                if (missing.Count > 0)
                {
                    faults.Add($"\"{text}\" holds {string.Join(" ", missing)}, which no shipped font can draw");
                }
            }
        }
        // levels[1] is level 2, as the list starts at level 1.
        if (level2Words != null && !level2Words.All(w => levels[1].Words.Contains(w)))
        {
            faults.Add("level 2 lacks an element word of the guided steps");
        }

        // This minimum holds whatever the settings say: a LevelCount of 500 generates its boards
        // and then fails here.
        if (levels.Count < 1000)
        {
            faults.Add($"only {levels.Count} levels; at least 1000 are needed");
        }

        if (faults.Count > 0)
        {
            // The message shows the first 20 faults at most, so more may appear once those are
            // cured.
            throw new ContentBuildException($"{language.Name}: " + string.Join("\n  ", faults.Take(20)));
        }

        // Level 1 is left out because its words may be English; they are added below, converted by
        // the rules of level1Language.
        var cellWords = extraCells.Concat(themeWords).Concat(levels.Skip(1).SelectMany(l => l.Words)).ToList();
        var listWords = cellWords.Select(w => ScriptRules.ToListForm(language, w))
            .Concat(levels[0].Words.Select(w => ScriptRules.ToListForm(level1Language, w)));
        if (language.Type == LanguageTable.TurkishType)
        {
            // The game lowers a swiped word without Turkish rules ("KIZ" becomes "kiz", "İ" stays):
            // the list carries that form too, so Turkish extra words are found.
            listWords = listWords.Concat(cellWords.Select(w => w.ToLowerInvariant()));
        }

        var extra = new ExtraWordList(listWords);

        // Filtering the finished list means hasDefinition sees words in list form, and the result
        // keeps its ordinal order without duplicates.
        var dictionary = hasDefinition == null
            ? Array.Empty<string>()
            : extra.Words.Where(hasDefinition).ToArray();

        return new LanguageContent(language, levels, levels.Select(BoardJson.Write).ToArray(), extra, dictionary);
    }

    /// <summary>
    /// A missing file means no blocked words, but a line that cannot become cells stops the build,
    /// where ReadExtraWords would skip it.
    /// </summary>
    private static List<string> ReadBlockedWords(LanguageInfo language, string path)
    {
        if (!File.Exists(path))
        {
            return new List<string>();
        }

        return File.ReadLines(path)
            .Select(l => l.Trim())
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => ScriptRules.ToCells(language, l) ?? throw new ContentBuildException($"{path}: \"{l}\" cannot be laid on a {language.Name} grid"))
            .Distinct()
            .ToList();
    }

    private static List<string> ReadExtraWords(LanguageInfo language, string path)
    {
        var words = new List<string>();
        if (!File.Exists(path))
        {
            return words;
        }

        foreach (var raw in File.ReadLines(path))
        {
            var line = raw.Trim();
            // The minimum applies to the line as written, the maximum below to its converted
            // cells.
            if (line.Length < language.MinWordLength || line.StartsWith('#'))
            {
                continue;
            }

            // A line the grid could never hold is no extra word; the list came from running text.
            var cells = ScriptRules.ToCells(language, line);
            // Extra words may run two cells over the language's maximum: with a maximum of 8, 10
            // cells are kept and 11 dropped.
            if (cells != null && cells.Length <= language.MaxWordLength + 2)
            {
                words.Add(cells);
            }
        }

        return words;
    }

    /// <summary>
    /// Checks that each tutorial word is listed on the board and that its letters lie in the exact
    /// cells TutorialLevels names.
    /// </summary>
    private static IEnumerable<string> CheckTutorialCells(int languageType, LevelBoard level1)
    {
        foreach (var word in TutorialLevels.Level1Words(languageType))
        {
            if (!level1.Words.Contains(word.Word))
            {
                yield return $"level 1 lacks the tutorial word {word.Word}";
            }

            for (var i = 0; i < word.Word.Length; i++)
            {
                var (r, c) = word.Cells[i];
                // The size tests come first, so a board that is too small yields a fault instead
                // of an index exception.
                if (r >= level1.Rows || c >= level1.Cols || level1.Cells[r, c] != word.Word[i])
                {
                    yield return $"level 1: tutorial word {word.Word} letter {i} is not at ({r},{c})";
                }
            }
        }
    }
}
