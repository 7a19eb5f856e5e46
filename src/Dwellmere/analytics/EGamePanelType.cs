namespace Dwellmere.Analytics;

public enum EGamePanelType
{
    NONE = 0,
    menu = 1,
    story = 2,
    room = 3,
    word = 4,
}
