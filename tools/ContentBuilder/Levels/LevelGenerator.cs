/*
 * Turns a level number into a filled LevelBoard. ThemeFor chooses the theme, and Generate derives
 * grid size, word lengths and directions from the stage, then tries whole boards until one
 * succeeds. In an attempt, TryBuild lays the words through TryPlace, fills the other cells with
 * drawn letters and redraws filler that spells a target or blocked word, using BoardValidator's
 * searches. One DeterministicRandom, seeded from the settings, the language name and the level,
 * runs through all these steps, so adding, removing or reordering a draw changes the levels
 * produced.
 */
using Dwellmere.ContentBuilder.Languages;
using Dwellmere.ContentBuilder.Words;

namespace Dwellmere.ContentBuilder.Levels;

/// <summary>
/// Lays a theme's words on a grid for one level. Difficulty follows the level number through the
/// stages of the settings; filler letters follow the language's letter frequencies; a target word
/// never reads a second time anywhere on the grid.
/// </summary>
public sealed class LevelGenerator
{
    /// <summary>
    /// Three nested limits: whole boards per level, random spots per word, and rounds of checking
    /// the filler of one board.
    /// </summary>
    private const int BoardAttempts = 60;
    private const int PlacementTries = 300;
    private const int FillerRounds = 40;

    private readonly LanguageInfo language;
    private readonly IReadOnlyList<Theme> themes;
    private readonly LetterFrequencies frequencies;
    private readonly GeneratorSettings settings;
    /// <summary>
    /// Compared char by char with the cells, so these must be in the same letter form as the grid.
    /// </summary>
    private readonly IReadOnlyList<string> blockedWords;

    public LevelGenerator(LanguageInfo language, IReadOnlyList<Theme> themes, LetterFrequencies frequencies, GeneratorSettings settings, IReadOnlyList<string>? blockedWords = null)
    {
        // CycleOrder swaps the first two themes to avoid a repeat, which needs a second one.
        if (themes.Count < 2)
        {
            throw new ContentBuildException($"{language.Name}: at least two themes are needed");
        }

        this.language = language;
        this.themes = themes;
        this.frequencies = frequencies;
        this.settings = settings;
        this.blockedWords = blockedWords ?? Array.Empty<string>();
    }

    /// <summary>The theme of a generated level: themes come round in shuffled cycles, never the same twice in a row.</summary>
    public Theme ThemeFor(int level)
    {
        // Level 3 takes slot 0. With five themes, level 14 has slot 11, which is position 1 of
        // cycle 2.
        var slot = level - 3;
        var cycle = slot / themes.Count;
        var order = CycleOrder(cycle);
        return themes[order[slot % themes.Count]];
    }

    public LevelBoard Generate(int level) => Generate(level, ThemeFor(level), forcedWords: null);

    /// <summary>
    /// Forced words replace the picked ones: they skip the length limits and the overlap test, and
    /// a board counts only if it holds them all. Throws when no attempt gives a board.
    /// </summary>
    public LevelBoard Generate(int level, Theme theme, IReadOnlyList<string>? forcedWords)
    {
        var stage = settings.StageFor(level);
        var size = language.ShortWords ? Math.Min(stage.Size, settings.ShortWordScriptMaxSize) : stage.Size;
        // Short-word languages ignore the stage's minimum and keep only their own.
        var minLength = language.ShortWords ? language.MinWordLength : Math.Max(language.MinWordLength, stage.MinLength);
        // Capped by the grid edge so that a picked word fits along a row: stage maximum 8, size 6
        // and language maximum 10 give 6.
        var maxLength = Math.Min(Math.Min(stage.MaxLength, size), language.MaxWordLength);
        // Mirroring flips only the column step, so right becomes left and down stays down.
        var directions = language.RightToLeft ? stage.Directions.Select(d => d.Mirrored).ToArray() : stage.Directions.ToArray();
        // Seeded once, before the loop, so each attempt goes on with new draws. Seeding inside it
        // would repeat the same words and spots.
        var random = DeterministicRandom.For($"{settings.Seed}/{language.Name}", level);

        for (var attempt = 0; attempt < BoardAttempts; attempt++)
        {
            var words = forcedWords?.ToList() ?? PickWords(theme, stage.Words, minLength, maxLength, random);
            // Forced words may be longer than the stage's grid, which then grows to the longest.
            // The count is tested first because Max throws on an empty list.
            var gridSize = Math.Max(size, words.Count == 0 ? size : words.Max(w => w.Length));
            if (words.Count < 3)
            {
                throw new ContentBuildException(
                    $"{language.Name} level {level}: theme \"{theme.Hint}\" has fewer than three words of {minLength} to {maxLength} letters");
            }

            // Checking every placement against the letters already laid is slow; it is needed only
            // when a theme's words share letters so much that a plain attempt keeps failing.
            var board = TryBuild(level, theme.Hint, words, gridSize, directions, random, mustKeepAll: forcedWords != null, checkEachPlacement: attempt >= 2);
            if (board != null)
            {
                return board;
            }
        }

        throw new ContentBuildException($"{language.Name} level {level}: no board could be laid for theme \"{theme.Hint}\"");
    }

