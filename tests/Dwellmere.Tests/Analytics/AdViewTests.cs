/*
 * Checks how the analytics handler turns ad callbacks into stored events, counters and revenue.
 * The tests call the handler directly in the order an ad goes through: an impression sets the
 * place, a start counts the view, and a completion adds the paid value and writes the events.
 * Results are read back from the app and engagement streams and from the static preference store.
 * The two mapping theories check the translation of placement types and names into the engagement
 * stream's own terms.
 */
using Dwellmere.Analytics;
using Dwellmere.Platform;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Analytics;

/// <summary>
/// The tests read and write static preferences, so they share a collection, which xUnit does not
/// run in parallel with itself.
/// </summary>
[Collection(PlayerStateCollection.Name)]
public sealed class AdViewTests
{
    [Fact]
    public void A_rewarded_quest_ad_counts_its_view_its_place_and_its_revenue_from_micros()
    {
        using var world = new AnalyticsWorld();
        world.Ready();
        var handler = world.Handler;
        // These two types become the front of the placement name: clients and room, followed by
        // the impression's own name, give "clients.room.quest.daily.reward.panel".
        handler.StoryPanelType = EStoryPanelType.clients;
        handler.GamePanelType = EGamePanelType.room;
        handler.storyName = "Story1";
        handler.LogFirebaseEvent_Impression("panel", true, false);
        // The later impression replaces "panel" as the remembered place.
        handler.LogFirebaseEvent_Impression("quest.daily.reward.panel", true, false);
        handler.adsPlacementType = "rewarded";
        // Each start raises the stored impression count, so three starts give an impression id
        // that ends in "_3".
        handler.LogFirebaseEvent_AdViewStart("house");
        handler.LogFirebaseEvent_AdViewStart("house");
        handler.LogFirebaseEvent_AdViewStart("house");

        // Another ad kind is prepared before the close: the place stays the remembered one.
        handler.LogFirebaseEvent_Impression("panel", false, false);
        // The paid value is in micros: 15000 / 1,000,000 = 0.015 in the given currency.
        handler.LogFirebaseEvent_AdViewComplete("False", "house", "15000", "estimated", "false", "unit", "USD");

        Assert.Equal(3, Prefs.Store.GetInt("FbAdImpressionCount"));
        var complete = world.Last(EventStreams.App, "ad_view_complete");
        Assert.Equal((AnalyticsWorld.DeviceId + "_3", "clients", "Story1", "clients.room.quest.daily.reward.panel", "IB_02_03_1004"),
            (complete.Field("adImpressionID"), complete.Field("room_type"), complete.Field("room_name"), complete.Field("placementName"), complete.Field("placementId")));
        // Compared to five decimals because the total is stored as a float.
        Assert.Equal(0.015f, Prefs.Store.GetFloat("FbAdsTotalRevenue"), 5);
        var engagement = world.Last(EventStreams.Engagement, "ad_view_complete");
        Assert.Equal(("2x_quest_reward", "rewarded", "0.015"), (engagement.Field("placement_name"), engagement.Field("ad_placement_type"), engagement.Field("revenue")));
        Assert.Equal("0.015", engagement.Field("ad_ltv"));
    }

    /// <summary>
    /// Covers a negative number, text that is no number and an empty string. The completion is
    /// still logged in each case, with revenue "0", and the running total stays at zero.
    /// </summary>
    [Theory]
    [InlineData("-5")]
    [InlineData("abc")]
    [InlineData("")]
    public void A_paid_value_that_is_not_positive_adds_nothing(string value)
    {
        using var world = new AnalyticsWorld();
        world.Ready();
        world.Handler.adsPlacementType = "word.game.interstitial";
        world.Handler.LogFirebaseEvent_AdViewStart("house");
        world.Handler.LogFirebaseEvent_AdViewComplete("False", "house", value, "estimated", "false", "unit", "USD");
        Assert.Equal(0f, Prefs.Store.GetFloat("FbAdsTotalRevenue"));
        Assert.Equal("0", world.Last(EventStreams.Engagement, "ad_view_complete").Field("revenue"));
    }

    /// <summary>
    /// Open ads map to app_open with or without the menu prefix, while "rewarded" and "na" pass
    /// through unchanged.
    /// </summary>
    [Theory]
    [InlineData("main.menu.interstitial", "interstitial")]
    [InlineData("main.menu.open.ads", "app_open")]
    [InlineData("open.ads", "app_open")]
    [InlineData("rewarded", "rewarded")]
    [InlineData("na", "na")]
    public void Placement_types_map_to_the_engagement_kinds(string type, string mapped) =>
        Assert.Equal(mapped, AnalyticsHandler.ChangePlacementTypeForAds(type));

    /// <summary>
    /// The name alone does not settle the result. With RoomActive false,
    /// "clients.room.deals.d3.panel" maps to the word game's deals screen despite the "room" in it,
    /// and the daily login row passes the rewarded flag to get its "2x" name. A name that fits no
    /// rule, such as "other", comes back as it is.
    /// </summary>
    [Theory]
    [InlineData("main.menu.panel", false, false, "splash_screen")]
    [InlineData("clients.room.offerwall.panel", true, false, "free_gems_room_screen")]
    [InlineData("clients.word.offerwall.panel", false, false, "free_gems_word_game_screen")]
    [InlineData("clients.word.win.panel", false, false, "level_end_win_screen")]
    [InlineData("clients.room.daily.login.special.reward.panel", true, true, "2x_daily_login")]
    [InlineData("clients.room.seven.day.reward.panel", true, false, "welcome_back_reward")]
    [InlineData("clients.room.deals.d3.panel", false, false, "deals_word_game_screen")]
    [InlineData("clients.room.furniture.reward.panel", true, true, "room_screen")]
    [InlineData("clients.room.tip1.tips", true, false, "room_screen")]
    [InlineData("main.menu.", false, false, "splash_screen")]
    [InlineData("other", false, false, "other")]
    public void Placement_names_map_to_the_engagement_screens(string name, bool room, bool rewarded, string mapped)
    {
        using var world = new AnalyticsWorld();
        world.Handler.RoomActive = room;
        Assert.Equal(mapped, world.Handler.ChangePlacementNameForAds(name, rewarded));
    }
}
