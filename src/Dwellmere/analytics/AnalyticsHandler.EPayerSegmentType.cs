namespace Dwellmere.Analytics;

public sealed partial class AnalyticsHandler
{
    /// <summary>Whether the player has paid.</summary>
    public enum EPayerSegmentType
    {
        None = 0,
        Payers = 1,
        NonPayers = 2,
        Length = 3,
    }
}
