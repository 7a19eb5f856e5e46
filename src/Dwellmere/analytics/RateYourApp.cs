/*
 * Runs the rating overlay from trigger to close. OnRoomMainView or Open loads the scene on top of
 * the room, and the buttons or Escape lead from the rate question to either the store page or the
 * feedback question. Yes on either question hides both, opens a web address and shows a thank-you
 * note, through a one-second timer or on regaining focus, whichever comes first. Okay, or No to
 * feedback, unloads the scene and goes on to level select. The static instance marks the overlay
 * as open.
 */
using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tasks;
using Dwellmere.Rewards;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Store;

namespace Dwellmere.Analytics;

/// <summary>
/// The rate-us overlay over a room: the rate question, then (on No) the feedback question, and the thank-you
/// note of the choice made. The launch trigger asks at most once per run.
/// </summary>
public sealed class RateYourApp : Behaviour
{
    public const string SceneName = "RateApp";

    public static RateYourApp? instance;

    public GameObject? rateObject;
    public GameObject? feedbackObject;
    public GameObject? rateusNote;
    public GameObject? feedbackNote;
    /// <summary>
    /// False while the application is without focus, so a focus gain can be recognised as a return.
    /// </summary>
    public bool deviceActive;
    public bool rateActive;
    public bool feedbackActive;
    public string storePageUrl = "";
    public string feedbackUrl = "";

    private TaskHandle? noteTask;

    /// <summary>The launch trigger asked in this run already.</summary>
    public static bool AskedThisRun { get; internal set; }

    /// <summary>
    /// The version is part of the key, so an update makes the player eligible to be asked again.
    /// </summary>
    public static string RatedKey => "rated" + DeviceServices.Instance.Version;

    /// <summary>
    /// The room HUD is back on its main view: on the third launch, not rated in this version, the overlay opens
    /// (once per run); a counter past 3 starts again from 0.
    /// </summary>
    public static void OnRoomMainView()
    {
        if (!AskedThisRun && instance == null && GameConstants.GameLaunchCounterForRate == 3 && Prefs.Store.GetInt(RatedKey, 0) == 0)
        {
            // Set before opening, so later returns to the main view in this run do not ask again.
            AskedThisRun = true;
            Open();
        }

        // A counter of 3 is left alone; 4 becomes 0, which starts a new count towards the next
        // question.
        if (GameConstants.GameLaunchCounterForRate > 3)
        {
            GameConstants.GameLaunchCounterForRate = 0;
        }
    }

    public static void Open()
    {
        if (instance == null)
        {
            // Additive loading keeps the room loaded beneath the overlay.
            SceneManager.LoadScene(SceneName, LoadSceneMode.Additive);
        }
    }

    public void rateUrAppClick()
    {
        MobileAdHandler.ForcePauseInterstitial = true;
        // Recorded before the store opens, because OnApplicationFocus uses it to choose the note
        // on return.
        rateActive = true;
        HideQuestions();
        GameConstants.GameRated = true;
        Analytics()?.LogFirebaseEvent_ButtonTap("yes", false);
        StartNote(ActiveRateNote);
        // Flushed before the player leaves for the store, so the answer survives if the game is
        // closed there.
        Prefs.SetIntFlushed(RatedKey, 1);
        DeviceServices.Instance.OpenUrl(storePageUrl);
    }

    /// <summary>
    /// No does not close the overlay; it swaps the rate question for the feedback question.
    /// </summary>
    public void rateUrAppClose()
    {
        var analytics = Analytics();
        analytics?.LogFirebaseEvent_ButtonTap("no", false);
        analytics?.LogFirebaseEvent_Impression("completed.panel", false, false);
        analytics?.LogFirebaseEvent_Impression("feedback.panel", true, false);
        rateObject?.SetActive(false);
        feedbackObject?.SetActive(true);
    }

