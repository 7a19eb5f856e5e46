/*
 * Checks the files that the build puts out for the server and the app: configuration, A/B values,
 * event feed, event pictures and localisation texts. Some tests read the finished output of the
 * shared fixture and compare served files with the app's copies or with the language table. The
 * others call the localisation, configuration and A/B builders directly on small or deliberately
 * broken inputs, written under the fixture's TempRoot. Those inputs mostly start from the real
 * sources, so that just the changed value is at fault.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Dwellmere.ContentBuilder;
using Dwellmere.ContentBuilder.Config;
using Dwellmere.ContentBuilder.Languages;
using Dwellmere.ContentBuilder.Localization;
using Dwellmere.Engine.Bundles;
using Dwellmere.Engine.Images;

namespace Dwellmere.Tests.Content;

/// <summary>The configuration file, A/B values, event feed and localisation source as the server serves them.</summary>
[Collection(ContentBuildCollection.Name)]
public sealed class ServedFilesTests
{
    private readonly ContentBuildFixture build;

    public ServedFilesTests(ContentBuildFixture build)
    {
        this.build = build;
    }

    private string ConfigFolder => build.Server(ContentLayout.VersionName, ContentLayout.PlatformFolder);

    [Fact]
    public void TheConfigurationFileHasEverySectionAndOffersEveryLanguage()
    {
        var text = File.ReadAllText(Path.Combine(ConfigFolder, ContentLayout.ConfigFileName));
        // The app's copy must match the served one exactly, down to spacing.
        Assert.Equal(text, File.ReadAllText(build.App(ContentLayout.ConfigFileName)));
        var root = JsonNode.Parse(text)!.AsObject();
        // The order of the sections counts too, since this compares sequences.
        Assert.Equal(ConfigFileBuilder.Keys, root.Select(p => p.Key));

        var bundles = root["language_data"]!["languagebundles"]!.AsArray();
        var queue = root["language_data"]!["bundleQ"]!.AsArray();
        // The queue must list the languages in the order of the table, by lower-case name.
        Assert.Equal(LanguageTable.All.Select(l => l.Name.ToLowerInvariant()), queue.Select(q => (string)q!["bundleName"]!));
        foreach (var bundle in bundles)
        {
            var name = (string)bundle!["bundleName"]!;
            // Every language bundle carries the one shared version, and a bundle file must exist
            // under each listed name.
            Assert.Equal((int)root["level_bundle_version"]!, (int)bundle["bundleVersion"]!);
            Assert.True(File.Exists(build.LevelBundlePath(name)), name);
            Assert.True(BundleEntryNames.IsValidBundleName(name));
        }

        Assert.Equal(7, root["store_multiplier_data"]!.AsObject().Count);
        Assert.Equal(3, root["quest"]!["daily"]!.AsArray().Count);
    }

    [Fact]
    public void TheAbValuesAreTheTwentyFiveKeysAsTexts()
    {
        var values = JsonNode.Parse(File.ReadAllText(build.Server(ContentLayout.AbValuesFileName)))!.AsObject();
        Assert.Equal(25, values.Count);
        // Numbers and switches are served as JSON strings too, so the next line compares with "12"
        // and not 12.
        Assert.All(values, v => Assert.Equal(JsonValueKind.String, v.Value!.GetValueKind()));
        Assert.Equal("12", (string)values["daily_login_start_level"]!);
        // This value is a JSON object written inside a string, so it has to be parsed a second
        // time.
        var trigger = JsonNode.Parse((string)values["auto_store_trigger"]!)!;
        Assert.Equal(5, (int)trigger["launch"]!);
    }

    [Fact]
    public void TheEventFeedHasPastRunningAndComingEventsWithRealPictures()
    {
        using var feed = JsonDocument.Parse(File.ReadAllText(Path.Combine(ConfigFolder, ContentLayout.EventFeedFileName)));
        // The feed gives dates as separate numbers without seconds; they are read as UTC.
        DateTime Date(JsonElement e) => new(e.GetProperty("year").GetInt32(), e.GetProperty("month").GetInt32(), e.GetProperty("day").GetInt32(), e.GetProperty("hour").GetInt32(), e.GetProperty("minute").GetInt32(), 0, DateTimeKind.Utc);
        var events = feed.RootElement.GetProperty("events").EnumerateArray().ToList();
        // A fixed moment keeps the result independent of the day the tests run.
        var at = new DateTime(2027, 1, 15, 0, 0, 0, DateTimeKind.Utc);
        Assert.Contains(events, e => Date(e.GetProperty("endDay")) < at);
        // A start equal to the moment counts as running and an end equal to it does not. The event
        // must also last until June 2027 or later.
        Assert.Contains(events, e => Date(e.GetProperty("startDay")) <= at && at < Date(e.GetProperty("endDay")) && Date(e.GetProperty("endDay")) >= new DateTime(2027, 6, 1));
        Assert.Contains(events, e => Date(e.GetProperty("startDay")) > at);

        foreach (var room in events.SelectMany(e => e.GetProperty("rooms").EnumerateArray()))
        {
            foreach (var key in new[] { "roomCrappyUrl", "characterHappyUrl", "characterGeneralUrl" })
            {
                var url = room.GetProperty(key).GetString()!;
                Assert.StartsWith("{{server}}/" + ContentLayout.EventImagesFolder + "/", url);
                // Cutting off the placeholder and its slash leaves a path relative to the server
                // output, where the picture must exist.
                var image = PixelImage.Decode(File.ReadAllBytes(build.Server(url["{{server}}/".Length..])));
                Assert.NotNull(image);
                // A picture of one flat colour has equal corner and centre pixels, so it would
                // fail here.
                Assert.NotEqual(image!.GetPixel(0, 0), image.GetPixel(image.Width / 2, image.Height / 2));
            }
        }
    }

    [Fact]
    public void TheLocalisationSourceHasEveryTermInEveryLanguage()
    {
        var bundle = AssetBundle.LoadFromFile(Path.Combine(ConfigFolder, ContentLayout.LocalizationBundleName));
        var csv = bundle!.LoadAsset<TextAsset>("LocalizationSource")!.Text;
        // The sheet inside the bundle and the app's loose copy must be the same text.
        Assert.Equal(csv, File.ReadAllText(build.App(ContentLayout.LocalizationSourceEntry)));
        var rows = CsvTable.Parse(csv, "source");
        // The header fixes the column order: the key first, then the languages in the order of the
        // table.
        Assert.Equal(new[] { "Key" }.Concat(LanguageTable.All.Select(l => l.Name)), rows[0]);
        var terms = rows.Skip(1).ToDictionary(r => r[0]);
        foreach (var term in new[]
        {
            "level", "day", "days", "part", "of", "noInternet", "roomComplete", "eventRoomComplete", "dictionaryFetchFail",
            "downloadinPleaseWait", "cannotDownload", "downloading", "story", "ChristmasEvent", "update", "download",
            "Tutorial/hostCharacterName", "Tutorial/hostDialogue4", "Tips/tip1", "Tips/tip18", "StoryPanel/story1CharacterName",
            "StoryPanel/storyGift", "notEnoughSnow", "playMoreForSnow", "SnowPointsTip", "notEnoughPoints", "playMorePuzzles",
            "MemoryPointsTip", "Events/startsin", "Events/starsIn", "Events/purchaseXLeft", "Store/startIn", "Store/endIn",
            "Store/x2ManyGems", "Store/storeItem1Title", "Store/storeBItem6Title", "Store/deal_1_1", "Store/deal_7_2",
            "Piggybank/piggyBankTitle4", "CloudSave/connect", "CloudSave/connected", "energyNotificationTitle",
            "dailyDealsNotification", "Quests/youHaveCompletedTask1", "Quests/dailyQuestResetDesc",
            "PushNotification/oneDayNotificationTitle", "PushNotification/fourteenDayNotificationSubtitle5",
            "PushNotification/eventEndingSubtitleNotificationKey", "Events/WinterRoom3",
        })
        {
            Assert.True(terms.ContainsKey(term), term);
            Assert.All(terms[term], text => Assert.False(string.IsNullOrWhiteSpace(text)));
        }

        // The key cell is skipped because it holds no "1" itself. Every translation must, and
        // likewise must keep the XX marker in the next check.
        Assert.All(terms["roomComplete"].Skip(1), text => Assert.Contains("1", text));
        Assert.All(terms["Events/purchaseXLeft"].Skip(1), text => Assert.Contains("XX", text));
    }

    [Fact]
    public void TermsTheCodeUsesAreFoundAndMissingOnesListed()
    {
        var dir = Path.Combine(build.TempRoot, "code");
        Directory.CreateDirectory(dir);
        // The sample has a call on an object, a bare call, an assignment to keyId, and a key put
        // together at run time.
        File.WriteAllText(Path.Combine(dir, "Screen.cs"), "var a = host.Translate(\"level\"); var b = Translate(\"noSuchTerm\"); text.keyId = \"Tips/tip3\"; var c = Translate(prefix + \"x\");");
        // The joined key is left out, as its full text is not in the code. The order is ordinal,
        // with capitals before small letters.
        Assert.Equal(new[] { "Tips/tip3", "level", "noSuchTerm" }, LocalizationBuilder.TermsUsedInCode(dir));

        var result = LocalizationBuilder.Build(build.AssetsDir, dir, Array.Empty<string>());
        // The other two terms are in the real sheet, so only the invented one is reported.
        Assert.Equal(new[] { "noSuchTerm" }, result.MissingInCode);
    }

    [Fact]
    public void TheLocalisationBundleVersionFollowsItsSheet()
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(ConfigFolder, ContentLayout.ConfigFileName)))!;
        var sheet = File.ReadAllText(build.App(ContentLayout.LocalizationSourceEntry));
        // The version is worked out from the sheet's text, so the configuration must hold what
        // SheetVersion gives for the built sheet.
        Assert.Equal(ConfigFileBuilder.SheetVersion(sheet), (int)root["language_bundle_version"]!);

        // A changed text must give a new version, or a game holding the old bundle keeps the old texts.
        Assert.NotEqual(ConfigFileBuilder.SheetVersion(sheet), ConfigFileBuilder.SheetVersion(sheet.Replace("Level", "Levels")));
        // Even an empty sheet must give a version of at least 1.
        Assert.InRange(ConfigFileBuilder.SheetVersion(""), 1, int.MaxValue);
    }

    [Fact]
    public void TermFilesOfTheFolderAreJoinedAndATermInTwoFilesFailsTheBuild()
    {
        var assets = Path.Combine(build.TempRoot, "split_" + Guid.NewGuid().ToString("N"));
        var folder = Path.Combine(assets, "localization");
        Directory.CreateDirectory(folder);
        // The header comes from the real terms file, so the small files have the same language
        // columns.
        var header = File.ReadLines(Path.Combine(build.AssetsDir, "localization", "terms.csv")).First();
        // One filler text for each column after the key: a header of 17 columns gives the key and
        // 16 times ",x".
        string Row(string key) => key + string.Concat(Enumerable.Repeat(",x", header.Split(',').Length - 1));
        File.WriteAllText(Path.Combine(folder, "a.csv"), header + "\n" + Row("first") + "\n");
        File.WriteAllText(Path.Combine(folder, "b.csv"), header + "\n" + Row("second") + "\n");

        var joined = LocalizationBuilder.Build(assets, null, new[] { "first", "second" });
        Assert.Equal(new[] { "first", "second" }, joined.Terms.ToArray());

        File.WriteAllText(Path.Combine(folder, "c.csv"), header + "\n" + Row("first") + "\n");
        // The third file repeats a term of a.csv, and the message must name c.csv, where the
        // repeat was found.
        var error = Assert.Throws<ContentBuildException>(() => LocalizationBuilder.Build(assets, null, Array.Empty<string>()));
        Assert.Contains("c.csv", error.Message);
    }

    [Theory]
    [InlineData("{ \"index\": 0, \"type\": \"Gems\", \"amount\": 5 }")]
    [InlineData("{ \"index\": 0, \"type\": 3, \"amount\": 5 }")]
    public void AConfigurationRewardOfAnUnknownTypeFailsTheBuild(string reward)
    {
        var template = JsonNode.Parse(File.ReadAllText(Path.Combine(build.AssetsDir, "config", "remote_config.json")))!;
        // The bad reward is added to an otherwise unchanged copy of the real configuration, held
        // in memory, so the source file is not touched.
        template["welcome_back_reward"]!["day_7"]!.AsArray().Add(JsonNode.Parse(reward));
        var path = Path.Combine(build.TempRoot, "bad_config_" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, template.ToJsonString());
        Assert.Throws<ContentBuildException>(() => ConfigFileBuilder.Build(path, LanguageTable.All, 1));
    }

    /// <summary>
    /// The values are JSON fragments with their own quotes, so each becomes a string: "yes" for a
    /// switch, "3.5" for a whole number, plain text where an object is expected, and an empty text.
    /// </summary>
    [Theory]
    [InlineData("admob_open_ad_active", "\"yes\"")]
    [InlineData("offerwall_ads_limit", "\"3.5\"")]
    [InlineData("auto_store_trigger", "\"launch\"")]
    [InlineData("store_type", "\"\"")]
    public void AnAbValueThatWouldNotReadForItsKindFailsTheBuild(string key, string value)
    {
        var values = JsonNode.Parse(File.ReadAllText(Path.Combine(build.AssetsDir, "config", "ab_values.json")))!;
        // This replaces the one value in a parsed copy, so the remaining keys keep what the real
        // file gives them.
        values[key] = JsonNode.Parse(value);
        var path = Path.Combine(build.TempRoot, "bad_ab_" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, values.ToJsonString());
        Assert.Throws<ContentBuildException>(() => AbValuesBuilder.Build(path));
    }
}