    private int[] CycleOrder(int cycle)
    {
        var order = Enumerable.Range(0, themes.Count).ToArray();
        // The separate scope keeps theme order independent of the draws made for boards.
        DeterministicRandom.For($"{settings.Seed}/{language.Name}/themes", cycle).Shuffle(order);
        if (cycle > 0)
        {
            // The previous order is worked out with its own swap, back to cycle 0, because with
            // two themes a swap also changes which one comes last.
            var previous = CycleOrder(cycle - 1);
            if (order[0] == previous[^1])
            {
                (order[0], order[1]) = (order[1], order[0]);
            }
        }

        return order;
    }

    private List<string> PickWords(Theme theme, int count, int minLength, int maxLength, DeterministicRandom random)
    {
        // The filtered copy is shuffled, so the theme's own list keeps its order. The result can
        // hold fewer words than asked for.
        var pool = theme.Words.Where(w => w.Length >= minLength && w.Length <= maxLength).ToList();
        random.Shuffle(pool);
        var chosen = new List<string>();
        foreach (var word in pool)
        {
            if (chosen.Count == count)
            {
                break;
            }

            // A word inside another (either way round) could be swiped out of it: a second placement.
            if (chosen.Any(c => Overlaps(c, word)))
            {
                continue;
            }

            chosen.Add(word);
        }

        return chosen;
    }

    /// <summary>
    /// Tests both words forwards and one reversed, which covers swipes in either direction: TAR
    /// clashes with STAR, and also with RATE, which holds RAT. Equal words clash as well, so a
    /// repeated theme word is chosen once.
    /// </summary>
    private static bool Overlaps(string a, string b)
    {
        static string Reverse(string s) => new(s.Reverse().ToArray());
        return a.Contains(b, StringComparison.Ordinal) || b.Contains(a, StringComparison.Ordinal) ||
               Reverse(a).Contains(b, StringComparison.Ordinal) || b.Contains(Reverse(a), StringComparison.Ordinal);
    }

