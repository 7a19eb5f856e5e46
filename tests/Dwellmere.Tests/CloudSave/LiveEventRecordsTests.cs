/*
 * Checks how live events are carried in a cloud snapshot together with the store keys that hold
 * their progress. Write combines an event list with the device's keys, and Read rebuilds the list,
 * writes the progress into the target store and points addresses at the configured content server.
 * The smaller tests pin down the address and room number rules used on the way.
 */
using Dwellmere.CloudSave;
using Dwellmere.Engine.Storage;
using Dwellmere.Events;

namespace Dwellmere.Tests.CloudSave;

public sealed class LiveEventRecordsTests
{
    private const string Server = "http://127.0.0.1:4567";

    [Fact]
    public void Events_travel_with_their_store_progress_and_writing_leaves_the_stored_list_alone()
    {
        var device = new MemoryKeyValueStore();
        // The first room is numbered, has no furniture count and comes from another host; the
        // second has a name without a number, a count of 2 and no address.
        var events = Events(("event7", 0, "https://elsewhere.example/rooms/apple/event7"), ("special", 2, ""));
        device.SetInt("EventRoomEnterspring", 2);
        device.SetInt("Story1007Locked", 1);
        device.SetInt("event7_item3_option", 2);
        device.SetInt("special_item2", 1);
        device.SetInt("springNewTagShown", 5);

        var record = new PlayerCloudData { playerDataNew = LiveEventRecords.Write(events, device) };
        var text = QuonCloudStorage.ConvertToJsonString(record.ToJson());

        // The count of 0 is written to the snapshot as 45, but only there; the event object itself
        // still says 0.
        Assert.Equal(0, events.GameEventDatas[0].GameEventRoomDatas[0].RoomFurnitureCount);
        Assert.Contains("\"e_18\":false", text);
        Assert.Contains("\"e_r_23\":45", text);

        var target = new MemoryKeyValueStore();
        var back = LiveEventRecords.Read(PlayerCloudData.Read(text).playerDataNew!, target, Server);

        var room = back.GameEventDatas[0].GameEventRoomDatas[0];
        // Two steps shape this address: PlayerCloudData.Read turns the "apple" segment into
        // "android", and LiveEventRecords.Read swaps the host.
        Assert.Equal((45, Server + "/rooms/android/event7"), (room.RoomFurnitureCount, room.RoomUrlCloudFront));
        // The room-enter value of 2 is written as false and so comes back as 0; the default of -1
        // shows that the key really was written.
        Assert.Equal((1, 2, 0), (target.GetInt("Story1007Locked"), target.GetInt("event7_item3_option"), target.GetInt("EventRoomEnterspring", -1)));
        // One key is written for each of the 45 items, including those the first device never
        // stored.
        Assert.Equal(45, Enumerable.Range(1, 60).Count(k => target.HasKey("event7_item" + k)));
        Assert.Equal((1, 5), (target.GetInt("special_item2"), target.GetInt("springNewTagShown")));
        Assert.False(target.HasKey("StoryspecialLocked"));
        Assert.Equal(new DateTime(2024, 4, 1, 10, 0, 0), back.GameEventDatas[0].StartDay);
    }

    [Theory]
    [InlineData("https://elsewhere.example/rooms/event7.bundle?v=2", Server + "/rooms/event7.bundle?v=2")]
    [InlineData(Server + "/events/room1.png", Server + "/events/room1.png")]
    [InlineData("file:///etc/passwd", "")]
    [InlineData("not an address", "")]
    [InlineData("", "")]
    public void Addresses_read_back_point_at_the_configured_content_server_only(string stored, string expected)
    {
        // Path and query are kept and only the host changes. Anything that is not a web address
        // becomes an empty string.
        Assert.Equal(expected, LiveEventRecords.OnServer(stored, Server));
    }

    [Theory]
    [InlineData("event7", 1007)]
    [InlineData("event12", 1012)]
    [InlineData("Event3", null)]
    [InlineData("winter", null)]
    public void An_event_room_is_numbered_from_its_event_name(string name, int? index)
    {
        // The number after lower-case "event" is added to 1000, so event12 gives 1012. Other
        // names, including "Event3" with a capital, have no number.
        Assert.Equal(index, LiveEventRecords.RoomIndex(name));
    }

    private static PlayerDataNew Events(params (string Name, int Furniture, string Url)[] rooms)
    {
        var ev = new GameEventData
        {
            EventName = "spring",
            UniqueKey = "spring",
            NotificationDay = new DateTime(2024, 3, 30),
            ComingSoonDay = new DateTime(2024, 3, 31),
            StartDay = new DateTime(2024, 4, 1, 10, 0, 0),
            EndDay = new DateTime(2024, 4, 8),
        };
        foreach (var (name, furniture, url) in rooms)
        {
            // The quotes in the room name make the written text depend on correct JSON escaping.
            ev.GameEventRoomDatas.Add(new GameEventRoomData { EventName = name, RoomFurnitureCount = furniture, RoomUrlCloudFront = url, RoomName = "A \"room\"" });
        }

        var events = new PlayerDataNew();
        events.GameEventDatas.Add(ev);
        return events;
    }
}
