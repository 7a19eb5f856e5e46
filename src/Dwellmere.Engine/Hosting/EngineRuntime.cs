/*
 * Holds one game's state and carries out the steps that GameHost calls in a fixed order each
 * frame. Components come in through OnComponentAdded, are woken once their object is active, and
 * pass through RefreshBehaviour, which keeps the update lists, the queue of pending Starts and the
 * live count in step with each behaviour's state. Changes to objects or parents spread down the
 * tree through RefreshActive. Destruction is normally queued and carried out by ProcessDestroys.
 * Callbacks may re-enter these methods, so flags are set before callbacks run and list slots are
 * emptied rather than removed.
 */
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;

namespace Dwellmere.Engine.Hosting;

/// <summary>
/// Everything one running game holds: scenes, objects, clocks, input, tasks. The static faces
/// (<see cref="Time"/>, <see cref="SceneManager"/>, ...) read the game of the current thread, so
/// tests can each run their own headless game.
/// </summary>
internal sealed class EngineRuntime
{
    /// <summary>
    /// One slot per thread. A field initializer would run for one thread only, so Current fills the
    /// slot when it is first needed.
    /// </summary>
    [ThreadStatic]
    private static EngineRuntime? current;

    /// <summary>
    /// Shared by all threads: the fallback for a thread that has no game of its own.
    /// </summary>
    private static EngineRuntime? main;

    /// <summary>
    /// Behaviours that receive Update, in the order they went live. A null is a hole left by one
    /// that stopped being live; UpdateSlot holds each behaviour's index here, or -1.
    /// </summary>
    private readonly List<Behaviour?> updaters = new();
    private readonly List<Behaviour?> lateUpdaters = new();
    /// <summary>
    /// Behaviours waiting for their first Start; StartQueued keeps one from being listed twice.
    /// </summary>
    private readonly List<Behaviour> pendingStarts = new();
    /// <summary>
    /// Components added while a build is open, held back from Awake until the outermost EndBuild.
    /// </summary>
    private readonly List<Component> pendingBuild = new();
    private readonly List<EngineObject> destroyQueue = new();
    /// <summary>
    /// Due is in game time (Time.TimeSeconds), not a remaining delay.
    /// </summary>
    private readonly List<(EngineObject Target, double Due)> delayedDestroys = new();
    private int updaterHoles;
    private int lateHoles;
    private int buildDepth;

    public EngineRuntime()
    {
        Time = new TimeState();
        Scenes = new SceneRegistry(this);
        Tasks = new FrameTaskScheduler(this);
        Invokes = new InvokeScheduler(this);
        Input = new InputState();
        Resources = new ResourceRegistry(this);
        Screen = new ScreenState();
        Ui = new UiSystem(this);
    }

    /// <summary>
    /// Looks for the thread's own game, then the main one, and only then creates a game, which
    /// stays with this thread alone.
    /// </summary>
    public static EngineRuntime Current => current ?? main ?? (current = new EngineRuntime());

    public TimeState Time { get; }

    public SceneRegistry Scenes { get; }

    public FrameTaskScheduler Tasks { get; }

    public InvokeScheduler Invokes { get; }

    public InputState Input { get; }

    public ResourceRegistry Resources { get; }

    public ScreenState Screen { get; }

    public UiSystem Ui { get; }

    /// <summary>
    /// One list reused for every frame; while the game is paused GameHost presents it again without
    /// rebuilding it.
    /// </summary>
    public DrawList DrawList { get; } = new();

    public bool QuitRequested { get; set; }

