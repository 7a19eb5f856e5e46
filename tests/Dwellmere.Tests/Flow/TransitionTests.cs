/*
 * Follows the two transition screens, the curtains of UILoadingHandler1 and the bar of
 * UILoadingHandler2, step by step through a scene change. LoadScene shows the screen, raises
 * LoadingPanelActive and stops the room timer at once; the scene changes when the curtains have
 * met or the bar has reached its first mark, and the screen then finishes and hides. Tests step
 * FlowWorld to a moment within that course, or call StepUntilRested to run it to its end. The
 * others cover requests made while a screen is busy and loads that fail or never finish, after
 * which the panel flag must be down again.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Flow;

[Collection(PlayerStateCollection.Name)]
public sealed class TransitionTests : IDisposable
{
    private readonly FlowWorld flow = new();

    public void Dispose() => flow.Dispose();

    [Fact]
    public void Both_screens_start_hidden_and_at_rest()
    {
        Assert.False(flow.Curtains.LoadingActive);
        Assert.False(flow.Bar.LoadingActive);
        Assert.False(flow.Curtains.loadingScreen!.activeSelf);
        Assert.False(flow.Bar.loadingScreen!.activeSelf);
        Assert.Equal("Menu", flow.Curtains.sceneName);
    }

    [Fact]
    public void Curtains_close_over_the_screen_load_the_room_hold_a_second_and_open_again()
    {
        flow.Curtains.LoadScene("Story1");
        var w = flow.Curtains.canvasRectTransfrom!.rect.Width;
        Assert.Equal(1920f, w);
        Assert.True(flow.Curtains.loadingScreen!.activeSelf);
        Assert.True(flow.Events.LoadingPanelActive);
        // The curtains start half a canvas width out, at -960 and 960, and move towards each other
        // until they stop at MeetOffset and its negative.
        Assert.Equal(-w / 2f, flow.Curtains.curtain1RectTransfrom!.anchoredPosition.X);
        Assert.Equal(w / 2f, flow.Curtains.curtain2RectTransfrom!.anchoredPosition.X);

        flow.StepSeconds(0.15);
        var halfway = flow.Curtains.curtain1RectTransfrom.anchoredPosition.X;
        // Half of the 0.3 s closing time has passed, so the curtain must have left its start and
        // not yet arrived. The old scene is still active, as the swap would be visible now.
        Assert.InRange(halfway, -w / 2f + 1f, UILoadingHandler1.MeetOffset - 1f);
        Assert.Equal("FlowRoot", flow.ActiveScene);

        // Makes 0.35 s since the request: 0.3 s to close and a little more for the load.
        flow.StepSeconds(0.2);
        Assert.Equal(UILoadingHandler1.MeetOffset, flow.Curtains.curtain1RectTransfrom.anchoredPosition.X, 0.01f);
        Assert.Equal(-UILoadingHandler1.MeetOffset, flow.Curtains.curtain2RectTransfrom.anchoredPosition.X, 0.01f);
        Assert.Equal("Story1", flow.ActiveScene);
        Assert.True(flow.Curtains.LoadingActive);
        Assert.True(flow.Events.LoadingPanelActive);

        // Adds the 0.35 s already stepped, so the time counts from the request. Closing, holding
        // and opening take 0.3 + 1 + 0.3 = 1.6 s, with 0.15 s allowed for the load and whole
        // frames.
        var rest = 0.35 + flow.StepUntilRested();
        Assert.InRange(rest, 0.3 + 1 + 0.3, 0.3 + 1 + 0.3 + 0.15);
        Assert.False(flow.Curtains.loadingScreen.activeSelf);
        Assert.False(flow.Events.LoadingPanelActive);
        Assert.Equal(-w / 2f, flow.Curtains.curtain1RectTransfrom.anchoredPosition.X);
    }

    [Fact]
    public void The_bar_runs_to_thirty_percent_loads_and_runs_to_the_end()
    {
        flow.Bar.LoadScene("Game");
        Assert.True(flow.Events.LoadingPanelActive);
        Assert.Equal(0f, flow.Bar.loadingSlider!.value);
        // Just long enough for the first run of the bar, which stops at FirstBarValue; the load
        // follows within two frames.
        flow.StepSeconds(0.36);
        Assert.Equal(UILoadingHandler2.FirstBarValue, flow.Bar.loadingSlider.value, 0.01f);
        flow.Step(2);
        Assert.Equal("Game", flow.ActiveScene);

        flow.StepSeconds(1.1);
        Assert.InRange(flow.Bar.loadingSlider.value, UILoadingHandler2.FirstBarValue + 0.01f, 1f);
        flow.StepUntilRested();
        // The bar is back at zero, ready for the next request.
        Assert.Equal(0f, flow.Bar.loadingSlider.value);
        Assert.False(flow.Bar.loadingScreen!.activeSelf);
        Assert.False(flow.Events.LoadingPanelActive);
    }

    /// <summary>
    /// The timer runs again after "Story1" by either screen, so the scene decides and not the
    /// screen. "Story2" is marked complete in FlowWorld's store, and "Game" and "Menu" hold no
    /// room.
    /// </summary>
    public static TheoryData<string, bool, bool> RoomTimeCases() => new()
    {
        // scene, by curtains (else the bar), room time running afterwards
        { "Story1", true, true },
        { "Story2", true, false },
        { "Game", false, false },
        { "Menu", false, false },
        { "Story1", false, true },
    };

    [Theory]
    [MemberData(nameof(RoomTimeCases))]
    public void The_room_timer_stops_at_the_request_and_runs_again_only_in_an_unfinished_room(string scene, bool curtains, bool runningAfter)
    {
        // Switched on by hand, and no frame passes before the check below, so only the request
        // itself can have stopped it.
        flow.Analytics.RoomActive = true;
        if (curtains)
        {
            flow.Curtains.LoadScene(scene);
        }
        else
        {
            flow.Bar.LoadScene(scene);
        }

        Assert.False(flow.Analytics.RoomActive);
        flow.StepUntilRested();
        Assert.Equal(scene, flow.ActiveScene);
        Assert.Equal(runningAfter, flow.Analytics.RoomActive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_request_on_the_same_screen_is_ignored_and_the_first_scene_wins(bool curtains)
    {
        Action<string> load = curtains ? flow.Curtains.LoadScene : flow.Bar.LoadScene;
        load("Story1");
        load("Game");
        // By now the first request is well under way and still running, so the third one is tried
        // at a later stage than the second.
        flow.StepSeconds(0.6);
        load("Story2");
        flow.StepUntilRested();
        Assert.Equal("Story1", flow.ActiveScene);
        // A further second shows that the ignored requests were dropped and not queued for later.
        flow.StepSeconds(1);
        Assert.Equal("Story1", flow.ActiveScene);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_request_on_the_other_screen_while_one_runs_is_refused_not_raced(bool curtainsFirst)
    {
        if (curtainsFirst)
        {
            flow.Curtains.LoadScene("Story1");
            flow.Bar.LoadScene("Game");
        }
        else
        {
            flow.Bar.LoadScene("Game");
            flow.Curtains.LoadScene("Story1");
        }

        // Two flags that differ mean that exactly one screen is running.
        Assert.NotEqual(flow.Curtains.LoadingActive, flow.Bar.LoadingActive);
        Assert.True(flow.World.Logged("refused"));
        flow.StepUntilRested();
        flow.StepSeconds(1);
        Assert.Equal(curtainsFirst ? "Story1" : "Game", flow.ActiveScene);
    }

    [Fact]
    public void A_refused_bar_request_leaves_the_room_timer_running()
    {
        flow.Curtains.LoadScene("Story1");
        flow.StepUntilRested();
        Assert.True(flow.Analytics.RoomActive);

        flow.Bar.LoadScene("Game");
        // Refused, as is the curtains' request half a second later, because the bar is still on
        // its way to "Game". The timer stays stopped from the accepted request.
        flow.Bar.LoadScene("Menu");
        flow.StepSeconds(0.5);
        flow.Curtains.LoadScene("Story2");
        Assert.False(flow.Analytics.RoomActive);
        flow.StepUntilRested();

        flow.Curtains.LoadScene("Story1");
        flow.StepUntilRested();
        Assert.True(flow.Analytics.RoomActive);
        flow.Bar.LoadScene("Game");
        Assert.False(flow.Analytics.RoomActive);
        // Switched on again while the bar is running: if the refused request below stopped the
        // timer before being turned away, it would show here.
        flow.Analytics.RoomActive = true;
        flow.Bar.LoadScene("Menu");
        Assert.True(flow.Analytics.RoomActive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_unknown_scene_ends_the_transition_with_a_log_line_and_the_screen_opens_again(bool curtains)
    {
        if (curtains)
        {
            flow.Curtains.LoadScene("NoSuchRoom");
        }
        else
        {
            flow.Bar.LoadScene("NoSuchRoom");
        }

        flow.StepUntilRested();
        // The scene from before the request stays active when the load fails.
        Assert.Equal("FlowRoot", flow.ActiveScene);
        Assert.True(flow.World.Logged("\"NoSuchRoom\" did not load"));
        Assert.False(flow.Events.LoadingPanelActive);
        Assert.False((curtains ? flow.Curtains.loadingScreen : flow.Bar.loadingScreen)!.activeSelf);
    }

    [Fact]
    public void A_load_that_never_ends_is_given_up_after_the_time_limit()
    {
        // A load held back by someone else blocks every load queued after it.
        var held = SceneManager.LoadSceneAsync("Menu");
        // With activation withheld this load never completes, so the request for "Story1" waits
        // behind it.
        held.allowSceneActivation = false;
        flow.Curtains.LoadScene("Story1");
        // One second short of the limit, the curtains must still be waiting.
        flow.StepSeconds(SceneTransition.LoadTimeLimitSeconds - 1);
        Assert.True(flow.Curtains.LoadingActive);

        flow.StepUntilRested(200);
        Assert.True(flow.World.Logged("has not loaded in 30 s"));
        Assert.False(flow.Events.LoadingPanelActive);
        // Giving up must also release the screens: a new request is accepted although the held
        // load still blocks the queue.
        flow.Bar.LoadScene("Game");
        Assert.True(flow.Bar.LoadingActive);
        // Lets the held load go before the world is disposed.
        held.allowSceneActivation = true;
    }

    [Fact]
    public void The_screens_cover_the_whole_window_and_the_curtains_meet_at_any_width()
    {
        flow.World.Host.SetScreenSize(2520, 1080);
        flow.Step();
        flow.Curtains.LoadScene("Story1");
        // Past the 0.3 s of closing and within the second of holding, so the curtains stand still
        // at their meeting point.
        flow.StepSeconds(0.4);
        var canvas = flow.Curtains.canvasRectTransfrom!.worldRect;
        Assert.Equal(0f, canvas.XMin, 0.5f);
        Assert.Equal(2520f, canvas.XMax, 0.5f);
        var left = flow.Curtains.curtain1RectTransfrom!.worldRect;
        var right = flow.Curtains.curtain2RectTransfrom!.worldRect;
        Assert.True(left.XMin <= 0f && right.XMax >= 2520f, "a curtain leaves the window's edge uncovered");
        // The left curtain's right edge must lie beyond the right curtain's left edge; merely
        // touching would not pass.
        Assert.True(left.XMax > right.XMin, "the curtains do not overlap in the middle");
    }
}
