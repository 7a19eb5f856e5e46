using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Dwellmere.ContentBuilder.Art;
using Dwellmere.Engine.Bundles;
using SkiaSharp;

namespace Dwellmere.ContentBuilder.Rooms;

/// <summary>
/// Builds the story rooms of assets/rooms/StoryN/: each room's SVG art (variants are colour sets of one drawing)
/// rendered to PNG, packed with the room's scene description into the room bundle "StoryN" with its manifest, served
/// under rooms/android/{lower-case name} and shipped in app/rooms/; and the furniture catalogue of all rooms.
/// </summary>
public static class RoomBuilder
{
    public const string RoomsFolder = "rooms";
    public const string CatalogueFileName = "NFurnitureData.json";
    public const string CatalogueBundleName = "storydata";
    public const string CatalogueAssetName = "NFurnitureData";
    public const double CanvasWidth = 1920;
    public const double CanvasHeight = 1080;

    public static void Build(string assetsDir, string serverDir, string appDir)
    {
        var source = Path.Combine(assetsDir, RoomsFolder);
        if (!Directory.Exists(source))
        {
            return;
        }

        var catalogue = new JsonArray();
        var rooms = Directory.GetDirectories(source).OrderBy(d => d, StringComparer.Ordinal).ToList();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var roomDir in rooms)
        {
            var description = Path.Combine(roomDir, "room.json");
            if (!File.Exists(description))
            {
                continue;
            }

            var (bundle, story) = BuildRoom(roomDir, description, names);
            var roomName = story["storyName"]!.GetValue<string>();
            var served = Path.Combine(serverDir, RoomsFolder, "android", roomName.ToLowerInvariant());
            Directory.CreateDirectory(Path.GetDirectoryName(served)!);
            bundle.Write(served);
            // A room marked "shipped": false is only served: the story bundle lists it and the story list downloads it.
            if (JsonNode.Parse(File.ReadAllText(description))?["shipped"]?.GetValue<bool>() ?? true)
            {
                var shipped = Path.Combine(appDir, RoomsFolder, roomName.ToLowerInvariant());
                Directory.CreateDirectory(Path.GetDirectoryName(shipped)!);
                File.Copy(served, shipped, overwrite: true);
                File.Copy(served + BundleManifest.FileSuffix, shipped + BundleManifest.FileSuffix, overwrite: true);
            }
            catalogue.Add(story);
        }

        var root = new JsonObject { ["storyFurnitureDatas"] = catalogue };
        var text = root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        Directory.CreateDirectory(Path.Combine(appDir, RoomsFolder));
        File.WriteAllText(Path.Combine(appDir, RoomsFolder, CatalogueFileName), text);

