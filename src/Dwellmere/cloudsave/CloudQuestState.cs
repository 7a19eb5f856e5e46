/*
 * Copies quest progress, quest dates and the analytics counters between the key-value store and a
 * PlayerCloudData record. Capture turns groups of keys into lists, and Restore walks the same keys
 * in the same order, so a value's position in its list is what ties it to a quest, gem slot or
 * room kind. The two methods therefore have to change together. Where a list is shorter than its
 * keys, Restore leaves the remaining keys as the device has them. Dates travel as text through
 * DateText and RestoreDate, on top of the six-key date helpers in CloudStateCapture.
 */
using System.Globalization;
using Dwellmere.Analytics;
using Dwellmere.Engine.Storage;
using Dwellmere.Rewards;

namespace Dwellmere.CloudSave;

/// <summary>The quest progress and the per-room-kind analytics counters of a snapshot, both ways.</summary>
public static class CloudQuestState
{
    /// <summary>
    /// Writer and exact parser share this form and the invariant culture, because "/" and ":" in a
    /// custom date form otherwise become the current culture's separators.
    /// </summary>
    public const string DateForm = "MM/dd/yyyy HH:mm:ss";

    /// <summary>
    /// The order is part of the snapshot: QuestGems[3] belongs to "weeklyQuestGems1", so moving an
    /// entry would restore gems under another quest's key.
    /// </summary>
    private static readonly string[] GemKeys =
    {
        "dailyQuestGems1", "dailyQuestGems2", "dailyQuestGems3", "weeklyQuestGems1", "weeklyQuestGems2", "weeklyQuestGems3",
    };

    /// <summary>
    /// These field names double as endings of store keys, so renaming one of the fields also
    /// changes the key its counter is read from.
    /// </summary>
    private static readonly string[] LevelCounters =
    {
        nameof(PlayerCloudData.FbMainLevelPlayAttemptCount), nameof(PlayerCloudData.FbMainLevelAlignmentShuffle), nameof(PlayerCloudData.FbMainLevelTotalAttempts),
    };

    /// <summary>
    /// Sorted by number, so positions in QuestProgressList do not depend on declaration order; a
    /// new value numbered between existing ones still shifts those after it.
    /// </summary>
    private static IEnumerable<QuestManager.AllQuests> Kinds => Enum.GetValues<QuestManager.AllQuests>().OrderBy(k => (int)k);

    private static string Clients => EStoryPanelType.clients.ToString();

    public static void Capture(IKeyValueStore store, PlayerCloudData record, int dailyQuestsCoutMax)
    {
        record.QuestProgressList = Kinds.Select(k => store.GetInt(QuestManager.ProgressKey(k), 0)).ToList();
        // Both lists are appended to rather than replaced, so the record must arrive with them
        // empty.
        for (var k = 0; k < dailyQuestsCoutMax; k++)
        {
            record.QuestListCurrent.Add(store.GetInt("Quest" + k, 0));
            record.QuestListCountCurrent.Add(store.GetInt("QuestCount" + k, 0));
        }

        record.QuestComplete = QuestKinds().Select(k => store.GetInt(QuestManager.ProgressKey(k) + "Complete", 0)).ToList();
        record.QuestGems = GemKeys.Select(k => store.GetInt(k, 0)).ToList();
        record.DailyQuestStartDate = DateText(CloudStateCapture.GetDateTimeData(store, "DailyQuestStartDate"));
        record.WeeklyhQuestStartDate = DateText(CloudStateCapture.GetDateTimeData(store, "weeklyQuestDate"));

        record.FbMainLevelPlayAttemptCount = store.GetInt(Clients + LevelCounters[0], 0);
        record.FbMainLevelAlignmentShuffle = store.GetInt(Clients + LevelCounters[1], 0);
        record.FbMainLevelTotalAttempts = store.GetInt(Clients + LevelCounters[2], 0);
        record.FirebaseAllOverLevelTimeInSeconds = store.GetString(Clients + "FirebaseAllOverLevelTimeInSeconds", "0");
        record.FirebaseAllOverLevelTimeActive = store.GetInt(Clients + "FirebaseAllOverLevelTimeActive", 0);
        // One pass fills the three lists with an entry for each panel type, so position p means
        // the same type in all of them.
        foreach (var kind in Enum.GetValues<EStoryPanelType>().OrderBy(k => (int)k))
        {
            record.FirebaseRoomsPlayTimeActive.Add(store.GetInt(kind + "FirebaseRoomsPlayTimeActive", 0));
            record.FirebaseRoomsPlayTimeInMinutes.Add(store.GetString(kind + "FirebaseRoomsPlayTimeInMinutes", "0"));
            record.FirebaseRoomsOnlyPlayTimeInMinutes.Add(store.GetString(kind + "FirebaseRoomsOnlyPlayTimeInMinutes", "0"));
        }
    }

