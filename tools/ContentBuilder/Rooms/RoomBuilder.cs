/*
 * Turns the room sources into one bundle per room, a review picture each, and two furniture
 * catalogues. Build checks the rooms first, then renders, packs and writes them in parallel, and
 * only afterwards writes the catalogues from the story object that Pack returned for each room.
 * Pack names the pictures and puts the same names into the scene description, so the two must
 * change together. It relies on RoomChecks having refused spots without a variant and first-room
 * steps the kit does not know.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Dwellmere.ContentBuilder.Art;
using Dwellmere.Engine.Bundles;
using SkiaSharp;

namespace Dwellmere.ContentBuilder.Rooms;

/// <summary>
/// Builds the rooms of assets/rooms/NAME/room.json: each room drawn with the furniture kit and packed with its scene
/// description into the room bundle NAME, served under rooms/android/{lower-case name} and, for the rooms shipped
/// with the game, copied to app/rooms/; the furniture catalogue; and a review page per room in app/review/rooms/.
/// </summary>
public static class RoomBuilder
{
    public const string RoomsFolder = "rooms";
    public const string CatalogueFileName = "NFurnitureData.json";
    public const string CatalogueBundleName = "storydata";
    public const string CatalogueAssetName = "NFurnitureData";
    public const string ReviewFolder = "review";
    public const double CanvasWidth = 1920;
    public const double CanvasHeight = 1080;

    public static void Build(string assetsDir, string serverDir, string appDir) => Build(RoomSources.Load(assetsDir), serverDir, appDir);

    /// <summary>
    /// With no rooms it returns before writing anything, the catalogues included.
    /// </summary>
    internal static void Build(IReadOnlyList<RoomSource> rooms, string serverDir, string appDir)
    {
        if (rooms.Count == 0)
        {
            return;
        }

        // Has to come first: it throws before any file is written, and Pack reads the first
        // variant and looks up kit pieces without testing for their absence.
        RoomChecks.Check(rooms);
        // One slot per room, filled by that room's own iteration, so no lock is needed and the
        // catalogues keep the source order whichever room finishes first.
        var stories = new JsonObject[rooms.Count];
        Parallel.For(0, rooms.Count, i =>
        {
            var room = rooms[i];
            using var rendered = RoomRenderer.Render(room);
            var (bundle, story) = Pack(rendered);
            var lower = room.SceneName.ToLowerInvariant();
            var served = Path.Combine(serverDir, RoomsFolder, "android", lower);
            Directory.CreateDirectory(Path.GetDirectoryName(served)!);
            bundle.Write(served);
            // A shipped room lies in both places. The bundle and its manifest are copied as a pair
            // from the served files, so the two places hold the same build.
            if (room.Shipped)
            {
                var shipped = Path.Combine(appDir, RoomsFolder, lower);
                Directory.CreateDirectory(Path.GetDirectoryName(shipped)!);
                File.Copy(served, shipped, overwrite: true);
                File.Copy(served + BundleManifest.FileSuffix, shipped + BundleManifest.FileSuffix, overwrite: true);
            }

            RoomReviewSheet.Write(rendered, Path.Combine(appDir, ReviewFolder, RoomsFolder, lower + ".png"));
            stories[i] = story;
        });

        // The game's own catalogue knows the shipped rooms; the served one every story room, and reaches installed games.
        var storyRooms = rooms.Select((r, i) => (r, i)).Where(x => !x.r.IsEvent).ToList();
        Directory.CreateDirectory(Path.Combine(appDir, RoomsFolder));
        // x.i is the index in the full room list, because stories has slots for event rooms too:
        // with a story, an event and a story room, slots 0 and 2 are read.
        File.WriteAllText(Path.Combine(appDir, RoomsFolder, CatalogueFileName), Catalogue(storyRooms.Where(x => x.r.Shipped).Select(x => stories[x.i])));
        var configFolder = Path.Combine(serverDir, ContentLayout.ConfigFolder);
        Directory.CreateDirectory(configFolder);
        new BundleWriter().AddText(CatalogueAssetName + ".json", Catalogue(storyRooms.Select(x => stories[x.i])))
            .Write(Path.Combine(configFolder, CatalogueBundleName));
    }

    /// <summary>
    /// A JSON node can have only one parent, and the story of a shipped room goes into both
    /// catalogues, so each catalogue takes a clone.
    /// </summary>
    private static string Catalogue(IEnumerable<JsonObject> stories) =>
        new JsonObject { ["storyFurnitureDatas"] = new JsonArray(stories.Select(s => (JsonNode)s.DeepClone()).ToArray()) }
            .ToJsonString(new JsonSerializerOptions { WriteIndented = true });

    /// <summary>
    /// Returns the bundle still unwritten, with the room's catalogue entry. Pictures of the whole
    /// room start with the lower-case room name, those of a piece with its spot's name.
    /// </summary>
    private static (BundleWriter Bundle, JsonObject Story) Pack(RenderedRoom rendered)
    {
        var room = rendered.Source;
        var prefix = room.SceneName.ToLowerInvariant();
        var bundle = new BundleWriter();
        var background = prefix + "_background";
        bundle.Add(background + ".png", Png(rendered.Backdrop));
        bundle.Add(prefix + "_before.png", Png(rendered.Before));
        bundle.Add(prefix + "_after.png", Png(rendered.After));
        bundle.Add(prefix + "_blueprint.png", Png(rendered.Blueprint));

        var spots = new JsonArray();
        var items = new JsonArray();
        // Spots are written in drawing order, while i stays the source index by which the rendered
        // room keeps its Spots, Dummies and Companions.
        foreach (var i in RoomRenderer.DrawOrder(room))
        {
            var spot = room.Spots[i];
            var pictures = rendered.Spots[i];
            var worn = spot.Name + "_worn";
            bundle.Add(worn + ".png", Png(pictures[0]));
            var images = new JsonArray();
            var positions = new JsonArray();
            var sets = new JsonArray();
            // Picture 0 is the worn piece, so variants start at 1 but are named from 0: for a spot
            // named sofa, pictures[1] becomes sofa_0. The arrays images, positions and sets grow
            // together and must keep one entry per variant.
            for (var k = 1; k < pictures.Count; k++)
            {
                var image = $"{spot.Name}_{k - 1}";
                bundle.Add(image + ".png", Png(pictures[k]));
                images.Add(image);
                // Each variant repeats the spot's own place. A spot at (1000, 500) gives (40, 40),
                // which is right of and above the centre.
                positions.Add(Anchored(spot.At.X, spot.At.Y));
                // The lock list may be shorter than the variants, and those past its end are free.
                // With the locks "" and "gems:20" and three variants, only the second costs gems,
                // 20 of them.
                var lockKind = k - 1 < spot.Locks.Count ? spot.Locks[k - 1] : "";
                sets.Add(new JsonObject
                {
                    ["unlockWithWatchAd"] = lockKind == "ad",
                    ["unlockWithCurrency"] = lockKind.StartsWith("gems:", StringComparison.Ordinal),
                    ["currencyType"] = 2,
                    ["unlockCurrencyAmount"] = RoomChecks.GemPrice(lockKind),
                });
            }

            var displayName = RoomTerms.ItemText(spot.Item);
            // The sparkle point lies 0.4 of the first variant's height above the spot's centre:
            // for a picture 200 high that is 80 above the centre, 20 below the top edge. Reading
            // pictures[1] needs at least one variant, which RoomChecks demands.
            var entry = new JsonObject
            {
                ["objectName"] = spot.Name,
                ["displayName"] = displayName,
                ["costToUnlock"] = spot.Cost,
                ["isFirstObject"] = spot.First,
                ["isUnlockedByDefault"] = false,
                ["isCleanUpObject"] = spot.CleanUp,
                ["layer"] = (int)RoomRenderer.LayerOf(spot),
                ["dependencies"] = new JsonArray(spot.Unlocks.Select(u => (JsonNode)JsonValue.Create(u)!).ToArray()),
                ["preRequisites"] = new JsonArray(spot.PreRequisites.Select(u => (JsonNode)JsonValue.Create(u)!).ToArray()),
                ["dontCountObj"] = spot.DontCount,
                ["dontCreateUnlockButton"] = spot.DontCreateUnlockButton,
                ["makeDependencyEligibleOnlyIfUnlocked"] = spot.MakeDependencyEligibleOnlyIfUnlocked,
                ["otherSelectObject"] = spot.OtherSelectObject,
                ["optionsImages"] = images,
                ["positions"] = positions,
                ["crappyImage"] = worn,
                // Sparkles rise from the top of the new piece.
                ["particleSpawnPoints"] = new JsonArray(Anchored(spot.At.X, spot.At.Y - (pictures[1].Height * 0.4))),
            };
            // The key is left out altogether for a spot without a placeholder, not written as
            // null.
            if (rendered.Dummies[i] is { } dummy)
            {
                entry["dummy"] = spot.Name + "_dummy";
                bundle.Add(spot.Name + "_dummy.png", Png(dummy));
            }

            if (spot.Companion is { } companion)
            {
                // Names and places are matched by index, one of each per variant; RoomChecks
                // refuses a companion whose counts differ.
                var names = new JsonArray();
                for (var k = 0; k < rendered.Companions[i].Count; k++)
                {
                    var name = $"{spot.Name}_companion_{k}";
                    bundle.Add(name + ".png", Png(rendered.Companions[i][k]));
                    names.Add(name);
                }

                entry["secondaryObj"] = new JsonObject
                {
                    ["objName"] = names,
                    ["objPos"] = new JsonArray(companion.At.Select(a => (JsonNode)Anchored(a.X, a.Y)).ToArray()),
                };
            }

            // The scene gets the full entry, the catalogue only the names and the lock data, both
            // in the same order.
            spots.Add(entry);
            items.Add(new JsonObject { ["objectName"] = spot.Name, ["displayName"] = displayName, ["setDatas"] = sets });
        }

        var steps = new JsonObject();
        foreach (var (step, at) in room.FirstRoomSteps)
        {
            // Find cannot give null here, since RoomChecks has reported steps that are not pieces
            // of the kit.
            var family = Art.FurnitureKit.Find(step)!;
            var image = prefix + "_" + step;
            bundle.Add(image + ".png", Png(RoomRenderer.Piece(family, room)));
            steps[step] = new JsonObject { ["image"] = image, ["position"] = Anchored(at.X, at.Y) };
        }

        if (room.FirstRoomSteps.Count > 0)
        {
            // The messages of the scripted steps, in the order they are said.
            steps["messages"] = new JsonArray(Enumerable.Range(0, RoomTerms.FirstRoomMessages).Select(i => (JsonNode)JsonValue.Create(RoomTerms.FirstRoomMessage(room, i))!).ToArray());
        }

        var scene = new JsonObject
        {
            ["storyNumber"] = room.StoryNumber,
            ["storyName"] = room.SceneName,
            // Spots of an event room are priced in coupons.
            ["eventRoom"] = room.IsEvent,
            // Extra pieces are not among the purchases that finish the room.
            ["totalNumOfObjectsToBeUnlocked"] = room.Spots.Count(s => !s.DontCount),
            ["background"] = background,
            ["beforePicture"] = prefix + "_before",
            ["afterPicture"] = prefix + "_after",
            ["blueprint"] = prefix + "_blueprint",
            ["clientFace"] = room.Client,
            ["clientFace2"] = room.Client2,
            ["spots"] = spots,
        };
        // Steps stays empty for a room without first-room steps, and its scene then has no
        // firstRoom key.
        if (steps.Count > 0)
        {
            scene["firstRoom"] = steps;
        }

        if (room.FirstRoomScript is { } script)
        {
            // Adding a node to an object gives it a parent, and it can have only one, so the scene
            // takes a clone and the room source keeps its own node.
            scene["firstRoomScript"] = script.DeepClone();
        }

        // The scene is stored under the room's name as written, while the bundle file and the
        // room's pictures use the lower-case form.
        bundle.AddScene(room.SceneName, scene.ToJsonString());
        return (bundle, new JsonObject { ["storyName"] = room.SceneName, ["storyIndex"] = room.StoryNumber, ["furnitureDatas"] = items });
    }

    /// <summary>A point of the 1920×1080 room (origin top-left) as the game's anchored position (origin centre, y up).</summary>
    private static JsonArray Anchored(double x, double y) => new(x - (CanvasWidth / 2), (CanvasHeight / 2) - y);

    /// <summary>
    /// ToArray copies the bytes out, so the encoded data can be released on return.
    /// </summary>
    private static byte[] Png(SKBitmap bitmap)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
