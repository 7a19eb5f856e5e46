/*
 * Checks how progress becomes completed slots, points, a toast and open chests. Day prepares a
 * started manager with chosen quests, a UIManager and the mark that allows toasts; tests then add
 * progress per quest kind and call CheckIfAnyQuestIsCompleted, which compares it with the target
 * of each slot. Later tests skip the quests, set the points directly and ask
 * CheckIfAnyGiftIsAvailable for the chest to claim. Trust in the date, the word game flag and the
 * gem ranges are shared state that decides the results, so tests set them in a deliberate order.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Storage;
using Dwellmere.Rewards;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;
using Quest = Dwellmere.Rewards.QuestManager.AllQuests;

namespace Dwellmere.Tests.Quests;

/// <summary>Progress turned into completed quests, points and chests, in a room with a trusted quest date.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class QuestCompletionTests
{
    /// <summary>A drawn day whose slots hold the given list positions with the given targets, in a room.</summary>
    private static QuestManager Day(QuestWorld q, params (int Position, int Target)[] slots)
    {
        // The date must be trusted before the slots are set, because the day's own draw comes with
        // it and would overwrite them.
        var quests = q.Start();
        q.UntilTrusted();
        for (var slot = 0; slot < quests.dailyQuestsCoutMax; slot++)
        {
            // Slots without a given quest get position 0 with target 0, which replaces whatever
            // was drawn. Such a slot does not count as completed, so the points come from the
            // listed quests alone.
            var (position, target) = slot < slots.Length ? slots[slot] : (0, 0);
            quests.SetQuest(slot, position, target);
        }

        new GameObject("HUD").AddComponent<UIManager>();
        // Toasts are held back while this value is 0, so it is set here for the tests that expect
        // one.
        Prefs.SetIntFlushed("FirtAnimationQuest", 1);
        return quests;
    }

    [Fact]
    public void Two_quests_completed_in_one_pass_give_one_toast_with_their_points()
    {
        using var q = new QuestWorld();
        // Positions 21, 8 and 9 hold the three kinds used below. 25 words pass the target of 20, 3
        // levels exactly meet 3, and 299 coins stay one short of 300, so two quests at 10 points
        // give 20.
        var quests = Day(q, (21, 20), (8, 3), (9, 300));
        quests.AddProgressForTask(Quest.FIND_WORDS, 25);
        quests.AddProgressForTask(Quest.CLEAR_LEVELS_WITH_QUIT, 3);
        quests.AddProgressForTask(Quest.EARN_MONEY, 299);

        quests.CheckIfAnyQuestIsCompleted();

        Assert.Equal(2, quests.totalDailyQuestCompleted);
        Assert.Equal((20, 20), (quests.DailyQuestStars, quests.WeeklyQuestStars));
        Assert.True(quests.NotificationActive);
        Assert.True(quests.notificationCanvas!.enabled);
        Assert.Equal("20", quests.dailyStarCountText!.text);
        // The frames let the toast settle before the raycast at its centre, which must hit the
        // toast or one of its children and not something drawn over it.
        q.World.Host.Step(30);
        var toast = quests.notificationObject!.gameObject;
        var hit = q.World.Host.Host.Runtime.Ui.RaycastTop(Dwellmere.Engine.Hosting.HeadlessHost.CenterOf(toast)).gameObject;
        Assert.True(hit != null && hit.transform.IsChildOf(toast.transform), "the toast is not on top: " + hit?.name + " at " + Dwellmere.Engine.Hosting.HeadlessHost.CenterOf(toast));
        Assert.Equal(1, quests.GetTaskComplete(Quest.FIND_WORDS));
        Assert.Equal(0, quests.GetTaskComplete(Quest.EARN_MONEY));

        // A quest counts once a day; the toast goes after 4 s and its way out.
        quests.CheckIfAnyQuestIsCompleted();
        Assert.Equal(20, quests.DailyQuestStars);
        q.World.StepSeconds(4.7);
        Assert.False(quests.NotificationActive);
        Assert.False(quests.notificationCanvas.enabled);
        Assert.Empty(q.World.Store.Unflushed);
    }

    [Fact]
    public void A_kind_in_two_slots_completes_both()
    {
        using var q = new QuestWorld();
        // Positions 0 and 21 are both FIND_WORDS. Progress is kept per kind but completion per
        // slot: 25 words complete only the target of 20, and 5 more reach 30 and complete the
        // second for another 10 points.
        var quests = Day(q, (0, 20), (21, 30));
        quests.AddProgressForTask(Quest.FIND_WORDS, 25);
        quests.CheckIfAnyQuestIsCompleted();
        Assert.Equal(10, quests.DailyQuestStars);

        quests.AddProgressForTask(Quest.FIND_WORDS, 5);
        quests.CheckIfAnyQuestIsCompleted();
        Assert.Equal(20, quests.DailyQuestStars);
        Assert.True(quests.SlotComplete(0) && quests.SlotComplete(1));
    }

    [Fact]
    public void The_pass_waits_for_a_trusted_date_and_for_the_room()
    {
        using var q = new QuestWorld();
        var quests = Day(q, (21, 1));
        quests.AddProgressForTask(Quest.FIND_WORDS, 1);

        // Each condition is tried alone: first an untrusted date in the room, then a trusted date
        // during the word game. The skipped passes must not use up the progress, so the last pass
        // still pays 10 points.
        quests.receivedTimeFromInternet = false;
        quests.CheckIfAnyQuestIsCompleted();
        GameConstants.WordGameActive = true;
        quests.receivedTimeFromInternet = true;
        quests.CheckIfAnyQuestIsCompleted();
        GameConstants.WordGameActive = false;
        Assert.Equal(0, quests.DailyQuestStars);

        quests.CheckIfAnyQuestIsCompleted();
        Assert.Equal(10, quests.DailyQuestStars);
    }

    [Fact]
    public void No_toast_before_the_quests_screen_was_ever_opened()
    {
        using var q = new QuestWorld();
        var quests = Day(q, (21, 1));
        // Has to follow Day, which sets the value to 1. Only the toast depends on it; the points
        // are still given.
        Prefs.SetIntFlushed("FirtAnimationQuest", 0);
        quests.AddProgressForTask(Quest.FIND_WORDS, 1);
        quests.CheckIfAnyQuestIsCompleted();
        Assert.Equal(10, quests.DailyQuestStars);
        Assert.False(quests.NotificationActive);
    }

    [Theory]
    [InlineData(70, new int[0], 20)]
    [InlineData(70, new[] { 20 }, 60)]
    [InlineData(110, new[] { 20, 60, 100 }, 0)]
    [InlineData(10, new int[0], 0)]
    public void The_chest_code_names_the_first_open_chest_still_unclaimed(int points, int[] claimed, int code)
    {
        using var q = new QuestWorld();
        var quests = Day(q);
        quests.DailyQuestStars = points;
        foreach (var at in claimed)
        {
            quests.SetDailyQuestClaimedAt(at, 1);
        }

        // Daily chests open at 20, 60 and 100 points and the code is the threshold of the lowest
        // one open and unclaimed. With 70 points that is 20, then 60 once 20 is claimed; 0 means
        // nothing to claim.
        Assert.Equal(code, quests.CheckIfAnyGiftIsAvailable());
        Assert.Equal(code != 0, quests.RewardsPending);
    }

    [Fact]
    public void Weekly_chests_open_on_weekly_points_once_the_daily_ones_are_claimed()
    {
        using var q = new QuestWorld();
        var quests = Day(q);
        // The daily points are still 0 here, so no daily chest comes first. 360 reaches both 200
        // and 350, and the lower one is named until it is claimed.
        quests.WeeklyQuestStars = 360;
        Assert.Equal(200, quests.CheckIfAnyGiftIsAvailable());
        quests.SetWeeklyQuestClaimedAt(200, 1);
        Assert.Equal(350, quests.CheckIfAnyGiftIsAvailable());
    }

    [Fact]
    public void Two_daily_chests_with_equal_gem_amounts_are_both_backed_up()
    {
        using var q = new QuestWorld();
        var quests = Day(q);
        // The upper bound is exclusive, so 30 to 31 can only give 30 and the two amounts are sure
        // to be equal.
        QuestManager.rewardsDailyQuestsRange = new() { new(30, 31), new(30, 31), new(50, 75) };
        try
        {
            // With the amounts at 0 the check has to roll them from the changed ranges. 60 points
            // open two chests, so the backup must hold two entries; dropping equal values would
            // leave one.
            quests.dailyQuestGems1 = 0;
            quests.dailyQuestGems2 = 0;
            quests.DailyQuestStars = 60;
            quests.CheckIfAnyGiftIsAvailable();
            Assert.Equal(new[] { 30, 30 }, Prefs.Store.GetIntArray("BackupDaiylyQuestRewardArrayValue"));
            Assert.Equal(new[] { (int)ERewardType.Gems, (int)ERewardType.Gems }, Prefs.Store.GetIntArray("BackupDaiylyQuestRewardArrayType"));
        }
        finally
        {
            // The ranges are static and would carry over into other tests, which expect amounts
            // from these values.
            QuestManager.rewardsDailyQuestsRange = new() { new(25, 40), new(40, 50), new(50, 75) };
        }
    }

    [Fact]
    public void The_quest_button_shows_the_icon_of_the_unclaimed_chest()
    {
        using var q = new QuestWorld();
        var quests = Day(q);
        var bar = new GameObject("Bar").AddComponent<RectTransform>();
        var button = QuestButton.Build(bar, UIManager.instance!);
        // Each icon gets its own name, so the test can tell by name which chest the button shows.
        // At 70 points the third chest stays shut, so the icon disappears after two claims.
        button.dailyIcons = Enumerable.Range(1, 3).Select(i => (Sprite?)new Sprite(Texture.SolidColor(Color.White), name: "d" + i)).ToArray();
        quests.DailyQuestStars = 70;
        button.UpdateStat();
        Assert.True(button.giftIcon!.gameObject.activeSelf);
        Assert.Equal("d1", button.giftIcon.sprite!.Name);

        quests.SetDailyQuestClaimedAt(20, 1);
        button.UpdateStat();
        Assert.Equal("d2", button.giftIcon.sprite!.Name);
        quests.SetDailyQuestClaimedAt(60, 1);
        button.UpdateStat();
        Assert.False(button.giftIcon.gameObject.activeSelf);
    }
}
