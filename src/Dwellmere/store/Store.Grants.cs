/*
 * Carries out the store's purchases once their result is known. A table of offers drives it: the
 * public Buy methods and GrantOperation only look up a row by name, and Grant does the work, from
 * the multiplier through balances, pop-up and events. Removing ads has its own method but shares
 * the closing steps, EndGrantedOffer and EndFailedOffer, which release the store again. The fly
 * counts link the two stages: a grant sets them, and the pop-up's confirmation spends them in
 * OnEnableGemParticle and sets them to zero.
 */
using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Store;

/// <summary>The store's grant operations, the you-received pop-ups and the fly effects they start.</summary>
public sealed partial class Store
{
    /// <summary>What one grant operation gives: the pack the multiplier is taken from, gems, boosters of each kind, its pop-up picture and its reported kind.</summary>
    public readonly record struct Offer(string Name, string MultiplierId, int Gems, int Boosters, int Picture, EStoreItemType? Kind)
    {
        /// <summary>
        /// The booster count alone decides the kind. It selects the pop-up, the balances raised,
        /// the events sent and how Picture is read.
        /// </summary>
        public bool IsBoosterPack => Boosters > 0;
    }

    /// <summary>
    /// The common ending of the multiplier ids, taken from OfferGrant so that it is defined in one
    /// place.
    /// </summary>
    private const string Stem = OfferGrant.Stem;

    /// <summary>The grant operations; for gem packs <see cref="Offer.Picture"/> names the layout-B picture by its gem amount, for booster packs the pack icon.</summary>
    public static readonly IReadOnlyList<Offer> Offers =
    [
        new("Buy100Gems", "100gems" + Stem, 100, 0, 100, EStoreItemType.gem100),
        new("Buy325Gems", "550gems" + Stem, 325, 0, 550, null),
        new("Buy500Gems", "550gems" + Stem, 550, 0, 550, EStoreItemType.gem550),
        new("Buy1200Gems", "1200gems" + Stem, 1200, 0, 1200, EStoreItemType.gem1200),
        new("Buy2500Gems", "2500gems" + Stem, 2500, 0, 2500, EStoreItemType.gem2500),
        new("Buy5200Gems", "5200gems" + Stem, 5200, 0, 5200, EStoreItemType.gem5200),
        new("Buy6500Gems", "5200gems" + Stem, 6500, 0, 5200, null),
        new("Buy11000Gems", "11000gems" + Stem, 11000, 0, 11000, EStoreItemType.gem11000),
        new("Buy14000Gems", "11000gems" + Stem, 14000, 0, 11000, null),
        new("BuyBronzePack", "bronzepack" + Stem, 150, 1, 0, EStoreItemType.bronze),
        new("BuyCopperPack", "copperpack" + Stem, 550, 2, 1, EStoreItemType.copper),
        new("BuySilverPack", "silverpack" + Stem, 1200, 4, 2, EStoreItemType.silver),
        new("BuyGoldPack", "goldpack" + Stem, 2500, 8, 3, EStoreItemType.gold),
        new("BuyPlatinumPack", "platinumpack" + Stem, 5200, 12, 4, EStoreItemType.platinum),
        new("BuyDiamondPack", "diamondpack" + Stem, 11000, 20, 5, EStoreItemType.diamond),
    ];

    /// <summary>
    /// The name is a key and not a promise of the amount: Buy500Gems grants the 550 gems of its
    /// row. The match is exact, and an unknown name throws, as First finds no row.
    /// </summary>
    public static Offer OfferNamed(string name) => Offers.First(o => o.Name == name);

    /// <summary>
    /// nameof ties the method to its row in the table, here and in the methods below. Renaming a
    /// method without changing the row's text still compiles but throws at the first purchase.
    /// </summary>
    public void Buy100Gems(bool didSucceed) => Grant(OfferNamed(nameof(Buy100Gems)), didSucceed);

    public void Buy325Gems(bool didSucceed) => Grant(OfferNamed(nameof(Buy325Gems)), didSucceed);

    public void Buy500Gems(bool didSucceed) => Grant(OfferNamed(nameof(Buy500Gems)), didSucceed);