    public void feedback()
    {
        Analytics()?.LogFirebaseEvent_ButtonTap("yes", false);
        MobileAdHandler.ForcePauseInterstitial = true;
        feedbackActive = true;
        HideQuestions();
        StartNote(ActiveFeedbackNote);
        QuestManager.instance?.AddProgressForTask(QuestManager.AllQuests.FEEDBACK, 1);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        DeviceServices.Instance.OpenUrl(feedbackUrl);
    }

    public void FeedbackNo()
    {
        Analytics()?.LogFirebaseEvent_ButtonTap("no", false);
        MobileAdHandler.ForcePauseInterstitial = false;
        // Declining both questions restarts the launch count, so the trigger needs three launches
        // again.
        GameConstants.GameLaunchCounterForRate = 0;
        Close();
    }

    public void OnClickOkayButton()
    {
        Analytics()?.LogFirebaseEvent_ButtonTap("okay", false);
        // Lifts the interstitial pause that either Yes button set.
        MobileAdHandler.ForcePauseInterstitial = false;
        Close();
    }

    public void UnloadCurrentScene() => SceneManager.UnloadSceneAsync(gameObject.scene);

    public void ActiveRateNote()
    {
        Analytics()?.LogFirebaseEvent_Impression("thankyou.panel", true, false);
        rateusNote?.SetActive(true);
    }

    public void ActiveFeedbackNote()
    {
        Analytics()?.LogFirebaseEvent_Impression("thankyou.panel", true, false);
        feedbackNote?.SetActive(true);
    }

    protected override void Awake()
    {
        // From here until OnDestroy, Open and the launch trigger do nothing.
        instance = this;
        feedbackActive = false;
        rateActive = false;
        deviceActive = true;
        rateusNote?.SetActive(false);
        feedbackNote?.SetActive(false);
    }

    protected override void Start()
    {
        var analytics = Analytics();
        analytics?.LogFirebaseEvent_Impression("completed.panel", false, false);
        analytics?.LogFirebaseEvent_Impression("rate.panel", true, false);
    }

    /// <summary>
    /// Escape answers No to the visible question. While a note is showing it does nothing and plays
    /// no sound, so the note is left through its button.
    /// </summary>
    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape))
        {
            return;
        }

        if (rateObject != null && rateObject.activeSelf)
        {
            rateUrAppClose();
        }
        else if (feedbackObject != null && feedbackObject.activeSelf)
        {
            FeedbackNo();
        }
        else
        {
            return;
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
    }

    /// <summary>Back from the store or the form: the note of the choice made in this panel shows at once.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            deviceActive = false;
            return;
        }

        // Ignores a focus gain that did not follow a loss.
        if (deviceActive)
        {
            return;
        }

        // The timer may show the same note as well; activating it twice has no further effect.
        if (feedbackActive)
        {
            feedbackNote?.SetActive(true);
        }
        else if (rateActive)
        {
            rateusNote?.SetActive(true);
        }

        deviceActive = true;
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this object, so a newer overlay keeps its own.
        if (instance == this)
        {
            instance = null;
        }
    }

    private static AnalyticsHandler? Analytics() => DontDestroy.instance?.analyticsHandler;

    private void HideQuestions()
    {
        rateObject?.SetActive(false);
        feedbackObject?.SetActive(false);
    }

    /// <summary>
    /// Replaces any waiting timer, so only the latest choice's note is shown by it.
    /// </summary>
    private void StartNote(Action show)
    {
        if (noteTask != null)
        {
            StopTask(noteTask);
        }

        noteTask = StartTask(ShowAfter(show));
    }

    private static System.Collections.IEnumerator ShowAfter(Action show)
    {
        // Real time is used so that the note appears even if the game's time scale is 0.
        yield return new WaitForSecondsRealtime(1f);
        show();
    }

    private void Close()
    {
        UnloadCurrentScene();
        UIManager.instance?.GoToLevelSelectAfterCompletion();
    }
}
