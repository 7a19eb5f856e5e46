using Dwellmere.Rooms;

namespace Dwellmere.Content;

public sealed partial class RemoteConfigHandler
{
    public sealed class RoomFurnitureRewardData
    {
        public int storyIndex;
        public ERewardType rewardType = ERewardType.None;
        public int amount = 1;
        public string furnitureName = "";
    }
}
