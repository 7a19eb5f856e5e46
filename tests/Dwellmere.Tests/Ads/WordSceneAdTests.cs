/*
 * Runs the word scene headlessly and checks when ads appear there and what they pay. Each test
 * gets its world from Play, which seeds the store, adds a persistent ad handler with house ads
 * that fill, and then enters the level from the room. Win and GiveUp bring the level to one of its
 * two ends, after which the tests read the ad being shown, the GUI panels, the coin and gem
 * balances and the stored counters. Worlds are kept in a list so that Dispose can tear them down
 * and delete their data folders even after a failed assertion.
 */
using Dwellmere.CloudSave;
using Dwellmere.Engine.Objects;
using Dwellmere.Platform.Ads;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Tests.Content;
using Dwellmere.Tests.WordPuzzle;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Tests.Ads;

/// <summary>The word scene's ad steps: the interstitial after a win or a give-up, the win panel's gems-or-coins offer, the free-gems panel.</summary>
[Collection(WordPuzzleCollection.Name)]
public sealed class WordSceneAdTests : IDisposable
{
    /// <summary>
    /// Path prefix of the house ad's controls; a test appends SkipButton or CloseButton to it.
    /// </summary>
    private const string HouseAd = "MobileAdHandler/LocalAdNetwork/HouseAd/Panel/";

    private readonly ContentBuildFixture build;
    private readonly List<WordWorld> worlds = new();

    public WordSceneAdTests(ContentBuildFixture build)
    {
        this.build = build;
    }

    /// <summary>
    /// Runs after each test case, since xUnit builds a new instance of the class per case.
    /// </summary>
    public void Dispose()
    {
        foreach (var world in worlds)
        {
            // The world is disposed before its folder is deleted, so files it may still hold open
            // are released first.
            world.Dispose();
            if (Directory.Exists(world.DataFolder))
            {
                Directory.Delete(world.DataFolder, true);
            }
        }
    }

    /// <summary>
    /// The rows cover both sides of each rule: a win shows the ad at level 2, a give-up does not at
    /// 2 but does at 3, and a stored NoAdsPurchased of 1 suppresses it at level 3 even after a win.
    /// </summary>
    [Theory]
    [InlineData(2, false, 0, true)]
    [InlineData(2, true, 0, false)]
    [InlineData(3, true, 0, true)]
    [InlineData(3, false, 1, false)]
    public void The_interstitial_follows_a_win_from_level_two_or_a_give_up_past_it_unless_ads_were_removed(int level, bool giveUp, int noAds, bool shows)
    {
        var world = Play(level, store => store.SetInt("NoAdsPurchased", noAds));
        if (giveUp)
        {
            GiveUp(world);
        }
        else
        {
            Win(world);
        }

        // The pattern is also false when no ad is showing, so one comparison serves the rows that
        // expect an ad and those that expect none.
        Assert.Equal(shows, MobileAdHandler.Instance!.AdNetwork.Showing is { Format: AdFormat.Interstitial });
    }

