/*
 * Follows the flags a room sets on EventCanvasHandler while it opens, shows its panels and closes,
 * and the keys a cloud restore writes. RoomWorld supplies the room, hud and chooser, and the
 * constructor adds a GameDataHandler with its canvas for them to report to. The scene name, and
 * for an event room the selected event and room, are set before PlayFromMenu, because the opening
 * room takes its kind and reward from them. The restore test uses just the key store.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Events;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Rooms;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Events;

/// <summary>The room tells the event pop-ups it is on screen, and its panels hold them while they are open.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class EventRoomFlagTests : IDisposable
{
    private readonly RoomWorld world = new();
    private readonly GameDataHandler events;
    private readonly EventCanvasHandler canvas;

    /// <summary>
    /// The field initialiser has already built the RoomWorld by now, so these objects are created
    /// inside its world and before a room opens.
    /// </summary>
    public EventRoomFlagTests()
    {
        events = new GameObject("GameDataHandler").AddComponent<GameDataHandler>();
        canvas = new GameObject("EventCanvasHandler", events.transform).AddComponent<EventCanvasHandler>();
        events.EventCanvasHandler = canvas;
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_story_room_is_on_screen_half_a_second_after_it_opens_and_its_panels_hold_the_pop_ups()
    {
        GameConstants.ActiveStorySceneName = "Story1";
        world.PlayFromMenu();

        Assert.Equal((true, false), (canvas.RoomActive, canvas.EventRoomActive));
        Assert.Equal(1, GameConstants.ActiveSceneValue);

        world.Hud.ShowHideBlueprints(true);
        Assert.True(canvas.BluePrintPanelActive);
        world.Hud.ShowHideBlueprints(false);
        Assert.False(canvas.BluePrintPanelActive);

        world.Chooser.OnEnterAnimation();
        Assert.True(canvas.FurnitureBuyPanelActive);
        // The chooser raised this flag, but it is the hud that lowers it.
        world.Hud.HideSelectOptions();
        Assert.False(canvas.FurnitureBuyPanelActive);

        world.Room.ResetOnExit();
        Assert.Equal((false, false, false), (canvas.RoomActive, canvas.EventRoomActive, canvas.RoomRewardPanelActive));
    }

    [Fact]
    public void The_selected_events_room_is_an_event_room_with_the_events_reward()
    {
        var ev = EventWorld.Event("winter", -10, 100, "Story2");
        ev.GameEventRoomDatas[0].RoomRewardType = ERewardType.Gems;
        ev.GameEventRoomDatas[0].RoomRewardAmount = 25;
        // The room counts as an event room when the selection is in place and the scene name
        // matches the name its room was created with, here "Story2".
        events.SelectedEventData = ev;
        events.SelectedEventRoomData = ev.GameEventRoomDatas[0];
        world.Store.SetInt("LastWorkingRoom", 1);
        GameConstants.ActiveStorySceneName = "Story2";

        world.PlayFromMenu();

        // The two room flags exclude each other, and the scene value follows them: 1 for the story
        // room above, 2 here.
        Assert.Equal((false, true), (canvas.RoomActive, canvas.EventRoomActive));
        Assert.Equal((2, "winter", "Story2"), (GameConstants.ActiveSceneValue, GameConstants.ActiveEventUniqueName, GameConstants.currentStorySceneName));
        Assert.Equal((25, ERewardType.Gems), (world.Room.rewardAmount, world.Room.rewardType));
        // The stored room number stays 1, so playing an event room does not move the player's
        // place in the story.
        Assert.Equal(1, GameConstants.LastWorkingRoom);
    }

    /// <summary>
    /// The keys are built in different ways: a prefix with EventName, UniqueKey with a suffix,
    /// "Story" with the room index, and the bare item name. A true flag is stored as 1.
    /// </summary>
    [Theory]
    [InlineData("event", "EventRoomEnter" + "Winter Cabin", 1)]
    [InlineData("event", "winter" + "NewTagShown", 3)]
    [InlineData("room", "Story7" + "rewarded", 1)]
    [InlineData("room", "Story7" + "completeTagShown", 2)]
    [InlineData("item", "Sofa", 4)]
    [InlineData("item", "Sofa" + "_canUnlock", 1)]
    public void A_cloud_restore_writes_the_event_keys_back(string record, string key, int value)
    {
        switch (record)
        {
            case "event":
                new PlayerSaveEventUnlockData { EventName = "Winter Cabin", UniqueKey = "winter", EventRoomEnter = true, NewTagShown = 3 }.Restore(world.Store);
                break;
            case "room":
                new EventRoomData { eventRoomIndex = 7, rewarded = 1, completeTagShown = 2 }.Restore(world.Store);
                break;
            default:
                // The index and the option have different values, so the expected 4 under "Sofa"
                // shows that the index is what is stored there.
                new EventRoomUnlockData { itemName = "Sofa", itemIndex = 4, option = 2, canUnlocked = 1 }.Restore(world.Store);
                break;
        }

        // The fallback of -1 is none of the expected values, so a key that was not written fails
        // the test.
        Assert.Equal(value, world.Store.GetInt(key, -1));
    }
}
