/*
 * Holds the daily-login panel's state and ties the fetch of the web date to the panel's life on
 * screen. OnEnable clears the event lists, settles where dates are stored, starts the date task
 * and fills the progress slider; OnDisable stops that task. The claim count, streak and each day's
 * gift live in the preferences store, so they outlast the panel, while the availability flags and
 * event texts last only as long as the object. Granted amounts pass through HandleRewardCount,
 * which merges them by name into the two texts of the event report.
 */
using Dwellmere.Content;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;
using Dwellmere.Shell;

namespace Dwellmere.Rewards;

/// <summary>
/// The daily-login panel of the room canvas: once per local calendar day on the web clock a gift from a pool
/// (two on the seventh day of the cycle), the streak specials at their claim counts, doubling by a rewarded
/// video, and once the notification question. Its task heads the room's pop-up order.
/// </summary>
public sealed partial class DailyRewardHandler : Behaviour
{
    public const string DueDateId = "dailyBonus";
    public const string NotificationDateId = "dailyBonusNotification";
    public const string AskedPermissionKey = "AskedPermission";
    public const int CycleLength = 7;

    public List<DailyBonusData> dailyBonus = new();
    public List<DailyBonusData> dailyBonusReward1 = new();
    public List<DailyBonusData> dailyBonusReward2 = new();
    public List<SpecialRewards> allSpecialRewards = new();

    public GameObject? background;
    public GameObject? containerPanel;
    public CanvasGroup? containerGroup;
    public GameObject? title;
    public RectTransform? giftContainer;
    public GameObject? box1;
    public Image? box1Image;
    public Text? box1Amount;
    public GameObject? box2;
    public Image? box2Image;
    public Text? box2Amount;
    public GameObject? claimButton;
    public GameObject? doubleButton;
    public RectTransform? openingParent;
    public GameObject? confetti;
    public GameObject? notificationPanel;
    public GameObject? noInternetNote;
    public GameObject? noAdNote;
    public Slider? progressSlider;
    public GameObject? progressHolder;

    public Button[] dayButtons = Array.Empty<Button>();
    public GiftTween[] dayBoxes = Array.Empty<GiftTween>();
    public GameObject[] daySparks = Array.Empty<GameObject>();
    public GameObject[] dayChecks = Array.Empty<GameObject>();
    public GameObject[] dayHighlights = Array.Empty<GameObject>();
    public GiftDetails[] dayClaimedGifts = Array.Empty<GiftDetails>();
    public Text[] dayNumbers = Array.Empty<Text>();
    public Text[] dayTexts = Array.Empty<Text>();

    public RewardDetails[] specialDetails = Array.Empty<RewardDetails>();
    public GameObject[] specialOpened = Array.Empty<GameObject>();
    public Button[] specialButtons = Array.Empty<Button>();
    public GameObject[] specialSparks = Array.Empty<GameObject>();
    public GiftTween[] specialBoxes = Array.Empty<GiftTween>();
    public RectTransform[] specialGiftSlots = Array.Empty<RectTransform>();
    public GameObject? giftTemplate;
    public GameObject? specialPanel;
    public RectTransform? specialContainer;
    public GameObject? specialClaimButton;
    public GameObject? specialDoubleButton;

    public int amount = 1;
    public int amountSpecial = 1;
    public bool rewardAvailable;
    public bool specialRewardAvailable;
    public bool specialGiftCollected;
    public bool buttonClicked;
    public int currnetDailyBonus;
    public DateTime currentDateTime;
    public DateTime currentDateTimeAll;
    /// <summary>
    /// Runs parallel to rewardCount: the same index holds one reward's name and its sum. Add to or
    /// clear both together, or the event would pair names with the wrong amounts.
    /// </summary>
    public List<string> rewardNames = new();
    public List<int> rewardCount = new();
    /// <summary>
    /// Reads "na" until the first grant is recorded; HandleRewardCount then replaces it and the
    /// count text together.
    /// </summary>
    public string eventRewardName = "na";
    public string eventRewardCount = "na";
    public int anyDetailOpen = -1;
    public bool disableSoundNext;
    public bool localNotificationAlertShown;
    public string impressionParam = "";
    public bool useLocalTime;
    public bool receivedTimeFromInternet;

