using Dwellmere.Engine.Objects;

namespace Dwellmere.Events;

/// <summary>
/// The event pop-up controller, as far as the transition screens tell it: the flag that keeps event
/// pop-ups away while a scene change covers the screen.
/// </summary>
public sealed class EventCanvasHandler : Behaviour
{
    public bool LoadingPanelActive { get; set; }
}
