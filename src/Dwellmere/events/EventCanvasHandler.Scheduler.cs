/*
 * Decides when an event pop-up may open by combining panel flags, room context and the trusted
 * clock. Setting a panel flag stops the timed checks, and clearing it restarts them through a
 * one-second delay that leads into a once-a-second loop. Each pass of that loop runs CheckPanels,
 * which returns early while a gate is closed and otherwise opens at most one due pop-up. Opening
 * one raises EventDataInProgress, so the pop-up itself becomes a gate until that flag is cleared.
 * The dates and pending flags read here are shared with the rest of the class and must be prepared
 * before isInitialise lets checks start.
 */
using System.Collections;
using Dwellmere.Engine;
using Dwellmere.Engine.Scenes;
using Dwellmere.Shell;

namespace Dwellmere.Events;

public sealed partial class EventCanvasHandler
{
    /// <summary>
    /// The two room flags say where the player is and never block a check; the panel flags below
    /// them are gates in AnyPanelOpen. Write them through their properties, because a direct write
    /// neither stops nor restarts the checks.
    /// </summary>
    private bool roomActive;
    private bool eventRoomActive;
    private bool roomRewardPanelActive;
    private bool storePanelActive;
    private bool dailyBonusActive;
    private bool questPanelActive;
    private bool questNotificationPanelActive;
    private bool wordGameActive;
    private bool dealPanelActive;
    private bool settingPanelActive;
    private bool furnitureBuyPanelActive;
    private bool bonusFurnitureRewardPanelActive;
    private bool bluePrintPanelActive;
    private bool screenshotPanelActive;
    private bool notEnoughCoinActive;
    private bool editDesignActive;
    private bool returnUserGiftActive;
    /// <summary>
    /// UpdateGameLevelData writes this field directly, since it stops and restarts the checks
    /// itself around the re-evaluation.
    /// </summary>
    private bool eventDataInProgress;

    public bool RoomRewardPanelActive { get => roomRewardPanelActive; set => SetPanel(ref roomRewardPanelActive, value); }

    public bool StorePanelActive { get => storePanelActive; set => SetPanel(ref storePanelActive, value); }

    public bool DailyBonusActive { get => dailyBonusActive; set => SetPanel(ref dailyBonusActive, value); }

    public bool QuestPanelActive { get => questPanelActive; set => SetPanel(ref questPanelActive, value); }

    public bool QuestNotificationPanelActive { get => questNotificationPanelActive; set => SetPanel(ref questNotificationPanelActive, value); }

    public bool WordGameActive { get => wordGameActive; set => SetPanel(ref wordGameActive, value); }

    public bool DealPanelActive { get => dealPanelActive; set => SetPanel(ref dealPanelActive, value); }

    public bool SettingPanelActive { get => settingPanelActive; set => SetPanel(ref settingPanelActive, value); }

    public bool FurnitureBuyPanelActive { get => furnitureBuyPanelActive; set => SetPanel(ref furnitureBuyPanelActive, value); }

    public bool BonusFurnitureRewardPanelActive { get => bonusFurnitureRewardPanelActive; set => SetPanel(ref bonusFurnitureRewardPanelActive, value); }

    public bool BluePrintPanelActive { get => bluePrintPanelActive; set => SetPanel(ref bluePrintPanelActive, value); }

    public bool ScreenShotPanelActive { get => screenshotPanelActive; set => SetPanel(ref screenshotPanelActive, value); }

    public bool NotEnoughCoinActive { get => notEnoughCoinActive; set => SetPanel(ref notEnoughCoinActive, value); }

    public bool EditDesignActive { get => editDesignActive; set => SetPanel(ref editDesignActive, value); }

    public bool ReturnUserGiftActive { get => returnUserGiftActive; set => SetPanel(ref returnUserGiftActive, value); }

    /// <summary>An event pop-up or tutorial is open, or a re-evaluation runs.</summary>
    public bool EventDataInProgress { get => eventDataInProgress; set => SetPanel(ref eventDataInProgress, value); }

    /// <summary>A story room (or a finished, claimed event room) is on screen.</summary>
    public bool RoomActive { get => roomActive; set => SetContext(ref roomActive, value); }

    /// <summary>The selected event's room is on screen.</summary>
    public bool EventRoomActive { get => eventRoomActive; set => SetContext(ref eventRoomActive, value); }

    /// <summary>
    /// Storing true also drops the pending intro tutorial of the live controller, so a later check
    /// cannot open it. Storing false changes only the saved value and does not make the tutorial
    /// pending again.
    /// </summary>
    public static bool EventIntoTutorialPanelSeen
    {
        get => Prefs.GetBool("EventIntroTutorialPanelShown", false);
        set
        {
            Prefs.SetIntNoFlush("EventIntroTutorialPanelShown", value ? 1 : 0);
            if (value && GameDataHandler.Instance?.EventCanvasHandler is { } canvas)
            {
                canvas.introEventTutorialActive = false;
            }
        }
    }

