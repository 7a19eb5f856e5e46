namespace Dwellmere.Engine.UI;

/// <summary>Sets sizes and positions during a layout pass, widths before heights.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
