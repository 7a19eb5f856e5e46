namespace Dwellmere.Rooms;

/// <summary>One furniture bonus reward.</summary>
public sealed class RewardInfo
{
    public int storyIndex;
    public string furnitureName = "";
    public ERewardType rewardType;
    public int rewardAmount;
}
