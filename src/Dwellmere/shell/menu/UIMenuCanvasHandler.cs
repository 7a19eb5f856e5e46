using Dwellmere.Analytics;
using Dwellmere.Content;
using Dwellmere.Engine.Device;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Events;
using Dwellmere.Rooms;
using Dwellmere.Store;

namespace Dwellmere.Shell;

/// <summary>The menu canvas: binds and initialises every panel of the menu scene and owns the small notes.</summary>
public sealed class UIMenuCanvasHandler : Behaviour
{
    public const float SocialFallbackSeconds = 1f;

    public UIMenuHandler? menuHandler;
    public UILoadingBarHandler? loadingBarHandler;
    public UIExitHandler? exitHandler;
    public UIStoryHandler? storyHandler;
    public UIPermissionHandler? premissonHandler;
    public UIEventHandler? eventHandler;
    public UINotificationNoInternetHandler? notificationNoInternetHandler;
    public UINotificationNoSpaceHandler? notificationNoSpaceHandler;
    public GameObject? alreadyDownloadingPanel;
    public GameObject? likeUsPanelObject;
    public MenuManager? menuManager;

    /// <summary>The maker's page in the social app, and the same page on the web when the app does not take over (settings of the build).</summary>
    public SettingsAddresses addresses = new();

    public UIMenuHandler? MenuHandler => menuHandler;

    public UILoadingBarHandler? LoadingBarHandler => loadingBarHandler;

    public UIExitHandler? ExitHandler => exitHandler;

    public UIStoryHandler? StoryHandler => storyHandler;

    public UIPermissionHandler? PermissionHandler => premissonHandler;

    public UIEventHandler? EventHandler => eventHandler;

    public UINotificationNoInternetHandler? NotificationNoInternetHandler => notificationNoInternetHandler;

    public UINotificationNoSpaceHandler? NotificationNoSpaceHandler => notificationNoSpaceHandler;

    public void OnInitialise(MenuManager manager)
    {
        menuManager = manager;
        var analytics = DontDestroy.instance?.analyticsHandler;
        if (analytics != null)
        {
            analytics.storyName = "na";
            analytics.storyCompleted = false;
            analytics.StoryPanelType = EStoryPanelType.main;
            analytics.GamePanelType = EGamePanelType.menu;
        }

        GameDataHandler.Instance?.EventCanvasHandler?.UpdateGameLevelData();

        // The framework player reads the switch only from its own save file, which a new install has not written.
        UISettingsHandler.FollowSoundSwitch();
        premissonHandler?.OnInitialise(manager);
        menuHandler?.OnInitialise(manager);
        loadingBarHandler?.OnInitialise(manager);
        exitHandler?.OnInitialise(manager);
        storyHandler?.OnInitialise(manager);
        eventHandler?.OnInitialise(manager);
        notificationNoInternetHandler?.OnInitialise(manager);
        notificationNoSpaceHandler?.OnInitialise(manager);
        alreadyDownloadingPanel?.SetActive(false);
        likeUsPanelObject?.SetActive(false);
    }

    /// <summary>
    /// The terms accepted: they stood in for the bar's first screen, so a language chosen automatically on this
    /// start is offered now (its close goes on to Play), and not left over for an unasked offer on a later start.
    /// </summary>
    public void OnTermsAccepted()
    {
        if (UILoadingBarHandler.GameLanguageUpdated)
        {
            UILoadingBarHandler.GameLanguageUpdated = false;
            if (SceneManager.IsRegistered(UILoadingBarHandler.LanguageSceneName))
            {
                GameConstants.loadScreen = EScreenType.Language;
                SceneManager.LoadScene(UILoadingBarHandler.LanguageSceneName, LoadSceneMode.Additive);
                return;
            }

            Debug.LogWarning("Menu: the language screen is not in this build; the menu panel opens instead.");
        }

        menuHandler?.OnEnterAnimation();
    }

    /// <summary>The note that a room download already runs; story and event cards show it when another room is tapped.</summary>
    public void ShowHideAlreadyDownloading(bool show)
    {
        alreadyDownloadingPanel?.SetActive(show);
        if (show)
        {
            MenuAnalytics.Impression("downloading.panel");
        }
        else
        {
            MenuAnalytics.Tap("okay");
            MenuAnalytics.Impression("panel");
        }
    }

    /// <summary>The coming-soon card of the story list: the like-us panel, unless a room download runs.</summary>
    public void EnableLikeUsPanelObject()
    {
        MenuAnalytics.Tap("comingsoon");
        if (AssetBundleGUI.instance is { downloadingInProgress: true })
        {
            ShowHideAlreadyDownloading(true);
            return;
        }

        MenuAnalytics.Impression("comingsoon.panel");
        CancelInvoke(nameof(FacebookWebPage));
        storyHandler?.OnExitAnimation();
        storyHandler?.DeactiveObject();
        likeUsPanelObject?.SetActive(true);
    }

    public void OnLikeUsPanelClickCloseButton()
    {
        MenuAnalytics.Tap("close");
        CancelInvoke(nameof(FacebookWebPage));
        likeUsPanelObject?.SetActive(false);
        storyHandler?.OnEnterAnimation();
    }

    public void OnClickLikeUsButton()
    {
        MenuAnalytics.Tap("likeus");
        MobileAdHandler.ForcePauseInterstitial = true;
        Invoke(nameof(FacebookWebPage), SocialFallbackSeconds);
        DeviceServices.Instance.OpenUrl(addresses.SocialAppUrl);
    }

    /// <summary>The social app did not take the foreground within a second: the web page of the same page opens.</summary>
    public void FacebookWebPage()
    {
        CancelInvoke(nameof(FacebookWebPage));
        DeviceServices.Instance.OpenUrl(addresses.SocialWebUrl);
    }

    protected override void OnApplicationPause(bool paused) => CancelInvoke(nameof(FacebookWebPage));

    // A room download started from the menu that fails, or finds the device full, says so on the menu.
    protected override void OnEnable()
    {
        AssetBundleGUI.DownloadFailed += ShowNoInternet;
        AssetBundleGUI.NotEnoughSpace += ShowNoSpace;
    }

    protected override void OnDisable()
    {
        AssetBundleGUI.DownloadFailed -= ShowNoInternet;
        AssetBundleGUI.NotEnoughSpace -= ShowNoSpace;
    }

    private void ShowNoInternet() => notificationNoInternetHandler?.OnEnterAnimation();

    private void ShowNoSpace() => notificationNoSpaceHandler?.OnEnterAnimation();
}
