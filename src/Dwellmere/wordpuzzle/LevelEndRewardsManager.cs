using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Shell;

namespace Dwellmere.WordPuzzle;

/// <summary>
/// Coins won by the level-end ad, queued as add-ons to the price of the next story-room furniture items shown:
/// each pending add-on goes to the first item shown while not yet listed, and stays on it until it is bought.
/// </summary>
public sealed class LevelEndRewardsManager : Behaviour
{
    public const string StoreKey = "levelEndRewardJson";

    public static LevelEndRewardsManager? instance;

    public List<FurnitureCostInfo> rewardedFurniture = new();
    public string rewarded_furniture = "rewarded_furniture";

    public static string levelEndRewardJson
    {
        get => Prefs.Store.GetString(StoreKey, "");
        set => Prefs.SetStringFlushed(StoreKey, value);
    }

    public void AddOnFurnitureCost(int cost)
    {
        rewardedFurniture.Add(new FurnitureCostInfo { addOnCost = cost });
        UpdateJsonFile();
    }

    public void AddFurniture(int index, string furnitureName)
    {
        if (Find(index, furnitureName) == null)
        {
            if (rewardedFurniture.FirstOrDefault(e => e.furnitureName.Length == 0) is { } pending)
            {
                pending.index = index;
                pending.furnitureName = furnitureName;
            }
            else
            {
                rewardedFurniture.Add(new FurnitureCostInfo { index = index, furnitureName = furnitureName });
            }
        }

        UpdateJsonFile();
    }

    public int GetAddOnCost(int index, string furnitureName) => Find(index, furnitureName)?.addOnCost ?? 0;

    public void RemoveFurniture(int index, string furnitureName)
    {
        if (Find(index, furnitureName) is { } entry)
        {
            rewardedFurniture.Remove(entry);
            UpdateJsonFile();
        }
    }

    /// <summary>A damaged or empty text leaves the list as it is; the next change writes a sound one.</summary>
    public void ProcessJsonData(string text)
    {
        var root = LenientJson.ParseObject(text);
        if (root == null)
        {
            Debug.LogWarning("LevelEndRewardsManager: the stored add-ons are not readable and are ignored.");
            return;
        }

        var items = LenientJson.Array(LenientJson.Get(root, rewarded_furniture)).ToList();
        if (items.Count == 0)
        {
            return;
        }

        rewardedFurniture = items.Select(item => new FurnitureCostInfo
        {
            furnitureName = LenientJson.Text(LenientJson.Get(item, "name")),
            addOnCost = LenientJson.Int(LenientJson.Get(item, "cost")),
            index = LenientJson.Int(LenientJson.Get(item, "index")),
        }).ToList();
    }

    public void UpdateJsonFile() => levelEndRewardJson = ToJson(rewardedFurniture, rewarded_furniture);

    /// <summary>Compact text, "" for no entries; names are escaped so an odd furniture key cannot break the record.</summary>
    public static string ToJson(IReadOnlyList<FurnitureCostInfo> entries, string arrayKey = "rewarded_furniture")
    {
        if (entries.Count == 0)
        {
            return "";
        }

        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            writer.WriteStartArray(arrayKey);
            foreach (var entry in entries)
            {
                writer.WriteStartObject();
                writer.WriteString("name", entry.furnitureName);
                writer.WriteNumber("cost", entry.addOnCost);
                writer.WriteNumber("index", entry.index);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    protected override void Awake()
    {
        if (instance == null)
        {
            instance = this;
        }

        var stored = levelEndRewardJson;
        if (stored.Length > 0)
        {
            ProcessJsonData(stored);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private FurnitureCostInfo? Find(int index, string furnitureName) =>
        rewardedFurniture.FirstOrDefault(e => e.index == index && e.furnitureName == furnitureName);

    /// <summary>One add-on: pending while its name is empty, then attached to one furniture item of one room.</summary>
    public sealed class FurnitureCostInfo
    {
        public int index;
        public string furnitureName = "";
        public int addOnCost;
    }
}
