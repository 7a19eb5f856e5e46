using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Dwellmere.Content;
using Dwellmere.Engine;

namespace Dwellmere.Rooms;

/// <summary>
/// A room scene as its bundle describes it (data only): the room number, its background picture and its furniture
/// spots with their variant pictures and places.
/// </summary>
public sealed class RoomDescription
{
    public int storyNumber;
    public string storyName = "";
    public int totalNumOfObjectsToBeUnlocked;
    public string background = "";
    public string blueprint = "";
    public string clientFace = "";
    public string clientFace2 = "";
    public string levelEndStory = "";
    public string levelEndRewardStory = "";
    public List<Spot> spots = new();

    /// <summary>The scripted opening of the room (the first room's floor, letter and wall); null when the room has none.</summary>
    public FirstRoomScript? firstRoomScript;

    /// <summary>The description of a room scene; null (logged) when it is not readable. Broken spots are left out.</summary>
    public static RoomDescription? Parse(string? json, string source)
    {
        JsonNode? root;
        try
        {
            root = string.IsNullOrWhiteSpace(json) ? null : JsonNode.Parse(json);
        }
        catch (JsonException e)
        {
            Debug.LogWarning($"Room {source}: the scene description is not readable JSON ({e.Message}).");
            return null;
        }

        if (root is not JsonObject || !LenientJson.Has(root, "storyNumber"))
        {
            Debug.LogWarning($"Room {source}: the scene description has no room number.");
            return null;
        }

        var room = new RoomDescription
        {
            storyNumber = LenientJson.Int(root["storyNumber"]),
            storyName = LenientJson.Text(LenientJson.Get(root, "storyName")),
            background = LenientJson.Text(LenientJson.Get(root, "background")),
            blueprint = LenientJson.Text(LenientJson.Get(root, "blueprint")),
            clientFace = LenientJson.Text(LenientJson.Get(root, "clientFace")),
            clientFace2 = LenientJson.Text(LenientJson.Get(root, "clientFace2")),
            levelEndStory = LenientJson.Text(LenientJson.Get(root, "levelEndStory")),
            levelEndRewardStory = LenientJson.Text(LenientJson.Get(root, "levelEndRewardStory")),
        };
        foreach (var node in LenientJson.Array(LenientJson.Get(root, "spots")))
        {
            var spot = new Spot
            {
                objectName = LenientJson.Text(LenientJson.Get(node, "objectName")),
                displayName = LenientJson.Text(LenientJson.Get(node, "displayName")),
                costToUnlock = LenientJson.Int(LenientJson.Get(node, "costToUnlock")),
                isFirstObject = LenientJson.Bool(LenientJson.Get(node, "isFirstObject")),
                isUnlockedByDefault = LenientJson.Bool(LenientJson.Get(node, "isUnlockedByDefault")),
                isCleanUpObject = LenientJson.Bool(LenientJson.Get(node, "isCleanUpObject")),
                layer = LenientJson.Int(LenientJson.Get(node, "layer")),
                crappyImage = LenientJson.Text(LenientJson.Get(node, "crappyImage")),
                dependencies = LenientJson.Array(LenientJson.Get(node, "dependencies")).Select(LenientJson.Text).ToList(),
                preRequisites = LenientJson.Array(LenientJson.Get(node, "preRequisites")).Select(LenientJson.Text).ToList(),
                optionsImages = LenientJson.Array(LenientJson.Get(node, "optionsImages")).Select(LenientJson.Text).ToList(),
                positions = Points(LenientJson.Get(node, "positions")),
                eventName = LenientJson.Text(LenientJson.Get(node, "eventName")),
                dontCountObj = LenientJson.Bool(LenientJson.Get(node, "dontCountObj")),
                dontCreateUnlockButton = LenientJson.Bool(LenientJson.Get(node, "dontCreateUnlockButton")),
                makeDependencyEligibleOnlyIfUnlocked = LenientJson.Bool(LenientJson.Get(node, "makeDependencyEligibleOnlyIfUnlocked")),
                otherSelectObject = LenientJson.Text(LenientJson.Get(node, "otherSelectObject")),
                dummy = LenientJson.Text(LenientJson.Get(node, "dummy")),
                particleSpawnPoints = Points(LenientJson.Get(node, "particleSpawnPoints")),
            };
            if (LenientJson.Get(node, "secondaryObj") is { } companion)
            {
                spot.secondaryObjNames = LenientJson.Array(LenientJson.Get(companion, "objName")).Select(LenientJson.Text).ToList();
                spot.secondaryObjPositions = Points(LenientJson.Get(companion, "objPos"));
                if (spot.secondaryObjNames.Count == 0 || spot.secondaryObjNames.Count != spot.secondaryObjPositions.Count)
                {
                    Debug.LogWarning($"Room {source}: the companion of spot '{spot.objectName}' needs one place per picture; it is left out.");
                    spot.secondaryObjNames.Clear();
                    spot.secondaryObjPositions.Clear();
                }
            }

            if (spot.objectName.Length == 0 || spot.optionsImages.Count == 0 || spot.optionsImages.Count != spot.positions.Count || room.spots.Exists(s => s.objectName == spot.objectName))
            {
                Debug.LogWarning($"Room {source}: spot '{spot.objectName}' needs a unique name and one place per variant picture; it is left out.");
                continue;
            }

            room.spots.Add(spot);
        }

        room.firstRoomScript = FirstRoomScript.Parse(LenientJson.Get(root, "firstRoomScript"), room.spots, source);
        room.totalNumOfObjectsToBeUnlocked = LenientJson.Has(root, "totalNumOfObjectsToBeUnlocked") ? LenientJson.Int(root["totalNumOfObjectsToBeUnlocked"]) : room.spots.Count(s => !s.dontCountObj);
        return room;
    }

    private static List<Vector2> Points(JsonNode? node) =>
        LenientJson.Array(node).Select(p => new Vector2(Number(LenientJson.Array(p).ElementAtOrDefault(0)), Number(LenientJson.Array(p).ElementAtOrDefault(1)))).ToList();

    internal static float Number(JsonNode? node) =>
        float.TryParse(LenientJson.Text(node), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0f;

    /// <summary>One furniture spot of the room.</summary>
    public sealed class Spot
    {
        public string objectName = "";
        public string displayName = "";
        public int costToUnlock;
        public bool isFirstObject;
        public bool isUnlockedByDefault;
        public bool isCleanUpObject;

        /// <summary>Drawing order before the height on the room: wallpaper and floors first, then wall pieces, then floor pieces.</summary>
        public int layer;

        /// <summary>The worn piece the spot shows until it is bought; empty when the spot starts bare.</summary>
        public string crappyImage = "";
        public List<string> dependencies = new();
        public List<string> preRequisites = new();
        public List<string> optionsImages = new();
        public List<Vector2> positions = new();
        public string eventName = "";
        public bool dontCountObj;
        public bool dontCreateUnlockButton;
        public bool makeDependencyEligibleOnlyIfUnlocked;

        /// <summary>The spot that edit design selects in place of this one; empty for itself.</summary>
        public string otherSelectObject = "";

        /// <summary>The placeholder picture standing in the spot until a variant shows; empty for none.</summary>
        public string dummy = "";

        /// <summary>Where the purchase sparkles start, as places on the room.</summary>
        public List<Vector2> particleSpawnPoints = new();

        /// <summary>The companion's picture and place per variant; empty when the spot has none.</summary>
        public List<string> secondaryObjNames = new();
        public List<Vector2> secondaryObjPositions = new();
    }
}
