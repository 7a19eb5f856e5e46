namespace Dwellmere.Events;

/// <summary>The root of the event save file.</summary>
public sealed class PlayerDataNew
{
    public List<GameEventData> GameEventDatas;

    public PlayerDataNew()
    {
        GameEventDatas = new List<GameEventData>();
    }

    /// <summary>A new list holding the other root's records themselves, so a flag changed through one is seen through the other.</summary>
    public PlayerDataNew(PlayerDataNew? other)
    {
        GameEventDatas = other?.GameEventDatas != null ? new List<GameEventData>(other.GameEventDatas) : new List<GameEventData>();
    }
}
