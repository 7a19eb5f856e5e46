namespace Dwellmere.Store;

/// <summary>What an offer gives in gems and in boosters of each kind (rocket, bulb, fan).</summary>
public readonly record struct OfferGrant(int Gems, int Boosters)
{
    public const string Stem = "dwellmereword5";

    private static readonly Dictionary<string, OfferGrant> Table = Build();

    /// <summary>
    /// The grant of a product identifier: a sale prefix "x2_"/"x3_" multiplies the gems of the gem and booster
    /// packs only; null for an identifier no offer grants by this table.
    /// </summary>
    public static OfferGrant? Of(string productId)
    {
        var multiplier = 1;
        var id = productId;
        if (id.StartsWith("x2_", StringComparison.Ordinal) || id.StartsWith("x3_", StringComparison.Ordinal))
        {
            multiplier = id[1] - '0';
            id = id[3..];
        }

        if (!Table.TryGetValue(id, out var grant))
        {
            return null;
        }

        return IsPack(id) ? grant with { Gems = grant.Gems * multiplier } : grant;
    }

    /// <summary>The six gem packs and six booster packs: the offers a sale multiplies.</summary>
    public static bool IsPack(string baseId) =>
        baseId.EndsWith("gems" + Stem, StringComparison.Ordinal) || baseId.EndsWith("pack" + Stem, StringComparison.Ordinal) && !baseId.StartsWith("starter", StringComparison.Ordinal);

    private static Dictionary<string, OfferGrant> Build()
    {
        var table = new Dictionary<string, OfferGrant>(StringComparer.Ordinal);
        foreach (var gems in new[] { 100, 550, 1200, 2500, 5200, 11000 })
        {
            table[gems + "gems" + Stem] = new OfferGrant(gems, 0);
        }

        (string Name, int Gems, int Boosters)[] packs = [("bronze", 150, 1), ("copper", 550, 2), ("silver", 1200, 4), ("gold", 2500, 8), ("platinum", 5200, 12), ("diamond", 11000, 20)];
        foreach (var (name, gems, boosters) in packs)
        {
            table[name + "pack" + Stem] = new OfferGrant(gems, boosters);
        }

        (string Name, string Off, int Gems, int Boosters)[] deals =
        [
            ("starterpack", "50off", 275, 1), ("bestdeal", "50off", 600, 2), ("supercheapdeal", "80off", 300, 2), ("specialdeal", "50off", 5500, 10),
            ("gooddeal", "50off", 1250, 4), ("greatdeal", "50off", 2600, 6), ("awesomedeal", "50off", 450, 3), ("insanedeal", "50off", 1100, 4),
        ];
        foreach (var (name, off, gems, boosters) in deals)
        {
            table[name + Stem] = new OfferGrant(gems, boosters);
            table[name + off + Stem] = new OfferGrant(gems, boosters);
        }

        table["piggybank" + Stem] = new OfferGrant(600, 0);
        table["700piggybank" + Stem] = new OfferGrant(700, 0);
        table["800piggybank" + Stem] = new OfferGrant(800, 0);
        table["1000piggybank" + Stem] = new OfferGrant(1000, 0);
        table["noads" + Stem] = default;
        table["noadscrosspromodwellmere5"] = default;
        return table;
    }
}
