using System.Collections;
using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Events;
using Dwellmere.Rooms;

namespace Dwellmere.Shell;

/// <summary>What the two transition screens share: the load behind the closed screen and the flags they tell.</summary>
internal static class SceneTransition
{
    public const float HoldSeconds = 1f;

    /// <summary>A load that has not ended by then is given up, so the screen does not stay closed for ever.</summary>
    public const float LoadTimeLimitSeconds = 30f;

    /// <summary>
    /// Two single-scene loads at once would race, the later replacing what the earlier built: a request on one
    /// screen is refused while the other screen's transition runs.
    /// </summary>
    public static bool OtherScreenRuns(Behaviour requester, string sceneName)
    {
        string? running = null;
        foreach (var curtains in EngineObject.FindObjectsOfType<UILoadingHandler1>(true))
        {
            if (curtains != requester && curtains.LoadingActive)
            {
                running = "curtains to \"" + curtains.sceneName + "\"";
            }
        }

        foreach (var bar in EngineObject.FindObjectsOfType<UILoadingHandler2>(true))
        {
            if (bar != requester && bar.LoadingActive)
            {
                running = "loading bar to \"" + bar.sceneName + "\"";
            }
        }

        if (running == null)
        {
            return false;
        }

        Debug.LogWarning("Scene change to \"" + sceneName + "\" refused: the " + running + " is still running.");
        return true;
    }

    public static void SetRoomActive(bool active)
    {
        var analytics = DontDestroy.instance?.analyticsHandler;
        if (analytics != null)
        {
            analytics.RoomActive = active;
        }
    }

    public static void SetLoadingPanelActive(bool active)
    {
        var events = GameDataHandler.Instance;
        if (events != null && events.EventCanvasHandler != null)
        {
            events.EventCanvasHandler.LoadingPanelActive = active;
        }
    }

    /// <summary>A room is on screen whose furniture is not all bought: the analytics room time runs again.</summary>
    public static void RestartRoomTimeIfInRoom()
    {
        var room = GameManager.instance;
        if (room != null && room.LevelComplete != 1)
        {
            SetRoomActive(true);
        }
    }

    /// <summary>Loads the scene as a single scene, polls it each frame from this frame on, then holds one second.</summary>
    public static IEnumerator LoadAndHold(string sceneName, string screen)
    {
        AsyncOperation? load = null;
        try
        {
            load = SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Single);
        }
        catch (Exception e)
        {
            Debug.LogError(screen + ": the load of \"" + sceneName + "\" could not start (" + e.Message + "); opening the screen again.");
        }

        var waited = 0f;
        while (load != null && !load.isDone)
        {
            if (waited >= LoadTimeLimitSeconds)
            {
                Debug.LogError(screen + ": \"" + sceneName + "\" has not loaded in " +
                               LoadTimeLimitSeconds.ToString(CultureInfo.InvariantCulture) + " s; opening the screen again.");
                break;
            }

            yield return null;
            waited += Time.unscaledDeltaTime;
        }

        if (load is { isDone: true } && SceneManager.GetActiveScene().name != sceneName)
        {
            Debug.LogError(screen + ": \"" + sceneName + "\" did not load; opening the screen again over \"" +
                           SceneManager.GetActiveScene().name + "\".");
        }

        yield return new Engine.Tasks.WaitForSecondsRealtime(HoldSeconds);
    }

    /// <summary>A shipped sprite by its kit name; null (drawn as a plain colour) when the art is not there.</summary>
    public static Sprite? Art(string name, ref bool missing)
    {
        var sprite = Resources.Load(name) as Sprite;
        missing |= sprite == null;
        return sprite;
    }
}
