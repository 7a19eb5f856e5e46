/*
 * Settles the outcome of a purchase made from the special deal panel. Each numbered entry point
 * looks up one offer by deal and half and hands it to BuyDeal, which either gives the panel back
 * or grants the offer, reports it and replaces the deal views with the confirmation. The icon
 * counts stored during the grant are read later, when OnClickConfirmation sends the rewards flying
 * and closes the panel, so the grant has to come before that click.
 */
using System.Globalization;
using Dwellmere.Analytics;
using Dwellmere.Engine.Localization;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Store;

public sealed partial class SpecialDealsUI
{
    /// <summary>
    /// The digits in the method names run half first, then deal, while DealOffer.Of takes the deal
    /// first: BuyDeal2_1 is Of(1, 2), the second half of deal 1.
    /// </summary>
    public void BuyDeal1_1(bool didSucceed) => BuyDeal(DealOffer.Of(1, 1)!, didSucceed);

    public void BuyDeal2_1(bool didSucceed) => BuyDeal(DealOffer.Of(1, 2)!, didSucceed);

    public void BuyDeal1_2(bool didSucceed) => BuyDeal(DealOffer.Of(2, 1)!, didSucceed);

    public void BuyDeal2_2(bool didSucceed) => BuyDeal(DealOffer.Of(2, 2)!, didSucceed);

    public void BuyDeal1_3(bool didSucceed) => BuyDeal(DealOffer.Of(3, 1)!, didSucceed);

    public void BuyDeal2_3(bool didSucceed) => BuyDeal(DealOffer.Of(3, 2)!, didSucceed);

    public void BuyDeal1_4(bool didSucceed) => BuyDeal(DealOffer.Of(4, 1)!, didSucceed);

    public void BuyDeal2_4(bool didSucceed) => BuyDeal(DealOffer.Of(4, 2)!, didSucceed);

    public void BuyDeal1_5(bool didSucceed) => BuyDeal(DealOffer.Of(5, 1)!, didSucceed);

    public void BuyDeal2_5(bool didSucceed) => BuyDeal(DealOffer.Of(5, 2)!, didSucceed);

    public void BuyDeal1_6(bool didSucceed) => BuyDeal(DealOffer.Of(6, 1)!, didSucceed);

    public void BuyDeal2_6(bool didSucceed) => BuyDeal(DealOffer.Of(6, 2)!, didSucceed);

    public void BuyDeal1_7(bool didSucceed) => BuyDeal(DealOffer.Of(7, 1)!, didSucceed);

    public void BuyDeal2_7(bool didSucceed) => BuyDeal(DealOffer.Of(7, 2)!, didSucceed);

    public void BuyDeal1_8(bool didSucceed) => BuyDeal(DealOffer.Of(8, 1)!, didSucceed);

    public void BuyDeal2_8(bool didSucceed) => BuyDeal(DealOffer.Of(8, 2)!, didSucceed);

