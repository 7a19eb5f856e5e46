/*
 * Decouples the callers that raise milestones from the handler that reports them: a Send method
 * writes a log line, then invokes its matching static event with its arguments unchanged.
 * Subscribers run on the caller's thread before the call returns, so an exception in one reaches
 * the caller. With no subscriber the null-conditional invoke does nothing and the milestone is not
 * queued, so a handler must subscribe before the first milestone it needs. Static events keep
 * their subscribers alive until these unsubscribe.
 */
using Dwellmere.Engine;

namespace Dwellmere.Analytics;

/// <summary>The attribution milestone hub: any screen raises a milestone here; the subscribed handler reports it.</summary>
public static class QuonAdjustEvents
{
    public static event Action? firstDecorGameEvent;

    public static event Action<int>? levelCompleteGameEvent;

    public static event Action<int>? levelStartGameEvent;

    public static event Action<int>? roomCompetedEvent;

    /// <summary>
    /// The arguments follow the order of SendIAPAdjustEvent's parameters; five of the six are
    /// strings, so a swapped pair still compiles.
    /// </summary>
    public static event Action<string, string, double, string, string, string>? iapEvent;

    public static event Action<int>? adStarted;

    public static event Action<int>? adCompleted;

    public static event Action? appOpenAdStarted;

    public static event Action? appOpenAdCompleted;

    public static void SendFirstDecorAdjustEvent()
    {
        Debug.Log("ADJUST first decor event triggered");
        firstDecorGameEvent?.Invoke();
    }

    public static void SendLevelStartGameAdjustEvent(int levelNum)
    {
        Debug.Log("ADJUST level start event triggered");
        levelStartGameEvent?.Invoke(levelNum);
    }

    public static void SendLevelCompleteGameAdjustEvent(int levelNum)
    {
        Debug.Log("ADJUST Level complete event triggered");
        levelCompleteGameEvent?.Invoke(levelNum);
    }

    public static void SendRoomCompletedAdjustEvent(int roomName)
    {
        Debug.Log("ADJUST Room completed event triggered");
        roomCompetedEvent?.Invoke(roomName);
    }

    public static void SendIAPAdjustEvent(string transactionId, string currencyCode, double revenue, string productId, string purchaseToken, string receit)
    {
        Debug.Log("ADJUST IAP event triggered");
        iapEvent?.Invoke(transactionId, currencyCode, revenue, productId, purchaseToken, receit);
    }

    public static void SendAdStarted(int adType)
    {
        Debug.Log("ADJUST AD event triggered");
        adStarted?.Invoke(adType);
    }

    public static void SendAdCompleted(int adType)
    {
        Debug.Log("ADJUST AD completed event triggered");
        adCompleted?.Invoke(adType);
    }

    public static void SendAppOpenAdStarted()
    {
        Debug.Log("ADJUST App open AD started event triggered");
        appOpenAdStarted?.Invoke();
    }

    public static void SendAppOpenAdCompleted()
    {
        Debug.Log("ADJUST app opne AD completed event triggered");
        appOpenAdCompleted?.Invoke();
    }
}
