namespace Dwellmere.Tests.Notifications;

/// <summary>
/// A test that starts its own virtual screen, session bus and notification service (Xvfb, dbus-daemon, dunst;
/// notify-send and dunstctl as clients). Skipped with the reason when one of them is not installed.
/// </summary>
public sealed class NotificationServiceFactAttribute : FactAttribute
{
    public static readonly string[] Programs = ["Xvfb", "dbus-daemon", "dunst", "dunstctl", "notify-send"];

    public NotificationServiceFactAttribute()
    {
        var missing = Programs.Where(p => Find(p) == null).ToList();
        if (!OperatingSystem.IsLinux() || missing.Count > 0)
        {
            Skip = "needs a notification service to start: not installed here: " + string.Join(", ", missing.DefaultIfEmpty("Linux"));
        }
    }

    public static string? Find(string name) => new Dwellmere.Engine.Device.ProcessLauncher().Find(name);
}
