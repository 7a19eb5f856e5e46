using Dwellmere.Engine.Hosting;

namespace Dwellmere.Engine.Scenes;

/// <summary>
/// Scenes are built by code registered under their name; the first registered has build index 0.
/// Loads and unloads take effect at the start of the next frame.
/// </summary>
public static class SceneManager
{
    private static SceneRegistry Registry => EngineRuntime.Current.Scenes;

    /// <summary>Raised after a scene is built and its objects woke (before their Start).</summary>
    public static event Action<Scene, LoadSceneMode> sceneLoaded
    {
        add => Registry.SceneLoaded += value;
        remove => Registry.SceneLoaded -= value;
    }

    public static event Action<Scene> sceneUnloaded
    {
        add => Registry.SceneUnloaded += value;
        remove => Registry.SceneUnloaded -= value;
    }

    public static event Action<Scene, Scene> activeSceneChanged
    {
        add => Registry.ActiveSceneChanged += value;
        remove => Registry.ActiveSceneChanged -= value;
    }

    /// <summary>Loaded scenes, the keep-alive scene not counted.</summary>
    public static int sceneCount => Registry.Loaded.Count;

    public static int sceneCountInBuildSettings => Registry.BuildCount;

    public static void Register(string name, Action<Scene> builder) => Registry.Register(name, builder);

    public static bool IsRegistered(string name) => Registry.IsRegistered(name);

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Registry.RequestLoad(name, mode);

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => LoadSceneAsync(buildIndex, mode);

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Registry.RequestLoad(name, mode);

    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var name = Registry.NameOfBuildIndex(buildIndex);
        if (name is null)
        {
            Debug.LogError($"No scene has build index {buildIndex}.");
        }

        return Registry.RequestLoad(name ?? $"#{buildIndex}", mode);
    }

    public static AsyncOperation UnloadSceneAsync(string name) => Registry.RequestUnload(Registry.Find(name));

    public static AsyncOperation UnloadSceneAsync(Scene scene) => Registry.RequestUnload(scene);

    public static Scene GetActiveScene() => Registry.Active;

    public static bool SetActiveScene(Scene scene) => Registry.SetActive(scene);

    public static Scene GetSceneAt(int index) => Registry.Loaded[index];

    /// <summary>The loaded scene of that name, or a scene whose <see cref="Scene.isLoaded"/> is false.</summary>
    public static Scene GetSceneByName(string name) => Registry.Find(name) ?? new Scene(name, -1, true);

    /// <summary>The scene that holds the objects kept alive across single loads.</summary>
    public static Scene GetKeepAliveScene() => Registry.KeepAlive;
}
