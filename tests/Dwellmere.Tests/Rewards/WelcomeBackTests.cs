/*
 * Covers the gift for players who return after days away, first as the plain calculation
 * ReturnUsersGift.GiftFor and then as a check that runs inside a room. The room tests write a past
 * return date into the store, enter the room at a fixed local time and step until the gift shows
 * or the check reports itself done. Claiming pays the player and moves the stored dates, which a
 * newly made DateTimeHandler then reads back. The gift object has to exist before the room is
 * entered.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Rewards;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Rewards;

/// <summary>The welcome-back gift: the time-away table, and the check over a real room after its daily gift.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class WelcomeBackTests
{
    private static readonly DateTime Now = new(2026, 12, 29, 12, 0, 0);

    /// <summary>
    /// Columns after the time away: the two day limits, then the gift. A limit counts from its
    /// exact moment, so 7 days gives 7 but a minute less gives 0. The result names the gift and not
    /// the limit: with limits 3 and 10, three days away still gives 7.
    /// </summary>
    public static TheoryData<string, TimeSpan, int, int, int> Away => new()
    {
        { "6 d 23 h 59 min", new TimeSpan(6, 23, 59, 0), 7, 14, 0 },
        { "exactly 7 days", TimeSpan.FromDays(7), 7, 14, 7 },
        { "13 d 23 h", new TimeSpan(13, 23, 0, 0), 7, 14, 7 },
        { "20 days", TimeSpan.FromDays(20), 7, 14, 14 },
        { "A/B 3 and 10, 3 days", TimeSpan.FromDays(3), 3, 10, 7 },
        { "A/B 3 and 10, 10 days", TimeSpan.FromDays(10), 3, 10, 14 },
    };

    [Theory]
    [MemberData(nameof(Away))]
    public void The_time_away_chooses_the_gift(string name, TimeSpan away, int seven, int fourteen, int gift) =>
        Assert.True(gift == ReturnUsersGift.GiftFor(Now - away, Now, seven, fourteen), name);

    /// <summary>
    /// DateTime.MinValue stands for no stored date; taken as a real one it would be some two
    /// thousand years away and earn the larger gift.
    /// </summary>
    [Fact]
    public void Without_a_stored_date_there_is_no_gift_however_long_ago() =>
        Assert.Equal(0, ReturnUsersGift.GiftFor(DateTime.MinValue, Now, 7, 14));

    [Fact]
    public void Seven_days_away_the_gift_shows_after_the_daily_gift_and_its_claim_pays_every_kind_and_moves_the_dates()
    {
        using var w = Returning(TimeSpan.FromDays(7));
        w.Enter(Now);
        var gift = ReturnUsersGift.instance!;
        // The rewards can be showing before the claim button is, so the wait needs both before the
        // tap.
        w.World.StepUntil(() => gift.showingRewards && gift.claimButton!.activeInHierarchy, 30);
        Assert.Same(gift.day7Rewards, gift.currentRewards);
        Assert.False(ReturnUsersGift.returningUsersGiftDone);
        var (coins, gems, bulbs) = (GameConstants.Coins, GameConstants.Gems, GameConstants.bulb);

        w.Rooms.Tap(gift.claimButton!);
        Assert.Equal(coins + 500, GameConstants.Coins);
        Assert.Equal(gems + 20, GameConstants.Gems);
        Assert.Equal(bulbs + 2, GameConstants.bulb);
        Assert.True(ReturnUsersGift.returningUsersGiftDone);
        Assert.False(gift.CanvasEnabled);
        Assert.Empty(w.Rooms.Store.Unflushed);
        // The claim moved the stored return date, so the same moment no longer earns a gift and it
        // cannot be claimed twice.
        Assert.Equal(0, ReturnUsersGift.GiftFor(Dates().GetDateTimeData(ReturnUsersGift.ReturnDateId), Now, 7, 14));
    }

    [Fact]
    public void A_watched_video_doubles_every_gift_shown_and_paid_and_centres_the_claim()
    {
        using var w = Returning(TimeSpan.FromDays(20));
        w.Enter(Now);
        var gift = ReturnUsersGift.instance!;
        w.World.StepUntil(() => gift.showingRewards && gift.doubleButton!.activeInHierarchy, 30);
        Assert.Same(gift.day14Rewards, gift.currentRewards);
        var (coins, gems) = (GameConstants.Coins, GameConstants.Gems);

        w.Rooms.Tap(gift.doubleButton!);
        w.Rooms.WatchAdToTheEnd();
        // The 14-day gift is 1000 coins, 40 gems and 2 bulbs before doubling. The labels change as
        // soon as the video ends, while the balances are compared only after the claim.
        Assert.Equal(new[] { "x2000", "x80", "x4" }, gift.allGifts.Select(g => g.amountText!.text));
        Assert.False(gift.doubleButton!.activeSelf);
        Assert.Equal(0f, gift.claimButton!.transform.localPosition.X);

        w.Rooms.Tap(gift.claimButton);
        Assert.Equal(coins + 2000, GameConstants.Coins);
        Assert.Equal(gems + 80, GameConstants.Gems);
    }

    [Fact]
    public void A_waiting_room_reward_ends_the_check_without_locking_the_rest_of_the_run()
    {
        // The store marks the first story complete with its reward still available, the state in
        // which the welcome-back gift must not appear over the room.
        using var w = Returning(TimeSpan.FromDays(20), store =>
        {
            store.SetInt("Story1complete", 1);
            store.SetInt("Story1available", 1);
        });
        w.SetLocalTime(Now);
        w.Rooms.PlayFromMenu();

        // The bar is back over the room while its reward still waits.
        w.Hud.HudHandler!.OnEnterAnimation();
        // Set by hand because the welcome-back check waits for the daily gift to be over.
        w.Hud.dailyLoginDone = true;
        w.World.StepUntil(() => ReturnUsersGift.returningUsersGiftDone, 30);
        Assert.False(ReturnUsersGift.instance!.showingRewards);

        // Nothing was stored, so the next launch still finds the player 20 days away.
        Assert.Equal(14, ReturnUsersGift.GiftFor(Dates().GetDateTimeData(ReturnUsersGift.ReturnDateId), Now, 7, 14));
    }

    [Fact]
    public void The_first_check_from_level_13_stores_the_dates_and_shows_nothing()
    {
        // No return date is stored here, unlike in Returning, so this is the player's first check;
        // it sets the limits to 5 and 12 January.
        using var w = new ArrivalWorld(13, store => TodaysGiftClaimed(store));
        var holder = new GameObject("ReturningRewardCanvas");
        EngineObject.DontDestroyOnLoad(holder);
        ReturnUsersGift.Create(holder);
        w.Enter(Now);
        w.World.StepUntil(() => ReturnUsersGift.returningUsersGiftDone, 30);
        Assert.False(ReturnUsersGift.instance!.showingRewards);
        Assert.Equal(Now.AddDays(7), Dates().GetDateTimeData(ReturnUsersGift.SevenDateId));
        Assert.Equal(Now.AddDays(14), Dates().GetDateTimeData(ReturnUsersGift.FourteenDateId));
    }

    private static ArrivalWorld Returning(TimeSpan away, Action<RecordingStore>? more = null)
    {
        var w = new ArrivalWorld(30, store =>
        {
            TodaysGiftClaimed(store);
            var then = Now - away;
            // A date is kept as six integers under the id followed by "dateTime." and the part's
            // name; 7 days before Now is written as 22 December 2026, 12:00:00.
            foreach (var (part, value) in new[] { ("Year", then.Year), ("Month", then.Month), ("Day", then.Day), ("Hour", then.Hour), ("Minute", then.Minute), ("Second", then.Second) })
            {
                store.SetInt(ReturnUsersGift.ReturnDateId + "dateTime." + part, value);
            }

            // Runs last, so a test can add to the values above or replace them.
            more?.Invoke(store);
        });
        var holder = new GameObject("ReturningRewardCanvas");
        // The holder is made before the room's scene loads and has to outlive that change.
        EngineObject.DontDestroyOnLoad(holder);
        ReturnUsersGift.Create(holder);
        return w;
    }

    private static void TodaysGiftClaimed(RecordingStore store)
    {
        // The stored day is the one after Now, so these numbers must move together with that
        // constant.
        store.SetInt("dailyBonusdateTime.Year", 2026);
        store.SetInt("dailyBonusdateTime.Month", 12);
        store.SetInt("dailyBonusdateTime.Day", 30);
    }

    private static DateTimeHandler Dates() => new GameObject("Dates").AddComponent<DateTimeHandler>();
}
