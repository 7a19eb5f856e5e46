/*
 * Base for the views that ExpandableListHandler fills. The handler sets Index, its own reference
 * and IsExpanded, and a subclass asks it to move through Expand and Collapse, which do nothing
 * until that reference is set.
 */
using Dwellmere.Engine.Objects;

namespace Tarnwick;

/// <summary>A view of an <see cref="ExpandableListHandler{T}"/> that opens and closes itself.</summary>
public abstract class ExpandableListItem<T> : Behaviour
{
    public int Index { get; set; }

    public ExpandableListHandler<T>? ExpandableListHandler { get; set; }

    public bool IsExpanded { get; set; }

    public RectTransform RectT => transform;

    public abstract void Initialize(T dataObject);

    public abstract void Setup(T dataObject, bool isExpanded);

    public abstract void Collapsed();

    public abstract void Removed();

    /// <summary>
    /// The extra height is added to the closed height; it is not the total.
    /// </summary>
    protected void Expand(float extraHeight) => ExpandableListHandler?.ExpandListItem(Index, extraHeight);

    protected void Collapse() => ExpandableListHandler?.CollapseListItem(Index, false);
}
