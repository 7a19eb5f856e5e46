/*
 * Start launches Check, a task that takes the date from the web (or the device clock in test
 * mode), waits until the room's other openings are over, and compares that date with the stored
 * one. With no gift due it goes through DoneStep, which passes control to the deals, the piggy
 * panel and the quest check. With a gift due it shows the canvas and CreateCo reveals the widgets;
 * ClaimReward then pays, stores the new date and does the handing over. DoubleReward and AdSuccess
 * may raise amountMult in between. The static flag returningUsersGiftDone tells the rest of the
 * pop-up order that it need not wait any longer.
 */
using System.Collections;
using Dwellmere.Engine;
using Dwellmere.Engine.Animation;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Store;

namespace Dwellmere.Rewards;

/// <summary>
/// The welcome-back gift: once per launch, from level 13, when the first room is ready and its daily gift is
/// over, a player away at least seven days (fourteen for the larger set) gets a gift that an ad can double.
/// </summary>
public sealed partial class ReturnUsersGift : Behaviour
{
    /// <summary>
    /// The absence is measured from this date. The two ids below hold the same moment moved on by
    /// the two thresholds, and StoreDates writes all three together.
    /// </summary>
    public const string ReturnDateId = "returnUser";
    public const string SevenDateId = "returnUserSeven";
    public const string FourteenDateId = "returnUserFourteen";
    public const int MinutesPerDay = 1440;

    public static ReturnUsersGift? instance;

    /// <summary>The welcome-back check of this run of the game is over.</summary>
    public static bool returningUsersGiftDone;

    public List<GiftReward> day7Rewards = new();
    public List<GiftReward> day14Rewards = new();
    public RectTransform[] rewardPos = Array.Empty<RectTransform>();
    public GameObject? giftTemplate;
    public Animator? mainAnime;
    public GameObject? noInternetPopup;
    public GameObject? claimButton;
    public GameObject? doubleButton;
    public DateTimeHandler? storage;
    public Canvas? canvas;
    public GameObject? content;

    public bool useLocalTime;
    public bool forceShowRewards;
    public DateTime currentDateTime;
    public bool receivedTimeFromInternet;
    public DateTime savedDailyBonusSystemDateTime;
    public TimeSpan bonusDifference;
    /// <summary>
    /// Filled by Check for information: 7 days give 10080 minutes. GiftFor converts the day counts
    /// itself, so changing this field or the next does not move a threshold.
    /// </summary>
    public double sevendayminutes;
    public double fourteendayminutes;
    public bool disableTemp;
    public List<GiftReward>? currentRewards;
    public List<GiftDetails> allGifts = new();
    /// <summary>
    /// 1, or 2 after a watched video. ClaimReward multiplies by it when paying, while the widgets
    /// only show the result.
    /// </summary>
    public int amountMult = 1;
    public bool showingRewards;
    public string impressionParam = "";

    /// <summary>Where the web date is fetched; the root object's time server when unset.</summary>
    public string? dateAddress;
    public HttpTransport? dateTransport;

    private TaskHandle? check;
    private bool askedForAd;
    private bool claimed;

    /// <summary>
    /// Shorter threshold in days, 7 until another value is stored; both Check and StoreDates read
    /// it.
    /// </summary>
    public static int ABWelcomeBackDaySeven { get => Prefs.Store.GetInt("ABWelcomeBackDaySeven", 7); set => Prefs.SetIntNoFlush("ABWelcomeBackDaySeven", value); }

    public static int ABWelcomeBackDayFourteen { get => Prefs.Store.GetInt("ABWelcomeBackDayFourteen", 14); set => Prefs.SetIntNoFlush("ABWelcomeBackDayFourteen", value); }

    /// <summary>
    /// Counter for forced gifts: an odd value gives the smaller set, an even one the larger. It
    /// starts at 1, so the sequence is 7, 14, 7 and so on.
    /// </summary>
    public static int AlernateReward { get => Prefs.Store.GetInt("AlernateReward", 1); set => Prefs.SetIntNoFlush("AlernateReward", value); }

