/*
 * Checks that a canvas with no canvas above it fills the window, whatever the position, scale,
 * rotation or size of the object it hangs under. Holder builds that awkward parent and CanvasUnder
 * hangs a scaled, tappable canvas on it. The tests step the headless host and compare world
 * rectangles, in screen pixels, through AssertNear. Window size is shared state held by the host,
 * so tests with a size of their own set it first; the others count on 1920x1080.
 */
using System.Numerics;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;

namespace Dwellmere.Tests.Engine;

/// <summary>Root canvases cover the screen wherever they hang, at every window shape.</summary>
public sealed class RootCanvasTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a window size set in one
    /// case does not reach the next through this field.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A holder object as game code builds them: default 100x100 rectangle, then moved, scaled or turned.</summary>
    private static RectTransform Holder(Vector2 position, float scale, float degrees)
    {
        var t = new GameObject("Holder").transform;
        t.anchoredPosition = position;
        t.localScale = new Vector3(scale, scale, 1f);
        t.localEulerAngles = new Vector3(0f, 0f, degrees);
        return t;
    }

    /// <summary>
    /// With the default match of 1 the scaler follows the height alone: 1080 canvas units always
    /// span the window's height, and the width in units varies with the window's shape.
    /// </summary>
    private static Canvas CanvasUnder(RectTransform parent, float match = 1f)
    {
        var go = new GameObject("Screen", parent);
        var canvas = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>().matchWidthOrHeight = match;
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>
    /// The rows give the holder an offset, a double scale, and a half scale with a 30 degree turn.
    /// The canvas has to cancel all of these, since the expected rectangle depends on the window
    /// size only.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 0f, 1f, 0f)]
    [InlineData(1920, 1080, 300f, -120f, 1f, 0f)]
    [InlineData(1024, 768, 0f, 0f, 2f, 0f)]
    [InlineData(2520, 1080, 40f, 40f, 0.5f, 30f)]
    public void ARootCanvasCoversTheScreenWhateverItsParentRectangleAndPlace(int width, int height, float x, float y, float scale, float degrees)
    {
        host.SetScreenSize(width, height);
        var canvas = CanvasUnder(Holder(new Vector2(x, y), scale, degrees));
        // Centred at 50,50 with a size of 100x100, the box fills canvas units 0 to 100 from the
        // bottom-left corner, so its world rectangle shows both the origin and the scale of the
        // canvas.
        var corner = UiFixture.Box("Corner", canvas.transform, new Vector2(50f, 50f), new Vector2(100f, 100f));
        host.Step();

        AssertNear(Rect.MinMax(0f, 0f, width, height), canvas.transform.worldRect);
        // Pixels per canvas unit. At 1024x768 this is 768 / 1080, about 0.711, so the box ends
        // near pixel 71 and the ray at 10,10 still falls inside it.
        var s = height / 1080f;
        AssertNear(Rect.MinMax(0f, 0f, 100f * s, 100f * s), corner.rectTransform.worldRect);
        Assert.Same(corner.gameObject, host.Host.Runtime.Ui.RaycastTop(new Vector2(10f, 10f)).gameObject);
    }

    [Fact]
    public void MovingTheParentLaterLeavesTheCanvasOnTheScreen()
    {
        var holder = Holder(Vector2.Zero, 1f, 0f);
        var canvas = CanvasUnder(holder);
        host.Step();

        // No Step follows these two changes, so the canvas rectangle has to be right as soon as it
        // is read, not only after another frame.
        holder.anchoredPosition = new Vector2(500f, 200f);
        holder.sizeDelta = new Vector2(10f, 10f);

        AssertNear(Rect.MinMax(0f, 0f, 1920f, 1080f), canvas.transform.worldRect);
    }

    [Fact]
    public void ACanvasMovedUnderAnotherCanvasFollowsItAndCoversTheScreenAgainWhenTakenOut()
    {
        var outer = UiFixture.Canvas("Outer");
        var panel = UiFixture.Box("Panel", outer.transform, new Vector2(500f, 300f), new Vector2(400f, 200f));
        var canvas = CanvasUnder(Holder(Vector2.Zero, 1f, 0f));
        host.Step();

        canvas.transform.SetParent(panel.rectTransform, false);
        // Under another canvas the screen no longer decides the rectangle, so it is stretched over
        // the panel by hand: anchors at the two corners, no extra size, no offset, scale 1. The
        // panel, centred at 500,300 and 400x200 large, then gives 300 to 700 across and 200 to 400
        // up.
        canvas.transform.anchorMin = Vector2.Zero;
        canvas.transform.anchorMax = Vector2.One;
        canvas.transform.sizeDelta = Vector2.Zero;
        canvas.transform.anchoredPosition = Vector2.Zero;
        canvas.transform.localScale = Vector3.One;
        host.Step();
        Assert.False(canvas.isRootCanvas);
        AssertNear(Rect.MinMax(300f, 200f, 700f, 400f), canvas.transform.worldRect);

        // The new holder is offset and tripled in scale, so the full-screen result can only come
        // from the canvas acting as a root again.
        canvas.transform.SetParent(Holder(new Vector2(77f, 77f), 3f, 0f), false);
        host.Step();
        AssertNear(Rect.MinMax(0f, 0f, 1920f, 1080f), canvas.transform.worldRect);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1440, 720)]
    [InlineData(2520, 1080)]
    public void MatchingTheHeightShowsMoreOrLessCanvasAtTheSidesAndTapsReachTheEdges(int width, int height)
    {
        host.SetScreenSize(width, height);
        var clicks = new List<string>();
        var canvas = CanvasUnder(Holder(Vector2.Zero, 1f, 0f));
        var right = UiFixture.Box("Right", canvas.transform, Vector2.Zero, new Vector2(100f, 100f));
        right.rectTransform.anchorMin = new Vector2(1f, 0.5f);
        right.rectTransform.anchorMax = new Vector2(1f, 0.5f);
        // Anchored to the middle of the right edge and moved back by half its width, the button
        // covers the last 100 canvas units. The tap two pixels from the edge hits it only if
        // layout and raycast agree on the canvas width.
        right.rectTransform.anchoredPosition = new Vector2(-50f, 0f);
        right.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks.Add("Right"));
        host.Step();

        Assert.Equal(1080f, canvas.transform.rect.Height, 1);
        // The width follows the window's shape: 1024x768 gives 1440 units and 2520x1080 gives
        // 2520. The last argument compares to one decimal place.
        Assert.Equal(1080f * width / height, canvas.transform.rect.Width, 1);
        host.Tap(new Vector2(width - 2f, height / 2f));
        Assert.Equal(new[] { "Right" }, clicks);
    }

    [Fact]
    public void AResizeTellsTheGameAndRefitsTheCanvasBeforeTheNextFrameIsDrawn()
    {
        var canvas = CanvasUnder(Holder(Vector2.Zero, 1f, 0f));
        var sizes = new List<(int, int)>();
        host.Step();
        // Subscribed after the first frame, so the list holds only what the resize raises; a
        // single entry proves it is reported once.
        Screen.sizeChanged += () => sizes.Add((Screen.width, Screen.height));

        host.SetScreenSize(1024, 768);
        host.Step();

        Assert.Equal(new[] { (1024, 768) }, sizes);
        AssertNear(Rect.MinMax(0f, 0f, 1024f, 768f), canvas.transform.worldRect);
        Assert.Equal(new Vector2(1024f, 768f), host.DrawList.ScreenSize);
    }

    private static void AssertNear(Rect expected, Rect actual)
    {
        // The third argument is an absolute tolerance, here a hundredth of a pixel, which absorbs
        // float rounding from scaling and rotation.
        Assert.Equal(expected.XMin, actual.XMin, 0.01f);
        Assert.Equal(expected.YMin, actual.YMin, 0.01f);
        Assert.Equal(expected.XMax, actual.XMax, 0.01f);
        Assert.Equal(expected.YMax, actual.YMax, 0.01f);
    }
}
