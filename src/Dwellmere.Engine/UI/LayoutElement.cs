/*
 * Holds size overrides for one object and asks for a new layout when one of them changes. It
 * measures nothing itself: LayoutUtility reads the values, and LayoutGroup reads ignoreLayout
 * while gathering its children. Every setter goes through Set, which stores the value and marks
 * the layout.
 */
using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.UI;

/// <summary>Overrides the sizes an object offers its layout group; -1 leaves a size to the other components.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement, ILayoutIgnorer
{
    private bool ignore;
    /// <summary>
    /// Negative values are skipped by LayoutUtility, so -1 means no opinion while 0 is a real size.
    /// </summary>
    private float minW = -1f, minH = -1f, prefW = -1f, prefH = -1f, flexW = -1f, flexH = -1f;
    /// <summary>
    /// One above LayoutGroup's 0, so by default an override beats a group on the same object.
    /// </summary>
    private int priority = 1;

    /// <summary>The group leaves this object out and does not place it.</summary>
    public bool ignoreLayout
    {
        get => ignore;
        set => Set(ref ignore, value);
    }

    public float minWidth
    {
        get => minW;
        set => Set(ref minW, value);
    }

    public float minHeight
    {
        get => minH;
        set => Set(ref minH, value);
    }

    public float preferredWidth
    {
        get => prefW;
        set => Set(ref prefW, value);
    }

    public float preferredHeight
    {
        get => prefH;
        set => Set(ref prefH, value);
    }

    public float flexibleWidth
    {
        get => flexW;
        set => Set(ref flexW, value);
    }

    public float flexibleHeight
    {
        get => flexH;
        set => Set(ref flexH, value);
    }

    public int layoutPriority
    {
        get => priority;
        set => Set(ref priority, value);
    }

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    protected override void OnEnable() => LayoutRebuilder.MarkLayoutForRebuild(rectTransform);

    protected override void OnDisable() => LayoutRebuilder.MarkLayoutForRebuild(rectTransform);

    /// <summary>
    /// Marks the layout only on a real change. Without an Owner the value is just stored, and
    /// OnEnable marks the layout later.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        if (Owner is not null)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
        }
    }
}
