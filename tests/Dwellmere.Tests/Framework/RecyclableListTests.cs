/*
 * Exercises a scrolling list that keeps one placeholder per row but creates views only for the
 * rows overlapping the viewport, moving those views between rows as the content scrolls. Build
 * wires up a fixture and a list, the tests scroll or replace the data, and the nested RowView
 * counts the calls it receives so that reuse can be told from creation. Rows are 100 units high,
 * so the top index is the scroll offset divided by 100. Row data equals the row index, which lets
 * Index, Data and click reports be compared with the same number.
 */
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Tarnwick;

namespace Dwellmere.Tests.Framework;

[Collection(FrameworkCollection.Name)]
public sealed class RecyclableListTests : FrameworkTestBase
{
    /// <summary>
    /// Collects every view created since the test began. A second Build does not clear it, so its
    /// last entry belongs to the newest list.
    /// </summary>
    private readonly List<RowView> created = new();
    private ListFixture fixture = null!;
    private RecyclableListHandler<int> list = null!;

    /// <summary>
    /// Callbacks have to be attached before Setup, because Setup already creates the first views
    /// and they would otherwise be missing from the created list. Calling it again replaces the
    /// fixture and the list.
    /// </summary>
    private void Build(int count, bool reportClicks = true)
    {
        fixture = new ListFixture(Track);
        var template = fixture.Template.AddComponent<RowView>();
        list = new RecyclableListHandler<int>(Enumerable.Range(0, count).ToList(), template, fixture.Content, fixture.Scroll)
        {
            OnListItemCreated = v => created.Add((RowView)v),
        };
        if (reportClicks)
        {
            list.OnListItemClicked = i => Clicked.Add(i);
        }

        list.Setup();
    }

    private List<int> Clicked { get; } = new();

    private IEnumerable<int> Shown => fixture.ShownIndices<RowView>(v => v.Index);

    /// <summary>
    /// Offset 5000 is a jump past every shown row, yet the same five views serve rows 50 to 54.
    /// Offset 120 cuts through row 1, which still counts as shown.
    /// </summary>
    [Fact]
    public void Only_the_rows_overlapping_the_viewport_get_views()
    {
        Build(100);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, Shown);
        Assert.Equal(5, list.CreatedViewCount);

