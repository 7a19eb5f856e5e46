/*
 * Takes completed events out of flat preference keys and into the event list. Each slot number
 * leads to an event key, and that key prefixes the event's other values. The takeover runs before
 * ProcessJsonDataOffline, which appends the saved events behind these. Old keys are not deleted
 * when they are read, but on a later run that finds the event in the saved list, so a run that
 * ends before saving can be repeated.
 */
using System.Globalization;
using Dwellmere.Rooms;
using Dwellmere.Shell;

namespace Dwellmere.Events;

public sealed partial class GameEventDataHandler
{
    /// <summary>
    /// These are the suffixes ProcessOldSystemJsonData reads, apart from the furniture ones, which
    /// depend on a count and are deleted separately. A suffix read there but missing here would
    /// stay behind in the preferences.
    /// </summary>
    private static readonly string[] OldSlotSuffixes =
    {
        "_EventName", "_LevelRequriedToPlayEvent", "_LevelRequriedToShowComingSoon", "_RoomName", "_CharacterName",
        "_RoomDescription", "_RoomUrlCloudFront", "_RoomFurnitureCount", "_RoomDownloadSize", "_BundleName", "_RoomCrappyUrl",
        "_CharacterHappyUrl", "_CharacterGeneralUrl", "_RoomRewardType", "_RoomRewardAmount", "_CouponType",
    };

    /// <summary>Takes the completed events an older version kept as flat keys into the list, in front of the stored ones.</summary>
    public void ProcessOldSystemJsonData()
    {
        var store = Prefs.Store;
        var count = store.GetInt("SaveCompletedEventsCount", 0);
        var saved = GameEventSaveSystem.PlayerData?.GameEventDatas ?? [];
        for (var j = 0; j < count; j++)
        {
            var key = store.GetString(SlotKey(j), "");
            // An empty key marks a slot already cleared; the count is not lowered, so such gaps
            // are normal.
            if (key.Length == 0)
            {
                continue;
            }

            // The event has reached the saved list, so its old keys can go. It is not added here,
            // because ProcessJsonDataOffline adds it from that list and it would appear twice.
            if (saved.Any(e => e.UniqueKey == key))
            {
                DeleteOldSystemJsonData(j);
                continue;
            }

            var name = store.GetString(key + "_EventName", "");
            // An old entry describes exactly one room. It is marked as completed with its tutorial
            // seen, since only completed events were kept this way.
            var room = new GameEventRoomData
            {
                IsInitialised = true,
                EventName = name,
                RoomName = store.GetString(key + "_RoomName", ""),
                CharacterName = store.GetString(key + "_CharacterName", ""),
                RoomDescription = store.GetString(key + "_RoomDescription", ""),
                RoomUrlCloudFront = store.GetString(key + "_RoomUrlCloudFront", ""),
                RoomFurnitureCount = store.GetInt(key + "_RoomFurnitureCount", 40),
                RoomDownloadSize = store.GetFloat(key + "_RoomDownloadSize", 0f),
                BundleName = store.GetString(key + "_BundleName", ""),
                RoomCrappyUrl = store.GetString(key + "_RoomCrappyUrl", ""),
                CharacterHappyUrl = store.GetString(key + "_CharacterHappyUrl", ""),
                CharacterGeneralUrl = store.GetString(key + "_CharacterGeneralUrl", ""),
                RoomRewardType = (ERewardType)store.GetInt(key + "_RoomRewardType", 0),
                RoomRewardAmount = store.GetInt(key + "_RoomRewardAmount", 0),
                CouponType = (ECouponType)store.GetInt(key + "_CouponType", 0),
                SeenTutorial = true,
                EventRoomCompleted = true,
            };
            var rewards = store.GetInt(key + "_FurnitureCount", 0);
            for (var i = 0; i < rewards; i++)
            {
                var furniture = key + "_Furniture" + i.ToString(CultureInfo.InvariantCulture);
                room.FurnitureRewardInfo.Add(new RewardInfo
                {
                    furnitureName = store.GetString(furniture + "_FurnitureName", ""),
                    rewardType = (ERewardType)store.GetInt(furniture + "_RewardType", 0),
                    rewardAmount = store.GetInt(furniture + "_RewardAmount", 0),
                });
            }

            // No days are read from the old keys, so the four day fields stay at
            // DateTime.MinValue.
            var ev = new GameEventData
            {
                UniqueKey = key,
                EventName = name,
                LevelRequriedToPlayEvent = store.GetInt(key + "_LevelRequriedToPlayEvent", 0),
                LevelRequriedToShowComingSoon = store.GetInt(key + "_LevelRequriedToShowComingSoon", 0),
                EventCompleted = true,
                SeenComingSoonUI = true,
                SeenStartUI = true,
                EventSeen = true,
            };
            ev.GameEventRoomDatas.Add(room);
            Store!.GameEventDatas.Add(ev);
        }
    }

    /// <summary>Deletes one slot's keys, furniture count included; the slot count stays, so later starts find the slot free.</summary>
    public void DeleteOldSystemJsonData(int j)
    {
        var store = Prefs.Store;
        // Read before the slot key is deleted, because the names of the remaining keys are built
        // from it.
        var key = store.GetString(SlotKey(j), "");
        store.DeleteKey(SlotKey(j));
        foreach (var suffix in OldSlotSuffixes)
        {
            store.DeleteKey(key + suffix);
        }

        // The count must be read before its key goes, as it tells how many numbered entries to
        // delete: a count of 2 removes the three keys each of _Furniture0 and _Furniture1.
        var rewards = store.GetInt(key + "_FurnitureCount", 0);
        store.DeleteKey(key + "_FurnitureCount");
        for (var i = 0; i < rewards; i++)
        {
            var furniture = key + "_Furniture" + i.ToString(CultureInfo.InvariantCulture);
            store.DeleteKey(furniture + "_FurnitureName");
            store.DeleteKey(furniture + "_RewardType");
            store.DeleteKey(furniture + "_RewardAmount");
        }

        Prefs.Flush();
    }

    /// <summary>
    /// Slot 3 gives "SaveCompletedEvents_3_UniqueKey". Reading and deleting both use this, so they
    /// stay in step.
    /// </summary>
    private static string SlotKey(int j) => "SaveCompletedEvents_" + j.ToString(CultureInfo.InvariantCulture) + "_UniqueKey";
}
