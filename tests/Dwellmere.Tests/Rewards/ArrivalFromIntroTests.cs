/*
 * Drives the whole game headlessly from the menu, using seeded player data, simulated taps and
 * swipes, and waits on visible objects. One test walks through the daily gift, the notification
 * question and both outcomes of a piggy bank purchase; the other solves a word level and follows
 * its gems into the bank and onto disk. The steps form one chain in each test, since every screen
 * appears only after the previous one has been answered. Both end by requiring that the game
 * logged no errors.
 */
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Storage;
using Dwellmere.Rewards;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Integration;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Rewards;

/// <summary>
/// A returning player at level 30 with a full piggy bank starts the real game from "Intro", enters the room,
/// takes the daily gift, answers the notification question, and the piggy panel opens by itself; a cancelled
/// purchase leaves the bank as it was, and a bought one pays the saved gems from a verified receipt.
/// </summary>
[Collection(PlayerStateCollection.Name)]
public sealed class ArrivalFromIntroTests : IClassFixture<GameContentFixture>
{
    /// <summary>
    /// Upper limit for each StepUntil in this class; a wait ends as soon as its condition holds.
    /// </summary>
    private const double Wait = 60;
    private const string Daily = "HUDCanvas/DailyRewardPanel";
    private const string Piggy = "HUDCanvas/PiggyBankPanel";

    private readonly GameContentFixture content;

    public ArrivalFromIntroTests(GameContentFixture content)
    {
        this.content = content;
    }

