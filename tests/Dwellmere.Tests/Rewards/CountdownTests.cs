/*
 * Tests three pure display calculations without any world or player state: the bar's countdown
 * text, the piggy sale's countdown text, and the position and arrows of the event room counter.
 * Each takes plain values and returns its result directly, so the tables of cases are the
 * specification.
 */
using Dwellmere.Events;
using Dwellmere.Rewards;
using Dwellmere.Rooms;

namespace Dwellmere.Tests.Rewards;

/// <summary>The countdown texts of the room bar and the piggy sale, and the event rooms' counter.</summary>
public sealed class CountdownTests
{
    /// <summary>
    /// From a day up, the text joins the day count with the largest non-zero smaller unit: 2 days
    /// and 7 minutes skips the empty hours and gives "2 days 7M". Below a day it shows up to two
    /// non-zero units. The piggy text differs only in spacing, with "5 H 30M" and "1H 20 S".
    /// </summary>
    public static TheoryData<TimeSpan, string, string> BarCountdowns => new()
    {
        // remaining, event and sale text, piggy text
        { new TimeSpan(3, 4, 0, 0), "3 days 4H", "3 days 4H" },
        { new TimeSpan(2, 0, 7, 0), "2 days 7M", "2 days 7M" },
        { new TimeSpan(2, 0, 0, 9), "2 days 9S", "2 days 9S" },
        { new TimeSpan(2, 0, 0, 0), "2 days", "2 days" },
        { new TimeSpan(1, 5, 30, 0), "1 day 5H", "1 day 5H" },
        { new TimeSpan(1, 0, 30, 0), "1 day 30M", "1 day 30M" },
        { new TimeSpan(1, 0, 0, 1), "1 day 1S", "1 day 1S" },
        { new TimeSpan(1, 0, 0, 0), "1 day", "1 day" },
        { new TimeSpan(0, 5, 30, 10), "5H 30M", "5 H 30M" },
        { new TimeSpan(0, 1, 0, 20), "1H 20S", "1H 20 S" },
        { new TimeSpan(0, 1, 0, 0), "1H", "1H" },
        { new TimeSpan(0, 0, 4, 5), "4M 5S", "4M 5S" },
        { new TimeSpan(0, 0, 0, 5), "5S", "5S" },
    };

    [Theory]
    [MemberData(nameof(BarCountdowns))]
    public void The_bar_shows_a_day_count_with_its_largest_smaller_part_and_the_piggy_its_own_spacing(TimeSpan left, string text, string piggy)
    {
        Assert.Equal(text, UIStoryHUDHandler.CountdownText(left, "day", "days"));
        Assert.Equal(piggy, UIStoryHUDHandler.CountdownText(left, "day", "days", piggy: true));
    }

    /// <summary>
    /// Unlike the bar, the sale text keeps a zero second part after minutes, as in "3M 0S", and an
    /// expired sale reads "0S" instead of being empty.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 0, 0, "2 DAYS 5H")]
    [InlineData(1, 23, 0, 0, "1 DAY 23H")]
    [InlineData(0, 1, 0, 30, "1H 30 S")]
    [InlineData(0, 2, 15, 0, "2 H 15M")]
    [InlineData(0, 0, 3, 0, "3M 0S")]
    [InlineData(0, 0, 0, 0, "0S")]
    public void The_piggy_sale_counts_down_in_its_own_words(int d, int h, int m, int s, string text) =>
        Assert.Equal(text, UIPiggyBankHandler.SaleCountdown(new TimeSpan(d, h, m, s)));

    /// <summary>
    /// Next opens when the selected room itself is completed and another follows: room 2 with 1
    /// completed is blocked, with 2 completed it opens. LockedNext is true whenever a later room
    /// exists, even when Next is open, so the two flags are not opposites.
    /// </summary>
    [Theory]
    [InlineData(2, 1, "2 / 3", true, false, true)]
    [InlineData(2, 2, "2 / 3", true, true, true)]
    [InlineData(1, 0, "1 / 3", false, false, true)]
    [InlineData(1, 1, "1 / 3", false, true, true)]
    [InlineData(3, 2, "3 / 3", true, false, false)]
    public void The_next_event_room_opens_once_the_rooms_before_it_are_completed(int selected, int completed, string text, bool previous, bool next, bool locked)
    {
        // Rooms are completed from the front, so completed = 2 marks rooms 1 and 2 and leaves room
        // 3 open.
        var rooms = Enumerable.Range(1, 3).Select(i => new GameEventRoomData { BundleName = "room" + i, EventRoomCompleted = i <= completed }).ToList();
        var counter = UIStoryHUDHandler.CounterFor(new GameEventData { GameEventRoomDatas = rooms }, rooms[selected - 1]);
        Assert.Equal(text, counter.Position + " / " + counter.Count);
        Assert.Equal((previous, next, locked), (counter.Previous, counter.Next, counter.LockedNext));
    }
}
