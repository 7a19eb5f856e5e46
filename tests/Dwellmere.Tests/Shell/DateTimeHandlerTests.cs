/*
 * Checks how DateTimeHandler keeps a date as separate whole numbers in the player store, under
 * keys made of the id, "dateTime." and the part's name. The tests write through the handler or
 * straight into the store, then read back through a handler. Three outcomes are told apart: a
 * stored date, one never written, and parts that form no date.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Shell;

namespace Dwellmere.Tests.Shell;

[Collection(PlayerStateCollection.Name)]
public sealed class DateTimeHandlerTests : IDisposable
{
    private readonly ShellWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_date_written_through_one_instance_reads_back_through_another_without_its_fraction()
    {
        var writer = new GameObject("a").AddComponent<DateTimeHandler>();
        var reader = new GameObject("b").AddComponent<DateTimeHandler>();
        writer.SetDateTimeData("energy", new DateTime(2026, 2, 28, 23, 59, 59, 900));
        // The reader never saw the write, so the date has to come from the shared store. The 900
        // milliseconds are dropped, not rounded up, which would have carried the date into March.
        Assert.Equal(new DateTime(2026, 2, 28, 23, 59, 59), reader.GetDateTimeData("energy"));
        Assert.Equal(28, world.Store.GetInt("energydateTime.Day"));
        Assert.Equal(2026, world.Store.GetInt("energydateTime.Year"));
        // Writing a date must also flush it, leaving nothing pending.
        Assert.Empty(world.Store.Unflushed);
    }

    [Fact]
    public void An_id_never_written_reads_as_the_minimum_date()
    {
        var store = new GameObject("a").AddComponent<DateTimeHandler>();
        Assert.Equal(DateTime.MinValue, store.GetDateTimeData("never"));
    }

    /// <summary>
    /// In turn: a day February lacks, a day below 1, a month above 12 and an hour above 23.
    /// </summary>
    [Theory]
    [InlineData(31, 2, 2026, 0)]
    [InlineData(0, 1, 2026, 0)]
    [InlineData(1, 13, 2026, 0)]
    [InlineData(1, 1, 2026, 25)]
    public void Parts_that_form_no_date_read_as_now(int day, int month, int year, int hour)
    {
        world.Store.SetInt("xdateTime.Day", day);
        world.Store.SetInt("xdateTime.Month", month);
        world.Store.SetInt("xdateTime.Year", year);
        world.Store.SetInt("xdateTime.Hour", hour);
        var store = new GameObject("a").AddComponent<DateTimeHandler>();
        var read = store.GetDateTimeData("x");
        // The result is the current UTC time, not the minimum date an unknown id gives. The range
        // allows for a slow run and a small difference between clock readings.
        Assert.InRange((DateTime.UtcNow - read).TotalSeconds, -1, 5);
        Assert.True(world.Logged("is not a valid date"));
    }
}
