using Dwellmere.Engine;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Shell;

/// <summary>
/// Stores one date-time per id as six int keys (id + "dateTime.Day" and so on). Every instance reads and
/// writes the same keys. The values are kept exactly as the caller passed them, without time-zone conversion.
/// </summary>
public sealed class DateTimeHandler : Behaviour
{
    public int day;
    public int month;
    public int year;
    public int hour;
    public int minute;
    public int second;
    public DateTime dateTime;

    public void SetDateTimeData(string id, DateTime value)
    {
        day = value.Day;
        month = value.Month;
        year = value.Year;
        hour = value.Hour;
        minute = value.Minute;
        second = value.Second;
        dateTime = value;
        var store = Prefs.Store;
        store.SetInt(id + "dateTime.Day", day);
        store.SetInt(id + "dateTime.Month", month);
        store.SetInt(id + "dateTime.Year", year);
        store.SetInt(id + "dateTime.Hour", hour);
        store.SetInt(id + "dateTime.Minute", minute);
        store.SetInt(id + "dateTime.Second", second);
        Prefs.Flush();
    }

    /// <summary>The stored date-time; year 1 when never stored, now when the stored parts form no date.</summary>
    public DateTime GetDateTimeData(string id)
    {
        var store = Prefs.Store;
        day = store.GetInt(id + "dateTime.Day", 1);
        month = store.GetInt(id + "dateTime.Month", 1);
        year = store.GetInt(id + "dateTime.Year", 1);
        hour = store.GetInt(id + "dateTime.Hour", 0);
        minute = store.GetInt(id + "dateTime.Minute", 0);
        second = store.GetInt(id + "dateTime.Second", 0);
        try
        {
            dateTime = new DateTime(year, month, day, hour, minute, second, DateTimeKind.Unspecified);
        }
        catch (ArgumentOutOfRangeException)
        {
            Debug.LogWarning("Date store: the date kept under \"" + id + "\" is not a valid date; reading it as now.");
            dateTime = DateTime.SpecifyKind(DateTime.UtcNow, DateTimeKind.Unspecified);
        }

        return dateTime;
    }
}
