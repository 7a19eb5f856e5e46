/*
 * Shows the three daily offers drawn by DailyRewardsManager and pays them out. Each frame, Update
 * refreshes the countdown, reveals the drawn options once and handles Escape. Offers 1 and 2 pay
 * inside their claim methods; offer 3 only marks a pending gift and asks for a rewarded ad, and
 * WatchedVideoForReward3 pays it later. Each payment stamps the window, flushes the store, plays
 * the flights and closes the offer's buttons. A new draw does not update the tab in place: the
 * scene is unloaded and loaded again, which resets the flags and buttons.
 */
using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;
using Dwellmere.Events;
using Dwellmere.Platform;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Store;
using Quest = Dwellmere.Rewards.QuestManager.AllQuests;

namespace Dwellmere.Rewards;

/// <summary>
/// The daily-deals tab of the overlay "SpecialDeal": three offers (boosters for gems, a free gift, a gift for a
/// rewarded ad), each claimable once per window, the received pop-up and the countdown to the next deals.
/// </summary>
public sealed class DailyRewardsUI : Behaviour
{
    public const string SceneName = "SpecialDeal";

    /// <summary>The deals reminder's own id, apart from the scheduler's 21 to 28.</summary>
    public const int NotificationId = 29;

    /// <summary>Offer 1: what each option holds (ball = rocket, hammer = bulb, shuffle = fan) and its price in gems.</summary>
    public static readonly (int Ball, int Hammer, int Shuffle, int Price, string[] Terms)[] Offer1 =
    [
        (3, 0, 0, 399, ["3ball"]),
        (1, 1, 0, 196, ["1ball", "1hammer"]),
        (1, 0, 1, 240, ["1ball", "1shuffle"]),
        (1, 1, 1, 300, ["1ball", "1hammer", "1shuffle"]),
        (0, 3, 0, 190, ["3hammer"]),
        (0, 0, 3, 315, ["3shuffle"]),
    ];

    /// <summary>Offer 2, free: options 1 to 5 (option 0 is the wooden chest, drawn at its claim).</summary>
    public static readonly (ERewardType Type, int Amount, string Term)[] Offer2 =
    [
        (ERewardType.None, 0, ""),
        (ERewardType.Gems, 5, "5gems"),
        (ERewardType.Gems, 2, "2gems"),
        (ERewardType.Glass, 1, "1ball"),
        (ERewardType.Bulb, 1, "1hammer"),
        (ERewardType.Shuffle, 1, "1shuffle"),
    ];

    /// <summary>Offer 3's gem gifts by pending gift (gems_10 .. gems_30).</summary>
    public static readonly int[] Offer3Gems = [0, 10, 15, 20, 25, 30];

    /// <summary>
    /// The open tab, or null when there is none; the deals service uses it to reload the tab after
    /// a draw.
    /// </summary>
    public static DailyRewardsUI? instance;

    public Text? timeReaimingForNextRewardText;
    public Text? currentWorldTimeText;
    public GameObject? timer;
    public GameObject? noInternet;
    /// <summary>
    /// Set once the drawn options are on show. It is never lowered, so showing another draw takes a
    /// reload of the scene.
    /// </summary>
    public bool initialized;
    /// <summary>
    /// Indexed by the drawn option, 0 to 5, like Offer1 and Offer2; the three parts of an offer
    /// must keep the same order.
    /// </summary>
    public GameObject?[] rewardOptions1 = new GameObject?[6];
    public GameObject?[] rewardOptions2 = new GameObject?[6];
    public GameObject?[] rewardOptions3 = new GameObject?[6];
    /// <summary>The gem price on offer 1's buy button, of the option shown.</summary>
    public Text? reward1PriceText;
    public Text? reward1Text;
    public Text? reward2Text;
    public Text? reward3Text;
    public GameObject? receivedPopup;
    public Button?[] reward1Button = Array.Empty<Button?>();
    public Button?[] reward2Button = Array.Empty<Button?>();
    public Button?[] reward3Button = Array.Empty<Button?>();
    public GameObject? collectedButton1;
    public GameObject? collectedButton2;
    public GameObject? collectedButton3;
    public GameObject? noAdsAvailable;
    /// <summary>
    /// Keeps the reminder to one per opening of the tab, although the countdown is refreshed on
    /// each frame.
    /// </summary>
    public bool notificationsSet;

