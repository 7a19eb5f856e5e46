using System.Text.Json.Nodes;
using Dwellmere.Content;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>
/// Reads the A/B story-reward override "ABStoryRewards": lists "complete" and "furniture" of entries
/// {"s": story number, "a": amount, "t": reward type name}.
/// </summary>
internal static class StoryRewardsOverride
{
    /// <summary>The entries of one list, or nothing when the stored text is empty or not such an object.</summary>
    public static IEnumerable<(int Story, int Amount, string Type)> Entries(string listName)
    {
        var root = LenientJson.ParseObject(Prefs.Store.GetString("ABStoryRewards", ""));
        if (root == null || !LenientJson.Has(root, listName) || root[listName] is not JsonArray list)
        {
            return Array.Empty<(int, int, string)>();
        }

        return list.Select(item => (
            LenientJson.Int(LenientJson.Get(item, "s")),
            LenientJson.Int(LenientJson.Get(item, "a")),
            LenientJson.Text(LenientJson.Get(item, "t")))).ToList();
    }
}