    /// <summary>
    /// The outcome of one half's offer. A completed offer grants the half once: its gems and boosters, its bought
    /// mark with the loop, the quest counters and the no-ads status, then the confirmation. A failed one, or
    /// one for a half granted before, changes nothing and gives the panel back.
    /// </summary>
    public void BuyDeal(DealOffer offer, bool didSucceed)
    {
        var analytics = DontDestroy.instance?.analyticsHandler;
        if (!didSucceed)
        {
            if (analytics != null)
            {
                // Raised before the event is logged, so the flag already stands when the handler
                // runs. The success path below keeps the same order.
                if (offer.Discounted)
                {
                    analytics.FirebaseDiscountedOffer = true;
                }

                analytics.LogFirebaseEvent_IAPFailed(offer.Kind, 1);
            }

            GiveBack();
            return;
        }

        // Apply does the granting itself, and its result decides the rest. On false neither a
        // purchase nor a failure event is logged, since the purchase went through but this half
        // has nothing more to give.
        if (!offer.Apply())
        {
            GiveBack();
            return;
        }

        confirmationPanel?.SetActive(true);
        if (confirmationText?.GetComponent<Localize>() is { } binding)
        {
            binding.SetTerm(offer.Term);
        }

        // Icon counts for the fly effect, capped at MostIcons. The cap concerns the display only:
        // the events below report offer.Boosters uncapped.
        missileCount = bulbCount = touchCount = Math.Min(offer.Boosters, DealOffer.MostIcons);
        FirebaseHelper.instance?.LogEventWithParameter("dealscomplete", offer.Label);
        if (canvasGroup != null)
        {
            canvasGroup.alpha = 0f;
        }

        if (analytics != null)
        {
            static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
            var boosters = N(offer.Boosters);
            // The balances sent along are read after Apply, so they are the totals after the grant
            // and not before it.
            analytics.LogFirebaseEvent_Source(ESourceItemType.gem, N(offer.Gems), "false", N(GameConstants.Gems), false, "na");
            analytics.LogFirebaseEvent_Source(ESourceItemType.rocket, boosters, "false", N(GameConstants.rocket), false, "na");
            analytics.LogFirebaseEvent_Source(ESourceItemType.bulb, boosters, "false", N(GameConstants.bulb), false, "na");
            analytics.LogFirebaseEvent_Source(ESourceItemType.fan, boosters, "false", N(GameConstants.fan), false, "na");
            analytics.LogFirebaseEvent_Source(ESourceItemType.removeAds, "1", "false", "1", false, "na");
            if (offer.Discounted)
            {
                analytics.FirebaseDiscountedOffer = true;
            }

            analytics.LogFirebaseEvent_IAP(offer.Kind, 1);
        }

        ShowConfirmation("");
        storeWaitPopup?.SetActive(false);
        MobileAdHandler.ForcePauseInterstitialIAP = false;
        // The true argument takes in inactive children, so the buttons in hidden deal views are
        // refreshed as well.
        foreach (var button in GetComponentsInChildren<DealOfferButton>(true))
        {
            button.Refresh();
        }
    }

    /// <summary>
    /// The impression is named after the last tapped button: with currectButtonPara at
    /// "buy.deal3.part1" it becomes "buy.deal3.part1.reward.panel".
    /// </summary>
    public void ShowConfirmation(string text)
    {
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_Impression(currectButtonPara + ".reward.panel", true, false);
        if (canvasGroup != null)
        {
            canvasGroup.alpha = 0f;
        }

        confirmationPanel?.SetActive(true);
        foreach (var particle in allParticles)
        {
            particle.SetActive(false);
        }
    }

    /// <summary>The fly-to-balance effect of the last grant, over the room or else over the word scene.</summary>
    public void PlayParticleAnimatrion()
    {
        var hub = UIStoryCanvasHandler.instance?.particleHandler ?? WordGui.instance?.ParticleHandler;
        if (hub == null)
        {
            return;
        }

        // Gems send five icons whatever the amount granted, while the boosters use the capped
        // counts. The third argument rises by 0.2 from one reward to the next.
        hub.ShowParticle(ERewardType.Gems, 5, 0f, true);
        hub.ShowParticle(ERewardType.Glass, missileCount, 0.2f, true);
        hub.ShowParticle(ERewardType.Bulb, bulbCount, 0.4f, true);
        hub.ShowParticle(ERewardType.Shuffle, touchCount, 0.6f, true);
    }

    /// <summary>The confirmation's button: the rewards fly to their balances and the panel closes.</summary>
    public void OnClickConfirmation()
    {
        // The effect must start before Exit unloads this scene. It runs on the particle handler of
        // the room or word canvas, not on one of this panel.
        PlayParticleAnimatrion();
        UIManager.instance?.UpdateCoinsBalance();
        Exit();
    }

    /// <summary>
    /// Undoes what ToggleStoreWait(true) set up: the wait overlay, the hidden back button and the
    /// paused interstitials. Both paths of BuyDeal that end without a grant finish here.
    /// </summary>
    private void GiveBack()
    {
        storeWaitPopup?.SetActive(false);
        backButtonObject?.SetActive(true);
        MobileAdHandler.ForcePauseInterstitialIAP = false;
    }
}
