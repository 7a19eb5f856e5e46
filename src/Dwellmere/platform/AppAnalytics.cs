using Dwellmere.Engine;

namespace Dwellmere.Platform;

/// <summary>
/// The app-analytics service: named events with text parameters, kept in the running game's event store.
/// Without a store (a game started without a data folder for it) events go nowhere.
/// </summary>
public static class AppAnalytics
{
    /// <summary>The event store of the running game; set by the analytics facade when it opens one.</summary>
    public static EventStore? Store { get; set; }

    /// <summary>The service's readiness: it can take events (the store opened, or none is in use).</summary>
    public static bool DependenciesAvailable => Store is not { IsOpen: false };

    /// <summary>An event without parameters, raised outside the facade; it is also noted in the log.</summary>
    public static void LogEvent(string name)
    {
        Debug.Log("analytics event: " + name);
        Store?.Append(EventStreams.App, name, []);
    }

    public static void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object?>> parameters) =>
        Store?.Append(EventStreams.App, name, parameters);
}
