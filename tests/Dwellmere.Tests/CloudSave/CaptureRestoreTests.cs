/*
 * Checks that a player's stored keys survive the trip from one device to another.
 * CloudStateCapture turns a key-value store into a PlayerCloudData record, the Text helper writes
 * it as JSON, PlayerCloudData.Read parses it, and CloudStateRestore applies it to a second store.
 * The stores are in memory, so each test sees just the keys it wrote. Other tests feed
 * hand-written JSON to the restore to show how older or partial copies are treated, and the last
 * one covers the backup files on disk.
 */
using Dwellmere.CloudSave;
using Dwellmere.Engine.Storage;
using Dwellmere.Tests.Services;

namespace Dwellmere.Tests.CloudSave;

public sealed class CaptureRestoreTests
{
    /// <summary>
    /// Capture and Restore both take the room count and the furniture names, so both sides of a
    /// trip must be given the same ones. Three names give three entries in the record's unlocked
    /// list.
    /// </summary>
    private const int Rooms = 8;
    private static readonly string[] Furniture = { "story1_item1", "story1_item2", "story1_item3" };

    [Fact]
    public void A_fresh_install_captures_the_defaults_of_a_new_player()
    {
        // The store is empty, so all the values below are the defaults Capture supplies for
        // missing keys. A date never stored reads as six zeros in list form and as
        // DateTime.MinValue in DateTime form.
        var r = CloudStateCapture.Capture(new MemoryKeyValueStore(), Rooms, Furniture);

        Assert.Equal((1, 1, 525, 525, 525, 200, 200), (r.level, r.Level, r.coins, r.Coins, r.OldCoins, r.gems, r.Gems));
        Assert.Equal((3, 3, 3, 3, 3, 3), (r.shuffle, r.bulb, r.glass, r.BombBoost1Count, r.BombBoost2Count, r.BombBoost3Count));
        Assert.Equal((true, 1, -1, -1), (r.Notification, r.notificationOn, r.LaunchCounter, r.activeNACNumber));
        Assert.Equal(("English", "Cooper", "User1234", 1, "Story1"), (r.Language, r.CurrentStory, r.PPName, r.PPHasTutorial, r.ActiveStorySceneName));
        Assert.Equal((1f, 1f, 1f, 1f), (r.sfxVolume, r.musicVolume, r.SFXVolume, r.MusicVolume));
        Assert.Equal((0, 0, 0), (r.lastRoomCompleted, r.lastRoomComplete, r.lastRoomUnlocked));
        Assert.Equal([0, 0, 0, 0, 0, 0], r.dailyLoginDateTime);
        Assert.Equal([0, 0, 0], r.unlocked);
        Assert.Equal(DateTime.MinValue, r.installDateTime);
    }

    [Fact]
    public void Every_carried_key_comes_back_as_it_was_captured()
    {
        var device = new MemoryKeyValueStore();
        var n = 3;
        foreach (var key in CloudKey.All.Where(k => k.Restored))
        {
            // Counting up gives the integer, float and text keys a different value each, so two
            // swapped keys would change the final text. Bools are cut to 0 or 1, and quarters such
            // as 5 / 4 = 1.25 are exact in binary.
            n++;
            switch (key.Kind)
            {
                case CloudKeyKind.Int: device.SetInt(key.Key, n); break;
                case CloudKeyKind.Bool: device.SetInt(key.Key, n % 2); break;
                case CloudKeyKind.Float: device.SetFloat(key.Key, n / 4f); break;
                default: device.SetString(key.Key, "text " + n); break;
            }
        }

        // Fixed by the reader and the restore's own rules, so carried as those rules leave them.
        device.SetInt("dailyLoginInit", 1);
        device.SetInt("NoAdsPurchased", 0);
        // Level 5 lies above the low levels at which a restore clears tutorial keys, and the scene
        // names below have the one form a restore accepts.
        device.SetInt("Level", 5);
        device.SetString("ActiveStorySceneName", "Story4");
        device.SetString("LastStorySceneName", "Story3");
        device.SetInt("Story2complete", 1);
        device.SetInt("Story5Completed", 1);
        device.SetInt("story1_item2_option", 2);
        CloudStateCapture.SetDateTimeData(device, "fb_install_dt", new DateTime(2024, 3, 7, 14, 5, 9));
        var text = Text(CloudStateCapture.Capture(device, Rooms, Furniture));

        var other = new MemoryKeyValueStore();
        CloudStateRestore.Restore(other, PlayerCloudData.Read(text), Rooms, Furniture);

        // The second store started empty, so equal texts mean that what the first capture carried
        // came through reading and restoring. Comparing captures also covers the room, furniture
        // and date keys set by hand above.
        Assert.Equal(text, Text(CloudStateCapture.Capture(other, Rooms, Furniture)));
    }

