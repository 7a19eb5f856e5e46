/*
 * Takes a gem sale record through its life: Read fills it from JSON, CheckOnce compares it with
 * the stored start and resets the sale state, and UpdateMultiplier reacts to a player who has
 * become a payer. The panel flags and the multiplier outlive a single record, so reading the same
 * JSON into a new one stands for a later launch of the game. Two tests go through
 * RemoteConfigHandler instead, which passes on the time held by the root. Moments are written as
 * offsets from Start, which keeps the tests independent of the real clock.
 */
using Dwellmere.Content;
using Dwellmere.Engine.Objects;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;
using Sale = Dwellmere.Content.RemoteConfigHandler.StoreMultiplierData;

namespace Dwellmere.Tests.Config;

/// <summary>
/// A sale starting 2027-03-10 12:00 UTC, announced 120 minutes before, running 60 minutes; payers x3,
/// others x2, from level 10.
/// </summary>
[Collection(PlayerStateCollection.Name)]
public sealed class GemSaleTests : IDisposable
{
    private const string SaleJson = """
        {"startLevel": 10, "commingSoonMins": 120, "activeMins": 60, "payerMultiplier": 3, "nonPayerMultiplier": 2,
         "startDay": {"day": 10, "month": 3, "year": 2027, "hour": 12, "minute": 0}}
        """;

    /// <summary>
    /// Must agree with startDay in SaleJson. The announcement then falls at 10:00 and the end at
    /// 13:00 on the same day.
    /// </summary>
    private static readonly DateTime Start = new(2027, 3, 10, 12, 0, 0, DateTimeKind.Utc);
    private readonly ShellWorld world = new();
    private readonly DateTimeHandler dates;

