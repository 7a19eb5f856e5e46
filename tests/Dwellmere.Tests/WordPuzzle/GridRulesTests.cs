using Dwellmere.WordPuzzle;
using Tarnwick.WordSearch;

namespace Dwellmere.Tests.WordPuzzle;

public sealed class GridRulesTests
{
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
