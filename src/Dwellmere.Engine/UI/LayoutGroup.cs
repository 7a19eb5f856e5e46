/*
 * Base for components that measure their children and then place them.
 * CalculateLayoutInputHorizontal gathers the children to lay out; derived classes measure them,
 * store the totals through SetLayoutInputForAxis and position them in the SetLayout methods with
 * GetStartOffset and SetChildAlongAxis. The stored totals are what this group in turn offers its
 * own parent through the ILayoutElement sizes. Changes to settings, children or dimensions only
 * mark the layout as dirty; the work happens in the later rebuild.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.UI;

/// <summary>
/// Places its active children (those not marked to be ignored) and offers their combined size
/// to its own parent. Children are anchored to the top-left corner as they are placed.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutGroup
{
    [NonSerialized]
    private readonly List<RectTransform> children = new();

    /// <summary>
    /// The three total arrays are indexed by axis: 0 is horizontal, 1 is vertical.
    /// </summary>
    [NonSerialized]
    private readonly float[] totalMin = new float[2];

    [NonSerialized]
    private readonly float[] totalPreferred = new float[2];

    [NonSerialized]
    private readonly float[] totalFlexible = new float[2];

    private RectOffset paddingValue = new();
    private TextAnchor alignment = TextAnchor.UpperLeft;

    public RectOffset padding
    {
        get => paddingValue;
        // Assigning marks the layout even if it is the same object; editing the returned
        // RectOffset in place does not pass through here.
        set
        {
            paddingValue = value ?? new RectOffset();
            SetDirty();
        }
    }

    public TextAnchor childAlignment
    {
        get => alignment;
        set
        {
            alignment = value;
            SetDirty();
        }
    }

    public float minWidth => totalMin[0];

    public float preferredWidth => totalPreferred[0];

    public float flexibleWidth => totalFlexible[0];

    public float minHeight => totalMin[1];

    public float preferredHeight => totalPreferred[1];

    public float flexibleHeight => totalFlexible[1];

    public int layoutPriority => 0;

    protected List<RectTransform> rectChildren => children;

    /// <summary>
    /// Rebuilds the child list, which no other method here fills. An override has to call this base
    /// method before it reads rectChildren, and the vertical steps reuse the same list.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        children.Clear();
        var list = rectTransform.ChildList;
        for (var i = 0; i < list.Count; i++)
        {
            var child = list[i];
            if (!child.gameObject.activeInHierarchy)
            {
                continue;
            }

            var ignorer = child.gameObject.GetComponent<LayoutElement>();
            // A disabled LayoutElement no longer excludes its object, whatever its ignoreLayout
            // says.
            if (ignorer is not null && ignorer.isActiveAndEnabled && ignorer.ignoreLayout)
            {
                continue;
            }

            children.Add(child);
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    protected float GetTotalMinSize(int axis) => totalMin[axis];

    protected float GetTotalPreferredSize(int axis) => totalPreferred[axis];

    protected float GetTotalFlexibleSize(int axis) => totalFlexible[axis];

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        totalMin[axis] = min;
        totalPreferred[axis] = preferred;
        totalFlexible[axis] = flexible;
    }

    /// <summary>Where content of the given size starts on an axis (from the left, or down from the top), by the alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? paddingValue.horizontal : paddingValue.vertical);
        var available = axis == 0 ? rectTransform.rect.Width : rectTransform.rect.Height;
        // With a width of 200, horizontal padding of 20 (10 on the left) and content of 100, the
        // surplus is 80, so centred content starts at 10 + 40 = 50. Content that is too large
        // gives a negative surplus and, unless aligned to the start, begins before the padding.
        var surplus = available - required;
        return (axis == 0 ? paddingValue.left : paddingValue.top) + (surplus * GetAlignmentOnAxis(axis));
    }

    /// <summary>
    /// Gives 0, 0.5 or 1 for start, middle or end. It relies on TextAnchor numbering its values row
    /// by row, three to a row: value 5 gives 5 % 3 = 2, so 1 across, and 5 / 3 = 1, so 0.5 down.
    /// </summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? ((int)alignment % 3) * 0.5f : ((int)alignment / 3) * 0.5f;

    /// <summary>
    /// Moves the child but keeps its own sizeDelta on this axis; the other overload sets the size
    /// too.
    /// </summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos) =>
        child.SetDrivenInset(axis, pos, child.sizeDelta.GetComponent(axis));

    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size) =>
        child.SetDrivenInset(axis, pos, size);

    /// <summary>
    /// Does nothing until the component has an Owner; OnEnable marks the layout again.
    /// </summary>
    protected void SetDirty()
    {
        if (Owner is not null)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
        }
    }

    /// <summary>
    /// For settings of derived classes: an equal value is dropped, so repeated assignments cause no
    /// rebuild.
    /// </summary>
    protected void SetProperty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        SetDirty();
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    internal override void OnTransformChildrenChanged() => SetDirty();

    /// <summary>
    /// The start offsets depend on this rectangle's size, so a resize means the children must be
    /// placed again.
    /// </summary>
    internal override void OnRectTransformDimensionsChange() => SetDirty();
}
