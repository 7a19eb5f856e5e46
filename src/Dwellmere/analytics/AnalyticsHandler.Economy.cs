/*
 * Builds the reports of gains, spends, purchases and failed purchases, and translates internal
 * panel and pack names into the names the forwarded events use. Each report fills a parameter set
 * from BeginEvent and passes it to Send; spends and successful purchases also go through Forward
 * with translated names. The purchase reports draw on values that must be set before the call: the
 * discount and reward fields here and the pack texts in GameConstants. They reset those values at
 * the end, so that the next purchase doesn't inherit them.
 */
using System.Globalization;
using Dwellmere.Shell;
using Dwellmere.Store;

namespace Dwellmere.Analytics;

/// <summary>Economy reports: gains, spends, purchases and failed purchases.</summary>
public sealed partial class AnalyticsHandler
{
    /// <summary>
    /// Must equal StoreCatalogue.Stem on the server, or the ids built here stop matching the
    /// catalogue's.
    /// </summary>
    private const string ProductStem = "dwellmereword5";

    /// <summary>
    /// Good for one purchase: set it before the report, and both the success and the failure report
    /// clear it.
    /// </summary>
    public bool firebaseDiscountedOffer;
    public string firebaseRewardValue = "";

    public bool FirebaseDiscountedOffer
    {
        set => firebaseDiscountedOffer = value;
    }

    public string FirebaseRewardValue
    {
        set => firebaseRewardValue = value;
    }

    /// <summary>
    /// Appends the enum's number to a fixed prefix, so an in-range value of 4 gives "3_1004".
    /// Renumbering the enum would therefore change reported ids.
    /// </summary>
    public static string GetIdSourceItemType(ESourceItemType kind) =>
        kind is >= ESourceItemType.gem and <= ESourceItemType.avatar ? "3_100" + ((int)kind).ToString(CultureInfo.InvariantCulture) : "na";

    /// <summary>A price or amount text read with "." as the decimal point whatever the machine's language; 0 when unreadable.</summary>
    public static double ReadPrice(string? text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) ? value : 0;

    public void LogFirebaseEvent_Source(ESourceItemType sourceItemType, string source_amount, string adViewed, string balance, bool forceImpression, string myImpression)
    {
        var own = BeginEvent();
        // Whatever is neither a currency nor an avatar counts as a booster, including item kinds
        // added later.
        var kind = sourceItemType switch
        {
            ESourceItemType.gem or ESourceItemType.coin or ESourceItemType.coupon => ESourceType.currency,
            ESourceItemType.avatar => ESourceType.profile,
            _ => ESourceType.booster,
        };
        var itemType = sourceItemType.ToString();
        // For an avatar the amount text becomes part of the item's name, and the amount itself is
        // always one: "7" is reported as "avatar7" with amount "1".
        if (sourceItemType == ESourceItemType.avatar)
        {
            itemType += source_amount;
            source_amount = "1";
        }

        Param(own, "source_type", kind.ToString());
        // A caller can name a basis other than the current panel, but myImpression is ignored
        // unless forceImpression is set.
        Param(own, "source_basis_type", forceImpression ? myImpression : impression);
        Param(own, "source_item_type", itemType);
        // Built from the enum and not from itemType, so all avatars share one item id.
        Param(own, "source_item_id", GetIdSourceItemType(sourceItemType));
        Param(own, "source_amount", source_amount);
        Param(own, "is_ad_viewed", adViewed);
        Param(own, "balance", balance);
        Send("source", own);
    }

