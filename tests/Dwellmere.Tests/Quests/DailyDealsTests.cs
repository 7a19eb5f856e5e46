/*
 * Tests the daily deals against a web date that a scripted HTTP handler answers. DealsWorld builds
 * the shell, the handler and the transport; its Start creates the quest and deals managers and
 * steps frames until the first date has arrived. Two clocks matter: Now is the date the next
 * answer will carry, while deals.currentInternetTime is moved by hand to bring the deals to the
 * end of their window. Where a test needs a certain offer, it overwrites the drawn index in the
 * store before claiming it.
 */
using System.Globalization;
using System.Net;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Scenes;
using Dwellmere.Rewards;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;
using Dwellmere.Tests.WordPuzzle;
using Quest = Dwellmere.Rewards.QuestManager.AllQuests;

namespace Dwellmere.Tests.Quests;

/// <summary>The daily deals on a scripted web date: the eight-hour window, the draw, the claims and what they pay.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class DailyDealsTests
{
    // Real seconds for a loopback answer on a machine shared with other builds.
    private const double Patience = 60;

    /// <summary>
    /// At 15:00 a window of eight hours still ends on the same day, at 23:00.
    /// </summary>
    private static readonly DateTime Monday = new(2026, 12, 28, 15, 0, 0, DateTimeKind.Utc);

    private sealed class DealsWorld : IDisposable
    {
        private readonly HttpTransport transport;

        /// <summary>
        /// Passing the same store to two worlds, one after the other, imitates a restart of the
        /// game with its saved data.
        /// </summary>
        public DealsWorld(DateTime serverTime, RecordingStore? store = null)
        {
            World = new ShellWorld(store);
            Now = serverTime;
            Handler = new ScriptedHandler
            {
                Answer = _ =>
                {
                    // The date travels only in the Date header. Now is read when a request is
                    // answered, so a test changes the server's time just by setting it.
                    var answer = new HttpResponseMessage(HttpStatusCode.OK);
                    answer.Headers.Date = new DateTimeOffset(Now);
                    return answer;
                },
            };
            transport = new HttpTransport(Handler);
        }

        public ShellWorld World { get; }

        public ScriptedHandler Handler { get; }

        public DateTime Now { get; set; }

        public DailyRewardsManager Deals { get; private set; } = null!;

        /// <summary>
        /// Address, transport and random source are set before any frame is stepped, so the first
        /// fetch already meets the scripted handler. The fixed seed makes the draws repeatable.
        /// </summary>
        public DailyRewardsManager Start(int seed = 3)
        {
            QuestManager.Create("Quests");
            Deals = DailyRewardsManager.Create();
            Deals.dateAddress = "http://127.0.0.1:1/time";
            Deals.dateTransport = transport;
            Deals.random = new Random(seed);
            World.StepUntil(() => Deals.receivedTimeFromInternet, Patience);
            return Deals;
        }

        public DailyRewardsUI OpenTab()
        {
            SceneManager.LoadScene(DailyRewardsUI.SceneName, LoadSceneMode.Additive);
            // The scene is loaded additively and the tab counts as open only when its static
            // instance is set.
            World.StepUntil(() => DailyRewardsUI.instance != null, Patience);
            World.Host.Step(2);
            return DailyRewardsUI.instance!;
        }

        public void Dispose()
        {
            // The world goes first, so no deals code is still being stepped when its transport is
            // disposed.
            World.Dispose();
            transport.Dispose();
        }
    }

    /// <summary>
    /// Each row holds offer, draw and expected option, mostly in pairs on both sides of a boundary.
    /// For offer 1 a draw of 16 gives option 0 and 17 gives 1; 34 still gives 1 and 35 gives 2.
    /// </summary>
    public static TheoryData<int, int, int> Draws() => new()
    {
        { 1, 0, 0 }, { 1, 16, 0 }, { 1, 17, 1 }, { 1, 34, 1 }, { 1, 35, 2 }, { 1, 66, 3 }, { 1, 67, 4 }, { 1, 83, 5 }, { 1, 99, 5 },
        { 2, 6, 0 }, { 2, 7, 1 }, { 2, 50, 1 }, { 2, 51, 2 }, { 2, 95, 3 }, { 2, 96, 4 }, { 2, 98, 4 }, { 2, 99, 5 },
        { 3, 100, 5 },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void A_draw_gives_the_number_of_thresholds_below_it(int offer, int draw, int option)
    {
        using var w = new DealsWorld(Monday);
        var m = w.Start();
        var table = offer switch { 1 => m.probabilityOfReward1, 2 => m.probabilityOfReward2, _ => m.probabilityOfReward3 };
        Assert.Equal(option, DailyRewardsManager.OptionFor(draw, table));
    }

    [Fact]
    public void Offer_3_draws_from_a_hundred_values_so_its_first_and_last_options_come_as_often_as_the_table_says()
    {
        using var w = new DealsWorld(Monday);
        var deals = w.Start();
        var counts = new int[6];
        // At 17 % a share from 20000 draws has a standard deviation of about 0.27 percentage
        // points, so the allowed one point to either side is nearly four of them.
        for (var i = 0; i < 20000; i++)
        {
            deals.GenerateRandomRewardsBasedOnProbability();
            counts[deals.CurrentReward3Index]++;
        }

        // 17 % and 17 %; drawing 0..100 would give the last option 18 of 101.
        Assert.InRange(counts[0] / 20000.0, 0.16, 0.18);
        Assert.InRange(counts[5] / 20000.0, 0.16, 0.18);
    }

    [Fact]
    public void A_fresh_install_draws_at_the_first_fetch_and_its_window_ends_eight_hours_later_with_one_fetch()
    {
        using var w = new DealsWorld(Monday);
        var deals = w.Start();
        Assert.True(deals.newDealsAvailable);
        Assert.Equal(Monday.AddHours(8), deals.nextRefreshTime);
        Assert.Equal(DailyRewardsManager.WindowText(Monday.AddHours(8)), Prefs.Store.GetString("nextRefreshDateTimeString", ""));
        Assert.Equal(1, Prefs.Store.GetInt("hasNewRewardSytem01", 0));
        // The deals clock still stands at the fetched 15:00 and the window ends at 23:00, hence
        // exactly eight hours.
        Assert.Equal("08:00:00", deals.GetTimeRemainingForNextReward());

        // The deals clock reaches the end: one fetch is asked however many frames pass before it answers.
        var asked = w.Handler.Asked.Count;
        // The server is put three seconds past the old end to show where the next window is
        // measured from: the fetched 23:00:03 gives 07:00:03, not 07:00:00.
        w.Now = Monday.AddHours(8).AddSeconds(3);
        deals.currentInternetTime = deals.nextRefreshTime;
        // Five frames pass with the clock at the end of the window. A fetch started anew in each
        // frame would raise the count by more than one.
        w.World.Host.Step(5);
        w.World.StepUntil(() => !deals.Fetching, Patience);
        Assert.Equal(asked + 1, w.Handler.Asked.Count);
        Assert.Equal(w.Now.AddHours(8), deals.nextRefreshTime);
    }

    [Fact]
    public void After_days_away_one_refresh_comes_at_the_first_fetch_and_the_next_eight_hours_after_it()
    {
        var store = new RecordingStore();
        using (var w = new DealsWorld(Monday, store))
        {
            w.Start();
        }

        // Three days and seven minutes later it is 15:07, and the new window ends at 23:07. The
        // windows missed in between are not made up one by one.
        var later = Monday.AddDays(3).AddMinutes(7);
        using var again = new DealsWorld(later, store);
        // Read before Start, this shows that the old end survived the restart and is what the
        // first fetch has to deal with.
        Assert.Equal(DailyRewardsManager.WindowText(Monday.AddHours(8)), Prefs.Store.GetString("nextRefreshDateTimeString", ""));
        var deals = again.Start();
        Assert.True(deals.newDealsAvailable);
        Assert.Equal(later.AddHours(8), deals.nextRefreshTime);
    }

    /// <summary>
    /// Opened at 15:00, eight hours fit into the day and the window ends at 23:00. Opened at 17:00
    /// they would reach 01:00, so the end is cut to midnight.
    /// </summary>
    public static TheoryData<int, DateTime> FirstWindows() => new()
    {
        { 15, new DateTime(2026, 12, 28, 23, 0, 0, DateTimeKind.Utc) },
        { 17, new DateTime(2026, 12, 29, 0, 0, 0, DateTimeKind.Utc) },
    };

    [Theory]
    [MemberData(nameof(FirstWindows))]
    public void An_older_installation_opened_today_ends_its_first_window_within_the_day(int hour, DateTime end)
    {
        using var w = new DealsWorld(new DateTime(2026, 12, 28, hour, 0, 0, DateTimeKind.Utc));
        // The text is the server's own day written as day, month and year, which makes this an
        // installation already opened today; no new deals are announced for it.
        Prefs.SetStringFlushed("lastOpenedDateTime", "28122026");
        var deals = w.Start();
        Assert.Equal(end, deals.nextRefreshTime);
        Assert.False(deals.newDealsAvailable);
    }

    [Fact]
    public void An_unreadable_window_end_is_logged_and_a_new_window_starts()
    {
        using var w = new DealsWorld(Monday);
        // A first fetch leaves this flag at 1, so setting it makes the stored window end count as
        // one written earlier, and the bad text is actually read.
        Prefs.SetIntFlushed("hasNewRewardSytem01", 1);
        Prefs.SetStringFlushed("nextRefreshDateTimeString", "not a date");
        var deals = w.Start();
        Assert.True(w.World.Logged("cannot be read"));
        Assert.Equal(Monday.AddHours(8), deals.nextRefreshTime);
    }

    [Fact]
    public void The_exact_price_buys_the_booster_deal_and_one_gem_short_leaves_it_open()
    {
        using var w = new DealsWorld(Monday);
        var deals = w.Start();
        // Option 0 of the first offer costs 399 gems and pays three rockets, as the two claims
        // below show.
        Prefs.SetIntFlushed("CurrentReward1Index", 0);
        var tab = w.OpenTab();
        GameConstants.Gems = 398;
        var rocket = GameConstants.rocket;
        tab.ClaimReward1();
        Assert.Equal((398, rocket), (GameConstants.Gems, GameConstants.rocket));
        Assert.True(deals.CanClaimReward(1));
        Assert.True(w.World.Logged("the gem store opens"));

        GameConstants.Gems = 399;
        tab.ClaimReward1();
        Assert.Equal((0, rocket + 3), (GameConstants.Gems, GameConstants.rocket));
        // The quest for spending gems advances by the full price, and the refused claim before it
        // added nothing.
        Assert.Equal(399, QuestManager.instance!.GetProgressForTask(Quest.SPEND_GEMS_RANGE));
        Assert.False(deals.CanClaimReward(1));
        Assert.False(tab.reward1Button[0]!.interactable);
        Assert.True(tab.collectedButton1!.activeSelf);
        Assert.True(tab.receivedPopup!.activeSelf);
        Assert.Equal("3ball", tab.reward1Text!.text);
        // An empty list means that what the claim wrote has also been flushed, so a crash right
        // after it would not lose the purchase.
        Assert.Empty(w.World.Store.Unflushed);

        // A second tap in the same window pays nothing.
        GameConstants.Gems = 500;
        tab.ClaimReward1();
        Assert.Equal(500, GameConstants.Gems);
    }

    [Fact]
    public void A_claim_in_the_last_second_is_open_again_in_the_next_window()
    {
        using var w = new DealsWorld(Monday);
        var deals = w.Start();
        Prefs.SetIntFlushed("CurrentReward2Index", 1);
        var tab = w.OpenTab();
        // One second is left, so the claim still belongs to the old window.
        deals.currentInternetTime = deals.nextRefreshTime.AddSeconds(-1);
        var gems = GameConstants.Gems;
        tab.ClaimReward2();
        Assert.Equal(gems + 5, GameConstants.Gems);
        Assert.False(deals.CanClaimReward(2));

        w.Now = deals.nextRefreshTime.AddSeconds(1);
        deals.currentInternetTime = deals.nextRefreshTime;
        // Now lies one second past the old end, so this condition stays false until the answer has
        // set a new window.
        w.World.StepUntil(() => deals.nextRefreshTime > w.Now, Patience);
        Assert.True(deals.CanClaimReward(2));
    }

    [Fact]
    public void The_ad_gift_is_paid_only_for_a_claim_that_waits_for_it()
    {
        using var w = new DealsWorld(Monday);
        var deals = w.Start();
        var tab = w.OpenTab();
        var gems = GameConstants.Gems;

        // No claim is waiting, so the finished video returns false, pays nothing and leaves the
        // offer open.
        Assert.False(tab.WatchedVideoForReward3());
        Assert.True(deals.CanClaimReward(3));
        Assert.Equal(gems, GameConstants.Gems);

        Prefs.SetIntFlushed("CurrentReward3Index", 5);
        // The claim only notes the premium chest as the waiting gift. Payment comes with
        // WatchedVideoForReward3, which also sets the waiting gift back to none.
        tab.ClaimReward3();
        Assert.Equal(DailyRewardsManager.allDailyRewards.premiumChest, deals.currentReward3);
        var boosters = GameConstants.fan + GameConstants.bulb + GameConstants.rocket;
        Assert.True(tab.WatchedVideoForReward3());
        Assert.Equal(gems + 5, GameConstants.Gems);
        // The chest adds one booster of a kind that is not fixed, so the three counts are compared
        // as a sum.
        Assert.Equal(boosters + 1, GameConstants.fan + GameConstants.bulb + GameConstants.rocket);
        Assert.False(deals.CanClaimReward(3));
        Assert.Equal(DailyRewardsManager.allDailyRewards.none, deals.currentReward3);
        Assert.Empty(w.World.Store.Unflushed);
    }

    [Fact]
    public void The_wooden_chest_pays_one_of_its_three_gifts()
    {
        using var w = new DealsWorld(Monday);
        var deals = w.Start();
        Prefs.SetIntFlushed("CurrentReward2Index", 0);
        var tab = w.OpenTab();
        var before = (GameConstants.Gems, GameConstants.bulb, GameConstants.fan);
        tab.ClaimReward2();
        var gained = (GameConstants.Gems - before.Gems, GameConstants.bulb - before.bulb, GameConstants.fan - before.fan);
        // The tuples are gems, bulbs and fans. Comparing all three at once also rules out a chest
        // that pays two gifts together.
        Assert.Contains(gained, new[] { (2, 0, 0), (0, 1, 0), (0, 0, 1) });
        Assert.False(deals.CanClaimReward(2));
    }

    [Fact]
    public void Opening_the_tab_again_in_the_same_window_shows_the_same_offers_and_marks()
    {
        using var w = new DealsWorld(Monday);
        var deals = w.Start();
        var tab = w.OpenTab();
        Assert.False(deals.newDealsAvailable);
        // The drawn options are kept from the first opening, so the second can be compared with
        // them and not with a new draw.
        var shown = new[] { deals.CurrentReward1Index, deals.CurrentReward2Index, deals.CurrentReward3Index };
        Assert.True(tab.rewardOptions1[shown[0]]!.activeSelf && tab.rewardOptions2[shown[1]]!.activeSelf && tab.rewardOptions3[shown[2]]!.activeSelf);
        Assert.Equal(1, tab.rewardOptions1.Count(o => o!.activeSelf));
        Assert.Equal(DailyRewardsUI.Offer1[shown[0]].Price.ToString(CultureInfo.InvariantCulture), tab.reward1PriceText!.text);
        tab.ClaimReward2();
        tab.Exit();
        // Without this wait the next OpenTab could find the old instance still set and return the
        // tab that is closing.
        w.World.StepUntil(() => DailyRewardsUI.instance == null, Patience);

        tab = w.OpenTab();
        Assert.True(tab.rewardOptions2[shown[1]]!.activeSelf);
        Assert.True(tab.collectedButton2!.activeSelf);
        Assert.False(tab.collectedButton1!.activeSelf);
    }
}
