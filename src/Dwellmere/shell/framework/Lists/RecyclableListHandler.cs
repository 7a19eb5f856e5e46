/*
 * Shows a list of data objects through a small set of reused item views, with one placeholder per
 * data object keeping its place in the container. Setup comes first: it hooks scrolling, builds
 * the placeholders and fills the list from the top. After that, UpdateDataObjects swaps the list
 * and starts again at the top, while Refresh only rebinds the views that already sit in
 * placeholders.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Tarnwick;

/// <summary>
/// A vertical scroll list over any number of data objects that keeps item views only for the
/// data objects in view; views are pooled and reused as the list scrolls.
/// </summary>
public sealed class RecyclableListHandler<T> : PlaceholderList
{
    private readonly RecyclableListItem<T> listItemTemplate;
    /// <summary>
    /// Holds the caller's own list, not a copy. ItemCount follows it at once, but placeholders
    /// catch up only in SyncPlaceholders, so a change of length has to go through
    /// UpdateDataObjects.
    /// </summary>
    private List<T> dataObjects;

    public RecyclableListHandler(List<T> dataObjects, RecyclableListItem<T> listItemTemplate, RectTransform listContainer, ScrollRect listScrollRect)
        : base(listItemTemplate.gameObject, listContainer, listScrollRect)
    {
        this.dataObjects = dataObjects;
        this.listItemTemplate = listItemTemplate;
    }

    public Action<RecyclableListItem<T>>? OnListItemCreated { get; set; }

    public Action<T>? OnListItemClicked { get; set; }

    private protected override int ItemCount => dataObjects.Count;

    private Vector2 ItemSize => listItemTemplate.RectT.sizeDelta;

    public void Setup()
    {
        // Call Setup once per handler, since each call adds another scroll listener.
        listScrollRect.onValueChanged.AddListener(_ => OnScrolled());
        SyncPlaceholders();
        LayoutRebuilder.ForceRebuildLayoutImmediate(listContainer);
        Reset();
    }

    public void Reset()
    {
        listContainer.anchoredPosition = Vector2.Zero;
        TakeAllViewsOut();
        LayoutRebuilder.ForceRebuildLayoutImmediate(listContainer);
        UpdateFromTop();
    }

    public void Refresh()
    {
        if (dataObjects.Count == 0)
        {
            return;
        }

        for (var i = topItemIndex; i <= bottomItemIndex && i < listItemPlaceholders.Count; i++)
        {
            var placeholder = Placeholder(i);
            if (placeholder.childCount == 1)
            {
                placeholder.GetChild(0).GetComponent<RecyclableListItem<T>>()?.Setup(dataObjects[i]);
            }
        }
    }

    public void UpdateDataObjects(List<T> newDataObjects)
    {
        dataObjects = newDataObjects;
        SyncPlaceholders();
        Reset();
    }

    private protected override void AddView(int index, bool addedOnTop)
    {
        var view = listItemPool.GetObject<RecyclableListItem<T>>(Placeholder(index), out var created);
        view.Index = index;
        // Views get their data and click handler only if OnListItemClicked is already set when
        // they are added, so assign it before Setup.
        if (OnListItemClicked != null)
        {
            view.Data = dataObjects[index];
            view.OnListItemClicked = ItemClicked;
        }

        if (created)
        {
            // The creation callback runs before Initialize, and both run before the Setup that new
            // and reused views share.
            OnListItemCreated?.Invoke(view);
            view.Initialize(dataObjects[index]);
        }

        view.Setup(dataObjects[index]);
    }

    private protected override void ViewRemoved(GameObject view) => view.GetComponent<RecyclableListItem<T>>()?.Removed();

    private void SyncPlaceholders()
    {
        var n = dataObjects.Count;
        var m = listItemPlaceholders.Count;
        for (var i = 0; i < Math.Min(n, m); i++)
        {
            Placeholder(i).gameObject.SetActive(true);
        }

        while (listItemPlaceholders.Count < n)
        {
            NewPlaceholder(ItemSize);
        }

        // Here m is the count from before any were added. With 3 objects and 5 placeholders, 0 to
        // 2 are switched on and 3 and 4 off; with 5 objects and 3 placeholders, two are added and
        // this loop does not run.
        for (var i = n; i < m; i++)
        {
            Placeholder(i).gameObject.SetActive(false);
        }
    }

    private void ItemClicked(int index, object? data)
    {
        if (data is T item)
        {
            OnListItemClicked?.Invoke(item);
        }
    }
}
