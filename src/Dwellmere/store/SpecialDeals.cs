using System.Collections;
using System.Globalization;
using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tasks;
using Dwellmere.Rewards;
using Dwellmere.Rooms;
using Dwellmere.Shell;

namespace Dwellmere.Store;

/// <summary>
/// Walks the chain of special deals: counts launches towards the next deal, starts it when the player first
/// sees it, follows its remaining time on the trusted clock, ends it, waits out its cool-down and moves on;
/// when the chain has run through, the 50%-off deals come round again in a new loop. One kept-alive instance.
/// </summary>
public sealed partial class SpecialDeals : Behaviour, ISpecialDeals
{
    /// <summary>The kept-alive object's name; the restart after a cloud restore destroys it by this name.</summary>
    public const string ObjectName = "SpecialDealsManger";

    public const string SceneName = "SpecialDeal";

    public static SpecialDeals? instance;

    public bool isTestMode;
    public string status = "";
    public List<DealsInfo> allDeals = new();
    public int currentDealNumber;
    public bool dealEventsOn;
    public Vector3 eventStartDate;
    public Vector3 eventEndDate;
    public List<DealsInfo> eventDeals = new();
    public int currentEventDealNumber;
    public bool isDealOn;
    public bool countedLaunch;
    public bool checkOnce;
    public bool openOnce;
    public bool once;

    private TaskHandle? startJob;

    public bool DealPanelWillShowUp { get; set; }

    /// <summary>The chain the walk chose for this run.</summary>
    public List<DealsInfo> ChainInUse => dealEventsOn ? eventDeals : allDeals;

    /// <summary>A deal is chosen, running or on the event chain: the panel shows its special part.</summary>
    public bool HasDealToShow => GameConstants.ShouldStartDeal == 1 || isDealOn || dealEventsOn && currentEventDealNumber < eventDeals.Count;

    /// <summary>
    /// The trusted time of the root object, which setting the device clock does not move; null until the
    /// first trusted time has arrived.
    /// </summary>
    public static DateTime? Now => DontDestroy.instance is { HasTimeFromInternet: true } root && root.InternetDateTimeAll != DateTime.MinValue ? root.InternetDateTimeAll : null;

    /// <summary>The kept-alive scheduler with the chains shipped with the game.</summary>
    public static SpecialDeals Create(SpecialDealsContent content)
    {
        var holder = new GameObject(ObjectName);
        var deals = holder.AddComponent<SpecialDeals>();
        deals.allDeals = content.allDeals;
        deals.eventDeals = content.eventDeals;
        deals.eventStartDate = content.eventStartDate;
        deals.eventEndDate = content.eventEndDate;
        return deals;
    }

    protected override void Awake()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        if (instance != null && !ReferenceEquals(instance, this))
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        RoomPopUpOrder.SpecialDeals = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (!ReferenceEquals(instance, this))
        {
            return;
        }

        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        DealPanelWillShowUp = false;
        isTestMode = DontDestroy.instance?.TestMode ?? false;
        InvokeRepeating(GetStatusCoroutine, 1f, 1f);
        if (isTestMode)
        {
            foreach (var deal in allDeals)
            {
                deal.durationDays = 0;
                deal.durationSeconds = 120;
                deal.coolDownDays = 0;
                deal.coolDownSeconds = 2;
            }
        }