    /// <summary>
    /// The current panel is always the basis here. The raw panel name goes to Send, while Forward
    /// gets the purpose worked out by ChangeBasicTypeForSink.
    /// </summary>
    public void LogFirebaseEvent_Sink(ESourceItemType sourceItemType, string sink_amount, string balance)
    {
        var own = BeginEvent();
        var kind = sourceItemType is ESourceItemType.gem or ESourceItemType.coin or ESourceItemType.coupon ? ESourceType.currency : ESourceType.booster;
        Param(own, "sink_type", kind.ToString());
        Param(own, "sink_basis_type", impression);
        Param(own, "sink_item_type", sourceItemType.ToString());
        Param(own, "sink_item_id", GetIdSourceItemType(sourceItemType));
        Param(own, "sink_amount", sink_amount);
        Param(own, "balance", balance);
        Send("sink", own);
        // Forward takes the amount as an int, while Send keeps the text. Text that isn't a plain
        // integer, such as "1,200", or that overflows becomes 0.
        Forward(
            "sink",
            new("sink_type", kind.ToString()),
            new("sink_basis_type", ChangeBasicTypeForSink(impression, kind, sourceItemType)),
            new("sink_item_type", sourceItemType.ToString()),
            new("sink_amount", int.TryParse(sink_amount, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount) ? amount : 0));
    }

    /// <summary>
    /// Reports a completed purchase and adds its price to the saved revenue total. GameConstants
    /// must already hold the purchase id and price, since both are read here and then reset.
    /// </summary>
    public void LogFirebaseEvent_IAP(EStoreItemType storeItemType, int multiplier)
    {
        var own = BeginEvent();
        var data = new IAPData(storeItemType, firebaseDiscountedOffer, firebaseRewardValue, multiplier);
        // This is the internal form, such as "x2gem100". ChangePackIdForIAP turns it into the
        // store's product id for the forwarded event only.
        var packId = PackId(storeItemType, multiplier);
        // The placeholder "na" reads as 0, so a purchase without a known price is still reported
        // but adds nothing to the total.
        var price = ReadPrice(GameConstants.PackPrice);
        Param(own, "purchase_id", GameConstants.PackPurchaseId);
        Param(own, "pack_type", data.PackType);
        Param(own, "pack_id", packId);
        Param(own, "pack_price", GameConstants.PackPrice);
        Param(own, "is_discounted_offer", data.DiscountedOffer);
        Param(own, "discount_percent", data.DiscountedPercent);
        Param(own, "reward_names", data.RewardNames);
        Param(own, "reward_counts", data.RewardValues);
        Param(own, "placementId", impressionId);
        Param(own, "placementName", impression);
        Param(own, "piggybankcapacity", GameConstants.PiggyMaxValue.ToString(CultureInfo.InvariantCulture));
        Param(own, "pack_duration_pack_time_remaining", PackTimes());

        // The store layer has no receipt of its own to give yet, so the purchase id stands in for both.
        QuonAdjustEvents.SendIAPAdjustEvent(GameConstants.PackPurchaseId, "USD", price, packId, GameConstants.PackPurchaseId, GameConstants.PackPurchaseId);
        Send("iap", own);

        eventLog.Clear();
        Prefs.SetFloatFlushed("FbIAPTotalRevenue", Prefs.Store.GetFloat("FbIAPTotalRevenue", 0f) + (float)price);
        InitializeVariableValues();
        // Has to run before the resets below, because it still reads the purchase id and the
        // discount flag.
        Forward(
            "iap",
            new("purchase_id", GameConstants.PackPurchaseId),
            new("pack_type", ChangePackTypeForIAP(data.PackType, packId)),
            new("pack_id", ChangePackIdForIAP(packId, storeItemType, multiplier, firebaseDiscountedOffer)),
            new("revenue", (float)price),
            new("reward_names", data.RewardNames),
            new("reward_counts", data.RewardValues),
            new("placementName", ChangePlacementNameForIAP(impression)));

        // Back to the placeholders, so a later report can't repeat this purchase's values.
        GameConstants.PackPurchaseId = "na";
        GameConstants.PackPrice = "na";
        GameConstants.PackFailureReason = "na";
        firebaseDiscountedOffer = false;
        firebaseRewardValue = "";
    }

