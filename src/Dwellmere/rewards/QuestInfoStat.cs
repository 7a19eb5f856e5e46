/*
 * Runs one row of the quests panel: its finished or unfinished look and the action behind its Go
 * button. currentProgress, target, curQuest and slot must be set before UpdateQuestStat and Go
 * read them. Go turns the kind into a GoAction through ActionFor, then leads the player to the
 * place where the quest can be done and closes the panel. Share and feedback differ: they leave
 * the panel open, report their own progress to QuestManager and start a delayed thank-you that
 * looks the panel up again when it fires.
 */
using System.Collections;
using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;
using Dwellmere.Events;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Store;
using Quest = Dwellmere.Rewards.QuestManager.AllQuests;

namespace Dwellmere.Rewards;

/// <summary>One quest row of the quests panel: icon, description, progress and either a tick or the Go button.</summary>
public sealed class QuestInfoStat : Behaviour
{
    /// <summary>
    /// Wait between starting a share or feedback thank-you and showing it on the panel.
    /// </summary>
    public const float ThankYouSeconds = 2f;

    /// <summary>What Go does for a quest kind (the table the tests walk).</summary>
    public enum GoAction
    {
        PointAtPlay,
        EventRoom,
        PopBuyButtons,
        FurnitureBonus,
        Store,
        FreeGems,
        Share,
        Feedback,
        ArrowOnly,
    }

    public int currentProgress;
    public int target;
    public Text? questDescriptionText;
    public Image? iconImage;
    public Text? progressText;
    public GameObject? goButton;
    public GameObject? correctSign;
    public Quest curQuest;
    public bool isCompleted;
    public bool isCompletedCounted;
    public bool feedbackOn;
    public bool shareOn;

    /// <summary>The 0-based slot of today's list the row shows, the number the engine reads back.</summary>
    public int slot;

    /// <summary>
    /// One handle serves both thank-yous, so starting either cancels the one still waiting.
    /// </summary>
    private TaskHandle? thankYouTask;

    /// <summary>
    /// The guarded money arm has to stand before the plain one, which would otherwise match first.
    /// SPEND_MONEY_RANGE gives EventRoom inside an event room and PopBuyButtons elsewhere; a kind
    /// without an arm, such as FIND_WORDS, falls through to PointAtPlay.
    /// </summary>
    public static GoAction ActionFor(Quest quest, bool inEventRoom) => quest switch
    {
        Quest.SPEND_MONEY_RANGE when inEventRoom => GoAction.EventRoom,
        Quest.SPEND_MONEY_RANGE or Quest.UNLOCK_FURNITURE_RANGE or Quest.COMPLETE_ROOM => GoAction.PopBuyButtons,
        Quest.GET_FURNITURE_BONUS => GoAction.FurnitureBonus,
        Quest.MAKE_IN_APP_PURCHASE or Quest.PURCHASE_BOOSTER or Quest.PURCHASE_MAGICAL_BOOSTER => GoAction.Store,
        Quest.WATCH_AD_FOR_2X_REWARD or Quest.EARN_GEMS => GoAction.FreeGems,
        Quest.SHARE_GAME => GoAction.Share,
        Quest.FEEDBACK => GoAction.Feedback,
        Quest.COLLECT_DAILY_LOGIN_BONUS or Quest.EARN_MAGIC_BOOSTERS => GoAction.ArrowOnly,
        _ => GoAction.PointAtPlay,
    };

    /// <summary>
    /// Reaching the target exactly is enough: 5 of 5 shows the tick and hides Go, 4 of 5 does the
    /// reverse. The progress text is cleared here on completion but not filled for an open quest,
    /// so that text must come from the caller.
    /// </summary>
    public void UpdateQuestStat()
    {
        isCompleted = currentProgress >= target;
        goButton?.SetActive(!isCompleted);
        correctSign?.SetActive(isCompleted);
        if (isCompleted && progressText != null)
        {
            RoomArt.SetText(progressText, "");
        }
    }

