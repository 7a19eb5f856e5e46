/*
 * Checks UITutorialHandler, which picks a dialogue, a host and the panel's visibility from the
 * stored TutorialStep. The constructor builds a small canvas with the panel, both hosts and the
 * room's noTouch blocker, then calls OnInitialise. A test then stores a step, calls one of the
 * handler's entry points and reads back the panel, the step and the stored milestones. The order
 * matters, because OnInitialise itself changes a stored step 1.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Menu;

/// <summary>The host's dialogue of the room tutorial: what each step shows, the step-1 restart, the confirm wait and milestones once.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class RoomTutorialTests : IDisposable
{
    private readonly ShellWorld world = new();
    private readonly UITutorialHandler tutorial;
    private readonly Dwellmere.Engine.UI.Text dialogue;
    private readonly GameObject host1;
    private readonly GameObject host2;
    private readonly GameObject noTouch;

    public RoomTutorialTests()
    {
        MenuWorld.ResetMenuSingletons();
        var canvas = new GameObject("RoomCanvas").AddComponent<UIStoryCanvasHandler>();
        var go = new GameObject("Tutorial", canvas.transform);
        tutorial = go.AddComponent<UITutorialHandler>();
        dialogue = new GameObject("Dialogue", go.transform).AddComponent<Dwellmere.Engine.UI.Text>();
        tutorial.dialogueTextElement = dialogue;
        tutorial.titleTextElement = new GameObject("Title", go.transform).AddComponent<Dwellmere.Engine.UI.Text>();
        host1 = new GameObject("Host1", go.transform);
        host2 = new GameObject("Host2", go.transform);
        tutorial.hostCharacter1RectElement = host1;
        tutorial.hostCharacter2RectElement = host2;
        noTouch = new GameObject("NoTouch");
        // Starts off, so if it is on later, the tutorial switched it on.
        noTouch.SetActive(false);
        var room = new GameObject("UIManager").AddComponent<UIManager>();
        room.noTouch = noTouch;
        // Comes last, when the handler's elements and the room are already in place.
        tutorial.OnInitialise(canvas);
    }

    public void Dispose()
    {
        world.Dispose();
        MenuWorld.ResetMenuSingletons();
    }

    /// <summary>
    /// Steps 0, 2, 4 and 12 show a dialogue, while 1, 3 and 5 hide the panel. Steps 2 and 12 use
    /// the first host, 0 and 4 the second. Step 1 is the one row that also sets blueprintTutorial.
    /// </summary>
    [Theory]
    [InlineData(0, true, "Let's start with your first puzzle!", false)]
    [InlineData(1, false, null, false)]
    [InlineData(2, true, "Find words in the puzzles to earn coins and stars.", true)]
    [InlineData(3, false, null, false)]
    [InlineData(4, true, "Spend them to pick furniture and make every room shine.", false)]
    [InlineData(5, false, null, false)]
    [InlineData(12, true, "Hello! I'm Rose, and this old house needs our help.", true)]
    public void Each_step_shows_its_dialogue_with_its_host_or_hides_the_panel(int step, bool shown, string? text, bool firstHost)
    {
        // Stored after the constructor's OnInitialise, which would turn a stored step 1 back to 0
        // and spoil that row.
        world.Store.SetInt("TutorialStep", step);

        tutorial.OnEnterAnimation();

        Assert.Equal(shown, tutorial.gameObject.activeSelf);
        // A row without text hides the panel, so the state of the two hosts has no meaning there
        // and is left unchecked.
        if (text != null)
        {
            Assert.Equal(text, dialogue.text);
            Assert.Equal(firstHost, host1.activeSelf);
            Assert.Equal(!firstHost, host2.activeSelf);
        }

        Assert.Equal(step == 1, GameConstants.blueprintTutorial);
        // The flag is static and outlives the test, so the row for step 1 must not leave it set
        // for the next one.
        GameConstants.blueprintTutorial = false;
    }

    [Fact]
    public void A_room_canvas_waking_at_step_one_restarts_at_the_first_dialogue()
    {
        world.Store.SetInt("TutorialStep", 1);
        // This second call stands for a canvas waking with step 1 already stored; the call in the
        // constructor came before that.
        tutorial.OnInitialise(tutorial.storyCanvasHandler!);
        tutorial.OnEnterAnimation();

        Assert.Equal(0, GameConstants.TutorialStep);
        Assert.Equal("Let's start with your first puzzle!", dialogue.text);
    }

    /// <summary>
    /// Step 3 by itself hides the panel, as the table above shows. With one unlocked object in the
    /// room's GameManager, entering moves the stored step from 3 to 4 and shows that step's
    /// dialogue in the same call.
    /// </summary>
    [Fact]
    public void Step_three_in_a_room_with_a_bought_spot_goes_on_to_the_step_four_dialogue()
    {
        new GameObject("Room").AddComponent<GameManager>().totalUnlockedObjects = 1;
        world.Store.SetInt("TutorialStep", 3);

        tutorial.OnEnterAnimation();

        Assert.Equal(4, GameConstants.TutorialStep);
        Assert.True(tutorial.gameObject.activeSelf);
        Assert.Equal("Spend them to pick furniture and make every room shine.", dialogue.text);
    }

    /// <summary>
    /// Confirming acts at step 3 while the tutorial is incomplete. Steps 2 and 4, and step 3 of a
    /// finished tutorial, leave the blocker, the step and the panel as they were.
    /// </summary>
    [Theory]
    [InlineData(3, false, true)]
    [InlineData(2, false, false)]
    [InlineData(4, false, false)]
    [InlineData(3, true, false)]
    public void Confirming_a_choice_at_step_three_holds_the_room_a_second_then_goes_on(int step, bool complete, bool acts)
    {
        world.Store.SetInt("TutorialStep", step);
        world.Store.SetInt("TutorialComplete", complete ? 1 : 0);

        tutorial.OnClickConfirmOrCancelButton();
        Assert.Equal(acts, noTouch.activeSelf);
        // The hold is checked from both sides: at 0.9 s the step is unchanged, and at 1.1 s it has
        // gone from 3 to 4, the blocker is off and the panel is back.
        world.Host.StepSeconds(0.9);
        Assert.Equal(step, GameConstants.TutorialStep);
        world.Host.StepSeconds(0.2);

        Assert.Equal(acts ? step + 1 : step, GameConstants.TutorialStep);
        Assert.False(noTouch.activeSelf);
        Assert.Equal(acts, tutorial.gameObject.activeSelf);
    }

    [Fact]
    public void Continue_walks_the_steps_and_each_milestone_is_reported_once_per_install()
    {
        world.Store.SetInt("TutorialStep", 0);
        tutorial.OnEnterAnimation();
        tutorial.OnClickContinueButton();
        Assert.Equal(1, GameConstants.TutorialStep);
        Assert.Equal(1, world.Store.GetInt("tutorial03Event", 0));

        // A second pass through the blueprint leaves the reported milestone as it is.
        world.Store.SetInt("tutorial03Event", 7);
        // The first report stored 1. The 7 put in its place is a marker: a second report storing 1
        // again would overwrite it and fail the check below.
        world.Store.SetInt("TutorialStep", 1);
        tutorial.TutorialStepsHandler();
        Assert.Equal(7, world.Store.GetInt("tutorial03Event", 0));

        // Jumps straight to the last dialogue of this stretch. Continue moves 4 to 5, stores its
        // own milestone and hides the panel, as step 5 has no dialogue.
        world.Store.SetInt("TutorialStep", 4);
        tutorial.OnClickContinueButton();
        Assert.Equal(5, GameConstants.TutorialStep);
        Assert.Equal(1, world.Store.GetInt("tutorial05Event", 0));
        Assert.False(tutorial.gameObject.activeSelf);
    }
}
