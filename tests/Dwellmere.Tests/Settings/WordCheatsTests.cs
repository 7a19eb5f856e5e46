/*
 * Plays a word level with the test panel over it and uses the panel's buttons to find an extra
 * word and win. The constructor builds the world, attaches the panel to the root and then opens
 * level 3 from the room, so the test starts on a running board. Buttons with fixed names are
 * tapped by path, the others through ButtonLabelled.
 */
using Dwellmere.Shell;
using Dwellmere.Tests.Content;
using Dwellmere.Tests.WordPuzzle;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Tests.Settings;

/// <summary>The test panel's word-level buttons, tapped over a level opened from the room as a player opens it.</summary>
[Collection(WordPuzzleCollection.Name)]
public sealed class WordCheatsTests : IDisposable
{
    private const string Panel = "DDHandler/CheatsCanvas/CheatPanel/Panel/";

    private readonly WordWorld world;

    public WordCheatsTests(ContentBuildFixture build)
    {
        world = new WordWorld(build, buildKind: EGameBuildType.Test);
        CheatsPanel.Build(world.Root.transform, world.Root, "");
        world.PlayFromRoom(3);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Extra_word_then_win_word_level_count_the_extra_word_and_win_the_level()
    {
        world.Manager.Coins = 1000;
        // The counter is global, so the test compares against its value beforehand instead of
        // assuming zero.
        var extra = GameConstants.ExtraWordsFoundCount;
        world.Host.Tap("DDHandler/CheatsCanvas/CheatsButton");
        world.Host.Step();

        world.Host.Tap(ButtonLabelled("Extra word"));
        world.Host.Tap(ButtonLabelled("Win word level"));
        world.Host.Tap(Panel + "CloseButton");
        // Allows 0.3 seconds for each word on the board plus 3 for the win panel: a board of 5
        // words gets 4.5 seconds.
        world.Host.StepSeconds((0.3 * world.Board.words.Count) + 3);

        Assert.Equal(extra + 1, GameConstants.ExtraWordsFoundCount);
        Assert.Contains(DontDestroy.CheatExtraWord, world.Gui.extraWords);
        Assert.True(world.Gui.winPanel!.activeInHierarchy);
    }

    /// <summary>
    /// Finds a button by its visible text. Buttons without a Label/Text child are passed over, and
    /// Single throws if no button or more than one carries the label.
    /// </summary>
    private Dwellmere.Engine.Objects.GameObject ButtonLabelled(string label) =>
        world.Host.Find(Panel.TrimEnd('/'))!.GetComponentsInChildren<Dwellmere.Engine.UI.Button>(true)
            .Single(b => b.transform.Find("Label/Text")?.GetComponent<Dwellmere.Engine.UI.Text>()?.text == label).gameObject;
}
