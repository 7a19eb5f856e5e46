/*
 * Covers the reports tied to a run of the app, and keeps the stored play clocks right when the app
 * goes to the background. A clock is a banked number of seconds plus a stamp for when the current
 * stretch began. Leaving the foreground adds the stretch to the bank; returning only moves the
 * stamps, so time spent away is not counted. Screen recording starts with the readiness reports
 * and is ended from the level-end report. The one-time steps mark older installations and convert
 * a stored room time, each behind its own flag.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Dwellmere.Engine;
using Dwellmere.Engine.UI;
using Dwellmere.Platform;
using Dwellmere.Shell;
using Dwellmere.Store;

namespace Dwellmere.Analytics;

/// <summary>Session reports: the readiness reports, the device, notifications, and the clocks at pause and return.</summary>
public sealed partial class AnalyticsHandler
{
    /// <summary>Reports sent once the service is ready: game started, then the device and starting balances on a first launch.</summary>
    public void ReadinessReports()
    {
        LogFirebaseEvent_GameStarted();
        // Both conditions are needed: the counter limits this to the first launch, and the flag
        // stops a second call during that launch from sending the balances again.
        if (Prefs.Store.GetInt("FbAdSourceEventTriggerOnce", 0) != 1 && gameLaunchCounter == 1)
        {
            LogFirebaseEvent_ClientDevice();
            // Amount and resulting balance are equal because these are opening balances. They are
            // literals, not read from GameConstants, so a change to what a new player receives
            // must be made here too.
            LogFirebaseEvent_Source(ESourceItemType.coin, "525", "false", "525", true, "main.menu.panel");
            LogFirebaseEvent_Source(ESourceItemType.gem, "200", "false", "200", true, "main.menu.panel");
            LogFirebaseEvent_Source(ESourceItemType.fan, "1", "false", "1", true, "main.menu.panel");
            LogFirebaseEvent_Source(ESourceItemType.bulb, "1", "false", "1", true, "main.menu.panel");
            LogFirebaseEvent_Source(ESourceItemType.rocket, "1", "false", "1", true, "main.menu.panel");
            Prefs.SetIntFlushed("FbAdSourceEventTriggerOnce", 1);
        }

        QuonNotificationHandler.Instance?.SendNotificationEvents();
        StartRecording();
    }

    /// <summary>Recording runs during a run's first levels only (1 to 5); nothing of the screen is captured.</summary>
    public void StartRecording()
    {
        if (GameConstants.Level > 5)
        {
            return;
        }

        try
        {
            ScreenReplay.StartRecording(replayProjectKey, userId);
            // Set only once the start call has returned; if it throws on the first try, both flags
            // stay false and StopRecording does nothing.
            replaySetUp = true;
            startRecording = true;
        }
        catch (Exception e)
        {
            Debug.LogWarning("Screen replay did not start: " + e.Message);
        }
    }

    /// <summary>Ends this run's recording at the first level end from level 5 on.</summary>
    public void StopRecording()
    {
        if (!replaySetUp || !startRecording || GameConstants.OriginalLevel <= 4)
        {
            return;
        }

        try
        {
            ScreenReplay.StopRecording();
            // Cleared only after a successful stop, so a failed one is tried again at the next
            // level end, while a successful one makes later calls return early.
            startRecording = false;
        }
        catch (Exception e)
        {
            Debug.LogWarning("Screen replay did not stop: " + e.Message);
        }
    }

    public void LogFirebaseEvent_GameStarted() => Send("gameStarted", BeginEvent());

    public void LogFirebaseEvent_ClientDevice()
    {
        var own = BeginEvent();
        Param(own, "device_brand", "desktop-" + RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant());
        // Bytes become whole mebibytes, so 8589934592 is sent as "8192". The figure is the memory
        // available to the garbage collector.
        Param(own, "device_ram", (GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)).ToString(CultureInfo.InvariantCulture));
        // The longer side comes first, so a 1080 by 1920 window and a 1920 by 1080 one both report
        // "1920x1080".
        Param(own, "device_resolution", Math.Max(Screen.width, Screen.height).ToString(CultureInfo.InvariantCulture) + "x" +
                                        Math.Min(Screen.width, Screen.height).ToString(CultureInfo.InvariantCulture));
        Param(own, "device_os", RuntimeInformation.OSDescription);
        Send("clientDevice", own);
    }

    public void LogFirebaseEvent_NotificationSent(string campaign_id, string campaign_name) => Notification("notificationSent", campaign_id, campaign_name);

    public void LogFirebaseEvent_NotificationOpened(string campaign_id, string campaign_name) => Notification("notificationOpened", campaign_id, campaign_name);

    /// <summary>Banks the running clocks when the app leaves the foreground (true) and restamps them on return (false).</summary>
    public void ApplicationPauseOrQuit(bool pause)
    {
        // Without new stamps, 20 minutes in the background would add 1200 seconds at the next
        // banking. The banks themselves are not touched on return.
        if (!pause)
        {
            TakeTime();
            var now = currentDateTime;
            // Goes through the kinds by name because a clock may still be running for a kind other
            // than the current one. They share one time value, so their stamps agree.
            foreach (var kind in Enum.GetNames<EStoryPanelType>())
            {
                if (Prefs.Store.GetInt(kind + "FirebaseRoomsPlayTimeActive", 0) == 1)
                {
                    WriteStamp(kind + roomStartDateTimeId, now);
                    WriteStamp(kind + roomOnlyDateTimeId, now);
                }

                if (Prefs.Store.GetInt(kind + "FirebasePerLevelTimeActive", 0) == 1)
                {
                    WriteStamp(perLevelDateTimeId, now);
                }
            }

            if (Prefs.Store.GetInt(Clients + "FirebaseAllOverLevelTimeActive", 0) == 1)
            {
                WriteStamp(allLevelDateTimeId, now);
            }

            Prefs.FlushPending();
            return;
        }

        TakeTime();
        if (wordGameActive)
        {
            LogFirebaseEvent_LevelPlayedPaused();
        }

        foreach (var kind in Enum.GetNames<EStoryPanelType>())
        {
            if (Prefs.Store.GetInt(kind + "FirebaseRoomsPlayTimeActive", 0) == 1)
            {
                Bank(kind + "FirebaseRoomsPlayTimeInMinutes", kind + roomStartDateTimeId, false);
            }

            // An unfinished level keeps its active flag while the player is elsewhere, so
            // wordGameActive is checked too and only time in the word game is banked.
            if (Prefs.Store.GetInt(kind + "FirebasePerLevelTimeActive", 0) == 1 && wordGameActive)
            {
                Bank(kind + "FirebasePerLevelTimeInSeconds", perLevelDateTimeId, true);
            }
        }

        // On-screen time is banked only for the current kind, and only while its room is showing.
        if (Prefs.Store.GetInt(storyPanelType + "FirebaseRoomsPlayTimeActive", 0) == 1 && roomActive)
        {
            Bank(storyPanelType + "FirebaseRoomsOnlyPlayTimeInMinutes", storyPanelType + roomOnlyDateTimeId, false);
        }

        if (Prefs.Store.GetInt(Clients + "FirebaseAllOverLevelTimeActive", 0) == 1)
        {
            Bank(Clients + "FirebaseAllOverLevelTimeInSeconds", allLevelDateTimeId, true);
        }

        Prefs.FlushPending();
        eventStore?.Flush();
    }

    /// <summary>The old-user flag and the room-time migration, once per installation.</summary>
    public static void RunOneTimeSteps()
    {
        if (Prefs.Store.GetInt("FbAdCheckForOldUserOnce", 0) != 1)
        {
            // A missing counter reads as -1 and gives 0, so a new installation is not marked; a
            // stored 0 or more is. This must run before the current launch first writes that
            // counter, or new players would look old.
            if (Prefs.Store.GetInt("GameLaunchCounterKVR4", -1) + 1 > 0)
            {
                Prefs.SetIntNoFlush("FbAdIsOldUser", 1);
            }

            Prefs.SetIntFlushed("FbAdCheckForOldUserOnce", 1);
        }

        if (Prefs.Store.GetInt("RoomMinutesToSecondConverter", 0) != 1)
        {
            // Flag and converted value go out with the single flush below. If the value were saved
            // without the flag, the next start would multiply it by 60 again.
            Prefs.SetIntNoFlush("RoomMinutesToSecondConverter", 1);
            if (TryReadBig(Clients + "FirebaseRoomsPlayTimeInMinutes", out var minutes))
            {
                // Twelve stored minutes become "720". Only the key starting with Clients is
                // converted, and an unreadable value is left as it is.
                Prefs.SetStringNoFlush(Clients + "FirebaseRoomsPlayTimeInMinutes", (minutes * 60).ToString(CultureInfo.InvariantCulture));
            }

            Prefs.Flush();
        }
    }

    private void Notification(string eventName, string campaignId, string campaignName)
    {
        var own = BeginEvent();
        Param(own, "campaign_id", campaignId);
        Param(own, "campaign_name", campaignName);
        Send(eventName, own);
    }

    // Adds the seconds since the stamp to a banked clock and moves the stamp to now; an unreadable bank is left alone.
    private void Bank(string key, string stampId, bool zeroWhenNotPositive)
    {
        var elapsed = WholeSeconds(Stamp(stampId), currentDateTime);
        if (TryReadBig(key, out var banked))
        {
            var sum = banked + elapsed;
            // A bank of 30 with an elapsed time of -50 gives -20, which the level clocks store as
            // "0" and the room clocks, passing false, store as "-20".
            Prefs.SetStringNoFlush(key, zeroWhenNotPositive && sum <= BigInteger.Zero ? "0" : sum.ToString(CultureInfo.InvariantCulture));
        }

        // Moving the stamp lets a second pause in a row add almost nothing instead of counting the
        // same stretch twice.
        WriteStamp(stampId, currentDateTime);
    }
}
