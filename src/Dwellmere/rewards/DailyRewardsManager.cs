/*
 * Keeps a running clock from the web date and decides when the three daily offers are drawn again.
 * Start launches a fetch; its answer sets the clock, SettleWindow keeps or replaces the current
 * window, and Tick then advances the clock each second. Update watches the countdown and fetches
 * again when it runs out, so a new window opens only after a fresh web date. A return to the front
 * also discards the clock and fetches anew. The window's end, written as text, doubles as the
 * claim stamp, so moving the end reopens the offers without clearing anything.
 */
using System.Collections;
using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Shell;

namespace Dwellmere.Rewards;

/// <summary>
/// The kept-alive daily-deals service: its own clock on the web date (UTC), the eight-hour window, the draw of the
/// three offers and their claim stamps. The deals tab reads and claims through it.
/// </summary>
public sealed class DailyRewardsManager : Behaviour
{
    public const int WindowHours = 8;

    public static DailyRewardsManager? instance;

    /// <summary>
    /// The numbers matter: the deals tab casts offer 3's option plus one to this type and uses the
    /// value as an index into its gem table. Keep the order and the 0 for nothing pending.
    /// </summary>
    public enum allDailyRewards
    {
        none = 0,
        gems_10 = 1,
        gems_15 = 2,
        gems_20 = 3,
        gems_25 = 4,
        gems_30 = 5,
        premiumChest = 6,
    }

    public bool useLocalTime;
    /// <summary>
    /// Guards the start of Tick; a second ticking task would make the clock run at double speed.
    /// </summary>
    public bool callOnce;
    public bool receivedTimeFromInternet;
    public DateTime currentInternetTime;
    public DateTime nextRefreshTime;
    public TimeSpan timeToRefreshRewards;
    public int numberOfOptionsForReward1 = 6;
    public int numberOfOptionsForReward2 = 6;
    public int numberOfOptionsForReward3 = 6;
    /// <summary>
    /// Rising upper bounds for a draw of 0 to 99, the bound itself included. Draws 0 to 16 give
    /// option 0 (17 in 100), 17 to 34 option 1 (18 in 100), and 83 to 99 option 5 (17 in 100).
    /// </summary>
    public int[] probabilityOfReward1 = { 16, 34, 48, 66, 82, 100 };
    /// <summary>
    /// Very uneven on purpose of the bounds: options 0 to 5 come up 7, 44, 44, 1, 3 and 1 times in
    /// 100.
    /// </summary>
    public int[] probabilityOfReward2 = { 6, 50, 94, 95, 98, 100 };
    public int[] probabilityOfReward3 = { 16, 34, 48, 66, 82, 100 };
    public bool initialised;
    public string currentDateTimeString = "";
    /// <summary>
    /// Raised by a draw and lowered when the deals tab opens; the room's badge is set from it.
    /// </summary>
    public bool newDealsAvailable;
    public bool twoMinutesTimer;
    public allDailyRewards currentReward3;

    /// <summary>Where the web date is fetched; the root object's time server unless set.</summary>
    internal string? dateAddress;
    internal HttpTransport? dateTransport;
    internal Random random = new();

    private WebRequest? request;
    /// <summary>
    /// Non-null means a fetch is under way and makes StartFetch decline. Each way out of
    /// GetInternetTime must therefore clear or replace it, or no later fetch could start.
    /// </summary>
    private TaskHandle? fetchTask;
    private TaskHandle? tickTask;

    public int CurrentReward1Index { get => Prefs.Store.GetInt("CurrentReward1Index", 0); set => Prefs.SetIntFlushed("CurrentReward1Index", value); }

    public int CurrentReward2Index { get => Prefs.Store.GetInt("CurrentReward2Index", 0); set => Prefs.SetIntFlushed("CurrentReward2Index", value); }

    public int CurrentReward3Index { get => Prefs.Store.GetInt("CurrentReward3Index", 0); set => Prefs.SetIntFlushed("CurrentReward3Index", value); }

