namespace Dwellmere.Shell;

/// <summary>The local notification that opened the app, as the notification service reports it.</summary>
public sealed record LaunchNotification(int Id, string Channel, string Text);
