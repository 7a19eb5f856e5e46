namespace Dwellmere.Analytics;

public sealed partial class AnalyticsHandler
{
    /// <summary>Test builds report test users.</summary>
    public enum EUserType
    {
        None = 0,
        TestUser = 1,
        LiveUser = 2,
    }
}
