/*
 * Drives an expandable list of 100-high rows in a 450-high viewport and checks slot heights,
 * scroll position and view state as rows open and close. Build creates the fixture, the row
 * template and the handler, and must run before any helper that reads the list. Changes are
 * animated, so a test starts one, calls Settle to run past the duration, and then measures. Slots
 * stay in the content throughout, while views come and go with scrolling.
 */
using Dwellmere.Engine.Objects;
using Tarnwick;

namespace Dwellmere.Tests.Framework;

[Collection(FrameworkCollection.Name)]
public sealed class ExpandableListTests : FrameworkTestBase
{
    private const float Duration = 0.3f;
    private readonly List<CardView> views = new();
    private ListFixture fixture = null!;
    private ExpandableListHandler<int> list = null!;

    private void Build(int count = 20)
    {
        fixture = new ListFixture(Track);
        var template = fixture.Template.AddComponent<CardView>();
        // The template gets its CardView before the handler is built, and OnItemCreated collects
        // the views the handler makes so that a test can also inspect those no longer in a slot.
        list = new ExpandableListHandler<int>(Enumerable.Range(0, count).ToList(), template, fixture.Content, fixture.Scroll, Duration)
        {
            OnItemCreated = v => views.Add((CardView)v),
        };
        list.Setup();
        Host.Step();
    }

    /// <summary>
    /// The content is anchored and pivoted at its top edge, so its Y is the distance scrolled down
    /// from the top.
    /// </summary>
    private float S => fixture.Content.anchoredPosition.Y;

    /// <summary>
    /// Row i sits at child i + 1, because the content's first child is not a row.
    /// </summary>
    private RectTransform Slot(int i) => fixture.Content.GetChild(i + 1);

    /// <summary>
    /// Null when the slot holds no view, which is the normal state of a row outside the viewport.
    /// </summary>
    private CardView? View(int i) => Slot(i).childCount == 1 ? Slot(i).GetChild(0).GetComponent<CardView>() : null;

    private void Settle() => Host.StepSeconds(Duration + 0.1);

    [Fact]
    public void Opening_grows_the_slot_scrolls_it_to_the_middle_and_freezes_the_list_meanwhile()
    {
        Build();
        View(3)!.Open(200f);
        Assert.True(list.IsExpandingOrCollapsing);
        Assert.False(fixture.Scroll.enabled);
        Assert.True(View(3)!.IsExpanded);
        // Both calls arrive during the opening animation and must have no effect: slot 5 stays 100
        // high and item 3 stays open.
        list.ExpandListItem(5, 200f);
        list.CollapseListItem(3, false);
        Settle();
        Assert.False(list.IsExpandingOrCollapsing);
        Assert.True(fixture.Scroll.enabled);
        Assert.Equal(3, list.ExpandedItemIndex);
        Assert.Equal(300f, Slot(3).rect.Height, 1);
        Assert.Equal(100f, Slot(5).rect.Height, 1);
        // Item 3 starts at 300 and is 300 high, so its middle is at 450. Less half the viewport,
        // 225, that gives a scroll of 225.
        Assert.Equal(225f, S, 1);
    }

    /// <summary>
    /// The targets count item 3 as already closed. Item 7 then has its middle at 700 + 150 = 850,
    /// and 850 - 225 = 625; item 4 gives 400 + 150 - 225 = 325.
    /// </summary>
    [Theory]
    [InlineData(7, 625f)]
    [InlineData(4, 325f)]
    public void Opening_another_item_closes_the_first_at_the_same_time_and_centres_as_if_it_were_closed(int next, float expectedScroll)
    {
        Build();
        View(3)!.Open(200f);
        Settle();
        list.ExpandListItem(next, 200f);
        // Halfway through, both heights must lie strictly between closed (100) and open (300),
        // which proves that the two animations overlap.
        Host.StepSeconds(Duration / 2);
        Assert.InRange(Slot(3).rect.Height, 101f, 299f);
        Assert.InRange(Slot(next).rect.Height, 101f, 299f);
        Assert.False(fixture.Scroll.enabled);
        Settle();
        Assert.Equal(100f, Slot(3).rect.Height, 1);
        Assert.Equal(300f, Slot(next).rect.Height, 1);
        Assert.Equal(expectedScroll, S, 1);
        Assert.True(fixture.Scroll.enabled);
        Assert.Equal(next, list.ExpandedItemIndex);
        Assert.DoesNotContain(views, v => v.IsExpanded && v.Index != next);

        // Item 3 is still in view only when the next one is close by; then its view hears of the close.
        Assert.Equal(View(3) != null ? 1 : 0, views.Sum(v => v.CollapsedCount));
        // Closed, item 3 covers 300 to 400. A scroll of 325 still shows its lower part, while 625
        // leaves it above the viewport.
        Assert.Equal(next == 4, View(3) != null);
    }

