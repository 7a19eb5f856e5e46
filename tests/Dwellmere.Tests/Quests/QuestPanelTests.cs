/*
 * Opens the quests panel scene over a bare HUD and checks what it offers, pays and stores, using a
 * quest engine that runs on a loopback clock. Apart from the Go table, a test builds a QuestWorld,
 * fixes the day's slots with Day, sets points or progress, then calls Open, because the panel
 * reads that state as it comes up. Rewards are read back through Widgets, and Close must finish
 * before the panel is opened again. GameConstants, Prefs and QuestUI.instance are static, so the
 * class belongs to the player-state collection, whose tests xUnit does not run in parallel.
 */
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Engine.UI;
using Dwellmere.Rewards;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;
using Quest = Dwellmere.Rewards.QuestManager.AllQuests;

namespace Dwellmere.Tests.Quests;

/// <summary>The quests panel over a room: chests offered by points, claims paid once and kept, doubling, rows and their Go.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class QuestPanelTests
{
    /// <summary>
    /// Replaces the drawn quests with a known day. A slot is a pair of quest position and target:
    /// (21, 20) puts FIND_WORDS with a target of 20 in slot 0. Slots beyond the given pairs are
    /// blanked, so nothing random is left to earn points or show a row.
    /// </summary>
    private static QuestManager Day(QuestWorld q, params (int Position, int Target)[] slots)
    {
        var quests = q.Start();
        // The first trusted date also draws the day's quests, so the slots are overwritten only
        // after it has arrived; set earlier, they could be replaced by the draw.
        q.UntilTrusted();
        for (var slot = 0; slot < quests.dailyQuestsCoutMax; slot++)
        {
            // A slot without a pair gets position 0 and target 0, and a zero target yields no row:
            // three pairs give exactly three rows.
            var (position, target) = slot < slots.Length ? slots[slot] : (0, 0);
            quests.SetQuest(slot, position, target);
        }

        // The panel lies over a room, so a HUD has to exist before the scene is loaded. The
        // first-opening key is set as well, so the panel opens as it does for a player who has
        // seen it before.
        new GameObject("HUD").AddComponent<UIManager>();
        Prefs.SetIntFlushed(QuestUI.FirstOpeningKey, 1);
        return quests;
    }

    /// <summary>
    /// Loads the panel scene next to the running one and steps until the new instance has
    /// registered itself. It returns while the unlock animation may still be running, so callers
    /// that need the reward step 3.5 seconds more.
    /// </summary>
    private static QuestUI Open(QuestWorld q)
    {
        SceneManager.LoadScene(QuestManager.QuestsSceneName, LoadSceneMode.Additive);
        q.World.StepUntil(() => QuestUI.instance != null);
        q.World.Host.Step(2);
        return QuestUI.instance!;
    }

    /// <summary>
    /// Waits until the static instance is gone. Without that wait a following Open would be
    /// satisfied at once by the old panel and hand it back.
    /// </summary>
    private static void Close(QuestWorld q, QuestUI ui)
    {
        ui.ExitQuests();
        q.World.StepUntil(() => QuestUI.instance == null);
    }

    /// <summary>
    /// Reads the reward texts in container order, such as "x30" for 30 gems. Inactive or childless
    /// containers are skipped, so an empty array means that nothing is on offer.
    /// </summary>
    private static string[] Widgets(QuestUI ui) => ui.rewardContainers
        .Where(s => s.gameObject.activeSelf && s.childCount > 0)
        .Select(s => s.GetChild(0).GetComponent<GiftRewardsInfo>()!.valueText!.text)
        .ToArray();

    /// <summary>
    /// 25 points pass only the first daily threshold, 20, so one chest is on offer. The test
    /// follows it through closing, reopening, claiming and reopening again, and the gem balance may
    /// rise only once on the way.
    /// </summary>
    [Fact]
    public void Points_25_offer_the_bronze_chest_until_it_is_claimed_and_the_claim_pays_its_gems_once()
    {
        using var q = new QuestWorld();
        var quests = Day(q, (21, 20));
        quests.DailyQuestStars = 25;
        var gems = quests.dailyQuestGems1;
        // The chest's gems are drawn at random, so the test checks the range here and compares
        // with the drawn value from then on.
        Assert.InRange(gems, 25, 39);

        var ui = Open(q);
        // The reward panel is checked only after the animation, which is running when Open returns
        // and must be over 3.5 seconds later.
        Assert.True(ui.showingUnlockAnimation);
        q.World.StepSeconds(3.5);
        Assert.False(ui.showingUnlockAnimation);
        Assert.True(ui.rewardPanel!.activeInHierarchy);
        Assert.Equal(new[] { "x" + gems }, Widgets(ui));
        Assert.True(ui.dailyQuestClaimButtons!.activeSelf);
        Assert.Equal("25/100", ui.dailyQuestPointText!.text);

        // Closing without a claim keeps the reward, also across a restart of the store's contents.
        Close(q, ui);
        Assert.Equal(new[] { (int)ERewardType.Gems }, Prefs.Store.GetIntArray(QuestUI.DailyTypeKey));
        ui = Open(q);
        q.World.StepSeconds(3.5);
        Assert.Equal(new[] { "x" + gems }, Widgets(ui));

        var before = GameConstants.Gems;
        // No frame is stepped between the claim and the checks: the payment, the claimed mark, the
        // emptied reward list and the flush all have to happen inside the call. Otherwise a game
        // stopped right after the claim could pay again or lose the gems.
        ui.ClaimReward();
        Assert.Equal(before + gems, GameConstants.Gems);
        Assert.Equal(1, quests.GetDailyQuestClaimedAt(20));
        Assert.Empty(Prefs.Store.GetIntArray(QuestUI.DailyTypeKey));
        // Claimed gems count towards EARN_GEMS although the day holds only FIND_WORDS, because
        // progress is kept per kind and not per slot.
        Assert.Equal(gems, quests.GetProgressForTask(Quest.EARN_GEMS));
        Assert.Empty(q.World.Store.Unflushed);

        q.World.StepSeconds(3.5);
        Assert.False(ui.rewardPanel!.activeInHierarchy);
        Assert.False(ui.dailyGift1Button!.interactable);
        Assert.True(ui.dailyGift1!.unlockedObj!.activeSelf);
        Close(q, ui);
        ui = Open(q);
        q.World.StepSeconds(3.5);
        // The 25 points are still there, so only the claimed mark keeps the chest from being
        // offered a second time.
        Assert.Empty(Widgets(ui));
        Assert.Equal(before + gems, GameConstants.Gems);
    }

    /// <summary>
    /// 65 points pass the daily thresholds 20 and 60 together. Daily chests are handed out one per
    /// claim in rising order, and dailyRewardClaimedLast holds the zero-based index of the chest on
    /// offer: 0 first, then 1.
    /// </summary>
    [Fact]
    public void With_65_points_the_first_chest_comes_first_and_the_second_after_its_claim()
    {
        using var q = new QuestWorld();
        var quests = Day(q, (21, 20));
        quests.DailyQuestStars = 65;
        var (first, second) = (quests.dailyQuestGems1, quests.dailyQuestGems2);
        var ui = Open(q);
        q.World.StepSeconds(3.5);
        Assert.Equal(0, ui.dailyRewardClaimedLast);
        Assert.Equal(new[] { "x" + first }, Widgets(ui));

        ui.ClaimReward();
        q.World.StepSeconds(3.5);
        Assert.Equal(1, ui.dailyRewardClaimedLast);
        Assert.Equal(new[] { "x" + second }, Widgets(ui));
        // The second chest is showing but not claimed, so its mark must still be 0; offering a
        // chest is not enough to set it.
        Assert.Equal(0, quests.GetDailyQuestClaimedAt(60));
    }

    /// <summary>
    /// Weekly chests differ from the daily ones in that all reached thresholds are gathered into
    /// one offer and paid by one claim. 360 points cover 200 and 350 but not 600, which makes the
    /// claimed marks (1, 1, 0).
    /// </summary>
    [Fact]
    public void A_weekly_jump_from_190_to_360_pays_the_200_and_350_chests_once_each()
    {
        using var q = new QuestWorld();
        var quests = Day(q, (21, 20));
        quests.WeeklyQuestStars = 360;
        var (g1, g2) = (quests.weeklyQuestGems1, quests.weeklyQuestGems2);
        var (gems, fan, bulb) = (GameConstants.Gems, GameConstants.fan, GameConstants.bulb);

        var ui = Open(q);
        q.World.StepSeconds(3.5);
        // The widgets follow threshold order: the 200 chest's gems and its single fan, then the
        // gems of the 350 chest. That chest's two bulbs are checked through the balance after the
        // claim.
        Assert.Equal(new[] { "x" + g1, "x1", "x" + g2 }, Widgets(ui).Take(3).ToArray());
        Assert.True(ui.weeklyQuestClaimButtons!.activeSelf);
        Assert.Equal(new[] { 200, 350 }, ui.weeklyCollectedAt);

        ui.ClaimRewardWeekly();
        Assert.Equal(gems + g1 + g2, GameConstants.Gems);
        Assert.Equal(fan + 1, GameConstants.fan);
        Assert.Equal(bulb + 2, GameConstants.bulb);
        Assert.Equal((1, 1, 0), (quests.GetWeeklyQuestClaimedAt(200), quests.GetWeeklyQuestClaimedAt(350), quests.GetWeeklyQuestClaimedAt(600)));
        Assert.Empty(q.World.Store.Unflushed);

        Close(q, ui);
        ui = Open(q);
        q.World.StepSeconds(3.5);
        Assert.Empty(Widgets(ui));
        Assert.Equal(gems + g1 + g2, GameConstants.Gems);
    }

    /// <summary>
    /// The details need no points, since the chests are only looked at. The two calls take
    /// different arguments: the weekly one a threshold (350), the daily one a chest number counted
    /// from 1 (3 shows dailyQuestGems3).
    /// </summary>
    [Fact]
    public void A_chests_details_show_what_it_holds_in_the_quest_looks()
    {
        using var q = new QuestWorld();
        var quests = Day(q, (21, 20));
        var ui = Open(q);
        ui.ShowRewardDetailsWeekly(350);
        Assert.True(ui.detailsPanel!.activeSelf);
        Assert.Equal(new[] { "x" + quests.weeklyQuestGems2, "x2" }, ui.rewardContainersDetails.Where(s => s.gameObject.activeSelf).Select(s => s.GetChild(0).GetComponent<GiftRewardsInfo>()!.valueText!.text));
        Assert.Same(ui.detailsGiftBox!.sprite1, ui.detailsGiftBox.myImage!.sprite);
        ui.HideDetails();
        ui.ShowRewardDetails(3);
        // The weekly chest filled two containers and the daily one needs one, so this also checks
        // that the leftover container is switched off.
        Assert.Equal(new[] { "x" + quests.dailyQuestGems3 }, ui.rewardContainersDetails.Where(s => s.gameObject.activeSelf).Select(s => s.GetChild(0).GetComponent<GiftRewardsInfo>()!.valueText!.text));
    }

    /// <summary>
    /// Swaps in a weekly table with two rewards at the same threshold, to check that both entries
    /// are paid and that coins, too, reach the balance and the EARN_MONEY progress. Glass is
    /// credited to the rocket counter.
    /// </summary>
    [Fact]
    public void Every_type_a_chest_shows_is_paid_coins_included()
    {
        using var q = new QuestWorld();
        var quests = Day(q, (21, 20));
        quests.rewardsWeeklyQuests = new()
        {
            new RewardQuests { rewardAt = 200, curType = ERewardType.Coins, rewardValue = 150 },
            new RewardQuests { rewardAt = 200, curType = ERewardType.Glass, rewardValue = 2 },
        };
        // Exactly 200 points must be enough: the threshold is inclusive. Table and points are both
        // set before Open, which builds the offer from them.
        quests.WeeklyQuestStars = 200;
        var (coins, rocket) = (GameConstants.Coins, GameConstants.rocket);
        var ui = Open(q);
        q.World.StepSeconds(3.5);
        ui.ClaimRewardWeekly();
        Assert.Equal((coins + 150, rocket + 2), (GameConstants.Coins, GameConstants.rocket));
        Assert.Equal(150, quests.GetProgressForTask(Quest.EARN_MONEY));
    }

    /// <summary>
    /// AdSuccess returns whether a doubling request was waiting. Without one it returns false and
    /// leaves the multiplier at 1; after DoubleReward it doubles the amounts shown, so 30 gems
    /// become "x60".
    /// </summary>
    [Fact]
    public void A_doubling_ad_doubles_only_the_claim_that_asked_for_it()
    {
        using var q = new QuestWorld();
        var quests = Day(q, (21, 20));
        quests.DailyQuestStars = 20;
        var gems = quests.dailyQuestGems1;
        var ui = Open(q);
        q.World.StepSeconds(3.5);

        // An ad that ends while nothing asked for it changes nothing.
        Assert.False(ui.AdSuccess());
        Assert.Equal(1, ui.dailyRewardMultiplier);

        // No ad is available here, so the request brings up the no-ads panel. Hiding that panel
        // does not withdraw the request, which is why the next AdSuccess still counts.
        ui.DoubleReward();
        Assert.True(ui.noAdsPanel!.activeSelf);
        ui.ShowHideNoads(false);
        Assert.True(ui.AdSuccess());
        Assert.Equal(new[] { "x" + (2 * gems) }, Widgets(ui));
        Assert.False(ui.doubleRewardDailyButton!.gameObject.activeSelf);

        var before = GameConstants.Gems;
        ui.ClaimReward();
        Assert.Equal(before + (2 * gems), GameConstants.Gems);
        // The claim sets the multiplier back to 1 and brings the button back, so the doubling
        // cannot carry over to the next chest.
        Assert.Equal(1, ui.dailyRewardMultiplier);
        Assert.True(ui.doubleRewardDailyButton.gameObject.activeSelf);
    }

    /// <summary>
    /// Covers a reward left unclaimed when the day changed. ResetStarsAfterClaim delays the reset
    /// of the points until that reward is paid, and the points are then rebuilt from today's
    /// finished rows instead of starting at zero.
    /// </summary>
    [Fact]
    public void A_late_claim_pays_yesterdays_chest_and_todays_points_start_from_the_completed_rows()
    {
        using var q = new QuestWorld();
        var quests = Day(q, (21, 20), (8, 3), (9, 300));
        // 25 words finish the first row (target 20) while the other two rows have no progress, so
        // exactly one row is complete.
        quests.AddProgressForTask(Quest.FIND_WORDS, 25);
        // Type and value are parallel arrays joined by index; together they stand for one stored
        // reward of 33 gems.
        Prefs.Store.SetIntArray(QuestUI.DailyTypeKey, new[] { (int)ERewardType.Gems });
        Prefs.Store.SetIntArray(QuestUI.DailyValueKey, new[] { 33 });
        quests.ResetStarsAfterClaim = true;
        var ui = Open(q);
        Assert.True(ui.rewardPanel!.activeInHierarchy);
        Assert.Equal(new[] { "x33" }, Widgets(ui));

        var before = GameConstants.Gems;
        ui.ClaimReward();
        Assert.Equal(before + 33, GameConstants.Gems);
        Assert.False(quests.ResetStarsAfterClaim);
        // One completed row is worth 10 points. That is below the first threshold, and the old
        // claim must not mark today's chest at 20 as taken.
        Assert.Equal(10, quests.DailyQuestStars);
        Assert.Equal(0, quests.GetDailyQuestClaimedAt(20));
        Assert.True(quests.dailyQuestGems1 > 0);
    }

    /// <summary>
    /// The three rows cover the three cases: target 1 takes the singular text, target 5 the plural
    /// key with its progress "3/5", and 27 of 20 words is done, so the tick replaces both the
    /// progress text and the Go button.
    /// </summary>
    [Fact]
    public void Rows_show_the_singular_or_plural_text_the_progress_and_a_tick_when_done()
    {
        using var q = new QuestWorld();
        var quests = Day(q, (8, 1), (9, 5), (21, 20));
        quests.AddProgressForTask(Quest.EARN_MONEY, 3);
        quests.AddProgressForTask(Quest.FIND_WORDS, 27);
        var ui = Open(q);
        var rows = ui.Rows().ToList();
        Assert.Equal(3, rows.Count);
        Assert.Equal(new[] { 0, 1, 2 }, rows.Select(r => r.slot));
        Assert.Equal("Quests/CLEAR_LEVELS_WITH_QUIT", rows[0].questDescriptionText!.text);
        Assert.Equal("Quests/EARN_MONEY_plural", rows[1].questDescriptionText!.text);
        Assert.Equal("3/5", rows[1].progressText!.text);
        Assert.True(rows[1].goButton!.activeSelf);
        Assert.Equal("", rows[2].progressText!.text);
        Assert.True(rows[2].correctSign!.activeSelf && !rows[2].goButton!.activeSelf);
    }

    /// <summary>
    /// Each entry gives a quest kind, whether the player is in the event room, and the expected
    /// action. SPEND_MONEY_RANGE appears twice because its action depends on the room, whereas
    /// COMPLETE_ROOM keeps PopBuyButtons even in the event room.
    /// </summary>
    public static TheoryData<Quest, bool, QuestInfoStat.GoAction> GoTable()
    {
        var table = new TheoryData<Quest, bool, QuestInfoStat.GoAction>
        {
            { Quest.SPEND_MONEY_RANGE, true, QuestInfoStat.GoAction.EventRoom },
            { Quest.SPEND_MONEY_RANGE, false, QuestInfoStat.GoAction.PopBuyButtons },
            { Quest.UNLOCK_FURNITURE_RANGE, false, QuestInfoStat.GoAction.PopBuyButtons },
            { Quest.COMPLETE_ROOM, true, QuestInfoStat.GoAction.PopBuyButtons },
            { Quest.GET_FURNITURE_BONUS, false, QuestInfoStat.GoAction.FurnitureBonus },
            { Quest.MAKE_IN_APP_PURCHASE, false, QuestInfoStat.GoAction.Store },
            { Quest.PURCHASE_BOOSTER, false, QuestInfoStat.GoAction.Store },
            { Quest.PURCHASE_MAGICAL_BOOSTER, false, QuestInfoStat.GoAction.Store },
            { Quest.WATCH_AD_FOR_2X_REWARD, false, QuestInfoStat.GoAction.FreeGems },
            { Quest.EARN_GEMS, false, QuestInfoStat.GoAction.FreeGems },
            { Quest.SHARE_GAME, false, QuestInfoStat.GoAction.Share },
            { Quest.FEEDBACK, false, QuestInfoStat.GoAction.Feedback },
            { Quest.COLLECT_DAILY_LOGIN_BONUS, false, QuestInfoStat.GoAction.ArrowOnly },
            { Quest.EARN_MAGIC_BOOSTERS, false, QuestInfoStat.GoAction.ArrowOnly },
        };
        // These kinds all point at the play button, even in the event room. The range supplies the
        // values 20 to 38, so a new kind numbered 39 or higher is not covered until it is added
        // here.
        foreach (var kind in new[] { Quest.SPEND_GEMS_RANGE, Quest.USE_2_5_BOOSTERS_IN_LEVEL, Quest.CLEAR_LEVELS_IN_ROW, Quest.CLEAR_LEVELS_WITH_QUIT, Quest.EARN_MONEY, Quest.USE_BOOSTER_IN_MATCH_THREE }
                     .Concat(Enumerable.Range(20, 19).Select(k => (Quest)k)))
        {
            table.Add(kind, true, QuestInfoStat.GoAction.PointAtPlay);
        }

        return table;
    }

    [Theory]
    [MemberData(nameof(GoTable))]
    public void Go_acts_by_the_quest_kind(Quest kind, bool inEventRoom, QuestInfoStat.GoAction expected) =>
        Assert.Equal(expected, QuestInfoStat.ActionFor(kind, inEventRoom));

    /// <summary>
    /// EARN_MONEY sits in slot 1, between two other quests, so a row that recorded a fixed or
    /// neighbouring slot would fail. Go also closes the panel by itself; the test never calls
    /// ExitQuests.
    /// </summary>
    [Fact]
    public void Go_records_the_rows_own_slot_and_leaves_the_panel_for_the_room()
    {
        using var q = new QuestWorld();
        var quests = Day(q, (21, 20), (9, 300), (8, 3));
        var ui = Open(q);
        var row = ui.Rows().Single(r => r.curQuest == Quest.EARN_MONEY);
        row.Go();
        Assert.Equal(1, quests.GetClickedOnGoButton(1));
        Assert.Equal(0, quests.GetClickedOnGoButton(0));
        Assert.Equal(0, quests.GetClickedOnGoButton(2));
        q.World.StepUntil(() => QuestUI.instance == null);
    }

    /// <summary>
    /// Follows a share from the row's Go to the reopened panel. The share is counted inside Go, so
    /// a later pause must not count it again, and the panel then comes back as a new instance that
    /// shows the finished row.
    /// </summary>
    [Fact]
    public void A_share_from_its_row_counts_once_then_thanks_and_reopens_the_panel_fresh()
    {
        using var q = new QuestWorld();
        var quests = Day(q, (3, 1), (11, 1));
        using var folder = new Dwellmere.Tests.Services.TempFolder();
        var launcher = new NoBrowser();
        var device = DeviceServices.Instance;
        // DeviceServices.Instance is static, so it is swapped for one that writes into a temporary
        // folder and finds no programs. The finally block puts the old one back, before the folder
        // is disposed, so that later tests do not use a deleted path.
        DeviceServices.Instance = new DeviceServices(new DataPaths(folder.Path, folder.Path), launcher);
        try
        {
            var ui = Open(q);
            ui.Rows().Single(r => r.curQuest == Quest.SHARE_GAME).Go();
            Assert.Equal(1, quests.GetProgressForTask(Quest.SHARE_GAME));
            Assert.Single(Directory.GetDirectories(Path.Combine(folder.Path, "Shared")));
            Assert.NotNull(QuestUI.instance);

            // A pause after the share does not count it again, nor does it trust the quest clock by itself.
            quests.receivedTimeFromInternet = false;
            q.World.Host.SetPaused(true);
            q.World.Host.SetPaused(false);
            Assert.Equal(1, quests.GetProgressForTask(Quest.SHARE_GAME));
            Assert.False(quests.receivedTimeFromInternet);
            quests.receivedTimeFromInternet = true;

            q.World.StepSeconds(2.2);
            Assert.True(ui.shareThankYou!.activeSelf);
            Assert.False(ui.mainPanel!.activeSelf);
            ui.ShowHideShareThankYou(false);
            // The old panel may still be registered for some frames, so waiting for any instance
            // is not enough: it must be a different object from ui.
            q.World.StepUntil(() => QuestUI.instance != null && QuestUI.instance != ui);
            q.World.Host.Step(2);
            Assert.True(QuestUI.instance!.Rows().Single(r => r.curQuest == Quest.SHARE_GAME).correctSign!.activeSelf);

            // A feedback form the desktop cannot open counts nothing; the thanks still come.
            QuestUI.instance.Rows().Single(r => r.curQuest == Quest.FEEDBACK).Go();
            Assert.Equal(0, quests.GetProgressForTask(Quest.FEEDBACK));
            Assert.Contains(q.World.Log, line => line.Contains("feedback form did not open", StringComparison.Ordinal));
        }
        finally
        {
            DeviceServices.Instance = device;
        }
    }

    /// <summary>
    /// Finds no program whatever is asked for, so no real browser is started and the feedback form
    /// takes its failure path.
    /// </summary>
    private sealed class NoBrowser : ProcessLauncher
    {
        public override string? Find(string program) => null;
    }
}
