/*
 * Checks the special deals chain: counting launches, choosing a deal, starting its time, expiry,
 * cool-down and the renewal loop. Most tests write a player's saved keys into runs.Store, call
 * runs.Run with a clock time, a level and a chain, and compare the state text it returns. A
 * callback given to Run acts or asserts while that run is alive. State carries over between runs
 * through the store, so the order of writes and runs within a test matters. The rest cover the
 * status text, chain parsing and the cloud snapshot.
 */
using Dwellmere.CloudSave;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Rewards;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Store;

/// <summary>
/// The tests touch static state such as GameConstants and SpecialDealsUI.instance; xUnit does not
/// run tests of one collection in parallel with each other.
/// </summary>
[Collection(PlayerStateCollection.Name)]
public sealed class SpecialDealsTests : IDisposable
{
    private static readonly DateTime T0 = DealChain.T0;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every theory row starts from
    /// its own DealChain.
    /// </summary>
    private readonly DealChain runs = new();

    public void Dispose() => runs.Dispose();

    /// <summary>
    /// Whole days are left out of the text: 1 day, 2 hours and 5 minutes reads "2H : 5M", and with
    /// no hours left over the day still does not show. A time already past reads "0 S", not a
    /// negative number.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 5, 0, "2H : 5M")]
    [InlineData(1, 0, 20, 0, "20M : 0S")]
    [InlineData(0, 5, 7, 12, "5H : 7M")]
    [InlineData(0, 0, 7, 30, "7M : 30S")]
    [InlineData(0, 0, 1, 0, "1M : 0S")]
    [InlineData(0, 0, 0, 59, "59 S")]
    [InlineData(0, 0, 0, 0, "0 S")]
    [InlineData(0, 0, 0, -40, "0 S")]
    public void The_status_shows_hours_and_minutes_then_minutes_and_seconds_then_seconds(int days, int hours, int minutes, int seconds, string expected) =>
        Assert.Equal(expected, SpecialDeals.StatusText(new TimeSpan(days, hours, minutes, seconds)));

    /// <summary>
    /// One player's runs of the game on a set clock, with a first deal that waits for three counted launches:
    /// per deal launches, s(tarted), expired and cool-down over, then the due panel, the chosen mark and the status.
    /// </summary>
    [Fact]
    public void Run_by_run_the_chain_counts_launches_starts_the_deal_when_seen_and_moves_on_after_its_cool_down()
    {
        var chain = DealChain.Json(2);
        // In Expected, "3s10" means three launches, started, expired, cool-down not over; "-" in
        // place of "s" means not started. The deal lasts one day from the run at T0+3h that opens
        // its panel, so T0+25h leaves just under two hours, T0+27.5h finds it ended, and by T0+29h
        // its cool-down is over and D2 counts its first launch.
        var rows = new (string Step, DateTime At, int Level, Action<SpecialDeals, ShellWorld>? During, string Expected)[]
        {
            ("a run on level 1 counts nothing", T0, 1, null, "0-00 0-00 due=False chosen=0 ''"),
            ("first counted run", T0, 2, null, "1-00 0-00 due=False chosen=0 ''"),
            ("second", T0, 5, null, "2-00 0-00 due=False chosen=0 ''"),
            ("level 1 again: not counted", T0, 1, null, "2-00 0-00 due=False chosen=0 ''"),
            ("third", T0, 5, null, "3-00 0-00 due=False chosen=0 ''"),
            ("fourth walking run chooses the deal; its time has not started", T0, 5, null, "3-00 0-00 due=True chosen=1 ''"),
            ("not seen: chosen again, and seen now", T0.AddHours(3), 5, (d, _) => OpenPanel(d), "3s00 0-00 due=True chosen=0 '23H : 59M'"),
            ("runs on while the game is closed", T0.AddHours(25), 5, null, "3s00 0-00 due=False chosen=0 '1H : 59M'"),
            ("ended, cooling down", T0.AddHours(27).AddMinutes(30), 5, null, "3s10 0-00 due=False chosen=0 '0 S'"),
            ("cool-down over: the next deal counts its launch", T0.AddHours(29), 5, null, "3s11 1-00 due=False chosen=0 '0 S'"),
            ("and is chosen in the next run", T0.AddHours(30), 5, null, "3s11 1-00 due=True chosen=1 ''"),
        };

        foreach (var row in rows)
        {
            var state = runs.Run(row.At, row.Level, chain, row.During);
            // The step's name and the actual state go into the message, because a failure in the
            // loop would otherwise not tell which run broke.
            Assert.True(row.Expected == state, row.Step + ": " + state);
        }

        // The start is the time the panel was opened, not T0, when the deal was first chosen but
        // not seen.
        Assert.Equal(T0.AddHours(3), runs.StartOf("D1"), TimeSpan.FromSeconds(5));
    }

