namespace Dwellmere.Analytics;

/// <summary>The coarse kind of a gain or a spend.</summary>
public enum ESourceType
{
    NONE = 0,
    currency = 1,
    booster = 2,
    profile = 3,
    LENGTH = 4,
}
