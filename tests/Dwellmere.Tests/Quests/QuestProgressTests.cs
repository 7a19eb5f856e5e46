/*
 * Checks how quest progress is counted, from direct reports, deferred flags, reward claims and
 * remote configuration, without opening the quests panel. A test starts the quest engine at level
 * 5 through QuestWorld and calls reporters on QuestManager or the HUD. It then reads the totals
 * back per kind. No test here steps frames: counting must work inside the calls themselves and
 * without a fetched date. Several tests repeat a call on purpose, because the main rule is that
 * one event counts once. Progress and currencies live in static state, hence the shared
 * collection.
 */
using Dwellmere.Content;
using Dwellmere.Engine.Objects;
using Dwellmere.Rewards;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;
using Quest = Dwellmere.Rewards.QuestManager.AllQuests;

namespace Dwellmere.Tests.Quests;

/// <summary>Progress per kind: the reporters' entry point, the deferred flags, the room-complete claim and the configuration.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class QuestProgressTests
{
    /// <summary>
    /// The storage key is the kind's own name, and reports add up: 4 and 3 words give 7. Renaming
    /// an enum member would therefore lose the saved progress of players.
    /// </summary>
    [Fact]
    public void Progress_is_kept_per_kind_under_its_name_and_flushed_with_every_report()
    {
        using var q = new QuestWorld();
        var quests = q.Start(level: 5);
        quests.AddProgressForTask(Quest.FIND_WORDS, 4);
        quests.AddProgressForTask(Quest.FIND_WORDS, 3);
        // A value without an enum name turns into its number as text, so the report is stored
        // under "99" and does not throw.
        quests.AddProgressForTask((Quest)99, 2);
        quests.SetTaskComplete(Quest.EARN_GEMS);

        Assert.Equal(7, Prefs.Store.GetInt("FIND_WORDS", 0));
        Assert.Equal(2, Prefs.Store.GetInt("99", 0));
        Assert.Equal(1, Prefs.Store.GetInt("EARN_GEMSComplete", 0));
        Assert.Empty(q.World.Store.Unflushed);
        quests.ReSetTaskComplete(Quest.EARN_GEMS);
        Assert.Equal(0, quests.GetTaskComplete(Quest.EARN_GEMS));
    }

    /// <summary>
    /// Purchases and ads can end where no progress is reported, so they leave a flag or an amount
    /// behind. Applying turns a flag into 1 and an amount of 3 into 3, then clears it; the second
    /// call finds nothing left to add.
    /// </summary>
    [Fact]
    public void Each_deferred_flag_turns_into_progress_exactly_once()
    {
        using var q = new QuestWorld();
        var quests = q.Start(level: 5);
        GameConstants.inappDoneForQuest = true;
        GameConstants.WatchedAdForQuest = true;
        GameConstants.PurchaseMagicalBoosterForQuest = 3;
        GameConstants.PurchaseBoosterForQuest = 3;

        quests.ApplyDeferredProgress();
        quests.ApplyDeferredProgress();

        Assert.Equal(
            new[] { 1, 1, 3, 3 },
            new[] { Quest.MAKE_IN_APP_PURCHASE, Quest.WATCH_AD_FOR_2X_REWARD, Quest.PURCHASE_MAGICAL_BOOSTER, Quest.PURCHASE_BOOSTER }.Select(quests.GetProgressForTask));
        Assert.False(GameConstants.inappDoneForQuest || GameConstants.WatchedAdForQuest);
        Assert.Equal((0, 0), (GameConstants.PurchaseMagicalBoosterForQuest, GameConstants.PurchaseBoosterForQuest));
    }

    /// <summary>
    /// The columns are the reward type, whether an ad doubled it, the room's amount, what must be
    /// paid, and the kind that counts it. 40 gems with an ad pay 80, and the doubled figure is also
    /// what EARN_GEMS receives. A Star pays nothing and counts for no kind.
    /// </summary>
    public static TheoryData<ERewardType, bool, int, int, Quest?> Claims => new()
    {
        { ERewardType.Gems, false, 40, 40, Quest.EARN_GEMS },
        { ERewardType.Gems, true, 40, 80, Quest.EARN_GEMS },
        { ERewardType.Coins, false, 300, 300, Quest.EARN_MONEY },
        { ERewardType.Bulb, true, 2, 4, Quest.EARN_MAGIC_BOOSTERS },
        { ERewardType.Star, false, 5, 0, null },
    };

    /// <summary>
    /// Runs the claim twice and then applies the deferred flags, so the room could be counted by
    /// any of the three calls. Payment and COMPLETE_ROOM must still happen exactly once, also for a
    /// Star, which pays nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Claims))]
    public void The_room_complete_claim_pays_through_the_reward_panel_and_counts_the_room_once(ERewardType type, bool doubledByAd, int amount, int paid, Quest? earned)
    {
        using var q = new QuestWorld();
        var quests = q.Start(level: 5);
        var hud = new GameObject("HUD").AddComponent<UIManager>();
        hud.storyCanvasHandler = hud.gameObject.AddComponent<UIStoryCanvasHandler>();
        var box = new GameObject("RewardBox", hud.transform).AddComponent<RectTransform>();
        hud.storyCanvasHandler.rewardHandler = UIRewardHandler.Build(box.gameObject, box);
        var room = new GameObject("Room").AddComponent<GameManager>();
        room.rewardType = type;
        room.rewardAmount = amount;
        var before = (GameConstants.Gems, GameConstants.Coins, GameConstants.bulb);
        // The handler reads the room's reward here, so type and amount are set beforehand. A Star
        // has no row among the three, so none of them may be active.
        hud.storyCanvasHandler.rewardHandler.OnInitialise();
        Assert.Equal(type != ERewardType.Star, new[] { "GemRow", "CoinRow", "BulbRow" }.Any(row => box.transform.Find(row)!.gameObject.activeSelf));

        if (doubledByAd)
        {
            // The rewarded-ad hand-over: the deferred room flag, the doubling mark, then the claim.
            GameConstants.RoomCompleteQuestDone = true;
            GameConstants.WatchedAdOnLevelEnd = 1;
        }

        hud.ClaimReward();
        hud.ClaimReward();
        quests.ApplyDeferredProgress();

        // Adds up the change in three balances so that one formula serves every reward type; the
        // ones not concerned contribute 0.
        var gained = (GameConstants.Gems - before.Gems) + (GameConstants.Coins - before.Coins) + (GameConstants.bulb - before.bulb);
        Assert.Equal(paid, gained);
        Assert.Equal(1, quests.GetProgressForTask(Quest.COMPLETE_ROOM));
        if (earned is { } kind)
        {
            Assert.Equal(paid, quests.GetProgressForTask(kind));
        }

        Assert.Equal(0, GameConstants.WatchedAdOnLevelEnd);
        Assert.False(GameConstants.RoomCompleteQuestDone);
        Assert.Empty(q.World.Store.Unflushed);
    }

    /// <summary>
    /// Entries replace existing ones by index and never extend a list. There are 39 quest kinds, so
    /// 21 is changed while 39, the first index past the end, and 400 are ignored. Of three daily
    /// chests, index 2 gets 5 gems but keeps its threshold of 100, and index 3 is dropped.
    /// </summary>
    [Fact]
    public void The_configuration_overwrites_by_index_and_only_future_draws()
    {
        using var q = new QuestWorld();
        var quests = q.Start(level: 5);
        quests.GenerateTodaysQuests();
        // The targets of the 11 slots are copied before the change and compared after it: new
        // ranges must not alter a day already drawn.
        var today = Enumerable.Range(0, 11).Select(quests.GetQuestCount).ToList();
        var config = new GameObject("Config").AddComponent<RemoteConfigHandler>();
        config.ProcessJsonData("""
            {"quest": {"info": [{"index": 21, "min": 7, "max": 8}, {"index": 39, "min": 1, "max": 2}, {"index": 400, "min": 1, "max": 2}],
                       "daily": [{"index": 2, "type": "gems", "amount": 5}, {"index": 3, "type": "coins", "amount": 9}]}}
            """);

        Assert.Equal((7, 8), (quests.allQuestsInfo[21].rangeMin, quests.allQuestsInfo[21].rangeMax));
        Assert.Equal(39, quests.allQuestsInfo.Count);
        Assert.Equal(3, quests.rewardsDailyQuests.Count);
        Assert.Equal((100, 5), (quests.rewardsDailyQuests[2].rewardAt, quests.rewardsDailyQuests[2].rewardValue));
        Assert.Equal(today, Enumerable.Range(0, 11).Select(quests.GetQuestCount));
    }

    /// <summary>
    /// Loads the configuration file from the repository and not a sample, so an edit to that file
    /// can fail here. Weekly rewards must stay two per threshold in rising order, and a range needs
    /// its maximum above its minimum.
    /// </summary>
    [Fact]
    public void The_shipped_configuration_pays_only_kinds_the_chests_credit()
    {
        var text = File.ReadAllText(Path.Combine(Dwellmere.Tests.Art.BuiltContentFixture.FindRepoRoot(), "assets", "config", "remote_config.json"));
        using var q = new QuestWorld();
        var quests = q.Start(level: 5);
        new GameObject("Config").AddComponent<RemoteConfigHandler>().ProcessJsonData(text);
        Assert.All(quests.rewardsDailyQuests, chest => Assert.Equal(ERewardType.Gems, chest.curType));
        Assert.All(quests.rewardsWeeklyQuests, chest => Assert.Contains(chest.curType, new[] { ERewardType.Gems, ERewardType.Shuffle, ERewardType.Bulb, ERewardType.Glass }));
        Assert.Equal(new[] { 200, 200, 350, 350, 600, 600 }, quests.rewardsWeeklyQuests.Select(c => c.rewardAt));
        Assert.All(quests.allQuestsInfo, info => Assert.True(info.rangeMax > info.rangeMin, info.quest + " has an empty range"));
    }

    /// <summary>
    /// Slots 0 and 1 hold the two extra-word kinds with targets 8 and 2, and slot 2 holds
    /// FIND_WORDS. The first two are filled to their targets, the third stays at 0. Two finished
    /// quests at 10 points give 20 daily and 20 weekly, and the second call adds nothing.
    /// </summary>
    [Fact]
    public void A_language_without_extra_words_completes_the_day_s_extra_word_quests_without_a_toast()
    {
        using var q = new QuestWorld();
        var quests = q.Start(level: 5);
        quests.SetQuest(0, 20, 8);
        quests.SetQuest(1, 30, 2);
        quests.SetQuest(2, 21, 5);
        quests.CompleteExtraWordsQuest();
        quests.CompleteExtraWordsQuest();
        Assert.Equal((8, 2, 0), (quests.GetProgressForTask(Quest.FIND_EXTRA_WORDS), quests.GetProgressForTask(Quest.COLLECT_EXTRA_WORD_BONUS), quests.GetProgressForTask(Quest.FIND_WORDS)));
        Assert.Equal((20, 20), (quests.DailyQuestStars, quests.WeeklyQuestStars));
        Assert.False(quests.NotificationActive);
    }

    /// <summary>
    /// Each case lists all kinds that one word raises; the test goes through the whole enum, so any
    /// unlisted kind must stay at 0. TREE also raises the four-letter kind and SOFAS the
    /// five-letter one. FIND_WORDS_WITH_ALPHABET_A is expected for TREE only, so take its rule from
    /// these cases and not from its name.
    /// </summary>
    [Theory]
    [InlineData("TREE", new[] { Quest.FIND_EXTRA_WORDS, Quest.FIND_WORDS, Quest.FIND_WORDS_WITH_ALPHABET_A, Quest.FIND_WORD_WITH_4_ALPHABETS_ONLY })]
    [InlineData("SOFAS", new[] { Quest.FIND_EXTRA_WORDS, Quest.FIND_WORDS, Quest.FIND_WORD_WITH_5_ALPHABETS_ONLY })]
    [InlineData("CAT", new[] { Quest.FIND_EXTRA_WORDS, Quest.FIND_WORDS })]
    public void An_extra_word_counts_for_every_kind_it_fits_at_once(string word, Quest[] raised)
    {
        using var q = new QuestWorld();
        var quests = q.Start(level: 5);
        QuestManager.ReportExtraWord(word);
        Assert.All(Enum.GetValues<Quest>(), kind => Assert.Equal(raised.Contains(kind) ? 1 : 0, quests.GetProgressForTask(kind)));
    }

    /// <summary>
    /// A booster counts for its own kind and for two general ones, so a fan and a bulb give 1 each
    /// but 2 for both general kinds. Glass counts by amount as a magic booster, here 2.
    /// </summary>
    [Fact]
    public void Boosters_used_and_rewards_received_count_for_their_quests()
    {
        using var q = new QuestWorld();
        var quests = q.Start(level: 5);
        QuestManager.ReportBoosterUsed(Quest.USE_BOOSTER_FAN);
        QuestManager.ReportBoosterUsed(Quest.USE_BOOSTER_BULB);
        QuestManager.ReportEarned(ERewardType.Glass, 2);
        QuestManager.ReportEarned(ERewardType.Gems, 15);
        QuestManager.ReportEarned(ERewardType.Star, 4);
        Assert.Equal(
            new[] { 2, 2, 1, 1, 2, 15 },
            new[] { Quest.USE_2_5_BOOSTERS_IN_LEVEL, Quest.USE_BOOSTER_IN_MATCH_THREE, Quest.USE_BOOSTER_FAN, Quest.USE_BOOSTER_BULB, Quest.EARN_MAGIC_BOOSTERS, Quest.EARN_GEMS }.Select(quests.GetProgressForTask));
    }

    /// <summary>
    /// Going to the background while shareOn is set is taken as the share. The second pause must
    /// add nothing, so the mark has to be used up by the first.
    /// </summary>
    [Fact]
    public void A_room_screenshot_share_counts_once_when_the_game_goes_to_the_background()
    {
        using var q = new QuestWorld();
        var quests = q.Start(level: 5);
        var hud = new GameObject("HUD").AddComponent<UIManager>();
        hud.shareOn = true;
        q.World.Host.SetPaused(true);
        q.World.Host.SetPaused(false);
        q.World.Host.SetPaused(true);
        Assert.Equal(1, quests.GetProgressForTask(Quest.SHARE_GAME));
    }
}
