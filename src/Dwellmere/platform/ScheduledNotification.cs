namespace Dwellmere.Platform;

/// <summary>One entry of the local notification schedule: what to show, when (UTC), and the link opening it follows.</summary>
public sealed record ScheduledNotification(int Id, string Channel, string Title, string Body, DateTime FireTimeUtc, string IntentData, string Link)
{
    /// <summary>Set once the entry was shown on the desktop.</summary>
    public bool Delivered { get; init; }
}