    /// <summary>
    /// Each counter acts as an index into its day's list. With gems [5,7] and a count of 1 the next
    /// offer is 7; with coins [25,30] and a count of 2 the list is used up, so only gems are
    /// offered. A stored day of yesterday makes the same full counts start over at 5 and 25. A
    /// missing list counts as empty, and unreadable JSON gives no offer.
    /// </summary>
    [Fact]
    public void The_offer_shows_what_the_day_s_lists_still_hold_and_a_new_day_starts_the_counts_again()
    {
        var world = Play(3);
        var gui = world.Gui;
        var yesterday = DateTime.Now.Date.AddDays(-1);
        var cases = new (string Json, int Gems, int Coins, DateTime Day, string Shown, int Gem, int Coin)[]
        {
            ("", 0, 0, DateTime.Now.Date, "none", 0, 0),
            ("{\"gems\":[5,7],\"coins\":[25,30]}", 0, 0, DateTime.Now.Date, "pair", 5, 25),
            ("{\"gems\":[5,7],\"coins\":[25,30]}", 1, 2, DateTime.Now.Date, "gems", 7, 0),
            ("{\"gems\":[5,7],\"coins\":[25,30]}", 2, 1, DateTime.Now.Date, "coins", 0, 30),
            ("{\"gems\":[5,7],\"coins\":[25,30]}", 2, 2, DateTime.Now.Date, "none", 0, 0),
            ("{\"gems\":[5,7],\"coins\":[25,30]}", 2, 2, yesterday, "pair", 5, 25),
            ("{\"coins\":[40]}", 0, 0, DateTime.Now.Date, "coins", 0, 40),
            ("not json", 0, 0, DateTime.Now.Date, "none", 0, 0),
            ("{\"gems\":\"many\"}", 0, 0, DateTime.Now.Date, "none", 0, 0),
        };

        foreach (var c in cases)
        {
            world.Store.SetString(WordGui.LevelEndRewardsKey, c.Json);
            world.Store.SetInt(WordGui.LevelEndGemsCounterKey, c.Gems);
            world.Store.SetInt(WordGui.LevelEndCoinsCounterKey, c.Coins);
            CloudStateCapture.SetDateTimeData(world.Store, WordGui.LevelEndRewardDayId, c.Day);
            // The rows share one world, so the amounts are cleared to keep the previous row's
            // result from passing as this one's.
            gui.currentGemsReward = gui.currentCoinsReward = 0;

            gui.CheckForLevelEndWinReward();

            // The pair container is tested first, then the single gems and coins buttons; "none"
            // means that all three are inactive.
            var shown = gui.smallButtonRewardButtonsContainer!.activeSelf ? "pair"
                : gui.largeButtonRewardGemsRectElement!.activeSelf ? "gems"
                : gui.largeButtonRewardCoinsRectElement!.activeSelf ? "coins" : "none";
            // The JSON stands on both sides only so that a failure message names the row that
            // broke.
            Assert.Equal((c.Json, c.Shown, c.Gem, c.Coin), (c.Json, shown, gui.currentGemsReward, gui.currentCoinsReward));
            // The win dialog moves to its reward position only when an offer is shown, and must
            // return to the normal one otherwise.
            Assert.Equal(shown == "none" ? gui.normalPosition : gui.rewardActivePosition, gui.levelCompleteWinDialogRect!.anchoredPosition);
        }

        Assert.True(world.Logged("level-end rewards cannot be read"));
        Assert.Equal(DateTime.Now.Date, CloudStateCapture.GetDateTimeData(world.Store, WordGui.LevelEndRewardDayId));
    }

    [Fact]
    public void A_watched_offer_ad_pays_its_gems_once_saved_with_the_grant_while_a_skipped_one_leaves_the_offer()
    {
        // The reward list has to be stored before the level starts, and it holds one entry per
        // currency, so a single paid gem ad uses up the gems.
        var world = Play(3, store =>
        {
            store.SetString(WordGui.LevelEndRewardsKey, "{\"gems\":[5],\"coins\":[25]}");
            store.SetInt("ABInterstitialAdTime", 100000);
        });
        Win(world);
        var gui = world.Gui;
        Assert.True(gui.smallButtonRewardButtonsContainer!.activeInHierarchy);
        Assert.Equal("+5", gui.smallButtonRewardGemsTextElement!.text);
        Assert.Equal("+25", gui.smallButtonRewardCoinsTextElement!.text);

        // Skipped: nothing is paid, the offer stays and no longer waits for an ad.
        var coins = GameConstants.Coins;
        world.Host.Tap(gui.smallButtonRewardButtonsContainer.transform.Find("CoinsOfferButton")!.gameObject);
        // The flag marks that this scene asked for the rewarded ad and is waiting for its result;
        // a skip has to clear it.
        Assert.True(gui.rewardActive);
        world.Host.StepSeconds(1);
        // One second into a five-second ad, the skip button is the way out.
        world.Host.Tap(world.Host.Find(HouseAd + "SkipButton")!);
        world.Host.StepSeconds(1);
        Assert.False(gui.rewardActive);
        Assert.Equal(coins, GameConstants.Coins);
        Assert.True(gui.smallButtonRewardButtonsContainer.activeInHierarchy);

        // Watched to the end: the gems are paid once, stored with the day's count, and both offers go.
        world.Host.StepSeconds(1);
        // The balance is read after the skipped attempt, so the later +5 can come only from the
        // watched ad.
        var gems = GameConstants.Gems;
        world.Host.Tap(gui.smallButtonRewardButtonsContainer.transform.Find("GemsOfferButton")!.gameObject);
        // Slightly longer than the five RewardedSeconds set in Play, so the countdown has ended
        // and the close button can be tapped.
        world.Host.StepSeconds(5.2);
        world.Host.Tap(world.Host.Find(HouseAd + "CloseButton")!);
        world.Host.StepSeconds(0.5);
        Assert.Equal(gems + 5, GameConstants.Gems);
        Assert.Equal(1, world.Store.GetInt(WordGui.LevelEndGemsCounterKey, 0));
        // Only the chosen currency's counter moves, although both offers disappear.
        Assert.Equal(0, world.Store.GetInt(WordGui.LevelEndCoinsCounterKey, 0));
        // Nothing may be left unflushed: the grant and its counter have to reach storage together,
        // or a restart could pay the same offer again.
        Assert.Empty(world.Store.Unflushed);
        Assert.True(gui.winPanelRectElement!.activeInHierarchy);
        Assert.Equal("+5", gui.winPanelGemsTextElement!.text);
        Assert.False(gui.winPanelCoinRectElement!.activeSelf);
        Assert.False(gui.smallButtonRewardButtonsContainer.activeSelf || gui.largeButtonRewardGemsRectElement!.activeSelf || gui.largeButtonRewardCoinsRectElement!.activeSelf);
        Assert.Equal(1, world.Store.GetInt("WatchedAdForQuest", 0));

        // A later ad asked by nobody in the scene pays nothing here.
        gui.OnWatchAdSucessful();
        Assert.Equal(gems + 5, GameConstants.Gems);
        world.Host.Tap(gui.winPanelRectElement.transform.Find("Panel/OkayButton")!.gameObject);
        Assert.False(gui.winPanelRectElement.activeSelf);
    }

