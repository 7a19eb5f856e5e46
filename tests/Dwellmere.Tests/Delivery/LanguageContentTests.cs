/*
 * Checks how a language is chosen from the device code, the stored counters and the offered
 * languages, how words are looked up in a language bundle, and how a newer localisation source is
 * installed. The choice tests seed Prefs and GameConstants and call CheckDeviceLanguage directly
 * on an inactive manager. The install tests activate the manager, step the host and watch what it
 * does once the configuration says its fetch is complete. Much of this state is static, so it is
 * set before the manager runs and partly reset in Dispose.
 */
using System.Text.Json.Nodes;
using Dwellmere.Content;
using Dwellmere.Engine.Bundles;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Objects;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Delivery;

[Collection(PlayerStateCollection.Name)]
public sealed class LanguageContentTests : IDisposable
{
    /// <summary>
    /// The header spells "Chinese Traditional" with a space, while the enum member has none, so the
    /// type and the language name are checked separately. The English text of "story" equals its
    /// term, and the bundle test later expects "tale" instead.
    /// </summary>
    private const string Sheet = "Term,English,Portuguese,French,German,Korean,Chinese Traditional\nstory,story,história,histoire,Geschichte,이야기,故事\n";

    private readonly DeliveryWorld world = new();

    public LanguageContentTests()
    {
        LocalizationManager.Instance.AddSource(LanguageSource.FromCsv(Sheet, "built-in"));
    }

    public void Dispose()
    {
        // Both values are static and would leak a made-up device or level count into later tests.
        SystemLanguage.OverrideCode = null;
        GameConstants.maxNumberOfMatch3Levels = 1;
        world.Dispose();
    }

    /// <summary>
    /// An expected type of -1 means that the stored choice must survive. The French rows show the
    /// conditions: with a counter of 3, three offered languages change nothing; with four, level
    /// 850 of 900 still changes nothing, but level 800 of 900 switches to French. On the rows with
    /// launch counter -1, a device language that cannot be used ends in English, as for ru-RU.
    /// </summary>
    public static TheoryData<string, int, int, int, int, string[], int, string, bool> DeviceCases => new()
    {
        // device, launch counter, language counter, level, level count, offered, expected type, expected name, hints
        { "pt-BR", -1, 1, 1, 1, ["English", "Portuguese"], 1, "Portuguese", true },
        { "en-US", -1, 1, 1, 1, ["English", "Portuguese"], 0, "English", true },
        { "fr-FR", 5, 3, 1, 1, ["English", "Portuguese", "French"], -1, "", false },
        { "fr-FR", 5, 3, 850, 900, ["English", "Portuguese", "French", "German"], -1, "", false },
        { "fr-FR", 5, 3, 800, 900, ["English", "Portuguese", "French", "German"], 2, "French", true },
        { "de-DE", 5, 1, 700, 1, ["English", "German"], 3, "German", true },
        { "ko-KR", 5, 1, 1, 1, ["English", "Korean"], -1, "", false },
        { "en-GB", 5, 1, 1, 1, ["English", "German"], -1, "", false },
        { "zh-Hant-TW", -1, 1, 1, 1, ["English", "ChineseTraditional"], 10, "Chinese Traditional", true },
        { "ru-RU", -1, 1, 1, 1, ["English", "Russian"], 0, "English", true },
    };

    [Theory]
    [MemberData(nameof(DeviceCases))]
    public void DeviceLanguageIsTakenOnlyWhenMoreLanguagesAreOffered(string device, int launches, int counter, int level, int levels, string[] offered, int expectedType, string expectedName, bool hints)
    {
        SystemLanguage.OverrideCode = device;
        Prefs.Store.SetInt("GameLaunchCounterKVR4", launches);
        Prefs.Store.SetInt("GameLanguageCounter", counter);
        // Type 4 and "Spanish" are not the expected result of a switch in any row, so a language
        // that was written by mistake shows up.
        Prefs.Store.SetInt("LanguageType", 4);
        Prefs.Store.SetString("Language", "Spanish");
        GameConstants.Level = level;
        GameConstants.maxNumberOfMatch3Levels = levels;
        var manager = Manager();
        // The strings are parsed as enum member names, which is why the Chinese row offers
        // "ChineseTraditional" without a space.
        manager.availableLanguages = offered.Select(Enum.Parse<ELanguageType>).ToList();

        manager.CheckDeviceLanguage();

        Assert.Equal(expectedType < 0 ? 4 : expectedType, GameConstants.LanguageType);
        Assert.Equal(expectedType < 0 ? "Spanish" : expectedName, GameConstants.Language);
        Assert.Equal(hints, QuonLanguageSourceManager.GameLanguageUpdated);
        Assert.Equal(hints, QuonLanguageSourceManager.LanguageNotificationSettingButton && QuonLanguageSourceManager.LanguageNotificationSettingUILanguageButton);
        // The counter ends at the larger of its old value and the number offered, even when the
        // language is refused: 3 stored and 4 offered gives 4 at level 850 as well.
        Assert.Equal(Math.Max(counter, offered.Length), QuonLanguageSourceManager.GameLanguageCounter);
        // When the stored choice is kept, the localisation manager's current language is not part
        // of the expectation.
        if (expectedType >= 0)
        {
            Assert.Equal(expectedName == "Chinese Traditional" ? "Chinese Traditional" : expectedName, LocalizationManager.Instance.CurrentLanguage);
        }
    }

