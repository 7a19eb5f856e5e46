/*
 * Drives GameDataHandler through an EventWorld: a test changes a few fields or stored integers,
 * then reads the handler's answers on the active event, coupon art, room completion, upcoming
 * picture and stored name. xUnit builds a new instance, and with it a new EventWorld, for each
 * case, and Dispose takes it down. GameEventSaveSystem.PlayerData and some handler flags are
 * static, so the class joins a collection whose members do not run in parallel with one another.
 */
using Dwellmere.Engine.Rendering;
using Dwellmere.Events;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Events;

/// <summary>What the store answers about the running event: the seven tests of the event window, coupon art and room completion.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class EventStoreTests : IDisposable
{
    private readonly EventWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("running", 21, true)]
    [InlineData("level 20", 20, false)]
    [InlineData("now is the start", 21, true)]
    [InlineData("now is the end", 21, false)]
    [InlineData("completed", 30, false)]
    [InlineData("no trusted time", 30, false)]
    [InlineData("word level before the start pop-up", 30, false)]
    [InlineData("word level after the start pop-up", 30, true)]
    [InlineData("no active event", 30, false)]
    public void EventActive_follows_the_trusted_clock_and_the_level(string situation, int level, bool expected)
    {
        // Overrides the 30 that EventWorld stores. The rows at 20 and 21 hold the boundary: a
        // running event is refused at 20 and active at 21.
        world.Store.SetInt("Level", level);
        var ev = EventWorld.Event("e", -1, 1, "Room1");
        world.Events.ActiveEventData = ev;
        switch (situation)
        {
            case "now is the start":
                // The window includes its start but not its end, so now equal to StartDay is
                // active and now equal to EndDay is not.
                ev.StartDay = EventWorld.Now;
                break;
            case "now is the end":
                ev.EndDay = EventWorld.Now;
                break;
            case "completed":
                ev.EventCompleted = true;
                break;
            case "no trusted time":
                // The clock still shows a time inside the window, so the missing-time flag alone
                // has to make the event inactive.
                world.Root.HasTimeFromInternet = false;
                world.Root.InternetDateTimeAll = EventWorld.Now;
                break;
            case "word level before the start pop-up":
                world.Canvas.WordGameActive = true;
                // Set in both word-level cases, which leaves SeenStartUI as the one difference
                // that decides between them.
                EventCanvasHandler.EventIntoTutorialPanelSeen = true;
                break;
            case "word level after the start pop-up":
                world.Canvas.WordGameActive = true;
                EventCanvasHandler.EventIntoTutorialPanelSeen = true;
                ev.SeenStartUI = true;
                break;
            case "no active event":
                world.Events.ActiveEventData = null;
                break;
        }

        Assert.Equal(expected, world.Events.EventActive);
        // ActiveEventData may still be set while the event is inactive; ActiveEventDataNow has to
        // hide it then.
        Assert.Equal(expected ? ev : null, world.Events.ActiveEventDataNow);
    }

    [Theory]
    [InlineData(ECouponType.Coupon3, 2)]
    [InlineData(ECouponType.Coupon1, 0)]
    [InlineData(ECouponType.None, 0)]
    [InlineData(ECouponType.CouponLength, 0)]
    public void The_coupon_art_is_the_room_type_minus_one_or_the_first(ECouponType type, int index)
    {
        // Distinct sprites let Assert.Same tell them apart: Coupon3 takes "c2", while None and
        // CouponLength fall back to "c0".
        var sprites = Enumerable.Range(0, 5).Select(i => new Sprite(new Texture(1, 1, new byte[4], "c" + i))).ToList();
        world.Events.couponsImage.AddRange(sprites);
        world.Events.ActiveEventRoomData = new GameEventRoomData { CouponType = type };

        Assert.Equal(index, world.Events.GetActiveEventCouponIndex);
        Assert.Same(sprites[index], world.Events.GetActiveEventCoupon);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Completing_a_room_marks_it_and_the_last_room_completes_the_event_and_saves(int room, bool eventCompleted)
    {
        // With room 2 the first two rooms are still open, yet the event completes: the position of
        // the last room decides, not the number of finished rooms.
        var ev = EventWorld.Event("three", -1, 10, "R1", "R2", "R3");
        world.Stored(ev);
        world.Events.SetDateTimeData(EventCanvasHandler.EndDayId, ev.EndDay);
        world.Events.SelectedEventData = ev;
        world.Events.SelectedEventRoomData = ev.GameEventRoomDatas[room];

        world.Events.ProcessCompletedRoomEventData();

        Assert.Equal([false, room == 1, room == 2], ev.GameEventRoomDatas.Select(r => r.EventRoomCompleted));
        Assert.Equal(eventCompleted, ev.EventCompleted);
        Assert.Equal(eventCompleted, ev.SeenExpireUI && ev.SeenStartUI && ev.SeenComingSoonUI);
        // Completion resets the stored end day to year 1, the default DateTime; after a middle
        // room it keeps the value set above.
        Assert.Equal(eventCompleted ? 1 : ev.EndDay.Year, world.Events.GetDateTimeData(EventCanvasHandler.EndDayId).Year);
        // Stored put this same event object into PlayerData, so without the reload the mark would
        // show there even if nothing had been saved.
        GameEventSaveSystem.LoadPlayerData();
        Assert.Equal(room == 1, GameEventSaveSystem.PlayerData!.GameEventDatas[0].GameEventRoomDatas[1].EventRoomCompleted);
    }

    [Fact]
    public void The_upcoming_picture_is_the_first_room_of_the_first_event_not_started_yet()
    {
        var running = EventWorld.Event("running", -1, 10, "R1");
        var upcoming = EventWorld.Event("upcoming", 24, 100, "U1", "U2");
        world.Stored(running, upcoming);
        var picture = new Sprite(new Texture(1, 1, new byte[4], "upcoming"));
        // Index 1 belongs to "upcoming" because Stored adds one picture entry per event in the
        // same order; entry 0 in it is room U1.
        world.Events.GameEventSprites[1].GameEventRoomsSpriteList[0].RoomCrappySprite = picture;

        Assert.Null(world.Events.GetUpcomingEventRoomImage());
        world.Canvas.EventUICanActive = true;
        Assert.Same(picture, world.Events.GetUpcomingEventRoomImage());
        // The picture is held back again while event data is being processed, although the canvas
        // still allows it.
        world.Events.EventDataInProcess = true;
        Assert.Null(world.Events.GetUpcomingEventRoomImage());
    }

    [Theory]
    [InlineData("ROOM of the WEEK", "Room Of The Week")]
    [InlineData("  winter   cabin", "  Winter   Cabin")]
    public void The_notification_name_is_kept_in_title_case_with_its_blanks(string name, string stored)
    {
        // Words in full capitals are lowered as well, so ROOM becomes Room, which
        // TextInfo.ToTitleCase alone would leave as it is.
        GameDataHandler.NotificationEventName = name;

        Assert.Equal(stored, GameDataHandler.NotificationEventName);
    }

    [Fact]
    public void Without_the_coupon_event_switch_nothing_is_loaded()
    {
        // EventWorld stores 1 here, so the switch has to be turned off before OnInitialise reads
        // it.
        world.Store.SetInt("ABCouponEventsActive", 0);

        world.Events.OnInitialise();

        Assert.Null(GameEventSaveSystem.PlayerData);
        Assert.False(world.Events.EventDataInProcess);
        Assert.Empty(world.Events.GameEventDatas);
    }
}
