using Dwellmere.Content;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Rooms;

/// <summary>
/// Room-complete rewards. The configuration file and the A/B story-reward override are laid over the
/// built-in table.
/// </summary>
public sealed class RoomRewardsManager : Behaviour
{
    public static RoomRewardsManager? instance;

    public List<RoomRewardInfo> roomRewards = new();

    public void UpdateForABTest()
    {
        foreach (var (story, amount, type) in StoryRewardsOverride.Entries("complete"))
        {
            foreach (var reward in roomRewards.Where(r => r.storyIndex == story))
            {
                reward.rewardAmount = amount;
                reward.rewardType = RemoteConfigHandler.GetRewardType(type, reward.rewardType);
            }
        }
    }

    protected override void Awake()
    {
        instance ??= this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
