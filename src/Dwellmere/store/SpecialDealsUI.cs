/*
 * Runs the special deal overlay from opening to unloading. Start opens the special part when the
 * scheduler has a deal to show; ShowSpecialPart does the one-time work and calls ShowDeals, which
 * picks the view and ends in ProcessSubDeals to take out halves that are not offered again. A
 * purchase passes through ToggleStoreWait, which either lets it start or puts up the no-network
 * notice. Meanwhile Update copies the scheduler's remaining time and handles Escape, and Exit
 * brings the room or word scene back. The view lists are addressed by the scheduler's deal
 * numbers, so their order matters.
 */
using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;
using Dwellmere.Events;
using Dwellmere.Rewards;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Store;

/// <summary>
/// The deal panel, root of the overlay "SpecialDeal": the current special deal with its two halves, each sold
/// on its own, and the deal's remaining time, beside the daily-deals tab of the same scene. The newest panel
/// wins; an older one unloads its scene on its next frame.
/// </summary>
public sealed partial class SpecialDealsUI : Behaviour
{
    /// <summary>
    /// Awake overwrites this without asking, which is how an older panel learns in Update that it
    /// was replaced. OnDestroy clears it only if it still points to the panel being destroyed.
    /// </summary>
    public static SpecialDealsUI? instance;

    public GameObject? specialDeals;
    /// <summary>
    /// Shares its index with subDeals and fiftyPercentTab: the scheduler's currentDealNumber,
    /// counted from 0. An entry missing from one list would shift all later deals in it.
    /// </summary>
    public List<GameObject> deals = new();
    /// <summary>
    /// Shares its index with subEventDeals, namely currentEventDealNumber. Lookups beyond the end
    /// give null, so an empty list just shows no event deal.
    /// </summary>
    public List<GameObject> eventDeals = new();
    public List<SubDeals> subDeals = new();
    public List<SubDeals> subEventDeals = new();
    public List<bool> fiftyPercentTab = new();
    public GameObject? confirmationPanel;
    public Text? confirmationText;
    public GameObject? storeWaitPopup;
    public Text? dealsTimerText;
    public CanvasGroup? canvasGroup;
    public GameObject? noInternetStoreObject;
    public GameObject? backButtonObject;
    public RectTransform? bottomPanelRect;
    public Text? gemText;
    public Sprite? bottomPanel50PercentSprite;
    public Image? bottomPanelImageElement;
    public Text? endInTextElement;
    public Color endInText50PercentColor = Color.White;
    /// <summary>
    /// The number of Shuffle icons to fly after a grant, not the number of fingers on the screen,
    /// which is Input.touchCount. All three counts are written by BuyDeal and read by
    /// PlayParticleAnimatrion.
    /// </summary>
    public int touchCount;
    public int bulbCount;
    public int missileCount;
    public List<GameObject> allParticles = new();
    /// <summary>
    /// The analytics name of the opened deal panel, kept so that Exit and the notice's OK button
    /// can report the same name again. The button name below serves as prefix for the no-network
    /// and reward impressions.
    /// </summary>
    public string currectImpressionPara = "";
    public string currectButtonPara = "";

    /// <summary>The daily-deals tab of the same scene, and the two tab buttons that switch between the parts.</summary>
    public GameObject? dailyDealsTab;
    public GameObject? tabs;

    /// <summary>The special part has been opened (its deal shown and reported) in this panel.</summary>
    public bool opened;

    private static SpecialDeals? Deals => SpecialDeals.instance;

