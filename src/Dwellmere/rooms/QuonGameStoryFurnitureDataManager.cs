using Dwellmere.Engine;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Rooms;

/// <summary>
/// The furniture catalogue service, kept alive: the built-in catalogue with the player's save file applied, saved
/// when the app pauses and when it quits.
/// </summary>
public sealed class QuonGameStoryFurnitureDataManager : Behaviour
{
    public static QuonGameStoryFurnitureDataManager? Instance;

    public NFurnitureCatalogue? storyData;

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
        if (Instance == this)
        {
            storyData?.SaveFurniture();
            Instance = null;
        }
    }
}
