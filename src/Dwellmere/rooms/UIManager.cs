using System.Collections;
using System.Globalization;
using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Images;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Storage;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Rewards;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>
/// The room HUD controller on the "HUD" canvas: balances, Play, the variant chooser's opening and closing, the
/// not-enough panels and the room-complete flow with its reward.
/// </summary>
public sealed partial class UIManager : Behaviour
{
    public const float CountUpSeconds = 0.5f;
    public const float MessageSeconds = 2.8f;

    public static UIManager? instance;

    public bool isShowingTutorial;
    public bool hideCrossButton;
    public bool dailyLoginDone;
    public bool canClickEditButtons = true;
    public bool allowBuyItem = true;
    public int confirmOptionNumber;
    public Sprite? oldSelectedOption;
    public Vector2 oldSelectedPosition;
    public bool selectingNewObject;
    public bool firstTime = true;
    public bool buttonsAreEnabled = true;

    /// <summary>Edit-design mode is on (its panel, or the chooser opened from it).</summary>
    public bool editDesignPanelActive;

    public UIStoryCanvasHandler? storyCanvasHandler;
    public GameObject? optionsPanel;
    public GameObject? furnitureRewardUI;
    public FurnitureRewardUI? furnitureReward;
    public GameObject? mainHUD;
    public Text? coinsBalanceText;
    public Text? couponBalanceText;
    public GameObject? noTouch;

    /// <summary>The HUD's own cheats panel of test builds, shown and hidden with the test panel.</summary>
    public GameObject? cheatsPanel;
    public UIParticleHandler? particleHandler;

    /// <summary>The room-complete panel's own fly handler: the reward flies from the panel to its counter.</summary>
    public UIParticleHandler? roomCompleteParticleHandler;
    public Text? gemsText;
    public Text? livesText;
    public Text? livesTimer;
    public Text? dynamicCostText;
    public Text? levelText;
    public Text? objectsLeftText;
    public Slider? objectsLeftSlider;
    public GameObject? notEnoughCoinsPanel;
    public GameObject? notEnoughGemsPanel;
    public GameObject? notEnoughLivesPanel;
    public GameObject? allLevelCompletePanel;
    public GameObject? roomCompletePanel;
    public Text? roomCompleteHeader;
    public Image? roomCompleteFace;
    public GameObject? messagePanel;
    public Text? messageText;
    public GameObject? blueprintPanel;
    public Blueprints? BlueprintObject;
    public bool showingBlueprint;
    public bool fromTutorial;
    public GameObject? tutorialHand1Object;
    public GameObject? tutorialHand2Object;

    public const string ScreenshotFileName = "screenshot.png";
    public const string GalleryAlbum = "Hearthwell";
    public const string GalleryFilePattern = "HRTW{0}.png";

    public GameObject? topBar;
    public GameObject? screenshotPanel;
    public Image? screenshotPreview;
    public bool shareOn;

    /// <summary>The store page named in the share text; a setting of the build.</summary>
    public string storeLink = "";

    private readonly List<GameObject> hiddenForScreenshot = new();
    private readonly List<Image> spotsHiddenForScreenshot = new();
    private TaskHandle? screenshotTask;
    private byte[]? lastScreenshot;

    public UIStorySelectionHandler? SelectionHandler => storyCanvasHandler?.storySelectionHandler;

    public UIStoryHUDHandler? HudHandler => storyCanvasHandler?.storyHUDHandler;

    public UIEditDesign? EditDesign => storyCanvasHandler?.editDesign;

    /// <summary>The chooser was opened from an edit button, so closing it returns to edit-design mode.</summary>
    public bool EditingFromEditDesign => EditDesign is { isEditing: true } && GameConstants.editDesignModeEnabled;

    /// <summary>The bar is up and nothing covers the room.</summary>
    public bool HudBarShown => HudHandler?.isShown ?? false;

