namespace Dwellmere.Platform;

/// <summary>The kinds of events the event store keeps apart.</summary>
public static class EventStreams
{
    public const string App = "app";
    public const string Engagement = "engagement";
    public const string Profile = "profile";
    public const string Attribution = "attribution";
}
