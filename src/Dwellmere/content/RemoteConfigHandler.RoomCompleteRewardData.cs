using Dwellmere.Rooms;

namespace Dwellmere.Content;

public sealed partial class RemoteConfigHandler
{
    public sealed class RoomCompleteRewardData
    {
        public ERewardType rewardType = ERewardType.None;
        public int amount = 1;
        public int storyIndex = 1;
    }
}
