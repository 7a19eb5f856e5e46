/*
 * Keeps one settings object for each closed type T: the first read of Instance loads the resource
 * named after the type, or constructs a default object when none loads, and later reads return
 * that same object.
 */
using Dwellmere.Engine;
using Dwellmere.Engine.Scenes;

namespace Tarnwick;

/// <summary>A settings object loaded from the built-in resources by its type's name.</summary>
public abstract class SingletonSettingsAsset<T>
    where T : SingletonSettingsAsset<T>, new()
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (instance != null)
            {
                return instance;
            }

            var name = typeof(T).Name;
            instance = Resources.Load<T>(name);
            if (instance == null)
            {
                Debug.Log("Creating Resources/" + name + ".asset");
                instance = new T();
            }

            return instance;
        }
    }
}
