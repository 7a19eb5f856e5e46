/*
 * Weighs the stored events against the current time and the player's remaining levels, and sets
 * the flags, dates and active records that the event pop-ups and room cards work from.
 * ProcessEventData drives a pass: it clears the previous result, marks the cards of completed
 * events, then walks the events in list order. An ended event the player had seen goes to
 * ProcessEndedEnteredEvent; the first uncompleted event still running or ahead goes to
 * ProcessNotEndedEvent and ends the walk. Both paths prepare pop-ups through UpdateGameEventUI,
 * and the pop-up check runs last.
 */
using Dwellmere.Analytics;
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Shell;

namespace Dwellmere.Events;

public sealed partial class EventCanvasHandler
{
    /// <summary>Decides the active event, the cards of the challenges tab and the due pop-ups, against the trusted now.</summary>
    public void ProcessEventData()
    {
        // Without a known time or a store the pass is skipped and the previous result stays as it
        // is.
        var store = Store;
        if (!HasTime || store == null)
        {
            return;
        }

        evaluatedOnce = true;
        var now = Now;
        gameLevel = GameConstants.Level;
        var levelsLeft = GameConstants.maxNumberOfMatch3Levels - gameLevel;
        // The reset hides the room cards of completed events too, so it has to come before the
        // step that shows their first card again.
        ResetEventData();
        ProcessCompletedEventData();
        var events = store.GameEventDatas;
        eventCount = events.Count;
        for (var i = 0; i < events.Count; i++)
        {
            var ev = events[i];
            if (ev.EventCompleted)
            {
                continue;
            }

            EventUICanActive = false;
            // The end moment itself still counts as running. The walk stops here even if the event
            // is then withheld, so the order of the list decides which event is considered.
            if (now <= ev.EndDay)
            {
                ProcessNotEndedEvent(store, ev, i, now, levelsLeft);
                break;
            }

            // An event that ended without being seen leaves no trace on the panel.
            if (ev.EventSeen)
            {
                ProcessEndedEnteredEvent(ev, i);
            }
        }

        Debug.Log("Game Story Event System Log : " + events.Count + " events weighed at level " + gameLevel + " of " + GameConstants.maxNumberOfMatch3Levels
                  + "; active: " + (store.ActiveEventData?.UniqueKey ?? "none"));
        // Set once either path has found a room to present; until then there is nothing for the
        // pop-up check to work on.
        if (isInitialise)
        {
            ActiveDelayPanelCheckHandler();
        }
    }

