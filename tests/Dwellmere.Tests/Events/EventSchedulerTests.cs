/*
 * Drives the pop-up scheduler of EventCanvasHandler with simulated time and counts which pop-ups
 * open. The constructor puts four RecordingPopUp panels in place of the real ones. A test then
 * stores an event, calls ProcessEventData to work out what is due, sets a room flag to give the
 * scheduler its context, and steps the host by some seconds. The order of these calls matters,
 * since the level and the due pop-ups are taken at the evaluation and raising the room flag clears
 * some panel flags.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Events;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Events;

/// <summary>The one-second pop-up scheduler: the panel flags hold it, the priority order, the context each pop-up needs.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class EventSchedulerTests : IDisposable
{
    private readonly EventWorld world = new();
    private readonly RecordingPopUp comingSoon;
    private readonly RecordingPopUp intro;
    private readonly RecordingPopUp started;
    private readonly RecordingPopUp roomTutorial;

    public EventSchedulerTests()
    {
        comingSoon = PopUp("ComingSoon");
        intro = PopUp("Intro");
        started = PopUp("Started");
        roomTutorial = PopUp("RoomTutorial");
        world.Canvas.eventComingSoonPanel = comingSoon;
        world.Canvas.eventIntroTutorialPanel = intro;
        world.Canvas.eventStartedPanel = started;
        world.Canvas.eventRoomTutorialPanel = roomTutorial;
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("nothing open", 0.9, false)]
    [InlineData("nothing open", 1.1, true)]
    [InlineData("settings open", 5.0, false)]
    [InlineData("settings closed", 0.9, false)]
    [InlineData("settings closed", 1.1, true)]
    [InlineData("two panels, one closed", 5.0, false)]
    [InlineData("transition running", 5.0, false)]
    [InlineData("level 20", 5.0, false)]
    public void The_started_pop_up_waits_until_every_panel_is_closed_and_a_second_has_passed(string situation, double seconds, bool opened)
    {
        // With the intro tutorial already seen, the started pop-up is the next one due; otherwise
        // the intro would take its place.
        EventCanvasHandler.EventIntoTutorialPanelSeen = true;
        var ev = Running();
        if (situation == "level 20")
        {
            // The level has to be stored before ProcessEventData, which is when the gate reads it.
            world.Store.SetInt("Level", 20);
        }

        world.Stored(ev);
        world.Canvas.ProcessEventData();
        world.Canvas.RoomActive = true;
        switch (situation)
        {
            case "settings open":
                world.Canvas.SettingPanelActive = true;
                break;
            case "settings closed":
                world.Canvas.SettingPanelActive = true;
                // The three seconds under an open panel must not count. The row with 0.9 seconds
                // after closing still expects nothing, so the full second starts again at the
                // closing.
                world.World.Host.StepSeconds(3);
                Assert.Equal(0, started.Opened);
                world.Canvas.SettingPanelActive = false;
                break;
            case "two panels, one closed":
                world.Canvas.SettingPanelActive = true;
                world.Canvas.StorePanelActive = true;
                // Closing one panel must not release the hold of the other, so the store panel
                // still blocks after five seconds.
                world.Canvas.SettingPanelActive = false;
                break;
            case "transition running":
                world.Canvas.LoadingPanelActive = true;
                break;
        }

        world.World.Host.StepSeconds(seconds);

        Assert.Equal(opened ? 1 : 0, started.Opened);
        // The progress flag is up exactly when a pop-up has opened, and it stays up here because
        // nothing closes the pop-up.
        Assert.Equal(opened, world.Canvas.EventDataInProgress);
    }

    [Fact]
    public void The_level_gate_reads_the_level_of_the_last_evaluation()
    {
        EventCanvasHandler.EventIntoTutorialPanelSeen = true;
        world.Store.SetInt("Level", 20);
        world.Stored(Running());
        world.Canvas.ProcessEventData();
        world.Canvas.RoomActive = true;
        // The store now says 21, but the scheduler still works with the 20 it read at the
        // evaluation.
        world.Store.SetInt("Level", 21);
        world.World.Host.StepSeconds(3);
        Assert.Equal(0, started.Opened);

        // This call takes the new level over, after which 1.5 seconds are enough for a check to
        // pass.
        world.Canvas.UpdateGameLevelData();
        world.World.Host.StepSeconds(1.5);

        Assert.Equal(1, started.Opened);
    }

    [Fact]
    public void One_pop_up_at_a_time_in_priority_order_and_the_room_tutorial_only_in_the_event_room()
    {
        var ev = Running();
        // The coming-soon day has passed, but Running marks that pop-up as seen, so its count must
        // stay 0.
        ev.ComingSoonDay = EventWorld.Now.AddDays(-5);
        world.Stored(ev);
        world.Canvas.ProcessEventData();

        // The event room is the only one on screen at this point, so the room tutorial opens
        // although the intro has not been seen.
        world.Canvas.EventRoomActive = true;
        world.World.Host.StepSeconds(1.5);
        Assert.Equal((0, 0, 1), (intro.Opened, started.Opened, roomTutorial.Opened));
        roomTutorial.Close();

        world.Canvas.RoomActive = true;
        world.World.Host.StepSeconds(1.5);
        Assert.Equal((1, 0), (intro.Opened, started.Opened));
        Assert.Equal(0, comingSoon.Opened);
        intro.Close();
        // Three seconds leave time for further checks, so a started pop-up that was still due
        // would open here.
        world.World.Host.StepSeconds(3);

        // The intro tutorial took the started pop-up's place, and the room tutorial cleared it too.
        Assert.Equal((1, 0, 1), (intro.Opened, started.Opened, roomTutorial.Opened));
    }

    [Fact]
    public void The_coming_soon_pop_up_shows_once_at_the_first_passing_check_in_a_story_room()
    {
        // The start lies ahead and the coming-soon day is an hour past, which is the span in which
        // this pop-up is due.
        var ev = EventWorld.Event("soon", 24, 200, "R1");
        ev.ComingSoonDay = EventWorld.Now.AddHours(-1);
        world.Stored(ev);
        world.Canvas.ProcessEventData();

        world.Canvas.RoomActive = true;
        world.World.Host.StepSeconds(1.5);
        comingSoon.Close();
        // Taking back the seen flag on the record shows that something other than that flag stops
        // a second opening.
        world.Events.ActiveEventData!.SeenComingSoonUI = false;
        world.World.Host.StepSeconds(3);

        Assert.Equal(1, comingSoon.Opened);
    }

    [Fact]
    public void A_missing_pop_up_does_not_hold_the_scheduler_so_the_next_due_one_still_shows()
    {
        // The intro is the first one due for this event, and now it has no panel to open.
        world.Canvas.eventIntroTutorialPanel = null;
        world.Stored(Running());
        world.Canvas.ProcessEventData();

        world.Canvas.RoomActive = true;
        world.World.Host.StepSeconds(1.5);
        // The failed opening must leave the progress flag down, or the room tutorial below would
        // never get its turn.
        Assert.False(world.Canvas.EventDataInProgress);
        world.Canvas.EventRoomActive = true;
        world.World.Host.StepSeconds(1.5);

        Assert.Equal(1, roomTutorial.Opened);
    }

    [Theory]
    [InlineData("word level left to the menu")]
    [InlineData("store closed without its free-gems panel")]
    public void A_flag_left_set_by_a_closed_screen_is_cleared_when_a_room_is_on_screen(string how)
    {
        EventCanvasHandler.EventIntoTutorialPanelSeen = true;
        world.Stored(Running());
        world.Canvas.ProcessEventData();
        if (how.StartsWith("word", StringComparison.Ordinal))
        {
            // The flag is raised before RoomActive, and raising RoomActive clears it. A store
            // panel opened after that, as in the first test, does hold the scheduler.
            world.Canvas.WordGameActive = true;
        }
        else
        {
            world.Canvas.StorePanelActive = true;
        }

        world.Canvas.RoomActive = true;
        world.World.Host.StepSeconds(1.5);

        Assert.Equal(1, started.Opened);
    }

    /// <summary>
    /// Gives an event that has started and not ended, with its coming-soon pop-up already seen so
    /// that it cannot come before the others.
    /// </summary>
    private static GameEventData Running()
    {
        var ev = EventWorld.Event("running", -1, 100, "R1");
        ev.SeenComingSoonUI = true;
        return ev;
    }

    private static RecordingPopUp PopUp(string name) => new GameObject(name).AddComponent<RecordingPopUp>();
}
