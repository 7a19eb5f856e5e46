using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.UI;

/// <summary>
/// Layout runs once per frame, before drawing, for the objects whose layout changed; a change
/// below a layout group re-lays the outermost group above it.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Asks for a layout pass this frame for the layout <paramref name="rect"/> belongs to.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rect.Owner is { } go)
        {
            go.Runtime.Ui.MarkLayout(rect);
        }
    }

    /// <summary>Lays out <paramref name="layoutRoot"/> and everything it controls now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        var runtime = layoutRoot.Owner?.Runtime ?? EngineRuntime.Current;
        runtime.Ui.Rebuild(layoutRoot);
    }
}