    /// <summary>Nothing waits on a check that does not exist (no welcome-back object in this game).</summary>
    public static bool CheckOver => instance == null || returningUsersGiftDone;

    public bool CanvasEnabled => canvas is { enabled: true };

    /// <summary>
    /// A request counts only while the gift is on show, so a video result that arrives after the
    /// claim changes nothing.
    /// </summary>
    public bool AskedForAd => askedForAd && showingRewards;

    /// <summary>The gift for a time away: 14 from the longer threshold, 7 from the shorter, else 0; a date never stored gives none.</summary>
    public static int GiftFor(DateTime stored, DateTime now, int sevenDays, int fourteenDays)
    {
        // An unset DateTime lies in year 1, and measured from there every player would seem to
        // have been away for some two thousand years.
        if (stored.Year < 2)
        {
            return 0;
        }

        // With thresholds 7 and 14, ten days away are 14400 minutes: below 20160 but at least
        // 10080, so the result is 7. Exactly seven days already count. A stored date later than
        // now gives a negative time and therefore 0. The longer threshold must be tested first, or
        // it would never be reached.
        var away = (now - stored).TotalMinutes;
        return away >= fourteenDays * (double)MinutesPerDay ? 14 : away >= sevenDays * (double)MinutesPerDay ? 7 : 0;
    }

    /// <summary>The kept-alive gift with its two gift lists, which the configuration file then adjusts by position.</summary>
    public static ReturnUsersGift Create(GameObject holder)
    {
        var gift = holder.AddComponent<ReturnUsersGift>();
        gift.day7Rewards = [new() { rewardType = ERewardType.Coins, amount = 500 }, new() { rewardType = ERewardType.Gems, amount = 20 }, new() { rewardType = ERewardType.Bulb, amount = 2 }];
        gift.day14Rewards = [new() { rewardType = ERewardType.Coins, amount = 1000 }, new() { rewardType = ERewardType.Gems, amount = 40 }, new() { rewardType = ERewardType.Glass, amount = 2 }];
        return gift;
    }

    /// <summary>
    /// Starts the check afresh. The running one is stopped first, so that a retry does not leave
    /// two checks waiting side by side and both opening the panel.
    /// </summary>
    public void GetInternetTime()
    {
        StopCheck();
        check = StartTask(Check());
    }

    public void EnableInternetTime() => GetInternetTime();

    public void CreateRewards(List<GiftReward> rewards) => StartTask(CreateCo(rewards));

    /// <summary>
    /// Pays the current gift once. Nothing happens before Check has chosen a list, and the claimed
    /// flag, set before any payment, turns a second tap away.
    /// </summary>
    public void ClaimReward()
    {
        if (claimed || currentRewards == null)
        {
            return;
        }

        claimed = true;
        returningUsersGiftDone = true;
        // The absence starts again from the date Check obtained. Until this point the old date
        // stays stored, so a player who quits without claiming is still due a gift at the next
        // launch.
        StoreDates(currentDateTime);
        foreach (var gift in currentRewards)
        {
            var value = gift.amount * amountMult;
            // Grant stands first in the condition, so the gift is paid even without a HUD; only
            // the flying icons and the balance refresh depend on one. Boosters fly one icon per
            // piece, gems and coins a fixed number. 500 coins at amountMult 2 are paid as 1000.
            if (DailyLoginRules.Grant(gift.rewardType, value, amountMult == 2, "Welcome-back gift") && UIManager.instance is { } hud)
            {
                var (icons, delay) = gift.rewardType switch
                {
                    ERewardType.Gems => (5, 0.1f),
                    ERewardType.Shuffle => (value, 0.2f),
                    ERewardType.Bulb => (value, 0.15f),
                    ERewardType.Glass => (value, 0.25f),
                    _ => (UIParticleHandler.FurnitureCoinIcons, 0.1f),
                };
                (UIStoryCanvasHandler.instance?.particleHandler ?? hud.particleHandler)?.ShowParticle(gift.rewardType, icons, delay, true);
                hud.UpdateCoinsBalance();
            }
        }

        // One flush after the dates and all payments, so that they reach storage together.
        Prefs.Flush();
        Show(false);
        Tap("claim");
        Impression("panel", true);
        UIManager.instance?.HudHandler?.OnEnterAnimation();
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        // The deals and the quest check come after returningUsersGiftDone is set, because the
        // pop-up order reads that flag.
        RoomPopUpOrder.ProcessDeals();
        showingRewards = false;
        UIManager.instance?.HideSelectOptions();
        QuestManager.instance?.CheckIfAnyQuestIsCompleted();
        Events.EventCanvasHandler.Current?.ReturnUserGiftActive = false;
    }

