using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Rooms;

/// <summary>
/// Room-complete rewards. The configuration file and the A/B story-reward override are laid over the
/// built-in table.
/// </summary>
public sealed class RoomRewardsManager : Behaviour
{
    public static RoomRewardsManager? instance;

    public const string BuiltInTable =
        "{\"room_complete_rewards\":[{\"story\":1,\"amount\":500,\"type\":\"coins\"},{\"story\":2,\"amount\":50,\"type\":\"gems\"}]}";

    public string localData = BuiltInTable;

    public List<RoomRewardInfo> roomRewards = new();

    /// <summary>
    /// The reward of a story room, found by its story number: a table that skips a number would otherwise pay the
    /// next room's reward. Null when the table has no entry for the room.
    /// </summary>
    public RoomRewardInfo? GetRoomReward(int storyIndex) => roomRewards.FirstOrDefault(r => r.storyIndex == storyIndex);

    /// <summary>Reads the built-in table; a broken table is logged and leaves the list as it is.</summary>
    public void LoadLocalData()
    {
        var root = LenientJson.ParseObject(localData);
        if (root == null || !LenientJson.Has(root, "room_complete_rewards"))
        {
            Debug.LogWarning("Room rewards: the built-in table is not readable; rooms pay the default reward.");
            return;
        }

        foreach (var entry in LenientJson.Array(root["room_complete_rewards"]))
        {
            roomRewards.Add(new RoomRewardInfo
            {
                storyIndex = LenientJson.Int(LenientJson.Get(entry, "story")),
                rewardAmount = LenientJson.Has(entry, "amount") ? LenientJson.Int(LenientJson.Get(entry, "amount")) : 1,
                rewardType = RemoteConfigHandler.GetRewardType(LenientJson.Text(LenientJson.Get(entry, "type")), ERewardType.None),
            });
        }

        // The override an earlier run stored applies from the start, before this run's A/B pass has ended.
        UpdateForABTest();
    }

    public void UpdateForABTest()
    {
        foreach (var (story, amount, type) in StoryRewardsOverride.Entries("complete"))
        {
            foreach (var reward in roomRewards.Where(r => r.storyIndex == story))
            {
                reward.rewardAmount = amount;
                reward.rewardType = RemoteConfigHandler.GetRewardType(type, ERewardType.None);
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
