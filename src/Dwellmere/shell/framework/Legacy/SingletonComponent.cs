using Dwellmere.Engine;
using Dwellmere.Shell;

namespace ScreenObjFrameWork;

/// <summary>
/// The older singleton base: no one-time initialisation, and a destroyed object's registration is
/// not cleared (it reads as none, so the next read searches the scenes again).
/// </summary>
public abstract class SingletonComponent<T> : MonoHandler
    where T : SingletonComponent<T>
{
    private static T? instance;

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

    public static bool Exists => instance != null;

    protected override void Awake()
    {
        SetInstance();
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
        return true;
    }
}
