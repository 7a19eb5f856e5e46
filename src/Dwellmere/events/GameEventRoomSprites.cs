using Dwellmere.Engine.Rendering;

namespace Dwellmere.Events;

/// <summary>The display pictures of one event room; each is absent until decoded or downloaded.</summary>
public sealed class GameEventRoomSprites
{
    public Sprite? RoomCrappySprite;
    public Sprite? CharacterHappySprite;
    public Sprite? CharacterGeneralSprite;
}