    public void Buy1200Gems(bool didSucceed) => Grant(OfferNamed(nameof(Buy1200Gems)), didSucceed);

    public void Buy2500Gems(bool didSucceed) => Grant(OfferNamed(nameof(Buy2500Gems)), didSucceed);

    public void Buy5200Gems(bool didSucceed) => Grant(OfferNamed(nameof(Buy5200Gems)), didSucceed);

    public void Buy6500Gems(bool didSucceed) => Grant(OfferNamed(nameof(Buy6500Gems)), didSucceed);

    public void Buy11000Gems(bool didSucceed) => Grant(OfferNamed(nameof(Buy11000Gems)), didSucceed);

    public void Buy14000Gems(bool didSucceed) => Grant(OfferNamed(nameof(Buy14000Gems)), didSucceed);

    public void BuyBronzePack(bool didSucceed) => Grant(OfferNamed(nameof(BuyBronzePack)), didSucceed);

    public void BuyCopperPack(bool didSucceed) => Grant(OfferNamed(nameof(BuyCopperPack)), didSucceed);

    public void BuySilverPack(bool didSucceed) => Grant(OfferNamed(nameof(BuySilverPack)), didSucceed);

    public void BuyGoldPack(bool didSucceed) => Grant(OfferNamed(nameof(BuyGoldPack)), didSucceed);

    public void BuyPlatinumPack(bool didSucceed) => Grant(OfferNamed(nameof(BuyPlatinumPack)), didSucceed);

    public void BuyDiamondPack(bool didSucceed) => Grant(OfferNamed(nameof(BuyDiamondPack)), didSucceed);

    /// <summary>The grant operation of an offer by its name, for binding a button to it.</summary>
    public Action<bool> GrantOperation(string name) => didSucceed => Grant(OfferNamed(name), didSucceed);

    /// <summary>
    /// Follows the same course as Grant, without gems, boosters or a multiplier, so the count
    /// reported is 1.
    /// </summary>
    public void OnClickRemoveAd(bool didSucceed)
    {
        var analytics = Root?.analyticsHandler;
        if (!didSucceed)
        {
            analytics?.LogFirebaseEvent_IAPFailed(EStoreItemType.removeAds, 1);
            EndFailedOffer();
            return;
        }

        GameConstants.NoAdsPurchased = 1;
        // Clears counts left by an earlier booster pack whose confirmation never ran, so they
        // cannot fly with this purchase.
        ResetFlyCounts(0);
        youPurchasedNoAdsPopup?.SetActive(true);
        FadeContent();
        HideParticles();
        if (analytics != null)
        {
            analytics.LogFirebaseEvent_Source(ESourceItemType.removeAds, "1", "false", "1", false, "na");
            analytics.LogFirebaseEvent_IAP(EStoreItemType.removeAds, 1);
            analytics.LogFirebaseEvent_Impression("removeAds.panel", true, false);
        }

        EndGrantedOffer();
    }

    /// <summary>The pack pop-up's reward impression, then its icon alone.</summary>
    public void ShowReceivedPackPopup(int n)
    {
        Root?.analyticsHandler?.LogFirebaseEvent_Impression(RewardPanelName(), true, false);
        // Leaves only the icon at index n active, so the silver pack, with Picture 2, shows the
        // third. An index outside the array hides them all.
        for (var i = 0; i < packIcons.Length; i++)
        {
            packIcons[i].SetActive(i == n);
        }
    }

    /// <summary>The pop-ups' confirmation: the gems, then the boosters of the last booster pack of this grant, fly to their balances.</summary>
    public void OnEnableGemParticle()
    {
        var room = UIStoryCanvasHandler.instance;
        // When the store is over the room but no particle handler is there, the word scene is
        // tried instead. With neither, no effect plays, but the counts are still cleared at the
        // end.
        if (OverRoom && room?.particleHandler is { } roomParticles)
        {
            // An open store in the story selection uses its own gem effect. Both ways send six gem
            // icons, whatever amount was granted.
            if (room.storySelectionHandler is { storeOpen: true })
            {
                roomParticles.SendGemsParticle2(6, 0f);
            }
            else
            {
                roomParticles.ShowParticle(ERewardType.Gems, 6, 0f, true);
            }

            FlyBoosters(roomParticles);
            UIManager.instance?.UpdateCoinsBalance();
        }
        else if (WordGui.instance is { } gui && gui.ParticleHandler is { } wordParticles)
        {
            wordParticles.ShowParticle(ERewardType.Gems, 6, 0f, true);
            FlyBoosters(wordParticles);
            gui.UpdateGems();
        }

        // Each grant flies its own boosters once: a later gem pack must not send these again.
        ResetFlyCounts(0);
    }