    /// <summary>
    /// Presents an event whose end has not passed, unless it is withheld, and makes its first
    /// uncompleted room the active one.
    /// </summary>
    private void ProcessNotEndedEvent(GameDataHandler store, GameEventData ev, int index, DateTime now, int levelsLeft)
    {
        var introSeen = EventIntoTutorialPanelSeen;
        // With an end at 18:00 and a buffer of 60 minutes, a player who has not seen the event is
        // no longer offered it from 17:00 on. Having seen it lifts this limit and the level limit
        // below.
        var late = now >= ev.EndDay.AddMinutes(-ev.BufferMinute) && !ev.EventSeen;
        // At level 80 of 100, 20 levels are left; an event requiring 20 is withheld, one requiring
        // 19 is not.
        var shortOfLevels = levelsLeft <= ev.LevelRequriedToPlayEvent && !ev.EventSeen;
        ResetEventNotification();
        if (late || shortOfLevels)
        {
            return;
        }

        EventUICanActive = true;
        notificationDayDateTime = ev.NotificationDay;
        comingSoonDayDateTime = ev.ComingSoonDay;
        startDayDateTime = ev.StartDay;
        endDayDateTime = ev.EndDay;
        // An expire pop-up that is already prepared keeps its date, which may belong to an
        // earlier, ended event.
        if (eventExpirePanel is not { IsInitialised: true })
        {
            expireDayDateTime = ev.EndDay;
        }

        // Read before FirstActivation sets the flag, because the save at the end depends on it.
        var activated = !ev.IsInitialised;
        if (activated)
        {
            FirstActivation(ev);
        }

        store.SetDateTimeData(StartDayId, ev.StartDay);
        store.SetDateTimeData(EndDayId, ev.EndDay);
        introEventTutorialActive = !introSeen;
        // Read after FirstActivation, which clears the seen flag, so a newly activated event has
        // this tutorial due.
        eventButtonTutorialActive = !EventButtonTutorialPanelSeen;
        // The intro takes the place of the start pop-up: marking that one as seen here, before its
        // flag is computed below, keeps both from being due together.
        if (!introSeen)
        {
            ev.SeenStartUI = true;
        }

        comingsoonPanelActive = !ev.SeenComingSoonUI;
        eventStartPanelActive = !ev.SeenStartUI;
        eventExpirePanelActive = !ev.SeenExpireUI;
        var rooms = ev.GameEventRoomDatas;
        eventRoomCount = rooms.Count;
        var roomActivated = false;
        // Walks past completed rooms and stops at the first open one. The active records are
        // overwritten at each step, so if no room is open they stay on the last.
        for (var j = 0; j < rooms.Count; j++)
        {
            var room = rooms[j];
            if (j == 0)
            {
                GameDataHandler.NotificationEventName = DisplayName(room.RoomName);
            }

            // Before the notification day the room stays hidden. Between that day and the start it
            // is also hidden when few levels remain: with 10 left and a threshold of 20, no
            // coming-soon pop-up is due.
            if (now < notificationDayDateTime || (now < startDayDateTime && levelsLeft <= ev.LevelRequriedToShowComingSoon))
            {
                comingsoonPanelActive = false;
            }
            else
            {
                room.ShowRoomInStoryPanel = true;
            }

            eventRoomTutorialPanelActive = !room.SeenTutorial;
            // Happens once per room, when the walk first reaches it; the changed flag makes the
            // method save.
            if (!room.IsInitialised)
            {
                EventFurnitureRewardCount = 1;
                room.IsInitialised = true;
                roomActivated = true;
            }

            var sprites = SpritesAt(store, index, j);
            UpdateGameEventUI(ev, room, sprites, j, rooms.Count);
            isInitialise = true;
            store.ActiveEventData = ev;
            store.ActiveEventRoomData = room;
            store.ActiveGameEventRoomSpritesData = sprites;
            if (!room.EventRoomCompleted)
            {
                break;
            }

            room.ShowRoomInStoryPanel = false;
        }

        // A first activation resets the coupon balance; saved now so a restart cannot reset it again.
        if (activated || roomActivated)
        {
            GameEventSaveSystem.SavePlayerData();
        }
    }

    /// <summary>
    /// Gives a new event a clean start: coupons, the furniture purchase count and the play-time
    /// counters go back to zero. The IsInitialised flag keeps this from running again for the same
    /// event.
    /// </summary>
    private void FirstActivation(GameEventData ev)
    {
        // In coupon review mode the balance is left untouched.
        if (!GameConstants.CouponsReview)
        {
            GameConstants.Coupons = 0;
            GameConstants.OldCoupons = 0;
        }

        GameConstants.EventFurntiureCanBuy = 0;
        // The text of this enum value is the key prefix, so renaming that member would move both
        // counters to other keys.
        var challenges = ((EStoryPanelType)3).ToString();
        Prefs.SetStringNoFlush(challenges + "FirebaseRoomsOnlyPlayTimeInMinutes", "0");
        Prefs.SetStringNoFlush(challenges + "FirebaseRoomsPlayTimeInMinutes", "0");
        ev.IsInitialised = true;
        EventButtonTutorialPanelSeen = false;
        // Writes the unflushed settings above in one go.
        Prefs.Flush();
        Debug.Log("Game Story Event System Log : first activation of " + ev.UniqueKey);
    }

