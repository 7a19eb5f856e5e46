/*
 * States of a notification; Unavailable, being first, is the default value.
 */
namespace Dwellmere.Platform;

public enum ENotificationStatus
{
    Unavailable,
    Unknown,
    Scheduled,
    Delivered,
}
