/*
 * Plays the coupon store in a whole game, from entering the room to the coupons granted.
 * OpenFromBalance taps the balance and waits for the store scene, and Answer presses a button on
 * the checkout form. The first test follows one player through a cancelled purchase, a completed
 * one and a second visit; the other checks that the store closes itself when it has nothing to
 * show. Progress is awaited by stepping frames until a state is reached, since scenes and
 * purchases take several frames.
 */
using System.Globalization;
using Dwellmere.Engine.Scenes;
using Dwellmere.Events;
using Dwellmere.Platform;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Tests.Integration;
using Dwellmere.Tests.Quests;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Store;

/// <summary>The coupon store from "Intro" while the served winter event runs: opened from the room's coupon balance, packs bought through the purchase service.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class CouponStoreFromIntroTests : IClassFixture<GameContentFixture>
{
    /// <summary>
    /// The limit for each wait, not an expected duration; a wait ends as soon as its condition
    /// holds.
    /// </summary>
    private const double Wait = 60;
    private static readonly DateTimeOffset Winter = new(2027, 1, 15, 12, 0, 0, TimeSpan.Zero);
    private readonly GameContentFixture content;

    public CouponStoreFromIntroTests(GameContentFixture content)
    {
        this.content = content;
    }

    [Fact]
    public void In_an_event_the_once_pack_is_bought_once_the_repeatable_pack_again_and_each_grant_is_on_disk()
    {
        using var game = new GameRun(content, QuestPanelFromIntroTests.RoomPlayer(content, 25, ("EventIntroTutorialPanelShown", 1), ("ShowedQuestUnlock", 1)));
        game.Clock.Set(Winter);
        QuestPanelFromIntroTests.IntoRoom(game);
        // Both are needed before the store is opened: the event decides what it shows, and the
        // purchase service must be ready to sell.
        game.StepUntil(() => GameDataHandler.Instance is { EventActive: true } && PurchaseService.Instance is { IsReady: true }, Wait);
        var store = OpenFromBalance(game);
        Assert.True(store.eventActive);
        Assert.Equal("x120", store.couponvalueText1!.text);
        Assert.True(store.buyOnceButton!.interactable);
        Assert.Contains("1", store.leftPurchaseText!.text, StringComparison.Ordinal);
        // Coupon types count from 1 and the pictures from 0, so type 1 uses couponsImage[0].
        Assert.Same(store.couponsImage[(int)GameDataHandler.Instance!.ActiveEventRoomData!.CouponType - 1], store.couponImage1!.sprite);
        Assert.NotEqual("", store.eventTimer!.text);
        Assert.NotEqual("", store.pack1PriceText!.text);
        Shots.Save(game, "coupon-store");

        // A cancelled checkout changes nothing and gives the store back.
        var coupons = GameConstants.Coupons;
        QuestPanelFromIntroTests.TapWhenOnTop(game, store.buyOnceButton.gameObject);
        Answer(game, "CancelButton");
        game.StepUntil(() => !store.purchaseInProgress, Wait);
        Assert.Equal(coupons, GameConstants.Coupons);
        Assert.True(store.backButtonObject!.activeSelf);
        Assert.True(store.buyOnceButton.interactable);

        QuestPanelFromIntroTests.TapWhenOnTop(game, store.buyOnceButton.gameObject);
        Answer(game, "BuyButton");
        game.StepUntil(() => store.youReceivedGemsPopup!.activeSelf, Wait);
        Assert.Equal(coupons + 120, GameConstants.Coupons);
        Assert.Equal("120", store.receivedCoinsText!.text);
        // Checked while the popup has only just appeared, so the grant must already be flushed by
        // the time the player is told about it.
        Assert.False(Prefs.HasUnflushedWrites);
        var eventName = GameDataHandler.Instance.ActiveEventData!.EventName;
        // The key contains the event's name, so the limit of one purchase is kept per event.
        Assert.Equal(1, Prefs.Store.GetInt(StoreEvent.PurchasedOnceKey(eventName), 0));
        Assert.Equal(1, GameConstants.NoAdsPurchased);
        Shots.Save(game, "coupon-store-received");
        var root = DontDestroy.instance!;
        Assert.True(root.HasTimeFromInternet);
        // Moves the trusted clock on by 25 s while the store is open. The reported time spent must
        // then be at least 25 s, and the range up to 45 leaves 20 s for the frames played in the
        // store.
        root.InternetDateTime = root.InternetDateTime.AddSeconds(25);
        QuestPanelFromIntroTests.TapWhenOnTop(game, store.youReceivedGemsPopup!.transform.Find("OkayButton")!.gameObject);
        game.StepUntil(() => !SceneManager.GetSceneByName(StoreEvent.SceneName).isLoaded, Wait);
        // Takes the last such event, because other panels may have reported their time earlier in
        // the run.
        var spent = root.analyticsHandler!.EventStore!.Read(EventStreams.App).Last(e => e.Name == "time_spent");
        Assert.EndsWith(store.storePanelName, spent.Field("placementName"), StringComparison.Ordinal);
        Assert.InRange(int.Parse(spent.Field("time_spent_secs")!, CultureInfo.InvariantCulture), 25, 45);
        Assert.True(UIManager.instance!.HudBarShown);
        Assert.False(GameDataHandler.Instance.EventCanvasHandler!.StorePanelActive);

        // A second visit in the same event: the once pack greyed out with none left, the other still sells.
        store = OpenFromBalance(game);
        Assert.False(store.buyOnceButton!.interactable);
        Assert.Contains("0", store.leftPurchaseText!.text, StringComparison.Ordinal);
        Assert.True(store.grayScaleImages[0].activeSelf);
        var repeat = store.storePanel!.transform.Find("Pack/BuyButton")!.gameObject;
        QuestPanelFromIntroTests.TapWhenOnTop(game, repeat);
        Answer(game, "BuyButton");
        game.StepUntil(() => store.youReceivedGemsPopup!.activeSelf, Wait);
        // The repeatable pack also grants 120, so both purchases together make 240.
        Assert.Equal(coupons + 240, GameConstants.Coupons);
        Assert.False(Prefs.HasUnflushedWrites);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Three ways to have nothing to show: no event at all, type 9 beyond the pictures, and type 0,
    /// which would give the index -1.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 9)]
    [InlineData(true, 0)]
    public void Opened_without_an_event_or_with_a_coupon_type_it_has_no_picture_for_it_closes_and_the_room_goes_on(bool withEvent, int couponType)
    {
        using var game = new GameRun(content, QuestPanelFromIntroTests.RoomPlayer(content, 25, ("EventIntroTutorialPanelShown", 1), ("ShowedQuestUnlock", 1)));
        // Every served event has ended by the middle of 2028.
        game.Clock.Set(withEvent ? Winter : new DateTimeOffset(2028, 6, 1, 12, 0, 0, TimeSpan.Zero));

        QuestPanelFromIntroTests.IntoRoom(game);
        var events = GameDataHandler.Instance!;
        if (withEvent)
        {
            game.StepUntil(() => events.EventActive, Wait);
            // Replaced once the event is active and before the store opens, so the store meets the
            // bad type when it loads.
            events.ActiveEventRoomData!.CouponType = (ECouponType)couponType;
        }
        else
        {
            Assert.Null(events.ActiveEventData);
        }

        var coupons = GameConstants.Coupons;
        UIManager.instance!.LoadStoreEvent();
        // The scene must be seen loaded first; otherwise the next wait would succeed at once,
        // before the store had even opened.
        game.StepUntil(() => SceneManager.GetSceneByName(StoreEvent.SceneName).isLoaded, Wait);
        game.StepUntil(() => !SceneManager.GetSceneByName(StoreEvent.SceneName).isLoaded, Wait);
        game.Host.Step(10);
        Assert.True(UIManager.instance.HudBarShown);
        Assert.Equal(coupons, GameConstants.Coupons);
        Assert.False(events.EventCanvasHandler!.StorePanelActive);
        // Without an error in the log, this line is the only trace of why the store closed.
        Assert.Contains(game.Log, line => line.StartsWith("Coupon store:", StringComparison.Ordinal));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Returns the instance of the scene just opened. A closed store's scene is unloaded, so the
    /// caller must replace its old reference after each visit.
    /// </summary>
    private static StoreEvent OpenFromBalance(GameRun game)
    {
        var balance = UIManager.instance!.HudHandler!.couponsContainerElement!;
        QuestPanelFromIntroTests.TapWhenOnTop(game, balance);
        // An existing instance is not enough: the back button must also be active in the
        // hierarchy, which shows that the store is on screen.
        game.StepUntil(() => StoreEvent.instance is { } open && open.backButtonObject!.activeInHierarchy, Wait);
        game.Host.Step(5);
        Assert.False(UIManager.instance.HudBarShown);
        Assert.True(GameDataHandler.Instance!.EventCanvasHandler!.StorePanelActive);
        return StoreEvent.instance!;
    }

    private static void Answer(GameRun game, string button)
    {
        // The form is looked up only once a checkout exists; before that, Find would have no
        // button to return.
        game.StepUntil(() => PurchaseService.Instance!.Checkout != null, Wait);
        QuestPanelFromIntroTests.TapWhenOnTop(game, game.Host.Find("CheckoutForm/Panel/" + button)!);
    }
}
