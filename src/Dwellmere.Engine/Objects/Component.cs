/*
 * Links a component to the game object that owns it and forwards lookups to that object. Attach
 * sets the link and Detach clears it; without an owner, gameObject and the members built on it
 * throw, while Owner gives null. The virtual hooks at the end do nothing here, and RectTransform
 * calls those for parent, children and dimension changes.
 */
namespace Dwellmere.Engine.Objects;

/// <summary>A part of a <see cref="GameObject"/>; reaches its object, transform and siblings.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    protected Component()
    {
        // GetType is the concrete type even in this base constructor, so the flags fit the derived
        // class.
        Kinds = ComponentKindsOf.Get(GetType());
    }

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public RectTransform transform => gameObject.transform;

    public RectTransform rectTransform => gameObject.transform;

    public override string name
    {
        // Reading falls back to the type name when unattached, so log messages can use it; writing
        // renames the whole object and needs an owner.
        get => owner?.name ?? GetType().Name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    internal bool Awakened { get; set; }

    /// <summary>Added while a scene or template was being built; wakes when the build ends.</summary>
    internal bool PendingBuild { get; set; }

    internal GameObject? Owner => owner;

    internal ComponentKinds Kinds { get; }

    internal void Attach(GameObject go) => owner = go;

    internal void Detach() => owner = null;

    public T? GetComponent<T>()
        where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>()
        where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    internal virtual void InvokeAwake()
    {
    }

    internal virtual void OnActiveInHierarchyChanged(bool active)
    {
    }

    internal virtual void InvokeDestroyCallbacks()
    {
    }

    /// <summary>Called when a property the layout system reads has changed.</summary>
    internal virtual void OnTransformParentChanged()
    {
    }

    /// <summary>
    /// ComponentKindsOf looks this method up as non-public and without parameters to set
    /// DimensionListener. RectTransform skips components without that flag, so a change of
    /// visibility or signature would silence the overrides.
    /// </summary>
    internal virtual void OnRectTransformDimensionsChange()
    {
    }

    internal virtual void OnTransformChildrenChanged()
    {
    }
}