    /// <summary>Shows the special part, opening it the first time: the chosen deal's time starts now.</summary>
    public void ShowSpecialPart()
    {
        specialDeals?.SetActive(true);
        tabs?.SetActive(true);
        dailyDealsTab?.SetActive(false);
        SetDealPanelFlag(true);
        // The lines above run at every switch to this tab, those below once per panel. Without
        // this stop a switch back from the daily deals would hide the HUD again and log a second
        // opening.
        if (opened)
        {
            return;
        }

        opened = true;
        if (gemText != null)
        {
            RoomArt.SetText(gemText, GameConstants.Gems.ToString("N0", System.Globalization.CultureInfo.InvariantCulture));
        }

        // A request that is used up here: 1 starts the deal and is then cleared, so opening a
        // later panel does not start the time again. It comes before ShowDeals so that the view is
        // picked from the scheduler's state after the start.
        if (GameConstants.ShouldStartDeal == 1)
        {
            Deals?.StartDealReal();
            GameConstants.ShouldStartDeal = 0;
        }

        ShowDeals();
        if (UIStoryCanvasHandler.instance is { } room)
        {
            room.storyHUDHandler?.OnExitAnimation();
            if (room.piggyBankHandler is { } piggy && piggy.gameObject.activeSelf)
            {
                piggy.OnExitAnimation();
            }

            UIManager.instance?.HideAll();
        }
        else if (WordGui.instance is { } word)
        {
            word.ToggleGamePlayPanel(false);
        }

        // The position counts from 0 and a missing scheduler counts as 0, while the reported name
        // counts from 1: position 2 gives "deals.d3.panel". A position beyond the list keeps the
        // plain bottom bar.
        var position = Deals?.currentDealNumber ?? 0;
        if (position < fiftyPercentTab.Count && fiftyPercentTab[position])
        {
            if (bottomPanelImageElement != null && bottomPanel50PercentSprite != null)
            {
                bottomPanelImageElement.sprite = bottomPanel50PercentSprite;
            }

            if (endInTextElement != null)
            {
                endInTextElement.color = endInText50PercentColor;
            }
        }

        if (DontDestroy.instance is { } root)
        {
            root.SetRecondStartTimer();
            currectImpressionPara = "deals.d" + (position + 1) + ".panel";
            // Exit logs the same two names with the flags the other way round, so the pairs have
            // to be changed together.
            root.analyticsHandler?.LogFirebaseEvent_Impression("panel", false, false);
            root.analyticsHandler?.LogFirebaseEvent_Impression(currectImpressionPara, true, false);
        }
    }

    /// <summary>The daily-deals tab of the same scene, while the special part waits behind it.</summary>
    public void ShowDailyDeals()
    {
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        specialDeals?.SetActive(false);
        dailyDealsTab?.SetActive(true);
        // The flag stays raised, because the daily tab belongs to the same open panel.
        SetDealPanelFlag(true);
    }

    public void ShowDeals()
    {
        // All views are hidden before one is chosen, so without a scheduler, or with a number
        // outside the list, no deal is left showing.
        foreach (var view in deals.Concat(eventDeals))
        {
            view.SetActive(false);
        }

        if (Deals is not { } scheduler)
        {
            return;
        }

        if (scheduler.dealEventsOn)
        {
            eventDeals.ElementAtOrDefault(scheduler.currentEventDealNumber)?.SetActive(true);
        }
        else if (deals.ElementAtOrDefault(scheduler.currentDealNumber) is { } view)
        {
            view.SetActive(true);
            // There is one bottom bar for all the regular deals, and it moves into the view being
            // shown. Passing false keeps its local placement, so it sits at the same spot in each
            // view.
            bottomPanelRect?.SetParent(view.transform, false);
        }

        ProcessSubDeals();
    }

    /// <summary>Hides the halves already bought: at once by the skip list, and by the on-loop list when bought in an earlier loop.</summary>
    public void ProcessSubDeals()
    {
        if (Deals is not { } scheduler)
        {
            return;
        }

        // Event deals obey the skip list alone; the loop check further down is for regular deals.
        if (scheduler.dealEventsOn)
        {
            if (scheduler.eventDeals.ElementAtOrDefault(scheduler.currentEventDealNumber) is { } eventDeal && subEventDeals.ElementAtOrDefault(scheduler.currentEventDealNumber) is { } eventHalves)
            {
                HideBySkipList(eventDeal, eventHalves);
            }

            return;
        }

        if (scheduler.allDeals.ElementAtOrDefault(scheduler.currentDealNumber) is not { } deal || subDeals.ElementAtOrDefault(scheduler.currentDealNumber) is not { } halves)
        {
            return;
        }

        HideBySkipList(deal, halves);
        var loop = deal.conditionForSkippingThisDealOnLoop;
        // The loop below reads entries 0 and 1, one per half, so a shorter list is passed over as
        // a whole.
        if (loop.Count < 2)
        {
            return;
        }

        var counter = GameConstants.SpecialDealsRepeatCounter;
        for (var k = 0; k < 2; k++)
        {
            // A half goes when the loop number stored for its key lies below the current counter.
            // With the counter at 2, a stored 1 hides the half and a stored 2 keeps it. A key with
            // no stored number reads as 0 and so is hidden from counter 1 on.
            if (DealsInfo.IsSet(loop[k]) && Prefs.Store.GetInt(loop[k] + "loopCount", 0) < counter)
            {
                HideHalf(halves, k);
            }
        }
    }

