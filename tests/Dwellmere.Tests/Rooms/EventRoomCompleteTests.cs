/*
 * Plays a finished room that belongs to a live event and follows it from the completion panel to
 * the scene after the claim. The store is seeded with a fully furnished Story2, then a
 * GameDataHandler with its event canvas and selected event is built by hand before the room is
 * entered. Completion flags are checked before the claim, and the destination after it depends on
 * whether the event has another room left.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Events;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Events;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Rooms;

/// <summary>A live event's room completed: its own header, the room marked done from the first pass, and the way out by the event's progress.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class EventRoomCompleteTests
{
    [Theory]
    [InlineData(1, "Menu")]
    [InlineData(2, "Story2")]
    public void TheEventRoomIsDoneFromTheFirstPassAndTheClaimLeadsOnByTheEventsProgress(int rooms, string sceneAfter)
    {
        // Story2 comes first so that the room being played is entry 0 in both cases. One room
        // gives just Story2, which completes the event and leads to the menu; two add Story1, so
        // the event stays open and play returns to Story2.
        var names = new[] { "Story2", "Story1" }[..rooms];
        using var world = new RoomWorld(store =>
        {
            foreach (var spot in new[] { "story2_bed", "story2_wardrobe", "story2_nightstand", "story2_mirror" })
            {
                store.SetInt(spot, 1);
            }

            store.SetInt("Story2complete", 1);
            store.SetInt("Story2available", 1);
            store.SetInt("GameRated1", 1);
        });
        var events = new GameObject("GameDataHandler").AddComponent<GameDataHandler>();
        var canvas = new GameObject("EventCanvasHandler", events.transform).AddComponent<EventCanvasHandler>();
        events.EventCanvasHandler = canvas;
        var ev = EventWorld.Event("winter", -10, 100, names);
        events.GameEventDatas.Add(ev);
        events.SelectedEventData = ev;
        events.SelectedEventRoomData = ev.GameEventRoomDatas[0];
        // The event, its selected room and the active scene name are all in place before play
        // starts, because the completion panel is already expected on entry.
        GameConstants.ActiveStorySceneName = "Story2";
        world.PlayFromMenu();

        var hud = world.Hud;
        Assert.True(hud.roomCompletePanel!.activeInHierarchy);
        Assert.Equal("Event room complete!", hud.roomCompleteHeader!.text);
        Assert.True(ev.GameEventRoomDatas[0].EventRoomCompleted);
        Assert.True(GameDataHandler.EventRoomCompleted);
        Assert.Equal(rooms == 1, ev.EventCompleted);
        Assert.False(GameConstants.NormalRoomCompleted);

        hud.firstTime = false;
        world.Tap(hud.continueButton!);
        world.World.Host.StepSeconds(0.5);
        world.Tap(hud.claimButton!);
        // One claim rewards the room once, and even then the normal-room flag stays down.
        Assert.Equal(1, world.Room.Rewarded);
        Assert.False(GameConstants.NormalRoomCompleted);
        // Steps past the delay after the claim first; the bounded wait then also needs the loading
        // screen gone, since in the two-room case the scene name is the same before and after.
        world.World.Host.StepSeconds(UIManager.ContinueAfterClaimSeconds + 0.5);
        world.World.Host.StepUntil(() => world.ActiveScene == sceneAfter && !world.Root.loadingHandler2!.LoadingActive, 600);
        Assert.True(canvas.StartWithEventPanel);
        if (rooms == 2)
        {
            Assert.False(hud.roomCompletePanel.activeInHierarchy);
            Assert.True(hud.HudBarShown);
        }
    }
}
