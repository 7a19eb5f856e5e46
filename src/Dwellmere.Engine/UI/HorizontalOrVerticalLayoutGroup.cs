/*
 * Measures and places children in a row or a column for derived groups, which pass the axis and
 * their own direction to CalcAlongAxis and SetChildrenAlongAxis. The first stores the children's
 * minimum, preferred and flexible sizes in sizeCache and reports the totals; the second shares out
 * the actual size from those figures. One cache serves both axes, so cachedAxis and cachedCount
 * record what it holds, and placing measures again when they don't match. Along the group's
 * direction sizes add up; across it the largest child decides.
 */
using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.UI;

/// <summary>Lines children up along one axis with spacing, sizing them by their layout sizes when it controls their size.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacingValue;
    private bool forceExpandWidth = true;
    private bool forceExpandHeight = true;
    private bool controlWidth = true;
    private bool controlHeight = true;
    private bool reverse;

    /// <summary>
    /// Three values per child, in the order minimum, preferred, flexible; the starting length
    /// covers 16 children.
    /// </summary>
    [NonSerialized]
    private float[] sizeCache = new float[48];

    /// <summary>
    /// Starts at -1, which matches neither axis, so the first placement can't read a cache that was
    /// never filled.
    /// </summary>
    [NonSerialized]
    private int cachedAxis = -1;

    [NonSerialized]
    private int cachedCount = -1;

    public float spacing
    {
        get => spacingValue;
        set => SetProperty(ref spacingValue, value);
    }

    public bool childForceExpandWidth
    {
        get => forceExpandWidth;
        set => SetProperty(ref forceExpandWidth, value);
    }

    public bool childForceExpandHeight
    {
        get => forceExpandHeight;
        set => SetProperty(ref forceExpandHeight, value);
    }

    public bool childControlWidth
    {
        get => controlWidth;
        set => SetProperty(ref controlWidth, value);
    }

    public bool childControlHeight
    {
        get => controlHeight;
        set => SetProperty(ref controlHeight, value);
    }

    public bool reverseArrangement
    {
        get => reverse;
        set => SetProperty(ref reverse, value);
    }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        var control = axis == 0 ? controlWidth : controlHeight;
        var expand = axis == 0 ? forceExpandWidth : forceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0f;
        // True when the axis runs across the group's direction: width in a vertical group, height
        // in a horizontal one.
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = rectChildren;
        // Grows to twice the need, so that a few more children don't force another allocation. The
        // old contents can be dropped because the loop below writes the values of each child anew.
        if (sizeCache.Length < children.Count * 3)
        {
            sizeCache = new float[children.Count * 6];
        }

        for (var i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, control, expand, out var min, out var preferred, out var flexible);
            sizeCache[i * 3] = min;
            sizeCache[(i * 3) + 1] = preferred;
            sizeCache[(i * 3) + 2] = flexible;
            if (alongOtherAxis)
            {
                totalMin = Math.Max(min + combinedPadding, totalMin);
                totalPreferred = Math.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacingValue;
                totalPreferred += preferred + spacingValue;
                totalFlexible += flexible;
            }
        }

        if (!alongOtherAxis && children.Count > 0)
        {
            // The loop added a spacing after each child, and the last one has no neighbour to be
            // kept apart from. Without children nothing was added, hence the count check.
            totalMin -= spacingValue;
            totalPreferred -= spacingValue;
        }

        // Keeps the preferred total from falling below the minimum, an order the interpolation in
        // SetChildrenAlongAxis depends on.
        totalPreferred = Math.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
        cachedAxis = axis;
        cachedCount = children.Count;
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        if (cachedAxis != axis || cachedCount != rectChildren.Count)
        {
            CalcAlongAxis(axis, isVertical);
        }

        var size = axis == 0 ? rectTransform.rect.Width : rectTransform.rect.Height;
        var control = axis == 0 ? controlWidth : controlHeight;
        var expand = axis == 0 ? forceExpandWidth : forceExpandHeight;
        var alignmentOnAxis = GetAlignmentOnAxis(axis);
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = rectChildren;
        var count = children.Count;

        if (alongOtherAxis)
        {
            var innerSize = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (var n = 0; n < count; n++)
            {
                var index = reverse ? count - 1 - n : n;
                var child = children[index];
                Cached(index, out var min, out var preferred, out var flexible);
                // A child without flexible size stops at its preferred size, one with it takes the
                // whole inner size: with 200 inside the padding, a minimum of 50 and a preferred
                // size of 120, the result is 120 or 200.
                var required = Math.Clamp(innerSize, min, flexible > 0f ? size : Math.Max(min, preferred));
                var start = GetStartOffset(axis, required);
                if (control)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    // The child keeps its own size and is aligned within the space it was
                    // allotted: 150 allotted, 100 used and an alignment of 0.5 shift it by 25.
                    var offsetInCell = (required - child.sizeDelta.GetComponent(axis)) * alignmentOnAxis;
                    SetChildAlongAxis(child, axis, start + offsetInCell);
                }
            }

            return;
        }

        var pos = (float)(axis == 0 ? padding.left : padding.top);
        var itemFlexibleMultiplier = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            if (GetTotalFlexibleSize(axis) == 0f)
            {
                // No child takes the surplus, so the block is aligned as a whole. The preferred
                // total includes the padding, which is removed to leave the size of the content
                // alone.
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? padding.horizontal : padding.vertical));
            }
            else
            {
                // Surplus per unit of flexible size: 500 available, 300 preferred and a flexible
                // total of 2 give 100 per unit.
                itemFlexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
            }
        }

        var minMaxLerp = 0f;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
        {
            // Shows how far the size has got from minimum to preferred: 250 between 200 and 300
            // gives 0.5, so a child of 50 to 100 becomes 75. Below the minimum the clamp holds
            // children at their minimum and they run past the edge. The check above avoids
            // dividing by zero when both totals are equal.
            minMaxLerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);
        }

        for (var n = 0; n < count; n++)
        {
            // Reversal changes the order of visiting alone; the cache is still read by the child's
            // own index.
            var index = reverse ? count - 1 - n : n;
            var child = children[index];
            Cached(index, out var min, out var preferred, out var flexible);
            var childSize = float.Lerp(min, preferred, minMaxLerp) + (flexible * itemFlexibleMultiplier);
            if (control)
            {
                SetChildAlongAxis(child, axis, pos, childSize);
            }
            else
            {
                var offsetInCell = (childSize - child.sizeDelta.GetComponent(axis)) * alignmentOnAxis;
                SetChildAlongAxis(child, axis, pos + offsetInCell);
            }

            // Advances by the allotted size, not the child's own, so an uncontrolled child still
            // takes up its full share.
            pos += childSize + spacingValue;
        }
    }

    /// <summary>Sizes of a child as measured by the calculation pass of this axis, which always runs just before.</summary>
    private void Cached(int index, out float min, out float preferred, out float flexible)
    {
        min = sizeCache[index * 3];
        preferred = sizeCache[(index * 3) + 1];
        flexible = sizeCache[(index * 3) + 2];
    }

    private static void GetChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        if (!control)
        {
            // A size the group doesn't control counts as both minimum and preferred, so it is
            // neither shrunk nor stretched.
            min = child.sizeDelta.GetComponent(axis);
            preferred = min;
            flexible = 0f;
        }
        else
        {
            LayoutUtility.GetSizes(child, axis, out min, out preferred, out flexible);
        }

        if (expand)
        {
            // Forced expansion gives the child at least one share of the surplus, while a larger
            // flexible size of its own is kept.
            flexible = Math.Max(flexible, 1f);
        }
    }
}
