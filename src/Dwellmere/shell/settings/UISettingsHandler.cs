/*
 * Runs the settings overlay, which shows one of two faces: the full settings or only the
 * save-progress sign-in. Start picks the face from a flag on the root object, paints the account
 * state and the switches, and registers the handler with the cloud service so that it can report
 * back through the public Toggle methods. Sign-in and delete start a wait with a time limit; an
 * answer or the timeout ends it and brings back music muted for the sign-in. Closing and moving to
 * another overlay both go through CloseScene, and OnDestroy undoes the registration.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Dwellmere.CloudSave;
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Images;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Events;
using Dwellmere.Rewards;
using Dwellmere.Rooms;
using Dwellmere.Store;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Shell;

/// <summary>
/// The "Settings" overlay: sound, music and notification switches, the language, the account for the cloud
/// save, links, share and about; or, opened by the menu's save-progress button, only the account sign-in. It
/// is also the screen through which the cloud-save service shows its progress and failures.
/// </summary>
public sealed partial class UISettingsHandler : Behaviour
{
    public const string LanguageSceneName = "Language";
    public const string MoreGamesSceneName = "MoreGames";
    /// <summary>
    /// Time between the tap on rate or feedback and the thank-you note, which appears whatever the
    /// player did on the opened page.
    /// </summary>
    public const float NoteDelaySeconds = 1f;
    /// <summary>
    /// Time the social app gets to take the foreground before the web page is opened instead.
    /// </summary>
    public const float SocialFallbackSeconds = 1f;

    /// <summary>At or below this volume the switch counts as off and its strokes show.</summary>
    public const float MutedVolume = 0.05f;

    public GameObject? settingsPanel;
    public GameObject? saveProgressPanel;
    public GameObject? connectedPanel;
    public GameObject? connectedGoogleIcon;
    public GameObject? connectedGoogleText;
    public GameObject? connectedAppleIcon;
    public GameObject? connectedAppleText;
    public GameObject? feedbackNote;
    public GameObject? rateNote;
    public GameObject? aboutPanel;
    public Text? aboutVesionText;
    public Text? aboutUserIdText;
    public Text? aboutcopyText;
    public GameObject? sharePanel;
    public GameObject? profileLockedObject;
    public Text? profileLockedDes;
    public GameObject? signInFailed;
    public GameObject? deleteProgressConfirmPanel;
    public GameObject? deleteProgressFailPanel;
    public GameObject? saveProgressDes1;
    public GameObject? saveProgressDes2;

    public RectTransform? closeButton;
    public GameObject? closeButtonObject;
    public GameObject? sfxSlashRectTransform;
    public GameObject? sfxSlashRectTransform2;
    public GameObject? musicSlashRectTransform;
    public GameObject? musicSlashRectTransform2;
    public GameObject? notificationSlashRectTransform;
    public GameObject? notificationSlashRectTransform2;
    public Text? versionNumText;
    public GameObject? languageNotification1;
    public GameObject? languageNotification2;

    public Button? signInButtonElement;
    public GameObject? applesignInButtonElement;
    public GameObject? applesignInButtonElement2;
    public GameObject? greenTickObject;
    public Text? emailTextElement;
    public GameObject? logInTextElement;
    public Text? connectedTextElement;
    public Image? overlayImageElement;
    public Sprite? overlaySprite;
    public Sprite? overlayConnectedSprite;
    public GameObject? deleteProgressButton;
    public GameObject? signInLoadingObject;
    public GameObject? signInLoadingServerObject;

    public QuonCloudStorage? quonCloudStorage;

    /// <summary>The profile panel and the settings face's profile entry.</summary>
    public UIPlayerProfile? UIPlayerProfile;

    /// <summary>The device-or-server choice, opened when a fetched server copy waits for the player.</summary>
    public UIServerDataPanel? uiServerDataPanel;

    /// <summary>The picture that goes with a share of the game.</summary>
    public Texture? shareImage;

    /// <summary>
    /// Holds the outgoing links and also the time limit for an answer of the cloud service.
    /// </summary>
    public SettingsAddresses addresses = new();

    /// <summary>
    /// Selects the face behind ActiveFace. Start copies it from the root object, and closing clears
    /// it in both places.
    /// </summary>
    public bool menuSaveProgressActive;
    /// <summary>
    /// True from a tap on share until the app is paused, which is when the share is counted. The
    /// other buttons that lead out of the overlay clear it, so that their pause is not taken for a
    /// share.
    /// </summary>
    public bool shareOn;
    /// <summary>
    /// This and the Google flag remember which provider a retry should use; each sign-in sets its
    /// own and clears the other.
    /// </summary>
    public bool appleSignInButtonClicked;
    public bool googleSignInButtonClicked;
    /// <summary>
    /// The three flags move together: EnterNote sets either rate or feedback and clears
    /// settingActive, and OnClickOkayButton turns that around.
    /// </summary>
    public bool rateActive;
    public bool settingActive;
    public bool feedbackActive;

    /// <summary>
    /// Both names are set in Start to match the face. The long one is logged as it is, the short
    /// one is a prefix, as in "saveProgress.google.login.successful.panel".
    /// </summary>
    private string activePanelName = "settings.panel";
    private string activePanelShortName = "settings";
    private TaskHandle? shareTask;
    /// <summary>
    /// Set only when the Google sign-in really muted the audio, so that RestoreMusic touches the
    /// volume just for that case and once per muting.
    /// </summary>
    private bool musicMutedForSignIn;

    public string ActivePanelName => activePanelName;

    /// <summary>The provider of the current account action, "google" or "apple".</summary>
    public string SignInActiveName { get; set; } = "google";

    /// <summary>The overlay is waiting for the cloud service to answer a sign-in or delete.</summary>
    public bool WaitingForCloud { get; private set; }

    /// <summary>
    /// Evaluated at each read, so it follows menuSaveProgressActive, which turns false while the
    /// overlay closes.
    /// </summary>
    private GameObject? ActiveFace => menuSaveProgressActive ? saveProgressPanel : settingsPanel;

    /// <summary>
    /// Shows or hides the active face, which may be the save-progress panel. Overlays such as the
    /// promo-code panel and the server choice call it with true to hand control back.
    /// </summary>
    public void ToggleSettingPanel(bool show)
    {
        ActiveFace?.SetActive(show);
        if (show)
        {
            Impression(activePanelName);
        }
    }

    /// <summary>
    /// Showing the close button through this method counts as an answer of the cloud service and
    /// ends the wait. This class's own buttons switch closeButtonObject directly and so leave a
    /// running wait alone.
    /// </summary>
    public void ToggleCloseButtonObject(bool show)
    {
        closeButtonObject?.SetActive(show);
        if (show)
        {
            CloudAnswered();
        }
    }

    /// <summary>
    /// Paints the account area. For a signed-in Apple account, called with google false, the green
    /// tick and the Google button are hidden while the email and delete button show. Signing out
    /// does not show the Google button again; ActiveLoginButtonObjects does that.
    /// </summary>
    public void ToggleSignInElements(bool loggedIn, string email, bool google, bool apple)
    {
        greenTickObject?.SetActive(loggedIn && google);
        if (signInButtonElement != null)
        {
            signInButtonElement.interactable = !loggedIn;
        }

        if (emailTextElement != null)
        {
            emailTextElement.text = email;
            emailTextElement.gameObject.SetActive(loggedIn);
        }

        deleteProgressButton?.SetActive(loggedIn);
        logInTextElement?.SetActive(!loggedIn);
        if (overlayImageElement != null)
        {
            overlayImageElement.sprite = overlaySprite;
        }

        // The signed-out look is written first and then replaced below when an account is
        // connected, so no mix of both can remain.
        SetConnectedText("CloudSave/connect", "Connect");
        if (loggedIn)
        {
            SetConnectedText("CloudSave/connected", "Connected");
            if (overlayImageElement != null)
            {
                overlayImageElement.sprite = overlayConnectedSprite;
            }

            signInButtonElement?.gameObject.SetActive(google);
        }

        CloudAnswered();
    }

    /// <summary>
    /// Brings back the sign-in buttons and the unconnected picture, and ends a running wait like
    /// the other answers.
    /// </summary>
    public void ActiveLoginButtonObjects()
    {
        if (overlayImageElement != null)
        {
            overlayImageElement.sprite = overlaySprite;
        }

        logInTextElement?.SetActive(true);
        signInButtonElement?.gameObject.SetActive(true);
        CloudAnswered();
    }

    /// <summary>
    /// Showing the failure hides both faces and ends the wait. Hiding it only logs the face's
    /// impression; bringing a face back is left to the caller.
    /// </summary>
    public void ToggleSignInFailed(bool show)
    {
        signInFailed?.SetActive(show);
        if (show)
        {
            HideFaces();
            Impression(SignInActiveName + ".login.fail.panel");
            CloudAnswered();
        }
        else
        {
            Impression(activePanelName);
        }
    }

    /// <summary>
    /// Works like ToggleSignInFailed, with the delete failure panel and its own impression name.
    /// </summary>
    public void ToggleDeleteProgressFailed(bool show)
    {
        deleteProgressFailPanel?.SetActive(show);
        if (show)
        {
            HideFaces();
            Impression(SignInActiveName + ".delete.fail.panel");
            CloudAnswered();
        }
        else
        {
            Impression(activePanelName);
        }
    }

    public void ToggleSignInNormalLoading(bool show) => signInLoadingObject?.SetActive(show);

    public void ToggleSignInLoadingServer(bool show) => signInLoadingServerObject?.SetActive(show);

    /// <summary>Opens the device-or-server choice over the fetched server copy; without one the active face comes back.</summary>
    public void ActiveUIServerPanel()
    {
        HideFaces();
        // The fetched copy is the awaited answer. If the wait went on, the time limit could run
        // out while the player is still choosing and show the close button over the choice.
        CloudAnswered();
        // A missing panel, a missing service and a missing copy all end here; the faces hidden
        // above are then undone by showing the active one again.
        if (uiServerDataPanel == null || quonCloudStorage?.playerCloudData is not { } server)
        {
            Debug.LogWarning("Settings: no server copy to choose from; the settings stay.");
            ToggleSettingPanel(true);
            return;
        }

        Impression(SignInActiveName + ".data.panel");
        uiServerDataPanel.Show(server);
    }

    /// <summary>
    /// Logs the success and, on the save-progress face only, also swaps the sign-in panel for the
    /// connected panel.
    /// </summary>
    public void FirebaseEventForLoginSucessful()
    {
        OneOffImpression(activePanelShortName + "." + SignInActiveName + ".login.successful.panel");
        if (!menuSaveProgressActive)
        {
            return;
        }

        saveProgressPanel?.SetActive(false);
        connectedPanel?.SetActive(true);
        var apple = QuonCloudStorage.AppleSignInActive;
        // Apple is asked first and excludes Google, so at most one provider's icon and text are
        // shown.
        var google = !apple && QuonCloudStorage.GoogleSignInActive;
        connectedAppleIcon?.SetActive(apple);
        connectedAppleText?.SetActive(apple);
        connectedGoogleIcon?.SetActive(google);
        connectedGoogleText?.SetActive(google);
    }

    public void FirebaseEventForDeleteSucessful() =>
        OneOffImpression(activePanelShortName + "." + SignInActiveName + ".delete.successful.panel");

    public void OnClickCloseButton()
    {
        // Kept in a local because the field is cleared below, while the choice at the end still
        // needs to know which face was open.
        var saveProgressFace = menuSaveProgressActive;
        var canvas = GameDataHandler.Instance?.EventCanvasHandler;
        if (canvas != null)
        {
            canvas.SettingPanelActive = false;
        }

        var root = DontDestroy.instance;
        if (root != null)
        {
            Tap(saveProgressFace && QuonCloudStorage.CheckServerPanelData ? "okay" : "close");
            menuSaveProgressActive = false;
            // The root object outlives this overlay; without clearing its flag, Start would show
            // the save-progress face again at the next opening.
            root.MenuSaveProgressActive = false;
        }

        shareOn = false;
        // Buttons that open a link or a sign-in raise this flag; it comes down when the overlay is
        // left for the game, the language or the other games.
        MobileAdHandler.ForcePauseInterstitial = false;
        var room = UIManager.instance;
        if (room != null)
        {
            room.HideSelectOptions();
            QuestManager.instance?.CheckIfAnyQuestIsCompleted();
        }

        var menu = MenuManager.instance?.MenuCanvasHandler?.MenuHandler;
        // With a menu present, the menu animates back in. Otherwise the overlay was opened in a
        // room, and the HUD that Start sent away returns.
        if (MenuManager.instance != null)
        {
            menu?.OnEnterAnimation();
        }
        else if (room?.storyCanvasHandler is { } story)
        {
            Impression("panel");
            story.storyHUDHandler?.OnEnterAnimation();
        }

        CloseScene();
        // A player who closes the save-progress face while signed in goes straight on to play; any
        // other closing just plays the cross sound.
        if (saveProgressFace && QuonCloudStorage.CheckServerPanelData && menu != null)
        {
            menu.OnClickPlayButton();
        }
        else
        {
            PlaySound(AudioManager.AllSounds.CrossButton);
        }
    }

    public void OnClickSoundButton()
    {
        Tap("sfx");
        // Only exactly 1 counts as on here: 1 becomes 0, while 0 and a value between, such as 0.5,
        // become 1.
        GameConstants.SFXVolume = GameConstants.SFXVolume == 1f ? 0f : 1f;
        // The framework's own sounds have a separate switch that must follow the new volume, even
        // when there is no audio service below.
        FollowSoundSwitch();
        if (AudioManager.instance != null)
        {
            AudioManager.instance.UpdateSFXVolume();
        }
        else
        {
            Debug.LogWarning("Settings: no audio service to take the sound volume.");
        }

        RefreshMarkers();
    }

    public void OnClickMusicButton()
    {
        Tap("music");
        // Same rule as for the sound: 1 becomes 0, and anything else becomes 1.
        GameConstants.MusicVolume = GameConstants.MusicVolume == 1f ? 0f : 1f;
        if (AudioManager.instance != null)
        {
            AudioManager.instance.UpdateMusicVolume();
        }
        else
        {
            Debug.LogWarning("Settings: no audio service to take the music volume.");
        }

        RefreshMarkers();
    }

    public void OnClickNotificationButton()
    {
        Tap("notification");
        GameConstants.Notification = !GameConstants.Notification;
        RefreshNotificationStrokes();
    }

    public void OnClickLanguageButton()
    {
        Tap("language");
        shareOn = false;
        MobileAdHandler.ForcePauseInterstitial = false;
        GameConstants.languageFromSettings = true;
        // The two flags above are set before this call, because it may close the settings and load
        // the language overlay right away.
        OpenInstead(LanguageSceneName);
    }

    public void OnClickMoreGamesButton()
    {
        Tap("moregames");
        shareOn = false;
        MobileAdHandler.ForcePauseInterstitial = false;
        OpenInstead(MoreGamesSceneName);
    }

    public void OnClickRateUsButton()
    {
        Tap("rate");
        shareOn = false;
        MobileAdHandler.ForcePauseInterstitial = true;
        // The close button stays hidden until the thank-you note is confirmed with
        // OnClickOkayButton, so the overlay cannot be closed between tap and note.
        closeButtonObject?.SetActive(false);
        DeviceServices.Instance.OpenUrl(addresses.StorePageUrl);
        Invoke(nameof(OnEnterRateNote), NoteDelaySeconds);
    }

    public void OnClickFeedbackButton()
    {
        Tap("feedback");
        shareOn = false;
        MobileAdHandler.ForcePauseInterstitial = true;
        closeButtonObject?.SetActive(false);
        // The quest counts the tap itself; whether feedback is really sent is not known here.
        QuestManager.instance?.AddProgressForTask(QuestManager.AllQuests.FEEDBACK, 1);
        Invoke(nameof(OnEnterFeedbackNote), NoteDelaySeconds);
        DeviceServices.Instance.OpenUrl(addresses.FeedbackUrl);
    }

    public void OnEnterRateNote() => EnterNote(rate: true);

    public void OnEnterFeedbackNote() => EnterNote(rate: false);

    /// <summary>
    /// Shared by both thank-you notes, so it hides both and shows settingsPanel directly rather
    /// than the active face.
    /// </summary>
    public void OnClickOkayButton()
    {
        Tap("okay");
        PlaySound(AudioManager.AllSounds.BUTTON);
        rateActive = false;
        feedbackActive = false;
        settingActive = true;
        settingsPanel?.SetActive(true);
        rateNote?.SetActive(false);
        feedbackNote?.SetActive(false);
        closeButtonObject?.SetActive(true);
        Impression("settings.panel");
    }

    public void OnClickPrivacyPolicy()
    {
        Tap("privacy");
        shareOn = false;
        MobileAdHandler.ForcePauseInterstitial = true;
        DeviceServices.Instance.OpenUrl(addresses.PrivacyPolicyUrl);
    }

    public void OnClickLikeUsButton()
    {
        Tap("likeus");
        shareOn = false;
        MobileAdHandler.ForcePauseInterstitial = true;
        // A second tap restarts the countdown instead of queueing a second web page.
        CancelInvoke(nameof(FacebookWebPage));
        // Scheduled before the app address is opened. If the social app comes up, this app is
        // paused and OnApplicationPause cancels the call; if nothing happens, the web page opens
        // after one second.
        Invoke(nameof(FacebookWebPage), SocialFallbackSeconds);
        DeviceServices.Instance.OpenUrl(addresses.SocialAppUrl);
    }

    public void FacebookWebPage()
    {
        shareOn = false;
        MobileAdHandler.ForcePauseInterstitial = true;
        // Drops a call still waiting when the method is called directly, so that the page is not
        // opened twice.
        CancelInvoke(nameof(FacebookWebPage));
        DeviceServices.Instance.OpenUrl(addresses.SocialWebUrl);
    }

    public void OnClickShareButton()
    {
        Tap("share");
        // Must be set before the share starts, since the pause that counts it can follow as soon
        // as the share opens.
        shareOn = true;
        ScreenshotSaved();
    }

    /// <summary>
    /// Takes no picture itself; it starts the share task. A task still waiting is stopped first, so
    /// quick taps lead to one share.
    /// </summary>
    public void ScreenshotSaved()
    {
        if (shareTask != null)
        {
            StopTask(shareTask);
        }

        shareTask = StartTask(ShareGame());
    }

    /// <summary>
    /// The share panel and the close button are never shown by this method together: opening one
    /// hides the other.
    /// </summary>
    public void ShowHideShare(bool show)
    {
        closeButtonObject?.SetActive(!show);
        sharePanel?.SetActive(show);
        PlaySound(AudioManager.AllSounds.BUTTON);
        if (show)
        {
            Tap("share");
            Impression("share.panel");
        }
        else
        {
            Impression("settings.panel");
        }
    }

    public void OnClickGoogleSignInButton()
    {
        shareOn = false;
        MobileAdHandler.ForcePauseInterstitial = true;
        SignInActiveName = "google";
        CancelInvoke(nameof(FacebookWebPage));
        googleSignInButtonClicked = true;
        appleSignInButtonClicked = false;
        PlaySound(AudioManager.AllSounds.BUTTON);
        if (AudioManager.instance != null)
        {
            AudioManager.instance.MuteGameAudioSources();
            // Remembered only when something was muted; CloudAnswered, the timeout, CloseScene or
            // OnDestroy then brings the music back.
            musicMutedForSignIn = true;
        }

        closeButtonObject?.SetActive(false);
        // The wait must start before the service is called: an answer given during the call would
        // otherwise come first, and the wait would then run on with nothing left to end it but the
        // time limit.
        WaitForCloud();
        // Without a service only a warning is logged, and the time limit later brings back the
        // close button.
        CloudService("sign in")?.GoogleSignInFunction();
    }

    /// <summary>
    /// Follows the same steps as the Google sign-in but does not mute the audio.
    /// </summary>
    public void OnClickAppleSignInButton()
    {
        shareOn = false;
        MobileAdHandler.ForcePauseInterstitial = true;
        SignInActiveName = "apple";
        CancelInvoke(nameof(FacebookWebPage));
        appleSignInButtonClicked = true;
        googleSignInButtonClicked = false;
        PlaySound(AudioManager.AllSounds.BUTTON);
        closeButtonObject?.SetActive(false);
        WaitForCloud();
        CloudService("sign in")?.AppleSignInFunction();
    }

    public void OnClickSignInFailedRetryButton()
    {
        Tap("retry");
        Trail(activePanelName);
        signInFailed?.SetActive(false);
        ActiveFace?.SetActive(true);
        // Repeats the provider tapped last. If neither flag is set, the player just gets the face
        // back.
        if (appleSignInButtonClicked)
        {
            OnClickAppleSignInButton();
        }
        else if (googleSignInButtonClicked)
        {
            OnClickGoogleSignInButton();
        }
    }

    /// <summary>
    /// Hands the overlay back after a failed sign-in: the close button hidden by the sign-in
    /// returns along with the active face.
    /// </summary>
    public void OnClickSignInFailedCloseButton()
    {
        Tap("close");
        closeButtonObject?.SetActive(true);
        ActiveFace?.SetActive(true);
        signInFailed?.SetActive(false);
        PlaySound(AudioManager.AllSounds.BUTTON);
        Impression(activePanelName);
    }

    /// <summary>
    /// Only asks for confirmation; nothing is deleted until OnClickDeleteProgressYesRetryButton
    /// runs.
    /// </summary>
    public void OnClickDeleteProgressButton()
    {
        Tap(SignInActiveName + ".delete");
        closeButtonObject?.SetActive(false);
        HideFaces();
        deleteProgressConfirmPanel?.SetActive(true);
        PlaySound(AudioManager.AllSounds.BUTTON);
        Impression(SignInActiveName + ".delete.confirm.panel");
    }

    /// <summary>
    /// Serves both the Yes of the confirmation and the Retry of the failure panel, so it hides both
    /// before it starts a new wait.
    /// </summary>
    public void OnClickDeleteProgressYesRetryButton()
    {
        deleteProgressFailPanel?.SetActive(false);
        deleteProgressConfirmPanel?.SetActive(false);
        ActiveFace?.SetActive(true);
        WaitForCloud();
        CloudService("delete the cloud copy")?.DeleteProgressFunction();
        PlaySound(AudioManager.AllSounds.BUTTON);
        Trail(activePanelName);
    }

    /// <summary>
    /// Leaves the delete without calling the service, from either the confirmation or the failure
    /// panel.
    /// </summary>
    public void OnClickDeleteProgressFailCloseButton()
    {
        closeButtonObject?.SetActive(true);
        ActiveFace?.SetActive(true);
        deleteProgressConfirmPanel?.SetActive(false);
        deleteProgressFailPanel?.SetActive(false);
        PlaySound(AudioManager.AllSounds.BUTTON);
        Impression(activePanelName);
    }

    public void OnClickSaveProgressConnectedOkayButton() =>
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap(
            activePanelShortName + "." + SignInActiveName + ".login.successful.panel.okay", true);

    public void OnClickPlayerProfileButton()
    {
        PlaySound(AudioManager.AllSounds.BUTTON);
        ToggleSettingPanel(false);
        var profile = PlayerProfileManager.Instance;
        // Reaching the unlock level is enough: with an unlock level of 20, level 19 gets the
        // locked note and level 20 the profile.
        if (GameConstants.Level < profile.PPUnlockLevel)
        {
            if (profileLockedDes != null)
            {
                // The translated text has to contain "XX", which is replaced by the level; a text
                // without it is shown unchanged.
                profileLockedDes.text = Translate("profileLockDes", "Reach level XX to unlock your profile").Replace("XX", profile.PPUnlockLevel.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            }

            profileLockedObject?.SetActive(true);
            Impression("profileLocked.panel");
            return;
        }

        // Hidden only on the way into the profile; the locked note leaves the close button as it
        // was.
        closeButtonObject?.SetActive(false);
        UIPlayerProfile?.OnEnterAnimation();
    }

    public void OnClickOkayPlayerProfileLockedButton()
    {
        PlaySound(AudioManager.AllSounds.BUTTON);
        Tap("okay");
        profileLockedObject?.SetActive(false);
        ToggleSettingPanel(true);
    }

    public void OnClickAboutButton()
    {
        PlaySound(AudioManager.AllSounds.BUTTON);
        ToggleSettingPanel(false);
        aboutPanel?.SetActive(true);
        if (aboutcopyText != null)
        {
            aboutcopyText.text = "COPIED";
            // A copy message left from an earlier visit must not be visible when the panel opens.
            aboutcopyText.gameObject.SetActive(false);
        }

        if (aboutUserIdText != null)
        {
            aboutUserIdText.text = DeviceServices.Instance.DeviceUniqueIdentifier;
        }

        if (aboutVesionText != null)
        {
            aboutVesionText.text = DeviceServices.Instance.Version;
        }

        Tap("about");
        Impression("about.panel");
    }

    public void OnClickAboutOkayButton()
    {
        PlaySound(AudioManager.AllSounds.CrossButton);
        Tap("close");
        ToggleSettingPanel(true);
        aboutPanel?.SetActive(false);
    }

    public void OnClickAboutCopyButton()
    {
        PlaySound(AudioManager.AllSounds.BUTTON);
        Tap("copy");
        if (aboutcopyText != null)
        {
            aboutcopyText.text = Translate("copied", "Copied!");
            var t = aboutcopyText.rectTransform;
            t.anchoredPosition = new Vector2(0f, -80f);
            t.localScale = Vector3.Zero;
            // A repeated tap would otherwise have old and new tweens pulling at the same label;
            // the position and scale set above give each run the same start.
            t.KillTweens();
            aboutcopyText.gameObject.SetActive(true);
            // The label rises from -80 to 100 within a second. Meanwhile it grows from 0 to 1.2 in
            // 0.1 s, settles to 1 by the end of that second and shrinks to 0 in the next 0.1 s.
            t.TweenAnchorPosY(100f, 1f).SetEase(Ease.OutQuad).SetTarget(t);
            t.TweenScale(1.2f, 0.1f).SetEase(Ease.OutBack).SetTarget(t);
            t.TweenScale(1f, 0.9f).SetDelay(0.1f).SetEase(Ease.Linear).SetTarget(t);
            t.TweenScale(0f, 0.1f).SetDelay(1f).SetEase(Ease.InQuad).SetTarget(t);
        }

        var device = DeviceServices.Instance;
        // Copies the version and id as the labels show them, and takes them from the device
        // services where a label is missing.
        DeviceServices.Instance.SetClipboard(string.Join('\n',
            "name: " + device.ProductName + " (KVR5)",
            "version: " + (aboutVesionText?.text ?? device.Version),
            "user_id: " + (aboutUserIdText?.text ?? device.DeviceUniqueIdentifier)));
    }

    public void FirebaseEventForButton(string name)
    {
        // Taps made with several fingers down are not logged; no touch at all, as with a mouse,
        // still counts.
        if (Input.touchCount <= 1)
        {
            Tap(name);
        }
    }

    public void FirebaseEventForImpression(string name)
    {
        if (Input.touchCount <= 1)
        {
            Impression(name);
        }
    }

    /// <summary>Test builds only: uploads the signed-in player's own snapshot; no other identity is ever used.</summary>
    public void UploadSaveGameTest()
    {
        // The hook passes only in test mode with a signed-in account; otherwise TestHookAllowed
        // logs the reason and nothing is called.
        if (TestHookAllowed("upload"))
        {
            CloudService("upload")?.UploadSaveGame();
        }
    }

    /// <summary>Test builds only: fetches the signed-in player's own snapshot.</summary>
    public void DownloadSaveGameTest()
    {
        if (TestHookAllowed("download"))
        {
            CloudService("download")?.DownloadSaveGame();
        }
    }

    /// <summary>Test builds only: deletes the signed-in player's own cloud copy through the usual delete.</summary>
    public void DeleteSaveGameTest()
    {
        if (TestHookAllowed("delete"))
        {
            CloudService("delete the cloud copy")?.DeleteProgressFunction();
        }
    }

    protected override void Start()
    {
        // Read first, because the face, the log names and the profile set-up below all depend on
        // it; without a root object the full settings open.
        menuSaveProgressActive = DontDestroy.instance?.MenuSaveProgressActive ?? false;
        settingsPanel?.SetActive(!menuSaveProgressActive);
        saveProgressPanel?.SetActive(menuSaveProgressActive);
        connectedPanel?.SetActive(false);
        activePanelName = menuSaveProgressActive ? "saveProgress.panel" : "settings.panel";
        activePanelShortName = menuSaveProgressActive ? "saveProgress" : "settings";
        Impression(activePanelName);

        uiPromoCode?.OnInitialise(this);
        if (!menuSaveProgressActive)
        {
            UIPlayerProfile?.OnInitialise(this);
        }

        quonCloudStorage ??= DontDestroy.instance?.quonCloudStorage;
        deleteProgressButton?.SetActive(false);
        // Paints the signed-out state as a base, which the provider blocks below replace when an
        // account is active.
        ToggleSignInElements(false, "", false, false);
        if (QuonCloudStorage.CheckServerPanelData)
        {
            if (QuonCloudStorage.AppleSignInActive)
            {
                SignInActiveName = "apple";
                ToggleSignInElements(true, QuonCloudStorage.UserCloudEmail, false, false);
            }

            // Runs after the Apple block, so if both providers were marked active, the Google name
            // and look would remain.
            if (QuonCloudStorage.GoogleSignInActive)
            {
                SignInActiveName = "google";
                ToggleSignInElements(true, QuonCloudStorage.UserCloudEmail, true, false);
            }
        }

        if (quonCloudStorage != null)
        {
            // From here on the cloud service can report to this overlay; OnDestroy takes the
            // reference back.
            quonCloudStorage.uiSettingsHandler = this;
        }

        if (versionNumText != null)
        {
            versionNumText.text = Translate("version", "Version") + " " + DeviceServices.Instance.Version;
        }

        settingActive = true;
        rateNote?.SetActive(false);
        feedbackNote?.SetActive(false);
        RefreshMarkers();
        RefreshNotificationStrokes();
        applesignInButtonElement?.SetActive(false);
        applesignInButtonElement2?.SetActive(false);
        saveProgressDes1?.SetActive(true);
        saveProgressDes2?.SetActive(false);
        gameObject.SetActive(true);

        // Only in a room without a running word puzzle is the HUD sent away; OnClickCloseButton
        // brings it in again.
        if (UIManager.instance is { } room && WordGui.instance == null)
        {
            room.HudHandler?.OnExitAnimation();
            room.HideAll();
        }

        languageNotification1?.SetActive(QuonLanguageSourceManager.LanguageNotificationSettingUILanguageButton);
        // The second marker copies the first one's state, and stays off when the first is missing.
        languageNotification2?.SetActive(languageNotification1?.activeSelf ?? false);

        var canvas = GameDataHandler.Instance?.EventCanvasHandler;
        if (canvas != null)
        {
            // Marks the settings as open for the event canvas until OnClickCloseButton resets it.
            canvas.SettingPanelActive = true;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            return;
        }

        // The social app took the foreground: the web page is not needed.
        CancelInvoke(nameof(FacebookWebPage));
        // Being paused with a share pending is taken as the share having opened. Clearing the flag
        // makes each tap count at most once.
        if (shareOn)
        {
            QuestManager.instance?.AddProgressForTask(QuestManager.AllQuests.SHARE_GAME, 1);
            MobileAdHandler.ForcePauseInterstitial = true;
            shareOn = false;
        }
    }

    protected override void OnDestroy()
    {
        // Covers a scene that is torn down without CloseScene; after CloseScene the flag is
        // already cleared and this does nothing.
        RestoreMusic();
        // The reference is dropped only if it still points here, so a newer settings overlay that
        // has registered meanwhile keeps its place.
        if (quonCloudStorage != null && quonCloudStorage.uiSettingsHandler == this)
        {
            quonCloudStorage.uiSettingsHandler = null;
        }
    }

    private static void Tap(string name) => DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap(name, false);

    private static void Impression(string name) => DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_Impression(name, true, false);

    private static void OneOffImpression(string name) => DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_Impression(name, true, true);

    private static void Trail(string name) => DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_Impression(name, false, false);

    /// <summary>The framework's clicks of the menu and its overlays keep to the player's sound switch.</summary>
    internal static void FollowSoundSwitch()
    {
        if (Tarnwick.SoundManager.Exists && Tarnwick.SoundManager.Instance is { } sounds)
        {
            // Same test as the sound button uses: on only at exactly 1.
            sounds.SetSoundTypeOnOff(Tarnwick.SoundManager.SoundType.SoundEffect, GameConstants.SFXVolume == 1f);
        }
    }

    private static void PlaySound(AudioManager.AllSounds sound) => AudioManager.instance?.PlayOneShot(sound);

    /// <summary>The term in the player's language, or the English text while no source knows it.</summary>
    private static string Translate(string term, string english) =>
        LocalizationManager.Instance.TryGetTranslation(term, out var text) && text.Length > 0 ? text : english;

    private void SetConnectedText(string term, string english)
    {
        if (connectedTextElement != null)
        {
            connectedTextElement.text = Translate(term, english);
        }
    }

    /// <summary>
    /// Hides both faces whichever is active; the connected panel is not touched.
    /// </summary>
    private void HideFaces()
    {
        settingsPanel?.SetActive(false);
        saveProgressPanel?.SetActive(false);
    }

    private void RefreshMarkers()
    {
        // The strokes use the muted limit, not the exact 1 of the buttons: 0.05 shows as off,
        // while 0.5 shows as on even though the next tap raises it to 1.
        var sfxOff = GameConstants.SFXVolume <= MutedVolume;
        var musicOff = GameConstants.MusicVolume <= MutedVolume;
        sfxSlashRectTransform?.SetActive(sfxOff);
        sfxSlashRectTransform2?.SetActive(sfxOff);
        musicSlashRectTransform?.SetActive(musicOff);
        musicSlashRectTransform2?.SetActive(musicOff);
    }

    private void RefreshNotificationStrokes()
    {
        // The strokes cross the symbol out, so they show when notifications are off.
        var off = !GameConstants.Notification;
        notificationSlashRectTransform?.SetActive(off);
        notificationSlashRectTransform2?.SetActive(off);
    }

    /// <summary>
    /// Both notes replace the full settings face and set the three state flags together; rate picks
    /// the panel and the logged name.
    /// </summary>
    private void EnterNote(bool rate)
    {
        settingsPanel?.SetActive(false);
        (rate ? rateNote : feedbackNote)?.SetActive(true);
        rateActive = rate;
        feedbackActive = !rate;
        settingActive = false;
        Impression(rate ? "rate.thankyou.panel" : "feedback.thankyou.panel");
    }

    /// <summary>Leaves for another overlay; when that overlay is not in this build the settings stay open.</summary>
    private void OpenInstead(string sceneName)
    {
        // Checked before closing: unloading the settings first would leave the player with no
        // overlay if the target cannot be loaded.
        if (!SceneManager.IsRegistered(sceneName))
        {
            Debug.LogWarning("Settings: the screen \"" + sceneName + "\" is not in this build; the settings stay open.");
            return;
        }

        CloseScene();
        // Loaded additively, so the menu or room underneath stays in place.
        SceneManager.LoadScene(sceneName, LoadSceneMode.Additive);
    }

    private void CloseScene()
    {
        // A web page still scheduled must not open after the player has left the settings.
        CancelInvoke(nameof(FacebookWebPage));
        RestoreMusic();
        SceneManager.UnloadSceneAsync(gameObject.scene);
    }

    private IEnumerator ShareGame()
    {
        // Lets the current frame finish before the share opens.
        yield return new WaitForEndOfFrame();
        GameShare.Share(shareImage, addresses.ShareLink);
        // Cleared so that the next tap does not try to stop a task that has already ended.
        shareTask = null;
    }

    private void WaitForCloud()
    {
        WaitingForCloud = true;
        // A timer from an earlier attempt is dropped, so that a retry gets the full time limit.
        CancelInvoke(nameof(CloudAnswerTimedOut));
        Invoke(nameof(CloudAnswerTimedOut), addresses.CloudAnswerLimitSeconds);
    }

    /// <summary>The cloud service answered: it shows its own state now, and the music comes back.</summary>
    private void CloudAnswered()
    {
        // The display methods also run when nothing is awaited, for instance from Start; then
        // neither the timer nor the music may be touched.
        if (!WaitingForCloud)
        {
            return;
        }

        WaitingForCloud = false;
        CancelInvoke(nameof(CloudAnswerTimedOut));
        RestoreMusic();
    }

    /// <summary>A sign-in or delete that never answers must not leave the player without music or a way out.</summary>
    private void CloudAnswerTimedOut()
    {
        if (!WaitingForCloud)
        {
            return;
        }

        Debug.LogWarning("Settings: the account service did not answer in " +
                         addresses.CloudAnswerLimitSeconds.ToString(CultureInfo.InvariantCulture) + " s; the settings take over again.");
        WaitingForCloud = false;
        RestoreMusic();
        // The loading displays are normally switched by the service, so after its silence they are
        // cleared here, and the close button hidden by the sign-in or delete returns. A later
        // answer can still update the display but finds no wait to end.
        ToggleSignInNormalLoading(false);
        ToggleSignInLoadingServer(false);
        closeButtonObject?.SetActive(true);
    }

    private void RestoreMusic()
    {
        if (!musicMutedForSignIn)
        {
            return;
        }

        // Cleared before the volume is applied, so further calls from the closing steps have no
        // effect. The player's own music setting is applied, so music switched off stays off.
        musicMutedForSignIn = false;
        AudioManager.instance?.UpdateMusicVolume();
    }

    /// <summary>
    /// Returns null after a warning that names the action; callers use a null-conditional call and
    /// so skip the action.
    /// </summary>
    private QuonCloudStorage? CloudService(string what)
    {
        if (quonCloudStorage == null)
        {
            Debug.LogWarning("Settings: no cloud-save service to " + what + ".");
        }

        return quonCloudStorage;
    }

    private bool TestHookAllowed(string what)
    {
        // A missing root object fails this pattern as well, so the hooks are refused until test
        // mode is known to be on.
        if (DontDestroy.instance is not { TestMode: true })
        {
            Debug.LogWarning("Settings: the cloud " + what + " test hook works only in test builds.");
            return false;
        }

        if (!QuonCloudStorage.CheckServerPanelData)
        {
            Debug.LogWarning("Settings: the cloud " + what + " test hook needs a signed-in account.");
            return false;
        }

        return true;
    }
}
