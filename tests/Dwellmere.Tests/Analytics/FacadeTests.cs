/*
 * Checks the analytics handler as the game calls it: when events are let through, which common
 * fields they carry and which streams get a copy. A test usually creates an AnalyticsWorld, calls
 * Ready to pass the start-up checks, logs an event and reads the streams back from the store. Some
 * tests leave out Ready on purpose, because readiness gates the app stream but not a purchase's
 * revenue bookkeeping. Time is driven by a held clock and by stepping the world, so elapsed
 * seconds can be checked exactly.
 */
using Dwellmere.Analytics;
using Dwellmere.Platform;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Analytics;

[Collection(PlayerStateCollection.Name)]
public sealed class FacadeTests
{
    /// <summary>
    /// The fields that lead every app event checked here, in this order; an event's own fields,
    /// such as "button", follow them.
    /// </summary>
    private static readonly string[] CommonNames =
    [
        "user_id", "sessionID", "platform", "game_apk_version", "user_status", "user_categ", "device_lang", "payer_segment",
        "install_date", "event_date", "time_since_last_level", "level_number", "client_game_room",
    ];

    [Fact]
    public void Before_readiness_nothing_is_sent_but_a_purchase_still_counts_its_revenue_milestone_and_engagement_copy()
    {
        using var world = new AnalyticsWorld();
        // Dropped, not queued: the app stream is still empty after this call and the purchase
        // below.
        world.Handler.LogFirebaseEvent_ButtonTap("play", false);
        GameConstants.PackPrice = "4.99";
        GameConstants.PackPurchaseId = "order-1";
        world.Handler.LogFirebaseEvent_IAP(EStoreItemType.gem550, 1);

        Assert.Empty(world.Events(EventStreams.App));
        // The total and the engagement copy do not wait for readiness, so an early purchase is not
        // lost from the player's revenue.
        Assert.Equal(4.99f, Prefs.Store.GetFloat("FbIAPTotalRevenue"), 3);
        Assert.Contains(world.Events(EventStreams.Engagement), e => e.Name == "iap");

        // The attribution service starts once the consent answer is in; the milestone raised before waits for it.
        world.World.StepUntil(() => world.Events(EventStreams.Attribution).Any(e => e.Name == "event"));
        var purchase = world.Last(EventStreams.Attribution, "event");
        Assert.Equal(("iap_revenue", "4.99", "order-1"), (purchase.Field("milestone"), purchase.Field("revenue"), purchase.Field("callback.transactionId")));
    }

    [Fact]
    public void A_first_launch_reports_game_started_then_the_device_and_the_starting_balances_once()
    {
        using var world = new AnalyticsWorld();
        world.Ready();
        world.Handler.LogFirebaseEvent_ButtonTap("play", false);

        // Becoming ready sends the first seven events by itself. The tap comes after them and
        // brings no second round of balances.
        Assert.Equal(["gameStarted", "clientDevice", "source", "source", "source", "source", "source", "button_tap"], world.AppEventNames());
        var sources = world.Events(EventStreams.App).Where(e => e.Name == "source").ToList();
        Assert.Equal(["coin", "gem", "fan", "bulb", "rocket"], sources.Select(s => s.Field("source_item_type")));
        // One source event per starting balance, matched by position with the item names above:
        // 525 coins, 200 gems and one of each booster.
        Assert.Equal(["525", "200", "1", "1", "1"], sources.Select(s => s.Field("source_amount")));
        Assert.All(sources, s => Assert.Equal("main.menu.panel", s.Field("source_basis_type")));

        var started = world.Events(EventStreams.App)[0];
        Assert.Equal(CommonNames, started.FieldNames());
        Assert.Equal((AnalyticsWorld.DeviceId, AnalyticsWorld.DeviceId + "_1", "Android", "NewUser", "LiveUser"),
            (started.Field("user_id"), started.Field("sessionID"), started.Field("platform"), started.Field("user_status"), started.Field("user_categ")));
        Assert.Equal(AnalyticsWorld.DeviceId, GameConstants.userID);
        // The stored mark that the starting balances were reported, which keeps a later launch
        // from sending them again.
        Assert.Equal(1, Prefs.Store.GetInt("FbAdSourceEventTriggerOnce"));
    }

    [Fact]
    public void Common_values_are_formatted_without_leading_zeros_and_the_install_date_stays_at_the_first_start()
    {
        using var world = new AnalyticsWorld();
        world.HoldClock(new DateTime(2024, 3, 5, 7, 4, 9));
        world.Ready();
        world.Root.InternetDateTime = world.Root.InternetDateTimeAll = new DateTime(2024, 4, 15, 17, 40, 59);
        // Text that is no number in the stored level time must count as 0 and not stop the event.
        Prefs.Store.SetString("clientsFirebaseAllOverLevelTimeInSeconds", "not a number");
        world.Handler.LogFirebaseEvent_ButtonTap("play", false);

        var tap = world.Last(EventStreams.App, "button_tap");
        // The install date was fixed at the first computation, on the device clock, before the trusted time came.
        var today = DateTime.UtcNow;
        // Day and month appear without padding, so April is 4. The event date follows the trusted
        // time set above, while the install date keeps the device's day.
        Assert.Equal(($"{today.Day}/{today.Month}/{today.Year}", "15/4/2024 17:40:59", "0"), (tap.Field("install_date"), tap.Field("event_date"), tap.Field("time_since_last_level")));
        Assert.Equal([.. CommonNames, "button"], tap.FieldNames());
    }

