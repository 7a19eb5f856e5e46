using Dwellmere.Engine;

namespace Dwellmere.Platform;

/// <summary>Stand-in of the push-notification service: it only notes that it was started.</summary>
public static class PushService
{
    public static void Start(string applicationId)
    {
        Debug.Log("push service started" + (applicationId.Length == 0 ? " without an application id" : ""));
    }
}
