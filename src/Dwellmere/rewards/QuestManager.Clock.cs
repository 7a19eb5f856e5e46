/*
 * Keeps quest time from a web date instead of the device clock, unless useLocalTime is set.
 * EnableInternetTime starts GetInternetTime, which fetches the date, lets SettleWeekAndDay compare
 * it with the stored day and week, sets receivedTimeFromInternet and then counts down to midnight.
 * There TurnDay moves to the next day and a new fetch begins. clockTask holds the running task,
 * and UsingStorageSystem decides whether the week is read from the date store or from older text
 * preferences, which the Migrate methods handle.
 */
using System.Collections;
using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Engine.Tasks;
using Dwellmere.Shell;

namespace Dwellmere.Rewards;

public sealed partial class QuestManager
{
    public const string DailyDateId = "DailyQuestStartDate";
    public const string WeeklyDateId = "weeklyQuestDate";
    private const string DayFormat = "dd/MM/yyyy";

    /// <summary>Stops the held clock task and starts a fresh fetch, the only way a clock starts.</summary>
    public void EnableInternetTime()
    {
        // Without this stop two clocks would count down side by side and both would turn the day.
        DisableInternetTime();
        clockTask = StartTask(GetInternetTime());
    }

    public void DisableInternetTime()
    {
        if (clockTask != null)
        {
            StopTask(clockTask);
            clockTask = null;
        }
    }

    public double GetRemainingTimeDaily() => secondsRemainingDaily;

    /// <summary>
    /// The week ends at 23:59:59, so one second is added to reach midnight: on Sunday at 23:00:00
    /// the field holds 3599 and this returns 3600.
    /// </summary>
    public double GetRemainingTimeWeekly() => secondsRemainingWeekly + 1;

    /// <summary>The quest clock: fetch the web date (bounded retries), settle day and week, then count down.</summary>
    public IEnumerator GetInternetTime(int attempt = 1)
    {
        // The previous request is released before its field is overwritten.
        myHttpWebRequest?.Dispose();
        var address = dateAddress ?? DontDestroy.instance?.timeServerURL ?? "";
        myHttpWebRequest = WebDateFetch.Send(address, dateTransport);
        yield return myHttpWebRequest;
        netTime = WebDateFetch.HeaderOf(myHttpWebRequest) ?? "";
        // In test mode a non-empty fake date replaces the fetched header and goes through the same
        // parsing.
        if (DontDestroy.instance is { TestMode: true } && DontDestroy.questDateTimeFake.Length > 0)
        {
            netTime = DontDestroy.questDateTimeFake;
        }

        DateTime now;
        if (useLocalTime)
        {
            now = DateTime.UtcNow;
        }
        else if (!WebDateFetch.TryParse(netTime, true, out now))
        {
            // Progress gates read this flag, so a failed fetch closes them until a later one
            // succeeds.
            receivedTimeFromInternet = false;
            // Names the cause for the log: the transport error first, then a successful answer
            // without a usable date, then the status code, as in "answer 503".
            var why = myHttpWebRequest.Error ?? (myHttpWebRequest.ResponseCode is >= 200 and < 300 ? "no readable date header" : "answer " + myHttpWebRequest.ResponseCode);
            if (attempt >= WebDateFetch.MaxAttempts)
            {
                Debug.LogWarning("Quests: no web date after " + attempt + " attempts (" + why + "); the quest clock waits for the next start or focus.");
                // The task ends here, so the handle is dropped and a later DisableInternetTime has
                // nothing to stop.
                clockTask = null;
                yield break;
            }

            Debug.LogWarning("Quests: no web date (" + why + "); trying again in 5 s.");
            yield return new WaitForSeconds(WebDateFetch.RetrySeconds);
            // The retry is a new task stored in clockTask, so DisableInternetTime can still stop
            // it after this one ends.
            clockTask = StartTask(GetInternetTime(attempt + 1));
            yield break;
        }

        // The day and week are settled in the frame the answer arrives, before anything reads the trusted flag.
        currentDateTime = now;
        Debug.Log("Quests: web date " + now.ToString("u", CultureInfo.InvariantCulture));
        // At 22:30:00 this is 5400; at exactly midnight it is 86400, so the countdown starts above
        // zero.
        var secondsToMidnight = (currentDateTime.Date.AddDays(1) - currentDateTime).TotalSeconds;
        ApplyDeferredProgress();
        SettleWeekAndDay();
        receivedTimeFromInternet = true;
        secondsRemainingDaily = secondsToMidnight;
        var secondsToWeekEnd = secondsRemainingWeekly;
        WriteCountdown(secondsToMidnight);
        // Counts waits of one second and leaves currentDateTime at the moment of the fetch, which
        // is why TurnDay derives the new day by adding one to that date.
        while (secondsToMidnight > 0)
        {
            yield return new WaitForSeconds(1f);
            secondsToMidnight -= 1;
            secondsToWeekEnd -= 1;
            secondsRemainingDaily = secondsToMidnight;
            secondsRemainingWeekly = secondsToWeekEnd;
            WriteCountdown(secondsToMidnight);
        }

        TurnDay();
        clockTask = StartTask(GetInternetTime());
    }