        CloseLastPair();
        ApplyRepeatRule();
        startJob = StartTask(ProcessDealsOnceTimeIsKnown());
    }

    protected override void OnDestroy()
    {
        if (startJob != null)
        {
            StopTask(startJob);
        }

        CancelInvoke();
        if (ReferenceEquals(instance, this))
        {
            instance = null;
            if (ReferenceEquals(RoomPopUpOrder.SpecialDeals, this))
            {
                RoomPopUpOrder.SpecialDeals = null;
            }
        }
    }

    /// <summary>
    /// The first call of a run walks the chain and may choose a deal; later calls open the chosen deal's panel
    /// once, over a room that has nothing else to show first.
    /// </summary>
    public void ProcessDeals()
    {
        if (!ReturnUsersGift.returningUsersGiftDone && checkOnce)
        {
            return;
        }

        if (GameConstants.Level < 2)
        {
            return;
        }

        if (GameManager.instance is { RewardPending: true })
        {
            return;
        }

        if (UIManager.instance is { roomCompletePanel.activeSelf: true })
        {
            return;
        }

        if (checkOnce)
        {
            if (DealPanelWillShowUp && UIManager.instance != null && !openOnce)
            {
                openOnce = true;
                LoadPanel();
            }

            return;
        }

        // Every step of the walk reads or stamps the trusted time; without it the walk waits for a later call.
        if (Now is not { } now)
        {
            return;
        }

        checkOnce = true;
        dealEventsOn = eventDeals.Count > 0 && InEventWindow(Local(now)) && eventDeals[^1].dealExpired != 1;
        var chain = ChainInUse;
        for (var i = 0; i < chain.Count; i++)
        {
            var deal = chain[i];
            if (i > 0 && chain[i - 1].coolDownExpired != 1)
            {
                continue;
            }

            if (!deal.HasStarted && deal.dealExpired != 1)
            {
                if (deal.dealLaunchCount < deal.dealStartLaunchCount)
                {
                    if (!countedLaunch)
                    {
                        deal.dealLaunchCount += 1;
                    }
                }
                else if (!countedLaunch)
                {
                    StartDeal(i);
                }

                countedLaunch = true;
                if (i > 0)
                {
                    break;
                }
            }
            else if (deal.HasStarted && deal.dealExpired != 1 || deal.coolDownExpired != 1)
            {
                if (dealEventsOn)
                {
                    currentEventDealNumber = i;
                }
                else
                {
                    GetDealStatus(i);
                }
            }
        }
    }

    /// <summary>Chooses the first deal not yet started, passing over (and closing) those whose skip keys are all set.</summary>
    public void StartDeal(int dealNumber)
    {
        var chain = ChainInUse;
        for (var i = 0; i < chain.Count; i++)
        {
            var deal = chain[i];
            if (deal.HasStarted)
            {
                continue;
            }

            if (dealEventsOn)
            {
                currentEventDealNumber = i;
            }

            if (DealsInfo.AllSet(deal.conditionForSkippingThisDeal))
            {
                deal.dealStartTime = DealsInfo.Stamp(Now ?? DateTime.UtcNow);
                deal.dealExpired = 1;
                deal.coolDownExpired = 1;
                continue;
            }

            GameConstants.ShouldStartDeal = 1;
            if (dealEventsOn)
            {
                SpecialDealsUI.instance?.ShowSpecialPart();
            }
            else
            {
                currentDealNumber = i;
                once = false;
                isDealOn = true;
                DealPanelWillShowUp = true;
            }

            return;
        }
    }

    /// <summary>The chosen deal starts now, when the player first sees it; a started deal keeps its start.</summary>
    public void StartDealReal()
    {
        if (Now is not { } now)
        {
            return;
        }

        var deal = dealEventsOn ? eventDeals.ElementAtOrDefault(currentEventDealNumber) : allDeals.ElementAtOrDefault(currentDealNumber);
        if (deal is { HasStarted: false })
        {
            deal.dealStartTime = DealsInfo.Stamp(now);
        }
    }

    public int GetCurrentDealNumber()
    {
        var chain = dealEventsOn ? eventDeals : allDeals;
        return chain.FindIndex(d => d.HasStarted && d.dealExpired != 1);
    }

    public void GetEventDealStatus(int dealNumber) => currentEventDealNumber = dealNumber;

    /// <summary>Loads the deal panel over the current screen; a panel already open shows its special part.</summary>
    public static void LoadPanel()
    {
        if (!SceneManager.IsRegistered(SceneName))
        {
            Debug.LogWarning("Special deals: the scene \"" + SceneName + "\" is not part of this build.");
            return;
        }

        if (SpecialDealsUI.instance is { } open && open.gameObject.scene.isLoaded)
        {
            open.ShowSpecialPart();
            return;
        }

        SceneManager.LoadScene(SceneName, LoadSceneMode.Additive);
    }

    private IEnumerator ProcessDealsOnceTimeIsKnown()
    {
        yield return new WaitUntil(() => Now != null);
        ProcessDeals();
    }

    /// <summary>
    /// Both halves of the full-price deal before the last one bought: the last deal, its twin, counts as over
    /// and as bought. The pair is the one the last deal's skip list names.
    /// </summary>
    private void CloseLastPair()
    {
        if (allDeals.Count == 0)
        {
            return;
        }

        var last = allDeals[^1];
        var n = allDeals.Count - 1;
        IReadOnlyList<string> pair = last.conditionForSkippingThisDeal.Count >= 2 ? last.conditionForSkippingThisDeal : ["deal1_" + n, "deal2_" + n];
        if (!DealsInfo.PairSet(pair))
        {
            return;
        }

        if (last.conditionForSkippingThisDealOnLoop.Count >= 2)
        {
            Prefs.SetIntFlushed(last.conditionForSkippingThisDealOnLoop[0], 1);
            Prefs.SetIntFlushed(last.conditionForSkippingThisDealOnLoop[1], 1);
        }

        last.dealExpired = 1;
    }

    /// <summary>
    /// When the last 50%-off deal still on offer has ended, the chain has run through: the 50%-off deals whose
    /// halves are not all bought come round again and the loop counter rises. Nothing to make new, no new loop.
    /// </summary>
    private void ApplyRepeatRule()
    {
        var r = allDeals.FindLastIndex(d => d.is50PercentDeal && !DealsInfo.PairSet(d.conditionForSkippingThisDealOnLoop));
        if (r < 0 || allDeals[r].dealExpired != 1)
        {
            return;
        }

        var renewed = allDeals.Where(d => d.is50PercentDeal && !DealsInfo.PairSet(d.conditionForSkippingThisDeal) && !DealsInfo.PairSet(d.conditionForSkippingThisDealOnLoop)).ToList();
        if (renewed.Count == 0)
        {
            return;
        }

        GameConstants.SpecialDealsReset = 1;
        GameConstants.SpecialDealsCompleted = 1;
        GameConstants.SpecialDealsRepeatCounter += 1;
        foreach (var deal in renewed)
        {
            deal.MakeNew();
        }

        Debug.Log($"Special deals: loop {GameConstants.SpecialDealsRepeatCounter} begins with {renewed.Count} deals on offer again.");
    }

    private bool InEventWindow(DateTime localNow)
    {
        var start = DayOf(eventStartDate);
        var end = DayOf(eventEndDate);
        return start != null && end != null && localNow >= start && localNow <= end;
    }

    private static DateTime? DayOf(Vector3 date)
    {
        try
        {
            return new DateTime((int)date.Z, (int)date.Y, (int)date.X, 0, 0, 0, DateTimeKind.Local);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    private static DateTime Local(DateTime utc) => TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), TimeZoneInfo.Local);
}
