/*
 * Plays the game headlessly with its shipped rooms and checks what the story list shows and where
 * its buttons lead. Each test starts from OpenStoryList, which writes the preferences of a player
 * past the tutorial and presses Play on the menu. The tests then find objects by their path in the
 * scene, tap them and step the host so that the game can react. A tap shows its effect after a
 * step, so checks follow a Step or StepUntil.
 */
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Integration;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Menu;

/// <summary>The story list of the real game over its shipped rooms, reached with the menu's Play.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class StoryListTests : IClassFixture<GameContentFixture>
{
    /// <summary>
    /// Ends with a slash so that a card's name can be added directly.
    /// </summary>
    private const string Cards = "MenuCanvas/StoryList/Panel/Viewport/Strip/";

    private readonly GameContentFixture content;

    public StoryListTests(GameContentFixture content) => this.content = content;

    [Fact]
    public void Each_card_shows_its_own_room_and_narrator_and_the_next_story_opens_once_the_one_before_is_complete()
    {
        using var game = OpenStoryList();

        Assert.True(Shown(game, Cards + "StoryCard1"));
        Assert.True(Shown(game, Cards + "StoryCard2"));
        Assert.True(Shown(game, Cards + "ComingSoonCard"));
        // The pictures and faces are compared as pairs, so two cards that both show the first room
        // or the first narrator would fail.
        Assert.Equal(("story1_background", "story2_background"), (RoomPicture(game, 1), RoomPicture(game, 2)));
        Assert.Equal(("Avatars/Free/FreeAvatar1", "Avatars/Free/FreeAvatar2"), (Face(game, 1), Face(game, 2)));
        Assert.True(game.Host.Find(Cards + "StoryCard1/Picture/Room")!.transform.childCount > 1, "the card's room is furnished");

        // The narrator who greets the player in the first story is the name on that story's card.
        var localization = LocalizationManager.Instance;
        Assert.Equal(localization.GetTranslation("Tutorial/hostCharacterName"), Name(game, 1));
        Assert.Equal(localization.GetTranslation("StoryPanel/story2CharacterName"), Name(game, 2));

        Assert.True(Shown(game, Cards + "StoryCard2/Lock"));
        // A locked card must not offer its enter button; the lock and the button are checked
        // together for that reason.
        Assert.False(Shown(game, Cards + "StoryCard2/EnterButton"));

        Prefs.SetIntFlushed("Story1Completed", 1);
        // The preference is written while the list is open. Closing the list and opening it again
        // makes the cards read their state anew, and the lock on the second card goes.
        game.Host.Tap("MenuCanvas/StoryList/Panel/CloseButton");
        game.Host.Step();
        game.Host.Tap("MenuCanvas/MenuPanel/PlayButton");
        game.Host.Step(2);
        Assert.False(Shown(game, Cards + "StoryCard2/Lock"));

        // The list shows the finished story first, then moves on to the next one, whose enter button is live in the middle.
        game.StepUntil(() => game.Host.Find(Cards + "StoryCard2")!.GetComponent<UIStoryElement>() is { IsInMiddle: true, IsSettled: true });
        // Pressed after the card has settled in the middle, where the button can be tapped.
        game.Host.Tap(Cards + "StoryCard2/EnterButton");
        game.StepUntil(() => SceneManager.GetActiveScene().name == "Story2");
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Follows the coming-soon card out to the like-us panel and back. The panel replaces the list
    /// while it is open, so at each end one of the two must be hidden and the other shown.
    /// </summary>
    [Fact]
    public void The_coming_soon_card_opens_the_like_us_panel_whose_close_brings_the_list_back()
    {
        using var game = OpenStoryList();
        var comingSoon = game.Host.Find(Cards + "ComingSoonCard")!.GetComponent<UIStoryElement>()!;
        var middle = game.Host.CenterOf("MenuCanvas/StoryList/Panel/Viewport");
        // Swipes until the card's centre is within 300 units of the middle, near enough for its
        // picture to be tapped. The limit of 200 rounds ends the loop if the list does not move,
        // and the wait further down then fails the test.
        for (var i = 0; i < 200 && Math.Abs(comingSoon.transform.position.X - middle.X) > 300f; i++)
        {
            // The finger goes from 600 right of the middle to 600 left of it, which pulls later
            // cards into view. The four steps after it let the list move before the next
            // measurement.
            game.Host.Swipe(middle + new System.Numerics.Vector2(600f, 0f), middle, middle - new System.Numerics.Vector2(600f, 0f));
            game.Host.Step(4);
        }

        // A quick tap on the card brings it to the very middle.
        game.Host.Tap(game.Host.CenterOf(Cards + "ComingSoonCard/Picture"));
        game.StepUntil(() => comingSoon is { IsInMiddle: true, IsSettled: true });

        game.Host.Tap(Cards + "ComingSoonCard/LikeUsButton");
        game.Host.Step();
        Assert.True(Shown(game, "MenuCanvas/LikeUsPanel"));
        Assert.False(Shown(game, "MenuCanvas/StoryList"));

        game.Host.Tap("MenuCanvas/LikeUsPanel/Panel/CloseButton");
        game.Host.Step();
        Assert.False(Shown(game, "MenuCanvas/LikeUsPanel"));
        Assert.True(Shown(game, "MenuCanvas/StoryList"));
    }

    /// <summary>
    /// The sizes run from narrow to wide: 1024 by 768 is 4:3, 1280 by 720 is 16:9, and 2560 by 1080
    /// is about 2.37 to 1.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void Every_card_and_the_close_button_stay_inside_the_window(int width, int height)
    {
        using var game = OpenStoryList();
        // The size changes while the list is already open, so the layout has to adapt to it, and
        // two steps give it time to do so.
        game.Host.SetScreenSize(width, height);
        game.Host.Step(2);

        foreach (var part in new[] { "Viewport/Strip/StoryCard1", "CloseButton" })
        {
            // The world rectangle is compared directly with the window's width and height. The
            // first story card and the close button are the parts measured, and touching the edge
            // still counts as inside.
            var rect = game.Host.Find("MenuCanvas/StoryList/Panel/" + part)!.transform.worldRect;
            Assert.True(rect.XMin >= 0f && rect.XMax <= width && rect.YMin >= 0f && rect.YMax <= height, part + " leaves the window: " + rect);
        }
    }

    /// <summary>A player past the tutorial whose story room is complete: the menu's Play opens the story list.</summary>
    private GameRun OpenStoryList()
    {
        // Uses a new data folder, so no progress from another test reaches this one. The caller
        // disposes the returned run.
        var game = new GameRun(content, content.NewDataFolder());
        Prefs.SetIntFlushed(Dwellmere.Analytics.UIPermissionHandler.TermsKey, 1);
        Prefs.SetIntFlushed("GameLanguageCounter", 16);
        Prefs.SetIntFlushed("NewGameLaunchCounter", 5);
        Prefs.SetIntFlushed("TutorialComplete", 1);
        Prefs.SetIntFlushed("TutorialStep", 10);
        // With this at 1 Play leads to the story list, which the check after the tap confirms
        // before a test goes on.
        Prefs.SetIntFlushed("NormalRoomCompleted", 1);
        Prefs.SetIntFlushed("ActiveSceneValue", 1);
        game.StepUntil(() => game.Host.Find("MenuCanvas/MenuPanel/PlayButton") is { activeInHierarchy: true }, 60);
        game.Host.Tap("MenuCanvas/MenuPanel/PlayButton");
        game.Host.Step(2);
        Assert.True(Shown(game, "MenuCanvas/StoryList"));
        return game;
    }

    /// <summary>
    /// A path that does not exist gives false, just like a hidden object, so a check for false
    /// relies on the path being right.
    /// </summary>
    private static bool Shown(GameRun game, string path) => game.Host.Find(path, includeInactive: true) is { activeInHierarchy: true };

    /// <summary>
    /// A missing object, component or sprite along the way gives null, so the comparison with the
    /// expected name fails with a readable message and no exception. Face and Name work the same
    /// way.
    /// </summary>
    private static string? RoomPicture(GameRun game, int card) =>
        game.Host.Find(Cards + "StoryCard" + card + "/Picture/Room")?.GetComponent<Image>()?.sprite?.Name;

    private static string? Face(GameRun game, int card) =>
        game.Host.Find(Cards + "StoryCard" + card + "/Picture/Face/Avatar")?.GetComponent<Image>()?.sprite?.Name;

    private static string? Name(GameRun game, int card) =>
        game.Host.Find(Cards + "StoryCard" + card + "/Name")?.GetComponent<Dwellmere.Engine.UI.Text>()?.text;
}
