using Dwellmere.Content;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Rooms;

/// <summary>Furniture bonus rewards, with the configuration file and the A/B override laid over them.</summary>
public sealed class FurnitureRewardHandler : Behaviour
{
    public static FurnitureRewardHandler? instance;

    public List<RewardInfo> furnitureRewards = new();

    public void UpdateForABTest()
    {
        foreach (var (story, amount, type) in StoryRewardsOverride.Entries("furniture"))
        {
            foreach (var reward in furnitureRewards.Where(r => r.storyIndex == story))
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
