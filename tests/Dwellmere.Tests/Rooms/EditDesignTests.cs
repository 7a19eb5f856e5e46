/*
 * Exercises the room's design mode: its progress count, the host's step-by-step tutorial and the
 * buttons on the spots. Progress is checked directly as a function of its arguments, while the
 * other tests seed a store, enter the room with PlayFromMenu and open the mode by tapping its HUD
 * button. Handlers are then reached through UIStoryCanvasHandler.instance, so the room has to be
 * entered before any lookup. Static flags in GameConstants are shared state, which is why the
 * class belongs to the player-state collection, and time moves when a test steps the host.
 */
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Rooms;

[Collection(PlayerStateCollection.Name)]
public sealed class EditDesignTests
{
    /// <summary>
    /// A clean-up spot takes one off both numbers, so 5 of 10 shows as 4 of 9. The unlocked count
    /// stops at zero: 0 of 10 becomes 0 of 9 and not -1.
    /// </summary>
    [Theory]
    [InlineData(5, 10, true, 4, 9)]
    [InlineData(0, 10, true, 0, 9)]
    [InlineData(5, 10, false, 5, 10)]
    public void AClean_upSpotLeavesBothCountsOfTheProgress(int unlocked, int total, bool cleanUp, int shown, int shownTotal) =>
        Assert.Equal((shown, shownTotal), UIEditDesign.Progress(unlocked, total, cleanUp));

    [Fact]
    public void TheHostsWordsResumeWhereTheyWereLeftAndEndForGoodAfterTheLastStep()
    {
        using var world = new RoomWorld(store => store.SetInt("story1_sofa", 1));
        world.PlayFromMenu();
        var bar = world.Hud.HudHandler!;
        var edit = UIStoryCanvasHandler.instance!.editDesign!;
        var tutorial = edit.tutorial!;
        world.Tap(bar.editDesignButtonRectElement!);
        Assert.True(tutorial.gameObject.activeInHierarchy);
        // The stored keys follow the steps reached, so opening the tutorial has written the first
        // one but not yet the third.
        Assert.Equal(1, world.Store.GetInt("tutorialEDM01", 0));
        Assert.Equal(0, world.Store.GetInt("tutorialEDM03", 0));
        tutorial.OnContinue();
        tutorial.OnContinue();
        Assert.True(tutorial.tutorialCover1!.activeSelf);

        // Leaving in the middle sets the first-run flags and keeps the step for the next opening.
        GameConstants.TutorialBluePrintComplete = false;
        edit.OnClickExitEditDesign();
        // TutorialBluePrintComplete was cleared just before the exit, so finding it true shows
        // that the exit itself set it.
        Assert.True(GameConstants.TutorialComplete && GameConstants.TutorialBluePrintComplete);
        world.Tap(bar.editDesignButtonRectElement!);
        Assert.Equal(2, tutorial.tutorialStep);
        Assert.Equal("Pick the style you like best.", tutorial.dialogueTextElement!.text);
        // Starts from the step kept by the two continues above, so LastStep - 2 further calls
        // close the panel. Changing the number of earlier continues means changing this start too.
        for (var step = 2; step < UIEditDesignTutorial.LastStep; step++)
        {
            tutorial.OnContinue();
        }

        Assert.False(tutorial.gameObject.activeInHierarchy);
        Assert.True(GameConstants.EditDesignTutorialComplete);
        Assert.All(new[] { "tutorialEDM01", "tutorialEDM02", "tutorialEDM03", "tutorialEDM04", "tutorialEDM05" }, key => Assert.Equal(1, world.Store.GetInt(key, 0)));
        edit.OnClickExitEditDesign();
        world.Tap(bar.editDesignButtonRectElement!);
        Assert.False(tutorial.gameObject.activeInHierarchy);
    }

    [Fact]
    public void TheNoteRestartsItsTimeOnASecondTapAndOnlyOneSub_buttonIsOut()
    {
        using var world = new RoomWorld(store =>
        {
            // With the tutorial marked complete, its panel stays out of the taps that follow.
            store.SetInt("EditDesignTutorialComplete", 1);
            store.SetInt("story1_sofa", 1);
            store.SetInt("story1_lamp", 1);
        });
        world.PlayFromMenu();
        world.Tap(world.Hud.HudHandler!.editDesignButtonRectElement!);
        var edit = UIStoryCanvasHandler.instance!.editDesign!;
        // The rug is not unlocked in the store, so its button brings up the keep-unlocking note,
        // unlike the sofa and the lamp.
        var rug = world.Spot("story1_rug").editButton!;
        rug.PopInOut();
        world.World.Host.StepSeconds(2);
        rug.PopInOut();
        // Four seconds after the first tap but two after the second: the note is still up only
        // because the second tap restarted its time. One more second ends it.
        world.World.Host.StepSeconds(2);
        Assert.True(edit.keepUnlockingPanel!.activeSelf);
        world.World.Host.StepSeconds(1);
        Assert.False(edit.keepUnlockingPanel.activeSelf);

        var sofa = world.Spot("story1_sofa").editButton!;
        var lamp = world.Spot("story1_lamp").editButton!;
        sofa.PopInOut();
        world.World.Host.StepSeconds(0.3);
        lamp.PopInOut();
        world.World.Host.StepSeconds(0.3);
        // The sofa was never tapped again, so it is the lamp's opening that folded it.
        Assert.False(sofa.buyButtonAnim!.activeSelf);
        Assert.True(lamp.isButtonOut && lamp.buyButtonAnim!.activeSelf);

        // A release elsewhere folds what was out before it.
        world.World.Host.Tap(new System.Numerics.Vector2(5f, 5f));
        world.World.Host.StepSeconds(0.1);
        Assert.False(lamp.isButtonOut || lamp.buyButtonAnim.activeSelf);
    }
}
