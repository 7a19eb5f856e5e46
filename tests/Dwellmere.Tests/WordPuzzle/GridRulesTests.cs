/*
 * Checks the puzzle's pure rules without a world: snapping a swipe, sizing the grid's frame, the
 * coin band per level and the first tutorial word. Each test calls a static method with plain
 * values and compares the result. The scene's real layout tables are also run through the sizing
 * rule, to see that the boards listed fit.
 */
using Dwellmere.WordPuzzle;
using Tarnwick.WordSearch;

namespace Dwellmere.Tests.WordPuzzle;

public sealed class GridRulesTests
{
    /// <summary>
    /// From (2,2) towards (0,3) the swipe becomes a diagonal of two steps to (0,4), while from
    /// (0,0) towards (1,3) it flattens to the row and ends at (0,3). From (1,1) towards (3,0) it
    /// ends at (2,0), on the grid's edge.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0, 3, 5, 0, 4)]
    [InlineData(0, 0, 1, 3, 5, 0, 3)]
    [InlineData(0, 0, 2, 1, 5, 2, 2)]
    [InlineData(0, 1, 4, 3, 5, 3, 4)]
    [InlineData(1, 1, 3, 0, 5, 2, 0)]
    [InlineData(4, 3, 0, 2, 5, 0, 3)]
    [InlineData(2, 2, 2, 0, 5, 2, 0)]
    [InlineData(3, 3, 1, 1, 5, 1, 1)]
    public void A_swipe_snaps_to_a_row_a_column_or_a_diagonal_inside_the_grid(int sr, int sc, int r, int c, int cols, int er, int ec)
    {
        Assert.Equal((er, ec), CharacterGrid.SnapEnd(sr, sc, r, c, cols));
    }

    /// <summary>A small table with uneven steps, so a wrong entry (long for short, j for j − d) shows.</summary>
    private static readonly List<GridLayoutData> Compare = [new(4, 4), new(5, 5), new(6, 6), new(8, 6)];
    private static readonly List<GridLayoutData> Sizes = [new(3, 300), new(4, 410), new(5, 530), new(6, 660)];

    /// <summary>
    /// For 6 rows by 4 columns the long side 6 picks 660 as the height, and the difference of 2
    /// steps back two sizes to 410 for the width. A side of 8 is first mapped to 6. With no entry
    /// for 7, or four steps back from the fourth size, the fallback is returned.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 410, 410)]
    [InlineData(6, 6, 660, 660)]
    [InlineData(6, 4, 410, 660)]
    [InlineData(4, 6, 660, 410)]
    [InlineData(5, 6, 660, 530)]
    [InlineData(6, 3, 300, 660)]
    [InlineData(8, 8, 660, 660)]
    [InlineData(7, 7, 999, 888)]
    [InlineData(6, 2, 999, 888)]
    [InlineData(5, 8, 660, 300)]
    public void The_frame_takes_its_long_side_by_the_longer_board_side_and_its_short_side_as_many_sizes_below(int rows, int cols, int width, int height)
    {
        var fallback = new System.Numerics.Vector2(999, 888);
        Assert.Equal(new System.Numerics.Vector2(width, height), CharacterGrid.GridLayoutSize(rows, cols, Compare, Sizes, fallback));
        Assert.Equal(fallback, CharacterGrid.GridLayoutSize(rows, cols, Compare, [], fallback));
    }

    [Fact]
    public void The_scene_s_tables_fit_every_board_size_the_levels_use_within_the_board()
    {
        var (compare, sizes) = GameScene.GridLayoutTables(150f, 720f);
        // A negative fallback fails the size check below, so a board size missing from the tables
        // can't pass unnoticed.
        var fallback = new System.Numerics.Vector2(-1, -1);
        foreach (var (rows, cols) in new[] { (4, 4), (5, 5), (6, 6), (7, 7), (8, 8), (9, 9), (10, 10), (4, 6), (10, 8) })
        {
            var size = CharacterGrid.GridLayoutSize(rows, cols, compare, sizes, fallback);
            Assert.True(size.X > 0 && size.X <= 720 && size.Y <= 720, $"{rows}x{cols}: {size}");
            // The frame must hold cells of 150 up to the limit of 720, so 4 rows by 6 columns need
            // 600 in height and 720 in width, give or take half a unit.
            Assert.True(size.X >= MathF.Min(720, cols * 150f) - 0.5f && size.Y >= MathF.Min(720, rows * 150f) - 0.5f, $"{rows}x{cols} cuts its cells: {size}");
        }
    }

    /// <summary>
    /// Neighbouring levels such as 24 and 25 or 332 and 333 stand on either side of a step; from
    /// 333 on the base is still 605 at level 2000.
    /// </summary>
    [Theory]
    [InlineData(24, 550)]
    [InlineData(25, 555)]
    [InlineData(141, 570)]
    [InlineData(158, 570)]
    [InlineData(159, 575)]
    [InlineData(173, 575)]
    [InlineData(174, 580)]
    [InlineData(332, 600)]
    [InlineData(333, 605)]
    [InlineData(2000, 605)]
    public void The_coin_band_follows_the_level_after_the_win(int levelAfterWin, int expectedBase)
    {
        Assert.Equal(expectedBase, WordGui.CoinBandBase(levelAfterWin));
    }

    /// <summary>
    /// Language 9 gets the same word as language 0, and every word has one cell per letter,
    /// starting at the cell given.
    /// </summary>
    [Theory]
    [InlineData(0, "WORD", 0, 0)]
    [InlineData(1, "TACO", 0, 3)]
    [InlineData(3, "SEE", 1, 2)]
    [InlineData(5, "GIO", 3, 1)]
    [InlineData(9, "WORD", 0, 0)]
    public void The_first_tutorial_word_of_level_one_depends_on_the_language(int language, string word, int row, int col)
    {
        var first = CharacterGrid.TutorialWords(language)[0];
        Assert.Equal(word, first.Word);
        Assert.Equal((row, col), first.Cells[0]);
        Assert.Equal(word.Length, first.Cells.Length);
    }
}