    /// <summary>Where the web date is fetched; the root object's time server when unset (tests point it elsewhere).</summary>
    public string? dateAddress;
    public HttpTransport? dateTransport;
    public Random random = new();
    public DateTimeHandler? storage;

    /// <summary>
    /// The date task last started, or null once it is stopped. DisableInternetTime needs this
    /// handle to end it.
    /// </summary>
    private TaskHandle? task;
    /// <summary>
    /// Only the raw request. AskedForAd also demands an available gift and an active panel, so a
    /// flag left over from a closed panel claims no video.
    /// </summary>
    private bool askedForAd;
    private bool askedForAdSpecial;
    private RectTransform? todayBoxParent;
    private int failedAttempts;

    /// <summary>
    /// Set by Awake and cleared by OnDestroy, so it is null while no panel object exists; callers
    /// must allow for that.
    /// </summary>
    public static DailyRewardHandler? Instance { get; internal set; }

    /// <summary>
    /// Backed by the store rather than a field: a read before the first write gives 0, and each
    /// assignment is flushed at once.
    /// </summary>
    public static int dailyLoginCollectedCount { get => Prefs.Store.GetInt("dailyLoginCollectedCount", 0); set => Prefs.SetIntFlushed("dailyLoginCollectedCount", value); }

    public static int LastdailyLoginCollected { get => Prefs.Store.GetInt("LastdailyLoginCollected", 0); set => Prefs.SetIntFlushed("LastdailyLoginCollected", value); }

    public static int dailyLoginStreak { get => Prefs.Store.GetInt("dailyLoginStreak", 0); set => Prefs.SetIntFlushed("dailyLoginStreak", value); }

    public static bool NotificationAlertShown => Prefs.Store.GetInt(AskedPermissionKey, 0) == 1;

    /// <summary>The rewarded video the player asked for here is for the day's gift (the ad layer reads it).</summary>
    public bool AskedForAd => askedForAd && rewardAvailable && gameObject.activeInHierarchy;

    /// <summary>
    /// The same test for the special gift: the request counts only while that gift is available and
    /// the panel is active in the hierarchy.
    /// </summary>
    public bool AskedForAdSpecial => askedForAdSpecial && specialRewardAvailable && gameObject.activeInHierarchy;

    /// <summary>
    /// Keeps what a day paid under keys ending in the day number, so day 3 uses "dailyRewardType3"
    /// and "dailyRewardCount3". The type is stored as its enum number, so renumbering ERewardType
    /// would change the meaning of gifts already saved. Both values are set before the single
    /// flush.
    /// </summary>
    public static void SetCollectedReward(int day, ERewardType rewardType, int count)
    {
        Prefs.Store.SetInt("dailyRewardType" + day, (int)rewardType);
        Prefs.Store.SetInt("dailyRewardCount" + day, count);
        Prefs.Flush();
    }

    /// <summary>
    /// A day without a saved gift reads as the type numbered 0, so check the count as well, which
    /// is then 0 too.
    /// </summary>
    public static ERewardType GetRewardTypeForDay(int day) => (ERewardType)Prefs.Store.GetInt("dailyRewardType" + day, 0);

    public static int GetRewardCountForDay(int day) => Prefs.Store.GetInt("dailyRewardCount" + day, 0);

    /// <summary>
    /// Stops any earlier task first, so repeated calls never leave two date tasks running from this
    /// handle. On an inactive object nothing starts and the handle stays null.
    /// </summary>
    public void EnableInternetTime()
    {
        DisableInternetTime();
        if (gameObject.activeInHierarchy)
        {
            task = StartTask(GetInternetTime());
        }
    }

