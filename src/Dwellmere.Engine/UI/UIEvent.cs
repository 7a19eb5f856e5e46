using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.UI;

/// <summary>
/// A list of listeners a control calls (a button's click, for one). A template copy gets its own
/// list holding the template's listeners.
/// </summary>
public class UIEvent : ICopyOnInstantiate
{
    private List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener in the order added; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        if (listeners.Count == 0)
        {
            return;
        }

        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Debug.LogException(e, "UI event listener");
            }
        }
    }

    object ICopyOnInstantiate.CopyForInstance(Func<object?, object?> remap)
    {
        var copy = (UIEvent)MemberwiseClone();
        copy.listeners = new List<Action>(listeners);
        return copy;
    }
}