    [Fact]
    public void The_room_opens_with_the_daily_gift_then_the_piggy_bank_which_is_bought_through_the_store()
    {
        // Today's gift not yet taken: the seed of a room player dated it, so it is cleared again.
        var data = Dwellmere.Tests.Quests.QuestPanelFromIntroTests.RoomPlayer(content, 30, ("GemsPiggyBank", 612), ("PiggyBankTutorialSeen", 1), ("ShowedQuestUnlock", 1), ("dailyBonusdateTime.Year", 1));
        using var game = new GameRun(content, data);
        game.StepUntil(() => Shown(game, "MenuCanvas/MenuPanel/PlayButton"), Wait);
        Tap(game, "MenuCanvas/MenuPanel/PlayButton");
        // Both conditions are needed: the room's UIManager has to exist, and the loading screen
        // has to be gone before anything beneath it can take a tap.
        game.StepUntil(() => UIManager.instance != null && DontDestroy.instance!.loadingHandler1 is { LoadingActive: false }, Wait);

        // The daily gift of day 1: its box, its claim, then the notification question once.
        game.StepUntil(() => Shown(game, Daily + "/ContainerPanel/DayTabs/Day1") && DailyRewardHandler.Instance!.dayButtons[0].interactable, Wait);
        // Stays false through the claim as well; only the answer to the notification question
        // further down completes the daily login.
        Assert.False(UIManager.instance!.dailyLoginDone);
        Tap(game, Daily + "/ContainerPanel/DayTabs/Day1");
        game.StepUntil(() => Shown(game, Daily + "/ClaimButton"), Wait);
        // Read just before the claim so that the difference is the gift alone.
        var coins = GameConstants.Coins;
        Tap(game, Daily + "/ClaimButton");
        Assert.Equal(1, GameConstants.DailyBonusCount);
        Assert.True(DailyRewardHandler.GetRewardCountForDay(0) > 0);
        // The gift is drawn from a pool, so its kind is not fixed. The balance is compared only
        // when coins came up, while the count check above holds for every kind.
        if (DailyRewardHandler.GetRewardTypeForDay(0) == ERewardType.Coins)
        {
            Assert.Equal(coins + DailyRewardHandler.GetRewardCountForDay(0), GameConstants.Coins);
        }
        game.StepUntil(() => Shown(game, Daily + "/NotificationPermissionPanel/Panel/NoButton"), Wait);
        Tap(game, Daily + "/NotificationPermissionPanel/Panel/NoButton");
        Assert.True(UIManager.instance!.dailyLoginDone);

        // The welcome-back check finds no earlier visit and hands over; the full bank opens its panel by itself.
        game.StepUntil(() => Shown(game, Piggy + "/MainPanel/BuyButton"), Wait);
        Assert.True(ReturnUsersGift.returningUsersGiftDone);
        Assert.False(PiggyBankManager.Instance!.ShowPiggyPanelOnce);
        var panel = UIStoryCanvasHandler.instance!.piggyBankHandler!;
        // The seed holds 612 gems, but the bank is capped at 600, both in the text and in the
        // stored value checked below.
        Assert.Equal("600", panel.currentGemsText!.text);
        Assert.True(panel.fullPiggy!.activeSelf);
        Assert.Equal(600, GameConstants.GemsPiggyBank);

        // A cancelled checkout changes nothing.
        var gems = GameConstants.Gems;
        Tap(game, Piggy + "/MainPanel/BuyButton");
        game.StepUntil(() => Shown(game, "CheckoutForm/Panel/CancelButton"), Wait);
        Tap(game, "CheckoutForm/Panel/CancelButton");
        // The loading panel covers the time until the store answers, so the balances are compared
        // only after it has gone.
        game.StepUntil(() => !Shown(game, Piggy + "/LoadingPanel"), Wait);
        Assert.Equal(gems, GameConstants.Gems);
        Assert.Equal(600, GameConstants.GemsPiggyBank);
        Assert.Equal(0, GameConstants.PiggyActiveIndex);

        // Bought: the saved gems are paid, ads go off, the next tier waits 100 levels.
        Tap(game, Piggy + "/MainPanel/BuyButton");
        game.StepUntil(() => Shown(game, "CheckoutForm/Panel/BuyButton"), Wait);
        Tap(game, "CheckoutForm/Panel/BuyButton");
        game.StepUntil(() => Shown(game, Piggy + "/YouReceivedPopup/Panel/OkButton"), Wait);
        // The balance was read before the cancelled attempt, so exactly 600 more also shows that
        // the cancelled attempt paid nothing.
        Assert.Equal(gems + 600, GameConstants.Gems);
        Assert.Equal(0, GameConstants.GemsPiggyBank);
        Assert.Equal(1, GameConstants.NoAdsPurchased);
        // The purchase was made at level 30, so the next bank starts at 30 + 100 = 130. Tier 0 is
        // recorded as bought and tier 1 becomes the active one.
        Assert.Equal((1, 0, 130), (GameConstants.PiggyActiveIndex, GameConstants.PiggyPurchasedIndex, GameConstants.NextPiggyBankStartLevel));
        Tap(game, Piggy + "/YouReceivedPopup/Panel/OkButton");
        Assert.False(Shown(game, Piggy));
        // The next bank is still 100 levels away, so the bar must drop its piggy button as soon as
        // the popup is confirmed.
        Assert.False(UIManager.instance!.HudHandler!.piggyBankButton!.activeSelf);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_won_level_fills_the_bank_shows_the_piggy_view_and_the_gems_are_on_disk_before_the_win_panel()
    {
        // Level 26 is the first level at which the bank is active, so the win counts. The bank and
        // its last shown value both start at 100, which makes the change shown later equal to this
        // win's gems.
        var data = Dwellmere.Tests.Quests.QuestPanelFromIntroTests.RoomPlayer(content, 26, ("GemsPiggyBank", 100), ("LastGemsPiggyBank", 100), ("PiggyBankTutorialSeen", 1), ("ShowedQuestUnlock", 1));
        using var game = new GameRun(content, data);
        game.StepUntil(() => Shown(game, "MenuCanvas/MenuPanel/PlayButton"), Wait);
        Tap(game, "MenuCanvas/MenuPanel/PlayButton");
        game.StepUntil(() => UIManager.instance != null && DontDestroy.instance!.loadingHandler1 is { LoadingActive: false }, Wait);
        var play = UIManager.instance!.HudHandler!.match3Button!;
        // Waits until the level list is loaded, the bar is showing and a ray at the button's
        // centre really hits the button. Without the last check a panel still lying on top would
        // swallow the tap.
        game.StepUntil(() => GameConstants.maxNumberOfMatch3Levels > 1 && UIManager.instance!.HudBarShown && game.Host.Host.Runtime.Ui.RaycastTop(HeadlessHost.CenterOf(play)).gameObject is { } hit && hit.transform.IsChildOf(play.transform), Wait);
        game.Host.Tap(play);
        game.StepUntil(() => Dwellmere.WordPuzzle.WordGui.instance is { Play: true }, Wait);

        var gui = Dwellmere.WordPuzzle.WordGui.instance!;
        var board = gui.gameManager!.ActiveBoard!;
        var grid = gui.gameManager.characterGrid!;
        // Iterates over a copy, so solving a word cannot disturb the loop even if the board
        // changes its list.
        foreach (var word in board.words.ToList())
        {
            // Words may contain spaces, but the grid has no cells for them, so the placement is
            // looked up by the joined letters.
            var p = board.PlacementOf(word.Replace(" ", string.Empty, StringComparison.Ordinal))!;
            // Walks from the starting cell one direction step per letter. A three-letter word at
            // row 2, column 3 with directions 0 and 1 gives the cells (2,3), (2,4) and (2,5).
            game.Host.Swipe(Enumerable.Range(0, p.word.Length)
                .Select(i => HeadlessHost.CenterOf(grid.Cell(p.startingPosition.row + (i * p.verticalDirection), p.startingPosition.col + (i * p.horizontalDirection))!.gameObject))
                .ToArray());
            game.Host.Step();
        }

        var view = gui.piggyUI!;
        game.StepUntil(() => view.IsShowing, Wait);
        // The 100 already saved, plus 18 for the win, plus one for each board word and each extra
        // word. Five board words and no extras would make 123, shown as a change of +23.
        var expected = 100 + 18 + board.words.Count + gui.extraWords.Count;
        Assert.Equal(expected, GameConstants.GemsPiggyBank);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), view.gemsText!.text);
        Assert.Equal("+" + (expected - 100).ToString(System.Globalization.CultureInfo.InvariantCulture), view.piggyChangInGemText!.text);

        // What a process killed now would find at its next start.
        using (var disk = new SqliteKeyValueStore(Path.Combine(data, "settings.db")))
        {
            Assert.Equal(expected, disk.GetInt("GemsPiggyBank", 0));
            Assert.Equal(27, disk.GetInt("Level", 0));
        }

        game.StepUntil(() => !view.IsShowing && gui.winPanel!.activeInHierarchy, Wait);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// A path that does not exist and an object that is inactive, itself or through a parent, both
    /// count as not shown.
    /// </summary>
    private static bool Shown(GameRun game, string path) => game.Host.Find(path) is { activeInHierarchy: true };

    private static void Tap(GameRun game, string path)
    {
        var target = game.Host.Find(path) ?? throw new InvalidOperationException("nothing shown at " + path);
        // Checks what a real pointer would hit before tapping. A covered button then fails here,
        // naming the object in the way, instead of surfacing as an unexplained timeout later.
        var hit = game.Host.Host.Runtime.Ui.RaycastTop(HeadlessHost.CenterOf(target)).gameObject;
        Assert.True(hit != null && hit.transform.IsChildOf(target.transform), $"a tap on {target.name} reaches {hit?.name ?? "nothing"}");
        game.Host.Tap(target);
        // Gives the game two steps to react, so callers can assert right after the tap.
        game.Host.Step(2);
    }
}
