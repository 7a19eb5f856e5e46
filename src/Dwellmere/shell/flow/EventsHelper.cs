using Dwellmere.Engine;

namespace Dwellmere.Shell;

/// <summary>Hooks of an older analytics service: they do nothing or only write to the log, so any caller is safe.</summary>
public static class EventsHelper
{
    /// <summary>Where a granted resource came from.</summary>
    public enum AllRewardSources
    {
        DAILY_LOGIN = 0,
        FURNITURE_BONUS = 1,
        IN_APP = 2,
        ROOM_COMPLETE = 3,
        EXTRA_WORDS = 4,
        BUY_IN_WORD_GAME = 5,
        DAILY_DEALS = 6,
        RETURNING_USER = 7,
    }

    public static void LogEvent(string eventName)
    {
    }

    public static void LogEvent(string eventName, Dictionary<string, object> parameters)
    {
    }

    public static void LogEventGA(string eventName) => Debug.Log("event name : " + eventName);

    public static void LogResourcesEventSink(string eventName, int amount)
    {
    }

    public static void LogResourcesEventSource(string eventName, int amount, AllRewardSources source)
    {
    }

    public static void LogProgressionEventStart()
    {
    }

    public static void LogProgressionEventComplete()
    {
    }

    public static void LogProgressionEventFail() => Debug.Log("log failed");
}