    /// <summary>
    /// The end of the window in which offer 1 was last claimed. StampWithoutFlush builds the same
    /// key from "reward" and the offer number, so the keys must stay in step.
    /// </summary>
    public string reward1ClaimedLast { get => Prefs.Store.GetString("reward1", ""); set => Prefs.SetStringFlushed("reward1", value); }

    public string reward2ClaimedLast { get => Prefs.Store.GetString("reward2", ""); set => Prefs.SetStringFlushed("reward2", value); }

    public string reward3ClaimedLast { get => Prefs.Store.GetString("reward3", ""); set => Prefs.SetStringFlushed("reward3", value); }

    public string nextRefreshDateTimeString { get => Prefs.Store.GetString("nextRefreshDateTimeString", WindowText(nextRefreshTime)); set => Prefs.SetStringFlushed("nextRefreshDateTimeString", value); }

    public int HasNewRewardSystem { get => Prefs.Store.GetInt("hasNewRewardSytem01", 0); set => Prefs.SetIntFlushed("hasNewRewardSytem01", value); }

    public string lastOpenedDateTime { get => Prefs.Store.GetString("lastOpenedDateTime", ""); set => Prefs.SetStringFlushed("lastOpenedDateTime", value); }

    public string lastCheckedDateTime { get => Prefs.Store.GetString("lastCheckedDateTime", ""); set => Prefs.SetStringFlushed("lastCheckedDateTime", value); }

    /// <summary>A fetch of the web date is on its way.</summary>
    public bool Fetching => fetchTask != null;

    /// <summary>
    /// Registers the deals scene along with the service, so the tab can be loaded as soon as the
    /// service exists.
    /// </summary>
    public static DailyRewardsManager Create()
    {
        var holder = new GameObject("DailyRewardsManager");
        EngineObject.DontDestroyOnLoad(holder);
        DailyRewardsUI.Register();
        return holder.AddComponent<DailyRewardsManager>();
    }

    /// <summary>A window's identity: the invariant text of its end.</summary>
    public static string WindowText(DateTime end) => end.ToString(CultureInfo.InvariantCulture);

    /// <summary>The number of thresholds strictly below the drawn number: the option, 0 to 5.</summary>
    public static int OptionFor(int draw, int[] thresholds) => thresholds.Count(t => draw > t);

    public void SetLastOpenedTime() => lastOpenedDateTime = currentDateTimeString;

    public void AddTime() => currentInternetTime = currentInternetTime.AddSeconds(1);

    public void TryGetTimeDelayed() => StartFetch();

    /// <summary>Starts a fetch unless one is already on its way, so a window's end asks once.</summary>
    public void StartFetch()
    {
        if (fetchTask == null && gameObject.activeInHierarchy)
        {
            fetchTask = StartTask(GetInternetTime());
        }
    }

    /// <summary>
    /// An empty text means there is no usable clock, and the deals tab shows its offline note on
    /// it. Otherwise 7 h 5 min 9 s gives "07:05:09", and a day and two hours gives "1.02:00:00".
    /// </summary>
    public string GetTimeRemainingForNextReward()
    {
        if (Network.Reachability == NetworkReachability.NotReachable || !receivedTimeFromInternet)
        {
            return "";
        }

        var span = timeToRefreshRewards;
        // Rebuilding the span drops fractions of a second. A custom TimeSpan format prints no
        // sign, so the minus is put back below: three seconds past the end reads "-00:00:03".
        var text = new TimeSpan(span.Days, span.Hours, span.Minutes, span.Seconds).Duration().ToString(span.Days != 0 ? @"d\.hh\:mm\:ss" : @"hh\:mm\:ss", CultureInfo.InvariantCulture);
        return (span < TimeSpan.Zero ? "-" : "") + text;
    }

