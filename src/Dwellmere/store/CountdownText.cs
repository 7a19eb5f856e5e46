using System.Globalization;

namespace Dwellmere.Store;

/// <summary>The remaining time every offer screen shows (days with their word, then the largest non-zero unit below them) and its amounts.</summary>
public static class CountdownText
{
    public const string DayFallback = "DAY";
    public const string DaysFallback = "DAYS";

    /// <summary>The room bar's rule, which every offer screen shares.</summary>
    public static string Format(TimeSpan left, string day, string days) => Rooms.UIStoryHUDHandler.CountdownText(left, day, days);

    /// <summary>A count written with a comma between groups of three digits and no decimals: 1,200.</summary>
    public static string Amount(int value) => value.ToString("#,0", CultureInfo.InvariantCulture);
}
