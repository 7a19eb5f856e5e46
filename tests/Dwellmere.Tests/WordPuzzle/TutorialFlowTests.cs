/*
 * Plays the guided levels and checks which step panel or idle hint is showing and which completion
 * flags are stored. Progress lives in the player-state store, so a test can either earn it by
 * swiping words or write it before OpenLevel, which picks the starting step from it. Idle hints
 * depend on time without input, so the waits of a little over five seconds are part of what is
 * tested.
 */
using Dwellmere.Shell;
using Dwellmere.Tests.Content;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Tests.WordPuzzle;

/// <summary>The guided steps of levels 1 and 2 as a new player meets them.</summary>
[Collection(WordPuzzleCollection.Name)]
public sealed class TutorialFlowTests : IDisposable
{
    private readonly WordWorld world;

    public TutorialFlowTests(ContentBuildFixture build)
    {
        world = new WordWorld(build);
    }

    public void Dispose()
    {
        world.Dispose();
        Directory.Delete(world.DataFolder, true);
    }

    [Fact]
    public void Level_one_walks_the_step_chain_word_by_word_and_the_idle_hint_points_at_the_last_word()
    {
        world.OpenLevel(1);
        var steps = world.Gui.level1Steps;
        // Opening the level has already recorded the first key, and the panel on show is index 1.
        // The first two words each move it on by two, to 3 and then 5.
        Assert.True(steps[1]!.activeSelf);
        Assert.Equal(["TutorialLevel1_1_Complete"], Recorded());

        world.SwipeWord("WORD");
        Assert.False(steps[1]!.activeSelf);
        Assert.True(steps[3]!.activeSelf);
        world.SwipeWord("WIN");
        Assert.True(steps[5]!.activeSelf);
        world.SwipeWord("HOME");
        Assert.Equal(7, Recorded().Length);
        Assert.True(world.Gui.tutorialTimerActive);

        world.Host.StepSeconds(5.2);
        Assert.True(world.Gui.tutorial_Level_4_2!.activeSelf);
        // A press on any cell should take the hint down; releasing on the same cell selects no
        // word.
        world.Host.Press(world.CellCenter(0, 0));
        world.Host.Step();
        Assert.False(world.Gui.tutorial_Level_4_2.activeSelf);
        world.Host.Release();

        // The remaining word is found by exclusion. Single throws unless the board holds exactly
        // one word besides these three.
        var last = world.Board.words.Except(["WORD", "WIN", "HOME"]).Single();
        world.SwipeWord(last);
        Assert.Equal(WordGui.Level1StepKeys, Recorded());
    }

    [Fact]
    public void Leaving_level_one_half_way_resumes_the_chain_at_the_first_step_not_recorded()
    {
        // Written before the level opens. With these three keys stored, the chain passes panel 1
        // and starts at panel 3.
        world.Store.SetInt("TutorialLevel1_1_Complete", 1);
        world.Store.SetInt("TutorialLevel1_2_Complete", 1);
        world.Store.SetInt("TutorialLevel2_1_Complete", 1);
        world.OpenLevel(1);

        Assert.True(world.Gui.level1Steps[3]!.activeSelf);
        Assert.False(world.Gui.level1Steps[1]!.activeSelf);
    }

    [Theory]
    [InlineData(0, new[] { "WATER", "EARTH", "SPACE", "AIR", "FIRE" })]
    [InlineData(2, new[] { "OXY", "EAU", "FEU", "AIR" })]
    public void Level_two_element_words_set_their_flags_and_once_all_are_found_no_hint_comes_back(int language, string[] elements)
    {
        GameConstants.LanguageType = language;
        GameConstants.LastWordLanguageType = language;
        // The level data is refreshed after both language values change and before the level
        // opens, so the board is built from that language's words.
        world.Levels.UpdateGameLevelData();
        world.OpenLevel(2);
        foreach (var word in elements)
        {
            Assert.Contains(word, world.Board.words);
        }

        world.SwipeWord(elements[0]);
        // The same flag is checked for both languages, though the first word is WATER in one and
        // OXY in the other: it goes by the word's place, not its spelling.
        Assert.True(WordGui.Flag("Level2FoundWord_Water"));
        world.Host.StepSeconds(5.2);
        Assert.True(world.Gui.level2Hints[1]!.activeSelf);

        foreach (var word in elements.Skip(1))
        {
            // The press counts as input and clears a hint left by the idle wait before the next
            // word is swiped.
            world.Host.Press(world.CellCenter(0, 0));
            world.Host.Release();
            world.SwipeWord(word);
        }

        Assert.False(world.Gui.tutorialTimerActive && world.Gui.level2Hints.Any(h => h!.activeSelf));
        // Longer than the 5.2 seconds that brought a hint up earlier, so a timer still running
        // would show itself.
        world.Host.StepSeconds(5.5);
        Assert.DoesNotContain(world.Gui.level2Hints, h => h!.activeSelf);
    }

    /// <summary>
    /// Keeps the order of Level1StepKeys, so comparing with the whole array proves that each step
    /// is recorded.
    /// </summary>
    private string[] Recorded() => WordGui.Level1StepKeys.Where(WordGui.Flag).ToArray();
}
