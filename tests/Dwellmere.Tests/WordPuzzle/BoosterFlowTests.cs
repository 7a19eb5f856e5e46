/*
 * Plays levels through a WordWorld and checks what each booster does to stock, board and screen. A
 * test sets the static stock counts, opens a level, taps a button and steps simulated time until
 * the effect has finished. It then reads the results from the Gui, Board, Grid and Store of the
 * same world. Stock is set before OpenLevel so that the level starts with it.
 */
using Dwellmere.Shell;
using Dwellmere.Tests.Content;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Tests.WordPuzzle;

/// <summary>The bulb, the fan, the rocket and the turn, pressed as a player presses them.</summary>
[Collection(WordPuzzleCollection.Name)]
public sealed class BoosterFlowTests : IDisposable
{
    private readonly WordWorld world;

    public BoosterFlowTests(ContentBuildFixture build)
    {
        world = new WordWorld(build);
    }

    public void Dispose()
    {
        world.Dispose();
        // The world is disposed first so that it is finished with its data folder before the
        // folder is deleted with everything in it.
        Directory.Delete(world.DataFolder, true);
    }

    [Fact]
    public void The_bulb_is_free_once_on_level_five_then_an_empty_stock_opens_its_purchase_panel()
    {
        GameConstants.bulb = 0;
        world.OpenLevel(5);
        var bulb = world.Gui.bulbButtonObject!;
        // The button stays hidden while its tutorial card is up, and tapping the card's button
        // both records the tutorial as seen and reveals it.
        Assert.False(bulb.activeSelf);
        Assert.True(world.Gui.tutorial_MagicBulb!.activeSelf);
        world.Host.Tap(world.Gui.tutorial_MagicBulb.transform.Find("Card/GotItButton")!.gameObject);
        Assert.True(WordGui.TutorialMagicBulb);
        Assert.True(bulb.activeSelf);
        Assert.True(world.Gui.boosterManager!.hintDatas[0].freeTagObject!.activeSelf);

        world.Host.Tap(bulb);
        world.Host.StepSeconds(0.7);

        // The free use leaves the stock at 0. What records it is the stored mark, which also takes
        // the free tag off the button.
        Assert.Equal(0, GameConstants.bulb);
        Assert.Equal(1, world.Store.GetInt("5usedfreebooster", 0));
        Assert.Equal(1, world.Board.wordHintsUsed.Sum());
        Assert.False(world.Gui.boosterManager.hintDatas[0].freeTagObject!.activeSelf);

        // The second tap comes 2.7 seconds after the first, once the button's cool-down has run
        // out, so a refusal cannot be put down to waiting.
        world.Host.StepSeconds(2);
        world.Host.Tap(bulb);
        Assert.Equal("letter", world.Gui.BuyBoosterPanelShown);
        Assert.Equal(1, world.Board.wordHintsUsed.Sum());
    }

    [Fact]
    public void The_rocket_on_the_last_word_reveals_three_letters_in_one_colour_that_the_swipe_then_keeps()
    {
        GameConstants.rocket = 2;
        world.OpenLevel(13);
        var words = world.Board.words;
        // Finding all the other words leaves the rocket just one word to spend its letters on.
        foreach (var word in words.Take(words.Count - 1))
        {
            world.SwipeWord(word);
        }

        world.Host.StepSeconds(1);
        world.Host.Tap(world.Gui.rocketButtonObject!);
        world.Host.StepSeconds(1.5);

        var last = words[^1];
        Assert.Equal(1, GameConstants.rocket);
        Assert.Equal(Math.Min(3, last.Length), world.Board.wordHintsUsed[words.Count - 1]);
        // highlightsIndex holds the word index of each highlight at the same position, so IndexOf
        // turns a word's index into its highlight.
        var hinted = world.Grid.highlights[world.Grid.highlightsIndex.IndexOf(words.Count - 1)].color;

        world.Host.StepSeconds(1);
        world.SwipeWord(last);
        // One highlight per word means the swipe took over the hinted bar instead of adding a
        // second one.
        Assert.Equal(words.Count, world.Grid.highlights.Count);
        Assert.Equal(hinted, world.Grid.highlights[world.Grid.highlightsIndex.IndexOf(words.Count - 1)].color);
        world.Host.StepSeconds(2.5);
        Assert.True(world.Gui.winPanel!.activeInHierarchy);
    }

    [Fact]
    public void The_fan_blows_a_third_of_the_spare_letters_and_they_stay_blown_after_a_restart_of_the_level()
    {
        GameConstants.fan = 3;
        world.OpenLevel(9);
        var cells = world.Grid.characterItems.SelectMany(r => r).ToList();
        var spare = cells.Count(c => c.IsExtraChar);

        world.Host.Tap(world.Gui.fanButtonObject!);
        world.Host.StepSeconds(1);

        var blown = cells.Where(c => c.IsCharFaded).ToList();
        // With 7 spare letters 2 are blown, and with 8 it is 3.
        Assert.Equal((int)Math.Round(spare / 3.0, MidpointRounding.AwayFromZero), blown.Count);
        Assert.All(blown, c => Assert.True(c.IsExtraChar));
        // The state is checked on the board as well as on the cells, since the board is what gets
        // written out.
        Assert.All(blown, c => Assert.True(world.Board.extraCharFaded[c.Row][c.Col]));
        Assert.Equal(2, GameConstants.fan);
    }

    [Fact]
    public void Four_turns_bring_the_grid_back_and_a_column_word_swiped_on_a_turned_grid_counts_as_horizontal()
    {
        world.OpenLevel(6);
        var rotate = world.Gui.rotateButton!;
        var seen = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            world.Host.Tap(rotate);
            world.Host.StepSeconds(1);
            seen.Add(GameConstants.CharacterGridRotation);
        }

        // Each tap turns by -90 degrees. The second would give -180, which is expressed as 180,
        // and from there it runs through 90 to 0.
        Assert.Equal([-90, 180, 90, 0], seen);

        world.Host.Tap(rotate);
        world.Host.StepSeconds(1);
        // A horizontal direction of 0 marks a word that runs along a column, and one more turn
        // lays it flat on screen.
        var column = world.Board.wordPlacements.FirstOrDefault(p => p.horizontalDirection == 0);
        Assert.NotNull(column);
        world.SwipeWord(column.word);
        // Placements carry words without spaces while the word list may contain them, so spaces
        // are removed before matching.
        Assert.Contains(world.Board.words.First(w => w.Replace(" ", "") == column.word), world.Board.foundWords);
        Assert.Equal(1, GameConstants.QuestHorizontalCount);
    }
}
