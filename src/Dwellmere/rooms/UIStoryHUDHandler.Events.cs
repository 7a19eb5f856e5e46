/*
 * Keeps the bar's event widgets in step with GameDataHandler, which holds the active event and the
 * selected event and room. UpdateEventButton copies the event's state into eventActive and
 * eventEndDay; CountDownEvent then works from those copies and calls back into UpdateEventButton
 * when the time runs out. The room arrows take a separate path: CheckEventNextPreviousButton waits
 * out scene loading, then UpdateEventNextButton applies the result of CounterFor. A tap on an
 * arrow ends in GoToEventRoom, which either starts the neighbouring room directly or returns to
 * the menu with flags set on the event canvas.
 */
using System.Collections;
using System.Globalization;
using Dwellmere.Content;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;
using Dwellmere.Events;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>The bar's live-event widgets: the coupon balance and icons, the event countdown and the event rooms' counter with its arrows.</summary>
public sealed partial class UIStoryHUDHandler
{
    public const float CouponsButtonDelaySeconds = 0.2f;
    public const int EventRoomBundleVersion = 3;

    public GameObject? exitToEventsButton;
    public Image? eventButtonImageElement;
    public Sprite? exitRoomSprite;
    public GameObject? couponsContainerElement;
    public GameObject? couponsContainerParticleElement;
    public GameObject? couponContainer;
    public GameObject? couponContainerTimer;
    public GameObject? couponImagePlayButton;
    public Image? couponStoreImageElement;
    public Image? couponPlayImageElement;
    public GameObject? couponBubble;
    public Text? couponBalanceText;
    public Text? eventTimer;
    public Text? eventTimer2;
    public GameObject? eventButtonObject;
    public Text? eventRoomCounterTextElement;
    public GameObject? prviousEventRoomButtonObject;
    public GameObject? nextEventRoomButtonObject;
    public GameObject? nextEventRoomFakeButtonObject;
    public bool eventActive;
    /// <summary>
    /// Copied from the active event by UpdateEventButton, so a changed end date reaches the
    /// countdown only after that method runs again.
    /// </summary>
    public DateTime eventEndDay;
    public bool eventButtonPressed;

    /// <summary>
    /// The pending wait of EventArrows; null once that wait has finished.
    /// </summary>
    private TaskHandle? eventArrowTask;

    /// <summary>The room counter of an event: position p of n, and whether each arrow shows.</summary>
    public readonly record struct EventRoomCounter(int Position, int Count, bool Previous, bool Next, bool LockedNext, bool Shown);

    /// <summary>
    /// Where the selected room stands among its event's rooms: the next room opens once the rooms before it are
    /// completed; before that only the locked-looking arrow is there.
    /// </summary>
    public static EventRoomCounter CounterFor(GameEventData selected, GameEventRoomData room)
    {
        var n = selected.GameEventRoomDatas.Count;
        // FindIndex gives -1 for a room outside the event, so p becomes 0 and the counter is not
        // shown; otherwise p counts from 1.
        var p = selected.GameEventRoomDatas.FindIndex(r => r.BundleName == room.BundleName) + 1;
        // c is the number of completed rooms plus one for a listed room, which makes it the
        // position of the first open room when rooms are completed in order. With 5 rooms and 2
        // completed, c is 3: room 1 offers Next, while room 3 does not until its own completion
        // raises c to 4.
        var c = selected.GameEventRoomDatas.Count(r => r.EventRoomCompleted) + (p > 0 ? 1 : 0);
        var shown = p >= 1 && n >= 2;
        // LockedNext depends only on p and n, so it can be true together with Next, and it is not
        // tied to Shown as the other two arrows are.
        return new EventRoomCounter(p, n, shown && p > 1, shown && p != c && p < n, p != n, shown);
    }

