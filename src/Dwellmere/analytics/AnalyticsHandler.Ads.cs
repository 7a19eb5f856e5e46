/*
 * Reports an ad when it starts and again when it closes, each time once with the raw panel names
 * through Send and once with renamed places through Forward. The start stores its time and place
 * in fields and raises a saved impression count; the close reads them back, so a start must come
 * first and only one ad can be tracked at a time. The close also adds the ad's revenue to a saved
 * total. The two renaming methods at the end turn panel names into the forwarded names by testing
 * suffixes in a fixed order.
 */
using System.Globalization;
using System.Numerics;
using Dwellmere.Engine.Hosting;
using Dwellmere.Events;
using Dwellmere.Shell;

namespace Dwellmere.Analytics;

/// <summary>Ad reports: each shown ad at its start and at its close, with the place it was started from.</summary>
public sealed partial class AnalyticsHandler
{
    /// <summary>
    /// Unlike the four fields below, this is read afresh at the close and not copied at the start,
    /// so it must keep its value while an ad is open.
    /// </summary>
    public string adsPlacementType = "na";
    /// <summary>
    /// Whole seconds since the game started, rounded down.
    /// </summary>
    public BigInteger adViewStartTime;
    /// <summary>
    /// This and the next three hold the place as it was at the start, because the current panel and
    /// story may change before the ad closes.
    /// </summary>
    public string adViewRoomtype = "";
    public string adViewRoomName = "";
    public string adViewPlacementId = "";
    public string adViewPlacementName = "";

    public void LogFirebaseEvent_AdViewStart(string adProvider)
    {
        // The first ad gets number 1. The close reads the same saved number without raising it,
        // which gives both reports one adImpressionID.
        var count = Prefs.Store.GetInt("FbAdImpressionCount", 0) + 1;
        Prefs.SetIntFlushed("FbAdImpressionCount", count);
        adViewStartTime = new BigInteger(Math.Floor(Time.realtimeSinceStartupAsDouble));
        var own = BeginEvent();
        Param(own, "adImpressionID", userId + seperator + count.ToString(CultureInfo.InvariantCulture));
        // The assignment inside the argument sends the value and keeps it for the close in one
        // step.
        Param(own, "room_type", adViewRoomtype = storyPanelType);
        Param(own, "room_name", adViewRoomName = storyName);
        Param(own, "placementId", adViewPlacementId = impressionId);
        Param(own, "placementName", adViewPlacementName = impression);
        Param(own, "placementType", adsPlacementType);
        Param(own, "adProvider", adProvider);
        var rewarded = adsPlacementType == "rewarded";
        // Any type containing "interstitial" counts here, but a rewarded ad must match exactly.
        // Other types send nothing to QuonAdjustEvents.
        if (adsPlacementType.Contains("interstitial", StringComparison.Ordinal))
        {
            QuonAdjustEvents.SendAdStarted(2);
        }
        else if (rewarded)
        {
            QuonAdjustEvents.SendAdStarted(3);
        }

        Send("ad_view_start", own);
        Forward(
            "ad_view_start",
            new("placement_name", ChangePlacementNameForAds(adViewPlacementName, rewarded)),
            new("ad_placement_type", ChangePlacementTypeForAds(adsPlacementType)),
            new("ad_network_name", adProvider));
    }

    public void LogFirebaseEvent_AdViewComplete(string adHasClicked, string adProvider, string adValue, string precisionType, string adSkipped, string adUnitId, string currencyCode)
    {
        var own = BeginEvent();
        var count = Prefs.Store.GetInt("FbAdImpressionCount", 0);
        // Both ends are rounded down before subtracting, so a start at 12.9 and a close at 42.1
        // report 42 - 12 = 30 seconds.
        var duration = new BigInteger(Math.Floor(Time.realtimeSinceStartupAsDouble)) - adViewStartTime;
        Param(own, "adHasClicked", adHasClicked);
        Param(own, "adImpressionID", userId + seperator + count.ToString(CultureInfo.InvariantCulture));
        Param(own, "adProvider", adProvider);
        Param(own, "adDuration", duration.ToString(CultureInfo.InvariantCulture));
        Param(own, "room_type", adViewRoomtype);
        Param(own, "room_name", adViewRoomName);
        Param(own, "placementId", adViewPlacementId);
        Param(own, "placementName", adViewPlacementName);
        Param(own, "placementType", adsPlacementType);
        Param(own, "adValue", adValue);
        Param(own, "adPrecisionType", precisionType);
        Param(own, "adSkipped", adSkipped);
        var rewarded = adsPlacementType == "rewarded";
        if (adsPlacementType.Contains("interstitial", StringComparison.Ordinal))
        {
            QuonAdjustEvents.SendAdCompleted(2);
        }
        else if (rewarded)
        {
            QuonAdjustEvents.SendAdCompleted(3);
        }

        Send("ad_view_complete", own);
        eventLog.Clear();
        var micros = ReadPrice(adValue);
        // The value arrives in millionths: "12500" becomes 0.0125. Unreadable text reads as 0 and
        // negatives are cut to 0, so the saved total can't fall.
        var revenue = micros <= 0 ? 0f : (float)(micros / 1_000_000d);
        Prefs.SetFloatFlushed("FbAdsTotalRevenue", Prefs.Store.GetFloat("FbAdsTotalRevenue", 0f) + revenue);
        InitializeVariableValues();
        Forward(
            "ad_view_complete",
            new("ad_network_name", adProvider),
            new("placement_name", ChangePlacementNameForAds(adViewPlacementName, rewarded)),
            new("ad_placement_type", ChangePlacementTypeForAds(adsPlacementType)),
            new("revenue", revenue));
    }

