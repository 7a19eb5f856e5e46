/*
 * Drives the screen manager and the popup manager together, mainly to settle which of them answers
 * the back key and how the back stack changes. BuildScene makes three screens and two popups,
 * hands them to the managers and steps once so that everything starts hidden. Tests then show,
 * hide or press back, and move time forward where an animation has to finish. Popup results arrive
 * through the Record callback in the closed list.
 */
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Tarnwick;

namespace Dwellmere.Tests.Framework;

[Collection(FrameworkCollection.Name)]
public sealed class ScreensAndPopupsTests : FrameworkTestBase
{
    /// <summary>
    /// One entry per finished popup, which lets tests check both the arguments and that the
    /// callback ran only once.
    /// </summary>
    private readonly List<(bool Cancelled, object?[]? Data)> closed = new();
    private ScreenManager screens = null!;
    private PopupManager popups = null!;
    private Popup closable = null!;
    private Popup sticky = null!;

    /// <summary>
    /// Screens and popups are built before the managers, which take them as settings. By default
    /// screens switch without animation and popups take 0.2 seconds, so a wait of 0.3 seconds is
    /// enough to finish one.
    /// </summary>
    private void BuildScene(bool animateScreens = false, float popupDuration = 0.2f)
    {
        var canvas = Make<Canvas>("canvas");
        var list = new List<Tarnwick.Screen>();
        foreach (var id in new[] { "main", "levels", "game" })
        {
            list.Add(Make<Tarnwick.Screen>(id, s =>
            {
                s.id = id;
                s.RectT.sizeDelta = new System.Numerics.Vector2(1920, 1080);
                foreach (var t in new[] { s.showTransition, s.hideTransition })
                {
                    t.animate = animateScreens;
                    t.animationType = Tarnwick.Screen.AnimationType.Fade;
                    t.animationDuration = 0.5f;
                }
            }, canvas.gameObject));
        }

        closable = Make<Popup>("closable", p =>
        {
            // Only this popup may be closed by the back key; the sticky one keeps the default.
            p.canAndroidBackClosePopup = true;
            p.animDuration = popupDuration;
        }, canvas.gameObject);
        sticky = Make<Popup>("sticky", p => p.animDuration = popupDuration, canvas.gameObject);
        screens = Make<ScreenManager>("screen_manager", m => m.screens = list);
        popups = Make<PopupManager>("popup_manager", m =>
        {
            m.popupInfos.Add(new PopupManager.PopupInfo { popupId = "not_enough_coins", popup = closable });
            m.popupInfos.Add(new PopupManager.PopupInfo { popupId = "choose_highlight_letter", popup = sticky });
        });
        Host.Step();
    }

    private Popup.PopupClosed Record => (cancelled, data) => closed.Add((cancelled, data));

    /// <summary>
    /// Hidden screens stay active and are merely transparent and untouchable, whereas a hidden
    /// popup is deactivated.
    /// </summary>
    [Fact]
    public void At_start_every_screen_is_hidden_and_none_is_current()
    {
        BuildScene();
        Assert.Equal("", screens.CurrentScreenId);
        Assert.All(screens.screens, s =>
        {
            Assert.True(s.gameObject.activeSelf);
            Assert.Equal(0f, s.CG.alpha);
            Assert.False(s.CG.blocksRaycasts);
        });
        Assert.False(closable.gameObject.activeSelf);
        Assert.Equal(Popup.State.Hidden, closable.CurrentState);
    }

    [Fact]
    public void Back_key_closes_a_closable_popup_first_with_cancelled_true()
    {
        BuildScene();
        screens.Show("main");
        screens.Show("levels");
        popups.Show("not_enough_coins", new object[] { 50 }, Record);
        Host.StepSeconds(0.3);
        Assert.Equal(Popup.State.Shown, closable.CurrentState);

        Host.PressBack();
        Assert.Equal("levels", screens.CurrentScreenId);
        // The popup leaves the active list and reports its result as soon as hiding begins, while
        // its state still shows the animation running.
        Assert.Equal(Popup.State.Hidding, closable.CurrentState);
        Assert.Empty(popups.ActivePopups);
        Assert.Equal(new[] { (true, (object?[]?)null) }, closed);
        Host.StepSeconds(0.3);
        Assert.Equal(Popup.State.Hidden, closable.CurrentState);
        Assert.False(closable.gameObject.activeSelf);

        // With no popup left, the same key now moves back one screen. The callback count stays at
        // one even though the hide animation has since ended.
        Host.PressBack();
        Assert.Equal("main", screens.CurrentScreenId);
        Assert.Single(closed);
    }