    [Fact]
    public void Room_flags_keep_their_gaps_and_an_older_copy_gives_an_unbroken_run()
    {
        var device = new MemoryKeyValueStore();
        // Room 5 is left out on purpose: lastRoomCompleted is the highest completed room, 6, and
        // not the count, 5.
        foreach (var room in new[] { 1, 2, 3, 4, 6 })
        {
            device.SetInt("Story" + room + "Completed", 1);
        }

        var record = CloudStateCapture.Capture(device, Rooms, Furniture);
        Assert.Equal(6, record.lastRoomCompleted);

        // The target has room 5 completed and the record does not, so the restore must clear a
        // flag as well as set room 6.
        var target = Flagged(1, 2, 3, 4, 5);
        CloudStateRestore.Restore(target, PlayerCloudData.Read(Text(record)), Rooms, Furniture);
        Assert.Equal([1, 1, 1, 1, 0, 1, 0, 0], Completed(target));

        var older = Flagged(1, 2, 3, 4, 5);
        // With no separate flags in the copy, the number 3 is read as rooms 1 to 3 completed, and
        // the device's flags for 4 and 5 are cleared.
        CloudStateRestore.Restore(older, PlayerCloudData.Read("{\"lastRoomCompleted\":3}"), Rooms, Furniture);
        Assert.Equal([1, 1, 1, 0, 0, 0, 0, 0], Completed(older));
    }

