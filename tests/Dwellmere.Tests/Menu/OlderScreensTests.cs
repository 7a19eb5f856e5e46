/*
 * Builds the older menu and the loading screen directly in a SettingsWorld, without the start or
 * the real menu, and reads their state after a frame or two. Stored values and GameConstants are
 * set before the build, because the menu acts on them as it starts. The results are then read back
 * from the same stored values, the lock objects and the slider's position. The language check
 * needs no world and calls a static lookup.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;
using Dwellmere.Tests.Settings;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Menu;

/// <summary>The older menu's switches, story locks and loading bar, and the older language screen's marks.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class OlderScreensTests
{
    [Theory]
    [InlineData(EGameBuildType.Test, true)]
    [InlineData(EGameBuildType.Staging, true)]
    [InlineData(EGameBuildType.Prod, false)]
    public void The_erase_and_unlock_switches_act_only_in_test_builds(EGameBuildType kind, bool acts)
    {
        // Level 12 and 250 gems are there to be changed: an acting build must end with level 0 and
        // 10000 gems, while Prod must keep both values although clearData is passed there too.
        using var w = new SettingsWorld(withMenu: false, kind);
        GameConstants.Gems = 250;
        Prefs.SetIntFlushed("Level", 12);
        var menu = OlderMenuScene.Build(new SettingsAddresses(), lockedBuild: false, clearData: true);
        w.World.Host.Step(2);

        Assert.Equal(acts ? 0 : 12, Prefs.Store.GetInt("Level", 0));
        Assert.Equal(acts ? 10000 : 250, GameConstants.Gems);
        // Each pair is a chapter and its last level. The inner loop goes one level further to
        // catch an unlock that runs over: in chapter 3, levels 1 to 4 must read 1 in an acting
        // build and level 5 must still read 0.
        var chapters = new[] { (1, 5), (2, 5), (3, 4), (4, 4), (5, 4) };
        foreach (var (chapter, last) in chapters)
        {
            for (var level = 1; level <= last + 1; level++)
            {
                Assert.Equal(acts && level <= last ? 1 : 0, Prefs.Store.GetInt($"chap{chapter}lvl{level}complete", 0));
            }
        }

        var unlocked = new[] { GameConstants.EvaUnlocked, GameConstants.ThreeUnlocked, GameConstants.FourUnlocked, GameConstants.FiveUnlocked, GameConstants.RachelUnlocked, GameConstants.SevenUnlocked, GameConstants.EightUnlocked };
        Assert.All(unlocked, flag => Assert.Equal(acts ? 1 : 0, flag));
        // Story nine stays locked even where the switch acts.
        Assert.Equal(0, GameConstants.NineUnlocked);
        Assert.NotNull(menu);
    }

    [Fact]
    public void Newly_unlocked_stories_play_their_lock_once_and_the_last_in_the_order_places_the_slider()
    {
        using var w = new SettingsWorld(withMenu: false);
        // Nine and four are unlocked but not yet shown, three and eva are unlocked and already
        // shown, and eight is locked. Nine and four both play their lock, and nine, the later in
        // the order, sets the slider to -606.
        GameConstants.NineUnlocked = 1;
        GameConstants.FourUnlocked = 1;
        GameConstants.ThreeUnlocked = 1;
        GameConstants.ShowedThreeStoryUnlockAnimation = 1;
        GameConstants.EvaUnlocked = 1;
        GameConstants.ShowedEvaStoryUnlockAnimation = 1;
        var menu = OlderMenuScene.Build(new SettingsAddresses());
        w.World.Host.Step(2);

        Assert.Equal(-606f, menu.levelSelectSlider!.anchoredPosition.X);
        Assert.Equal((1, 1), (GameConstants.ShowedNineStoryUnlockAnimation, GameConstants.ShowedFourStoryUnlockAnimation));
        Assert.True(Lock(menu, "nine").lockAnimator!.enabled);
        Assert.False(Lock(menu, "eight").lockAnimator!.enabled);

        // Seen before: the lock is gone; the coming-soon note shows for every story but the first one after the first.
        Assert.False(Lock(menu, "three").lockImage!.activeSelf);
        Assert.True(Lock(menu, "three").comingSoon!.activeSelf);
        Assert.False(Lock(menu, "eva").lockImage!.activeSelf);
        Assert.False(Lock(menu, "eva").comingSoon!.activeSelf);
        Assert.True(Lock(menu, "nine").lockImage!.activeSelf);

        // A running menu moves the slider by its own table; a lock already shown moves nothing.
        GameConstants.EightUnlocked = 1;
        // The build has already marked nine and four as shown, so eight is the new one here and
        // moves the slider to -1046. The second call finds eight marked as well.
        menu.UpdateChapterLocks();
        Assert.Equal(-1046f, menu.levelSelectSlider.anchoredPosition.X);
        menu.UpdateChapterLocks();
        Assert.Equal(-1046f, menu.levelSelectSlider.anchoredPosition.X);
    }

    [Fact]
    public void The_loading_bar_shows_the_progress_it_is_given_and_gives_way_when_the_load_ends()
    {
        using var w = new SettingsWorld(withMenu: false);
        var loading = OlderMenuScene.BuildLoading();
        w.World.Host.Step();
        var bar = loading.loadingSlider!;

        // The same progress is given twenty times before the bar is read, so the check is on the
        // settled value and not on what a single call gives.
        for (var i = 0; i < 20; i++)
        {
            loading.UpdateLoading(0.3f);
        }

        Assert.Equal(0.3f, bar.value, 3);
        // NaN counts as no progress, and one call is enough to drop the bar from 0.3 to 0.
        loading.UpdateLoading(float.NaN);
        Assert.Equal(0f, bar.value);
        // Progress of 0.9 leaves the view up; it is Finish that fills the bar and hides the view.
        loading.UpdateLoading(0.9f);
        Assert.True(loading.view!.activeSelf);
        loading.Finish();
        Assert.Equal(1f, bar.value);
        Assert.False(loading.view.activeSelf);

        // A second copy gives way to the first, which stays across scene loads.
        OlderMenuScene.BuildLoading();
        // The second copy gets a frame to remove itself before the copies are counted.
        w.World.Host.Step();
        Assert.Same(loading, Loading.instance);
        Assert.Single(EngineObject.FindObjectsOfType<Loading>());
    }

    /// <summary>
    /// The stored spelling decides: "ChineseTraditional" gives button 10, but with a space it gives
    /// -1, which means no button. Plain "Chinese" shares button 11 with the simplified form.
    /// </summary>
    [Theory]
    [InlineData("English", 0)]
    [InlineData("ChineseTraditional", 10)]
    [InlineData("ChineseSimplified", 11)]
    [InlineData("Chinese", 11)]
    [InlineData("Turkish", 13)]
    [InlineData("Chinese Traditional", -1)]
    [InlineData("Polish", -1)]
    [InlineData("Thai", -1)]
    public void A_stored_language_marks_its_own_button_or_none(string stored, int button) =>
        Assert.Equal(button, SelectLanguage.ButtonOf(stored));

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so a mistyped name fails the test at
    /// once.
    /// </summary>
    private static MainMenu.StoryLock Lock(MainMenu menu, string name) => menu.storyLocks.Single(s => s.name == name);
}
