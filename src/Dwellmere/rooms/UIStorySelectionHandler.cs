using System.Globalization;
using Dwellmere.Content;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>
/// The variant chooser of the spot in focus: one slot per variant, locked ones marked with the ad or their gem
/// price. A slot previews its variant; confirm applies it (asking for the ad or the gems first); cancel restores.
/// </summary>
public sealed class UIStorySelectionHandler : Behaviour
{
    public RectTransform? selectionBackgroundRectTransform;
    public GameObject? confirmButton;
    public GameObject? cancelButton;
    public Sprite? normalSlotSprite;
    public Sprite? watchAdSlotSprite;
    public Sprite? currencySlotSprite;
    public GameObject? gemsContainer;
    public Text? gemsText;
    public List<UISelectionData> selectionData = new();

    public UIStoryCanvasHandler? storyCanvasHandler;
    public bool panelActive;
    public FurnitureData? furnitureData;
    public bool watchAdActive;
    public bool fromButton;
    public bool storeOpen;
    public string extraCurrency = "";
    public string extraPrice = "";

    /// <summary>Previews run since the room opened; a purchase runs one.</summary>
    public int PreviewsShown { get; private set; }

    /// <summary>True while a preview focuses its spot, so the spot does not preview once more.</summary>
    public bool Previewing { get; private set; }

    public bool StoreOpenFromSelectionPanel => storeOpen;

    private static NFurnitureCatalogue? Catalogue => QuonGameStoryFurnitureDataManager.Instance?.storyData;

    public void OnInitialise(UIStoryCanvasHandler canvas)
    {
        storyCanvasHandler = canvas;
        gameObject.SetActive(false);
    }

    public void OnEnterAnimation()
    {
        if (!panelActive)
        {
            DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap("furniture.change", false);
        }

        if (!GameConstants.TutorialComplete)
        {
            GameConstants.TutorialStep = 3;
        }

        ShowGems(false);
        gameObject.SetActive(true);
        panelActive = true;
        Events.EventCanvasHandler.Current?.FurnitureBuyPanelActive = true;
    }

    public void OnExitAnimation()
    {
        watchAdActive = false;
        panelActive = false;
        gameObject.SetActive(false);
        Events.EventCanvasHandler.Current?.FurnitureBuyPanelActive = false;
    }

    public void OnClickCloseButton() => OnExitAnimation();

    public void FromButton() => fromButton = true;

    public void ShowHideCancelButton(bool show)
    {
        var hideCross = UIManager.instance?.hideCrossButton ?? false;
        cancelButton?.SetActive(show && !hideCross);
    }

    /// <summary>Previews a variant on the spot in focus; -1 shows the catalogue's default variant and stores it.</summary>
    public void SelectImageForCurrentObject(int optionNumber)
    {
        ShowGems(false);
        fromButton = false;
        if (!GameConstants.dontPlayUnlockSounds)
        {
            AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.CHOOSE_FURNITURE);
        }

        var game = GameManager.instance;
        var spot = game?.currentSelectedObject;
        if (game == null || spot == null)
        {
            return;
        }

        PreviewsShown++;
        var record = Catalogue?.UnlockStoryFurniture(game.storyNumber, spot.objectName, optionNumber);
        furnitureData = record;
        var known = record != null && record.objectName.Length > 0;
        if (optionNumber == -1)
        {
            optionNumber = known ? record!.selectedSetIndex : 0;
            spot.optionsSelected = optionNumber;
        }

        optionNumber = Math.Clamp(optionNumber, 0, Math.Max(0, spot.optionsImages.Count - 1));
        spot.tempSelectedOption = optionNumber;
        if (UIManager.instance != null)
        {
            UIManager.instance.confirmOptionNumber = optionNumber;
        }

