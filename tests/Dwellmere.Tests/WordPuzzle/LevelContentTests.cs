/*
 * Checks which language bundle the word scene's level manager serves and what happens when a level
 * number falls outside it. xUnit makes a new instance per test case, so a case gets its own
 * WordWorld, and Dispose takes that world down before deleting its data folder. The tests steer
 * through static GameConstants values (language, current level, level count) and then read the
 * manager, the log or the open scene.
 */
using Dwellmere.Content;
using Dwellmere.Shell;
using Dwellmere.Tests.Content;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Tests.WordPuzzle;

/// <summary>The language bundles as the word scene reaches them, and the ends of the level range.</summary>
[Collection(WordPuzzleCollection.Name)]
public sealed class LevelContentTests : IDisposable
{
    private readonly WordWorld world;

    public LevelContentTests(ContentBuildFixture build)
    {
        world = new WordWorld(build);
    }

    public void Dispose()
    {
        world.Dispose();
        Directory.Delete(world.DataFolder, true);
    }

    [Theory]
    [InlineData(ELanguageType.English)]
    [InlineData(ELanguageType.German)]
    public void The_saved_english_bundle_serves_its_levels_also_for_a_language_without_a_bundle(ELanguageType language)
    {
        GameConstants.LanguageType = (int)language;
        world.Levels.UpdateGameLevelData();

        var count = world.Levels.CurrentBundle!.allLevel.Count;
        Assert.Equal(ELanguageType.English, world.Levels.CurrentBundle.languageType);
        Assert.Equal(count, GameConstants.maxNumberOfMatch3Levels);
        Assert.Contains("\"WORD\"", world.Levels.GetLevel(0));
        Assert.Equal("english,french", SavedNames());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MaxValue - 1)]
    public void A_level_outside_the_language_is_refused_with_a_log_line_instead_of_closing_the_game(int index)
    {
        // int.MaxValue - 1 is only a marker for the level count, which is known at run time and so
        // cannot be an attribute argument. Indexes start at 0, so the count itself is the first
        // one past the end.
        Assert.Null(world.Levels.GetLevel(index == int.MaxValue - 1 ? GameConstants.maxNumberOfMatch3Levels : index));
        Assert.True(world.Logged("no level"));
    }

    [Fact]
    public void Opening_a_level_past_the_content_sends_the_player_back_to_the_room()
    {
        GameConstants.Level = GameConstants.maxNumberOfMatch3Levels + 1;
        world.Host.LoadScene(WordGui.SceneName);
        world.Host.StepUntil(() => world.ActiveScene == "Story1", 60 * 6);
        Assert.True(world.Logged("has no playable board"));
    }

    [Fact]
    public void Next_after_the_last_level_of_the_language_shows_the_all_levels_panel()
    {
        world.OpenLevel(3);
        // Lowering the count once level 3 is open makes it the last level, so winning it is enough
        // to reach the end of the language.
        GameConstants.maxNumberOfMatch3Levels = 3;
        foreach (var word in world.Board.words.ToList())
        {
            world.SwipeWord(word);
        }

        world.Host.StepSeconds(2.5);
        world.Host.Tap(world.Gui.nextButton!);
        world.Host.StepSeconds(2.5);

        Assert.True(world.Gui.allLevelsComplete!.activeSelf);
        Assert.Equal(WordGui.SceneName, world.ActiveScene);
    }

    private static string SavedNames() => QuonGameLevelManager.LanguageBundleSaveData;
}
