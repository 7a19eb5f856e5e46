/*
 * Exercises LevelEndRewardsManager, which queues add-on costs and hands them to furniture as it is
 * listed. AddOnFurnitureCost appends an entry with an empty name and index 0; AddFurniture lets an
 * unlisted item claim the oldest such entry, or adds one with cost 0 when none waits;
 * RemoveFurniture drops an item's entry. An item is identified by index and name together. The
 * record is kept as JSON in the static levelEndRewardJson, so a second manager shows what was
 * really stored.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Tests.Shell;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Tests.WordPuzzle;

/// <summary>Coins of the level-end ad queued onto the price of the next furniture items shown, kept in one stored text.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class LevelEndAddOnTests : IDisposable
{
    private readonly ShellWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Each_pending_add_on_goes_to_one_newly_shown_item_oldest_first_and_an_item_listed_before_keeps_none()
    {
        var store = NewStore();
        store.AddFurniture(1, "Sofa");
        store.AddOnFurnitureCost(150);
        store.AddOnFurnitureCost(120);
        Assert.Equal("{\"rewarded_furniture\":[{\"name\":\"Sofa\",\"cost\":0,\"index\":1},{\"name\":\"\",\"cost\":150,\"index\":0},{\"name\":\"\",\"cost\":120,\"index\":0}]}", LevelEndRewardsManager.levelEndRewardJson);

        store.AddFurniture(1, "Sofa");
        store.AddFurniture(1, "Lamp");
        store.AddFurniture(2, "Lamp");
        store.AddFurniture(2, "Rug");
        store.AddFurniture(1, "Lamp");

        var costs = new[] { (1, "Sofa"), (1, "Lamp"), (2, "Lamp"), (2, "Rug"), (3, "Unknown") }.Select(i => store.GetAddOnCost(i.Item1, i.Item2));
        // Sofa was listed before the add-ons and stays at 0. Lamp of index 1 claims 150, Lamp of
        // index 2 counts as another item and claims 120, and Rug finds the queue empty. Listing
        // Sofa or Lamp again changes nothing, and an unlisted item reads as 0, so four entries
        // remain.
        Assert.Equal([0, 150, 120, 0, 0], costs);
        Assert.Equal(4, store.rewardedFurniture.Count);
    }

    [Fact]
    public void The_record_outlives_its_scene_and_empties_to_an_empty_text_when_the_last_item_is_bought()
    {
        NewStore().AddOnFurnitureCost(150);
        // Emptied so that the check below sees only later writes: claiming the add-on must leave
        // the key flushed too.
        world.Store.Unflushed.Clear();

        // The room's store object loads what the word scene's wrote.
        EngineObject.DestroyImmediate(LevelEndRewardsManager.instance!.gameObject);
        var room = NewStore();
        Assert.Same(room, LevelEndRewardsManager.instance);
        room.AddFurniture(4, "Bed");
        Assert.Equal(150, room.GetAddOnCost(4, "Bed"));
        Assert.DoesNotContain(LevelEndRewardsManager.StoreKey, world.Store.Unflushed);

        var before = LevelEndRewardsManager.levelEndRewardJson;
        // Index 4 matches but the name does not, so nothing may be removed.
        room.RemoveFurniture(4, "Chair");
        Assert.Equal(before, LevelEndRewardsManager.levelEndRewardJson);
        room.RemoveFurniture(4, "Bed");
        Assert.Equal("", LevelEndRewardsManager.levelEndRewardJson);
        Assert.Empty(NewStore().rewardedFurniture);
    }

    [Theory]
    [InlineData("{\"rewarded_furniture\":[{\"name\":\"Sofa\",\"cost\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"rewarded_furniture\":[]}")]
    public void A_damaged_stored_text_is_ignored_and_overwritten_by_the_next_change(string stored)
    {
        LevelEndRewardsManager.levelEndRewardJson = stored;
        var store = NewStore();
        Assert.Empty(store.rewardedFurniture);
        store.AddOnFurnitureCost(90);
        Assert.Equal("{\"rewarded_furniture\":[{\"name\":\"\",\"cost\":90,\"index\":0}]}", LevelEndRewardsManager.levelEndRewardJson);
    }

    [Fact]
    public void A_furniture_key_with_a_quote_or_a_backslash_still_reads_back()
    {
        var store = NewStore();
        store.AddOnFurnitureCost(75);
        store.AddFurniture(1, "Shelf \"B\" \\ 2");
        // Read through a new manager, so the key has gone through escaping and parsing rather than
        // coming from memory.
        Assert.Equal(75, NewStore().GetAddOnCost(1, "Shelf \"B\" \\ 2"));
    }

    private static LevelEndRewardsManager NewStore() => new GameObject("LevelEndRewardsManager").AddComponent<LevelEndRewardsManager>();
}
