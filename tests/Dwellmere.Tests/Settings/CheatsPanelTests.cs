using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Settings;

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
        Assert.Equal(300, GameConstants.Gems);
        w.Tap(Panel + "UnlockToggle");
        Assert.True(Cheats.UnlockedBuildActive);

        w.Tap(Panel + "CloseButton");
        Assert.False(w.Active("DDHandler/CheatsCanvas/CheatPanel"));
    }
}