    public GemSaleTests()
    {
        dates = new GameObject("dates").AddComponent<DateTimeHandler>();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_record_takes_its_dates_from_the_file()
    {
        var sale = Read(SaleJson);
        Assert.True(sale.dataAvailable);
        Assert.Equal(Start, sale.startDay);
        Assert.Equal(Start.AddMinutes(-120), sale.comingSoonDay);
        Assert.Equal(Start.AddMinutes(60), sale.endDay);
    }

    [Fact]
    public void A_start_that_is_no_date_keeps_the_earlier_dates()
    {
        var sale = Read(SaleJson);
        // 30 February does not exist, so this second read into the same record must log the
        // problem and leave the dates of the first read alone.
        sale.Read(Node("{\"startDay\": {\"day\": 30, \"month\": 2, \"year\": 2027}}"));
        Assert.Equal(Start, sale.startDay);
        Assert.True(world.Logged("not a valid date"));
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void A_first_run_with_a_sale_sets_the_flags_the_multiplier_and_stores_the_start(bool payer, int multiplier)
    {
        GameConstants.PayerUserType = payer;
        var sale = Read(SaleJson);
        sale.CheckOnce(Start.AddMinutes(-30), dates);
        Assert.True(sale.initialised);
        Assert.Equal(multiplier, sale.StoreMultiplier);
        Assert.True(sale.ResetStore && sale.ShowComingSoonPanel && sale.ShowAvailablePanel);
        // The stored start is what later runs compare with the file to tell a known sale from a
        // new one.
        Assert.Equal(Start, dates.GetDateTimeData(Sale.StartDateId));
    }

    [Fact]
    public void The_same_sale_later_in_its_window_changes_only_the_day_count()
    {
        FirstRun(Start.AddMinutes(-30));
        // This record serves only to clear the shared flags and set the multiplier, as if the
        // player had already seen the panels. A reset in the next check would turn the flags back
        // on and so be noticed.
        var seen = Read(SaleJson);
        seen.ResetStore = false;
        seen.ShowComingSoonPanel = false;
        seen.ShowAvailablePanel = false;
        seen.StoreMultiplier = 2;

        var later = Read(SaleJson);
        later.CheckOnce(Start.AddMinutes(30), dates);
        Assert.False(later.ResetStore);
        Assert.False(later.ShowComingSoonPanel);
        Assert.False(later.ShowAvailablePanel);
        Assert.Equal(2, later.StoreMultiplier);

        // A day later (past the sale) the day count changes and the state is reset for the stored sale's end.
        var nextDay = Read(SaleJson);
        nextDay.CheckOnce(Start.AddDays(1), dates);
        Assert.Equal(1, nextDay.ShowAvailablePanelDateDifference);
        Assert.True(nextDay.ResetStore);
        Assert.True(nextDay.ShowAvailablePanel);
    }

    [Fact]
    public void A_new_sale_in_the_file_resets_the_state_of_the_old_one()
    {
        FirstRun(Start.AddMinutes(-30));
        // Writes the shared flag through a throwaway record, so the new sale has something to
        // reset.
        Read(SaleJson).ShowComingSoonPanel = false;
        GameConstants.BoughtAllStoreMultiplier = true;
        // Moving the day from 10 to 20 puts the new start ten days after Start. The check a day
        // before it still falls ahead of the two-hour announcement, so the changed start alone
        // brings the reset.
        var next = Read(SaleJson.Replace("\"day\": 10", "\"day\": 20"));
        next.CheckOnce(Start.AddDays(9), dates);
        Assert.True(next.ShowComingSoonPanel);
        Assert.False(GameConstants.BoughtAllStoreMultiplier);
        Assert.Equal(Start.AddDays(10), dates.GetDateTimeData(Sale.StartDateId));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_forced_default_switches_the_sale_off_on_every_run(int force)
    {
        // The flag is cleared before each check, so the second run shows that a forced default
        // resets the state again even though the stored start already matches the file.
        for (var run = 0; run < 2; run++)
        {
            var sale = Read(SaleJson.Replace("\"startLevel\"", "\"forceToDefault\": " + force + ", \"startLevel\""));
            sale.ShowComingSoonPanel = false;
            sale.CheckOnce(Start.AddMinutes(10), dates);
            Assert.Equal(1, sale.StoreMultiplier);
            Assert.True(sale.ShowComingSoonPanel);
            // The record's own dates are emptied, while the stored start keeps the date from the
            // file.
            Assert.Equal(DateTime.MinValue, sale.startDay);
            Assert.Equal(DateTime.MinValue, sale.endDay);
            Assert.Equal(Start, dates.GetDateTimeData(Sale.StartDateId));
        }
    }

    [Fact]
    public void Becoming_a_payer_before_the_announcement_gives_the_payer_multiplier()
    {
        // Start minus 300 minutes is 07:00 and the update comes at 08:40, both before the
        // announcement at 10:00, so the multiplier may still rise from 2 to 3.
        var sale = FirstRun(Start.AddMinutes(-300));
        Assert.Equal(2, sale.StoreMultiplier);
        GameConstants.PayerUserType = true;
        sale.UpdateMultiplier(Start.AddMinutes(-200));
        Assert.Equal(3, sale.StoreMultiplier);
    }

    /// <summary>
    /// At level 12 the multiplier stays 2, both at 11:00, when the sale is only announced, and at
    /// 12:30, when it is running. Level 9 is below the sale's start level of 10, so that player is
    /// given the payer's 3 even at 12:30.
    /// </summary>
    [Theory]
    [InlineData(12, -60, 2)]
    [InlineData(12, 30, 2)]
    [InlineData(9, 30, 3)]
    public void A_player_who_sees_the_running_sale_keeps_the_multiplier_already_set(int level, int minutesFromStart, int expected)
    {
        GameConstants.Level = level;
        var sale = FirstRun(Start.AddMinutes(-30));
        GameConstants.PayerUserType = true;
        sale.UpdateMultiplier(Start.AddMinutes(minutesFromStart));
        Assert.Equal(expected, sale.StoreMultiplier);
    }

    [Fact]
    public void The_check_runs_on_the_trusted_time_once_per_run()
    {
        // The root must hold an internet time before OnFetchInternetTime is called, since that is
        // the time the check uses.
        var root = new RootBuilder().Load(world);
        root.HasTimeFromInternet = true;
        root.InternetDateTimeAll = Start.AddDays(400);
        var config = new GameObject("c").AddComponent<RemoteConfigHandler>();
        config.ProcessJsonData("{\"store_multiplier_data\": " + SaleJson + "}");
        config.OnFetchInternetTime();
        Assert.Equal(400, config.storeMultiplierData.ShowAvailablePanelDateDifference);

        // A second check at this time would change the day count to 500; it stays 400 because the
        // handler has already made its check.
        root.InternetDateTimeAll = Start.AddDays(500);
        config.OnFetchInternetTime();
        Assert.Equal(400, config.storeMultiplierData.ShowAvailablePanelDateDifference);
    }

    [Fact]
    public void Without_a_sale_in_the_file_the_check_does_nothing()
    {
        var config = new GameObject("c").AddComponent<RemoteConfigHandler>();
        config.ProcessJsonData("{\"level_bundle_version\": 1}");
        config.OnFetchInternetTime();
        Assert.False(config.storeMultiplierData.initialised);
        Assert.Equal(1, config.storeMultiplierData.StoreMultiplier);
        // The missing key shows that the check stopped before writing any reset state, and did not
        // merely arrive at a multiplier of 1.
        Assert.False(world.Store.HasKey("SMD_ResetStore"));
    }

    /// <summary>
    /// Performs the check of a launch that has no stored start yet, leaving the start and the
    /// shared state for later records to find. Level and payer type must be set beforehand when a
    /// test depends on them.
    /// </summary>
    private Sale FirstRun(DateTime now)
    {
        var sale = Read(SaleJson);
        sale.CheckOnce(now, dates);
        return sale;
    }

    /// <summary>
    /// Returns a new record each time, so what a test sees carried over from an earlier one comes
    /// from shared state.
    /// </summary>
    private static Sale Read(string json)
    {
        var sale = new Sale();
        sale.Read(Node(json));
        return sale;
    }

    private static System.Text.Json.Nodes.JsonObject Node(string json) => LenientJson.ParseObject(json)!;
}
