/*
 * Tests the profile on three levels: the name rules as plain string functions, the badges through
 * the manager in a ShellWorld, and the panel by tapping through a full game run. Both run tests
 * seed a player folder, enter the room, open the settings and tap the profile button; the seeded
 * player decides whether the panel or a locked notice appears. The panel keeps its pictures, locks
 * and texts in parallel arrays, so one index means the same picture in each.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Rewards;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Integration;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Quests;

/// <summary>The player's profile: the name filter, the pictures rooms unlock, the badges, and the panel in the settings from "Intro".</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class PlayerProfileTests : IClassFixture<GameContentFixture>
{
    private const double Wait = 60;
    private readonly GameContentFixture content;

    public PlayerProfileTests(GameContentFixture content)
    {
        this.content = content;
    }

    /// <summary>
    /// Signs outside the allowed set are dropped, not replaced: "&lt;b&gt;" leaves "b", and a tab
    /// or line break joins its neighbors into "tabnewline". Runs of blanks shrink to one, and upper
    /// or lower case stays as typed.
    /// </summary>
    [Theory]
    [InlineData("ANNA  MARIE", "ANNA MARIE")]
    [InlineData("a     b", "a b")]
    [InlineData("a <b> !", "a b !")]
    [InlineData("ｍｉｋｉ 名前 محمد ไทย", "ｍｉｋｉ 名前 محمد ไทย")]
    [InlineData("x@y.z#1_(ok)+/,$%^&*", "x@y.z#1_(ok)+/,$%^&*")]
    [InlineData("tab\tnew\nline;:\"'?", "tabnewline")]
    [InlineData("hi😀 there", "hi there")]
    public void The_name_keeps_letters_marks_digits_and_the_allowed_signs_with_single_blanks(string typed, string kept) =>
        Assert.Equal(kept, UIPlayerProfile.FilterName(typed));

    /// <summary>
    /// A name of blanks is empty once trimmed, so the previous one is used. That one is upper-cased
    /// too: "User1234" is stored as "USER1234".
    /// </summary>
    [Theory]
    [InlineData("  anna marie ", "OLD", "ANNA MARIE")]
    [InlineData("   ", "User1234", "USER1234")]
    [InlineData("", "ZOE", "ZOE")]
    public void An_edited_name_is_kept_trimmed_and_upper_cased_and_an_empty_one_keeps_the_previous(string edited, string previous, string stored) =>
        Assert.Equal(stored, UIPlayerProfile.FinalName(edited, previous));

    [Fact]
    public void A_room_in_the_table_sets_both_badges_and_another_room_does_not()
    {
        using var world = new ShellWorld();
        var profile = PlayerProfileManager.Instance;
        // Both badges are cleared first, so a set badge can only come from the calls below. Room 5
        // has no entry in the table and room 4 has one.
        profile.PPSNotification = false;
        profile.PPBNotification = false;
        profile.IsNewAvatarUnlocked(5);
        Assert.False(profile.PPSNotification || profile.PPBNotification);
        profile.IsNewAvatarUnlocked(4);
        Assert.True(profile.PPSNotification && profile.PPBNotification);
        Assert.Empty(world.Store.Unflushed);
    }

    [Fact]
    public void In_the_settings_from_Intro_the_free_pictures_are_open_a_locked_one_is_refused_and_room_4_opens_its_picture()
    {
        // The completed room 4 is what lights the settings badge and unlocks the picture at index
        // 6 further down.
        var data = QuestPanelFromIntroTests.RoomPlayer(content, 20, ("Story4complete", 1), ("ShowedQuestUnlock", 1));
        using var game = new GameRun(content, data);
        QuestPanelFromIntroTests.IntoRoom(game);
        var settingsButton = UIManager.instance!.HudHandler!.settingRectTransform!;
        Assert.True(UIManager.instance.settingsNotification!.activeSelf);
        QuestPanelFromIntroTests.TapWhenOnTop(game, settingsButton);
        game.StepUntil(() => game.Host.Find("SettingsCanvas/Settings/SettingsPanel/ProfileButton") is { activeInHierarchy: true }, Wait);
        game.Host.Step(30);
        // Each badge goes out at its own step: the settings badge once the settings are open, the
        // profile badge once the panel is active.
        Assert.False(PlayerProfileManager.Instance.PPSNotification);
        QuestPanelFromIntroTests.TapWhenOnTop(game, game.Host.Find("SettingsCanvas/Settings/SettingsPanel/ProfileButton")!);
        var panel = game.Host.Find("SettingsCanvas/Settings/ProfilePanel")!.GetComponent<UIPlayerProfile>()!;
        game.StepUntil(() => panel.panelActive, Wait);
        Assert.Equal("User1234", panel.playerNameInputField!.text);
        Assert.False(PlayerProfileManager.Instance.PPBNotification);
        // Indexes 0 to 4 are the free pictures, 6 is opened by room 4, and 7 still waits for room
        // 6.
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(panel.avatarsLocRectElements[i].activeSelf));
        Assert.False(panel.avatarsLocRectElements[6].activeSelf);
        Assert.True(panel.avatarsLocRectElements[7].activeSelf);
        Assert.Equal("Complete room 6 to unlock", panel.avatarsLockTextElements[7].text);

        // The locked seventh room picture takes the tap and nothing is chosen; the room 4 picture is.
        QuestPanelFromIntroTests.TapWhenOnTop(game, panel.avatarsLocRectElements[7]);
        Assert.Equal(0, PlayerProfileManager.Instance.PPCurrentAvatarID);
        // The tap above hit the lock lying over the picture. Calling the handler directly checks
        // that the choice is refused even without that cover.
        panel.OnClickAvatar(7);
        Assert.Equal(0, PlayerProfileManager.Instance.PPCurrentAvatarID);
        QuestPanelFromIntroTests.TapWhenOnTop(game, panel.avatarsImageElements[6].gameObject);
        // The stored id is not the array index: picture 6 is saved as 1002.
        Assert.Equal(1002, PlayerProfileManager.Instance.PPCurrentAvatarID);
        Assert.Same(panel.avatarsImageElements[6].sprite, panel.avatarImageElement!.sprite);
        // Two null sprites would also pass the comparison above, so this makes sure that a picture
        // is really there.
        Assert.NotNull(panel.avatarImageElement.sprite);
        Assert.Same(panel.avatarsRectElements[6], panel.avatarSelectionRectElement!.parent);

        QuestPanelFromIntroTests.TapWhenOnTop(game, panel.closeButtonObject!);
        Assert.False(panel.panelActive);
        Assert.True(game.Host.Find("SettingsCanvas/Settings/SettingsPanel")!.activeSelf);
        // The small picture in the settings has to follow the choice after the panel closes,
        // without reopening the settings.
        Assert.Same(panel.avatarsImageElements[6].sprite, panel.settings1AvatarImageElement!.sprite);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Below_level_8_the_profile_button_shows_the_locked_notice_with_the_level()
    {
        // The seeded 5 lies below the required level 8, so the profile button must lead to the
        // notice.
        var data = QuestPanelFromIntroTests.RoomPlayer(content, 5);
        using var game = new GameRun(content, data);
        QuestPanelFromIntroTests.IntoRoom(game);
        Assert.False(UIManager.instance!.settingsNotification!.activeSelf);
        QuestPanelFromIntroTests.TapWhenOnTop(game, UIManager.instance.HudHandler!.settingRectTransform!);
        game.StepUntil(() => game.Host.Find("SettingsCanvas/Settings/SettingsPanel/ProfileButton") is { activeInHierarchy: true }, Wait);
        game.Host.Step(30);
        QuestPanelFromIntroTests.TapWhenOnTop(game, game.Host.Find("SettingsCanvas/Settings/SettingsPanel/ProfileButton")!);
        var notice = game.Host.Find("SettingsCanvas/Settings/ProfileLocked")!;
        Assert.True(notice.activeSelf);
        Assert.Contains("8", notice.transform.Find("Text/Text")!.GetComponent<Dwellmere.Engine.UI.Text>()!.text, StringComparison.Ordinal);
        QuestPanelFromIntroTests.TapWhenOnTop(game, notice.transform.Find("OkayButton")!.gameObject);
        // Okay closes only the notice; the settings panel behind it stays open.
        Assert.False(notice.activeSelf);
        Assert.True(game.Host.Find("SettingsCanvas/Settings/SettingsPanel")!.activeSelf);
    }
}