    /// <summary>The room-complete header: the room's number put in place of the "1" placeholder.</summary>
    public static string RoomCompleteHeader(string translated, int storyNumber)
    {
        // Only the first "1" is the number's place: a translation with other digits keeps them.
        var at = translated.IndexOf('1', StringComparison.Ordinal);
        var number = storyNumber.ToString(CultureInfo.InvariantCulture);
        return at < 0 ? translated : translated[..at] + number + translated[(at + 1)..];
    }

    /// <summary>Counts each balance label to the balance in half a second; a running count of the same label is replaced.</summary>
    public void UpdateCoinsBalance()
    {
        CountTo(coinsBalanceText, GameConstants.Coins, "coinsfinal");
        CountTo(gemsText, GameConstants.Gems, "gemsfinal");

        // A tag shown before the balance moved would keep the colour of the old balance.
        foreach (var tag in FindObjectsOfType<UnlockButton>(true))
        {
            tag.RefreshAffordable();
        }
    }

    /// <summary>The gem price of one life: three gems for every started minute until the next life comes.</summary>
    public static int LifeCost(int minutesLeft) => GameConstants.dynamicLivesCostPerMin * (minutesLeft + 1);

    /// <summary>The lives widgets: "full" at five lives, else the time to the next life and the price of one now.</summary>
    public void UpdateLives()
    {
        var lives = EnergyManager.Instance;
        if (lives == null)
        {
            return;
        }

        SetNumber(livesText, lives.energyCount);
        if (lives.energyCount >= lives.MaxEnergyCount)
        {
            if (livesTimer != null)
            {
                RoomArt.SetText(livesTimer, RoomTexts.Term("full", "Full"));
            }

            return;
        }

        if (livesTimer != null)
        {
            RoomArt.SetText(livesTimer, lives.DifferenceTime);
        }

        GameConstants.currentLivesCost = LifeCost(lives.timeRemaingMin);
        SetNumber(dynamicCostText, GameConstants.currentLivesCost);
    }

    /// <summary>Buys one life with gems from the no-lives panel; short of gems, the not-enough-gems panel opens instead.</summary>
    public void BuyLife()
    {
        var lives = EnergyManager.Instance;
        var cost = GameConstants.currentLivesCost;
        notEnoughLivesPanel?.SetActive(false);
        if (GameConstants.Gems < cost)
        {
            OpenGemStore();
            return;
        }

        GameConstants.Gems -= cost;
        Prefs.Flush();
        DontDestroy.instance?.analyticsHandler?.Spent(Store.ESourceItemType.gem, cost);
        QuestManager.instance?.AddProgressForTask(QuestManager.AllQuests.SPEND_GEMS_RANGE, cost);
        if (lives != null && lives.energyCount <= 4)
        {
            lives.AddEnergy();
        }

        UpdateCoinsBalance();
        UpdateLives();
        HudHandler?.OnEnterAnimation();
        ShowGenericMessage(RoomTexts.Term("lifeBought", "A life was added. Good luck!"));
    }

    /// <summary>Play: the word level, unless every level is played or no life is left.</summary>
    public void StartGame()
    {
        // Reaching Play ends the first-run tutorial, so the menu's Play leads to the active room from now on.
        GameConstants.ShowTutorialAfterBlueprint = false;
        GameConstants.TutorialPlayMatch3Complete = true;
        GameConstants.TutorialComplete = true;
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        GameConstants.playingEvent = false;
        GameConstants.isPlayingEventTestLevel = false;
        if (GameConstants.Level > GameConstants.maxNumberOfMatch3Levels)
        {
            ShowPanel(allLevelCompletePanel, true);
            return;
        }

        var lives = EnergyManager.Instance;
        if (lives != null && lives.MyEnergyCount <= 0)
        {
            ShowPanel(notEnoughLivesPanel, true);
            return;
        }

        GameConstants.OldCoins = GameConstants.Coins;
        GameConstants.OldCoupons = GameConstants.Coupons;
        Prefs.Flush();
        GameConstants.WordGameActive = true;
        if (Events.GameDataHandler.Instance?.EventCanvasHandler is { } events)
        {
            events.WordGameActive = true;
        }

        DontDestroy.instance?.loadingHandler2?.LoadScene("Game");
    }

    public void GoHome() => HudHandler?.OnClickHomeButton();