        for (var j = 0; j < selectionData.Count; j++)
        {
            var slot = selectionData[j];
            var inUse = j < spot.optionsImages.Count;
            slot.mainObjectImage?.gameObject.SetActive(inUse);
            if (!inUse)
            {
                continue;
            }

            if (selectionBackgroundRectTransform != null && slot.selectionBackgroundWidth > 0)
            {
                selectionBackgroundRectTransform.sizeDelta = new(slot.selectionBackgroundWidth, selectionBackgroundRectTransform.sizeDelta.Y);
            }

            if (slot.thumbnail != null)
            {
                slot.thumbnail.sprite = ImagesLibrary.instance?.GetThumbnailByName(spot.optionsImages[j]) ?? SceneObject.SpriteNamed(spot.optionsImages[j]);
            }

            slot.selectionObject?.SetActive(j == optionNumber);
            slot.watchAdObject?.SetActive(false);
            slot.currencyObject?.SetActive(false);
            if (slot.mainObjectImage != null)
            {
                slot.mainObjectImage.sprite = normalSlotSprite;
            }

            if (!known || j >= record!.setDatas.Count)
            {
                continue;
            }

            // A preview never opens a lock: a variant that later became locked is paid for like any other.
            var set = record.setDatas[j];
            if (slot.mainObjectImage != null)
            {
                slot.mainObjectImage.sprite = set.unlockWithWatchAd ? watchAdSlotSprite ?? normalSlotSprite : set.unlockWithCurrency ? currencySlotSprite ?? normalSlotSprite : normalSlotSprite;
            }

            if (set.unlockWithWatchAd && !set.unlockedWithWatchAd)
            {
                slot.watchAdObject?.SetActive(true);
            }
            else if (set.unlockWithCurrency && !set.unlockedWithCurrency)
            {
                ShowGems(true);
                slot.currencyObject?.SetActive(true);
                if (slot.currencyText != null)
                {
                    RoomArt.SetText(slot.currencyText, set.unlockCurrencyAmount.ToString(CultureInfo.InvariantCulture));
                }
            }
        }

