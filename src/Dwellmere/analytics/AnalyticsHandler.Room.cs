/*
 * Reports what the player does outside the word levels and keeps two clocks for each room kind:
 * one running from the first visit to completion, one for time on screen. A visit starts the first
 * clock, RoomActive banks the second whenever the room leaves the screen, and completing the room
 * reports both and sets them back to zero. Clock, counter and stamp keys begin with the panel
 * kind, so storyPanelType must be right before these members are used. Events made of text
 * parameters alone mostly go through Plain, and a few are also forwarded in a second form with
 * typed values.
 */
using System.Globalization;
using System.Numerics;
using Dwellmere.Rooms;
using Dwellmere.Shell;

namespace Dwellmere.Analytics;

/// <summary>Reports outside the word levels: rooms and their clocks, quests, the daily gift, tutorials, panel time.</summary>
public sealed partial class AnalyticsHandler
{
    private bool roomActive;

    public string StoryName
    {
        set => storyName = value;
    }

    public bool StoryCompleted
    {
        set => storyCompleted = value;
    }

    /// <summary>
    /// The completed state has to be set first: a download counts as a repeat only if the story is
    /// already known to be completed at that moment.
    /// </summary>
    public bool StoryDownloaded
    {
        set
        {
            storyDownloaded = value;
            if (value && storyCompleted)
            {
                storyReDownloaded = true;
            }
        }
    }

    /// <summary>A room scene is on screen; the on-screen clock banks its stretch when it goes.</summary>
    public bool RoomActive
    {
        get => roomActive;
        set
        {
            // Setting the same value twice must not restamp, or the seconds since the first stamp
            // would be lost.
            if (value == roomActive)
            {
                return;
            }

            TakeTime();
            if (!value)
            {
                // The key says minutes, but whole seconds are added and stored.
                var key = storyPanelType + "FirebaseRoomsOnlyPlayTimeInMinutes";
                var elapsed = WholeSeconds(Stamp(storyPanelType + roomOnlyDateTimeId), currentDateTime);
                if (TryReadBig(key, out var banked))
                {
                    Prefs.SetStringNoFlush(key, (banked + elapsed).ToString(CultureInfo.InvariantCulture));
                }
            }

            // Written in both directions. On entry it marks where the new stretch begins; on
            // leaving it keeps the stretch just banked from being added again.
            WriteStamp(storyPanelType + roomOnlyDateTimeId, currentDateTime);
            roomActive = value;
        }
    }

    private static bool InEventRoom => GameConstants.playingEvent;

    public void LogFirebaseEvent_RoomVisited()
    {
        var own = BeginEvent();
        Param(own, "room_type", storyPanelType);
        Param(own, "room_name", storyName);
        Param(own, "is_room_reloaded", storyReDownloaded ? "True" : "False");
        Send("room_visit", own);
        // The reload mark is used up by one visit, so the next visit reports "False" unless
        // another repeat download sets it.
        storyReDownloaded = false;
        // A completed room is still reported as visited, but its clock must not start again.
        if (storyCompleted)
        {
            return;
        }

        var count = storyPanelType + "FirebaseRoomsUnlockedFurnitureCount";
        if (GameManager.instance is { } room)
        {
            Prefs.SetIntNoFlush(count, room.totalUnlockedObjects);
        }

        // The clock is already running from an earlier visit, and a new stamp here would throw
        // away the time since the last one.
        if (Prefs.Store.GetInt(storyPanelType + "FirebaseRoomsPlayTimeActive", 0) == 1)
        {
            return;
        }

        // The visit that starts the clock also starts the furniture count at 0, replacing the
        // total stored just above; later visits keep that total.
        Prefs.SetIntNoFlush(count, 0);
        Prefs.SetIntNoFlush(storyPanelType + "FirebaseRoomsPlayTimeActive", 1);
        WriteStamp(storyPanelType + roomStartDateTimeId, currentDateTime);
        Prefs.FlushPending();
    }

    public void LogFirebaseEvent_RoomComplete()
    {
        var own = BeginEvent();
        // Both clocks are read before they are zeroed below. Each is its bank plus the seconds
        // since its own stamp.
        var play = ClockSeconds(storyPanelType + "FirebaseRoomsPlayTimeInMinutes", storyPanelType + roomStartDateTimeId);
        var onScreen = ClockSeconds(storyPanelType + "FirebaseRoomsOnlyPlayTimeInMinutes", storyPanelType + roomOnlyDateTimeId);
        Param(own, "room_type", storyPanelType);
        Param(own, "room_name", storyName);
        Param(own, "time_spent_mins", play.ToString(CultureInfo.InvariantCulture));
        Param(own, "time_spent_room", onScreen.ToString(CultureInfo.InvariantCulture));
        Param(own, "challenge_start_date", "0");
        Param(own, "challenge_time_remaining", "0");
        Send("room_complete", own);
        Prefs.SetStringNoFlush(storyPanelType + "FirebaseRoomsPlayTimeInMinutes", "0");
        Prefs.SetStringNoFlush(storyPanelType + "FirebaseRoomsOnlyPlayTimeInMinutes", "0");
        Prefs.SetIntNoFlush(storyPanelType + "FirebaseRoomsPlayTimeActive", 0);
        // Sets the field and not the property, because the setter would bank the last stretch into
        // the clock that was just zeroed.
        roomActive = false;
        Prefs.FlushPending();
    }

