/*
 * Maps scene names to builder callbacks, keeps the list of loaded scenes and decides which scene a
 * new object belongs to. RequestLoad and RequestUnload only queue work; ProcessPending later runs
 * it through Activate and Unload, which change the loaded list and the active scene and then raise
 * the events. Activate runs the builder inside BuildInto, whose target stack tells AddNewRoot
 * where new roots go. An object's scene field and the scenes' root lists must agree, so
 * OnParentChanged and MoveToKeepAlive update both. Searches walk the root lists in load order,
 * keep-alive scene last.
 */
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.Scenes;

/// <summary>Registered scene builders, the loaded scenes and the queue of loads and unloads of one game.</summary>
internal sealed class SceneRegistry
{
    public const string KeepAliveSceneName = "DontDestroyOnLoad";

    private readonly EngineRuntime runtime;
    /// <summary>
    /// A builder's position here is its build index. Entries are not removed, so an index held by a
    /// queued load stays valid.
    /// </summary>
    private readonly List<(string Name, Action<Scene> Build)> builders = new();
    private readonly List<Scene> loaded = new();
    /// <summary>
    /// A stack, because a build can start inside another one; the innermost target receives the new
    /// roots.
    /// </summary>
    private readonly Stack<Scene> buildTargets = new();
    private readonly List<PendingOperation> pending = new();
    /// <summary>
    /// Null before the first scene and after the last one is unloaded; read it through Active,
    /// which then makes a default scene.
    /// </summary>
    private Scene? active;

    public SceneRegistry(EngineRuntime runtime)
    {
        this.runtime = runtime;
        // Kept out of the loaded list, so a Single load leaves it alone and SetActive and
        // RequestUnload refuse it.
        KeepAlive = new Scene(KeepAliveSceneName, -1, true) { isLoaded = true };
        Templates = new Scene("Templates", -1, false);
    }

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    public Scene KeepAlive { get; }

    /// <summary>Holds templates: never active, never updated, never found.</summary>
    public Scene Templates { get; }

    public IReadOnlyList<Scene> Loaded => loaded;

    public int BuildCount => builders.Count;

