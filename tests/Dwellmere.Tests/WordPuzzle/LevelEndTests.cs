using Dwellmere.Shell;
using Dwellmere.Tests.Content;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Tests.WordPuzzle;

/// <summary>The level end after the last word: the piggy step before the win panel, and what the end puts away.</summary>
[Collection(WordPuzzleCollection.Name)]
public sealed class LevelEndTests : IDisposable
{
    private readonly WordWorld world;

    public LevelEndTests(ContentBuildFixture build)
    {
        world = new WordWorld(build);
    }

    public void Dispose()
    {
        world.Dispose();
        Directory.Delete(world.DataFolder, true);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_win_feeds_the_running_piggy_bank_with_its_words_before_the_win_panel_opens_without_a_second_raise(bool bankOn)
    {
        world.OpenLevel(13);
        var piggy = new PiggyView(world.Gui) { PiggyBankActive = bankOn };
        world.Gui.piggyUI = piggy;
        GameConstants.GemsPiggyBank = 100;
        var words = world.Board.words.ToList();
        foreach (var word in words)
        {
            world.SwipeWord(word);
        }

        world.Host.StepSeconds(2.2);
        Assert.Equal(14, GameConstants.Level);
        if (!bankOn)
        {
            Assert.Equal((0, 100), (piggy.Shown, GameConstants.GemsPiggyBank));
            Assert.True(world.Gui.winPanel!.activeInHierarchy);
            return;
        }

        Assert.Equal(1, piggy.Shown);
        Assert.Equal(100 + 18 + words.Count, GameConstants.GemsPiggyBank);
        Assert.Equal(GameConstants.GemsPiggyBank, piggy.ReportedGems);
        Assert.DoesNotContain("GemsPiggyBank", world.Store.Unflushed);
        Assert.False(world.Gui.gameoOverPanel!.activeSelf);
        Assert.False(world.Gui.topBarContainer!.activeSelf);

        // The view's close: the win panel follows at once, and the level is not raised again.
        piggy.Close();
        world.Host.Step(2);
        Assert.True(world.Gui.winPanel!.activeInHierarchy);
        Assert.Equal(14, GameConstants.Level);
        Assert.Equal(1, piggy.Shown);
        Assert.InRange(world.Gui.coinsEarned, 550, 619);
    }

    [Fact]
    public void The_last_word_puts_away_the_purchase_panel_and_the_extra_words_button_stops_reacting()
    {
        world.OpenLevel(13);
        var words = world.Board.words.ToList();
        foreach (var word in words.SkipLast(1))
        {
            world.SwipeWord(word);
        }

        world.Host.StepSeconds(1);
        world.Host.Tap(world.Gui.boosterManager!.hintDatas[0].plusObject!);
        Assert.True(world.Gui.buyBoosterPanel!.activeSelf);

        // The last word found by a booster while the panel is open ends the level under it.
        world.Manager.ActiveBoard!.foundWords.Add(words[^1]);
        world.Manager.BoardCompleted();
        world.Host.StepSeconds(2.5);
        Assert.False(world.Gui.buyBoosterPanel.activeSelf);
        Assert.False(world.Gui.extraWordsButton!.interactable);
        Assert.True(world.Gui.winPanel!.activeInHierarchy);
    }

    private sealed class PiggyView(WordGui gui) : IPiggyWinView
    {
        public bool PiggyBankActive { get; init; }

        public int Shown { get; private set; }

        public int ReportedGems { get; private set; }

        public void OnGemsAdded(int gemsInBank) => ReportedGems = gemsInBank;

        public void ShowPiggy() => Shown++;

        public void Close() => gui.ActiveEndScreen_func(false);
    }
}
