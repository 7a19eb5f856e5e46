using System.Text.Json.Nodes;
using Dwellmere.Content;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Rewards;

/// <summary>The piggy-bank manager: here only the part that takes its three values from the configuration file.</summary>
public sealed class PiggyBankManager : Behaviour
{
    public bool piggyOff;
    public bool piggyReviewMode;
    public int interstitialAdIntervalInSec;

    public static PiggyBankManager? Instance { get; internal set; }

    public void ApplyRemoteData(JsonObject root)
    {
        piggyOff = LenientJson.Bool(LenientJson.Get(root, "piggy_off"));
        piggyReviewMode = LenientJson.Bool(LenientJson.Get(root, "piggy_review_mode"));
        interstitialAdIntervalInSec = LenientJson.Int(LenientJson.Get(root, "interstitial_ad_interval_in_sec"));
    }

    protected override void Awake()
    {
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
