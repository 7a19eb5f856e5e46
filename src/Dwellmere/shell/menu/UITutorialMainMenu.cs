/*
 * Handles the one button of the first-run overlay and enlarges its characters on squarer screens.
 * A tap logs the tutorial events, brings up the story list with only its first card, and then
 * fades the overlay out on top of it. OnComplete deactivates the overlay, either at the end of the
 * fade or at once when there is no CanvasGroup.
 */
using System.Numerics;
using Dwellmere.Analytics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;

namespace Dwellmere.Shell;

/// <summary>
/// The first-run overlay of the menu: Play shows it before the tutorial has begun, and its button leads
/// the player to the first story card, the only one shown.
/// </summary>
public sealed class UITutorialMainMenu : Behaviour
{
    /// <summary>
    /// Width divided by height, also used by UITutorialHandler. 2048 by 1536 gives 1.33 and is
    /// scaled up; 1920 by 1080 gives 1.78 and is not.
    /// </summary>
    public const float TabletRatio = 1.4f;
    public const float TabletScale = 1.35f;
    public const float FadeSeconds = 0.5f;
    public const string MilestoneFlag = "tutorial01Event";

    public GameObject? stories;
    public UIStoryHandler? allStories;
    public GameObject? story1Desc;
    public GameObject? enterButtonObject;
    public List<GameObject> allCharactersToResizeOnIpad = new();

    public void OnClickTutorial1()
    {
        var root = DontDestroy.instance;
        if (root?.analyticsHandler is { } analytics)
        {
            analytics.LogFirebaseEvent_TutorialEvent("19_10001", "game_intro_1", "1");
            analytics.StoryPanelType = EStoryPanelType.clients;
            analytics.GamePanelType = EGamePanelType.story;
            analytics.LogFirebaseEvent_Impression("panel", true, false);
        }

        enterButtonObject?.SetActive(true);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        // The stored flag limits this milestone to one report, even if the overlay is tapped again
        // in a later run.
        if (Prefs.Store.GetInt(MilestoneFlag, 0) == 0)
        {
            EventsHelper.LogEvent("tutorial01");
            Prefs.SetIntFlushed(MilestoneFlag, 1);
        }

        stories?.SetActive(true);
        story1Desc?.SetActive(true);
        allStories?.ShowFirstStoryOnly();
        var group = GetComponent<CanvasGroup>();
        if (group == null)
        {
            OnComplete();
            return;
        }

        group.TweenFade(0f, FadeSeconds).OnComplete(OnComplete);
    }

    public void OnComplete() => gameObject.SetActive(false);

    protected override void Start()
    {
        if (Screen.height > 0 && (float)Screen.width / Screen.height < TabletRatio)
        {
            foreach (var character in allCharactersToResizeOnIpad)
            {
                character.transform.localScale = new Vector3(TabletScale, TabletScale, TabletScale);
            }
        }
    }
}
