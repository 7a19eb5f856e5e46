/*
 * Runs the room and furniture reward tables against the three sources that change them: the stored
 * A/B override, story bundle records and live event gifts. Each test gets a fresh ShellWorld,
 * whose store backs the override and the GameConstants values. Tables creates both components and
 * loads the built-in JSON, and loading also applies whatever the store already holds. A test of
 * start-up behaviour therefore writes the store first, while a test of later changes calls Tables
 * first.
 */
using Dwellmere.Content;
using Dwellmere.Engine.Objects;
using Dwellmere.Events;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Bundles;

/// <summary>The reward tables as the story bundle and the stored A/B override change them.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class StoryRewardTests : IDisposable
{
    private const string BuiltInRooms = "{\"room_complete_rewards\":[{\"story\":1,\"amount\":500,\"type\":\"coins\"},{\"story\":2,\"amount\":50,\"type\":\"gems\"}]}";
    /// <summary>
    /// Story 2 has two gifts with the same name, 5 and 6 gems, so a removal by name can show which
    /// of the two it takes.
    /// </summary>
    private const string BuiltInGifts = "{\"furniture_rewards\":[{\"story\":1,\"name\":\"rug\",\"amount\":50,\"type\":\"coins\"},"
        + "{\"story\":2,\"name\":\"lamp\",\"amount\":5,\"type\":\"gems\"},{\"story\":2,\"name\":\"lamp\",\"amount\":6,\"type\":\"gems\"}]}";

    private readonly ShellWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_override_an_earlier_run_stored_applies_when_the_tables_are_built()
    {
        world.Store.SetString("ABStoryRewards", "{\"complete\":[{\"s\":2,\"a\":80,\"t\":\"coins\"}],\"furniture\":[{\"s\":1,\"a\":3}]}");
        var (rooms, gifts) = Tables();

        // Story 2 goes from 50 gems to 80 coins, because the override carries both "a" and "t";
        // story 1 has no entry and stays at 500 coins.
        Assert.Equal([(500, ERewardType.Coins), (80, ERewardType.Coins)], rooms.roomRewards.Select(r => (r.rewardAmount, r.rewardType)));
        // The override for story 1 gives an amount but no "t", so the type becomes None and the
        // built-in coins type is not kept.
        Assert.Equal((3, ERewardType.None), (gifts.furnitureRewards[0].rewardAmount, gifts.furnitureRewards[0].rewardType));
        Assert.Equal(5, gifts.furnitureRewards[1].rewardAmount);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-1, -1)]
    [InlineData(2, 2)]
    public void A_gift_left_unclaimed_without_a_type_pays_coins_after_the_next_start(int stored, int after)
    {
        // The value has to be stored before Tables runs, since loading the gifts is what turns 0
        // into 1. Both -1 and 2 pass through unchanged.
        world.Store.SetInt("FurnitureRewardUnclaimed", stored);
        Tables();
        Assert.Equal(after, GameConstants.FurnitureRewardUnclaimed);
    }

    [Fact]
    public void Story_records_update_or_add_rewards_by_story_and_by_name_and_remove_the_first_of_a_name()
    {
        var (rooms, gifts) = Tables();
        // No table is passed in, so the components made by Tables must exist before this call.
        StoryBundleHandler.UpdateRewardData(
        [
            Record(2, 70, ERewardType.Coins, ["lamp"]),
            Record(5, 900, ERewardType.Gems, new RewardInfo { furnitureName = "rug", rewardAmount = 99, rewardType = ERewardType.Bulb },
                new RewardInfo { furnitureName = "story5_sofa", rewardAmount = 7, rewardType = ERewardType.Gems }),
        ]);

        // Story 5 after stories 1 and 2: found by its number, and no story in between pays its reward.
        Assert.Equal((70, ERewardType.Coins), (rooms.GetRoomReward(2)!.rewardAmount, rooms.GetRoomReward(2)!.rewardType));
        Assert.Equal((900, ERewardType.Gems), (rooms.GetRoomReward(5)!.rewardAmount, rooms.GetRoomReward(5)!.rewardType));
        Assert.Null(rooms.GetRoomReward(3));

        // The rug is matched by name and takes amount 99 but keeps story 1, although its record is
        // for story 5. Removing "lamp" drops the 5-gem entry and leaves the 6-gem one. The sofa
        // matches no name and is appended with the record's story, 5.
        Assert.Equal(
            [("rug", 1, 99), ("lamp", 2, 6), ("story5_sofa", 5, 7)],
            gifts.furnitureRewards.Select(r => (r.furnitureName, r.storyIndex, r.rewardAmount)));

        // The added gift keeps its story, so the A/B override of that story reaches it.
        world.Store.SetString("ABStoryRewards", "{\"furniture\":[{\"s\":5,\"a\":11,\"t\":\"coins\"}]}");
        gifts.UpdateForABTest();
        Assert.Equal((11, ERewardType.Coins), (gifts.furnitureRewards[2].rewardAmount, gifts.furnitureRewards[2].rewardType));
    }

    [Fact]
    public void A_spot_named_only_by_a_live_event_gift_carries_that_gift_in_any_room()
    {
        var (_, gifts) = Tables();
        var events = new GameObject("GameDataHandler").AddComponent<GameDataHandler>();
        // The gift is named in no built-in table and has no room number, so only the event list
        // can make the checks below succeed.
        events.AddNewFurnitureReward(new RewardInfo { furnitureName = "winter_tree", rewardAmount = 4, rewardType = ERewardType.Gems });

        Assert.True(gifts.CheckIfRewardFurniture("winter_tree"));
        Assert.False(gifts.CheckIfRewardFurniture("story9_chair"));
        Assert.True(gifts.IsRewardFurniture("winter_tree"));
        // After these calls the gift is published through three integers: 1 for available, then
        // its type and its amount.
        Assert.Equal((1, (int)ERewardType.Gems, 4), (GameConstants.FurnitureRewardAvailable, GameConstants.FurnitureRewardAvailableType, GameConstants.FurnitureRewardAvailableCount));
    }

    private static (RoomRewardsManager Rooms, FurnitureRewardHandler Gifts) Tables()
    {
        // Both components need localData set before LoadLocalData, which parses that text.
        var rooms = new GameObject("RoomRewardsManager").AddComponent<RoomRewardsManager>();
        rooms.localData = BuiltInRooms;
        rooms.LoadLocalData();
        var gifts = new GameObject("FurnitureRewardHandler").AddComponent<FurnitureRewardHandler>();
        gifts.localData = BuiltInGifts;
        gifts.LoadLocalData();
        return (rooms, gifts);
    }

    private static StoryBundleData Record(int story, int amount, ERewardType type, params RewardInfo[] gifts) =>
        Record(story, amount, type, [], gifts);

    private static StoryBundleData Record(int story, int amount, ERewardType type, string[] removes, params RewardInfo[] gifts)
    {
        var record = new StoryBundleData
        {
            storyIndex = story,
            roomCompleteReward = new RoomRewardInfo { storyIndex = story, rewardAmount = amount, rewardType = type },
        };
        record.furnitureRewards.AddRange(gifts);
        record.removeFurnitureRewards.AddRange(removes);
        return record;
    }
}