    /// <summary>
    /// The day turn draws once for the new day and resets the week after a Sunday, storing both, so the fresh
    /// fetch that follows finds nothing left to do.
    /// </summary>
    private void TurnDay()
    {
        var newDay = currentDateTime.Date.AddDays(1);
        // Read before currentDateTime is overwritten, or a Sunday would already look like a
        // Monday.
        var wasSunday = currentDateTime.DayOfWeek == DayOfWeek.Sunday;
        currentDateTime = newDay;
        Prefs.SetStringFlushed(DailyDateId, newDay.ToString(CultureInfo.InvariantCulture));
        // After a Sunday the stored end lies before the new Monday, so the week resets once and
        // the end moves six days ahead.
        if (wasSunday && Storage.GetDateTimeData(WeeklyDateId).Date < newDay)
        {
            ResetWeeklyQuests();
            Storage.SetDateTimeData(WeeklyDateId, ComingSunday(newDay));
        }

        if (StoredDay() < newDay)
        {
            Storage.SetDateTimeData(DailyDateId, newDay);
            GenerateTodaysQuests();
            GetTodaysQuest();
        }
    }

    /// <summary>
    /// Settles the week before the day, because MigrateWeek can switch UsingStorageSystem on and
    /// the later branches depend on it.
    /// </summary>
    private void SettleWeekAndDay()
    {
        var today = currentDateTime.Date;
        var migrated = false;
        if (UsingStorageSystem)
        {
            var weekEnd = Storage.GetDateTimeData(WeeklyDateId);
            // Year 1 means no week was stored. On the closing Sunday the dates are equal, so the
            // week still stands; it resets from Monday on.
            if (weekEnd.Year <= 1 || weekEnd.Date < today)
            {
                ResetWeeklyQuests();
            }
        }
        else
        {
            migrated = MigrateWeek();
        }

        var sunday = ComingSunday(today);
        secondsRemainingWeekly = (sunday - currentDateTime).TotalSeconds;
        if (UsingStorageSystem)
        {
            Storage.SetDateTimeData(WeeklyDateId, sunday);
        }
        else
        {
            Prefs.SetStringFlushed("WeeklyhQuestStartDate", today.AddDays(DaysToSunday(today)).ToString(CultureInfo.InvariantCulture));
        }

        if (migrated)
        {
            Storage.SetDateTimeData(DailyDateId, currentDateTime);
            Prefs.SetStringFlushed(DailyDateId, currentDateTime.ToString(DayFormat, CultureInfo.InvariantCulture));
        }
        else if (!UsingStorageSystem)
        {
            // MigrateDay makes its own decision about drawing, so the comparison below is skipped.
            MigrateDay();
            return;
        }

        var stored = StoredDay();
        // An older stored day means a new draw. The date is stored first, so the next settle on
        // the same day finds it equal and does not draw again.
        if (stored < today)
        {
            Storage.SetDateTimeData(DailyDateId, currentDateTime);
            GenerateTodaysQuests();
        }
        else if (stored > today)
        {
            Debug.LogWarning("Quests: the web date " + today.ToString(DayFormat, CultureInfo.InvariantCulture) + " lies before the day already drawn (" +
                             stored.ToString(DayFormat, CultureInfo.InvariantCulture) + "); the day's quests stay.");
        }
    }

