/*
 * Pays gems for rewarded ads and for pending offerwall credits, and shows the wait until the next
 * ad. OnEnterAnimation loads the settings and calls UpdateMainPanel, which reads the stored count
 * and waits and sets the button through Apply. A tap starts an ad, OnWatchAdSucessful pays it and
 * stores the new waits, and the OK button leads back through UpdateMainPanel. Update only runs the
 * countdown and frees the button when it ends. CreditOfferwall is tried on each refresh of the
 * main panel and on closing, so either step can end on the received panel instead.
 */
using System.Globalization;
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Rewards;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Store;

/// <summary>
/// The free-gems panel: rewarded ads in cycles of a few ads, each worth some gems, with a short wait after each
/// ad and a long one after a cycle, both on the trusted clock and kept in the date store across restarts.
/// </summary>
public sealed class UIOfferwall : Behaviour
{
    /// <summary>
    /// Names under which progress is saved: the count in the preferences, the two wait ends in the
    /// date store. Changing one makes the code lose sight of values already saved on a device.
    /// </summary>
    public const string AdCountKey = "OfferwallAdCount";
    public const string AdWaitId = "oWAdBDT";
    public const string CycleWaitId = "oWAdOBDT";

    public GameObject? mainPanel;
    public GameObject? gemReceivedPanel;
    public GameObject? noAdsPanel;
    public Button? watchAdButton;
    public Text? gemsPerAdText;
    public Text? countdownText;
    public Text? counterText;
    public Text? rewardText;
    public Text? creditText;
    public Text? receivedTitleText;
    public Text? receivedDescriptionText;
    public GameObject? adRewardRow;
    public GameObject? creditRow;
    public Text? gemsText;
    public DateTimeHandler? storage;
    /// <summary>
    /// End of the wait now shown, for either kind of wait. It has meaning only while
    /// watchAdButtonActive is false.
    /// </summary>
    public DateTime activeBufferTime;
    /// <summary>
    /// Wait after one ad, counted in seconds despite the name, since it goes to AddSeconds: 300 is
    /// five minutes.
    /// </summary>
    public int watchAdMinutesButtferTime = 300;
    /// <summary>
    /// Wait after a full cycle, counted in minutes despite the name, since it goes to AddMinutes:
    /// 480 is eight hours.
    /// </summary>
    public int watchAdOverallHourButtferTime = 480;
    public bool watchAdButtonActive;
    public bool isInitialized;
    /// <summary>
    /// Marks that this panel started the ad now showing. OnWatchAdSucessful pays nothing unless it
    /// is set.
    /// </summary>
    public bool videoAdActive;
    public int offerwallAdCount;
    /// <summary>
    /// True when the last UpdateMainPanel had both trusted time and the date store. Without it a
    /// tap on the ad button leads to the no-ads panel.
    /// </summary>
    public bool hasInternet;
    /// <summary>
    /// Gems per ad, by position in the cycle; its length is the cycle length used for the counter
    /// and the wrap. It is rebuilt on each opening.
    /// </summary>
    public List<int> offerwallVideoReward = [20, 20, 20];
    /// <summary>
    /// Null when no story canvas was found on opening. The panel then hides and restores the word
    /// puzzle's play area instead of the room's HUD.
    /// </summary>
    public UIStoryCanvasHandler? scriptHandler;
    public UIParticleHandler? particleHandler;

    /// <summary>Two digits each: "mm:ss" under an hour, else "hh:mm:ss".</summary>
    public static string CountdownText(TimeSpan remaining) =>
        remaining.Hours == 0
            ? $"{remaining.Minutes:00}:{remaining.Seconds:00}"
            : $"{remaining.Hours:00}:{remaining.Minutes:00}:{remaining.Seconds:00}";

