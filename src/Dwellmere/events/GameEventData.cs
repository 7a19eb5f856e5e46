/*
 * Keeps one event's state in public fields that the feed reader or the old-key takeover fills; the
 * save system writes them under their field names, so a renamed field no longer matches older save
 * files.
 */
namespace Dwellmere.Events;

/// <summary>One live event: its dates from the feed, its progress flags and its rooms.</summary>
public sealed class GameEventData
{
    public bool IsInitialised;
    public string UniqueKey = "";
    public string EventName = "";
    public DateTime NotificationDay = DateTime.MinValue;
    public DateTime ComingSoonDay = DateTime.MinValue;
    public DateTime StartDay = DateTime.MinValue;
    public DateTime EndDay = DateTime.MinValue;
    public int BufferMinute;
    public int LevelRequriedToPlayEvent;
    public int LevelRequriedToShowComingSoon;
    public bool EventCompleted;
    public bool SeenComingSoonUI;
    public bool SeenExpireUI;
    public bool SeenStartUI;
    public bool EventSeen;
    public bool RemoveEvent;
    public bool HideEvent;
    /// <summary>
    /// Set back to false for saved events at each load.
    /// </summary>
    public bool ForceDownloadCondition;
    public List<GameEventRoomData> GameEventRoomDatas = new();
}