    private static DailyRewardsManager? Deals => DailyRewardsManager.instance;

    /// <summary>
    /// The check lets this be called more than once. The scene's content is built only when the
    /// scene is loaded.
    /// </summary>
    public static void Register()
    {
        if (!SceneManager.IsRegistered(SceneName))
        {
            SceneManager.Register(SceneName, _ => SpecialDealScene.Build());
        }
    }

    /// <summary>
    /// Trades gems for boosters. Nothing changes until the window, the stamp and the price have
    /// been checked, so an early return leaves the offer open.
    /// </summary>
    public void ClaimReward1()
    {
        if (Deals is not { receivedTimeFromInternet: true } deals || !deals.CanClaimReward(1))
        {
            return;
        }

        // The index comes from the saved preferences, so it is held to the table's range instead
        // of being relied on.
        var option = Offer1[Math.Clamp(deals.CurrentReward1Index, 0, 5)];
        // Holding exactly the price is enough. For option 1 at 196 gems, a player with 195 gets
        // the store and no stamp, and can claim after buying gems.
        if (GameConstants.Gems < option.Price)
        {
            Debug.Log("Daily deals: " + GameConstants.Gems + " gems, the deal costs " + option.Price + "; the gem store opens.");
            OpenStore();
            UpdateRewardButtons();
            return;
        }

        GameConstants.rocket += option.Ball;
        GameConstants.bulb += option.Hammer;
        GameConstants.fan += option.Shuffle;
        GameConstants.Gems -= option.Price;
        // The stamp is set without a flush of its own; the flush below follows the boosters, the
        // payment and the quest progress.
        deals.StampWithoutFlush(1);
        QuestManager.instance?.AddProgressForTask(Quest.SPEND_GEMS_RANGE, option.Price);
        Prefs.Flush();
        Debug.Log("Daily deals: boosters bought for " + option.Price + " Gems");
        DontDestroy.instance?.analyticsHandler?.Spent(ESourceItemType.gem, option.Price);
        // An option has one to three terms; a missing one is passed as empty text, which blanks
        // its label.
        UpdateRewardsPopUp(option.Terms[0], option.Terms.Length > 1 ? option.Terms[1] : "", option.Terms.Length > 2 ? option.Terms[2] : "");
        // Flights start half a second apart, and boosters with a count of 0 take no slot. Option
        // 3, one of each, starts them at 0, 0.5 and 1 s; option 2 starts the ball at 0 and the
        // shuffle at 0.5 s.
        var delay = 0f;
        foreach (var (type, count) in new[] { (ERewardType.Bulb, option.Hammer), (ERewardType.Glass, option.Ball), (ERewardType.Shuffle, option.Shuffle) })
        {
            if (count > 0)
            {
                RewardCredit.Fly(type, count, delay);
                delay += 0.5f;
            }
        }

        UpdateRewardButtons();
    }

