/*
 * Plays the gem store end to end inside a running game: real scene changes, taps on named objects,
 * a checkout answered with buy or cancel, and the event log and settings database read afterwards.
 * Start seeds a player and a clock and returns once the room is ready; the tests then reach the
 * store by different doors. Checkout, Buy and Confirm build on one another for the purchase
 * itself, and Confirm ends only when the store scene is unloaded. Balances live in static
 * GameConstants, so tests read them just before a purchase and compare differences. Most waits are
 * conditions on the screen, not fixed times.
 */
using System.Globalization;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Engine.UI;
using Dwellmere.Events;
using Dwellmere.Platform;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Tests.Integration;
using Dwellmere.Tests.Quests;
using Dwellmere.Tests.Shell;
using StoreScreen = Dwellmere.Store.Store;

namespace Dwellmere.Tests.Store;

/// <summary>
/// A player past the tutorial starts the real game from "Intro", walks into the room and opens the gem store from
/// the room's gem counter, the gem-sale panel, a life short of gems and the word scene; packs are bought and
/// cancelled through the in-window checkout against the embedded server.
/// </summary>
[Collection(PlayerStateCollection.Name)]
public sealed class GemStoreFromIntroTests : IClassFixture<GameContentFixture>
{
    /// <summary>
    /// Upper limit given to the StepUntil calls of this class; a condition that holds earlier ends
    /// the wait earlier.
    /// </summary>
    private const double Wait = 60;
    /// <summary>
    /// The two layouts are siblings under this shade, and pop-ups and the loading panel hang
    /// directly below it, which is why the helpers need no layout.
    /// </summary>
    private const string Canvas = "StoreCanvas/Shade";
    private const string LayoutA = Canvas + "/StorePanelA/Content";
    private const string LayoutB = Canvas + "/StorePanelB/Content";
    private const string GemsPill = "HUDCanvas/SafeArea/TopBar/Gems";