    /// <summary>The gem store over the room; without it in this build the not-enough-gems panel says why nothing happened.</summary>
    public void OpenGemStore()
    {
        if (!SceneManager.IsRegistered(StoreSceneName))
        {
            Debug.LogWarning("Room: the gem store is not available; the not-enough-gems panel shows instead.");
            ShowNotEnoughGems(true);
            return;
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.NOTENOUGHCOINSGEMS);
        HudHandler?.OnExitAnimation();
        HideAll();
        LoadStore();
    }

    /// <summary>A release anywhere folds the price tags that were already out before it.</summary>
    public void HideAllButtons()
    {
        foreach (var tag in FindObjectsOfType<UnlockButton>())
        {
            if (tag.isButtonOut)
            {
                tag.ForcePopIN();
            }
        }
    }

    /// <summary>Opens or closes the blueprint panel; a second after closing, the edit buttons answer again.</summary>
    public void ShowHideBlueprints(bool show)
    {
        Events.EventCanvasHandler.Current?.BluePrintPanelActive = show;
        if (!show)
        {
            blueprintPanel?.SetActive(false);
        }

        if (show)
        {
            showingBlueprint = true;
            blueprintPanel?.SetActive(true);
            return;
        }

        fromTutorial = !GameConstants.EditDesignTutorialComplete;
        BlueprintObject?.ShowHideBlueprint(false);
        CancelInvoke(nameof(CanClickEdit));
        Invoke(nameof(CanClickEdit), 1f);
    }

    public void CanClickEdit()
    {
        canClickEditButtons = true;
        showingBlueprint = false;
        if (!fromTutorial && editDesignPanelActive && EditDesign != null && !EditDesign.gameObject.activeSelf)
        {
            EditDesign.gameObject.SetActive(true);
        }

        fromTutorial = false;
    }

    /// <summary>Clears <see cref="buttonsAreEnabled"/> for a while; a later call does not cancel an earlier one.</summary>
    public void DisableButtonsForTime(float timer) => StartTask(DisableButtons(timer));

    public void ShowHidePlayButton(bool show) => HudHandler?.match3Button?.SetActive(show);

    public void PlayTutorialHand1Animation()
    {
        tutorialHand1Object?.SetActive(true);
        tutorialHand2Object?.SetActive(false);
    }

    public void PlayTutorialHand2Animation()
    {
        tutorialHand1Object?.SetActive(false);
        tutorialHand2Object?.SetActive(true);
    }

    public void DisableTutorialHand12Animation()
    {
        tutorialHand1Object?.SetActive(false);
        tutorialHand2Object?.SetActive(false);
    }

    /// <summary>Shows or hides the furniture gift panel; the bar and the chooser make way for it.</summary>
    public void ShowFurnitureReward(bool show)
    {
        if (show)
        {
            HudHandler?.OnExitAnimation();
            HideAll();
            optionsPanel?.SetActive(false);
        }

        furnitureRewardUI?.SetActive(show);
    }

    public void ShowNotEnoughCoins(bool show)
    {
        if (show)
        {
            AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.NOTENOUGHCOINSGEMS);
        }

