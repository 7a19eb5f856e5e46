using Dwellmere.Content;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Rewards;

/// <summary>The daily-login panel: here only its gift tables, which it takes from the configuration file when enabled.</summary>
public sealed class DailyRewardHandler : Behaviour
{
    public List<DailyBonusData> dailyBonus = new();
    public List<DailyBonusData> dailyBonusReward1 = new();
    public List<DailyBonusData> dailyBonusReward2 = new();
    public List<SpecialRewards> allSpecialRewards = new();

    public static DailyRewardHandler? Instance { get; internal set; }

    protected override void Awake()
    {
        Instance = this;
    }

    protected override void OnEnable()
    {
        RemoteConfigHandler.Instance?.UpdateDailyLoginRewards();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