    /// <summary>
    /// Carries the failure reason in place of a purchase id. It adds no revenue and isn't
    /// forwarded.
    /// </summary>
    public void LogFirebaseEvent_IAPFailed(EStoreItemType storeItemType, int multiplier)
    {
        var own = BeginEvent();
        var data = new IAPData(storeItemType, firebaseDiscountedOffer, firebaseRewardValue, multiplier);
        Param(own, "pack_type", data.PackType);
        Param(own, "pack_id", PackId(storeItemType, multiplier));
        Param(own, "pack_price", GameConstants.PackPrice);
        Param(own, "is_discounted_offer", data.DiscountedOffer);
        Param(own, "discount_percent", data.DiscountedPercent);
        Param(own, "failureReason", GameConstants.PackFailureReason);
        Param(own, "placementId", impressionId);
        Param(own, "placementName", impression);
        Send("iap_failed", own);
        GameConstants.PackPrice = "na";
        GameConstants.PackFailureReason = "na";
        firebaseDiscountedOffer = false;
        firebaseRewardValue = "";
    }

    /// <summary>
    /// Tells what a spend was for from the panel's ending together with the item spent. The same
    /// panel can thus mean different things: on a "room.panel" coins and coupons count as placing
    /// furniture, while gems keep the raw panel name.
    /// </summary>
    public static string ChangeBasicTypeForSink(string basis, ESourceType kind, ESourceItemType item)
    {
        if (item == ESourceItemType.gem && basis.EndsWith("room.furniture.selection.panel", StringComparison.Ordinal))
        {
            return "buy_furniture";
        }

        if (item is ESourceItemType.coin or ESourceItemType.coupon && basis.EndsWith("room.panel", StringComparison.Ordinal))
        {
            return "furniture_placement";
        }

        if (kind == ESourceType.booster && basis.EndsWith("word.panel", StringComparison.Ordinal))
        {
            return "booster_usage";
        }

        if (item == ESourceItemType.gem)
        {
            // The rocket panel is reported as "missile", so gems spent on
            // "word.rocket.store.panel" give "missile_booster_purchase".
            foreach (var (store, name) in new[] { ("word.fan.store.panel", "fan"), ("word.bulb.store.panel", "bulb"), ("word.rocket.store.panel", "missile") })
            {
                if (basis.EndsWith(store, StringComparison.Ordinal))
                {
                    return name + "_booster_purchase";
                }
            }
        }

        return basis;
    }

    /// <summary>
    /// Expects the internal pack id, not the store's product id: gem packs are recognised by their
    /// final 0, as in "gem100" or "x3gem100", and "removeAds" by its ending. Types that don't start
    /// with "store" pass unchanged.
    /// </summary>
    public static string ChangePackTypeForIAP(string packType, string packId)
    {
        if (!packType.StartsWith("store", StringComparison.Ordinal))
        {
            return packType;
        }

        return packId.EndsWith('0') ? "gem" : packId.EndsWith("Ads", StringComparison.Ordinal) ? "remove_ads" : "bundle";
    }

    /// <summary>
    /// Rebuilds the id under which the server's catalogue lists the pack. For gem100 with
    /// multiplier 2, "x2_" + "100" + "gems" + the stem gives "x2_100gemsdwellmereword5". The ranges
    /// rely on the enum's order, so a member inserted between their ends would be named by the same
    /// rule. A kind with no rule keeps its internal id.
    /// </summary>
    public static string ChangePackIdForIAP(string packId, EStoreItemType kind, int multiplier, bool discounted)
    {
        // The discount goes between name and stem: a discounted starter pack is
        // "starterpack50offdwellmereword5", a full-price one "starterpackdwellmereword5".
        string Deal(string name, string discount = "50off") => name + (discounted ? discount : "") + ProductStem;
        return kind switch
        {
            >= EStoreItemType.gem100 and <= EStoreItemType.gem11000 =>
                (multiplier is 2 or 3 ? "x" + multiplier.ToString(CultureInfo.InvariantCulture) + "_" : "") + kind.ToString()[3..] + "gems" + ProductStem,
            EStoreItemType.removeAds => "noads" + ProductStem,
            >= EStoreItemType.bronze and <= EStoreItemType.diamond => kind + "pack" + ProductStem,
            EStoreItemType.starter => Deal("starterpack"),
            EStoreItemType.best => Deal("bestdeal"),
            EStoreItemType.supercheap => Deal("supercheapdeal", "80off"),
            EStoreItemType.special => Deal("specialdeal"),
            EStoreItemType.good => Deal("gooddeal"),
            EStoreItemType.great => Deal("greatdeal"),
            EStoreItemType.awesome => Deal("awesomedeal"),
            EStoreItemType.insane => Deal("insanedeal"),
            EStoreItemType.smallPiggy => "piggybank" + ProductStem,
            EStoreItemType.bigPiggy => "700piggybank" + ProductStem,
            EStoreItemType.biggerPiggy => "800piggybank" + ProductStem,
            EStoreItemType.biggestPiggy => "1000piggybank" + ProductStem,
            EStoreItemType.smallPiggySale => "piggybankdiscounted70off",
            EStoreItemType.couponPackSale => "eventcoupon1time" + ProductStem,
            EStoreItemType.couponPack => "eventcoupon" + ProductStem,
            EStoreItemType.removeAdsCrossPromo => "noadscrosspromodwellmere5",
            _ => packId,
        };
    }

