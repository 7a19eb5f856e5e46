using System.Collections;
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Bundles;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>
/// The furniture catalogue service, kept alive: the built-in catalogue with the player's save file applied, a
/// newer catalogue from the catalogue bundle merged in, saved when the app pauses and when it quits.
/// </summary>
public sealed class QuonGameStoryFurnitureDataManager : Behaviour
{
    public const string CatalogueBundleName = "storydata";
    public const string CatalogueAssetName = "NFurnitureData";

    public static QuonGameStoryFurnitureDataManager? Instance;

    public RemoteConfigHandler? remoteConfigHandler;
    public string bundleName = CatalogueBundleName;
    public NFurnitureCatalogue? storyData;
    public string finalURL = "";
    public int tempGameStoryDataBundleVersionNumber;
    public int tempRemoteGameStoryDataBundleVersionNumber;
    public bool skipdownload;

    private TaskHandle? bundleTask;

    private static string AppVersion => DeviceServices.Instance?.Version ?? "";

    public static int GameStoryDataBundleVersionNumber
    {
        get => Prefs.Store.GetInt("GameStoryDataBundleVersionNumber" + AppVersion, 0);
        set => Prefs.SetIntNoFlush("GameStoryDataBundleVersionNumber" + AppVersion, value);
    }

    public static bool GameStoryDataBundleCached
    {
        get => Prefs.Store.GetInt("GameStoryDataBundleCached" + AppVersion, 0) == 1;
        set => Prefs.SetIntNoFlush("GameStoryDataBundleCached" + AppVersion, value ? 1 : 0);
    }

    /// <summary>The bundle is fetched when the configuration names a newer version, or one was loaded under this app version.</summary>
    public static bool ShouldLoad(int stored, int remote, bool cached) => stored < remote || cached;

    /// <summary>The catalogue bundle arrived: its catalogue is merged into the game's, the player's own flags kept.</summary>
    public void OnComplete(AssetBundle bundle)
    {
        GameStoryDataBundleCached = true;
        GameStoryDataBundleVersionNumber = tempRemoteGameStoryDataBundleVersionNumber;
        var asset = bundle.LoadAsset<TextAsset>(CatalogueAssetName);
        if (asset == null || storyData == null)
        {
            Debug.LogWarning($"Catalogue bundle '{bundleName}' holds no furniture catalogue; the built-in one stays.");
            return;
        }

        storyData.UpdateData(FurnitureCatalogueJson.Parse(asset.Text, "catalogue bundle " + bundleName));
    }

    public void OnFailure() => Debug.LogWarning($"Catalogue bundle '{bundleName}' could not be loaded; the built-in catalogue stays.");

    /// <summary>Loads the built-in catalogue from its file and applies the save file.</summary>
    public void Initialise(string catalogueFile, string persistentDataPath)
    {
        string? json = null;
        try
        {
            json = File.Exists(catalogueFile) ? File.ReadAllText(catalogueFile) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Furniture catalogue {catalogueFile} could not be read ({e.Message}).");
        }

        if (json == null)
        {
            Debug.LogWarning($"Furniture catalogue {catalogueFile} is missing; rooms open without variant locks.");
        }

        storyData = NFurnitureCatalogue.FromAsset(persistentDataPath, json);
        storyData.LoadFurniture();
    }

    protected override void Awake()
    {
        Instance ??= this;
    }

    protected override void Start()
    {
        bundleTask = StartTask(LoadCatalogueBundle());
    }

    private IEnumerator LoadCatalogueBundle()
    {
        remoteConfigHandler ??= RemoteConfigHandler.Instance;
        if (remoteConfigHandler == null)
        {
            yield break;
        }

        var config = remoteConfigHandler;
        yield return new WaitUntil(() => config == null || config.RemoteFetchCompleted);
        if (config == null)
        {
            yield break;
        }

        finalURL = config.FinalURL;
        tempGameStoryDataBundleVersionNumber = GameStoryDataBundleVersionNumber;
        tempRemoteGameStoryDataBundleVersionNumber = config.RemoteStoryDataBundleVersion;
        skipdownload = !ShouldLoad(tempGameStoryDataBundleVersionNumber, tempRemoteGameStoryDataBundleVersionNumber, GameStoryDataBundleCached);
        if (skipdownload)
        {
            yield break;
        }

        QuonAssetBundleManager.LoadAssetBundle(finalURL, bundleName, OnComplete, OnFailure, false, tempGameStoryDataBundleVersionNumber == tempRemoteGameStoryDataBundleVersionNumber);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            storyData?.SaveFurniture();
        }
    }

    protected override void OnApplicationQuit() => storyData?.SaveFurniture();

    protected override void OnDestroy()
    {
        StopTask(bundleTask);
        if (Instance == this)
        {
            storyData?.SaveFurniture();
            Instance = null;
        }
    }
}
