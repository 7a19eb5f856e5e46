/*
 * Applies a PlayerCloudData record to the store and to the running game systems. The order in
 * Restore matters: the CloudKey table is written first, the tutorial resets then read the level
 * back from the store, and live events follow the room flags. Lists are matched by position with
 * this device's names, rooms and deals. Parts that are missing or unusable are mostly skipped,
 * which keeps the device's own value, while the private helpers settle this for scene names, room
 * flags and day-first dates.
 */
using System.Text.RegularExpressions;
using Dwellmere.Engine;
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Storage;
using Dwellmere.Rooms;

namespace Dwellmere.CloudSave;

/// <summary>
/// Writes a chosen server snapshot back into the store, the mirror of the capture. Lists are applied only
/// where both sides have a position, so a copy from a build with other lists restores what matches.
/// </summary>
public static partial class CloudStateRestore
{
    private static readonly string[] LevelOneTutorials =
    {
        "TutorialLevel1_1_Complete", "TutorialLevel1_2_Complete", "TutorialLevel2_1_Complete", "TutorialLevel2_2_Complete",
        "TutorialLevel3_1_Complete", "TutorialLevel3_2_Complete", "TutorialLevel4_1_Complete", "TutorialLevel1Complete",
    };

    private static readonly string[] LevelTwoWords =
    {
        "Level2FoundWord_Water", "Level2FoundWord_Earth", "Level2FoundWord_Space", "Level2FoundWord_Air", "Level2FoundWord_Fire",
    };

    public static void Restore(IKeyValueStore store, PlayerCloudData record, int maxNumberOfRooms, IReadOnlyList<string> furnitureNames, int dailyQuestsCoutMax = 11, string? contentServer = null)
    {
        foreach (var key in CloudKey.All.Where(k => k.Restored))
        {
            // Where a key has several target fields, the last one alone decides what is written
            // back; the others are ignored.
            var value = key.Targets[^1].GetValue(record)!;
            // Undoes the capture's conversion, since a field may be a bool while its key holds an
            // int, or the reverse. Other pairings reach Write unchanged.
            key.Write(store, key.Kind switch
            {
                CloudKeyKind.Bool when value is int i => i == 1,
                CloudKeyKind.Int when value is bool b => b ? 1 : 0,
                _ => value,
            });
        }

        RestoreSceneName(store, "ActiveStorySceneName", record.ActiveStorySceneName);
        RestoreSceneName(store, "LastStorySceneName", record.LastStorySceneName);

        // The unlocked list sets the length. If it has 40 entries and option only 38, the last two
        // items get option 0.
        for (var i = 0; i < Math.Min(record.unlocked.Count, furnitureNames.Count); i++)
        {
            store.SetInt(furnitureNames[i], record.unlocked[i]);
            store.SetInt(furnitureNames[i] + "_option", record.option.ElementAtOrDefault(i));
            store.SetInt(furnitureNames[i] + "_canUnlock", record.eligible.ElementAtOrDefault(i));
        }

        RestoreRoomFlags(store, record, maxNumberOfRooms);
        RestoreDayFirst(store, "dailyBonus", record.dailyLoginDateTime);
        RestoreDayFirst(store, "returnUser", record.returningUserDateTime);
        CloudQuestState.Restore(store, record, dailyQuestsCoutMax);
        store.SetInt("WordGameOldDataCheckOnce1", 0);

        // Level 1 or lower resets both the tutorial steps and the found words, level 2 only the
        // words, and level 3 or higher neither.
        var level = store.GetInt("Level", 1);
        foreach (var key in level <= 1 ? LevelOneTutorials : Array.Empty<string>())
        {
            store.SetInt(key, 0);
        }

        foreach (var key in level <= 2 ? LevelTwoWords : Array.Empty<string>())
        {
            store.SetInt(key, 0);
        }

        store.SetInt("Coupons", record.CouponsCount);
        // Without a content server the live events are left alone, even if the record carries
        // them.
        if (contentServer != null && record.playerDataNew != null)
        {
            // After the story-room flags, so an event room's own flags win where both use one room number.
            Dwellmere.Events.GameEventSaveSystem.PlayerData = LiveEventRecords.Read(record.playerDataNew, store, contentServer);
            Dwellmere.Events.GameEventSaveSystem.SavePlayerData();
        }

        if (Store.SpecialDeals.instance is { } deals)
        {
            // Number and name come from this device's deal list, with the numbers starting at 1 as
            // in the capture.
            for (var i = 0; i < Math.Min(deals.allDeals.Count, record.specialDealCloudDatas.Count); i++)
            {
                record.specialDealCloudDatas[i].Write(store, i + 1, deals.allDeals[i].dealName);
            }
        }

        // These dates are written without a check, so one that was never set on the other device
        // overwrites this device's date with year 1.
        CloudStateCapture.SetDateTimeData(store, "fb_install_dt", record.installDateTime);
        CloudStateCapture.SetDateTimeData(store, "ABLevelEndCoinsGemsRewardDT", record.levelEndRewardDT);
        CloudStateCapture.SetDateTimeData(store, "piggy_70_off_timer", record.PiggyBank70OffTimerDT);
        // Year 1 is also what GetDateTimeData returns for a date never written, so this puts the
        // start date back to unset.
        CloudStateCapture.SetDateTimeData(store, "storeMultiplierStartDate", DateTime.MinValue);
        if (QuonGameStoryFurnitureDataManager.Instance is { storyData: { } catalogue } && record.furnitureDataJsonNode != null)
        {
            catalogue.SetSaveDataForCloudSave(record.furnitureDataJsonNode);
        }

        // A language this build lacks leaves the current one selected.
        if (LocalizationManager.Instance.HasLanguage(record.Language))
        {
            LocalizationManager.Instance.CurrentLanguage = record.Language;
        }

        store.Flush();
    }