    /// <summary>
    /// The popup absorbs both presses: it stays open, and the screen below does not go back
    /// although main is on the stack.
    /// </summary>
    [Fact]
    public void Back_key_with_a_popup_that_may_not_close_changes_nothing()
    {
        BuildScene();
        screens.Show("main");
        screens.Show("game");
        popups.Show("choose_highlight_letter", null, Record);
        Host.StepSeconds(0.3);
        Host.PressBack();
        Host.PressBack();
        Assert.Equal("game", screens.CurrentScreenId);
        Assert.Equal(Popup.State.Shown, sticky.CurrentState);
        Assert.Single(popups.ActivePopups);
        Assert.Empty(closed);
        Assert.False(Host.Host.IsQuitting);
    }

    [Fact]
    public void Back_key_on_the_home_screen_quits_and_elsewhere_with_an_empty_stack_warns()
    {
        BuildScene();
        // This is the first screen shown, so nothing was put on the stack and back has nowhere to
        // go.
        screens.Show("levels");
        Host.PressBack();
        Assert.Equal("levels", screens.CurrentScreenId);
        Assert.True(Log.Has(LogLevel.Warning, "[ScreenController] There is no screen on the back stack to go back to."));
        Assert.False(Host.Host.IsQuitting);

        screens.Show("main");
        // Levels is now on the stack, yet back on the home screen quits and does not return to it.
        Host.PressBack();
        Assert.True(Host.Host.IsQuitting);
    }

    [Fact]
    public void Showing_the_current_id_is_skipped_unless_asked_for_explicitly()
    {
        BuildScene();
        var switches = new List<string>();
        screens.OnSwitchingScreens += (from, to) => switches.Add(from + ">" + to);
        screens.Show("main");
        screens.Show("main");
        // The second Show of the same id did nothing, not even push onto the stack.
        Assert.Empty(screens.BackStack);
        screens.Show("main", false, false);
        Assert.Equal(new[] { "main" }, screens.BackStack);
        // The handler was attached before the first Show, so the single entry also proves that
        // going from no screen to main raises no switch event.
        Assert.Equal(new[] { "main>main" }, switches);
    }

    /// <summary>
    /// Popping in search of an id that is not there uses up the whole stack, and the home screen is
    /// the fallback.
    /// </summary>
    [Fact]
    public void BackTo_an_unknown_id_empties_the_stack_and_goes_home()
    {
        BuildScene();
        screens.Show("main");
        screens.Show("levels");
        screens.Show("game");
        screens.BackTo("shop");
        Assert.Equal("main", screens.CurrentScreenId);
        Assert.Empty(screens.BackStack);
    }

    [Fact]
    public void BackTo_a_known_id_pops_down_to_it()
    {
        BuildScene();
        screens.Show("main");
        screens.Show("levels");
        screens.Show("game");
        screens.Show("main", false, false);
        // The stack is main, levels, game at this point. Game and levels come off, levels becomes
        // current and main remains.
        screens.BackTo("levels");
        Assert.Equal("levels", screens.CurrentScreenId);
        Assert.Equal(new[] { "main" }, screens.BackStack);
    }

    /// <summary>
    /// Home does nothing when main is already current, so its two entries survive. From game it
    /// shows main and empties the stack.
    /// </summary>
    [Fact]
    public void Home_on_the_home_screen_keeps_the_stack_and_elsewhere_clears_it()
    {
        BuildScene();
        screens.Show("main");
        screens.Show("levels");
        screens.Show("main", false, false);
        screens.Home();
        Assert.Equal(new[] { "main", "levels" }, screens.BackStack);
        screens.Show("game");
        screens.Home();
        Assert.Equal("main", screens.CurrentScreenId);
        Assert.Empty(screens.BackStack);
    }

