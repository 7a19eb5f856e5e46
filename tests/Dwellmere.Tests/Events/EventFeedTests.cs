/*
 * Runs the launch sequence that merges events from a served feed with those stored on disk and
 * fetches their pictures. A launch test first prepares its input with SaveStored, Serve and
 * WritePicture, because Launch starts the sequence and waits until it is over. Results are read
 * from the world's event and sprite lists, which share their indexes, and from the save file.
 * Stored data passes through the static GameEventSaveSystem.PlayerData, so tests that use it must
 * not run at the same time. Smaller tests call the picture and address helpers directly.
 */
using System.Text.Json.Nodes;
using Dwellmere.Engine.Images;
using Dwellmere.Events;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Events;

/// <summary>The start sequence against a real server on loopback: the merge by key, bad feeds, and the pictures.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class EventFeedTests : IDisposable
{
    private readonly EventWorld world = new();
    private readonly TestServer server = new();

    public EventFeedTests()
    {
        // Points the feed at the loopback server before any launch; a test that needs another
        // address overwrites this later.
        world.Feed.remoteConfigURL = server.BaseUrl;
    }

    public void Dispose()
    {
        // The world goes first, while the server it fetches from still exists.
        world.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// The limit is inclusive: an event that ends exactly now is still taken, and one that ended a
    /// minute ago is not.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void A_feed_event_is_taken_unless_it_ended_before_now(int endMinutesFromNow, bool taken)
    {
        Serve(FeedEvent("edge", EventWorld.Now.AddDays(-2), EventWorld.Now.AddMinutes(endMinutesFromNow)));

        Launch();

        Assert.Equal(taken, world.Events.GameEventDatas.Any(e => e.UniqueKey == "edge"));
        // The flag has to be down whether or not the event was taken, otherwise the sequence would
        // still count as running.
        Assert.False(world.Events.EventDataInProcess);
    }

    [Fact]
    public void A_stored_event_keeps_its_dates_when_the_feed_changes_them_and_new_ones_are_appended_in_feed_order()
    {
        var stored = EventWorld.Event("known", -24, 24, "Known1");
        SaveStored(stored);
        // The feed moves the end of the known event to 90 days ahead, far from the stored one, so
        // keeping the stored date cannot be a coincidence.
        Serve(
            FeedEvent("known", EventWorld.Now.AddDays(-1), EventWorld.Now.AddDays(90)),
            FeedEvent("second", EventWorld.Now.AddDays(10), EventWorld.Now.AddDays(20)),
            FeedEvent("third", EventWorld.Now.AddDays(30), EventWorld.Now.AddDays(40)));

        Launch();

        Assert.Equal(["known", "second", "third"], world.Events.GameEventDatas.Select(e => e.UniqueKey));
        Assert.Equal(stored.EndDay, world.Events.GameEventDatas[0].EndDay);
        Assert.Equal(3, world.Events.GameEventSprites.Count);
        // Reading the file again replaces the data in memory, so the next check proves that the
        // merged list was also saved.
        GameEventSaveSystem.LoadPlayerData();
        Assert.Equal(["known", "second", "third"], GameEventSaveSystem.PlayerData!.GameEventDatas.Select(e => e.UniqueKey));
    }

    [Theory]
    [InlineData("garbled", "<html>oops</html>")]
    [InlineData("no events", "{\"other\":1}")]
    [InlineData("unreachable", null)]
    public void After_a_feed_that_cannot_be_used_the_stored_events_still_run(string what, string? feed)
    {
        SaveStored(EventWorld.Event("stored", -24, 24, "Stored1"));
        // A null feed stands for a server that cannot be reached, so the address is changed
        // instead of a file being written.
        if (feed != null)
        {
            server.WriteConfig(feed, file: "events.json");
        }
        else
        {
            world.Feed.remoteConfigURL = TestServer.ClosedUrl;
        }

        Launch();

        Assert.False(world.Events.EventDataInProcess, what);
        Assert.Equal("stored", world.Events.ActiveEventData?.UniqueKey);
        Assert.True(world.Events.EventActive);
    }

    [Fact]
    public void A_feed_event_with_a_date_that_is_no_date_is_skipped_and_the_others_are_taken()
    {
        var bad = FeedEvent("bad", EventWorld.Now.AddDays(-1), EventWorld.Now.AddDays(5));
        // There is no month 13, so the event cannot be given a start date. Only this entry may be
        // lost, not the rest of the feed.
        bad["startDay"]!["month"] = 13;
        Serve(bad, FeedEvent("good", EventWorld.Now.AddDays(-1), EventWorld.Now.AddDays(5)));

        Launch();

        Assert.Equal(["good"], world.Events.GameEventDatas.Select(e => e.UniqueKey));
        Assert.Equal("good", world.Events.ActiveEventData?.UniqueKey);
    }

    [Fact]
    public void Pictures_are_fetched_once_stored_and_shown_again_from_the_same_bytes_at_the_next_launch()
    {
        WritePicture("room.jpg", Picture(800, 600, jpg: true));
        WritePicture("host.png", Picture(64, 64, jpg: false));
        // The other shade makes this picture differ from the general one, so the two cannot be
        // taken for the same image.
        WritePicture("host_happy.png", Picture(64, 64, jpg: false, shade: 40));
        // Each byte is 128, which gives a plain grey picture. It is served for the third room to
        // show that such an image is refused.
        WritePicture("flat.jpg", new PixelImage(300, 200, Enumerable.Repeat((byte)128, 300 * 200 * 4).ToArray()).EncodeToJpg(90));
        var ev = FeedEvent("pics", EventWorld.Now.AddDays(-1), EventWorld.Now.AddDays(5), rooms: 3);
        ev["rooms"]![2]!["roomCrappyUrl"] = server.BaseUrl + "/events/images/flat.jpg";
        Serve(ev);

        Launch();

        var rooms = world.Events.GameEventDatas[0].GameEventRoomDatas;
        var sprites = world.Events.GameEventSprites[0].GameEventRoomsSpriteList;
        // The 800x600 source is stored with its longer side cut to 512 and its shape kept: 600 *
        // 512 / 800 is 384.
        Assert.Equal(512, PixelImage.FromBase64(rooms[0].RoomCrappyBase64String)!.Width);
        Assert.Equal(384, PixelImage.FromBase64(rooms[0].RoomCrappyBase64String)!.Height);

        // The character is fetched for the first room only; the other rooms show the same picture.
        Assert.NotEmpty(rooms[0].CharacterGeneralBase64String);
        Assert.Equal(["", ""], rooms.Skip(1).Select(r => r.CharacterGeneralBase64String));
        Assert.Same(sprites[0].CharacterGeneralSprite, sprites[2].CharacterGeneralSprite);
        Assert.NotNull(sprites[0].CharacterHappySprite);

        // A single-coloured picture is refused and asked for again next time.
        Assert.Equal("", rooms[2].RoomCrappyBase64String);
        Assert.Null(sprites[2].RoomCrappySprite);
        var first = File.ReadAllText(world.SaveFile);

        Relaunch();

        // An identical file means that the second launch kept the stored bytes without encoding
        // them again, and that the refused picture is still not stored.
        Assert.Equal(first, File.ReadAllText(world.SaveFile));
        Assert.NotNull(world.Events.GameEventSprites[0].GameEventRoomsSpriteList[0].RoomCrappySprite);
    }

    [Fact]
    public void A_stored_copy_that_is_not_a_picture_is_dropped_and_fetched_again()
    {
        // Already 512 wide, so the width checked at the end is that of the fetched picture and
        // cannot come from the broken stored text.
        WritePicture("room.jpg", Picture(512, 256, jpg: true));
        WritePicture("host.png", Picture(64, 64, jpg: false));
        WritePicture("host_happy.png", Picture(64, 64, jpg: false, shade: 40));
        var stored = EventWorld.Event("pics", -24, 24, "R1");
        stored.GameEventRoomDatas[0].RoomCrappyUrl = server.BaseUrl + "/events/images/room.jpg";
        stored.GameEventRoomDatas[0].RoomCrappyBase64String = "%%% not base64 %%%";
        SaveStored(stored);
        Serve(FeedEvent("pics", EventWorld.Now.AddDays(-1), EventWorld.Now.AddDays(5)));

        Launch();

        Assert.Equal(512, PixelImage.FromBase64(world.Events.GameEventDatas[0].GameEventRoomDatas[0].RoomCrappyBase64String)!.Width);
        Assert.False(world.Events.EventDataInProcess);
    }

    /// <summary>
    /// A negative x leaves the picture untouched. The image has rows 0 to 2 only, so the y of 3 in
    /// the second row of data is mapped to row 1, which puts the odd pixel in column 0 but not at
    /// the very first position.
    /// </summary>
    [Theory]
    [InlineData("all one colour", -1, -1, true)]
    [InlineData("column 0 differs", 0, 3, false)]
    [InlineData("last pixel differs", 3, 2, false)]
    public void A_picture_is_single_coloured_only_when_every_pixel_matches(string what, int x, int y, bool expected)
    {
        var image = new PixelImage(4, 3, Enumerable.Repeat((byte)90, 4 * 3 * 4).ToArray());
        if (x >= 0)
        {
            image.SetPixel(x, y == 3 ? 1 : y, new Dwellmere.Engine.Rendering.Color(1f, 0f, 0f, 1f));
        }

        Assert.Equal(expected, GameEventDataHandler.IsAllSameColor(image));
        // A missing picture counts as single-coloured, so one check covers both a failed decode
        // and a blank image.
        Assert.True(GameEventDataHandler.IsAllSameColor(null), what);
    }

    [Fact]
    public void A_character_picture_equal_to_an_earlier_one_is_shared_even_behind_one_of_another_size()
    {
        // The three pictures are separate objects, and the last two have equal pixels. The small
        // one is registered first, so the search must pass a picture of another size before it
        // reaches the match.
        var small = Picture(8, 8);
        var character = Picture(16, 16);
        var same = Picture(16, 16);

        // A picture with no equal among the earlier ones is returned as it is and remembered for
        // later calls.
        Assert.Same(small, world.Feed.GetSameTexture(small));
        Assert.Same(character, world.Feed.GetSameTexture(character));
        Assert.Same(character, world.Feed.GetSameTexture(same));
    }

    [Theory]
    [InlineData(Dwellmere.Shell.EGameBuildType.Staging, "http://main")]
    [InlineData(Dwellmere.Shell.EGameBuildType.Test, "http://test")]
    public void The_test_build_reads_the_feed_from_the_test_address(Dwellmere.Shell.EGameBuildType kind, string expected)
    {
        world.Feed.remoteConfigURL = "http://main";
        world.Feed.remoteConfigTestURL = "http://test";
        world.Root.GameBuildType = kind;
        // The build type and the link flag are set to agree, so the rows cover the two consistent
        // combinations and not a mixed one.
        world.Feed.testLink = kind == Dwellmere.Shell.EGameBuildType.Test;

        Assert.Equal(expected + "/v1/android/events.json", world.Feed.FeedUrl());
    }

    private void Launch()
    {
        world.Events.OnInitialise();
        world.WaitForSequence();
    }

    /// <summary>A second launch on the same data folder: a fresh store reads the file the first one wrote.</summary>
    private void Relaunch()
    {
        // Everything held in memory is emptied, so whatever the next launch shows must come from
        // the save file or the server.
        world.Events.GameEventDatas.Clear();
        world.Events.GameEventSprites.Clear();
        GameEventSaveSystem.PlayerData = null;
        Launch();
    }

    private static void SaveStored(GameEventData ev)
    {
        GameEventSaveSystem.PlayerData = new PlayerDataNew { GameEventDatas = { ev } };
        GameEventSaveSystem.SavePlayerData();
        // Clearing the static data after saving forces the launch to read the event back from
        // disk.
        GameEventSaveSystem.PlayerData = null;
    }

    /// <summary>
    /// A JSON node can have only one parent, so an event object can be served once; passing it to a
    /// second call would throw.
    /// </summary>
    private void Serve(params JsonObject[] events) =>
        server.WriteConfig(new JsonObject { ["events"] = new JsonArray(events.Select(e => (JsonNode)e).ToArray()) }.ToJsonString(), file: "events.json");

    private void WritePicture(string name, byte[] bytes)
    {
        // The folder mirrors the path in the picture addresses that FeedEvent builds, so a file
        // written here is found under the same name.
        var folder = Path.Combine(server.ContentDir, "events", "images");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, name), bytes);
    }

    private static byte[] Picture(int width, int height, bool jpg, byte shade = 0)
    {
        var image = Picture(width, height, shade);
        return jpg ? image.EncodeToJpg(90) : image.EncodeToPng();
    }

    /// <summary>
    /// Red grows with the column and green with the row, so a picture wider than one pixel is never
    /// single-coloured. In a 64 pixel wide image, column 32 gets red 32 * 255 / 64, cut to 127.
    /// Equal arguments give equal pixels in a new object.
    /// </summary>
    private static PixelImage Picture(int width, int height, byte shade = 0)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = (byte)(i / 4 % width * 255 / width);
            pixels[i + 1] = (byte)(i / 4 / width * 255 / height);
            pixels[i + 2] = shade;
            pixels[i + 3] = 255;
        }

        return new PixelImage(width, height, pixels);
    }

    /// <summary>
    /// The rooms share the same three picture addresses, so a test that wants a different picture
    /// for one room must change that room's entry. Notification and coming-soon dates are put three
    /// and two days before the start, which keeps the four dates in order as long as the end is
    /// later than the start.
    /// </summary>
    private JsonObject FeedEvent(string key, DateTime start, DateTime end, int rooms = 1)
    {
        // Only fields down to the minute are written, so seconds are lost and tests on the
        // boundary have to work in whole minutes.
        static JsonObject Date(DateTime d) => new() { ["year"] = d.Year, ["month"] = d.Month, ["day"] = d.Day, ["hour"] = d.Hour, ["minute"] = d.Minute };
        var images = server.BaseUrl + "/events/images/";
        var roomList = new JsonArray();
        for (var i = 0; i < rooms; i++)
        {
            roomList.Add(new JsonObject
            {
                ["eventName"] = key,
                ["roomName"] = key + " room " + i,
                ["bundleName"] = key + "Room" + i,
                ["roomCrappyUrl"] = images + "room.jpg",
                ["characterHappyUrl"] = images + "host_happy.png",
                ["characterGeneralUrl"] = images + "host.png",
                ["couponType"] = 2,
                ["roomDownloadSize"] = 1.5,
                ["furnitures"] = new JsonArray(new JsonObject { ["furnitureName"] = "Sofa" + i, ["rewardType"] = 1, ["rewardAmount"] = 10 }),
            });
        }

        return new JsonObject
        {
            ["uniqueKey"] = key,
            ["eventName"] = key,
            ["notificationDay"] = Date(start.AddDays(-3)),
            ["comingSoonDay"] = Date(start.AddDays(-2)),
            ["startDay"] = Date(start),
            ["endDay"] = Date(end),
            ["rooms"] = roomList,
        };
    }
}