    /// <summary>Shows or hides the wait overlay; false when the offer cannot start (no network or no purchase service).</summary>
    public bool ToggleStoreWait(bool em)
    {
        storeWaitPopup?.SetActive(em);
        // Switching off only removes the overlay. The back button and the ad pause are put back by
        // whichever path ends the offer.
        if (!em)
        {
            return true;
        }

        // Hidden before the service is checked, and still hidden when this returns false:
        // OnClickOkayNoInternetObject brings the button back once the notice is dismissed.
        backButtonObject?.SetActive(false);
        MobileAdHandler.ForcePauseInterstitialIAP = true;
        // A missing service, one that is not ready and one that is busy all fail this pattern. The
        // busy test keeps a second purchase from starting while one is running, and that case
        // shows the same notice.
        if (PurchaseService.Instance is { IsReady: true, Busy: false })
        {
            return true;
        }

        ShowNoInternet();
        return false;
    }

    /// <summary>The no-network notice over the deal; nothing else changes.</summary>
    public void ShowNoInternet()
    {
        MobileAdHandler.ForcePauseInterstitialIAP = false;
        storeWaitPopup?.SetActive(false);
        noInternetStoreObject?.SetActive(true);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_Impression(currectButtonPara + ".no.network.panel", true, false);
    }

    public void OnClickOkayNoInternetObject()
    {
        storeWaitPopup?.SetActive(false);
        backButtonObject?.SetActive(true);
        noInternetStoreObject?.SetActive(false);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        if (DontDestroy.instance?.analyticsHandler is { } analytics)
        {
            analytics.LogFirebaseEvent_ButtonTap("okay", false);
            // The deal panel is in front again, so its impression is logged again under the name
            // set at opening.
            analytics.LogFirebaseEvent_Impression(currectImpressionPara, true, false);
        }
    }

    public void FirebaseEvenetForButton(string parameter)
    {
        // A tap with more than one finger down is dropped whole, so currectButtonPara keeps the
        // name of the button before it.
        if (Input.touchCount > 1)
        {
            return;
        }

        currectButtonPara = parameter;
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap(parameter, false);
    }

    public void FirebaseEvenetForImpression(string parameter)
    {
        if (Input.touchCount <= 1)
        {
            DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_Impression(parameter, true, false);
        }
    }

    public void UpdateDealsTimer(string timer)
    {
        if (dealsTimerText != null)
        {
            RoomArt.SetText(dealsTimerText, timer);
        }
    }

    /// <summary>Closes the panel and unloads its scene; the room HUD or the word scene comes back with its deals button.</summary>
    public void Exit()
    {
        if (DontDestroy.instance is { } root)
        {
            root.analyticsHandler?.LogFirebaseEvent_Impression(currectImpressionPara, false, false);
            root.analyticsHandler?.LogFirebaseEvent_TimeSpent();
            // Reset only after the time-spent event above has gone out, while both times still
            // stood.
            root.packStartDateTime = DateTime.MinValue;
            root.packEndDateTime = DateTime.MinValue;
            root.analyticsHandler?.LogFirebaseEvent_Impression("panel", true, false);
        }

        MobileAdHandler.ForcePauseInterstitialIAP = false;
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        if (Deals is { } scheduler)
        {
            scheduler.DealPanelWillShowUp = false;
        }

        // The room HUD returns only when no word scene is there. With both present this block is
        // skipped and the word block below restores its own panel.
        if (UIStoryCanvasHandler.instance is { } room && WordGui.instance == null)
        {
            room.storyHUDHandler?.OnEnterAnimation();
            if (UIManager.instance is { } hud)
            {
                hud.HideSelectOptions();
                QuestManager.instance?.CheckQuestDelayed(1);
                hud.dealsButton?.SetActive(true);
            }
        }

        if (WordGui.instance is { } word)
        {
            word.ShowDealsTimer(true);
            word.ToggleGamePlayPanel(true);
        }

        SetDealPanelFlag(false);
        // Only a loaded scene can be unloaded, so a scene that is already gone is left alone here
        // and in Update.
        if (gameObject.scene.isLoaded)
        {
            SceneManager.UnloadSceneAsync(gameObject.scene);
        }
    }

