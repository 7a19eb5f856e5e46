/*
 * Status is saved as the integer behind each name, so renumbering a member changes what stored
 * values mean.
 */
namespace Dwellmere.Rewards;

public enum ENotificationPermission
{
    NotRequested = 0,
    Denied = 1,
    RequestPending = 2,
    Allowed = 3,
    DeniedDontAskAgain = 4,
    NotificationsBlockedForApp = 5,
}
