/*
 * Gives components a set of overridable life-cycle callbacks, plus frame tasks and delayed calls.
 * The internal Call methods run the callbacks and log whatever an override throws, so the
 * exception does not reach the caller. State such as IsLive, Started and the slots is stored here
 * but not set by this class. Switching enabled stores the flag and then asks the owner's runtime
 * to refresh the behaviour. Tasks and invokes go to the owner's runtime, or to
 * EngineRuntime.Current while no object owns the behaviour.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Tasks;

namespace Dwellmere.Engine.Objects;

/// <summary>
/// A component with a life: Awake when its object first becomes active, OnEnable/OnDisable as it
/// is switched, Start once before its first Update, then Update and LateUpdate each frame, and
/// OnDestroy at the end. Its frame tasks run only while it is enabled on an active object:
/// hiding or destroying the object ends them.
/// </summary>
public abstract class Behaviour : Component
{
    /// <summary>
    /// Holds the reflection result per concrete type, so Loop searches for overrides on the first
    /// request and afterwards costs a dictionary lookup. The answer depends on the type alone, so
    /// instances can share it.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, LoopMethods> LoopMethodCache = new();

    private bool enabledSelf = true;

    internal bool IsLive { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>
    /// Starts at -1, which is no valid list index.
    /// </summary>
    internal int UpdateSlot { get; set; } = -1;

    internal int LateUpdateSlot { get; set; } = -1;

    /// <summary>
    /// May be null, which StopAllTasks treats as having no tasks.
    /// </summary>
    internal List<TaskHandle>? RunningTasks { get; set; }

    /// <summary>Whether the type overrides Update/LateUpdate, so the frame loop skips the ones that do not.</summary>
    internal LoopMethods Loop => LoopMethodCache.GetOrAdd(GetType(), FindLoopMethods);

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value)
            {
                return;
            }

            // The flag is stored before the refresh, so the runtime sees the new value. Without an
            // owner, or with a destroyed one, nothing but the flag changes.
            enabledSelf = value;
            if (Owner is { IsDestroyed: false } go)
            {
                go.Runtime.RefreshBehaviour(this);
            }
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => IsLive;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>Starts a frame task; it runs to its first yield at once, then resumes as its waits allow.</summary>
    public TaskHandle StartTask(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var runtime = Owner?.Runtime ?? EngineRuntime.Current;
        return runtime.Tasks.Start(this, routine);
    }

    /// <summary>
    /// A null handle, or one started by another behaviour, is ignored rather than stopped.
    /// </summary>
    public void StopTask(TaskHandle? handle)
    {
        if (handle is null || handle.Owner != this)
        {
            return;
        }

        handle.Stop();
    }

    public void StopAllTasks()
    {
        var tasks = RunningTasks;
        if (tasks is null)
        {
            return;
        }

        // Marks the tasks from last to first and then empties the list in one go, so no entry is
        // removed while the loop runs.
        for (var i = tasks.Count - 1; i >= 0; i--)
        {
            tasks[i].MarkStopped();
        }

        tasks.Clear();
    }

    /// <summary>Calls a parameterless method of this behaviour by name after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Schedule(methodName, ResolveMethod(methodName), delay, -1f);

    /// <summary>
    /// The call is filed under the method's own name: an action made from a method Foo is
    /// registered as "Foo", the name to pass to CancelInvoke. A lambda has no name that source code
    /// can spell. The -1 stands in the place where InvokeRepeating passes its repeat rate.
    /// </summary>
    public void Invoke(Action action, float delay) => Schedule(action.Method.Name, action, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Schedule(methodName, ResolveMethod(methodName), delay, repeatRate);

    public void InvokeRepeating(Action action, float delay, float repeatRate) =>
        Schedule(action.Method.Name, action, delay, repeatRate);

    /// <summary>
    /// A null name means no filter by name; the overload below passes one.
    /// </summary>
    public void CancelInvoke() => (Owner?.Runtime ?? EngineRuntime.Current).Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => (Owner?.Runtime ?? EngineRuntime.Current).Invokes.Cancel(this, methodName);

    public bool IsInvoking() => (Owner?.Runtime ?? EngineRuntime.Current).Invokes.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => (Owner?.Runtime ?? EngineRuntime.Current).Invokes.IsInvoking(this, methodName);

    internal void CallAwake() => Guard(Awake, nameof(Awake));

    internal void CallOnEnable() => Guard(OnEnable, nameof(OnEnable));

    internal void CallStart() => Guard(Start, nameof(Start));

    /// <summary>
    /// Has its own try block because passing Update to Guard would allocate a delegate on each
    /// call, and this runs per frame.
    /// </summary>
    internal void CallUpdate()
    {
        try
        {
            Update();
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"{GetType().Name}.Update on {name}");
        }
    }

    internal void CallLateUpdate()
    {
        try
        {
            LateUpdate();
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"{GetType().Name}.LateUpdate on {name}");
        }
    }

    internal void CallOnDisable() => Guard(OnDisable, nameof(OnDisable));

    internal void CallOnDestroy() => Guard(OnDestroy, nameof(OnDestroy));

    internal void CallOnApplicationPause(bool paused)
    {
        try
        {
            OnApplicationPause(paused);
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"{GetType().Name}.OnApplicationPause on {name}");
        }
    }

    internal void CallOnApplicationFocus(bool focused)
    {
        try
        {
            OnApplicationFocus(focused);
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"{GetType().Name}.OnApplicationFocus on {name}");
        }
    }

    internal void CallOnApplicationQuit() => Guard(OnApplicationQuit, nameof(OnApplicationQuit));

    /// <summary>
    /// Owner is tested before its name is used, so logging works for a behaviour that is not
    /// attached.
    /// </summary>
    private void Guard(Action call, string what)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"{GetType().Name}.{what} on {(Owner is null ? "?" : Owner.name)}");
        }
    }

    private void Schedule(string name, Action? action, float delay, float repeatRate)
    {
        // ResolveMethod has already logged a warning when it returns null, so an unknown name ends
        // here with nothing scheduled.
        if (action is null)
        {
            return;
        }

        (Owner?.Runtime ?? EngineRuntime.Current).Invokes.Add(this, name, action, delay, repeatRate);
    }

    private Action? ResolveMethod(string methodName)
    {
        // Climbs from the concrete type and stops before Behaviour, so the empty callbacks
        // declared here are not matched. DeclaredOnly makes each step look at one class, which is
        // how a private method of a base class is found: a lookup on the derived type alone would
        // not return it.
        for (var type = GetType(); type is not null && type != typeof(Behaviour); type = type.BaseType)
        {
            var method = type.GetMethod(
                methodName,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes);
            // A method of that name that returns a value is passed over, and the search goes on in
            // the base type.
            if (method is not null && method.ReturnType == typeof(void))
            {
                return (Action)method.CreateDelegate(typeof(Action), this);
            }
        }

        Debug.LogWarning($"Invoke: {GetType().Name} has no method {methodName}().");
        return null;
    }

    private static LoopMethods FindLoopMethods(Type type)
    {
        static bool Overrides(Type t, string method)
        {
            // The lookup returns the most derived version, so a declaring type of Behaviour means
            // that nobody overrode the empty method. If B overrides Update and C derives from B,
            // the answer for C is B, which counts as an override.
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return m is not null && m.DeclaringType != typeof(Behaviour);
        }

        return new LoopMethods(Overrides(type, nameof(Update)), Overrides(type, nameof(LateUpdate)));
    }

    internal readonly record struct LoopMethods(bool HasUpdate, bool HasLateUpdate);
}
