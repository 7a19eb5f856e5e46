/*
 * A due reminder has two ways out here: over the session bus to a notification service, or to the
 * fallback notifier when the bus cannot be reached. The first is checked on a private desktop by
 * reading what its service printed, the second with a bus address that leads nowhere.
 */
using Dwellmere.Engine;
using Dwellmere.Platform;

namespace Dwellmere.Tests.Notifications;

public sealed class DBusNotifierTests
{
    /// <summary>
    /// The body holds shell syntax, so the comparison with the printed text fails if anything on
    /// the way expands it.
    /// </summary>
    private static readonly ScheduledNotification Reminder =
        new(22, "channel_id", "Dwellmere", "Your rooms miss you! $(touch /tmp/x)", DateTime.UtcNow, "{}", "dwellmere://notification?id=22");

    [NotificationServiceFact]
    public void A_due_reminder_goes_over_the_session_bus_to_the_service_and_its_default_action_is_the_opening()
    {
        using var desktop = new NotificationDesktop();
        var fallback = new RecordingNotifier();
        using var notifier = new DBusNotifier("Dwellmere", fallback, desktop.Environment["DBUS_SESSION_BUS_ADDRESS"]);
        var opened = new ManualResetEventSlim();

        notifier.Show(Reminder, opened.Set);
        NotificationDesktop.WaitFor(() => desktop.Printed.Contains("summary: 'Dwellmere'"), "the notification on the service");
        Assert.Contains("body: '" + Reminder.Body + "'", desktop.Printed);
        Assert.Contains("\"default\": \"Open\"", desktop.Printed);
        Assert.Empty(fallback.Shown);

        // The 0 is the notification's position, counted from the top; the command triggers its
        // default action.
        desktop.Run("dunstctl", "action", "0");
        Assert.True(opened.Wait(TimeSpan.FromSeconds(10)), "opening the notification was not seen");
    }

    [Fact]
    public void Without_a_session_bus_the_reminder_goes_to_the_command_line_client_with_a_log_line()
    {
        var lines = new List<string>();
        using var sink = Debug.AddSink((_, message) =>
        {
            // The search below takes the same lock, so a message logged from another thread cannot
            // change the list while it is read.
            lock (lines)
            {
                lines.Add(message);
            }
        });
        var fallback = new RecordingNotifier();
        using var notifier = new DBusNotifier("Dwellmere", fallback, "unix:path=/nonexistent/dwellmere-bus");

        notifier.Show(Reminder, () => { });
        notifier.Show(Reminder, () => { });

        Assert.Equal(2, fallback.Shown.Count);
        lock (lines)
        {
            // Two reminders fall back but a single line may say so; logging the failure for each
            // one would break this.
            Assert.Single(lines, l => l.Contains("session bus cannot be reached", StringComparison.Ordinal));
        }
    }
}
