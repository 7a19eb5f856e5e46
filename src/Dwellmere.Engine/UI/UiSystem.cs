using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.UI;

/// <summary>Pointer routing, layout and drawing of the canvases of one game.</summary>
internal sealed class UiSystem(EngineRuntime runtime)
{
    public EngineRuntime Runtime { get; } = runtime;

    public void DispatchPointerEvents()
    {
    }

    public void RebuildLayouts()
    {
    }

    public void BuildDrawList(DrawList list)
    {
        list.Clear();
        list.ScreenSize = new System.Numerics.Vector2(Runtime.Screen.Width, Runtime.Screen.Height);
    }
}
