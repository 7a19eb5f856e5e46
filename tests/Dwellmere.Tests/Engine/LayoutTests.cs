/*
 * Checks the sizes and places that layout groups, size fitters and scroll views give their
 * children. Tests build a panel on the shared canvas, fill it with numbered children, and usually
 * run one host frame so that layout happens before they read rectangles. Places are compared
 * through TopLeftInParent, which turns world rectangles into offsets right and down from the
 * parent's top left corner. Expected numbers follow from panel size, padding, spacing and child
 * sizes, so a change to one of these inputs means working the results out again.
 */
using System.Numerics;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;

namespace Dwellmere.Tests.Engine;

public sealed class LayoutTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the canvas is built.
    /// </summary>
    private readonly Canvas canvas = UiFixture.Canvas();

    public void Dispose() => host.Dispose();

    private RectTransform Panel(Vector2 size)
    {
        var panel = UiFixture.Box("Panel", canvas.transform, new Vector2(960f, 540f), size).rectTransform;
        return panel;
    }

    /// <summary>
    /// Items are created in index order, which is also their sibling order and so the order in
    /// which groups place them. The given size is a starting value that a group controlling its
    /// children overwrites.
    /// </summary>
    private static List<RectTransform> Children(RectTransform parent, int count, Vector2 size)
    {
        var list = new List<RectTransform>();
        for (var i = 0; i < count; i++)
        {
            var t = new GameObject($"Item{i}", parent).transform;
            t.sizeDelta = size;
            list.Add(t);
        }

        return list;
    }

    /// <summary>
    /// World Y grows upward, so the vertical offset is the parent's top minus the child's top,
    /// giving 0 for a child touching the top edge. The child must have a parent.
    /// </summary>
    private static Vector2 TopLeftInParent(RectTransform child)
    {
        var parentRect = child.parent!.worldRect;
        var r = child.worldRect;
        return new Vector2(r.XMin - parentRect.XMin, parentRect.YMax - r.YMax);
    }

    /// <summary>
    /// Cells repeat every 110 across (100 + 10) and 60 down (50 + 10). Five items in three columns
    /// form a 320 by 110 block at the panel's upper left. Starting at LowerRight reverses the
    /// filling inside that block, so the first item lands at 220,60 and not at the panel's own
    /// right edge.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, 3, "0,0 110,0 220,0 0,60 110,60")]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, 2, "0,0 0,60 110,0 110,60 220,0")]
    [InlineData(GridCorner.LowerRight, GridAxis.Horizontal, 3, "220,60 110,60 0,60 220,0 110,0")]
    public void AGridPlacesCellsFromItsStartCorner(GridCorner corner, GridAxis axis, int constraintCount, string expected)
    {
        var panel = Panel(new Vector2(430f, 300f));
        var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100f, 50f);
        grid.spacing = new Vector2(10f, 10f);
        grid.startCorner = corner;
        grid.startAxis = axis;
        // The count limits columns when filling along rows, and rows when filling down columns, so
        // constraintCount changes meaning with the axis.
        grid.constraint = axis == GridAxis.Horizontal ? GridConstraint.FixedColumnCount : GridConstraint.FixedRowCount;
        grid.constraintCount = constraintCount;
        var items = Children(panel, 5, new Vector2(10f, 10f));

        host.Step();

        var placed = string.Join(' ', items.Select(i => TopLeftInParent(i)).Select(p => FormattableString.Invariant($"{p.X:0},{p.Y:0}")));
        Assert.Equal(expected, placed);
        Assert.All(items, i => Assert.Equal(new Vector2(100f, 50f), i.rect.Size));
    }

    [Fact]
    public void AFlexibleGridWrapsAtItsWidthAndReportsItsHeight()
    {
        var panel = Panel(new Vector2(350f, 100f));
        var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100f, 100f);
        grid.padding = new RectOffset(10, 10, 5, 5);
        Children(panel, 7, Vector2.One);
        var fitter = panel.gameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = FitMode.PreferredSize;

        host.Step();

        // Padding leaves 350 - 20 = 330 of width, enough for three 100-wide cells, so seven items
        // need three rows: 300 + 5 + 5 = 310. Item 6 opens the third row at x 10, y 5 + 200 = 205.
        Assert.Equal(310f, panel.rect.Height);
        Assert.Equal(new Vector2(10f, 205f), TopLeftInParent(panel.GetChild(6)));
    }

    [Fact]
    public void AVerticalGroupStacksChildrenAndShareSpaceByFlexibleSize()
    {
        var panel = Panel(new Vector2(200f, 500f));
        var group = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = 20f;
        group.padding = new RectOffset(0, 0, 10, 10);
        group.childForceExpandHeight = false;
        var items = Children(panel, 3, Vector2.One);
        items[0].gameObject.AddComponent<LayoutElement>().preferredHeight = 100f;
        var flexible = items[1].gameObject.AddComponent<LayoutElement>();
        flexible.preferredHeight = 50f;
        flexible.flexibleHeight = 1f;
        items[2].gameObject.AddComponent<LayoutElement>().preferredHeight = 80f;

        host.Step();

        // Of the 500 height, 20 goes to padding and 40 to the two gaps, leaving 440. The preferred
        // heights add up to 230, and the spare 210 goes to the one child with a flexible height.
        // The last child then ends at 410 + 80 = 490, just above the bottom padding.
        Assert.Equal(new[] { 100f, 50f + 210f, 80f }, items.Select(i => i.rect.Height));
        Assert.Equal(new[] { 10f, 130f, 410f }, items.Select(i => TopLeftInParent(i).Y));
        Assert.All(items, i => Assert.Equal(200f, i.rect.Width));
    }

    [Fact]
    public void AScrollListGrowsWithItsRowsAndScrollsToTheLastOne()
    {
        var view = Panel(new Vector2(400f, 500f));
        var content = new GameObject("Content", view).transform;
        // Anchoring to the view's top edge with the pivot at the top makes the content grow
        // downward as rows are added, while its width follows the view.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.Zero;
        var group = content.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = 10f;
        group.childForceExpandHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = view;
        var rows = Children(content, 10, Vector2.One);
        foreach (var row in rows)
        {
            row.gameObject.AddComponent<LayoutElement>().preferredHeight = 100f;
        }

        host.Step();
        // Ten rows of 100 and nine gaps of 10 make 1090; the eleventh row adds 100 + 10.
        Assert.Equal(1090f, content.rect.Height);

        new GameObject("Row10", content).AddComponent<LayoutElement>().preferredHeight = 100f;
        host.Step();
        Assert.Equal(1200f, content.rect.Height);

        // Zero is the bottom end of the scroll range, so the last row's lower edge must meet the
        // view's. The comparison below rounds to one decimal place.
        scroll.verticalNormalizedPosition = 0f;
        host.Step();
        var last = content.GetChild(10).worldRect;
        Assert.Equal(view.worldRect.YMin, last.YMin, 1);
    }

    [Fact]
    public void AGroupInsideARowFollowsTheRowsNewSizeInTheSameFrame()
    {
        var panel = Panel(new Vector2(600f, 200f));
        var outer = panel.gameObject.AddComponent<HorizontalLayoutGroup>();
        var row = Children(panel, 2, Vector2.One)[0];
        var inner = UiFixture.Stretch("Inner", row);
        inner.gameObject.AddComponent<VerticalLayoutGroup>();
        var cells = Children(inner, 2, Vector2.One);
        host.Step();
        Assert.Equal(300f, cells[0].rect.Width);

        // Padding takes 200 of the 600 width, so the two rows shrink from 300 to 200. The inner
        // group's cells depend on that new row width, so a single step must lay out the outer
        // group before the inner one.
        outer.padding = new RectOffset(100, 100, 0, 0);
        host.Step();

        Assert.Equal(200f, row.rect.Width);
        Assert.Equal(new[] { 200f, 200f }, cells.Select(c => c.rect.Width));
        Assert.Equal(100f, cells[1].rect.Height);
    }

    [Fact]
    public void AHorizontalGroupFollowsChildrenSwitchedOnAndOff()
    {
        var panel = Panel(new Vector2(600f, 100f));
        var group = panel.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.childControlWidth = false;
        group.childForceExpandWidth = false;
        group.childAlignment = TextAnchor.MiddleCenter;
        group.spacing = 10f;
        var items = Children(panel, 3, new Vector2(100f, 40f));
        host.Step();
        // Three 100-wide items and two gaps fill 320 of 600, so centring starts them at (600 -
        // 320) / 2 = 140. With the middle item off, 210 is filled and the start moves to 195.
        Assert.Equal(new[] { 140f, 250f, 360f }, items.Select(i => TopLeftInParent(i).X));

        items[1].gameObject.SetActive(false);
        host.Step();

        Assert.Equal(195f, TopLeftInParent(items[0]).X);
        Assert.Equal(305f, TopLeftInParent(items[2]).X);
    }

    [Fact]
    public void ATextWithAFitterTakesItsPreferredSizeAndAnImmediateRebuildNeedsNoFrame()
    {
        var label = new GameObject("Label", canvas.transform).AddComponent<Dwellmere.Engine.UI.Text>();
        label.fontSize = 20;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        var fitter = label.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = FitMode.PreferredSize;
        fitter.verticalFit = FitMode.PreferredSize;
        label.text = "Hello";

        // No host step comes before the assertions, so this call alone must measure the text and
        // apply both fits.
        LayoutRebuilder.ForceRebuildLayoutImmediate(label.rectTransform);

        Assert.Equal(5 * 20 * BoxTextRenderer.AdvancePerSize, label.rectTransform.rect.Width);
        Assert.Equal(20 * BoxTextRenderer.LineHeightPerSize, label.rectTransform.rect.Height);
        Assert.Equal(label.preferredWidth, label.rectTransform.rect.Width);
    }
}
