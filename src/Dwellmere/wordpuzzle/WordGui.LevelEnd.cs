using System.Collections;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;
using Dwellmere.Events;
using Dwellmere.Rewards;
using Dwellmere.Shell;

namespace Dwellmere.WordPuzzle;

/// <summary>The level end around the win panel: the piggy step, the panels it puts away and the forced return to an event room.</summary>
public sealed partial class WordGui
{
    /// <summary>The piggy view of the win screen; the step is skipped while the bank is off.</summary>
    public PiggyBankMatch3UI? piggyUI;

    public Button? extraWordsButton;

    /// <summary>The panel the analytics trail returns to when a notice over the level end closes.</summary>
    public string boosterStorePara = "";

    private bool wonBeforePiggy;

    /// <summary>The won level's words go into the piggy bank, then its view opens; the win panel follows when it closes.</summary>
    private IEnumerator DelayPiggyBank()
    {
        wonBeforePiggy = true;
        yield return new WaitForSeconds(2f);
        ToggleGamePlayPanel(false);

        // The bank saves the gems with the step: a kill while the view is open keeps them.
        var words = (wordnick?.word.Count ?? foundWords.Count) + extraWords.Count;
        PiggyBankManager.Instance?.AddWinGems(words);
        gameoOverPanel?.SetActive(false);
        losePanel?.SetActive(false);
        gameScrren?.SetActive(false);
        topBarContainer?.SetActive(false);
        HideExtraWordsPopup();
        piggyUI?.Show(words);
    }

    /// <summary>The level-end offer of a won level (rewarded ad for gems or coins); the ads layer fills it in.</summary>
    partial void ShowLevelEndOffer();

    /// <summary>The level-end interstitial, under the ads layer's own level, time and no-ads rules.</summary>
    partial void ShowLevelEndInterstitial();

    private void HideExtraWordsPopup()
    {
        if (extraWordsPopup is { gameObject.activeSelf: true } popup)
        {
            popup.rewardUI?.gameObject.SetActive(false);
            popup.gameObject.SetActive(false);
        }
    }

    private void HideBuyBoosterPanel()
    {
        buyBoosterPanelActiveState = false;
        if (buyBoosterPanel is { activeSelf: true })
        {
            buyBoosterPanel.SetActive(false);
            buyBoostersUI?.OnHidden();
        }
    }

    /// <summary>A gem store open over the level goes with the level's end.</summary>
    private static void CloseStoreOverLevel()
    {
        if (SceneManager.GetSceneByName(BuyBoostersUI.StoreSceneName).isLoaded)
        {
            SceneManager.UnloadSceneAsync(BuyBoostersUI.StoreSceneName);
        }
    }

    /// <summary>An event the player has not yet met in its room sends them back there instead of to the next level.</summary>
    private void ForceBackToEventRoomWhenDue()
    {
        if (GameDataHandler.Instance?.ActiveEventDataNow is not { } record)
        {
            return;
        }

        if (!record.SeenStartUI || !EventCanvasHandler.EventIntoTutorialPanelSeen || !EventCanvasHandler.EventRoomOneWordLevelPlayed)
        {
            EventCanvasHandler.EventForceExitWordGame = true;
            GameConstants.forceQuit = true;
            nextButton?.SetActive(false);
            winBackButton?.SetActive(false);
            winBackButtonInOut?.SetActive(true);
        }

        if (eventActive && EventCanvasHandler.EventIntoTutorialPanelSeen)
        {
            GameConstants.EventRoomOneWordLevelPlayedActive = true;
            EventCanvasHandler.EventRoomOneWordLevelPlayed = true;
        }

        Prefs.Flush();
    }
}
