/*
 * Checks how a word search Board is read from level JSON, written back and examined for faults
 * that would make it unplayable. Each test feeds a JSON string to Read, which parses it and fills
 * a new Board. The round-trip tests then compare the written text or a second Board with the
 * first. Reading does not judge the content; that is left to FindProblem, which the tests call
 * separately.
 */
using Tarnwick;
using Tarnwick.WordSearch;

namespace Dwellmere.Tests.WordPuzzle;

public sealed class BoardJsonTests
{
    /// <summary>
    /// Left without its closing brace so that each test can append further fields and close the
    /// object. TO starts at the T in row 0, column 2, and steps left and down to the O in row 1,
    /// column 1.
    /// </summary>
    private const string Level = "{\"rows\":2,\"cols\":3,\"hint\":\"Pets\",\"words\":[\"CAT\",\"TO\"],"
        + "\"boardCharacters\":[[\"CX\",\"A\",\"T\"],[\"Q\",\"O\",\"Z\"]],"
        + "\"wordPlacements\":[{\"word\":\"CAT\",\"row\":0,\"col\":0,\"h\":1,\"v\":0},{\"word\":\"TO\",\"row\":0,\"col\":2,\"h\":-1,\"v\":1}]";

    [Theory]
    [InlineData("}")]
    [InlineData(",\"extraCharFaded\":[]}")]
    public void A_level_file_without_faded_letters_reads_every_cell_unfaded_and_writes_only_the_hint_counts(string tail)
    {
        var board = Read(Level + tail);

        // A missing difficultyIndex reads as -1, and the expected output below shows that this
        // value is not written.
        Assert.Equal(-1, board.difficultyIndex);
        Assert.All(board.extraCharFaded.SelectMany(r => r), Assert.False);
        Assert.Equal([0, 0], board.wordHintsUsed);
        // The cell holds "CX" in the file; just its first character is kept, and the write gives
        // "C".
        Assert.Equal('C', board.boardCharacters[0][0]);
        Assert.Equal(-1, board.wordPlacements[1].horizontalDirection);
        Assert.Null(board.FindProblem());
        Assert.Equal(
            "{\"rows\":2,\"cols\":3,\"hint\":\"Pets\",\"words\":[\"CAT\",\"TO\"],\"boardCharacters\":[[\"C\",\"A\",\"T\"],[\"Q\",\"O\",\"Z\"]],"
            + "\"extraCharFaded\":[[false,false,false],[false,false,false]],\"wordPlacements\":[{\"word\":\"CAT\",\"row\":0,\"col\":0,\"h\":1,\"v\":0},"
            + "{\"word\":\"TO\",\"row\":0,\"col\":2,\"h\":-1,\"v\":1}],\"letterWordsUsed\":[0,0]}",
            Tarnwick.Utilities.ConvertToJsonString(board.ToJson()));
    }

    [Theory]
    [InlineData("[3]", new[] { 3, 0 })]
    [InlineData("[1,2,9,9]", new[] { 1, 2 })]
    public void Hint_counts_are_padded_or_cut_to_one_per_word(string used, int[] expected)
    {
        // The level has two words, so [3] gains a zero and [1,2,9,9] loses its last two entries.
        Assert.Equal(expected, Read(Level + ",\"letterWordsUsed\":" + used + "}").wordHintsUsed);
    }

    [Fact]
    public void Progress_survives_a_write_and_read_even_with_a_quote_in_the_hint()
    {
        var board = Read(Level + ",\"extraCharFaded\":[[false,false,false],[true,false,true]],\"difficultyIndex\":4}");
        // A quote and a backslash both need escaping in JSON, so this hint would break or change
        // if it were written raw.
        board.hint = "Say \"meow\" \\ purr";
        board.foundWords.Add("CAT");
        board.letterHintsUsed.Add('O');
        board.wordHintsUsed[1] = 1;

        var again = Read(Tarnwick.Utilities.ConvertToJsonString(board.ToJson()));

        Assert.Equal(board.hint, again.hint);
        Assert.Equal(4, again.difficultyIndex);
        Assert.Equal(["CAT"], again.foundWords);
        Assert.Equal(['O'], again.letterHintsUsed);
        Assert.Equal([0, 1], again.wordHintsUsed);
        Assert.True(again.extraCharFaded[1][0]);
        Assert.False(again.extraCharFaded[1][1]);
    }

    [Theory]
    [InlineData("{\"rows\":2,\"cols\":2,\"hint\":\"\",\"words\":[],\"boardCharacters\":[],\"wordPlacements\":[]}", "no target words")]
    [InlineData("{\"rows\":2,\"cols\":2,\"hint\":\"\",\"words\":[\"AB\"],\"boardCharacters\":[[\"A\",\"B\"]],\"wordPlacements\":[{\"word\":\"AB\",\"row\":0,\"col\":0,\"h\":1,\"v\":0}]}", "letters do not form")]
    [InlineData("{\"rows\":1,\"cols\":2,\"hint\":\"\",\"words\":[\"AB\"],\"boardCharacters\":[[\"A\",\"B\"]],\"wordPlacements\":[]}", "no placement")]
    [InlineData("{\"rows\":1,\"cols\":2,\"hint\":\"\",\"words\":[\"AB\"],\"boardCharacters\":[[\"A\",\"B\"]],\"wordPlacements\":[{\"word\":\"AB\",\"row\":0,\"col\":1,\"h\":1,\"v\":0}]}", "does not spell")]
    public void A_board_the_grid_cannot_play_names_its_problem(string json, string problem)
    {
        Assert.Contains(problem, Read(json).FindProblem());
    }

    private static Board Read(string json)
    {
        var board = new Board();
        board.FromJson(JSONNode.Parse(json));
        return board;
    }
}
