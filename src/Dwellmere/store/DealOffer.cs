using System.Globalization;
using Dwellmere.Shell;

namespace Dwellmere.Store;

/// <summary>
/// One half of a special deal: half <see cref="Half"/> of deal <see cref="Deal"/>, its product, what it grants
/// (gems and as many of each booster) and the keys its grant writes. The even deals are the discounted twins
/// of the deal before them and grant the same.
/// </summary>
public sealed record DealOffer(int Deal, int Half, EStoreItemType Kind, bool Discounted, string ProductId, int Gems, int Boosters, string Label, string Term)
{
    /// <summary>The most icons of one booster the fly effect shows.</summary>
    public const int MostIcons = 5;

    public static IReadOnlyList<DealOffer> All { get; } = Build();

    /// <summary>The half's bought mark, which the chain's skip lists name.</summary>
    public string BoughtKey => "deal" + Half.ToString(CultureInfo.InvariantCulture) + "_" + Deal.ToString(CultureInfo.InvariantCulture);

    /// <summary>The loop of the chain in which the half was bought.</summary>
    public string LoopKey => BoughtKey + "loopCount";

    /// <summary>Set once the half's grant has run: the half is never granted (nor sold) again.</summary>
    public string GuardKey => "BuyDeal" + Deal.ToString(CultureInfo.InvariantCulture) + "Part" + Half.ToString(CultureInfo.InvariantCulture) + "Click";

    /// <summary>The full-price product whose price the half shows as its old price; none for a full-price half.</summary>
    public string OldProductId => Discounted ? Of(Deal - 1, Half)!.ProductId + "op" : "";

    public bool Granted => Prefs.Store.GetInt(GuardKey, 0) != 0;

    public static DealOffer? Of(int deal, int half) => All.FirstOrDefault(o => o.Deal == deal && o.Half == half);

    public static DealOffer? ForProduct(string productId) => All.FirstOrDefault(o => o.ProductId == productId);

    /// <summary>
    /// Writes everything the half gives and marks it bought, without flushing: the purchase service flushes it
    /// together with the order's ledger entry. Returns false, writing nothing, when the half was granted before.
    /// </summary>
    public bool Apply()
    {
        if (Granted)
        {
            return false;
        }

        // Written without a flush, so the grant and the order's ledger entry reach the disk in one step; the
        // booster keys are those GameConstants.bulb, .rocket and .fan keep.
        GameConstants.Gems += Gems;
        Add("glove", GameConstants.bulb, Boosters);
        Add("fireworks", GameConstants.rocket, Boosters);
        Add("tornado", GameConstants.fan, Boosters);
        Prefs.SetIntNoFlush(BoughtKey, 1);
        Prefs.SetIntNoFlush(LoopKey, GameConstants.SpecialDealsRepeatCounter);
        Add("PurchaseBoosterForQuest", GameConstants.PurchaseBoosterForQuest, 3 * Boosters);
        Add("PurchaseMagicalBoosterForQuest", GameConstants.PurchaseMagicalBoosterForQuest, 3 * Boosters);
        Prefs.SetIntNoFlush(GuardKey, 1);
        GameConstants.NoAdsPurchased = 1;
        return true;
    }

    private static void Add(string key, int current, int amount) => Prefs.SetIntNoFlush(key, current + amount);

    /// <summary>An order of a deal half completed before the game stopped is granted at the next start like any other.</summary>
    public static void RegisterRecovery(PurchaseService service)
    {
        foreach (var offer in All)
        {
            service.RecoveryGrants[offer.ProductId] = _ => offer.Apply();
        }
    }

    // The discounted twins' labels name the discount their product carries ("80 Off" for the cheapest deal).
    private static List<DealOffer> Build() =>
    [
        new(1, 1, EStoreItemType.starter, false, "starterpack" + OfferGrant.Stem, 275, 1, "Starter pack", "Store/deal_1_1"),
        new(1, 2, EStoreItemType.best, false, "bestdeal" + OfferGrant.Stem, 600, 2, "best deal", "Store/deal_1_2"),
        new(2, 1, EStoreItemType.starter, true, "starterpack50off" + OfferGrant.Stem, 275, 1, "starter pack 50 Off", "Store/deal_1_1"),
        new(2, 2, EStoreItemType.best, true, "bestdeal50off" + OfferGrant.Stem, 600, 2, "best Deal 50 Off", "Store/deal_1_2"),
        new(3, 1, EStoreItemType.supercheap, false, "supercheapdeal" + OfferGrant.Stem, 300, 2, "Cheapest Deal", "Store/deal_3_1"),
        new(3, 2, EStoreItemType.special, false, "specialdeal" + OfferGrant.Stem, 5500, 10, "Special Deal", "Store/deal_3_2"),
        new(4, 1, EStoreItemType.supercheap, true, "supercheapdeal80off" + OfferGrant.Stem, 300, 2, "Cheapest Deal 80 Off", "Store/deal_3_1"),
        new(4, 2, EStoreItemType.special, true, "specialdeal50off" + OfferGrant.Stem, 5500, 10, "Special Deal 50 Off", "Store/deal_3_2"),
        new(5, 1, EStoreItemType.good, false, "gooddeal" + OfferGrant.Stem, 1250, 4, "Good Deal", "Store/deal_5_1"),
        new(5, 2, EStoreItemType.great, false, "greatdeal" + OfferGrant.Stem, 2600, 6, "Great Deal", "Store/deal_5_2"),
        new(6, 1, EStoreItemType.good, true, "gooddeal50off" + OfferGrant.Stem, 1250, 4, "Good Deal 50 Off", "Store/deal_5_1"),
        new(6, 2, EStoreItemType.great, true, "greatdeal50off" + OfferGrant.Stem, 2600, 6, "Great Deal 50 Off", "Store/deal_5_2"),
        new(7, 1, EStoreItemType.awesome, false, "awesomedeal" + OfferGrant.Stem, 450, 3, "Awesome Deal", "Store/deal_7_1"),
        new(7, 2, EStoreItemType.insane, false, "insanedeal" + OfferGrant.Stem, 1100, 4, "Insane Deal", "Store/deal_7_2"),
        new(8, 1, EStoreItemType.awesome, true, "awesomedeal50off" + OfferGrant.Stem, 450, 3, "Awesome Deal 50 Off", "Store/deal_7_1"),
        new(8, 2, EStoreItemType.insane, true, "insanedeal50off" + OfferGrant.Stem, 1100, 4, "Insane Deal 50 Off", "Store/deal_7_2"),
    ];
}