    /// <summary>
    /// Free, so only the web time and the stamp are checked. What is paid comes straight from the
    /// table, except for option 0, which is drawn on the spot.
    /// </summary>
    public void ClaimReward2()
    {
        if (Deals is not { receivedTimeFromInternet: true } deals || !deals.CanClaimReward(2))
        {
            return;
        }

        var (type, amount, term) = Offer2[Math.Clamp(deals.CurrentReward2Index, 0, 5)];
        // The type None marks the chest. A first draw of 0 to 74 gives gems (75 in 100); the rest
        // draws again, which makes the hammer 18.75 in 100 and the shuffle 6.25 in 100.
        if (type == ERewardType.None)
        {
            // The wooden chest: 2 gems three times in four, else a hammer or, less often, a shuffle.
            (type, amount, term) = deals.random.Next(0, 100) <= 74 ? (ERewardType.Gems, 2, "2gems")
                : deals.random.Next(0, 100) <= 74 ? (ERewardType.Bulb, 1, "1hammer") : (ERewardType.Shuffle, 1, "1shuffle");
            Debug.Log("Reward Wooden chest Free!");
        }

        // Stamp and credit are both made before the flush; the flight and the pop-up only display
        // what is already saved.
        deals.StampWithoutFlush(2);
        RewardCredit.Credit(type, amount, "Daily deals");
        Prefs.Flush();
        RewardCredit.Fly(type, amount);
        UpdateRewardsPopUp(term, "", "");
        UpdateRewardButtons();
    }

    /// <summary>
    /// Pays and stamps nothing. It records which gift is waiting and asks for the ad, so an ad that
    /// ends without a reward leaves the offer open.
    /// </summary>
    public void ClaimReward3()
    {
        if (Deals is not { } deals || !deals.CanClaimReward(3))
        {
            return;
        }

        var option = Math.Clamp(deals.CurrentReward3Index, 0, 5);
        // Shifted by one because 0 means nothing is pending. Option 2 becomes 3, gems_20, and
        // Offer3Gems[3] is 20; option 5 becomes 6, the premium chest.
        deals.currentReward3 = (DailyRewardsManager.allDailyRewards)(option + 1);
        // The chest is told apart first, as its value 6 lies past the end of the gem table.
        Debug.Log(option == 5 ? "Get a premium chest!" : "Reward " + Offer3Gems[option + 1] + " Gems!");
        if (MobileAdHandler.Instance is { } ads)
        {
            ads.ShowRewardedVideo();
        }
        else
        {
            Debug.LogWarning("Daily deals: no ad service in this build; the gift waits for an ad.");
        }
    }

    /// <summary>A rewarded ad ended with its reward: the waiting gift is paid; with none waiting nothing is stamped.</summary>
    public bool WatchedVideoForReward3()
    {
        // False tells the caller that no gift was waiting here, so the ad was not watched for this
        // offer.
        if (Deals is not { } deals || deals.currentReward3 == DailyRewardsManager.allDailyRewards.none)
        {
            return false;
        }

        // A no-ads note still waiting on its delay would otherwise open on top of the received
        // pop-up; one already showing is hidden too.
        CancelInvoke(nameof(ShowNoAdsDelayed));
        ShowNoAds(false);
        var pending = deals.currentReward3;
        // Cleared before anything is paid, so a second call for the same ad finds nothing waiting
        // and returns false.
        deals.currentReward3 = DailyRewardsManager.allDailyRewards.none;
        deals.StampWithoutFlush(3);
        if (pending == DailyRewardsManager.allDailyRewards.premiumChest)
        {
            // The chest holds 5 gems plus one booster: 0 to 33 gives a shuffle (34 in 100), 34 to
            // 66 a hammer and 67 to 99 a ball (33 in 100 each).
            var draw = deals.random.Next(0, 100);
            var (booster, term) = draw < 34 ? (ERewardType.Shuffle, "1shuffle") : draw < 67 ? (ERewardType.Bulb, "1hammer") : (ERewardType.Glass, "1ball");
            RewardCredit.Credit(ERewardType.Gems, 5, "Daily deals", adViewed: true);
            RewardCredit.Credit(booster, 1, "Daily deals", adViewed: true);
            Prefs.Flush();
            RewardCredit.Fly(ERewardType.Gems, 5);
            RewardCredit.Fly(booster, 1, 0.5f);
            UpdateRewardsPopUp("5gems", term, "");
        }
        else
        {
            // The pending value is 1 to 5 here, since none and the chest were handled above, so it
            // fits the table.
            var gems = Offer3Gems[(int)pending];
            RewardCredit.Credit(ERewardType.Gems, gems, "Daily deals", adViewed: true);
            Prefs.Flush();
            RewardCredit.Fly(ERewardType.Gems, 5);
            UpdateRewardsPopUp(gems + "gems", "", "");
        }

        UpdateRewardButtons();
        return true;
    }

