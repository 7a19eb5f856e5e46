using System.Numerics;
using System.Text.Json.Nodes;
using Dwellmere.Content;
using Dwellmere.Engine;

namespace Dwellmere.Rooms;

/// <summary>
/// Where a room's scripted opening stands: the couch it leads to, the dirt spots on the floor, the letter's offer
/// and the old wall. Places come like the room file's spot positions, from the picture's top-left corner, and are
/// kept from its centre like the spots' places.
/// </summary>
public sealed class FirstRoomScript
{
    public string couch = "";
    public List<Vector2> dirt = new();
    public Vector2 letter;
    public Vector2 wall;
    public Vector2 wallSize;

    /// <summary>The script of a room description; null (logged) when it is missing a part or names no spot of the room.</summary>
    public static FirstRoomScript? Parse(JsonNode? node, List<RoomDescription.Spot> spots, string source)
    {
        if (node is not JsonObject)
        {
            return null;
        }

        var script = new FirstRoomScript
        {
            couch = LenientJson.Text(LenientJson.Get(node, "couch")),
            dirt = LenientJson.Array(LenientJson.Get(node, "dirt")).Select(Place).ToList(),
            letter = Place(LenientJson.Get(node, "letter")),
        };
        var wall = LenientJson.Array(LenientJson.Get(node, "wall")).ToList();
        if (!spots.Exists(s => s.objectName == script.couch) || script.dirt.Count == 0 || wall.Count != 4)
        {
            Debug.LogWarning($"Room {source}: the opening script needs the couch's spot, dirt places and the wall's place and size; the room opens without it.");
            return null;
        }

        script.wall = Place(new JsonArray(wall[0]?.DeepClone(), wall[1]?.DeepClone()));
        script.wallSize = new Vector2(RoomDescription.Number(wall[2]), RoomDescription.Number(wall[3]));
        return script;
    }

    private static Vector2 Place(JsonNode? node)
    {
        var xy = LenientJson.Array(node).ToList();
        return new Vector2(RoomDescription.Number(xy.ElementAtOrDefault(0)) - (RoomScene.Width / 2f), (RoomScene.Height / 2f) - RoomDescription.Number(xy.ElementAtOrDefault(1)));
    }
}
