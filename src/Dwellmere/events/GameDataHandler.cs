using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Shell;

namespace Dwellmere.Events;

/// <summary>The kept-alive live-event store, as far as the start-up chain starts it.</summary>
public sealed class GameDataHandler : Behaviour
{
    public static GameDataHandler? Instance { get; internal set; }

    /// <summary>The event pop-up controller that holds the panel-open flags.</summary>
    public EventCanvasHandler? EventCanvasHandler;

    /// <summary>The active event of the feed; the live-event subsystem fills it.</summary>
    public GameEventData? ActiveEventData;

    public bool Started { get; private set; }

    /// <summary>The active event record, or null when none runs for the player now.</summary>
    public GameEventData? ActiveEventDataNow => ActiveEventData;

    /// <summary>The coupon pictures of the event rooms, by the room's coupon type minus 1.</summary>
    public List<Sprite> eventCouponSprites = new();

    /// <summary>The coupon type of the active event room (1 for the first picture).</summary>
    public int activeRoomCouponType = 1;

    /// <summary>A live event runs for the player: uncompleted, trusted time known, past level 20, inside its window.</summary>
    public bool EventActive
    {
        get
        {
            var root = DontDestroy.instance;
            var active = ActiveEventData;
            if (active == null || active.EventCompleted || root == null || !root.HasTimeFromInternet || GameConstants.Level <= 20)
            {
                return false;
            }

            var now = root.InternetDateTimeAll;
            return active.StartDay <= now && now < active.EndDay;
        }
    }

    /// <summary>The coupon picture of the active event room; the first one past the list's end, none when the list is empty.</summary>
    public Sprite? GetActiveEventCoupon
    {
        get
        {
            if (eventCouponSprites.Count == 0)
            {
                return null;
            }

            var index = activeRoomCouponType - 1;
            return index >= 0 && index < eventCouponSprites.Count ? eventCouponSprites[index] : eventCouponSprites[0];
        }
    }

    /// <summary>The stored flag "NormalRoomCompleted": a story room was just completed.</summary>
    public static bool NormalRoomCompleted => GameConstants.NormalRoomCompleted;

    /// <summary>Starts the live events; nothing happens unless the coupon-event switch is on.</summary>
    public void OnInitialise()
    {
        if (!Prefs.GetBool("ABCouponEventsActive", false))
        {
            return;
        }

        Started = true;
    }

    protected override void Awake()
    {
        Instance ??= this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