    public void Go()
    {
        // Taps are dropped while the unlock animation plays or when no panel exists, before
        // anything is recorded or logged.
        var panel = QuestUI.instance;
        if (panel == null || panel.showingUnlockAnimation)
        {
            return;
        }

        // Stored per slot, not per kind; the completion pass reads it back for its analytics
        // event.
        QuestManager.instance?.SetClickedOnGoButton(slot, 1);
        Tap("go");
        var hud = UIManager.instance;
        hud?.HideQuestArrow();
        var inEventRoom = GameDataHandler.Instance?.SelectedEventRoomData != null;
        // Cases that break share the ending below, which brings back the main HUD and closes the
        // panel. Cases that return skip it, so a new case has to choose one of the two on purpose.
        switch (ActionFor(curQuest, inEventRoom))
        {
            case GoAction.Share:
                StartShare(panel);
                return;
            case GoAction.Feedback:
                StartFeedback(panel);
                return;
            case GoAction.FreeGems:
                Impression("panel");
                // The room is hidden before the offerwall enters. This case closes the panel
                // itself and skips the shared ending, which would switch the main HUD on again
                // over the offerwall.
                if (hud?.storyCanvasHandler?.offerwall is { } offerwall)
                {
                    hud.HideAll();
                    offerwall.OnEnterAnimation();
                }
                else
                {
                    Debug.LogWarning("Quests: no free-gems panel in this room; the quests panel closes.");
                }

                PlayButtonSound();
                panel.CloseScene();
                return;
            case GoAction.EventRoom:
                if (EventCanvasHandler.Current is { } events)
                {
                    // Both flags are cleared before GoToEvents runs, so the events screen does not
                    // start with a room still marked active.
                    events.EventRoomActive = false;
                    events.RoomActive = false;
                }

                hud?.GoToEvents();
                break;
            case GoAction.PopBuyButtons:
                Impression("panel");
                if (hud != null && hud.HasBuyButtons)
                {
                    hud.PopInfo();
                }
                else
                {
                    hud?.ShowGenericMessage(RoomTexts.Term("completeRoomQuestDesc", "Complete a room to finish this quest."));
                }

                break;
            case GoAction.FurnitureBonus:
                Impression("panel");
                // Three outcomes: no buy buttons shows the complete-a-room hint, a button with a
                // gift pops the buttons, and buttons without a gift show the gift hint.
                if (hud == null || !hud.HasBuyButtons)
                {
                    hud?.ShowGenericMessage(RoomTexts.Term("completeRoomQuestDesc", "Complete a room to finish this quest."));
                }
                else if (hud.HasBuyButtonWithGift)
                {
                    hud.PopInfo();
                }
                else
                {
                    hud.ShowGenericMessage(RoomTexts.Term("bonusFurntiureQuestDesc", "Buy furniture with a gift on its price tag."));
                }

                break;
            case GoAction.Store:
                Impression("panel");
                hud?.LoadStore();
                break;
            case GoAction.ArrowOnly:
                break;
            default:
                Impression("panel");
                hud?.GoToTask();
                break;
        }

        PlayButtonSound();
        // Enabled before its enter animation is asked for.
        hud?.mainHUD?.SetActive(true);
        hud?.HudHandler?.OnEnterAnimation();
        panel.CloseScene();
    }

    public void ShowFeedbackThankYou() => RestartThankYou(feedback: true);

    public void ShowShareThankYou() => RestartThankYou(feedback: false);

    /// <summary>
    /// The share sheet has written the share: it counts once, here, since nothing else confirms that a share
    /// happened; the quest clock keeps its own trust.
    /// </summary>
    private void StartShare(QuestUI panel)
    {
        // shareOn and feedbackOn exclude each other, so each start sets its own flag and clears
        // the other one.
        panel.showLoadingForQuest = true;
        shareOn = true;
        feedbackOn = false;
        MobileAdHandler.ForcePauseInterstitial = true;
        ShowShareThankYou();
        var link = QuestManager.instance?.shareLink ?? "";
        string written;
        try
        {
            written = DeviceServices.Instance.Share("Dwellmere",
                RoomTexts.Term("Settings/shareText", "Check out this Dwellmere game! You'll love it! - ") + link, null,
                RoomTexts.Term("Settings/shareVia", "Share via..."));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Quests: the share could not be written (" + e.Message + "); the share quest does not count.");
            written = "";
        }

        shareOn = false;
        if (written.Length > 0)
        {
            QuestManager.instance?.AddProgressForTask(Quest.SHARE_GAME, 1);
        }
    }

    /// <summary>The feedback form counts once the browser really opened it; a form that did not open counts nothing.</summary>
    private void StartFeedback(QuestUI panel)
    {
        panel.showLoadingForQuest = true;
        feedbackOn = true;
        shareOn = false;
        MobileAdHandler.ForcePauseInterstitial = true;
        var address = QuestManager.instance?.feedbackUrl ?? "";
        // An empty address short-circuits, so OpenUrl is not called and the quest counts nothing.
        var opened = address.Length > 0 && DeviceServices.Instance.OpenUrl(address);
        feedbackOn = false;
        if (opened)
        {
            QuestManager.instance?.AddProgressForTask(Quest.FEEDBACK, 1);
        }
        else
        {
            Debug.LogWarning("Quests: the feedback form did not open; the feedback quest does not count.");
        }

        ShowFeedbackThankYou();
    }

    private void RestartThankYou(bool feedback)
    {
        // Stopping the earlier wait gives the newest request its full two seconds and keeps two
        // thank-yous from appearing in turn.
        StopTask(thankYouTask);
        thankYouTask = StartTask(ThankYouLater(feedback));
    }

    private static IEnumerator ThankYouLater(bool feedback)
    {
        yield return new WaitForSeconds(ThankYouSeconds);
        // Looked up after the wait instead of being passed in, because the panel can be closed
        // during those two seconds; then nothing is shown.
        if (QuestUI.instance is { } panel)
        {
            if (feedback)
            {
                panel.ShowHideFeedbackThankYou(true);
            }
            else
            {
                panel.ShowHideShareThankYou(true);
            }
        }
    }

    private static void PlayButtonSound() => AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);

    private static void Tap(string name) => DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap(name, false);

    private static void Impression(string name) => DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_Impression(name, true, false);
}
