/*
 * Recycles item views through an ObjectPool as a scroll view moves. A subclass makes the slots
 * with NewPlaceholder and does the first fill with UpdateFromTop. After that, OnScrolled has
 * Recycle take out the views that left the viewport and Fill extend the band at both ends, calling
 * the subclass's AddView for empty slots. The two index fields bound that band, and a slot's child
 * count tells whether it holds a view.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Tarnwick;

/// <summary>
/// What the recyclable and expandable lists share: one empty placeholder per data object under the
/// scroll view's content, so the layout gives the true scroll range, and item views only in the
/// placeholders that overlap the viewport.
/// </summary>
public abstract class PlaceholderList
{
    private protected readonly RectTransform listContainer;
    private protected readonly ScrollRect listScrollRect;
    private protected readonly ObjectPool listItemPool;
    private protected readonly List<RectTransform> listItemPlaceholders = new();
    /// <summary>
    /// The band includes both ends; Recycle treats a top greater than the bottom as an empty band.
    /// </summary>
    private protected int topItemIndex;
    private protected int bottomItemIndex;

    private protected PlaceholderList(GameObject listItemTemplate, RectTransform listContainer, ScrollRect listScrollRect)
    {
        this.listContainer = listContainer;
        this.listScrollRect = listScrollRect;
        listItemPool = new ObjectPool(listItemTemplate, 0, ObjectPool.CreatePoolContainer(listContainer, "pool_container"), PoolBehaviour.ObjectActive);
    }

    public int TopItemIndex => topItemIndex;

    public int BottomItemIndex => bottomItemIndex;

    /// <summary>How many item views the pool has made; the list never makes more than fit in view.</summary>
    public int CreatedViewCount => listItemPool.Count;

    /// <summary>Placeholders that take part in the list (the data count).</summary>
    private protected abstract int ItemCount { get; }

    private protected RectTransform Placeholder(int index) => listItemPlaceholders[index];

    private protected abstract void AddView(int index, bool addedOnTop);

    private protected abstract void ViewRemoved(GameObject view);

    private protected RectTransform NewPlaceholder(System.Numerics.Vector2 size)
    {
        var placeholder = new GameObject("list_item").transform;
        placeholder.SetParent(listContainer, false);
        placeholder.sizeDelta = size;
        // Appended in data order, so a slot's position in this list is its item index.
        listItemPlaceholders.Add(placeholder);
        return placeholder;
    }

    private protected bool IsVisible(int index)
    {
        var placeholder = listItemPlaceholders[index];
        var y = placeholder.anchoredPosition.Y;
        var h = placeholder.rect.Height;
        var s = listContainer.anchoredPosition.Y;
        var v = ViewportHeight;
        // Compares the slot's two edges with the viewport, measured down from the content's top. A
        // slot at y -250 and 100 tall spans 200 to 300; with a viewport of 400 it is visible for
        // offsets above -200 and below 300. A slot that only touches an edge does not count.
        return -y - h / 2f < s + v && -y + h / 2f > s;
    }

    private protected float ViewportHeight => (listScrollRect.viewport ?? listScrollRect.transform).rect.Height;

    /// <summary>
    /// Walks from start in steps of 1 or -1 until a slot is out of view, and returns the last
    /// visible index: from 3 with step 1 and slots 3 to 6 in view, it returns 6. If start itself is
    /// out of view or out of range, start comes back unchanged.
    /// </summary>
    private protected int Fill(int start, int step)
    {
        var n = ItemCount;
        var r = start;
        for (var i = start; i >= 0 && i < n; i += step)
        {
            if (!IsVisible(i))
            {
                break;
            }

            if (listItemPlaceholders[i].childCount == 0)
            {
                // A negative step means the slot lies above the band, which lets the subclass
                // correct the scroll position if the slot's height changes.
                AddView(i, step < 0);
            }

            r = i;
        }

        return r;
    }

    private protected void UpdateFromTop()
    {
        topItemIndex = 0;
        bottomItemIndex = Fill(0, 1);
    }

    private protected void OnScrolled()
    {
        // Recycle clamps an index to the range 0 to n - 1, which does not exist for an empty list.
        if (ItemCount == 0)
        {
            return;
        }

        // Runs before the fills, so views it returns to the pool can be used again for the slots
        // coming into view.
        Recycle();
        topItemIndex = Fill(topItemIndex, -1);
        bottomItemIndex = Fill(bottomItemIndex, 1);
    }

    private protected bool TakeViewOut(RectTransform placeholder)
    {
        if (placeholder.childCount != 1)
        {
            return false;
        }

        // Fetched before the return to the pool, since ViewRemoved still needs the view
        // afterwards.
        var view = placeholder.GetChild(0).gameObject;
        ObjectPool.ReturnObjectToPool(view);
        ViewRemoved(view);
        return true;
    }

    private protected void TakeAllViewsOut()
    {
        foreach (var placeholder in listItemPlaceholders)
        {
            TakeViewOut(placeholder);
        }
    }

    private void Recycle()
    {
        var n = ItemCount;
        // Trims from the top down to the first visible slot; the loop below does the same from the
        // bottom. The bounds move only when a view was really taken out.
        for (var i = topItemIndex; i <= bottomItemIndex && i < n; i++)
        {
            if (IsVisible(i))
            {
                break;
            }

            if (TakeViewOut(listItemPlaceholders[i]))
            {
                topItemIndex++;
            }
        }

        for (var i = bottomItemIndex; i >= topItemIndex && i >= 0; i--)
        {
            if (i < n && IsVisible(i))
            {
                break;
            }

            if (i < listItemPlaceholders.Count && TakeViewOut(listItemPlaceholders[i]))
            {
                bottomItemIndex--;
            }
        }

        if (topItemIndex <= bottomItemIndex)
        {
            return;
        }

        // Every view left the band at once (a fling or a jump): find the first placeholder in view.
        var k = Math.Clamp(topItemIndex < n ? topItemIndex : bottomItemIndex, 0, n - 1);
        var s = listContainer.anchoredPosition.Y;
        var found = -1;
        // An offset beyond slot k means the viewport lies further down, so the search goes
        // forward; otherwise it goes back. With slot k at y -250 and an offset of 900, it searches
        // forward.
        if (s > -listItemPlaceholders[k].anchoredPosition.Y)
        {
            for (var i = k; i < n; i++)
            {
                if (IsVisible(i))
                {
                    found = i;
                    break;
                }
            }
        }
        else
        {
            for (var i = k; i >= 0; i--)
            {
                if (IsVisible(i))
                {
                    found = i;
                    break;
                }
            }
        }

        if (found >= 0)
        {
            // The band restarts as this one slot, which has no view yet; the two Fill calls in
            // OnScrolled add it and grow the band from there.
            topItemIndex = found;
            bottomItemIndex = found;
        }
    }
}