    public void LogFirebaseEvent_DecorPlaced(string decorId, string decorName, string decorVersion, string rewarded, string currencyType, string price, string onlyPrice)
    {
        var own = BeginEvent();
        Param(own, "decor_id", decorId);
        Param(own, "decor_name", decorName);
        Param(own, "decor_version", decorVersion);
        Param(own, "rewarded_decor", rewarded);
        Param(own, "room_type", storyPanelType);
        Param(own, "room_name", storyName);
        Param(own, "decor_currency", currencyType);
        Param(own, "decor_price", price);
        Param(own, "challenge_start_date", "0");
        Param(own, "challenge_time_remaining", "0");
        Send("decor_placed", own);
        // OnDecorApplied passes "0" for a spot that was not just unlocked, so changing the look of
        // furniture already owned does not raise the count.
        if (onlyPrice != "0")
        {
            var count = storyPanelType + "FirebaseRoomsUnlockedFurnitureCount";
            Prefs.SetIntFlushed(count, Prefs.Store.GetInt(count, 0) + 1);
        }
    }

    public void LogFirebaseEvent_QuestBoxReceived(string boxType, string boxName, string boxTarget, string dailyPoints, string weeklyPoints, string daily_time_remaining, string weekly_time_remaining) =>
        Plain("quest_box_received", ("box_type", boxType), ("box_name", boxName), ("box_target", boxTarget), ("activity_points_daily", dailyPoints),
            ("activity_points_weekly", weeklyPoints), ("daily_time_remaining", daily_time_remaining), ("weekly_time_remaining", weekly_time_remaining));

    public void LogFirebaseEvent_QuestTaskStatus(string task_id, string task_category, string task_status, string task_goal_target, string task_goal_reached, string task_button_clicked, string daily_time_remaining, string weekly_time_remaining) =>
        Plain("quest_task_status", ("task_id", task_id), ("task_category", task_category), ("task_status", task_status), ("task_goal_target", task_goal_target),
            ("task_goal_reached", task_goal_reached), ("task_button_clicked", task_button_clicked), ("daily_time_remaining", daily_time_remaining), ("weekly_time_remaining", weekly_time_remaining));

    public void LogFirebaseEvent_DailyLogin(string dayStreak, string rewardNames, string rewardCounts)
    {
        Plain("daily_login", ("day_streak", dayStreak), ("reward_names", rewardNames), ("reward_counts", rewardCounts));
        Forward(
            "daily_login",
            new("day_streak", int.TryParse(dayStreak, NumberStyles.Integer, CultureInfo.InvariantCulture, out var streak) ? streak : 0),
            new("reward_names", rewardNames),
            new("reward_counts", rewardCounts));
    }

    public void LogFirebaseEvent_TutorialEvent(string tutorial_id, string tutorial_name, string tutorial_rank)
    {
        Plain("tutorial_event", ("tutorial_id", tutorial_id), ("tutorial_name", tutorial_name), ("tutorial_rank", tutorial_rank));
        Forward(
            "ftue_tutorial",
            new("screen_id", ScreenId(tutorial_id)),
            new("screen_name", tutorial_name),
            new("ftue_version", tutorial_rank));
    }

    public void LogFirebaseEvent_TimeSpent()
    {
        var root = dontDestroy ?? DontDestroy.instance;
        // Seconds are rounded down, so 12.9 is sent as "12"; without a root object the report says
        // 0.
        var seconds = root == null ? 0 : (long)Math.Floor(root.GetRecondTimeDuration);
        Plain("time_spent", ("placementType", "IAP"), ("placementId", impressionId), ("placementName", impression), ("time_spent_secs", seconds.ToString(CultureInfo.InvariantCulture)));
    }

    public void LogFirebaseEvent_NoAdScreenViewed(string failureReason) =>
        Plain("no_ad_screen_viewed", ("room_type", storyPanelType), ("room_name", storyName), ("placementId", impressionId), ("placementName", impression),
            ("placementType", adsPlacementType), ("failureReason", failureReason));

    /// <summary>
    /// Splits the referrer into five parameters of at most 100 characters. A text of 250 characters
    /// gives pieces of 100, 100 and 50, followed by two "na"; anything past 500 characters is not
    /// sent.
    /// </summary>
    public void LogFirebaseEvent_UserCampaign(string referrer_url)
    {
        // The exact "not set" text counts as no referrer, as does null, so all five pieces become
        // "na".
        var rest = referrer_url == "utm_source=(not%20set)&utm_medium=(not%20set)" ? "" : referrer_url ?? "";
        var pieces = new (string, string)[5];
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = rest.Length >= 100 ? rest[..100] : rest;
            // At exactly 100 characters the slice is empty, which ends the text cleanly and leaves
            // "na" for the pieces that follow.
            rest = rest.Length >= 100 ? rest[100..] : "";
            pieces[i] = ("referrer_url_" + (i + 1).ToString(CultureInfo.InvariantCulture), piece.Length == 0 ? "na" : piece);
        }

        Plain("user_campaign", pieces);
    }

    /// <summary>
    /// Drops the underscores and reads the remainder as one number: "1_2" gives 12. Empty or
    /// non-numeric text gives -1. The argument must not be null.
    /// </summary>
    internal static int ScreenId(string tutorialId) =>
        int.TryParse(tutorialId.Replace("_", "", StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : -1;

    private void Plain(string eventName, params (string Name, string Value)[] parameters)
    {
        var own = BeginEvent();
        foreach (var (name, value) in parameters)
        {
            Param(own, name, value);
        }

        Send(eventName, own);
    }

    /// <summary>
    /// Only reads: the stamp stays where it is, so callers that finish a clock must reset the bank
    /// themselves. An unreadable bank gives zero, without the elapsed part.
    /// </summary>
    private BigInteger ClockSeconds(string key, string stampId) =>
        TryReadBig(key, out var banked) ? banked + WholeSeconds(Stamp(stampId), currentDateTime) : BigInteger.Zero;
}