    [Fact]
    public void QueuedBundlesOfTheConfigurationNameTheOfferedLanguages()
    {
        var config = Config();
        // Of six entries three survive: the unknown name, the repeated one and the one without a
        // name are dropped. Case does not matter, and the order of first appearance is kept.
        config.languageData = JsonNode.Parse("{\"bundleQ\":[{\"bundleName\":\"french\"},{\"bundleName\":\"klingon\"},{\"bundleName\":\"french\"},{\"bundleName\":\"English\"},{},{\"bundleName\":\"german\"}]}");
        var manager = Manager(config);

        manager.CheckDeviceLanguage();

        Assert.Equal([ELanguageType.French, ELanguageType.English, ELanguageType.German], manager.AvailableLanguages);
    }

    /// <summary>
    /// The start table holds one entry per letter from "a": "d" starts at entry 4 and ends before
    /// entry 5, where "e" would start. "zebra" is found although the table has no entry for "z",
    /// and "Cat" shows that case is ignored.
    /// </summary>
    [Theory]
    [InlineData("cat", true)]
    [InlineData("cow", true)]
    [InlineData("dog", true)]
    [InlineData("cod", false)]
    [InlineData("Cat", true)]
    [InlineData("apple", false)]
    [InlineData("zebra", true)]
    [InlineData("", false)]
    public void ExtraWordsAreLookedForInTheirFirstLettersLines(string word, bool expected)
    {
        // Lines 2 and 3 are the words under "c"; "apple" sits outside the range of "a" and is not seen.
        var content = new QuonLanguageBundle
        {
            extraWordAsset = Text("ant\r\nbee\r\ncat\r\ncow\r\ndog\napple\nzebra"),
            extraWord_characterStartIndex = [0, 1, 2, 4, 5],
        };

        Assert.Equal(expected, content.HasExtraWord(word));
    }

    [Fact]
    public void DictionaryWordComesBackWithoutItsLineEnd()
    {
        var content = new QuonLanguageBundle { wordnickWordAsset = Text("pear\r\napple\r\nplum") };

        // The word comes back as the list spells it, not as it was asked for.
        Assert.Equal("apple", content.HasWordnickWord("Apple"));
        Assert.Null(content.HasWordnickWord("fig"));
        // A bundle without a word list answers null instead of throwing.
        Assert.Null(new QuonLanguageBundle().HasWordnickWord("apple"));
    }

    [Fact]
    public void LevelBundleContentIsReadFromItsDescription()
    {
        // The description refers to its texts by their names inside the same bundle, so each name
        // must match an added entry exactly. Type 2 is the value that reads back as French.
        var bytes = new BundleWriter()
            .AddText("QuonLanguageBundle.json", "{\"languageType\":2,\"levelPath\":\"assets/words/fr\",\"extraWordAsset\":\"extraWords.txt\",\"wordnickWordAsset\":\"wordnickWords.txt\",\"extraWord_characterStartIndex\":[0,1],\"allLevel\":[\"levels/Level1.json\",\"levels/Level2.json\"]}")
            .AddText("extraWords.txt", "ami\nbon")
            .AddText("wordnickWords.txt", "ami")
            .AddText("levels/Level1.json", "{\"level\":1}")
            .AddText("levels/Level2.json", "{\"level\":2}")
            .ToBytes();

        var content = QuonLanguageBundle.FromBundle(AssetBundle.LoadFromMemory(bytes, "french")!)!;

        Assert.Equal(ELanguageType.French, content.LanguageType);
        Assert.Equal(["{\"level\":1}", "{\"level\":2}"], content.allLevel.Select(level => level.Text));
        // "b" is the last entry of the start table, so no following start closes its range, and
        // the word must still be found.
        Assert.True(content.HasExtraWord("bon"));
        Assert.Equal("ami", content.HasWordnickWord("AMI"));
    }