    private void FlyBoosters(UIParticleHandler handler)
    {
        // One count stands for all three, because ResetFlyCounts gives them the same value. After
        // a gem pack it is 0 and no boosters fly.
        if (touchCount <= 0)
        {
            return;
        }

        handler.ShowParticle(ERewardType.Shuffle, touchCount, 0.3f, true);
        handler.ShowParticle(ERewardType.Bulb, bulbCount, 0.6f, true);
        handler.ShowParticle(ERewardType.Glass, missileCount, 0.9f, true);
    }

    /// <summary>
    /// Settles one purchase. Balances are raised before the pop-up and the events, so that both
    /// show and report the state after the grant.
    /// </summary>
    private void Grant(Offer offer, bool didSucceed)
    {
        // Fetched for either outcome, since the failure event reports the multiplier too; the
        // outcome is passed along with the id.
        var m = GetMultiplier(offer.MultiplierId, didSucceed);
        var analytics = Root?.analyticsHandler;
        if (!didSucceed)
        {
            // Rows without a Kind, such as Buy325Gems, send neither a failure nor a purchase
            // event. Their gem and no-ads source events still go out after a grant.
            if (offer.Kind is { } failedKind)
            {
                analytics?.LogFirebaseEvent_IAPFailed(failedKind, m);
            }

            EndFailedOffer();
            return;
        }

        // The multiplier raises the gems only; boosters are given as listed. A silver pack at
        // multiplier 2 gives 2400 gems and still 4 of each booster.
        var gems = offer.Gems * m;
        GameConstants.Gems += gems;
        // Also run for gem packs, where it sets the counts to 0 and so drops any left from an
        // earlier booster pack.
        ResetFlyCounts(offer.Boosters);
        if (offer.IsBoosterPack)
        {
            GameConstants.rocket += offer.Boosters;
            GameConstants.bulb += offer.Boosters;
            GameConstants.fan += offer.Boosters;
            // The quest counters count single boosters across the three kinds: a silver pack adds
            // 4 * 3 = 12 to each counter.
            GameConstants.PurchaseBoosterForQuest += offer.Boosters * 3;
            GameConstants.PurchaseMagicalBoosterForQuest += offer.Boosters * 3;
        }

        // The texts of all the pop-ups are written whichever one opens below. The pack text adds
        // the number given of each kind, such as "   +4", and not the total of 12.
        var amount = CountdownText.Amount(gems);
        SetLabel(receivedCoinsText, amount);
        SetLabel(receivedCoinsText2, amount);
        SetLabel(receivedPackText, offer.IsBoosterPack ? amount + "   +" + offer.Boosters.ToString(CultureInfo.InvariantCulture) : amount);
        // Booster packs share one pop-up in both layouts; only gem packs depend on storeB, and
        // only layout B has a picture to choose.
        if (offer.IsBoosterPack)
        {
            youReceivedPackPopup?.SetActive(true);
        }
        else if (storeB)
        {
            youReceivedGemsPopup2?.SetActive(true);
            ShowLayoutBPicture(offer.Picture);
        }
        else
        {
            youReceivedGemsPopup?.SetActive(true);
        }

        FadeContent();
        HideParticles();
        // Every successful grant turns ads off, gem packs included, which is why a removeAds event
        // is sent for all of them below.
        GameConstants.NoAdsPurchased = 1;
        if (analytics != null)
        {
            // Holds the gems after multiplication and is set before the events are logged, so the
            // handler has the new value by then.
            analytics.FirebaseRewardValue = gems.ToString(CultureInfo.InvariantCulture);
            analytics.LogFirebaseEvent_Source(ESourceItemType.gem, gems.ToString(CultureInfo.InvariantCulture), "false", GameConstants.Gems.ToString(CultureInfo.InvariantCulture), false, "na");
            if (offer.IsBoosterPack)
            {
                var boosters = offer.Boosters.ToString(CultureInfo.InvariantCulture);
                analytics.LogFirebaseEvent_Source(ESourceItemType.rocket, boosters, "false", GameConstants.rocket.ToString(CultureInfo.InvariantCulture), false, "na");
                analytics.LogFirebaseEvent_Source(ESourceItemType.bulb, boosters, "false", GameConstants.bulb.ToString(CultureInfo.InvariantCulture), false, "na");
                analytics.LogFirebaseEvent_Source(ESourceItemType.fan, boosters, "false", GameConstants.fan.ToString(CultureInfo.InvariantCulture), false, "na");
            }

            analytics.LogFirebaseEvent_Source(ESourceItemType.removeAds, "1", "false", "1", false, "na");
            if (offer.Kind is { } kind)
            {
                analytics.LogFirebaseEvent_IAP(kind, m);
            }
        }

        // Each grant logs one reward impression. ShowReceivedPackPopup logs its own, so the other
        // branch does it for gem packs only.
        if (offer.IsBoosterPack)
        {
            ShowReceivedPackPopup(offer.Picture);
        }
        else
        {
            analytics?.LogFirebaseEvent_Impression(RewardPanelName(), true, false);
        }

        Debug.Log($"Store: {offer.Name} granted {gems} gems (x{m}){(offer.IsBoosterPack ? $" and {offer.Boosters} of each booster" : "")}.");
        EndGrantedOffer();
    }

