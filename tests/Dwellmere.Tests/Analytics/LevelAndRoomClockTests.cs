/*
 * Drives the analytics handler through levels and rooms with a clock set by hand, then checks the
 * events it sent. Each test opens an AnalyticsWorld, makes it ready, acts through its Handler and
 * reads the recorded events back by stream. Tests move time by assigning Root.InternetDateTime, so
 * expected durations are exact seconds. GameConstants and Prefs.Store are static state, so the
 * class sits in a collection, whose tests xUnit does not run in parallel with each other.
 */
using Dwellmere.Analytics;
using Dwellmere.Platform;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Analytics;

[Collection(PlayerStateCollection.Name)]
public sealed class LevelAndRoomClockTests
{
    private static readonly DateTime Start = new(2024, 3, 5, 7, 0, 0);

    [Fact]
    public void Attempts_count_give_ups_until_the_win_and_a_resumed_level_keeps_its_attempt()
    {
        using var world = new AnalyticsWorld();
        world.HoldClock(Start);
        world.Ready();
        GameConstants.Level = GameConstants.OriginalLevel = 7;
        var handler = world.Handler;
        // Lost, lost and won give attempts 1, 2 and 3; the win resets the count, so the next play
        // is level_7_1 again.
        foreach (var won in new[] { false, false, true })
        {
            handler.SetMainWordLevelParameters("8x10", "6");
            handler.LogFirebaseEvent_WordFound("home");
            handler.LogFirebaseEvent_LevelPlayed(won);
        }

        handler.SetMainWordLevelParameters("8x10", "6");
        handler.LogFirebaseEvent_WordFound("sofa");
        // With this flag set the next start counts as a resume, so the id stays level_7_1 instead
        // of moving to level_7_2. The flag is static, so the finally block clears it for later
        // tests.
        GameConstants.IsLocalMiddleOfGame = true;
        try
        {
            handler.SetMainWordLevelParameters("8x10", "6");
            handler.LogFirebaseEvent_WordFound("lamp");
        }
        finally
        {
            GameConstants.IsLocalMiddleOfGame = false;
        }

        var ids = world.Events(EventStreams.App).Where(e => e.Name == "word_found").Select(e => e.Field("level_game_id"));
        Assert.Equal(["level_7_1", "level_7_2", "level_7_3", "level_7_1", "level_7_1"], ids);
        Assert.Equal(["False", "False", "True"], world.Events(EventStreams.App).Where(e => e.Name == "level_played").Select(e => e.Field("levelCompletionStatus")));
        // Sofa and lamp both count, because a resume keeps the words already found.
        Assert.Equal(2, handler.FbMainLevelWordFoundCount);
    }

    [Fact]
    public void A_level_counts_only_its_foreground_seconds_and_a_pause_sends_its_summary()
    {
        using var world = new AnalyticsWorld();
        world.HoldClock(Start);
        world.Ready();
        var handler = world.Handler;
        handler.StoryPanelType = EStoryPanelType.clients;
        handler.SetMainWordLevelParameters("8x10", "6");
        world.Root.InternetDateTime = Start.AddSeconds(30);
        handler.ApplicationPauseOrQuit(true);
        // The time away adds nothing: 30 s before the pause and 45 s after it make the 75 s
        // checked below.
        world.Root.InternetDateTime = Start.AddMinutes(10);
        handler.ApplicationPauseOrQuit(false);
        world.Root.InternetDateTime = Start.AddMinutes(10).AddSeconds(45);
        handler.LogFirebaseEvent_LevelPlayed(true);

        Assert.Equal("75", world.Last(EventStreams.App, "level_played").Field("level_time"));
        var summaries = world.Events(EventStreams.Engagement).Where(e => e.Name == "level_played_summary").ToList();
        // The summary of the win carries the whole 75 s, not just the 45 s since the pause.
        Assert.Equal([("paused", "30"), ("won", "75")], summaries.Select(s => (s.Field("level_result"), s.Field("level_time_spent"))));
    }

    [Fact]
    public void A_room_completed_after_ninety_seconds_reports_its_play_and_on_screen_time()
    {
        using var world = new AnalyticsWorld();
        world.HoldClock(Start);
        world.Ready();
        var handler = world.Handler;
        handler.StoryPanelType = EStoryPanelType.clients;
        handler.storyName = "Story1";
        handler.LogFirebaseEvent_RoomVisited();
        handler.RoomActive = true;
        // On screen from 0 to 60 and from 80 to 90 makes 70 s, while the play runs from visit to
        // completion, 90 s. Both fields carry seconds.
        world.Root.InternetDateTime = Start.AddSeconds(60);
        handler.RoomActive = false;
        world.Root.InternetDateTime = Start.AddSeconds(80);
        handler.RoomActive = true;
        world.Root.InternetDateTime = Start.AddSeconds(90);
        handler.LogFirebaseEvent_RoomComplete();

        var complete = world.Last(EventStreams.App, "room_complete");
        Assert.Equal(("90", "70", "Story1"), (complete.Field("time_spent_mins"), complete.Field("time_spent_room"), complete.Field("room_name")));
        Assert.Equal(0, Prefs.Store.GetInt("clientsFirebaseRoomsPlayTimeActive"));
    }

    /// <summary>
    /// The underscores drop out and the digits join into one int; an id that is a plain word gives
    /// -1.
    /// </summary>
    [Theory]
    [InlineData("19_20004_004", 1920004004)]
    [InlineData("19_10001", 1910001)]
    [InlineData("intro", -1)]
    public void Tutorial_ids_become_numbers_for_the_engagement_service(string id, int screen) =>
        Assert.Equal(screen, AnalyticsHandler.ScreenId(id));

    [Fact]
    public void A_referrer_is_cut_into_five_pieces_of_a_hundred()
    {
        using var world = new AnalyticsWorld();
        world.Ready();
        // 250 characters fill pieces of 100, 100 and 50; the two pieces left over hold "na", hence
        // their length of 2.
        world.Handler.LogFirebaseEvent_UserCampaign(new string('r', 250));
        world.Handler.LogFirebaseEvent_UserCampaign("utm_source=(not%20set)&utm_medium=(not%20set)");

        var campaigns = world.Events(EventStreams.App).Where(e => e.Name == "user_campaign").ToList();
        Assert.Equal([100, 100, 50, 2, 2], Enumerable.Range(1, 5).Select(i => campaigns[0].Field("referrer_url_" + i)!.Length));
        Assert.All(Enumerable.Range(1, 5), i => Assert.Equal("na", campaigns[1].Field("referrer_url_" + i)));
    }
}
