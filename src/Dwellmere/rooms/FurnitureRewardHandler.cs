using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>Furniture bonus rewards, with the configuration file and the A/B override laid over them.</summary>
public sealed class FurnitureRewardHandler : Behaviour
{
    public static FurnitureRewardHandler? instance;

    public const string BuiltInTable =
        "{\"furniture_rewards\":[{\"story\":1,\"name\":\"story1_rug\",\"amount\":50,\"type\":\"coins\"},"
        + "{\"story\":1,\"name\":\"story1_plant\",\"amount\":5,\"type\":\"gems\"},"
        + "{\"story\":2,\"name\":\"story2_nightstand\",\"amount\":60,\"type\":\"coins\"}]}";

    public string localData = BuiltInTable;

    public List<RewardInfo> furnitureRewards = new();

    /// <summary>Reads the built-in table; a broken table is logged and leaves the list as it is.</summary>
    public void LoadLocalData()
    {
        var root = LenientJson.ParseObject(localData);
        if (root == null || !LenientJson.Has(root, "furniture_rewards"))
        {
            Debug.LogWarning("Furniture rewards: the built-in table is not readable; no spot carries a gift.");
            return;
        }

        foreach (var entry in LenientJson.Array(root["furniture_rewards"]))
        {
            furnitureRewards.Add(new RewardInfo
            {
                storyIndex = LenientJson.Int(LenientJson.Get(entry, "story")),
                furnitureName = LenientJson.Text(LenientJson.Get(entry, "name")),
                rewardAmount = LenientJson.Int(LenientJson.Get(entry, "amount")),
                rewardType = RemoteConfigHandler.GetRewardType(LenientJson.Text(LenientJson.Get(entry, "type")), ERewardType.None),
            });
        }

        // The override an earlier run stored applies from the start, before this run's A/B pass has ended.
        UpdateForABTest();

        // A gift left unclaimed with no type would pay nothing; it pays coins instead.
        if (GameConstants.FurnitureRewardUnclaimed == 0)
        {
            GameConstants.FurnitureRewardUnclaimed = 1;
        }
    }

    /// <summary>Whether a gift is attached to that spot; changes nothing.</summary>
    public bool CheckIfRewardFurniture(string furnitureName) =>
        furnitureRewards.Exists(r => r.furnitureName == furnitureName) || EventReward(furnitureName) != null;

    /// <summary>Stores the spot's gift as the available one; false when the spot carries none.</summary>
    public bool IsRewardFurniture(string furnitureName)
    {
        var reward = furnitureRewards.Find(r => r.furnitureName == furnitureName) ?? EventReward(furnitureName);
        if (reward == null)
        {
            return false;
        }

        GameConstants.FurnitureRewardAvailable = 1;
        GameConstants.FurnitureRewardAvailableType = (int)reward.rewardType;
        GameConstants.FurnitureRewardAvailableCount = reward.rewardAmount;
        return true;
    }

    /// <summary>Opens the gift panel for the available gift.</summary>
    public void ShowReward()
    {
        if (GameConstants.FurnitureRewardAvailable != 1)
        {
            Debug.Log("No reward available to claim");
            return;
        }

        var hud = UIManager.instance;
        hud?.ShowFurnitureReward(true);
        hud?.furnitureReward?.ShowReward((ERewardType)GameConstants.FurnitureRewardAvailableType, GameConstants.FurnitureRewardAvailableCount);
    }

    public void UpdateForABTest()
    {
        foreach (var (story, amount, type) in StoryRewardsOverride.Entries("furniture"))
        {
            foreach (var reward in furnitureRewards.Where(r => r.storyIndex == story))
            {
                reward.rewardAmount = amount;
                reward.rewardType = RemoteConfigHandler.GetRewardType(type, ERewardType.None);
            }
        }
    }

    /// <summary>The live events' furniture gifts count in every room.</summary>
    private static RewardInfo? EventReward(string furnitureName) =>
        Events.GameDataHandler.Instance?.AllRewardsList.FirstOrDefault(r => r.furnitureName == furnitureName);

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
