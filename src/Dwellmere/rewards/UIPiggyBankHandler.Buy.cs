/*
 * Runs the purchase side of the piggy panel, from the tap on the buy button to the closing of the
 * result pop-up. ActiveLoading either shows the alert for a bank below its minimum or sends
 * offerProductId to the purchase service, whose answer arrives in PiggyIAPCallback or
 * OnPurchaseFailed. The pages and pop-ups are switched by hand at each step, so every path has to
 * leave one of them visible. ForcePauseInterstitialIAP is raised before the request and must be
 * lowered again on each outcome.
 */
using System.Globalization;
using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Tweens;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Store;

namespace Dwellmere.Rewards;

public sealed partial class UIPiggyBankHandler
{
    /// <summary>
    /// Kept so that a second tap can stop the alert's opening animation before hiding it.
    /// </summary>
    private Tween? alertTween;

    /// <summary>The buy control: below the minimum it shows (or hides) the alert; from the minimum it sells the bank.</summary>
    public void ActiveLoading()
    {
        var analytics = dontDestroy?.analyticsHandler;
        // Without a manager the stored bank value stands in, so the minimum is still checked.
        var saved = PiggyBankManager.Instance?.SavedGems ?? GameConstants.GemsPiggyBank;
        if (saved < GameConstants.PiggyMinValue)
        {
            MobileAdHandler.ForcePauseInterstitialIAP = false;
            analytics?.LogFirebaseEvent_ButtonTap("alert", false);
            if (buyButtonAlertActive)
            {
                // The pending close must go too. If the alert opened at 0 s, was tapped away at 1
                // s and reopened at 1.5 s, the old call would otherwise hide the new alert at 2 s,
                // after half a second.
                CancelInvoke(nameof(CloseBuyButtonAlert));
                alertTween?.Kill();
                CloseBuyButtonAlert();
                Sound(AudioManager.AllSounds.BUTTON);
                return;
            }

            buyButtonAlertActive = true;
            if (buyButtonAlert != null)
            {
                buyButtonAlert.gameObject.SetActive(true);
                // Starts from zero so the tween visibly pops the alert open, also when an earlier
                // opening left it at full scale.
                buyButtonAlert.localScale = Vector3.Zero;
                alertTween = buyButtonAlert.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
            }

            Sound(AudioManager.AllSounds.BUTTON);
            Invoke(nameof(CloseBuyButtonAlert), AlertSeconds);
            return;
        }

        // Raised before the request goes out, so the pause already holds while the store is in
        // front.
        MobileAdHandler.ForcePauseInterstitialIAP = true;
        analytics?.LogFirebaseEvent_ButtonTap("buy", false);
        var store = PurchaseService.Instance;
        // A true result means that the request was started, not that it succeeded; the two
        // callbacks report the outcome. A missing service or a refused request falls through to
        // the failure pop-up.
        if (store != null && store.Buy(offerProductId, _ => PiggyIAPCallback(true), failure => OnPurchaseFailed(failure)))
        {
            loadingPanel?.SetActive(true);
            return;
        }

        analytics?.LogFirebaseEvent_Impression("no.network.panel", true, false);
        ShowStoreFailed();
    }

    /// <summary>The outcome of the offer; true only from the purchase service's verified receipt.</summary>
    public void PiggyIAPCallback(bool em)
    {
        var analytics = dontDestroy?.analyticsHandler;
        if (em)
        {
            // The grant comes first because its return value is the amount shown and logged. The
            // gems are therefore already given before the player presses OK.
            var granted = PiggyBankManager.GrantPurchase();
            SetText(receivedGemsText, granted.ToString(CultureInfo.InvariantCulture));
            youReceivedPopup?.SetActive(true);
            piggyPanel?.SetActive(false);
            piggyInfoPanel?.SetActive(false);
            if (analytics != null)
            {
                analytics.FirebaseRewardValue = granted.ToString(CultureInfo.InvariantCulture);
                analytics.LogFirebaseEvent_IAP(storeItemType, 1);
                analytics.LogFirebaseEvent_Source(ESourceItemType.gem, granted.ToString(CultureInfo.InvariantCulture), "false", GameConstants.Gems.ToString(CultureInfo.InvariantCulture), false, "na");
                analytics.LogFirebaseEvent_Source(ESourceItemType.removeAds, "1", "false", "1", false, "na");
                analytics.LogFirebaseEvent_Impression("reward.panel", true, false);
            }
        }
        else
        {
            // A failure is just logged here. The main page was not hidden when the request began,
            // so closing the loading pop-up brings the player back to it with the offer unchanged.
            analytics?.LogFirebaseEvent_IAPFailed(storeItemType, 1);
        }

        // Shared by both outcomes: leaving this out of either would keep the waiting screen up and
        // the interstitials paused.
        loadingPanel?.SetActive(false);
        MobileAdHandler.ForcePauseInterstitialIAP = false;
    }

