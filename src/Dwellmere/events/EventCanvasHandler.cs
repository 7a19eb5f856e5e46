using Dwellmere.Engine.Objects;

namespace Dwellmere.Events;

/// <summary>
/// The event pop-up controller, as far as the transition screens tell it: the flag that keeps event
/// pop-ups away while a scene change covers the screen, and the event-tutorial flag the menu reads.
/// </summary>
public sealed class EventCanvasHandler : Behaviour
{
    public bool LoadingPanelActive { get; set; }

    /// <summary>An event tutorial is on screen; the menu's back key waits while it is.</summary>
    public bool EventTutorialActive { get; set; }

    /// <summary>A full-screen overlay (settings and its kin) is open; event pop-ups wait while it is.</summary>
    public bool SettingPanelActive { get; set; }

    /// <summary>Re-evaluates the events after the player's level may have changed; nothing to do until the events land.</summary>
    public void UpdateGameLevelData()
    {
    }
}
