/*
 * Adds downloadable stories to the game by loading one bundle and opening the scene inside it. The
 * first component to wake becomes Instance and alone starts the task, which waits for the remote
 * configuration, copies its URL and version into fields, and then either skips or hands OnComplete
 * and OnFailure to the bundle loader. OnComplete records the result in preferences and opens the
 * scene additively. UpdateAssets passes on the records held in storyBundleDatas, so they must be
 * there before it runs.
 */
using System.Collections;
using Dwellmere.Engine;
using Dwellmere.Engine.Bundles;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tasks;
using Dwellmere.Shell;

namespace Dwellmere.Content;

/// <summary>
/// The story bundle service: once the configuration fetch has ended, loads the story bundle when the configuration
/// names a newer version or one was loaded under this app version, and opens its scene "StoryBundle", whose
/// records add stories to the room catalogue and the menu's story list. A failure keeps the shipped stories.
/// </summary>
public sealed class QuonGameStoryManager : Behaviour
{
    public const string StoryBundleName = "storybundle";

    public static QuonGameStoryManager? Instance;

    public RemoteConfigHandler? remoteConfigHandler;
    public string bundleName = StoryBundleName;
    public List<StoryBundleData> storyRandomBundleDatas = new();
    public List<StoryBundleData> storyBundleDatas = new();
    public string finalURL = "";
    public int tempGameStoryBundleVersionNumber;
    public int tempRemoteGameStoryBundleVersionNumber;
    public bool skipdownload;

    private TaskHandle? bundleTask;

    private static string AppVersion => DeviceServices.Instance?.Version ?? "";

    public static int GameStoryBundleVersionNumber
    {
        // The app version is part of the key, so the first read under a new app version gives 0
        // and a remote version of 1 or more counts as newer.
        get => Prefs.Store.GetInt("GameStoryBundleVersionNumber" + AppVersion, 0);
        set => Prefs.SetIntNoFlush("GameStoryBundleVersionNumber" + AppVersion, value);
    }

    public static bool GameStoryBundleCached
    {
        get => Prefs.Store.GetInt("GameStoryBundleCached" + AppVersion, 0) == 1;
        set => Prefs.SetIntNoFlush("GameStoryBundleCached" + AppVersion, value ? 1 : 0);
    }

    /// <summary>The records as the room catalogue takes them.</summary>
    public IReadOnlyList<(int storyIndex, float downloadSize)> StoryEntries =>
        storyBundleDatas.Select(record => (record.storyIndex, record.downloadSize)).ToList();

    public static QuonGameStoryManager Create(RectTransform parent, RemoteConfigHandler config)
    {
        var manager = new GameObject(nameof(QuonGameStoryManager), parent).AddComponent<QuonGameStoryManager>();
        manager.remoteConfigHandler = config;
        return manager;
    }

    /// <summary>The story records reach the room catalogue (with its eviction pass) and the menu's story list.</summary>
    public void UpdateAssets()
    {
        AssetBundleGUI.instance?.CheckForStoryBundle(StoryEntries);
        if (MenuManager.instance?.MenuCanvasHandler?.StoryHandler is { } list && list)
        {
            list.CheckForStoryBundle();
        }
    }

    public void OnComplete(AssetBundle bundle)
    {
        GameStoryBundleCached = true;
        // When the config marks a cached fallback, the stored number stays as it was, so a newer
        // remote version still counts as newer at the next start. A missing config counts as a
        // regular load, because the negated pattern also matches null.
        if (QuonAssetBundleManager.GetConfig(bundleName) is not { fromCachedFallback: true })
        {
            GameStoryBundleVersionNumber = tempRemoteGameStoryBundleVersionNumber;
        }

        if (!bundle.HasScene(StoryBundleHandler.SceneName))
        {
            Debug.LogWarning($"Story bundle '{bundleName}' holds no scene \"{StoryBundleHandler.SceneName}\"; no story is added.");
            return;
        }

        // Registration comes before the load because LoadScene gets only the name; the registered
        // builder ties that name to this bundle.
        SceneManager.Register(StoryBundleHandler.SceneName, _ => StoryBundleHandler.BuildScene(bundle));
        SceneManager.LoadScene(StoryBundleHandler.SceneName, LoadSceneMode.Additive);
    }

    public void OnFailure() => Debug.LogWarning($"Story bundle '{bundleName}' could not be loaded; the game goes on with its shipped stories.");

    protected override void Awake()
    {
        // A second component leaves Instance alone, and the check in Start then keeps it from
        // loading the bundle again.
        Instance ??= this;
    }

    protected override void Start()
    {
        if (Instance == this)
        {
            bundleTask = StartTask(LoadStoryBundle());
        }
    }

    protected override void OnDestroy()
    {
        StopTask(bundleTask);
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private IEnumerator LoadStoryBundle()
    {
        remoteConfigHandler ??= RemoteConfigHandler.Instance;
        var config = remoteConfigHandler;
        if (config == null)
        {
            yield break;
        }

        // The wait also ends when the handler is gone, hence the second null test before its
        // values are read.
        yield return new WaitUntil(() => config == null || config.RemoteFetchCompleted);
        if (config == null)
        {
            yield break;
        }

        finalURL = config.FinalURL;
        tempGameStoryBundleVersionNumber = GameStoryBundleVersionNumber;
        tempRemoteGameStoryBundleVersionNumber = config.RemoteStoryBundleVersion;
        // With stored 3 and remote 3, an unset cached flag stops here, while a set flag goes on to
        // the loader, because the stories arrive only through the scene that OnComplete opens.
        // Stored 2 and remote 3 load either way.
        skipdownload = tempGameStoryBundleVersionNumber >= tempRemoteGameStoryBundleVersionNumber && !GameStoryBundleCached;
        if (skipdownload)
        {
            yield break;
        }

        QuonAssetBundleManager.LoadAssetBundle(finalURL, bundleName, OnComplete, OnFailure, false,
            tempGameStoryBundleVersionNumber == tempRemoteGameStoryBundleVersionNumber);
    }
}