    /// <summary>
    /// Closes the panel after a purchase. It grants nothing, since PiggyIAPCallback has done that;
    /// it plays the gem particles, refreshes the shown balance, switches off the piggy button and
    /// brings the HUD back.
    /// </summary>
    public void OkayOnGemsReceived()
    {
        dontDestroy?.analyticsHandler?.LogFirebaseEvent_ButtonTap("okay", false);
        dontDestroy?.analyticsHandler?.LogFirebaseEvent_Impression("panel", true, false);
        storyCanvasHandler?.particleHandler?.ShowParticle(ERewardType.Gems, 5, 0.1f, true);
        UIManager.instance?.UpdateCoinsBalance();
        storyCanvasHandler?.storyHUDHandler?.TogglePiggyBankButton(false);
        Events.EventCanvasHandler.Current?.SettingPanelActive = false;
        OnExitAnimation();
        storyCanvasHandler?.storyHUDHandler?.OnEnterAnimation();
        Sound(AudioManager.AllSounds.BUTTON);
        UIManager.instance?.DelayedCheckQuests();
    }

    /// <summary>
    /// Leaves without a purchase: the same way out as OkayOnGemsReceived, minus the particles, the
    /// balance refresh and the change to the piggy button.
    /// </summary>
    public void OnClickCloseButton()
    {
        dontDestroy?.analyticsHandler?.LogFirebaseEvent_ButtonTap("close", false);
        dontDestroy?.analyticsHandler?.LogFirebaseEvent_Impression("panel", true, false);
        Events.EventCanvasHandler.Current?.SettingPanelActive = false;
        OnExitAnimation();
        storyCanvasHandler?.storyHUDHandler?.OnEnterAnimation();
        Sound(AudioManager.AllSounds.CrossButton);
        MobileAdHandler.ForcePauseInterstitialIAP = false;
        UIManager.instance?.DelayedCheckQuests();
    }

    /// <summary>
    /// Returns to the main page instead of closing the panel, so the player can try again.
    /// UpdatePiggy is not run, so the offer and a running sale countdown carry on as they were.
    /// </summary>
    public void OnClickOkayStoreFailPanel()
    {
        dontDestroy?.analyticsHandler?.LogFirebaseEvent_ButtonTap("okay", false);
        dontDestroy?.analyticsHandler?.LogFirebaseEvent_Impression("piggy.panel", true, false);
        loadingPanel?.SetActive(false);
        storeFailedPopup?.SetActive(false);
        piggyPanel?.SetActive(true);
        piggyInfoPanel?.SetActive(false);
        Sound(AudioManager.AllSounds.BUTTON);
    }

    /// <summary>
    /// Run by Invoke after AlertSeconds, by a second tap and by ShowHideInfoPanel. It must stay
    /// free of parameters, because Invoke calls it by name, and it is harmless when the alert is
    /// already closed.
    /// </summary>
    public void CloseBuyButtonAlert()
    {
        buyButtonAlertActive = false;
        buyButtonAlert?.gameObject.SetActive(false);
    }

    /// <summary>
    /// Every failure first goes through the shared clean-up. Just NetworkError and NotReady add the
    /// store pop-up; other failures, which are not about reaching the store, return quietly to the
    /// main page.
    /// </summary>
    private void OnPurchaseFailed(PurchaseFailure failure)
    {
        Debug.Log("Piggy bank: the purchase did not complete (" + failure + "); the bank is unchanged.");
        PiggyIAPCallback(false);
        if (failure is PurchaseFailure.NetworkError or PurchaseFailure.NotReady)
        {
            ShowStoreFailed();
        }
    }

    /// <summary>
    /// Also reached straight from ActiveLoading when no request was started. No callback follows in
    /// that case, so it lowers the ad pause and closes the loading pop-up itself.
    /// </summary>
    private void ShowStoreFailed()
    {
        MobileAdHandler.ForcePauseInterstitialIAP = false;
        loadingPanel?.SetActive(false);
        storeFailedPopup?.SetActive(true);
        piggyPanel?.SetActive(false);
        piggyInfoPanel?.SetActive(false);
        Sound(AudioManager.AllSounds.BUTTON);
    }
}
