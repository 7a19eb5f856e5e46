using Dwellmere.Engine.Objects;
using Dwellmere.Rewards;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Rooms;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Rewards;

/// <summary>A room world whose web date comes from a loopback server on a clock the test sets in local time.</summary>
public sealed class ArrivalWorld : IDisposable
{
    private readonly TestServer server = new();

    public ArrivalWorld(int level = 20, Action<RecordingStore>? before = null)
    {
        Rooms = new RoomWorld(store =>
        {
            store.SetInt("Level", level);
            before?.Invoke(store);
        });
        Rooms.Root.timeServerURL = server.BaseUrl + "/";
        NotificationPermission.DesktopCanNotify = () => true;
    }

    public RoomWorld Rooms { get; }

    public ShellWorld World => Rooms.World;

    public string TimeServer => server.BaseUrl + "/";

    public DailyRewardHandler Panel => UIStoryCanvasHandler.instance!.dailyRewardHandler!;

    public UIManager Hud => UIManager.instance!;

    /// <summary>The web clock reads this local time from now on.</summary>
    public void SetLocalTime(DateTime local) =>
        server.Clock.Set(new DateTimeOffset(TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), TimeZoneInfo.Local)));

    /// <summary>Enters the room at this local time and waits until the daily gift has shown its tabs or handed over.</summary>
    public void Enter(DateTime local)
    {
        SetLocalTime(local);
        Rooms.PlayFromMenu();
        Settle();
    }

    public void Settle() => World.StepUntil(() => !Panel.gameObject.activeSelf || Panel.dayButtons.Any(b => b.interactable) || Panel.specialRewardAvailable, 30);

    /// <summary>Taps today's box and waits for Claim.</summary>
    public void OpenTodaysBox()
    {
        Rooms.Tap(Panel.dayButtons[Panel.currnetDailyBonus].gameObject);
        World.StepUntil(() => Panel.claimButton!.activeInHierarchy, 30);
    }

    public void Claim()
    {
        Rooms.Tap(Panel.claimButton!);
        World.Host.StepSeconds(1.2);
    }

    public DateTime StoredDueDate => new GameObject("Dates").AddComponent<DateTimeHandler>().GetDateTimeData(DailyRewardHandler.DueDateId);

    public void Dispose()
    {
        NotificationPermission.DesktopCanNotify = () => false;
        Rooms.Dispose();
        server.Dispose();
    }
}
