/*
 * Keeps copies of one template and lends them out, making a new copy only when none is free. Each
 * copy carries a PoolObject whose isInPool flag says whether it can be lent, and whose pool field
 * lets the static ReturnObjectToPool find the way back from the bare object. The GetObject
 * overloads all end in the one that scans for a free copy. Depending on the PoolBehaviour, a
 * pooled copy is hidden by deactivating it or through its CanvasGroup.
 */
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;

namespace Tarnwick;

/// <summary>
/// Copies of a template that are handed out and taken back instead of being created and destroyed.
/// The pool only grows.
/// </summary>
public sealed class ObjectPool
{
    private readonly GameObject objectTemplate;
    private readonly List<PoolObject> poolObjects = new();
    private readonly RectTransform? parent;
    private readonly PoolBehaviour poolBehaviour;

    public ObjectPool(GameObject objectTemplate, int initialSize, RectTransform? parent, PoolBehaviour poolBehaviour = PoolBehaviour.ObjectActive)
    {
        this.objectTemplate = objectTemplate;
        this.parent = parent;
        this.poolBehaviour = poolBehaviour;
        // The fields above must be set first, because CreateObject reads all three. A size of 0
        // makes nothing here and leaves creation to GetObject.
        for (var i = 0; i < initialSize; i++)
        {
            CreateObject();
        }
    }

    /// <summary>
    /// Counts lent copies as well as free ones.
    /// </summary>
    public int Count => poolObjects.Count;

    public static RectTransform CreatePoolContainer(RectTransform containerParent, string name)
    {
        var container = new GameObject(name);
        container.transform.SetParent(containerParent, false);
        // The container is inactive, so whatever is parented to it stays hidden whatever its own
        // active state.
        container.SetActive(false);
        return container.transform;
    }

    public static void ReturnObjectToPool(GameObject obj)
    {
        var poolObject = obj.GetComponent<PoolObject>();
        if (poolObject == null || poolObject.pool == null)
        {
            Debug.LogWarning("[ObjectPool] ReturnToPool: The game object " + obj.name + " does not belong to a pool.");
            return;
        }

        poolObject.pool.Return(poolObject);
    }

    public GameObject GetObject() => GetObject(out _);

    public GameObject GetObject(out bool instantiated)
    {
        instantiated = false;
        PoolObject? taken = null;
        foreach (var candidate in poolObjects)
        {
            if (candidate.isInPool)
            {
                taken = candidate;
                break;
            }
        }

        // The new copy joins poolObjects only after the loop has ended; adding it during the loop
        // would break the enumeration. CreateObject hands it over in the pooled state, so the
        // steps below reveal new and reused copies alike.
        if (taken == null)
        {
            taken = CreateObject();
            instantiated = true;
        }

        if (poolBehaviour == PoolBehaviour.ObjectActive)
        {
            taken.gameObject.SetActive(true);
        }
        else
        {
            taken.canvasGroup!.alpha = 1f;
            taken.canvasGroup.interactable = true;
            taken.canvasGroup.blocksRaycasts = true;
        }

        taken.isInPool = false;
        return taken.gameObject;
    }

    public GameObject GetObject(RectTransform parent) => GetObject(parent, out _);

    public GameObject GetObject(RectTransform parent, out bool instantiated)
    {
        var obj = GetObject(out instantiated);
        // The copy is already active when it moves from the pool's parent to this one. Passing
        // false keeps its local placement instead of its world position.
        obj.transform.SetParent(parent, false);
        return obj;
    }

    /// <summary>
    /// The template must carry a T: the exclamation mark only quiets the compiler and checks
    /// nothing at run time.
    /// </summary>
    public T GetObject<T>()
        where T : class => GetObject().GetComponent<T>()!;

    public T GetObject<T>(out bool instantiated)
        where T : class => GetObject(out instantiated).GetComponent<T>()!;

    public T GetObject<T>(RectTransform parent)
        where T : class => GetObject(parent).GetComponent<T>()!;

    public T GetObject<T>(RectTransform parent, out bool instantiated)
        where T : class => GetObject(parent, out instantiated).GetComponent<T>()!;

    public void ReturnAllObjectsToPool()
    {
        // Copies already in the pool go through Return too, which just repeats the hidden state.
        foreach (var poolObject in poolObjects)
        {
            Return(poolObject);
        }
    }

    private PoolObject CreateObject()
    {
        var copy = EngineObject.Instantiate(objectTemplate);
        var poolObject = copy.AddComponent<PoolObject>();
        poolObject.pool = this;
        if (poolBehaviour == PoolBehaviour.CanvasGroup)
        {
            // This has to be set before Return below, which uses canvasGroup without a null check.
            // A CanvasGroup that the template already has is reused.
            poolObject.canvasGroup = copy.GetComponent<Dwellmere.Engine.UI.CanvasGroup>() ?? copy.AddComponent<Dwellmere.Engine.UI.CanvasGroup>();
        }

        poolObjects.Add(poolObject);
        Return(poolObject);
        return poolObject;
    }

    private void Return(PoolObject poolObject)
    {
        poolObject.transform.SetParent(parent, false);
        if (poolBehaviour == PoolBehaviour.ObjectActive)
        {
            poolObject.gameObject.SetActive(false);
        }
        else
        {
            poolObject.canvasGroup!.alpha = 0f;
            poolObject.canvasGroup.interactable = false;
            poolObject.canvasGroup.blocksRaycasts = false;
        }

        poolObject.isInPool = true;
    }
}
