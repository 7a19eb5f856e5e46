/*
 * Calls its callbacks in the order they were added, handing each the same value. A copy made
 * through CopyForInstance starts with the same callbacks but has its own list.
 */
using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.UI;

/// <summary>A listener list that passes a value (a toggle's state, a slider's value).</summary>
public class UIEvent<T> : ICopyOnInstantiate
{
    private List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        if (listeners.Count == 0)
        {
            return;
        }

        // Runs over a snapshot, so a listener may add or remove listeners here; the change counts
        // from the next Invoke.
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Debug.LogException(e, "UI event listener");
            }
        }
    }

    object ICopyOnInstantiate.CopyForInstance(Func<object?, object?> remap)
    {
        var copy = (UIEvent<T>)MemberwiseClone();
        // MemberwiseClone copies only the list reference, so without this both events would share
        // one list.
        copy.listeners = new List<Action<T>>(listeners);
        return copy;
    }
}
