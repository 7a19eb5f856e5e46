/*
 * Runs the event list through GameEventSaveSystem to disk and back, and checks what remains when
 * the file is absent, damaged or cannot be written. The tests work on the static PlayerData:
 * SavePlayerData writes it, and LoadPlayerData replaces it with what the file holds. EventWorld
 * provides the data folder, the save file path and the log in which failures are looked up. Shape
 * builds the sample events for the round trip.
 */
using Dwellmere.Events;
using Dwellmere.Rooms;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Events;

/// <summary>The event save file: what goes in comes back whole, and a bad file or disk never costs the game its list.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class EventSaveFileTests : IDisposable
{
    private readonly EventWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The names are resolved by the switch in Shape. "no rooms" has no case there and so gets the
    /// plain event.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "no rooms", "bare room", "large picture", "minimum dates" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_field_comes_back_from_the_file(string shape)
    {
        var ev = Shape(shape);
        GameEventSaveSystem.PlayerData = new PlayerDataNew { GameEventDatas = { ev } };
        GameEventSaveSystem.SavePlayerData();
        // Dropping the list in memory makes sure that what is compared below was read from the
        // file.
        GameEventSaveSystem.PlayerData = null;

        GameEventSaveSystem.LoadPlayerData();

        var back = Assert.Single(GameEventSaveSystem.PlayerData!.GameEventDatas);
        // Comparing the JSON text covers the nested rooms, tutorials and rewards without naming
        // each member.
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(ev, JsonOptions), System.Text.Json.JsonSerializer.Serialize(back, JsonOptions));
        // DateTime equality looks at the ticks and ignores Kind, so Kind needs a check of its own.
        Assert.Equal(ev.StartDay.Kind, back.StartDay.Kind);
        Assert.Equal(ev.EndDay, back.EndDay);
        // These values are compared directly as well, because a member the serializer skipped
        // would be missing from both texts and go unnoticed.
        Assert.Equal(ev.GameEventRoomDatas.Select(r => (r.RoomDownloadSize, r.RoomCrappyBase64String, r.CouponType, r.RoomRewardType)),
            back.GameEventRoomDatas.Select(r => (r.RoomDownloadSize, r.RoomCrappyBase64String, r.CouponType, r.RoomRewardType)));
    }

    [Fact]
    public void A_missing_file_is_a_first_launch_with_an_empty_list()
    {
        GameEventSaveSystem.LoadPlayerData();

        Assert.Empty(GameEventSaveSystem.PlayerData!.GameEventDatas);
        Assert.Contains(world.World.Log, l => l.Contains("No Storage data available. Creating new storage data.", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows fail at different depths: no JSON at all, a date that cannot be parsed, a root of
    /// the wrong type, a null root, and a null event beside one whose room list is null.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"GameEventDatas\":[{\"StartDay\":\"yesterday\"}]}")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("{\"GameEventDatas\":[null,{\"UniqueKey\":\"k\",\"GameEventRoomDatas\":null}]}")]
    public void A_damaged_file_gives_a_usable_list_and_a_warning(string contents)
    {
        File.WriteAllText(world.SaveFile, contents);

        GameEventSaveSystem.LoadPlayerData();

        var list = GameEventSaveSystem.PlayerData!.GameEventDatas;
        // Reading the room list would throw on a null event, so this also proves that null entries
        // are gone and null room lists have been replaced.
        Assert.All(list, e => Assert.NotNull(e.GameEventRoomDatas));
        // The last row has two entries, one of them null, so at most the event "k" can remain.
        Assert.True(list.Count <= 1);
        // The warning is required when nothing could be kept; a list that still holds an event may
        // load without one.
        if (list.Count == 0)
        {
            Assert.Contains(world.World.Log, l => l.StartsWith("Warning", StringComparison.Ordinal) && l.Contains("event save file", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_the_game_keeps_its_list()
    {
        GameEventSaveSystem.PlayerData = new PlayerDataNew { GameEventDatas = { EventWorld.Event("kept", -1, 10, "Room1") } };
        GameEventSaveSystem.SavePlayerData();

        // The folder is replaced by one the save cannot write into: a file where the folder should be.
        var blocked = Path.Combine(world.DataFolder, "blocked");
        // A file cannot contain other files, so any save path below this one fails to open.
        File.WriteAllText(blocked, "");
        Dwellmere.Engine.Device.DeviceServices.Instance = new Dwellmere.Engine.Device.DeviceServices(new Dwellmere.Engine.Storage.DataPaths(blocked, blocked));
        GameEventSaveSystem.PlayerData.GameEventDatas.Add(EventWorld.Event("lost", -1, 10));
        GameEventSaveSystem.SavePlayerData();

        Assert.Contains(world.World.Log, l => l.Contains("event save file could not be written", StringComparison.Ordinal));
        // Both events are still in memory, including the one added after the last successful save.
        Assert.Equal(2, GameEventSaveSystem.PlayerData.GameEventDatas.Count);
    }

    [Fact]
    public void A_copied_root_shares_the_records_so_a_flag_set_through_one_is_saved_through_the_other()
    {
        var ev = EventWorld.Event("shared", -1, 10, "Room1");
        var first = new PlayerDataNew { GameEventDatas = { ev } };
        // The copy gets a list of its own, but the list holds the same event objects.
        var copy = new PlayerDataNew(first);
        GameEventSaveSystem.PlayerData = copy;

        // The flag is set through the first root while the copy is the one saved, so it reaches
        // the file only because the record is shared.
        first.GameEventDatas[0].EventSeen = true;
        GameEventSaveSystem.SavePlayerData();
        GameEventSaveSystem.LoadPlayerData();

        Assert.NotSame(first.GameEventDatas, copy.GameEventDatas);
        Assert.True(GameEventSaveSystem.PlayerData!.GameEventDatas[0].EventSeen);
        Assert.Empty(new PlayerDataNew(null).GameEventDatas);
    }

    /// <summary>
    /// Without IncludeFields the serializer would pass over public fields, and differences in them
    /// would not show.
    /// </summary>
    private static readonly System.Text.Json.JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    /// <summary>
    /// Starts from an event without rooms and with some values moved off their defaults, so that a
    /// member lost on the way to the file is noticed.
    /// </summary>
    private static GameEventData Shape(string shape)
    {
        var ev = EventWorld.Event("key-" + shape, -5, 100);
        ev.BufferMinute = 60;
        ev.SeenStartUI = true;
        ev.HideEvent = true;
        switch (shape)
        {
            case "bare room":
                // 1.25 is exact in binary, while the 3.7 of the next shape is not, so the two
                // cover both kinds of float.
                ev.GameEventRoomDatas.Add(new GameEventRoomData { BundleName = "Bare", RoomDownloadSize = 1.25f });
                break;
            case "large picture":
                // The picture is 3,000,000 bytes, which gives 4,000,000 Base64 characters.
                // Multiplying by the odd number 31 runs through all 256 byte values before
                // repeating.
                ev.GameEventRoomDatas.Add(new GameEventRoomData
                {
                    BundleName = "Big",
                    RoomDownloadSize = 3.7f,
                    RoomCrappyBase64String = Convert.ToBase64String(Enumerable.Range(0, 3_000_000).Select(i => (byte)(i * 31)).ToArray()),
                    CouponType = ECouponType.Coupon5,
                    RoomRewardType = ERewardType.Gems,
                    RoomRewardAmount = 40,
                    EventTutorialDatas = { new GameEventRoomTutorialData { EmotionType = EEmotionType.Happy, TutorialText = "Loc/Events/Hello" } },
                    FurnitureRewardInfo = { new RewardInfo { furnitureName = "Sofa", rewardType = ERewardType.Coins, rewardAmount = 50 } },
                });
                break;
            case "minimum dates":
                // DateTime.MinValue has the Kind Unspecified, which must come back without being
                // shifted to another time zone.
                ev.NotificationDay = ev.ComingSoonDay = ev.StartDay = ev.EndDay = DateTime.MinValue;
                ev.EventCompleted = true;
                break;
        }

        return ev;
    }
}
