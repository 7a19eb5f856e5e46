/*
 * Opens the settings screen where no menu is present and checks its effect on the surroundings.
 * The first test wires up a small room by hand and follows the HUD and the event canvas through
 * opening and closing. The second calls the cloud save test hook and tells from the log how far it
 * got.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Events;
using Dwellmere.Rewards;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Settings;

[Collection(PlayerStateCollection.Name)]
public sealed class SettingsOverRoomTests
{
    [Fact]
    public void Over_a_room_the_hud_hides_while_open_and_event_popups_wait()
    {
        using var w = new SettingsWorld(withMenu: false);
        var canvasObject = new GameObject("RoomCanvas");
        // Kept inactive while the parts are connected, so the canvas and HUD do not wake before
        // their references are set.
        canvasObject.SetActive(false);
        var canvas = canvasObject.AddComponent<UIStoryCanvasHandler>();
        var hud = new GameObject("Hud", canvasObject.transform).AddComponent<UIStoryHUDHandler>();
        hud.bar = hud.transform;
        canvas.storyHUDHandler = hud;
        canvasObject.SetActive(true);
        new GameObject("Room").AddComponent<UIManager>().storyCanvasHandler = canvas;
        // The HUD is brought in first; otherwise it could count as hidden without settings having
        // done anything.
        hud.OnEnterAnimation();
        new GameObject("Quests").AddComponent<QuestManager>();
        var events = new GameObject("Events").AddComponent<GameDataHandler>();
        events.EventCanvasHandler = new GameObject("EventCanvas").AddComponent<EventCanvasHandler>();

        w.World.Host.LoadScene(SettingsScene.Name, LoadSceneMode.Additive);
        w.World.Host.Step(2);
        Assert.False(hud.isShown);
        Assert.True(events.EventCanvasHandler.SettingPanelActive);

        w.Tap("SettingsCanvas/Settings/CloseButton");
        Assert.False(w.IsOpen(SettingsScene.Name));
        // Closing has to undo both effects: the HUD returns and the flag that marks settings as
        // open for event popups is cleared.
        Assert.True(hud.isShown);
        Assert.False(events.EventCanvasHandler.SettingPanelActive);
    }

    [Theory]
    [InlineData(EGameBuildType.Prod, true, "only in test builds")]
    [InlineData(EGameBuildType.Test, false, "needs a signed-in account")]
    [InlineData(EGameBuildType.Test, true, "own copy")]
    public void Cloud_test_hooks_work_only_in_test_builds_and_only_for_the_signed_in_player(EGameBuildType kind, bool linked, string logged)
    {
        using var w = new SettingsWorld(withMenu: false, kind);
        // This stored value is what makes the player count as signed in or not.
        Prefs.SetIntFlushed("CheckServerPanelData", linked ? 1 : 0);
        w.World.Host.LoadScene(SettingsScene.Name, LoadSceneMode.Additive);
        w.World.Host.Step(2);

        w.World.Host.Find("SettingsCanvas/Settings")!.GetComponent<UISettingsHandler>()!.UploadSaveGameTest();
        Assert.True(w.World.Logged(logged));
        // The copy may be reached only in a test build with a linked account. In the two refused
        // cases this shows that the hook stopped after logging its reason.
        Assert.Equal(kind != EGameBuildType.Prod && linked, w.World.Logged("own copy"));
    }
}
