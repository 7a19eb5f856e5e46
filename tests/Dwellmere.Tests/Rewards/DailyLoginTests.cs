/*
 * Plays the daily gift from entering the room to the recorded claim, with ArrivalWorld supplying
 * the web date and the taps. A typical test seeds the store, enters at a chosen local time, opens
 * today's box, claims, and then compares balances with the stored counters. Entering again with a
 * later time stands for the player's next visit. Two results matter throughout: whether a gift is
 * on offer, and whether dailyLoginDone has handed the room over to whatever comes next.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Events;
using Dwellmere.Rewards;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Rewards;

/// <summary>The daily gift over the real room HUD, with the web date of a loopback server.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class DailyLoginTests
{
    /// <summary>
    /// One minute before midnight, so a short move of the clock crosses into the next day.
    /// </summary>
    private static readonly DateTime Evening = new(2026, 12, 29, 23, 59, 0);

    /// <summary>
    /// The stored date is the day the next gift falls due, so "claimed today" stores 30 December
    /// while the clock still reads the 29th. The last row shows that the gift needs a level above
    /// the start level, not equal to it.
    /// </summary>
    public static TheoryData<string, int, Action<ArrivalWorld>?, bool, bool> Openings => new()
    {
        // room opening, level, set-up, gift on show, daily login done
        { "no gift ever claimed", 20, null, true, false },
        { "claimed today", 20, w => Date(w, 2026, 12, 30), false, true },
        { "an event tutorial up", 20, w => EventTutorial(), false, true },
        { "level equal to the start level", 12, null, false, true },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void A_room_opening_shows_the_gift_or_hands_over(string opening, int level, Action<ArrivalWorld>? setUp, bool giftShown, bool done)
    {
        using var w = new ArrivalWorld(level);
        // Runs after the world exists, because the set-ups write to its store or add objects to
        // it, and before the room opens, because that is when the check is made.
        setUp?.Invoke(w);
        w.Enter(Evening);

        Assert.True(giftShown == w.Panel.rewardAvailable, opening + ": gift");
        Assert.True(done == w.Hud.dailyLoginDone, opening + ": done");

        // After a hand-over the panel object is off, so the next showing of the bar checks again.
        Assert.Equal(giftShown, w.Panel.gameObject.activeSelf);
        Assert.Equal(!giftShown, w.Hud.HudBarShown);
    }

    [Fact]
    public void A_waiting_room_reward_comes_first_and_starts_no_daily_gift()
    {
        // The first story is seeded as complete with its reward available, which leaves a room
        // reward pending on entry. The daily flow must then neither start nor report itself done.
        using var w = new ArrivalWorld(20, store =>
        {
            store.SetInt("Story1complete", 1);
            store.SetInt("Story1available", 1);
        });
        w.SetLocalTime(Evening);
        w.Rooms.PlayFromMenu();
        Assert.True(w.Rooms.Room.RewardPending);
        Assert.False(w.Panel.gameObject.activeSelf);
        Assert.False(w.Hud.dailyLoginDone);
    }

    [Fact]
    public void A_failing_web_date_hands_over_at_once_and_the_retry_5_s_later_shows_the_gift()
    {
        using var w = new ArrivalWorld();
        // Replaces the address that ArrivalWorld set with one that refuses connections, so the
        // request for the date fails.
        w.Rooms.Root.timeServerURL = TestServer.ClosedUrl + "/";
        w.Enter(Evening);
        Assert.True(w.Hud.dailyLoginDone);
        Assert.False(w.Panel.gameObject.activeSelf);
        Assert.True(w.World.Logged("Daily gift: no web date"));

        w.Rooms.Root.timeServerURL = w.TimeServer;
        // Slightly more than the 5 s retry delay, with the working address already restored, so
        // the retry is the request that succeeds.
        w.World.Host.StepSeconds(5.2);
        w.Settle();
        Assert.True(w.Panel.rewardAvailable);
        Assert.True(w.Panel.dayButtons[0].interactable);
    }

    [Fact]
    public void A_claim_at_23_59_is_due_again_at_midnight_and_not_a_second_earlier()
    {
        using var w = new ArrivalWorld();
        w.Enter(Evening);
        w.OpenTodaysBox();
        var coins = GameConstants.Coins;
        w.Claim();

        // Level 20 draws from the whole pool; whatever came, it was paid and recorded for day 1.
        var paid = DailyRewardHandler.GetRewardCountForDay(0);
        Assert.True(paid > 0);
        Assert.Equal(1, GameConstants.DailyBonusCount);
        Assert.Equal(1, DailyRewardHandler.dailyLoginCollectedCount);
        // The due date is the start of the next local day, not 24 hours after the claim: claimed
        // at 23:59 on the 29th, due at 00:00 on the 30th.
        Assert.Equal(new DateTime(2026, 12, 30), w.StoredDueDate);
        // The claim has to be flushed already, so ending the game right after it cannot lose the
        // payment or allow a second claim.
        Assert.Empty(w.Rooms.Store.Unflushed);
        if (DailyRewardHandler.GetRewardTypeForDay(0) == ERewardType.Coins)
        {
            Assert.Equal(coins + paid, GameConstants.Coins);
        }

        w.Enter(new DateTime(2026, 12, 29, 23, 59, 59));
        Assert.False(w.Panel.rewardAvailable);

        w.Enter(new DateTime(2026, 12, 30, 0, 0, 0));
        Assert.True(w.Panel.rewardAvailable);
        // The index counts from 0, so 1 is the second day's box, and the first day carries its
        // check mark.
        Assert.Equal(1, w.Panel.currnetDailyBonus);
        Assert.True(w.Panel.dayChecks[0].activeSelf);
    }

    [Fact]
    public void Day_seven_pays_both_boxes_whatever_their_kind_and_starts_the_cycle_again()
    {
        using var w = new ArrivalWorld(20, store =>
        {
            // Six gifts taken make day seven today's box. The stored draw for the second box is
            // entry 0 and still unclaimed, so it is used as it stands and the amounts below are
            // fixed.
            store.SetInt("DailyBonusCount", 6);
            store.SetInt("DailyBonusCollected2", 0);
            store.SetInt("DailyBonusRandom2", 0);
            store.SetInt("dailyLoginInit", 1);
        });
        w.Enter(Evening);
        var gems = GameConstants.Gems;
        var coins = GameConstants.Coins;
        w.OpenTodaysBox();
        Assert.True(w.Panel.box2!.activeSelf);
        w.Claim();

        // The first entries of the two day-7 pools: 25 gems and 500 coins.
        Assert.Equal(gems + 25, GameConstants.Gems);
        Assert.Equal(coins + 500, GameConstants.Coins);
        // The seventh claim wraps the count from 6 back to 0, so the next gift is day one again.
        Assert.Equal(0, GameConstants.DailyBonusCount);
    }

    [Fact]
    public void A_gift_shown_but_not_claimed_is_shown_again_at_the_next_opening()
    {
        using var w = new ArrivalWorld();
        w.Enter(Evening);
        w.OpenTodaysBox();
        var shown = w.Panel.box1Amount!.text;
        // The draw is stored when the gift is shown, not when it is claimed. Without that, a
        // player could leave and come back until a better gift turned up.
        var drawn = GameConstants.DailyBonusRandom1;

        w.Enter(Evening.AddSeconds(30));
        w.OpenTodaysBox();
        Assert.Equal(drawn, GameConstants.DailyBonusRandom1);
        Assert.Equal(shown, w.Panel.box1Amount.text);
    }

    [Fact]
    public void A_due_special_comes_before_the_days_gift_once_and_both_are_reported_together()
    {
        using var w = new ArrivalWorld(20, store =>
        {
            store.SetInt("dailyLoginInit", 1);
            // Seven gifts collected with no special taken yet makes the special due. It has to be
            // claimed first, so today's box stays locked until then.
            store.SetInt("dailyLoginCollectedCount", 7);
            store.SetInt("DailyBonusCount", 0);
        });
        w.Enter(Evening);
        Assert.True(w.Panel.specialRewardAvailable);
        Assert.False(w.Panel.dayButtons[0].interactable);
        var gems = GameConstants.Gems;
        var bulbs = GameConstants.bulb;
        w.Rooms.Tap(w.Panel.specialClaimButton!);

        // Remembering the count at which the special was paid keeps it from being offered again at
        // the same count.
        Assert.Equal(7, DailyRewardHandler.LastdailyLoginCollected);
        Assert.Equal(gems + 30, GameConstants.Gems);
        Assert.Equal(bulbs + 2, GameConstants.bulb);
        w.Settle();
        Assert.True(w.Panel.dayButtons[0].interactable);
        w.OpenTodaysBox();
        w.Claim();
        // Only the day's gift raises the count, from 7 to 8; the special leaves it alone.
        Assert.Equal(8, DailyRewardHandler.dailyLoginCollectedCount);
        // The reported name starts with the special's two rewards, so the day's gift was added to
        // it instead of replacing it.
        Assert.StartsWith("gems_bulb", w.Panel.eventRewardName, StringComparison.Ordinal);
    }

    [Fact]
    public void The_double_by_rewarded_video_doubles_the_shown_gift_the_payment_and_the_record()
    {
        using var w = new ArrivalWorld(20, store =>
        {
            // An unclaimed stored draw is reused, so entry 5 comes up for certain and shows 10
            // gems. Doubling makes it 20, and that figure has to appear in the text, the payment
            // and the record of day one.
            store.SetInt("DailyBonusCollected1", 0);
            store.SetInt("DailyBonusRandom1", 5);
        });
        w.Enter(Evening);
        w.OpenTodaysBox();
        Assert.Equal("x10", w.Panel.box1Amount!.text);
        var gems = GameConstants.Gems;
        w.Rooms.Tap(w.Panel.doubleButton!);
        w.Rooms.WatchAdToTheEnd();
        Assert.Equal("x20", w.Panel.box1Amount.text);
        // The button goes after one use, so the gift cannot be doubled twice.
        Assert.False(w.Panel.doubleButton!.activeSelf);
        w.Claim();
        Assert.Equal(gems + 20, GameConstants.Gems);
        Assert.Equal(20, DailyRewardHandler.GetRewardCountForDay(0));
    }

    [Fact]
    public void The_notification_question_comes_once_after_a_claim_and_its_answer_ends_the_flow()
    {
        using var w = new ArrivalWorld();
        w.Enter(Evening);
        w.OpenTodaysBox();
        w.Claim();
        Assert.True(w.Panel.notificationPanel!.activeSelf);
        // The flow stays open while the question is up; the answer, not the claim, ends it.
        Assert.False(w.Hud.dailyLoginDone);

        w.Rooms.Tap(w.Panel.notificationPanel.transform.Find("Panel/YesButton")!.gameObject);
        w.World.Host.StepSeconds(0.5);
        Assert.Equal(ENotificationPermission.Allowed, NotificationPermission.Status);
        Assert.False(w.Panel.notificationPanel.activeSelf);
        Assert.True(w.Hud.dailyLoginDone);
        // The stored mark is what keeps the next day's claim from asking again, so that claim
        // completes the login by itself.
        Assert.Equal(1, w.Rooms.Store.GetInt(DailyRewardHandler.AskedPermissionKey, 0));

        w.Enter(new DateTime(2026, 12, 30, 9, 0, 0));
        w.OpenTodaysBox();
        w.Claim();
        Assert.False(w.Panel.notificationPanel.activeSelf);
        Assert.True(w.Hud.dailyLoginDone);
    }

    /// <summary>
    /// Writes the date as separate year, month and day entries, the form in which the due date is
    /// read back.
    /// </summary>
    private static void Date(ArrivalWorld w, int year, int month, int day)
    {
        w.Rooms.Store.SetInt("dailyBonusdateTime.Year", year);
        w.Rooms.Store.SetInt("dailyBonusdateTime.Month", month);
        w.Rooms.Store.SetInt("dailyBonusdateTime.Day", day);
    }

    /// <summary>
    /// An event tutorial in progress takes precedence over the gift, so the room opening must hand
    /// over without showing it.
    /// </summary>
    private static void EventTutorial()
    {
        var events = new GameObject("GameDataHandler").AddComponent<GameDataHandler>();
        events.EventCanvasHandler = new GameObject("EventCanvasHandler", events.transform).AddComponent<EventCanvasHandler>();
        events.EventCanvasHandler.EventTutorialActive = true;
    }
}