    /// <summary>
    /// Shows the first uncompleted room of an ended event and its expire pop-up if that is still
    /// unseen. The store's active event is not set here, so an ended event does not become the
    /// active one.
    /// </summary>
    private void ProcessEndedEnteredEvent(GameEventData ev, int index)
    {
        if (eventExpirePanel is not { IsInitialised: true })
        {
            expireDayDateTime = ev.EndDay;
        }

        var rooms = ev.GameEventRoomDatas;
        var j = rooms.FindIndex(r => !r.EventRoomCompleted);
        // With every room completed there is nothing left to expire.
        if (j < 0)
        {
            return;
        }

        var room = rooms[j];
        room.ShowRoomInStoryPanel = true;
        eventExpirePanelActive = !ev.SeenExpireUI;
        if (Store is { } store)
        {
            UpdateGameEventUI(ev, room, SpritesAt(store, index, j), j, rooms.Count);
        }

        isInitialise = true;
    }

    private void ResetEventData()
    {
        comingsoonPanelActive = false;
        introEventTutorialActive = false;
        eventExpirePanelActive = false;
        eventRoomTutorialPanelActive = false;
        eventStartPanelActive = false;
        if (Store is { } store)
        {
            store.ActiveEventData = null;
            store.ActiveEventRoomData = null;
            store.ActiveGameEventRoomSpritesData = null;
            foreach (var room in store.GameEventDatas.SelectMany(e => e.GameEventRoomDatas))
            {
                room.ShowRoomInStoryPanel = false;
            }
        }
    }

    /// <summary>
    /// A completed event is represented by the card of its first room; its other rooms stay hidden.
    /// </summary>
    private void ProcessCompletedEventData()
    {
        foreach (var ev in Store?.GameEventDatas.Where(e => e.EventCompleted) ?? [])
        {
            for (var j = 0; j < ev.GameEventRoomDatas.Count; j++)
            {
                ev.GameEventRoomDatas[j].ShowRoomInStoryPanel = j == 0;
            }
        }
    }

    /// <summary>Hands the event and room to every due pop-up; a pop-up already prepared keeps what it has.</summary>
    private void UpdateGameEventUI(GameEventData ev, GameEventRoomData room, GameEventRoomSprites? sprites, int roomIndex, int roomCount)
    {
        GameEventData = ev;
        GameEventRoomData = room;
        GameEventRoomSprites = sprites;
        Prepare(comingsoonPanelActive, eventComingSoonPanel);
        Prepare(eventStartPanelActive, eventStartedPanel);
        Prepare(introEventTutorialActive, eventIntroTutorialPanel);
        Prepare(eventRoomTutorialPanelActive, eventRoomTutorialPanel);
        Prepare(eventExpirePanelActive, eventExpirePanel);
        Prepare(eventButtonTutorialActive, eventExtraPanel);

        void Prepare(bool due, EventPopUp? panel)
        {
            if (due && panel != null && !panel.IsInitialised)
            {
                panel.OnInitialiseData(ev, room, sprites, roomIndex, roomCount);
            }
        }
    }

    /// <summary>
    /// The sprite lists run parallel to the events and their rooms by index; where they are
    /// shorter, the result is null rather than an exception.
    /// </summary>
    private static GameEventRoomSprites? SpritesAt(GameDataHandler store, int eventIndex, int roomIndex) =>
        eventIndex < store.GameEventSprites.Count && roomIndex < store.GameEventSprites[eventIndex].GameEventRoomsSpriteList.Count
            ? store.GameEventSprites[eventIndex].GameEventRoomsSpriteList[roomIndex]
            : null;

    /// <summary>A feed text with "Loc/" names a term; the raw text shows when its translation is empty.</summary>
    internal static string DisplayName(string text)
    {
        if (!text.Contains("Loc/", StringComparison.Ordinal))
        {
            return text;
        }

        // "Loc/Room5/storyTitle" is looked up as "Room5/storyTitle"; without a Root the raw text
        // is returned as well.
        var translated = Root?.Translate(text.Replace("Loc/", "", StringComparison.Ordinal)) ?? "";
        return translated.Length > 0 ? translated : text;
    }
}