    /// <summary>
    /// Unclamped, item 19 would scroll to 1900 + 150 - 225 = 1825, but the content is 2200 high and
    /// leaves 2200 - 450 = 1750. Item 0 would give 150 - 225 = -75, which becomes 0.
    /// </summary>
    public static TheoryData<int, float, float> Scrolls() => new()
    {
        // taller than the viewport: the item's top meets the viewport's top
        { 3, 600f, 300f },
        // the last item: limited by the room left below, counting its growth
        { 19, 200f, 1750f },
        // the first item: never above the top
        { 0, 200f, 0f },
    };

    [Theory]
    [MemberData(nameof(Scrolls))]
    public void Scrolling_to_the_middle_is_clamped(int index, float extra, float expectedScroll)
    {
        Build();
        list.ExpandListItem(index, extra);
        Settle();
        Assert.Equal(expectedScroll, S, 1);
    }

    [Fact]
    public void Closing_near_the_top_never_scrolls_above_it_and_tells_the_view()
    {
        Build();
        View(1)!.Open(200f);
        Settle();
        View(1)!.Close();
        Assert.Equal(-1, list.ExpandedItemIndex);
        Settle();
        Assert.Equal(0f, S, 1);
        Assert.Equal(100f, Slot(1).rect.Height, 1);
        Assert.Equal(1, View(1)!.CollapsedCount);
        Assert.True(fixture.Scroll.enabled);
    }

    [Fact]
    public void An_open_item_scrolled_away_and_back_keeps_its_height_and_open_state()
    {
        Build();
        View(2)!.Open(200f);
        Settle();
        fixture.ScrollTo(1500f);
        Host.Step();
        Assert.Null(View(2));
        fixture.ScrollTo(100f);
        Host.Step();
        Assert.Equal(300f, Slot(2).rect.Height, 1);
        Assert.True(View(2)!.IsExpanded);
        Assert.True(View(2)!.LastSetupExpanded);
    }

    [Fact]
    public void A_slot_above_the_view_that_changes_height_shifts_the_content_so_the_view_stays()
    {
        Build();
        list.ExpandListItem(10, 200f);
        Settle();
        // After Reset the slot keeps its old 300 height for now; it shrinks when its view is next
        // brought back.
        list.Reset();
        Host.Step();
        Assert.Equal(300f, Slot(10).rect.Height, 1);
        // Slot 10 covers 1000 to 1300, so this scroll puts it just above the viewport and its view
        // is released.
        fixture.ScrollTo(1300f);
        Host.Step();
        Assert.Null(View(10));
        // The slot's Y is its middle, so adding half the height gives its top edge. Negating that
        // and subtracting the scroll gives the distance below the viewport's top.
        var topOf11 = -(Slot(11).anchoredPosition.Y + (Slot(11).rect.Height / 2f)) - S;
        fixture.ScrollTo(1250f);
        Host.Step();
        Assert.NotNull(View(10));
        Assert.Equal(100f, Slot(10).rect.Height, 1);
        // Slot 10 lost 200 of height above the visible rows, so the scroll drops from 1250 to
        // 1050. Row 11 therefore moves by just the 50 that was scrolled, not by 250.
        Assert.Equal(1050f, S, 1);
        var after = -(Slot(11).anchoredPosition.Y + (Slot(11).rect.Height / 2f)) - S;
        Assert.Equal(topOf11 + 50f, after, 1);
    }

    public sealed class CardView : ExpandableListItem<int>
    {
        public int CollapsedCount { get; private set; }

        public bool LastSetupExpanded { get; private set; }

        public void Open(float extra) => Expand(extra);

        public void Close() => Collapse();

        public override void Initialize(int dataObject)
        {
        }

        public override void Setup(int dataObject, bool isExpanded) => LastSetupExpanded = isExpanded;

        public override void Collapsed() => CollapsedCount++;

        public override void Removed()
        {
        }
    }
}
