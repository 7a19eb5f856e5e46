/*
 * Tests the older screen manager and popup manager, which keep their own back stack and list of
 * active popups. BuildScreens makes three screens with one-second transitions and a manager over
 * them, with "main" as home. Most assertions run without advancing a frame, because the managers
 * update their state inside the call and only the visuals take time.
 */
using Dwellmere.Engine;
using Dwellmere.Engine.UI;
using PopUpFrameWork;
using ScreenObjFrameWork;

namespace Dwellmere.Tests.Framework;

[Collection(FrameworkCollection.Name)]
public sealed class OlderScreensAndPopupsTests : FrameworkTestBase
{
    private ScreenObjManager BuildScreens()
    {
        var list = new List<ScreenObj>();
        foreach (var id in new[] { "main", "menu", "levels" })
        {
            list.Add(Make<ScreenObj>(id, s =>
            {
                s.id = id;
                s.showTransition.animate = true;
                s.showTransition.animationDuration = 1f;
                s.hideTransition.animate = true;
                s.hideTransition.animationDuration = 1f;
            }));
        }

        return Make<ScreenObjManager>("old_screens", m => m.screens = list);
    }

    [Fact]
    public void The_home_screen_shows_at_once_when_the_manager_is_made()
    {
        var manager = BuildScreens();
        Assert.Equal("main", manager.CurrentScreenId);
        // Full alpha without a single frame, despite the one-second show animation, proves that
        // the home screen skips its transition at startup.
        Assert.Equal(1f, manager.GetScreenById("main")!.CG.alpha);
        Assert.Equal(0f, manager.GetScreenById("levels")!.CG.alpha);
        // The flag is false while "main" is the startup screen and turns true once "menu" is
        // shown.
        Assert.False(manager.MainScreen);
        manager.Show("menu");
        Assert.True(manager.MainScreen);
    }

    [Fact]
    public void Back_takes_the_target_and_pops_the_top_and_an_empty_target_does_nothing()
    {
        var manager = BuildScreens();
        manager.Show("menu");
        manager.Show("levels");
        // Showing a screen that is already on the stack does not add it again, so these two calls
        // leave main, menu, levels unchanged. The current screen is itself an entry on the stack.
        manager.Show("main");
        manager.Show("levels");
        Assert.Equal(new[] { "main", "menu", "levels" }, manager.BackStack);

        manager.Back("");
        Assert.Equal("levels", manager.CurrentScreenId);
        Assert.Equal(3, manager.BackStack.Count);

        // The target names the screen to show, while the stack just loses its top entry, "levels".
        manager.Back("menu");
        Assert.Equal("menu", manager.CurrentScreenId);
        Assert.Equal(new[] { "main", "menu" }, manager.BackStack);

        manager.ClearBackStack();
        manager.Back("main");
        Assert.True(Log.Has(LogLevel.Warning, "[ScreenController] There is no screen on the back stack to go back to."));
    }

    [Fact]
    public void Showing_an_older_popup_twice_lists_it_once_keeps_the_first_callback_and_one_close_clears_it()
    {
        var toast = Make<AchievementToast>("toast", p =>
        {
            p.canAndroidBackClosePopup = true;
            p.animDuration = 0.2f;
        });
        var manager = Make<PopUpFrameWork.PopupManager>("old_popups", m => m.popupInfos.Add(new PopUpFrameWork.PopupManager.PopupInfo { popupId = "achievement", popup = toast }));
        var calls = new List<string>();
        manager.Show("achievement", new object[] { "Ten words" }, (_, _) => calls.Add("first"));
        // The popup is already active, so this call adds no second entry and its callback is
        // dropped.
        manager.Show("achievement", null, (_, _) => calls.Add("second"));
        Assert.Single(manager.ActivePopups);
        Assert.Equal("Ten words", toast.Shown);
        Assert.True(Log.Has(LogLevel.Info, "show pop up achievement") == false);

        Assert.True(manager.CloseActivePopup());
        // The list is emptied and the callback has run as soon as the close is requested. The
        // object itself stays active until the 0.2 second animation ends, hence the later step of
        // 0.3.
        Assert.Empty(manager.ActivePopups);
        Assert.Equal(new[] { "first" }, calls);
        Assert.False(manager.CloseActivePopup());
        Host.StepSeconds(0.3);
        Assert.False(toast.gameObject.activeSelf);

        manager.Show("achievement", new object[] { "x" });
        // The info line was absent after the two shows with callbacks and is present after this
        // one without.
        Assert.True(Log.Has(LogLevel.Info, "show pop up achievement"));
        manager.Hide("achievement");
        Assert.False(toast.IsShowing);
        manager.Show("nope");
        Assert.True(Log.Has(LogLevel.Error, "[PopupController] Popup with id nope does not exist"));
    }

    public sealed class AchievementToast : PopUpFrameWork.Popup
    {
        public string? Shown { get; private set; }

        /// <summary>
        /// Keeps the earlier text when the data is null or its first item is not a string. An empty
        /// array would throw on the index.
        /// </summary>
        public override void OnShowing(object?[]? inData) => Shown = inData?[0] as string ?? Shown;
    }
}
