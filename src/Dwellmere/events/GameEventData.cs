namespace Dwellmere.Events;

/// <summary>One live event as the menu reads it: its window and whether the player finished it.</summary>
public sealed class GameEventData
{
    public DateTime StartDay;
    public DateTime EndDay;
    public bool EventCompleted;

    /// <summary>The event room's scene, named like its bundle.</summary>
    public string sceneName = "";
}
