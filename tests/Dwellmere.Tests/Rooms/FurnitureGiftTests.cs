/*
 * Follows the gift attached to a furniture spot from the purchase through the reward panel to the
 * variant chooser. RugOffered seeds a room where the rug, a gift spot, is on offer; buying it
 * records the gift as unclaimed in GameConstants, and claiming pays it and clears the record. That
 * record and a separate doubling key live in the store, so a gift left open returns at the next
 * visit. Animations and delays pass only as the tests step the host, which makes the waits between
 * taps part of each scenario.
 */
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Rooms;

[Collection(PlayerStateCollection.Name)]
public sealed class FurnitureGiftTests
{
    /// <summary>
    /// Extra seeding runs last, so a test can add to or override the two base values.
    /// </summary>
    private static RoomWorld RugOffered(Action<RecordingStore>? more = null) => new(store =>
    {
        store.SetInt("story1_sofa", 1);
        store.SetInt("story1_rug_canUnlock", 1);
        more?.Invoke(store);
    });

    [Fact]
    public void AGiftSpotPaysItsGiftOnceAndThenOpensTheChooser()
    {
        using var world = RugOffered();
        world.PlayFromMenu();
        Assert.NotNull(world.Spot("story1_rug").unlockButton!.transform.Find("Gift"));
        world.Buy("story1_rug");

        Assert.Equal(325, GameConstants.Coins);
        Assert.True(world.Hud.furnitureRewardUI!.activeInHierarchy);
        Assert.False(world.Hud.optionsPanel!.activeInHierarchy);
        Assert.Equal("x50", world.Hud.furnitureReward!.rewardCount!.text);
        // The gift is recorded as soon as it is shown, before any claim, which is what lets it
        // return after leaving.
        Assert.Equal((int)ERewardType.Coins, GameConstants.FurnitureRewardUnclaimed);

        var claim = world.Hud.furnitureReward.claimButton!;
        world.Tap(claim);
        // A second claim straight after the tap must pay nothing: the balance goes from 325 to 375
        // once and not on to 425. The record is then -1, meaning no gift is waiting.
        world.Hud.furnitureReward.ClaimReward();
        Assert.Equal(375, GameConstants.Coins);
        Assert.Equal(-1, GameConstants.FurnitureRewardUnclaimed);
        // The panel closes some time after the claim, and only then does the chooser come up, this
        // time without a cancel button.
        world.World.Host.StepSeconds(2.2);
        Assert.False(world.Hud.furnitureRewardUI.activeInHierarchy);
        Assert.True(world.Hud.optionsPanel.activeInHierarchy);
        Assert.False(world.Chooser.cancelButton!.activeInHierarchy);
        world.Tap(world.Chooser.confirmButton!);
        Assert.Equal(0, world.Spot("story1_rug").optionsSelected);
        Assert.True(world.Spot("story1_plant").unlockButton!.activeInHierarchy);
    }

    [Fact]
    public void TheGiftFliesFromTheTagsStickerToTheMiddleAndItsRewardRisesOutOfTheBox()
    {
        using var world = RugOffered();
        world.PlayFromMenu();
        var tag = world.Spot("story1_rug").unlockButtonElement!;
        var gift = world.Hud.furnitureReward!;
        var box = gift.giftObjectRectElement!;
        world.Tap(tag.transform.Find("Tag")!.gameObject);
        world.World.Host.StepSeconds(0.3);
        // Taken before buying, as the starting point to compare the flying box with.
        var sticker = tag.rewardStickerPopout!.position;
        world.Tap(tag.buyButton!);
        world.World.Host.StepUntil(() => world.Hud.furnitureRewardUI!.activeInHierarchy, 60);

        var place = gift.giftFinalPositionRectElement!.position;
        // Checked as soon as the panel appears, while the box is still nearer to the sticker than
        // to its final place; the reward is hidden at this point.
        Assert.True(System.Numerics.Vector3.Distance(box.position, sticker) < System.Numerics.Vector3.Distance(box.position, place));
        Assert.False(gift.giftContainer!.gameObject.activeInHierarchy);
        // Twice the flight time leaves room for the reward's rise after the box has landed.
        world.World.Host.StepSeconds(FurnitureRewardUI.FlightSeconds * 2);
        Assert.Same(gift.giftFinalPositionRectElement, box.parent);
        Assert.True(System.Numerics.Vector2.Distance(box.anchoredPosition, System.Numerics.Vector2.Zero) < 1f);
        Assert.Equal(1f, box.localScale.X, 2);
        Assert.True(gift.giftContainer.gameObject.activeInHierarchy);
        Assert.Equal(FurnitureRewardUI.RiseHeight, gift.giftContainer.anchoredPosition.Y, 0);
    }

