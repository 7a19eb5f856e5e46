/*
 * Drives the settings overlay the way a player does, by tapping objects named by path, and checks
 * both what is on screen and the game state behind it. xUnit creates a new instance for each test
 * case, so every case gets a newly built SettingsWorld with the menu up, and Dispose tears it
 * down. Most tests open the overlay with OpenSettings; the last two go in through the menu's
 * save-progress button, which leads to another panel. Tap already steps the host, so asserts can
 * follow it directly, while delayed effects need StepSeconds or extra steps.
 */
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Images;
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Events;
using Dwellmere.Rewards;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Settings;

[Collection(PlayerStateCollection.Name)]
public sealed class SettingsOverlayTests : IDisposable
{
    /// <summary>
    /// The close button sits beside the panel, not under it, so either can be hidden while the
    /// other stays up.
    /// </summary>
    private const string Panel = "SettingsCanvas/Settings/SettingsPanel";
    private const string Close = "SettingsCanvas/Settings/CloseButton";
    private readonly SettingsWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void Sound_and_music_switch_between_exactly_one_and_zero_and_the_audio_follows()
    {
        w.OpenSettings();
        // The menu panel has to be hidden while the overlay is open; closing the overlay brings it
        // back.
        Assert.False(w.Active("MenuCanvas/MenuPanel"));

        w.Tap(Panel + "/SoundTile/SoundButton");
        Assert.Equal(0f, GameConstants.SFXVolume);
        // The playing source must change with the same tap, not just the stored constant.
        Assert.Equal(0f, w.Audio.oneShot.Volume);
        Assert.True(w.Active(Panel + "/SoundTile/SoundButton/Slash"));
        Assert.True(w.Active(Panel + "/SoundTile/SoundButton/Off"));

        w.Tap(Panel + "/SoundTile/SoundButton");
        Assert.Equal(1f, GameConstants.SFXVolume);
        Assert.Equal(1f, w.Audio.oneShot.Volume);
        Assert.False(w.Active(Panel + "/SoundTile/SoundButton/Slash"));

        w.Tap(Panel + "/MusicTile/MusicButton");
        Assert.Equal(0f, GameConstants.MusicVolume);
        Assert.Equal(0f, w.Audio.bgMusic.Volume);
        Assert.True(w.Active(Panel + "/MusicTile/MusicButton/Slash"));
    }

    /// <summary>
    /// The marker and the tap use different rules. The marker shows at 0.05 and is gone at 0.06,
    /// but a tap gives 0 only when the stored value is 1. So 0.5 looks switched on, yet its first
    /// tap raises it to 1 instead of muting it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 1f)]
    [InlineData(0.06f, false, 1f)]
    [InlineData(0.05f, true, 1f)]
    [InlineData(0f, true, 1f)]
    [InlineData(1f, false, 0f)]
    public void A_stored_volume_shows_its_marker_by_the_threshold_and_one_tap_sets_it_to_one_or_zero(float stored, bool struck, float after)
    {
        // Set before the overlay opens, because the first asserts check how a stored value is
        // drawn, before any tap.
        GameConstants.MusicVolume = stored;
        w.OpenSettings();
        Assert.Equal(struck, w.Active(Panel + "/MusicTile/MusicButton/Slash"));
        Assert.Equal(struck, w.Active(Panel + "/MusicTile/MusicButton/Off"));

        w.Tap(Panel + "/MusicTile/MusicButton");
        Assert.Equal(after, GameConstants.MusicVolume);
    }

