using Dwellmere.Rooms;

namespace Dwellmere.Rewards;

public sealed class RewardQuests
{
    public int rewardValue;
    public ERewardType curType;
}
