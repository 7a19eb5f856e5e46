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
        world.Spot("story1_sofa").dontCountObj = true;
        world.Buy("story1_sofa");
        world.World.Host.StepSeconds(0.5);

        Assert.True(world.Spot("story1_sofa").isUnlocked);
        Assert.Equal(0, world.Room.totalUnlockedObjects);
        Assert.Equal(225, GameConstants.Coins);
    }
}
