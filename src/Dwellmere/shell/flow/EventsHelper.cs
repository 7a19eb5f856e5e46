using Dwellmere.Engine;

namespace Dwellmere.Shell;

/// <summary>Hooks of an older analytics service; they only write to the log.</summary>
public static class EventsHelper
{
    public static void LogEventGA(string eventName) => Debug.Log("event name : " + eventName);

    public static void LogEvent(string eventName)
    {
    }
}