    /// <summary>
    /// Starts as true, so a first SetFocus(true) sends no message.
    /// </summary>
    public bool IsFocused { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool IsBuilding => buildDepth > 0;

    public int LiveBehaviourCount { get; private set; }

    /// <summary>Makes this the game of the calling thread; <paramref name="asMain"/> also for threads without one.</summary>
    public void MakeCurrent(bool asMain)
    {
        current = this;
        if (asMain)
        {
            main = this;
        }
    }

    public void Release()
    {
        // Each slot is cleared only if it holds this game, so releasing one game leaves another
        // that has since become current in place.
        if (ReferenceEquals(current, this))
        {
            current = null;
        }

        if (ReferenceEquals(main, this))
        {
            main = null;
        }
    }

    /// <summary>
    /// Builds nest: with two BeginBuild calls, the first EndBuild lowers the depth from 2 to 1 and
    /// wakes nothing, and the second wakes everything collected.
    /// </summary>
    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (--buildDepth > 0)
        {
            return;
        }

        buildDepth = 0;
        while (pendingBuild.Count > 0)
        {
            // The list is copied and emptied before any callback, so a build begun inside an Awake
            // can fill and drain it again.
            var batch = pendingBuild.ToArray();
            pendingBuild.Clear();
            // All flags are cleared before the first Wake, because RefreshBehaviour refuses a
            // behaviour that is still pending, and an early Awake may enable a later one in the
            // batch.
            foreach (var c in batch)
            {
                c.PendingBuild = false;
            }

            foreach (var c in batch)
            {
                // A component on an inactive object is not lost: RefreshActive wakes it when the
                // object becomes active.
                if (c.IsDestroyed || c.Owner is null || !c.Owner.activeInHierarchy)
                {
                    continue;
                }

                Wake(c);
            }
        }
    }

    public void OnComponentAdded(Component c)
    {
        if (buildDepth > 0)
        {
            c.PendingBuild = true;
            pendingBuild.Add(c);
            return;
        }

        if (c.Owner!.activeInHierarchy)
        {
            Wake(c);
        }
    }

    /// <summary>Awake (once) and, when enabled, OnEnable of a component on an active object.</summary>
    private void Wake(Component c)
    {
        if (!c.Awakened)
        {
            // Set before the callbacks, so that re-entry through an Awake that toggles its object
            // does not run Awake twice.
            c.Awakened = true;
            c.InvokeAwake();
            if (c is Behaviour awakening)
            {
                awakening.CallAwake();
            }
        }

        // Awake may have destroyed the behaviour, so this is checked again before it can be
        // enabled.
        if (c is Behaviour b && !b.IsDestroyed)
        {
            RefreshBehaviour(b);
        }
    }

    /// <summary>
    /// Compares the state a behaviour should have with IsLive and acts only on a difference, so
    /// calling it again without a change does nothing. IsLive is updated before OnEnable or
    /// OnDisable, which lets a callback that flips the state again run the opposite transition.
    /// </summary>
    public void RefreshBehaviour(Behaviour b)
    {
        var go = b.Owner;
        var shouldLive = go is not null && !b.IsDestroyed && !b.PendingBuild && b.Awakened && b.enabled && go.activeInHierarchy;
        if (shouldLive == b.IsLive)
        {
            return;
        }

        b.IsLive = shouldLive;
        if (shouldLive)
        {
            LiveBehaviourCount++;
            var loop = b.Loop;
            if (loop.HasUpdate)
            {
                b.UpdateSlot = updaters.Count;
                updaters.Add(b);
            }

            if (loop.HasLateUpdate)
            {
                b.LateUpdateSlot = lateUpdaters.Count;
                lateUpdaters.Add(b);
            }

            // Start is owed once in a lifetime; enabling again after Start has run queues nothing.
            if (!b.Started && !b.StartQueued)
            {
                b.StartQueued = true;
                pendingStarts.Add(b);
            }

            b.CallOnEnable();
        }
        else
        {
            LiveBehaviourCount--;
            if (b.UpdateSlot >= 0)
            {
                // Nulling the slot keeps the other indices valid even while RunUpdates is walking
                // the list; Compact closes the hole later.
                updaters[b.UpdateSlot] = null;
                b.UpdateSlot = -1;
                updaterHoles++;
            }

            if (b.LateUpdateSlot >= 0)
            {
                lateUpdaters[b.LateUpdateSlot] = null;
                b.LateUpdateSlot = -1;
                lateHoles++;
            }

            b.StopAllTasks();
            b.CallOnDisable();
        }
    }

