using System.Numerics;
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Animation;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.Rewards;

/// <summary>
/// The kept-alive quest engine: progress per quest kind, the quest clock on the web date, the daily draw and
/// the weekly reset, the completion pass with its points and chests, and the completion toast over the room.
/// </summary>
public sealed partial class QuestManager : Behaviour
{
    public static QuestManager? instance;

    /// <summary>Remembered scroll position of the quests screen's list; 0 after every draw.</summary>
    public static float snapPosition;

    public static List<Vector2> rewardsDailyQuestsRange = DefaultGemRanges();
    public static List<Vector2> rewardsWeeklyQuestsRange = DefaultGemRanges();

    public bool disableQuests;

    /// <summary>The link a share of the game carries and the feedback form, from the game's settings.</summary>
    public string shareLink = "";
    public string feedbackUrl = "";
    public int questVersion = 1;
    public int dailyQuestsCoutMax = 11;
    public DateTimeHandler? storage;

    public List<QuestInfo> allQuestsInfo = new();
    public List<RewardQuests> rewardsDailyQuests = new();
    public List<RewardQuests> rewardsWeeklyQuests = new();

    // The web date (shared shape of the daily features).
    public WebRequest? myHttpWebRequest;
    public string netTime = "";
    public bool receivedTimeFromInternet;
    public bool useLocalTime;
    public DateTime currentDateTime;

    public double secondsRemainingDaily;
    public double secondsRemainingWeekly;
    public string remainingTimeForDailyQuest = "";
    public List<int> GeneratedTasks = new();
    public int Rand;

    // The completion toast.
    public bool NotificationActive;
    public bool canHideCanvas = true;
    public int totalDailyQuestCompleted;
    public List<int> rewardType = new();
    public List<int> rewardValue = new();
    public int[] rewardArraybackup = Array.Empty<int>();
    public int[] valueArraybackup = Array.Empty<int>();
    public bool questUnlockAdded;
    public Canvas? notificationCanvas;
    public Animator? notificationObject;
    public GameObject? shiny;
    public Text? completedTaskText;
    public Text? dailyStarCountText;
    public Text? completedTaskDesc;
    public Image? questIcon;

    /// <summary>Draws of the quest day and gem amounts; a test seeds it.</summary>
    internal Random random = new();

    /// <summary>Where the web date is fetched; the root object's time server unless set.</summary>
    internal string? dateAddress;
    internal HttpTransport? dateTransport;

    private TaskHandle? clockTask;
    private int cheatCounter;

    private static List<Vector2> DefaultGemRanges() => new() { new(25, 40), new(40, 50), new(50, 75) };

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        Debug.Log("Quest version " + questVersion);
        RemoteConfigHandler.Instance?.UpdateQuestRewardsAndInfo();
    }

    protected override void OnEnable()
    {
        storage = EnergyManager.Instance?.storage ?? storage ?? gameObject.GetComponent<DateTimeHandler>() ?? gameObject.AddComponent<DateTimeHandler>();
    }

    protected override void Start() => StartSteps();

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused && instance == this)
        {
            receivedTimeFromInternet = false;
            StartSteps();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>The quest object's start: the clock runs from one level before quests show.</summary>
    public void StartSteps()
    {
        if (disableQuests)
        {
            return;
        }

        if (GameConstants.Level < GameConstants.levelToStartQuests - 1)
        {
            UsingStorageSystem = true;
            return;
        }

        EnableInternetTime();
    }
}
