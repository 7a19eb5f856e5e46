/*
 * Runs the menu's loading bar and, when it is full, decides what the player sees first.
 * OnInitialise sets the duration and hides the bar, OnEnterAnimation starts a tween, and the
 * tween's completion calls OnExitAnimation. That opens the terms panel if it is due, or else the
 * screen FirstScreen picks from the static GameConstants fields and the stored language flag, and
 * then asks for the launch ad.
 */
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Store;

namespace Dwellmere.Shell;

/// <summary>
/// The menu's loading bar: runs a fixed time (shorter for a player who owns remove-ads), then opens the
/// first screen the player state asks for and lets the ad service decide about the launch ad.
/// </summary>
public sealed class UILoadingBarHandler : Behaviour
{
    public const float DefaultProgressTime = 7f;
    public const float NoAdsProgressTime = 3.7f;
    public const string LanguageSceneName = "Language";
    public const string GameLanguageUpdatedKey = "GameLanguageUpdated";

    public GameObject? progressBar;
    public Slider? progressBarSlider;
    public float progressTime = DefaultProgressTime;
    public float initialSliderValue;
    public GameObject? titleObject;
    public MenuManager? menuManager;

    /// <summary>
    /// The current run, or null once it has finished. It is killed before a restart and on destroy,
    /// so an abandoned run cannot open a screen.
    /// </summary>
    private Tween? barTween;

    /// <summary>The language content has just changed and the language screen is to be offered once.</summary>
    public static bool GameLanguageUpdated
    {
        get => Prefs.Store.GetInt(GameLanguageUpdatedKey, 0) == 1;
        set => Prefs.SetIntFlushed(GameLanguageUpdatedKey, value ? 1 : 0);
    }

    /// <summary>The A/B kind of the launch ad; the ad service reads the same key.</summary>
    public static string ABToggleGameLaunchAdType => Prefs.Store.GetString(MobileAdHandler.LaunchAdKindKey, "open");

    /// <summary>
    /// With nothing stored the kind falls back to "open", so this is true by default.
    /// </summary>
    public static bool GameLaunchAdTypeIsOpen => ABToggleGameLaunchAdType == "open";

    public bool Running => barTween is { IsActive: true, IsComplete: false };

    public void OnInitialise(MenuManager manager)
    {
        menuManager = manager;
        if (GameConstants.NoAdsPurchased == 1)
        {
            // Overwrites any duration set on the component; without the purchase, progressTime
            // stays as it was.
            progressTime = NoAdsProgressTime;
        }

        progressBar?.SetActive(false);
        titleObject?.SetActive(GameConstants.TutorialStep < 1);
        progressBarSlider?.SetValueWithoutNotify(initialSliderValue);
        gameObject.SetActive(false);
    }

    public void OnEnterAnimation()
    {
        progressBarSlider?.SetValueWithoutNotify(initialSliderValue);
        progressBar?.SetActive(true);
        gameObject.SetActive(true);
        barTween?.Kill();
        // Must precede the tween's creation, which takes its default from here. The setting is
        // static, so other tweens made while the bar runs get it too; OnExitAnimation sets it back
        // to true.
        Tweening.DefaultUnscaled = false;
        if (progressBarSlider != null)
        {
            barTween = progressBarSlider.TweenValue(1f, progressTime).SetEase(Ease.Linear).OnComplete(OnExitAnimation);
        }
        else
        {
            // Without a slider the same time still passes, so the first screen opens either way.
            barTween = Tweening.DelayedCall(progressTime, OnExitAnimation);
        }
    }

    public void OnExitAnimation()
    {
        barTween = null;
        Tweening.DefaultUnscaled = true;
        gameObject.SetActive(false);
        progressBarSlider?.SetValueWithoutNotify(0f);
        progressBar?.SetActive(false);
        var canvas = menuManager?.MenuCanvasHandler;
        var terms = canvas?.PermissionHandler;
        // The terms panel replaces the first screen. FirstScreen is then not called, so a pending
        // language flag survives for UIMenuCanvasHandler.OnTermsAccepted to use.
        if (terms != null && terms.ShouldOffer)
        {
            terms.OnEnterAnimation();
        }
        else
        {
            OpenFirstScreen(canvas);
        }

        // Cleared only now because FirstScreen and the Challenges case both read it. The wish
        // counts for one menu start.
        GameConstants.loadSubScreen = ESubScreenType.None;
        var ads = MobileAdHandler.Instance;
        if (ads != null)
        {
            ads.ShowInterstitialGameLaunch();
        }
        else
        {
            Debug.LogWarning("Menu: there is no ad orchestrator; no launch ad is asked for.");
        }
    }

    protected override void OnDestroy() => barTween?.Kill();

    /// <summary>Picks the first screen from the stored next screen; a language update wins over a wanted sub-screen.</summary>
    public static EScreenType FirstScreen()
    {
        // This method writes as well as reads, so call it once per start. With sub-screen Clients
        // and the language flag set, the first call returns Language and clears the flag; a second
        // would return Story.
        if (GameConstants.loadSubScreen is ESubScreenType.Clients or ESubScreenType.Challenges)
        {
            GameConstants.loadScreen = EScreenType.Story;
        }

        if (GameLanguageUpdated)
        {
            GameConstants.loadScreen = EScreenType.Language;
            GameLanguageUpdated = false;
        }

        return GameConstants.loadScreen;
    }

    private static void OpenFirstScreen(UIMenuCanvasHandler? canvas)
    {
        var menu = canvas?.MenuHandler;
        switch (FirstScreen())
        {
            case EScreenType.Menu:
                menu?.OnEnterAnimation();
                // On a first launch the player goes straight on as if Play had been tapped.
                if (GameConstants.NewGameLaunchCounter <= 1)
                {
                    menu?.OnClickPlayButton();
                }

                break;
            case EScreenType.Settings:
                OpenOverlay(UIMenuHandler.SettingsSceneName, menu);
                break;
            case EScreenType.Language:
                OpenOverlay(LanguageSceneName, menu);
                break;
            // Here the story list is entered and left again before the event panel opens. Clients
            // has no case of its own and ends in the plain Story case below.
            case EScreenType.Story when GameConstants.loadSubScreen == ESubScreenType.Challenges:
                canvas?.StoryHandler?.OnEnterAnimation();
                canvas?.StoryHandler?.OnExitAnimation();
                canvas?.EventHandler?.OnEnterAnimation();
                break;
            case EScreenType.Story:
                canvas?.StoryHandler?.OnEnterAnimation();
                break;
        }
    }

    /// <summary>An overlay scene on top of the menu; the menu panel instead when that scene is not there.</summary>
    private static void OpenOverlay(string sceneName, UIMenuHandler? menu)
    {
        if (SceneManager.IsRegistered(sceneName))
        {
            // Additive loading keeps the menu scene loaded underneath; the menu panel itself is
            // not opened on this path.
            SceneManager.LoadScene(sceneName, LoadSceneMode.Additive);
            return;
        }

        Debug.LogWarning("Menu: the \"" + sceneName + "\" screen is not available; the menu panel opens instead.");
        menu?.OnEnterAnimation();
    }
}
