using Dwellmere.Engine.Tasks;

namespace Dwellmere.Engine.Scenes;

/// <summary>
/// A load or unload that finishes in a later frame. A load reports progress up to 0.9 while
/// <see cref="allowSceneActivation"/> holds it back, then activates and reports 1.
/// </summary>
public class AsyncOperation : IAsyncOperation
{
    private Action<AsyncOperation>? completedHandlers;

    public bool isDone { get; private set; }

    public float progress { get; protected internal set; }

    bool IAsyncOperation.IsDone => isDone;

    float IAsyncOperation.Progress => progress;

    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised when the operation ends; a handler added after that runs at once.</summary>
    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone)
            {
                value(this);
                return;
            }

            completedHandlers += value;
        }

        remove => completedHandlers -= value;
    }

    protected internal void Complete()
    {
        if (isDone)
        {
            return;
        }

        progress = 1f;
        isDone = true;
        var handlers = completedHandlers;
        completedHandlers = null;
        try
        {
            handlers?.Invoke(this);
        }
        catch (Exception e)
        {
            Debug.LogException(e, "Operation completed handler");
        }
    }
}