    /// <summary>Shows the event's coupon widgets and countdown while an event runs, else hides them.</summary>
    public void UpdateEventButton()
    {
        var events = GameDataHandler.Instance;
        if (events is { EventActive: true, ActiveEventData: { } active })
        {
            eventActive = true;
            // Switched off first because the branch for a selected event turns it on again only
            // when that event is completed.
            couponBubble?.SetActive(false);
            foreach (var part in new[] { exitToEventsButton, couponsContainerElement, couponsContainerParticleElement, couponImagePlayButton })
            {
                part?.SetActive(true);
            }

            var coupon = events.GetActiveEventCoupon;
            SetImage(couponStoreImageElement, coupon);
            SetImage(couponPlayImageElement, coupon);
            eventEndDay = active.EndDay;
            if (events.SelectedEventData is { } selected)
            {
                // Inside an unfinished event the button carries the exit sprite; a completed event
                // gets the coupon picture and the bubble, the same look as when no event is
                // selected.
                SetImage(eventButtonImageElement, selected.EventCompleted ? coupon : exitRoomSprite);
                couponBubble?.SetActive(selected.EventCompleted);
            }
            else
            {
                SetImage(eventButtonImageElement, coupon);
                couponBubble?.SetActive(true);
            }

            couponContainer?.SetActive(true);
            storyCanvasHandler?.particleHandler?.UpdateCouponParticleImages();
        }
        else
        {
            foreach (var part in new[] { couponContainerTimer, couponImagePlayButton, exitToEventsButton, couponsContainerElement, couponsContainerParticleElement, couponContainer })
            {
                part?.SetActive(false);
            }

            eventActive = false;
        }

        // Cancelling by name first means that repeated calls leave one pending refresh, timed from
        // the latest call.
        CancelInvoke(nameof(UpdateCouponsButton));
        Invoke(nameof(UpdateCouponsButton), CouponsButtonDelaySeconds);
    }

    public void UpdateCouponsButton()
    {
        // With the flag off, the balance text and both containers stay exactly as they were left.
        if (!GameConstants.CouponsReview)
        {
            return;
        }

        SetLabel(couponBalanceText, GameConstants.Coupons.ToString(CultureInfo.InvariantCulture));
        couponsContainerElement?.SetActive(true);
        couponsContainerParticleElement?.SetActive(true);
    }

    public void CheckEventNextPreviousButton()
    {
        // A restarted wait replaces the earlier one, so two of them never update the arrows side
        // by side.
        if (eventArrowTask != null)
        {
            StopTask(eventArrowTask);
        }

        eventArrowTask = StartTask(EventArrows());
    }

    public void UpdateEventNextButton()
    {
        var events = GameDataHandler.Instance;
        if (events == null)
        {
            return;
        }

        // Hidden before the checks, so each early return below leaves the counter off rather than
        // showing the previous room's numbers.
        eventButtonObject?.SetActive(false);
        if (events.SelectedEventData is not { } selected || events.SelectedEventRoomData is not { SeenTutorial: true } room)
        {
            return;
        }

        var counter = CounterFor(selected, room);
        // Set before the Shown test, so the locked-looking arrow follows the current room even
        // when the counter stays hidden.
        nextEventRoomFakeButtonObject?.SetActive(counter.LockedNext);
        if (!counter.Shown)
        {
            return;
        }

        SetLabel(eventRoomCounterTextElement, counter.Position.ToString(CultureInfo.InvariantCulture) + " / " + counter.Count.ToString(CultureInfo.InvariantCulture));
        eventButtonObject?.SetActive(true);
        prviousEventRoomButtonObject?.SetActive(counter.Previous);
        nextEventRoomButtonObject?.SetActive(counter.Next);
    }

    public void GoToNextEventButton() => GoToEventRoom(next: true);

    public void GoToPreviousEventButton() => GoToEventRoom(next: false);

    public void GoToNextLockedEventButton()
    {
        // This tap only logs, clicks and explains; it leaves eventButtonPressed alone, so the
        // message can be asked for again.
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap("nextEventArrowLocked", false);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        UIManager.instance?.ShowGenericMessage(RoomTexts.Term("EventRoom/completeFirst", "Finish this room to open the next one."));
    }

    /// <summary>Leaves the event room for the menu's challenges.</summary>
    public void OnClickEventHomeButtonConnectedToUIManager()
    {
        if (GameDataHandler.Instance is { } events)
        {
            if (events.EventCanvasHandler is { } flags)
            {
                flags.EventRoomActive = false;
                flags.RoomActive = false;
            }

            // Clearing the selection makes UpdateEventButton treat the player as outside any event
            // room. GoToEventRoom also leaves through here, so it must finish with its own copies
            // of the selection first.
            events.SelectedEventData = null;
            events.SelectedEventRoomData = null;
        }

        GameConstants.loadScreen = EScreenType.Story;
        DontDestroy.instance?.loadingHandler2?.LoadScene(QuonPrefs.MenuSceneName);
    }