    /// <summary>
    /// Goes by the ending, so a longer name that ends in "interstitial" is shortened to that word.
    /// A type that fits none of the endings passes unchanged.
    /// </summary>
    public static string ChangePlacementTypeForAds(string placementType) =>
        placementType.EndsWith("interstitial", StringComparison.Ordinal) ? "interstitial"
        : placementType.EndsWith("open.ads", StringComparison.Ordinal) ? "app_open"
        : placementType.EndsWith("rewarded", StringComparison.Ordinal) ? "rewarded"
        : placementType;

    /// <summary>
    /// The first match wins, so specific panels must stay above the loose tests at the end:
    /// "room.furniture.selection.panel" gives "furniture_selection_ads", though it also contains
    /// "room". Only the names that go through Doubled depend on the rewarded flag.
    /// </summary>
    public string ChangePlacementNameForAds(string placementName, bool rewarded)
    {
        bool Ends(string suffix) => placementName.EndsWith(suffix, StringComparison.Ordinal);
        string Either(string room, string noRoom) => roomActive ? room : noRoom;
        string Doubled(string name) => rewarded ? "2x_" + name : name;
        var events = GameDataHandler.Instance;
        var eventStore = events != null;
        // InEventRoom is read only when a GameDataHandler exists. Without one, the two tests that
        // need eventStore are skipped and those panels fall through to the later rules.
        var eventRoom = eventStore && InEventRoom;
        if (Ends("main.menu.panel"))
        {
            return "splash_screen";
        }

        if (Ends("offerwall.panel"))
        {
            return Either("free_gems_room_screen", "free_gems_word_game_screen");
        }

        if (eventStore && Ends("furniture.reward.panel"))
        {
            // Outside an event room the "2x_" name is used whether or not the ad was rewarded;
            // inside one, the flag decides.
            return !eventRoom ? "2x_bonus_furniture_reward_client_room" : Doubled("bonus_furniture_reward_coupon_room");
        }

        if (Ends("furniture.selection.panel"))
        {
            return "furniture_selection_ads";
        }

        if (Ends("quest.daily.reward.panel"))
        {
            return Doubled("quest_reward");
        }

        if (Ends("quest.weekly.reward.panel"))
        {
            return Doubled("weekly_quest_reward");
        }

        if (Ends("daily.login.normal.reward.panel") || Ends("daily.login.special.reward.panel"))
        {
            return Doubled("daily_login");
        }

        if (eventStore && Ends("completed.reward.panel"))
        {
            return Doubled(eventRoom ? "coupon_room_completion_reward" : "room_completion_reward");
        }

        if (Ends("extra.words.reward.panel"))
        {
            return Doubled("extra_words_reward");
        }

        if (Ends("fourteen.day.reward.panel") || Ends("seven.day.reward.panel"))
        {
            return Doubled("welcome_back_reward");
        }

        if (Ends("win.panel"))
        {
            return "level_end_win_screen";
        }

        if (Ends("lose.panel"))
        {
            return "level_end_lose_screen";
        }

        if (Ends("store.mini.offers.panel") || Ends("store.more.offers.panel"))
        {
            return Either("store_room_screen", "store_word_game_screen");
        }

        if (IsDealPanel(placementName))
        {
            return Either("deals_room_screen", "deals_word_game_screen");
        }

        if (Ends("piggy.panel"))
        {
            return Either("piggy_room_screen", "piggy_word_game_screen");
        }

        // Endings are tried before mere containment, because a name can hold several of these
        // words: "room.word.panel" gives "word_game_screen" by its ending, while the containment
        // tests would find "room" first. A name that fits nothing is returned as it came.
        return Ends("story.panel") ? "story_select_screen"
            : Ends("word.panel") ? "word_game_screen"
            : Ends("room.panel") ? "room_screen"
            : Ends("couponStore.panel") ? "coupon_store_room_screen"
            : placementName.Contains("room", StringComparison.Ordinal) ? "room_screen"
            : placementName.Contains("word", StringComparison.Ordinal) ? "word_game_screen"
            : placementName.Contains("story", StringComparison.Ordinal) ? "story_select_screen"
            : placementName.Contains("menu", StringComparison.Ordinal) ? "splash_screen"
            : placementName;
    }
}
