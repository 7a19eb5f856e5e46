using Dwellmere.WordPuzzle;

namespace Tarnwick.WordSearch;

/// <summary>
/// A framework pop-up over the level: like every panel that covers the grid it withdraws the in-level controls
/// while it is up, so the back key that closes it does not also press the pause button.
/// </summary>
public class GamePopup : Popup
{
    public override void OnShowing(object?[]? inData)
    {
        base.OnShowing(inData);
        WordGui.instance?.ToggleGamePlayPanel(false);
    }

    public override void OnHiding()
    {
        base.OnHiding();
        WordGui.instance?.ToggleGamePlayPanel(true);
    }
}
