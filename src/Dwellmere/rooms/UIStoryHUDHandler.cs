using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tweens;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>
/// The room's bottom bar (Play, Home, settings, blueprint, screenshot): it slides in when the room is free to use
/// and out under a covering panel, lays its buttons out by the first-run tutorial's progress, and asks before the
/// back key leaves the room.
/// </summary>
public sealed partial class UIStoryHUDHandler : Behaviour
{
    public const float SlideSeconds = 0.3f;
    public const float HiddenOffset = -320f;
    public const string SettingsSceneName = "Settings";

    public UIStoryCanvasHandler? storyCanvasHandler;
    public RectTransform? bar;
    public bool isShown;

    public GameObject? homeButtonRectElement;
    public GameObject? match3Button;
    public GameObject? settingRectTransform;
    public GameObject? bluePrintButton;
    public GameObject? editDesignButtonRectElement;
    public GameObject? screenshotRectTransform;
    public GameObject? tutorialArrowRectTransform;
    public GameObject? tutorialBlackPanelRectTransform;
    public GameObject? tutorialBluePrintArrowRectTransform;
    public GameObject? exitRoomPopUp;

    /// <summary>The buy tags that were up when edit-design mode opened.</summary>
    public List<UnlockButton> allUnlockButtons = new();

    /// <summary>Copy of the tutorial flag taken at every show; the back key waits for it.</summary>
    public bool tutorialComplete;

    private Vector2 restPosition;
    private Tween? slide;
    private int shownFrame = -1;

    public void OnInitialise(UIStoryCanvasHandler canvas)
    {
        storyCanvasHandler = canvas;
        if (bar != null)
        {
            restPosition = bar.anchoredPosition;
        }

        tutorialArrowRectTransform?.SetActive(false);
        tutorialBlackPanelRectTransform?.SetActive(false);
        tutorialBluePrintArrowRectTransform?.SetActive(false);
        exitRoomPopUp?.SetActive(false);
        isShown = false;
        if (bar != null)
        {
            bar.anchoredPosition = restPosition + new Vector2(0f, HiddenOffset);
        }

        var game = GameManager.instance;
        var panel = UIManager.instance?.BlueprintObject;
        if (game?.blueprint != null && panel != null)
        {
            panel.SetBlueprintSprite(game.blueprint.GetComponent<Blueprints>()?.GetBlueprintSprite());
        }
    }

    /// <summary>Shows the bar with the layout the tutorial's progress allows; a gift left unclaimed comes first.</summary>
    public void OnEnterAnimation()
    {
        tutorialComplete = GameConstants.TutorialComplete;
        var hud = UIManager.instance;
        var game = GameManager.instance;
        if (GameConstants.FurnitureRewardUnclaimed != -1 && hud?.furnitureReward != null && !(game?.RewardPending ?? false))
        {
            OnExitAnimation();
            hud.ShowFurnitureReward(true);
            hud.furnitureReward.ShowReward((ERewardType)GameConstants.FurnitureRewardUnclaimed, GameConstants.FurnitureRewardUnclaimedValue);
            hud.furnitureReward.SetGiftPositonToTheFurnitureButtonPosition(transform);
            return;
        }

        if (!GameConstants.TutorialPlayMatch3Complete)
        {
            BlueprintTutorialLayout();
            if (GameConstants.TutorialStep > 1)
            {
                bluePrintButton?.SetActive(false);
                tutorialBluePrintArrowRectTransform?.SetActive(false);
                tutorialBlackPanelRectTransform?.SetActive(false);
            }
        }
        else if (GameConstants.TutorialBluePrintComplete)
        {
            FullLayout();
        }
        else
        {
            BlueprintTutorialLayout();
        }

        Show();
        UIManager.instance?.OnBarShownForQuests();
    }

    public void OnExitAnimation()
    {
        DisableOfferwall();
        isShown = false;
        Slide(restPosition + new Vector2(0f, HiddenOffset));
    }

    /// <summary>The tutorial's purchase step: only Play and its pointer are left, and the bar waits off screen.</summary>
    public void TutorialStep3()
    {
        OnlyPlay();
        OnExitAnimation();
    }

    /// <summary>The tutorial's last step: the bar with only Play and its pointer.</summary>
    public void TutorialStep5()
    {
        Show();
        OnlyPlay();
    }

    public void ToggleMainUI(bool show) => gameObject.SetActive(show);

    /// <summary>Play: the tutorial's pointer goes, the bar leaves, and the room's controller starts the level.</summary>
    public void OnClickPlayButton()
    {
        if (!GameConstants.TutorialComplete)
        {
            DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_TutorialEvent("19_10011", "game_intro_11", "1");
            if (Prefs.Store.GetInt("level1playbuttonEvent", 0) == 0)
            {
                EventsHelper.LogEvent("level1playbutton");
                Prefs.SetIntFlushed("level1playbuttonEvent", 1);
            }
        }

        tutorialArrowRectTransform?.SetActive(false);
        OnExitAnimation();
        UIManager.instance?.StartGame();
    }

    /// <summary>Home: the menu opens on the story list.</summary>
    public void OnClickHomeButton()
    {
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        exitRoomPopUp?.SetActive(false);
        GameManager.instance?.ResetOnExit();
        GameConstants.InsideRoom = 0;
        GameConstants.loadScreen = EScreenType.Story;
        DontDestroy.instance?.loadingHandler2?.LoadScene(QuonPrefs.MenuSceneName);
    }

