namespace Dwellmere.Events;

/// <summary>The display pictures of one event, one entry per room in room order.</summary>
public sealed class GameEventSprites
{
    public List<GameEventRoomSprites> GameEventRoomsSpriteList = new();
}
