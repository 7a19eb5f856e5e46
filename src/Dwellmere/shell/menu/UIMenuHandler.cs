/*
 * Runs the menu panel: it shows and hides the panel and hands control to whatever a button opens.
 * OnInitialise has to come first, because it stores the MenuManager through which the story
 * handler and the exit dialog are reached. Play hides the panel, asks RouteOfPlay for a route and
 * passes on to the story handler or the tutorial overlay; if the story handler or the settings
 * scene is missing, OnEnterAnimation brings the panel back. The handlers share shareOn and
 * MobileAdHandler.ForcePauseInterstitial, so a change to how one button sets them also affects
 * re-entry and OnApplicationPause.
 */
using Dwellmere.CloudSave;
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Events;
using Dwellmere.Rewards;
using Dwellmere.Rooms;
using Dwellmere.Store;

namespace Dwellmere.Shell;

/// <summary>The menu panel: Play, the way into the active story or event room, and the panel's other buttons.</summary>
public sealed class UIMenuHandler : Behaviour
{
    public const string SettingsSceneName = "Settings";
    public const float QuestCheckDelaySeconds = 0.5f;
    public const float RateNoteDelaySeconds = 1f;
    public const float TutorialFadeSeconds = 0.4f;

    public GameObject? playButtonRectElement;
    public GameObject? settingButtonRectElement;
    public GameObject? leaderboardButtonRectElement;
    public GameObject? shareButtonRectElement;
    public GameObject? ratingButtonRectElement;
    public GameObject? saveProgressButtonRectElement;
    public GameObject? rateNote;
    public GameObject? tutorialUI;
    public GameObject? fbSignedInTick;
    public GameObject? connectText;
    public GameObject? connectedText;
    /// <summary>
    /// Set by a Share tap and used up by the next application pause, which credits the share quest.
    /// Play, Rate, Exit and re-entering the menu clear it, so a later pause is not counted as a
    /// share.
    /// </summary>
    public bool shareOn;
    public MenuManager? menuManager;

    /// <summary>The share link and the game's store page, from the build's settings.</summary>
    public SettingsAddresses addresses = new();

    /// <summary>
    /// Frame of the latest OnEnterAnimation, compared in Update; -1 matches no real frame, so
    /// nothing is held back before the first entry.
    /// </summary>
    private int enteredFrame = -1;
    private bool missingAdsLogged;

    public void OnInitialise(MenuManager manager)
    {
        menuManager = manager;
        HideMainButtons();
        rateNote?.SetActive(false);
        tutorialUI?.SetActive(false);
        gameObject.SetActive(false);
    }

    public void OnEnterAnimation()
    {
        var analytics = DontDestroy.instance?.analyticsHandler;
        if (analytics != null)
        {
            analytics.StoryPanelType = Analytics.EStoryPanelType.main;
            analytics.GamePanelType = Analytics.EGamePanelType.menu;
        }

        // HideMainButtons does not touch this button, so its state is decided here alone, on each
        // entry.
        saveProgressButtonRectElement?.SetActive(!QuonCloudStorage.CheckServerPanelData);
        shareOn = false;
        MobileAdHandler.ForcePauseInterstitial = false;
        GameConstants.currentScreen = EScreenType.Menu;
        HideMainButtons();
        gameObject.SetActive(true);
        // Of the five buttons HideMainButtons has just switched off, only Play is switched on
        // again here.
        playButtonRectElement?.SetActive(true);
        enteredFrame = Time.frameCount;
        // Dropping a pending check first means that quick re-entries leave a single check, timed
        // from the latest entry.
        CancelInvoke(nameof(CheckQuestInvoke));
        Invoke(nameof(CheckQuestInvoke), QuestCheckDelaySeconds);
        MenuAnalytics.Impression("panel");
    }

    public void OnExitAnimation()
    {
        HideMainButtons();
        gameObject.SetActive(false);
    }

    /// <summary>Where Play leads now, from the tutorial state, the active room kind, its bundle and the event window.</summary>
    public static PlayRoute RouteOfPlay()
    {
        if (GameConstants.TutorialComplete)
        {
            // Reached only after the tutorial. With value 2 and an event that is not running, the
            // route falls back to the story list if the normal room is completed, otherwise into
            // the story room.
            return GameConstants.ActiveSceneValue switch
            {
                1 => StoryRoute(),
                2 => EventRunsNow() ? PlayRoute.EnterEvent : (GameDataHandler.NormalRoomCompleted ? PlayRoute.StoryList : PlayRoute.EnterStory),
                _ => PlayRoute.StoryList,
            };
        }

        // During the tutorial, step 0 gives the overlay, while step 1 or later skips it and goes
        // straight into the first story.
        return GameConstants.TutorialStep >= 1 ? PlayRoute.EnterStoryOne : PlayRoute.TutorialOverlay;
    }

