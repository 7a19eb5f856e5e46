using Dwellmere.Engine.Objects;
using Dwellmere.Shell;

namespace Dwellmere.WordPuzzle;

/// <summary>The win panel: whenever it shows, the guided first level counts as done and the room's reward fly is due.</summary>
public sealed class UIWin : Behaviour
{
    protected override void OnEnable()
    {
        GameConstants.TutorialStep = 6;
        GameConstants.TutorialPlayMatch3Complete = true;
        GameConstants.gamewin = true;
    }
}
