using Dwellmere.Engine.Objects;

namespace Dwellmere.Rooms;

/// <summary>The room canvas: hands itself to the chooser and the bar when it wakes.</summary>
public sealed class UIStoryCanvasHandler : Behaviour
{
    public UIStorySelectionHandler? storySelectionHandler;
    public UIStoryHUDHandler? storyHUDHandler;

    protected override void Awake()
    {
        storySelectionHandler?.OnInitialise(this);
        storyHUDHandler?.OnInitialise(this);
    }
}
