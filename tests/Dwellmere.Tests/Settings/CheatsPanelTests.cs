/*
 * Plays through the cheats panel as a tester would, by tapping object paths in a SettingsWorld and
 * then reading GameConstants, Cheats and the active state of objects. Each test builds the panel
 * under the world's root and steps the host before the first tap. The build type passed to the
 * world decides whether the cheat button and the story unlock take effect.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Settings;

/// <summary>
/// The tests change static player state such as gems, coins and stored preferences. xUnit runs the
/// classes of one collection one after another, so they cannot disturb each other's values.
/// </summary>
[Collection(PlayerStateCollection.Name)]
public sealed class CheatsPanelTests
{
    private const string Panel = "DDHandler/CheatsCanvas/CheatPanel/Panel/";

    [Theory]
    [InlineData(EGameBuildType.Test, true)]
    [InlineData(EGameBuildType.Staging, true)]
    [InlineData(EGameBuildType.Prod, false)]
    public void The_cheat_button_shows_only_in_test_builds(EGameBuildType kind, bool shown)
    {
        using var w = new SettingsWorld(withMenu: false, kind);
        CheatsPanel.Build(w.Root.transform, w.Root, "");
        w.World.Host.Step(2);
        Assert.Equal(shown, w.Active("DDHandler/CheatsCanvas/CheatsButton"));
    }

    [Fact]
    public void A_tester_opens_the_panel_grants_gems_switches_the_unlock_and_closes_it()
    {
        using var w = new SettingsWorld(withMenu: false);
        CheatsPanel.Build(w.Root.transform, w.Root, "");
        w.World.Host.Step(2);
        Assert.False(w.Active("DDHandler/CheatsCanvas/CheatPanel"));

        w.Tap("DDHandler/CheatsCanvas/CheatsButton");
        Assert.True(w.Active("DDHandler/CheatsCanvas/CheatPanel"));
        w.Tap(Panel + "Action1");
        // This is the whole balance and not the gain, so it also depends on the gems the world
        // starts with.
        Assert.Equal(300, GameConstants.Gems);
        w.Tap(Panel + "UnlockToggle");
        Assert.True(Cheats.UnlockedBuildActive);

        w.Tap(Panel + "CloseButton");
        Assert.False(w.Active("DDHandler/CheatsCanvas/CheatPanel"));
    }

    [Theory]
    [InlineData(EGameBuildType.Test, true)]
    [InlineData(EGameBuildType.Prod, false)]
    public void The_unlock_switch_opens_every_story_of_the_list_in_a_test_build_only(EGameBuildType kind, bool opened)
    {
        using var w = new SettingsWorld(kind: kind, setup: () =>
        {
            SceneManager.Register("Story2", _ => new GameObject("Room"));
            // With this progress the second story is still locked, which gives the switch
            // something to open.
            GameConstants.TutorialComplete = true;
            GameConstants.NormalRoomCompleted = true;
            GameConstants.ActiveSceneValue = 1;
        });
        CheatsPanel.Build(w.Root.transform, w.Root, "");
        w.World.Host.Step(2);
        const string Card = "MenuCanvas/StoryList/Panel/Viewport/Strip/StoryCard2/";

        w.Tap("MenuCanvas/MenuPanel/PlayButton");
        // The card must be locked in both builds before anything is switched. Without this check,
        // a card that was open from the start would pass the test build case.
        Assert.True(w.Active(Card + "Lock"));
        // The list is closed here and opened again after the switch, so the last checks look at
        // cards shown with the new setting.
        w.Tap("MenuCanvas/StoryList/Panel/CloseButton");

        // A shipped build never shows the switch; the key it keeps is set as a restore could bring it back.
        if (kind == EGameBuildType.Test)
        {
            w.Tap("DDHandler/CheatsCanvas/CheatsButton");
            w.Tap(Panel + "UnlockToggle");
            w.Tap(Panel + "CloseButton");
        }
        else
        {
            // With the key stored as 1, the production case shows that the build type overrules
            // the preference and the card stays locked.
            Prefs.SetIntFlushed(Cheats.UnlockedBuildKey, 1);
        }

        w.Tap("MenuCanvas/MenuPanel/PlayButton");
        Assert.Equal(opened, w.Active(Card + "EnterButton"));
        Assert.Equal(!opened, w.Active(Card + "Lock"));
    }

    [Fact]
    public void The_room_huds_cheats_column_follows_the_test_panel_and_stays_in_reach_beside_it()
    {
        using var w = new SettingsWorld(withMenu: false);
        CheatsPanel.Build(w.Root.transform, w.Root, "");
        SceneManager.Register(Dwellmere.Rooms.GameManager.HudSceneName, _ => Dwellmere.Rooms.HudScene.Build());
        w.World.Host.Step(2);
        const string Column = "HUDCanvas/CheatsPanel";

        w.Tap("DDHandler/CheatsCanvas/CheatsButton");
        // The HUD is loaded after the panel was opened, so its column cannot rely on hearing the
        // tap and has to pick up the open state when it starts. The close and reopen further down
        // cover the other path, a HUD that is already running.
        w.World.Host.LoadScene(Dwellmere.Rooms.GameManager.HudSceneName, LoadSceneMode.Additive);
        w.World.Host.Step(2);
        Assert.True(w.Active(Column), "a HUD that starts while the panel is open shows its column at once");

        // The balance is read first so that the check measures the gain of 1,000, whatever the
        // player began with.
        var coins = GameConstants.Coins;
        w.Tap(Column + "/CoinsButton");
        Assert.Equal(coins + 1000, GameConstants.Coins);

        w.Tap(Panel + "CloseButton");
        Assert.False(w.Active(Column));
        w.Tap("DDHandler/CheatsCanvas/CheatsButton");
        Assert.True(w.Active(Column));
    }
}