    public void DoubleReward()
    {
        Tap("watch.ads");
        if (MobileAdHandler.Instance is not { } ads)
        {
            return;
        }

        ads.ShowRewardedVideo();
        // The request is taken from the ad manager's state after the call, so a video that did not
        // start leaves nothing pending for AdSuccess.
        askedForAd = ads.GoogleAdManager.rewardedAdInProgress;
    }

    /// <summary>The video was watched: every gift shows twice its amount and the claim, now centred, pays twice.</summary>
    public void AdSuccess()
    {
        if (!AskedForAd)
        {
            return;
        }

        // Cleared at once, so a repeated success report cannot double the shown amounts again.
        askedForAd = false;
        doubleButton?.SetActive(false);
        if (claimButton != null)
        {
            claimButton.transform.localPosition = claimButton.transform.localPosition with { X = 0f };
        }

        amountMult = 2;
        foreach (var gift in allGifts)
        {
            gift.DoubleGift();
        }
    }

    /// <summary>
    /// The gift stays open and can still be claimed at its single amount.
    /// </summary>
    public void OnAdFailed() => askedForAd = false;

    public void ShowHideNoInternet(bool show)
    {
        if (!show)
        {
            Tap("okay");
            Impression(impressionParam, true);
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        noInternetPopup?.SetActive(show);
    }

    protected override void Awake()
    {
        // The first object keeps the role; a later one removes itself before it touches the shared
        // flag or builds a canvas.
        if (instance != null && !ReferenceEquals(instance, this))
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        // Static state outlives the object, so a new instance has to reopen the check explicitly.
        returningUsersGiftDone = false;
        if (canvas == null)
        {
            Build();
        }

        Show(false);
    }

    protected override void Start()
    {
        // A duplicate must not start a check of its own.
        if (!ReferenceEquals(instance, this))
        {
            return;
        }

        useLocalTime = DontDestroy.instance?.TestMode ?? false;
        forceShowRewards = DontDestroy.instance?.EventTestMode ?? false;
        GetInternetTime();
    }

    protected override void Update()
    {
        // The quests scene may get loaded while the gift is up; it is unloaded again so that it
        // does not compete with the panel.
        if (showingRewards && SceneManager.GetSceneByName(QuestManager.QuestsSceneName).isLoaded)
        {
            SceneManager.UnloadSceneAsync(QuestManager.QuestsSceneName);
        }
    }

    protected override void OnDestroy()
    {
        // Only the registered instance clears the field. A duplicate being destroyed must leave
        // the real one in place, since CheckOver treats a missing instance as finished.
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// Prefers the storage that the energy manager already holds, then a component on this object,
    /// and adds one only as the last resort. The choice is remembered after the first use.
    /// </summary>
    private DateTimeHandler Dates => storage ??= EnergyManager.Instance?.storage ?? gameObject.GetComponent<DateTimeHandler>() ?? gameObject.AddComponent<DateTimeHandler>();

    private static void Impression(string name, bool log) => DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_Impression(name, log, false);

    private static void Tap(string name) => DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap(name, false);

    private void StopCheck()
    {
        if (check != null)
        {
            StopTask(check);
            check = null;
        }
    }

    /// <summary>
    /// Runs in three stages: get a date, wait for the room to be free, decide on the gift. Each way
    /// out sets returningUsersGiftDone, except the one that opens the panel, where ClaimReward sets
    /// it.
    /// </summary>
    private IEnumerator Check()
    {
        if (GameConstants.Level <= 12)
        {
            returningUsersGiftDone = true;
            yield break;
        }

        var request = useLocalTime ? null : WebDateFetch.Send(dateAddress ?? DontDestroy.instance?.timeServerURL ?? "", dateTransport);
        if (request == null)
        {
            currentDateTime = DateTime.Now;
            receivedTimeFromInternet = true;
            yield return new WaitForSeconds(1f);
        }
        else
        {
            yield return request;
            receivedTimeFromInternet = WebDateFetch.TryParse(WebDateFetch.HeaderOf(request), false, out currentDateTime);
            if (!receivedTimeFromInternet)
            {
                Debug.LogWarning("Welcome-back gift: no web date (" + (request.Error ?? "answer " + request.ResponseCode) + "); trying again in 5 s.");
                // The retry calls GetInternetTime, which replaces this check if it is still
                // waiting below. Meanwhile this one goes on, so a failed fetch does not hold up
                // the room.
                Invoke(nameof(EnableInternetTime), WebDateFetch.RetrySeconds);
                yield return null;
            }

            request.Dispose();
        }

        while (UIManager.instance == null)
        {
            yield return null;
        }

        // Waits for the end of the daily login, word game and event tutorial, and for a shown
        // story HUD. The null test at the end is needed because a missing UIManager does not match
        // the first pattern, and the loop would otherwise end while the room is being replaced.
        while (UIManager.instance is { dailyLoginDone: false } || GameConstants.WordGameActive
               || UIStoryCanvasHandler.instance?.storyHUDHandler is { isShown: false }
               || Events.EventCanvasHandler.Current is { EventTutorialActive: true } || UIManager.instance == null)
        {
            yield return null;
        }

        sevendayminutes = ABWelcomeBackDaySeven * (double)MinutesPerDay;
        fourteendayminutes = ABWelcomeBackDayFourteen * (double)MinutesPerDay;
        disableTemp = RoomPopUpOrder.RoomRewardWaiting;
        if (disableTemp)
        {
            // The room's reward comes first; the dates stay, so the gift is checked again at the next launch,
            // and nothing else of this run keeps waiting for it.
            returningUsersGiftDone = true;
            QuestManager.instance?.CheckIfAnyQuestIsCompleted();
            check = null;
            yield break;
        }

        // No date, no decision: the order moves on and the stored dates stay untouched, so the
        // absence is not lost. The scheduled retry can still run a full check.
        if (!receivedTimeFromInternet)
        {
            DoneStep();
            check = null;
            yield break;
        }

        savedDailyBonusSystemDateTime = Dates.GetDateTimeData(ReturnDateId);
        bonusDifference = currentDateTime - savedDailyBonusSystemDateTime;
        var gift = GiftFor(savedDailyBonusSystemDateTime, currentDateTime, ABWelcomeBackDaySeven, ABWelcomeBackDayFourteen);
        // Test mode overrides the computed result, but still needs a date stored by an earlier
        // run.
        if (forceShowRewards && savedDailyBonusSystemDateTime.Year >= 2)
        {
            gift = AlernateReward % 2 == 0 ? 14 : 7;
            AlernateReward += 1;
        }

        if (gift == 0)
        {
            // Each check without a gift moves the date forward, so the absence is counted from the
            // last such visit. A player back after five days needs another full seven.
            StoreDates(currentDateTime);
            DoneStep();
            check = null;
            yield break;
        }

        currentRewards = gift == 14 ? day14Rewards : day7Rewards;
        impressionParam = gift == 14 ? "welcome.back.fourteen.day.reward.panel" : "welcome.back.seven.day.reward.panel";
        Impression("panel", false);
        Impression(impressionParam, true);
        Events.EventCanvasHandler.Current?.ReturnUserGiftActive = true;
        UIManager.instance?.HideAll();
        // Reset before the panel opens, so an earlier claim or doubling does not carry over.
        claimed = false;
        amountMult = 1;
        Show(true);
        showingRewards = true;
        CreateRewards(currentRewards);
        check = null;
    }

    /// <summary>
    /// Closes the check without a gift. RoomPopUpOrder.HandOver leaves the piggy panel alone while
    /// this check is open, so its single automatic showing is decided here.
    /// </summary>
    private void DoneStep()
    {
        returningUsersGiftDone = true;
        RoomPopUpOrder.ProcessDeals();
        // Read after ProcessDeals, which may have made a deal due, and kept in a local because the
        // once-only flag is cleared below whether or not the panel opens.
        var piggyOpens = !RoomPopUpOrder.DealPanelWillShowUp && PiggyBankManager.Instance is { CanShowPiggyPanelOnce: true };
        if (piggyOpens)
        {
            UIManager.instance?.HudHandler?.OnClickPiggyButton();
        }

        if (PiggyBankManager.Instance is { } piggy)
        {
            piggy.ShowPiggyPanelOnce = false;
        }

        // The room's quest check may have come while this check still held it back; an opened panel runs its own on close.
        if (!piggyOpens)
        {
            QuestManager.instance?.CheckIfAnyQuestIsCompleted();
        }
    }

    private void StoreDates(DateTime now)
    {
        Dates.SetDateTimeData(ReturnDateId, now);
        Dates.SetDateTimeData(SevenDateId, now.AddMinutes(ABWelcomeBackDaySeven * (double)MinutesPerDay));
        Dates.SetDateTimeData(FourteenDateId, now.AddMinutes(ABWelcomeBackDayFourteen * (double)MinutesPerDay));
    }

    /// <summary>The reveal: the room's HUD stays out of the way while the gifts pop in one by one.</summary>
    private IEnumerator CreateCo(List<GiftReward> rewards)
    {
        var bar = UIManager.instance?.HudHandler;
        bar?.OnExitAnimation();
        mainAnime?.gameObject.SetActive(true);
        if (mainAnime != null)
        {
            mainAnime.enabled = true;
        }

        claimButton?.SetActive(false);
        doubleButton?.SetActive(false);
        // 25 steps of 0.05 s make a pause of about 1.25 s. The exit is repeated at each step so
        // that a HUD brought back by something else leaves again.
        for (var i = 0; i < 25; i++)
        {
            bar?.OnExitAnimation();
            yield return new WaitForSeconds(0.05f);
        }

        foreach (var old in allGifts)
        {
            if (old)
            {
                Destroy(old.gameObject);
            }
        }

        allGifts.Clear();
        // Shows as many gifts as there are both rewards and positions. ClaimReward walks the
        // reward list itself, so the payment does not depend on the widgets.
        for (var i = 0; i < rewards.Count && i < rewardPos.Length && giftTemplate != null; i++)
        {
            rewardPos[i].gameObject.SetActive(true);
            var widget = EngineObject.Instantiate(giftTemplate, rewardPos[i]);
            widget.SetActive(true);
            var details = widget.GetComponent<GiftDetails>()!;
            allGifts.Add(details);
            details.thisGift = rewards[i].rewardType;
            details.rewardAmount = rewards[i].amount;
            widget.transform.localScale = new System.Numerics.Vector3(1.45f, 1.45f, 1f);
            // Type and amount have to be set before this call, which brings the widget up to date
            // with them.
            details.UpdateGift();
            widget.transform.localPosition = new System.Numerics.Vector3(0f, 40f, 0f);
            yield return new WaitForSeconds(0.3f);
            bar?.OnExitAnimation();
        }

        bar?.OnExitAnimation();
        // The buttons return only when all widgets are in allGifts, so a doubling reaches each of
        // them.
        claimButton?.SetActive(true);
        doubleButton?.SetActive(true);
    }

    private void Show(bool show)
    {
        if (canvas != null)
        {
            canvas.enabled = show;
        }

        content?.SetActive(show);
    }
}
