/*
 * Plays the game from its first scene into the room and works the quest panel and the daily deals
 * by tapping. RoomPlayer writes a settings store for a player past the tutorial, GameRun starts on
 * that folder, and IntoRoom goes through the menu until the room's buttons are active. After that
 * each step waits for a visible state before it taps, because scenes, animations and web dates
 * finish some frames later. Both tests compare gems around a claim and end by requiring an empty
 * error list.
 */
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Rewards;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Integration;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Quests;

/// <summary>The whole game from "Intro" at level 20: quests unlock in the room, the quest button opens the panel, a chest is won and claimed.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class QuestPanelFromIntroTests : IClassFixture<GameContentFixture>
{
    private const double Wait = 60;
    private readonly GameContentFixture content;

    public QuestPanelFromIntroTests(GameContentFixture content)
    {
        this.content = content;
    }

    /// <summary>
    /// Prepares the data folder before a game opens it. Extra pairs are written after the fixed
    /// ones, so a pair with the same key wins. The store is flushed and then disposed on return, so
    /// the values are in the file when GameRun reads it.
    /// </summary>
    internal static string RoomPlayer(GameContentFixture content, int level, params (string Key, int Value)[] more)
    {
        var data = content.NewDataFolder();
        Directory.CreateDirectory(data);
        using var store = new SqliteKeyValueStore(Path.Combine(data, "settings.db"));
        foreach (var (key, value) in new (string, int)[]
                 {
                     (Dwellmere.Analytics.UIPermissionHandler.TermsKey, 1), ("GameLanguageCounter", 16), ("NewGameLaunchCounter", 5),
                     ("TutorialComplete", 1), ("TutorialStep", 10), ("TutorialPlayMatch3Complete", 1), ("TutorialBluePrintComplete", 1),
                     ("ActiveSceneValue", 1), ("UsingStorageSystem", 1), ("Level", level),

                     // Today's daily gift is already taken, so the room opens without it.
                     ("dailyBonusdateTime.Year", 2999), ("dailyBonusdateTime.Month", 1), ("dailyBonusdateTime.Day", 1),
                 }.Concat(more))
        {
            store.SetInt(key, value);
        }

        store.Flush();
        return data;
    }

    internal static void IntoRoom(GameRun game)
    {
        game.StepUntil(() => game.Host.Find("MenuCanvas/MenuPanel/PlayButton") is { activeInHierarchy: true }, Wait);
        game.Host.Tap("MenuCanvas/MenuPanel/PlayButton");
        // The room counts as entered only when its UIManager exists and the loading screen is
        // gone; the next wait adds the HUD's play button, which can become active later.
        game.StepUntil(() => UIManager.instance != null && DontDestroy.instance!.loadingHandler1 is { LoadingActive: false }, Wait);
        game.StepUntil(() => UIManager.instance!.HudHandler?.match3Button is { activeInHierarchy: true }, Wait);
    }

    internal static void TapWhenOnTop(GameRun game, Dwellmere.Engine.Objects.GameObject target)
    {
        // Being active is not enough: a shade or a moving panel could still take the tap. The
        // raycast at the target's centre has to hit the target or one of its children first.
        game.StepUntil(() => target.activeInHierarchy && game.Host.Host.Runtime.Ui.RaycastTop(HeadlessHost.CenterOf(target)).gameObject is { } hit && hit.transform.IsChildOf(target.transform), Wait);
        game.Host.Tap(target);
    }

    [Fact]
    public void At_level_20_the_quest_button_opens_the_rows_and_the_points_of_three_quests_open_the_bronze_chest()
    {
        using var game = new GameRun(content, RoomPlayer(content, 20));
        IntoRoom(game);

        // Quests unlock with their pop-up; the quest button stands in the bar.
        game.StepUntil(() => SceneManager.GetSceneByName(QuestManager.QuestUnlockedSceneName).isLoaded, Wait);
        // The saved player has no mark for the unlock pop-up, so it appears here, and its scene
        // must be unloaded before the quest button can be reached.
        game.Host.Tap("QuestUnlockedCanvas/Shade");
        game.StepUntil(() => !SceneManager.GetSceneByName(QuestManager.QuestUnlockedSceneName).isLoaded, Wait);
        var quests = QuestManager.instance!;
        Assert.True(quests.receivedTimeFromInternet);
        var button = UIManager.instance!.questButton!.gameObject;
        TapWhenOnTop(game, button);
        game.StepUntil(() => QuestUI.instance != null, Wait);
        var ui = QuestUI.instance!;
        game.Host.Step(3);
        Assert.Equal(11, ui.Rows().Count());
        Assert.Equal(1, Prefs.Store.GetInt(QuestUI.FirstOpeningKey, 0));
        Assert.False(UIManager.instance.HudBarShown);

        // A Go of a word quest sends the player back to the room with the pointer on Play.
        // A row below the first one in view, so the slot it records is its own and not the template's.
        var wordRow = ui.Rows().Skip(1).Take(4).FirstOrDefault(r => QuestInfoStat.ActionFor(r.curQuest, false) == QuestInfoStat.GoAction.PointAtPlay && !r.isCompleted);
        // This draw is not seeded, so the four rows looked at may hold no unfinished word quest.
        // The panel is then closed directly, and both branches end in the room without it.
        if (wordRow != null)
        {
            // The hint of a first opening has to finish before the row can be tapped.
            game.StepUntil(() => !ui.HintRunning, Wait);
            game.Host.Step(30);
            TapWhenOnTop(game, wordRow.goButton!);
            game.StepUntil(() => QuestUI.instance == null, Wait);
            Assert.True(UIManager.instance.questArrow!.activeSelf);
            // Of the eleven slots only the tapped row's own may read 1.
            Assert.Equal(Enumerable.Range(0, 11).Select(s => s == wordRow.slot ? 1 : 0), Enumerable.Range(0, 11).Select(quests.GetClickedOnGoButton));
        }
        else
        {
            ui.ExitQuests();
            game.StepUntil(() => QuestUI.instance == null, Wait);
        }

        // Three of the day's quests done: the toast, and from it the panel with the bronze chest.
        var slots = Enumerable.Range(0, 11).Where(s => quests.QuestAt(s) is { } info && quests.GetProgressForTask(info.quest) < quests.GetQuestCount(s)).Take(3).ToList();
        foreach (var slot in slots)
        {
            // Progress is set to exactly the target, which is enough to complete a quest.
            quests.SetProgressForTask(quests.QuestAt(slot)!.quest, quests.GetQuestCount(slot));
        }

        // The completion pass works only in the room, so the bar has to be back before it is
        // called.
        game.StepUntil(() => UIManager.instance.HudBarShown, Wait);
        quests.CheckIfAnyQuestIsCompleted();
        // The bronze chest opens at 20 points, and a quest gives 10. The long message shows the
        // state that could have held the pass back.
        Assert.True(quests.DailyQuestStars >= 20, "points " + quests.DailyQuestStars + ", trusted " + quests.receivedTimeFromInternet + ", welcome-back done " + ReturnUsersGift.returningUsersGiftDone
            + ", chooser " + UIManager.instance.optionsPanel?.activeSelf + ", gift " + UIManager.instance.furnitureRewardUI?.activeSelf + ", slots " + string.Join(",", slots.Select(s => quests.QuestAt(s)!.quest + ":" + quests.GetQuestCount(s) + ":" + quests.SlotComplete(s))));
        Assert.True(quests.NotificationActive);
        TapWhenOnTop(game, quests.notificationObject!.gameObject);
        game.StepUntil(() => QuestUI.instance is { showingUnlockAnimation: true }, Wait);
        ui = QuestUI.instance!;
        // The claim button is used only after the unlock animation has ended.
        game.StepUntil(() => !ui.showingUnlockAnimation, Wait);
        // The chest's amount and the balance are read before the tap, so the claim can be checked
        // to the exact gem.
        var gems = quests.dailyQuestGems1;
        var before = GameConstants.Gems;
        var claim = ui.dailyQuestClaimButtons!.transform.Find("ClaimButton")!.gameObject;
        TapWhenOnTop(game, claim);
        Assert.Equal(before + gems, GameConstants.Gems);
        Assert.Equal(1, quests.GetDailyQuestClaimedAt(20));
        game.Host.Step(2);
        Assert.False(ui.rewardPanel!.activeInHierarchy);
        TapWhenOnTop(game, game.Host.Find("QuestsCanvas/Shade/MainPanel/CloseButton")!);
        game.StepUntil(() => QuestUI.instance == null && UIManager.instance.HudBarShown, Wait);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_room_bars_deals_button_opens_the_daily_deals_whose_free_gift_is_paid_once()
    {
        // Both marks are set, so neither the unlock pop-up nor the first-opening hint gets in the
        // way of the deals button.
        using var game = new GameRun(content, RoomPlayer(content, 20, ("ShowedQuestUnlock", 1), (QuestUI.FirstOpeningKey, 1)));
        // Set before entering the room, so the deals' date fetch already sees 15:00 UTC and the
        // next refresh falls at 23:00 the same day.
        game.Clock.Set(new DateTimeOffset(2026, 12, 28, 15, 0, 0, TimeSpan.Zero));
        IntoRoom(game);
        game.StepUntil(() => DailyRewardsManager.instance is { receivedTimeFromInternet: true }, Wait);
        var deals = DailyRewardsManager.instance!;
        // Taking off the seconds leaves a comparison to the minute.
        Assert.Equal(new DateTime(2026, 12, 28, 23, 0, 0, DateTimeKind.Utc), deals.nextRefreshTime.AddSeconds(-deals.nextRefreshTime.Second));

        var button = game.Host.Find("HUDCanvas/SafeArea/TopBar/DealsButton")!;
        TapWhenOnTop(game, button);
        game.StepUntil(() => DailyRewardsUI.instance != null, Wait);
        var tab = DailyRewardsUI.instance!;
        game.Host.Step(3);
        Assert.True(tab.timer!.activeSelf);
        Assert.False(UIManager.instance!.HudBarShown);

        var gems = GameConstants.Gems;
        var free = tab.reward2Button[0]!.gameObject;
        TapWhenOnTop(game, free);
        Assert.True(tab.receivedPopup!.activeSelf);
        Assert.False(deals.CanClaimReward(2));
        // The gain is measured after the first tap. Comparing with it again after the OK button
        // shows that closing the pop-up pays nothing more.
        var gained = GameConstants.Gems - gems;
        TapWhenOnTop(game, tab.receivedPopup.transform.Find("Panel/OkayButton")!.gameObject);
        Assert.False(tab.reward2Button[0]!.interactable);
        Assert.Equal(gems + gained, GameConstants.Gems);

        TapWhenOnTop(game, game.Host.Find("SpecialDealCanvas/Shade/DailyDealsTab/CloseButton")!);
        game.StepUntil(() => DailyRewardsUI.instance == null && UIManager.instance.HudBarShown, Wait);
        Assert.Empty(game.Errors);
    }
}
