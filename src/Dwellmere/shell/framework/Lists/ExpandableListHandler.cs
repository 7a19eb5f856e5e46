/*
 * Runs a scrolling list in which one item can be opened to a greater height. Setup makes a slot
 * per data object and fills the visible ones through the base class, which calls back into
 * AddView. ExpandListItem and CollapseListItem tween the slot's height and the container's
 * position together, while scrolling is frozen and Follow refills views until EndMove. The
 * expanded index and height outlive recycled views, so an open slot that scrolls out and back
 * regains its size.
 */
using System.Collections;
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;

namespace Tarnwick;

/// <summary>
/// The recyclable list with items that open one at a time: the opened slot grows while the list
/// scrolls it to the middle of the viewport, and the previously open one closes.
/// </summary>
public sealed class ExpandableListHandler<T> : PlaceholderList
{
    private readonly List<T> dataObjects;
    private readonly ExpandableListItem<T> listItemTemplate;
    private readonly float expandAnimDuration;
    /// <summary>
    /// Index of the open item, or -1 when none is open.
    /// </summary>
    private int expandedItemIndex = -1;
    /// <summary>
    /// Full height of the open slot, closed height included; meaningful only while
    /// expandedItemIndex is not -1.
    /// </summary>
    private float expandedHeight;

    public ExpandableListHandler(List<T> dataObjects, ExpandableListItem<T> listItemTemplate, RectTransform listContainer, ScrollRect listScrollRect, float expandAnimDuration)
        : base(listItemTemplate.gameObject, listContainer, listScrollRect)
    {
        this.dataObjects = dataObjects;
        this.listItemTemplate = listItemTemplate;
        this.expandAnimDuration = expandAnimDuration;
    }

    public Action<ExpandableListItem<T>>? OnItemCreated { get; set; }

    public bool IsExpandingOrCollapsing { get; private set; }

    public int ExpandedItemIndex => expandedItemIndex;

    public float ExpandedHeight => expandedHeight;

    /// <summary>
    /// Counts the slots made by Setup, so objects added to the data list later take no part.
    /// </summary>
    private protected override int ItemCount => listItemPlaceholders.Count;

    private float ItemHeight => listItemTemplate.RectT.sizeDelta.Y;

    /// <summary>
    /// Call once: another call would add a second scroll listener and a second set of slots.
    /// </summary>
    public void Setup()
    {
        listScrollRect.onValueChanged.AddListener(_ => OnScrolled());
        foreach (var _ in dataObjects)
        {
            NewPlaceholder(listItemTemplate.RectT.sizeDelta);
        }

        LayoutRebuilder.ForceRebuildLayoutImmediate(listContainer);
        Reset();
    }

    public void Reset()
    {
        listContainer.anchoredPosition = Vector2.Zero;
        TakeAllViewsOut();
        // The visibility test reads slot positions, so the layout must be up to date before
        // UpdateFromTop.
        LayoutRebuilder.ForceRebuildLayoutImmediate(listContainer);
        // Cleared before the fill, so SizeSlot returns the formerly open slot to its closed height
        // when it next gets a view.
        expandedItemIndex = -1;
        UpdateFromTop();
    }

    public void Refresh()
    {
        // Only slots in the current band are set up again; the others get fresh data from AddView
        // when they scroll into view.
        for (var i = topItemIndex; i <= bottomItemIndex && i < listItemPlaceholders.Count; i++)
        {
            var view = ViewIn(i);
            if (view != null)
            {
                view.IsExpanded = i == expandedItemIndex;
                view.Setup(dataObjects[i], i == expandedItemIndex);
            }
        }
    }

    public void ExpandListItem(int index, float extraHeight)
    {
        if (IsExpandingOrCollapsing || index < 0 || index >= listItemPlaceholders.Count)
        {
            return;
        }

        if (expandedItemIndex != -1 && expandedItemIndex != index)
        {
            // Has to come before the flag and the index change below, because CollapseListItem
            // returns at once during a move and accepts only the open index. Passing true leaves
            // the scrolling and the end of the move to this method.
            CollapseListItem(expandedItemIndex, true);
        }

        IsExpandingOrCollapsing = true;
        var height = ItemHeight + extraHeight;
        // Runs while the expanded fields still describe the previously open item, whose shrinking
        // it has to allow for.
        ScrollToMiddle(index, height);
        expandedItemIndex = index;
        expandedHeight = height;

        var placeholder = Placeholder(index);
        var anim = UIAnimation.Height(placeholder, height, expandAnimDuration);
        FreezeScrolling();
        anim.OnAnimationFinished += _ => EndMove();
        anim.style = UIAnimation.Style.EaseOut;
        anim.startOnFirstFrame = true;
        anim.Play();
        RoutineStarter.Start(Follow());
        var view = ViewIn(index);
        if (view != null)
        {
            view.IsExpanded = true;
        }
    }