    [Fact]
    public void The_server_column_counts_completed_rooms_like_the_device_column()
    {
        var device = new MemoryKeyValueStore();
        // These keys end in "complete", a different set from the "Completed" keys used in the test
        // above.
        device.SetInt("Story1complete", 1);
        device.SetInt("Story3complete", 1);

        var read = PlayerCloudData.Read(Text(CloudStateCapture.Capture(device, Rooms, Furniture)));

        // Rooms 1 and 3 give a highest room of 3 but a count of 2, and the panel shows the count.
        // A copy with only lastRoomComplete has no flags to count, so its number 4 is used as it
        // is.
        Assert.Equal(3, read.lastRoomComplete);
        Assert.Equal(2, read.ServerPanelStoryCount);
        Assert.Equal(4, PlayerCloudData.Read("{\"lastRoomComplete\":4}").ServerPanelStoryCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_low_restored_level_starts_its_tutorials_again(int level)
    {
        var device = new MemoryKeyValueStore();
        device.SetInt("TutorialLevel2_1_Complete", 1);
        device.SetInt("Level2FoundWord_Fire", 1);
        var record = PlayerCloudData.Read("{\"level\":" + level + ",\"gc_37\":" + level + ",\"gc_96\":true}");

        CloudStateRestore.Restore(device, record, Rooms, Furniture);

        // Level 1 clears all three keys, level 2 clears only the found word of level 2, and level
        // 3 clears none. TutorialLevel1Complete was never set on this device, so its 1 at levels 2
        // and 3 comes from the restore.
        Assert.Equal(level <= 1 ? 0 : 1, device.GetInt("TutorialLevel2_1_Complete"));
        Assert.Equal(level <= 1 ? 0 : 1, device.GetInt("TutorialLevel1Complete"));
        Assert.Equal(level <= 2 ? 0 : 1, device.GetInt("Level2FoundWord_Fire"));
    }

    [Theory]
    [InlineData("Story7", "Story7")]
    [InlineData("story07", "Story7")]
    [InlineData("Story7; ../../Menu", "Story7")]
    [InlineData("../Menu", "Story2")]
    [InlineData("", "Story2")]
    public void Room_scene_names_come_back_only_as_Story_and_a_number(string stored, string expected)
    {
        // The device starts at Story2, so that result means the stored name was rejected and the
        // local one kept. "story07" is rebuilt as "Story7", and text after the number is dropped,
        // so nothing but "Story" and digits reaches the key.
        var device = new MemoryKeyValueStore();
        device.SetString("ActiveStorySceneName", "Story2");
        var record = new PlayerCloudData { ActiveStorySceneName = stored, LastStorySceneName = "Story1" };

        CloudStateRestore.Restore(device, PlayerCloudData.Read(Text(record)), Rooms, Furniture);

        Assert.Equal(expected, device.GetString("ActiveStorySceneName"));
    }

    [Fact]
    public void A_date_never_stored_on_the_other_device_keeps_this_device_s_and_fixed_resets_happen()
    {
        var device = new MemoryKeyValueStore();
        var kept = new DateTime(2024, 5, 6, 7, 8, 9);
        CloudStateCapture.SetDateTimeData(device, "dailyBonus", kept);
        CloudStateCapture.SetDateTimeData(device, "storeMultiplierStartDate", kept);
        device.SetInt("WordGameOldDataCheckOnce1", 1);

        // Six zeros mean "never stored", so dailyBonus keeps its local date. The other list is
        // read day first: 31, 12, 2023 becomes 31 December 2023 under "returnUser".
        CloudStateRestore.Restore(device, PlayerCloudData.Read("{\"dailyLoginDateTime\":[0,0,0,0,0,0],\"returningUserDateTime\":[31,12,2023,23,59,58]}"), Rooms, Furniture);

        Assert.Equal(kept, CloudStateCapture.GetDateTimeData(device, "dailyBonus"));
        Assert.Equal(new DateTime(2023, 12, 31, 23, 59, 58), CloudStateCapture.GetDateTimeData(device, "returnUser"));
        // The JSON names neither of these two keys, yet the restore resets both: the date to
        // DateTime.MinValue and the flag to 0.
        Assert.Equal(DateTime.MinValue, CloudStateCapture.GetDateTimeData(device, "storeMultiplierStartDate"));
        Assert.Equal(0, device.GetInt("WordGameOldDataCheckOnce1"));
        Assert.Equal(DateTime.MinValue, CloudStateCapture.GetDateTimeData(device, "never written"));
    }

    [Fact]
    public void Quest_progress_gems_and_start_dates_travel_with_the_snapshot()
    {
        var device = new MemoryKeyValueStore();
        device.SetInt(Dwellmere.Rewards.QuestManager.ProgressKey(Dwellmere.Rewards.QuestManager.AllQuests.COMPLETE_ROOM), 4);
        device.SetInt("Quest2", 17);
        device.SetInt("weeklyQuestGems3", 60);
        CloudStateCapture.SetDateTimeData(device, "DailyQuestStartDate", new DateTime(2024, 3, 7, 14, 5, 9));

        var record = CloudStateCapture.Capture(device, Rooms, Furniture);
        // Start dates travel as month-first text, unlike the day-first number lists used for the
        // login dates.
        Assert.Equal("03/07/2024 14:05:09", record.DailyQuestStartDate);
        Assert.Equal(11, record.QuestListCurrent.Count);
        // The third weekly gem count is carried at index 5 of the shared gem list, so the order of
        // that list is part of the saved format.
        Assert.Equal(60, record.QuestGems[5]);

        var other = new MemoryKeyValueStore();
        CloudStateRestore.Restore(other, PlayerCloudData.Read(Text(record)), Rooms, Furniture);
        Assert.Equal(4, other.GetInt(Dwellmere.Rewards.QuestManager.ProgressKey(Dwellmere.Rewards.QuestManager.AllQuests.COMPLETE_ROOM)));
        Assert.Equal(17, other.GetInt("Quest2"));
        Assert.Equal(60, other.GetInt("weeklyQuestGems3"));
        Assert.Equal(new DateTime(2024, 3, 7, 14, 5, 9), CloudStateCapture.GetDateTimeData(other, "DailyQuestStartDate"));
    }

    [Fact]
    public void The_newest_three_device_backups_are_kept()
    {
        using var temp = new TempFolder();
        for (var i = 0; i < 5; i++)
        {
            // The times differ by one second each, which gives the backups an order. Of the five
            // saves 0 to 4, the list returns 4, 3 and 2, newest first.
            Assert.True(CloudBackups.Save(temp.Path, "{\"n\":" + i + "}", new DateTime(2024, 1, 1, 0, 0, i)));
        }

        var kept = CloudBackups.List(temp.Path).Select(File.ReadAllText).ToList();
        Assert.Equal(["{\"n\":4}", "{\"n\":3}", "{\"n\":2}"], kept);
    }

    private static string Text(PlayerCloudData record) => QuonCloudStorage.ConvertToJsonString(record.ToJson());

    private static MemoryKeyValueStore Flagged(params int[] rooms)
    {
        var store = new MemoryKeyValueStore();
        foreach (var room in rooms)
        {
            store.SetInt("Story" + room + "Completed", 1);
        }

        return store;
    }

    private static List<int> Completed(IKeyValueStore store) =>
        Enumerable.Range(1, Rooms).Select(n => store.GetInt("Story" + n + "Completed")).ToList();
}
