using System.Globalization;

namespace Dwellmere.Server.Store;

/// <summary>
/// The identifiers the game sells, with their prices in cents of the store's currency. The promo-only
/// consent reset is not among them: nobody can buy it.
/// </summary>
public static class StoreCatalogue
{
    public const string Stem = "dwellmereword5";

    public static IReadOnlyList<StoreProduct> Products { get; } = Build();

    private static readonly Dictionary<string, StoreProduct> ById = Products.ToDictionary(p => p.Id, StringComparer.Ordinal);

    public static StoreProduct? Find(string id) => ById.GetValueOrDefault(id);

    // Languages of the game that write a decimal comma and the currency sign after the amount.
    private static readonly HashSet<string> CommaLanguages = new(StringComparer.OrdinalIgnoreCase) { "pt", "fr", "de", "es", "it", "id", "ru", "tr", "pl" };

    /// <summary>
    /// The price as a player of that language (a code such as "en" or "fr-CA") reads it: "$0.99" or "0,99 $".
    /// The server runs without culture data, so the few rules the game's languages need are written here.
    /// </summary>
    public static string PriceText(StoreProduct product, string language, string currencySymbol)
    {
        var amount = (product.PriceCents / 100m).ToString("0.00", CultureInfo.InvariantCulture);
        var code = language.Split('-', '_')[0];
        return CommaLanguages.Contains(code) ? amount.Replace('.', ',') + " " + currencySymbol : currencySymbol + amount;
    }

    private static List<StoreProduct> Build()
    {
        var list = new List<StoreProduct>();
        (string Name, int Cents)[] gems = [("100gems", 99), ("550gems", 499), ("1200gems", 999), ("2500gems", 1999), ("5200gems", 3999), ("11000gems", 7999)];
        foreach (var (name, cents) in gems)
        {
            // The sale variants cost what the pack costs: the sale gives more gems, not a lower price.
            list.Add(new StoreProduct(name + Stem, cents, true));
            list.Add(new StoreProduct("x2_" + name + Stem, cents, true));
            list.Add(new StoreProduct("x3_" + name + Stem, cents, true));
        }

        (string Name, int Cents)[] packs = [("bronze", 199), ("copper", 599), ("silver", 1199), ("gold", 2299), ("platinum", 4499), ("diamond", 8999)];
        list.AddRange(packs.Select(p => new StoreProduct(p.Name + "pack" + Stem, p.Cents, true)));
        list.Add(new StoreProduct("noads" + Stem, 399, false));
        list.Add(new StoreProduct("noadscrosspromodwellmere5", 299, false));
        list.Add(new StoreProduct("piggybank" + Stem, 199, true));
        list.Add(new StoreProduct("700piggybank" + Stem, 299, true));
        list.Add(new StoreProduct("800piggybank" + Stem, 399, true));
        list.Add(new StoreProduct("1000piggybank" + Stem, 499, true));
        list.Add(new StoreProduct("piggybankdiscounted70off", 59, true));
        list.Add(new StoreProduct("eventcoupon1time" + Stem, 99, true));
        list.Add(new StoreProduct("eventcoupon" + Stem, 199, true));
        (string Name, string Off, int Full, int Discounted)[] deals =
        [
            ("starterpack", "50off", 399, 199), ("bestdeal", "50off", 599, 299), ("supercheapdeal", "80off", 499, 99),
            ("specialdeal", "50off", 7999, 3999), ("gooddeal", "50off", 1999, 999), ("greatdeal", "50off", 3999, 1999),
            ("awesomedeal", "50off", 799, 399), ("insanedeal", "50off", 1599, 799),
        ];
        foreach (var (name, off, full, discounted) in deals)
        {
            // A deal half is granted once ever: the server sells it once to a device or user.
            list.Add(new StoreProduct(name + Stem, full, false));
            list.Add(new StoreProduct(name + off + Stem, discounted, false));
            list.Add(new StoreProduct(name + Stem + "op", full, true, Sellable: false));
        }

        return list;
    }
}
