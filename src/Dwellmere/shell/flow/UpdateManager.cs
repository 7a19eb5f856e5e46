using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Objects;
using Dwellmere.Rooms;

namespace Dwellmere.Shell;

/// <summary>
/// The update check: remembers that the player went to the store to update, and once the updated game
/// enters a room, offers the update reward (30 minutes of infinite lives), which its close button grants.
/// </summary>
public sealed class UpdateManager : Behaviour
{
    public const int RewardMinutes = 30;

    public static UpdateManager? instance;

    public GameObject? mainPanel;
    public GameObject? rewardPanel;

    /// <summary>The version from which the reward is paid; 0 switches it off.</summary>
    public float liveVersion;

    public string noticeKey = "";

    /// <summary>The game's page in the app store, opened by the update button.</summary>
    public string storePageUrl = "";

    /// <summary>The running version; the device's app version when empty.</summary>
    public string runningVersion = "";

    public bool rewardAvailable;

    /// <summary>True while the reward panel is up; the menu and the room ignore the back key then.</summary>
    public bool VersionUpdateAvailable { get; set; }

    public bool updateRewardAvailable
    {
        get => Prefs.Store.GetInt("updateRewardAvailable", 0) == 1;
        set
        {
            Prefs.SetIntFlushed("updateRewardAvailable", value ? 1 : 0);
            Prefs.Flush();
        }
    }

    public int NoticeCountShowed
    {
        get => Prefs.Store.GetInt(noticeKey + "NoticeCountShowedUpdate", 0);
        set => Prefs.SetIntFlushed(noticeKey + "NoticeCountShowedUpdate", value);
    }

    /// <summary>The running version as a number: "major.minor.patch" gives major + minor / 100 + patch / 10000.</summary>
    public float RunningVersionNumber => VersionNumber(runningVersion.Length > 0 ? runningVersion : DeviceServices.Instance.Version);

    private bool RewardConditionHolds => liveVersion != 0f && RunningVersionNumber >= liveVersion;

    /// <summary>Reads a dotted version text; parts that are not numbers count as 0.</summary>
    public static float VersionNumber(string version)
    {
        var parts = version.Trim().Split('.');
        float Part(int i) => i < parts.Length && int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : 0;
        return Part(0) + (Part(1) / 100f) + (Part(2) / 10000f);
    }

    /// <summary>Called when a room scene is created: offers the reward when the player updated.</summary>
    public void CheckForReward()
    {
        if (!updateRewardAvailable || !RewardConditionHolds)
        {
            return;
        }

        rewardAvailable = true;
        Debug.Log("check for reward update outside " + RunningVersionNumber.ToString(CultureInfo.InvariantCulture) + " " + liveVersion.ToString(CultureInfo.InvariantCulture));
        if (GameManager.instance != null)
        {
            Debug.Log("check for reward update inside");

            // Without a panel nothing is shown, so nothing may hold the back key either.
            if (rewardPanel == null)
            {
                Debug.LogWarning("Update check: the reward is due but there is no reward panel to show it.");
                return;
            }

            rewardPanel.SetActive(true);
            VersionUpdateAvailable = true;
        }
    }

    /// <summary>The update button: remembers the trip to the store and opens the game's page.</summary>
    public void UpdateGame()
    {
        updateRewardAvailable = true;
        if (storePageUrl.Length > 0)
        {
            DeviceServices.Instance.OpenUrl(storePageUrl);
        }
        else
        {
            Debug.LogWarning("Update check: no store page address is set.");
        }
    }

    /// <summary>Close button of the notice and of the reward panel; grants the reward the panel offered.</summary>
    public void Exit()
    {
        if (updateRewardAvailable && RewardConditionHolds)
        {
            Debug.Log("received 30 min from here");
            var lives = EnergyManager.Instance;
            if (lives != null)
            {
                lives.ActivateInfiniteLife(DateTime.Now.AddMinutes(RewardMinutes));
            }
            else
            {
                Debug.LogWarning("Update check: no lives holder to grant the update reward to.");
            }

            NoticeCountShowed = 0;
        }

        updateRewardAvailable = false;
        mainPanel?.SetActive(false);
        rewardPanel?.SetActive(false);
        VersionUpdateAvailable = false;
    }

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (instance == this)
        {
            VersionUpdateAvailable = false;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
