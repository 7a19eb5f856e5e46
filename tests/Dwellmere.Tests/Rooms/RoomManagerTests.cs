/*
 * Checks how a story room prices its furniture, tracks the last working room, offers price tags
 * and looks up its completion reward. The tests build a RoomWorld, and those that need earlier
 * progress write it to the store in the constructor callback, so that it is in place when
 * PlayFromMenu loads the room. Their expectations are then read from the live room objects.
 */
using Dwellmere.Content;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Rooms;

[Collection(PlayerStateCollection.Name)]
public sealed class RoomManagerTests
{
    /// <summary>
    /// Keeps the entries in the order given and allows a repeated name, which the price test needs
    /// to tell the first match from later ones.
    /// </summary>
    private static RemoteConfigHandler.RoomFurnitureCostData Costs(int story, params (string Name, int Cost)[] entries) => new()
    {
        storyIndex = story,
        furnitureCostDatas = entries.Select(e => new RemoteConfigHandler.FurnitureCostData { furnitureName = e.Name, cost = e.Cost }).ToList(),
    };

    [Fact]
    public void RemotePricesTakeTheFirstEntryOfTheRoomAndOfEachNameAndLeaveOthersAlone()
    {
        using var world = new RoomWorld();
        world.PlayFromMenu();
        // Room 1 is on screen, so the entry for story 2 is passed over. The first entry for story
        // 1 gives the sofa 250, not 999, and the second entry for story 1 is ignored, which leaves
        // the lamp at 150.
        world.Room.ApplyRemotePrices(
        [
            Costs(2, ("story1_sofa", 1)),
            Costs(1, ("story1_sofa", 250), ("story1_sofa", 999), ("story1_rug", 180)),
            Costs(1, ("story1_lamp", 5)),
        ]);

        Assert.Equal(250, world.Spot("story1_sofa").costToUnlock);
        Assert.Equal(180, world.Spot("story1_rug").costToUnlock);
        Assert.Equal(150, world.Spot("story1_lamp").costToUnlock);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    public void TheLastWorkingRoomOnlyRises(int before, int after)
    {
        using var world = new RoomWorld(store => store.SetInt("LastWorkingRoom", before));
        world.PlayFromMenu();
        Assert.Equal(after, GameConstants.LastWorkingRoom);
    }

    /// <summary>
    /// Two bought spots are below the threshold, so nothing is offered. Three bought leave five
    /// locked, of which three are offered; six bought leave two, and both are offered.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 3)]
    [InlineData(6, 2)]
    public void WithNoTagLeftUpToThreeLockedSpotsAreOfferedOnceThreeAreBought(int bought, int offered)
    {
        string[] spots = ["story1_sofa", "story1_rug", "story1_lamp", "story1_plant", "story1_picture", "story1_curtains", "story1_armchair", "story1_wallpaper"];
        using var world = new RoomWorld(store =>
        {
            // A spot counts as bought when the store holds 1 under its own name.
            foreach (var spot in spots[..bought])
            {
                store.SetInt(spot, 1);
            }
        });
        world.PlayFromMenu();
        world.World.Host.StepSeconds(1.5);

        var shown = spots[bought..].Count(s => world.Spot(s).unlockButton!.activeInHierarchy);
        Assert.Equal(offered, shown);
    }

    [Fact]
    public void ARoomWithoutATableEntryPaysTheDefaultReward()
    {
        using var world = new RoomWorld();
        world.PlayFromMenu();
        // Without its entry, room 1 falls back to an amount of 1 and no reward type. The entry
        // added for story 5 then shows that the lookup matches the index exactly: room 4 still
        // gets the default.
        RoomRewardsManager.instance!.roomRewards.RemoveAll(r => r.storyIndex == 1);
        Assert.Equal((1, ERewardType.None), GameManager.RoomReward(1));
        RoomRewardsManager.instance.roomRewards.Add(new RoomRewardInfo { storyIndex = 5, rewardAmount = 70, rewardType = ERewardType.Gems });
        Assert.Equal((1, ERewardType.None), GameManager.RoomReward(4));
        Assert.Equal((70, ERewardType.Gems), GameManager.RoomReward(5));
    }
}