    /// <summary>
    /// Storing true is what ends the button hint here: CheckPanels leaves eventButtonTutorialActive
    /// set, so the hint is triggered again on each check that reaches its branch.
    /// </summary>
    public static bool EventButtonTutorialPanelSeen
    {
        get => Prefs.GetBool("EventButtonTutorialPanelSeen", false);
        set
        {
            Prefs.SetIntNoFlush("EventButtonTutorialPanelSeen", value ? 1 : 0);
            if (value && GameDataHandler.Instance?.EventCanvasHandler is { } canvas)
            {
                canvas.eventButtonTutorialActive = false;
            }
        }
    }

    /// <summary>
    /// Open sets this for each pop-up except the coming-soon one.
    /// </summary>
    public static bool EventForceExitWordGame { get => Prefs.GetBool("EventForceExitWordGame", false); set => Prefs.SetIntNoFlush("EventForceExitWordGame", value ? 1 : 0); }

    /// <summary>
    /// Reads as 1, not 0, until a value has been stored.
    /// </summary>
    public static int EventFurnitureRewardCount { get => Prefs.Store.GetInt("EventFurnitureRewardCount", 1); set => Prefs.SetIntNoFlush("EventFurnitureRewardCount", value); }

    public static bool EventRoomOneWordLevelPlayed { get => Prefs.GetBool("EventRoomOneWordLevelPlayed", false); set => Prefs.SetIntNoFlush("EventRoomOneWordLevelPlayed", value ? 1 : 0); }

    public static bool ArrowOnDownloadButtonShown { get => Prefs.GetBool("ArrowOnDownloadButtonShown", false); set => Prefs.SetIntNoFlush("ArrowOnDownloadButtonShown", value ? 1 : 0); }

    public static bool ArrowOnEnterButtonShown { get => Prefs.GetBool("ArrowOnEnterButtonShown", false); set => Prefs.SetIntNoFlush("ArrowOnEnterButtonShown", value ? 1 : 0); }

    /// <summary>Any panel-open flag or a running transition: the gates that keep every event pop-up away.</summary>
    internal bool AnyPanelOpen =>
        roomRewardPanelActive || returnUserGiftActive || storePanelActive || dailyBonusActive || questPanelActive
        || questNotificationPanelActive || wordGameActive || dealPanelActive || settingPanelActive || furnitureBuyPanelActive
        || bonusFurnitureRewardPanelActive || bluePrintPanelActive || screenshotPanelActive || notEnoughCoinActive
        || editDesignActive || eventDataInProgress || LoadingPanelActive;

    /// <summary>Restarts the checks after a second, once an evaluation has prepared an event and the clock is trusted.</summary>
    public void ActiveDelayPanelCheckHandler()
    {
        if (!isInitialise || !HasTime)
        {
            return;
        }

        // Both tasks are stopped first so that only one chain runs. Each call also starts the wait
        // anew: with panels closing at 0.0 s and 0.4 s, the first check comes at about 1.4 s.
        StopTask(checkTask);
        StopTask(delayTask);
        checkTask = null;
        delayTask = StartTask(DelayTask());
    }

    /// <summary>
    /// Stops the waiting delay as well as the loop; stopping only the loop would let a pending
    /// delay start it again. Also used when the component is disabled or destroyed.
    /// </summary>
    public void DeactiveDelayPanelCheckHandler()
    {
        StopTask(checkTask);
        StopTask(delayTask);
        checkTask = null;
        delayTask = null;
    }

