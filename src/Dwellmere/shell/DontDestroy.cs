/*
 * Claims the single root instance in Awake, then drives start-up from Start through the
 * StartupChain task. The chain fetches the web date first; on success it starts Clock and brings
 * up analytics, configuration, game data and cloud storage in that order, and on failure it ends
 * and RetryChainLater begins it again. HasTimeFromInternet is the shared switch: Clock runs only
 * while it is true, and the duration properties use the device's UTC clock while it is false. A
 * duplicate root sets isDuplicate in Awake, and its later callbacks return at once. Store writes
 * that skipped their flush are flushed from Update and on pause, scene load, quit and destroy.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Dwellmere.Analytics;
using Dwellmere.CloudSave;
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;
using Dwellmere.Events;
using Dwellmere.Platform;
using Dwellmere.Rooms;

namespace Dwellmere.Shell;

/// <summary>
/// The root object of the game: created once in "Intro" and kept alive, it fixes the process-wide settings,
/// counts the launch, runs the start-up chain, keeps the trusted web clock and passes deep links and pause
/// and resume on to the rest of the game.
/// </summary>
public sealed partial class DontDestroy : Behaviour
{
    public const float RetrySeconds = 5f;

    /// <summary>How long the chain waits for a service before it logs it and goes on without it.</summary>
    public const float ServiceWaitLimitSeconds = 30f;

    /// <summary>Seconds after which a time fetch that has not answered counts as failed.</summary>
    public const int TimeRequestTimeoutSeconds = 20;

    /// <summary>How often writes that skipped their flush are flushed.</summary>
    public const float PendingFlushSeconds = 2f;

    public static DontDestroy? instance;

    public AnalyticsHandler? analyticsHandler;
    public FirebaseRemoteConfigHandler? firebaseRemoteConfigHandler;
    public QuonCloudStorage? quonCloudStorage;
    public UILoadingHandler1? loadingHandler1;
    public UILoadingHandler2? loadingHandler2;

    /// <summary>
    /// Has to hold its final value before Awake runs, because Awake derives TestMode from it once:
    /// Prod gives false, Staging and Test give true.
    /// </summary>
    public EGameBuildType GameBuildType = EGameBuildType.Prod;
    public bool EventTestMode;
    public bool useSpecialTime;
    public string otherBuildInfo = "";
    public string buildText = "";
    public GameObject? debugLogConsoleObject;
    public GameObject? cheatsButton;
    public GameObject? particle1;
    public GameObject? beforeAfterParticles;
    public GameObject? cleanDirtParticles;
    public GameObject? noticePanel;
    public string msg = "";
    public string serverNameText = "";

    /// <summary>Any server whose answers carry a standard "date" header serves as the time source.</summary>
    public string timeServerURL = "";
    public string pushApplicationId = "";
    public string internetCheckURL = "";
    public string internetCheckMarker = "";

    /// <summary>The platform's deep links: the link that opened the app and the ones that reach it later.</summary>
    public DeepLinks? deepLinks;

    /// <summary>The device's stable unique id, stored under "deviceID".</summary>
    public string deviceUniqueIdentifier = "";

    public static bool hasNotch;

    public DateTime packStartDateTime = DateTime.MinValue;
    public DateTime packEndDateTime = DateTime.MinValue;

    private TaskHandle? chainTask;
    private TaskHandle? clockTask;
    private TaskHandle? retryTask;
    private WebRequest? timeRequest;
    private ScreenOrientation lastScreenOrientation;
    /// <summary>
    /// Real time at the last pause, recorded only while the web time is known; the resume branch
    /// subtracts it to learn how long the app was away.
    /// </summary>
    private float pausedAtRealtime;
    /// <summary>
    /// Game time that Clock has collected but not yet turned into a whole second; Clock resets it
    /// to 0 when it starts.
    /// </summary>
    private float clockCarrySeconds;
    private float flushTimer;
    private DateTime recordStart;
    private DateTime recordEnd;
    /// <summary>
    /// Set in Awake before the object destroys itself, so that Start, Update, pause and OnDestroy
    /// skip their work. Without it a second root could launch a second start-up chain.
    /// </summary>
    private bool isDuplicate;
    private WebRequest? internetCheck;
    private bool lastInternetCheck;

    public static event Action? ChangeOrientation;

    public bool TestMode { get; private set; }

    public bool MenuSaveProgressActive { get; set; }

    /// <summary>
    /// Turned on by a successful FetchTime and turned off by a failed one outside test mode. Clock
    /// checks it once per pass, so clearing it also ends the clock.
    /// </summary>
    public bool HasTimeFromInternet { get; set; }

    /// <summary>
    /// Advances with Clock and also gains the time spent paused, so after a pause it runs ahead of
    /// InternetDateTime by the time away.
    /// </summary>
    public DateTime InternetDateTimeAll { get; set; } = DateTime.MinValue;

    /// <summary>
    /// Advances only through Clock and gets no correction for pauses. The recording and pack
    /// durations read this copy.
    /// </summary>
    public DateTime InternetDateTime { get; set; } = DateTime.MinValue;

    public UILoadingHandler1? LoadingHandler1 => loadingHandler1;

    public UILoadingHandler2? LoadingHandler2 => loadingHandler2;

    public AnalyticsHandler? AnalyticsHandler => analyticsHandler;

    public FirebaseRemoteConfigHandler? FirebaseRemoteConfigHandler => firebaseRemoteConfigHandler;

    public QuonCloudStorage? QuonCloudStorage => quonCloudStorage;

    /// <summary>The step the start-up chain has reached (1 to 11); 12 once it has run to its end.</summary>
    public int ChainStep { get; private set; }

    /// <summary>A date typed in the test panel that stands in for the quests' web date in test builds.</summary>
    public static string questDateTimeFake
    {
        get => Prefs.Store.GetString("questDateTimeFake", "");
        set => Prefs.SetStringFlushed("questDateTimeFake", value);
    }

    public DateTime SetPackStartTime
    {
        set => packStartDateTime = value;
    }

    public DateTime SetPackEndTime
    {
        set => packEndDateTime = value;
    }

    /// <summary>
    /// Seconds since SetRecondStartTimer. Each read also overwrites recordEnd. Start and end choose
    /// their time source separately, so the end can come out earlier than the start, and that
    /// counts as 0.
    /// </summary>
    public double GetRecondTimeDuration
    {
        get
        {
            recordEnd = HasTimeFromInternet ? InternetDateTime : DateTime.UtcNow;
            return recordEnd < recordStart ? 0 : (recordEnd - recordStart).TotalSeconds;
        }
    }

    /// <summary>
    /// Length of the pack window in minutes, not seconds. An end at or before the start, as with
    /// both fields still at their MinValue default, gives 0.
    /// </summary>
    public double GetPackTimeDuration => packEndDateTime <= packStartDateTime ? 0 : (packEndDateTime - packStartDateTime).TotalMinutes;

    public double GetPackTimeRemaingDuration
    {
        get
        {
            var reference = HasTimeFromInternet ? InternetDateTime : DateTime.UtcNow;
            // Minutes left in the pack window; once the end is reached the answer stays at 0
            // instead of turning negative.
            return packEndDateTime <= reference ? 0 : (packEndDateTime - reference).TotalMinutes;
        }
    }

    /// <summary>
    /// Cuts the text into lines and joins them last line first, each followed by a line feed.
    /// Fifteen letters, a space and "abc" become "abc", a line feed, the fifteen letters and
    /// another line feed. Empty text gives a single line feed.
    /// </summary>
    public static string ProcessArabic(string text)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        var counter = 0;
        foreach (var c in text)
        {
            counter++;
            // The counter includes the current character, so a space can break the line from the
            // sixteenth position on. That space is dropped, and words are never split, so a long
            // word can make a line longer.
            if (c == ' ' && counter > 15)
            {
                lines.Add(line.ToString());
                line.Clear();
                counter = 0;
                continue;
            }

            line.Append(c);
        }

        lines.Add(line.ToString());
        var result = new StringBuilder();
        for (var i = lines.Count - 1; i >= 0; i--)
        {
            result.Append(lines[i]).Append('\n');
        }

        return result.ToString();
    }

    /// <summary>The query part of a link: the text after its first "?" up to the next "?" or the end.</summary>
    public static string QueryOf(string link)
    {
        var start = link.IndexOf('?');
        if (start < 0)
        {
            return "";
        }

        // A second "?" ends the query: "x?events?y" gives "events", while "x?events" runs to the
        // end of the link.
        var end = link.IndexOf('?', start + 1);
        return end < 0 ? link[(start + 1)..] : link[(start + 1)..end];
    }

    /// <summary>The translation of a term in the current language, fixed for right-to-left display; "" when there is none.</summary>
    public string Translate(string term) =>
        LocalizationManager.Instance.TryGetTranslation(term, out var translation, true) ? translation : "";

    /// <summary>
    /// Stops a chain that is still running before starting a new one from step 1, so two chains
    /// don't initialise the services side by side. RetryChainLater uses it as its restart.
    /// </summary>
    public void EnableInternetTime()
    {
        DisableInternetTime();
        chainTask = StartTask(StartupChain());
    }

    public void DisableInternetTime()
    {
        if (chainTask != null)
        {
            StopTask(chainTask);
            chainTask = null;
        }
    }

    /// <summary>
    /// The old clock task has to stop first; two running together would add two seconds for each
    /// one that passes.
    /// </summary>
    public void EnableClock()
    {
        DisableClock();
        clockTask = StartTask(Clock());
    }

    public void DisableClock()
    {
        if (clockTask != null)
        {
            StopTask(clockTask);
            clockTask = null;
        }
    }

    public void SetRecondStartTimer() => recordStart = HasTimeFromInternet ? InternetDateTime : DateTime.UtcNow;

    public void OnDeepLinkActivated(string link)
    {
        var query = QueryOf(link ?? "");
        // Cleared before the query is examined, so a later link that isn't exactly "events", or
        // one that arrives at level 1, cancels a sub-screen chosen by an earlier link.
        GameConstants.loadSubScreen = ESubScreenType.None;
        if (query.Length > 0 && GameConstants.Level > 1 && query == "events")
        {
            GameConstants.loadSubScreen = ESubScreenType.Challenges;
        }
    }

    /// <summary>Sets the host character of the room on screen as the current story; always answers "".</summary>
    public string GetCurrentStory()
    {
        var room = GameManager.instance;
        if (room != null && StoryHost(room.storyNumber) is { } host)
        {
            GameConstants.CurrentStory = host;
        }

        return "";
    }

    /// <summary>
    /// Maps the story number of the room on screen to a fixed label. A missing GameManager and a
    /// number outside the table both give "", so callers have to expect an empty answer.
    /// </summary>
    public string GetCurrentRoom()
    {
        var room = GameManager.instance;
        if (room == null)
        {
            return "";
        }

        return room.storyNumber switch
        {
            1 => "Room1",
            2 => "Room6",
            3 => "Room11",
            4 => "Room16",
            5 => "Room22",
            6 => "Room28",
            7 => "Room34",
            8 => "Room39",
            100 => "Christmas Event",
            _ => "",
        };
    }

    public void SetResolution(bool native)
    {
    }

    public void UpdateServerName(string server) => serverNameText = server;

    public void ShowHideNotice(bool show, string msgText)
    {
        msg = msgText;
        noticePanel?.SetActive(show);
    }

    /// <summary>
    /// Whether the well-known page answered with its marker text at the last check. The check runs in the
    /// background and this answers at once, so the caller's frame never waits on the network.
    /// </summary>
    public bool isInternetAvailable()
    {
        // Collects a finished request before another is started, so at most one is in flight. The
        // answer comes from an earlier call's request, and the first call returns false.
        if (internetCheck is { IsDone: true } done)
        {
            // The marker has to appear within the first 80 characters, so a page that answers with
            // success but different content counts as offline. Math.Min keeps the slice within a
            // shorter body.
            lastInternetCheck = done.Result == WebRequestResult.Success && done.ResponseCode is >= 200 and <= 298 &&
                                done.Text[..Math.Min(80, done.Text.Length)].Contains(internetCheckMarker, StringComparison.Ordinal);
            done.Dispose();
            internetCheck = null;
        }

        if (internetCheck == null && internetCheckURL.Length > 0)
        {
            internetCheck = WebRequest.Get(internetCheckURL);
            internetCheck.Timeout = TimeRequestTimeoutSeconds;
            internetCheck.Send();
        }

        return lastInternetCheck;
    }

    /// <summary>Deletes every key of the store; a shipped build refuses, as it refuses the other test operations.</summary>
    public void DeleteAll()
    {
        if (!TestBuildOnly(nameof(DeleteAll)))
        {
            return;
        }

        Prefs.Store.DeleteAll();
        Prefs.Flush();
    }

    public void FirebaseOnClickOkayNoNetworkNoAds()
    {
        if (analyticsHandler != null && Input.touchCount < 2)
        {
            analyticsHandler.LogFirebaseEvent_ButtonTap("okay", false);
            analyticsHandler.LogFirebaseEvent_Impression("", true, false);
        }
    }

    protected override void Awake()
    {
        // Set ahead of the duplicate check, so even a root that is about to remove itself carries
        // the right value.
        TestMode = GameBuildType != EGameBuildType.Prod;
        if (instance != null && instance != this)
        {
            // A second root object takes no part in the run: it only removes itself.
            isDuplicate = true;
            Destroy(gameObject);
            return;
        }

        SetInvariantCulture();
        if (analyticsHandler != null)
        {
            analyticsHandler.StoryPanelType = EStoryPanelType.main;
            analyticsHandler.GamePanelType = EGamePanelType.menu;
        }

        lastScreenOrientation = Screen.orientation;
        Time.targetFrameRate = 60;
        Input.multiTouchEnabled = false;
        DontDestroyOnLoad(gameObject);
        // Has to come before the OriginalLevel assignment below, whose setter goes through this
        // instance to reach the analytics handler.
        instance = this;
        // Both counters sit after the duplicate check, so a second root created in the same run
        // doesn't count as another launch.
        GameConstants.GameLaunchCounterForRate += 1;
        GameConstants.GameLaunchCounterReal += 1;
        if (deepLinks != null)
        {
            deepLinks.DeepLinkActivated += OnDeepLinkActivated;
            // A link that opened the app is already waiting in AbsoluteUrl, so it is passed to the
            // handler by hand; later ones arrive through the event.
            if (deepLinks.AbsoluteUrl.Length > 0)
            {
                OnDeepLinkActivated(deepLinks.AbsoluteUrl);
            }
        }

        GameConstants.OriginalLevel = GameConstants.Level;
        // An id that was assigned beforehand wins; the device is asked only when the field is
        // empty.
        if (deviceUniqueIdentifier.Length == 0)
        {
            deviceUniqueIdentifier = DeviceServices.Instance.DeviceUniqueIdentifier;
        }

        if (QuonPrefs.instance != null)
        {
            QuonPrefs.instance.SetString("deviceID", deviceUniqueIdentifier);
        }
        else
        {
            Debug.LogWarning("The key-value facade was not created before the root object; storing the device id directly.");
            Prefs.SetStringFlushed("deviceID", deviceUniqueIdentifier);
        }

        if (TestMode && debugLogConsoleObject != null)
        {
            // The template waits inactive, so only the copy listens to the log.
            Instantiate(debugLogConsoleObject).SetActive(true);
        }

        buildText = GameBuildType + " " + otherBuildInfo;
        Debug.Log("Build Info : " + buildText);
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    protected override void Start()
    {
        if (isDuplicate)
        {
            return;
        }

        SetInvariantCulture();
        PushService.Start(pushApplicationId);
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        // Measured once from the screen size at start, so a later change of size or orientation
        // doesn't update it.
        hasNotch = HasNotch(Screen.width, Screen.height);
        cheatsButton?.SetActive(TestMode);
        analyticsHandler?.Initialise(this);
        // Comes last because the chain's later steps rely on the analytics handler having been
        // given Initialise above.
        EnableInternetTime();
    }

    protected override void Update()
    {
        if (isDuplicate)
        {
            return;
        }

        // Awake stored the starting orientation, so the event fires on real changes only. The new
        // value is saved before the event, which gives one call per change.
        if (Screen.orientation != lastScreenOrientation)
        {
            lastScreenOrientation = Screen.orientation;
            ChangeOrientation?.Invoke();
        }

        // Unscaled time keeps the flushes coming when the game's time scale is slowed or stopped.
        flushTimer += Time.unscaledDeltaTime;
        if (flushTimer >= PendingFlushSeconds)
        {
            flushTimer = 0;
            Prefs.FlushPending();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (isDuplicate)
        {
            return;
        }

        if (paused)
        {
            if (HasTimeFromInternet)
            {
                pausedAtRealtime = Time.realtimeSinceStartup;
            }

            // A paused app may be ended by the system without another callback, so pending writes
            // go out now.
            Prefs.FlushPending();
        }
        else if (HasTimeFromInternet)
        {
            // Paused at 100 s and resumed at 160 s, InternetDateTimeAll moves on by 60 seconds.
            var away = Time.realtimeSinceStartup - pausedAtRealtime;
            if (away > 0)
            {
                InternetDateTimeAll = InternetDateTimeAll.AddSeconds(away);
            }
        }

        analyticsHandler?.ApplicationPauseOrQuit(paused);
    }

    protected override void OnApplicationQuit()
    {
        Prefs.FlushPending();
    }

    protected override void OnDestroy()
    {
        if (isDuplicate)
        {
            return;
        }

        // Tasks stop before the requests are disposed, because FetchTime keeps polling timeRequest
        // while it waits.
        StopAllTasks();
        timeRequest?.Dispose();
        internetCheck?.Dispose();
        SceneManager.sceneLoaded -= OnSceneLoaded;
        if (deepLinks != null)
        {
            deepLinks.DeepLinkActivated -= OnDeepLinkActivated;
        }

        Prefs.FlushPending();
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// Numbers outside 1 to 8 give null, which makes GetCurrentStory leave the stored story as it
    /// is; the event room with number 100 is such a case.
    /// </summary>
    internal static string? StoryHost(int storyNumber) => storyNumber switch
    {
        1 => "Cooper",
        2 => "Eva",
        3 => "Clementine",
        4 => "Alfred",
        5 => "Wolfgang",
        6 => "Rachel",
        7 => "Fredrickson",
        8 => "Sam",
        _ => null,
    };

    /// <summary>
    /// Judges by width over height: 2340 by 1080 is about 2.17 and counts, 1920 by 1080 is about
    /// 1.78 and doesn't. A height of 0 gives false before the division.
    /// </summary>
    internal static bool HasNotch(int width, int height) => height > 0 && (float)width / height > 2.0f;

    /// <summary>
    /// The defaults cover threads that set no culture of their own, and the current thread is set
    /// directly. Number and date formatting without an explicit culture then doesn't vary with the
    /// device language.
    /// </summary>
    private static void SetInvariantCulture()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
    }

    private static bool TryReadDateHeader(WebRequest request, out DateTime utc)
    {
        utc = DateTime.MinValue;
        // A code of 0 is treated as no answer at all. Any other code will do, even an error
        // status, since only the date header matters.
        if (request.ResponseCode == 0)
        {
            return false;
        }

        var header = request.GetResponseHeader("date");
        return header != null && DateTime.TryParseExact(
            header.Trim(),
            "r",
            CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal,
            out utc);
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => Prefs.FlushPending();

    private IEnumerator StartupChain()
    {
        ChainStep = 1;
        yield return FetchTime();

        // Reached after a failed fetch as well, so the configuration service is told about both
        // outcomes.
        ChainStep = 2;
        var config = RemoteConfigHandler.Instance;
        if (config != null)
        {
            config.OnFetchInternetTime();
        }
        else
        {
            Debug.LogWarning("Start-up: no configuration service to tell about the time fetch.");
        }

        ChainStep = 3;
        // Without the web date the chain stops here with ChainStep left at 3. FetchTime has
        // already scheduled the retry that starts over from step 1.
        if (!HasTimeFromInternet)
        {
            yield break;
        }

        ChainStep = 4;
        EnableClock();

        ChainStep = 5;
        if (analyticsHandler != null)
        {
            analyticsHandler.Init(this);
        }

        ChainStep = 6;
        // The condition is evaluated again on each frame, and a handler that is absent counts as
        // ready, so a missing service doesn't hold up the chain.
        yield return WaitForService("the analytics service", () => analyticsHandler == null || analyticsHandler.IsInitialised);

        ChainStep = 7;
        yield return WaitForService("the configuration file", () => RemoteConfigHandler.Instance == null || RemoteConfigHandler.Instance.RemoteFetchCompleted);

        ChainStep = 8;
        if (firebaseRemoteConfigHandler != null)
        {
            firebaseRemoteConfigHandler.OnInitialise();
        }

        ChainStep = 9;
        yield return WaitForService("the A/B values", () => firebaseRemoteConfigHandler == null || firebaseRemoteConfigHandler.IsInitialised);

        ChainStep = 10;
        GameDataHandler.Instance?.OnInitialise();

        ChainStep = 11;
        quonCloudStorage?.OnInitialise();
        ChainStep = 12;
    }

    /// <summary>Waits for a service; one that is not ready in time is reported and the chain goes on without it.</summary>
    private IEnumerator WaitForService(string service, Func<bool> ready)
    {
        var waited = 0f;
        while (!ready())
        {
            // The limit applies to each wait separately, so the three waits in the chain can add
            // up to about 90 seconds.
            if (waited >= ServiceWaitLimitSeconds)
            {
                Debug.LogWarning("Start-up: waited " + ServiceWaitLimitSeconds.ToString(CultureInfo.InvariantCulture) +
                                 " s for " + service + "; going on without it.");
                yield break;
            }

            yield return null;
            waited += Time.unscaledDeltaTime;
        }
    }

    private IEnumerator FetchTime()
    {
        timeRequest?.Dispose();
        timeRequest = WebRequest.Get(timeServerURL);
        timeRequest.Timeout = TimeRequestTimeoutSeconds;
        timeRequest.Send();
        while (!timeRequest.IsDone)
        {
            yield return null;
        }

        if (TryReadDateHeader(timeRequest, out var utc))
        {
            InternetDateTime = utc;
            InternetDateTimeAll = utc;
            HasTimeFromInternet = true;
        }
        else
        {
            Debug.LogWarning("Trusted time: no usable \"date\" header (" + (timeRequest.Error ?? "no date header") + "); trying again in 5 s.");
            // Replaces a retry that is still pending, so repeated failures leave one restart
            // scheduled and not several.
            if (retryTask != null)
            {
                StopTask(retryTask);
            }

            retryTask = StartTask(RetryChainLater());
            // A test build takes the device's UTC time but leaves HasTimeFromInternet as it was,
            // so a failed first fetch still ends the chain at step 3.
            if (TestMode)
            {
                InternetDateTime = InternetDateTimeAll = DateTime.UtcNow;
            }
            else
            {
                HasTimeFromInternet = false;
            }
        }

        // Runs after a success too: in test mode the device clock replaces the fetched date, while
        // HasTimeFromInternet stays true.
        if (TestMode)
        {
            InternetDateTime = InternetDateTimeAll = DateTime.UtcNow;
        }
    }

    private IEnumerator RetryChainLater()
    {
        yield return new WaitForSeconds(RetrySeconds);
        EnableInternetTime();
    }

    /// <summary>
    /// Adds one second to both copies at once and one more for every further second of game time, carrying
    /// the fraction over so the clock does not fall behind over a long session.
    /// </summary>
    private IEnumerator Clock()
    {
        clockCarrySeconds = 0;
        while (HasTimeFromInternet)
        {
            InternetDateTime = InternetDateTime.AddSeconds(1);
            InternetDateTimeAll = InternetDateTimeAll.AddSeconds(1);
            // Frames of 0.4 s reach 1.2, and 0.2 is carried into the next second. One frame of 2.5
            // s lets the outer loop add two seconds without yielding and leaves 0.5.
            while (clockCarrySeconds < 1f)
            {
                yield return null;
                clockCarrySeconds += Time.deltaTime;
            }

            clockCarrySeconds -= 1f;
        }
    }
}
