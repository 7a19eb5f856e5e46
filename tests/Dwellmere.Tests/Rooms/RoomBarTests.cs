/*
 * Plays a room through a simulated host and checks the ways out of it and the Settings scene
 * opened above it. Each test builds a RoomWorld, enters from the menu, sends back presses or taps,
 * and steps the host so the input takes effect before the asserts. Results are read from the
 * active scene, the HUD's panels and the static GameConstants. Because that state is shared, the
 * class joins the player state collection, whose classes xUnit does not run in parallel.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Rooms;

/// <summary>The room bar's way out (Home, the back key's question) and its Settings overlay.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class RoomBarTests
{
    private const string Bar = "HUDCanvas/SafeArea/MainHUD/";

    [Fact]
    public void TheBackKeyAsksBeforeLeavingAndYesOpensTheStoryList()
    {
        using var world = new RoomWorld();
        world.PlayFromMenu();
        var question = world.Hud.HudHandler!.exitRoomPopUp!;

        world.World.Host.PressBack();
        world.World.Host.Step(2);
        Assert.True(question.activeInHierarchy);
        // A second press answers the question with no: it closes and the room stays active. The
        // third press below has to open it again before Yes can be tapped.
        world.World.Host.PressBack();
        world.World.Host.Step(2);
        Assert.False(question.activeInHierarchy);
        Assert.Equal("Story1", world.ActiveScene);

        world.World.Host.PressBack();
        world.World.Host.Step(2);
        world.Tap("HUDCanvas/ExitRoomPopUp/Panel/YesButton");
        world.World.Host.StepUntil(() => world.ActiveScene == "Menu", 600);
        Assert.Equal(EScreenType.Story, GameConstants.loadScreen);
        Assert.Equal(0, GameConstants.InsideRoom);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheBackKeyWaitsForTheTutorialAndLeavesAnOpenPanelToItsOwnBack(bool tutorialComplete, bool asks)
    {
        using var world = new RoomWorld(store =>
        {
            // In the false case the press is ignored and the test ends early. In the true case the
            // 10 coins matter later: the sofa costs 300, so buying it opens the not-enough panel.
            store.SetInt("TutorialComplete", tutorialComplete ? 1 : 0);
            store.SetInt("Coins", 10);
            store.SetInt("TutorialStep", 5);
        });
        world.PlayFromMenu();
        var question = world.Hud.HudHandler!.exitRoomPopUp!;
        world.World.Host.PressBack();
        world.World.Host.Step(2);
        Assert.Equal(asks, question.activeInHierarchy);
        if (!asks)
        {
            return;
        }

        // Under the not-enough panel the back key closes that panel, and only that.
        world.World.Host.PressBack();
        // This press closes the question opened above, so the purchase starts from a plain room.
        world.World.Host.Step(2);
        world.Buy("story1_sofa");
        Assert.True(world.Hud.notEnoughCoinsPanel!.activeInHierarchy);
        world.World.Host.PressBack();
        world.World.Host.Step(2);
        Assert.False(world.Hud.notEnoughCoinsPanel.activeInHierarchy);
        Assert.False(question.activeInHierarchy);
    }

    [Fact]
    public void HomeOpensTheMenuOnTheStoryList()
    {
        using var world = new RoomWorld();
        world.PlayFromMenu();
        world.Tap(Bar + "HomeButton");
        world.World.Host.StepUntil(() => world.ActiveScene == "Menu", 600);
        Assert.Equal(EScreenType.Story, GameConstants.loadScreen);
    }

    [Fact]
    public void SettingsOpensOverTheRoomAndTheBarMakesWay()
    {
        using var world = new RoomWorld();
        SceneManager.Register("Settings", _ => new GameObject("SettingsRoot"));
        world.PlayFromMenu();
        world.Tap(Bar + "SettingsButton");
        world.World.Host.Step(2);

        Assert.True(SceneManager.GetSceneByName("Settings").isLoaded);
        // Settings is loaded beside the room, not in its place, so Story1 must remain the active
        // scene.
        Assert.Equal("Story1", world.ActiveScene);
        Assert.False(world.Hud.HudBarShown);
    }
}