    /// <summary>Builds the panel's views under a canvas, hidden until opened.</summary>
    public static UIOfferwall Create(RectTransform parent)
    {
        var layer = MenuArt.Layer("Offerwall", parent, MenuArt.Shade);
        var panel = layer.AddComponent<UIOfferwall>();
        var t = layer.transform;
        var main = MenuArt.Panel("MainPanel", t, new Vector2(1000f, 760f), Vector2.Zero);
        panel.mainPanel = main.gameObject;
        MenuArt.Label("Title", main.transform, new Words("offerwallTitle", "Free gems"), 60, MenuArt.Ink, new Vector2(800f, 90f), new Vector2(0f, 300f), bold: true);
        MenuArt.Label("Description", main.transform, new Words("offerwallDescription", "Watch a video to earn gems."), 40, MenuArt.Ink, new Vector2(800f, 110f), new Vector2(0f, 170f));
        MenuArt.Picture("Gems", main.transform, "Icons/GemPile", new Vector2(200f, 200f), new Vector2(0f, 20f));
        panel.counterText = MenuArt.Label("Counter", main.transform, "", 40, MenuArt.Ink, new Vector2(300f, 60f), new Vector2(0f, -110f), bold: true);
        panel.watchAdButton = MenuArt.Button("WatchAdButton", main.transform, "UI/ButtonGreen", new Vector2(420f, 130f), new Vector2(0f, -250f), panel.OnClickWatchAdButton, icon: "Icons/Ad");
        // This label and the countdown sit on the same spot of the button; Apply shows one and
        // hides the other.
        panel.gemsPerAdText = MenuArt.ShadowedLabel("GemsPerAd", panel.watchAdButton.transform, "", 46, new Vector2(260f, 90f), new Vector2(40f, 4f));
        panel.countdownText = MenuArt.ShadowedLabel("Countdown", panel.watchAdButton.transform, "", 46, new Vector2(260f, 90f), new Vector2(40f, 4f));
        MenuArt.Button("CloseButton", main.transform, "UI/ButtonClose", new Vector2(96f, 96f), new Vector2(460f, 340f), panel.OnClickCloseButton);
        // Parented to the layer, not to the main panel, so the balance can stay visible while the
        // received panel replaces the main one.
        panel.gemsText = MenuArt.Label("GemsBalance", t, "", 44, MenuArt.Cream, new Vector2(300f, 70f), new Vector2(0f, 460f), bold: true);

        var received = MenuArt.Panel("GemReceivedPanel", t, new Vector2(900f, 600f), Vector2.Zero);
        panel.gemReceivedPanel = received.gameObject;
        panel.receivedTitleText = MenuArt.Label("Title", received.transform, "", 56, MenuArt.Ink, new Vector2(760f, 90f), new Vector2(0f, 210f), bold: true);
        panel.receivedDescriptionText = MenuArt.Label("Description", received.transform, "", 36, MenuArt.Ink, new Vector2(760f, 70f), new Vector2(0f, 120f));
        // The ad row and the credit row below share one position, and ToggleGemReceivedPanel turns
        // on exactly one of them.
        panel.adRewardRow = MenuArt.Node("AdReward", received.transform, new Vector2(600f, 180f), new Vector2(0f, 0f));
        MenuArt.Picture("Gem", panel.adRewardRow.transform, "Icons/Gem", new Vector2(160f, 160f), new Vector2(-80f, 0f));
        panel.rewardText = MenuArt.Label("Reward", panel.adRewardRow.transform, "", 56, MenuArt.Ink, new Vector2(200f, 90f), new Vector2(90f, 0f), bold: true);
        panel.creditRow = MenuArt.Node("OfferwallReward", received.transform, new Vector2(600f, 180f), new Vector2(0f, 0f));
        MenuArt.Picture("Gems", panel.creditRow.transform, "Icons/GemPile", new Vector2(170f, 170f), new Vector2(-80f, 0f));
        panel.creditText = MenuArt.Label("Credit", panel.creditRow.transform, "", 56, MenuArt.Ink, new Vector2(200f, 90f), new Vector2(90f, 0f), bold: true);
        MenuArt.Button("OkayButton", received.transform, "UI/ButtonGreen", new Vector2(320f, 110f), new Vector2(0f, -200f), panel.OnClickOkayGemReceivedPanel, new Words("ok", "OK"));

        var noAds = MenuArt.Panel("NoAdsPanel", t, new Vector2(900f, 520f), Vector2.Zero);
        panel.noAdsPanel = noAds.gameObject;
        MenuArt.Label("Message", noAds.transform, new Words("noAdsAvailable", "No video available right now."), 44, MenuArt.Ink, new Vector2(780f, 200f), new Vector2(0f, 60f));
        MenuArt.Button("OkayButton", noAds.transform, "UI/ButtonGreen", new Vector2(320f, 110f), new Vector2(0f, -170f), panel.OnClickOkayNoAdsPanel, new Words("ok", "OK"));
        received.gameObject.SetActive(false);
        noAds.gameObject.SetActive(false);
        layer.SetActive(false);
        return panel;
    }

