using Dwellmere.Engine.Rendering;
using Dwellmere.Rooms;

namespace Dwellmere.Rewards;

/// <summary>One daily-login gift: its kind, the picture shown in the opened box, and how many.</summary>
public sealed class DailyBonusData
{
    public ERewardType rewardType;
    public Sprite? elementImage;
    public int amount = 1;

    public ERewardType RewardType { get => rewardType; set => rewardType = value; }

    public Sprite? ElementImage => elementImage;

    public int Amount { get => amount; set => amount = value; }
}
