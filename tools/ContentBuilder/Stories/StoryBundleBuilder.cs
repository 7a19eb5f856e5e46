using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Dwellmere.ContentBuilder.Rooms;
using Dwellmere.Engine.Bundles;
using Dwellmere.Engine.Images;

namespace Dwellmere.ContentBuilder.Stories;

/// <summary>
/// Writes the story bundle "storybundle" into the configuration folder: one record per room of assets/rooms whose
/// room.json says "shipped": false, numbered on from the shipped rooms (event rooms, "event": true, are the event feed's). A record carries the room's before picture
/// (its bare background, shrunk to the card), the client's faces, the size of the room bundle the builder served
/// and the room's rewards ("roomCompleteReward": {"amount", "type"}; a spot's "gift": {"amount", "type"}).
/// </summary>
public static class StoryBundleBuilder
{
    public const string BundleName = "storybundle";
    public const string SceneName = "StoryBundle";

    /// <summary>The card picture is the room at a fifth of its size, as the shipped cards show theirs.</summary>
    private const double CardScale = 0.2;

    public static void Build(string assetsDir, string serverDir)
    {
        var source = Path.Combine(assetsDir, RoomBuilder.RoomsFolder);
        var rooms = Directory.Exists(source)
            ? Directory.GetDirectories(source).Select(dir => Path.Combine(dir, "room.json")).Where(File.Exists).Select(Read)
                .Where(r => !(r.Room["event"]?.GetValue<bool>() ?? false)).OrderBy(r => r.Number).ToList()
            : new List<(int Number, JsonNode Room, string Path)>();
        var shipped = rooms.Where(r => r.Room["shipped"]?.GetValue<bool>() ?? true).Select(r => r.Number).ToList();
        var lastShipped = 0;
        while (shipped.Contains(lastShipped + 1))
        {
            lastShipped++;
        }

        var bundle = new BundleWriter();
        var records = new JsonArray();
        var next = lastShipped + 1;
        foreach (var (number, room, path) in rooms.Where(r => !(r.Room["shipped"]?.GetValue<bool>() ?? true)))
        {
            if (number != next)
            {
                throw new ContentBuildException($"{path}: story {number} is downloadable but does not follow story {next - 1}; stories must be numbered without gaps");
            }

            next++;
            var name = "story" + number.ToString(CultureInfo.InvariantCulture);
            var served = Path.Combine(serverDir, RoomBuilder.RoomsFolder, "android", name);
            var roomBundle = AssetBundle.LoadFromFile(served) ?? throw new ContentBuildException($"{path}: the room bundle {served} was not built");
            // The card shows the room as the player first finds it: its worn pieces over the bare room.
            var background = roomBundle.LoadAssetBytes(name + "_before.png") ?? roomBundle.LoadAssetBytes(name + "_background.png");
            var picture = background == null ? null : PixelImage.Decode(background, served);
            roomBundle.Unload(true);
            if (picture == null)
            {
                throw new ContentBuildException($"{path}: the room bundle has no background picture for the story card");
            }

            var crappyRoom = name + "_crappyRoom";
            bundle.Add(crappyRoom + ".png", picture.Resize((int)Math.Round(RoomBuilder.CanvasWidth * CardScale), (int)Math.Round(RoomBuilder.CanvasHeight * CardScale)).EncodeToPng());
            var face = room["clientFace"]?.GetValue<string>() ?? "";
            var reward = room["roomCompleteReward"];
            var gifts = new JsonArray();
            foreach (var spot in room["spots"]?.AsArray() ?? new JsonArray())
            {
                if (spot?["gift"] is { } gift)
                {
                    gifts.Add(new JsonObject
                    {
                        ["storyIndex"] = number,
                        ["furnitureName"] = spot["objectName"]!.GetValue<string>(),
                        ["rewardAmount"] = gift["amount"]?.GetValue<int>() ?? 0,
                        ["rewardType"] = gift["type"]?.GetValue<string>() ?? "",
                    });
                }
            }

            records.Add(new JsonObject
            {
                ["storyIndex"] = number,
                ["crappyRoom"] = crappyRoom,
                ["characterNormal"] = room["characterNormal"]?.GetValue<string>() ?? face,
                ["characterHappy"] = room["characterHappy"]?.GetValue<string>() ?? face,
                ["downloadSize"] = Math.Round(new FileInfo(served).Length / 1048576.0, 2),
                ["roomCompleteReward"] = new JsonObject
                {
                    ["storyIndex"] = number,
                    ["rewardAmount"] = reward?["amount"]?.GetValue<int>() ?? 1,
                    ["rewardType"] = reward?["type"]?.GetValue<string>() ?? "",
                },
                ["furnitureRewards"] = gifts,
                ["removeFurnitureRewards"] = new JsonArray(),
            });
        }

        var scene = new JsonObject { ["storyRandomBundleDatas"] = new JsonArray(), ["storyBundleDatas"] = records };
        bundle.AddScene(SceneName, scene.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        var folder = Path.Combine(serverDir, ContentLayout.ConfigFolder);
        Directory.CreateDirectory(folder);
        bundle.Write(Path.Combine(folder, BundleName));
    }

    private static (int Number, JsonNode Room, string Path) Read(string path)
    {
        try
        {
            var room = JsonNode.Parse(File.ReadAllText(path)) ?? throw new JsonException("empty");
            var number = room["storyNumber"]?.GetValue<int>() ?? throw new ContentBuildException($"{path}: no storyNumber");
            return (number, room, path);
        }
        catch (JsonException e)
        {
            throw new ContentBuildException($"{path}: {e.Message}");
        }
    }
}
