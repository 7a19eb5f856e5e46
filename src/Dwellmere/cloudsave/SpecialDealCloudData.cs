using System.Text.Json.Nodes;

namespace Dwellmere.CloudSave;

/// <summary>One special deal's progress as the cloud snapshot carries it, under its short keys.</summary>
public sealed class SpecialDealCloudData
{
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
    public string StartTime = "";
    public int LaunchCount;
    public int Expired;
    public int CoolDownExpired;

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
