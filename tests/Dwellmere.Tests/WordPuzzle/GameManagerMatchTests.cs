/*
 * Hands swiped words to the game manager as plain strings and checks which target word each one
 * matches and what is then recorded. The constructor builds a board from JSON and gives it to a
 * manager on a bare object, so no grid or scene takes part. Matching changes the state of the
 * board, so the order of the swipes within a test matters.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;
using Tarnwick;
using Tarnwick.WordSearch;

namespace Dwellmere.Tests.WordPuzzle;

/// <summary>The game manager's answers to swipes on a board set up without a scene.</summary>
[Collection(WordPuzzleCollection.Name)]
public sealed class GameManagerMatchTests : IDisposable
{
    private readonly ShellWorld world = new();
    private readonly GameManager manager;

    public GameManagerMatchTests()
    {
        var board = new Board();
        // The single cell can't spell these words, which is fine since only the word list is used.
        // STOP and POTS mirror each other, so either swipe fits both.
        board.FromJson(JSONNode.Parse("{\"rows\":1,\"cols\":1,\"hint\":\"\",\"words\":[\"ICE CREAM\",\"STOP\",\"POTS\",\"TEA\"],\"boardCharacters\":[[\"A\"]],\"wordPlacements\":[]}"));
        manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.SetupGame(board);
    }

    public void Dispose()
    {
        EngineObject.DestroyImmediate(manager.gameObject);
        world.Dispose();
    }

    /// <summary>
    /// POTS gives STOP because STOP comes first in the list and matches backwards. Blanks are
    /// ignored in the target but not in the swipe, so ICE CREAM with its blank finds nothing.
    /// </summary>
    [Theory]
    [InlineData("ICECREAM", "ICE CREAM")]
    [InlineData("MAERCECI", "ICE CREAM")]
    [InlineData("STOP", "STOP")]
    [InlineData("POTS", "STOP")]
    [InlineData("AET", "TEA")]
    [InlineData("ICE CREAM", null)]
    [InlineData("TEAS", null)]
    public void A_swipe_matches_the_first_unfound_target_word_either_way_without_blanks(string swiped, string? expected)
    {
        Assert.Equal(expected, manager.OnWordSelected(swiped));
    }

    [Fact]
    public void Mirror_words_are_found_one_after_the_other_and_a_found_two_word_target_reads_as_found_again()
    {
        Assert.Equal("STOP", manager.OnWordSelected("POTS"));
        Assert.Equal("POTS", manager.OnWordSelected("POTS"));
        // Both mirror words are used up by now, so neither direction matches any more.
        Assert.Null(manager.OnWordSelected("STOP"));
        Assert.Equal("ICE CREAM", manager.OnWordSelected("ICECREAM"));
        Assert.True(manager.WordFoundOnBoard("ICECREAM"));
        Assert.False(manager.WordOnBoard("TEA"));
    }

    [Fact]
    public void The_last_word_completes_the_board_before_it_is_handed_back()
    {
        GameConstants.middleOfTheGameBool = true;
        foreach (var word in new[] { "ICECREAM", "STOP", "POTS" })
        {
            manager.OnWordSelected(word);
        }

        // Put in by hand so that completion has an entry to remove; the key's parts return below
        // as KVR5 with last completed level 0.
        manager.BoardsInProgress["KVR5_0"] = manager.ActiveBoard!;
        Assert.Equal("TEA", manager.OnWordSelected("TEA"));

        Assert.Empty(manager.BoardsInProgress);
        Assert.Equal(0, manager.LastCompletedLevels["KVR5"]);
        Assert.True(manager.WordOnBoard("AET"));
        Assert.Equal(["saved_boards", "last_completed_levels", "unlocked_categories", "coins", "keys", "num_levels_till_ad"], manager.Save().Keys);
    }
}
