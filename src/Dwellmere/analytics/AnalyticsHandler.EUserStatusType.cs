namespace Dwellmere.Analytics;

public sealed partial class AnalyticsHandler
{
    /// <summary>Whether the player had launched the game before the reports were first set up.</summary>
    public enum EUserStatusType
    {
        None = 0,
        OldUser = 1,
        NewUser = 2,
        Length = 3,
    }
}