    /// <summary>Draws the three offers; each draws from its own hundred values, so the chances are the table's.</summary>
    public void GenerateRandomRewardsBasedOnProbability()
    {
        var r1 = random.Next(0, 100);
        var r2 = random.Next(0, 100);
        var r3 = random.Next(0, 100);
        Debug.Log("random 1 " + r1);
        Debug.Log("random 2 " + r2);
        Debug.Log("random 3 " + r3);
        // The first two indexes are set without a flush; the flushed setter for the third comes
        // last and writes all three.
        Prefs.Store.SetInt("CurrentReward1Index", OptionFor(r1, probabilityOfReward1));
        Prefs.Store.SetInt("CurrentReward2Index", OptionFor(r2, probabilityOfReward2));
        CurrentReward3Index = OptionFor(r3, probabilityOfReward3);
    }

    /// <summary>
    /// Draws anew but leaves the window's end and the stamps alone, so an offer already claimed in
    /// this window stays closed.
    /// </summary>
    public void ForceRefreshDeals()
    {
        newDealsAvailable = true;
        GenerateRandomRewardsBasedOnProbability();
    }

    /// <summary>
    /// An offer is closed while its stamp equals the current window's end. Numbers other than 1 to
    /// 3 have no stamp and count as open.
    /// </summary>
    public bool CanClaimReward(int rewardOption) => rewardOption switch
    {
        1 => reward1ClaimedLast != WindowText(nextRefreshTime),
        2 => reward2ClaimedLast != WindowText(nextRefreshTime),
        3 => reward3ClaimedLast != WindowText(nextRefreshTime),
        _ => true,
    };

    public void ClaimReward(int rewardOption)
    {
        switch (rewardOption)
        {
            case 1: reward1ClaimedLast = WindowText(nextRefreshTime); break;
            case 2: reward2ClaimedLast = WindowText(nextRefreshTime); break;
            case 3: reward3ClaimedLast = WindowText(nextRefreshTime); break;
        }
    }

    /// <summary>Stores a claim stamp without a flush; the claim flushes once with what it paid.</summary>
    internal void StampWithoutFlush(int rewardOption) => Prefs.Store.SetString("reward" + rewardOption, WindowText(nextRefreshTime));

    /// <summary>One fetch of the web date and the window rules that follow it.</summary>
    public IEnumerator GetInternetTime(int attempt = 1)
    {
        // The request is kept in a field so that the next fetch or OnDestroy can release it, even
        // when the task was stopped halfway.
        request?.Dispose();
        request = WebDateFetch.Send(dateAddress ?? DontDestroy.instance?.timeServerURL ?? "", dateTransport);
        yield return request;
        DateTime now;
        if (!WebDateFetch.TryParse(WebDateFetch.HeaderOf(request), true, out now))
        {
            // While this is false, Update stops watching the window, the countdown text is empty
            // and offers 1 and 2 refuse claims.
            receivedTimeFromInternet = false;
            fetchTask = null;
            var why = request.Error ?? "answer " + request.ResponseCode;
            // Attempts count from 1. After the last one no retry is queued; the next return of
            // focus begins again at attempt 1.
            if (attempt >= WebDateFetch.MaxAttempts)
            {
                Debug.LogWarning("Daily deals: no web date after " + attempt + " attempts (" + why + "); waiting for the game to come back to the front.");
                yield break;
            }

            Debug.LogWarning("Daily deals: no web date (" + why + "); trying again in 5 s.");
            yield return new WaitForSeconds(WebDateFetch.RetrySeconds);
            fetchTask = StartTask(GetInternetTime(attempt + 1));
            yield break;
        }

        // Replaces the date only after a successful fetch, so even the local clock needs an answer
        // from the server.
        if (useLocalTime)
        {
            now = DateTime.Now;
        }

        // Day, month and year without padding: day 4, month 3, year 2031 gives "432031".
        // SettleWindow compares it with lastOpenedDateTime.
        currentDateTimeString = now.Day.ToString(CultureInfo.InvariantCulture) + now.Month.ToString(CultureInfo.InvariantCulture) + now.Year.ToString(CultureInfo.InvariantCulture);
        currentInternetTime = now;
        if (!callOnce)
        {
            callOnce = true;
            tickTask = StartTask(Tick());
        }

        // The window is settled before the flag goes up, because whoever sees the flag goes on to
        // subtract the clock from nextRefreshTime.
        SettleWindow(now);
        receivedTimeFromInternet = true;
        timeToRefreshRewards = nextRefreshTime - currentInternetTime;
        fetchTask = null;
    }

