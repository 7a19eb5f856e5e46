/*
 * Gives each subclass T one static reference to its live scene component. The reference is filled
 * either by Awake or, when a caller asks earlier, by a scene search in Instance; both routes reach
 * Initialize, whose per-object flag lets OnInitialize run just once. OnDestroy clears the
 * reference, so a later copy can take over.
 */
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;

namespace Tarnwick;

/// <summary>
/// A scene-object singleton. It is not kept alive across scene loads, and a second copy is not
/// destroyed: it only fails to register and says so.
/// </summary>
public abstract class SingletonComponent<T> : Behaviour
    where T : SingletonComponent<T>
{
    private static T? instance;
    private bool initialized;

    public static T? Instance
    {
        get
        {
            if (instance == null)
            {
                var found = FindObjectOfType<T>();
                if (found != null)
                {
                    instance = found;
                    found.Initialize();
                }
            }

            if (instance == null)
            {
                Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[SingletonComponent] Returning null instance for component of type {0}.", typeof(T).Name));
                return null;
            }

            return instance;
        }
    }

    /// <summary>
    /// Reads the field without searching the scene, so teardown code can test it without logging a
    /// warning or registering an object.
    /// </summary>
    public static bool Exists => instance != null;

    protected override void Awake()
    {
        SetInstance();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    protected bool SetInstance()
    {
        var self = (T)this;
        if (instance != null && !ReferenceEquals(instance, self))
        {
            Debug.LogWarning("[SingletonComponent] Instance already set for type " + typeof(T).FullName);
            return false;
        }

        instance = self;
        Initialize();
        return true;
    }

    protected void Initialize()
    {
        // Instance may have initialized this object before its own Awake calls SetInstance.
        if (initialized)
        {
            return;
        }

        initialized = true;
        OnInitialize();
    }

    protected virtual void OnInitialize()
    {
    }
}
