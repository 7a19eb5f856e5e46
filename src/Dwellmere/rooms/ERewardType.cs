namespace Dwellmere.Rooms;

/// <summary>Reward and currency kind shared by rewards and prices.</summary>
public enum ERewardType
{
    None = 0,
    Coins = 1,
    Gems = 2,
    Shuffle = 3,
    Bulb = 4,
    Glass = 5,
    Star = 6,
    Coupon = 7,
}
