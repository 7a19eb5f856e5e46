using System.Text;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Rooms;
using Dwellmere.Shell;

namespace Dwellmere.Events;

/// <summary>
/// The kept-alive live-event store: the event list with its pictures and furniture rewards, the running and
/// the entered event, and the answers the game asks about them (<see cref="EventActive"/>, the coupon art).
/// </summary>
public sealed class GameDataHandler : Behaviour
{
    public static GameDataHandler? Instance { get; internal set; }

    public GameEventDataHandler? GameEventDataHandler;

    /// <summary>The event pop-up controller that holds the panel-open flags.</summary>
    public EventCanvasHandler? EventCanvasHandler;

    /// <summary>Coupon art: entry N − 1 for coupon type N.</summary>
    public List<Sprite> couponsImage = new();

    public List<GameEventData> GameEventDatas = new();
    public List<GameEventSprites> GameEventSprites = new();

    private readonly List<RewardInfo> allRewardsList = new();
    private DateTimeHandler? dates;

    /// <summary>The start sequence of the feed loader runs; lists of events wait while it does.</summary>
    public bool EventDataInProcess { get; set; }

    public GameEventData? ActiveEventData { get; set; }

    public GameEventRoomData? ActiveEventRoomData { get; set; }

    public GameEventRoomSprites? ActiveGameEventRoomSpritesData { get; set; }

    public GameEventData? SelectedEventData { get; set; }

    public GameEventRoomData? SelectedEventRoomData { get; set; }

    public IReadOnlyList<RewardInfo> AllRewardsList => allRewardsList;

    public static bool ABCouponEventsActive => Prefs.GetBool("ABCouponEventsActive", false);

    /// <summary>The active event record while <see cref="EventActive"/> holds, else null.</summary>
    public GameEventData? ActiveEventDataNow => EventActive ? ActiveEventData : null;

    /// <summary>A live event runs for the player now, by the trusted clock only; the first failing test answers false.</summary>
    public bool EventActive
    {
        get
        {
            var active = ActiveEventData;
            if (active == null || active.EventCompleted)
            {
                return false;
            }

            // A word level begun before the player met the event runs without it, to its end.
            if (EventCanvasHandler is { WordGameActive: true } && !(EventCanvasHandler.EventIntoTutorialPanelSeen && active.SeenStartUI))
            {
                return false;
            }

            var root = DontDestroy.instance;
            if (root == null || !root.HasTimeFromInternet || GameConstants.Level < 21)
            {
                return false;
            }

            var now = root.InternetDateTimeAll;
            return active.StartDay <= now && active.EndDay > now;
        }
    }

    public Sprite? GetActiveEventCoupon
    {
        get
        {
            if (couponsImage.Count == 0)
            {
                return null;
            }

            var index = CouponIndex();
            return index >= 0 ? couponsImage[index] : couponsImage[0];
        }
    }

    public int GetActiveEventCouponIndex => Math.Max(0, CouponIndex());

    public static int NotificationTry0Minutes { get => Prefs.Store.GetInt("NotificationTry0Minutes", 1); set => Prefs.SetIntFlushed("NotificationTry0Minutes", value); }

    public static int NotificationTry1Minutes { get => Prefs.Store.GetInt("NotificationTry1Minutes", 300); set => Prefs.SetIntFlushed("NotificationTry1Minutes", value); }

    public static int NotificationTry2Minutes { get => Prefs.Store.GetInt("NotificationTry2Minutes", 120); set => Prefs.SetIntFlushed("NotificationTry2Minutes", value); }

    /// <summary>The event name of the notifications, stored in title case.</summary>
    public static string NotificationEventName
    {
        get => Prefs.Store.GetString("NotificationEventName", "Weekly Event");
        set => Prefs.SetStringFlushed("NotificationEventName", TitleCase(value));
    }

    public static bool EventRoomCompleted
    {
        get => Prefs.GetBool("EventRoomCompleted", false);
        set => Prefs.SetIntFlushed("EventRoomCompleted", value ? 1 : 0);
    }

    /// <summary>The stored flag "NormalRoomCompleted": a story room's reward was claimed.</summary>
    public static bool NormalRoomCompleted
    {
        get => GameConstants.NormalRoomCompleted;
        set => GameConstants.NormalRoomCompleted = value;
    }

