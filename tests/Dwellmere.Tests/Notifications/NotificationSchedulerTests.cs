/*
 * A game with a settable clock is minimised and restored, and the reminders it leaves are compared
 * by id and due time with the schedule on disk. Minimising writes the schedule, restoring cancels
 * it, and DeliverDue shows what has come due by the current time. Further tests follow a reminder
 * after that: the event reported when it is opened, and the status that the next run finds in the
 * same folder. Dates are offsets from T, and the clock is moved before the call that should see
 * the new time.
 */
using Dwellmere.Analytics;
using Dwellmere.Engine.Device;
using Dwellmere.Platform;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Notifications;

[Collection(PlayerStateCollection.Name)]
public sealed class NotificationSchedulerTests
{
    private static readonly DateTime T = NotificationWorld.Start;

    [Fact]
    public void Minimising_at_level_25_writes_the_three_come_back_reminders_and_restoring_cancels_them()
    {
        using var world = new NotificationWorld(level: 25);
        world.Minimise(true);

        // The dictionaries are compared whole, so an extra reminder fails the test as surely as a
        // missing one.
        Assert.Equal(
            new Dictionary<int, DateTime> { [21] = T.AddDays(1), [22] = T.AddDays(2), [23] = T.AddDays(3) },
            world.OnDisk());
        Assert.All(world.Service.Entries, e => Assert.Equal(QuonNotificationHandler.ChannelId, e.Channel));
        Assert.Equal("dwellmere://notification?id=22", world.Service.Entries.Single(e => e.Id == 22).Link);
        Assert.Equal("{\"title\":\"Notification 2\",\"data\":\"200\"}", world.Service.Entries.Single(e => e.Id == 22).IntentData);

        world.Minimise(false);
        Assert.Empty(world.OnDisk());
    }

    [Fact]
    public void With_trusted_time_the_daily_bonus_welcome_back_and_event_reminders_follow()
    {
        using var world = new NotificationWorld(level: 25, liveEvent: true);
        world.TrustTime();
        // The dates are stored before minimising, since the schedule is worked out from them at
        // that moment.
        world.SetDate("dailyBonusNotification", T.AddHours(5));
        world.SetDate("returnUserSeven", T.AddDays(7));
        world.SetDate("returnUserFourteen", T.AddDays(14));
        world.SetDate("EventDataStartDay", T.AddHours(1));
        world.SetDate("EventDataEndDay", T.AddDays(3));
        world.Minimise(true);

        var end = T.AddDays(3);
        // The event's first reminder is due one minute after it begins, at T plus 61 minutes. The
        // last is due 300 minutes before it ends, at T plus 67 hours.
        Assert.Equal(
            new Dictionary<int, DateTime>
            {
                [21] = T.AddDays(1),
                [22] = T.AddDays(2),
                [23] = T.AddDays(3),
                [24] = T.AddHours(5),
                [25] = T.AddDays(7),
                [26] = T.AddDays(14),
                [27] = T.AddHours(1).AddMinutes(1),
                [28] = end.AddMinutes(-300),
            },
            world.OnDisk());
        Assert.StartsWith("🏡", world.Service.Entries.Single(e => e.Id == 28).Title);
        Assert.DoesNotContain(world.Service.Entries, e => e.Title.Contains("Dwellmerer"));
    }

    /// <summary>
    /// In the second row a minute after the start is T minus 1 minute, already past, so there is no
    /// start reminder. Five hours before the end is T minus 60 minutes, also past, so the end
    /// reminder falls back to two hours before, at T plus 120 minutes. The third row leaves time
    /// for the start reminder and the five-hour one.
    /// </summary>
    [Theory]
    [InlineData(20, -2, 4 * 60, false, false, false)] // level 20: no event reminder at all
    [InlineData(21, -2, 4 * 60, false, true, false)]  // begun two minutes ago, four hours left: only the two-hour reminder
    [InlineData(21, 30, 3 * 24 * 60, true, true, true)]
    public void Event_reminders_follow_the_event_window(int level, int startMinutes, int endMinutes, bool begun, bool ending, bool fiveHourReminder)
    {
        // TrustTime is not called here, so the event reminders do not depend on that call.
        using var world = new NotificationWorld(level: level, liveEvent: true);
        world.SetDate("EventDataStartDay", T.AddMinutes(startMinutes));
        world.SetDate("EventDataEndDay", T.AddMinutes(endMinutes));
        world.Minimise(true);

        var disk = world.OnDisk();
        Assert.Equal(begun, disk.ContainsKey(27));
        Assert.Equal(ending, disk.ContainsKey(28));
        if (ending)
        {
            // For the third row this is 4320 minus 300, or 4020 minutes after T.
            Assert.Equal(T.AddMinutes(endMinutes - (fiveHourReminder ? 300 : 120)), disk[28]);
        }

        // The two flags are static and are checked only at levels that can get event reminders.
        if (level > 20)
        {
            Assert.Equal(begun, QuonNotificationHandler.CanShowEventNotification0);
            Assert.Equal(fiveHourReminder, QuonNotificationHandler.CanShowEventNotification1);
        }
    }

    [Fact]
    public void Nothing_is_scheduled_while_the_player_has_notifications_switched_off()
    {
        // The switch is set through beforeStart, so it is already off when the world is built.
        using var world = new NotificationWorld(beforeStart: () => GameConstants.Notification = false);
        world.Minimise(true);
        Assert.Empty(world.OnDisk());
    }

