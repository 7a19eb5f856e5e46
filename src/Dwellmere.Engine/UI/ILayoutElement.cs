namespace Dwellmere.Engine.UI;

/// <summary>
/// Sizes an object offers to the layout: minimum, preferred and flexible (share of left-over
/// space) per axis; a negative value means "no opinion". The highest <see cref="layoutPriority"/> wins.
/// </summary>
public interface ILayoutElement
{
    float minWidth { get; }

    float preferredWidth { get; }

    float flexibleWidth { get; }

    float minHeight { get; }

    float preferredHeight { get; }

    float flexibleHeight { get; }

    int layoutPriority { get; }

    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();
}