    /// <summary>Starts the live events once per launch; nothing runs unless the coupon-event switch is on.</summary>
    public void OnInitialise()
    {
        if (!ABCouponEventsActive)
        {
            return;
        }

        if (couponsImage.Count == 0)
        {
            couponsImage.AddRange(Enumerable.Range(1, 5).Select(k => Resources.Load<Sprite>("Coupons/Coupon" + k)).OfType<Sprite>());
        }

        if (DontDestroy.instance is { useSpecialTime: true })
        {
            NotificationTry0Minutes = 1;
            NotificationTry1Minutes = 5;
            NotificationTry2Minutes = 2;
        }

        GameEventSaveSystem.LoadPlayerData();
        GameEventDataHandler?.StartFetchingEvents();
    }

    public void AddNewFurnitureReward(RewardInfo rewardInfo) => allRewardsList.Add(rewardInfo);

    /// <summary>Marks the entered event room completed; its event too when it is the last room. Always saves.</summary>
    public void ProcessCompletedRoomEventData()
    {
        var selected = SelectedEventData;
        var selectedRoom = SelectedEventRoomData;
        if (selected != null && selectedRoom != null)
        {
            foreach (var ev in GameEventDatas.Where(e => e.UniqueKey == selected.UniqueKey).ToList())
            {
                var rooms = ev.GameEventRoomDatas;
                for (var i = 0; i < rooms.Count; i++)
                {
                    if (rooms[i].BundleName != selectedRoom.BundleName)
                    {
                        continue;
                    }

                    selectedRoom.EventRoomCompleted = true;
                    if (i == rooms.Count - 1)
                    {
                        selected.SeenStartUI = true;
                        selected.SeenExpireUI = true;
                        selected.EventCompleted = true;
                        selected.SeenComingSoonUI = true;
                        EventCanvasHandler?.ResetEventNotification();
                    }
                }
            }
        }

        GameEventSaveSystem.SavePlayerData();
    }

    /// <summary>The picture of the first event that has not started yet, when its pictures are loaded.</summary>
    public Sprite? GetUpcomingEventRoomImage()
    {
        var root = DontDestroy.instance;
        if (EventDataInProcess || EventCanvasHandler is not { EventUICanActive: true } || root == null
            || GameEventDatas.Count == 0 || GameEventDatas.Count != GameEventSprites.Count)
        {
            return null;
        }

        var now = root.InternetDateTimeAll;
        for (var i = 0; i < GameEventDatas.Count; i++)
        {
            if (GameEventDatas[i].StartDay > now && GameEventSprites[i].GameEventRoomsSpriteList.Count > 0)
            {
                return GameEventSprites[i].GameEventRoomsSpriteList[0].RoomCrappySprite;
            }
        }

        return null;
    }

    public void SetDateTimeData(string id, DateTime dateTime) => Dates.SetDateTimeData(id, dateTime);

    public DateTime GetDateTimeData(string id) => Dates.GetDateTimeData(id);

    /// <summary>Lower-cases, then capitalises each piece between blanks; runs of blanks stay as they are.</summary>
    internal static string TitleCase(string value)
    {
        var pieces = (value ?? "").ToLowerInvariant().Split(' ');
        var text = new StringBuilder();
        for (var i = 0; i < pieces.Length; i++)
        {
            if (i > 0)
            {
                text.Append(' ');
            }

            var piece = pieces[i];
            if (piece.Length > 0)
            {
                text.Append(char.ToUpperInvariant(piece[0])).Append(piece, 1, piece.Length - 1);
            }
        }

        return text.ToString();
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }

        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private DateTimeHandler Dates => dates ??= gameObject.GetComponent<DateTimeHandler>() ?? gameObject.AddComponent<DateTimeHandler>();

    /// <summary>The running room's coupon type minus 1 when that names an entry of the art list, else −1.</summary>
    private int CouponIndex()
    {
        var room = ActiveEventRoomData;
        if (room == null)
        {
            return -1;
        }

        var index = (int)room.CouponType - 1;
        return index >= 0 && index < couponsImage.Count ? index : -1;
    }
}
