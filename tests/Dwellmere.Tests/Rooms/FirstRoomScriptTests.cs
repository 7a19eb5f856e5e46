/*
 * Covers the scripted opening of the first room, whose dirt, letter and wall steps come before the
 * furniture. Each test seeds the step keys and coins, enters from the menu and drives Scene1Flow
 * through its static instance, reading results from the room's counters, the HUD and the store.
 * The steps run in a fixed order, so the stored keys decide where the room resumes, and each
 * finished step counts toward the room's progress like a piece of furniture.
 */
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Rooms;

/// <summary>The first room's opening over the shipped first room: its steps' prices, and the room rebuilt from the stored steps.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class FirstRoomScriptTests
{
    /// <summary>
    /// The rows give the prices: dirt 300 (525 leaves 225), letter 200, wall 350. Dirt is the
    /// exception on a short balance: with 250 coins it is still done and the 250 stay untouched,
    /// whereas the letter at 199 and the wall at 349 are refused.
    /// </summary>
    [Theory]
    [InlineData("dirt", 525, 225, true)]
    [InlineData("dirt", 250, 250, true)]
    [InlineData("letter", 199, 199, false)]
    [InlineData("letter", 200, 0, true)]
    [InlineData("wall", 349, 349, false)]
    [InlineData("wall", 350, 0, true)]
    public void EachStepChargesItsPriceAndAShortBalanceNeverGoesBelowWhatIsThere(string step, int coins, int coinsAfter, bool done)
    {
        using var world = new RoomWorld(store =>
        {
            store.SetInt("Coins", coins);
            // Steps before the tested one are stored as done, so the room opens at that step: the
            // letter case has dirt set, the wall case both dirt and letter.
            store.SetInt(Scene1Flow.DirtKey, step == "dirt" ? 0 : 1);
            store.SetInt(Scene1Flow.LetterKey, step == "wall" ? 1 : 0);
            store.SetInt("TutorialComplete", step == "dirt" ? 0 : 1);
        });
        world.PlayFromMenu();
        var flow = Scene1Flow.instance!;
        // Read before the purchase, so the later check measures only what this one step adds.
        var counted = world.Room.totalUnlockedObjects;
        var key = step switch { "dirt" => Scene1Flow.DirtKey, "letter" => Scene1Flow.LetterKey, _ => Scene1Flow.WallKey };
        Action buy = step switch { "dirt" => flow.CleanDirt, "letter" => flow.PurchaseLetter2, _ => flow.UnlockDemolishedWall };
        buy();
        world.World.Host.Step(2);

        Assert.Equal(coinsAfter, GameConstants.Coins);
        Assert.Equal(done ? 1 : 0, world.Store.GetInt(key, 0));
        Assert.Equal(counted + (done ? 1 : 0), world.Room.totalUnlockedObjects);
        // Neither the step nor the coins may wait for a later flush, or leaving the game here
        // could lose one of them.
        Assert.DoesNotContain(key, world.Store.Unflushed);
        Assert.DoesNotContain("Coins", world.Store.Unflushed);
        // Each refusal has its own answer: the letter raises the coin panel, the wall its own
        // pop-up with a play hint. The comparison also requires the coin panel to stay hidden in
        // the other rows, including the short dirt one.
        Assert.Equal(step == "letter" && !done, world.Hud.notEnoughCoinsPanel!.activeSelf);
        Assert.Equal(step == "wall" && !done, flow.demolishWallPop!.activeSelf && flow.playTutorial!.activeSelf);
    }

    /// <summary>
    /// The room opens at the first step not yet stored. With dirt and letter set and the wall
    /// missing, it shows the wall and counts 2; with all three set, the couch is offered and the
    /// count is 3 before any furniture is bought.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "dirt", 0)]
    [InlineData(1, 0, 0, "letter", 1)]
    [InlineData(1, 1, 0, "wall", 2)]
    [InlineData(1, 1, 1, "couch", 3)]
    public void TheRoomResumesAtTheStoredStepWithItsStepsCounted(int dirt, int letter, int wall, string shown, int counted)
    {
        using var world = new RoomWorld(store =>
        {
            store.SetInt(Scene1Flow.DirtKey, dirt);
            store.SetInt(Scene1Flow.LetterKey, letter);
            store.SetInt(Scene1Flow.WallKey, wall);
            store.SetInt("Coins", 100);
            store.SetInt("TutorialComplete", dirt);
        });
        world.PlayFromMenu();
        var flow = Scene1Flow.instance!;

        // The opening's steps enlarge the total as well as the count, so the HUD text keeps both
        // sides of the slash on the same basis.
        var total = world.Room.allObjects.Length + Scene1Flow.StepCount;
        Assert.Equal(total, world.Room.totalNumOfObjectsToBeUnlocked);
        Assert.Equal(counted, world.Room.totalUnlockedObjects);
        Assert.Equal(counted + "/" + total, world.Hud.objectsLeftText!.text);
        Assert.Equal(shown == "dirt", flow.dirt!.activeSelf && flow.msg!.activeSelf);
        Assert.Equal(shown == "dirt", flow.unlockButton1!.activeSelf);
        Assert.Equal(shown == "letter", flow.permissionLetter!.activeSelf);
        Assert.Equal(shown == "wall", flow.demolishedWall!.activeSelf);
        Assert.False(flow.msg2!.activeSelf || flow.msg3!.activeSelf);
        // This background stays up through the earlier steps and goes only once the wall is
        // stored.
        Assert.Equal(wall == 0, flow.cleanRoomBG!.activeSelf);
        Assert.Equal(shown == "couch", world.Spot("story1_sofa").unlockButton!.activeInHierarchy);
        if (shown == "couch")
        {
            Assert.True(world.Hud.HudBarShown);
        }
    }

    [Fact]
    public void ARoomFurnishedBeforeTheOpeningExistedKeepsGoingAsItWas()
    {
        using var world = new RoomWorld(store =>
        {
            // The tutorial flag alone would suggest a new player, but the stored sofa shows the
            // room is already in use. No flow is created, and the total and count cover only the
            // room's own objects.
            store.SetInt("TutorialComplete", 0);
            store.SetInt("story1_sofa", 1);
        });
        world.PlayFromMenu();

        Assert.Null(Scene1Flow.instance);
        Assert.Equal(world.Room.allObjects.Length, world.Room.totalNumOfObjectsToBeUnlocked);
        Assert.Equal(1, world.Room.totalUnlockedObjects);
    }

    [Fact]
    public void TheWallsWordsLeadToTheCouch()
    {
        using var world = new RoomWorld(store =>
        {
            store.SetInt(Scene1Flow.DirtKey, 1);
            store.SetInt(Scene1Flow.LetterKey, 1);
            // Enough for the wall's 350, so the purchase goes through and brings its message.
            store.SetInt("Coins", 400);
        });
        world.PlayFromMenu();
        var flow = Scene1Flow.instance!;
        flow.UnlockDemolishedWall();
        Assert.True(flow.msg3!.activeSelf);
        Assert.False(world.Spot("story1_sofa").unlockButton!.activeInHierarchy);
        // Waiting does not move the script on: the furniture stays closed until the message's own
        // button is tapped.
        world.World.Host.StepSeconds(1.5);
        Assert.False(world.Spot("story1_rug").unlockButton!.activeInHierarchy);

        world.Tap(flow.msg3.transform.Find("NextButton")!.gameObject);
        Assert.True(world.Spot("story1_sofa").unlockButton!.activeInHierarchy);
        Assert.True(world.Hud.HudBarShown);
    }
}
