/*
 * Lets background threads hand work to the main thread through a locked queue. Invoke adds an
 * entry, and the next Update takes the whole batch and runs it in the order queued. The single
 * instance is created on first use and kept across scene loads.
 */
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;

namespace Tarnwick;

/// <summary>Runs actions queued from any thread on the main thread, once a frame.</summary>
public sealed class InvokeOnMainThread : Behaviour
{
    private static InvokeOnMainThread? instance;
    private readonly object queueLock = new();
    private readonly List<(Action<object?[]> action, object?[] args)> queue = new();

    public static InvokeOnMainThread Instance
    {
        get
        {
            if (instance == null)
            {
                var go = new GameObject("InvokeOnMainThread");
                DontDestroyOnLoad(go);
                instance = go.AddComponent<InvokeOnMainThread>();
            }

            return instance;
        }
    }

    public void Invoke(Action<object?[]> action, params object?[] args)
    {
        lock (queueLock)
        {
            queue.Add((action, args));
        }
    }

    /// <summary>
    /// The one-parameter lambda selects the overload above, which then passes it an empty argument
    /// array that is ignored.
    /// </summary>
    public void Invoke(Action action) => Invoke(_ => action());

    protected override void Update()
    {
        (Action<object?[]> action, object?[] args)[] due;
        lock (queueLock)
        {
            if (queue.Count == 0)
            {
                return;
            }

            // Copied out so that the actions run outside the lock; an action that calls Invoke
            // adds to the next frame's batch.
            due = queue.ToArray();
            queue.Clear();
        }

        foreach (var (action, args) in due)
        {
            try
            {
                action(args);
            }
            catch (Exception e)
            {
                // Caught per action, so one failure does not keep the rest of the batch from
                // running.
                Debug.LogException(e, "[InvokeOnMainThread]");
            }
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
