using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Platform;
using Dwellmere.Shell;

namespace Dwellmere.Analytics;

/// <summary>
/// Reports the hub's milestones to the attribution service: it filters the level and room numbers, looks up
/// each milestone's token and sends it with the player's id. Only one handler is subscribed at a time, so a
/// second copy never doubles a report.
/// </summary>
public sealed class QuonAdjustEventHandler : Behaviour
{
    /// <summary>The level starts that are milestones.</summary>
    public static readonly IReadOnlyList<int> StartedLevels =
    [
        1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 15, 20, 25, 30, 35, 40, 45, 50, 60, 70, 80, 90, 100, 200, 300, 400, 500, 1000, 1500, 2000, 2500,
    ];

    private static QuonAdjustEventHandler? subscribed;

    public AttributionService? service;

    private AnalyticsHandler? owner;

    public bool IsSubscribed => subscribed == this;

    /// <summary>The milestone field a level start reports, or null when that level is not one.</summary>
    public static string? LevelStartedField(int level) => StartedLevels.Contains(level) ? $"level_{level}_started" : null;

    public static string? LevelCompletedField(int level) => level is >= 1 and <= 10 ? $"level_{level}_completed" : null;

    public static string? RoomCompletedField(int room) => room is >= 1 and <= 4 ? $"room_{room}_completed" : null;

    public static string? AdField(int kind, bool completed) => kind switch
    {
        3 => completed ? "rewarded_ad_completed" : "rewarded_ad_started",
        2 => completed ? "interstitial_ad_completed" : "interstitial_ad_started",
        _ => null,
    };

    internal static void ReleaseFor(AnalyticsHandler handler)
    {
        if (subscribed != null && subscribed.owner == handler)
        {
            subscribed.Unsubscribe();
        }
    }

    protected override void Start()
    {
        if (subscribed != null && subscribed != this)
        {
            Debug.LogWarning("A second attribution handler is not subscribed: every milestone is reported once.");
            return;
        }

        owner = gameObject.transform.parent?.gameObject.GetComponent<AnalyticsHandler>();
        subscribed = this;
        QuonAdjustEvents.firstDecorGameEvent += OnFirstDecor;
        QuonAdjustEvents.levelStartGameEvent += OnLevelStarted;
        QuonAdjustEvents.levelCompleteGameEvent += OnLevelCompleted;
        QuonAdjustEvents.roomCompetedEvent += OnRoomCompleted;
        QuonAdjustEvents.iapEvent += OnPurchase;
        QuonAdjustEvents.adStarted += OnAdStarted;
        QuonAdjustEvents.adCompleted += OnAdCompleted;
        QuonAdjustEvents.appOpenAdStarted += OnAppOpenStarted;
        QuonAdjustEvents.appOpenAdCompleted += OnAppOpenCompleted;
    }

    protected override void OnDestroy()
    {
        if (subscribed == this)
        {
            Unsubscribe();
        }
    }

    private void Unsubscribe()
    {
        QuonAdjustEvents.firstDecorGameEvent -= OnFirstDecor;
        QuonAdjustEvents.levelStartGameEvent -= OnLevelStarted;
        QuonAdjustEvents.levelCompleteGameEvent -= OnLevelCompleted;
        QuonAdjustEvents.roomCompetedEvent -= OnRoomCompleted;
        QuonAdjustEvents.iapEvent -= OnPurchase;
        QuonAdjustEvents.adStarted -= OnAdStarted;
        QuonAdjustEvents.adCompleted -= OnAdCompleted;
        QuonAdjustEvents.appOpenAdStarted -= OnAppOpenStarted;
        QuonAdjustEvents.appOpenAdCompleted -= OnAppOpenCompleted;
        subscribed = null;
    }

    private void OnFirstDecor() => SendAdjustEvent("first_decor");

    private void OnLevelStarted(int level)
    {
        Debug.Log("QuonAdjustEvents_StartGameEvent: " + level.ToString(CultureInfo.InvariantCulture));
        SendAdjustEvent(LevelStartedField(level));
    }

    private void OnLevelCompleted(int level)
    {
        Debug.Log("QuonAdjustEvents_LevelCompleteGameEvent: " + level.ToString(CultureInfo.InvariantCulture));
        SendAdjustEvent(LevelCompletedField(level));
    }

    private void OnRoomCompleted(int room)
    {
        Debug.Log("QuonAdjustEvents_RoomCompetedEvent: " + room.ToString(CultureInfo.InvariantCulture));
        SendAdjustEvent(RoomCompletedField(room));
    }

    private void OnAdStarted(int kind) => SendAdjustEvent(AdField(kind, false));

    private void OnAdCompleted(int kind) => SendAdjustEvent(AdField(kind, true));

    private void OnAppOpenStarted() => SendAdjustEvent("app_open_ad_started");

    private void OnAppOpenCompleted() => SendAdjustEvent("app_open_ad_completed");

    private void OnPurchase(string transactionId, string currencyCode, double revenue, string productId, string purchaseToken, string receit)
    {
        var milestone = new AttributionEvent(QuonAdjustConstant.Token("iap_revenue"), "iap_revenue");
        milestone.SetRevenue(revenue, currencyCode);
        milestone.AddCallbackParameter("transactionId", transactionId);
        milestone.AddCallbackParameter("productId", productId);
        milestone.AddCallbackParameter("purchaseToken", purchaseToken);
        milestone.AddCallbackParameter("receit", receit);
        milestone.AddCallbackParameter("revenue_amount", revenue.ToString(CultureInfo.InvariantCulture));
        service?.TrackEvent(milestone);
    }

    private void SendAdjustEvent(string? field)
    {
        if (field == null || service == null)
        {
            return;
        }

        var offline = Network.Reachability == NetworkReachability.NotReachable;
        service.SetOffline(offline);
        Debug.Log("Adjust: SetOffline: " + (offline ? "True" : "False"));
        var token = QuonAdjustConstant.Token(field);
        var milestone = new AttributionEvent(token, field);
        milestone.AddPartnerParameter(token.Length > 0 ? token : field, GameConstants.userID ?? "");
        service.TrackEvent(milestone);
    }
}
