using Dwellmere.Analytics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Storage;
using Dwellmere.Events;
using Dwellmere.Platform;
using Dwellmere.Shell;
using Dwellmere.Tests.Analytics;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Notifications;

/// <summary>
/// A headless game with the analytics facade, the lives holder and the notification scheduler over a real
/// schedule file in the scratch data folder. One set clock stands for the device, the trusted and the
/// scheduler's own clocks; notifications shown on the "desktop" are recorded.
/// </summary>
public sealed class NotificationWorld : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc);

    public NotificationWorld(int level = 25, bool liveEvent = false, string? launchLink = null, Action? beforeStart = null)
    {
        Analytics = new AnalyticsWorld();
        Analytics.HoldClock(Start);
        Now = Start;
        GameConstants.Level = level;
        new GameObject("EnergyManager").AddComponent<EnergyManager>();
        if (liveEvent)
        {
            var events = new GameObject("GameDataHandler");
            GameDataHandler.Instance = events.AddComponent<GameDataHandler>();
            GameDataHandler.NotificationEventName = "winter fair";
        }

        Paths = new DataPaths(Analytics.DataFolder, Analytics.DataFolder);
        Links = new Dwellmere.Engine.Device.DeepLinks(Paths);
        Links.SetLaunchLink(launchLink);
        beforeStart?.Invoke();
        Service = new LocalNotificationService(Analytics.DataFolder, Desktop, () => Now);
        var holder = new GameObject("QuonNotificationHandler");
        Handler = holder.AddComponent<QuonNotificationHandler>();
        Handler.storage = holder.AddComponent<DateTimeHandler>();
        Handler.service = Service;
        Handler.deepLinks = Links;
        Handler.dataPaths = Paths;
        Handler.timeServerURL = TestServer.ClosedUrl;
        Handler.deviceClock = () => Now;
        Analytics.World.Host.Step();
        Handler.DisableInternetTime();
    }

    public AnalyticsWorld Analytics { get; }

    public DataPaths Paths { get; }

    public Dwellmere.Engine.Device.DeepLinks Links { get; }

    public RecordingNotifier Desktop { get; } = new();

    public LocalNotificationService Service { get; }

    public QuonNotificationHandler Handler { get; }

    public DateTime Now { get; set; }

    /// <summary>Gives the scheduler's own web clock a time (the trusted clock of the root already holds one).</summary>
    public void TrustTime() => (Handler.HasTimeFromInternet, Handler.InternetDateTime) = (true, Now);

    public void SetDate(string id, DateTime value) => Handler.storage!.SetDateTimeData(id, value);

    public void Minimise(bool minimised)
    {
        Analytics.World.Host.SetPaused(minimised);
        Analytics.World.Host.Step();
    }

    /// <summary>What the schedule file on disk holds, read by a fresh service as the next start would.</summary>
    public IReadOnlyDictionary<int, DateTime> OnDisk() =>
        new LocalNotificationService(Analytics.DataFolder, new RecordingNotifier(), () => Now).Entries.ToDictionary(e => e.Id, e => e.FireTimeUtc);

    public void Dispose()
    {
        Links.Dispose();
        Analytics.Dispose();
    }
}
