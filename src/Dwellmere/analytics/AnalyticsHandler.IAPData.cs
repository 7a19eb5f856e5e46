/*
 * Turns one store offer into the text fields a purchase report needs: id, pack type, reward names,
 * reward counts and discount. The work is done in the constructor, and the properties only hand
 * back what it stored, so an instance does not change afterwards. The constructor first sets a
 * general discount, then looks the offer kind up in one table, then lets a few kinds override the
 * discount, and last marks the reward names when a multiplier applies. The order matters, because
 * the later steps replace or extend what the earlier ones wrote.
 */
using System.Globalization;
using Dwellmere.Shell;
using Dwellmere.Store;

namespace Dwellmere.Analytics;

public sealed partial class AnalyticsHandler
{
    /// <summary>How a purchase report describes one offer kind: its pack type, reward names and counts, id and discount.</summary>
    public sealed class IAPData
    {
        /// <summary>
        /// Not unique by itself: gem100 and starter both carry 4_01_10001, so an id has to be read
        /// together with the pack type.
        /// </summary>
        private readonly string id = "na";
        private readonly string packType = "na";
        private readonly string discountedOffer;
        /// <summary>
        /// Stays "na" for an offer that is neither flagged as discounted nor one of the sale kinds.
        /// </summary>
        private readonly string discountedPercent = "na";
        private readonly string rewardNames = "na";
        private readonly string rewardValues;

        public IAPData(EStoreItemType kind, bool discounted, string rewardValue, int multiplier)
        {
            rewardValues = rewardValue;
            discountedOffer = discounted ? "True" : "False";
            if (discounted)
            {
                discountedPercent = "50";
            }

            // The stored test group is read at each construction. Only an exact "B" gives
            // "storeB"; a missing key falls back to "A" and gives "store".
            var store = "store" + (Prefs.Store.GetString("ABStoreType", "A") == "B" ? "B" : "");
            // Scales the gem amount alone; the counts joined on after it are fixed. With gem550
            // and a multiplier of 2 the value becomes "1100_1".
            string Times(int amount) => (amount * multiplier).ToString(CultureInfo.InvariantCulture);
            const string Gems = "gems_removeAds";
            // The names are in the same order as the counts, so silver's "1200_4_4_4_1" reads as
            // 1200 gems, 4 bulbs, 4 fans, 4 rockets and one removeAds. Reordering either side
            // would assign the counts to the wrong rewards.
            const string Bundle = "gems_bulb_fan_rocket_removeAds";
            (packType, rewardNames, rewardValues, id) = kind switch
            {
                EStoreItemType.gem100 => (store, Gems, Times(100) + "_1", "4_01_10001"),
                EStoreItemType.gem550 => (store, Gems, Times(550) + "_1", "4_01_10002"),
                EStoreItemType.gem1200 => (store, Gems, Times(1200) + "_1", "4_01_10003"),
                EStoreItemType.gem2500 => (store, Gems, Times(2500) + "_1", "4_01_10004"),
                EStoreItemType.gem5200 => (store, Gems, Times(5200) + "_1", "4_01_10005"),
                EStoreItemType.gem11000 => (store, Gems, Times(11000) + "_1", "4_01_10006"),
                EStoreItemType.removeAds => (store, "removeAds", "1", "4_01_10007"),
                EStoreItemType.bronze => (store, Bundle, Times(150) + "_1_1_1_1", "4_01_10008"),
                EStoreItemType.copper => (store, Bundle, Times(550) + "_2_2_2_1", "4_01_10009"),
                EStoreItemType.silver => (store, Bundle, Times(1200) + "_4_4_4_1", "4_01_10010"),
                EStoreItemType.gold => (store, Bundle, Times(2500) + "_8_8_8_1", "4_01_10011"),
                EStoreItemType.platinum => (store, Bundle, Times(5200) + "_12_12_12_1", "4_01_10012"),
                EStoreItemType.diamond => (store, Bundle, Times(11000) + "_20_20_20_1", "4_01_10013"),
                EStoreItemType.starter => ("deal", Bundle, "275_1_1_1_1", "4_01_10001"),
                EStoreItemType.best => ("deal", Bundle, "600_2_2_2_1", "4_01_10002"),
                EStoreItemType.supercheap => ("deal", Bundle, "300_2_2_2_1", "4_01_10003"),
                EStoreItemType.special => ("deal", Bundle, "5500_10_10_10_1", "4_01_10004"),
                EStoreItemType.good => ("deal", Bundle, "1250_4_4_4_1", "4_01_10005"),
                EStoreItemType.great => ("deal", Bundle, "2600_6_6_6_1", "4_01_10006"),
                EStoreItemType.awesome => ("deal", Bundle, "450_3_3_3_1", "4_01_10007"),
                EStoreItemType.insane => ("deal", Bundle, "1100_4_4_4_1", "4_01_10008"),
                EStoreItemType.smallPiggy => ("piggy", Gems, rewardValue + "_1", "4_03_10001"),
                EStoreItemType.bigPiggy => ("piggy", Gems, rewardValue + "_1", "4_03_10002"),
                EStoreItemType.biggerPiggy => ("piggy", Gems, rewardValue + "_1", "4_03_10003"),
                EStoreItemType.biggestPiggy => ("piggy", Gems, rewardValue + "_1", "4_03_10004"),
                EStoreItemType.smallPiggySale => ("piggy", Gems, rewardValue + "_1", "4_03_10005"),
                EStoreItemType.couponPackSale => ("coupon", "coupons_removeAds", rewardValue + "_1", "4_04_10001"),
                EStoreItemType.couponPack => ("coupon", "coupons_removeAds", rewardValue + "_1", "4_04_10002"),
                EStoreItemType.removeAdsCrossPromo => (store, "removeAds", "1", "4_01_10007"),
                _ => ("na", "na", rewardValue, "na"),
            };
            // Has to follow the general discount, since it overwrites that result. Supercheap
            // changes from 50 to 80 only when the caller flags a discount, while the two sale
            // kinds count as discounted whatever the flag says.
            switch (kind)
            {
                case EStoreItemType.supercheap when discounted:
                    discountedPercent = "80";
                    break;
                case EStoreItemType.smallPiggySale:
                    (discountedOffer, discountedPercent) = ("true", "70");
                    break;
                case EStoreItemType.couponPackSale:
                    (discountedOffer, discountedPercent) = ("true", "50");
                    break;
            }

            // Runs after the table because it extends the names chosen there: a multiplier of 2
            // turns "gems_removeAds" into "x2gems_removeAds". Zero or one leaves the names
            // unmarked.
            if (multiplier >= 2)
            {
                rewardNames = "x" + multiplier.ToString(CultureInfo.InvariantCulture) + rewardNames;
            }
        }

        public string Id => id;

        public string PackType => packType;

        public string DiscountedOffer => discountedOffer;

        public string DiscountedPercent => discountedPercent;

        public string RewardNames => rewardNames;

        public string RewardValues => rewardValues;
    }
}
