/*
 * Identifies the screens GameConstants tracks as current or next to load.
 */
namespace Dwellmere.Shell;

public enum EScreenType
{
    None = 0,
    Menu = 1,
    Settings = 2,
    Language = 3,
    Story = 4,
    StoryHUD = 5,
    Store = 6,
}
