using Dwellmere.Rooms;

namespace Dwellmere.Rewards;

/// <summary>One daily-login gift.</summary>
public sealed class DailyBonusData
{
    public ERewardType rewardType;
    public int amount;
}