    public void OnClickPlayButton()
    {
        shareOn = false;
        MobileAdHandler.ForcePauseInterstitial = false;
        var ads = MobileAdHandler.Instance;
        if (ads != null)
        {
            ads.RequestInterstitial();
            ads.RequestRewardedVideo();
            ads.RequestGameOpenInterstitial();
        }
        else if (!missingAdsLogged)
        {
            missingAdsLogged = true;
            Debug.LogWarning("Menu: there is no ad orchestrator; Play goes on without preloading ads.");
        }

        // The panel is hidden before the route is known, so a branch that finds no target must
        // call OnEnterAnimation or the player is left without a menu.
        OnExitAnimation();
        var canvas = menuManager?.MenuCanvasHandler;
        canvas?.EventHandler?.OnExitAnimation();
        var route = RouteOfPlay();
        // The overlay's own button logs a tutorial event, so this route is not reported as a Play
        // tap.
        if (route != PlayRoute.TutorialOverlay)
        {
            MenuAnalytics.Tap("play");
        }

        var story = canvas?.StoryHandler;
        // Without a story handler the four guarded cases fail and control drops to default. The
        // overlay case needs no guard because ShowTutorialOverlay has its own fallback.
        switch (route)
        {
            case PlayRoute.TutorialOverlay:
                ShowTutorialOverlay();
                return;
            case PlayRoute.StoryList when story != null:
                story.OnEnterAnimation();
                return;
            case PlayRoute.EnterStory when story != null:
                story.EnterStory();
                return;
            case PlayRoute.EnterEvent when story != null:
                story.EnterEvent();
                return;
            case PlayRoute.EnterStoryOne when story != null:
                story.OnClickEnterStoryOne();
                return;
            default:
                Debug.LogWarning("Menu: Play has no story list to lead to; the menu stays.");
                OnEnterAnimation();
                return;
        }
    }

    public void OnClickSettingButton()
    {
        MenuAnalytics.Tap("settings");
        // Settings and Save Progress load the same scene and differ in this flag, so it is written
        // before the load starts.
        if (DontDestroy.instance != null)
        {
            DontDestroy.instance.MenuSaveProgressActive = false;
        }

        OpenSettings();
    }

