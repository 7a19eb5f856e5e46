/*
 * Delivers events to the handlers registered under a string id, after checking their values
 * against the types a subclass declares. Awake fetches the type table, and SendEvent consults it
 * through Check. Until the first Update, checked events wait in earlyEvents; Update then marks the
 * loop as started and passes them through SendEvent again in order. From then on SendEvent calls
 * the handlers directly, before it returns.
 */
using Dwellmere.Engine;

namespace Tarnwick;

/// <summary>
/// A typed event bus. Each event id declares the types of the values it carries; events sent before
/// the first frame are held and delivered, in order, on that frame.
/// </summary>
public abstract class EventManager<T> : SingletonComponent<T>
    where T : EventManager<T>
{
    public delegate void EventHandler(string eventId, object[] data);

    private Dictionary<string, List<System.Type>> eventDataTypes = new();
    private Dictionary<string, List<EventHandler>> eventHandlers = new();
    private List<EarlyEvent> earlyEvents = new();
    private bool updateLoopStarted;

    public void RegisterEventHandler(string eventId, EventHandler eventHandler)
    {
        if (!eventHandlers.TryGetValue(eventId, out var list))
        {
            list = new List<EventHandler>();
            eventHandlers[eventId] = list;
        }

        // A handler added twice runs twice per event, and each unregister takes away one of the
        // two entries.
        list.Add(eventHandler);
    }

    public void UnRegisterEventHandler(string eventId, EventHandler eventHandler)
    {
        if (eventHandlers.TryGetValue(eventId, out var list))
        {
            list.Remove(eventHandler);
        }
    }

    public void SendEvent(string eventId, object[] data)
    {
        // An id that has never had a handler is dropped here, before the type check and the
        // holding, so even an early event needs its handler registered by the time it is sent.
        if (!eventHandlers.TryGetValue(eventId, out var handlers))
        {
            return;
        }

        if (!Check(eventId, data))
        {
            return;
        }

        if (!updateLoopStarted)
        {
            earlyEvents.Add(new EarlyEvent { eventId = eventId, data = data });
            return;
        }

        // Loops over a copy, so a handler may register or unregister during delivery; the change
        // counts from the next send.
        foreach (var handler in handlers.ToArray())
        {
            handler(eventId, data);
        }
    }

    protected abstract Dictionary<string, List<System.Type>> GetEventDataTypes();

    protected override void Awake()
    {
        base.Awake();
        eventHandlers = new Dictionary<string, List<EventHandler>>();
        earlyEvents = new List<EarlyEvent>();
        updateLoopStarted = false;
        eventDataTypes = GetEventDataTypes();
    }

    protected override void Update()
    {
        if (updateLoopStarted)
        {
            return;
        }

        // Set before the replay, since SendEvent would otherwise put each event back into
        // earlyEvents.
        updateLoopStarted = true;
        var queued = earlyEvents.ToArray();
        earlyEvents.Clear();
        foreach (var early in queued)
        {
            SendEvent(early.eventId, early.data ?? Array.Empty<object>());
        }
    }

    private bool Check(string eventId, object[] data)
    {
        if (!eventDataTypes.TryGetValue(eventId, out var types))
        {
            Debug.LogError("[EventManager] Event Id does not exists in the data types dictionary, eventId: " + eventId);
            return false;
        }

        if (data.Length != types.Count)
        {
            Debug.LogError("[EventManager] Number of data items does not match number of types the event is expecting, eventId: " + eventId);
            return false;
        }

        for (var i = 0; i < data.Length; i++)
        {
            // The match is exact: a null value or an instance of a subclass of the declared type
            // is refused.
            if (data[i]?.GetType() != types[i])
            {
                Debug.LogError("[EventManager] Mismatched data type for event, eventId: " + eventId);
                return false;
            }
        }

        return true;
    }

    private sealed class EarlyEvent
    {
        public string eventId = "";
        public object[]? data;
    }
}
