/*
 * Runs the older settings screen by switching panels on one canvas and writing the volumes into
 * GameConstants. Open shows the canvas, then Begin hides the main menu's buttons and sets the
 * switches to the stored volumes; ExitSettings gives the buttons back. Sharing, credits and
 * languages replace settingsPanel while they show, and the language screen restores it from its
 * own Exit through the shared instance. The share itself runs as a task, one frame end later.
 */
using System.Collections;
using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;
using Dwellmere.Rewards;

namespace Dwellmere.Shell;

/// <summary>
/// The older settings screen: sound and music switches, feedback, the maker's page, more games, sharing,
/// the older language screen and the credits. It lives on its own canvas beside the older menu.
/// </summary>
public sealed class Settingss : Behaviour
{
    /// <summary>
    /// The first one to wake holds this until it is destroyed; a later copy neither replaces it nor
    /// clears it.
    /// </summary>
    public static Settingss? instance;

    public GameObject? settingsPanel;
    public GameObject? webView;
    public GameObject? sfxOnButton;
    public GameObject? sfxOffButton;
    public GameObject? musicOnButton;
    public GameObject? musicOffButton;
    public Text? signInStatusText;
    public GameObject? separatorLine;
    public GameObject? sharePanel;
    public GameObject? syncPanel;
    public GameObject? creditsPanel;

    /// <summary>The canvas this screen draws on; switched on to open the screen and off to leave it.</summary>
    public GameObject? canvasObject;

    public Texture? shareImage;

    public SettingsAddresses addresses = new();

    /// <summary>
    /// The share still waiting for its frame end; ShareWithPicture sets it back to null once the
    /// share has gone out.
    /// </summary>
    private TaskHandle? shareTask;

    protected override void Awake()
    {
        instance ??= this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Switches the screen's canvas on and starts it, as its scene's load would.</summary>
    public void Open()
    {
        canvasObject?.SetActive(true);
        settingsPanel?.SetActive(true);
        Begin();
    }

    public void RefreshSoundButtons()
    {
        // A volume of 0.05 or less counts as off, so a nearly silent setting shows the off button.
        // Each pair gets opposite states, which keeps exactly one of its two buttons on.
        var musicOff = GameConstants.MusicVolume <= 0.05f;
        musicOffButton?.SetActive(musicOff);
        musicOnButton?.SetActive(!musicOff);
        var sfxOff = GameConstants.SFXVolume <= 0.05f;
        sfxOffButton?.SetActive(sfxOff);
        sfxOnButton?.SetActive(!sfxOff);
    }

    public void ToggleSFX()
    {
        PlayButton();
        // Compares with full volume, not with the 0.05 limit: 0.5 shows as on, yet a press raises
        // it to 1, and the next press mutes it.
        GameConstants.SFXVolume = GameConstants.SFXVolume != 1f ? 1f : 0f;
        AudioManager.instance?.UpdateSFXVolume();
        RefreshSoundButtons();
    }

    public void ToggleMusic()
    {
        PlayButton();
        GameConstants.MusicVolume = GameConstants.MusicVolume != 1f ? 1f : 0f;
        AudioManager.instance?.UpdateMusicVolume();
        RefreshSoundButtons();
    }

    /// <summary>Opens the feedback form; the panel shown beside it closes with <see cref="feedbackClose"/>.</summary>
    public void feedback()
    {
        PlayButton();
        webView?.SetActive(true);
        DeviceServices.Instance.OpenUrl(addresses.FeedbackUrl);
    }

    public void feedbackClose()
    {
        PlayButton();
        webView?.SetActive(false);
    }

    public void likeus() => DeviceServices.Instance.OpenUrl(addresses.SocialWebUrl);

    public void MoreGames()
    {
        settingsPanel?.SetActive(false);
        PlayButton();
        // The panel is already hidden here, so the branch without a registered scene must show it
        // again or the canvas would stay empty.
        if (SceneManager.IsRegistered(UISettingsHandler.MoreGamesSceneName))
        {
            SceneManager.LoadScene(UISettingsHandler.MoreGamesSceneName, LoadSceneMode.Additive);
        }
        else
        {
            Debug.LogWarning("Older settings: the more-games screen is not in this build.");
            settingsPanel?.SetActive(true);
        }
    }

    public void ExitSettings()
    {
        MainMenu.instance?.buttonContainer?.SetActive(true);
        PlayButton();
        canvasObject?.SetActive(false);
    }

    public void ShowLeaderboard() => LeaderboardManager.instance?.ShowLeaderboard();

    public void SignInOut()
    {
    }

    public void HideSync() => syncPanel?.SetActive(false);

    public void OpenShare()
    {
        settingsPanel?.SetActive(false);
        sharePanel?.SetActive(true);
    }

    public void Share()
    {
        settingsPanel?.SetActive(true);
        sharePanel?.SetActive(false);
        ScreenshotSaved();
        EventsHelper.LogEvent("share_button");
    }

    public void ScreenshotSaved()
    {
        // Stops a share still waiting, so two presses within one frame send one share instead of
        // two.
        StopTask(shareTask);
        shareTask = StartTask(ShareWithPicture());
    }

    public IEnumerator SaveAndShareiOS()
    {
        yield return new WaitForEndOfFrame();
    }

    public void SelectLanguage()
    {
        settingsPanel?.SetActive(false);
        // The Shell prefix is needed because this method has the type's name and hides it inside
        // the class. The canvas stays on, since the language screen's Exit checks it to decide
        // between returning here and returning to the main menu.
        if (Shell.SelectLanguage.instance is { } language)
        {
            language.Open();
        }
        else
        {
            Debug.LogWarning("Older settings: the older language screen is not there.");
            settingsPanel?.SetActive(true);
        }
    }

    public void ShoHideCredits(bool show)
    {
        PlayButton();
        creditsPanel?.SetActive(show);
        settingsPanel?.SetActive(!show);
    }

    private static void PlayButton() => AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);

    private void Begin()
    {
        MainMenu.instance?.buttonContainer?.SetActive(false);
        RefreshSoundButtons();
        // Hides the whole row holding the sign-in text, not just the text; without a text or a
        // parent nothing happens.
        if (signInStatusText?.transform.parent is { } parent)
        {
            parent.gameObject.SetActive(false);
        }

        separatorLine?.SetActive(true);
    }

    private IEnumerator ShareWithPicture()
    {
        yield return new WaitForEndOfFrame();
        GameShare.Share(shareImage, addresses.ShareLink);
        shareTask = null;
    }
}