    [Fact]
    public void The_deal_runs_on_the_trusted_clock_and_a_start_after_the_trusted_now_is_restamped_to_now()
    {
        var chain = DealChain.Json(2);

        // The trusted time is years from this machine's clock: the remaining time follows the trusted one.
        var far = new DateTime(2031, 6, 1, 10, 0, 0, DateTimeKind.Utc);
        // Started ten hours ago, a one-day deal has 14 hours left; the moments the run itself
        // takes bring the text down to 13H : 59M.
        runs.Store.SetString("D1startTime", DealsInfo.Stamp(far.AddHours(-10)));
        runs.Store.SetInt("D1launch", 3);
        Assert.EndsWith("'13H : 59M'", runs.Run(far, 5, chain));

        // A start stamped while a device clock ran five hours ahead gives the deal no extra time.
        runs.Store.SetString("D1startTime", DealsInfo.Stamp(far.AddHours(5)));
        // A start kept five hours ahead would leave 29 hours, shown as 4H : 59M because the day is
        // dropped. Seeing 23H : 59M proves the start was moved to the trusted now, with one full
        // day left.
        Assert.EndsWith("'23H : 59M'", runs.Run(far, 5, chain));
        Assert.Equal(far, runs.StartOf("D1"), TimeSpan.FromSeconds(5));
    }

    /// <summary>
    /// The twins are D2 and D4, and deal1_N with deal2_N mark the two halves of deal N as bought. A
    /// twin is renewed only if neither its own two halves nor those of the deal before it are both
    /// bought, and nothing is renewed while D4 still runs. In the expected text, "new" means
    /// renewed and "done" means left expired.
    /// </summary>
    public static TheoryData<string, (string Key, int Value)[], string> Repeats => new()
    {
        { "nothing bought: both twins come round again", [], "counter=1 D2=new D4=new" },
        { "the last twin bought in full: the one before it comes round", [("deal1_4", 1), ("deal2_4", 1)], "counter=1 D2=new D4=done" },
        { "a twin whose full-price deal was bought in full stays over", [("deal1_1", 1), ("deal2_1", 1)], "counter=1 D2=done D4=new" },
        { "every twin bought: no new loop, the counter stays", [("deal1_2", 1), ("deal2_2", 1), ("deal1_4", 1), ("deal2_4", 1)], "counter=0 D2=done D4=done" },
        { "the last twin still running: no new loop yet", [("D4expired", 0)], "counter=0 D2=done D4=running" },
    };

    [Theory]
    [MemberData(nameof(Repeats))]
    public void After_the_last_twin_ends_a_new_loop_renews_the_twins_not_bought_and_only_then_counts(string because, (string Key, int Value)[] marks, string expected)
    {
        var chain = DealChain.Json(4);
        // Puts all four deals long past their end, with launches counted and cool-downs over: the
        // state in which a new loop can begin.
        foreach (var d in new[] { "D1", "D2", "D3", "D4" })
        {
            runs.Store.SetString(d + "startTime", DealsInfo.Stamp(T0.AddDays(-30)));
            runs.Store.SetInt(d + "launch", 3);
            runs.Store.SetInt(d + "expired", 1);
            runs.Store.SetInt(d + "cooldownExpired", 1);
        }

        // The marks are written after the defaults so that they win, as when D4expired goes from 1
        // back to 0.
        foreach (var (key, value) in marks)
        {
            runs.Store.SetInt(key, value);
        }

        // A running D4 also needs a recent start and an open cool-down; with the 30-day-old start
        // it would end again at once.
        if (expected.Contains("D4=running", StringComparison.Ordinal))
        {
            runs.Store.SetString("D4startTime", DealsInfo.Stamp(T0.AddHours(-1)));
            runs.Store.SetInt("D4cooldownExpired", 0);
        }

        // Run twice: a run start with nothing to renew must not raise the counter either.
        runs.Run(T0, 1, chain);
        // Level 1 counts no launch, so a renewed twin still has a count of 0 and reads as "new" in
        // the second run.
        var state = "";
        runs.Run(T0, 1, chain, (deals, _) => state = $"counter={GameConstants.SpecialDealsRepeatCounter} D2={Of(deals, 1)} D4={Of(deals, 3)}");
        Assert.True(expected == state, because + ": " + state);
        // SpecialDealsReset is set exactly in the cases where a new loop began, the same ones in
        // which the counter rose.
        Assert.Equal(expected.StartsWith("counter=1", StringComparison.Ordinal) ? 1 : 0, runs.Store.GetInt("SpecialDealsReset", 0));
    }

