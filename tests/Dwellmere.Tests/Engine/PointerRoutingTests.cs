/*
 * Checks which object receives a tap, drag or second finger when canvases, siblings and canvas
 * groups overlap. Tests place elements at known canvas positions, step the host, and then send
 * pointer input by position or by path. Buttons report clicks by adding their names to a list,
 * while PointerRecorder writes down the raw handler calls with ids and positions. One test goes
 * further and drives scene loading and unloading through button clicks.
 */
using System.Numerics;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;

namespace Dwellmere.Tests.Engine;

public sealed class PointerRoutingTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The size is fixed at 200 by 100, so a button reaches 100 to each side and 50 up and down
    /// from its centre; the tap points in the tests rely on this.
    /// </summary>
    private static Button MakeButton(string name, RectTransform parent, Vector2 center, List<string> clicks)
    {
        var image = UiFixture.Box(name, parent, center, new Vector2(200f, 100f));
        var button = image.gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    [Fact]
    public void TapGoesToTheLaterSiblingDrawnOnTop()
    {
        var clicks = new List<string>();
        var canvas = UiFixture.Canvas();
        MakeButton("Below", canvas.transform, new Vector2(500f, 500f), clicks);
        MakeButton("Above", canvas.transform, new Vector2(550f, 500f), clicks);
        host.Step();

        // Below spans x 400 to 600 and Above 450 to 650, so 520 lies on both and must go to the
        // later sibling, while 420 lies on Below alone.
        host.Tap(new Vector2(520f, 500f));
        host.Tap(new Vector2(420f, 500f));

        Assert.Equal(new[] { "Above", "Below" }, clicks);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ACanvasGroupOverlayBlocksOrLetsTapsThrough(bool blocksRaycasts, bool buttonClicked)
    {
        var clicks = new List<string>();
        var canvas = UiFixture.Canvas();
        MakeButton("Play", canvas.transform, new Vector2(960f, 540f), clicks);
        var overlay = UiFixture.Box("Overlay", canvas.transform, new Vector2(960f, 540f), new Vector2(1920f, 1080f));
        var group = overlay.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = blocksRaycasts;
        // Full transparency must not affect the result: an invisible overlay still stops the tap
        // when blocksRaycasts is true.
        group.alpha = 0f;
        host.Step();

        host.Tap("Canvas/Play");

        Assert.Equal(buttonClicked, clicks.Contains("Play"));
    }

    [Fact]
    public void AHigherSortingOrderCanvasIsOnTopWhateverTheCreationOrder()
    {
        var clicks = new List<string>();
        // Top is created first, so a ranking by creation order would wrongly favour Bottom.
        var top = UiFixture.Canvas("Top", sortingOrder: 10);
        var bottom = UiFixture.Canvas("Bottom", sortingOrder: 0);
        MakeButton("TopButton", top.transform, new Vector2(300f, 300f), clicks);
        MakeButton("BottomButton", bottom.transform, new Vector2(300f, 300f), clicks);
        host.Step();

        host.Tap(new Vector2(300f, 300f));

        Assert.Equal(new[] { "TopButton" }, clicks);
        // The last draw command is painted over the earlier ones, so this ties drawing order to
        // tap order.
        Assert.Equal("TopButton", host.DrawList.Commands[^1].Source!.name);
    }

    [Fact]
    public void DraggingOffAPressCancelsTheClick()
    {
        var clicks = new List<string>();
        var canvas = UiFixture.Canvas();
        var scroll = UiFixture.Box("Scroll", canvas.transform, new Vector2(960f, 540f), new Vector2(1000f, 800f)).gameObject.AddComponent<ScrollRect>();
        MakeButton("Item", scroll.transform, new Vector2(500f, 400f), clicks);
        host.Step();
        var at = host.CenterOf("Canvas/Scroll/Item");

        // The pointer moves 40 units up and comes back, so it is released over the button it
        // pressed. The drag, which the enclosing ScrollRect can take, must still cancel the click.
        host.Swipe(at, at + new Vector2(0f, 40f), at);

        Assert.Empty(clicks);
    }

    [Fact]
    public void NonInteractableButtonsAndGroupsIgnoreTaps()
    {
        var clicks = new List<string>();
        var canvas = UiFixture.Canvas();
        var off = MakeButton("Off", canvas.transform, new Vector2(300f, 300f), clicks);
        off.interactable = false;
        var panel = UiFixture.Stretch("Panel", canvas.transform);
        // The button inside keeps its own interactable flag untouched, so it is the group above it
        // that must switch it off.
        panel.gameObject.AddComponent<CanvasGroup>().interactable = false;
        MakeButton("InGroup", panel, new Vector2(900f, 300f), clicks);
        host.Step();

        host.Tap("Canvas/Off");
        host.Tap("Canvas/Panel/InGroup");

        Assert.Empty(clicks);
        Assert.False(off.IsInteractable());
    }

    [Fact]
    public void PointerHandlersGetIdsAndPositions()
    {
        var canvas = UiFixture.Canvas();
        var target = UiFixture.Box("Pad", canvas.transform, new Vector2(960f, 540f), new Vector2(600f, 600f));
        var recorder = target.gameObject.AddComponent<PointerRecorder>();
        host.Step();

        host.Press(new Vector2(900f, 500f), pointerId: 3);
        host.Drag(new Vector2(1000f, 560f), pointerId: 3);
        host.Release(pointerId: 3);

        // One drag call gives both a begin and a drag event, the latter carrying the move of (100,
        // 60) from the press. Release takes no position, so the up event reuses the last one, and
        // up comes before end.
        Assert.Equal(
            new[] { "down 3 (900, 500)", "begin 3 (1000, 560) from (900, 500)", "drag 3 (1000, 560) by (100, 60)", "up 3 (1000, 560)", "end 3" },
            recorder.events);
    }

    [Theory]
    [InlineData(true, 2, 2)]
    [InlineData(false, 1, 1)]
    public void ASecondFingerCountsOnlyWithMultiTouch(bool multiTouch, int fingers, int downs)
    {
        var canvas = UiFixture.Canvas();
        var recorder = UiFixture.Box("Pad", canvas.transform, new Vector2(960f, 540f), new Vector2(1000f, 800f)).gameObject.AddComponent<PointerRecorder>();
        Dwellmere.Engine.Input.Input.multiTouchEnabled = multiTouch;
        host.Step();

        // The pad covers x 460 to 1460 and y 140 to 940, so both presses land on it and a missing
        // second down can't come from a miss.
        host.Press(new Vector2(800f, 500f), pointerId: 0);
        host.Press(new Vector2(1100f, 500f), pointerId: 1);

        Assert.Equal(fingers, Dwellmere.Engine.Input.Input.touchCount);
        Assert.Equal(downs, recorder.events.Count(e => e.StartsWith("down", StringComparison.Ordinal)));
    }

    [Fact]
    public void HeadlessFlowTapsAButtonThatLoadsAnOverlayScene()
    {
        SceneManager.Register("Menu", _ =>
        {
            var canvas = UiFixture.Canvas();
            var image = UiFixture.Box("Settings", canvas.transform, new Vector2(1800f, 1000f), new Vector2(120f, 120f));
            image.gameObject.AddComponent<Button>().onClick.AddListener(() => SceneManager.LoadScene("SettingsPanel", LoadSceneMode.Additive));
        });
        SceneManager.Register("SettingsPanel", _ =>
        {
            var canvas = UiFixture.Canvas("SettingsCanvas", sortingOrder: 5);
            var close = UiFixture.Box("Close", canvas.transform, new Vector2(960f, 200f), new Vector2(300f, 100f));
            close.gameObject.AddComponent<Button>().onClick.AddListener(() => SceneManager.UnloadSceneAsync("SettingsPanel"));
        });

        host.LoadScene("Menu");
        host.Tap("Canvas/Settings");
        // The click asks for the additive load; the state is read after a further frame so that
        // the load can finish. Closing below follows the same pattern.
        host.Step();
        Assert.True(SceneManager.GetSceneByName("SettingsPanel").isLoaded);

        host.Tap("SettingsCanvas/Close");
        host.Step();
        Assert.False(SceneManager.GetSceneByName("SettingsPanel").isLoaded);
        Assert.Null(host.Find("SettingsCanvas"));
    }

    /// <summary>
    /// Records calls in arrival order as text, so one list comparison checks order, ids and
    /// positions together.
    /// </summary>
    private sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> events = new();

        public void OnPointerDown(PointerEventData e) => events.Add($"down {e.pointerId} {P(e.position)}");

        public void OnPointerUp(PointerEventData e) => events.Add($"up {e.pointerId} {P(e.position)}");

        public void OnBeginDrag(PointerEventData e) => events.Add($"begin {e.pointerId} {P(e.position)} from {P(e.pressPosition)}");

        public void OnDrag(PointerEventData e) => events.Add($"drag {e.pointerId} {P(e.position)} by {P(e.delta)}");

        public void OnEndDrag(PointerEventData e) => events.Add($"end {e.pointerId}");

        /// <summary>
        /// Whole numbers in the invariant culture keep the expected strings the same whatever the
        /// machine's locale.
        /// </summary>
        private static string P(Vector2 v) => FormattableString.Invariant($"({v.X:0}, {v.Y:0})");
    }
}
