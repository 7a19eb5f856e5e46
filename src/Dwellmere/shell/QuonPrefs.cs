/*
 * Start-up hop and storage facade for the player state. Awake makes the first instance the shared,
 * scene-surviving one and seeds the first-run values; Start then either stops at the info popup or
 * starts the menu load. Reads go straight to Prefs.Store and writes go through the flushing
 * setters of Prefs, so the store must be open before Awake runs. The popup and conflict handlers
 * lead to the same LoadMenu task, which shows the loading overlay until the "Menu" scene reports
 * that it has loaded.
 */
using System.Collections;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tasks;

namespace Dwellmere.Shell;

/// <summary>
/// The kept-alive facade over the key-value store: typed reads and writes that flush at once, the first-run
/// booster values, and the first hop of the start-up flow, which loads "Menu" one frame after it starts.
/// </summary>
public sealed class QuonPrefs : Behaviour
{
    public const string MenuSceneName = "Menu";

    public static QuonPrefs? instance;

    /// <summary>The notification that opened the app, if the notification service reported one.</summary>
    public static LaunchNotification? launchNotification;

    /// <summary>The data folder, written to the log when the facade is created.</summary>
    public static string persistentDataPath = "";

    /// <summary>
    /// The panel references are optional: each use is null-conditional, so an unassigned panel is
    /// skipped and the flow goes on.
    /// </summary>
    public GameObject? startingLoading;
    public GameObject? infoPopup;
    public GameObject? conflictPanel;
    public GameObject? syncingDataPanel;
    public bool showInfoPopToggle;
    public string userID = "";

    private bool menuHandlerRegistered;
    private bool menuLoadStartedFromCompare;

    /// <summary>
    /// A non-empty value makes Start stop at the info popup instead of loading the menu.
    /// </summary>
    public static string facebookUserID { get => Prefs.Store.GetString("facebookUserID", ""); set => Prefs.SetStringFlushed("facebookUserID", value); }

    public static int ShowinfoPopupAlways { get => Prefs.Store.GetInt("ShowinfoPopupAlways", 0); set => Prefs.SetIntFlushed("ShowinfoPopupAlways", value); }

    /// <summary>
    /// CompareDeviceAndServerData takes only the exact value 1 as synced.
    /// </summary>
    public static int DataSynced { get => Prefs.Store.GetInt("DataSynced", 0); set => Prefs.SetIntFlushed("DataSynced", value); }

    public static string playFabUserID { get => Prefs.Store.GetString("playFabUserID", ""); set => Prefs.SetStringFlushed("playFabUserID", value); }

    public int GetInt(string key, int defaultValue) => Prefs.Store.GetInt(key, defaultValue);

    /// <summary>
    /// The flush covers the whole store, so this also clears the pending mark left by earlier
    /// no-flush writes in Prefs.
    /// </summary>
    public void SetInt(string key, int value) => Prefs.SetIntFlushed(key, value);

    public string GetString(string key, string defaultValue) => Prefs.Store.GetString(key, defaultValue);

    public void SetString(string key, string value) => Prefs.SetStringFlushed(key, value);

    // The file name is not used: every key is one global entry of the store.
    public int GetIntFromFile(string key, string fileName, int defaultValue) => GetInt(key, defaultValue);

    public void SetIntToFile(string key, int value, string fileName) => SetInt(key, value);

    public string GetStringFromFile(string key, string fileName, string defaultValue) => GetString(key, defaultValue);

    public void SetStringToFile(string key, string value, string fileName) => SetString(key, value);

    public TaskHandle LoadScene() => StartTask(LoadMenu());

    /// <summary>
    /// Loads at once, without the one-frame wait or the overlay that LoadScene gives.
    /// </summary>
    public void Play() => SceneManager.LoadScene(MenuSceneName);

    public void Later()
    {
        LoadScene();
        ShowInfoPopup(false);
    }

    public void Sync()
    {
        ShowInfoPopup(false);
        FacebookLogin();
    }

    /// <summary>
    /// A stored 1 makes the next Start stop at the popup, even with no facebookUserID.
    /// </summary>
    public void ToggleShowInfoPopupAlways() => ShowinfoPopupAlways = showInfoPopToggle ? 1 : 0;

    public void ShowInfoPopup(bool show) => infoPopup?.SetActive(show);

    public void ShowHideConflictPanel(bool show) => conflictPanel?.SetActive(show);

    public void FacebookLogin()
    {
        _ = new List<string> { "email" };
    }