    /// <summary>
    /// Buying both halves of deal 3 expires D4 and marks both of D4's halves as bought, though
    /// neither was. The pair numbered 7 is not the one D4 names, so all three keys stay 0.
    /// </summary>
    [Theory]
    [InlineData("deal1_3", "deal2_3", 1)]
    [InlineData("deal1_7", "deal2_7", 0)]
    public void Both_halves_of_the_pair_the_last_deal_names_bought_close_the_last_deal(string first, string second, int closed)
    {
        runs.Store.SetInt(first, 1);
        runs.Store.SetInt(second, 1);
        runs.Run(T0, 1, DealChain.Json(4));
        Assert.Equal((closed, closed, closed), (runs.Store.GetInt("D4expired", 0), runs.Store.GetInt("deal1_4", 0), runs.Store.GetInt("deal2_4", 0)));
    }

    [Fact]
    public void A_deal_whose_skip_keys_are_all_set_is_passed_over_at_its_turn_and_the_next_is_chosen()
    {
        // D1 is finished and D2's turn has come with one launch counted, but both halves of D1,
        // D2's skip keys, are bought.
        runs.Store.SetString("D1startTime", DealsInfo.Stamp(T0.AddDays(-5)));
        foreach (var (key, value) in new[] { ("D1launch", 3), ("D1expired", 1), ("D1cooldownExpired", 1), ("D2launch", 1), ("deal1_1", 1), ("deal2_1", 1) })
        {
            runs.Store.SetInt(key, value);
        }

        var state = runs.Run(T0, 5, DealChain.Json(4), (deals, _) => Assert.Equal(2, deals.currentDealNumber));
        // D2 is stamped as started at T0, expired and cooled down in one go, and the third deal,
        // index 2, is chosen within the same run.
        Assert.StartsWith("3s11 1s11 0-00 0-00 due=True chosen=1", state);
        Assert.Equal(T0, runs.StartOf("D2"), TimeSpan.FromSeconds(5));
    }