    public bool IsBuilding => buildTargets.Count > 0;

    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var index = builders.FindIndex(b => b.Name == name);
        if (index >= 0)
        {
            // Replaced in place to keep the build index. A load already queued runs the new
            // builder, as Activate looks it up only when it runs.
            builders[index] = (name, build);
        }
        else
        {
            builders.Add((name, build));
        }
    }

    public bool IsRegistered(string name) => builders.Exists(b => b.Name == name);

    public string? NameOfBuildIndex(int index) => index >= 0 && index < builders.Count ? builders[index].Name : null;

    /// <summary>
    /// Reading this can change state: with no active scene it adds an "Untitled" one to the loaded
    /// list, without raising ActiveSceneChanged.
    /// </summary>
    public Scene Active => active ?? CreateDefaultScene();

    public bool SetActive(Scene scene)
    {
        if (!loaded.Contains(scene))
        {
            return false;
        }

        var old = active;
        active = scene;
        if (!ReferenceEquals(old, scene))
        {
            // With no previous scene, handlers get the new scene as both arguments, so neither is
            // null.
            Raise(() => ActiveSceneChanged?.Invoke(old ?? scene, scene));
        }

        return true;
    }

    public Scene? Find(string name) => loaded.Find(s => s.name == name);

    public AsyncOperation RequestLoad(string name, LoadSceneMode mode)
    {
        var op = new AsyncOperation();
        var index = builders.FindIndex(b => b.Name == name);
        if (index < 0)
        {
            Debug.LogError($"Scene '{name}' cannot be loaded: no scene of that name is registered.");
            // Completed at once, so a caller waiting on the operation is not left hanging by an
            // unknown name.
            op.Complete();
            return op;
        }

        pending.Add(new PendingOperation(op, name, index, mode, null));
        return op;
    }

    public AsyncOperation RequestUnload(Scene? scene)
    {
        var op = new AsyncOperation();
        if (scene is null || !loaded.Contains(scene))
        {
            Debug.LogWarning($"Scene '{scene?.name}' cannot be unloaded: it is not loaded.");
            op.Complete();
            return op;
        }

        pending.Add(new PendingOperation(op, scene.name, scene.buildIndex, LoadSceneMode.Additive, scene));
        return op;
    }

    /// <summary>Runs the queued loads and unloads; each becomes ready a frame after it was asked for.</summary>
    public void ProcessPending()
    {
        if (pending.Count == 0)
        {
            return;
        }

        // Loads asked for while these run (by a scene's builder) wait for the next frame.
        var due = pending.Count;
        // Finished entries leave the front, so i returns to 0 and due counts what remains of this
        // batch. With 3 queued and a builder that adds a fourth, due falls 3, 2, 1, 0 and the
        // fourth stays for the next call.
        for (var i = 0; i < due && i < pending.Count; i++)
        {
            var p = pending[i];
            if (p.Unload is not null)
            {
                due--;
                pending.RemoveAt(i--);
                Unload(p.Unload);
                p.Operation.Complete();
                continue;
            }

            // Progress rests at 0.9 while activation is held; the entry stays at the front and is
            // checked again on the next call.
            if (p.Operation.progress < 0.9f)
            {
                p.Operation.progress = 0.9f;
            }

            if (!p.Operation.allowSceneActivation)
            {
                // A held load blocks the ones queued after it, as the next scene can only follow it.
                break;
            }

            due--;
            // Removed before it runs, so requests made by the builder or by event handlers find a
            // queue without this entry.
            pending.RemoveAt(i--);
            Activate(p);
        }
    }

    public void AddNewRoot(GameObject go)
    {
        var target = buildTargets.Count > 0 ? buildTargets.Peek() : Active;
        go.scene = target;
        target.RootList.Add(go);
    }

    /// <summary>
    /// Call after the transform has its new parent but while go.scene is still the old scene, since
    /// that scene's root list is the one to correct. A null oldParent means the object was a root.
    /// A detached object becomes a root of the scene it was already in.
    /// </summary>
    public void OnParentChanged(GameObject go, RectTransform? oldParent)
    {
        var newParent = go.transform.parent;
        if (oldParent is null)
        {
            go.scene.RootList.Remove(go);
        }

        if (newParent is null)
        {
            go.scene.RootList.Add(go);
        }
        else if (!ReferenceEquals(newParent.gameObject.scene, go.scene))
        {
            SetSceneRecursive(go, newParent.gameObject.scene);
        }
    }

    public void MoveToKeepAlive(GameObject root)
    {
        if (ReferenceEquals(root.scene, KeepAlive) || !root.scene.IsLive)
        {
            return;
        }

        // Must come before SetSceneRecursive, which overwrites root.scene and with it the way to
        // the old list.
        root.scene.RootList.Remove(root);
        KeepAlive.RootList.Add(root);
        SetSceneRecursive(root, KeepAlive);
    }

    /// <summary>Runs <paramref name="build"/> with new objects going into <paramref name="target"/>, waking them afterwards.</summary>
    public void BuildInto(Scene target, Action build)
    {
        runtime.BeginBuild();
        buildTargets.Push(target);
        try
        {
            build();
        }
        finally
        {
            // Popped before EndBuild, so a root created while EndBuild runs goes to the outer
            // target or the active scene. The finally block keeps a failed build from leaving its
            // target on the stack.
            buildTargets.Pop();
            runtime.EndBuild();
        }
    }

    public T? FindFirst<T>(bool includeInactive)
        where T : class
    {
        foreach (var scene in SearchOrder())
        {
            foreach (var root in scene.RootList)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public List<T> FindAll<T>(bool includeInactive)
        where T : class
    {
        var list = new List<T>();
        foreach (var scene in SearchOrder())
        {
            foreach (var root in scene.RootList)
            {
                root.CollectInChildren(list, includeInactive);
            }
        }

        return list;
    }

    public GameObject? FindByPath(string path, bool includeInactive)
    {
        // Empty parts are dropped, so "/A//B/" reads as A, B. A single name matches at any depth,
        // while a longer path must start at a root.
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return null;
        }

        foreach (var scene in SearchOrder())
        {
            foreach (var root in scene.RootList)
            {
                if (parts.Length == 1)
                {
                    var byName = FindByName(root, parts[0], includeInactive);
                    if (byName is not null)
                    {
                        return byName;
                    }

                    continue;
                }

                if (root.name != parts[0] || (!includeInactive && !root.activeInHierarchy))
                {
                    continue;
                }

                // Goes down one level per part; a missing child makes t null, which ends the loop
                // and lets the next root be tried.
                var t = root.transform;
                for (var i = 1; i < parts.Length && t is not null; i++)
                {
                    t = FindChild(t, parts[i], includeInactive);
                }

                if (t is not null)
                {
                    return t.gameObject;
                }
            }
        }

        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var scene in SearchOrder())
        {
            foreach (var root in scene.RootList)
            {
                var found = FindTagged(root, tag);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Every root object of the loaded and keep-alive scenes, in drawing order.</summary>
    public void CollectRoots(List<GameObject> into)
    {
        // Appends without clearing, so a list that is reused must be emptied by the caller.
        foreach (var scene in loaded)
        {
            into.AddRange(scene.RootList);
        }

        into.AddRange(KeepAlive.RootList);
    }

    /// <summary>
    /// Runs lazily over the live list: adding or removing a loaded scene during the walk makes the
    /// enumerator throw.
    /// </summary>
    public IEnumerable<Scene> SearchOrder()
    {
        foreach (var scene in loaded)
        {
            yield return scene;
        }

        yield return KeepAlive;
    }

    private static RectTransform? FindChild(RectTransform parent, string name, bool includeInactive)
    {
        foreach (var child in parent.ChildList)
        {
            if (child.gameObject.name == name && (includeInactive || child.gameObject.activeInHierarchy))
            {
                return child;
            }
        }

        return null;
    }

    private static GameObject? FindByName(GameObject go, string name, bool includeInactive)
    {
        // An inactive object hides its whole subtree, so the descent can stop here. Otherwise the
        // object itself is tested before its children, depth first.
        if (!includeInactive && !go.activeInHierarchy)
        {
            return null;
        }

        if (go.name == name)
        {
            return go;
        }

        foreach (var child in go.transform.ChildList)
        {
            var found = FindByName(child.gameObject, name, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindTagged(GameObject go, string tag)
    {
        if (!go.activeInHierarchy)
        {
            return null;
        }

        if (go.CompareTag(tag))
        {
            return go;
        }

        foreach (var child in go.transform.ChildList)
        {
            var found = FindTagged(child.gameObject, tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void SetSceneRecursive(GameObject go, Scene scene)
    {
        go.scene = scene;
        foreach (var child in go.transform.ChildList)
        {
            SetSceneRecursive(child.gameObject, scene);
        }
    }

    private Scene CreateDefaultScene()
    {
        var scene = new Scene("Untitled", -1, true) { isLoaded = true };
        loaded.Add(scene);
        active = scene;
        return scene;
    }

    private void Activate(PendingOperation p)
    {
        if (p.Mode == LoadSceneMode.Single)
        {
            // Loops over a copy because Unload removes from the list. With A (active) and B
            // loaded, unloading A makes B active for a moment, then B goes too, so
            // ActiveSceneChanged is raised for B and again for the new scene.
            foreach (var old in loaded.ToArray())
            {
                Unload(old);
            }
        }

        var scene = new Scene(p.Name, p.BuildIndex, true) { isLoaded = true };
        // Added before SetActive, which rejects scenes that are not in the list, and before the
        // build, so the builder can already find its scene.
        loaded.Add(scene);
        if (p.Mode == LoadSceneMode.Single || active is null)
        {
            SetActive(scene);
        }

        var build = builders[p.BuildIndex].Build;
        BuildInto(scene, () =>
        {
            // A builder that throws is logged here; the scene stays loaded with what was built so
            // far, and the operation still completes and SceneLoaded is still raised.
            try
            {
                build(scene);
            }
            catch (Exception e)
            {
                Debug.LogException(e, $"Building scene {scene.name}");
            }
        });
        p.Operation.Complete();
        Raise(() => SceneLoaded?.Invoke(scene, p.Mode));
    }

    private void Unload(Scene scene)
    {
        // Loops over a copy so that the root list can change while its objects are destroyed.
        foreach (var root in scene.RootList.ToArray())
        {
            runtime.DestroyNow(root);
        }

        scene.RootList.Clear();
        scene.isLoaded = false;
        loaded.Remove(scene);
        if (ReferenceEquals(active, scene))
        {
            active = null;
            if (loaded.Count > 0)
            {
                // The longest-loaded remaining scene takes over.
                SetActive(loaded[0]);
            }
        }

        Raise(() => SceneUnloaded?.Invoke(scene));
    }

    private static void Raise(Action raise)
    {
        // Keeps a handler's exception from interrupting a load or unload half-way; handlers
        // subscribed after the one that threw are skipped for that event.
        try
        {
            raise();
        }
        catch (Exception e)
        {
            Debug.LogException(e, "Scene event handler");
        }
    }

    /// <summary>
    /// A non-null Unload marks an unload, for which Mode and BuildIndex are not read; null marks a
    /// load.
    /// </summary>
    private sealed record PendingOperation(AsyncOperation Operation, string Name, int BuildIndex, LoadSceneMode Mode, Scene? Unload);
}
