/*
 * Keeps each shown notification together with its open callback, in order of arrival, so that a
 * test can inspect them and later act as the user who clicks one. The list is used only under its
 * lock, and Shown returns a copy that later arrivals do not change.
 */
using Dwellmere.Platform;

namespace Dwellmere.Tests.Notifications;

/// <summary>A desktop that keeps what was shown; a test opens a shown notification by its id.</summary>
public sealed class RecordingNotifier : IDesktopNotifier
{
    private readonly List<(ScheduledNotification Notification, Action Opened)> shown = new();

    public IReadOnlyList<ScheduledNotification> Shown
    {
        get
        {
            lock (shown)
            {
                return shown.Select(s => s.Notification).ToList();
            }
        }
    }

    public int Closed { get; private set; }

    public void Show(ScheduledNotification notification, Action opened)
    {
        lock (shown)
        {
            shown.Add((notification, opened));
        }
    }

    public void CloseShown() => Closed++;

    public void Open(int id)
    {
        lock (shown)
        {
            // If an id was shown more than once, the latest is opened; an id that was not shown
            // makes Last throw.
            shown.Last(s => s.Notification.Id == id).Opened();
        }
    }
}
