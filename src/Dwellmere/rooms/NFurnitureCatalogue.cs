/*
 * Keeps the furniture of the story rooms in memory, combines it with the player's saved state and
 * writes that state back as compact JSON. Create the catalogue from its asset, then call
 * LoadFurniture: SaveFurniture writes nothing until a load has succeeded. The file and the cloud
 * fragment use the same story entries, built by StoryEntries and read back by Apply. Saved items
 * that find no match in the catalogue wait in unmatchedSaved, are included in later saves, and are
 * tried again whenever UpdateData merges a newer catalogue. Unlocking and merging change memory
 * only, so the caller has to save afterwards.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Storage;

namespace Dwellmere.Rooms;

/// <summary>
/// Every furniture item of every story room, with its variants and what the player unlocked. The player part
/// is kept in "data/NFurnitureData.txt" under the persistent data folder and in the cloud fragment.
/// </summary>
public sealed class NFurnitureCatalogue
{
    public const string DataFolderName = "data";
    public const string SaveFileName = "NFurnitureData.txt";
    public const string CloudKey = "NFurnitureData";

    public List<StoryFurnitureData> storyFurnitureDatas = new();
    /// <summary>
    /// This field and the next three remember the last lookup of UnlockStoryFurniture, so repeated
    /// calls for one item skip the searches. This one holds a story's own number, while
    /// savedFindStoryIndex holds a position in storyFurnitureDatas; -1 there means not found.
    /// </summary>
    public int lastStoryIndex = -1;
    public int savedFindStoryIndex = -1;
    public string lastFurnitureObjectName = "";
    public int lastFurnitureIndex = -1;
    /// <summary>
    /// Gate for writing: SaveFurniture touches the file only when this is true. A missing folder or
    /// file also counts as loaded, because there is then nothing a first save could destroy.
    /// </summary>
    public bool dataLoaded;

    /// <summary>
    /// Saved entries whose story or item the catalogue does not hold yet (rooms that only a downloaded catalogue
    /// knows): written back as they were read until a merge brings their item and applies them.
    /// </summary>
    private readonly List<(int Story, string StoryName, JsonNode Item)> unmatchedSaved = new();

    /// <summary>
    /// Set when the file exists but could not be read or moved aside. It separates a failed load,
    /// which SaveFurniture tries again, from a load that was not asked for yet, which it leaves
    /// alone.
    /// </summary>
    private bool readFailed;

    public NFurnitureCatalogue(string persistentDataPath)
    {
        PersistentDataPath = persistentDataPath;
    }

    public string PersistentDataPath { get; }

    public string SavePath => Path.Combine(PersistentDataPath, DataFolderName, SaveFileName);

    /// <summary>Builds the configuration from the catalogue's JSON asset (see <see cref="FurnitureCatalogueJson"/>).</summary>
    public static NFurnitureCatalogue FromAsset(string persistentDataPath, string? json)
    {
        // Only the configuration is parsed here. dataLoaded stays false, so the player's state is
        // neither read nor written until LoadFurniture runs.
        var catalogue = new NFurnitureCatalogue(persistentDataPath);
        catalogue.storyFurnitureDatas = FurnitureCatalogueJson.Parse(json, "built-in furniture catalogue");
        return catalogue;
    }

    public void LoadFurniture()
    {
        // On failure dataLoaded keeps its value, which after a first failed load blocks saving and
        // so preserves the unread file.
        if (LoadData())
        {
            dataLoaded = true;
        }
    }

    public void SaveFurniture()
    {
        if (!dataLoaded && readFailed)
        {
            // The file could not be read earlier: try again before anything may replace it.
            LoadFurniture();
        }

        // An empty catalogue is not written either, since it would replace the player's file with
        // one that lacks the stories' state.
        if (dataLoaded && storyFurnitureDatas.Count > 0)
        {
            SaveData();
        }
    }

    /// <summary>Marks the item bought with the given variant (or its default one) and returns a copy sharing its variant list.</summary>
    public FurnitureData UnlockStoryFurniture(int storyIndex, string objectName, int setIndex)
    {
        // The story search runs only when the story number changes. A result of -1 is remembered
        // too.
        if (storyIndex != lastStoryIndex)
        {
            lastStoryIndex = storyIndex;
            savedFindStoryIndex = storyFurnitureDatas.FindIndex(s => s.storyIndex == storyIndex);
            // Clearing the name forces a new item search, because lastFurnitureIndex is a position
            // within the previous story. An item at position 4 in one room may sit at position 1
            // in the next, or be absent.
            lastFurnitureObjectName = "";
        }

        // For an unknown story the caller gets a fresh, empty record rather than null, and the
        // catalogue is not changed. An unknown item is answered in the same way below.
        if (savedFindStoryIndex < 0 || savedFindStoryIndex >= storyFurnitureDatas.Count)
        {
            return new FurnitureData();
        }

        var story = storyFurnitureDatas[savedFindStoryIndex];
        // The range test covers a remembered position that no longer fits the list, which would
        // otherwise throw at the indexer.
        if (objectName != lastFurnitureObjectName || lastFurnitureIndex >= story.furnitureDatas.Count)
        {
            lastFurnitureObjectName = objectName;
            lastFurnitureIndex = story.furnitureDatas.FindIndex(f => f.objectName == objectName);
        }

        if (lastFurnitureIndex < 0)
        {
            return new FurnitureData();
        }

        var item = story.furnitureDatas[lastFurnitureIndex];
        item.unlocked = true;
        // Any index outside the variant list selects the default: with 3 variants, 0 to 2 are
        // taken as given, while -1 or 3 falls back to DefaultSetIndex.
        if (setIndex < 0 || setIndex >= item.setDatas.Count)
        {
            setIndex = item.DefaultSetIndex();
        }

        item.selectedSetIndex = setIndex;
        return item.Copy();
    }

    /// <summary>The catalogue record of an item, or null; changes nothing.</summary>
    public FurnitureData? Find(int storyIndex, string objectName) =>
        storyFurnitureDatas.Find(s => s.storyIndex == storyIndex)?.furnitureDatas.Find(f => f.objectName == objectName);

    /// <summary>Merges a newer catalogue: new stories, items and variants are added, configuration is refreshed, player state kept.</summary>
    public void UpdateData(List<StoryFurnitureData> newDatas)
    {
        foreach (var incoming in newDatas)
        {
            var story = storyFurnitureDatas.Find(s => s.storyIndex == incoming.storyIndex);
            if (story == null)
            {
                // The incoming story object itself is added, not a copy, so the caller's list and
                // the catalogue share it from here on.
                storyFurnitureDatas.Add(incoming);
                continue;
            }

            foreach (var newItem in incoming.furnitureDatas)
            {
                var item = story.furnitureDatas.Find(f => f.objectName == newItem.objectName);
                if (item == null)
                {
                    // A new item starts locked with variant 0, whatever the incoming record says
                    // about player state. Its variant list is the incoming one, shared by
                    // reference. Kept saved state is applied at the end of the method.
                    story.furnitureDatas.Add(new FurnitureData
                    {
                        objectName = newItem.objectName,
                        displayName = newItem.displayName,
                        setDatas = newItem.setDatas,
                        unlocked = false,
                        selectedSetIndex = 0,
                    });
                    continue;
                }

                // Variants have no name to match on, so they are paired by position. If the
                // catalogue has 2 and the newer one 3, the first two are refreshed and the third
                // is added; if the newer one has fewer, the surplus variants stay. New variants
                // must therefore be appended, as reordering would attach the player's unlock flags
                // to other variants.
                for (var k = 0; k < newItem.setDatas.Count; k++)
                {
                    var source = newItem.setDatas[k];
                    if (k < item.setDatas.Count)
                    {
                        var target = item.setDatas[k];
                        // Only the conditions for unlocking are copied. unlockedWithWatchAd and
                        // unlockedWithCurrency record what the player has done and are left alone.
                        target.unlockWithWatchAd = source.unlockWithWatchAd;
                        target.unlockWithCurrency = source.unlockWithCurrency;
                        target.currencyType = source.currencyType;
                        target.unlockCurrencyAmount = source.unlockCurrencyAmount;
                    }
                    else
                    {
                        item.setDatas.Add(new FurnitureSetData
                        {
                            unlockWithWatchAd = source.unlockWithWatchAd,
                            unlockWithCurrency = source.unlockWithCurrency,
                            currencyType = source.currencyType,
                            unlockCurrencyAmount = source.unlockCurrencyAmount,
                        });
                    }
                }
            }
        }

        // Saved state of rooms that only the newer catalogue brings would otherwise be replaced by defaults at the next save.
        unmatchedSaved.RemoveAll(entry => storyFurnitureDatas.Find(s => s.storyIndex == entry.Story) is { } story && ApplyItem(story, entry.Item));
    }

    /// <summary>The cloud fragment {"NFurnitureData": [stories]}; the file is saved first.</summary>
    public JsonObject GetSaveDataForCloudSave
    {
        get
        {
            SaveFurniture();
            // Rendering to text and parsing it again yields a separate tree, so changes to the
            // fragment cannot reach the nodes held in unmatchedSaved, and none of those nodes is
            // given a second parent, which JsonNode forbids.
            return new JsonObject { [CloudKey] = JsonNode.Parse(ConvertToJsonString(StoryEntries(), false)) };
        }
    }

    public void SetSaveDataForCloudSave(JsonNode? json)
    {
        if (json != null)
        {
            // Incoming values overwrite those in memory for the items they list; other items keep
            // their state. A null argument skips this step but still saves.
            Apply(LenientJson.Get(json, CloudKey));
        }

        SaveFurniture();
    }

    /// <summary>
    /// Renders dictionaries (in insertion order), lists, strings, booleans and integers as compact JSON. Strings are
    /// escaped and anything outside ASCII is written as a \u escape, so names from a downloaded catalogue can
    /// neither break the file nor lose letters. With <paramref name="addQuoteEscapes"/> the result is escaped again
    /// so it can sit inside a JSON string.
    /// </summary>
    public static string ConvertToJsonString(object? data, bool addQuoteEscapes)
    {
        var builder = new StringBuilder();
        Write(builder, data);
        var text = builder.ToString();
        // Backslashes must be doubled before quotes are escaped, or the backslashes added for the
        // quotes would be doubled too. For example, {"a":1} becomes {\"a\":1}.
        return addQuoteEscapes ? text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal) : text;
    }

    /// <summary>
    /// Changes the separators for log messages only; file access uses the path as it is.
    /// </summary>
    private static string ShownPath(string path) => path.Replace('/', '\\');

    private static void Write(StringBuilder b, object? value)
    {
        // The order of the cases matters. A string is also a sequence of characters, and JSON
        // objects, JSON arrays and key-value lists are sequences too, so each must be caught
        // before the general IEnumerable case, which would write them as plain arrays.
        switch (value)
        {
            case null:
                b.Append("null");
                break;
            case string s:
                WriteString(b, s);
                break;
            case char c:
                WriteString(b, c.ToString());
                break;
            case bool flag:
                b.Append(flag ? "true" : "false");
                break;
            case JsonNode node:
                // A kept entry as it was read; the serializer's default escaping keeps it ASCII.
                b.Append(node.ToJsonString());
                break;
            // Any sequence of string-keyed pairs becomes an object, which lets callers pass a List
            // of pairs to fix the key order. An empty one gives {}, not [].
            case IEnumerable<KeyValuePair<string, object?>> dictionary:
                b.Append('{');
                var first = true;
                foreach (var (key, item) in dictionary)
                {
                    if (!first)
                    {
                        b.Append(',');
                    }

                    first = false;
                    WriteString(b, key);
                    b.Append(':');
                    Write(b, item);
                }

                b.Append('}');
                break;
            case IEnumerable list:
                b.Append('[');
                var firstItem = true;
                foreach (var item in list)
                {
                    if (!firstItem)
                    {
                        b.Append(',');
                    }

                    firstItem = false;
                    Write(b, item);
                }

                b.Append(']');
                break;
            case IFormattable number:
                // The invariant culture keeps the device's language settings from changing signs
                // or separators in the numbers.
                b.Append(number.ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                WriteString(b, value.ToString() ?? "");
                break;
        }
    }

    private static void WriteString(StringBuilder b, string s)
    {
        b.Append('"');
        foreach (var c in s)
        {
            switch (c)
            {
                case '"':
                    b.Append("\\\"");
                    break;
                case '\\':
                    b.Append("\\\\");
                    break;
                default:
                    if (c < 0x20 || c > 0x7E)
                    {
                        b.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        b.Append(c);
                    }

                    break;
            }
        }

        b.Append('"');
    }

    /// <summary>The story entries of the file and the cloud fragment: the catalogue's, then the kept entries it does not hold.</summary>
    private List<object?> StoryEntries()
    {
        // Only identity and player state are written; prices and display names come from the
        // catalogue. Flags are stored as 1 or 0, matching the comparison with 1 in ApplyItem, and
        // the order of the f_4 entries is their only link to the variants. Kept items of a known
        // story are appended to that story's own list.
        var entries = storyFurnitureDatas.Select(story => (object?)new List<KeyValuePair<string, object?>>
        {
            new("s_1", story.storyName),
            new("s_2", story.storyIndex),
            new("s_3", story.furnitureDatas.Select(item => (object?)new List<KeyValuePair<string, object?>>
            {
                new("f_1", item.objectName),
                new("f_2", item.unlocked ? 1 : 0),
                new("f_3", item.selectedSetIndex),
                new("f_4", item.setDatas.Select(set => (object?)new List<KeyValuePair<string, object?>>
                {
                    new("fs_1", set.unlockedWithWatchAd ? 1 : 0),
                    new("fs_2", set.unlockedWithCurrency ? 1 : 0),
                }).ToList()),
            }).Concat(unmatchedSaved.Where(e => e.Story == story.storyIndex).Select(e => (object?)e.Item)).ToList()),
        }).ToList();

        // Kept entries of stories the catalogue lacks are gathered into one story entry per
        // number. Those of known stories were written above, so the filter prevents them from
        // appearing twice.
        foreach (var story in unmatchedSaved.Where(e => !storyFurnitureDatas.Exists(s => s.storyIndex == e.Story)).GroupBy(e => e.Story))
        {
            entries.Add(new List<KeyValuePair<string, object?>>
            {
                new("s_1", story.First().StoryName),
                new("s_2", story.Key),
                new("s_3", story.Select(e => (object?)e.Item).ToList()),
            });
        }

        return entries;
    }

    /// <summary>Applies the file; false when it exists but could not be read, so this run must not replace it.</summary>
    private bool LoadData()
    {
        var folder = Path.Combine(PersistentDataPath, DataFolderName);
        var path = SavePath;
        // With no folder or no file there is no state to apply, and the result is true so that
        // later saves are allowed.
        if (!Directory.Exists(folder))
        {
            Debug.Log("Directory does not exist");
            return true;
        }

        if (!File.Exists(path))
        {
            Debug.Log("File does not exist");
            return true;
        }

        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.ASCII);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Failed To Load Data from: " + ShownPath(path));
            Debug.LogError("Error: " + e.Message);
            readFailed = true;
            return false;
        }

        JsonNode? root;
        try
        {
            // An empty file also raises JsonException and takes the route of a damaged one.
            root = JsonNode.Parse(text);
        }
        catch (JsonException e)
        {
            // A damaged file is kept aside for inspection and the catalogue goes on from the built-in state.
            var aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            // Moving the file away first is what permits returning true: the next save then
            // creates a new file without destroying the old content. If the move fails, the result
            // is false and saving stays blocked until a later attempt succeeds.
            try
            {
                File.Move(path, aside, overwrite: true);
                Debug.LogWarning($"Furniture save {ShownPath(path)} is not readable JSON ({e.Message}); kept aside as {ShownPath(aside)}.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"Furniture save {ShownPath(path)} is not readable JSON and could not be kept aside ({moveError.Message}); it is left untouched.");
                readFailed = true;
                return false;
            }

            readFailed = false;
            return true;
        }

        readFailed = false;
        Debug.Log("Loaded Data from: " + ShownPath(path));
        Apply(LenientJson.Get(root, "s"));
        return true;
    }

    private void SaveData()
    {
        var path = SavePath;
        try
        {
            // ASCII loses nothing here, because the writer escapes everything outside it.
            AtomicFile.WriteAllBytes(path, Encoding.ASCII.GetBytes(ConvertToJsonString(new List<KeyValuePair<string, object?>> { new("s", StoryEntries()) }, false)));
            Debug.Log("Saved Data to: " + ShownPath(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Failed To Save Data to: " + ShownPath(path));
            Debug.LogError("Error: " + e.Message);
        }
    }

    /// <summary>Applies saved story entries; those the catalogue cannot take yet replace any kept entry of the same item.</summary>
    private void Apply(JsonNode? stories)
    {
        foreach (var entry in LenientJson.Array(stories))
        {
            // Without a story number the entry cannot be matched or kept, so it is skipped. The
            // same holds for items without a name below.
            if (!LenientJson.Has(entry, "s_2"))
            {
                continue;
            }

            var index = LenientJson.Int(entry!["s_2"]);
            var story = storyFurnitureDatas.Find(s => s.storyIndex == index);
            if (!LenientJson.Has(entry, "s_3"))
            {
                continue;
            }

            foreach (var itemEntry in LenientJson.Array(entry["s_3"]))
            {
                if (itemEntry == null || !LenientJson.Has(itemEntry, "f_1"))
                {
                    continue;
                }

                // Reached when the story is unknown or when ApplyItem finds no such item in it.
                if (story == null || !ApplyItem(story, itemEntry))
                {
                    var name = LenientJson.Text(itemEntry["f_1"]);
                    // Removing the older entry first leaves at most one per story and item name,
                    // so the values read last win, for instance cloud state over file state.
                    unmatchedSaved.RemoveAll(e => e.Story == index && LenientJson.Text(e.Item["f_1"]) == name);
                    // The clone is detached from the parsed tree, so it can be kept on its own
                    // after the tree is gone.
                    unmatchedSaved.Add((index, LenientJson.Text(LenientJson.Get(entry, "s_1")), itemEntry.DeepClone()));
                }
            }
        }
    }

    private static bool ApplyItem(StoryFurnitureData story, JsonNode itemEntry)
    {
        var name = LenientJson.Text(itemEntry["f_1"]);
        var item = story.furnitureDatas.Find(f => f.objectName == name);
        // False means only that the item is unknown; nothing has been changed, and the caller
        // keeps the entry. Faulty values in a known item do not lead to false.
        if (item == null)
        {
            return false;
        }

        // Each field is optional, and an absent one leaves the current value. A present one
        // replaces it in both directions, so 0 locks an item that was unlocked in memory.
        if (LenientJson.Has(itemEntry, "f_2"))
        {
            item.unlocked = LenientJson.Int(itemEntry["f_2"]) == 1;
        }

        if (LenientJson.Has(itemEntry, "f_3"))
        {
            var selected = LenientJson.Int(itemEntry["f_3"]);
            // Math.Max lets an item without variants accept index 0, the value it is saved with by
            // default, without a warning. With 3 variants, 0 to 2 are accepted and 3 falls back to
            // the default.
            if (selected >= 0 && selected < Math.Max(1, item.setDatas.Count))
            {
                item.selectedSetIndex = selected;
            }
            else
            {
                Debug.LogWarning($"Furniture save: variant {selected} of '{name}' does not exist; its default variant is kept.");
                item.selectedSetIndex = item.DefaultSetIndex();
            }
        }

        if (LenientJson.Has(itemEntry, "f_4"))
        {
            var k = 0;
            foreach (var setEntry in LenientJson.Array(itemEntry["f_4"]))
            {
                // Saved variants beyond the catalogue's list are ignored; if fewer were saved, the
                // remaining variants keep their flags.
                if (k >= item.setDatas.Count)
                {
                    break;
                }

                // The counter advances for every entry, even one without flags, so that later
                // entries stay aligned with their variants.
                var set = item.setDatas[k++];
                if (LenientJson.Has(setEntry, "fs_1"))
                {
                    set.unlockedWithWatchAd = LenientJson.Int(setEntry!["fs_1"]) == 1;
                }

                if (LenientJson.Has(setEntry, "fs_2"))
                {
                    set.unlockedWithCurrency = LenientJson.Int(setEntry!["fs_2"]) == 1;
                }
            }
        }

        return true;
    }
}