    /// <summary>
    /// The stored value is 10 gems in both rows. With the doubling already earned, the claim pays
    /// 20 on top of the starting 200, and the double button is gone so that it cannot be earned
    /// again.
    /// </summary>
    [Theory]
    [InlineData(0, 10, true)]
    [InlineData(1, 20, false)]
    public void AnUnclaimedGiftComesBackAtTheNextVisitWithItsDoubling(int doubled, int gemsPaid, bool canDouble)
    {
        using var world = RugOffered(store =>
        {
            store.SetInt("FurnitureRewardUnclaimed", (int)ERewardType.Gems);
            store.SetInt("FurnitureRewardUnclaimedValue", 10);
            store.SetInt(FurnitureRewardUI.DoubledKey, doubled);
        });
        world.PlayFromMenu();

        var gift = world.Hud.furnitureReward!;
        Assert.True(gift.IsShown);
        Assert.False(world.Hud.HudBarShown);

        // The box flew in again, this time from the bar.
        Assert.True(gift.giftObjectRectElement!.gameObject.activeInHierarchy);
        Assert.Same(gift.giftFinalPositionRectElement, gift.giftObjectRectElement.parent);
        Assert.Equal(canDouble, gift.doubleRewardButton!.activeInHierarchy);
        world.Tap(gift.claimButton!);
        Assert.Equal(200 + gemsPaid, GameConstants.Gems);
        world.World.Host.StepSeconds(2.2);
        Assert.True(world.Hud.HudBarShown);
    }

    [Fact]
    public void AWatchedVideoDoublesTheGiftAndTheDoublingSurvivesLeaving()
    {
        using var world = RugOffered();
        world.PlayFromMenu();
        world.Buy("story1_rug");
        world.Tap(world.Hud.furnitureReward!.doubleRewardButton!);
        world.WatchAdToTheEnd();

        Assert.Equal("x100", world.Hud.furnitureReward.rewardCount!.text);
        Assert.Equal(1, world.Store.GetInt(FurnitureRewardUI.DoubledKey, 0));
        // The stored value stays at 50 while the panel shows x100: the doubling is kept under its
        // own key and applied at the claim, so 325 becomes 425. Storing 100 as well would double
        // the gift twice.
        Assert.Equal(50, GameConstants.FurnitureRewardUnclaimedValue);

        // Alone on the panel, Claim takes the middle; the paid coins fly to their counter.
        Assert.Equal(0f, world.Hud.furnitureReward.claimButton!.transform.anchoredPosition.X);
        world.Tap(world.Hud.furnitureReward.claimButton!);
        Assert.Equal(425, GameConstants.Coins);
        world.World.Host.StepSeconds(0.5);
        Assert.Contains(world.Hud.furnitureReward.particleHandler!.memoryParticleElement!.particles, icon => icon.gameObject.activeInHierarchy);
        // The claim also clears the doubling, or the next gift would start out doubled.
        Assert.Equal(0, world.Store.GetInt(FurnitureRewardUI.DoubledKey, 0));
    }
}
