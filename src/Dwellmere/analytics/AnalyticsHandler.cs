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

    public string storyName = "na";
    public bool storyCompleted;

    private TaskHandle? readinessTask;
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

    public void UpdateEventTimeSinceLastLevel()
    {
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
