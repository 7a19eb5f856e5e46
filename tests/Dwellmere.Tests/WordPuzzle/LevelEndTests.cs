/*
 * Covers what happens between the last found word and the win panel. Swiping the words of level 13
 * ends the level; with a running piggy bank its view comes first and then hands over to the win
 * panel, otherwise the panel comes directly. The second test ends the level while the booster
 * purchase panel is open and checks that this panel is closed. Time passes only through the
 * world's host, so the waits must outlast the end sequence.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Rewards;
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
    [InlineData(10, true)]
    [InlineData(50, false)]
    public void A_win_feeds_the_running_piggy_bank_with_its_words_and_the_win_panel_follows_the_piggy_view_without_a_second_raise(int bankFrom, bool bankOn)
    {
        var bank = new GameObject("PiggyBankManager");
        bank.AddComponent<PiggyBankManager>();
        // Kept across scene loads, so the bank created here is still there once the word scene is
        // open.
        EngineObject.DontDestroyOnLoad(bank);
        try
        {
            // Level 13 lies past a start level of 10 but short of 50, so the bank runs only in the
            // first case.
            GameConstants.NextPiggyBankStartLevel = bankFrom;
            world.OpenLevel(13);
            GameConstants.GemsPiggyBank = 100;
            var words = world.Board.words.ToList();
            foreach (var word in words)
            {
                world.SwipeWord(word);
            }

            world.Host.StepSeconds(2.2);
            Assert.Equal(14, GameConstants.Level);
            var view = world.Gui.piggyUI!;
            if (!bankOn)
            {
                Assert.False(view.IsShowing);
                Assert.Equal(100, GameConstants.GemsPiggyBank);
                Assert.True(world.Gui.winPanel!.activeInHierarchy);
                return;
            }

            Assert.True(view.IsShowing);
            // The bank gains 18 plus one per word: a board of 5 words takes it from 100 to 123.
            Assert.Equal(100 + 18 + words.Count, GameConstants.GemsPiggyBank);
            Assert.DoesNotContain("GemsPiggyBank", world.Store.Unflushed);
            Assert.False(world.Gui.gameoOverPanel!.activeSelf);
            Assert.False(world.Gui.topBarContainer!.activeSelf);

            // The view hides by itself and hands over: the win panel, and the level is not raised again.
            world.Host.StepUntil(() => !view.IsShowing, 60 * 8);
            world.Host.Step(2);
            Assert.True(world.Gui.winPanel!.activeInHierarchy);
            Assert.Equal(14, GameConstants.Level);
            // The same total as before the hand-over, so finishing the piggy view does not pay the
            // bank twice.
            Assert.Equal(100 + 18 + words.Count, GameConstants.GemsPiggyBank);
            Assert.InRange(world.Gui.coinsEarned, 550, 619);
        }
        finally
        {
            // Scene loads do not remove this object, so it is destroyed by hand, also after the
            // early return or a failed assertion, or later tests would find it.
            EngineObject.DestroyImmediate(bank);
        }
    }

    [Fact]
    public void The_last_word_puts_away_the_purchase_panel_and_the_extra_words_button_stops_reacting()
    {
        world.OpenLevel(13);
        var words = world.Board.words.ToList();
        // One word is left out to keep the level running while the purchase panel is opened.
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
}
