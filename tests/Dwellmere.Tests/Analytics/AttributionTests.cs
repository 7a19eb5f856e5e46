/*
 * Checks which game moments reach the attribution stream and when its service may start. Tests
 * raise milestones through the static QuonAdjustEvents methods; a handler subscribed to them
 * passes them to the service, which writes rows that the tests read back from the event store.
 * Started gives a world whose service is already running, while the consent test builds its own
 * world to watch the start itself. Sent leaves out the sharing and start rows, so only reported
 * milestones are counted.
 */
using Dwellmere.Analytics;
using Dwellmere.Engine.Objects;
using Dwellmere.Platform;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Analytics;

[Collection(PlayerStateCollection.Name)]
public sealed class AttributionTests
{
    /// <summary>
    /// Pairs a call with the milestone it must report, or null where it must report nothing. Levels
    /// 15 and 2500 are listed while 11 and 3000 are not, and of the ad kinds tried here 2 is the
    /// interstitial, 3 the rewarded ad, and 1 is not reported.
    /// </summary>
    public static TheoryData<Action, string?> Milestones => new()
    {
        { () => QuonAdjustEvents.SendLevelStartGameAdjustEvent(1), "level_1_started" },
        { () => QuonAdjustEvents.SendLevelStartGameAdjustEvent(11), null },
        { () => QuonAdjustEvents.SendLevelStartGameAdjustEvent(15), "level_15_started" },
        { () => QuonAdjustEvents.SendLevelStartGameAdjustEvent(2500), "level_2500_started" },
        { () => QuonAdjustEvents.SendLevelStartGameAdjustEvent(3000), null },
        { () => QuonAdjustEvents.SendLevelCompleteGameAdjustEvent(10), "level_10_completed" },
        { () => QuonAdjustEvents.SendLevelCompleteGameAdjustEvent(11), null },
        { () => QuonAdjustEvents.SendRoomCompletedAdjustEvent(4), "room_4_completed" },
        { () => QuonAdjustEvents.SendRoomCompletedAdjustEvent(5), null },
        { () => QuonAdjustEvents.SendAdStarted(2), "interstitial_ad_started" },
        { () => QuonAdjustEvents.SendAdCompleted(3), "rewarded_ad_completed" },
        { () => QuonAdjustEvents.SendAdStarted(1), null },
        { QuonAdjustEvents.SendAppOpenAdCompleted, "app_open_ad_completed" },
        { QuonAdjustEvents.SendFirstDecorAdjustEvent, "first_decor" },
    };

    [Theory]
    [MemberData(nameof(Milestones))]
    public void Only_the_listed_levels_rooms_and_ad_kinds_are_milestones(Action raise, string? milestone)
    {
        using var world = Started();
        raise();
        var sent = Sent(world);
        // Comparing whole sequences also catches a milestone that is sent twice.
        Assert.Equal(milestone == null ? [] : [milestone], sent.Select(e => e.Field("milestone")));
        if (milestone != null)
        {
            // The partner field's key is the milestone's token where there is one, otherwise its
            // name, so the key is worked out by the same rule.
            Assert.Equal(AnalyticsWorld.DeviceId, sent[0].Field("partner." + Token(milestone)));
            Assert.Equal(AnalyticsWorld.DeviceId, sent[0].Field("session.qm_device_id"));
        }
    }

    [Theory]
    [InlineData(true, "1")]
    [InlineData(false, "0")]
    public void The_service_starts_after_the_consent_answer_with_sharing_that_follows_it(bool obtained, string flag)
    {
        using var world = new AnalyticsWorld(settings: Settings(), consentAnswered: false);
        // Set before the answer is given, because the service reads it when it starts.
        AdConsent.Obtained = obtained;
        world.World.Host.StepSeconds(5);
        // Raised while consent is still open: it must be held back now and delivered after the
        // start, not lost.
        QuonAdjustEvents.SendLevelStartGameAdjustEvent(1);
        Assert.Empty(world.Events(EventStreams.Attribution));

        AdConsent.Answered = true;
        world.World.Host.Step(2);
        var rows = world.Events(EventStreams.Attribution);
        // The order is the rule under test: sharing choices go out before the service starts, and
        // the waiting event comes last.
        Assert.Equal(["third_party_sharing", "start", "event"], rows.Select(r => r.Name));
        Assert.Equal(("google_dma", flag, flag, flag), (rows[0].Field("partner"), rows[0].Field("eea"), rows[0].Field("ad_personalization"), rows[0].Field("ad_user_data")));
        Assert.Equal("apptoken42", rows[1].Field("app_token"));
        // The settings do contain an app secret, so the missing field shows that it is kept out of
        // the log.
        Assert.Null(rows[1].Field("app_secret"));
        Assert.Equal("tok001", rows[2].Field("token"));
    }

    /// <summary>
    /// The second handler gets the first one's service, so if it subscribed as well, one milestone
    /// would be written twice to the same stream.
    /// </summary>
    [Fact]
    public void A_second_handler_never_doubles_a_report()
    {
        using var world = Started();
        new GameObject("Another").AddComponent<QuonAdjustEventHandler>().service = world.Handler.transform.Find("QuonAdjustEventHandler")!.GetComponent<QuonAdjustEventHandler>()!.service;
        world.World.Host.Step();
        QuonAdjustEvents.SendLevelCompleteGameAdjustEvent(3);
        Assert.Single(Sent(world));
        Assert.True(world.World.Logged("A second attribution handler is not subscribed"));
    }

    /// <summary>
    /// Falls back to the milestone's name when its token is null or empty.
    /// </summary>
    private static string Token(string milestone) => QuonAdjustConstant.Token(milestone) is { Length: > 0 } token ? token : milestone;

    /// <summary>
    /// Only level_1_started has a token here, which lets the consent test tell a configured token
    /// from the fallback name.
    /// </summary>
    private static AnalyticsSettings Settings() => new()
    {
        UploadEnabled = false,
        Attribution = new AttributionConfig { AppToken = "apptoken42", AppSecret = "secret-not-to-be-logged" },
        AttributionTokens = new Dictionary<string, string> { ["level_1_started"] = "tok001" },
    };

    /// <summary>
    /// Consent counts as answered by default in this world, so the service starts by itself;
    /// waiting for its "start" row keeps a test from raising milestones too early.
    /// </summary>
    private static AnalyticsWorld Started()
    {
        var world = new AnalyticsWorld(settings: Settings());
        world.World.StepUntil(() => world.Events(EventStreams.Attribution).Any(e => e.Name == "start"));
        return world;
    }

    private static List<StoredEvent> Sent(AnalyticsWorld world) =>
        world.Events(EventStreams.Attribution).Where(e => e.Name == "event").ToList();
}
