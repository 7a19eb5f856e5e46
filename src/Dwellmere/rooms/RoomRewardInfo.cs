namespace Dwellmere.Rooms;

/// <summary>One room-complete reward.</summary>
public sealed class RoomRewardInfo
{
    public int storyIndex;
    public int rewardAmount = 1;
    public ERewardType rewardType;
}
