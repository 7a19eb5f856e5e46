using Dwellmere.Engine.Objects;
using Dwellmere.Shell;

namespace Dwellmere.Events;

/// <summary>The kept-alive live-event store, as far as the start-up chain starts it.</summary>
public sealed class GameDataHandler : Behaviour
{
    public static GameDataHandler? Instance { get; internal set; }

    /// <summary>The event pop-up controller that holds the panel-open flags.</summary>
    public EventCanvasHandler? EventCanvasHandler;

    public bool Started { get; private set; }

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
