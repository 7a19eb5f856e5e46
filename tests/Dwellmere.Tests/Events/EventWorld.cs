/*
 * Builds a ShellWorld and sets the live-event objects up in it: a DontDestroy root carrying the
 * clock, a GameDataHandler, and below that the canvas handler and feed loader, linked to it by
 * hand. Tests make events with Event, hand them over with Stored and step frames through
 * World.Host. The data folder is unique to each instance, but DeviceServices.Instance and
 * GameEventSaveSystem.PlayerData are static, so two worlds cannot be used side by side.
 */
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Storage;
using Dwellmere.Events;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Events;

/// <summary>The live-event store with its controller and feed loader, a trusted clock the test sets, and a data folder.</summary>
public sealed class EventWorld : IDisposable
{
    /// <summary>
    /// Event dates are hour offsets from this moment, so an event from -1 to 1 runs from 11:00 to
    /// 13:00.
    /// </summary>
    public static readonly DateTime Now = new(2026, 12, 28, 12, 0, 0, DateTimeKind.Utc);

    public EventWorld(RecordingStore? store = null)
    {
        World = new ShellWorld(store);
        DataFolder = Path.Combine(Path.GetTempPath(), "dwellmere-events-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        DeviceServices.Instance = new DeviceServices(new DataPaths(DataFolder, DataFolder));
        var rootObject = new GameObject("DDHandler");
        Root = rootObject.AddComponent<DontDestroy>();
        // Set before the step below, so the time fetch that starts there already has the test
        // address.
        Root.timeServerURL = TestServer.ClosedUrl;

        // The test holds the trusted clock still: the root's own time fetch is stopped after its start.
        World.Host.Step();
        Root.DisableInternetTime();
        Root.HasTimeFromInternet = true;
        Root.InternetDateTimeAll = Now;
        var events = new GameObject("GameDataHandler");
        Events = events.AddComponent<GameDataHandler>();
        Canvas = new GameObject("EventCanvasHandler", events.transform).AddComponent<EventCanvasHandler>();
        Feed = new GameObject("GameEventDataHandler", events.transform).AddComponent<GameEventDataHandler>();
        Feed.remoteConfigURL = TestServer.ClosedUrl;
        Feed.remoteConfigTestURL = TestServer.ClosedUrl;
        Events.EventCanvasHandler = Canvas;
        Events.GameEventDataHandler = Feed;
        // Level 30 and the coupon switch make an event inside its window active by default; tests
        // lower one or the other to see it refused.
        World.Store.SetInt("Level", 30);
        World.Store.SetInt("ABCouponEventsActive", 1);
        GameConstants.maxNumberOfMatch3Levels = 500;
    }

    public ShellWorld World { get; }

    public RecordingStore Store => World.Store;

    public string DataFolder { get; }

    public DontDestroy Root { get; }

    public GameDataHandler Events { get; }

    public EventCanvasHandler Canvas { get; }

    public GameEventDataHandler Feed { get; }

    public string SaveFile => Path.Combine(DataFolder, "GameEventData.fun");

    /// <summary>Steps until the start sequence has ended (it runs over several frames when pictures download).</summary>
    public void WaitForSequence(double realSeconds = 30)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Returns at once if no sequence is running, so the caller has to start it first.
        while (Events.EventDataInProcess)
        {
            // The limit is real time rather than game time, because downloads do not advance with
            // stepped frames.
            if (watch.Elapsed.TotalSeconds > realSeconds)
            {
                throw new TimeoutException("the event start sequence did not end");
            }

            World.Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>An event running around the test's now, with the given rooms (bundle names).</summary>
    public static GameEventData Event(string key, int startHours, int endHours, params string[] rooms)
    {
        // A start of 24 hours puts ComingSoonDay exactly at Now and NotificationDay a day before
        // it.
        var ev = new GameEventData
        {
            UniqueKey = key,
            EventName = key,
            NotificationDay = Now.AddHours(startHours - 48),
            ComingSoonDay = Now.AddHours(startHours - 24),
            StartDay = Now.AddHours(startHours),
            EndDay = Now.AddHours(endHours),
        };
        foreach (var room in rooms)
        {
            ev.GameEventRoomDatas.Add(new GameEventRoomData { BundleName = room, RoomName = room, CouponType = ECouponType.Coupon2 });
        }

        return ev;
    }

    /// <summary>Puts events into the store's list as a launch's stored events, with their picture entries.</summary>
    public void Stored(params GameEventData[] events)
    {
        Events.GameEventDatas.AddRange(events);
        foreach (var ev in events)
        {
            // The handler matches pictures to events and rooms by index, so each event gets an
            // entry and each room an empty slot, in list order.
            var sprites = new GameEventSprites();
            sprites.GameEventRoomsSpriteList.AddRange(ev.GameEventRoomDatas.Select(_ => new GameEventRoomSprites()));
            Events.GameEventSprites.Add(sprites);
        }

        // ToList copies the list but not the events: a room marked complete shows in both, while
        // an event added to one list later does not.
        GameEventSaveSystem.PlayerData = new PlayerDataNew { GameEventDatas = Events.GameEventDatas.ToList() };
    }

    public void Dispose()
    {
        World.Dispose();
        // Static, so it would otherwise reach the next test, and one of them expects null when
        // nothing was loaded.
        GameEventSaveSystem.PlayerData = null;
        try
        {
            // A folder that is still in use merely stays in the temp path, since the next world
            // takes a new name.
            Directory.Delete(DataFolder, true);
        }
        catch (IOException)
        {
        }
    }
}