        fixture.ScrollTo(100f);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, Shown);
        Assert.Equal(5, list.CreatedViewCount);

        fixture.ScrollTo(5000f);
        Assert.Equal(new[] { 50, 51, 52, 53, 54 }, Shown);
        Assert.Equal((50, 54), (list.TopItemIndex, list.BottomItemIndex));
        Assert.Equal(5, list.CreatedViewCount);

        fixture.ScrollTo(120f);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, Shown);
        Assert.All(created, v => Assert.Equal(1, v.Initialized));
    }

    [Fact]
    public void Ten_thousand_rows_scroll_end_to_end_with_six_views_at_most()
    {
        Build(10_000);
        // The content has one extra child, the container of idle views at index 0, so the
        // placeholder of row i is child i + 1.
        Assert.Equal(10_000, fixture.Content.childCount - 1);
        var pool = fixture.Content.GetChild(0);
        Assert.Equal("pool_container", pool.name);
        var step = 0;
        // A step of 97 is just under one row, so successive offsets cut the rows at shifting
        // positions and both five and six visible rows occur.
        for (var s = 0f; s <= 999_550f; s += 97f, step++)
        {
            fixture.ScrollTo(s);
            var (top, bottom) = (list.TopItemIndex, list.BottomItemIndex);
            Assert.Equal((int)(s / 100f), top);
            Assert.InRange(bottom - top + 1, 4, 6);
            // Views created minus views parked in the container gives the views in use, which must
            // equal the number of visible rows.
            Assert.Equal(bottom - top + 1, list.CreatedViewCount - pool.childCount);
            for (var i = top; i <= bottom; i++)
            {
                Assert.Equal(1, fixture.Content.GetChild(i + 1).childCount);
            }

            // Comparing the full list of shown rows is done only on every thousandth step; the
            // cheaper checks above run on each one.
            if (step % 1000 == 0)
            {
                Assert.Equal(Enumerable.Range(top, bottom - top + 1), Shown);
            }
        }

        fixture.ScrollTo(999_550f);
        Assert.Equal(new[] { 9995, 9996, 9997, 9998, 9999 }, Shown);
        fixture.ScrollTo(0f);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, Shown);
        Assert.InRange(list.CreatedViewCount, 5, 6);
    }

    /// <summary>
    /// Scrolling to 1700 shows rows 17 to 21, so rows 0 to 4 all give up their views, hence at
    /// least five Removed calls. Initialize belongs to the view's creation and Setup to each new
    /// row.
    /// </summary>
    [Fact]
    public void A_reused_view_is_set_up_for_its_new_row_without_a_second_initialize()
    {
        Build(100);
        var view3 = created.Single(v => v.Index == 3);
        fixture.ScrollTo(1700f);
        Assert.Contains(view3, created);
        var reused = created.Single(v => v.Index == 20);
        Assert.Equal(1, reused.Initialized);
        Assert.Equal(20, reused.LastSetup);
        Assert.Equal(20, reused.Data);
        Assert.Equal(created.Count, created.Distinct().Count());
        Assert.True(created.Sum(v => v.RemovedCount) >= 5);
    }

    [Fact]
    public void Updating_the_data_deactivates_or_reactivates_placeholders_and_shows_the_top()
    {
        Build(100);
        fixture.ScrollTo(3000f);
        list.UpdateDataObjects(Enumerable.Range(0, 3).ToList());
        // Surplus placeholders stay as inactive children, so the name and the active flag together
        // give the number of live rows.
        var active = Enumerable.Range(0, fixture.Content.childCount).Select(fixture.Content.GetChild).Count(c => c.name == "list_item" && c.gameObject.activeSelf);
        Assert.Equal(3, active);
        Assert.Equal(0f, fixture.Content.anchoredPosition.Y);
        Assert.Equal(new[] { 0, 1, 2 }, Shown);

        list.UpdateDataObjects(Enumerable.Range(0, 120).ToList());
        active = Enumerable.Range(0, fixture.Content.childCount).Select(fixture.Content.GetChild).Count(c => c.name == "list_item" && c.gameObject.activeSelf);
        Assert.Equal(120, active);
        // Growing from 3 to 120 reuses the 100 existing placeholders and adds only 20.
        Assert.Equal(120, fixture.Content.childCount - 1);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, Shown);

        list.UpdateDataObjects(new List<int>());
        Assert.Empty(Shown);
        fixture.ScrollTo(50f);
        list.Refresh();
        Assert.Empty(Shown);
    }

    [Fact]
    public void Refresh_sets_up_the_shown_views_again()
    {
        Build(10);
        var before = created.Sum(v => v.SetupCount);
        list.Refresh();
        // Ten rows exist but only the five shown ones have views to set up.
        Assert.Equal(before + 5, created.Sum(v => v.SetupCount));
    }

    [Fact]
    public void Clicks_report_the_current_row_and_without_a_listener_only_warn()
    {
        Build(100);
        Host.Step();
        fixture.ScrollTo(1000f);
        Host.Step();
        var view = created.Single(v => v.Index == 12);
        view.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(new[] { 12 }, Clicked);

        Build(5, reportClicks: false);
        Host.Step();
        var silent = created.Last();
        // Without a click listener the view is given no Data, and a click ends in a warning.
        Assert.Null(silent.Data);
        silent.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(Log.Has(LogLevel.Warning, "[ClickableListItem] OnListItemClicked has not been set on object " + silent.gameObject.name));
    }

    [Fact]
    public void A_player_tap_on_a_row_reports_that_row()
    {
        Build(100);
        fixture.ScrollTo(730f);
        Host.Step();
        var row = created.Single(v => v.Index == 9);
        Host.Tap(row.gameObject);
        Assert.Equal(new[] { 9 }, Clicked);
    }

    [Fact]
    public void A_view_without_a_button_logs_an_error()
    {
        var go = Track(new GameObject("plain"));
        go.AddComponent<PlainItem>();
        Host.Step();
        Assert.True(Log.Has(LogLevel.Error, "[ClickableListItem] There is no Button component on this"));
    }

    public sealed class PlainItem : ClickableListItem
    {
    }

    public sealed class RowView : RecyclableListItem<int>
    {
        public int Initialized { get; private set; }

        public int SetupCount { get; private set; }

        /// <summary>
        /// Starts at -1 because 0 is a valid row value and could not show that Setup ran.
        /// </summary>
        public int LastSetup { get; private set; } = -1;

        public int RemovedCount { get; private set; }

        public override void Initialize(int dataObject) => Initialized++;

        public override void Setup(int dataObject)
        {
            SetupCount++;
            LastSetup = dataObject;
        }

        public override void Removed() => RemovedCount++;
    }
}
