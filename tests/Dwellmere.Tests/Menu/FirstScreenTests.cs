/*
 * Checks which panel or scene a menu start leads to, given the stored keys and the static screen
 * fields it finds. Tests set that state first and then open the menu, since the choice is made
 * from there on. OpenMenu leaves the loading bar to the test, which moves time on with Seconds,
 * while OpenMenuPastTheBar carries on until the bar has ended. The screen fields and the
 * singletons are static, and the shared collection keeps xUnit from running these tests beside
 * others that use them.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Menu;

/// <summary>What the menu opens first: the word level, the story list at once, or the bar and then the stored next screen.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class FirstScreenTests : IDisposable
{
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The two Challenges rows differ only in the language flag, which wins over the stored screen
    /// and leads to the language scene. A null target means that none of the five known panels may
    /// be up, as for StoryHUD and Store.
    /// </summary>
    [Theory]
    [InlineData(EScreenType.Menu, ESubScreenType.None, false, "MenuCanvas/MenuPanel")]
    [InlineData(EScreenType.Menu, ESubScreenType.Clients, false, "MenuCanvas/StoryList")]
    [InlineData(EScreenType.Menu, ESubScreenType.Challenges, false, "MenuCanvas/Challenges")]
    [InlineData(EScreenType.Menu, ESubScreenType.Challenges, true, "LanguageRoot")]
    [InlineData(EScreenType.Settings, ESubScreenType.None, false, "SettingsRoot")]
    [InlineData(EScreenType.Language, ESubScreenType.None, false, "LanguageRoot")]
    [InlineData(EScreenType.StoryHUD, ESubScreenType.None, false, null)]
    [InlineData(EScreenType.Store, ESubScreenType.None, false, null)]
    public void The_end_of_the_bar_opens_the_stored_next_screen_and_clears_the_sub_screen(EScreenType screen, ESubScreenType sub, bool languageUpdated, string? opened)
    {
        // Settings and Language are scenes of their own, not panels of the menu canvas. Each gets
        // a factory that makes one named root object, by which the test can tell that the scene
        // was opened.
        SceneManager.Register("Settings", _ => new GameObject("SettingsRoot"));
        SceneManager.Register("Language", _ => new GameObject("LanguageRoot"));
        GameConstants.loadScreen = screen;
        GameConstants.loadSubScreen = sub;
        world.Store.SetInt(UILoadingBarHandler.GameLanguageUpdatedKey, languageUpdated ? 1 : 0);

        world.OpenMenuPastTheBar();

        string[] panels = ["MenuCanvas/MenuPanel", "MenuCanvas/StoryList", "MenuCanvas/Challenges", "SettingsRoot", "LanguageRoot"];
        // Compares the complete set of visible panels, so a second panel left open fails the test
        // just as a missing one does.
        Assert.Equal(opened == null ? [] : [opened], panels.Where(world.Shown).ToArray());
        Assert.Equal(ESubScreenType.None, GameConstants.loadSubScreen);
        Assert.Equal(0, world.Store.GetInt(UILoadingBarHandler.GameLanguageUpdatedKey, 0));
        Assert.False(world.Shown("MenuCanvas/LoadingBar"));
    }

    [Fact]
    public void A_missing_overlay_scene_opens_the_menu_panel_instead_with_a_log_line()
    {
        // No "Settings" scene is registered in this test, so the overlay cannot be opened and the
        // menu must fall back to its own panel.
        GameConstants.loadScreen = EScreenType.Settings;

        world.OpenMenuPastTheBar();

        Assert.True(world.Shown("MenuCanvas/MenuPanel"));
        Assert.True(world.World.Logged("\"Settings\" screen is not available"));
    }

    [Fact]
    public void Story_as_the_stored_screen_opens_the_list_at_once_without_bar_or_launch_ad_and_keeps_the_sub_screen()
    {
        GameConstants.loadScreen = EScreenType.Story;
        GameConstants.loadSubScreen = ESubScreenType.Clients;

        world.OpenMenu();
        // Eight seconds outlast the seven-second bar. Had one been running, it would by now have
        // made a launch ad decision and cleared the sub-screen, which the checks below rule out.
        world.Seconds(8);

        Assert.True(world.Shown("MenuCanvas/StoryList"));
        Assert.False(world.Shown("MenuCanvas/LoadingBar"));
        Assert.Equal(ESubScreenType.Clients, GameConstants.loadSubScreen);
        Assert.Equal(0, MobileAdHandler.Instance!.LaunchAdDecisions);
    }

    /// <summary>
    /// With a "Game" scene registered, the saved mark of an unfinished level sends the player
    /// there. The menu's own bar is hidden straight after opening, and no launch ad is decided on
    /// the way.
    /// </summary>
    [Fact]
    public void An_unfinished_word_level_is_reloaded_at_once_through_the_bar_screen()
    {
        SceneManager.Register("Game", _ => new GameObject("WordRoot"));
        world.Store.SetInt("MiddleOfGame", 1);

        world.OpenMenu();
        Assert.False(world.Shown("MenuCanvas/LoadingBar"));
        world.World.Host.StepUntil(() => world.ActiveScene == "Game", 300);

        Assert.Equal(0, MobileAdHandler.Instance!.LaunchAdDecisions);
    }

    /// <summary>
    /// The mark is set but no "Game" scene is registered, so resuming fails with a log line and the
    /// start goes on as usual. The 7.5 seconds carry it past the end of the seven-second bar to the
    /// menu panel.
    /// </summary>
    [Fact]
    public void Without_a_word_scene_an_unfinished_level_leaves_the_menu_running_its_bar()
    {
        world.Store.SetInt("MiddleOfGame", 1);

        world.OpenMenu();

        Assert.True(world.Shown("MenuCanvas/LoadingBar"));
        Assert.True(world.World.Logged("unfinished word level cannot be resumed"));
        world.Seconds(7.5);
        Assert.True(world.Shown("MenuCanvas/MenuPanel"));
    }

    /// <summary>
    /// Looks 0.1 seconds before and 0.1 seconds after the expected end: at 6.9 and 7.1 seconds
    /// without the purchase, at 3.6 and 3.8 with it. The ad count going from 0 to 1 between the two
    /// looks ties the decision to the end of the bar.
    /// </summary>
    [Theory]
    [InlineData(0, 7.0)]
    [InlineData(1, 3.7)]
    public void The_bar_runs_seven_seconds_or_three_point_seven_with_remove_ads_and_the_launch_ad_comes_after_it(int noAds, double seconds)
    {
        world.Store.SetInt("NoAdsPurchased", noAds);
        world.OpenMenu();
        var ads = MobileAdHandler.Instance!;

        world.Seconds(seconds - 0.1);
        Assert.True(world.Shown("MenuCanvas/LoadingBar"));
        Assert.Equal(0, ads.LaunchAdDecisions);

        world.Seconds(0.2);
        Assert.False(world.Shown("MenuCanvas/LoadingBar"));
        Assert.Equal(1, ads.LaunchAdDecisions);
        Assert.True(Dwellmere.Engine.Tweens.Tweening.DefaultUnscaled);
    }

    [Fact]
    public void The_first_launch_presses_Play_by_code_and_the_tutorial_overlay_fades_in()
    {
        // A launch counter of 1 marks the first launch. The test taps nothing, so the overlay can
        // only come from the menu itself.
        world.Store.SetInt("NewGameLaunchCounter", 1);

        world.OpenMenuPastTheBar();
        var overlay = world.World.Host.Find("MenuCanvas/TutorialOverlay")!;
        var group = overlay.GetComponent<Dwellmere.Engine.UI.CanvasGroup>()!;
        Assert.True(overlay.activeInHierarchy);
        Assert.False(world.Shown("MenuCanvas/MenuPanel"));
        // The upper bound of 0.9 catches the fade while it is still under way; an overlay that
        // appeared at full strength would fail here.
        Assert.InRange(group.alpha, 0f, 0.9f);

        world.Seconds(0.5);
        Assert.Equal(1f, group.alpha, 3);
    }

    [Fact]
    public void The_terms_panel_shows_on_a_fresh_install_and_never_again_after_Okay()
    {
        // The other tests here reach the menu without meeting the terms, so the key is set back to
        // 0 to stand for a fresh install.
        world.Store.SetInt(Dwellmere.Analytics.UIPermissionHandler.TermsKey, 0);

        world.OpenMenuPastTheBar();
        Assert.True(world.Shown("MenuCanvas/TermsPanel"));
        Assert.False(world.Shown("MenuCanvas/MenuPanel"));
        world.World.Host.Tap("MenuCanvas/TermsPanel/Panel/OkayButton");
        world.Step();
        Assert.False(world.Shown("MenuCanvas/TermsPanel"));
        Assert.True(world.Shown("MenuCanvas/MenuPanel"));
        Assert.Equal(1, world.Store.GetInt(Dwellmere.Analytics.UIPermissionHandler.TermsKey, 0));

        // Opens the menu again on the same store, where Okay has left the key at 1; that stored
        // value is what keeps the panel away.
        world.OpenMenuPastTheBar();
        Assert.False(world.Shown("MenuCanvas/TermsPanel"));
        Assert.True(world.Shown("MenuCanvas/MenuPanel"));
    }

    [Fact]
    public void Play_is_the_only_main_button_on_every_enter_and_save_progress_hides_once_linked()
    {
        world.OpenMenuPastTheBar();
        string[] hidden = ["SettingsButton", "LeaderboardButton", "ShareButton", "RateButton"];
        Assert.True(world.Shown("MenuCanvas/MenuPanel/PlayButton"));
        Assert.DoesNotContain(hidden, name => world.Shown("MenuCanvas/MenuPanel/" + name));
        Assert.True(world.Shown("MenuCanvas/MenuPanel/SaveProgressButton"));

        // The key changes while the menu is already open, so the enter animation is called by hand
        // to make the panel look at it again and hide the button.
        world.Store.SetInt("CheckServerPanelData", 1);
        world.Panel.OnEnterAnimation();
        Assert.False(world.Shown("MenuCanvas/MenuPanel/SaveProgressButton"));
        Assert.Equal(EScreenType.Menu, GameConstants.currentScreen);
    }

    [Fact]
    public void Menu_texts_show_English_until_the_language_sources_load_and_then_follow_them()
    {
        world.OpenMenuPastTheBar();
        var label = world.World.Host.Find("MenuCanvas/MenuPanel/PlayButton/Label/Text")!.GetComponent<Dwellmere.Engine.UI.Text>()!;
        Assert.Equal("Play", label.text);

        // The source is swapped while the menu is open, and one step must be enough for the label
        // to follow without reopening it. The shadow is a separate text object behind the same
        // caption, so it is checked too: if it lagged, both wordings would show at once.
        Dwellmere.Engine.Localization.LocalizationManager.Instance.UseLocalizationCsv("Key,English\nplay,Let's play\n");
        world.Step();

        Assert.Equal("Let's play", label.text);
        Assert.Equal("Let's play", world.World.Host.Find("MenuCanvas/MenuPanel/PlayButton/Label/Shadow")!.GetComponent<Dwellmere.Engine.UI.Text>()!.text);
    }
}