    /// <summary>Settings over the room: the bar leaves and the overlay loads on top; closing it brings the bar back.</summary>
    public void OnClickSettingsButton()
    {
        if (UIManager.instance is { isShowingTutorial: true })
        {
            return;
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        if (!SceneManager.IsRegistered(SettingsSceneName))
        {
            Debug.LogWarning("Room: the settings screen is not available; the room stays.");
            return;
        }

        OnExitAnimation();
        UIManager.instance?.HideAll();
        SceneManager.LoadScene(SettingsSceneName, LoadSceneMode.Additive);
    }

    /// <summary>Shows or hides the blueprint; the buttons rest for two seconds after each use.</summary>
    public void OnClickBluePrintButton(bool show)
    {
        var hud = UIManager.instance;
        if (hud == null || !hud.buttonsAreEnabled)
        {
            return;
        }

        hud.DisableButtonsForTime(2f);
        if (show)
        {
            hud.canClickEditButtons = false;
            AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BluePrint);
        }

        foreach (var edit in FindObjectsOfType<EditButton>())
        {
            edit.ForcePopIN();
        }

        if (Prefs.Store.GetInt("blueprintbuttonEvent", 0) == 0)
        {
            EventsHelper.LogEvent("blueprintbutton");
            Prefs.SetIntFlushed("blueprintbuttonEvent", 1);
        }

        hud.ShowHideBlueprints(show);
        tutorialBlackPanelRectTransform?.SetActive(false);
        tutorialBluePrintArrowRectTransform?.SetActive(false);
        hud.BlueprintObject?.ShowHideBlueprint(show);
    }

    /// <summary>Edit-design mode: the bar and the buy tags make way for an edit button on every spot.</summary>
    public void OnClickEditDesign()
    {
        var hud = UIManager.instance;
        var editDesign = storyCanvasHandler?.editDesign;
        if (hud == null || editDesign == null)
        {
            return;
        }

        OnExitAnimation();
        editDesign.gameObject.SetActive(true);
        allUnlockButtons = FindObjectsOfType<UnlockButton>().Where(b => b.gameObject.activeInHierarchy).ToList();
        foreach (var tag in allUnlockButtons)
        {
            tag.ForcePopIN();
        }

        foreach (var spot in GameManager.instance?.allObjects ?? [])
        {
            spot.ShowHideEditButton(true);
        }

        hud.HideAll();
        editDesign.ShowAllUnlockButtons(false);
        hud.editDesignPanelActive = true;
        Events.EventCanvasHandler.Current?.EditDesignActive = true;
    }

    /// <summary>The exit question's No.</summary>
    public void NoOnExitRoom()
    {
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap("no", false);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        exitRoomPopUp?.SetActive(false);
    }

    public void OnClickPlay() => OnClickPlayButton();

    public void OnClickHome() => OnClickHomeButton();

    protected override void Update()
    {
        CountDown();
        if (!isShown || !tutorialComplete || Time.frameCount == shownFrame || !Input.GetKeyDown(KeyCode.Escape) || Dwellmere.Analytics.RateYourApp.instance != null)
        {
            return;
        }

        var hud = UIManager.instance;
        if (hud == null || !hud.dailyLoginDone || (UpdateManager.instance?.VersionUpdateAvailable ?? false)
            || Active(hud.allLevelCompletePanel) || Active(hud.furnitureRewardUI) || Active(hud.roomCompletePanel))
        {
            return;
        }

        var root = DontDestroy.instance;
        if ((root?.loadingHandler1?.LoadingActive ?? false) || (root?.loadingHandler2?.LoadingActive ?? false))
        {
            return;
        }

        if (Active(exitRoomPopUp))
        {
            NoOnExitRoom();
            return;
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);

        // The question leaves the room as it is: only a popped-out buy button folds.
        hud.HideAllButtons();
        exitRoomPopUp?.SetActive(true);
        root?.analyticsHandler?.LogFirebaseEvent_Impression("quit.panel", true, false);
    }

    private static bool Active(GameObject? panel) => panel != null && panel.activeInHierarchy;

    private void Show()
    {
        var wasShown = isShown;
        isShown = true;
        shownFrame = Time.frameCount;
        gameObject.SetActive(true);
        Slide(restPosition);
        if (!wasShown)
        {
            OnBarBecameVisible();
        }
    }

    private void FullLayout()
    {
        SetButtons(home: true, play: true, settings: true, blueprint: true);
        tutorialArrowRectTransform?.SetActive(false);
        tutorialBlackPanelRectTransform?.SetActive(false);
        tutorialBluePrintArrowRectTransform?.SetActive(false);
    }

    /// <summary>Only the blueprint button and its pointer over the dimmed room.</summary>
    private void BlueprintTutorialLayout()
    {
        SetButtons(home: false, play: false, settings: false, blueprint: true);
        tutorialArrowRectTransform?.SetActive(false);
        tutorialBluePrintArrowRectTransform?.SetActive(true);
        tutorialBlackPanelRectTransform?.SetActive(true);
    }

    private void OnlyPlay()
    {
        SetButtons(home: false, play: true, settings: false, blueprint: false);
        tutorialArrowRectTransform?.SetActive(true);
        tutorialBlackPanelRectTransform?.SetActive(false);
        tutorialBluePrintArrowRectTransform?.SetActive(false);
    }

    private void SetButtons(bool home, bool play, bool settings, bool blueprint)
    {
        homeButtonRectElement?.SetActive(home);
        match3Button?.SetActive(play);
        settingRectTransform?.SetActive(settings);
        bluePrintButton?.SetActive(blueprint);
        screenshotRectTransform?.SetActive(home);
        editDesignButtonRectElement?.SetActive(home);
    }

    private void Slide(Vector2 to)
    {
        if (bar == null)
        {
            return;
        }

        slide?.Kill();
        var target = bar;
        slide = Tweening.To(() => target.anchoredPosition, v => target.anchoredPosition = v, to, SlideSeconds).SetEase(Ease.OutQuad);
    }
}