    public void DisableInternetTime()
    {
        if (task != null)
        {
            StopTask(task);
            task = null;
        }
    }

    public void OnGiftButtonClicked() => buttonClicked = true;

    public void ShowNoAdPanel() => noAdNote?.SetActive(true);

    /// <summary>Adds a granted amount to the lists the "daily_login" event reports, joined by "_" in first-seen order.</summary>
    public void HandleRewardCount(string rewardName, int value)
    {
        // Granting Gems 5, Bulb 1 and then Gems 2 leaves the names "Gems_Bulb" and the counts
        // "7_1", because the second Gems adds to the first entry.
        var at = rewardNames.IndexOf(rewardName);
        if (at < 0)
        {
            rewardNames.Add(rewardName);
            rewardCount.Add(value);
        }
        else
        {
            rewardCount[at] += value;
        }

        // Both texts are rebuilt from the full lists, since a merged amount can change a number in
        // the middle of the text.
        eventRewardName = string.Join("_", rewardNames);
        eventRewardCount = string.Join("_", rewardCount);
    }

    protected override void Awake()
    {
        Instance = this;
    }

    protected override void OnEnable()
    {
        // Each opening of the panel reports its own grants, so sums from an earlier opening must
        // go first.
        rewardNames.Clear();
        rewardCount.Clear();
        buttonClicked = false;
        // Prefers the energy manager's date store, so both work on one object. Failing that it
        // keeps the one already held, then takes a component on this object, and adds one only as
        // the last resort.
        storage = EnergyManager.Instance?.storage ?? storage ?? gameObject.GetComponent<DateTimeHandler>() ?? gameObject.AddComponent<DateTimeHandler>();
        useLocalTime = DontDestroy.instance?.TestMode ?? false;
        failedAttempts = 0;
        // Comes after the clock choice and the failure count are set, so the task starts from
        // fresh values.
        EnableInternetTime();
        // Runs once per save: the stored flag lets the older bonus count seed the new counter a
        // single time. Without it, each opening would overwrite the claims counted since.
        if (Prefs.Store.GetInt("dailyLoginInit", 0) == 0)
        {
            Prefs.SetIntFlushed("dailyLoginInit", 1);
            dailyLoginCollectedCount = GameConstants.DailyBonusCount;
        }

        // Read after the seeding above, so the first opening already shows the carried count.
        if (progressSlider != null)
        {
            progressSlider.value = dailyLoginCollectedCount;
        }

        RemoteConfigHandler.Instance?.UpdateDailyLoginRewards();
    }

    protected override void OnDisable() => DisableInternetTime();

    protected override void Update() => CheckBubblePress();

    protected override void OnDestroy()
    {
        // Ends tweens registered to this object before it goes, so none keeps running against a
        // destroyed panel.
        Engine.Tweens.Tweening.Kill(this);
        // A newer panel may already have taken the slot in its Awake; only the current holder
        // clears it.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// Finds or adds the date store on first use, so callers need not wait for OnEnable to have
    /// run.
    /// </summary>
    private DateTimeHandler Dates => storage ??= gameObject.GetComponent<DateTimeHandler>() ?? gameObject.AddComponent<DateTimeHandler>();

    private static Analytics.AnalyticsHandler? Analytics => DontDestroy.instance?.analyticsHandler;

    /// <summary>
    /// Like the helpers below, quietly does nothing when the service it reaches for does not exist.
    /// </summary>
    private static void Impression(string name, bool log) => Analytics?.LogFirebaseEvent_Impression(name, log, false);

    private static void Tap(string name) => Analytics?.LogFirebaseEvent_ButtonTap(name, false);

    private static void Sound(AudioManager.AllSounds sound) => AudioManager.instance?.PlayOneShot(sound);

    private static Events.EventCanvasHandler? EventCanvas => Events.GameDataHandler.Instance?.EventCanvasHandler;

    private static UIStoryHUDHandler? Bar => UIManager.instance?.HudHandler;
}