    public void CollapseListItem(int index, bool isExpandingNewItem)
    {
        if (IsExpandingOrCollapsing || index != expandedItemIndex || index < 0 || index >= listItemPlaceholders.Count)
        {
            return;
        }

        IsExpandingOrCollapsing = true;
        var placeholder = Placeholder(index);
        var anim = UIAnimation.Height(placeholder, ItemHeight, expandAnimDuration);
        // The view is looked up when the tween ends, since the slot may have lost its view by
        // then.
        anim.OnAnimationFinished += _ => ViewIn(index)?.Collapsed();
        // A close on its own scrolls, freezes and ends the move itself; when another item is
        // opening, ExpandListItem does this for both.
        if (!isExpandingNewItem)
        {
            ScrollToMiddle(index, ItemHeight);
            expandedItemIndex = -1;
            FreezeScrolling();
            anim.OnAnimationFinished += _ => EndMove();
            RoutineStarter.Start(Follow());
        }

        anim.style = UIAnimation.Style.EaseOut;
        anim.startOnFirstFrame = true;
        anim.Play();
        var view = ViewIn(index);
        if (view != null)
        {
            view.IsExpanded = false;
        }
    }

    private protected override void AddView(int index, bool addedOnTop)
    {
        var placeholder = Placeholder(index);
        var view = listItemPool.GetObject<ExpandableListItem<T>>(placeholder, out var created);
        SizeSlot(index, addedOnTop);
        var rect = view.RectT;
        // Stretched anchors with zero offsets make the view fill its slot, so it grows and shrinks
        // with the slot's tween.
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.offsetMin = Vector2.Zero;
        rect.offsetMax = Vector2.Zero;
        view.Index = index;
        view.ExpandableListHandler = this;
        // Initialize runs once, when the pool makes the view; Setup runs each time the view is
        // given an item.
        if (created)
        {
            OnItemCreated?.Invoke(view);
            view.Initialize(dataObjects[index]);
        }

        view.IsExpanded = index == expandedItemIndex;
        view.Setup(dataObjects[index], index == expandedItemIndex);
    }

    private protected override void ViewRemoved(GameObject view) => view.GetComponent<ExpandableListItem<T>>()?.Removed();

    private ExpandableListItem<T>? ViewIn(int index)
    {
        var placeholder = Placeholder(index);
        // A slot holds its view as its single child, so any other count means there is no view to
        // return.
        return placeholder.childCount == 1 ? placeholder.GetChild(0).GetComponent<ExpandableListItem<T>>() : null;
    }

    private void SizeSlot(int index, bool addedOnTop)
    {
        var placeholder = Placeholder(index);
        var height = index == expandedItemIndex ? expandedHeight : ItemHeight;
        if (addedOnTop)
        {
            // Keep the items in view still when a slot above them changes height.
            var shift = height - placeholder.rect.Height;
            // With a new height of 300 and a slot 100 tall, shift is 200 and the container moves
            // from 500 to 700.
            listContainer.anchoredPosition = listContainer.anchoredPosition with { Y = listContainer.anchoredPosition.Y + shift };
        }

        placeholder.sizeDelta = placeholder.sizeDelta with { Y = height };
        LayoutRebuilder.MarkLayoutForRebuild(listContainer);
    }

    /// <summary>
    /// Works in distances down from the content's top, where s is the scroll offset and g the
    /// change to it. For a slot at y -250 and 100 tall, top is 200; opening it to 300 puts its
    /// centre c at 350. With s 0 and a viewport of 400, g is 150, so the viewport covers 150 to 550
    /// with the item in the middle.
    /// </summary>
    private void ScrollToMiddle(int index, float targetHeight)
    {
        var b = ItemHeight;
        var placeholder = Placeholder(index);
        var s = listContainer.anchoredPosition.Y;
        var v = ViewportHeight;
        var y = placeholder.anchoredPosition.Y;
        var h = placeholder.rect.Height;
        var top = -(y + h / 2f);
        var c = top + targetHeight / 2f;
        if (expandedItemIndex != -1 && expandedItemIndex < index)
        {
            // An open item above closes during the same move and pulls this one up: going from 300
            // to 100 moves the centre up by 200.
            c -= expandedHeight - b;
        }

        var g = c - (s + v / 2f);
        // An item taller than the viewport is aligned by its top instead. With top 200, height 500
        // and viewport 400, g would be 250 and hide the first 50, so it becomes 200.
        if (c - targetHeight / 2f - g < s)
        {
            g = c - targetHeight / 2f - s;
        }

        if (g > 0f)
        {
            // Stops the scroll at the content's end, counting the height the slot is about to gain
            // when no item is open yet.
            var length = listContainer.rect.Height + (expandedItemIndex == -1 ? targetHeight - b : 0f);
            if (g > length - s - v)
            {
                g = length - s - v;
            }
        }

        // Stops the scroll at the content's top, so s + g does not fall below zero.
        if (g < 0f && -g > s)
        {
            g = -s;
        }

        var scroll = UIAnimation.PositionY(listContainer, s + g, expandAnimDuration);
        scroll.style = UIAnimation.Style.EaseOut;
        scroll.startOnFirstFrame = true;
        scroll.Play();
    }

    private void FreezeScrolling()
    {
        // Leftover velocity and drags would otherwise compete with the tween for the container's
        // position.
        listScrollRect.velocity = Vector2.Zero;
        listScrollRect.enabled = false;
    }

    private void EndMove()
    {
        listScrollRect.enabled = true;
        IsExpandingOrCollapsing = false;
    }

    private IEnumerator Follow()
    {
        // The slot changes height during the move, so each pass marks the layout, waits for the
        // end of the frame and then refills. Testing the flag last gives one more refill after the
        // move has ended.
        do
        {
            LayoutRebuilder.MarkLayoutForRebuild(listContainer);
            yield return new WaitForEndOfFrame();
            OnScrolled();
        }
        while (IsExpandingOrCollapsing);
    }
}
