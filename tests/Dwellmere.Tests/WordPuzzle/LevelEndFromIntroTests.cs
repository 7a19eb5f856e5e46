using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Tests.Integration;
using Dwellmere.Tests.Quests;
using Dwellmere.Tests.Shell;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Tests.WordPuzzle;

/// <summary>
/// A returning player taps from "Intro" into the room and its level: the won level's coins offer comes from the
/// served remote value and its coins reach the room's next furniture; the word HUD sells the removal of ads.
/// </summary>
[Collection(PlayerStateCollection.Name)]
public sealed class LevelEndFromIntroTests : IClassFixture<GameContentFixture>
{
    private const double Wait = 60;

    private readonly GameContentFixture content;

    public LevelEndFromIntroTests(GameContentFixture content)
    {
        this.content = content;
    }

    [Fact]
    public void A_win_offers_coins_by_the_remote_value_and_the_watched_ad_s_coins_raise_the_next_furniture_newly_offered_in_the_room()
    {
        var data = QuestPanelFromIntroTests.RoomPlayer(content, 13, ("Coins", 5000), ("ShowedQuestUnlock", 1), ("PiggyBankTutorialSeen", 1));
        using var game = new GameRun(content, data, arguments: ["--Ads:FillRate=1", "--Ads:LatencySeconds=0.2"]);

        // Ads fill on this run: a launch card or an interstitial on the way is closed as a player would.
        IntoRoomPastAds(game);

        // The sofa is on offer when the room opens, so it is on record without an add-on.
        var sofa = Spot("story1_sofa");
        game.StepUntil(() => !CloseAnyAd(game) && sofa.unlockButton!.activeInHierarchy && UIManager.instance!.HudHandler?.match3Button is { activeInHierarchy: true }, Wait);
        Assert.Equal("{\"rewarded_furniture\":[{\"name\":\"story1_sofa\",\"cost\":0,\"index\":1}]}", LevelEndRewardsManager.levelEndRewardJson);

        // Into the level from the room's Play; its words win it.
        var play = UIManager.instance!.HudHandler!.match3Button!;
        game.StepUntil(() => GameConstants.maxNumberOfMatch3Levels > 1, Wait);
        QuestPanelFromIntroTests.TapWhenOnTop(game, play);
        game.StepUntil(() => WordGui.instance is { Play: true }, Wait);
        var gui = WordGui.instance!;
        WinByItsWords(game, gui);
        game.StepUntil(() => !CloseAnyAd(game) && MobileAdHandler.Instance!.AdNetwork.Showing == null && gui.winPanel!.activeInHierarchy && gui.smallButtonRewardButtonsContainer!.activeInHierarchy, Wait);
        game.StepUntil(() => MobileAdHandler.Instance!.GoogleAdManager.CanShowRewarded, Wait);

        // The served value's first entries: gems and coins side by side, the coins watched for.
        Assert.Equal("+25", gui.smallButtonRewardCoinsTextElement!.text);
        Assert.Equal("+0", gui.smallButtonRewardGemsTextElement!.text);
        var coins = GameConstants.Coins;
        QuestPanelFromIntroTests.TapWhenOnTop(game, gui.smallButtonRewardButtonsContainer!.transform.Find("CoinsOfferButton")!.gameObject);
        game.StepUntil(() => MobileAdHandler.Instance!.AdNetwork.Showing != null, Wait);
        var ad = MobileAdHandler.Instance!.AdNetwork.Showing!;
        game.Host.StepSeconds(5.2);
        QuestPanelFromIntroTests.TapWhenOnTop(game, ad.closeButton!);
        game.StepUntil(() => gui.winPanelRectElement!.activeInHierarchy, Wait);
        Assert.Equal(coins + 25, GameConstants.Coins);
        Assert.Equal(1, Prefs.Store.GetInt(WordGui.LevelEndCoinsCounterKey, 0));
        Assert.EndsWith("{\"name\":\"\",\"cost\":25,\"index\":0}]}", LevelEndRewardsManager.levelEndRewardJson, StringComparison.Ordinal);
        QuestPanelFromIntroTests.TapWhenOnTop(game, gui.winPanelRectElement!.transform.Find("Panel/OkayButton")!.gameObject);

        // Home: the sofa, listed before the ad, keeps its price.
        QuestPanelFromIntroTests.TapWhenOnTop(game, gui.winBackButton!);
        game.StepUntil(() => UIManager.instance != null && GameManager.instance != null && DontDestroy.instance!.loadingHandler1 is { LoadingActive: false }, Wait);
        sofa = Spot("story1_sofa");
        game.StepUntil(() => UIManager.instance!.buttonsAreEnabled && sofa.unlockButton!.activeInHierarchy, Wait);
        Assert.Equal("300", sofa.unlockButtonElement!.unlockValueText!.text);

        // Bought, the sofa offers the rug and the lamp: the first of them shown takes the 25 coins.
        coins = GameConstants.Coins;
        Buy(game, sofa);
        Assert.Equal(coins - 300, GameConstants.Coins);
        var chooser = UIManager.instance!.SelectionHandler!;
        game.StepUntil(() => chooser.confirmButton!.activeInHierarchy, Wait);
        QuestPanelFromIntroTests.TapWhenOnTop(game, chooser.confirmButton!);
        var (rug, lamp) = (Spot("story1_rug"), Spot("story1_lamp"));
        game.StepUntil(() => UIManager.instance!.buttonsAreEnabled && rug.unlockButton!.activeInHierarchy && lamp.unlockButton!.activeInHierarchy, Wait);
        var raised = rug.costToUnlock == 225 ? rug : lamp;
        var other = raised == rug ? lamp : rug;
        Assert.Contains((rug.costToUnlock, lamp.costToUnlock), new[] { (225, 150), (200, 175) });
        Assert.Equal(raised.costToUnlock.ToString(System.Globalization.CultureInfo.InvariantCulture), raised.unlockButtonElement!.unlockValueText!.text);
        Assert.Equal(other.onStartCost.ToString(System.Globalization.CultureInfo.InvariantCulture), other.unlockButtonElement!.unlockValueText!.text);
        Assert.DoesNotContain("story1_sofa", LevelEndRewardsManager.levelEndRewardJson, StringComparison.Ordinal);

        // Bought at the raised price, its add-on is gone from the record.
        coins = GameConstants.Coins;
        Buy(game, raised);
        Assert.Equal(coins - raised.costToUnlock, GameConstants.Coins);
        Assert.DoesNotContain(raised.objectName, LevelEndRewardsManager.levelEndRewardJson, StringComparison.Ordinal);
        Assert.DoesNotContain("\"cost\":25", LevelEndRewardsManager.levelEndRewardJson, StringComparison.Ordinal);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_word_HUD_s_remove_ads_button_says_so_offline_changes_nothing_when_cancelled_and_removes_ads_when_bought()
    {
        using var game = new GameRun(content, QuestPanelFromIntroTests.RoomPlayer(content, 13));
        QuestPanelFromIntroTests.IntoRoom(game);
        var play = UIManager.instance!.HudHandler!.match3Button!;
        game.StepUntil(() => GameConstants.maxNumberOfMatch3Levels > 1, Wait);
        QuestPanelFromIntroTests.TapWhenOnTop(game, play);
        game.StepUntil(() => WordGui.instance is { Play: true }, Wait);
        var gui = WordGui.instance!;
        var button = gui.adButtonObject!;
        Assert.True(button.activeInHierarchy);

        // Offline the store cannot sell: its own notice, and the level's controls come back with its OK.
        try
        {
            Dwellmere.Engine.Net.Network.ForcedReachability = Dwellmere.Engine.Net.NetworkReachability.NotReachable;
            QuestPanelFromIntroTests.TapWhenOnTop(game, button);
            Assert.True(gui.noInternetStoreObject!.activeInHierarchy);
            Assert.False(gui.loadingObject!.activeSelf);
            QuestPanelFromIntroTests.TapWhenOnTop(game, gui.noInternetStoreObject.transform.Find("Card/OkayButton")!.gameObject);
            Assert.False(gui.noInternetStoreObject.activeSelf);
            Assert.True(gui.pauseButton!.activeSelf);
        }
        finally
        {
            Dwellmere.Engine.Net.Network.ForcedReachability = null;
        }

        // A cancelled checkout leaves the ads on and the offer in place.
        game.StepUntil(() => PurchaseService.Instance is { IsReady: true }, Wait);
        QuestPanelFromIntroTests.TapWhenOnTop(game, button);
        Assert.True(gui.loadingObject.activeSelf);
        Assert.False(gui.pauseButton.activeSelf);
        game.StepUntil(() => Reachable(game, "CheckoutForm/Panel/CancelButton"), Wait);
        Tapped(game, "CheckoutForm/Panel/CancelButton");
        game.StepUntil(() => !gui.loadingObject.activeSelf, Wait);
        Assert.Equal(0, GameConstants.NoAdsPurchased);
        Assert.True(button.activeInHierarchy);
        Assert.True(gui.pauseButton.activeSelf);

        // Bought: ads are off, the offer goes and its notice says so.
        QuestPanelFromIntroTests.TapWhenOnTop(game, button);
        game.StepUntil(() => Reachable(game, "CheckoutForm/Panel/BuyButton"), Wait);
        Tapped(game, "CheckoutForm/Panel/BuyButton");
        game.StepUntil(() => gui.youPurchasedNoAdsPopup!.activeInHierarchy, Wait);
        Assert.Equal(1, GameConstants.NoAdsPurchased);
        Assert.False(button.activeSelf);
        QuestPanelFromIntroTests.TapWhenOnTop(game, gui.youPurchasedNoAdsPopup!.transform.Find("Card/OkayButton")!.gameObject);
        Assert.False(gui.youPurchasedNoAdsPopup.activeSelf);
        Assert.True(gui.pauseButton.activeSelf);
        Assert.Empty(game.Errors);
    }

    /// <summary>From the menu's Play into the room, closing the launch card when one comes first.</summary>
    internal static void IntoRoomPastAds(GameRun game)
    {
        game.StepUntil(() => !CloseAnyAd(game) && Reachable(game, "MenuCanvas/MenuPanel/PlayButton") && Tapped(game, "MenuCanvas/MenuPanel/PlayButton"), Wait);
        game.StepUntil(() => UIManager.instance != null && DontDestroy.instance!.loadingHandler1 is { LoadingActive: false }, Wait);
    }

    /// <summary>Closes a launch card or an interstitial once its close button shows; true when one was closed.</summary>
    internal static bool CloseAnyAd(GameRun game)
    {
        if (MobileAdHandler.Instance?.AdNetwork?.Showing is { Format: not Dwellmere.Platform.Ads.AdFormat.Rewarded, closeButton.activeInHierarchy: true } ad)
        {
            game.Host.Tap(ad.closeButton!);
            game.Host.Step(2);
            return true;
        }

        return false;
    }

    internal static bool Reachable(GameRun game, string path) =>
        game.Host.Find(path) is { activeInHierarchy: true } target
        && game.Host.Host.Runtime.Ui.RaycastTop(HeadlessHost.CenterOf(target)).gameObject is { } hit && hit.transform.IsChildOf(target.transform);

    internal static bool Tapped(GameRun game, string path)
    {
        game.Host.Tap(path);
        return true;
    }

    private static SceneObject Spot(string name) => GameManager.instance!.allObjects.Single(s => s.objectName == name);

    private static void Buy(GameRun game, SceneObject spot)
    {
        var tag = spot.unlockButtonElement!;
        QuestPanelFromIntroTests.TapWhenOnTop(game, tag.transform.Find("Tag")!.gameObject);
        game.Host.StepSeconds(0.3);
        QuestPanelFromIntroTests.TapWhenOnTop(game, tag.buyButton!);
        game.Host.StepSeconds(0.6);
    }

    /// <summary>Swipes every target word of the open level through all its cells.</summary>
    internal static void WinByItsWords(GameRun game, WordGui gui)
    {
        var grid = gui.gameManager!.characterGrid!;
        foreach (var word in gui.gameManager.ActiveBoard!.words.ToList())
        {
            var p = gui.gameManager.ActiveBoard.PlacementOf(word.Replace(" ", string.Empty, StringComparison.Ordinal))!;
            var cells = Enumerable.Range(0, p.word.Length)
                .Select(i => HeadlessHost.CenterOf(grid.Cell(p.startingPosition.row + (i * p.verticalDirection), p.startingPosition.col + (i * p.horizontalDirection))!.gameObject))
                .ToArray();
            game.Host.Swipe(cells);
            game.Host.Step();
        }
    }
}