        // The same catalogue is served as the catalogue bundle; a newer one reaches installed games this way.
        var configFolder = Path.Combine(serverDir, ContentLayout.ConfigFolder);
        Directory.CreateDirectory(configFolder);
        new BundleWriter().AddText(CatalogueAssetName + ".json", text).Write(Path.Combine(configFolder, CatalogueBundleName));
    }

    private static (BundleWriter Bundle, JsonObject Story) BuildRoom(string roomDir, string descriptionPath, HashSet<string> names)
    {
        JsonNode room;
        try
        {
            room = JsonNode.Parse(File.ReadAllText(descriptionPath)) ?? throw new JsonException("empty");
        }
        catch (JsonException e)
        {
            throw new ContentBuildException($"{descriptionPath}: {e.Message}");
        }

        var number = room["storyNumber"]?.GetValue<int>() ?? throw new ContentBuildException($"{descriptionPath}: no storyNumber");
        var storyName = room["storyName"]?.GetValue<string>() ?? "Story" + number.ToString(CultureInfo.InvariantCulture);
        var prefix = storyName.ToLowerInvariant();
        var bundle = new BundleWriter();
        var background = prefix + "_background";
        bundle.Add(background + ".png", Render(Path.Combine(roomDir, room["background"]!.GetValue<string>()), null));

        var spots = new JsonArray();
        var items = new JsonArray();
        foreach (var spot in room["spots"]!.AsArray())
        {
            var objectName = spot!["objectName"]!.GetValue<string>();
            if (objectName.Length == 0 || objectName.Any(c => c is '"' or '\\' || c < 0x20 || c > 0x7E) || !names.Add(objectName))
            {
                throw new ContentBuildException($"{descriptionPath}: furniture name '{objectName}' must be plain ASCII and unique across all rooms");
            }

            var art = Path.Combine(roomDir, spot["art"]!.GetValue<string>());
            var place = spot["position"]!.AsArray();
            var images = new JsonArray();
            var positions = new JsonArray();
            var sets = new JsonArray();
            var k = 0;
            foreach (var variant in spot["variants"]!.AsArray())
            {
                var image = $"{objectName}_{k++}";
                bundle.Add(image + ".png", Render(art, variant));
                images.Add(image);
                var at = variant!["position"]?.AsArray() ?? place;
                positions.Add(new JsonArray(at[0]!.GetValue<double>() - (CanvasWidth / 2), (CanvasHeight / 2) - at[1]!.GetValue<double>()));
                var lockKind = variant["lock"]?.GetValue<string>() ?? "";
                sets.Add(new JsonObject
                {
                    ["unlockWithWatchAd"] = lockKind == "ad",
                    ["unlockWithCurrency"] = lockKind == "gems",
                    ["currencyType"] = 2,
                    ["unlockCurrencyAmount"] = lockKind == "gems" ? variant["price"]?.GetValue<int>() ?? 0 : 0,
                });
            }

            if (images.Count == 0)
            {
                throw new ContentBuildException($"{descriptionPath}: '{objectName}' has no variant");
            }

            spots.Add(new JsonObject
            {
                ["objectName"] = objectName,
                ["displayName"] = spot["displayName"]?.GetValue<string>() ?? objectName,
                ["costToUnlock"] = spot["costToUnlock"]?.GetValue<int>() ?? 0,
                ["isFirstObject"] = spot["isFirstObject"]?.GetValue<bool>() ?? false,
                ["isUnlockedByDefault"] = spot["isUnlockedByDefault"]?.GetValue<bool>() ?? false,
                ["isCleanUpObject"] = spot["isCleanUpObject"]?.GetValue<bool>() ?? false,
                ["dependencies"] = spot["dependencies"]?.DeepClone() ?? new JsonArray(),
                ["preRequisites"] = spot["preRequisites"]?.DeepClone() ?? new JsonArray(),
                ["optionsImages"] = images,
                ["positions"] = positions,
            });
            items.Add(new JsonObject
            {
                ["objectName"] = objectName,
                ["displayName"] = spot["displayName"]?.GetValue<string>() ?? objectName,
                ["setDatas"] = sets,
            });
        }

        var scene = new JsonObject
        {
            ["storyNumber"] = number,
            ["storyName"] = storyName,
            ["totalNumOfObjectsToBeUnlocked"] = room["totalNumOfObjectsToBeUnlocked"]?.GetValue<int>() ?? spots.Count,
            ["background"] = background,
            ["clientFace"] = room["clientFace"]?.GetValue<string>() ?? "",
            ["spots"] = spots,
        };
        bundle.AddScene(storyName, scene.ToJsonString());
        return (bundle, new JsonObject { ["storyName"] = storyName, ["storyIndex"] = number, ["furnitureDatas"] = items });
    }

    /// <summary>Renders a room drawing; a variant fills the drawing's colour slots ({c}, {cL}, {cD}, {cDD}, {a}, {aL}, {aD}).</summary>
    private static byte[] Render(string svgPath, JsonNode? variant)
    {
        var text = File.ReadAllText(svgPath);
        if (variant != null)
        {
            var c = variant["color"]?.GetValue<string>() ?? Palette.Wood;
            var a = variant["accent"]?.GetValue<string>() ?? Palette.Cream;
            text = text.Replace("{cL}", ColorMath.Lighten(c, 0.25), StringComparison.Ordinal)
                .Replace("{cDD}", ColorMath.Darken(c, 0.28), StringComparison.Ordinal)
                .Replace("{cD}", ColorMath.Darken(c, 0.10), StringComparison.Ordinal)
                .Replace("{c}", c, StringComparison.Ordinal)
                .Replace("{aL}", ColorMath.Lighten(a, 0.25), StringComparison.Ordinal)
                .Replace("{aD}", ColorMath.Darken(a, 0.18), StringComparison.Ordinal)
                .Replace("{a}", a, StringComparison.Ordinal);
        }

        var root = System.Xml.Linq.XDocument.Parse(text).Root ?? throw new ContentBuildException($"{svgPath}: empty drawing");
        var width = (int)double.Parse(root.Attribute("width")?.Value ?? "0", CultureInfo.InvariantCulture);
        var height = (int)double.Parse(root.Attribute("height")?.Value ?? "0", CultureInfo.InvariantCulture);
        using var bitmap = SpriteRasterizer.Render(new SpriteDef(Path.GetFileNameWithoutExtension(svgPath), width, height, text, "") { FromAssets = true });
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
