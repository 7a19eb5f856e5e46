using System.Globalization;
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Bundles;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;

namespace Dwellmere.Rooms;

/// <summary>
/// The rooms' entry point: registers the story rooms shipped with the game ("Story1", "Story2", … from
/// "rooms" in the read-only data folder), the room HUD "HUD", and the kept-alive room services.
/// </summary>
public static class RoomsModule
{
    public const string RoomsFolder = "rooms";
    public const string CatalogueFileName = "NFurnitureData.json";

    private static DataPaths? paths;

    /// <summary>Registers the room scenes; call once at start, after the shell's <c>ShellModule.Register</c>.</summary>
    public static void Register(DataPaths dataPaths)
    {
        paths = dataPaths;
        SceneManager.Register(GameManager.HudSceneName, _ => HudScene.Build());
        var folder = Path.Combine(dataPaths.ReadOnlyDataPath, RoomsFolder);
        for (var n = 1; File.Exists(Path.Combine(folder, "story" + n.ToString(CultureInfo.InvariantCulture))); n++)
        {
            var name = "Story" + n.ToString(CultureInfo.InvariantCulture);
            var file = Path.Combine(folder, name.ToLowerInvariant());
            AssetBundle? bundle = null;
            SceneManager.Register(name, scene =>
            {
                bundle ??= LoadShipped(file, name);
                if (bundle != null)
                {
                    RoomScene.Build(scene, bundle);
                }
            });
        }

        SceneManager.sceneLoaded -= OnSceneLoaded;
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    /// <summary>The kept-alive room services: the catalogue service, the reward tables and the ad stand-in.</summary>
    public static void EnsureServices()
    {
        // The room-bundle service may be made after the room services: downloaded rooms need the builder either way.
        if (AssetBundleManager.instance != null)
        {
            AssetBundleManager.instance.roomSceneBuilder ??= RoomScene.Build;
        }

        if (QuonGameStoryFurnitureDataManager.Instance != null)
        {
            return;
        }

        var holder = new GameObject("RoomServices");
        EngineObject.DontDestroyOnLoad(holder);
        var catalogue = holder.AddComponent<QuonGameStoryFurnitureDataManager>();
        var readOnly = paths?.ReadOnlyDataPath ?? "";
        catalogue.Initialise(Path.Combine(readOnly, RoomsFolder, CatalogueFileName), paths?.PersistentDataPath ?? Shell.QuonPrefs.persistentDataPath);
        if (RoomRewardsManager.instance == null)
        {
            new GameObject("RoomRewardsManager", holder.transform).AddComponent<RoomRewardsManager>().LoadLocalData();
        }

        if (FurnitureRewardHandler.instance == null)
        {
            new GameObject("FurnitureRewardHandler", holder.transform).AddComponent<FurnitureRewardHandler>().LoadLocalData();
        }
    }

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode) => EnsureServices();

    private static AssetBundle? LoadShipped(string file, string name)
    {
        var bundle = AssetBundle.LoadFromFile(file);
        if (bundle == null || !bundle.HasScene(name))
        {
            Debug.LogError($"Room {name}: the shipped bundle {file} is missing or holds no such scene.");
            return null;
        }

        return bundle;
    }
}
