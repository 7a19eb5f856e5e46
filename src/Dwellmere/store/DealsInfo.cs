using System.Globalization;
using Dwellmere.Shell;

namespace Dwellmere.Store;

/// <summary>
/// One special deal of a chain: how many counted launches it waits for, how long it runs and cools down, and
/// the bought marks that skip it. Its progress lives in four keys named after <see cref="dealName"/>, each
/// written and flushed at once.
/// </summary>
public sealed class DealsInfo
{
    /// <summary>How a start time is written: month/day/year and 24-hour time, the same on every device.</summary>
    public const string StartTimeFormat = "MM/dd/yyyy HH:mm:ss";

    public string dealName = "";
    public bool is50PercentDeal;
    public int dealStartLaunchCount;
    public int durationDays;
    public int durationHours;
    public int durationMin;
    public int durationSeconds;
    public int coolDownDays;
    public int coolDownHours;
    public int coolDownMin;
    public int coolDownSeconds;
    public List<string> conditionForSkippingThisDeal = new();
    public List<string> conditionForSkippingThisDealOnLoop = new();

    public string dealStartTime
    {
        get => Prefs.Store.GetString(dealName + "startTime", "");
        set => Prefs.SetStringFlushed(dealName + "startTime", value);
    }

    public int dealLaunchCount
    {
        get => Prefs.Store.GetInt(dealName + "launch", 0);
        set => Prefs.SetIntFlushed(dealName + "launch", value);
    }

    public int dealExpired
    {
        get => Prefs.Store.GetInt(dealName + "expired", 0);
        set => Prefs.SetIntFlushed(dealName + "expired", value);
    }

    public int coolDownExpired
    {
        get => Prefs.Store.GetInt(dealName + "cooldownExpired", 0);
        set => Prefs.SetIntFlushed(dealName + "cooldownExpired", value);
    }

    public TimeSpan Duration => new(durationDays, durationHours, durationMin, durationSeconds);

    public TimeSpan CoolDown => new(coolDownDays, coolDownHours, coolDownMin, coolDownSeconds);

    public bool HasStarted => dealStartTime.Length > 0;

    /// <summary>True when the list is not empty and every key it names holds 1.</summary>
    public static bool AllSet(IReadOnlyList<string> keys) => keys.Count > 0 && keys.All(IsSet);

    /// <summary>Entries 0 and 1 of a list both hold 1 (false for a list too short to have them).</summary>
    public static bool PairSet(IReadOnlyList<string> keys) => keys.Count >= 2 && IsSet(keys[0]) && IsSet(keys[1]);

    public static bool IsSet(string key) => Prefs.Store.GetInt(key, 0) == 1;

    public static string Stamp(DateTime time) => time.ToString(StartTimeFormat, CultureInfo.InvariantCulture);

    public static DateTime? ReadStamp(string text) =>
        DateTime.TryParseExact(text, StartTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? time : null;

    /// <summary>Back to waiting: not started, not expired, no cool-down, no launches counted.</summary>
    public void MakeNew()
    {
        dealLaunchCount = 0;
        dealExpired = 0;
        coolDownExpired = 0;
        dealStartTime = "";
    }
}
