using System.Globalization;
using Dwellmere.Content;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Integration;
using Dwellmere.Tests.Shell;
using UiText = Dwellmere.Engine.UI.Text;

namespace Dwellmere.Tests.Menu;

/// <summary>
/// The older screens from "Intro" in a test build: the cheat panel opens the older menu, whose ad-loading wait,
/// permission pop-up, language screen, character intro, settings and story slider lead on to a room downloaded
/// from its download button; and the bundle test loader, which enters its room only when the bundle came.
/// </summary>
[Collection(PlayerStateCollection.Name)]
public sealed class OlderScreensFlowTests : IClassFixture<GameContentFixture>
{
    private const double Wait = 60;
    private const string Cheats = "DDHandler/CheatsCanvas/";
    private const string Menu = "MainMenuCanvas/";
    private const string Buttons = Menu + "MainPanel/ButtonContainer/";
    private const string Card5 = Menu + "StorySelectPanel/Panel/Viewport/Slider/Story5Card/";

    private readonly GameContentFixture content;

    public OlderScreensFlowTests(GameContentFixture content) => this.content = content;

    [Fact]
    public void The_older_menu_leads_through_its_screens_to_a_room_its_download_button_fetched()
    {
        using var game = StartTestBuild();
        OpenFromCheats(game, "Action21");
        game.StepUntil(() => SceneManager.GetActiveScene().name == OlderMenuScene.Name && Shown(game, Menu + "AdLoadingPanel"), Wait);

        // The ad-loading wait counts down and ends after seven seconds, once per run.
        game.Host.StepSeconds(3.5);
        Assert.Equal("2", game.Host.Find(Menu + "AdLoadingPanel/Panel/Countdown/Counter")!.GetComponent<UiText>()!.text);
        game.Host.StepSeconds(4);
        Assert.False(Shown(game, Menu + "AdLoadingPanel"));
        Assert.Equal(1, Prefs.Store.GetInt(MainMenu.AskedPermissionKey, 0));

        // The permission pop-up leads to the older language screen, once; a choice stores name and type.
        Tap(game, Menu + "PermissionPopUp/Panel/OkayButton");
        Assert.True(Shown(game, Menu + "SelectLanguageCanvas/Canvas"));
        Tap(game, Menu + "SelectLanguageCanvas/Canvas/Language/LanguagePanel/Language1");
        Assert.Equal(("French", (int)ELanguageType.French), (GameConstants.Language, GameConstants.LanguageType));
        Assert.False(game.Host.Find(Menu + "SelectLanguageCanvas/Canvas/Language/LanguagePanel/Language1")!.GetComponent<Button>()!.interactable);
        Tap(game, Menu + "SelectLanguageCanvas/Canvas/Language/LanguagePanel/Language0");
        Assert.Equal(("English", (int)ELanguageType.English), (GameConstants.Language, GameConstants.LanguageType));
        Tap(game, Menu + "SelectLanguageCanvas/Canvas/Language/LanguagePanel/CloseButton");
        Assert.False(Shown(game, Menu + "SelectLanguageCanvas/Canvas"));
        Assert.Equal(1, Prefs.Store.GetInt(MainMenu.LanguageSetKey, 0));

        // Play first meets the characters: each tap finishes a text or shows the next, the last closes the intro.
        Assert.False(Shown(game, Buttons + "ShareButton"));
        Tap(game, Buttons + "PlayButton");
        game.Host.Step(2);
        for (var taps = 0; taps < 30 && Shown(game, Menu + "CharIntroPanel"); taps++)
        {
            Tap(game, Menu + "CharIntroPanel");
            game.Host.StepSeconds(0.2);
        }

        Assert.False(Shown(game, Menu + "CharIntroPanel"));
        Assert.Equal(1, Prefs.Store.GetInt(MainMenu.CharIntroKey, 0));
        Tap(game, Menu + "StorySelectPanel/Panel/CloseButton");

        // The older settings: the sound switch, then back to the menu's buttons.
        Tap(game, Buttons + "SettingsButton");
        Assert.True(Shown(game, Menu + "SettingssCanvas/Canvas/Settings/SettingsPanel"));
        Assert.False(Shown(game, Buttons.TrimEnd('/')));
        Tap(game, Menu + "SettingssCanvas/Canvas/Settings/SettingsPanel/SfxOnButton");
        Assert.Equal(0f, GameConstants.SFXVolume);
        Assert.True(Shown(game, Menu + "SettingssCanvas/Canvas/Settings/SettingsPanel/SfxOffButton"));
        Tap(game, Menu + "SettingssCanvas/Canvas/Settings/SettingsPanel/CloseButton");
        Assert.False(Shown(game, Menu + "SettingssCanvas/Canvas"));

        // The story slider: room five's button shows its size, downloads it, and makes way for the visit button.
        Tap(game, Buttons + "PlayButton");
        Assert.True(Shown(game, Menu + "StorySelectPanel"));
        var size = AssetBundleGUI.instance!.GetAssetBundleInfoByName("Story5")!.sizsToDownloadInMBAndroid;
        Assert.Equal(size.ToString(CultureInfo.InvariantCulture) + " MB", game.Host.Find(Card5 + "DownloadRoomButton/Size")!.GetComponent<UiText>()!.text);
        Assert.False(Shown(game, Card5 + "VisitButton"));
        Tap(game, Card5 + "DownloadRoomButton/Button");
        game.StepUntil(() => Shown(game, Card5 + "VisitButton"), Wait);
        Assert.True(AssetBundleGUI.instance.IsAssetBundleDownloaded("Story5"));

        Tap(game, Card5 + "VisitButton");
        game.StepUntil(() => SceneManager.GetActiveScene().name == "Story5" && GameManager.instance != null, Wait);
        Assert.True(DateTime.TryParse(Prefs.Store.GetString("Story5lastUsedDate", ""), CultureInfo.InvariantCulture, DateTimeStyles.None, out _));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_bundle_test_loader_stays_when_its_bundle_does_not_come_and_enters_the_room_when_it_does()
    {
        using var game = StartTestBuild();
        OpenFromCheats(game, "Action22");
        game.StepUntil(() => game.Host.Find("BundleTestCanvas/BundleTest")?.GetComponent<LoadScenes>() is { Error: not null }, Wait);
        game.Host.Step(10);
        Assert.Equal(OlderMenuScene.BundleTestName, SceneManager.GetActiveScene().name);
        Assert.NotEqual("", game.Host.Find("BundleTestCanvas/BundleTest/Error")!.GetComponent<UiText>()!.text);
        Assert.Null(GameManager.instance);
        Tap(game, "BundleTestCanvas/BundleTest/BackButton");
        game.StepUntil(() => SceneManager.GetActiveScene().name == MenuScene.Name, Wait);

        // The same loader pointed at a bundle the server holds opens its room.
        var roomBase = AssetBundleGUI.instance!.downloadLink;
        SceneManager.Register(OlderMenuScene.BundleTestName, _ => OlderMenuScene.BuildBundleTest(roomBase, roomBase + "/android/story5"));
        SceneManager.LoadScene(OlderMenuScene.BundleTestName);
        game.StepUntil(() => SceneManager.GetActiveScene().name == LoadScenes.RoomName && GameManager.instance != null, Wait);
        Assert.Empty(game.Errors);
    }

    /// <summary>A test build past the terms and the tutorial, the shipped rooms completed.</summary>
    private GameRun StartTestBuild()
    {
        var data = content.NewPlayerFolder(store =>
        {
            store.SetInt(Dwellmere.Analytics.UIPermissionHandler.TermsKey, 1);
            store.SetInt("GameLanguageCounter", 16);
            store.SetInt("NewGameLaunchCounter", 5);
            store.SetInt("TutorialComplete", 1);
            store.SetInt("TutorialStep", 10);
            store.SetInt("Level", 5);
            for (var n = 1; n <= 4; n++)
            {
                store.SetInt("Story" + n + "Completed", 1);
            }
        });
        var game = new GameRun(content, data, arguments: ["--build-kind", "Test"]);
        game.StepUntil(() => SceneManager.GetActiveScene().name == MenuScene.Name && Shown(game, Cheats + "CheatsButton")
            && AssetBundleGUI.instance?.IsAssetBundleAvailable("Story5") == true, Wait);
        return game;
    }

    private static void OpenFromCheats(GameRun game, string action)
    {
        Tap(game, Cheats + "CheatsButton");
        Tap(game, Cheats + "CheatPanel/Panel/" + action);
    }

    private static bool Shown(GameRun game, string path) => game.Host.Find(path, includeInactive: true) is { activeInHierarchy: true };

    /// <summary>A finger on the control, which must be what is on top there.</summary>
    private static void Tap(GameRun game, string path)
    {
        var target = game.Host.Find(path) ?? throw new InvalidOperationException("nothing shown at " + path);
        var point = HeadlessHost.CenterOf(target);
        var hit = game.Host.Host.Runtime.Ui.RaycastTop(point).gameObject;
        Assert.True(hit != null && hit.transform.IsChildOf(target.transform), $"a tap on {path} reaches {hit?.name ?? "nothing"}");
        game.Host.Tap(point);
        game.Host.Step(2);
    }
}
