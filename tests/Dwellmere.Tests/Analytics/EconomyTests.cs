/*
 * Checks what the analytics handler reports for purchases, discounts, spends and gains. Most tests
 * build an AnalyticsWorld, make it ready, set the purchase context in GameConstants or on the
 * handler, log one event and read back the copies in the app, engagement and attribution streams.
 * The same purchase is described differently in each stream, so the expected values are compared
 * stream by stream. The purchase context is shared state that a logged purchase consumes, which is
 * why it has to be set before each call.
 */
using System.Globalization;
using Dwellmere.Analytics;
using Dwellmere.Platform;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Analytics;

/// <summary>
/// The tests change static state such as GameConstants, the preferences and the current culture.
/// Sharing one collection keeps them from running in parallel with the other classes in it.
/// </summary>
[Collection(PlayerStateCollection.Name)]
public sealed class EconomyTests
{
    /// <summary>
    /// Reward names and counts are joined with underscores and match by position. For gem550 with
    /// multiplier 2, the gems count is 2 × 550 = 1100 and the remove-ads count stays 1, giving
    /// "1100_1". The piggy and coupon rows take their first count from the given reward value
    /// instead.
    /// </summary>
    public static TheoryData<EStoreItemType, int, bool, string, string, string, string, string, string> Offers => new()
    {
        // kind, multiplier, discounted, given reward value; pack id, pack type, reward names, reward counts, engagement product id
        { EStoreItemType.gem550, 2, false, "", "x2gem550", "store", "x2gems_removeAds", "1100_1", "x2_550gemsdwellmereword5" },
        { EStoreItemType.gem100, 3, false, "", "x3gem100", "store", "x3gems_removeAds", "300_1", "x3_100gemsdwellmereword5" },
        { EStoreItemType.copper, 1, false, "", "copper", "store", "gems_bulb_fan_rocket_removeAds", "550_2_2_2_1", "copperpackdwellmereword5" },
        { EStoreItemType.supercheap, 1, true, "", "supercheap", "deal", "gems_bulb_fan_rocket_removeAds", "300_2_2_2_1", "supercheapdeal80offdwellmereword5" },
        { EStoreItemType.starter, 1, false, "", "starter", "deal", "gems_bulb_fan_rocket_removeAds", "275_1_1_1_1", "starterpackdwellmereword5" },
        { EStoreItemType.bigPiggy, 1, false, "700", "bigPiggy", "piggy", "gems_removeAds", "700_1", "700piggybankdwellmereword5" },
        { EStoreItemType.couponPackSale, 1, false, "120", "couponPackSale", "coupon", "coupons_removeAds", "120_1", "eventcoupon1timedwellmereword5" },
        { EStoreItemType.removeAdsCrossPromo, 1, false, "", "removeAdsCrossPromo", "store", "removeAds", "1", "noadscrosspromodwellmere5" },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_purchase_describes_its_offer_and_its_product(EStoreItemType kind, int multiplier, bool discounted, string given, string packId, string packType, string names, string counts, string product)
    {
        using var world = new AnalyticsWorld();
        world.Ready();
        // These two values reach the event through the handler and not as arguments, so they must
        // be set before the purchase is logged.
        world.Handler.FirebaseDiscountedOffer = discounted;
        world.Handler.FirebaseRewardValue = given;
        world.Handler.LogFirebaseEvent_IAP(kind, multiplier);

        var iap = world.Last(EventStreams.App, "iap");
        Assert.Equal((packId, packType, names, counts), (iap.Field("pack_id"), iap.Field("pack_type"), iap.Field("reward_names"), iap.Field("reward_counts")));
        // The app stream carries the short pack id, while the engagement stream carries the
        // store's product id under the same field name.
        Assert.Equal(product, world.Last(EventStreams.Engagement, "iap").Field("pack_id"));
        // Logging the purchase resets both values, so the next purchase cannot inherit this one's
        // discount or reward.
        Assert.False(world.Handler.firebaseDiscountedOffer);
        Assert.Equal("", world.Handler.firebaseRewardValue);
    }

    [Theory]
    [InlineData(EStoreItemType.supercheap, true, "True", "80")]
    [InlineData(EStoreItemType.best, false, "False", "na")]
    [InlineData(EStoreItemType.couponPackSale, false, "true", "50")]
    [InlineData(EStoreItemType.smallPiggySale, true, "true", "70")]
    public void The_discount_follows_the_offer_and_its_flag(EStoreItemType kind, bool discounted, string offer, string percent)
    {
        // The spelling of the flag differs by offer. Supercheap and best give the passed flag as
        // "True" or "False", while the sale packs give a lower-case "true"; couponPackSale does so
        // even when the flag is false. An offer without a discount has the percentage "na".
        var data = new AnalyticsHandler.IAPData(kind, discounted, "", 1);
        Assert.Equal((offer, percent), (data.DiscountedOffer, data.DiscountedPercent));
    }

    [Fact]
    public void A_pack_bought_twice_on_a_german_machine_adds_its_price_with_a_decimal_point()
    {
        var culture = CultureInfo.CurrentCulture;
        // The number format of a German machine: a decimal comma and a grouping dot.
        var german = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        german.NumberFormat.NumberDecimalSeparator = ",";
        german.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = german;
        // Shows that the culture really bites: the dot counts as a grouping sign, so a parse that
        // follows the machine's culture reads 4.99 as 499.
        Assert.Equal(499, double.Parse("4.99", CultureInfo.CurrentCulture));
        try
        {
            using var world = new AnalyticsWorld();
            world.Ready();
            foreach (var order in new[] { "order-1", "order-2" })
            {
                // Set again on every pass, because logging a purchase puts the context back to
                // "na".
                GameConstants.PackPrice = "4.99";
                GameConstants.PackPurchaseId = order;
                world.Handler.LogFirebaseEvent_IAP(EStoreItemType.gem550, 1);
            }

            // Two purchases of 4.99 make 9.98. A culture-bound parse would have stored 998.
            Assert.Equal(9.98f, Prefs.Store.GetFloat("FbIAPTotalRevenue"), 3);
            var engagement = world.Events(EventStreams.Engagement).Where(e => e.Name == "iap").ToList();
            Assert.Equal(["4.99", "4.99"], engagement.Select(e => e.Field("revenue")));
            // The second event's lifetime value already includes its own price, so the total has
            // to be raised before the engagement event is written.
            Assert.Equal("9.98", engagement[1].Field("iap_ltv"));
            Assert.Equal(("gem", "4.99"), (engagement[1].Field("pack_type"), world.Last(EventStreams.App, "iap").Field("pack_price")));
            // Attribution events come only as the world is stepped, so the test waits for both
            // before it checks their amounts.
            world.World.StepUntil(() => world.Events(EventStreams.Attribution).Count(e => e.Name == "event") == 2);
            Assert.All(world.Events(EventStreams.Attribution).Where(e => e.Name == "event"), e => Assert.Equal("4.99", e.Field("callback.revenue_amount")));
        }
        finally
        {
            // The culture belongs to the thread, so it is put back even when an assertion fails;
            // later tests would otherwise format numbers the German way.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_price_that_cannot_be_read_counts_as_nothing_and_the_purchase_context_is_still_reset()
    {
        using var world = new AnalyticsWorld();
        world.Ready();
        GameConstants.PackPrice = "na";
        GameConstants.PackPurchaseId = "order-9";
        GameConstants.PackFailureReason = "x";
        world.Handler.LogFirebaseEvent_IAP(EStoreItemType.gem100, 1);

        // The app stream keeps the price text as it came, while the engagement stream and the
        // running total need a number and fall back to 0.
        Assert.Equal("na", world.Last(EventStreams.App, "iap").Field("pack_price"));
        Assert.Equal("0", world.Last(EventStreams.Engagement, "iap").Field("revenue"));
        Assert.Equal(0f, Prefs.Store.GetFloat("FbIAPTotalRevenue"));
        Assert.Equal(("na", "na", "na"), (GameConstants.PackPrice, GameConstants.PackPurchaseId, GameConstants.PackFailureReason));

        // A failed purchase takes the other path: it leaves the purchase id in place, and its
        // event has no value for purchase_id.
        GameConstants.PackPurchaseId = "order-10";
        world.Handler.LogFirebaseEvent_IAPFailed(EStoreItemType.gem100, 1);
        Assert.Equal("order-10", GameConstants.PackPurchaseId);
        Assert.Null(world.Last(EventStreams.App, "iap_failed").Field("purchase_id"));
    }

    /// <summary>
    /// The mapping depends on the panel and the item together. "clients.word.panel" becomes
    /// "booster_usage" for a fan, but comes back unchanged for a coin, as no rule matches that
    /// pair.
    /// </summary>
    [Theory]
    [InlineData(ESourceItemType.gem, "clients.room.furniture.selection.panel", "buy_furniture")]
    [InlineData(ESourceItemType.coin, "clients.room.panel", "furniture_placement")]
    [InlineData(ESourceItemType.coupon, "challenges.room.panel", "furniture_placement")]
    [InlineData(ESourceItemType.fan, "clients.word.panel", "booster_usage")]
    [InlineData(ESourceItemType.gem, "clients.word.rocket.store.panel", "missile_booster_purchase")]
    [InlineData(ESourceItemType.coin, "clients.word.panel", "clients.word.panel")]
    public void The_engagement_sink_names_what_the_spend_was_for(ESourceItemType item, string basis, string mapped)
    {
        // Gems, coins and coupons are currencies; the only other item in the rows, the fan, is a
        // booster.
        var kind = item is ESourceItemType.gem or ESourceItemType.coin or ESourceItemType.coupon ? ESourceType.currency : ESourceType.booster;
        Assert.Equal(mapped, AnalyticsHandler.ChangeBasicTypeForSink(basis, kind, item));
    }

    [Fact]
    public void An_avatar_gain_is_a_profile_source_of_one()
    {
        using var world = new AnalyticsWorld();
        world.Ready();
        world.Handler.LogFirebaseEvent_Source(ESourceItemType.avatar, "7", "false", "1", false, "na");
        var source = world.Last(EventStreams.App, "source");
        // The "7" passed in becomes part of the item name, avatar7, and does not count as an
        // amount, which is 1.
        Assert.Equal(("profile", "avatar7", "1", "3_1008"), (source.Field("source_type"), source.Field("source_item_type"), source.Field("source_amount"), source.Field("source_item_id")));
    }
}