    [Fact]
    public void A_waiting_offerwall_credit_opens_the_free_gems_panel_over_the_level_pays_it_once_and_closing_gives_the_controls_back()
    {
        // The credit is stored before the level starts, because it is the waiting amount that
        // opens the panel.
        var world = Play(3, store => store.SetInt(MobileAdHandler.OfferwallGemCountKey, 15));
        var panel = world.Gui.UIOfferwall!;
        Assert.True(panel.gameObject.activeInHierarchy);
        Assert.True(panel.creditRow!.activeInHierarchy);
        Assert.Equal("15", panel.creditText!.text);
        // The default of -1 tells a stored zero from a missing key: the credit must be reset, not
        // just removed.
        Assert.Equal(0, world.Store.GetInt(MobileAdHandler.OfferwallGemCountKey, -1));
        Assert.Empty(world.Store.Unflushed);
        // Read after the credit was taken in, so the equal balance at the end shows that closing
        // the panels does not pay it a second time.
        var gems = GameConstants.Gems;

        // A rewarded ad this panel did not ask for pays it nothing.
        panel.OnWatchAdSucessful();
        Assert.Equal(gems, GameConstants.Gems);

        world.Host.Tap(panel.gemReceivedPanel!.transform.Find("OkayButton")!.gameObject);
        world.Host.Tap(panel.mainPanel!.transform.Find("CloseButton")!.gameObject);
        Assert.False(panel.gameObject.activeSelf);
        Assert.True(world.Gui.pauseButton!.activeInHierarchy);
        Assert.Equal(gems, GameConstants.Gems);
    }

    /// <summary>
    /// The order matters: the world is registered for disposal first, the store is seeded before
    /// any scene reads it, and the ad handler exists and is marked to survive scene loads before
    /// the level is entered.
    /// </summary>
    private WordWorld Play(int level, Action<Dwellmere.Engine.Storage.IKeyValueStore>? setup = null)
    {
        var world = new WordWorld(build);
        worlds.Add(world);
        setup?.Invoke(world.Store);
        var ads = new GameObject("MobileAdHandler");
        ads.AddComponent<MobileAdHandler>().settings = new AdNetworkSettings { FillRate = 1, LatencySeconds = 0.2, RewardedSeconds = 5 };
        EngineObject.DontDestroyOnLoad(ads);
        world.PlayFromRoom(level);
        return world;
    }

    /// <summary>
    /// Swipes each word of the board, then lets 2.5 seconds pass for the win panel to appear. The
    /// list is copied first, so a change to the board's words during the loop cannot break the
    /// enumeration.
    /// </summary>
    private static void Win(WordWorld world)
    {
        foreach (var word in world.Board.words.ToList())
        {
            world.SwipeWord(word);
        }

        world.Host.StepSeconds(2.5);
        Assert.True(world.Gui.winPanel!.activeInHierarchy);
    }

    /// <summary>
    /// Takes the player's route through pause, quit and the confirmation, and requires the lose
    /// panel one step later.
    /// </summary>
    private static void GiveUp(WordWorld world)
    {
        world.Host.Tap(world.Gui.pauseButton!);
        world.Host.StepSeconds(0.4);
        world.Host.Tap(world.Gui.pausePanel!.transform.Find("Card/QuitButton")!.gameObject);
        world.Host.Tap(world.Gui.areYouSurePanel!.transform.Find("Card/YesButton")!.gameObject);
        world.Host.Step();
        Assert.True(world.Gui.losePanel!.activeInHierarchy);
    }
}