    /// <summary>One check: while no panel is open, shows the first due pop-up of the priority order.</summary>
    internal void CheckPanels()
    {
        if (!isInitialise || gameLevel < 21 || !HasTime || AnyPanelOpen)
        {
            return;
        }

        // One reading of the clock serves every comparison in this pass, so all branches judge the
        // same instant.
        var now = Now;
        // A date counts as reached at its exact instant, so an event runs from its start inclusive
        // to its end exclusive, the same bounds as GameDataHandler.EventActive.
        bool Reached(DateTime date) => (date - now).TotalSeconds <= 0;
        var running = Reached(startDayDateTime) && !Reached(endDayDateTime);
        // Open stands last in each condition because it has side effects and must run only when
        // the pop-up is due. When it returns false, the chain moves on to the next branch.
        if (eventExpirePanelActive && (roomActive || eventRoomActive) && Reached(expireDayDateTime) && Open(eventExpirePanel, forceExit: true))
        {
            // Cleared only after a successful opening, so a pop-up that was not prepared stays
            // pending for the next check.
            eventExpirePanelActive = false;
        }
        else if (comingsoonPanelActive && roomActive && showComingSoonPanel && !Reached(startDayDateTime) && Reached(comingSoonDayDateTime)
                 && Open(eventComingSoonPanel, forceExit: false))
        {
            comingsoonPanelActive = false;
            showComingSoonPanel = false;
        }
        else if (introEventTutorialActive && roomActive && running && Open(eventIntroTutorialPanel, forceExit: true))
        {
            introEventTutorialActive = false;
        }
        else if (eventStartPanelActive && roomActive && running && Open(eventStartedPanel, forceExit: true))
        {
            eventStartPanelActive = false;
        }
        else if (eventRoomTutorialPanelActive && eventRoomActive && running && Open(eventRoomTutorialPanel, forceExit: true))
        {
            eventRoomTutorialPanelActive = false;
            // The room tutorial also uses up the start pop-up, which would otherwise open once the
            // player is back in a story room.
            eventStartPanelActive = false;
        }
        else if (eventButtonTutorialActive && !eventRoomTutorialPanelActive && roomActive && running && Store is { EventActive: true })
        {
            // The hint leaves the scheduler running; a later due pop-up may open over it.
            eventExtraPanel?.OnEnterAnimation();
        }

        // The first check that passes the gates in a story room uses up the coming-soon chance,
        // whether or not that pop-up opened. UpdateGameLevelData grants it again.
        if (roomActive)
        {
            showComingSoonPanel = false;
        }
    }

    /// <summary>
    /// Opens a prepared pop-up and holds the scheduler until it closes. One that is missing or unprepared would show
    /// nothing and never close, so it is passed over and the next due one may show.
    /// </summary>
    private bool Open(EventPopUp? panel, bool forceExit)
    {
        if (panel == null || !panel.IsInitialised)
        {
            return false;
        }

        // Set through the property, so the tasks stop as well. If another flag restarts them
        // meanwhile, AnyPanelOpen still holds every pop-up back.
        EventDataInProgress = true;
        if (forceExit)
        {
            EventForceExitWordGame = true;
        }

        panel.OnEnterAnimation();
        return true;
    }

    /// <summary>
    /// The field is written before the tasks change. Clearing one flag while another panel is open
    /// does restart the loop, but its checks return early until the last gate is cleared.
    /// </summary>
    private void SetPanel(ref bool field, bool value)
    {
        field = value;
        if (value)
        {
            DeactiveDelayPanelCheckHandler();
        }
        else
        {
            ActiveDelayPanelCheckHandler();
        }
    }

    /// <summary>
    /// Leaving a room only stores the value: the loop may go on, yet each branch of CheckPanels
    /// needs a room flag. Setting one room flag does not clear the other.
    /// </summary>
    private void SetContext(ref bool field, bool value)
    {
        field = value;
        if (value)
        {
            ClearFlagsOfClosedScreens();
            ActiveDelayPanelCheckHandler();
        }
    }

    /// <summary>
    /// A room is on screen, so no word level runs and no store scene is over it any more: a flag that a screen
    /// left set on a way out that does not clear it would otherwise silence every event pop-up.
    /// </summary>
    private void ClearFlagsOfClosedScreens()
    {
        if (wordGameActive && !SceneManager.GetSceneByName("Game").isLoaded)
        {
            Debug.Log("Game Story Event System Log : the word level was left; its flag is cleared.");
            // The field is cleared directly because SetContext restarts the checks right after
            // this method.
            wordGameActive = false;
        }

        // Two scenes can hold the store, so the flag is stale only when neither is loaded.
        if (storePanelActive && !SceneManager.GetSceneByName("Store").isLoaded && !SceneManager.GetSceneByName("StoreEvent").isLoaded)
        {
            Debug.Log("Game Story Event System Log : the store was closed; its flag is cleared.");
            storePanelActive = false;
        }
    }

    private IEnumerator DelayTask()
    {
        yield return waitForSeconds;
        StartCheckTask();
    }

    private void StartCheckTask()
    {
        // Tested again because the trusted time may have been lost during the one-second delay.
        if (!isInitialise || !HasTime)
        {
            return;
        }

        StopTask(checkTask);
        checkTask = StartTask(CheckTask());
    }

    /// <summary>
    /// Has no end of its own; it runs until StopTask is called on its handle, which CheckPanels
    /// itself causes when it opens a pop-up.
    /// </summary>
    private IEnumerator CheckTask()
    {
        while (true)
        {
            CheckPanels();
            yield return waitForSeconds;
        }
    }
}