    public static void Restore(IKeyValueStore store, PlayerCloudData record, int dailyQuestsCoutMax)
    {
        foreach (var (kind, value) in Kinds.Zip(record.QuestProgressList))
        {
            store.SetInt(QuestManager.ProgressKey(kind), value);
        }

        // The lists are checked separately because their lengths may differ. With a maximum of 11
        // and 5 saved quests, "Quest0" to "Quest4" are written and "Quest5" to "Quest10" keep the
        // device's values.
        for (var k = 0; k < dailyQuestsCoutMax; k++)
        {
            if (k < record.QuestListCurrent.Count)
            {
                store.SetInt("Quest" + k, record.QuestListCurrent[k]);
            }

            if (k < record.QuestListCountCurrent.Count)
            {
                store.SetInt("QuestCount" + k, record.QuestListCountCurrent[k]);
            }
        }

        foreach (var (key, value) in GemKeys.Zip(record.QuestGems))
        {
            store.SetInt(key, value);
        }

        // Pairs by the order of the quest engine's list on this device; without an engine the
        // sequence is empty and no flag is written.
        foreach (var (kind, value) in QuestKinds().Zip(record.QuestComplete))
        {
            store.SetInt(QuestManager.ProgressKey(kind) + "Complete", value);
        }

        RestoreDate(store, "DailyQuestStartDate", record.DailyQuestStartDate);
        RestoreDate(store, "weeklyQuestDate", record.WeeklyhQuestStartDate);

        store.SetInt(Clients + LevelCounters[0], record.FbMainLevelPlayAttemptCount);
        store.SetInt(Clients + LevelCounters[1], record.FbMainLevelAlignmentShuffle);
        store.SetInt(Clients + LevelCounters[2], record.FbMainLevelTotalAttempts);
        store.SetString(Clients + "FirebaseAllOverLevelTimeInSeconds", record.FirebaseAllOverLevelTimeInSeconds);
        store.SetInt(Clients + "FirebaseAllOverLevelTimeActive", record.FirebaseAllOverLevelTimeActive);
        var kinds = Enum.GetValues<EStoryPanelType>().OrderBy(k => (int)k).ToList();
        for (var p = 0; p < kinds.Count; p++)
        {
            if (p < record.FirebaseRoomsPlayTimeInMinutes.Count)
            {
                store.SetString(kinds[p] + "FirebaseRoomsPlayTimeInMinutes", record.FirebaseRoomsPlayTimeInMinutes[p]);
            }

            if (p < record.FirebaseRoomsPlayTimeActive.Count)
            {
                store.SetInt(kinds[p] + "FirebaseRoomsPlayTimeActive", record.FirebaseRoomsPlayTimeActive[p]);
            }

            if (p < record.FirebaseRoomsOnlyPlayTimeInMinutes.Count)
            {
                store.SetString(kinds[p] + "FirebaseRoomsOnlyPlayTimeInMinutes", record.FirebaseRoomsOnlyPlayTimeInMinutes[p]);
            }
        }
    }

    public static string DateText(DateTime date) => date.ToString(DateForm, CultureInfo.InvariantCulture);

    /// <summary>The quest engine's own list when it runs; without it no "Complete" flags travel.</summary>
    private static IEnumerable<QuestManager.AllQuests> QuestKinds() =>
        QuestManager.instance?.allQuestsInfo.Select(q => q.quest) ?? Enumerable.Empty<QuestManager.AllQuests>();

    /// <summary>
    /// Tries the exact form first, then a looser invariant parse; text that fits neither keeps the
    /// device's date. A date never stored was captured as "01/01/0001 00:00:00", which parses, so
    /// it is written back as year 1.
    /// </summary>
    private static void RestoreDate(IKeyValueStore store, string id, string text)
    {
        if (DateTime.TryParseExact(text, DateForm, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out date))
        {
            CloudStateCapture.SetDateTimeData(store, id, date);
        }
    }
}
