using System.Collections;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Shell;

namespace Dwellmere.Analytics;

/// <summary>
/// The analytics facade on the root object, as far as the start-up chain needs it: set-up, start once the
/// trusted time is known, and the readiness of the analytics service, checked again every 5 s until it is ready.
/// </summary>
public sealed class AnalyticsHandler : Behaviour
{
    public const float ReadinessRetrySeconds = 5f;

    /// <summary>Asks the analytics service whether it is ready; the stand-in service always is.</summary>
    public Func<bool> readinessCheck = () => true;

    /// <summary>Date-store id of the stamp the time since the last level counts from.</summary>
    public const string AllLevelsTimeDateId = "fb_all_level_dt";

    // The all-levels timer keys are kept under the clients panel whatever panel is on screen.
    private const string AllLevelsTimerPanel = "clients";

    public string storyName = "na";
    public bool storyCompleted;
    public bool wordGameActive;

    /// <summary>The current time as last taken for an event.</summary>
    public DateTime currentDateTime;

    private TaskHandle? readinessTask;
    private DateTimeHandler? dates;
    private bool started;
    private bool serviceReady;

    public bool IsInitialised => started && serviceReady;

    public bool TestMode { get; private set; }

    public EStoryPanelType StoryPanelType { get; set; }

    public EGamePanelType GamePanelType { get; set; }

    public bool RoomActive { get; set; }

    public void Initialise(DontDestroy root)
    {
        TestMode = root.TestMode;
    }

    public void Init(DontDestroy root)
    {
        TestMode = root.TestMode;
        if (readinessTask != null)
        {
            StopTask(readinessTask);
        }

        readinessTask = StartTask(CheckReadiness());
        started = true;
    }

    public void ApplicationPauseOrQuit(bool pause)
    {
    }

    /// <summary>
    /// Restarts the time-since-last-level clock: the word game is no longer active, the all-levels timer runs
    /// again from "0" seconds, the per-level timer of the current story panel stops at "0", and the all-levels
    /// stamp becomes the time last taken.
    /// </summary>
    public void UpdateEventTimeSinceLastLevel()
    {
        wordGameActive = false;
        Prefs.SetIntNoFlush(AllLevelsTimerPanel + "FirebaseAllOverLevelTimeActive", 1);
        Prefs.SetStringNoFlush(AllLevelsTimerPanel + "FirebaseAllOverLevelTimeInSeconds", "0");
        var panel = StoryPanelType.ToString();
        Prefs.SetIntNoFlush(panel + "FirebasePerLevelTimeActive", 0);
        Prefs.SetStringNoFlush(panel + "FirebasePerLevelTimeInSeconds", "0");
        dates ??= gameObject.GetComponent<DateTimeHandler>() ?? gameObject.AddComponent<DateTimeHandler>();
        dates.SetDateTimeData(AllLevelsTimeDateId, currentDateTime);
    }

    public void LogFirebaseEvent_ButtonTap(string button, bool skip)
    {
        if (IsInitialised && TestMode)
        {
            Debug.Log("analytics button_tap " + button);
        }
    }

    public void LogFirebaseEvent_Impression(string panel, bool log, bool skip)
    {
        if (IsInitialised && TestMode && log && panel.Length > 0)
        {
            Debug.Log("analytics impression " + panel);
        }
    }

    public void LogFirebaseEvent_TutorialEvent(string id, string name, string value)
    {
        if (IsInitialised && TestMode)
        {
            Debug.Log("analytics tutorial " + id + " " + name + " " + value);
        }
    }

    private IEnumerator CheckReadiness()
    {
        while (true)
        {
            bool ready;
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
                serviceReady = true;
                yield break;
            }

            yield return new WaitForSecondsRealtime(ReadinessRetrySeconds);
        }
    }
}
