using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.Scenes;

/// <summary>
/// Things the game loads by path name ("EventContainer", "Coupons/" + a name): templates and
/// pictures. A template is built once, on first use, into a scene that never runs; instances are
/// copies of it.
/// </summary>
public static class Resources
{
    private static ResourceRegistry Registry => EngineRuntime.Current.Resources;

    /// <summary>Registers a resource; for a template the loader builds and returns the template's root object.</summary>
    public static void Register<T>(string path, Func<T> loader)
        where T : class => Registry.Register(path, loader);

    /// <summary>Adds a fallback looked up for paths nobody registered (a folder of pictures, for one).</summary>
    public static void AddSource(Func<string, Type, object?> source) => Registry.AddSource(source);

    public static T? Load<T>(string path)
        where T : class
    {
        var found = Registry.Load(path, typeof(T)) as T;
        if (found is null)
        {
            Debug.LogWarning($"Resource '{path}' ({typeof(T).Name}) not found.");
        }

        return found;
    }

    public static object? Load(string path) => Registry.Load(path, typeof(object));

    /// <summary>Makes an instance of the template registered under <paramref name="path"/>.</summary>
    public static GameObject? Instantiate(string path, RectTransform? parent = null)
    {
        var template = Load<GameObject>(path);
        return template is null ? null : EngineObject.Instantiate(template, parent);
    }

    public static void UnloadAsset(string path) => Registry.Unload(path);
}
