/*
 * Collects the values common to game events, adds each event's own and passes the result to the
 * analytics service and the engagement client. Configure opens the event store and builds the
 * helper components, while Init starts a repeated readiness check that opens the gate for sending.
 * An event then runs through BeginEvent, which refreshes the common values, Param, which gathers
 * its own, and Send, which applies the gate. The two common arrays and the event log text are
 * shared between events, so one event has to be finished before the next begins.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Platform;
using Dwellmere.Shell;

namespace Dwellmere.Analytics;

/// <summary>
/// The analytics facade on the root object: every screen reports through it. Each event refreshes the common
/// values, goes to the app-analytics service once the facade is started and the service is ready (earlier
/// events are dropped), is written to the log in test builds, and keeps its counters, totals, attribution
/// milestones and engagement copies whether it was sent or not.
/// </summary>
public sealed partial class AnalyticsHandler : Behaviour
{
    /// <summary>
    /// With a limit of 12 checks there are 11 waits between them, so the facade gives up about 55
    /// seconds after the first check.
    /// </summary>
    public const float ReadinessRetrySeconds = 5f;

    /// <summary>Readiness checks before the facade gives up for this run (the start-up chain has its own limit).</summary>
    public const int ReadinessAttemptLimit = 12;

    /// <summary>Date-store id of the stamp the time since the last level counts from.</summary>
    public const string AllLevelsTimeDateId = "fb_all_level_dt";

    public const string seperator = "_";
    public const string newLine = "\n";
    public const string dot = ".";
    public const string installDateTimeId = "fb_install_dt";
    public const string allLevelDateTimeId = AllLevelsTimeDateId;
    public const string perLevelDateTimeId = "fb_per_level_dt";
    public const string roomStartDateTimeId = "fb_room_start_dt";
    public const string roomOnlyDateTimeId = "fb_room_only_dt";

    /// <summary>The unset date the date store answers for an id never stored.</summary>
    public static readonly DateTime defaultTime = new(1, 1, 1, 0, 0, 0);

    private const string AnalyticsLabel = "App analytics";
    private const string Clients = "clients";

    /// <summary>Asks the analytics service whether it is ready.</summary>
    public Func<bool> readinessCheck = () => AppAnalytics.DependenciesAvailable;

    public DontDestroy? dontDestroy;
    public DateTimeHandler? dateTimeHandler;
    public bool testMode;
    public bool isInitialized;
    public bool firebaseInitialised;
    public string commonStaticLog = "";
    public string commonVariableLog = "";
    public string commonEventLog = "";

    public string userId = "na";
    public string sessionId = "na";
    public string platfrom = "na";
    public string gameVersion = "na";
    public string userStatus = "na";
    public string user = "na";
    public string deviceLanguage = "na";
    public string payerSegment = "na";
    public string installDateTime = "na";
    public string eventDateTime = "na";
    public string timeSinceLastLevel = "na";
    public string level = "na";
    public string clientGameRoom = "na";
    public EPlatfromType platfromType;
    public EUserStatusType userStatusType;
    public EUserType userType;
    public EPayerSegmentType payerSegmentType;
    public int gameLaunchCounter = 1;

    /// <summary>The current time as last taken for an event.</summary>
    public DateTime currentDateTime;
    /// <summary>
    /// Supplies the event date text, while currentDateTime serves the stamps and elapsed seconds.
    /// Without internet time both hold the same UTC value.
    /// </summary>
    public DateTime currentDateTimeAll;
    public bool hasInternetTime;

    public bool wordGameActive;
    public string storyName = "na";
    public bool storyCompleted;
    public bool storyDownloaded;
    public bool storyReDownloaded;

    /// <summary>
    /// Slots are filled by fixed index: 0 to 4 by InitializeStaticValues, 5 to 12 by
    /// InitializeVariableValues. A new common parameter needs a longer array and an index of its
    /// own, since an unfilled slot would go out with a null name.
    /// </summary>
    private readonly KeyValuePair<string, object?>[] commonParameters = new KeyValuePair<string, object?>[13];
    /// <summary>
    /// Slots 0 to 3 are static and 4 to 19 variable. The indexes differ from those of
    /// commonParameters from slot 4 on, so the same value can sit at different places in the two
    /// arrays.
    /// </summary>
    private readonly CustomDictionaryEntry[] commonEntries = new CustomDictionaryEntry[20];
    /// <summary>
    /// One builder serves every event: BeginEvent empties it, Param appends and Send reads it.
    /// Beginning a second event in between would wipe the text of the first.
    /// </summary>
    private readonly StringBuilder eventLog = new();
    private string deviceLanguageCode = "";
    /// <summary>
    /// Ticks are never negative, so -1 matches no real second and the first refresh always builds
    /// the date text.
    /// </summary>
    private long eventDateSecond = -1;
    private DateTime installDate;
    private TaskHandle? readinessTask;
    /// <summary>
    /// Only Init sets this back to zero. Calling ConfigFirebase alone continues the count, so after
    /// the limit it allows just one more check.
    /// </summary>
    private int readinessAttempts;
    private EventStore? eventStore;
    private string replayProjectKey = "";
    private bool replaySetUp;
    private bool startRecording;

    public bool IsInitialised => isInitialized && firebaseInitialised;

    public bool TestMode => testMode;

    /// <summary>The event store this facade opened, or null when it was started without one.</summary>
    public EventStore? EventStore => eventStore;

    /// <summary>
    /// Finds or adds the component on first use and keeps it, so the date store works before
    /// anything has assigned the field.
    /// </summary>
    private DateTimeHandler Dates => dateTimeHandler ??= gameObject.GetComponent<DateTimeHandler>() ?? gameObject.AddComponent<DateTimeHandler>();

    /// <summary>
    /// Opens the event store in the data folder and builds the engagement and attribution components from
    /// the settings; then runs the two one-time steps, before the launch counter of this launch is counted.
    /// </summary>
    public void Configure(ShellSettings settings)
    {
        var analytics = settings.Analytics;
        // An explicit setting wins; when it is null, upload is on for every build kind except
        // Prod.
        var uploads = analytics.UploadEnabled ?? settings.BuildKind != EGameBuildType.Prod;
        EventUploader? uploader = null;
        if (uploads && EventUploader.IsDeviceToken(settings.DeviceId))
        {
            uploader = new EventUploader(settings.ServerBaseUrl, settings.DeviceId, analytics.UploadMaxBatchBytes, TimeSpan.FromSeconds(analytics.UploadIntervalSeconds));
        }
        else if (uploads)
        {
            Debug.LogWarning("Event upload is on, but the device id is not a plain token; events stay on the device.");
        }

        // The store is opened with or without an uploader; a null uploader only leaves out the
        // upload.
        eventStore = new EventStore(settings.Paths.PersistentDataPath, uploader);
        AppAnalytics.Store = eventStore;
        QuonAdjustConstant.Apply(analytics.AttributionTokens);
        replayProjectKey = analytics.ReplayProjectKey;

        var engagement = new GameObject("EngagementClient", transform).AddComponent<EngagementClient>();
        engagement.Apply(analytics);
        // The event handler and the manager below are given this same service instance, so both
        // work on one attribution state.
        var attribution = new AttributionService(eventStore);
        new GameObject("QuonAdjustEventHandler", transform).AddComponent<QuonAdjustEventHandler>().service = attribution;
        var manager = new GameObject("QuonAdjustManager", transform).AddComponent<QuonAdjustManager>();
        manager.config = analytics.Attribution;
        manager.service = attribution;
        // The root may not have been handed over yet at this point; DeviceId then tries the static
        // root instance and after it the device services.
        GameConstants.userID = DeviceId();
        RunOneTimeSteps();
    }

    /// <summary>
    /// Fills the common values but starts no readiness check and sets neither flag, so Send keeps
    /// dropping events until Init has run and a check has succeeded.
    /// </summary>
    public void Initialise(DontDestroy root)
    {
        dontDestroy = root;
        testMode = root.TestMode;
        InitializeStaticValues();
        InitializeVariableValues();
    }

    public void Init(DontDestroy root)
    {
        dontDestroy = root;
        testMode = root.TestMode;
        ApplicationPauseOrQuit(false);
        // The counter and the flag are set before the checks start, because Send drops whatever is
        // reported while isInitialized is false.
        readinessAttempts = 0;
        isInitialized = true;
        ConfigFirebase();
    }

    public void ConfigFirebase()
    {
        // A running check loop is stopped first, so that two loops never share the attempt
        // counter.
        if (readinessTask != null)
        {
            StopTask(readinessTask);
        }

        readinessTask = StartTask(ConfigFirebaseEnumerator());
    }

    public void InitializeStaticValues()
    {
        var log = new StringBuilder();
        userId = DeviceId();
        GameConstants.userID = userId;
        commonParameters[0] = new("user_id", userId);
        commonEntries[0] = new("user_id", userId);
        Line(log, "user_id", userId);

        // A missing counter reads as -1 and gives launch 0; a stored 4 gives 5 and a session id
        // such as "abc_5". The counter is only read here, so repeated calls keep the same session
        // id until the stored value changes.
        gameLaunchCounter = Prefs.Store.GetInt("GameLaunchCounterKVR4", -1) + 1;
        sessionId = userId + seperator + gameLaunchCounter.ToString(CultureInfo.InvariantCulture);
        commonParameters[1] = new("sessionID", sessionId);
        commonEntries[1] = new("sessionID", sessionId);
        Line(log, "sessionID", sessionId);

        platfromType = EPlatfromType.Android;
        platfrom = platfromType.ToString();
        commonParameters[2] = new("platform", platfrom);
        commonEntries[2] = new("platform", platfrom);
        Line(log, "platform", platfrom);

        gameVersion = DeviceServices.Instance.Version;
        commonParameters[3] = new("game_apk_version", gameVersion);
        commonEntries[3] = new("game_apk_version", gameVersion);
        Line(log, "game_apk_version", gameVersion);

        userStatusType = Prefs.GetBool("FbAdIsOldUser", false) ? EUserStatusType.OldUser : EUserStatusType.NewUser;
        userStatus = userStatusType.ToString();
        // The user status goes into the parameters only; slot 4 of the entries belongs to the game
        // language.
        commonParameters[4] = new("user_status", userStatus);
        // Written without Line, because Send adds the line break after this section itself.
        log.Append("user_status -> ").Append(userStatus);
        commonStaticLog = log.ToString();
    }

    public void InitializeVariableValues()
    {
        // The time has to be taken first: the install date, the event date and the time since the
        // last level below are all worked out from it.
        TakeTime();
        userType = IsTestBuild ? EUserType.TestUser : EUserType.LiveUser;
        user = userType.ToString();
        commonParameters[5] = new("user_categ", user);

        var languageCode = DeviceServices.Instance.SystemLanguageCode;
        // The culture lookup runs only when the device language has changed since the last event.
        if (languageCode != deviceLanguageCode)
        {
            deviceLanguageCode = languageCode;
            deviceLanguage = LanguageName(languageCode);
        }
        commonParameters[6] = new("device_lang", deviceLanguage);
        commonEntries[4] = new("game_lang", (ELanguageType)GameConstants.LanguageType);

        payerSegmentType = GameConstants.PayerUserType ? EPayerSegmentType.Payers : EPayerSegmentType.NonPayers;
        payerSegment = payerSegmentType.ToString();
        commonParameters[7] = new("payer_segment", payerSegment);
        commonEntries[5] = new("payer_segment", payerSegment);

        // Loaded from the date store once per run. The field's default equals defaultTime, so both
        // tests ask for the same unset date; when nothing is stored, the current time becomes the
        // install date and is saved.
        if (installDate == default)
        {
            installDate = Dates.GetDateTimeData(installDateTimeId);
            if (installDate == defaultTime)
            {
                installDate = currentDateTime;
                Dates.SetDateTimeData(installDateTimeId, installDate);
            }
        }

        if (installDateTime == "na")
        {
            installDateTime = Invariant($"{installDate.Day}/{installDate.Month}/{installDate.Year}");
        }
        commonParameters[8] = new("install_date", installDateTime);
        // The entries carry the date itself, while the parameters carry the day/month/year text,
        // which has no leading zeros.
        commonEntries[6] = new("install_date", installDate);

        var now = currentDateTimeAll;
        var second = now.Ticks / TimeSpan.TicksPerSecond;
        // Events within the same second reuse the text, which shows nothing finer than seconds.
        if (second != eventDateSecond)
        {
            eventDateSecond = second;
            eventDateTime = Invariant($"{now.Day}/{now.Month}/{now.Year} {now.Hour}:{now.Minute}:{now.Second}");
        }
        commonParameters[9] = new("event_date", eventDateTime);

        timeSinceLastLevel = TimeSinceLastLevel();
        commonParameters[10] = new("time_since_last_level", timeSinceLastLevel);

        var originalLevel = GameConstants.OriginalLevel;
        level = originalLevel.ToString(CultureInfo.InvariantCulture);
        commonParameters[11] = new("level_number", level);
        // The entries hold the level twice, as text and as a number; the parameters hold only the
        // text.
        commonEntries[8] = new("level_number_string", level);
        commonEntries[9] = new("level_number", originalLevel);

        clientGameRoom = GameConstants.ActiveStorySceneName;
        commonParameters[12] = new("client_game_room", clientGameRoom);
        commonEntries[10] = new("client_game_room", clientGameRoom);
        // Must follow the assignments above, since it reads the fields they set. Outside test mode
        // the text is not built at all.
        commonVariableLog = testMode ? VariableLogText() : "";

        var iapLtv = Prefs.Store.GetFloat("FbIAPTotalRevenue", 0f);
        var adLtv = Prefs.Store.GetFloat("FbAdsTotalRevenue", 0f);
        commonEntries[11] = new("client_furniture_count", Prefs.Store.GetInt(Clients + "FirebaseRoomsUnlockedFurnitureCount", 0));
        commonEntries[12] = new("gem_wallet", GameConstants.Gems);
        commonEntries[13] = new("coin_wallet", GameConstants.Coins);
        commonEntries[14] = new("fan_wallet", GameConstants.fan);
        commonEntries[15] = new("bulb_wallet", GameConstants.bulb);
        commonEntries[16] = new("missile_wallet", GameConstants.rocket);
        commonEntries[17] = new("iap_ltv", iapLtv);
        commonEntries[18] = new("ad_ltv", adLtv);
        commonEntries[19] = new("total_ltv", iapLtv + adLtv);
        // Completes slots 4 to 19. The index, not the order of these statements, decides an
        // entry's place in the list.
        commonEntries[7] = new("coupon_wallet", GameConstants.Coupons);
    }

    /// <summary>Restarts the time-since-last-level clock (the word scene calls it when a level ends).</summary>
    public void RecondEventTimeSinceLastLevel()
    {
        // Without a fresh time the stamp would be that of the last event, and the seconds since
        // then would count towards the next level.
        TakeTime();
        UpdateEventTimeSinceLastLevel();
    }

    /// <summary>
    /// Restarts the time-since-last-level clock: the word game is no longer active, the all-levels timer runs
    /// again from "0" seconds, the per-level timer of the current story panel stops at "0", and the all-levels
    /// stamp becomes the time last taken.
    /// </summary>
    public void UpdateEventTimeSinceLastLevel()
    {
        wordGameActive = false;
        // TimeSinceLastLevel counts from the stamp only while this flag is 1. With "0" banked and
        // the stamp set below, the next event reports just the seconds passed since this call.
        Prefs.SetIntNoFlush(Clients + "FirebaseAllOverLevelTimeActive", 1);
        Prefs.SetStringNoFlush(Clients + "FirebaseAllOverLevelTimeInSeconds", "0");
        // The key depends on the story panel set at the time of the call, so the panel must not be
        // switched before the timer is stopped.
        Prefs.SetIntNoFlush(storyPanelType + "FirebasePerLevelTimeActive", 0);
        Prefs.SetStringNoFlush(storyPanelType + "FirebasePerLevelTimeInSeconds", "0");
        Dates.SetDateTimeData(allLevelDateTimeId, currentDateTime);
    }

    protected override void OnDestroy()
    {
        QuonAdjustEventHandler.ReleaseFor(this);
        if (eventStore != null)
        {
            // The static reference is cleared only if it still points to this store; a store set
            // by another handler stays in place.
            if (AppAnalytics.Store == eventStore)
            {
                AppAnalytics.Store = null;
            }

            eventStore.Dispose();
            eventStore.Uploader?.Dispose();
            // Clearing the field makes a second call skip this block, and a later quit finds
            // nothing to flush.
            eventStore = null;
        }
    }

    protected override void OnApplicationQuit() => eventStore?.Flush();

    /// <summary>
    /// Lists the parameters of slots 5 to 12 in the same order. The last one has no line break,
    /// because Send adds it.
    /// </summary>
    private string VariableLogText() => new StringBuilder()
        .Append("user_categ -> ").Append(user).Append(newLine)
        .Append("device_lang -> ").Append(deviceLanguage).Append(newLine)
        .Append("payer_segment -> ").Append(payerSegment).Append(newLine)
        .Append("install_date -> ").Append(installDateTime).Append(newLine)
        .Append("event_date -> ").Append(eventDateTime).Append(newLine)
        .Append("time_since_last_level -> ").Append(timeSinceLastLevel).Append(newLine)
        .Append("level_number -> ").Append(level).Append(newLine)
        .Append("client_game_room -> ").Append(clientGameRoom).ToString();

    /// <summary>
    /// Taking a FormattableString delays the formatting until the invariant culture is applied, so
    /// the texts do not vary with the device's culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private static void Line(StringBuilder log, string name, string value) =>
        log.Append(name).Append(" -> ").Append(value).Append(newLine);

    private static string LanguageName(string code)
    {
        try
        {
            var culture = CultureInfo.GetCultureInfo(code);
            // Climbs from a regional culture to its plain language, as from "pt-BR" to "pt", and
            // stops before the invariant culture, which names no language.
            while (!culture.IsNeutralCulture && culture.Parent != CultureInfo.InvariantCulture)
            {
                culture = culture.Parent;
            }

            // Cuts a bracketed addition from the name, so "Chinese (Simplified)" becomes
            // "Chinese".
            return culture.EnglishName.Split(" (")[0];
        }
        catch (CultureNotFoundException)
        {
            return "Unknown";
        }
    }

    /// <summary>Reads a stored decimal integer of any length; false when the text is not one.</summary>
    private static bool TryReadBig(string key, out BigInteger value) =>
        BigInteger.TryParse(Prefs.Store.GetString(key, "0"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Rounds down, also below zero: 59.9 seconds give 59 and -0.5 gives -1, where a plain cast
    /// would give 0.
    /// </summary>
    private static long WholeSeconds(DateTime from, DateTime to) => (long)Math.Floor((to - from).TotalSeconds);

    /// <summary>
    /// The root's current flag goes before the copy in testMode, which is only as fresh as the last
    /// Initialise or Init.
    /// </summary>
    private bool IsTestBuild => dontDestroy != null ? dontDestroy.TestMode : testMode;

    private string DeviceId()
    {
        var root = dontDestroy ?? DontDestroy.instance;
        // A root with an empty identifier counts like no root, and the device services answer
        // instead.
        return root != null && root.deviceUniqueIdentifier.Length > 0 ? root.deviceUniqueIdentifier : DeviceServices.Instance.DeviceUniqueIdentifier;
    }

    private void TakeTime()
    {
        var root = DontDestroy.instance;
        if (root != null && root.HasTimeFromInternet)
        {
            currentDateTime = root.InternetDateTime;
            currentDateTimeAll = root.InternetDateTimeAll;
            hasInternetTime = true;
        }
        else
        {
            currentDateTime = currentDateTimeAll = DateTime.UtcNow;
            hasInternetTime = false;
        }
    }

    /// <summary>A stamp from the date store; an unset one becomes now, written without a flush (it is cheap to lose).</summary>
    private DateTime Stamp(string id)
    {
        var stamp = Dates.GetDateTimeData(id);
        if (stamp == defaultTime)
        {
            stamp = currentDateTime;
            WriteStamp(id, stamp);
        }

        return stamp;
    }

    private void WriteStamp(string id, DateTime value)
    {
        // Each key is the id followed directly by the part name, as in
        // "fb_all_level_dtdateTime.Day". Fractions of a second are not stored.
        Prefs.SetIntNoFlush(id + "dateTime.Day", value.Day);
        Prefs.SetIntNoFlush(id + "dateTime.Month", value.Month);
        Prefs.SetIntNoFlush(id + "dateTime.Year", value.Year);
        Prefs.SetIntNoFlush(id + "dateTime.Hour", value.Hour);
        Prefs.SetIntNoFlush(id + "dateTime.Minute", value.Minute);
        Prefs.SetIntNoFlush(id + "dateTime.Second", value.Second);
    }

    private string TimeSinceLastLevel()
    {
        var stamp = Dates.GetDateTimeData(allLevelDateTimeId);
        // With no stamp or a stopped timer, the stamp moves up to now on every call, so no time is
        // added and the result is the banked seconds alone.
        if (stamp == defaultTime || Prefs.Store.GetInt(Clients + "FirebaseAllOverLevelTimeActive", 0) != 1)
        {
            stamp = currentDateTime;
            WriteStamp(allLevelDateTimeId, stamp);
        }

        // Adds the whole seconds since the stamp to the banked ones: "40" banked and a stamp 25.7
        // seconds old give "65". A banked text that is not an integer gives "0".
        return TryReadBig(Clients + "FirebaseAllOverLevelTimeInSeconds", out var banked)
            ? (banked + WholeSeconds(stamp, currentDateTime)).ToString(CultureInfo.InvariantCulture)
            : "0";
    }

    /// <summary>Empties the event section of the test log and refreshes the per-event values.</summary>
    private List<KeyValuePair<string, object?>> BeginEvent()
    {
        eventLog.Clear();
        // Runs for every event, even one that is not sent later, so the stamps and common values
        // move on regardless.
        InitializeVariableValues();
        return new List<KeyValuePair<string, object?>>(20);
    }

    private void Param(List<KeyValuePair<string, object?>> own, string name, string value)
    {
        // The line break goes before each parameter but the first, so the section ends without
        // one. This relies on the list and the log having been started together by BeginEvent.
        if (own.Count > 0)
        {
            eventLog.Append(newLine);
        }

        own.Add(new(name, value));
        eventLog.Append(name).Append(" -> ").Append(value);
    }

    /// <summary>The sending step: the common parameters, then the event's own; sent only once started and ready.</summary>
    private void Send(string eventName, List<KeyValuePair<string, object?>> own)
    {
        // Set before the gate, so in test mode the text of the latest event can be read even when
        // the event is dropped.
        commonEventLog = testMode ? eventLog.ToString() : "";
        if (!isInitialized || !firebaseInitialised)
        {
            return;
        }

        if (testMode)
        {
            var entry = new StringBuilder(".\n.\n.\n")
                .Append(AnalyticsLabel).Append(" event : ").Append(eventName).Append(newLine)
                .Append(commonStaticLog).Append(newLine)
                .Append(commonVariableLog).Append(newLine);
            // For this event the log shows only the two common sections; its own parameters are
            // still sent.
            if (eventName != "gameStarted")
            {
                entry.Append(commonEventLog).Append(newLine);
            }

            Debug.Log(entry.Append(".\n.").ToString());
        }

        // Each event gets a new array because the next refresh overwrites the slots of the shared
        // one. Two own parameters make 15 in all, with the 13 common ones first.
        var parameters = new KeyValuePair<string, object?>[commonParameters.Length + own.Count];
        commonParameters.CopyTo(parameters, 0);
        own.CopyTo(parameters, commonParameters.Length);
        AppAnalytics.LogEvent(eventName, parameters);
    }

    /// <summary>Hands an engagement event to the engagement client: the 20 common entries, then the event's own.</summary>
    private void Forward(string eventName, params CustomDictionaryEntry[] own)
    {
        // Without a client the event is dropped, not queued.
        var client = EngagementClient.Instance;
        if (client == null)
        {
            return;
        }

        var entries = new List<CustomDictionaryEntry>(commonEntries.Length + own.Length);
        // Takes the common entries as last refreshed and does not refresh them itself, so an event
        // should have gone through BeginEvent first.
        entries.AddRange(commonEntries);
        entries.AddRange(own);
        client.LogEvent(eventName, entries);
    }

    private IEnumerator ConfigFirebaseEnumerator()
    {
        while (true)
        {
            readinessAttempts++;
            bool ready;
            // A check that throws counts as not ready, so the loop goes on to its next attempt.
            // The result is kept in a variable because C# allows no yield return inside a try
            // block that has a catch.
            try
            {
                ready = readinessCheck();
            }
            catch (Exception e)
            {
                Debug.LogWarning("Analytics readiness check failed: " + e.Message);
                ready = false;
            }

            if (ready)
            {
                // Both sets of values are filled again before the gate opens, so the first event
                // sent carries complete and current common parameters.
                InitializeStaticValues();
                InitializeVariableValues();
                // Has to be set before the reports below, because Send drops events while it is
                // false.
                firebaseInitialised = true;
                ReadinessReports();
                yield break;
            }

            // Ends the loop with firebaseInitialised still false, so Send keeps dropping events
            // until a new round of checks succeeds.
            if (readinessAttempts >= ReadinessAttemptLimit)
            {
                Debug.LogWarning("Analytics: the service was not ready after " + readinessAttempts + " checks; events of this run are not sent.");
                yield break;
            }

            yield return new WaitForSecondsRealtime(ReadinessRetrySeconds);
        }
    }
}