    [Fact]
    public void The_notification_switch_flips_and_its_strokes_show_while_off()
    {
        w.OpenSettings();
        Assert.False(w.Active(Panel + "/NotificationTile/NotificationButton/Slash"));
        w.Tap(Panel + "/NotificationTile/NotificationButton");
        Assert.False(GameConstants.Notification);
        Assert.True(w.Active(Panel + "/NotificationTile/NotificationButton/Slash"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_by_the_cross_or_the_back_key_unloads_the_overlay_and_brings_the_menu_back(bool backKey)
    {
        w.OpenSettings();
        if (backKey)
        {
            w.World.Host.PressBack();
            // PressBack does not go through Tap, so this branch has to step the host itself.
            w.World.Host.Step(2);
        }
        else
        {
            w.Tap(Close);
        }

        Assert.False(w.IsOpen(SettingsScene.Name));
        Assert.True(w.Active("MenuCanvas/MenuPanel/PlayButton"));
        // One back press may close only the overlay; it must not also reach the menu and raise its
        // exit dialog.
        Assert.False(w.Active("MenuCanvas/ExitDialog"));
    }

    [Fact]
    public void Feedback_counts_its_quest_and_shows_the_thank_you_note_after_a_second()
    {
        // The quest count is read through QuestManager.instance, so the component has to exist
        // before the feedback tap.
        new GameObject("Quests").AddComponent<QuestManager>();
        w.OpenSettings();
        w.Tap(Panel + "/FeedbackButton");
        Assert.Equal(1, QuestManager.instance!.GetProgressForTask(QuestManager.AllQuests.FEEDBACK));
        // Between the tap and the note there is a gap in which the close button is already gone
        // and the note is not yet up.
        Assert.False(w.Active(Close));
        Assert.False(w.Active("SettingsCanvas/Settings/FeedbackNote"));

        // Just over the one-second delay, so the note is due by the time the steps end.
        w.World.StepSeconds(1.1);
        Assert.True(w.Active("SettingsCanvas/Settings/FeedbackNote"));
        Assert.False(w.Active(Panel));

        w.Tap("SettingsCanvas/Settings/FeedbackNote/OkayButton");
        Assert.True(w.Active(Panel));
        Assert.True(w.Active(Close));
    }

    [Fact]
    public void A_share_sends_the_translated_text_and_counts_once_when_the_app_goes_to_the_background()
    {
        new GameObject("Quests").AddComponent<QuestManager>();
        // Chosen before the share tap so that the text comes from the French column of
        // SettingsWorld.Csv, whose trailing space separates it from the link.
        LocalizationManager.Instance.CurrentLanguage = "French";
        w.OpenSettings();
        // A tiny picture made in memory is enough, as only the presence of MyImage.png is checked.
        w.Find("SettingsCanvas/Settings")!.GetComponent<UISettingsHandler>()!.shareImage = new PixelImage(8, 8).ToTexture();
        w.Tap(Panel + "/ShareButton");
        var line = w.World.Log.Last(l => l.Contains("Share sheet:", StringComparison.Ordinal));
        // The marker " written to " is 12 characters long, so adding 12 to its index leaves just
        // the folder path up to the end of the line.
        var folder = line[(line.IndexOf(" written to ", StringComparison.Ordinal) + 12)..];
        Assert.Contains("Regarde ça ! - https://dwellmere.example/get", File.ReadAllText(Path.Combine(folder, "share.txt")));
        Assert.True(File.Exists(Path.Combine(folder, "MyImage.png")));

        // The app goes to the background twice after a single share. The first pause counts the
        // quest and the second must add nothing, so the progress stays at 1.
        w.World.Host.SetPaused(true);
        w.World.Host.Step();
        w.World.Host.SetPaused(false);
        w.World.Host.Step();
        w.World.Host.SetPaused(true);
        w.World.Host.Step();
        w.World.Host.SetPaused(false);
        w.World.Host.Step();
        Assert.Equal(1, QuestManager.instance!.GetProgressForTask(QuestManager.AllQuests.SHARE_GAME));
    }

    [Fact]
    public void About_copies_name_version_and_player_id_to_the_clipboard()
    {
        // Replaces the writer with one that does nothing, keeping the test off the machine's
        // clipboard; the copied text is read back from ClipboardText instead.
        DeviceServices.Instance.ClipboardWriter = _ => { };
        w.OpenSettings();
        w.Tap(Panel + "/AboutButton");
        Assert.False(w.Active(Panel));
        w.Tap("SettingsCanvas/Settings/AboutPanel/CopyButton");

        var lines = DeviceServices.Instance.ClipboardText.Split('\n');
        // The order is fixed: name, version, then player id, with no newline after the last, which
        // would split into a fourth entry.
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("name: ", lines[0]);
        Assert.EndsWith(" (KVR5)", lines[0]);
        Assert.Equal("version: " + DeviceServices.Instance.Version, lines[1]);
        Assert.Equal("user_id: " + DeviceServices.Instance.DeviceUniqueIdentifier, lines[2]);
        Assert.True(w.Active("SettingsCanvas/Settings/AboutPanel/CopiedText"));

        w.Tap("SettingsCanvas/Settings/AboutPanel/OkayButton");
        Assert.True(w.Active(Panel));
    }

    [Fact]
    public void A_sign_in_that_never_answers_gives_the_music_and_the_close_button_back()
    {
        // With no cloud storage nothing can answer the sign-in, so only the time limit can end the
        // wait.
        w.Root.quonCloudStorage = null;
        // Brings the music source to its stored volume first, so the drop to 0 during sign-in is a
        // real change.
        w.Audio.UpdateMusicVolume();
        w.OpenSettings();

        w.Tap(Panel + "/SignInButton");
        Assert.Equal(0f, w.Audio.bgMusic.Volume);
        Assert.False(w.Active(Close));

        // SettingsWorld sets the answer limit to 3 seconds; 3.2 passes it with a small margin.
        w.World.StepSeconds(3.2);
        Assert.Equal(1f, w.Audio.bgMusic.Volume);
        Assert.True(w.Active(Close));
        Assert.True(w.World.Logged("did not answer"));
    }

    [Fact]
    public void A_cancelled_sign_in_shows_its_panel_and_retry_opens_the_sign_in_form_again()
    {
        const string Form = "SettingsCanvas/CloudSignInForm";
        w.Audio.UpdateMusicVolume();
        w.OpenSettings();
        w.Tap(Panel + "/SignInButton");
        // The form needs more frames than the two that Tap steps before it can be checked.
        w.World.Host.Step(2);
        Assert.True(w.Active(Form));

        w.Tap(Form + "/CancelButton");
        w.World.Host.Step(2);
        Assert.True(w.Active("SettingsCanvas/Settings/SignInFailed"));
        Assert.False(w.Active(Panel));
        // Cancelling has to restore the music just as running out of time does.
        Assert.Equal(1f, w.Audio.bgMusic.Volume);

        // The left button is the retry and leads back to the form; the right one, used at the end,
        // returns to the settings panel.
        w.Tap("SettingsCanvas/Settings/SignInFailed/LeftButton");
        w.World.Host.Step(2);
        Assert.True(w.Active(Form));
        w.Tap(Form + "/CancelButton");
        w.World.Host.Step(2);
        Assert.True(w.Active("SettingsCanvas/Settings/SignInFailed"));
        // One log line for each cancel shows that the retry was a second attempt, not the first
        // form shown again.
        Assert.Equal(2, w.World.Log.Count(l => l.Contains("sign-in cancelled", StringComparison.Ordinal)));

        w.Tap("SettingsCanvas/Settings/SignInFailed/RightButton");
        Assert.True(w.Active(Panel));
        Assert.True(w.Active(Close));
    }

    [Fact]
    public void Opened_from_save_progress_and_closed_unlinked_it_taps_close_and_the_menu_returns()
    {
        // This button loads the same settings scene but shows SaveProgressPanel in place of the
        // usual panel.
        w.Tap("MenuCanvas/MenuPanel/SaveProgressButton");
        Assert.True(w.Active("SettingsCanvas/Settings/SaveProgressPanel"));
        Assert.False(w.Active(Panel));

        w.Tap(Close);
        Assert.False(w.IsOpen(SettingsScene.Name));
        // The root's flag has to be cleared on closing, along with the scene itself.
        Assert.False(w.Root.MenuSaveProgressActive);
        Assert.True(w.Active("MenuCanvas/MenuPanel/PlayButton"));
    }

    [Fact]
    public void Closed_after_linking_from_save_progress_it_goes_straight_into_play()
    {
        w.Tap("MenuCanvas/MenuPanel/SaveProgressButton");
        // Writing this preference marks the progress as linked without running a sign-in. It is
        // set while the overlay is open, so closing has to read it at that moment.
        Prefs.SetIntFlushed("CheckServerPanelData", 1);
        w.Tap(Close);

        Assert.False(w.IsOpen(SettingsScene.Name));
        // The tutorial overlay is the sign that play has begun; the unlinked close in the test
        // above ends at PlayButton instead.
        Assert.True(w.Active("MenuCanvas/TutorialOverlay"));
    }
}
