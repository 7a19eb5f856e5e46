/*
 * Checks the tools of the test panel: added gems, a faked quest date, wiping data, the story
 * unlock switch, the ad order lists and the downloaded language sheet. Start builds a
 * SettingsWorld without the menu, points the data path at a temporary folder and attaches a Cheats
 * component to the root. The tests call the methods on the root or on Cheats directly, without
 * tapping. Several run the same call under different build kinds, because the tools must refuse to
 * work in a Prod build.
 */
using Dwellmere.Content;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Settings;

[Collection(PlayerStateCollection.Name)]
public sealed class TestToolsTests : IDisposable
{
    /// <summary>
    /// Read when the instance is created, before Start overwrites the static path, so that Dispose
    /// can put it back.
    /// </summary>
    private readonly string keptDataPath = QuonPrefs.persistentDataPath;
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "dwellmere-cheats-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder exists only if the test got as far as Start.
        if (Directory.Exists(dataPath))
        {
            Directory.Delete(dataPath, true);
        }

        QuonPrefs.persistentDataPath = keptDataPath;
    }

    /// <summary>
    /// The texts differ from those in SettingsWorld.Csv ("Réglages" against "Paramètres"), so a
    /// lookup shows which sheet is in force.
    /// </summary>
    private const string Sheet = "Key,English,French\nsettings,Setup,Réglages\n";

    /// <summary>
    /// The caller owns the returned world and has to dispose it.
    /// </summary>
    private (SettingsWorld World, Cheats Cheats) Start(EGameBuildType kind = EGameBuildType.Test)
    {
        var w = new SettingsWorld(withMenu: false, kind);
        // Redirected before Cheats is added, so that its sheet file lands in the temporary folder.
        QuonPrefs.persistentDataPath = dataPath;
        Directory.CreateDirectory(QuonPrefs.persistentDataPath);
        var cheats = new GameObject("Cheats", w.Root.transform).AddComponent<Cheats>();
        cheats.cheatPanel = new GameObject("CheatPanel");
        cheats.resetPanel = new GameObject("ResetPanel");
        // Hidden at first, so that a test can see ClearData bring it up.
        cheats.resetPanel.SetActive(false);
        w.World.Host.Step();
        return (w, cheats);
    }

    /// <summary>
    /// A player begins with 200 gems. Adding 100 in a Test build gives 300 and also 100 holiday
    /// coins; in Prod both stay as they were and a line is logged.
    /// </summary>
    [Theory]
    [InlineData(EGameBuildType.Test, 300, 100)]
    [InlineData(EGameBuildType.Prod, 200, 0)]
    public void Gems_from_the_test_panel_come_with_the_holiday_currency_and_only_in_test_builds(EGameBuildType kind, int gems, int holiday)
    {
        var (w, _) = Start(kind);
        // A variable made by deconstruction cannot itself be declared with using, so a second name
        // takes over the disposal.
        using var _w = w;
        w.Root.AddGems(100);
        Assert.Equal(gems, GameConstants.Gems);
        Assert.Equal(holiday, GameConstants.ChristmasCoins);
        Assert.Equal(kind == EGameBuildType.Prod, w.World.Logged("AddGems works only in test builds"));
    }

    [Theory]
    [InlineData("2026-12-24 10:30:00", true, "2026-12-24 10:30:00")]
    [InlineData("not a date", false, "2026-01-01")]
    public void A_typed_quest_date_is_kept_only_when_it_reads(string typed, bool reads, string stored)
    {
        var (w, _) = Start();
        using var _w = w;
        // A known earlier value, so that the rejected text can be seen to leave it untouched.
        DontDestroy.questDateTimeFake = "2026-01-01";
        w.Root.questDateTime = new GameObject("Date").AddComponent<InputField>();
        w.Root.correct = new GameObject("Correct");
        w.Root.wrong = new GameObject("Wrong");
        w.Root.questDateTime.text = typed;

        w.Root.SetQuestDateTime();
        Assert.Equal(stored, DontDestroy.questDateTimeFake);
        Assert.Equal(reads, w.Root.correct.activeSelf);
        Assert.Equal(!reads, w.Root.wrong.activeSelf);
    }

    [Fact]
    public void Clearing_data_forgets_the_player_state_and_the_kept_sheet_then_quits_after_ten_seconds()
    {
        var (w, cheats) = Start();
        using var _w = w;
        // Any level but 1 would do, since 1 is what must be read after the wipe.
        GameConstants.Level = 40;
        cheats.Save(Sheet);
        var quit = false;
        DeviceServices.Instance.QuitRequested += () => quit = true;

        w.Root.ClearData();
        w.World.Host.Step();
        Assert.Equal(1, GameConstants.Level);
        Assert.False(File.Exists(Cheats.LocalFilePath));
        Assert.True(cheats.resetPanel!.activeSelf);

        // The quit is due ten seconds after the clear: 9.5 is still too early, and 0.7 more makes
        // 10.2.
        w.World.StepSeconds(9.5);
        Assert.False(quit);
        w.World.StepSeconds(0.7);
        Assert.True(quit);
        Assert.False(cheats.resetPanel.activeSelf);
    }

    /// <summary>
    /// Staging counts as a test build here, so its wipe goes through; only Prod refuses.
    /// </summary>
    [Theory]
    [InlineData(EGameBuildType.Test, "root", true)]
    [InlineData(EGameBuildType.Prod, "root", false)]
    [InlineData(EGameBuildType.Staging, "lives", true)]
    [InlineData(EGameBuildType.Prod, "lives", false)]
    public void The_two_wipe_everything_buttons_work_only_in_test_builds(EGameBuildType kind, string holder, bool wiped)
    {
        var (w, _) = Start(kind);
        using var _w = w;
        GameConstants.Gems = 999;
        // Writes the 999 out first, so the wipe has to remove a stored value and not just a
        // pending one.
        Prefs.Flush();
        if (holder == "root")
        {
            w.Root.DeleteAll();
        }
        else
        {
            new GameObject("EnergyManager").AddComponent<EnergyManager>().ResetStore();
        }

        Assert.Equal(wiped ? 200 : 999, GameConstants.Gems);
        Assert.Equal(!wiped, w.World.Logged("works only in test builds"));
    }

    /// <summary>
    /// The switch is stored in each kind of build, but the unlock also needs a test build: Prod
    /// with 1 stored still reads as locked.
    /// </summary>
    [Theory]
    [InlineData(EGameBuildType.Test, 1, true)]
    [InlineData(EGameBuildType.Test, 0, false)]
    [InlineData(EGameBuildType.Prod, 1, false)]
    public void The_story_list_unlock_holds_only_in_test_builds_with_the_switch_on(EGameBuildType kind, int stored, bool unlocked)
    {
        var (w, cheats) = Start(kind);
        using var _w = w;
        cheats.unlockToggle = new GameObject("Unlock").AddComponent<Toggle>();
        cheats.unlockToggle.isOn = stored == 1;
        cheats.ToggleUnlockBuild();
        // The default of -1 tells a switch stored as 0 from one never written.
        Assert.Equal(stored, Prefs.Store.GetInt(Cheats.UnlockedBuildKey, -1));
        Assert.Equal(unlocked, Cheats.UnlockedBuildActive);
    }

    [Fact]
    public void The_panel_lists_the_ad_orders_one_per_line_and_empty_without_a_configuration()
    {
        var (w, cheats) = Start();
        using var _w = w;
        cheats.rewardedText = new GameObject("Rewarded").AddComponent<Dwellmere.Engine.UI.Text>();
        cheats.interstitalText = new GameObject("Interstitial").AddComponent<Dwellmere.Engine.UI.Text>();
        cheats.ToggleCheats();
        Assert.True(cheats.isCheatsOn && cheats.cheatPanel!.activeSelf);
        // No RemoteConfigHandler exists yet, so opening the panel must cope without one and leave
        // the list empty.
        Assert.Equal("", cheats.rewardedText.text);

        var config = new GameObject("Config").AddComponent<RemoteConfigHandler>();
        config.AdNetworkSequence = new() { "admob", "unity" };
        config.InterstitialAdNetworkSequence = new() { "applovin" };
        // The panel is already open, so the new orders appear only after this call.
        cheats.UpdateAdSequence();
        // Each name is followed by a newline, the last one too.
        Assert.Equal("admob\nunity\n", cheats.rewardedText.text);
        Assert.Equal("applovin\n", cheats.interstitalText.text);

        cheats.ToggleCheats();
        Assert.False(cheats.cheatPanel.activeSelf);
    }

    [Fact]
    public void A_downloaded_sheet_is_kept_and_applied_and_load_applies_it_again()
    {
        // Declared before the world and so disposed after it: using variables are released in
        // reverse order.
        using var server = new TestServer();
        server.WriteConfig(Sheet, "v1", "LocSheet.csv");
        var (w, cheats) = Start();
        using var _w = w;
        LocalizationManager.Instance.CurrentLanguage = "French";
        cheats.localizationSheetUrl = server.BaseUrl + "/v1/android/LocSheet.csv";

        cheats.DownloadCSV();
        // The file appears first; one more step is allowed for its texts to be applied.
        w.World.StepUntil(() => File.Exists(Cheats.LocalFilePath));
        w.World.Host.Step();
        Assert.Equal("Réglages", LocalizationManager.Instance.GetTranslation("settings"));

        // Puts other texts in force, so that "Réglages" can only return if Load reads the kept
        // file.
        LocalizationManager.Instance.UseLocalizationCsv("Key,English,French\nsettings,Settings,Paramètres\n");
        cheats.Load();
        Assert.Equal("Réglages", LocalizationManager.Instance.GetTranslation("settings"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_download_or_a_sheet_without_languages_changes_no_text(bool serverDown)
    {
        using var server = new TestServer();
        server.WriteConfig("just some words", "v1", "LocSheet.csv");
        var (w, cheats) = Start();
        using var _w = w;
        cheats.localizationSheetUrl = serverDown ? TestServer.ClosedUrl + "/LocSheet.csv" : server.BaseUrl + "/v1/android/LocSheet.csv";

        cheats.DownloadCSV();
        // A failure changes no text that could be waited for, so the log line marks the end of the
        // download.
        w.World.StepUntil(() => w.World.Logged(serverDown ? "Unable to download Localization data" : "holds no languages"));
        Assert.Equal("Settings", LocalizationManager.Instance.GetTranslation("settings"));
        // A sheet without languages is still written to disk though it is not applied; a failed
        // download leaves no file.
        Assert.Equal(!serverDown, File.Exists(Cheats.LocalFilePath));
    }
}