    /// <summary>The room bar's free-gems button under the gem counter, from level 13 when the A/B switch is on.</summary>
    public static GameObject AddRoomButton(RectTransform bar, UIOfferwall panel)
    {
        var button = MenuArt.Button("OfferwallButton", bar, "UI/ButtonRoundPurple", new Vector2(96f, 96f), Vector2.Zero, () =>
        {
            AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
            panel.OnEnterAnimation();
        }, icon: "Icons/Ad");
        var rect = button.transform;
        rect.anchorMin = rect.anchorMax = new Vector2(0f, 0.5f);
        rect.anchoredPosition = new Vector2(480f, -96f);
        // Evaluated once, when the button is built: reaching level 13 later does not reveal it by
        // itself. An unset switch counts as off.
        button.gameObject.SetActive(GameConstants.Level >= 13 && Prefs.GetBool("ABOfferwallButton", false));
        return button.gameObject;
    }

    /// <summary>
    /// At least 1, because a stored limit of 0 would give an empty reward list and leave
    /// OnWatchAdSucessful no entry to pay from, and a negative one would make Enumerable.Repeat
    /// throw.
    /// </summary>
    private static int Cycle => Math.Max(1, Prefs.Store.GetInt("ABOfferwallAdsLimit", 3));

    /// <summary>
    /// Ads already paid in the current cycle. It is read from the preferences each time, so it
    /// holds across restarts.
    /// </summary>
    private int Watched => Prefs.Store.GetInt(AdCountKey, 0);

    private static DontDestroy? Root => DontDestroy.instance;

    private static bool TrustedTime => Root is { HasTimeFromInternet: true };

    /// <summary>
    /// With no root object this is the earliest date, so a running wait looks far from over and
    /// cannot end early.
    /// </summary>
    private static DateTime Now => Root?.InternetDateTimeAll ?? DateTime.MinValue;

    public void OnEnterAnimation()
    {
        Root?.analyticsHandler?.LogFirebaseEvent_ButtonTap("offerwall", false);
        Root?.analyticsHandler?.LogFirebaseEvent_Impression("offerwall.panel", true, false);
        var reward = Prefs.Store.GetInt("ABOfferwallAdsRewardGem", 20);
        // One equal entry per ad: a reward of 20 and a cycle of 3 give 20, 20, 20. This has to
        // precede UpdateMainPanel, which takes the cycle length from the list.
        offerwallVideoReward = Enumerable.Repeat(reward, Cycle).ToList();
        if (gemsPerAdText != null)
        {
            gemsPerAdText.text = reward.ToString(CultureInfo.InvariantCulture);
        }

        // Also needed before UpdateMainPanel: with a null store it skips both waits and treats the
        // time as unavailable.
        storage = EnergyManager.Instance?.storage;
        particleHandler = FindObjectOfType<UIParticleHandler>();
        UpdateGemsText();
        gameObject.SetActive(true);
        mainPanel?.SetActive(true);
        gemReceivedPanel?.SetActive(false);
        noAdsPanel?.SetActive(false);
        UpdateMainPanel();
        scriptHandler = FindObjectOfType<UIStoryCanvasHandler>();
        if (scriptHandler != null)
        {
            scriptHandler.storyHUDHandler?.OnExitAnimation();
        }
        else
        {
            WordGui.instance?.ToggleGamePlayPanel(false);
        }

        // Set last, so on the first opening Update does not touch the countdown before the state
        // above is in place.
        isInitialized = true;
    }

