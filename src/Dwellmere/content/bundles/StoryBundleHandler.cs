/*
 * Turns the story bundle's JSON scene into story records and feeds them to the running game.
 * BuildScene creates the component and fills its two record lists through ReadRecords and Picture;
 * this has to happen before Start runs, because Start reads both lists. Start then gives the story
 * manager its lists, merges their rewards through UpdateRewardData and asks the manager to update
 * its assets. The reward tables belong to the room and furniture reward singletons and are edited
 * in place.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Dwellmere.Engine;
using Dwellmere.Engine.Bundles;
using Dwellmere.Engine.Images;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Rooms;

namespace Dwellmere.Content;

/// <summary>
/// The behaviour of the story bundle's scene "StoryBundle": hands its records to the story manager, merges their
/// rewards, lets the room catalogue and the story list take them, and removes itself 5 s later.
/// </summary>
public sealed class StoryBundleHandler : Behaviour
{
    /// <summary>
    /// Serves both as the key of the scene description in the bundle and as the name of the created
    /// object.
    /// </summary>
    public const string SceneName = "StoryBundle";
    public const float LifetimeSeconds = 5f;

    /// <summary>
    /// Merged before storyBundleDatas, so where both lists name the same room or furniture reward,
    /// the values of storyBundleDatas remain.
    /// </summary>
    public List<StoryBundleData> storyRandomBundleDatas = new();
    public List<StoryBundleData> storyBundleDatas = new();

    /// <summary>Builds the scene "StoryBundle" from the bundle's description; a broken description leaves an empty handler.</summary>
    public static void BuildScene(AssetBundle bundle)
    {
        // Created before the description is parsed, so an unreadable one still yields an object
        // whose Start runs and schedules its own removal.
        var handler = new GameObject(SceneName).AddComponent<StoryBundleHandler>();
        var root = LenientJson.ParseObject(bundle.LoadSceneDescription(SceneName));
        if (root == null)
        {
            Debug.LogWarning($"Story bundle '{bundle.Name}': its scene \"{SceneName}\" is missing or not readable; no story is added.");
            return;
        }

        handler.storyRandomBundleDatas = ReadRecords(root, "storyRandomBundleDatas", bundle);
        handler.storyBundleDatas = ReadRecords(root, "storyBundleDatas", bundle);
    }

    /// <summary>
    /// Merges records into the reward tables: the room reward found by its story (else appended), furniture gifts by
    /// name (else appended, keeping the story they name so the A/B override still reaches them), then the removals.
    /// </summary>
    public static void UpdateRewardData(List<StoryBundleData>? bundleDatas)
    {
        if (bundleDatas == null || bundleDatas.Count == 0)
        {
            return;
        }

        // The two tables are independent: without a room rewards manager the furniture gifts are
        // still merged.
        if (RoomRewardsManager.instance is { } rooms)
        {
            foreach (var record in bundleDatas)
            {
                var reward = record.roomCompleteReward;
                // Matched by the reward's own story number, which may differ from the record's
                // when the bundle states both.
                var known = rooms.roomRewards.Find(r => r.storyIndex == reward.storyIndex);
                if (known != null)
                {
                    known.rewardType = reward.rewardType;
                    known.rewardAmount = reward.rewardAmount;
                }
                else
                {
                    // A fresh object keeps later edits of the table from reaching back into the
                    // record.
                    rooms.roomRewards.Add(new RoomRewardInfo { storyIndex = reward.storyIndex, rewardAmount = reward.rewardAmount, rewardType = reward.rewardType });
                }
            }
        }

        if (FurnitureRewardHandler.instance is not { } furniture)
        {
            return;
        }

        foreach (var record in bundleDatas)
        {
            foreach (var gift in record.furnitureRewards)
            {
                // A known gift takes the new type and amount but keeps the story number it already
                // has in the table.
                var known = furniture.furnitureRewards.Find(r => r.furnitureName == gift.furnitureName);
                if (known != null)
                {
                    known.rewardType = gift.rewardType;
                    known.rewardAmount = gift.rewardAmount;
                }
                else
                {
                    // A gift with story number 0 takes the record's: a gift of 0 in the record of
                    // story 5 is added under story 5.
                    furniture.furnitureRewards.Add(new RewardInfo
                    {
                        storyIndex = gift.storyIndex != 0 ? gift.storyIndex : record.storyIndex,
                        furnitureName = gift.furnitureName,
                        rewardType = gift.rewardType,
                        rewardAmount = gift.rewardAmount,
                    });
                }
            }
        }

        // Runs after the gifts of every record are merged, so a name both granted and removed in
        // one call ends up removed. Each listed name takes out at most one entry, the first match;
        // an unknown name is ignored.
        foreach (var name in bundleDatas.SelectMany(record => record.removeFurnitureRewards))
        {
            var index = furniture.furnitureRewards.FindIndex(r => r.furnitureName == name);
            if (index >= 0)
            {
                furniture.furnitureRewards.RemoveAt(index);
            }
        }
    }

    protected override void Start()
    {
        // Keeps the object alive across a scene change until the timed removal below.
        DontDestroyOnLoad(gameObject);
        if (QuonGameStoryManager.Instance is { } manager)
        {
            // An empty list is not handed over, so the manager keeps the list it already has.
            if (storyRandomBundleDatas.Count > 0)
            {
                // The manager gets its own list, though the record objects in it are shared with
                // this component.
                manager.storyRandomBundleDatas = storyRandomBundleDatas.ToList();
                UpdateRewardData(storyRandomBundleDatas);
            }

            if (storyBundleDatas.Count > 0)
            {
                manager.storyBundleDatas = storyBundleDatas.ToList();
                UpdateRewardData(storyBundleDatas);
            }

            // Comes after both merges, so the update sees the new lists and the reward tables
            // together.
            manager.UpdateAssets();
        }

        Debug.Log("Story Bundle Data Loaded");
        Destroy(gameObject, LifetimeSeconds);
    }

    private static List<StoryBundleData> ReadRecords(JsonObject root, string key, AssetBundle bundle)
    {
        var records = new List<StoryBundleData>();
        // One malformed entry costs only itself; the records around it are still read.
        foreach (var item in LenientJson.Array(LenientJson.Get(root, key)))
        {
            if (item is not JsonObject entry)
            {
                Debug.LogWarning($"Story bundle '{bundle.Name}': an entry of \"{key}\" is not a record; it is skipped.");
                continue;
            }

            var story = LenientJson.Int(LenientJson.Get(entry, "storyIndex"));
            var reward = LenientJson.Get(entry, "roomCompleteReward");
            // A reward without a story number takes the record's, and one without an amount counts
            // as 1. The size is parsed with the invariant culture, so "2.4" reads as 2.4 also
            // where the comma is the decimal sign; unreadable or negative sizes become 0.
            var record = new StoryBundleData
            {
                storyIndex = story,
                crappyRoom = Picture(bundle, LenientJson.Text(LenientJson.Get(entry, "crappyRoom")), story),
                characterNormal = Picture(bundle, LenientJson.Text(LenientJson.Get(entry, "characterNormal")), story),
                characterHappy = Picture(bundle, LenientJson.Text(LenientJson.Get(entry, "characterHappy")), story),
                downloadSize = float.TryParse(LenientJson.Text(LenientJson.Get(entry, "downloadSize")), NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size >= 0 ? size : 0f,
                roomCompleteReward = new RoomRewardInfo
                {
                    storyIndex = LenientJson.Has(reward, "storyIndex") ? LenientJson.Int(LenientJson.Get(reward, "storyIndex")) : story,
                    rewardAmount = LenientJson.Has(reward, "rewardAmount") ? LenientJson.Int(LenientJson.Get(reward, "rewardAmount")) : 1,
                    rewardType = RemoteConfigHandler.GetRewardType(LenientJson.Text(LenientJson.Get(reward, "rewardType")), ERewardType.None),
                },
            };
            // The gift's story number is stored as read; UpdateRewardData replaces a 0 when it
            // adds the gift.
            foreach (var gift in LenientJson.Array(LenientJson.Get(entry, "furnitureRewards")))
            {
                record.furnitureRewards.Add(new RewardInfo
                {
                    storyIndex = LenientJson.Int(LenientJson.Get(gift, "storyIndex")),
                    furnitureName = LenientJson.Text(LenientJson.Get(gift, "furnitureName")),
                    rewardAmount = LenientJson.Int(LenientJson.Get(gift, "rewardAmount")),
                    rewardType = RemoteConfigHandler.GetRewardType(LenientJson.Text(LenientJson.Get(gift, "rewardType")), ERewardType.None),
                });
            }

            // Empty names are dropped so that a removal cannot match a table entry without a name.
            record.removeFurnitureRewards.AddRange(LenientJson.Array(LenientJson.Get(entry, "removeFurnitureRewards")).Select(LenientJson.Text).Where(name => name.Length > 0));
            records.Add(record);
        }

        return records;
    }

    /// <summary>A PNG of the bundle, or else a sprite of the art kit; nothing, with a log line, when neither has it.</summary>
    private static Sprite? Picture(AssetBundle bundle, string name, int story)
    {
        // An unnamed picture is treated as left out on purpose, so it returns without the warning
        // below.
        if (name.Length == 0)
        {
            return null;
        }

        // The bundle's PNG wins over an art kit sprite of the same name; bytes that do not decode
        // fall through to the kit.
        if (bundle.LoadAssetBytes(name + ".png") is { } bytes && PixelImage.Decode(bytes, "story " + story + " " + name) is { } image)
        {
            return image.ToSprite(name);
        }

        if (RoomArt.Kit(name) is { } kit)
        {
            return kit;
        }

        Debug.LogWarning($"Story bundle '{bundle.Name}': story {story} names the picture '{name}', which is neither in the bundle nor in the art kit.");
        return null;
    }
}