    [Fact]
    public void Broken_chain_files_are_refused_with_the_field_named_and_a_missing_one_runs_no_deals()
    {
        // Each case spoils one thing in a chain that otherwise parses: a negative duration, two
        // deals with one name, and text cut off in the middle of an array.
        Assert.Contains("deals[0].durationDays", Assert.Throws<FormatException>(() => SpecialDealsContent.Parse(DealChain.Json(2).Replace("\"durationDays\":1", "\"durationDays\":-1"))).Message);
        Assert.Contains("share a name", Assert.Throws<FormatException>(() => SpecialDealsContent.Parse(DealChain.Json(2).Replace("\"D2\"", "\"D1\""))).Message);
        Assert.Contains("not JSON", Assert.Throws<FormatException>(() => SpecialDealsContent.Parse("{\"deals\": [")).Message);
        // The world must exist before Load, since the message about the missing folder is read
        // back from its log. The new GUID gives a folder name that does not exist, and Load
        // answers with an empty chain instead of throwing.
        using var world = new ShellWorld();
        Assert.Empty(SpecialDealsContent.Load(Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid().ToString("N"))).allDeals);
        Assert.True(world.Logged("Special deals:"));
    }

    [Fact]
    public void A_deal_that_ends_while_its_panel_is_open_closes_the_panel_within_a_second()
    {
        // A one-day deal started a day ago less three seconds has three seconds left. Stepping
        // four seconds passes its end and leaves about one for the panel to close.
        runs.Store.SetString("D1startTime", DealsInfo.Stamp(T0.AddDays(-1).AddSeconds(3)));
        runs.Store.SetInt("D1launch", 3);
        var closed = false;
        var state = runs.Run(T0, 5, DealChain.Json(2), (deals, world) =>
        {
            DailyRewardsUI.Register();
            world.Host.LoadScene(SpecialDeals.SceneName, LoadSceneMode.Additive);
            world.Host.Step(2);
            Assert.True(SpecialDealsUI.instance is { opened: true });
            world.StepSeconds(4);
            closed = !SceneManager.GetSceneByName(SpecialDeals.SceneName).isLoaded;
        });
        Assert.True(closed);
        // Expired is 1 and cool-down over is 0: the deal ended during this run and has only begun
        // to cool down.
        Assert.StartsWith("3s10", state);
    }

    [Fact]
    public void The_cloud_snapshot_carries_each_deal_s_keys_by_its_number_and_a_restore_writes_them_back()
    {
        using var world = new ShellWorld();
        // The chain has to be created before the capture, which yields one record for each of its
        // two deals.
        SpecialDeals.Create(SpecialDealsContent.Parse(DealChain.Json(2)));
        var device = new MemoryKeyValueStore();
        // The values 2 and 7 differ from the plain 1 marks, so a value landing in the wrong field
        // would show.
        foreach (var (key, value) in new[] { ("deal1_2", 1), ("deal1_2loopCount", 2), ("BuyDeal2Part1Click", 1), ("NACBuyDeal2Part2ClickLevel", 7), ("D2launch", 1), ("D2expired", 1) })
        {
            device.SetInt(key, value);
        }

        device.SetString("D2startTime", "03/10/2026 12:00:00");
        var record = CloudStateCapture.Capture(device, 1, []);
        Assert.Equal(2, record.specialDealCloudDatas.Count);
        var second = record.specialDealCloudDatas[1];
        Assert.Equal((1, 2, 1, 7, "03/10/2026 12:00:00", 1, 1, 0), (second.DealKey_X_1, second.LoopCount_X_1, second.BuyDealClick_X_1, second.NACBuyDealClickLevel_X_2, second.StartTime, second.LaunchCount, second.Expired, second.CoolDownExpired));

        var other = new MemoryKeyValueStore();
        CloudStateRestore.Restore(other, PlayerCloudData.Read(record.ToJson().ToJsonString()), 1, []);
        Assert.Equal((1, 2, 1, 7, "03/10/2026 12:00:00"), (other.GetInt("deal1_2"), other.GetInt("deal1_2loopCount"), other.GetInt("BuyDeal2Part1Click"), other.GetInt("NACBuyDeal2Part2ClickLevel"), other.GetString("D2startTime")));
        // Reading with a default of -1 tells a key written as 0 from one never written: the
        // restore writes deal 1's unbought half too.
        Assert.Equal(0, other.GetInt("deal1_1", -1));
    }

    /// <summary>
    /// Takes a zero-based index, so 1 is D2 and 3 is D4. "new" needs no start, no expiry and no
    /// launch; a deal with a launch counted but no start therefore reads as "running".
    /// </summary>
    private static string Of(SpecialDeals deals, int i)
    {
        var d = deals.allDeals[i];
        return !d.HasStarted && d.dealExpired == 0 && d.dealLaunchCount == 0 ? "new" : d.dealExpired == 1 ? "done" : "running";
    }

    /// <summary>What the deal panel does on opening: the chosen deal's time starts now.</summary>
    private static void OpenPanel(SpecialDeals deals)
    {
        // A deal must have been chosen by this run before its time may start. Clearing the flag
        // afterwards is why the state then reads chosen=0.
        Assert.Equal(1, GameConstants.ShouldStartDeal);
        deals.StartDealReal();
        GameConstants.ShouldStartDeal = 0;
    }
}