    protected override void Awake() => instance = this;

    protected override void OnEnable() => SetDealPanelFlag(true);

    protected override void Start()
    {
        // Opened by a deal (the scheduler, the deals buttons) or over a deal that runs: the special part shows first.
        if (Deals is { HasDealToShow: true })
        {
            ShowSpecialPart();
        }
        else
        {
            specialDeals?.SetActive(false);
            tabs?.SetActive(false);
        }
    }

    protected override void Update()
    {
        // A replaced panel asks for its own unloading and stops there, so that it does not also
        // react to the Escape press meant for the newer one.
        if (!ReferenceEquals(instance, this))
        {
            if (gameObject.scene.isLoaded)
            {
                SceneManager.UnloadSceneAsync(gameObject.scene);
            }

            return;
        }

        // The comparison spares setting the text anew in frames where the status has not changed.
        if (Deals is { } scheduler && dealsTimerText != null && dealsTimerText.text != scheduler.status)
        {
            RoomArt.SetText(dealsTimerText, scheduler.status);
        }

        // Escape acts on one thing per press, tried in this order: the notice, the confirmation,
        // then the panel itself. While only the wait overlay is up it does nothing, so a running
        // purchase cannot be left this way. With the daily tab in front the key is not handled
        // here.
        if (specialDeals is { activeSelf: true } && Input.GetKeyDown(KeyCode.Escape))
        {
            if (noInternetStoreObject is { activeSelf: true })
            {
                OnClickOkayNoInternetObject();
            }
            else if (confirmationPanel is { activeSelf: true })
            {
                OnClickConfirmation();
            }
            else if (storeWaitPopup is not { activeSelf: true })
            {
                Exit();
            }
        }
    }

    protected override void OnDisable() => SetDealPanelFlag(false);

    protected override void OnDestroy()
    {
        SetDealPanelFlag(false);
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>
    /// Tells the event canvas whether this panel is open, and does nothing when there is no game
    /// data or no event canvas. Several callers set the same value in a row, which changes nothing
    /// further.
    /// </summary>
    private static void SetDealPanelFlag(bool open)
    {
        if (GameDataHandler.Instance != null && EventCanvasHandler.Current is { } events)
        {
            events.DealPanelActive = open;
        }
    }

    /// <summary>
    /// Entry k of the list speaks for half k, and a set entry hides it. A list of one entry decides
    /// about the first half alone; an empty one hides nothing.
    /// </summary>
    private void HideBySkipList(DealsInfo deal, SubDeals halves)
    {
        var skip = deal.conditionForSkippingThisDeal;
        if (skip.Count == 0)
        {
            return;
        }

        if (DealsInfo.IsSet(skip[0]))
        {
            HideHalf(halves, 0);
        }

        if (skip.Count > 1 && DealsInfo.IsSet(skip[1]))
        {
            HideHalf(halves, 1);
        }
    }

    /// <summary>Hides half k and puts the other half at the centre.</summary>
    private static void HideHalf(SubDeals halves, int k)
    {
        if (halves.subDeals.ElementAtOrDefault(k) is { } hidden)
        {
            hidden.SetActive(false);
        }

        // With two halves, 1 - k is the other index: hiding 0 centres 1, hiding 1 centres 0. When
        // both are hidden in turn, the first is moved as well but stays inactive.
        if (halves.subDeals.ElementAtOrDefault(1 - k) is { } other)
        {
            other.transform.anchoredPosition = Vector2.Zero;
        }
    }
}