    /// <summary>
    /// Sets the three counts together. FlyBoosters tests just one of them and relies on their being
    /// equal.
    /// </summary>
    private void ResetFlyCounts(int boosters) => touchCount = bulbCount = missileCount = boosters;

    /// <summary>
    /// Turns the tapped button's name into the panel's: a buttonName of "buy.gold" gives
    /// "gold.reward.panel". A name without "buy." only gets the ending.
    /// </summary>
    private string RewardPanelName() => buttonName.Replace("buy.", "", StringComparison.Ordinal) + ".reward.panel";

    /// <summary>
    /// Shows the picture whose amount equals the row's Picture and hides the rest. The value is the
    /// row's and not the gems granted: Buy6500Gems passes 5200, as there is no picture for 6500.
    /// </summary>
    private void ShowLayoutBPicture(int gems)
    {
        foreach (var (amount, picture) in new[] { (100, storeB100GemObject), (550, storeB550GemObject), (1200, storeB1200GemObject), (2500, storeB2500GemObject), (5200, storeB5200GemObject), (11000, storeB11000GemObject) })
        {
            picture?.SetActive(amount == gems);
        }
    }

    /// <summary>
    /// Makes the store content invisible behind the pop-up without deactivating it, so its objects
    /// keep running.
    /// </summary>
    private void FadeContent()
    {
        if (canvasGroupObject != null)
        {
            canvasGroupObject.alpha = 0f;
        }
    }

    private void HideParticles()
    {
        foreach (var particle in particles)
        {
            particle.SetActive(false);
        }
    }

    /// <summary>
    /// Releases the store after a grant. Unlike the failed end it leaves the back buttons as they
    /// are, since a pop-up is now waiting for its confirmation.
    /// </summary>
    private void EndGrantedOffer()
    {
        loadingObject?.SetActive(false);
        MobileAdHandler.ForcePauseInterstitialIAP = false;
        inPorgressIAP = false;
    }

    /// <summary>
    /// Releases the store after a failure. No pop-up follows, so the back buttons must return here
    /// for the player to be able to leave.
    /// </summary>
    private void EndFailedOffer()
    {
        loadingObject?.SetActive(false);
        ShowBackButtons(true);
        MobileAdHandler.ForcePauseInterstitialIAP = false;
        inPorgressIAP = false;
    }
}
