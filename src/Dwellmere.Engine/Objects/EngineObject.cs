using System.Numerics;
using Dwellmere.Engine.Hosting;

namespace Dwellmere.Engine.Objects;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null, so
/// "does the root object still exist" reads as <c>instance != null</c>.
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId;
    private readonly int instanceId = Interlocked.Increment(ref nextInstanceId);

    internal bool IsDestroyed { get; set; }

    internal bool DestroyQueued { get; set; }

    public abstract string name { get; set; }

    public int GetInstanceID() => instanceId;

    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aMissing = a is null || a.IsDestroyed;
        var bMissing = b is null || b.IsDestroyed;
        if (aMissing || bMissing)
        {
            return aMissing && bMissing;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => instanceId;

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys the object (with its children) or component after the current frame's updates.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        EngineRuntime.Current.QueueDestroy(obj, delay);
    }

    /// <summary>Destroys at once; for tools and tests, game code uses <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        EngineRuntime.Current.DestroyNow(obj);
    }

    /// <summary>Moves the object's root into the keep-alive scene so single scene loads leave it alone.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is null || go.IsDestroyed)
        {
            return;
        }

        EngineRuntime.Current.Scenes.MoveToKeepAlive(go.transform.root.gameObject);
    }

    public static T Instantiate<T>(T original)
        where T : EngineObject => TemplateCloner.Clone(original, null, false);

    public static T Instantiate<T>(T original, RectTransform? parent, bool worldPositionStays = false)
        where T : EngineObject => TemplateCloner.Clone(original, parent, worldPositionStays);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, RectTransform? parent = null)
        where T : EngineObject
    {
        var clone = TemplateCloner.Clone(original, parent, false);
        var t = clone switch
        {
            GameObject g => g.transform,
            Component c => c.transform,
            _ => null,
        };
        if (t is not null)
        {
            t.position = position;
            t.rotation = rotation;
        }

        return clone;
    }

    /// <summary>First active component of the type in any loaded scene, the keep-alive scene included.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => EngineRuntime.Current.Scenes.FindFirst<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => EngineRuntime.Current.Scenes.FindAll<T>(includeInactive).ToArray();
}
