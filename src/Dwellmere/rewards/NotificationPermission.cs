using Dwellmere.Platform;
using Dwellmere.Shell;

namespace Dwellmere.Rewards;

/// <summary>
/// The desktop's answer to "may the game post notifications": the game may when the desktop has a notification
/// service; the answer is kept so the question is settled once.
/// </summary>
public static class NotificationPermission
{
    public const string StatusKey = "NotificationPermissionStatus";

    /// <summary>Whether the desktop can show notifications; tests replace it.</summary>
    public static Func<bool> DesktopCanNotify { get; set; } = () => new DesktopNotifier("Dwellmere").Available;

    public static ENotificationPermission Status
    {
        get => (ENotificationPermission)Prefs.Store.GetInt(StatusKey, (int)ENotificationPermission.NotRequested);
        set => Prefs.SetIntFlushed(StatusKey, (int)value);
    }

    /// <summary>Settled: the game may post, or the player or the desktop said no for good.</summary>
    public static bool Settled => Status is ENotificationPermission.Allowed or ENotificationPermission.DeniedDontAskAgain or ENotificationPermission.NotificationsBlockedForApp;

    /// <summary>Asks the desktop: with a notification service the answer is yes, without one notifications are blocked.</summary>
    public static void Request() =>
        Status = DesktopCanNotify() ? ENotificationPermission.Allowed : ENotificationPermission.NotificationsBlockedForApp;
}
