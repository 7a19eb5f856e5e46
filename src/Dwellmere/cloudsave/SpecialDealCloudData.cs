/*
 * Carries one deal's progress between three forms: entries in the key-value store, the fields of
 * this object, and a JSON object with short names. Read followed by ToJson takes stored progress
 * out into a snapshot; FromJson followed by Write puts a snapshot back. The object remembers
 * neither the deal number nor the deal name, so the caller must pass the same pair to Read and
 * Write. The four mappings are spelled out by hand and have to agree, so a new field must be added
 * to each of them or its value is lost on the way.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Dwellmere.Engine.Storage;

namespace Dwellmere.CloudSave;

/// <summary>One special deal's progress as the cloud snapshot carries it, under its short keys.</summary>
public sealed class SpecialDealCloudData
{
    /// <summary>
    /// Fields ending in 1 map to the deal1_ and Part1 keys, those ending in 2 to the deal2_ and
    /// Part2 keys, with the same six values in each group.
    /// </summary>
    public int DealKey_X_1;
    public int LoopCount_X_1;
    public int BuyDealClick_X_1;
    public int BuyDealClickLevel_X_1;
    public int NACBuyDealClick_X_1;
    public int NACBuyDealClickLevel_X_1;
    public int DealKey_X_2;
    public int LoopCount_X_2;
    public int BuyDealClick_X_2;
    public int BuyDealClickLevel_X_2;
    public int NACBuyDealClick_X_2;
    public int NACBuyDealClickLevel_X_2;
    /// <summary>
    /// Carried as plain text and not parsed here, so its format is up to the code that writes the
    /// startTime key.
    /// </summary>
    public string StartTime = "";
    public int LaunchCount;
    /// <summary>
    /// Copied as a raw int in both directions, without being reduced to 0 or 1.
    /// </summary>
    public int Expired;
    public int CoolDownExpired;

    /// <summary>Deal number <paramref name="n"/>'s keys as stored, defaults for keys never written.</summary>
    public static SpecialDealCloudData Read(IKeyValueStore store, int n, string dealName)
    {
        // The invariant culture keeps the key text the same on every device. With n = 3 the keys
        // become deal1_3, deal1_3loopCount, BuyDeal3Part1Click and so on.
        var d = n.ToString(CultureInfo.InvariantCulture);
        // The last four keys are built from dealName alone, with no separator and no number, so
        // two deals given the same name would share them.
        return new SpecialDealCloudData
        {
            DealKey_X_1 = store.GetInt("deal1_" + d, 0),
            LoopCount_X_1 = store.GetInt("deal1_" + d + "loopCount", 0),
            BuyDealClick_X_1 = store.GetInt("BuyDeal" + d + "Part1Click", 0),
            BuyDealClickLevel_X_1 = store.GetInt("BuyDeal" + d + "Part1ClickLevel", 0),
            NACBuyDealClick_X_1 = store.GetInt("NACBuyDeal" + d + "Part1Click", 0),
            NACBuyDealClickLevel_X_1 = store.GetInt("NACBuyDeal" + d + "Part1ClickLevel", 0),
            DealKey_X_2 = store.GetInt("deal2_" + d, 0),
            LoopCount_X_2 = store.GetInt("deal2_" + d + "loopCount", 0),
            BuyDealClick_X_2 = store.GetInt("BuyDeal" + d + "Part2Click", 0),
            BuyDealClickLevel_X_2 = store.GetInt("BuyDeal" + d + "Part2ClickLevel", 0),
            NACBuyDealClick_X_2 = store.GetInt("NACBuyDeal" + d + "Part2Click", 0),
            NACBuyDealClickLevel_X_2 = store.GetInt("NACBuyDeal" + d + "Part2ClickLevel", 0),
            StartTime = store.GetString(dealName + "startTime", ""),
            LaunchCount = store.GetInt(dealName + "launch", 0),
            Expired = store.GetInt(dealName + "expired", 0),
            CoolDownExpired = store.GetInt(dealName + "cooldownExpired", 0),
        };
    }

    /// <summary>Writes every field back to deal number <paramref name="n"/>'s keys.</summary>
    public void Write(IKeyValueStore store, int n, string dealName)
    {
        // Must build the number exactly as Read does, or the values land under keys that Read does
        // not look at.
        var d = n.ToString(CultureInfo.InvariantCulture);
        // Each key is overwritten without comparing it to what is stored, so a 0 in this object
        // replaces higher local progress. Reading a deal that was never stored and writing it back
        // creates its keys with the defaults.
        store.SetInt("deal1_" + d, DealKey_X_1);
        store.SetInt("deal1_" + d + "loopCount", LoopCount_X_1);
        store.SetInt("BuyDeal" + d + "Part1Click", BuyDealClick_X_1);
        store.SetInt("BuyDeal" + d + "Part1ClickLevel", BuyDealClickLevel_X_1);
        store.SetInt("NACBuyDeal" + d + "Part1Click", NACBuyDealClick_X_1);
        store.SetInt("NACBuyDeal" + d + "Part1ClickLevel", NACBuyDealClickLevel_X_1);
        store.SetInt("deal2_" + d, DealKey_X_2);
        store.SetInt("deal2_" + d + "loopCount", LoopCount_X_2);
        store.SetInt("BuyDeal" + d + "Part2Click", BuyDealClick_X_2);
        store.SetInt("BuyDeal" + d + "Part2ClickLevel", BuyDealClickLevel_X_2);
        store.SetInt("NACBuyDeal" + d + "Part2Click", NACBuyDealClick_X_2);
        store.SetInt("NACBuyDeal" + d + "Part2ClickLevel", NACBuyDealClickLevel_X_2);
        store.SetString(dealName + "startTime", StartTime);
        store.SetInt(dealName + "launch", LaunchCount);
        store.SetInt(dealName + "expired", Expired);
        store.SetInt(dealName + "cooldownExpired", CoolDownExpired);
    }

    /// <summary>
    /// These short names are the snapshot's format: once snapshots exist, renaming one here and in
    /// FromJson leaves the old value unread.
    /// </summary>
    public JsonObject ToJson() => new()
    {
        ["dk_x1"] = DealKey_X_1,
        ["lc_x1"] = LoopCount_X_1,
        ["bdc_x1"] = BuyDealClick_X_1,
        ["bdcl_x1"] = BuyDealClickLevel_X_1,
        ["nacbdc_x1"] = NACBuyDealClick_X_1,
        ["nacbdcl_x1"] = NACBuyDealClickLevel_X_1,
        ["dk_x2"] = DealKey_X_2,
        ["lc_x2"] = LoopCount_X_2,
        ["bdc_x2"] = BuyDealClick_X_2,
        ["bdcl_x2"] = BuyDealClickLevel_X_2,
        ["nacbdc_x2"] = NACBuyDealClick_X_2,
        ["nacbdcl_x2"] = NACBuyDealClickLevel_X_2,
        ["st"] = StartTime,
        ["lnc"] = LaunchCount,
        ["exp"] = Expired,
        ["cdexp"] = CoolDownExpired,
    };

    /// <summary>
    /// Looks up the same names that ToJson writes and ignores other entries in the object. The
    /// result does not touch the store until Write is called on it.
    /// </summary>
    public static SpecialDealCloudData FromJson(JsonObject json) => new()
    {
        DealKey_X_1 = CloudValue.Int(json, "dk_x1"),
        LoopCount_X_1 = CloudValue.Int(json, "lc_x1"),
        BuyDealClick_X_1 = CloudValue.Int(json, "bdc_x1"),
        BuyDealClickLevel_X_1 = CloudValue.Int(json, "bdcl_x1"),
        NACBuyDealClick_X_1 = CloudValue.Int(json, "nacbdc_x1"),
        NACBuyDealClickLevel_X_1 = CloudValue.Int(json, "nacbdcl_x1"),
        DealKey_X_2 = CloudValue.Int(json, "dk_x2"),
        LoopCount_X_2 = CloudValue.Int(json, "lc_x2"),
        BuyDealClick_X_2 = CloudValue.Int(json, "bdc_x2"),
        BuyDealClickLevel_X_2 = CloudValue.Int(json, "bdcl_x2"),
        NACBuyDealClick_X_2 = CloudValue.Int(json, "nacbdc_x2"),
        NACBuyDealClickLevel_X_2 = CloudValue.Int(json, "nacbdcl_x2"),
        StartTime = CloudValue.Text(json, "st"),
        LaunchCount = CloudValue.Int(json, "lnc"),
        Expired = CloudValue.Int(json, "exp"),
        CoolDownExpired = CloudValue.Int(json, "cdexp"),
    };
}
