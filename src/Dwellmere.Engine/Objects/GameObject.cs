/*
 * Holds an object's name, tag, active flag and component list, and answers component searches on
 * itself, its children and its parents. A new object becomes a root of a scene first and is moved
 * under a parent afterwards. Adding a component attaches it, lists it, merges its kinds and then
 * tells the runtime, in that order. The tree itself lives in RectTransform, whose child list and
 * parent link the searches follow.
 */
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Scenes;

namespace Dwellmere.Engine.Objects;

/// <summary>
/// An object of the scene tree: a name, an active flag, a <see cref="RectTransform"/> holding its
/// place among parent and children, and its components.
/// </summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// The constructor puts the transform first, so a search for a type that it also fits, such as
    /// Component, meets it before the others.
    /// </summary>
    private readonly List<Component> components = new(4);
    private string objectName;
    private bool selfActive = true;

    public GameObject()
        : this("New Game Object")
    {
    }

    public GameObject(string name)
    {
        objectName = name;
        Runtime = EngineRuntime.Current;
        transform = new RectTransform();
        components.Add(transform);
        transform.Attach(this);
        // AddNewRoot has to come before the next line, which reads scene; until then scene is
        // null.
        Runtime.Scenes.AddNewRoot(this);
        ActiveInHierarchyCache = scene.IsLive;
    }

    public GameObject(string name, params Type[] componentTypes)
        : this(name)
    {
        foreach (var type in componentTypes)
        {
            // Types are added in the order given, so a component can find the ones listed before
            // it.
            AddComponent(type);
        }
    }

    /// <summary>Creates the object as a child of <paramref name="parent"/>, keeping local values.</summary>
    public GameObject(string name, RectTransform? parent)
        : this(name)
    {
        if (parent is not null)
        {
            transform.SetParent(parent, false);
        }
    }

    public override string name
    {
        get => objectName;
        set => objectName = value;
    }

    public string tag { get; set; } = "Untagged";

    public RectTransform transform { get; }

    public RectTransform rectTransform => transform;

    public GameObject gameObject => this;

    public bool activeSelf => selfActive;

    /// <summary>
    /// The destroyed test is separate from the cache, so a destroyed object reads as inactive even
    /// if the cached flag is still true.
    /// </summary>
    public bool activeInHierarchy => ActiveInHierarchyCache && !IsDestroyed;

    public Scene scene { get; internal set; } = null!;

    internal EngineRuntime Runtime { get; }

    internal bool ActiveInHierarchyCache { get; set; }

    /// <summary>
    /// This is the live list, not a copy; callers that loop over it see additions and removals.
    /// </summary>
    internal List<Component> Components => components;

    /// <summary>Union of the kinds of the components on this object.</summary>
    internal ComponentKinds Kinds { get; private set; }

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (selfActive == value || IsDestroyed)
        {
            return;
        }

        // The flag changes before the refresh so that the runtime works from the new value. The
        // parent's components are told last, when the new state is in place.
        selfActive = value;
        Runtime.RefreshActive(this);
        transform.parent?.NotifyChildrenChanged();
    }

    /// <summary>Adds a component; every object already has its one <see cref="RectTransform"/>, which is returned for that type.</summary>
    public T AddComponent<T>()
        where T : Component, new() => transform is T own ? own : (T)AddComponentInstance(new T());

    public Component AddComponent(Type type)
    {
        // Rejects abstract types here with a clear message, since the activator could not create
        // them.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        }

        if (type == typeof(RectTransform))
        {
            return transform;
        }

        return AddComponentInstance((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponentInstance(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object {objectName}.");
        }

        // The component is attached, listed and counted in Kinds before the runtime hears of it,
        // so code run from there can already find it and its siblings.
        component.Attach(this);
        components.Add(component);
        Kinds |= component.Kinds;
        Runtime.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponentInstance(Component component)
    {
        // Equality on engine objects is by reference, so exactly this instance leaves the list,
        // even if it is already marked destroyed.
        components.Remove(component);
        // The union is rebuilt because clearing the removed component's bits could drop a flag
        // that another one still needs: with two Graphics, removing one must leave Graphic set.
        var kinds = ComponentKinds.None;
        foreach (var c in components)
        {
            kinds |= c.Kinds;
        }

        Kinds = kinds;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            // T may be an interface as well as a class. Destroyed components that are still listed
            // are passed over.
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        // The out value is null when the result is false, although its type does not say so.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var found = new List<T>();
        CollectOwn(found);
        return found.ToArray();
    }

    /// <summary>
    /// Searches depth first, the object itself before its children. If child A has a match on a
    /// grandchild and child B has one itself, A's grandchild wins. Unless includeInactive is set,
    /// an inactive object ends the search of its whole branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var children = transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found.ToArray();
    }

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy)
            {
                // An inactive level is skipped but the climb goes on, so an inactive object can
                // still find a component on an active parent.
                continue;
            }

            var c = t.gameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    internal void CollectOwn<T>(List<T> into)
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                into.Add(match);
            }
        }
    }

    /// <summary>
    /// Fills one list through the whole recursion, in the same order as GetComponentInChildren: own
    /// components, then each child's branch.
    /// </summary>
    internal void CollectInChildren<T>(List<T> into, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        CollectOwn(into);
        var children = transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].gameObject.CollectInChildren(into, includeInactive);
        }
    }

    /// <summary>
    /// Finds an active object by name, or by a path of names separated by '/' starting at a root
    /// object of any loaded scene.
    /// </summary>
    public static GameObject? Find(string nameOrPath) => EngineRuntime.Current.Scenes.FindByPath(nameOrPath, false);

    public static GameObject? FindWithTag(string tag) => EngineRuntime.Current.Scenes.FindWithTag(tag);
}
