/*
 * Switches between the extra-words pop-up and its dictionary, and puts up a notice when a
 * dictionary is asked for offline. Opening the dictionary hides the pop-up and closing it brings
 * the pop-up back, through ShowHideExtraWordsCollected. ShowNoNetwork hides the close buttons of
 * the pop-up and both dictionaries, and the notice's okay handler shows them again.
 */
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Shell;

namespace Dwellmere.WordPuzzle;

/// <summary>The extra-word dictionary in place of the extra-words pop-up, and the no-network notice that stands in for either dictionary offline.</summary>
public sealed partial class WordGui
{
    public WordnikManagerExtraWords? wordnickExtra;
    public GameObject? noInternetPanel;

    private static bool Online => Network.Reachability != NetworkReachability.NotReachable;

    public void ShowHideDictionaryExtraWords(bool show)
    {
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        // Without a dictionary the pop-up is left untouched, so the player is not left with
        // neither.
        if (wordnickExtra == null)
        {
            return;
        }

        // Offline the pop-up stays behind the notice, with no close button that would leave it half open.
        if (show && !Online)
        {
            // Set before the notice opens, because its okay button logs this name as the panel the
            // player returns to.
            boosterStorePara = "extra.words.panel";
            ShowNoNetwork();
            return;
        }

        if (show)
        {
            wordnickExtra.Open();
        }
        else
        {
            wordnickExtra.gameObject.SetActive(false);
        }

        wordnickExtra.closeButtonObject?.SetActive(show);
        ShowHideExtraWordsCollected(!show);
    }

    public void ShowHideExtraWordsCollected(bool show)
    {
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        if (extraWordsPopup == null)
        {
            return;
        }

        if (show)
        {
            extraWordsPopup.Open();
        }
        else
        {
            extraWordsPopup.gameObject.SetActive(false);
        }

        // The play panel is the pop-up's opposite: showing one puts the other away. Without a
        // pop-up the method has already returned and the panel keeps its state.
        ToggleGamePlayPanel(!show);
    }

    public void ShowHideNoInternet(bool show) => noInternetPanel?.SetActive(show);

    public void OnClickOkayButtonOnNoInternetPanel()
    {
        // A tap made with more than one finger down is ignored, and the notice stays open.
        if (Input.touchCount > 1)
        {
            return;
        }

        var analytics = DontDestroy.instance?.analyticsHandler;
        analytics?.LogFirebaseEvent_ButtonTap("okay", false);
        analytics?.LogFirebaseEvent_Impression(boosterStorePara, true, false);
        // Undoes ShowNoNetwork for all three panels, as the notice does not record which one
        // raised it. A button added there needs its counterpart here.
        extraWordsPopup?.closeButtonObject?.SetActive(true);
        wordnickExtra?.closeButtonObject?.SetActive(true);
        wordnick?.closeButtonObject?.SetActive(true);
        noInternetPanel?.SetActive(false);
    }

    private void ShowNoNetwork()
    {
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_Impression("no.network.panel", true, false);
        noInternetPanel?.SetActive(true);
        wordnick?.closeButtonObject?.SetActive(false);
        wordnickExtra?.closeButtonObject?.SetActive(false);
        extraWordsPopup?.closeButtonObject?.SetActive(false);
    }
}