    /// <summary>Per frame while an event runs: both labels count down to its end, then the widgets are evaluated again.</summary>
    private void CountDownEvent(DateTime now)
    {
        if (!eventActive)
        {
            return;
        }

        // DateTime subtraction ignores the Kind of both values, so the caller's now has to be on
        // the same clock as EndDay.
        var left = eventEndDay - now;
        if (left > TimeSpan.Zero)
        {
            var text = CountdownText(left, day, days);
            SetLabel(eventTimer, text);
            SetLabel(eventTimer2, text);
        }
        else
        {
            // Reached at exactly zero as well. UpdateEventButton sets the flag again if the data
            // still reports an active event; otherwise it hides the widgets and the countdown
            // stops.
            eventActive = false;
            UpdateEventButton();
        }
    }

    private IEnumerator EventArrows()
    {
        var root = DontDestroy.instance;
        // Either loader holds the arrows back, checked once a frame; a missing root or loader
        // counts as not loading.
        while ((root?.loadingHandler1?.LoadingActive ?? false) || (root?.loadingHandler2?.LoadingActive ?? false))
        {
            yield return null;
        }

        UpdateEventNextButton();
        eventArrowTask = null;
    }

    private void GoToEventRoom(bool next)
    {
        if (eventButtonPressed)
        {
            return;
        }

        // Set before any other work, so a second tap returns at the top without another log entry,
        // sound or room change.
        eventButtonPressed = true;
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap(next ? "nextEventArrow" : "previousEventArrow", false);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        var events = GameDataHandler.Instance;
        if (events?.SelectedEventData is not { } selected)
        {
            return;
        }

        var rooms = selected.GameEventRoomDatas;
        var at = events.SelectedEventRoomData is { } current ? rooms.FindIndex(r => r.BundleName == current.BundleName) : -1;
        var target = next ? at + 1 : at - 1;
        // The test on at is needed besides the range test: an unlisted room gives -1, and Next
        // would turn that into target 0, a valid index that opens the first room.
        if (at < 0 || target < 0 || target >= rooms.Count)
        {
            return;
        }

        var room = rooms[target];
        var loader = AssetBundleGUI.instance;
        // The room is handed to the loader before the loader is asked about it below. Both
        // platforms get the same address and size.
        loader?.AddNewDataToAsset(new AssetBundleInfo
        {
            bundleName = room.BundleName,
            urlAndroidAmazon = room.RoomUrlCloudFront,
            urlIosAmazon = room.RoomUrlCloudFront,
            version = EventRoomBundleVersion,
            sizsToDownloadInMBAndroid = room.RoomDownloadSize,
            sizsToDownloadInMBIOS = room.RoomDownloadSize,
        });
        if (DontDestroy.instance?.analyticsHandler is { } analytics)
        {
            analytics.RoomActive = false;
            analytics.StoryPanelType = Analytics.EStoryPanelType.challenges;
            analytics.storyName = room.BundleName;
        }

        // Only a bundle that the loader knows and marks as downloaded is entered directly; the
        // selection is written before StartRoom so that it already names the new room.
        if (loader != null && loader.IsAssetBundleAvailable(room.BundleName) && loader.GetAssetBundleInfoByName(room.BundleName) is { isAssetBundleDownloaded: true })
        {
            events.SelectedEventData = selected;
            events.SelectedEventRoomData = room;
            loader.SelectRoomToDownload(room.BundleName);
            loader.StartRoom();
            return;
        }

        if (events.EventCanvasHandler is { } canvas)
        {
            // The bundle is known here but not marked as downloaded, so the forced flags go on the
            // event, the room and the canvas for the menu's download route.
            if (loader != null && loader.IsAssetBundleAvailable(room.BundleName))
            {
                selected.ForceDownloadCondition = true;
                room.ForceShowRoomInStoryPanel = true;
                canvas.StartWithEventPanelPlusDownload = true;
            }

            canvas.StartWithEventPanel = true;
        }

        // Comes last because it starts loading the menu scene, so the flags above must already be
        // in place.
        OnClickEventHomeButtonConnectedToUIManager();
    }
}
