using Dwellmere.Analytics;
using Dwellmere.Content;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Events;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Menu;

/// <summary>
/// A headless game with the real "Menu" scene over a root object that carries both transition screens, the
/// analytics facade, the live-event store, the audio service and (unless left out) the ad stand-in. The player
/// state starts past the terms panel and past the first launch unless a test says otherwise.
/// </summary>
public sealed class MenuWorld : IDisposable
{
    public MenuWorld(bool withAds = true, RecordingStore? store = null)
    {
        ResetMenuSingletons();
        World = new ShellWorld(store);
        Audio = RecordingAudioBackend.Install();
        Store.SetInt(UIPermissionHandler.TermsKey, 1);
        Store.SetInt("NewGameLaunchCounter", 5);
        MenuScene.Register();
        SceneManager.Register("MenuRoot", _ =>
        {
            var go = new GameObject("DDHandler");
            Root = go.AddComponent<DontDestroy>();
            Root.timeServerURL = TestServer.ClosedUrl;
            Root.analyticsHandler = new GameObject("AnalyticsHandler", go.transform).AddComponent<AnalyticsHandler>();
            Root.loadingHandler1 = UILoadingHandler1.Create(go.transform);
            Root.loadingHandler2 = UILoadingHandler2.Create(go.transform);
            var events = new GameObject("GameDataHandler").AddComponent<GameDataHandler>();
            events.EventCanvasHandler = events.gameObject.AddComponent<EventCanvasHandler>();
            EngineObject.DontDestroyOnLoad(events.gameObject);
            AudioManager.Create(Dwellmere.Engine.Audio.SoundIndex.Load(Path.Combine(Path.GetTempPath(), "no-sounds-here")));
            if (withAds)
            {
                new GameObject("MobileAdHandler").AddComponent<MobileAdHandler>();
            }
        });
        World.Host.LoadScene("MenuRoot");
        World.Host.Step();
    }

    public ShellWorld World { get; }

    public RecordingStore Store => World.Store;

    public RecordingAudioBackend Audio { get; }

    public DontDestroy Root { get; private set; } = null!;

    public MenuManager Menu => MenuManager.instance!;

    public UIMenuCanvasHandler Canvas => Menu.MenuCanvasHandler!;

    public UIMenuHandler Panel => Canvas.MenuHandler!;

    public string ActiveScene => SceneManager.GetActiveScene().name;

    public static void ResetMenuSingletons()
    {
        MenuManager.instance = null;
        AudioManager.instance = null;
        MobileAdHandler.Instance = null;
        MobileAdHandler.ForcePauseInterstitial = false;
        UIManager.instance = null;
        AssetBundleGUI.instance = null;
        GameConstants.loadScreen = EScreenType.Menu;
        GameConstants.loadSubScreen = ESubScreenType.None;
        GameConstants.currentScreen = EScreenType.None;
        GameConstants.gamewin = false;
        GameConstants.couponsCollected = 0;
        GameConstants.blueprintTutorial = false;
    }

    /// <summary>Opens the menu scene and steps until its manager has started.</summary>
    public void OpenMenu()
    {
        World.Host.LoadScene(MenuScene.Name);
        World.Host.Step(2);
    }

    /// <summary>Opens the menu and lets its loading bar run out.</summary>
    public void OpenMenuPastTheBar()
    {
        OpenMenu();
        Seconds(UILoadingBarHandler.DefaultProgressTime + 0.2);
    }

    public void Seconds(double seconds) => World.Host.StepSeconds(seconds);

    public void Step(int frames = 1) => World.Host.Step(frames);

    public bool Shown(string path) => World.Host.Find(path, includeInactive: true) is { activeInHierarchy: true };

    public void Dispose()
    {
        World.Dispose();
        ResetMenuSingletons();
    }
}