    /// <summary>
    /// All three labels are written each time, so no text from an earlier claim stays behind. The
    /// term itself is passed as the fallback text.
    /// </summary>
    public void UpdateRewardsPopUp(string reward1, string reward2, string reward3)
    {
        receivedPopup?.SetActive(true);
        foreach (var (label, term) in new[] { (reward1Text, reward1), (reward2Text, reward2), (reward3Text, reward3) })
        {
            if (label != null)
            {
                RoomArt.SetText(label, term.Length == 0 ? "" : RoomTexts.Term(term, term));
            }
        }
    }

    /// <summary>
    /// Only closes offers; it never turns a button back on. Buttons become usable again when a
    /// reload builds the scene anew.
    /// </summary>
    public void UpdateRewardButtons()
    {
        if (Deals is not { } deals)
        {
            return;
        }

        foreach (var (buttons, mark, offer) in new[] { (reward1Button, collectedButton1, 1), (reward2Button, collectedButton2, 2), (reward3Button, collectedButton3, 3) })
        {
            if (deals.CanClaimReward(offer))
            {
                continue;
            }

            // The buttons of an offer are all switched off, whichever option is showing, and empty
            // slots are skipped.
            foreach (var button in buttons)
            {
                if (button != null)
                {
                    button.interactable = false;
                }
            }

            mark?.SetActive(true);
        }
    }

    /// <summary>
    /// Called on each frame, but does its work on the first one where the deals service exists. It
    /// needs no web date, as the drawn indexes are read from the store.
    /// </summary>
    public void ProcessDailyRewards()
    {
        if (initialized || Deals is not { } deals)
        {
            return;
        }

        initialized = true;
        // Hiding everything first leaves one visible option per offer.
        HideAllRewards();
        rewardOptions1[Math.Clamp(deals.CurrentReward1Index, 0, 5)]?.SetActive(true);
        if (reward1PriceText != null)
        {
            RoomArt.SetText(reward1PriceText, Offer1[Math.Clamp(deals.CurrentReward1Index, 0, 5)].Price.ToString(CultureInfo.InvariantCulture));
        }

        rewardOptions2[Math.Clamp(deals.CurrentReward2Index, 0, 5)]?.SetActive(true);
        rewardOptions3[Math.Clamp(deals.CurrentReward3Index, 0, 5)]?.SetActive(true);
    }

    public void HideAllRewards()
    {
        foreach (var option in rewardOptions1.Concat(rewardOptions2).Concat(rewardOptions3))
        {
            option?.SetActive(false);
        }
    }

    public void ReceivedPopUpClose() => receivedPopup?.SetActive(false);

    public void ShowNoAds(bool show) => noAdsAvailable?.SetActive(show);

    /// <summary>
    /// Takes no argument so that it can be scheduled by name; WatchedVideoForReward3 cancels it
    /// under that same name.
    /// </summary>
    public void ShowNoAdsDelayed() => ShowNoAds(true);

    /// <summary>Test builds: new offers and open claims, the window kept.</summary>
    public void RefreshDeals()
    {
        if (Deals is { } deals)
        {
            deals.reward1ClaimedLast = "";
            deals.reward2ClaimedLast = "";
            deals.reward3ClaimedLast = "";
            deals.GenerateRandomRewardsBasedOnProbability();
        }

        collectedButton1?.SetActive(false);
        collectedButton2?.SetActive(false);
        collectedButton3?.SetActive(false);
        Reload();
    }

    public void RefreshDealsAtMidnight() => Reload();

