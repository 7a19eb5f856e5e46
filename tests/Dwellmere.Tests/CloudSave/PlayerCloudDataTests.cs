/*
 * Fixes the text format of PlayerCloudData and the rules for reading it back. Writing goes through
 * ToJson and ConvertToJsonString; reading goes through PlayerCloudData.Read, which fills gaps,
 * adjusts some values and throws CloudSnapshotFormatException for a broken structure. The first
 * tests cover exact output and a full round trip, the two theories show where tolerance ends and
 * refusal begins, and the last two tests cover the live event list.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json.Nodes;
using Dwellmere.CloudSave;
using Xunit;

namespace Dwellmere.Tests.CloudSave;

public sealed class PlayerCloudDataTests
{
    private static string Text(PlayerCloudData record) => QuonCloudStorage.ConvertToJsonString(record.ToJson());

    [Fact]
    public void A_new_record_writes_the_fixed_text_from_its_first_to_its_last_key()
    {
        var text = Text(new PlayerCloudData());

        // Key order is part of the format, so a field added or moved at either end of the record
        // fails here.
        Assert.StartsWith("{\"tut_c\":false,\"EditDesignTutorialComplete\":0,", text);
        Assert.EndsWith(",\"newd_11\":[1,1,1,0,0,0],\"NFurnitureData\":{},\"pps_1\":\"User1234\",\"pps_2\":0,\"pps_3\":1}", text);
        Assert.Contains(",\"deal_anacn\":0,\"dealsData\":[],\"gc_0\":false,", text);
        Assert.Contains(",\"fireb_23\":0,\"led_0\":false,", text);
        // The event list is null in a new record, and its key is then left out altogether. The
        // checks after it show that the text has no spaces after separators and no line breaks.
        Assert.DoesNotContain("liveEventData", text);
        Assert.DoesNotContain(": ", text);
        Assert.DoesNotContain(", ", text);
        Assert.DoesNotContain("\n", text);
    }

    [Fact]
    public void Floats_are_written_with_a_point_and_seven_digits_under_a_comma_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // The tests run in invariant-globalisation mode: a culture with de-DE's number format stands in for it.
            var german = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            german.NumberFormat.NumberDecimalSeparator = ",";
            german.NumberFormat.NumberGroupSeparator = ".";
            CultureInfo.CurrentCulture = german;
            // Proves that the comma culture is really in force; without it the checks below would
            // pass even if the writer used the current culture.
            Assert.Equal("0,5", 0.5f.ToString(CultureInfo.CurrentCulture));
            var record = new PlayerCloudData { sfxVolume = 0.5f, musicVolume = 1f, SFXVolume = 1f / 3f, MusicVolume = 1e-5f };

            var text = Text(record);

            Assert.Contains("\"SFX Volume\":0.5,\"Music Volume\":1,", text);
            Assert.Contains("\"gc_72\":0.3333333,\"gc_73\":1E-05,", text);
            var back = PlayerCloudData.Read(text);
            Assert.Equal(0.5f, back.sfxVolume);
            Assert.Equal(1f, back.musicVolume);
            // A third is written as 0.3333333, so the value read back is the seven-digit one and
            // not 1f / 3f.
            Assert.Equal(0.3333333f, back.SFXVolume);
            Assert.Equal(1e-5f, back.MusicVolume);
        }
        finally
        {
            // Restored even when an assertion fails, since later tests on this thread would
            // otherwise format numbers with a comma.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Every_field_survives_a_round_trip_through_the_text()
    {
        var record = new PlayerCloudData();
        var n = 0;
        foreach (var field in typeof(PlayerCloudData).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            n++;
            // Values depend on the field's position, so two fields with swapped keys do not match.
            // Integers cover both signs: field 42 gives -6 and field 43 gives 1. Strings hold
            // quotes, a backslash, a line break, a control character and a non-ASCII letter. A
            // type not listed gives null and keeps its default, so a new field type needs a case
            // here.
            object? value = field.FieldType switch
            {
                var t when t == typeof(int) => n * 7 - 300,
                var t when t == typeof(bool) => n % 2 == 0,
                var t when t == typeof(float) => n + 0.25f,
                var t when t == typeof(string) => $"v{n} \"quoted\" back\\slash\nline\u0001 ü",
                var t when t == typeof(List<int>) => new List<int> { n, -n, 0 },
                var t when t == typeof(List<string>) => new List<string> { $"a{n}", "\"" },
                var t when t == typeof(DateTime) => new DateTime(2023, 12, 31, 23, 59, n % 60),
                _ => null,
            };
            if (value != null)
            {
                field.SetValue(record, value);
            }
        }

        // Kept consistent with the reader's fixed rules so the comparison is of the carried values only.
        record.dailyLoginInit = 1;
        record.NoAdsPurchased = 0;
        // The reader fits option and eligible to the length of unlocked, and dailyRewardCount to
        // that of dailyRewardType, so the lists are made equal beforehand.
        record.option = record.eligible = record.unlocked;
        record.dailyRewardCount = record.dailyRewardType;
        // The generated three-number lists would be refused as dates. These hold six numbers, day
        // first.
        record.dailyLoginDateTime = new List<int> { 31, 12, 2023, 23, 59, 58 };
        record.returningUserDateTime = new List<int> { 1, 2, 2024, 0, 0, 0 };
        // The loop gives no values to the list of deals, the furniture object and the event list,
        // so they are filled by hand.
        record.specialDealCloudDatas.Add(new SpecialDealCloudData { DealKey_X_1 = 4, StartTime = "01/02/2024 10:00:00", CoolDownExpired = 1 });
        record.furnitureDataDictionary["NFurnitureData"] = new JsonArray(new JsonObject { ["s_1"] = "Story1", ["s_2"] = 1, ["s_3"] = new JsonArray() });
        record.playerDataNew = new JsonArray();

        var text = Text(record);
        var back = PlayerCloudData.Read(text);

        // The reader leaves the furniture data in furnitureDataJsonNode, while writing takes it
        // from furnitureDataDictionary. It has to be moved across before the second text can
        // match.
        back.furnitureDataDictionary = (JsonObject)back.furnitureDataJsonNode!;
        Assert.Equal(text, Text(back));
        Assert.Equal(record.PPName, back.PPName);
    }

    /// <summary>
    /// Each row holds a JSON text, the value to look at and what it should be. Missing keys give
    /// defaults, and numbers in quotes are parsed, but 12.5 or "twelve" for an integer gives 0.
    /// Lists are fitted to their leading list: with unlocked [1,0], option [2,3,4,5] is cut to 2,3
    /// and eligible [1] is padded to 1,0. Where gc_102 and gc_119 disagree, gc_119 wins.
    /// </summary>
    public static TheoryData<string, Func<PlayerCloudData, object>, object> Tolerance => new()
    {
        { "{}", r => r.PPName, "User1234" },
        { "{}", r => r.PPHasTutorial, 1 },
        { "{}", r => r.FirebaseAllOverLevelTimeInSeconds, "0" },
        { "{}", r => r.dailyLoginInit, 1 },
        { "{}", r => r.installDateTime, DateTime.MinValue },
        { "{}", r => r.playerDataNew!.Count, 0 },
        { "{}", r => r.furnitureDataJsonNode == null, true },
        { "{}", r => r.ServerPanelLevelCount + r.ServerPanelCoinCount + r.ServerPanelGemCount + r.ServerPanelStoryCount, 0 },
        { "{\"level\":\"12\"}", r => r.level, 12 },
        { "{\"level\":12.5}", r => r.level, 0 },
        { "{\"level\":\"twelve\"}", r => r.level, 0 },
        { "{\"tut_c\":1}", r => r.tutorialCompleted, true },
        { "{\"tut_c\":0}", r => r.tutorialCompleted, true },
        { "{\"tut_c\":\"False\"}", r => r.tutorialCompleted, false },
        { "{\"tut_c\":\"\"}", r => r.tutorialCompleted, false },
        { "{\"ActiveStorySceneName\":12.50}", r => r.ActiveStorySceneName, "12.50" },
        { "{\"ActiveStorySceneName\":{\"a\":1}}", r => r.ActiveStorySceneName, "" },
        { "{\"SFX Volume\":\"0.25\"}", r => r.sfxVolume, 0.25f },
        { "{\"NoAdsPurchased\":1,\"PayerUserType\":0}", r => r.PayerUserType, 1 },
        { "{\"NoAdsPurchased\":0}", r => r.PayerUserType, 0 },
        { "{\"PayerUserType\":2}", r => r.PayerUserType, 2 },
        { "{\"dailyLoginInit\":0}", r => r.dailyLoginInit, 1 },
        { "{\"unlocked\":[1,0,1],\"option\":[2,3]}", r => string.Join(",", r.option), "2,3,0" },
        { "{\"unlocked\":[1,0],\"option\":[2,3,4,5],\"eligible\":[1]}", r => string.Join(",", r.option) + "/" + string.Join(",", r.eligible), "2,3/1,0" },
        { "{\"dailyRewardType\":[5,6],\"dailyRewardCount\":[9]}", r => string.Join(",", r.dailyRewardCount), "9,0" },
        { "{\"gc_102\":false,\"gc_119\":true}", r => r.TutorialExtraWord, true },
        { "{\"gc_102\":true,\"gc_119\":false}", r => r.TutorialExtraWord, false },
        { "{\"gc_125\":3}", r => r.LanguageType, 3 },
        { "{\"level\":57,\"coins\":1200,\"gems\":30,\"lastRoomComplete\":4}", r => $"{r.ServerPanelLevelCount} {r.ServerPanelCoinCount} {r.ServerPanelGemCount} {r.ServerPanelStoryCount}", "57 1200 30 4" },
        { "{\"dailyLoginDateTime\":[31,12,2023,23,59,58]}", r => string.Join(",", r.dailyLoginDateTime), "31,12,2023,23,59,58" },
        { "{\"dailyLoginDateTime\":[0,0,0,0,0,0]}", r => string.Join(",", r.dailyLoginDateTime), "0,0,0,0,0,0" },
        { "{\"fireb_17\":[2023,12,31,23,59,58]}", r => r.installDateTime, new DateTime(2023, 12, 31, 23, 59, 58) },
        { "{\"fireb_17\":[]}", r => r.installDateTime, DateTime.MinValue },
        { "{\"newd_1\":\"[1,2]\"}", r => r.LevelCouponsData, "[1,2]" },
        { "{\"pps_1\":\"Ann\"}", r => r.PPName, "Ann" },
        { "{\"NFurnitureData\":{\"NFurnitureData\":[]}}", r => r.furnitureDataJsonNode!.ToJsonString(), "{\"NFurnitureData\":[]}" },
        { "{\"dealsData\":[{\"dk_x1\":3,\"st\":\"x\"},{}]}", r => $"{r.specialDealCloudDatas.Count} {r.specialDealCloudDatas[0].DealKey_X_1} {r.specialDealCloudDatas[0].StartTime}", "2 3 x" },
        { "{\"unknown\":[1,{}],\"level\":2}", r => r.level, 2 },
    };

    [Theory]
    [MemberData(nameof(Tolerance))]
    public void The_reader_takes_what_it_can(string json, Func<PlayerCloudData, object> read, object expected)
    {
        Assert.Equal(expected, read(PlayerCloudData.Read(json)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("12")]
    [InlineData("{\"unlocked\":5}")]
    [InlineData("{\"dealsData\":[1]}")]
    [InlineData("{\"fireb_17\":[2023,12]}")]
    [InlineData("{\"fireb_17\":[2023,0,1,0,0,0]}")]
    [InlineData("{\"newd_6\":[2023,2,30,0,0,0]}")]
    [InlineData("{\"dailyLoginDateTime\":[31,12,2023]}")]
    [InlineData("{\"returningUserDateTime\":[31,13,2023,0,0,0]}")]
    [InlineData("{\"liveEventData\":{}}")]
    [InlineData("{\"liveEventData\":[{\"e_3\":[2024,1,1,0,0,0]}]}")]
    public void A_malformed_snapshot_is_refused_whole(string json)
    {
        // A wrong single value is tolerated, but a wrong shape is not: a number where a list
        // belongs, a date with too few parts, or a day that does not exist. Month 13 in the
        // day-first list and 30 February in the year-first one both fail. Throwing leaves the
        // caller with no half-filled record to apply.
        Assert.Throws<CloudSnapshotFormatException>(() => PlayerCloudData.Read(json));
    }

    [Theory]
    [InlineData("rooms/apple/event7", "rooms/android/event7")]
    [InlineData("https://cdn.test/apple/rooms?platform=apple", "https://cdn.test/android/rooms?platform=apple")]
    [InlineData("https://cdn.test/pineapple/applejack.bundle", "https://cdn.test/pineapple/applejack.bundle")]
    [InlineData("rooms/event7", "rooms/event7")]
    public void Only_an_apple_path_segment_of_a_room_address_becomes_android(string address, string expected)
    {
        // An event must carry all four dates or the whole snapshot is refused, so the same valid
        // one is used for each.
        var date = "[2024,1,1,0,0,0]";
        var json = "{\"liveEventData\":[{\"e_3\":" + date + ",\"e_4\":" + date + ",\"e_5\":" + date + ",\"e_6\":" + date
            + ",\"e_room\":[{\"e_r_5\":\"" + address + "\"}]}]}";

        var record = PlayerCloudData.Read(json);

        // Only a whole path segment counts. "pineapple" and "applejack" merely contain the word,
        // and "platform=apple" is in the query, so all three stay as they are.
        Assert.Equal(expected, record.playerDataNew![0]!["e_room"]![0]!["e_r_5"]!.GetValue<string>());
    }

    [Fact]
    public void Writing_leaves_the_event_list_it_carries_unchanged()
    {
        // A JsonNode can have only one parent, so the writer cannot simply attach this list to its
        // output while the record still holds it.
        var events = new JsonArray(new JsonObject { ["e_2"] = "event7", ["e_room"] = new JsonArray(new JsonObject { ["e_r_23"] = 0 }) });
        var record = new PlayerCloudData { playerDataNew = events };
        var before = events.ToJsonString();

        var text = Text(record);

        // The list is written between fireb_23 and led_0, two keys that stand side by side when
        // there is no list. The furniture count of 0 is also passed on as it is, since filling it
        // in belongs to LiveEventRecords.Write.
        Assert.Contains(",\"fireb_23\":0,\"liveEventData\":[{\"e_2\":\"event7\",\"e_room\":[{\"e_r_23\":0}]}],\"led_0\":", text);
        Assert.Equal(before, events.ToJsonString());
    }
}