    [Fact]
    public void Unknown_screen_and_popup_ids_log_errors_and_change_nothing()
    {
        BuildScene();
        screens.Show("main");
        screens.Show("shop");
        popups.Show("nothing", null, Record);
        Assert.Equal("main", screens.CurrentScreenId);
        Assert.True(Log.Has(LogLevel.Error, "[ScreenTransitionController] No Screen exists with the id shop"));
        Assert.True(Log.Has(LogLevel.Error, "[ScreenController] Could not find screen with the given screenId: shop"));
        Assert.True(Log.Has(LogLevel.Error, "[PopupController] Popup with id nothing does not exist"));
        Assert.Empty(popups.ActivePopups);
    }

    [Fact]
    public void A_popup_that_is_not_hidden_refuses_a_second_show_and_keeps_its_first_callback()
    {
        BuildScene();
        var second = new List<bool>();
        popups.Show("not_enough_coins", null, Record);
        // The first show is still animating here, so this call is refused and its callback is
        // dropped, not queued.
        popups.Show("not_enough_coins", null, (c, _) => second.Add(c));
        Assert.Single(popups.ActivePopups);
        Host.StepSeconds(0.3);
        // Closing through an action counts as not cancelled, and the action name arrives as the
        // only data element.
        closable.HideWithAction("buy");
        Assert.Empty(second);
        Assert.Single(closed);
        Assert.False(closed[0].Cancelled);
        Assert.Equal(new object?[] { "buy" }, closed[0].Data);
    }

    [Fact]
    public void Hiding_during_the_show_animation_stops_it_and_fades_out_from_full_alpha()
    {
        BuildScene(popupDuration: 1f);
        popups.Show("not_enough_coins");
        Host.StepSeconds(0.25);
        Assert.InRange(closable.CG.alpha, 0.1f, 0.5f);
        closable.Hide(false);
        // Hiding jumps to full alpha before fading, so the fade does not continue from the partial
        // value reached at 0.25 seconds.
        Assert.Equal(1f, closable.CG.alpha);
        Host.StepSeconds(0.5);
        Assert.InRange(closable.CG.alpha, 0.01f, 0.5f);
        Host.StepSeconds(0.6);
        Assert.Equal(Popup.State.Hidden, closable.CurrentState);
        Assert.False(closable.gameObject.activeSelf);
        // Neither the interrupted show animation nor the finished hide animation may leave a live
        // component behind.
        Assert.DoesNotContain(closable.GetComponents<Tarnwick.UIAnimation>(), a => !a.IsDestroyed);
    }

    [Fact]
    public void A_fade_transition_takes_its_duration_and_an_immediate_hide_is_at_once()
    {
        BuildScene(animateScreens: true);
        var main = screens.GetScreenById("main")!;
        var levels = screens.GetScreenById("levels")!;
        screens.Show("main", true);
        Host.Step(2);
        // The immediate flag skips the 0.5 second fade, so two frames are enough for full alpha.
        Assert.Equal(1f, main.CG.alpha);
        screens.Show("levels");
        Host.StepSeconds(0.25);
        // Halfway through, both screens are partly visible: one fades in while the other fades out
        // over the same time.
        Assert.InRange(levels.CG.alpha, 0.3f, 0.7f);
        Assert.InRange(main.CG.alpha, 0.3f, 0.7f);
        Host.StepSeconds(0.3);
        Assert.Equal(1f, levels.CG.alpha);
        Assert.Equal(0f, main.CG.alpha);
        Assert.False(main.CG.interactable);
        Assert.True(levels.CG.blocksRaycasts);
        screens.Hide();
        Assert.Equal(0f, levels.CG.alpha);
        // Hide affects only what is visible; the manager still regards levels as the current
        // screen.
        Assert.Equal("levels", screens.CurrentScreenId);
    }
}