    public void UpdateMainPanel()
    {
        watchAdMinutesButtferTime = Prefs.Store.GetInt("ABWatchAdMinutesButtferTime", 300);
        watchAdOverallHourButtferTime = Prefs.Store.GetInt("ABWatchAdOverallHourButtferTime", 480);
        // Starts from "ready" and lets a stored wait take it back. With no trusted time the button
        // therefore stays enabled, and the tap is turned away through hasInternet.
        watchAdButtonActive = true;
        hasInternet = false;
        offerwallAdCount = Watched;
        var n = offerwallVideoReward.Count;
        SetCounter(Math.Max(0, n - offerwallAdCount), n);
        if (TrustedTime && storage != null)
        {
            hasInternet = true;
            var now = Now;
            // The cycle wait is tested first and wins. After the last ad both waits start at the
            // same moment, and with the default lengths the player sees eight hours, not five
            // minutes.
            var cycleEnd = storage.GetDateTimeData(CycleWaitId);
            if (cycleEnd > now)
            {
                watchAdButtonActive = false;
                activeBufferTime = cycleEnd;
                // The stored count was reset to 0 when the cycle ended, so the counter set above
                // would read "3 / 3" during the long wait; this makes it "0 / 3".
                SetCounter(0, n);
            }

            var adEnd = storage.GetDateTimeData(AdWaitId);
            if (watchAdButtonActive && adEnd > now)
            {
                watchAdButtonActive = false;
                activeBufferTime = adEnd;
            }
        }

        Apply();
        // Comes after the main panel is complete, because a pending credit hides that panel and
        // shows the received one in its place.
        CreditOfferwall();
    }

    public void OnClickWatchAdButton()
    {
        Root?.analyticsHandler?.LogFirebaseEvent_ButtonTap("watch.ads", false);
        var ads = MobileAdHandler.Instance;
        if (ads != null && ads.RewardedVideoAvailable && hasInternet)
        {
            // Set before the call so that a reward reported during it is accepted. Afterwards the
            // flag follows the ad manager, so an ad that is not in progress leaves it false.
            videoAdActive = true;
            ads.ShowRewardedVideo();
            videoAdActive = ads.GoogleAdManager.rewardedAdInProgress;
            return;
        }

        // Reached when the ad handler is missing, when no video is ready or when there was no
        // trusted time; the player gets the same panel for each.
        Root?.analyticsHandler?.LogFirebaseEvent_Impression("no.network.panel", true, false);
        ads?.TriggerEventRewardedVideo();
        ads?.RequestRewardedVideo();
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        noAdsPanel?.SetActive(true);
        mainPanel?.SetActive(false);
    }

