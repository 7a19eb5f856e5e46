/*
 * Builds the scroll view that the list tests run in, along with an inactive row template, and
 * offers helpers to scroll it and to read which rows are shown. The constructor does all the
 * wiring; a test then gives Content, Scroll and Template to a list handler. Both root objects pass
 * through the caller's track function, so the test that made them also destroys them.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Tarnwick;

namespace Dwellmere.Tests.Framework;

/// <summary>A vertical scroll view with a 450-high viewport, and a 100-high row template with a button.</summary>
internal sealed class ListFixture
{
    public ListFixture(Func<GameObject, GameObject> track, float viewportHeight = 450f, float rowHeight = 100f)
    {
        var root = track(new GameObject("list_canvas"));
        root.AddComponent<Canvas>();
        var scrollObject = new GameObject("scroll");
        scrollObject.transform.SetParent(root.transform, false);
        scrollObject.transform.sizeDelta = new Vector2(800f, viewportHeight);
        Scroll = scrollObject.AddComponent<ScrollRect>();
        var viewport = new GameObject("viewport").transform;
        viewport.SetParent(scrollObject.transform, false);
        // Anchors at opposite corners with no size difference stretch the viewport to the scroll
        // object's full 800 by 450.
        viewport.anchorMin = Vector2.Zero;
        viewport.anchorMax = Vector2.One;
        viewport.sizeDelta = Vector2.Zero;
        Content = new GameObject("content").transform;
        Content.SetParent(viewport, false);
        // Anchoring and pivoting at the top edge makes a positive Y mean "scrolled down by that
        // much", which the tests' position sums depend on.
        Content.anchorMin = new Vector2(0f, 1f);
        Content.anchorMax = new Vector2(1f, 1f);
        Content.pivot = new Vector2(0.5f, 1f);
        Content.sizeDelta = Vector2.Zero;
        var layout = Content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 0f;
        // The layout positions the rows but leaves their sizes alone, so the list can change a
        // slot's height itself. The fitter below then makes the content as tall as the rows
        // together.
        layout.childControlHeight = false;
        layout.childControlWidth = false;
        layout.childForceExpandHeight = false;
        layout.childForceExpandWidth = false;
        Content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        Scroll.viewport = viewport;
        Scroll.content = Content;
        Scroll.horizontal = false;

        Template = track(new GameObject("row_template"));
        // Switched off before components are added, so that the template itself does not wake as a
        // live row.
        Template.SetActive(false);
        Template.transform.sizeDelta = new Vector2(800f, rowHeight);
        Template.AddComponent<Image>();
        Template.AddComponent<Button>();
    }

    public ScrollRect Scroll { get; }

    public RectTransform Content { get; }

    public GameObject Template { get; }

    /// <summary>
    /// Counts a slot only if it is active, named "list_item" and holding one view. The query is
    /// lazy, so each enumeration reads the current state.
    /// </summary>
    public IEnumerable<int> ShownIndices<TView>(Func<TView, int> index)
        where TView : Component =>
        Enumerable.Range(0, Content.childCount)
            .Select(i => Content.GetChild(i))
            .Where(p => p.gameObject.activeSelf && p.name == "list_item" && p.childCount == 1)
            .Select(p => index(p.GetChild(0).GetComponent<TView>()!))
            .OrderBy(i => i);

    /// <summary>Moves the content as a drag would and lets the scroll view report it.</summary>
    public void ScrollTo(float s)
    {
        // The value is not clamped here. Listeners are then invoked directly, so they run before
        // this method returns.
        Content.anchoredPosition = Content.anchoredPosition with { Y = s };
        Scroll.onValueChanged.Invoke(Scroll.normalizedPosition);
    }
}