    /// <summary>
    /// First finds the end of the present window, then replaces it if it has passed. Setting the
    /// end to now is how a branch asks for a new draw, since the test at the bottom then finds no
    /// time left.
    /// </summary>
    private void SettleWindow(DateTime now)
    {
        if (HasNewRewardSystem != 0)
        {
            var text = Prefs.Store.GetString("nextRefreshDateTimeString", "");
            // WindowText writes whole seconds in the invariant culture, so the end read back here
            // yields the same text again and earlier claim stamps still match.
            if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out nextRefreshTime))
            {
                Debug.LogWarning("Daily deals: the stored window end \"" + text + "\" cannot be read; a new window starts now.");
                nextRefreshTime = now;
            }
        }
        else
        {
            if (currentDateTimeString != lastOpenedDateTime)
            {
                nextRefreshTime = now;
            }
            else
            {
                // On a day already opened, the present offers stay for eight hours but not past
                // midnight. At 10:00 they last until 18:00; at 20:00 only four hours remain, so
                // they end at midnight.
                var midnight = now.Date.AddDays(1);
                nextRefreshTime = (midnight - now).TotalHours >= WindowHours ? now.AddHours(WindowHours) : midnight;
                Prefs.Store.SetString("nextRefreshDateTimeString", WindowText(nextRefreshTime));
            }

            // The flushed setter also saves the window end set just above.
            HasNewRewardSystem = 1;
        }

        if ((nextRefreshTime - now).TotalSeconds <= 0)
        {
            // Counted from now, not from the old end, so a long absence brings one draw and a full
            // window: opening at 09:30 gives an end at 17:30.
            nextRefreshTime = twoMinutesTimer ? now.AddMinutes(2) : now.AddHours(WindowHours);
            Prefs.Store.SetString("nextRefreshDateTimeString", WindowText(nextRefreshTime));
            newDealsAvailable = true;
            // Must follow the storing of the new end, because the draw's last setter flushes both.
            GenerateRandomRewardsBasedOnProbability();
            Debug.Log("Daily deals: new deals until " + WindowText(nextRefreshTime));
            // An open tab still shows the old offers and closed buttons, so it is reloaded; with
            // no tab open nothing happens.
            DailyRewardsUI.instance?.RefreshDealsAtMidnight();
        }
    }

    /// <summary>
    /// Runs for as long as the service does. Any drift in these one-second steps is corrected when
    /// the next fetch sets the clock.
    /// </summary>
    private IEnumerator Tick()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            AddTime();
        }
    }

    protected override void Awake()
    {
        // A second copy removes itself and leaves the first in place; its OnDestroy does not clear
        // the slot, as it never held it.
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start() => StartFetch();

    protected override void Update()
    {
        if (!receivedTimeFromInternet)
        {
            return;
        }

        timeToRefreshRewards = nextRefreshTime - currentInternetTime;
        // True on each frame until the answer arrives, which StartFetch absorbs. If the web date
        // says the end is not reached yet, the clock is set back and the countdown goes on.
        if (timeToRefreshRewards.TotalSeconds <= 0)
        {
            StartFetch();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused || instance != this)
        {
            return;
        }

        // The first gain of focus belongs to the launch, where Start already fetches, so it is
        // only noted.
        if (!initialised)
        {
            initialised = true;
            return;
        }

        // The clock may have stood still in the background. The old task is stopped and its handle
        // cleared first, since StartFetch declines while one is held.
        receivedTimeFromInternet = false;
        StopTask(fetchTask);
        fetchTask = null;
        StartFetch();
    }

    protected override void OnDestroy()
    {
        request?.Dispose();
        if (instance == this)
        {
            instance = null;
        }
    }
}