    /// <summary>The reward step, only for the ad this panel asked for; stored and flushed with the gems.</summary>
    public void OnWatchAdSucessful()
    {
        if (!videoAdActive || storage == null)
        {
            return;
        }

        // Cleared before paying, so a second report for the same ad stops at the check above.
        videoAdActive = false;
        var n = offerwallVideoReward.Count;
        var watched = Watched;
        // The stored count can exceed the list if the cycle limit was lowered since it was saved.
        // For example, 4 with a cycle of 3 starts again at 0, which keeps the index below in
        // range.
        if (watched > n - 1)
        {
            watched = 0;
        }

        var gems = offerwallVideoReward[watched];
        // Read once so both waits are measured from the same instant.
        var now = Now;
        storage.SetDateTimeData(AdWaitId, now.AddSeconds(watchAdMinutesButtferTime));
        watched++;
        // With a cycle of 3 and 2 ads already paid, this ad takes entry 2 and raises the count to
        // 3; that is above 2, so the long wait starts and 0 is stored.
        if (watched > n - 1)
        {
            storage.SetDateTimeData(CycleWaitId, now.AddMinutes(watchAdOverallHourButtferTime));
            watched = 0;
        }

        Prefs.Store.SetInt(AdCountKey, watched);
        GameConstants.Gems += gems;
        Prefs.Flush();
        if (rewardText != null)
        {
            rewardText.text = gems.ToString(CultureInfo.InvariantCulture);
        }

        QuestManager.instance?.AddProgressForTask(QuestManager.AllQuests.EARN_GEMS, gems);

        Root?.analyticsHandler?.LogFirebaseEvent_Source(ESourceItemType.gem, gems.ToString(CultureInfo.InvariantCulture), "true", GameConstants.Gems.ToString(CultureInfo.InvariantCulture), false, "na");
        UpdateGemsText();
        ToggleGemReceivedPanel(false);
    }

    /// <summary>
    /// Shows the received panel in one of two forms: true for offerwall credits, false for a
    /// watched ad. The caller fills in the amount beforehand, as only titles, rows and visibility
    /// are set here.
    /// </summary>
    public void ToggleGemReceivedPanel(bool offerwall)
    {
        Root?.analyticsHandler?.LogFirebaseEvent_Impression(offerwall ? "offers.reward.panel" : "watch.ads.reward.panel", true, false);
        gemsText?.gameObject.SetActive(!offerwall);
        adRewardRow?.SetActive(!offerwall);
        creditRow?.SetActive(offerwall);
        if (receivedTitleText != null)
        {
            receivedTitleText.text = offerwall ? MenuArt.Term("offerwallCreditTitle", "Offers completed") : MenuArt.Term("offerwallReceived", "You received");
        }

        if (receivedDescriptionText != null)
        {
            receivedDescriptionText.text = offerwall
                ? MenuArt.Term("offerwallCreditDescription", "Your gems from completed offers.")
                : MenuArt.Term("offerwallAdDescription", "Thanks for watching!");
        }

        mainPanel?.SetActive(false);
        gemReceivedPanel?.SetActive(true);
    }

    public void OnClickOkayGemReceivedPanel()
    {
        Root?.analyticsHandler?.LogFirebaseEvent_ButtonTap("okay", false);
        Root?.analyticsHandler?.LogFirebaseEvent_Impression("offerwall.panel", true, false);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        if (scriptHandler != null)
        {
            particleHandler?.SendGemsParticle2(5, 0.1f);
        }
        else
        {
            particleHandler?.ShowParticle(ERewardType.Gems, 5, 0.1f, hour: true);
        }

        mainPanel?.SetActive(true);
        gemReceivedPanel?.SetActive(false);
        // Has to follow the two switches above: it may pay a pending credit and open the received
        // panel again, which the opposite order would hide at once.
        UpdateMainPanel();
    }

    public void OnClickOkayNoAdsPanel()
    {
        Root?.analyticsHandler?.LogFirebaseEvent_ButtonTap("okay", false);
        Root?.analyticsHandler?.LogFirebaseEvent_Impression("offerwall.panel", true, false);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        noAdsPanel?.SetActive(false);
        gemReceivedPanel?.SetActive(false);
        mainPanel?.SetActive(true);
        // Last for the same reason as after a reward: a pending credit may replace the main panel.
        // It also reads the trusted time again, so the next tap may succeed.
        UpdateMainPanel();
    }

    public void OnClickCloseButton()
    {
        Root?.analyticsHandler?.LogFirebaseEvent_ButtonTap("close", false);
        Root?.analyticsHandler?.LogFirebaseEvent_Impression("panel", true, false);
        MobileAdHandler.ForcePauseInterstitial = false;
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.CrossButton);
        // From here on a reward report for an ad started by this panel is ignored, until a new ad
        // is started.
        videoAdActive = false;

