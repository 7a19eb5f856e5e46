/*
 * Builds the surroundings the settings tests share and removes them again. The constructor works
 * in a fixed order: clear the static singletons, start the shell world, load the root, add audio
 * and languages, register the settings module, and last, if asked, load the menu and wait for it.
 * Tests then act through Tap, Find, Active and OpenSettings, and Dispose clears the same statics
 * so that nothing carries over into the next test.
 */
using Dwellmere.Content;
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Settings;

/// <summary>A test build with its root object, the audio service and the menu, whose panel is up and waiting for taps.</summary>
public sealed class SettingsWorld : IDisposable
{
    /// <summary>
    /// The first column is the key and the others are languages. The share texts end in a space
    /// because the link is joined straight on to them.
    /// </summary>
    public const string Csv =
        "Key,English,French,Arabic,Spanish\n" +
        "settings,Settings,Paramètres,الإعدادات,Ajustes\n" +
        "Settings/shareText,Check this out! - ,Regarde ça ! - ,شاهد هذا! - ,¡Mira esto! - \n";

    public SettingsWorld(bool withMenu = true, EGameBuildType kind = EGameBuildType.Test, Action? setup = null)
    {
        Reset();
        World = new ShellWorld();
        // Runs once the shell world exists but before the root loads. It cannot change the launch
        // counter or the terms key, as both are written right after it.
        setup?.Invoke();
        GameConstants.NewGameLaunchCounter = 2;
        Prefs.SetIntFlushed(Dwellmere.Analytics.UIPermissionHandler.TermsKey, 1);
        Root = new RootBuilder { BuildKind = kind }.Load(World);
        Root.analyticsHandler!.Init(Root);
        Audio = new GameObject("AudioManager").AddComponent<AudioManager>();
        LocalizationManager.Instance.AddSource(LanguageSource.FromCsv(Csv, "test"));
        LocalizationManager.Instance.CurrentLanguage = "English";
        var sources = new GameObject("LanguageSources");
        // The holder is already inactive when the component is added, and Instance is then
        // assigned by hand.
        sources.SetActive(false);
        EngineObject.DontDestroyOnLoad(sources);
        Sources = sources.AddComponent<QuonLanguageSourceManager>();
        QuonLanguageSourceManager.Instance = Sources;
        // A short limit, which the unanswered sign-in test relies on when it steps 3.2 seconds.
        SettingsModule.Register(new SettingsAddresses { CloudAnswerLimitSeconds = 3f });
        if (withMenu)
        {
            MenuScene.Register();
            World.Host.LoadScene(MenuScene.Name);
            // The menu is not ready as soon as its scene is loaded, so the host is stepped until
            // the play button can be found, with 1200 as the limit.
            World.Host.StepUntil(() => World.Host.Find("MenuCanvas/MenuPanel/PlayButton") != null, 1200);
        }
    }

    public ShellWorld World { get; }

    public DontDestroy Root { get; }

    public AudioManager Audio { get; }

    public QuonLanguageSourceManager Sources { get; }

    public bool IsOpen(string scene) => SceneManager.GetSceneByName(scene).isLoaded;

    public void Tap(string path)
    {
        World.Host.Tap(path);
        World.Host.Step(2);
    }

    public GameObject? Find(string path) => World.Host.Find(path);

    /// <summary>
    /// Gives false for a path that is not found as well as for an object hidden by itself or by a
    /// parent.
    /// </summary>
    public bool Active(string path) => World.Host.Find(path, includeInactive: true) is { activeInHierarchy: true };

    /// <summary>The menu's settings button (the menu panel keeps it out of sight for now, so it is pressed by code).</summary>
    public void OpenSettings()
    {
        MenuManager.instance!.MenuCanvasHandler!.MenuHandler!.OnClickSettingButton();
        World.Host.Step(2);
        Assert.True(IsOpen(SettingsScene.Name));
    }

    public void Dispose()
    {
        // The world goes first, so the singletons are still set while its objects are taken down.
        World.Dispose();
        Reset();
    }

    private static void Reset()
    {
        AudioManager.instance = null;
        MenuManager.instance = null;
        UIManager.instance = null;
        QuonLanguageSourceManager.Instance = null;
        Dwellmere.WordPuzzle.QuonGameLevelManager.Instance = null;
        MobileAdHandler.ForcePauseInterstitial = false;
        GameConstants.loadScreen = EScreenType.Menu;
        GameConstants.languageFromSettings = false;
    }
}
