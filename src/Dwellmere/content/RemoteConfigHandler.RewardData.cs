using Dwellmere.Rooms;

namespace Dwellmere.Content;

public sealed partial class RemoteConfigHandler
{
    /// <summary>One entry of a reward list: its position in the target table, its kind and amount.</summary>
    public sealed class RewardData
    {
        public int index;
        public ERewardType rewardType = ERewardType.None;
        public int amount = 1;
    }
}
