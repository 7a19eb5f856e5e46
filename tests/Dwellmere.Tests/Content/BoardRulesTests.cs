/*
 * Checks the rules a word-search board must keep, first on small hand-made boards and then on
 * generated ones. Cells turns rows of text into the grid of a LevelBoard, and BoardValidator.Check
 * returns a list of faults that is empty for a good board. The generator test runs its boards
 * through the same validator, so a rule added there applies to both.
 */
using Dwellmere.ContentBuilder.Languages;
using Dwellmere.ContentBuilder.Levels;

namespace Dwellmere.Tests.Content;

public sealed class BoardRulesTests
{
    // A 4x4 board: CAT across the top, DOG down the left column.
    private static readonly string[] Grid = { "CATX", "OQRS", "GUVW", "YZEF" };

    /// <summary>
    /// A placement is the word, its start row and column, then the row step and the column step.
    /// COG with steps 1 and 0 reads down from (0,0) through C, O and G, and TAC with steps 0 and -1
    /// reads leftwards from (0,2).
    /// </summary>
    public static TheoryData<string, string, WordPlacement[], string?> Boards => new()
    {
        { "good board", "Pets", new[] { new WordPlacement("CAT", 0, 0, 0, 1), new WordPlacement("COG", 0, 0, 1, 0) }, null },
        { "letter off its cell", "Pets", new[] { new WordPlacement("CAR", 0, 0, 0, 1) }, "cell (0,2) holds 'T'" },
        { "runs off the grid", "Pets", new[] { new WordPlacement("CATXY", 0, 0, 0, 1) }, "runs off the grid" },
        { "no direction", "Pets", new[] { new WordPlacement("CAT", 0, 0, 0, 0) }, "no valid direction" },
        { "word twice", "Pets", new[] { new WordPlacement("CAT", 0, 0, 0, 1), new WordPlacement("CAT", 0, 0, 0, 1) }, "appears twice" },
        { "quote in hint", "Pe\"ts", new[] { new WordPlacement("CAT", 0, 0, 0, 1) }, "hint holds a quote" },
        { "second placement", "Pets", new[] { new WordPlacement("TAC", 0, 2, 0, -1), new WordPlacement("AO", 0, 1, 1, -1) }, "can also be swiped" },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void TheValidatorReportsEachBrokenRule(string what, string hint, WordPlacement[] placements, string? fault)
    {
        // The second placement case needs another A at (1,1). AO is placed from (0,1) down-left to
        // the O at (1,0), but can then also be read from (1,1) leftwards to that same O.
        var board = new LevelBoard(7, hint, Cells(what == "second placement" ? new[] { "CATX", "OAQS", "GUVW", "YZEF" } : Grid), placements);
        var faults = BoardValidator.Check(board, char.IsAsciiLetterUpper);
        if (fault == null)
        {
            Assert.Empty(faults);
        }
        else
        {
            // One matching fault is enough, as a board may break several rules at once. It must
            // also begin with the level number.
            Assert.Contains(faults, f => f.Contains(fault) && f.StartsWith("level 7"));
        }
    }

    [Fact]
    public void AWordThatReadsTheSameBackwardsIsNotASecondPlacement()
    {
        // Read backwards from (0,3), ELLE covers the same four cells, so it is the same swipe and
        // not a second place.
        var board = new LevelBoard(1, "Hi", Cells(new[] { "ELLE", "QRST", "UVWX", "YZAB" }), new[] { new WordPlacement("ELLE", 0, 0, 0, 1) });
        Assert.Empty(BoardValidator.Check(board, char.IsAsciiLetterUpper));
    }

    [Fact]
    public void GeneratedLevelsOfEveryStageKeepEveryRule()
    {
        var language = LanguageTable.ByType(LanguageTable.EnglishType);
        var settings = new GeneratorSettings
        {
            LevelCount = 1000,
            BundleVersion = 1,
            Seed = "test",
            ShortWordScriptMaxSize = 8,
            Stages = new[]
            {
                new LevelStage(3, 5, 3, 3, 5, new[] { Direction.Right, Direction.Down }),
                new LevelStage(50, 9, 8, 3, 9, Direction.All),
            },
        };
        var themes = new[]
        {
            new Dwellmere.ContentBuilder.Words.Theme("Fruit", new[] { "APPLE", "PEAR", "PLUM", "PEACH", "GRAPE", "LEMON", "MELON", "CHERRY", "BANANA", "ORANGE", "KIWI" }),
            new Dwellmere.ContentBuilder.Words.Theme("Pets", new[] { "DOG", "CAT", "FISH", "BIRD", "RABBIT", "HAMSTER", "PARROT", "TURTLE", "PUPPY", "KITTEN" }),
        };
        var generator = new LevelGenerator(language, themes, new Dwellmere.ContentBuilder.Words.LetterFrequencies(themes.SelectMany(t => t.Words)), settings);
        // Levels 49 and 50 sit on either side of the stage change: up to 49 the board has 5 rows,
        // from 50 on it has 9.
        foreach (var level in new[] { 3, 4, 49, 50, 51, 400 })
        {
            var board = generator.Generate(level);
            Assert.Empty(BoardValidator.Check(board, char.IsAsciiLetterUpper));
            Assert.Equal(level < 50 ? 5 : 9, board.Rows);
            if (level < 50)
            {
                // The first stage allows only Right and Down, so neither step may be negative.
                Assert.All(board.Placements, p => Assert.True(p.H >= 0 && p.V >= 0));
            }
        }

        Assert.NotEqual(generator.ThemeFor(3).Hint, generator.ThemeFor(4).Hint);
    }

    private static char[,] Cells(string[] rows)
    {
        // The width comes from the first row, so the rows must be equally long; a longer one would
        // run out of the array.
        var cells = new char[rows.Length, rows[0].Length];
        for (var r = 0; r < rows.Length; r++)
        {
            for (var c = 0; c < rows[r].Length; c++)
            {
                cells[r, c] = rows[r][c];
            }
        }

        return cells;
    }
}