        spot.ShowVariant(optionNumber);
        if (UIManager.instance != null && !(UIManager.instance.optionsPanel?.activeInHierarchy ?? false))
        {
            Previewing = true;
            try
            {
                spot.SelectObject();
            }
            finally
            {
                Previewing = false;
            }
        }
    }

    /// <summary>Applies the shown variant: an ad-locked one asks for the ad, a gem-locked one charges its price first.</summary>
    public void ConfirmApplyOption()
    {
        var game = GameManager.instance;
        var spot = game?.currentSelectedObject;
        var hud = UIManager.instance;
        if (game == null || spot == null || hud == null)
        {
            return;
        }

        watchAdActive = false;
        var shown = spot.tempSelectedOption < 0 ? 0 : spot.tempSelectedOption;
        var set = furnitureData != null && furnitureData.objectName.Length > 0 && shown < furnitureData.setDatas.Count ? furnitureData.setDatas[shown] : null;
        if (set != null)
        {
            if (set.unlockWithWatchAd && !set.unlockedWithWatchAd)
            {
                extraCurrency = "_rewardedAds";
                extraPrice = "_1";
                watchAdActive = true;
                if (Store.MobileAdHandler.Instance is not { } ads)
                {
                    // No ad service in this build: nothing can be earned, so the lock stays and the chooser stays open.
                    watchAdActive = false;
                    hud.ShowGenericMessage(RoomTexts.Term("noAdsAvailable", "No video available right now."));
                    return;
                }

                ads.ShowRewardedVideo();
                watchAdActive = ads.GoogleAdManager.rewardedAdInProgress;
                return;
            }

            if (set.unlockWithCurrency && !set.unlockedWithCurrency)
            {
                if (GameConstants.Gems < set.unlockCurrencyAmount)
                {
                    hud.ShowNotEnoughGems(true);
                    return;
                }

                extraCurrency = "_gems";
                extraPrice = "_" + set.unlockCurrencyAmount.ToString(CultureInfo.InvariantCulture);

                // The unlock is on disk before the charge: a kill between the two never takes gems for nothing.
                set.unlockedWithCurrency = true;
                Catalogue?.SaveFurniture();
                GameConstants.Gems -= set.unlockCurrencyAmount;
                Prefs.Flush();
                DontDestroy.instance?.analyticsHandler?.Spent(Store.ESourceItemType.gem, set.unlockCurrencyAmount);
                Rewards.QuestManager.instance?.AddProgressForTask(Rewards.QuestManager.AllQuests.SPEND_GEMS_RANGE, set.unlockCurrencyAmount);
                hud.UpdateCoinsBalance();
            }
        }

        DontDestroy.instance?.analyticsHandler?.OnDecorApplied(spot, shown, extraCurrency, extraPrice);
        extraCurrency = "";
        extraPrice = "";
        spot.JustUnlocked = false;
        hud.hideCrossButton = false;
        if (hud.EditingFromEditDesign)
        {
            // From edit-design mode the chooser returns to the mode; the spot opens nothing new.
            DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_Impression("", false, false);
            hud.HideSelectOptions();
            spot.CreateParticles();
            storyCanvasHandler?.storyHUDHandler?.OnClickEditDesign();
            AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.CONFIRM);
            FoldEditButtons();
            hud.SelectDelayedEditDesignConfirm();
            Catalogue?.SaveFurniture();
            return;
        }

        hud.HideSelectOptions();
        spot.CreateParticles();
        hud.SelectDelayed();
        Catalogue?.SaveFurniture();
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.CONFIRM);
        game.CheckIfNoPurchaseButton();
        EndOfChoice();
    }

    /// <summary>The ad was watched to the end: the shown variant's ad lock opens and the confirm goes on.</summary>
    public void OnWatchAdSucessful()
    {
        if (!watchAdActive)
        {
            return;
        }

        watchAdActive = false;
        var spot = GameManager.instance?.currentSelectedObject;
        if (spot == null)
        {
            return;
        }

        var shown = spot.tempSelectedOption < 0 ? 0 : spot.tempSelectedOption;
        if (furnitureData != null && furnitureData.objectName.Length > 0 && shown < furnitureData.setDatas.Count)
        {
            furnitureData.setDatas[shown].unlockedWithWatchAd = true;
            Catalogue?.SaveFurniture();
        }

        ConfirmApplyOption();
    }

    /// <summary>The ad ended without its reward: nothing opens and the chooser no longer waits for it.</summary>
    public void OnWatchAdFailed() => watchAdActive = false;

    /// <summary>Puts the applied variant back, in the catalogue too, so the stored choice and the catalogue agree.</summary>
    public void CancelApplyOption()
    {
        var game = GameManager.instance;
        var spot = game?.currentSelectedObject;
        var hud = UIManager.instance;
        if (game == null || spot == null || hud == null)
        {
            return;
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        var fromEditDesign = hud.EditingFromEditDesign;
        if (fromEditDesign)
        {
            DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_Impression("", false, false);
        }

        hud.HideSelectOptions();
        if (fromEditDesign)
        {
            storyCanvasHandler?.storyHUDHandler?.OnClickEditDesign();
        }

        hud.hideCrossButton = false;
        spot.ShowVariant(spot.optionsSelected);
        if (game != null)
        {
            var item = Catalogue?.Find(game.storyNumber, spot.objectName);
            if (item != null)
            {
                item.selectedSetIndex = spot.optionsSelected;
            }
        }

        if (fromEditDesign)
        {
            FoldEditButtons();
            hud.SelectDelayedEditDesign();
            return;
        }

        spot.MakeDependenciesEligible();
        hud.selectingNewObject = true;
        game!.currentSelectedObject = null;
        EndOfChoice();
    }

    /// <summary>The back key confirms right after a purchase (no cancel then), and cancels otherwise.</summary>
    public void OnBack()
    {
        if (UIManager.instance?.hideCrossButton ?? false)
        {
            ConfirmApplyOption();
        }
        else
        {
            CancelApplyOption();
        }
    }

    /// <summary>The not-enough-gems panel's store button: the chooser steps aside for the gem store and comes back after it.</summary>
    public void OnClickOpenStore()
    {
        if (UIManager.instance is not { isShowingTutorial: false } hud)
        {
            return;
        }

        watchAdActive = false;
        storeOpen = true;
        hud.ShowNotEnoughGems(false);
        gameObject.SetActive(false);
        hud.LoadStore();
    }

    /// <summary>Back from the gem store or the free-gems panel it opened: the chooser again, its gem label counted to the new balance.</summary>
    public void EnableFromStore()
    {
        if (!panelActive && DontDestroy.instance?.analyticsHandler is { } analytics)
        {
            if (storyCanvasHandler?.editDesign is { gameObject.activeInHierarchy: true })
            {
                analytics.LogFirebaseEvent_Impression("edit.design.panel", false, false);
            }

            analytics.LogFirebaseEvent_Impression("furniture.selection.panel", true, false);
        }

        UIManager.CountTo(gemsText, GameConstants.Gems, "gemsfinal");
        storeOpen = false;
        gameObject.SetActive(true);
    }

    /// <summary>A choice ended: the first-run tutorial goes on from its purchase step.</summary>
    private void EndOfChoice()
    {
        storyCanvasHandler?.tutorialHandler?.OnClickConfirmOrCancelButton();
        if (!GameConstants.TutorialComplete)
        {
            DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_TutorialEvent("19_10009", "game_intro_9", "1");
        }
    }

    private static void FoldEditButtons()
    {
        foreach (var edit in FindObjectsOfType<EditButton>())
        {
            edit.HideSubButton();
        }
    }

    private void ShowGems(bool show)
    {
        gemsContainer?.SetActive(show);
        if (show && gemsText != null)
        {
            RoomArt.SetText(gemsText, GameConstants.Gems.ToString(CultureInfo.InvariantCulture));
        }
    }
}