    [Fact]
    public void The_time_since_the_last_level_counts_foreground_seconds_from_the_level_change()
    {
        using var world = new AnalyticsWorld();
        var start = new DateTime(2024, 3, 5, 7, 0, 0);
        world.HoldClock(start);
        world.Ready();
        // Marks the level change, from which the seconds are counted.
        world.Handler.RecondEventTimeSinceLastLevel();
        world.Root.InternetDateTime = start.AddSeconds(40);
        world.Handler.ApplicationPauseOrQuit(true);
        world.Root.InternetDateTime = start.AddMinutes(10);
        world.Handler.ApplicationPauseOrQuit(false);
        world.Root.InternetDateTime = start.AddMinutes(10).AddSeconds(25);
        world.Handler.LogFirebaseEvent_ButtonTap("play", false);

        // 40 seconds before the pause and 25 after it make 65; the 9 minutes 20 seconds in the
        // background are left out.
        Assert.Equal("65", world.Last(EventStreams.App, "button_tap").Field("time_since_last_level"));
    }

    [Theory]
    [InlineData(EGameBuildType.Test, 1)]
    [InlineData(EGameBuildType.Prod, 0)]
    public void Test_builds_write_each_sent_event_to_the_log(EGameBuildType kind, int entries)
    {
        using var world = new AnalyticsWorld(kind);
        world.Ready();
        // Counted before the tap, so that only entries written by this event are compared.
        var before = world.World.Log.Count(l => l.Contains("App analytics event : button_tap"));
        world.Handler.LogFirebaseEvent_ButtonTap("play", false);

        var logged = world.World.Log.Where(l => l.Contains("App analytics event : button_tap")).ToList();
        Assert.Equal(entries, logged.Count - before);
        if (entries > 0)
        {
            // A test build also marks its player as TestUser, where the first-launch test sees
            // LiveUser.
            Assert.Contains("user_categ -> TestUser", logged[^1]);
            Assert.Contains("button -> .play", logged[^1]);
        }
    }

    [Fact]
    public void An_engagement_event_pushes_exactly_the_twenty_common_entries_to_the_profile()
    {
        using var world = new AnalyticsWorld();
        world.Ready();
        world.Handler.LogFirebaseEvent_DailyLogin("abc", "gems", "25");

        var login = world.Last(EventStreams.Engagement, "daily_login");
        // The 20 common entries and three of the login's own. The profile event below gets only
        // the common ones.
        Assert.Equal(23, login.FieldNames().Count);
        // The engagement stream wants a number, so "abc" becomes 0, while the app stream keeps the
        // text as given.
        Assert.Equal("0", login.Field("day_streak"));
        Assert.Equal("abc", world.Last(EventStreams.App, "daily_login").Field("day_streak"));
        var profile = world.Last(EventStreams.Profile, "profile");
        Assert.Equal(20, profile.FieldNames().Count);
        Assert.Equal(("uprop_user_id", "uprop_total_ltv"), (profile.FieldNames()[0], profile.FieldNames()[^1]));
    }

    [Fact]
    public void The_players_e_mail_never_reaches_the_event_log()
    {
        var store = new RecordingStore();
        // The address is stored before the world is built, so it is there for all the start-up and
        // login code to pick up.
        store.SetString("UserEmail", "player@example.org");
        using var world = new AnalyticsWorld(store: store);
        world.Ready();
        world.Handler.LogFirebaseEvent_TutorialEvent("19_10001", "game_intro_1", "1");

        var login = world.Last(EventStreams.Engagement, "user_login");
        // The login event identifies the player by device id. The checks below then search both
        // the readable copy and the stored rows for the address.
        Assert.Equal(AnalyticsWorld.DeviceId, login.Field("Identity"));
        Assert.DoesNotContain("player@example.org", File.ReadAllText(world.Store.MirrorPath));
        Assert.All(world.Store.Read(), e => Assert.DoesNotContain("player@example.org", e.Fields));
    }

    [Fact]
    public void A_service_that_never_becomes_ready_is_given_up_after_its_limit()
    {
        using var world = new AnalyticsWorld();
        // Replaced before Init, so that none of the checks can succeed.
        world.Handler.readinessCheck = () => false;
        world.Handler.Init(world.Root);
        // Runs one second past the last permitted check: the retry interval times the number of
        // attempts, plus one.
        world.World.StepSeconds(AnalyticsHandler.ReadinessRetrySeconds * AnalyticsHandler.ReadinessAttemptLimit + 1);

        Assert.False(world.Handler.IsInitialised);
        Assert.True(world.World.Logged("the service was not ready after " + AnalyticsHandler.ReadinessAttemptLimit + " checks"));
        // Giving up leaves the handler uninitialised for good, so later events are still dropped.
        world.Handler.LogFirebaseEvent_ButtonTap("play", false);
        Assert.Empty(world.Events(EventStreams.App));
    }

    [Fact]
    public void Each_install_gets_its_own_push_token_and_keeps_it()
    {
        string first;
        using (var world = new AnalyticsWorld())
        {
            // The token is made during the first steps, not when the world is built.
            world.World.Host.Step(2);
            first = Prefs.Store.GetString(QuonAdjustManager.PushTokenKey);
            // Asking again returns the stored token instead of making a new one.
            Assert.Equal(first, QuonAdjustManager.InstallPushToken());
        }

        // A second world stands for another install, which must not come up with the same token.
        using var other = new AnalyticsWorld();
        other.World.Host.Step(2);
        var second = Prefs.Store.GetString(QuonAdjustManager.PushTokenKey);
        Assert.Equal((152, 152), (first.Length, second.Length));
        // The colon at index 11 splits the 152 characters into a part of 11 and a part of 140.
        Assert.Equal(':', first[11]);
        Assert.NotEqual(first, second);
    }
}