    public void FacebookLogout()
    {
    }

    public void UploadDeviceData()
    {
    }

    public void KeepDeviceData()
    {
        syncingDataPanel?.SetActive(true);
        syncingDataPanel?.SetActive(false);
    }

    public void KeepServerData()
    {
        syncingDataPanel?.SetActive(true);
        LogAccountIdPresence();
    }

    public void GetUserData() => LogAccountIdPresence();

    /// <summary>Shows the conflict panel when this device's data and the server's may differ, else goes on to the menu.</summary>
    public void CompareDeviceAndServerData(string lastPlayedDeviceId, string deviceId)
    {
        // An empty last id means there is nothing to conflict with. With DataSynced 1, "A" against
        // "A" goes on to the menu and "A" against "B" shows the panel; with DataSynced 0, even "A"
        // against "A" shows it.
        if (lastPlayedDeviceId.Length > 0 && (DataSynced != 1 || lastPlayedDeviceId != deviceId))
        {
            ShowHideConflictPanel(true);
            return;
        }

        ShowHideConflictPanel(false);
        // Repeated comparisons start only one menu load per instance, since the flag is not reset.
        if (!menuLoadStartedFromCompare)
        {
            menuLoadStartedFromCompare = true;
            LoadScene();
        }
    }

    protected override void Awake()
    {
        if (instance == null)
        {
            instance = this;
            DontDestroyOnLoad(gameObject);
            // Both conditions matter: a player past level 1 is not given the starting values, and
            // the stored marker keeps a restart on level 1 from resetting boosters already spent
            // or earned.
            if (GameConstants.Level == 1 && Prefs.Store.GetInt("InitialValuesSet", 0) != 1)
            {
                Prefs.Store.SetInt("InitialValuesSet", 1);
                GameConstants.fan = 1;
                GameConstants.bulb = 1;
                GameConstants.rocket = 1;
            }

            // The marker above was set directly on the store, which neither flushes nor marks a
            // pending write, so this explicit flush is needed.
            Prefs.Flush();
        }
        else
        {
            Destroy(gameObject);
        }

        Debug.Log("path:" + persistentDataPath);
    }

    protected override void Start()
    {
        // A duplicate must not log the notification again or start a second menu load.
        if (instance != this)
        {
            return;
        }

        if (launchNotification is { } notification)
        {
            Debug.Log("notificationReceivedEvent native " + notification.Id + " " + notification.Channel + " " + notification.Text);
            var name = notification.Id switch
            {
                2500 => "dailyloginbonustap01",
                21 => "livesrefilltap01",
                22 => "24hourtap01",
                23 => "72hourtap01",
                _ => null,
            };
            // Ids outside the switch appear in the debug log but send no event.
            if (name != null)
            {
                EventsHelper.LogEventGA(name);
            }
        }

        ShowHideConflictPanel(false);
        ShowInfoPopup(false);
        // Returning here leaves the menu load to a later call, such as Later or Play.
        if (facebookUserID.Length > 0 || ShowinfoPopupAlways == 1)
        {
            ShowInfoPopup(true);
            return;
        }

        if (Prefs.Store.GetInt("dataConverted", 0) != 1)
        {
            Prefs.SetIntFlushed("dataConverted", 1);
        }

        LoadScene();
    }

    protected override void OnDestroy()
    {
        // The event is static and would otherwise keep calling into, and holding on to, this
        // destroyed object.
        if (menuHandlerRegistered)
        {
            SceneManager.sceneLoaded -= HideStartingLoading;
        }

        // A duplicate being destroyed must leave the surviving instance in place.
        if (instance == this)
        {
            instance = null;
        }
    }

    private IEnumerator LoadMenu()
    {
        startingLoading?.SetActive(true);

        // One registration is enough: every later "Menu" load hides the same overlay.
        if (!menuHandlerRegistered)
        {
            menuHandlerRegistered = true;
            SceneManager.sceneLoaded += HideStartingLoading;
        }

        // Waits one frame with the overlay switched on; the handler is already registered, so it
        // cannot miss the load that follows.
        yield return null;
        SceneManager.LoadScene(MenuSceneName);
    }

    private void HideStartingLoading(Scene scene, LoadSceneMode mode)
    {
        if (scene.name == MenuSceneName)
        {
            startingLoading?.SetActive(false);
        }
    }

    // The account id itself stays out of the log.
    private void LogAccountIdPresence() => Debug.Log("playfab id " + (userID.Length > 0 ? "(set)" : "(none)"));
}
