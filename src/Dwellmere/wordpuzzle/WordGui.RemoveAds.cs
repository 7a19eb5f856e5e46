/*
 * Sells the remove-ads product from the word HUD and keeps its panels in step with the purchase.
 * ActiveLoadingPanel covers the offer and hands two callbacks to the store, both ending in
 * OnClickRemoveAd, which records the result and uncovers the offer. When no purchase can start,
 * the no-network notice opens instead. The back button is hidden at the start, and each way out
 * must bring it back: a failed purchase does so itself, while success and the notice leave it to
 * their okay handlers.
 */
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;

namespace Dwellmere.WordPuzzle;

/// <summary>The remove-ads offer of the word HUD: its buy control frames the store's purchase, offline it says so.</summary>
public sealed partial class WordGui
{
    /// <summary>The product the word HUD's offer sells.</summary>
    public const string RemoveAdsProductId = "noadscrosspromodwellmere5";

    public GameObject? loadingObject;
    public GameObject? backButtonObject;
    public GameObject? noInternetStoreObject;
    public GameObject? youPurchasedNoAdsPopup;
    public GameObject? adButtonObject;

    /// <summary>
    /// Null when there is no DontDestroy instance or it has no handler; each call through it is
    /// then skipped and the purchase flow goes on.
    /// </summary>
    private static Analytics.AnalyticsHandler? Reports => DontDestroy.instance?.analyticsHandler;

    /// <summary>The offer's buy control: the purchase runs when the store can sell now, else the no-network notice opens.</summary>
    public void ActiveLoadingPanel()
    {
        // Shown before the store is asked, so the outcome callback finds the loading panel up and
        // can take it down whenever it runs.
        loadingObject?.SetActive(true);
        backButtonObject?.SetActive(false);
        MobileAdHandler.ForcePauseInterstitial = true;
        Reports?.LogFirebaseEvent_ButtonTap("buy.removeAds", false);
        var store = PurchaseService.Instance;
        // The checks run left to right, so Buy is called only when online with a store that is
        // present, ready and not busy. A true result means the callbacks will finish the job, and
        // the method leaves with the loading panel still up.
        if (Online && store is { IsReady: true, Busy: false }
            && store.Buy(RemoveAdsProductId, _ => OnClickRemoveAd(true), failure =>
            {
                Debug.Log("Remove ads: the purchase did not complete (" + failure + ").");
                OnClickRemoveAd(false);
            }))
        {
            return;
        }

        // Reached when offline, when the store is absent, not ready or busy, and when Buy returns
        // false; all of these show the same notice. The back button stays hidden until
        // OnClickOkayNoInternetObject restores it.
        MobileAdHandler.ForcePauseInterstitial = false;
        loadingObject?.SetActive(false);
        noInternetStoreObject?.SetActive(true);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        Reports?.LogFirebaseEvent_Impression("no.network.panel", true, false);
    }

    /// <summary>The purchase's outcome; success comes only from the store's verified receipt.</summary>
    public void OnClickRemoveAd(bool didSucceed)
    {
        if (didSucceed)
        {
            GameConstants.NoAdsPurchased = 1;
            youPurchasedNoAdsPopup?.SetActive(true);
            adButtonObject?.SetActive(false);
            Reports?.LogFirebaseEvent_Source(ESourceItemType.removeAds, "1", "false", "1", false, "na");
            Reports?.LogFirebaseEvent_IAP(EStoreItemType.removeAdsCrossPromo, 1);
            Reports?.LogFirebaseEvent_Impression("removeAds.panel", true, false);
        }
        else
        {
            Reports?.LogFirebaseEvent_IAPFailed(EStoreItemType.removeAdsCrossPromo, 1);
        }

        loadingObject?.SetActive(false);
        // After a failure the player can go back at once; after success the button waits for the
        // okay of the purchased popup, handled by OnClickOkayRemoveAdPurchasedObject.
        backButtonObject?.SetActive(!didSucceed);
        MobileAdHandler.ForcePauseInterstitialIAP = false;
    }

    public void OnClickOkayNoInternetObject()
    {
        Reports?.LogFirebaseEvent_ButtonTap("okay", false);
        Reports?.LogFirebaseEvent_Impression(boosterStorePara, true, false);
        loadingObject?.SetActive(false);
        backButtonObject?.SetActive(true);
        noInternetStoreObject?.SetActive(false);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
    }

    /// <summary>
    /// Also closes the loading panel and the no-network notice, so the offer returns to its resting
    /// state whichever of them was open.
    /// </summary>
    public void OnClickOkayRemoveAdPurchasedObject()
    {
        loadingObject?.SetActive(false);
        backButtonObject?.SetActive(true);
        noInternetStoreObject?.SetActive(false);
        youPurchasedNoAdsPopup?.SetActive(false);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        Reports?.LogFirebaseEvent_ButtonTap("okay", false);
        Reports?.LogFirebaseEvent_Impression(boosterStorePara, true, false);
    }
}
