using Dwellmere.ContentBuilder.Languages;

namespace Dwellmere.ContentBuilder.Levels;

/// <summary>
/// The first two levels are fixed by the guided steps: level 1 carries the three tutorial words on
/// the exact cells the grid lets the finger use, level 2 the element words the idle hint points at.
/// </summary>
public static class TutorialLevels
{
    /// <summary>A tutorial word and its cells in letter order.</summary>
    public sealed record TutorialWord(string Word, (int Row, int Col)[] Cells);

    /// <summary>The level-1 words the grid expects, by language (English's words serve every language after Italian).</summary>
    public static IReadOnlyList<TutorialWord> Level1Words(int languageType) => languageType switch
    {
        LanguageTable.PortugueseType => new[]
        {
            new TutorialWord("TACO", new[] { (0, 3), (1, 2), (2, 1), (3, 0) }),
            new TutorialWord("CHÃO", new[] { (0, 0), (1, 1), (2, 2), (3, 3) }),
        },
        LanguageTable.FrenchType => new[]
        {
            new TutorialWord("JOUE", new[] { (3, 0), (2, 1), (1, 2), (0, 3) }),
            new TutorialWord("RÔLE", new[] { (3, 3), (2, 2), (1, 1), (0, 0) }),
        },
        LanguageTable.GermanType => new[]
        {
            new TutorialWord("SEE", new[] { (1, 2), (2, 1), (3, 0) }),
            new TutorialWord("ZUG", new[] { (2, 2), (1, 1), (0, 0) }),
            new TutorialWord("TOR", new[] { (0, 3), (0, 2), (0, 1) }),
        },
        LanguageTable.SpanishType => new[]
        {
            new TutorialWord("PEL", new[] { (1, 2), (2, 1), (3, 0) }),
            new TutorialWord("GOL", new[] { (3, 3), (2, 2), (1, 1) }),
            new TutorialWord("PAZ", new[] { (0, 2), (0, 1), (0, 0) }),
        },
        LanguageTable.ItalianType => new[]
        {
            new TutorialWord("GIO", new[] { (3, 1), (2, 2), (1, 3) }),
            new TutorialWord("VAI", new[] { (0, 0), (1, 1), (2, 2) }),
            new TutorialWord("FAI", new[] { (1, 2), (1, 1), (1, 0) }),
        },
        _ => new[]
        {
            new TutorialWord("WORD", new[] { (0, 0), (0, 1), (0, 2), (0, 3) }),
            new TutorialWord("WIN", new[] { (0, 0), (1, 1), (2, 2) }),
            new TutorialWord("HOME", new[] { (3, 3), (3, 2), (3, 1), (3, 0) }),
        },
    };

    /// <summary>
    /// The closing word of level 1, after the guided words: the level ends on a word the player finds
    /// alone once the grid lets every cell be used.
    /// </summary>
    private static TutorialWord Level1LastWord(int languageType) => languageType switch
    {
        LanguageTable.PortugueseType => new TutorialWord("OURO", new[] { (3, 0), (3, 1), (3, 2), (3, 3) }),
        LanguageTable.FrenchType => new TutorialWord("ELLE", new[] { (0, 0), (0, 1), (0, 2), (0, 3) }),
        LanguageTable.GermanType => new TutorialWord("EULE", new[] { (3, 0), (3, 1), (3, 2), (3, 3) }),
        LanguageTable.SpanishType => new TutorialWord("SOL", new[] { (0, 3), (1, 3), (2, 3) }),
        LanguageTable.ItalianType => new TutorialWord("VELA", new[] { (0, 0), (0, 1), (0, 2), (0, 3) }),
        _ => new TutorialWord("WAVE", new[] { (0, 0), (1, 0), (2, 0), (3, 0) }),
    };

    /// <summary>The level-2 element words of the six first languages; none for the others.</summary>
    public static IReadOnlyList<string>? Level2Words(int languageType) => languageType switch
    {
        LanguageTable.EnglishType => new[] { "WATER", "EARTH", "SPACE", "AIR", "FIRE" },
        LanguageTable.PortugueseType => new[] { "FORMA", "PARTE", "BASE", "FIO" },
        LanguageTable.FrenchType => new[] { "OXY", "EAU", "FEU", "AIR" },
        LanguageTable.GermanType => new[] { "NET", "ORT", "GAS", "ROT", "REI" },
        LanguageTable.SpanishType => new[] { "LUZ", "SOL", "MAR", "ERA" },
        LanguageTable.ItalianType => new[] { "ORO", "GAS", "SOL", "ARG", "LEG" },
        _ => null,
    };

    /// <summary>Level 1: the tutorial words on their cells, the closing word, the rest filled from the language's letters.</summary>
    public static LevelBoard Level1(int languageType, string hint, Func<Levels.DeterministicRandom, char> filler, Levels.DeterministicRandom random, IReadOnlyCollection<string>? blockedWords = null)
    {
        const int size = 4;
        var cells = new char[size, size];
        var words = Level1Words(languageType).DistinctBy(w => w.Word).Append(Level1LastWord(languageType)).ToList();
        var placements = new List<WordPlacement>();
        foreach (var word in words)
        {
            for (var i = 0; i < word.Word.Length; i++)
            {
                var (r, c) = word.Cells[i];
                if (cells[r, c] != '\0' && cells[r, c] != word.Word[i])
                {
                    throw new ContentBuildException($"level 1: tutorial word {word.Word} clashes at ({r},{c})");
                }

                cells[r, c] = word.Word[i];
            }

            var first = word.Cells[0];
            var second = word.Cells[1];
            placements.Add(new WordPlacement(word.Word, first.Row, first.Col, second.Row - first.Row, second.Col - first.Col));
        }

        var free = new List<(int, int)>();
        for (var r = 0; r < size; r++)
        {
            for (var c = 0; c < size; c++)
            {
                if (cells[r, c] == '\0')
                {
                    free.Add((r, c));
                }
            }
        }

        // Redraw the free cells until no tutorial word reads a second time.
        for (var round = 0; round < 200; round++)
        {
            foreach (var (r, c) in free)
            {
                cells[r, c] = filler(random);
            }

            var board = new LevelBoard(1, hint, cells, placements);
            if (placements.All(p => !BoardValidator.FindAccidental(board, p).Any()) &&
                (blockedWords ?? Array.Empty<string>()).All(w => !BoardValidator.FindAll(board, w).Any()))
            {
                return board;
            }
        }

        throw new ContentBuildException("level 1: the free cells cannot be filled without a second tutorial word");
    }
}
