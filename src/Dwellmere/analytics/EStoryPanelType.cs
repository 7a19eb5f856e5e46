namespace Dwellmere.Analytics;

public enum EStoryPanelType
{
    NONE = 0,
    main = 1,
    clients = 2,
    challenges = 3,
    dailyChallenges = 4,
}