        ShowPanel(notEnoughCoinsPanel, show);
    }

    public void ShowNotEnoughGems(bool show)
    {
        if (show)
        {
            AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.NOTENOUGHCOINSGEMS);
        }

        notEnoughGemsPanel?.SetActive(show);
    }

    public void ShowGenericMessage(string text)
    {
        if (messagePanel == null)
        {
            return;
        }

        if (messageText != null)
        {
            RoomArt.SetText(messageText, text);
        }

        messagePanel.SetActive(true);
        CancelInvoke(nameof(HideGenericMessage));
        Invoke(nameof(HideGenericMessage), MessageSeconds);
    }

    public void HideGenericMessage() => messagePanel?.SetActive(false);

    /// <summary>Covers the room with the chooser: the bar leaves and the price tags fold.</summary>
    public void ShowSelectOptions()
    {
        HudHandler?.OnExitAnimation();
        HideAll();
        SelectionHandler?.OnEnterAnimation();
        optionsPanel?.SetActive(true);
    }

    /// <summary>The chooser's cancel in edit-design mode: the spot leaves the focus with its stored variant.</summary>
    public void SelectDelayedEditDesign()
    {
        if (GameConstants.Level != 0 && GameManager.instance is { } game)
        {
            game.currentSelectedObject = null;
        }
    }

    /// <summary>The chooser's confirm in edit-design mode: the shown variant is stored and the spot leaves the focus.</summary>
    public void SelectDelayedEditDesignConfirm()
    {
        if (GameConstants.Level == 0 || GameManager.instance is not { } game || game.currentSelectedObject == null)
        {
            return;
        }

        game.currentSelectedObject.optionsSelected = confirmOptionNumber;
        game.currentSelectedObject = null;
    }

    /// <summary>"bought/total"; the last purchase marks the room complete with its reward waiting.</summary>
    public void UpdateObjectsLeftToUnlock(int num)
    {
        var game = GameManager.instance;
        if (game == null)
        {
            return;
        }

        var total = game.totalNumOfObjectsToBeUnlocked;
        if (game.LevelComplete == 1)
        {
            num = total;
        }

        if (objectsLeftText != null)
        {
            RoomArt.SetText(objectsLeftText, num.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture));
        }

        if (objectsLeftSlider != null)
        {
            objectsLeftSlider.value = total > 0 ? Math.Clamp((float)num / total, 0f, 1f) : 0f;
        }

        if (num >= total)
        {
            // The reward's doubling video is loaded while the player reads the client's thanks.
            Store.MobileAdHandler.Instance?.RequestRewardedVideo();
            if (game.LevelComplete != 1 && game.Rewarded != 1)
            {
                game.LevelComplete = 1;
                game.RewardAvailable = 1;
            }
        }

        if (game.Rewarded == 1)
        {
            GameConstants.SetStoryToComplete(GameConstants.currentStorySceneName);
        }
    }

    /// <summary>Re-translates the room-complete header after the player chose another language.</summary>
    public void UpdateLanguage()
    {
        if (roomCompleteHeader != null && GameManager.instance is { } game)
        {
            RoomArt.SetText(roomCompleteHeader, HeaderText(game.storyNumber));
        }
    }

    /// <summary>Clears the room of tags, locked outlines and the HUD, then captures it into "screenshot.png" in the data folder.</summary>
    public void ClickScreenshot()
    {
        if (!buttonsAreEnabled || (screenshotTask != null && screenshotTask.IsRunning))
        {
            return;
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.Screenshot);
        Events.EventCanvasHandler.Current?.ScreenShotPanelActive = true;
        hiddenForScreenshot.Clear();
        spotsHiddenForScreenshot.Clear();
        foreach (var tag in FindObjectsOfType<UnlockButton>())
        {
            tag.ForcePopIN();
            HideForScreenshot(tag.gameObject);
        }

        foreach (var marked in FindObjectsOfType<ToHideForScreenshot>())
        {
            HideForScreenshot(marked.gameObject);
        }

        foreach (var spot in GameManager.instance?.allObjects ?? [])
        {
            if (!spot.isUnlocked && spot.myImage != null && spot.myImage.enabled)
            {
                spot.myImage.enabled = false;
                spotsHiddenForScreenshot.Add(spot.myImage);
            }
        }

        var particles = GameObject.FindWithTag("Particles");
        if (particles != null)
        {
            HideForScreenshot(particles);
        }

        HideForScreenshot(mainHUD);
        HideForScreenshot(topBar);
        if (editDesignPanelActive && GameConstants.editDesignModeEnabled)
        {
            HideForScreenshot(EditDesign?.gameObject);
            foreach (var edit in FindObjectsOfType<EditButton>())
            {
                HideForScreenshot(edit.gameObject);
            }
        }

        screenshotTask = StartTask(takeScreenShot());
    }

    /// <summary>Saves the last capture to the pictures album; without the right to write there the player is told so.</summary>
    public void SaveToGallery()
    {
        var device = DeviceServices.Instance;
        if (device == null || lastScreenshot == null)
        {
            return;
        }

        switch (device.GalleryPermission)
        {
            case GalleryPermission.Granted:
                device.SaveImageToGallery(lastScreenshot, GalleryAlbum, GalleryFilePattern);
                ShowGenericMessage(RoomTexts.Term("screenshotSaved", "Saved to your pictures!"));
                break;
            case GalleryPermission.ShouldAsk:
                break;
            default:
                ShowGenericMessage(RoomTexts.Term("galleryPermission", "Allow the game to save pictures in your settings."));
                break;
        }
    }

    public void ShareScreenshot()
    {
        var path = ScreenshotPath;
        if (DeviceServices.Instance == null || !File.Exists(path))
        {
            return;
        }

        shareOn = true;
        DeviceServices.Instance.Share("Dwellmere", "Check out this Dwellmere game! You'll love it! - " + storeLink, path, "Share via...");
    }

    /// <summary>Puts back everything the capture hid.</summary>
    public void CancelScreenshot()
    {
        Events.EventCanvasHandler.Current?.ScreenShotPanelActive = false;
        screenshotPanel?.SetActive(false);
        foreach (var hidden in hiddenForScreenshot)
        {
            if (hidden != null)
            {
                hidden.SetActive(true);
            }
        }

        foreach (var image in spotsHiddenForScreenshot)
        {
            if (image != null)
            {
                image.enabled = true;
            }
        }

        hiddenForScreenshot.Clear();
        spotsHiddenForScreenshot.Clear();
        if (editDesignPanelActive)
        {
            // The edit buttons and the mode's panel came back with the rest; the bar stays away.
            EditDesign?.ShowAllUnlockButtons(false);
            return;
        }

        HudHandler?.OnEnterAnimation();
    }

    public static string ScreenshotPath => Path.Combine(QuonPrefs.persistentDataPath, ScreenshotFileName);

    protected override void Awake()
    {
        instance = this;

        // Back in a room the word level is over; left set, it would hold the quest check for the rest of the run.
        GameConstants.WordGameActive = false;
    }

    protected override void Start()
    {
        cheatsPanel?.SetActive(HudCheatsPanel.ShownAtStart);
        if (storeLink.Length == 0)
        {
            storeLink = UpdateManager.instance?.storePageUrl ?? "";
        }

        SetNumber(coinsBalanceText, GameConstants.OldCoins);
        SetNumber(gemsText, GameConstants.Gems);
        if (livesText != null)
        {
            var lives = EnergyManager.Instance?.MyEnergyCount ?? 5;
            RoomArt.SetText(livesText, lives.ToString(CultureInfo.InvariantCulture));
        }

        if (levelText != null)
        {
            RoomArt.SetText(levelText, RoomTexts.Term("level", "Level") + " " + GameConstants.Level.ToString(CultureInfo.InvariantCulture));
        }

        var game = GameManager.instance;
        if (game != null)
        {
            UpdateObjectsLeftToUnlock(game.totalUnlockedObjects);
            SetLevelEndTexts(game);
        }

        UpdateCoinsBalance();
        DontDestroy.instance?.analyticsHandler?.OnRoomShown(game);
        if (game != null && game.RewardPending)
        {
            ShowRoomCompletedPopUp();
        }
        else if (storyCanvasHandler != null)
        {
            // The host speaks while the first-run tutorial runs; else the bar, which brings back an unclaimed gift first.
            storyCanvasHandler.ShowFirst();
        }
    }

    protected override void Update()
    {
        UpdateLives();
        if (Input.GetMouseButtonUp(0))
        {
            CancelInvoke(nameof(HideAllButtons));
            Invoke(nameof(HideAllButtons), 0.02f);
        }

        if (!Input.GetKeyDown(KeyCode.Escape))
        {
            return;
        }

        if (GameConstants.EditDesignTutorialComplete)
        {
            if (screenshotPanel != null && screenshotPanel.activeSelf)
            {
                CancelScreenshot();
                return;
            }

            if (blueprintPanel != null && blueprintPanel.activeSelf && buttonsAreEnabled)
            {
                AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BluePrint);
                HudHandler?.OnClickBluePrintButton(false);
                return;
            }

            if (EditDesign != null && EditDesign.gameObject.activeSelf && !(optionsPanel?.activeSelf ?? false))
            {
                AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
                EditDesign.OnClickExitEditDesign();
                return;
            }
        }

        if (notEnoughGemsPanel != null && notEnoughGemsPanel.activeSelf)
        {
            ShowNotEnoughGems(false);
        }
        else if (notEnoughCoinsPanel != null && notEnoughCoinsPanel.activeSelf)
        {
            ShowNotEnoughCoins(false);
        }
        else if (optionsPanel != null && optionsPanel.activeSelf)
        {
            SelectionHandler?.OnBack();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void HideForScreenshot(GameObject? target)
    {
        if (target != null && target.activeSelf)
        {
            target.SetActive(false);
            hiddenForScreenshot.Add(target);
        }
    }

    /// <summary>The frame drawn without the HUD is read back at the end of the next frame; a second capture overwrites the file.</summary>
    private IEnumerator takeScreenShot()
    {
        yield return null;
        yield return new WaitForEndOfFrame();
        var frame = ScreenCapture.ReadPixels();
        if (frame == null)
        {
            CancelScreenshot();
            yield break;
        }

        lastScreenshot = frame.EncodeToPng();
        try
        {
            AtomicFile.WriteAllBytes(ScreenshotPath, lastScreenshot);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Screenshot could not be written to {ScreenshotPath}: {e.Message}");
        }

        if (screenshotPreview != null)
        {
            screenshotPreview.sprite = PixelImage.Decode(lastScreenshot, "screenshot")?.ToSprite("screenshot");
        }

        screenshotPanel?.SetActive(true);
    }

    internal static string RewardSprite(ERewardType type) => type switch
    {
        ERewardType.Coins => "Rewards/Coins",
        ERewardType.Gems => "Rewards/Gems",
        ERewardType.Shuffle => "Rewards/Shuffle",
        ERewardType.Bulb => "Rewards/Bulb",
        ERewardType.Glass => "Rewards/Glass",
        ERewardType.Star => "Rewards/Star",
        _ => "Rewards/None",
    };

    /// <summary>Adds a room reward to its balance; kinds without a balance pay nothing.</summary>
    internal static void Pay(ERewardType type, int amount, bool adViewed = false)
    {
        switch (type)
        {
            case ERewardType.Coins:
                GameConstants.Coins += amount;
                break;
            case ERewardType.Gems:
                GameConstants.Gems += amount;
                break;
            case ERewardType.Shuffle:
                GameConstants.fan += amount;
                break;
            case ERewardType.Bulb:
                GameConstants.bulb += amount;
                break;
            case ERewardType.Glass:
                GameConstants.rocket += amount;
                break;
        }

        DontDestroy.instance?.analyticsHandler?.Gained(type, amount, adViewed);
        QuestManager.ReportEarned(type, amount);
    }

    private static void SetNumber(Text? label, int value)
    {
        if (label != null)
        {
            RoomArt.SetText(label, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Counts a balance label from the number it shows to the value; a label without a number is written at once.</summary>
    internal static void CountTo(Text? label, int value, string id)
    {
        if (label == null)
        {
            return;
        }

        Tweening.Kill(id);
        if (!int.TryParse(label.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var from))
        {
            SetNumber(label, value);
            return;
        }

        Tweening.Value(from, value, CountUpSeconds, v => SetNumber(label, v)).SetId(id);
    }

    private void ShowPanel(GameObject? panel, bool show)
    {
        if (panel == null)
        {
            return;
        }

        panel.SetActive(show);
        if (show)
        {
            HudHandler?.OnExitAnimation();
            HideAll();
        }
        else
        {
            HudHandler?.OnEnterAnimation();
        }
    }

    private IEnumerator DisableButtons(float seconds)
    {
        buttonsAreEnabled = false;
        yield return new WaitForSeconds(seconds);
        buttonsAreEnabled = true;
    }
}
