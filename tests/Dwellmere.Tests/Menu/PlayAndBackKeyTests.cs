/*
 * Checks where Play leads and what the back key does, using a fresh MenuWorld for each case. The
 * route table sets stored values, the clock and the event, then asks RouteOfPlay without opening
 * the menu. The other tests set their stored values first, open the menu past its loading bar, and
 * then tap, press back or call the panel's handlers. Entering a room is followed through the
 * loading screen, whose LoadingActive flag tells when the attempt has ended.
 */
using Dwellmere.Content;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Events;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Menu;

/// <summary>Play into the active room, the first-run overlay, and the back key with the exit dialog.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class PlayAndBackKeyTests : IDisposable
{
    /// <summary>
    /// A fixed moment serves both as the world's clock and as the base of the event windows, so a
    /// window can begin or end exactly at the present.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 28, 12, 0, 0, DateTimeKind.Utc);
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The tutorial is judged first: at step 4 an event that is running still gives way to story
    /// one. After it, a running event wins in scene 2; otherwise scenes 1 and 2 enter the story
    /// unless the room is completed or its bundle is not cached, and scenes 0 and 3 lead to the
    /// list.
    /// </summary>
    public static TheoryData<bool, int, int, bool, string, string, PlayRoute> Routes => new()
    {
        // complete, step, scene, room completed, bundle (none / not-cached), event window, route
        { false, 0, 1, false, "none", "none", PlayRoute.TutorialOverlay },
        { false, 1, 1, false, "none", "none", PlayRoute.EnterStoryOne },
        { false, 4, 2, false, "none", "inside", PlayRoute.EnterStoryOne },
        { true, 5, 1, false, "none", "none", PlayRoute.EnterStory },
        { true, 5, 1, true, "none", "none", PlayRoute.StoryList },
        { true, 5, 1, false, "not-cached", "none", PlayRoute.StoryList },
        { true, 5, 2, false, "none", "inside", PlayRoute.EnterEvent },
        { true, 5, 2, false, "none", "starts-now", PlayRoute.EnterEvent },
        { true, 5, 2, false, "none", "ends-now", PlayRoute.EnterStory },
        { true, 5, 2, false, "none", "completed", PlayRoute.EnterStory },
        { true, 5, 2, false, "none", "over", PlayRoute.EnterStory },
        { true, 5, 2, true, "none", "not-yet", PlayRoute.StoryList },
        { true, 5, 2, false, "none", "none", PlayRoute.EnterStory },
        { true, 5, 0, false, "none", "none", PlayRoute.StoryList },
        { true, 5, 3, false, "none", "none", PlayRoute.StoryList },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Play_leads_by_the_tutorial_state_the_active_room_its_bundle_and_the_event_window(
        bool complete, int step, int scene, bool roomCompleted, string bundle, string window, PlayRoute expected)
    {
        world.Store.SetInt("TutorialComplete", complete ? 1 : 0);
        world.Store.SetInt("TutorialStep", step);
        world.Store.SetInt("ActiveSceneValue", scene);
        world.Store.SetInt("NormalRoomCompleted", roomCompleted ? 1 : 0);
        world.Store.SetString("ActiveStorySceneName", "Story7");
        if (bundle == "not-cached")
        {
            // The bundle is listed but never downloaded, which makes Story7 a known room that is
            // not in the cache.
            var rooms = new GameObject("AssetBundleGUI").AddComponent<AssetBundleGUI>();
            rooms.allAssetBundles.Add(new AssetBundleInfo { bundleName = "Story7", urlAndroidAmazon = "http://127.0.0.1:9/android/story7", version = 1 });
        }

        world.Root.InternetDateTimeAll = Now;

        // The event runs for the player only past level 20 and by the trusted clock.
        world.Root.HasTimeFromInternet = true;
        world.Store.SetInt("Level", 30);
        // The start of a window counts as inside and its end does not: "starts-now" begins at Now
        // and enters the event, while "ends-now" ends at Now and enters the story. The last arm
        // takes "completed", an event inside its window that the player has already finished.
        GameDataHandler.Instance!.ActiveEventData = window switch
        {
            "none" => null,
            "inside" => Event(-1, 1),
            "starts-now" => Event(0, 1),
            "ends-now" => Event(-1, 0),
            "over" => Event(-3, -1),
            "not-yet" => Event(1, 3),
            _ => Event(-1, 1, completed: true),
        };

        Assert.Equal(expected, UIMenuHandler.RouteOfPlay());
    }

    [Fact]
    public void Play_into_a_room_whose_scene_is_missing_logs_and_brings_the_menu_back()
    {
        // Scene value 1 with no stored scene name makes Play aim for "Story1", and this test
        // registers no such scene.
        world.Store.SetInt("TutorialComplete", 1);
        world.Store.SetInt("ActiveSceneValue", 1);
        world.OpenMenuPastTheBar();
        // Counted after the bar has run, so ad requests made during the start are left out. Play
        // must add exactly one, even though the room cannot be entered.
        var asked = MobileAdHandler.Instance!.RewardedRequests;

        world.World.Host.Tap("MenuCanvas/MenuPanel/PlayButton");
        world.Step();
        // Seeing the loading screen up first keeps the wait below from ending before the attempt
        // has begun.
        Assert.True(world.Root.loadingHandler1!.LoadingActive);
        world.World.Host.StepUntil(() => !world.Root.loadingHandler1.LoadingActive, 300);

        Assert.Equal(MenuScene.Name, world.ActiveScene);
        Assert.True(world.Shown("MenuCanvas/MenuPanel/PlayButton"));
        Assert.True(world.World.Logged("\"Story1\" cannot be entered"));
        Assert.Equal(asked + 1, MobileAdHandler.Instance!.RewardedRequests);
    }

    [Fact]
    public void Play_enters_an_existing_story_room_through_the_curtains()
    {
        // One object with a GameManager and its story number is room enough for the entry to
        // finish.
        SceneManager.Register("Story1", _ => new GameObject("Room").AddComponent<GameManager>().storyNumber = 1);
        world.Store.SetInt("TutorialComplete", 1);
        world.Store.SetInt("ActiveSceneValue", 1);
        world.OpenMenuPastTheBar();

        world.Panel.OnClickPlayButton();
        world.World.Host.StepUntil(() => !world.Root.loadingHandler1!.LoadingActive, 300);

        Assert.Equal("Story1", world.ActiveScene);
    }

    [Fact]
    public void Without_an_ad_orchestrator_the_bar_and_Play_go_on_and_say_so()
    {
        // Both worlds use the same static singletons, so the first must go before the second is
        // built; disposing it later would clear the second one's state. The class's Dispose still
        // runs afterwards, so MenuWorld has to bear being disposed twice.
        world.Dispose();
        using var bare = new MenuWorld(withAds: false);
        bare.Store.SetInt("TutorialComplete", 1);
        // Scene value 0 names no room to enter, so Play ends at the story list.
        bare.Store.SetInt("ActiveSceneValue", 0);

        bare.OpenMenuPastTheBar();
        Assert.True(bare.Shown("MenuCanvas/MenuPanel"));
        bare.Panel.OnClickPlayButton();
        bare.Step();

        Assert.True(bare.Shown("MenuCanvas/StoryList"));
        Assert.True(bare.World.Logged("no ad orchestrator; no launch ad"));
        Assert.True(bare.World.Logged("no ad orchestrator; Play goes on"));
    }

    [Fact]
    public void The_overlay_button_leads_to_the_first_story_card_only_and_reports_the_milestone_once()
    {
        // MenuWorld stores a launch count of 5; 1 makes this a first launch, on which the overlay
        // comes up by itself after the bar.
        world.Store.SetInt("NewGameLaunchCounter", 1);
        world.OpenMenuPastTheBar();
        world.Seconds(0.5);

        world.World.Host.Tap("MenuCanvas/TutorialOverlay/ContinueButton");
        world.Seconds(0.6);

        Assert.False(world.Shown("MenuCanvas/TutorialOverlay"));
        Assert.True(world.Shown("MenuCanvas/StoryList/Panel/Viewport/Strip/StoryCard1"));
        Assert.False(world.Shown("MenuCanvas/StoryList/Panel/Viewport/Strip/StoryCard2"));
        // With scrolling off and card two hidden, the first card is the way on.
        Assert.False(world.Canvas.StoryHandler!.scrollEnabled);
        Assert.Equal(1, world.Store.GetInt(UITutorialMainMenu.MilestoneFlag, 0));

        // A second pass leaves a reported milestone alone (a value it would never write shows it was not touched).
        world.Store.SetInt(UITutorialMainMenu.MilestoneFlag, 7);
        // The first pass closed the overlay, so it is switched on again and its handler called
        // directly.
        world.Canvas.MenuHandler!.tutorialUI!.SetActive(true);
        world.Canvas.MenuHandler.tutorialUI.GetComponent<UITutorialMainMenu>()!.OnClickTutorial1();
        Assert.Equal(7, world.Store.GetInt(UITutorialMainMenu.MilestoneFlag, 0));
        world.Seconds(0.6);

        world.World.Host.Tap("MenuCanvas/StoryList/Panel/Viewport/Strip/StoryCard1/EnterButton");
        world.Step();
        Assert.True(world.Root.loadingHandler1!.LoadingActive, string.Join("\n", world.World.Log.TakeLast(8)));
    }

    /// <summary>
    /// Level 1 is just below the limit and level 2 just on it. Level 9 would open the dialog but
    /// for the event tutorial.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(9, true, false)]
    public void The_back_key_opens_the_exit_dialog_from_level_two_unless_an_event_tutorial_is_up(int level, bool eventTutorial, bool opens)
    {
        world.Store.SetInt("Level", level);
        world.OpenMenuPastTheBar();
        GameDataHandler.Instance!.EventCanvasHandler!.EventTutorialActive = eventTutorial;

        world.World.Host.PressBack();
        world.Step();

        Assert.Equal(opens, world.Shown("MenuCanvas/ExitDialog"));
        Assert.Equal(!opens, world.Shown("MenuCanvas/MenuPanel"));
    }

    [Fact]
    public void The_back_key_on_the_exit_dialog_acts_as_No_and_the_menu_panel_stays()
    {
        world.Store.SetInt("Level", 3);
        world.OpenMenuPastTheBar();
        world.World.Host.PressBack();
        // The frames between the two presses let the dialog open, so the second press reaches it
        // and not the menu.
        world.Step(3);
        Assert.True(world.Shown("MenuCanvas/ExitDialog"));

        world.World.Host.PressBack();
        world.Step(3);

        Assert.False(world.Shown("MenuCanvas/ExitDialog"));
        Assert.True(world.Shown("MenuCanvas/MenuPanel"));
    }

    [Fact]
    public void Yes_on_the_exit_dialog_quits_the_game()
    {
        world.OpenMenuPastTheBar();
        // The handler is called directly, so the back key's level rule plays no part and no level
        // is stored.
        world.Panel.OnClickExitButton();
        world.Step();
        Assert.True(world.Shown("MenuCanvas/ExitDialog"));

        world.World.Host.Tap("MenuCanvas/ExitDialog/Panel/YesButton");

        Assert.True(Application.isQuitting);
    }

    /// <summary>
    /// Offsets are whole days from Now, and 0 puts that end of the window exactly on the clock.
    /// </summary>
    private static GameEventData Event(int startDays, int endDays, bool completed = false) =>
        new() { StartDay = Now.AddDays(startDays), EndDay = Now.AddDays(endDays), EventCompleted = completed };
}
