/*
 * Turns the furniture catalogue's JSON text into a list of stories, each holding its items and
 * their variants. Parse walks three nested levels, reading fields through LenientJson, and
 * finishes a story's items before adding that story to the result. Blank or malformed text ends in
 * a warning and an empty list, so callers get a list and not null.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Dwellmere.Content;
using Dwellmere.Engine;

namespace Dwellmere.Rooms;

/// <summary>
/// The catalogue asset as built from the rooms: {"storyFurnitureDatas":[{"storyName","storyIndex","furnitureDatas":
/// [{"objectName","displayName","setDatas":[{"unlockWithWatchAd","unlockWithCurrency","currencyType","unlockCurrencyAmount"}]}]}]}.
/// </summary>
public static class FurnitureCatalogueJson
{
    /// <summary>The stories of the asset; an unreadable asset is logged and gives none.</summary>
    public static List<StoryFurnitureData> Parse(string? json, string source)
    {
        var result = new List<StoryFurnitureData>();
        // Blank text is stopped before the parser: JsonNode.Parse throws ArgumentNullException for
        // null, which the JsonException handler below would not catch.
        if (string.IsNullOrWhiteSpace(json))
        {
            Debug.LogWarning($"Furniture catalogue ({source}) is empty.");
            return result;
        }

        JsonNode? root;
        try
        {
            // The text null is valid JSON and parses to a null node without an exception, which is
            // why root is nullable.
            root = JsonNode.Parse(json);
        }
        catch (JsonException e)
        {
            Debug.LogWarning($"Furniture catalogue ({source}) is not readable JSON: {e.Message}");
            return result;
        }

        foreach (var story in LenientJson.Array(LenientJson.Get(root, "storyFurnitureDatas")))
        {
            var data = new StoryFurnitureData
            {
                storyName = LenientJson.Text(LenientJson.Get(story, "storyName")),
                storyIndex = LenientJson.Int(LenientJson.Get(story, "storyIndex")),
            };
            foreach (var item in LenientJson.Array(LenientJson.Get(story, "furnitureDatas")))
            {
                var name = LenientJson.Text(LenientJson.Get(item, "objectName"));
                // One nameless item costs only itself; the other items of its story are still
                // read.
                if (name.Length == 0)
                {
                    Debug.LogWarning($"Furniture catalogue ({source}): an item of story {data.storyIndex} has no name; it is left out.");
                    continue;
                }

                var furniture = new FurnitureData { objectName = name, displayName = LenientJson.Text(LenientJson.Get(item, "displayName")) };
                foreach (var set in LenientJson.Array(LenientJson.Get(item, "setDatas")))
                {
                    // The Has test separates a missing currencyType, which gives gems, from a
                    // present one, whose number is cast straight to ERewardType.
                    furniture.setDatas.Add(new FurnitureSetData
                    {
                        unlockWithWatchAd = LenientJson.Bool(LenientJson.Get(set, "unlockWithWatchAd")),
                        unlockWithCurrency = LenientJson.Bool(LenientJson.Get(set, "unlockWithCurrency")),
                        currencyType = LenientJson.Has(set, "currencyType") ? (ERewardType)LenientJson.Int(LenientJson.Get(set, "currencyType")) : ERewardType.Gems,
                        unlockCurrencyAmount = LenientJson.Int(LenientJson.Get(set, "unlockCurrencyAmount")),
                    });
                }

                data.furnitureDatas.Add(furniture);
            }

            result.Add(data);
        }

        return result;
    }
}
