/*
 * Covers how ProcessEventData picks the active event and room, what it resets on a first
 * activation, and how the removal passes clean up the event list and the bundle cache. A test
 * shapes events by their start and end offsets from EventWorld.Now and by their flags, hands them
 * to world.Stored, and runs one pass on the canvas. The results are read from world.Events, from
 * the events themselves, which are changed in place, and from GameConstants. List order matters,
 * because the first event that qualifies for attention decides the outcome.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Events;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Events;

/// <summary>The evaluation: which event is active, which cards and pop-ups are due, and what a first activation resets.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class EventStateMachineTests : IDisposable
{
    private readonly EventWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Rows that expect null also prove the blocking: the event "later" is running and could be
    /// active, yet it is not chosen.
    /// </summary>
    [Theory]
    [InlineData("running", "e")]
    [InlineData("ends exactly now", "e")]
    [InlineData("in its buffer, unentered", null)]
    [InlineData("in its buffer, entered", "e")]
    [InlineData("too few levels left", null)]
    [InlineData("no level content yet", null)]
    [InlineData("completed", "later")]
    public void The_first_uncompleted_not_ended_event_is_active_and_a_skipped_one_blocks_the_rest(string situation, string? active)
    {
        var ev = EventWorld.Event("e", -10, 10, "R1");
        ev.BufferMinute = 60;
        switch (situation)
        {
            case "ends exactly now":
                // An end equal to the current time still counts as running, so the limit is
                // inclusive.
                ev.EndDay = EventWorld.Now;
                ev.BufferMinute = 0;
                ev.EventSeen = true;
                break;
            case "in its buffer, unentered":
                // The end is 30 minutes away and the buffer is 60, so the event is halfway through
                // its buffer. There it stays active just for a player who has entered it.
                ev.EndDay = EventWorld.Now.AddMinutes(30);
                break;
            case "in its buffer, entered":
                ev.EndDay = EventWorld.Now.AddMinutes(30);
                ev.EventSeen = true;
                break;
            case "too few levels left":
                // The event asks for more levels than the player has left, which holds it back
                // without ending it.
                ev.LevelRequriedToPlayEvent = 470;
                break;
            case "no level content yet":
                GameConstants.maxNumberOfMatch3Levels = 0;
                break;
            case "completed":
                // A completed event is passed over and does not block, which is why "later"
                // becomes active in this row alone.
                ev.EventCompleted = true;
                break;
        }

        var later = EventWorld.Event("later", -10, 100, "L1");
        world.Stored(ev, later);

        world.Canvas.ProcessEventData();

        Assert.Equal(active, world.Events.ActiveEventData?.UniqueKey);
        // This holds for the completed row too. The event is completed but its room is not marked
        // so, and the room stays in the story panel although "later" is active.
        Assert.Equal(active != null, ev.GameEventRoomDatas[0].ShowRoomInStoryPanel);
        Assert.Equal(active == "later", later.GameEventRoomDatas[0].ShowRoomInStoryPanel);
        // Without an active event the stored end day falls back to year 1, the year of
        // DateTime.MinValue.
        Assert.Equal(active == null ? 1 : world.Events.ActiveEventData!.EndDay.Year, world.Events.GetDateTimeData(EventCanvasHandler.EndDayId).Year);
    }

    [Fact]
    public void The_active_room_is_the_first_uncompleted_one_and_the_first_room_names_the_notifications()
    {
        var ev = EventWorld.Event("rooms", -10, 10, "R1", "R2", "R3");
        ev.GameEventRoomDatas[0].RoomName = "WINTER cabin";
        ev.GameEventRoomDatas[0].EventRoomCompleted = true;
        world.Stored(ev);

        world.Canvas.ProcessEventData();

        Assert.Same(ev.GameEventRoomDatas[1], world.Events.ActiveEventRoomData);
        // Sprites are found by position: event 0 and room 1 in the sprite lists match the same
        // places in the data lists, so the lists must keep the same order.
        Assert.Same(world.Events.GameEventSprites[0].GameEventRoomsSpriteList[1], world.Events.ActiveGameEventRoomSpritesData);
        // The completed first room and the third room, whose turn has not come, are both hidden.
        Assert.Equal([false, true, false], ev.GameEventRoomDatas.Select(r => r.ShowRoomInStoryPanel));
        // The name comes from the first room even though that room is completed and the second is
        // active, and "WINTER cabin" is brought into title case.
        Assert.Equal("Winter Cabin", GameDataHandler.NotificationEventName);
        Assert.True(world.Canvas.CanShowEventPanel);
    }

    [Fact]
    public void A_first_activation_resets_the_coupons_once_and_is_saved_so_a_restart_keeps_what_was_earned()
    {
        // Coupons and the tutorial flag are left over from earlier play, so the reset has
        // something to clear.
        world.Store.SetInt("Coupons", 75);
        world.Store.SetInt("EventButtonTutorialPanelSeen", 1);
        var ev = EventWorld.Event("new", -1, 100, "R1");
        world.Stored(ev);

        world.Canvas.ProcessEventData();
        Assert.Equal(0, GameConstants.Coupons);
        Assert.False(EventCanvasHandler.EventButtonTutorialPanelSeen);
        // Coupons earned after the activation are what a second reset would destroy.
        GameConstants.Coupons = 30;

        // A restart before any other save: the event comes back from the file already activated.
        world.Events.GameEventDatas.Clear();
        // The sprite list is emptied along with the events because the two are matched by
        // position.
        world.Events.GameEventSprites.Clear();
        // The test never saves by itself, so an activated event in the file shows that
        // ProcessEventData wrote it.
        GameEventSaveSystem.LoadPlayerData();
        world.Stored(GameEventSaveSystem.PlayerData!.GameEventDatas.ToArray());
        world.Canvas.ProcessEventData();

        Assert.True(world.Events.ActiveEventData!.IsInitialised);
        // IsInitialised came back from the file as true, so the second evaluation skips the reset
        // and the 30 coupons stay.
        Assert.Equal(30, GameConstants.Coupons);
    }

    [Fact]
    public void Coupons_under_review_survive_the_first_activation()
    {
        world.Store.SetInt("Coupons", 75);
        // This key alone makes the difference from the test above, where the same 75 coupons drop
        // to 0.
        world.Store.SetInt("CouponsReview", 1);
        world.Stored(EventWorld.Event("new", -1, 100, "R1"));

        world.Canvas.ProcessEventData();

        Assert.Equal(75, GameConstants.Coupons);
    }

    [Fact]
    public void A_launch_whose_first_pass_found_nothing_evaluates_again_when_the_level_changes()
    {
        var ev = EventWorld.Event("later-levels", -10, 100, "R1");
        ev.LevelRequriedToPlayEvent = 480;
        world.Stored(ev);
        world.Canvas.ProcessEventData();
        Assert.Null(world.Events.ActiveEventData);

        // The event object is changed in place, so nothing is noticed until the next evaluation.
        ev.LevelRequriedToPlayEvent = 10;
        // As the first pass found no event, the level update runs the evaluation again and does
        // not merely refresh the level.
        world.Canvas.UpdateGameLevelData();

        Assert.Same(ev, world.Events.ActiveEventData);
    }

    [Fact]
    public void An_ended_entered_event_in_front_shows_its_expire_pop_up_without_holding_the_running_events_pop_ups()
    {
        var expire = new GameObject("Expire").AddComponent<RecordingPopUp>();
        var started = new GameObject("Started").AddComponent<RecordingPopUp>();
        world.Canvas.eventExpirePanel = expire;
        world.Canvas.eventStartedPanel = started;
        // With the intro out of the way, the started pop-up is the one due for the running event.
        EventCanvasHandler.EventIntoTutorialPanelSeen = true;
        var ended = EventWorld.Event("ended", -100, -2, "E1");
        // Having been entered is what entitles an ended event to its expire pop-up; an unentered
        // one is dropped, as the removal test shows.
        ended.EventSeen = true;
        var running = EventWorld.Event("running", -1, 100, "R1");
        running.SeenComingSoonUI = true;
        world.Stored(ended, running);
        world.Canvas.ProcessEventData();
        world.Canvas.RoomActive = true;

        world.World.Host.StepSeconds(2.2);
        Assert.Same(ended, expire.PreparedEvent);
        Assert.Equal(1, expire.Opened);
        // One pop-up is open at a time, so the expire pop-up has to close before the started one
        // can follow.
        expire.Close();
        world.World.Host.StepSeconds(2.2);

        // Showing the expire pop-up does not make the ended event active, and the started pop-up
        // is prepared with the running one.
        Assert.Same(running, world.Events.ActiveEventData);
        Assert.Same(running, started.PreparedEvent);
        Assert.Equal(1, started.Opened);
    }

    [Fact]
    public void The_removal_passes_drop_withdrawn_and_unentered_ended_events_and_keep_the_last_closed_one()
    {
        // This event is still running and is left out of the key list below, so a missing key is
        // enough to remove it.
        var withdrawn = EventWorld.Event("withdrawn", -1, 100, "W1");
        var unentered = EventWorld.Event("unentered", -100, -1, "U1");
        var closedOld = EventWorld.Event("closed-old", -300, -200, "C1");
        // Both closed events were entered and have shown their expire pop-up. They differ in their
        // end, -200 against -50, and the later one is kept.
        closedOld.EventSeen = closedOld.SeenExpireUI = true;
        var closedNew = EventWorld.Event("closed-new", -100, -50, "C2");
        closedNew.EventSeen = closedNew.SeenExpireUI = true;
        // An end offset of 0 means the event ends at this very moment, which does not yet count as
        // ended.
        var endsNow = EventWorld.Event("ends-now", -10, 0, "N1");
        world.Stored(withdrawn, unentered, closedOld, closedNew, endsNow);
        var keys = new List<string> { "unentered", "closed-old", "closed-new", "ends-now" };

        world.Canvas.RemoveEventWithMissingName(keys);
        world.Canvas.RemoveExpireEvent();
        world.Canvas.RemoveSeenExpireEvent();

        Assert.Equal(["closed-new", "ends-now"], world.Events.GameEventDatas.Select(e => e.UniqueKey));
        // The sprites of the three removed events must go with them, or the positions of the
        // remaining pairs would no longer match.
        Assert.Equal(2, world.Events.GameEventSprites.Count);
        Assert.Equal(1, GameConstants.ActiveSceneValue);
    }

    [Theory]
    [InlineData("completed, entered 3 days ago", true)]
    [InlineData("completed, entered 8 days ago", false)]
    [InlineData("completed, never entered", false)]
    [InlineData("ended, not completed", false)]
    [InlineData("running", true)]
    [InlineData("feed name that climbs out", true)]
    public void Room_bundles_are_cleared_for_stale_completed_events_and_ended_ones(string situation, bool kept)
    {
        var cache = new Dwellmere.Engine.Bundles.BundleCache(Path.Combine(world.DataFolder, "bundles"));
        // The cache is static, so it is pointed at this test's own folder before the clean-up
        // runs.
        Dwellmere.Content.QuonAssetBundleManager.Cache = cache;
        var bundle = situation.StartsWith("feed", StringComparison.Ordinal) ? "../outside" : "EventRoomA";
        // The layout is the bundle name in lower case with a folder named by a 32-digit hash
        // inside. GetFullPath resolves the "..", so the folder of the "feed" row lies beside the
        // cache folder and not in it.
        var folder = Path.GetFullPath(Path.Combine(cache.Folder, bundle.ToLowerInvariant(), "0123456789abcdef0123456789abcdef"));
        Directory.CreateDirectory(folder);
        var ev = EventWorld.Event("bundle-event", -200, situation.StartsWith("ended", StringComparison.Ordinal) ? -1 : 100, bundle);
        ev.EventCompleted = situation.StartsWith("completed", StringComparison.Ordinal);
        if (situation.Contains("days ago", StringComparison.Ordinal))
        {
            // The digit in the row's text picks the age: 3 days is recent enough to keep the
            // bundle, 8 days is not.
            var days = situation.Contains('3') ? 3 : 8;
            // The last use is stored under the unique key with "lastUsedDate" added. The "never
            // entered" row has no such date, and its bundle is cleared.
            world.Events.SetDateTimeData(ev.UniqueKey + "lastUsedDate", EventWorld.Now.AddDays(-days));
        }

        world.Stored(ev);

        world.Canvas.RemoveEventBundlerCache();

        Assert.Equal(kept, Directory.Exists(folder));
        // The clean-up touches the folders alone; the event stays in the list even when its bundle
        // is gone.
        Assert.Single(world.Events.GameEventDatas);
    }
}