    [Fact]
    public void LevelBundleWithoutDescriptionGivesNothing()
    {
        // The word list is present and only the description is left out, so the null result comes
        // from that alone.
        var bytes = new BundleWriter().AddText("extraWords.txt", "ami").ToBytes();

        Assert.Null(QuonLanguageBundle.FromBundle(AssetBundle.LoadFromMemory(bytes, "french")!));
        Assert.True(world.Logged("holds no QuonLanguageBundle"));
    }

    [Fact]
    public void NewerLocalisationSourceIsInstalledFromItsBundleAfterTheConfigurationFetch()
    {
        // The folder under the content root has to match the version name that Config sets,
        // because the manager builds its download address from the configuration.
        new BundleWriter().AddText("LocalizationSource.csv", "Term,English,French\nstory,tale,conte\n")
            .Write(Path.Combine(world.Content, DeliveryWorld.Version, "android", "localization"));
        var config = Config();
        config.ProcessJsonData("{\"language_bundle_version\":2}");
        var manager = Manager(config, active: true);
        // The version is already known here, but the fetch is not marked complete, so stepping
        // must not install anything yet.
        world.Shell.Host.Step(3);
        Assert.Null(manager.languageSource);

        config.RemoteFetchCompleted = true;
        world.StepUntil(() => manager.languageSource is not null);

        // The built-in sheet gives "story" for this term, so "tale" proves that the bundle's text
        // took over.
        Assert.Equal("tale", LocalizationManager.Instance.GetTranslation("story"));
        Assert.Equal(2, QuonLanguageSourceManager.GameLanguageBundleVersionNumber);
        Assert.True(QuonLanguageSourceManager.GameLanguageBundleCached);
    }

    [Fact]
    public void LocalisationSourceThatCannotBeLoadedLeavesTextsAndVersionAlone()
    {
        var config = Config();
        config.ProcessJsonData("{\"language_bundle_version\":2}");
        config.RemoteFetchCompleted = true;
        var manager = Manager(config, active: true);

        // No localisation bundle was written, so the download has nothing to find. A failure
        // leaves the source null, as it was at the start, so the log line is what the wait can
        // recognise.
        world.StepUntil(() => world.Logged("QuonLanguageSourceManager OnFailure!"));

        Assert.Null(manager.languageSource);
        Assert.Equal("story", LocalizationManager.Instance.GetTranslation("story"));
        Assert.Equal(0, QuonLanguageSourceManager.GameLanguageBundleVersionNumber);
        Assert.False(QuonLanguageSourceManager.GameLanguageBundleCached);
    }

    [Fact]
    public void SameVersionNotCachedIsSkipped()
    {
        // The stored version equals the configured one while nothing marks the bundle as cached.
        // The key includes the app version, so it must be built the same way as in the manager.
        Prefs.Store.SetInt(QuonLanguageSourceManager.VersionKey + DeviceServices.Instance.Version, 2);
        var config = Config();
        config.ProcessJsonData("{\"language_bundle_version\":2}");
        config.RemoteFetchCompleted = true;
        var manager = Manager(config, active: true);

        world.Shell.Host.Step(3);

        Assert.True(manager.skipdownload);
        Assert.Empty(world.Faults.Requests);
    }

    private static TextAsset Text(string text) => new("list", System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The holder stays inactive and the tests play the fetch themselves, by calling
    /// ProcessJsonData and setting RemoteFetchCompleted.
    /// </summary>
    private RemoteConfigHandler Config()
    {
        var holder = new GameObject("RemoteConfigHandler");
        holder.SetActive(false);
        var config = holder.AddComponent<RemoteConfigHandler>();
        config.remoteConfigURL = world.BaseUrl;
        config.versionName = DeliveryWorld.Version;
        return config;
    }

    /// <summary>
    /// The configuration is assigned while the object is inactive, so an activated manager already
    /// has it when it begins to work. Tests that call CheckDeviceLanguage directly leave it
    /// inactive.
    /// </summary>
    private static QuonLanguageSourceManager Manager(RemoteConfigHandler? config = null, bool active = false)
    {
        var holder = new GameObject("QuonLanguageSourceManager");
        holder.SetActive(false);
        var manager = holder.AddComponent<QuonLanguageSourceManager>();
        manager.remoteConfigHandler = config;
        holder.SetActive(active);
        return manager;
    }
}