    [Fact]
    public void The_first_run_moves_each_text_on_once_and_a_return_within_the_period_keeps_it()
    {
        using var world = new NotificationWorld();
        // Building the world counts as the first run and has already moved the number to 1. The
        // campaign id is made with the reminder's id, 21, and ends in that number.
        Assert.Equal(1, GameConstants.OneDaysubtitleKeyNumber);
        Assert.Equal("11_21_1", world.Handler.campaignIds[0]);

        // Twenty hours is inside the one-day period, so the number stays at 1. Three days is
        // outside it, and the next minimising moves the number to 2.
        world.Now = T.AddHours(20);
        world.Minimise(true);
        Assert.Equal(1, GameConstants.OneDaysubtitleKeyNumber);

        world.Minimise(false);
        world.Now = T.AddDays(3);
        world.Minimise(true);
        Assert.Equal(2, GameConstants.OneDaysubtitleKeyNumber);
    }

    [Fact]
    public void A_launch_from_a_reminder_reports_one_opened_event_after_readiness()
    {
        // The stored 2 moves on to 3 at the start, which is why the campaign id below ends in 3;
        // its middle part is the 25 from the link.
        using var world = new NotificationWorld(launchLink: "dwellmere://notification?id=25", beforeStart: () => GameConstants.SevenDaysubtitleKeyNumber = 2);
        Assert.DoesNotContain(world.Analytics.Events(EventStreams.App), e => e.Name == "notificationOpened");

        // The launch is known from the beginning, but the event must wait until analytics is
        // ready.
        world.Analytics.Ready();
        world.Handler.SendNotificationEvents();

        var opened = Assert.Single(world.Analytics.Events(EventStreams.App), e => e.Name == "notificationOpened");
        Assert.Equal("11_25_3", opened.Field("campaign_id"));
        Assert.Equal("sevenDay", opened.Field("campaign_name"));
    }

    [Fact]
    public void A_reminder_shown_while_minimised_is_opened_as_a_link_to_the_running_game_and_reported_once()
    {
        using var world = new NotificationWorld();
        Assert.True(world.Links.StartListening());
        world.Analytics.Ready();
        world.Minimise(true);

        // One second after reminder 21 is due; 22 and 23 are due on later days and must not be
        // shown yet.
        world.Now = T.AddDays(1).AddSeconds(1);
        world.Service.DeliverDue();
        Assert.Equal([21], world.Desktop.Shown.Select(n => n.Id));
        Assert.Equal(ENotificationStatus.Delivered, world.Service.GetStatus(21));

        world.Desktop.Open(21);
        world.Minimise(false);
        world.Analytics.World.StepUntil(() => world.Analytics.Events(EventStreams.App).Any(e => e.Name == "notificationOpened"));
        // One more step gives a second report the chance to appear, which Assert.Single would then
        // catch.
        world.Analytics.World.Host.Step();

        var opened = Assert.Single(world.Analytics.Events(EventStreams.App), e => e.Name == "notificationOpened");
        Assert.Equal("oneDay", opened.Field("campaign_name"));
    }

    [Fact]
    public void A_reminder_shown_in_one_run_is_reported_sent_in_the_next_and_only_once()
    {
        using var folder = new Bundles.TempFolder();
        var desktop = new RecordingNotifier();
        // The services read this variable through their clock delegate, so assigning to it moves
        // their time.
        var now = T;
        var service = new LocalNotificationService(folder.Path, desktop, () => now);
        service.RegisterChannel(new NotificationChannel("channel_id", "Default Channel", "Generic notifications", 4));
        service.Send(new ScheduledNotification(22, "channel_id", "t", "b", T.AddDays(2), "{}", "dwellmere://notification?id=22"));
        service.Send(new ScheduledNotification(23, "channel_id", "t", "b", T.AddDays(3), "{}", "dwellmere://notification?id=23"));
        service.EnterBackground();
        // Reminder 22 is one minute overdue and gets shown, while 23 is still almost a day away.
        now = T.AddDays(2).AddMinutes(1);
        service.DeliverDue();
        service.LeaveBackground();
        service.CancelAll();

        // The next start, two more days on: 22 was shown, 23 came due after the game had quit and never was.
        now = T.AddDays(4);
        var next = new LocalNotificationService(folder.Path, desktop, () => now);
        Assert.Equal(ENotificationStatus.Delivered, next.GetStatus(22));
        Assert.Equal(ENotificationStatus.Unknown, next.GetStatus(23));
        next.ForgetDelivered();
        // A further service reads the folder afresh, which proves that the forgetting reached the
        // disk and was not just held in memory.
        Assert.Equal(ENotificationStatus.Unknown, new LocalNotificationService(folder.Path, desktop, () => now).GetStatus(22));
    }

    [Fact]
    public void A_damaged_schedule_is_logged_and_the_game_schedules_anew()
    {
        using var world = new NotificationWorld();
        File.WriteAllText(world.Service.SchedulePath, "{ not json");
        // The world's own service was built before the damage, so a new one on the same folder has
        // to read the broken text.
        var again = new LocalNotificationService(world.Analytics.DataFolder, world.Desktop, () => world.Now);
        Assert.Empty(again.Entries);
        Assert.True(world.Analytics.World.Logged("notification schedule could not be read"));

        // Minimising writes a whole schedule over the damaged one, and the three come-back
        // reminders can be read again.
        world.Minimise(true);
        Assert.Equal(3, world.OnDisk().Count);
    }

    /// <summary>
    /// An id counts only in a notification link and only if all of it is a number, so "25;rm" is
    /// refused and not cut to 25. The result for no id is -1, the same as for a link that names -1.
    /// </summary>
    [Theory]
    [InlineData("dwellmere://notification?id=25", 25)]
    [InlineData("dwellmere://notification?id=-1", -1)]
    [InlineData("dwellmere://open?events", -1)]
    [InlineData("dwellmere://notification?id=25;rm", -1)]
    public void Notification_links_name_their_id(string link, int id) => Assert.Equal(id, QuonNotificationHandler.IdOfLink(link));
}
