/*
 * Taps real menu buttons and checks two kinds of response: the scale bounce, read from the
 * button's transform, and the framework's click sound. For the click, tests put a recorder clip
 * called "fw_button" into the framework's "button" entry once the menu is open, then look for that
 * name among the started clips.
 */
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Menu;

[Collection(PlayerStateCollection.Name)]
public sealed class ButtonFeedbackTests : IDisposable
{
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_tapped_menu_button_bounces_back_to_its_size()
    {
        world.OpenMenuPastTheBar();
        var exit = world.World.Host.Find("MenuCanvas/MenuPanel/ExitButton")!;
        Assert.Equal(1f, exit.transform.localScale.X, 3);

        world.World.Host.Tap(exit);
        world.Step();
        // One step after the tap the button must already be visibly smaller; 0.4 seconds later it
        // is back at full size.
        Assert.InRange(exit.transform.localScale.X, 0.79f, 0.99f);

        world.Seconds(0.4);
        Assert.Equal(1f, exit.transform.localScale.X, 3);
    }

    [Fact]
    public void A_button_without_a_sound_of_its_own_clicks_through_the_framework_player_and_one_with_its_own_does_not()
    {
        world.OpenMenuPastTheBar();
        var click = Tarnwick.SoundManager.Instance!.soundInfos.Single(info => info.id == "button");
        click.audioClip = RecordingAudioBackend.Clip("fw_button");

        world.World.Host.Tap("MenuCanvas/MenuPanel/ExitButton");
        world.Step();
        Assert.DoesNotContain("fw_button", world.Audio.StartedClips);

        world.World.Host.Tap("MenuCanvas/ExitDialog/Panel/NoButton");
        world.Step();
        world.World.Host.Tap("MenuCanvas/MenuPanel/PlayButton");
        world.Step();
        // Counts over all three taps. The exit button had added no click by the check above, so
        // the No and Play taps together must add exactly one.
        Assert.Single(world.Audio.StartedClips, clip => clip == "fw_button");
    }

    [Fact]
    public void The_framework_click_keeps_to_the_players_sound_switch()
    {
        // Stored before the menu opens, so that the framework player comes up with the effects
        // already off.
        Prefs.SetFloatFlushed("SFX Volume", 0f);
        world.OpenMenuPastTheBar();
        Tarnwick.SoundManager.Instance!.soundInfos.Single(info => info.id == "button").audioClip = RecordingAudioBackend.Clip("fw_button");
        const string Okay = "MenuCanvas/AlreadyDownloadingNote/Panel/OkayButton";

        world.Canvas.ShowHideAlreadyDownloading(true);
        world.Step();
        world.World.Host.Tap(Okay);
        world.Step();
        Assert.DoesNotContain("fw_button", world.Audio.StartedClips);

        // The settings' sound switch turns the effects back on.
        GameConstants.SFXVolume = 1f;
        // Called after the new volume is set, because the framework player takes its state from
        // that setting.
        UISettingsHandler.FollowSoundSwitch();
        world.Canvas.ShowHideAlreadyDownloading(true);
        world.Step();
        world.World.Host.Tap(Okay);
        world.Step();
        // The list covers the whole test, so a single entry means that the muted tap added nothing
        // and the second tap clicked once.
        Assert.Single(world.Audio.StartedClips, clip => clip == "fw_button");
    }
}