    /// <summary>A room scene name goes back only as "Story" and its number; one without digits keeps the device's.</summary>
    public static string? StorySceneName(string name)
    {
        // Takes the first run of digits: "Story007_2" gives "Story7". A number too large for an
        // int gives null, just as a name without digits does.
        var digits = Digits().Match(name);
        return digits.Success && int.TryParse(digits.Value, out var n) ? "Story" + n : null;
    }

    private static void RestoreSceneName(IKeyValueStore store, string key, string name)
    {
        if (StorySceneName(name) is { } scene)
        {
            store.SetString(key, scene);
        }
        else
        {
            Debug.LogWarning("Cloud save: the server copy's " + key + " \"" + name + "\" names no story room; the device's is kept.");
        }
    }

    private static void RestoreRoomFlags(IKeyValueStore store, PlayerCloudData record, int maxNumberOfRooms)
    {
        foreach (var (suffix, field) in CloudRoomFlags.All)
        {
            // Each room's own flag when the copy carries it; an older copy gives only the highest room.
            var highest = (int)typeof(PlayerCloudData).GetField(field)!.GetValue(record)!;
            record.roomFlags.TryGetValue(suffix, out var rooms);
            // Rooms up to the maximum are written either way, so a flag the copy lacks is cleared
            // on the device. A saved list 1, 0, 1 sets rooms 1 and 3 and clears the rest, while a
            // highest room of 3 without a list sets rooms 1 to 3.
            for (var n = 1; n <= maxNumberOfRooms; n++)
            {
                var set = rooms != null ? rooms.ElementAtOrDefault(n - 1) == 1 : n <= highest;
                store.SetInt(CloudRoomFlags.Key(n, suffix), set ? 1 : 0);
            }
        }
    }

    private static void RestoreDayFirst(IKeyValueStore store, string id, List<int> six)
    {
        if (six.Count < 6)
        {
            return;
        }

        try
        {
            // The list is day first and the constructor year first, so parts 5, 3, 2021 become day
            // 5 of month 3. The date is built before anything is stored, so an impossible one
            // changes no key.
            CloudStateCapture.SetDateTimeData(store, id, new DateTime(six[2], six[1], six[0], six[3], six[4], six[5]));
        }
        catch (ArgumentOutOfRangeException)
        {
            // A date never stored on the other device (six zeros) leaves this device's date.
        }
    }

    /// <summary>
    /// Limited to ASCII digits because int.TryParse does not accept the other Unicode digits that
    /// \d would match.
    /// </summary>
    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();
}
