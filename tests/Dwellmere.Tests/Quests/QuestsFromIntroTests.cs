/*
 * Plays the real game headlessly from its first scene, through a level won by swiping, to the room
 * where quests unlock. The steps form one chain, and each waits for the state that the next needs:
 * trusted date, menu, room, puzzle, win panel, room again, pop-up. Input goes through taps and
 * swipes at screen positions, so covered or unloaded controls matter. The quest engine is created
 * by the game itself, and its counters are compared with what the level really gave.
 */
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Rewards;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Integration;
using Dwellmere.Tests.Shell;
using Dwellmere.WordPuzzle;
using Quest = Dwellmere.Rewards.QuestManager.AllQuests;

namespace Dwellmere.Tests.Quests;

/// <summary>The whole game from "Intro": a player at level 19 has a running quest clock and wins the level that unlocks quests.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class QuestsFromIntroTests : IClassFixture<GameContentFixture>
{
    private const double Wait = 60;
    /// <summary>
    /// Shared by the class through xUnit's class fixture, so the built content is prepared once;
    /// player data comes from a separate folder that the test requests.
    /// </summary>
    private readonly GameContentFixture content;

    public QuestsFromIntroTests(GameContentFixture content)
    {
        this.content = content;
    }

    /// <summary>
    /// Level 19 is the last one before quests show: the clock already runs and progress already
    /// counts, but the button stays hidden until the win raises the level to 20.
    /// </summary>
    [Fact]
    public void A_win_at_level_19_counts_for_the_quests_and_back_in_the_room_quests_unlock()
    {
        // A returning player past the first room's tutorial, with terms and language settled, and level 19 next.
        var data = content.NewPlayerFolder(store =>
        {
            foreach (var (key, value) in new (string, int)[]
            {
                (Dwellmere.Analytics.UIPermissionHandler.TermsKey, 1), ("GameLanguageCounter", 16), ("NewGameLaunchCounter", 5),
                ("TutorialComplete", 1), ("TutorialStep", 10), ("TutorialPlayMatch3Complete", 1), ("TutorialBluePrintComplete", 1),
                ("ActiveSceneValue", 1), ("UsingStorageSystem", 1), ("Level", 19),

                // Today's daily gift is already claimed, so the room opens without it.
                ("dailyBonusdateTime.Year", 2999), ("dailyBonusdateTime.Month", 1), ("dailyBonusdateTime.Day", 1),
            })
            {
                store.SetInt(key, value);
            }
        });

        using var game = new GameRun(content, data);

        // The quest clock runs from level 19: the web date of the game server, the week started and the day drawn.
        game.StepUntil(() => QuestManager.instance is { receivedTimeFromInternet: true }, Wait);
        var quests = QuestManager.instance!;
        // The count of 1 means that one day has been drawn, which fills all 11 slots. It is
        // compared again after the win to show that a second fetch on the same date draws nothing.
        Assert.Equal(1, GameConstants.QuestRefreshCount);
        Assert.Equal(DateTime.UtcNow.Date, quests.currentDateTime.Date);
        Assert.Equal(11, Enumerable.Range(0, 11).Count(slot => quests.GetQuestCount(slot) > 0));

        game.StepUntil(() => game.Host.Find("MenuCanvas/MenuPanel/PlayButton") is { activeInHierarchy: true }, Wait);
        game.Host.Tap("MenuCanvas/MenuPanel/PlayButton");
        game.StepUntil(() => UIManager.instance != null && DontDestroy.instance!.loadingHandler1 is { LoadingActive: false }, Wait);
        game.StepUntil(() => UIManager.instance!.HudHandler?.match3Button is { activeInHierarchy: true }, Wait);
        Assert.False(UIManager.instance!.questButton!.gameObject.activeSelf);
        var play = UIManager.instance!.HudHandler!.match3Button!;
        // Active is not enough for a tap, since something may still cover the button. The ray cast
        // at its centre must hit the button or one of its children, and the level list must be
        // loaded.
        game.StepUntil(() => GameConstants.maxNumberOfMatch3Levels > 1 && game.Host.Host.Runtime.Ui.RaycastTop(HeadlessHost.CenterOf(play)).gameObject is { } hit && hit.transform.IsChildOf(play.transform), Wait);
        game.Host.Tap(play);
        game.StepUntil(() => WordGui.instance is { Play: true }, Wait);

        var gui = WordGui.instance!;
        var board = gui.gameManager!.ActiveBoard!;
        // Copied up front, so the loop and the later count do not depend on what the board does to
        // its own list as words are found.
        var words = board.words.ToList();
        var coins = GameConstants.Coins;
        var grid = gui.gameManager.characterGrid!;
        foreach (var word in words)
        {
            // Placements are looked up without spaces. Letter i lies at the start plus i times the
            // direction: from row 2, column 1 with directions 0 down and 1 across, three letters
            // cover (2,1), (2,2) and (2,3).
            var p = board.PlacementOf(word.Replace(" ", string.Empty, StringComparison.Ordinal))!;
            var cells = Enumerable.Range(0, p.word.Length)
                .Select(i => HeadlessHost.CenterOf(grid.Cell(p.startingPosition.row + (i * p.verticalDirection), p.startingPosition.col + (i * p.horizontalDirection))!.gameObject))
                .ToArray();
            game.Host.Swipe(cells);
            game.Host.Step();
        }

        game.Host.StepSeconds(2.5);
        Assert.True(gui.winPanel!.activeInHierarchy);
        Assert.Equal(20, GameConstants.Level);
        Assert.Equal(words.Count, quests.GetProgressForTask(Quest.FIND_WORDS));
        Assert.Equal(1, quests.GetProgressForTask(Quest.CLEAR_LEVELS_WITH_QUIT));
        // Compared with the change in the balance instead of a fixed reward; the next check rules
        // out that both sides are merely 0.
        Assert.Equal(GameConstants.Coins - coins, quests.GetProgressForTask(Quest.EARN_MONEY));
        Assert.True(quests.GetProgressForTask(Quest.EARN_MONEY) > 0);

        // The win to level 20 fetched the date again; the same day draws nothing new.
        game.StepUntil(() => quests.receivedTimeFromInternet, Wait);
        Assert.Equal(1, GameConstants.QuestRefreshCount);

        // Back in the room the quest button shows and the quests-unlocked pop-up opens once.
        game.Host.Tap(gui.winBackButton!);
        // Three conditions together mark the return: the room's HUD exists, the puzzle is gone,
        // and the loading screen has finished.
        game.StepUntil(() => UIManager.instance != null && WordGui.instance == null && DontDestroy.instance!.loadingHandler1 is { LoadingActive: false }, Wait);
        game.StepUntil(() => SceneManager.GetSceneByName(QuestManager.QuestUnlockedSceneName).isLoaded, Wait);
        Assert.True(UIManager.instance!.questButton!.gameObject.activeInHierarchy);
        Assert.True(UIManager.instance.questAnimationActive);
        Assert.False(GameConstants.WordGameActive);
        // Tapping the shade behind the pop-up closes it. The stored mark is what keeps it from
        // opening again, and the HUD's animation flag must be released as well.
        game.Host.Tap("QuestUnlockedCanvas/Shade");
        game.StepUntil(() => !SceneManager.GetSceneByName(QuestManager.QuestUnlockedSceneName).isLoaded, Wait);
        Assert.Equal(1, Prefs.Store.GetInt("ShowedQuestUnlock", 0));
        Assert.False(UIManager.instance.questAnimationActive);
        Assert.Empty(game.Errors);
    }
}