    /// <summary>The older text week: a parsed week a day or more old resets; an unreadable one moves to the date store.</summary>
    private bool MigrateWeek()
    {
        var text = Prefs.Store.GetString("WeeklyhQuestStartDate", "");
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var week))
        {
            // With Sunday 00:00 stored, Sunday 20:00 gives 0.83 days and keeps the week, while
            // Monday 00:00 gives 1 and resets it.
            if ((currentDateTime - week).TotalDays >= 1)
            {
                ResetWeeklyQuests();
            }

            return false;
        }

        UsingStorageSystem = true;
        Storage.SetDateTimeData(WeeklyDateId, currentDateTime);
        Prefs.SetStringFlushed("WeeklyhQuestStartDate", currentDateTime.ToString(DayFormat, CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>The older text day, kept while the week still lives as text.</summary>
    private void MigrateDay()
    {
        var text = Prefs.Store.GetString(DailyDateId, "");
        var today = currentDateTime.ToString(DayFormat, CultureInfo.InvariantCulture);
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
        {
            Storage.SetDateTimeData(DailyDateId, day);
            text = day.ToString(DayFormat, CultureInfo.InvariantCulture);
        }
        else
        {
            Storage.SetDateTimeData(DailyDateId, currentDateTime);
            text = today;
        }

        Prefs.SetStringFlushed(DailyDateId, text);
        // After a failed parse day is year 1 and would pass the date test; text then equals today,
        // and that first condition prevents the draw.
        if (text != today && day.Date < currentDateTime.Date)
        {
            Storage.SetDateTimeData(DailyDateId, currentDateTime);
            Prefs.SetStringFlushed(DailyDateId, currentDateTime.Date.ToString(CultureInfo.InvariantCulture));
            GenerateTodaysQuests();
        }
    }

    /// <summary>The calendar day of the last draw; year 1 when none was made.</summary>
    private DateTime StoredDay() => Storage.GetDateTimeData(DailyDateId).Date;

    /// <summary>
    /// Resolved on first use and then kept: the energy manager's handler if there is one, otherwise
    /// a handler added to this object.
    /// </summary>
    private DateTimeHandler Storage => storage ??= EnergyManager.Instance?.storage ?? gameObject.AddComponent<DateTimeHandler>();

    private void WriteCountdown(double seconds)
    {
        // Fractions are dropped and negatives become zero. Total hours are used because a full day
        // would otherwise show 0 hours: 86400 gives "24h:00m:00s" and 5400.7 gives "01h:30m:00s".
        var span = TimeSpan.FromSeconds(Math.Max(0, Math.Floor(seconds)));
        remainingTimeForDailyQuest = string.Format(CultureInfo.InvariantCulture, "{0:D2}h:{1:D2}m:{2:D2}s", (int)span.TotalHours, span.Minutes, span.Seconds);
    }

    /// <summary>
    /// Adding 7 before the remainder keeps the offset from 0 to 6. Wednesday to Sunday is (0 - 3 +
    /// 7) % 7 = 4, and a day that already matches returns unchanged, time of day included.
    /// </summary>
    public static DateTime GetNextWeekday(DateTime start, DayOfWeek day) => start.AddDays(((int)day - (int)start.DayOfWeek + 7) % 7);

    private static int DaysToSunday(DateTime day) => ((int)DayOfWeek.Sunday - (int)day.DayOfWeek + 7) % 7;

    /// <summary>The end of the quest week holding the day: its Sunday at 23:59:59.</summary>
    private static DateTime ComingSunday(DateTime day) => GetNextWeekday(day.Date, DayOfWeek.Sunday).AddHours(23).AddMinutes(59).AddSeconds(59);
}