    // The shipped configuration's sale: coming soon from 13 January 2027 12:00 UTC, running 15-18 January.
    private static readonly DateTimeOffset BeforeTheSale = new(2026, 12, 20, 12, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Midnight on 16 January leaves two days and twelve hours until noon on the 18th. The timers
    /// therefore read "2 days 12H", or "11H" after the first seconds have passed, and the patterns
    /// below accept both.
    /// </summary>
    private static readonly DateTimeOffset DuringTheSale = new(2027, 1, 16, 0, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Shared by the tests of the class; a test's own player data is made from it in Start or
    /// through RoomPlayer.
    /// </summary>
    private readonly GameContentFixture content;

    public GemStoreFromIntroTests(GameContentFixture content)
    {
        this.content = content;
    }

    [Fact]
    public void A_gem_pack_bought_from_the_room_is_on_disk_with_the_pop_up_and_a_cancelled_one_changes_nothing()
    {
        using var game = Start(BeforeTheSale);
        OpenFromGemCounter(game);
        Assert.True(EventCanvasHandler.Current!.StorePanelActive);
        // No layout value was stored for this player, so layout A is the one in use, and outside
        // the sale its timer stays hidden.
        Assert.True(Shown(game, LayoutA + "/Page1/GemPack3"));
        Assert.False(Shown(game, Canvas + "/StorePanelB"));
        Assert.False(Shown(game, LayoutA + "/SaleTimer"));
        var buy = LayoutA + "/Page1/GemPack3/BuyButton";
        // The button shows "..." until its price has come in, so the price is compared only after
        // that text is gone.
        game.StepUntil(() => PriceOf(game, buy) != "...", Wait);
        Assert.Equal("$9.99", PriceOf(game, buy));
        game.Host.StepSeconds(1);
        Shoot(game, "store-layout-a");

        // Cancelled at the checkout: nothing granted, a failure reported, the back button back.
        var (gems, failed, bought) = (GameConstants.Gems, Count(game, "iap_failed"), Count(game, "iap"));
        // The counts were taken before this call, so events logged earlier in the run cannot
        // satisfy the checks that follow.
        Checkout(game, buy, PurchaseWorld.CancelButton);
        Assert.Equal(gems, GameConstants.Gems);
        Assert.Equal(0, GameConstants.NoAdsPurchased);
        Assert.Equal(failed + 1, Count(game, "iap_failed"));
        Assert.Equal("gem1200", Last(game, "iap_failed").Field("pack_id"));
        Assert.Equal(bought, Count(game, "iap"));
        Assert.True(Shown(game, LayoutA + "/BackButton"));
        Assert.False(Shown(game, Canvas + "/YouReceivedGemsPopup"));

        // Bought: the pop-up with the amount, the gems and the ads switch already on disk.
        Checkout(game, buy, PurchaseWorld.BuyButton);
        // Checkout returns when the loading panel is hidden, which does not yet mean the pop-up is
        // up, hence a second wait.
        game.StepUntil(() => Shown(game, Canvas + "/YouReceivedGemsPopup/Panel/OkButton"), Wait);
        Assert.Equal("1,200", StoreScreen.instance!.receivedCoinsText!.text);
        Assert.Equal(gems + 1200, GameConstants.Gems);
        // A second store is opened on the same database file while the pop-up is still
        // unconfirmed. It sees only what has been written out, so a grant held in memory until OK
        // is tapped would fail here. The block closes it before the game goes on.
        using (var disk = new SqliteKeyValueStore(Path.Combine(game.Paths.PersistentDataPath, "settings.db")))
        {
            Assert.Equal(gems + 1200, disk.GetInt("Gems", 0));
            Assert.Equal(1, disk.GetInt("NoAdsPurchased", 0));
            Assert.Equal(1, disk.GetInt("inappDoneForQuest", 0));
        }

        Assert.Equal("gem1200", Last(game, "iap").Field("pack_id"));
        // One purchase reports two gains, the gems and the removal of ads, as separate "source"
        // events.
        Assert.Contains(Events(game), e => e.Name == "source" && e.Field("source_item_type") == "gem" && e.Field("source_amount") == "1200");
        Assert.Contains(Events(game), e => e.Name == "source" && e.Field("source_item_type") == "removeAds");
        Assert.Equal(0f, StoreScreen.instance.canvasGroupObject!.alpha);

        // Confirmed: the gems fly to the room's counter and the store is gone, the event pop-ups free again.
        game.Host.Tap(Canvas + "/YouReceivedGemsPopup/Panel/OkButton");
        // The tap only begins the closing; the checks on the room are valid once the scene has
        // been unloaded.
        game.StepUntil(() => !SceneManager.GetSceneByName(StoreScreen.SceneName).isLoaded, Wait);
        Assert.Null(StoreScreen.instance);
        // The particles belong to the room's canvas, not the store's, so they can still be running
        // after the store scene is gone.
        Assert.True(UIStoryCanvasHandler.instance!.particleHandler!.gemParticleElement!.Running);
        Assert.False(EventCanvasHandler.Current!.StorePanelActive);
        Assert.False(MobileAdHandler.ForcePauseInterstitialIAP);
        game.StepUntil(() => UIManager.instance!.HudBarShown, Wait);
        // Checked at the very end so that an error logged at an earlier step of the run fails the
        // test too.
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void During_the_sale_the_panel_leads_to_the_store_and_a_pack_is_multiplied_once_while_pack_boosters_fly_once()
    {
        // Start returns here with the sale panel open in place of the bar, which is the second of
        // the two states it waits for.
        using var game = Start(DuringTheSale);

        // The sale's first showing opens by itself, without its close button.
        var rush = UIStoryCanvasHandler.instance!.gemRush!;
        game.StepUntil(() => rush.panelActive, Wait);
        Assert.True(rush.gemRushActive);
        Assert.False(rush.panel2CloseButtonObject!.activeSelf);
        game.StepUntil(() => rush.timerText!.text.Length > 0, Wait);
        Assert.Matches(@"^Ends in : 2 days 1[12]H$", rush.timerText!.text);
        Assert.Equal("Triple gems!", rush.panel2Des1Text!.text);
        Assert.True(EventCanvasHandler.Current!.SettingPanelActive);
        Shoot(game, "gem-rush-panel");
        game.Host.Tap("HUDCanvas/GemRushPanel/GemRushActivePanel/StoreButton");
        // Checked without stepping the host: the panel must close within the tap itself, before
        // the store has loaded.
        Assert.False(rush.panelActive);
        game.StepUntil(() => StoreScreen.instance is { IsInitialised: true }, Wait);

        // Multiplied the first time: three times the gems under the sale's own identifier.
        var store = StoreScreen.instance!;
        // Pack 0 is the 100-gem pack, the one sold by the GemPack1 button in layout A.
        var pack = store.storeMultiplierUIDatas[0];
        Assert.True(store.storeMultiplierActive);
        Assert.Equal(3, pack.multiplier);
        Assert.True(Shown(game, LayoutA + "/Page1/GemPack1/SaleTag"));
        // The multiplied amount comes first and the normal one follows in small type: 100 times 3
        // is 300.
        Assert.Equal("300 <size=30>100</size>", pack.storeAmountText[0].text);
        Assert.Equal("x3_100gemsdwellmereword5", pack.genericIAPButtons[0].productId);
        game.StepUntil(() => store.multiplierTimeTextElement!.text.Length > 0, Wait);
        Assert.Matches(@"^2 days 1[12]H$", store.multiplierTimeTextElement!.text);
        game.Host.StepSeconds(1);
        Shoot(game, "store-layout-a-sale");
        var gems = GameConstants.Gems;
        Buy(game, LayoutA + "/Page1/GemPack1/BuyButton", "YouReceivedGemsPopup");
        Assert.Equal("300", store.receivedCoinsText!.text);
        Assert.Equal(gems + 300, GameConstants.Gems);
        // The sale purchase is logged under its own pack id, so it can be told from the plain
        // "gem100" bought later in this test.
        Assert.Equal("x3gem100", Last(game, "iap").Field("pack_id"));
        Assert.Equal(1, Prefs.Store.GetInt("gems100BoughtOnce", 0));
        // The tag disappears while the pop-up is still up, so the multiplier is spent by the grant
        // and not by reopening the store.
        Assert.False(Shown(game, LayoutA + "/Page1/GemPack1/SaleTag"));
        Confirm(game, "YouReceivedGemsPopup");

        // A booster pack: its boosters fly with the gems.
        var particles = UIStoryCanvasHandler.instance!.particleHandler!;
        OpenFromGemCounter(game);
        game.Host.Tap(LayoutA + "/Page1/MoreOffersButton");
        var boosters = (GameConstants.rocket, GameConstants.bulb, GameConstants.fan);
        // Read again because the first purchase has already added 300 to the earlier figure.
        gems = GameConstants.Gems;
        Buy(game, LayoutA + "/Page2/BronzePack/BuyButton", "YouReceivedPackPopup");
        Assert.Equal(gems + 150, GameConstants.Gems);
        Assert.Equal((boosters.rocket + 1, boosters.bulb + 1, boosters.fan + 1), (GameConstants.rocket, GameConstants.bulb, GameConstants.fan));
        Assert.True(StoreScreen.instance!.packIcons[0].activeSelf);
        Confirm(game, "YouReceivedPackPopup");
        // The booster flight is checked half a second after closing, which gives the particles
        // time to start.
        game.Host.StepSeconds(0.5);
        Assert.True(particles.shuffleParticleElement!.Running);
        // Both flights must have ended before the next purchase; otherwise the later checks on
        // Running could be answered by this one.
        game.StepUntil(() => !particles.shuffleParticleElement.Running && !particles.gemParticleElement!.Running, Wait);

        // The same gem pack again: the sale is used up for it, and the earlier pack's boosters stay put.
        OpenFromGemCounter(game);
        // Fetched anew because the store scene was unloaded in between and the earlier pack object
        // belonged to the old instance.
        pack = StoreScreen.instance!.storeMultiplierUIDatas[0];
        Assert.Equal(1, pack.multiplier);
        Assert.Equal("100", pack.storeAmountText[0].text);
        Assert.Equal("100gemsdwellmereword5", pack.genericIAPButtons[0].productId);
        Assert.True(StoreScreen.instance.storeMultiplierUIDatas[1].multiplier == 3, "the other packs keep the sale");
        gems = GameConstants.Gems;
        boosters = (GameConstants.rocket, GameConstants.bulb, GameConstants.fan);
        Buy(game, LayoutA + "/Page1/GemPack1/BuyButton", "YouReceivedGemsPopup");
        Assert.Equal(gems + 100, GameConstants.Gems);
        Assert.Equal("gem100", Last(game, "iap").Field("pack_id"));
        Confirm(game, "YouReceivedGemsPopup");
        game.Host.StepSeconds(0.5);
        Assert.True(particles.gemParticleElement!.Running);
        // Had the booster counts of the previous pack been kept, this flight would run again
        // although only gems were bought.
        Assert.False(particles.shuffleParticleElement.Running);
        Assert.Equal(boosters, (GameConstants.rocket, GameConstants.bulb, GameConstants.fan));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_life_short_of_gems_opens_the_store_in_layout_b_and_its_back_button_returns_to_the_room()
    {
        // With no life left the match-3 button opens the lives panel, and 2 gems are too few to
        // buy one, so that panel's button leads on to the store.
        using var game = Start(BeforeTheSale, ("lifes", 0), ("Gems", 2));
        // Written after the start but before the store opens, which is early enough for the layout
        // to be chosen by it.
        Prefs.SetStringFlushed("ABStoreType", "B");
        var hud = UIManager.instance!;
        QuestPanelFromIntroTests.TapWhenOnTop(game, hud.HudHandler!.match3Button!);
        game.StepUntil(() => hud.notEnoughLivesPanel!.activeInHierarchy, Wait);
        game.Host.Tap(hud.notEnoughLivesPanel!.transform.Find("Panel/BuyLifeButton")!.gameObject);
        game.StepUntil(() => StoreScreen.instance is { IsInitialised: true }, Wait);
        Assert.True(StoreScreen.instance!.storeB);
        Assert.True(Shown(game, LayoutB + "/Page1/GemPack6"));
        Assert.False(Shown(game, Canvas + "/StorePanelA"));
        Assert.Equal("2", StoreScreen.instance.storeBGemTextElement!.text);
        // Waiting for a price keeps the "..." text out of the picture taken next.
        game.StepUntil(() => PriceOf(game, LayoutB + "/Page1/GemPack1/BuyButton") != "...", Wait);
        game.Host.StepSeconds(1);
        Shoot(game, "store-layout-b");
        // The second page stays open until the store is left, and the time report at the end has
        // to name that page.
        game.Host.Tap(LayoutB + "/Page1/MoreOffersButton");
        Assert.True(Shown(game, LayoutB + "/Page2/DiamondPack"));
        game.Host.StepSeconds(1);
        Shoot(game, "store-layout-b-more");

        // Forty seconds more on the trusted clock, beside the few the steps above took, are reported on the way out.
        var root = DontDestroy.instance!;
        // The time spent is measured here on the internet clock, so moving that clock means
        // something only when a time has arrived.
        Assert.True(root.HasTimeFromInternet);
        root.InternetDateTime = root.InternetDateTime.AddSeconds(40);
        game.Host.Tap(LayoutB + "/BackButton");
        game.StepUntil(() => !SceneManager.GetSceneByName(StoreScreen.SceneName).isLoaded, Wait);
        // Takes the last such event, since other panels may have reported their own time earlier
        // in the run.
        var spent = Events(game).Last(e => e.Name == "time_spent");
        Assert.Equal("IAP", spent.Field("placementType"));
        Assert.EndsWith(StoreScreen.SecondPagePanel, spent.Field("placementName"), StringComparison.Ordinal);
        // The forty added seconds are the lower bound, and the steps taken while the store was
        // open may add up to twenty more.
        Assert.InRange(int.Parse(spent.Field("time_spent_secs")!, CultureInfo.InvariantCulture), 40, 60);
        Assert.False(EventCanvasHandler.Current!.StorePanelActive);
        // Neither a life nor a gem was gained or spent on the detour through the store.
        Assert.Equal((0, 2), (GameConstants.lifes, GameConstants.Gems));

        // No grant: the room offers its free gems on the way back.
        Assert.True(UIStoryCanvasHandler.instance!.offerwall!.gameObject.activeSelf);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_word_scene_store_button_opens_the_store_over_the_level_and_closing_it_gives_the_level_back()
    {
        // Builds the player directly instead of through Start, because this test goes to the word
        // scene and needs no sale configuration.
        var data = QuestPanelFromIntroTests.RoomPlayer(content, 15, ("ShowedQuestUnlock", 1), ("PiggyBankTutorialSeen", 1));
        using var game = new GameRun(content, data);
        // The clock is set before the level is entered, so the game does not first see some other
        // date.
        game.Clock.Set(BeforeTheSale);
        var gui = Dwellmere.Tests.WordPuzzle.WordSceneFromIntroTests.EnterLevel(game);
        game.StepUntil(() => gui.introDone, Wait);
        // The search includes inactive children and takes the first button of that name below the
        // game canvas.
        var store = game.Host.Find("GameCanvas", true)!.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == "StoreButton").gameObject;
        QuestPanelFromIntroTests.TapWhenOnTop(game, store);
        game.StepUntil(() => StoreScreen.instance is { IsInitialised: true }, Wait);
        Assert.True(gui.storeButtonPressed);
        // There is no room interface in this scene, so the store has to open and close without
        // one.
        Assert.Null(UIManager.instance);
        var gems = GameConstants.Gems;
        Buy(game, LayoutA + "/Page1/GemPack1/BuyButton", "YouReceivedGemsPopup");
        Assert.Equal(gems + 100, GameConstants.Gems);
        Confirm(game, "YouReceivedGemsPopup");
        // The gems fly through the word scene's own particle handler, as the room's is not there
        // to do it.
        Assert.True(gui.ParticleHandler!.gemParticleElement!.Running);
        // The pressed flag was set while the store was open; it must drop again for the level to
        // be given back.
        Assert.False(gui.storeButtonPressed);
        Assert.Equal(gems + 100, GameConstants.Gems);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Short_of_gems_in_the_variant_chooser_its_store_button_leads_to_the_store_and_back_to_the_chooser()
    {
        // The two sofa marks make the sofa changeable by a tap, and 2 gems keep its gem variant
        // out of reach.
        using var game = Start(BeforeTheSale, ("Gems", 2), ("story1_sofa", 1), ("story1_sofa_canUnlock", 1));
        var hud = UIManager.instance!;
        var chooser = UIStoryCanvasHandler.instance!.storySelectionHandler!;
        var sofa = Array.Find(GameManager.instance!.allObjects, s => s.objectName == "story1_sofa")!;
        QuestPanelFromIntroTests.TapWhenOnTop(game, sofa.gameObject);
        game.StepUntil(() => chooser.gameObject.activeInHierarchy, Wait);
        var gemVariant = chooser.selectionData[2];
        // Index 2 is used for the chooser entry and for the price record, so both speak of the
        // same variant, and optionsSelected must become 2 at the end.
        var price = Dwellmere.Rooms.QuonGameStoryFurnitureDataManager.Instance!.storyData!.Find(1, "story1_sofa")!.setDatas[2].unlockCurrencyAmount;
        // Guards the setup: at a price of 2 or less the variant would be bought at once and the
        // path through the store never taken.
        Assert.True(price > 2);
        StoreFromTheChooser(game, hud, chooser, gemVariant);

        // Nothing bought: the free-gems panel on the way back, and from it the chooser, not the bar.
        game.Host.Tap(LayoutA + "/BackButton");
        game.StepUntil(() => !SceneManager.GetSceneByName(StoreScreen.SceneName).isLoaded, Wait);
        var offerwall = UIStoryCanvasHandler.instance!.offerwall!;
        Assert.True(offerwall.gameObject.activeInHierarchy);
        Assert.False(chooser.gameObject.activeInHierarchy);
        // The chooser comes back only when the free-gems panel is closed; up to then it stays
        // hidden behind it.
        game.Host.Tap(offerwall.GetComponentsInChildren<Button>().First(b => b.gameObject.name == "CloseButton").gameObject);
        game.Host.Step(2);
        Assert.True(chooser.gameObject.activeInHierarchy);
        Assert.False(chooser.storeOpen);
        Assert.False(offerwall.gameObject.activeInHierarchy);
        // The bar must stay away, because the player returns to the chooser and not to the room.
        Assert.False(hud.HudBarShown);

        // A pack bought: straight back to the chooser, whose gem label counts up to the balance; the variant now sells.
        StoreFromTheChooser(game, hud, chooser, gemVariant);
        Buy(game, LayoutA + "/Page1/GemPack1/BuyButton", "YouReceivedGemsPopup");
        Confirm(game, "YouReceivedGemsPopup");
        // The 2 gems at the start and the pack of 100 make 102, which also shows that the visit
        // without a purchase granted nothing.
        Assert.Equal(102, GameConstants.Gems);
        Assert.True(chooser.gameObject.activeInHierarchy);
        Assert.False(chooser.storeOpen);
        Assert.False(offerwall.gameObject.activeInHierarchy);
        // The label counts up over time, so it is given a second before its text is compared with
        // the balance.
        game.Host.StepSeconds(1);
        Assert.Equal("102", chooser.gemsText!.text);
        // The variant is not tapped again: the choice made before the store opened has to survive
        // the detour, and confirming now buys it.
        QuestPanelFromIntroTests.TapWhenOnTop(game, chooser.confirmButton!);
        game.Host.Step(2);
        Assert.Equal(102 - price, GameConstants.Gems);
        Assert.Equal(2, sofa.optionsSelected);
        Assert.False(hud.notEnoughGemsPanel!.activeInHierarchy);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Used twice, before a visit without a purchase and before one with. It picks the gem variant,
    /// confirms, and follows the not-enough-gems panel to the store, checking that the chooser is
    /// hidden but remembers through storeOpen that it has to return.
    /// </summary>
    private static void StoreFromTheChooser(GameRun game, UIManager hud, UIStorySelectionHandler chooser, UISelectionData gemVariant)
    {
        QuestPanelFromIntroTests.TapWhenOnTop(game, gemVariant.mainObjectImage!.gameObject);
        QuestPanelFromIntroTests.TapWhenOnTop(game, chooser.confirmButton!);
        game.StepUntil(() => hud.notEnoughGemsPanel!.activeInHierarchy, Wait);
        game.Host.StepSeconds(0.5);
        Shoot(game, "not-enough-gems");
        QuestPanelFromIntroTests.TapWhenOnTop(game, hud.notEnoughGemsPanel!.transform.Find("Panel/StoreButton")!.gameObject);
        game.StepUntil(() => StoreScreen.instance is { IsInitialised: true }, Wait);
        Assert.True(chooser.storeOpen);
        Assert.False(chooser.gameObject.activeInHierarchy);
        Assert.False(hud.notEnoughGemsPanel.activeInHierarchy);
        Assert.False(hud.HudBarShown);
    }

    /// <summary>
    /// Prepares a player at level 15 with the quest and piggy-bank introductions marked as seen, so
    /// they do not come up over the room. A test's own pairs are added after these. The order
    /// matters: data is seeded before the run is created, and the clock is set before the room is
    /// entered.
    /// </summary>
    private GameRun Start(DateTimeOffset now, params (string Key, int Value)[] more)
    {
        var data = QuestPanelFromIntroTests.RoomPlayer(content, 15, [("ShowedQuestUnlock", 1), ("PiggyBankTutorialSeen", 1), .. more]);

        // The configuration of an earlier run, so the sale is known when the first trusted time arrives.
        GameContentFixture.SeedPlayer(data, store => store.SetString(Dwellmere.Content.RemoteConfigHandler.OfflineDataKey, ShippedConfiguration()));
        var game = new GameRun(content, data);
        game.Clock.Set(now);
        QuestPanelFromIntroTests.IntoRoom(game);
        // Two states count as ready. Outside the sale the bar appears; during it the sale panel
        // may open by itself, and waiting for the bar alone could then run into the limit.
        game.StepUntil(() => UIManager.instance!.HudBarShown || UIStoryCanvasHandler.instance?.gemRush is { panelActive: true }, Wait);
        return game;
    }

    /// <summary>
    /// Finds the configuration by a key it contains instead of by file name, and throws if no JSON
    /// file has it.
    /// </summary>
    private string ShippedConfiguration() =>
        Directory.GetFiles(content.ServerContent, "*.json", SearchOption.AllDirectories).Select(File.ReadAllText).First(text => text.Contains("\"store_multiplier_data\"", StringComparison.Ordinal));

    private static void OpenFromGemCounter(GameRun game)
    {
        // The tap waits until the counter is on top, so this can be called directly after an
        // earlier pop-up has been confirmed.
        QuestPanelFromIntroTests.TapWhenOnTop(game, game.Host.Find(GemsPill)!);
        game.StepUntil(() => StoreScreen.instance is { IsInitialised: true }, Wait);
    }

    /// <summary>Taps an offer and answers the checkout; returns once the store has its answer.</summary>
    private static void Checkout(GameRun game, string offer, string answer)
    {
        game.Host.Tap(offer);
        // The loading panel must be up directly after the tap. Without this check the last wait,
        // which looks for the panel to be hidden, could end before the checkout had begun.
        Assert.True(Shown(game, Canvas + "/LoadingPanel"));
        game.StepUntil(() => Shown(game, answer), Wait);
        game.Host.Tap(answer);
        game.StepUntil(() => !Shown(game, Canvas + "/LoadingPanel"), Wait);
    }

    /// <summary>
    /// The caller names the pop-up because gem packs and booster packs use different ones. It is
    /// still open on return, so amounts can be read before Confirm.
    /// </summary>
    private static void Buy(GameRun game, string offer, string popup)
    {
        Checkout(game, offer, PurchaseWorld.BuyButton);
        game.StepUntil(() => Shown(game, Canvas + "/" + popup + "/Panel/OkButton"), Wait);
    }

    /// <summary>
    /// On return the store scene is unloaded, so a store instance held by the caller belongs to a
    /// closed screen.
    /// </summary>
    private static void Confirm(GameRun game, string popup)
    {
        game.Host.Tap(Canvas + "/" + popup + "/Panel/OkButton");
        game.StepUntil(() => !SceneManager.GetSceneByName(StoreScreen.SceneName).isLoaded, Wait);
    }

    /// <summary>
    /// A missing object and a hidden one both give false, so this can also be asked about objects
    /// that have not been created yet.
    /// </summary>
    private static bool Shown(GameRun game, string path) => game.Host.Find(path) is { activeInHierarchy: true };

    private static string PriceOf(GameRun game, string button) => game.Host.Find(button)!.GetComponent<GenericIAPButton>()!.priceText!.text;

    /// <summary>
    /// Reads the event store anew at each call, so counts taken before and after a step can be
    /// compared.
    /// </summary>
    private static IReadOnlyList<StoredEvent> Events(GameRun game) => DontDestroy.instance!.analyticsHandler!.EventStore!.Read(EventStreams.App);

    private static int Count(GameRun game, string name) => Events(game).Count(e => e.Name == name);

    /// <summary>
    /// Throws when no event of that name exists, which fails the test at the place where the event
    /// was expected.
    /// </summary>
    private static StoredEvent Last(GameRun game, string name) => Events(game).Last(e => e.Name == name);

    /// <summary>The window as drawn, when DWELLMERE_SCREENSHOT_DIR names a folder for a person to look at.</summary>
    private static void Shoot(GameRun game, string name)
    {
        // With the variable unset or empty nothing is drawn or written, so an ordinary run leaves
        // no files.
        var dir = Environment.GetEnvironmentVariable("DWELLMERE_SCREENSHOT_DIR");
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
            var shot = Dwellmere.Tests.Flow.DrawListPainter.Paint(game.Host.DrawList, 1920, 1080, SkiaSharp.SKColors.Black);
            File.WriteAllBytes(Path.Combine(dir, name + ".png"), shot.EncodeToPng());
        }
    }
}
