/*
 * Checks the story and event rooms twice over: as loaded from the real sources, and as built into
 * bundles, previews and text sheets. The constructor loads the story rooms for each test, while
 * BuiltRooms.Instance supplies the built room folders and the collection fixture supplies the
 * assets and the localisation sheet. Tests that look inside a bundle load it, parse its scene
 * description as JSON and unload it in a finally block. Several limits are fixed numbers, so
 * adding rooms, languages or events means changing them here too.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Dwellmere.ContentBuilder;
using Dwellmere.ContentBuilder.Localization;
using Dwellmere.ContentBuilder.Rooms;
using Dwellmere.Engine.Bundles;
using Dwellmere.Tests.Rooms;

namespace Dwellmere.Tests.Content;

/// <summary>The story rooms as the real sources build them: their numbering, sizes, pieces, prices and texts.</summary>
[Collection(ContentBuildCollection.Name)]
public sealed class RoomContentTests
{
    private const int StoryRooms = 50;

    // A won level pays at least this many coins (the lowest band).
    private const int LeastLevelCoins = 550;

    private readonly ContentBuildFixture build;
    /// <summary>
    /// Story rooms only, in the order the loader gives them. The first test requires that order to
    /// be 1 to 50, and the lookup by number minus one depends on it.
    /// </summary>
    private readonly IReadOnlyList<RoomSource> rooms;

    public RoomContentTests(ContentBuildFixture build)
    {
        this.build = build;
        rooms = RoomSources.Load(build.AssetsDir).Where(r => !r.IsEvent).ToList();
    }

    [Fact]
    public void FiftyStoryRoomsOfTheirOwnSettingTheFirstFourShippedAndTheRestServed()
    {
        // Comparing with the whole range catches a missing, repeated or misplaced room number as
        // well as a wrong count.
        Assert.Equal(Enumerable.Range(1, StoryRooms), rooms.Select(r => r.StoryNumber));
        Assert.Equal(rooms.Count, rooms.Select(r => r.Setting).Distinct().Count());
        var built = BuiltRooms.Instance;
        foreach (var room in rooms)
        {
            var name = "story" + room.StoryNumber.ToString(CultureInfo.InvariantCulture);
            Assert.Equal(room.StoryNumber <= 4, room.Shipped);
            // The app folder holds a room's bundle exactly when the room is shipped, while the
            // server folder must have a manifest for every room, shipped ones included.
            Assert.Equal(room.Shipped, File.Exists(Path.Combine(built.AppDir, "rooms", name)));
            Assert.True(File.Exists(Path.Combine(built.OutDir, "server", "rooms", "android", name + BundleManifest.FileSuffix)), name);
            Assert.True(File.Exists(Path.Combine(built.AppDir, "review", "rooms", name + ".png")), name + " has no review page");
        }
    }

    /// <summary>
    /// The limits add up: room 45, for example, is checked by all three cases, and the 20 spots of
    /// the last one decide.
    /// </summary>
    [Theory]
    [InlineData(1, 8)]
    [InlineData(20, 15)]
    [InlineData(40, 20)]
    public void RoomsFromANumberOnHaveAtLeastSoManySpots(int from, int least)
    {
        Assert.All(rooms.Where(r => r.StoryNumber >= from), r => Assert.True(r.Spots.Count >= least, $"{r.SceneName} has {r.Spots.Count} spots"));
    }

    [Fact]
    public void FromRoomFortyTheSpotsAreNamedByTheirNumber()
    {
        foreach (var room in rooms.Where(r => r.StoryNumber >= 40))
        {
            // Numbers start at 1 and follow the order of the spots, so room 40 begins with
            // story40_item1, story40_item2. Reordering spots without renaming them fails.
            var expected = Enumerable.Range(1, room.Spots.Count).Select(k => $"story{room.StoryNumber}_item{k}");
            Assert.Equal(expected, room.Spots.Select(s => s.Name));
        }
    }

    [Fact]
    public void EverySpotShowsAWornPieceAndThreeVariantsOfDifferentShape()
    {
        // A sample of four rooms from across the range, as each one means loading a bundle and its
        // pictures.
        foreach (var number in new[] { 1, 5, 20, 50 })
        {
            var name = "Story" + number.ToString(CultureInfo.InvariantCulture);
            var bundle = AssetBundle.LoadFromFile(Path.Combine(BuiltRooms.Instance.OutDir, "server", "rooms", "android", name.ToLowerInvariant()))!;
            try
            {
                var scene = JsonNode.Parse(bundle.LoadSceneDescription(name)!)!;
                foreach (var spot in scene["spots"]!.AsArray())
                {
                    var objectName = spot!["objectName"]!.GetValue<string>();
                    var pictures = spot["optionsImages"]!.AsArray().Select(i => bundle.LoadAssetBytes(i!.GetValue<string>() + ".png")).ToList();
                    Assert.Equal(3, pictures.Count);
                    Assert.All(pictures, Assert.NotNull);
                    Assert.NotNull(bundle.LoadAssetBytes(spot["crappyImage"]!.GetValue<string>() + ".png"));
                    // Byte arrays compare by reference, so they are turned into text for Distinct
                    // to compare their content.
                    Assert.Equal(3, pictures.Select(p => Convert.ToBase64String(p!)).Distinct().Count());
                    // Room numbers start at 1 and the list at 0. Single also fails if the built
                    // spot has no source or its name occurs twice.
                    var source = rooms[number - 1].Spots.Single(s => s.Name == objectName);
                    // Different pictures could come from colours alone, so the source must also
                    // ask for three different shapes.
                    Assert.Equal(3, source.Shapes.Distinct().Count());
                }
            }
            finally
            {
                bundle.Unload(true);
            }
        }
    }

    [Fact]
    public void RoomsCostSeveralWonLevelsMoreInLaterRoomsAndOneSpotNeverMoreThanTwo()
    {
        var totals = rooms.Select(r => r.Spots.Sum(s => s.Cost)).ToList();
        // Two levels at 550 coins make 1100, the least that any room may cost in total.
        Assert.All(totals, t => Assert.True(t >= 2 * LeastLevelCoins, $"a room costs only {t}"));
        // Equal totals pass; only a drop from one room to the next fails. Index i is room i + 1,
        // which is why the message adds one.
        for (var i = 1; i < totals.Count; i++)
        {
            Assert.True(totals[i] >= totals[i - 1], $"room {i + 1} costs {totals[i]}, less than room {i}'s {totals[i - 1]}");
        }

        // Fifteen levels at 550 coins, so at least 8250.
        Assert.True(totals[^1] >= 15 * LeastLevelCoins, $"the last room costs only {totals[^1]}");
        // One spot costs from 1 to 1100 coins, both ends included.
        Assert.All(rooms.SelectMany(r => r.Spots), s => Assert.InRange(s.Cost, 1, 2 * LeastLevelCoins));
        Assert.All(rooms, r => Assert.True(r.Reward.Amount > 0));
    }

    [Fact]
    public void EveryRoomTextAndItemNameIsThereInAllSixteenLanguages()
    {
        var table = CsvTable.Parse(File.ReadAllText(build.App(ContentLayout.LocalizationSourceEntry)), "built");
        // The header row is skipped, the first column becomes the key and the rest are the texts.
        // ToDictionary throws if a term occurs twice.
        var texts = table.Skip(1).ToDictionary(r => r[0], r => r[1..]);
        // One column is the key, so 16 languages make 17 columns.
        Assert.Equal(16, table[0].Length - 1);
        foreach (var room in rooms)
        {
            var n = room.StoryNumber.ToString(CultureInfo.InvariantCulture);
            // The fixed terms of each room are joined by one name for each spot's item, with the
            // key built by RoomTerms.
            var terms = new[] { $"Room{n}/storyTitle", $"Room{n}/storyDescription", $"Room{n}/storyIntro", $"Room{n}/storyReward", $"StoryPanel/story{n}End", $"StoryPanel/story{n}CharacterName" }
                .Concat(room.Spots.Select(s => $"Room{n}/{RoomTerms.ItemText(s.Item)}"));
            foreach (var term in terms)
            {
                Assert.True(texts.TryGetValue(term, out var row), term + " is missing");
                Assert.All(row!, t => Assert.False(string.IsNullOrWhiteSpace(t), term));
                // The build must have replaced this placeholder with the client's name. Joining
                // the row checks all languages at once.
                Assert.DoesNotContain("{client}", string.Concat(row!));
            }
        }
    }

    [Fact]
    public void TheEventFeedsRoomsAreServedWithThePiecesItRewardsPricedInCoupons()
    {
        // Keyed by scene name, which must match the feed's bundleName including its capitals; the
        // bundle files and addresses use the lower-case form.
        var events = RoomSources.Load(build.AssetsDir).Where(r => r.IsEvent).ToDictionary(r => r.SceneName);
        var feed = JsonNode.Parse(File.ReadAllText(Path.Combine(build.AssetsDir, "events", "events.json")))!;
        var feedRooms = feed["events"]!.AsArray().SelectMany(e => e!["rooms"]!.AsArray()).ToList();
        Assert.Equal(6, feedRooms.Count);
        foreach (var feedRoom in feedRooms)
        {
            var name = feedRoom!["bundleName"]!.GetValue<string>();
            Assert.True(events.TryGetValue(name, out var room), name + " has no room source");
            Assert.EndsWith("/rooms/android/" + name.ToLowerInvariant(), feedRoom["roomUrlCloudFront"]!.GetValue<string>(), StringComparison.Ordinal);
            Assert.Equal(feedRoom["roomFurnitureCount"]!.GetValue<int>(), room!.Spots.Count);
            // Both sides are sorted, so the feed may list the furniture in another order than the
            // room but must name the same pieces.
            Assert.Equal(feedRoom["furnitures"]!.AsArray().Select(f => f!["furnitureName"]!.GetValue<string>()).Order(StringComparer.Ordinal), room.Spots.Select(s => s.Name).Order(StringComparer.Ordinal));
            Assert.All(room.Spots, s => Assert.InRange(s.Cost, 1, 100));

            var bundle = AssetBundle.LoadFromFile(Path.Combine(BuiltRooms.Instance.OutDir, "server", "rooms", "android", name.ToLowerInvariant()))!;
            try
            {
                Assert.True(JsonNode.Parse(bundle.LoadSceneDescription(name)!)!["eventRoom"]!.GetValue<bool>());
            }
            finally
            {
                bundle.Unload(true);
            }
        }
    }

    [Fact]
    public void TheFirstRoomCarriesItsScriptedStepsWithTheirPicturesAndMessages()
    {
        // This reads the copy in the app folder, where the other tests here read bundles from the
        // server folder.
        var bundle = AssetBundle.LoadFromFile(Path.Combine(BuiltRooms.Instance.AppDir, "rooms", "story1"))!;
        try
        {
            var steps = JsonNode.Parse(bundle.LoadSceneDescription("Story1")!)!["firstRoom"]!;
            foreach (var step in new[] { "dirt", "letter", "wall" })
            {
                Assert.NotNull(bundle.LoadAssetBytes(steps[step]!["image"]!.GetValue<string>() + ".png"));
            }

            var table = CsvTable.Parse(File.ReadAllText(build.App(ContentLayout.LocalizationSourceEntry)), "built").ToDictionary(r => r[0]);
            Assert.Equal(["Room1/msg", "Room1/msg1", "Room1/msg2", "Room1/msg3"], steps["messages"]!.AsArray().Select(m => m!.GetValue<string>()));
            // The row still includes its key, so 17 filled cells mean the key and a text in each
            // of the 16 languages.
            Assert.All(steps["messages"]!.AsArray(), m => Assert.Equal(17, table[m!.GetValue<string>()].Count(t => t.Length > 0)));
        }
        finally
        {
            bundle.Unload(true);
        }
    }
}
