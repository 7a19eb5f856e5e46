/*
 * Plans up to eight local reminders when the game pauses or quits, and cancels them when it starts
 * or resumes. Start first records what the last run delivered, then cancels, begins fetching the
 * time and loads the texts. EnableNotification is the scheduling path: cancel, refresh the texts,
 * then hand each reminder to Send. GetInternetTime reads the time from a server's date header and
 * Update keeps that clock running, because bonus and event offsets are measured against trusted
 * time rather than the device clock. Text rotation indexes and event flags live in the store and
 * so carry over between runs.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Storage;
using Dwellmere.Engine.Tasks;
using Dwellmere.Events;
using Dwellmere.Platform;
using Dwellmere.Shell;

namespace Dwellmere.Analytics;

/// <summary>
/// The kept-alive local-notification scheduler: nothing of its own is pending while the game runs; going to the
/// background or quitting puts the come-back, daily-bonus, welcome-back and event reminders (ids 21 to 28) on
/// one channel; the sent and opened reports of a run go out once, after the analytics service is ready.
/// </summary>
public sealed class QuonNotificationHandler : Behaviour
{
    public const string ChannelId = "channel_id";
    public const string LinkPrefix = "dwellmere://notification?id=";
    public const int TimeRequestTimeoutSeconds = 10;
    public const float RetrySeconds = 5f;
    public const string FallbackTitle = "Dwellmere";

    /// <summary>
    /// Position is the notification id minus 21, so id 24 is "dailyBonus". The titles, subtitles,
    /// campaignIds and delivered arrays share this order and must change together.
    /// </summary>
    private static readonly string[] CampaignNames = ["oneDay", "twoDay", "threeDay", "dailyBonus", "sevenDay", "fourteenDay", "eventBegun", "eventEnd"];

    public DateTimeHandler? storage;
    public LocalNotificationService? service;
    public DeepLinks? deepLinks;
    public DataPaths? dataPaths;
    public string timeServerURL = "";

    public readonly string[] titles = [FallbackTitle, FallbackTitle, FallbackTitle, FallbackTitle, FallbackTitle, FallbackTitle, FallbackTitle, FallbackTitle];
    public readonly string[] subtitles =
    [
        "Finish your design now!", "Your home misses you!", "Don't lose progress! Come back now!", "Claim your daily bonus now!",
        "Don't miss out on a BIG reward - log in now!", "Your dream home is waiting - come design with us again!", "Event has begun!", "Event is ending soon!",
    ];

    /// <summary>
    /// Filled once in Start, before the rotation can advance, so the ids name the text variants the
    /// previous run left in the store.
    /// </summary>
    public readonly string[] campaignIds = new string[8];
    public readonly bool[] delivered = new bool[8];

    public bool HasTimeFromInternet;
    public DateTime InternetDateTime;
    public bool useLocalTime;
    public bool eventTestMode;
    public float elapsed;
    /// <summary>
    /// Seconds spent in the background, held here until the next tick of Update adds them to
    /// InternetDateTime.
    /// </summary>
    public float awaySecond;
    public float awayRealtimeSinceStartup;
    public bool notificationIntent;
    public int notificationIntentId;
    public bool eventsProcessed;
    /// <summary>
    /// Running offset for event test mode: with a buffer of 30, successive sends fire after 30, 60,
    /// 90 seconds and so on.
    /// </summary>
    public int notificationTestTime;
    public int notificationBufferTime = 30;

    /// <summary>The device clock (UTC); tests set it.</summary>
    public Func<DateTime> deviceClock = () => DateTime.UtcNow;

    /// <summary>
    /// The first six reminders have five rotating texts each; the two event reminders have one
    /// fixed text and are left out.
    /// </summary>
    private static readonly string[] RotatingKinds = ["oneDay", "twoDay", "threeDay", "dailyBonus", "sevenDay", "fourteenDay"];
    private readonly ConcurrentQueue<int> openedWhileRunning = new();
    private TaskHandle? internetTimeTask;
    private WebRequest? timeRequest;

    public static QuonNotificationHandler? Instance { get; internal set; }

    /// <summary>
    /// Found or added on first use, so the stored dates are readable even when nothing has assigned
    /// storage.
    /// </summary>
    private DateTimeHandler Dates => storage ??= gameObject.GetComponent<DateTimeHandler>() ?? gameObject.AddComponent<DateTimeHandler>();

    /// <summary>
    /// Reads as true until something stores 0. The setter does not flush; EnableNotification
    /// flushes pending values at its end.
    /// </summary>
    public static bool CanShowEventNotification0 { get => Prefs.Store.GetInt("CanShowEventNotification0", 1) == 1; set => Prefs.SetIntNoFlush("CanShowEventNotification0", value ? 1 : 0); }

    public static bool CanShowEventNotification1 { get => Prefs.Store.GetInt("CanShowEventNotification1", 1) == 1; set => Prefs.SetIntNoFlush("CanShowEventNotification1", value ? 1 : 0); }

    public static bool CanShowEventNotification2 { get => Prefs.Store.GetInt("CanShowEventNotification2", 1) == 1; set => Prefs.SetIntNoFlush("CanShowEventNotification2", value ? 1 : 0); }

    /// <summary>
    /// True when the last scheduling pass placed an event reminder. CheckEventStatus needs it to
    /// tell a reminder that has come due from one that was not scheduled.
    /// </summary>
    public static bool EventNotificationActive { get => Prefs.Store.GetInt("EventNotificationActive", 0) == 1; set => Prefs.SetIntNoFlush("EventNotificationActive", value ? 1 : 0); }

    /// <summary>The id a notification link names, or -1 when the link is not one.</summary>
    public static int IdOfLink(string link) =>
        link.StartsWith(LinkPrefix, StringComparison.Ordinal) && int.TryParse(link.AsSpan(LinkPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : -1;

    /// <summary>
    /// Steps the daily-bonus text through 0 to 4, so 4 goes back to 0. GetLocalizedText does not
    /// advance this index, unlike the other five.
    /// </summary>
    public void UpdateDailyBonusKeyValue()
    {
        var next = GameConstants.DailyBonusSubtitleKeyNumber + 1;
        GameConstants.DailyBonusSubtitleKeyNumber = next >= 5 ? 0 : next;
    }

    public void SendNotificationEvents()
    {
        var analytics = DontDestroy.instance?.analyticsHandler;
        // Leaving early keeps eventsProcessed false, so the next GetLocalizedText tries again
        // until analytics is ready.
        if (eventsProcessed || analytics == null || !analytics.IsInitialised)
        {
            return;
        }

        for (var i = 0; i < 8; i++)
        {
            if (delivered[i])
            {
                analytics.LogFirebaseEvent_NotificationSent(campaignIds[i], CampaignNames[i]);
            }
        }

        // The launch id is only known to be positive, so the range check keeps the index within 0
        // to 7.
        if (notificationIntent && notificationIntentId is >= 21 and <= 28)
        {
            var index = notificationIntentId - 21;
            analytics.LogFirebaseEvent_NotificationOpened(campaignIds[index], CampaignNames[index]);
        }

        eventsProcessed = true;
    }

    public void EnableNotification()
    {
        // Cancelling comes before the guard, so a player who has switched notifications off is
        // left with nothing pending.
        DisableNotification();
        if (!GameConstants.Notification || EnergyManager.Instance == null || service == null)
        {
            return;
        }

        // Must run before the sends, since Send copies titles and subtitles as they stand at that
        // moment.
        GetLocalizedText();
        service.RegisterChannel(new NotificationChannel(ChannelId, "Default Channel", "Generic notifications", 4));
        var now = deviceClock();
        // Come-back reminders fire 24, 48 and 72 hours after now; one shared clock reading keeps
        // them exactly a day apart.
        Send(21, now, 86_400);
        Send(22, now, 172_800);
        Send(23, now, 259_200);
        SetDailyLoginNotification();
        SetRoomEventNotifications();
        // Writes out the event flags, whose setters do not flush, while the game may be about to
        // end.
        Prefs.FlushPending();
    }

    public void DisableNotification()
    {
        // Settles the event flags for the old schedule before it is cancelled.
        CheckEventStatus();
        service?.CancelAllDisplayed();
        service?.CancelAllScheduled();
        service?.CancelAll();
    }

    /// <summary>
    /// Does more than load text: it tries to send the pending reports, may advance the rotations
    /// and rearms their dates. It runs at startup and again before each scheduling pass.
    /// </summary>
    public void GetLocalizedText()
    {
        SendNotificationEvents();
        var now = deviceClock();
        var d7 = Prefs.Store.GetInt("ABWelcomeBackDaySeven", 7);
        var d14 = Prefs.Store.GetInt("ABWelcomeBackDayFourteen", 14);
        Advance("oneDayNotificationSubtitle", () => GameConstants.OneDaysubtitleKeyNumber, v => GameConstants.OneDaysubtitleKeyNumber = v, now, TimeSpan.FromSeconds(86_400));
        Advance("twoDayNotificationSubtitle", () => GameConstants.TwoDaysubtitleKeyNumber, v => GameConstants.TwoDaysubtitleKeyNumber = v, now, TimeSpan.FromSeconds(172_800));
        Advance("threeDayNotificationSubtitle", () => GameConstants.ThreeDaysubtitleKeyNumber, v => GameConstants.ThreeDaysubtitleKeyNumber = v, now, TimeSpan.FromSeconds(259_200));
        // Day counts come from the store and become minutes: the default 7 gives 10,080.
        Advance("sevenDayNotificationSubtitle", () => GameConstants.SevenDaysubtitleKeyNumber, v => GameConstants.SevenDaysubtitleKeyNumber = v, now, TimeSpan.FromMinutes(d7 * 1440.0));
        Advance("fourteenDayNotificationSubtitle", () => GameConstants.FourteenDaysubtitleKeyNumber, v => GameConstants.FourteenDaysubtitleKeyNumber = v, now, TimeSpan.FromMinutes(d14 * 1440.0));
        var indexes = RotationIndexes();
        for (var i = 0; i < indexes.Length; i++)
        {
            // A stored index outside 0 to 4 has no matching text, so it is put back to 0 before
            // keys are built from it.
            if (indexes[i] < 0 || indexes[i] >= 5)
            {
                SetRotationIndex(i, 0);
            }
        }

        var root = DontDestroy.instance;
        if (root == null)
        {
            return;
        }

        // Read again because the repair writes to GameConstants and leaves the earlier array
        // unchanged.
        indexes = RotationIndexes();
        for (var i = 0; i < 6; i++)
        {
            var title = root.Translate("PushNotification/" + RotatingKinds[i] + "NotificationTitle");
            titles[i] = title.Length > 0 ? title : FallbackTitle;
            // Text keys count from 1: kind "oneDay" with index 0 reads
            // "PushNotification/oneDayNotificationSubtitle1".
            subtitles[i] = root.Translate("PushNotification/" + RotatingKinds[i] + "NotificationSubtitle" + (indexes[i] + 1).ToString(CultureInfo.InvariantCulture));
        }

        // Reloading the event texts also discards any event name filled in by an earlier pass, so
        // the replacement starts from the translation again.
        titles[6] = root.Translate("PushNotification/eventBegunTitleNotificationKey");
        subtitles[6] = root.Translate("PushNotification/eventBegunSubtitleNotificationKey");
        titles[7] = root.Translate("PushNotification/eventEndingTitleNotificationKey");
        subtitles[7] = root.Translate("PushNotification/eventEndingSubtitleNotificationKey");
    }

    public void SetDailyLoginNotification()
    {
        // Without trusted time the remaining wait cannot be measured, so these three reminders are
        // left out of this pass.
        if (!HasTimeFromInternet)
        {
            return;
        }

        var now = deviceClock();
        foreach (var (id, dateId) in new[] { (24, "dailyBonusNotification"), (25, "returnUserSeven"), (26, "returnUserFourteen") })
        {
            // The wait is measured in trusted time and then added to the device clock. A date of
            // 18:00 at trusted 12:00 gives 21,600 seconds; if the device shows 13:00, the reminder
            // is set for 19:00 device time.
            var offset = (Dates.GetDateTimeData(dateId) - InternetDateTime).TotalSeconds;
            if (offset > 0)
            {
                Send(id, now, offset);
            }
        }
    }

    /// <summary>
    /// Schedules at most one "begun" and one "ending" reminder, and only above level 20. Times are
    /// compared in the root object's trusted time and turned into waits for Send.
    /// </summary>
    public void SetRoomEventNotifications()
    {
        var root = DontDestroy.instance;
        if (GameDataHandler.Instance == null || GameConstants.Level <= 20 || root == null)
        {
            return;
        }

        var trustedNow = root.InternetDateTimeAll;
        var start = Dates.GetDateTimeData(EventCanvasHandler.StartDayId);
        var end = Dates.GetDateTimeData(EventCanvasHandler.EndDayId);
        var name = GameDataHandler.NotificationEventName;
        var now = deviceClock();

        var begun = start.AddMinutes(GameDataHandler.NotificationTry0Minutes);
        // Recomputed on every pass, so it turns true again when a later event has a begin time
        // still ahead.
        CanShowEventNotification0 = trustedNow <= begun;
        // The begun reminder is dropped once the first ending time is reached. For an event
        // already over this equals end, which makes the next condition false.
        var firstEnding = end > trustedNow ? end.AddMinutes(-GameDataHandler.NotificationTry1Minutes) : end;
        if (CanShowEventNotification0 && firstEnding > trustedNow)
        {
            subtitles[6] = subtitles[6].Replace("eventName", name, StringComparison.Ordinal);
            EventNotificationActive = true;
            Send(27, now, (begun - trustedNow).TotalSeconds, "🏡" + titles[6] + "🏡");
        }

        if (end > trustedNow)
        {
            var first = end.AddMinutes(-GameDataHandler.NotificationTry1Minutes);
            var second = end.AddMinutes(-GameDataHandler.NotificationTry2Minutes);
            // A reminder time that has already passed is marked as used, so the choice below
            // cannot pick it.
            if (trustedNow > first)
            {
                CanShowEventNotification1 = false;
            }

            if (trustedNow > second)
            {
                CanShowEventNotification2 = false;
            }

            // Takes the earliest ending time still usable. With an end at 20:00 and offsets of 120
            // and 30 minutes, 17:00 picks 18:00, 19:00 picks 19:30, and 19:45 picks nothing.
            DateTime? fire = CanShowEventNotification1 && first > trustedNow ? first
                : CanShowEventNotification2 && second > trustedNow ? second : null;
            if (fire is { } at)
            {
                subtitles[7] = subtitles[7].Replace("eventName", name, StringComparison.Ordinal);
                EventNotificationActive = true;
                Send(28, now, (at - trustedNow).TotalSeconds, "🏡" + titles[7] + "🏡");
            }
        }
        else
        {
            // The event is over, so both ending reminders become available for the next one.
            CanShowEventNotification1 = true;
            CanShowEventNotification2 = true;
        }
    }

    /// <summary>
    /// Works out which ending reminders came due since the last scheduling pass. It must run before
    /// SetRoomEventNotifications, which sets the active flag again if it schedules anything.
    /// </summary>
    public void CheckEventStatus()
    {
        var root = DontDestroy.instance;
        if (GameDataHandler.Instance == null || GameConstants.Level <= 20 || root == null)
        {
            return;
        }

        var trustedNow = root.InternetDateTimeAll;
        var end = Dates.GetDateTimeData(EventCanvasHandler.EndDayId);
        if (end > trustedNow)
        {
            var first = end.AddMinutes(-GameDataHandler.NotificationTry1Minutes);
            var second = end.AddMinutes(-GameDataHandler.NotificationTry2Minutes);
            if (EventNotificationActive && CanShowEventNotification1 && trustedNow > first)
            {
                // A first ending reminder that has come due uses up the second too, so the player
                // gets one ending reminder per event.
                CanShowEventNotification1 = false;
                CanShowEventNotification2 = false;
            }
            else if (EventNotificationActive && CanShowEventNotification2 && trustedNow > second)
            {
                CanShowEventNotification2 = false;
            }
        }

        EventNotificationActive = false;
    }

    public void EnableInternetTime()
    {
        // Stops a running fetch first, so there is one clock task at a time.
        DisableInternetTime();
        internetTimeTask = StartTask(GetInternetTime());
    }

    public void DisableInternetTime()
    {
        if (internetTimeTask != null)
        {
            StopTask(internetTimeTask);
            internetTimeTask = null;
        }
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            // A second copy removes its whole object. Start, pause, quit and destroy check
            // Instance so that this copy does not touch the shared schedule.
            Destroy(gameObject);
            return;
        }

        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (Instance != this)
        {
            return;
        }

        var root = DontDestroy.instance;
        useLocalTime = root != null && root.TestMode;
        eventTestMode = root != null && root.TestMode && root.EventTestMode;
        // Must come before the cancel and the text refresh below, which would change the delivery
        // states and rotation indexes read here.
        for (var i = 0; i < 8; i++)
        {
            var id = 21 + i;
            // Built as "11_", the id and the text number: id 24 with rotation index 2 gives
            // "11_24_3", and id 27 gives "11_27_1".
            campaignIds[i] = "11_" + id.ToString(CultureInfo.InvariantCulture) + "_" + (i < 6 ? (RotationIndexes()[i] + 1).ToString(CultureInfo.InvariantCulture) : "1");
            delivered[i] = service?.GetStatus(id) == ENotificationStatus.Delivered;
        }

        // Comes after the loop, since the delivered flags are taken from these states.
        service?.ForgetDelivered();
        if (service != null && dataPaths != null)
        {
            // Opening a desktop notification is a link handed to the running game, as a second start would.
            var paths = dataPaths;
            service.Opened += entry => DeepLinks.TryHandOver(paths, entry.Link);
        }

        if (deepLinks != null)
        {
            // A launch from a notification is remembered rather than reported here, because
            // analytics may not be ready yet; SendNotificationEvents reports it.
            var launch = IdOfLink(deepLinks.AbsoluteUrl);
            if (launch > 0)
            {
                notificationIntent = true;
                notificationIntentId = launch;
            }

            deepLinks.DeepLinkActivated += OnDeepLink;
        }

        DisableNotification();
        EnableInternetTime();
        GetLocalizedText();
    }

    protected override void Update()
    {
        if (!HasTimeFromInternet)
        {
            return;
        }

        // Unscaled time keeps this clock running when the game's time scale is changed or set to
        // 0.
        elapsed += Time.unscaledDeltaTime;
        if (elapsed >= 1f)
        {
            InternetDateTime = InternetDateTime.AddSeconds(1);
            if (awaySecond > 0)
            {
                InternetDateTime = InternetDateTime.AddSeconds(awaySecond);
                awaySecond = 0;
            }

            elapsed = 0;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (Instance != this)
        {
            return;
        }

        if (paused)
        {
            EnableNotification();
            service?.EnterBackground();
            if (HasTimeFromInternet)
            {
                // Marks the moment of leaving on a clock that ignores the time scale; the
                // difference on return becomes awaySecond.
                awayRealtimeSinceStartup = Time.realtimeSinceStartup;
            }
        }
        else
        {
            service?.LeaveBackground();
            DisableNotification();
            awaySecond = HasTimeFromInternet ? Time.realtimeSinceStartup - awayRealtimeSinceStartup : 0;
        }
    }

    protected override void OnApplicationQuit()
    {
        if (Instance == this)
        {
            // Reminders are planned here as well, so that a direct quit without a pause still
            // leaves them pending.
            EnableNotification();
        }
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate must not clear Instance or dispose the service.
        if (Instance != this)
        {
            return;
        }

        Instance = null;
        timeRequest?.Dispose();
        if (deepLinks != null)
        {
            deepLinks.DeepLinkActivated -= OnDeepLink;
        }

        service?.Dispose();
    }

    /// <summary>A notification opened while the game runs reaches it as a link; it is reported once, as opened.</summary>
    private void OnDeepLink(string link)
    {
        var id = IdOfLink(link);
        // Also rejects the -1 that IdOfLink returns for a link of another form.
        if (id is < 21 or > 28)
        {
            return;
        }

        var index = id - 21;
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_NotificationOpened(campaignIds[index], CampaignNames[index]);
    }

    /// <summary>
    /// Builds one reminder. The id must be 21 to 28, since it indexes the text arrays, and service
    /// must be set; EnableNotification checks that before its sends. A null title means the
    /// localized one.
    /// </summary>
    private void Send(int id, DateTime now, double seconds, string? title = null)
    {
        if (eventTestMode)
        {
            // Test mode replaces the real wait, so a whole set of reminders arrives within minutes
            // and in sending order.
            notificationTestTime += notificationBufferTime;
            seconds = notificationTestTime;
        }

        var index = id - 21;
        var link = LinkPrefix + id.ToString(CultureInfo.InvariantCulture);
        var intent = "{\"title\":\"Notification " + (index + 1).ToString(CultureInfo.InvariantCulture) + "\",\"data\":\"200\"}";
        service!.Send(new ScheduledNotification(id, ChannelId, title ?? titles[index], subtitles[index], now.AddSeconds(seconds), intent, link));
    }

    /// <summary>
    /// Moves a text index on only when its stored date has passed, then always sets that date one
    /// period ahead. With a one-day period, a return after five hours keeps the text and restarts
    /// the day; a return after 30 hours shows the next text.
    /// </summary>
    private void Advance(string dateId, Func<int> read, Action<int> write, DateTime now, TimeSpan period)
    {
        if ((Dates.GetDateTimeData(dateId) - now).TotalSeconds <= 0)
        {
            var next = read() + 1;
            write(next >= 5 ? 0 : next);
        }

        Dates.SetDateTimeData(dateId, now + period);
    }

    /// <summary>
    /// Same order as RotatingKinds and the cases of SetRotationIndex. Each call builds a new array,
    /// so changing an element does not change the stored index.
    /// </summary>
    private static int[] RotationIndexes() =>
    [
        GameConstants.OneDaysubtitleKeyNumber, GameConstants.TwoDaysubtitleKeyNumber, GameConstants.ThreeDaysubtitleKeyNumber,
        GameConstants.DailyBonusSubtitleKeyNumber, GameConstants.SevenDaysubtitleKeyNumber, GameConstants.FourteenDaysubtitleKeyNumber,
    ];

    private static void SetRotationIndex(int index, int value)
    {
        switch (index)
        {
            case 0: GameConstants.OneDaysubtitleKeyNumber = value; break;
            case 1: GameConstants.TwoDaysubtitleKeyNumber = value; break;
            case 2: GameConstants.ThreeDaysubtitleKeyNumber = value; break;
            case 3: GameConstants.DailyBonusSubtitleKeyNumber = value; break;
            case 4: GameConstants.SevenDaysubtitleKeyNumber = value; break;
            default: GameConstants.FourteenDaysubtitleKeyNumber = value; break;
        }
    }

    private IEnumerator GetInternetTime()
    {
        timeRequest?.Dispose();
        timeRequest = WebRequest.Get(timeServerURL);
        timeRequest.Timeout = TimeRequestTimeoutSeconds;
        timeRequest.Send();
        while (!timeRequest.IsDone)
        {
            yield return null;
        }

        // Response code 0 is treated as no answer, so no header is read.
        var header = timeRequest.ResponseCode == 0 ? null : timeRequest.GetResponseHeader("date");
        // The format "r" is the RFC 1123 form used by HTTP date headers; the result is taken as
        // UTC.
        if (header != null && DateTime.TryParseExact(header.Trim(), "r", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var utc))
        {
            InternetDateTime = utc;
            HasTimeFromInternet = true;
        }
        else if (useLocalTime)
        {
            InternetDateTime = deviceClock();
            HasTimeFromInternet = true;
        }
        else
        {
            HasTimeFromInternet = false;
            Debug.LogWarning("Notification clock: no usable \"date\" header (" + (timeRequest.Error ?? "none") + "); trying again in 5 s.");
            // The wait uses real time, so a paused game still retries.
            yield return new WaitForSecondsRealtime(RetrySeconds);
            // Replaces this very task with a new one; the break then ends the old run.
            EnableInternetTime();
            yield break;
        }

        // In test mode the device clock wins even when the server answered, so a tester can move
        // time by changing it.
        if (useLocalTime)
        {
            InternetDateTime = deviceClock();
        }
    }
}