    private LevelBoard? TryBuild(int level, string hint, List<string> words, int size, Direction[] directions, DeterministicRandom random, bool mustKeepAll, bool checkEachPlacement)
    {
        var cells = new char[size, size];
        var placed = new Dictionary<string, WordPlacement>(StringComparer.Ordinal);
        // Long words go first, while the grid is emptiest. The ordinal tie-break fixes the order
        // in which words meet the random draws.
        foreach (var word in words.OrderByDescending(w => w.Length).ThenBy(w => w, StringComparer.Ordinal))
        {
            var placement = TryPlace(level, cells, word, directions, random, checkEachPlacement ? placed.Values.ToList() : null);
            if (placement == null)
            {
                // With only three words, losing one already leaves too few. Longer lists may drop
                // words, and the count after the loop catches the case where too many were
                // dropped.
                if (mustKeepAll || words.Count - 1 < 3)
                {
                    return null;
                }

                continue;
            }

            placed[word] = placement;
        }

        if (placed.Count < 3)
        {
            return null;
        }

        // Goes back from longest-first to the order of the word list, which LevelBoard.Placements
        // promises.
        var placements = words.Where(placed.ContainsKey).Select(w => placed[w]).ToList();
        // Marks the cells that belong to placed words, which no redraw may touch.
        var fixedCells = new bool[size, size];
        foreach (var p in placements)
        {
            for (var i = 0; i < p.Word.Length; i++)
            {
                var (r, c) = p.CellOf(i);
                fixedCells[r, c] = true;
            }
        }

        for (var r = 0; r < size; r++)
        {
            for (var c = 0; c < size; c++)
            {
                if (!fixedCells[r, c])
                {
                    cells[r, c] = frequencies.Draw(random);
                }
            }
        }

        // The board keeps a reference to this same array, so letters redrawn below show up in it
        // without building a new one.
        var board = new LevelBoard(level, hint, cells, placements);
        for (var round = 0; round < FillerRounds; round++)
        {
            // Cells are collected first and redrawn after both searches, so the grid does not
            // change under a running search and a cell shared by two runs is drawn once.
            var redraw = new HashSet<(int, int)>();
            var clean = true;
            foreach (var p in placements)
            {
                foreach (var other in BoardValidator.FindAccidental(board, p))
                {
                    clean = false;
                    // Changing one filler cell is enough to break a run, so one is picked at
                    // random from those not fixed.
                    var free = Enumerable.Range(0, p.Word.Length).Select(other.CellOf).Where(rc => !fixedCells[rc.Row, rc.Col]).ToList();
                    if (free.Count == 0)
                    {
                        // The placed words themselves spell the word again: start the board over.
                        return null;
                    }

                    redraw.Add(free[random.Next(free.Count)]);
                }
            }

            // Filler must not spell a word a family game never shows; letters of the placed words
            // are left alone (a theme word may hold such a run).
            foreach (var blocked in blockedWords)
            {
                foreach (var run in BoardValidator.FindAll(board, blocked))
                {
                    var free = Enumerable.Range(0, blocked.Length).Select(run.CellOf).Where(rc => !fixedCells[rc.Row, rc.Col]).ToList();
                    // A run made only of placed letters leaves the round clean, unlike a second
                    // target word, which discards the board.
                    if (free.Count > 0)
                    {
                        clean = false;
                        redraw.Add(free[random.Next(free.Count)]);
                    }
                }
            }

            // Only a board that came through a full round unchanged is returned. A redraw may
            // bring the same letter back or spell something new, so the next round searches
            // everything again.
            if (clean)
            {
                return board;
            }

            foreach (var (r, c) in redraw)
            {
                cells[r, c] = frequencies.Draw(random);
            }
        }

        return null;
    }

    /// <summary>
    /// On success the word's letters stay written in cells; on failure cells are as they were on
    /// entry. A null placed list turns off the check for second readings.
    /// </summary>
    private static WordPlacement? TryPlace(int level, char[,] cells, string word, Direction[] directions, DeterministicRandom random, List<WordPlacement>? placed)
    {
        var size = cells.GetLength(0);
        var saved = new char[word.Length];
        for (var t = 0; t < PlacementTries; t++)
        {
            var d = directions[random.Next(directions.Length)];
            var row = random.Next(size);
            var col = random.Next(size);
            var endRow = row + (word.Length - 1) * d.V;
            var endCol = col + (word.Length - 1) * d.H;
            if (endRow < 0 || endRow >= size || endCol < 0 || endCol >= size)
            {
                continue;
            }

            var fits = true;
            for (var i = 0; i < word.Length && fits; i++)
            {
                var existing = cells[row + i * d.V, col + i * d.H];
                // Words may cross where their letters agree; '\0' marks a cell not yet used.
                fits = existing == '\0' || existing == word[i];
            }

            if (!fits)
            {
                continue;
            }

            for (var i = 0; i < word.Length; i++)
            {
                // A crossed cell already holds another word's letter, so undoing must restore the
                // old content; clearing it would damage that word.
                saved[i] = cells[row + i * d.V, col + i * d.H];
                cells[row + i * d.V, col + i * d.H] = word[i];
            }

            // Placed letters alone must not spell a target word a second time: filler can be
            // redrawn later, these letters cannot.
            var placement = new WordPlacement(word, row, col, d.V, d.H);
            // Without the check, a repeat spelled by placed letters alone surfaces in TryBuild's
            // filler rounds, which give up the board.
            if (placed == null)
            {
                return placement;
            }

            var board = new LevelBoard(level, "", cells, placed.Append(placement).ToList());
            // Earlier words are tested again too, since the new letters may complete a second
            // reading of one of them. Cells still empty match no letter.
            if (board.Placements.All(p => !BoardValidator.FindAccidental(board, p).Any()))
            {
                return placement;
            }

            for (var i = 0; i < word.Length; i++)
            {
                cells[row + i * d.V, col + i * d.H] = saved[i];
            }
        }

        return null;
    }
}
