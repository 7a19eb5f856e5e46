namespace Dwellmere.Events;

/// <summary>The coupon currency of an event room; type N shows coupon picture N − 1.</summary>
public enum ECouponType
{
    None = 0,
    Coupon1 = 1,
    Coupon2 = 2,
    Coupon3 = 3,
    Coupon4 = 4,
    Coupon5 = 5,
    CouponLength = 6,
}
