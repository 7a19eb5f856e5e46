namespace Dwellmere.Shell;

/// <summary>Where Play on the menu leads.</summary>
public enum PlayRoute
{
    StoryList,
    EnterStory,
    EnterEvent,
    EnterStoryOne,
    TutorialOverlay,
}
