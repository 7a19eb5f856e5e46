using Dwellmere.Engine;

namespace Dwellmere.Platform;

/// <summary>
/// Stand-in of the app-analytics service: events are written to the log, where a person can read them.
/// </summary>
public static class AppAnalytics
{
    public static void LogEvent(string name) => Debug.Log("analytics event: " + name);
}
