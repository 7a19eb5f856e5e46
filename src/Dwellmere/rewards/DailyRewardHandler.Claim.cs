/*
 * Lets the player open, double and claim the day's gift, then settles the notification question.
 * GetInternetTime calls DrawTodaysGift, which keeps the drawn index in GameConstants;
 * OnAdSucessful and OnClickClaimButton look the gift up by that same index, so what is shown and
 * what is paid agree. The claim uses up rewardAvailable, moves the day count on and, a second
 * later, runs DelayUpdate, which either ends the flow or opens the notification panel. Both
 * answers on that panel finish in OnPermissionExit, which marks the daily login as done.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Dwellmere.Engine.Tasks;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Store;

namespace Dwellmere.Rewards;

public sealed partial class DailyRewardHandler
{
    /// <summary>How often, and how long at most, the permission request looks for the desktop's answer.</summary>
    public const float PermissionPollSeconds = 0.25f;
    /// <summary>
    /// One look every 0.25 s within 30 s makes at most 120 looks before RequestAuthorization gives
    /// up waiting.
    /// </summary>
    public const float PermissionWaitSeconds = 30f;

    /// <summary>
    /// Day indexes start at 0, so 6 is the seventh day, which draws from two pools and pays two
    /// gifts.
    /// </summary>
    private bool Day7 => currnetDailyBonus >= 6;

    /// <summary>Today's box opened: a new draw unless the last one shown was never claimed, which is shown again.</summary>
    public void DrawTodaysGift()
    {
        // On the seventh day box1 moves 160 to the left to make room for box2; on other days it is
        // put back to 0, or an earlier seventh day would leave it off centre.
        if (box1 != null)
        {
            box1.transform.anchoredPosition = new System.Numerics.Vector2(Day7 ? -160f : 0f, 0f);
        }

        if (currnetDailyBonus < 6)
        {
            var allowed = DailyLoginRules.AllowedEntries(dailyBonus.Count, GameConstants.Level);
            var a = DailyLoginRules.DrawDifferent(allowed, GameConstants.DailyBonusRandom1, random);
            // The new draw is kept only when the last gift was claimed. If index 2 was shown and
            // left, the flag is still false and a goes back to the stored 2.
            if (GameConstants.DailyBonusCollected1)
            {
                GameConstants.DailyBonusRandom1 = a;
            }
            else
            {
                a = GameConstants.DailyBonusRandom1;
            }

            ShowGift(box1Image, box1Amount, Entry(dailyBonus, a), amount);
            // Stays false until OnClickClaimButton sets it, which is what holds this gift over for
            // the next showing.
            GameConstants.DailyBonusCollected1 = false;
            return;
        }

        // One index serves both pools, so it has to fit the shorter one: pools of 5 and 2 entries
        // leave Math.Min(3, 2) = 2 choices.
        var pair = Math.Min(dailyBonusReward1.Count, dailyBonusReward2.Count);
        var b = DailyLoginRules.DrawDifferent(Math.Min(3, pair), GameConstants.DailyBonusRandom2, random);
        if (GameConstants.DailyBonusCollected2)
        {
            GameConstants.DailyBonusRandom2 = b;
        }
        else
        {
            b = GameConstants.DailyBonusRandom2;
        }

        ShowGift(box1Image, box1Amount, Entry(dailyBonusReward1, b), amount);
        ShowGift(box2Image, box2Amount, Entry(dailyBonusReward2, b), amount);
        box2?.SetActive(true);
        GameConstants.DailyBonusCollected2 = false;
    }

    /// <summary>Claims the day's gift: paid, counted, the next gift dated to the next local midnight, all stored at once.</summary>
    public void OnClickClaimButton()
    {
        // GetInternetTime sets rewardAvailable and the claim clears it, so a second press on the
        // button pays nothing.
        if (!rewardAvailable)
        {
            return;
        }

        GameConstants.dailyLoginCollectedBeforeQuest = true;
        UIManager.instance?.HideSelectOptions();
        Sound(AudioManager.AllSounds.DailyBonusClickBox);
        confetti?.SetActive(false);
        doubleButton?.SetActive(false);
        dailyLoginCollectedCount += 1;
        dailyLoginStreak += 1;
        var quests = QuestManager.instance;
        quests?.AddProgressForTask(QuestManager.AllQuests.COLLECT_DAILY_LOGIN_BONUS, 1);
        // The day being claimed, read before the count moves on; the choice of pool, the box to
        // put back and the new count all rest on this one value.
        var p = GameConstants.DailyBonusCount;
        if (p < 6)
        {
            GameConstants.DailyBonusCollected1 = true;
            if (Entry(dailyBonus, GameConstants.DailyBonusRandom1) is { } gift)
            {
                // Recorded with the multiplier, so an amount of 3 after a watched video is noted
                // as 6. The seventh day needs no record: the count then returns to 0, and
                // LayOutTabs asks only for days before the current one.
                SetCollectedReward(p, gift.rewardType, gift.amount * amount);
                Grant(gift, amount);
            }
        }
        else
        {
            GameConstants.DailyBonusCollected2 = true;
            // Comes on top of the step added above, so the seventh day moves the quest by 2, one
            // for each of its gifts.
            quests?.AddProgressForTask(QuestManager.AllQuests.COLLECT_DAILY_LOGIN_BONUS, 1);
            foreach (var gift in new[] { Entry(dailyBonusReward1, GameConstants.DailyBonusRandom2), Entry(dailyBonusReward2, GameConstants.DailyBonusRandom2) })
            {
                if (gift != null)
                {
                    Grant(gift, amount);
                }
            }
        }

        // Has to follow the Grant calls, which note the paid gifts for this event through
        // HandleRewardCount.
        Analytics?.LogFirebaseEvent_DailyLogin(dailyLoginStreak.ToString(CultureInfo.InvariantCulture), eventRewardName, eventRewardCount);
        Tap("claim");
        Impression("daily.login.panel", false);
        // GetInternetTime tests this due date against a date without a time of day. The
        // notification date below keeps the time and lies 24 hours after the moment fetched at the
        // start of the flow, not after the press.
        Dates.SetDateTimeData(DueDateId, DailyLoginRules.NextDueDate(currentDateTime, DontDestroy.instance?.EventTestMode ?? false));
        Dates.SetDateTimeData(NotificationDateId, currentDateTimeAll.AddHours(24));
        Dwellmere.Analytics.QuonNotificationHandler.Instance?.UpdateDailyBonusKeyValue();
        rewardAvailable = false;
        askedForAd = false;
        var today = At(dayBoxes, p);
        // GetInternetTime moved the box under openingParent and remembered its tab in
        // todayBoxParent. Without this return the tab would have no box when its day comes round
        // again.
        if (today != null && todayBoxParent != null)
        {
            today.transform.SetParent(todayBoxParent, false);
            today.transform.localScale = Vector3.One;
            today.transform.anchoredPosition = Vector2.Zero;
        }

        title?.SetActive(false);
        progressHolder?.SetActive(false);
        // Days run from 0 to 6: claiming day 2 stores 3, claiming day 6 stores 0. It must be set
        // before the flush to be written with the payment.
        GameConstants.DailyBonusCount = p + 1 > 6 ? 0 : p + 1;
        Prefs.Flush();
        UIManager.instance?.DelayedCheckQuests();
        claimButton?.SetActive(false);
        Invoke(nameof(DelayUpdate), 1f);
    }

    public void OnClickDoubleReward()
    {
        Tap("watch.ads");
        if (MobileAdHandler.Instance is not { } ads)
        {
            ShowNoAdPanel();
            return;
        }

        ads.ShowRewardedVideo();
        // Taken from the ad manager after the call, so the request counts only if a video is
        // really in progress; otherwise the player gets the no-ad panel.
        askedForAd = ads.GoogleAdManager.rewardedAdInProgress;
        if (!askedForAd)
        {
            ShowNoAdPanel();
        }
    }

    /// <summary>The video for the day's gift was watched: the shown amounts double and the claim pays twice.</summary>
    public void OnAdSucessful()
    {
        if (!AskedForAd)
        {
            return;
        }

        askedForAd = false;
        // Only the multiplier changes and nothing is drawn again: a gift of 3 now reads x6 and the
        // claim pays 6. GetInternetTime sets it back to 1 for the next showing.
        amount = 2;
        noAdNote?.SetActive(false);
        noInternetNote?.SetActive(false);
        doubleButton?.SetActive(false);
        if (Day7)
        {
            ShowGift(box1Image, box1Amount, Entry(dailyBonusReward1, GameConstants.DailyBonusRandom2), amount);
            ShowGift(box2Image, box2Amount, Entry(dailyBonusReward2, GameConstants.DailyBonusRandom2), amount);
        }
        else
        {
            ShowGift(box1Image, box1Amount, Entry(dailyBonus, GameConstants.DailyBonusRandom1), amount);
        }
    }

    public void OnAdFailed()
    {
        askedForAd = false;
        askedForAdSpecial = false;
    }

    /// <summary>A second after a claim: the permission question once, else the end of the daily-login flow.</summary>
    public void DelayUpdate()
    {
        localNotificationAlertShown = false;
        if (NotificationPermission.Settled)
        {
            Prefs.SetIntFlushed(AskedPermissionKey, 1);
        }

        localNotificationAlertShown = NotificationAlertShown;
        if (localNotificationAlertShown)
        {
            Impression("panel", true);
            if (UIManager.instance != null)
            {
                UIManager.instance.dailyLoginDone = true;
            }

            EventCanvas?.DailyBonusActive = false;
        }
        else
        {
            // The daily login is not marked as done on this path; OnPermissionExit does that once
            // the question is answered.
            Impression("notification.permission.panel", true);
            notificationPanel?.SetActive(true);
        }

        Bar?.OnEnterAnimation();
        foreach (var part in new[] { background, containerPanel, claimButton, giftContainer?.gameObject, openingParent?.gameObject })
        {
            part?.SetActive(false);
        }

        QuestManager.instance?.CheckQuestDelayed(1);
    }

    /// <summary>Shows the permission panel when the question was never settled; true when it did.</summary>
    public bool ShowNotificationPermission()
    {
        // The presence of the key decides, not its value; OnPermissionExit writes it after either
        // answer.
        if (Prefs.Store.HasKey(AskedPermissionKey))
        {
            return false;
        }

        notificationPanel?.SetActive(true);
        return true;
    }

    public void AcceptNotification()
    {
        Tap("yes");
        // Holds while the question is open. OnPermissionExit clears it, so every way out of
        // RequestAuthorization has to pass through there.
        MobileAdHandler.ForcePauseInterstitial = true;
        DisableInternetTime();
        Bar?.OnExitAnimation();
        task = StartTask(RequestAuthorization());
    }

    public void DeclinePermission()
    {
        Tap("no");
        OnPermissionExit();
    }

    /// <summary>
    /// Asks the desktop once, then looks for its answer a few times a second (not every frame) for a bounded
    /// time; a "denied" after the question is an answer too, so nothing waits on it.
    /// </summary>
    public IEnumerator RequestAuthorization()
    {
        if (NotificationPermission.Status is ENotificationPermission.NotRequested or ENotificationPermission.Denied)
        {
            NotificationPermission.Request();
        }

        var waited = 0f;
        // The two statuses form one pattern, so the time limit applies to both. A permission
        // already granted skips the loop and goes straight to the exit.
        while (NotificationPermission.Status is ENotificationPermission.NotRequested or ENotificationPermission.RequestPending && waited < PermissionWaitSeconds)
        {
            waited += PermissionPollSeconds;
            yield return new WaitForSeconds(PermissionPollSeconds);
        }

        OnPermissionExit();
    }

    /// <summary>
    /// Common end of a refusal, an answer and a wait that ran out. It stores that the question was
    /// asked, gives the screen back to the room bar and lets the room's deals follow.
    /// </summary>
    public void OnPermissionExit()
    {
        if (DontDestroy.instance != null)
        {
            Impression("panel", true);
            EventCanvas?.DailyBonusActive = false;
        }

        DisableInternetTime();
        Prefs.SetIntFlushed(AskedPermissionKey, 1);
        localNotificationAlertShown = true;
        if (UIManager.instance != null)
        {
            UIManager.instance.dailyLoginDone = true;
        }

        MobileAdHandler.ForcePauseInterstitial = false;
        notificationPanel?.SetActive(false);
        Bar?.OnEnterAnimation();
        RoomPopUpOrder.ProcessDeals();
    }

    /// <summary>Pays one gift with its multiplier and notes it for the "daily_login" event.</summary>
    private void Grant(DailyBonusData gift, int multiplier)
    {
        var value = gift.amount * multiplier;
        // When the payment is not made, the method stops here, so no icons fly and the event does
        // not count the gift.
        if (!DailyLoginRules.Grant(gift.rewardType, value, multiplier == 2, "Daily gift"))
        {
            return;
        }

        // Gems and coins fly as a fixed number of icons however large the sum; other types show
        // one icon per unit, so 2 bulbs doubled show 4.
        var icons = gift.rewardType == ERewardType.Gems ? 5 : gift.rewardType == ERewardType.Coins ? UIParticleHandler.FurnitureCoinIcons : value;
        if (UIManager.instance is { } hud)
        {
            (UIStoryCanvasHandler.instance?.particleHandler ?? hud.particleHandler)?.ShowParticle(gift.rewardType, icons, 0.1f, true);
            hud.UpdateCoinsBalance();
        }

        HandleRewardCount(ListName(gift.rewardType), value);
    }

    /// <summary>
    /// The event's names differ from the enum's: Shuffle is reported as fan and Glass as rocket.
    /// Unlisted types use their lower-cased enum name, so renaming such a member also changes what
    /// is reported.
    /// </summary>
    private static string ListName(ERewardType type) => type switch
    {
        ERewardType.Gems => "gems",
        ERewardType.Shuffle => "fan",
        ERewardType.Bulb => "bulb",
        ERewardType.Glass => "rocket",
        ERewardType.Coins => "coins",
        _ => type.ToString().ToLowerInvariant(),
    };

    /// <summary>
    /// A stored index may not fit the pool, for instance when the pool is empty. Callers take null
    /// as "nothing to show or pay".
    /// </summary>
    private static DailyBonusData? Entry(List<DailyBonusData> pool, int index) => index >= 0 && index < pool.Count ? pool[index] : null;

    /// <summary>
    /// Without a gift the old picture and amount stay as they are. The gift's own picture goes
    /// before the general one for its type.
    /// </summary>
    private static void ShowGift(Engine.UI.Image? image, Engine.UI.Text? label, DailyBonusData? gift, int multiplier)
    {
        if (gift == null)
        {
            return;
        }

        if (image != null)
        {
            image.sprite = gift.ElementImage ?? RoomArt.Kit(UIManager.RewardSprite(gift.rewardType));
        }

        SetText(label, "x" + (gift.amount * multiplier).ToString(CultureInfo.InvariantCulture));
    }
}
