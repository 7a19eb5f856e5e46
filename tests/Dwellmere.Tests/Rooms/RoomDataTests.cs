/*
 * Checks how a room rebuilds its spots from stored keys at its start and how purchases move its
 * count. A spot's own name holds the bought flag, with the suffixes _option for the chosen variant
 * and _canUnlock for a spot on offer. Tests seed these keys before the RoomWorld starts, enter
 * from the menu, then compare the spot, the HUD's counter and the coins. The second room adds two
 * special cases: a spot left out of the count and a companion picture tied to another spot.
 */
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Rooms;

/// <summary>A spot's stored state read back at the room's start, and its count when bought.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class RoomDataTests
{
    [Fact]
    public void ABoughtSpotWithANegativeStoredVariantShowsItsFirstAndIsCounted()
    {
        using var world = new RoomWorld(store =>
        {
            store.SetInt("story1_lamp", 1);
            // The index -1 lies outside the variants, so the room has to fall back to index 0
            // without losing the purchase.
            store.SetInt("story1_lamp_option", -1);
        });
        world.PlayFromMenu();
        var lamp = world.Spot("story1_lamp");

        Assert.Equal(lamp.optionsImages[0], lamp.myImage!.sprite!.Name);
        Assert.Equal(0, lamp.optionsSelected);
        Assert.Equal("1/" + world.Room.totalNumOfObjectsToBeUnlocked, world.Hud.objectsLeftText!.text);
    }

    [Fact]
    public void ASpotOutsideTheCountIsNotCountedWhenBoughtEither()
    {
        using var world = new RoomWorld();
        world.PlayFromMenu();
        // The flag is set after the room has started, so the purchase itself must look at it. The
        // price is still charged: 525 - 300 = 225.
        world.Spot("story1_sofa").dontCountObj = true;
        world.Buy("story1_sofa");
        world.World.Host.StepSeconds(0.5);

        Assert.True(world.Spot("story1_sofa").isUnlocked);
        Assert.Equal(0, world.Room.totalUnlockedObjects);
        Assert.Equal(225, GameConstants.Coins);
    }

    /// <summary>
    /// Seeds a visit to Story2 with the bed bought. The caller's seed runs last, so it can add to
    /// these values or override them.
    /// </summary>
    private static RoomWorld SecondRoom(Action<RecordingStore> seed) => new(store =>
    {
        store.SetString("ActiveStorySceneName", "Story2");
        store.SetInt("Level", 5);
        store.SetInt("story2_bed", 1);
        seed(store);
    });

    [Fact]
    public void TheSecondRoomsExtraPlantIsSoldButStaysOutOfTheRoomsCount()
    {
        using var world = SecondRoom(store =>
        {
            store.SetInt("story2_lamp", 1);
            store.SetInt("story2_plant_canUnlock", 1);
        });
        world.PlayFromMenu();
        var plant = world.Spot("story2_plant");

        Assert.True(plant.dontCountObj);
        // Nine spots less the plant give a total of 8. Bed and lamp are bought, hence 2/8 both
        // before and after the plant is sold.
        Assert.Equal(world.Room.allObjects.Length - 1, world.Room.totalNumOfObjectsToBeUnlocked);
        Assert.Equal("2/8", world.Hud.objectsLeftText!.text);
        world.Buy("story2_plant");
        world.Tap(world.Chooser.confirmButton!);

        Assert.True(plant.isUnlocked);
        Assert.Equal(525 - 90, GameConstants.Coins);
        Assert.Equal(2, world.Room.totalUnlockedObjects);
        Assert.Equal("2/8", world.Hud.objectsLeftText.text);
    }

    [Fact]
    public void ACompanionShowsWithItsSpotsPurchaseAndFollowsTheVariantOnTheSpot()
    {
        using (var world = SecondRoom(store => store.SetInt("story2_nightstand_canUnlock", 1)))
        {
            world.PlayFromMenu();
            var companion = world.Spot("story2_nightstand").secondaryObj!;

            // Offered, the nightstand shows its worn piece; its companion waits for the purchase.
            Assert.False(companion.myImage!.enabled);
            world.Buy("story2_nightstand");
            Assert.True(companion.myImage.enabled);
            Assert.Equal("story2_nightstand_companion_0", companion.myImage.sprite!.Name);
            Assert.Equal(companion.objPos[0], companion.parentTransform!.anchoredPosition);

            // A preview in the chooser moves the companion with the spot at once.
            world.Chooser.SelectImageForCurrentObject(1);
            Assert.Equal("story2_nightstand_companion_1", companion.myImage.sprite!.Name);
        }

        // The first world is disposed before this one starts, so the companion's variant 2 can
        // come from the stored option alone, with no chooser involved.
        using (var again = SecondRoom(store =>
        {
            store.SetInt("story2_nightstand", 1);
            store.SetInt("story2_nightstand_option", 2);
        }))
        {
            again.PlayFromMenu();
            var companion = again.Spot("story2_nightstand").secondaryObj!;
            Assert.True(companion.myImage!.enabled);
            Assert.Equal("story2_nightstand_companion_2", companion.myImage.sprite!.Name);
        }
    }
}
