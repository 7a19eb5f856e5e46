/*
 * Clones in two passes that share one map from each original to its copy. CreateTree first builds
 * the whole tree of objects and components, fills the map and lists the component pairs;
 * CopyFields then writes each pair's fields, passing every value through RemapValue. The passes
 * cannot be merged, because a field may refer to a component that sits later in the tree and has
 * no copy yet. The map and pairs belong to one Clone call; only the reflection cache outlives it.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Dwellmere.Engine.Hosting;

namespace Dwellmere.Engine.Objects;

/// <summary>
/// Copies an object tree the way a template instance is made: every component with its field
/// values, references into the copied tree pointing at the copies, lists and serializable
/// records copied, everything else (sprites, textures, outside objects) shared. Fields marked
/// [NonSerialized] keep the values a fresh component gets.
/// </summary>
internal static class TemplateCloner
{
    /// <summary>
    /// Keyed by the component's runtime type, so the walk in FieldsOf is not repeated for each
    /// clone.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Clone<T>(T original, RectTransform? parent, bool worldPositionStays)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
        {
            throw new ArgumentException("Cannot instantiate a destroyed object.", nameof(original));
        }

        // A component stands for its whole GameObject: the object and its children are cloned
        // whichever of the two is passed.
        var sourceRoot = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"Cannot instantiate a {original.GetType().Name}.", nameof(original)),
        };

        var runtime = EngineRuntime.Current;
        // Keys compare by reference, so two separate records that are equal by value still get two
        // copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        // Paired with EndBuild in the finally block, so the build is closed even if a constructor
        // or field write throws.
        runtime.BeginBuild();
        try
        {
            var copyRoot = CreateTree(sourceRoot, map, pairs);
            copyRoot.name = sourceRoot.name + "(Clone)";
            object? Remap(object? value) => RemapValue(value, map);
            foreach (var (source, copy) in pairs)
            {
                CopyFields(source, copy, source.GetType(), Remap);
            }

            if (parent is not null)
            {
                copyRoot.transform.SetParent(parent, worldPositionStays);
            }

            // Looking up the argument itself gives a caller who passed a component that
            // component's copy, not the root object.
            return (T)map[original];
        }
        finally
        {
            runtime.EndBuild();
        }
    }

    /// <summary>
    /// Builds one object, then recurses into its children, adding to the shared map and pairs. No
    /// component fields are copied here apart from enabled.
    /// </summary>
    private static GameObject CreateTree(GameObject source, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(source.name) { tag = source.tag };
        // Done before any component is added, so components join an object that already has its
        // source's active state.
        if (!source.activeSelf)
        {
            copy.SetActive(false);
        }

        map[source] = copy;
        var st = source.transform;
        var ct = copy.transform;
        map[st] = ct;
        ct.anchorMin = st.anchorMin;
        ct.anchorMax = st.anchorMax;
        ct.pivot = st.pivot;
        ct.sizeDelta = st.sizeDelta;
        ct.anchoredPosition3D = st.anchoredPosition3D;
        ct.localScale = st.localScale;
        ct.localEulerAngles = st.localEulerAngles;

        foreach (var component in source.Components)
        {
            // The new object's own RectTransform is already mapped and set above. A destroyed
            // component gets no map entry, so references to it are left as they are.
            if (component is RectTransform || component.IsDestroyed)
            {
                continue;
            }

            var instance = (Component)Activator.CreateInstance(component.GetType())!;
            // Copied by hand because FieldsOf stops below Behaviour and would not pick it up.
            if (component is Behaviour sb && instance is Behaviour ib)
            {
                ib.enabled = sb.enabled;
            }

            copy.AddComponentInstance(instance);
            map[component] = instance;
            pairs.Add((component, instance));
        }

        foreach (var child in st.ChildList)
        {
            var childCopy = CreateTree(child.gameObject, map, pairs);
            // The child's local placement was already copied in its own CreateTree call, so it is
            // not to be recomputed from a world position.
            childCopy.transform.SetParent(ct, false);
        }

        return copy;
    }

    private static void CopyFields(object source, object copy, Type type, Func<object?, object?> remap)
    {
        foreach (var field in FieldsOf(type))
        {
            field.SetValue(copy, remap(field.GetValue(source)));
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // DeclaredOnly returns one level at a time, and private fields of a base class show up
        // only on that class, hence the climb. Stopping at Behaviour or Component keeps the
        // engine's own state, such as ownership, out of the copy.
        for (var current = t; current is not null && current != typeof(Behaviour) && current != typeof(Component) && current != typeof(object); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Backing fields of auto-properties are non-public instance fields, so they are
                // copied too unless marked.
                if (!f.IsDefined(typeof(NonSerializedAttribute), false))
                {
                    fields.Add(f);
                }
            }
        }

        return fields.ToArray();
    });

    /// <summary>
    /// Decides by type whether a value is swapped, shared or copied, recursing into containers. The
    /// order of the checks matters: engine objects must be caught before the general rules could
    /// treat them as plain data.
    /// </summary>
    private static object? RemapValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject obj:
                return map.TryGetValue(obj, out var mapped) ? mapped : obj;
            case string or Delegate:
                return value;
            // The callback lets the type remap its inner values against this same map.
            case ICopyOnInstantiate custom:
                return custom.CopyForInstance(v => RemapValue(v, map));
        }

        var type = value.GetType();
        if (type.IsValueType)
        {
            return value;
        }

        // Two fields that share one list end up sharing one copy, and a cycle ends here instead of
        // recursing forever.
        if (map.TryGetValue(value, out var seen))
        {
            return seen;
        }

        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            // Registered before it is filled, so an element that leads back to this array finds
            // the copy. The list, dictionary and record branches do the same.
            map[value] = copy;
            for (var i = 0; i < array.Length; i++)
            {
                copy.SetValue(RemapValue(array.GetValue(i), map), i);
            }

            return copy;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            // The argument is only the starting capacity; the list is still empty and the loop
            // adds the items.
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            map[value] = copy;
            foreach (var item in source)
            {
                copy.Add(RemapValue(item, map));
            }

            return copy;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var source = (IDictionary)value;
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            map[value] = copy;
            foreach (DictionaryEntry entry in source)
            {
                copy[RemapValue(entry.Key, map)!] = RemapValue(entry.Value, map);
            }

            return copy;
        }

        if (type.IsDefined(typeof(SerializableAttribute), false))
        {
            // No constructor runs, so a record needs no parameterless one, and the loop below
            // supplies its field values, base classes included.
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            map[value] = copy;
            for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
            {
                foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    f.SetValue(copy, RemapValue(f.GetValue(value), map));
                }
            }

            return copy;
        }

        return value;
    }
}
