/*
 * Checks the conversion of completed events from numbered flat keys in the key store into records
 * of the event list. A test writes its slots with Slot, fills the static
 * GameEventSaveSystem.PlayerData, and then runs ProcessOldSystemJsonData, whose result depends on
 * both sources. The first test continues with ProcessJsonDataOffline to see the final order of old
 * and stored events. The player state is shared, so the class belongs to a collection whose tests
 * do not run in parallel, and each test gets its own EventWorld.
 */
using Dwellmere.Events;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Events;

/// <summary>The take-over of the completed events an older version kept as numbered slots of flat keys.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class EventMigrationTests : IDisposable
{
    private readonly EventWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Filled_slots_become_completed_events_in_front_of_the_stored_ones_with_their_defaults()
    {
        // The count is 3 but slot 1 is never written, so the conversion has to step over the hole
        // and still reach slot 2.
        world.Store.SetInt("SaveCompletedEventsCount", 3);
        Slot(0, "old-a", furniture: 2);
        Slot(2, "old-c", furniture: 0);
        world.Store.SetInt("old-c_RoomFurnitureCount", 12);
        // Slot has just written 40 here, which is also the value expected below, so with the key
        // gone the 40 can only come from the default.
        world.Store.DeleteKey("old-a_RoomFurnitureCount");
        GameEventSaveSystem.PlayerData = new PlayerDataNew { GameEventDatas = { EventWorld.Event("stored", -1, 10, "S1") } };

        world.Feed.ProcessOldSystemJsonData();
        world.Feed.ProcessJsonDataOffline(false);

        Assert.Equal(["old-a", "old-c", "stored"], world.Events.GameEventDatas.Select(e => e.UniqueKey));
        var a = world.Events.GameEventDatas[0];
        Assert.True(a.EventCompleted && a.SeenStartUI && a.SeenComingSoonUI && a.EventSeen && !a.SeenExpireUI);
        Assert.Equal(DateTime.MinValue, a.EndDay);
        var room = Assert.Single(a.GameEventRoomDatas);
        Assert.Equal((40, "old-a room", true, true), (room.RoomFurnitureCount, room.RoomName, room.EventRoomCompleted, room.SeenTutorial));
        Assert.Equal(["Lamp0", "Lamp1"], room.FurnitureRewardInfo.Select(r => r.furnitureName));
        Assert.Equal(12, world.Events.GameEventDatas[1].GameEventRoomDatas[0].RoomFurnitureCount);
        Assert.Empty(world.Events.GameEventDatas[1].GameEventRoomDatas[0].FurnitureRewardInfo);
        // The slot keys survive a first conversion. They go when the event is already in the save
        // file, as the next test shows.
        Assert.True(world.Store.HasKey("SaveCompletedEvents_0_UniqueKey"));
    }

    [Fact]
    public void A_slot_already_in_the_save_file_is_deleted_key_by_key_and_the_count_stays()
    {
        world.Store.SetInt("SaveCompletedEventsCount", 1);
        Slot(0, "old-a", furniture: 1);
        world.Store.SetInt("old-a_RoomFurnitureCount", 12);
        // The shared UniqueKey is enough to count as the same event; the other fields differ from
        // the slot.
        GameEventSaveSystem.PlayerData = new PlayerDataNew { GameEventDatas = { new GameEventData { UniqueKey = "old-a", EventCompleted = true } } };

        world.Feed.ProcessOldSystemJsonData();

        Assert.Empty(world.Events.GameEventDatas);
        string[] written =
        [
            "SaveCompletedEvents_0_UniqueKey", "old-a_EventName", "old-a_RoomName", "old-a_BundleName", "old-a_RoomFurnitureCount",
            "old-a_RoomDownloadSize", "old-a_CouponType", "old-a_FurnitureCount", "old-a_Furniture0_FurnitureName",
            "old-a_Furniture0_RewardType", "old-a_Furniture0_RewardAmount",
        ];
        // The list names all the keys that Slot(0, "old-a", 1) writes, so a key added to Slot
        // belongs here too.
        Assert.DoesNotContain(written, world.Store.HasKey);
        Assert.Equal(1, world.Store.GetInt("SaveCompletedEventsCount"));
    }

    /// <summary>
    /// Files just the unique key under the slot number and the rest under the event's own key: slot
    /// 2 with "old-c" gives SaveCompletedEvents_2_UniqueKey and old-c_EventName.
    /// </summary>
    private void Slot(int j, string key, int furniture)
    {
        world.Store.SetString("SaveCompletedEvents_" + j + "_UniqueKey", key);
        world.Store.SetString(key + "_EventName", key + " name");
        world.Store.SetString(key + "_RoomName", key + " room");
        world.Store.SetString(key + "_BundleName", key + "Bundle");
        world.Store.SetInt(key + "_RoomFurnitureCount", 40);
        world.Store.SetFloat(key + "_RoomDownloadSize", 2.5f);
        world.Store.SetInt(key + "_CouponType", 3);
        // Without furniture the count key is left out, so the reader meets a missing key and not a
        // stored 0.
        if (furniture > 0)
        {
            world.Store.SetInt(key + "_FurnitureCount", furniture);
        }

        for (var i = 0; i < furniture; i++)
        {
            world.Store.SetString(key + "_Furniture" + i + "_FurnitureName", "Lamp" + i);
            world.Store.SetInt(key + "_Furniture" + i + "_RewardType", 1);
            world.Store.SetInt(key + "_Furniture" + i + "_RewardAmount", 5);
        }
    }
}
