/*
 * Numbers the platforms from 1, with Length one past the last real value.
 */
namespace Dwellmere.Analytics;

public sealed partial class AnalyticsHandler
{
    /// <summary>The platform the reports name.</summary>
    public enum EPlatfromType
    {
        None = 0,
        Android = 1,
        Samsung = 2,
        Amazon = 3,
        iOS = 4,
        Length = 5,
    }
}
