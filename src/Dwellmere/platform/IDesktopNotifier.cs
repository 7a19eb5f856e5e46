namespace Dwellmere.Platform;

/// <summary>Shows one notification on the desktop; <paramref name="opened"/> runs (on any thread) when the player opens it.</summary>
public interface IDesktopNotifier
{
    void Show(ScheduledNotification notification, Action opened);

    /// <summary>Takes down what this notifier has shown and is still on the desktop.</summary>
    void CloseShown();
}
