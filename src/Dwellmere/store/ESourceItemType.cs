namespace Dwellmere.Store;

/// <summary>Kinds of gained or spent items in the economy reports.</summary>
public enum ESourceItemType
{
    NONE = 0,
    gem = 1,
    coin = 2,
    fan = 3,
    bulb = 4,
    rocket = 5,
    removeAds = 6,
    coupon = 7,
    avatar = 8,
    LENGTH = 9,
}