        // A credit that arrived while the panel was open is paid before it closes.
        if (CreditOfferwall())
        {
            return;
        }

        // Hands control back to whatever lies behind: the selection view if its store is open,
        // else the room's HUD, else the word puzzle.
        if (scriptHandler?.storySelectionHandler is { storeOpen: true } chooser)
        {
            chooser.EnableFromStore();
        }
        else if (scriptHandler != null)
        {
            scriptHandler.storyHUDHandler?.OnEnterAnimation();
            UIManager.instance?.HideSelectOptions();
            QuestManager.instance?.CheckIfAnyQuestIsCompleted();
        }
        else
        {
            WordGui.instance?.ToggleGamePlayPanel(true);
        }

        gameObject.SetActive(false);
        // The balance may have grown while the panel was open, so both possible gem displays
        // behind it are refreshed.
        UIManager.instance?.UpdateCoinsBalance();
        WordGui.instance?.UpdateGems();
    }

    /// <summary>Pays a pending offerwall credit and shows it; false when there is none.</summary>
    public bool CreditOfferwall()
    {
        // The pending amount lives in a static field of the ad handler, so it is found here even
        // if it arrived while the panel was closed.
        var credit = MobileAdHandler.OfferwallGemCount;
        if (credit <= 0)
        {
            return false;
        }

        if (creditText != null)
        {
            creditText.text = credit.ToString(CultureInfo.InvariantCulture);
        }

        GameConstants.Gems += credit;
        // Emptied in the same step as the payment and before the flush, so a credit is paid once:
        // 50 pending on a balance of 120 gives 170, and the next call returns false.
        MobileAdHandler.OfferwallGemCount = 0;
        Prefs.Flush();
        QuestManager.instance?.AddProgressForTask(QuestManager.AllQuests.EARN_GEMS, credit);
        Root?.analyticsHandler?.LogFirebaseEvent_Source(ESourceItemType.gem, credit.ToString(CultureInfo.InvariantCulture), "false", GameConstants.Gems.ToString(CultureInfo.InvariantCulture), false, "na");
        UpdateGemsText();
        ToggleGemReceivedPanel(true);
        return true;
    }

    public void UpdateGemsText()
    {
        if (gemsText != null)
        {
            gemsText.text = GameConstants.Gems.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Update()
    {
        // Nothing to count before the first opening or while the button is ready.
        if (!isInitialized || watchAdButtonActive)
        {
            return;
        }

        var remaining = activeBufferTime - Now;
        if (remaining > TimeSpan.Zero)
        {
            if (countdownText != null)
            {
                // The formatter takes the clock parts of the span, not its totals, so it suits
                // waits below one day: 290 seconds read "04:50", eight hours "08:00:00".
                countdownText.text = CountdownText(remaining);
            }

            return;
        }

        watchAdButtonActive = true;
        // Counts again from the stored number: after a finished cycle that is 0 and the text
        // returns to "3 / 3", after the second ad of three it is "1 / 3".
        SetCounter(Math.Max(0, offerwallVideoReward.Count - Watched), offerwallVideoReward.Count);
        Apply();
    }

    private void SetCounter(int left, int n)
    {
        if (counterText != null)
        {
            counterText.text = left.ToString(CultureInfo.InvariantCulture) + " / " + n.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Brings the button in line with watchAdButtonActive. When that is false, activeBufferTime
    /// must already hold the end of the wait.
    /// </summary>
    private void Apply()
    {
        if (watchAdButton != null)
        {
            watchAdButton.interactable = watchAdButtonActive;
        }

        gemsPerAdText?.gameObject.SetActive(watchAdButtonActive);
        countdownText?.gameObject.SetActive(!watchAdButtonActive);
        if (!watchAdButtonActive && countdownText != null)
        {
            // Writes the time at once, so the label does not show an old or empty text until the
            // next Update.
            countdownText.text = CountdownText(activeBufferTime - Now);
        }
    }
}