    /// <summary>
    /// Follows ChangePlacementNameForAds where the two share panels, so keep their names in step.
    /// It has no containment tests at the end, so a panel with an unlisted ending is reported under
    /// its raw name. The coupon store also differs: here its name depends on roomActive.
    /// </summary>
    public string ChangePlacementNameForIAP(string placementName)
    {
        string Either(string room, string noRoom) => roomActive ? room : noRoom;
        bool Ends(string suffix) => placementName.EndsWith(suffix, StringComparison.Ordinal);
        if (Ends("main.menu.panel"))
        {
            return "splash_screen";
        }

        if (Ends("offerwall.panel"))
        {
            return Either("free_gems_room_screen", "free_gems_word_game_screen");
        }

        if (Ends("win.panel"))
        {
            return "level_end_win_screen";
        }

        if (Ends("lose.panel"))
        {
            return "level_end_lose_screen";
        }

        if (Ends("store.mini.offers.panel") || Ends("store.more.offers.panel"))
        {
            return Either("store_room_screen", "store_word_game_screen");
        }

        if (IsDealPanel(placementName))
        {
            return Either("deals_room_screen", "deals_word_game_screen");
        }

        if (Ends("piggy.panel"))
        {
            return Either("piggy_room_screen", "piggy_word_game_screen");
        }

        if (Ends("couponStore.panel"))
        {
            return Either("coupon_store_room_screen", "coupon_store_word_game_screen");
        }

        return Ends("story.panel") ? "story_select_screen"
            : Ends("word.panel") ? "word_game_screen"
            : Ends("room.panel") ? "room_screen"
            : placementName;
    }

    /// <summary>
    /// True for endings from "deals.d1.panel" to "deals.d8.panel". The "deals.d" before the digit
    /// keeps "deals.d12.panel" from passing as d2. The ad names use this test too, so raising the
    /// bound for a ninth deal covers both.
    /// </summary>
    private static bool IsDealPanel(string name)
    {
        for (var d = 1; d <= 8; d++)
        {
            if (name.EndsWith("deals.d" + d.ToString(CultureInfo.InvariantCulture) + ".panel", StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A multiplier of 1 or less adds no prefix: gem100 gives "gem100", and with 2 it gives
    /// "x2gem100".
    /// </summary>
    private static string PackId(EStoreItemType kind, int multiplier) =>
        (multiplier > 1 ? "x" + multiplier.ToString(CultureInfo.InvariantCulture) : "") + kind;

    /// <summary>
    /// Joins the pack's duration and remaining time, both rounded down, with the separator between
    /// them: 3600.7 and 12.4 become 3600 and 12. Both are 0 when no DontDestroy object exists, so
    /// the parameter keeps its two-part shape.
    /// </summary>
    private string PackTimes()
    {
        var root = dontDestroy ?? DontDestroy.instance;
        var duration = root == null ? 0 : (long)Math.Floor(root.GetPackTimeDuration);
        var remaining = root == null ? 0 : (long)Math.Floor(root.GetPackTimeRemaingDuration);
        return duration.ToString(CultureInfo.InvariantCulture) + seperator + remaining.ToString(CultureInfo.InvariantCulture);
    }
}