    /// <summary>
    /// Recomputes the cached active state from activeSelf and the parent's cache, or the scene's
    /// for a root, then passes a change on to components and children. An unchanged object ends the
    /// walk, since its children depend on that same cached value.
    /// </summary>
    public void RefreshActive(GameObject go)
    {
        var parent = go.transform.parent;
        var shouldBeActive = !go.IsDestroyed && go.activeSelf && (parent is null ? go.scene.IsLive : parent.gameObject.ActiveInHierarchyCache);
        if (shouldBeActive == go.ActiveInHierarchyCache)
        {
            return;
        }

        go.ActiveInHierarchyCache = shouldBeActive;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A callback switched the object back, and that nested call has already dealt with the
            // components and children, so this outdated pass stops.
            if (go.ActiveInHierarchyCache != shouldBeActive)
            {
                return;
            }

            var c = components[i];
            if (c.IsDestroyed || c.PendingBuild)
            {
                continue;
            }

            c.OnActiveInHierarchyChanged(shouldBeActive);
            if (shouldBeActive)
            {
                Wake(c);
            }
            else if (c is Behaviour b)
            {
                RefreshBehaviour(b);
            }
        }

        var children = go.transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshActive(children[i].gameObject);
        }
    }

    public void OnParentChanged(GameObject go, RectTransform? oldParent)
    {
        // RefreshActive reads the scene of an object without a parent, so the registry hears of
        // the move first.
        Scenes.OnParentChanged(go, oldParent);
        RefreshActive(go);
    }

    public void QueueDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            // With TimeSeconds at 10 and a delay of 2.5, Due is 12.5 and the first ProcessDestroys
            // at or after that time takes it.
            delayedDestroys.Add((obj, Time.TimeSeconds + delay));
            return;
        }

        if (obj.DestroyQueued)
        {
            return;
        }

        obj.DestroyQueued = true;
        destroyQueue.Add(obj);
    }

    public void ProcessDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            var now = Time.TimeSeconds;
            // Walks backwards so that RemoveAt does not shift entries still to be visited.
            for (var i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (delayedDestroys[i].Due <= now)
                {
                    QueueDestroy(delayedDestroys[i].Target, 0f);
                    delayedDestroys.RemoveAt(i);
                }
            }
        }

        // Count is read on each turn, so objects queued by an OnDestroy are destroyed in the same
        // pass.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            DestroyNow(destroyQueue[i]);
        }

        destroyQueue.Clear();
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            case RectTransform:
                Debug.LogWarning("A RectTransform cannot be destroyed on its own; destroy its object instead.");
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private void DestroyGameObject(GameObject go)
    {
        // Switch the subtree off first (OnDisable everywhere), then OnDestroy, as a scene unload does.
        DeactivateForDestroy(go);

        // The object is marked destroyed only after these callbacks, so OnDestroy code still finds
        // the subtree linked and unmarked.
        CallDestroyCallbacks(go);
        var parent = go.transform.parent;
        if (parent is null)
        {
            go.scene.RootList.Remove(go);
        }
        else
        {
            parent.ChildList.Remove(go.transform);
            parent.NotifyChildrenChanged();
        }

        MarkDestroyed(go);
    }

    private void DeactivateForDestroy(GameObject go)
    {
        // An inactive object has no active descendants, so the whole branch can be skipped.
        if (!go.ActiveInHierarchyCache)
        {
            return;
        }

        go.ActiveInHierarchyCache = false;
        // Copied because OnDisable may add or remove components during the loop.
        foreach (var c in go.Components.ToArray())
        {
            c.OnActiveInHierarchyChanged(false);
            if (c is Behaviour b)
            {
                RefreshBehaviour(b);
            }
        }

        foreach (var child in go.transform.ChildList.ToArray())
        {
            DeactivateForDestroy(child.gameObject);
        }
    }

    private void CallDestroyCallbacks(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
        {
            if (c is Behaviour b)
            {
                Invokes.Cancel(b, null);
                // A behaviour that never woke gets no OnDestroy.
                if (b.Awakened)
                {
                    b.CallOnDestroy();
                }
            }

            c.InvokeDestroyCallbacks();
        }

        foreach (var child in go.transform.ChildList.ToArray())
        {
            CallDestroyCallbacks(child.gameObject);
        }
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        go.ActiveInHierarchyCache = false;
        foreach (var c in go.Components)
        {
            c.IsDestroyed = true;
        }

        foreach (var child in go.transform.ChildList)
        {
            MarkDestroyed(child.gameObject);
        }
    }

    private void DestroyComponent(Component c)
    {
        var go = c.Owner;
        if (c is Behaviour b)
        {
            // Marked first so that RefreshBehaviour finds it should no longer live and runs
            // OnDisable before OnDestroy.
            c.IsDestroyed = true;
            RefreshBehaviour(b);
            Invokes.Cancel(b, null);
            if (b.Awakened)
            {
                b.CallOnDestroy();
            }
        }

        c.InvokeDestroyCallbacks();
        c.IsDestroyed = true;
        go?.RemoveComponentInstance(c);
    }

    public void SetFocus(bool focused)
    {
        if (IsFocused == focused)
        {
            return;
        }

        IsFocused = focused;
        Broadcast(b => b.CallOnApplicationFocus(focused));
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        Broadcast(b => b.CallOnApplicationPause(paused));
    }

    public void SendQuit() => Broadcast(static b => b.CallOnApplicationQuit());

    /// <summary>Sends an application message to every woken behaviour on an active object.</summary>
    public void Broadcast(Action<Behaviour> message)
    {
        var all = Scenes.FindAll<Behaviour>(false);
        foreach (var b in all)
        {
            // Checked just before each call, as an earlier receiver may have destroyed this one.
            if (b.Awakened && !b.IsDestroyed)
            {
                message(b);
            }
        }
    }

    public void RunStarts()
    {
        // Count is read on each turn, so a behaviour that goes live during another's Start is
        // started in this pass too.
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var b = pendingStarts[i];
            // Cleared even when Start is skipped, so a behaviour disabled before its Start is
            // queued again when it is next enabled.
            b.StartQueued = false;
            if (b.IsLive && !b.Started)
            {
                b.Started = true;
                b.CallStart();
            }
        }

        pendingStarts.Clear();
    }

    public void RunUpdates()
    {
        // The count is fixed up front: behaviours added during the loop wait for the next run.
        var count = updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var b = updaters[i];
            if (b is not null && b.Started)
            {
                b.CallUpdate();
            }
        }

        Compact(updaters, ref updaterHoles, late: false);
    }

    public void RunLateUpdates()
    {
        var count = lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var b = lateUpdaters[i];
            if (b is not null && b.Started)
            {
                b.CallLateUpdate();
            }
        }

        Compact(lateUpdaters, ref lateHoles, late: true);
    }

    /// <summary>
    /// Closes the holes while keeping order, and must rewrite each slot to match. For [A, null, C],
    /// C moves from index 2 to 1, its slot becomes 1, and the one leftover entry is trimmed.
    /// </summary>
    private static void Compact(List<Behaviour?> list, ref int holes, bool late)
    {
        if (holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var b = list[read];
            if (b is null)
            {
                continue;
            }

            if (late)
            {
                b.LateUpdateSlot = write;
            }
            else
            {
                b.UpdateSlot = write;
            }

            list[write++] = b;
        }

        list.RemoveRange(write, list.Count - write);
        holes = 0;
    }
}
