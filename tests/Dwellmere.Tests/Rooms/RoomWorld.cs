using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Platform.Ads;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Tests.Bundles;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Rooms;

/// <summary>
/// A headless game with the shipped story rooms, the room HUD, both transition screens on the root object, and
/// stand-in "Menu" and "Game" scenes; the player's data folder is a scratch folder.
/// </summary>
public sealed class RoomWorld : IDisposable
{
    private readonly TempFolder data = new();

    public RoomWorld(Action<RecordingStore>? before = null)
    {
        World = new ShellWorld();
        ResetRoomSingletons();

        // A player past the first-run tutorial, unless the test sets the tutorial's keys itself.
        World.Store.SetInt("TutorialComplete", 1);
        World.Store.SetInt("TutorialPlayMatch3Complete", 1);
        World.Store.SetInt("TutorialBluePrintComplete", 1);
        before?.Invoke(World.Store);
        QuonPrefs.persistentDataPath = data.Path;
        RoomsModule.Register(new DataPaths(data.Path, BuiltRooms.Instance.AppDir));
        SceneManager.Register("Menu", _ => new GameObject("MenuRoot"));
        SceneManager.Register("Game", _ => new GameObject("WordRoot"));
        Dwellmere.Analytics.RateAppScene.Register(new SettingsAddresses());
        SceneManager.Register("RoomRoot", _ =>
        {
            var go = new GameObject("DDHandler");
            Root = go.AddComponent<DontDestroy>();
            Root.loadingHandler1 = UILoadingHandler1.Create(go.transform);
            Root.loadingHandler2 = UILoadingHandler2.Create(go.transform);
            new GameObject("EnergyManager", go.transform).AddComponent<EnergyManager>();
            new GameObject("MobileAdHandler").AddComponent<MobileAdHandler>().settings = new AdNetworkSettings { FillRate = 1, LatencySeconds = 0.2, RewardedSeconds = 5 };
        });
        World.Host.LoadScene("RoomRoot");
    }

    public ShellWorld World { get; }

    public RecordingStore Store => World.Store;

    public DontDestroy Root { get; private set; } = null!;

    public string DataFolder => data.Path;

    public string ActiveScene => SceneManager.GetActiveScene().name;

    public GameManager Room => GameManager.instance!;

    public UIManager Hud => UIManager.instance!;

    public UIStorySelectionHandler Chooser => Hud.SelectionHandler!;

    public NFurnitureCatalogue Catalogue => QuonGameStoryFurnitureDataManager.Instance!.storyData!;

    public static void ResetRoomSingletons()
    {
        GameManager.instance = null;
        UIManager.instance = null;
        MobileAdHandler.Instance = null;
        MobileAdHandler.ApplicationPause = false;
        QuonGameStoryFurnitureDataManager.Instance = null;
        Dwellmere.Content.ImagesLibrary.instance = null;
        GameConstants.dontPlayUnlockSounds = false;
    }

    /// <summary>What the menu's Play does for a story room: the curtain transition to the active story room.</summary>
    public void PlayFromMenu()
    {
        Root.loadingHandler1!.LoadScene(GameConstants.ActiveStorySceneName);
        World.Host.StepUntil(() => !Root.loadingHandler1.LoadingActive && UIManager.instance != null, 900);
        World.Host.StepSeconds(1.5);
    }

    public SceneObject Spot(string name) => Array.Find(Room.allObjects, s => s.objectName == name) ?? throw new InvalidOperationException("no spot " + name);

    public void Tap(GameObject target)
    {
        World.Host.Tap(target);
        World.Host.Step(2);
    }

    public void Tap(string path) => Tap(World.Host.Find(path) ?? throw new InvalidOperationException("nothing at " + path));

    public const string HouseAd = "MobileAdHandler/LocalAdNetwork/HouseAd";

    public HouseAdView? ShownAd => MobileAdHandler.Instance!.AdNetwork.Showing;

    /// <summary>Watches the rewarded ad on screen to its end, then taps its Close.</summary>
    public void WatchAdToTheEnd()
    {
        World.Host.StepUntil(() => ShownAd is { closeButton.activeInHierarchy: true }, 900);
        Tap(HouseAd + "/Panel/CloseButton");
        World.Host.Step(2);
    }

    /// <summary>Skips the rewarded ad on screen and lets the close count as skipped.</summary>
    public void SkipAd()
    {
        Tap(HouseAd + "/Panel/SkipButton");
        World.Host.StepSeconds(GoogleAdManager.LateRewardGraceSeconds + 0.1);
    }

    /// <summary>Taps the spot's price tag, then its buy button, and lets the purchase run.</summary>
    public void Buy(string spot)
    {
        var tag = Spot(spot).unlockButtonElement ?? throw new InvalidOperationException(spot + " has no tag");
        Tap(tag.transform.Find("Tag")!.gameObject);
        World.Host.StepSeconds(0.3);
        Tap(tag.buyButton!);
        World.Host.StepSeconds(0.5);
    }

    public void Dispose()
    {
        World.Dispose();
        ResetRoomSingletons();
        data.Dispose();
    }
}
