/*
 * Builds a PlayerCloudData record from the store and from the game systems that are running.
 * Capture first fills the fields described by the CloudKey table, then adds the values that need
 * their own rules: volumes, room flags, furniture, quests and dates. Live events, special deals
 * and the furniture catalogue are added only if their objects exist. The date helpers are shared
 * with CloudQuestState and CloudStateRestore, so reading and writing agree on the key names.
 */
using System.Globalization;
using Dwellmere.Engine.Storage;
using Dwellmere.Rooms;

namespace Dwellmere.CloudSave;

/// <summary>
/// Takes a snapshot of the player's progress from the store: reads only, except that the furniture
/// catalogue saves its file when asked for its fragment.
/// </summary>
public static class CloudStateCapture
{
    public static PlayerCloudData Capture(IKeyValueStore store, int maxNumberOfRooms, IReadOnlyList<string> furnitureNames, int dailyQuestsCoutMax = 11)
    {
        var record = new PlayerCloudData();
        foreach (var key in CloudKey.All)
        {
            var value = key.Read(store);
            // One key may fill several fields of different types, and reflection does not turn an
            // int into a bool, so the value is converted for each field.
            foreach (var field in key.Targets)
            {
                field.SetValue(record, As(value, field.FieldType));
            }
        }

        record.sfxVolume = store.GetFloat("SFX Volume", 1f);
        record.musicVolume = store.GetFloat("Music Volume", 1f);
        record.notificationOn = store.GetInt("notification", 1) == 1 ? 1 : 0;
        record.CouponsCount = store.GetInt("Coupons", 0);

        foreach (var (suffix, field) in CloudRoomFlags.All)
        {
            // Position n - 1 holds room n. Flags 1, 1, 0, 1, 0 give a last index of 3 and so
            // highest room 4; with no flag set, -1 + 1 gives 0. A negative room count is raised to
            // 0 because Range would throw.
            var flags = Enumerable.Range(1, Math.Max(0, maxNumberOfRooms)).Select(n => store.GetInt(CloudRoomFlags.Key(n, suffix), 0) == 1 ? 1 : 0).ToList();
            typeof(PlayerCloudData).GetField(field)!.SetValue(record, flags.LastIndexOf(1) + 1);
            record.roomFlags[suffix] = flags;
        }

        // The three lists run parallel to furnitureNames, so a restore needs the names in the same
        // order.
        foreach (var name in furnitureNames)
        {
            record.unlocked.Add(store.GetInt(name, 0));
            record.option.Add(store.GetInt(name + "_option", 0));
            record.eligible.Add(store.GetInt(name + "_canUnlock", 0));
        }

        CloudQuestState.Capture(store, record, dailyQuestsCoutMax);
        // These two dates keep raw parts with 0 for a missing one, so a date never written stays
        // six zeros and can be recognised on restore.
        record.dailyLoginDateTime = DayFirstSix(store, "dailyBonus");
        record.returningUserDateTime = DayFirstSix(store, "returnUser");
        record.installDateTime = GetDateTimeData(store, "fb_install_dt");
        record.levelEndRewardDT = GetDateTimeData(store, "ABLevelEndCoinsGemsRewardDT");
        record.PiggyBank70OffTimerDT = GetDateTimeData(store, "piggy_70_off_timer");
        if (Dwellmere.Events.GameEventSaveSystem.PlayerData is { } events)
        {
            record.playerDataNew = LiveEventRecords.Write(events, store);
        }

        if (Store.SpecialDeals.instance is { } deals)
        {
            record.specialDealCloudDatas = deals.allDeals.Select((deal, i) => SpecialDealCloudData.Read(store, i + 1, deal.dealName)).ToList();
        }

        if (QuonGameStoryFurnitureDataManager.Instance is { storyData: { } catalogue })
        {
            record.furnitureDataDictionary = catalogue.GetSaveDataForCloudSave;
        }

        return record;
    }

    /// <summary>The six "dateTime.*" keys of a date id, year 1 when never written.</summary>
    public static DateTime GetDateTimeData(IKeyValueStore store, string id)
    {
        try
        {
            return new DateTime(
                store.GetInt(id + "dateTime.Year", 1), store.GetInt(id + "dateTime.Month", 1), store.GetInt(id + "dateTime.Day", 1),
                store.GetInt(id + "dateTime.Hour", 0), store.GetInt(id + "dateTime.Minute", 0), store.GetInt(id + "dateTime.Second", 0));
        }
        catch (ArgumentOutOfRangeException)
        {
            // Parts that form no date, such as day 31 in month 2, give the same result as a date
            // never written.
            return DateTime.MinValue;
        }
    }

    /// <summary>
    /// Only whole seconds are kept; fractions and the DateTime's kind are dropped.
    /// </summary>
    public static void SetDateTimeData(IKeyValueStore store, string id, DateTime date)
    {
        store.SetInt(id + "dateTime.Day", date.Day);
        store.SetInt(id + "dateTime.Month", date.Month);
        store.SetInt(id + "dateTime.Year", date.Year);
        store.SetInt(id + "dateTime.Hour", date.Hour);
        store.SetInt(id + "dateTime.Minute", date.Minute);
        store.SetInt(id + "dateTime.Second", date.Second);
        store.Flush();
    }

    private static List<int> DayFirstSix(IKeyValueStore store, string id) =>
        new[] { "Day", "Month", "Year", "Hour", "Minute", "Second" }.Select(part => store.GetInt(id + "dateTime." + part, 0)).ToList();

    /// <summary>
    /// The first and third cases differ from Convert on purpose of the result: 2 becomes false
    /// instead of true, and 2.7f becomes 2 instead of 3.
    /// </summary>
    private static object As(object value, Type type) => (value, type) switch
    {
        (int i, var t) when t == typeof(bool) => i == 1,
        (bool b, var t) when t == typeof(int) => b ? 1 : 0,
        (float f, var t) when t == typeof(int) => (int)f,
        _ => Convert.ChangeType(value, type, CultureInfo.InvariantCulture),
    };
}
