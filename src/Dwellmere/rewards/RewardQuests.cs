using Dwellmere.Rooms;

namespace Dwellmere.Rewards;

/// <summary>One quest chest: the points at which it opens and what it pays (gem chests pay the drawn chest gems).</summary>
public sealed class RewardQuests
{
    public int rewardAt;
    public ERewardType curType;
    public int rewardValue;
}