    /// <summary>Closes the overlay and gives the room its bar back.</summary>
    public void Exit()
    {
        // Beside an opened special deal the whole scene closes through the deal panel.
        if (Store.SpecialDealsUI.instance is { opened: true } panel && panel.gameObject.scene == gameObject.scene)
        {
            panel.Exit();
            return;
        }

        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap("close", false);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.CrossButton);
        // Skips the unload when the scene is no longer loaded, for instance when closing has
        // already begun.
        if (gameObject.scene.isLoaded)
        {
            SceneManager.UnloadSceneAsync(gameObject.scene);
        }

        // Mirrors the condition in Start: the bar was sent away only with a room HUD present and
        // no word puzzle open, so it returns only then.
        if (UIManager.instance is { } hud && Dwellmere.WordPuzzle.WordGui.instance == null)
        {
            hud.HudHandler?.OnEnterAnimation();
        }
    }

    /// <summary>The room bar's deals button, with its new-deals badge.</summary>
    public static GameObject AddRoomButton(Dwellmere.Engine.Objects.RectTransform bar, UIManager hud)
    {
        var button = RoomArt.IconButton("DealsButton", bar, "UI/ButtonRoundGreen", "Icons/GiftClosed", new System.Numerics.Vector2(96f, 96f), System.Numerics.Vector2.Zero, () =>
        {
            AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
            DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap("deals", false);
            hud.ShowDeals();
        }, RoomArt.Leaf);
        var rect = button.transform;
        // Anchored to the middle of the bar's left edge, so the offset below holds whatever the
        // bar's width: 330 to the right and 96 down.
        rect.anchorMin = rect.anchorMax = new System.Numerics.Vector2(0f, 0.5f);
        rect.anchoredPosition = new System.Numerics.Vector2(330f, -96f);
        hud.newDealNotification = RoomArt.Picture("Badge", rect, "UI/BadgeDot", new System.Numerics.Vector2(38f, 38f), new System.Numerics.Vector2(36f, 36f), RoomArt.Coral).gameObject;
        // Read once, when the button is built. A later change of the flag does not move the badge,
        // so whoever changes it must switch the badge as well.
        hud.newDealNotification.SetActive(DailyRewardsManager.instance is { newDealsAvailable: true } && GameConstants.TutorialComplete);
        button.gameObject.SetActive(GameConstants.TutorialComplete);
        return button.gameObject;
    }

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        // Tells the event canvas that a deal panel is up; ClearFlag takes it back when the tab is
        // disabled or destroyed.
        if (EventCanvasHandler.Current is { } events)
        {
            events.DealPanelActive = true;
        }
    }

    protected override void Start()
    {
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_Impression("daily.deals.panel", true, false);
        if (Deals is { } deals)
        {
            // Seen: the room's new-deals badge goes until the next draw.
            deals.newDealsAvailable = false;
        }

        // Lowering the service's flag does not touch a badge already on the bar, so the badge is
        // hidden here as well.
        UIManager.instance?.newDealNotification?.SetActive(false);
        if (UIManager.instance is { } hud && Dwellmere.WordPuzzle.WordGui.instance == null)
        {
            hud.HudHandler?.OnExitAnimation();
        }

        // Offers claimed earlier in this window must look closed from the start, not only after
        // the next claim.
        UpdateRewardButtons();
        MobileAdHandler.Instance?.RequestInterstitial();
    }

    protected override void Update()
    {
        UpdateTimeRemainingForNextReward();
        ProcessDailyRewards();
        // One press closes one layer, the topmost first: the received pop-up, then the no-ads
        // note, then the tab itself.
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            if (receivedPopup is { activeSelf: true })
            {
                ReceivedPopUpClose();
            }
            else if (noAdsAvailable is { activeSelf: true })
            {
                ShowNoAds(false);
            }
            else
            {
                Exit();
            }
        }
    }

    protected override void OnDisable() => ClearFlag();

    protected override void OnDestroy()
    {
        ClearFlag();
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// An empty countdown stands for no service, no connection or no web date yet. All three lead
    /// to the same view: the timer hidden and the offline note shown.
    /// </summary>
    private void UpdateTimeRemainingForNextReward()
    {
        var deals = Deals;
        var remaining = deals?.GetTimeRemainingForNextReward() ?? "";
        if (remaining.Length == 0)
        {
            timer?.SetActive(false);
            noInternet?.SetActive(true);
        }
        else
        {
            // Waits for the first real countdown, because the reminder's delay is taken from it.
            if (!notificationsSet)
            {
                notificationsSet = true;
                ScheduleReminder(deals!);
            }

            timer?.SetActive(true);
            noInternet?.SetActive(false);
        }

        // Runs on each frame, so the label is rewritten only when the text differs, about once a
        // second.
        if (timeReaimingForNextRewardText != null && timeReaimingForNextRewardText.text != remaining)
        {
            RoomArt.SetText(timeReaimingForNextRewardText, remaining);
        }

        if (currentWorldTimeText != null && deals != null)
        {
            var clock = deals.currentInternetTime.ToString(CultureInfo.InvariantCulture);
            if (currentWorldTimeText.text != clock)
            {
                currentWorldTimeText.text = clock;
            }
        }
    }

    /// <summary>
    /// Plans a notification for the moment the window ends. The time left on the web clock is added
    /// to the device's own UTC time, so a device clock that is off does not shift the wait: two
    /// hours left means two hours from now.
    /// </summary>
    private static void ScheduleReminder(DailyRewardsManager deals)
    {
        var service = Dwellmere.Analytics.QuonNotificationHandler.Instance?.service;
        if (service == null)
        {
            return;
        }

        // A window that has just run out would give a negative delay, so the earliest moment is
        // now.
        var seconds = Math.Max(0, deals.timeToRefreshRewards.TotalSeconds);
        var title = LocalizationManager.Instance.TryGetTranslation("energyNotificationTitle", out var t) && t.Length > 0 ? t : "Hearthwell";
        // The upper bound is exclusive, so this picks one of three texts numbered 1 to 3. If the
        // numbered term is missing, the unnumbered one is tried, then the English sentence.
        var term = "dailyDealsNotification" + deals.random.Next(1, 4).ToString(CultureInfo.InvariantCulture);
        var body = RoomTexts.Term(term, RoomTexts.Term("dailyDealsNotification", "New daily deals are waiting for you!"));
        service.RegisterChannel(new NotificationChannel(Dwellmere.Analytics.QuonNotificationHandler.ChannelId, "Default Channel", "Generic notifications", 4));
        service.Send(new ScheduledNotification(NotificationId, Dwellmere.Analytics.QuonNotificationHandler.ChannelId, title, body, DateTime.UtcNow.AddSeconds(seconds), "", ""));
        Debug.Log("Should send daily reward notification in : " + seconds.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Loaded additively, so the room and this tab stay open beneath the store. An unregistered
    /// scene is only logged, since there is nothing to load.
    /// </summary>
    private static void OpenStore()
    {
        if (SceneManager.IsRegistered(UIManager.StoreSceneName))
        {
            SceneManager.LoadScene(UIManager.StoreSceneName, LoadSceneMode.Additive);
        }
        else
        {
            Debug.LogWarning("Daily deals: the gem store scene \"" + UIManager.StoreSceneName + "\" is not part of this build; the deal stays open.");
        }
    }

    /// <summary>
    /// Replaces the tab with a newly built one, so the flags start out false, the buttons start
    /// usable and the options are read again. Additive loading leaves the room in place.
    /// </summary>
    private void Reload()
    {
        if (gameObject.scene.isLoaded)
        {
            SceneManager.UnloadSceneAsync(gameObject.scene);
        }

        SceneManager.LoadScene(SceneName, LoadSceneMode.Additive);
    }

    /// <summary>
    /// Reached from both OnDisable and OnDestroy; once the flag is down, the second call finds
    /// nothing to do.
    /// </summary>
    private void ClearFlag()
    {
        if (EventCanvasHandler.Current is { DealPanelActive: true } events)
        {
            events.DealPanelActive = false;
        }
    }
}
