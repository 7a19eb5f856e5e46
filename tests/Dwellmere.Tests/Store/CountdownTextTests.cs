/*
 * Pins down the exact text of store countdowns and amounts; the functions are static and get all
 * they need as arguments, so no game is started.
 */
using Dwellmere.Store;

namespace Dwellmere.Tests.Store;

public sealed class CountdownTextTests
{
    /// <summary>
    /// A zero between two units is dropped, so 5 h 0 min 7 s gives "5H 7S", but zero seconds after
    /// minutes stay, as in "12M 0S". One day takes the singular word.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, 0, "2 days")]
    [InlineData(1, 0, 0, 0, "1 day")]
    [InlineData(0, 5, 0, 7, "5H 7S")]
    [InlineData(0, 0, 12, 0, "12M 0S")]
    [InlineData(0, 0, 0, 45, "45S")]
    public void Offer_screens_count_down_by_the_bar_s_rule(int days, int hours, int minutes, int seconds, string shown) =>
        Assert.Equal(shown, CountdownText.Format(new TimeSpan(days, hours, minutes, seconds), "day", "days"));

    [Fact]
    public void Before_the_words_are_translated_the_capitalised_fallbacks_stand_in() =>
        Assert.Equal("1 DAY 3H", CountdownText.Format(new TimeSpan(1, 3, 0, 0), CountdownText.DayFallback, CountdownText.DaysFallback));

    [Theory]
    [InlineData(0, "0")]
    [InlineData(550, "550")]
    [InlineData(1200, "1,200")]
    [InlineData(1234567, "1,234,567")]
    public void Amounts_group_their_digits_by_three_with_commas(int value, string shown) => Assert.Equal(shown, CountdownText.Amount(value));
}
