/*
 * The notifier hands a reminder to a command-line client, and it is checked with a working service
 * and with a client that does not exist. In the first case the text is read back from the
 * service's printout and the default action must reach the callback. In the second the reminder's
 * text must turn up in the log.
 */
using Dwellmere.Engine;
using Dwellmere.Platform;

namespace Dwellmere.Tests.Notifications;

public sealed class DesktopNotifierTests
{
    private static readonly ScheduledNotification Reminder =
        new(21, "channel_id", "Dwellmere", "Finish your design now! $(touch /tmp/x); `id`", DateTime.UtcNow, "{}", "dwellmere://notification?id=21");

    [NotificationServiceFact]
    public void A_due_reminder_shows_on_the_notification_service_with_its_text_as_given_and_opening_it_is_seen()
    {
        using var desktop = new NotificationDesktop();
        // The environment leads the client to the private bus and screen; without it the client
        // would inherit those of the test process.
        var notifier = new DesktopNotifier("Dwellmere", environment: desktop.Environment);
        var opened = new ManualResetEventSlim();

        notifier.Show(Reminder, opened.Set);
        // The service prints in its own time, so the test polls for the summary before it reads
        // the rest.
        NotificationDesktop.WaitFor(() => desktop.Printed.Contains("summary: 'Dwellmere'"), "the notification on the service");
        Assert.Contains("body: '" + Reminder.Body + "'", desktop.Printed);
        Assert.Contains("\"default\": \"Open\"", desktop.Printed);

        desktop.Run("dunstctl", "action", "0");
        Assert.True(opened.Wait(TimeSpan.FromSeconds(10)), "opening the notification was not seen");
    }

    [Fact]
    public void Without_a_notification_client_a_due_reminder_is_written_to_the_log()
    {
        var lines = new List<string>();
        using var sink = Debug.AddSink((_, message) =>
        {
            lock (lines)
            {
                lines.Add(message);
            }
        });
        var notifier = new DesktopNotifier("Dwellmere", program: "/nonexistent/notify-send");

        // Nothing is shown, so nothing can be opened, and the callback fails the test if it is
        // run.
        notifier.Show(Reminder, () => Assert.Fail("nothing was shown to open"));

        Assert.False(notifier.Available);
        lock (lines)
        {
            Assert.Contains(lines, l => l.StartsWith("notification 21 due (no notification client", StringComparison.Ordinal) && l.Contains(Reminder.Body, StringComparison.Ordinal));
        }
    }
}
