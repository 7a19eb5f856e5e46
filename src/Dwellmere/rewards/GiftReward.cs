/*
 * Pairs a reward kind with its amount in two plain writable fields.
 */
using Dwellmere.Rooms;

namespace Dwellmere.Rewards;

/// <summary>One welcome-back gift.</summary>
public sealed class GiftReward
{
    public ERewardType rewardType;
    public int amount;
}