    public void OnClickSaveProgressButton()
    {
        MenuAnalytics.Tap("saveProgress");
        if (DontDestroy.instance != null)
        {
            DontDestroy.instance.MenuSaveProgressActive = true;
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        OpenSettings();
    }

    public void OnClickLeaderboardButton()
    {
    }

    public void OnClickShareButton()
    {
        MenuAnalytics.Tap("share");
        // Raised before the share sheet opens, since the sheet may pause the application and
        // OnApplicationPause reads the flag.
        shareOn = true;
        DeviceServices.Instance.Share("Dwellmere", "Check out this Dwellmere game! You'll love it! - " + addresses.ShareLink, null, "Share via...");
    }

    public void OnClickRatingButton()
    {
        MenuAnalytics.Tap("rate");
        // Opening the store page can pause the application too; clearing the flag keeps that pause
        // from counting as a share.
        shareOn = false;
        MobileAdHandler.ForcePauseInterstitial = true;
        // Scheduled before the store page opens, so the thank-you note is already pending when the
        // player leaves the game.
        Invoke(nameof(ShowRateNote), RateNoteDelaySeconds);
        DeviceServices.Instance.OpenUrl(addresses.StorePageUrl);
    }

    public void ShowRateNote()
    {
        OnExitAnimation();
        rateNote?.SetActive(true);
        MenuAnalytics.Impression("rate.thankyou.panel");
    }

    public void OkayOnRateNote()
    {
        MenuAnalytics.Tap("okay");
        // Besides showing the panel again, this lifts the interstitial pause that the Rate tap
        // set.
        OnEnterAnimation();
        rateNote?.SetActive(false);
    }

    public void OnClickExitButton()
    {
        MenuAnalytics.Tap("quit");
        shareOn = false;
        OnExitAnimation();
        menuManager?.MenuCanvasHandler?.ExitHandler?.OnEnterAnimation();
    }

    public void OnClickFacebookButton() => ToggleAccount();

    public void OnClickSyncButton() => ToggleAccount();

    /// <summary>Runs the quest check when no other panel holds the screen, else hides the quest toast.</summary>
    public void CheckQuestInvoke()
    {
        var quests = QuestManager.instance;
        if (quests == null)
        {
            return;
        }

        var room = UIManager.instance;
        // The check needs all three: no daily reward handler, a UIManager, and a room-complete
        // panel that is absent or inactive. A missing UIManager therefore hides the toast.
        if (DailyRewardHandler.Instance == null && room != null && room.roomCompletePanel is not { activeSelf: true })
        {
            quests.CheckIfAnyQuestIsCompleted();
        }
        else
        {
            quests.HideNotification();
        }
    }

    protected override void Update()
    {
        connectText?.SetActive(true);
        fbSignedInTick?.SetActive(false);
        connectedText?.SetActive(false);

        // The key that closed the exit dialog in this frame must not open it again.
        if (!Input.GetKeyDown(KeyCode.Escape) || Time.frameCount == enteredFrame || UpdateManager.instance is { VersionUpdateAvailable: true })
        {
            return;
        }

        if (GameDataHandler.Instance?.EventCanvasHandler is { EventTutorialActive: true })
        {
            return;
        }

        // Below level 2 the key does nothing. From level 2 it opens the same dialog as the Exit
        // button, but without logging a quit tap.
        if (GameConstants.Level >= 2)
        {
            OnExitAnimation();
            menuManager?.MenuCanvasHandler?.ExitHandler?.OnEnterAnimation();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Share returns no result that is used here, so the pause following the tap stands for the
        // share. Clearing the flag makes one tap count at most once.
        if (paused && shareOn)
        {
            QuestManager.instance?.AddProgressForTask(QuestManager.AllQuests.SHARE_GAME, 1);
            MobileAdHandler.ForcePauseInterstitial = true;
            shareOn = false;
        }
    }

    private static PlayRoute StoryRoute()
    {
        if (GameConstants.NormalRoomCompleted)
        {
            return PlayRoute.StoryList;
        }

        var rooms = AssetBundleGUI.instance;
        var room = GameConstants.ActiveStorySceneName;
        var entry = rooms?.GetAssetBundleInfoByName(room);
        // A room with no bundle entry, or no bundle service at all, is entered directly; a listed
        // room must be downloaded, otherwise the story list opens. A non-null entry implies that
        // rooms is non-null, which is what the "!" relies on.
        return entry == null || rooms!.IsAssetBundleDownloaded(room) ? PlayRoute.EnterStory : PlayRoute.StoryList;
    }

    /// <summary>
    /// The event window as Play reads it: from its start day on, before its end day, and not completed — the
    /// same window in which the live events count the event as running, so Play never enters an event that is over.
    /// </summary>
    private static bool EventRunsNow()
    {
        var active = GameDataHandler.Instance?.ActiveEventDataNow;
        var root = DontDestroy.instance;
        if (active == null || root == null)
        {
            return false;
        }

        var now = root.InternetDateTimeAll;
        // The end is exclusive. With midnight bounds on day 10 and day 13, day 12 at 23:59 still
        // runs and day 13 at 00:00 does not.
        return active.StartDay <= now && now < active.EndDay && !active.EventCompleted;
    }

    private void ShowTutorialOverlay()
    {
        if (tutorialUI == null)
        {
            Debug.LogWarning("Menu: the first-run overlay is missing; the story list opens instead.");
            menuManager?.MenuCanvasHandler?.StoryHandler?.OnEnterAnimation();
            return;
        }

        tutorialUI.SetActive(true);
        var group = tutorialUI.GetComponent<CanvasGroup>();
        // Alpha starts at 0 so that the fade has its full range to cover; without a CanvasGroup
        // the overlay simply appears at once.
        if (group != null)
        {
            group.alpha = 0f;
            group.TweenFade(1f, TutorialFadeSeconds);
        }
    }

    private void OpenSettings()
    {
        OnExitAnimation();
        if (!SceneManager.IsRegistered(SettingsSceneName))
        {
            Debug.LogWarning("Menu: the settings screen is not available; the menu stays.");
            OnEnterAnimation();
            return;
        }

        // Additive loading keeps the menu scene loaded underneath, with its panel already hidden
        // by OnExitAnimation.
        SceneManager.LoadScene(SettingsSceneName, LoadSceneMode.Additive);
    }

    private static void ToggleAccount()
    {
        var prefs = QuonPrefs.instance;
        if (prefs == null)
        {
            return;
        }

        // A non-empty user id is taken as signed in, so the same button logs out then and logs in
        // otherwise.
        if (QuonPrefs.facebookUserID.Length > 0)
        {
            prefs.FacebookLogout();
        }
        else
        {
            prefs.FacebookLogin();
        }
    }

    private void HideMainButtons()
    {
        playButtonRectElement?.SetActive(false);
        settingButtonRectElement?.SetActive(false);
        leaderboardButtonRectElement?.SetActive(false);
        shareButtonRectElement?.SetActive(false);
        ratingButtonRectElement?.SetActive(false);
    }
}
