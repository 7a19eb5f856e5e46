/*
 * Checks WindowView, which makes the screen as large as the window, with no bars, and flips y
 * between the two. Points and clip rectangles are compared by number first; the last test then
 * lays out real buttons at several window shapes and taps them through the same conversion, so
 * view and canvas layout have to agree.
 */
using System.Numerics;
using Dwellmere.Desktop;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;

namespace Dwellmere.Tests.Desktop;

public sealed class WindowViewTests
{
    /// <summary>
    /// A window of size zero gives a 1x1 screen, not an empty one.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920f, 1080f)]
    [InlineData(1280, 720, 1280f, 720f)]
    [InlineData(1024, 768, 1024f, 768f)]
    [InlineData(1440, 720, 1440f, 720f)]
    [InlineData(2520, 1080, 2520f, 1080f)]
    [InlineData(0, 0, 1f, 1f)]
    public void TheScreenIsTheWholeWindowWithoutBars(int width, int height, float screenWidth, float screenHeight)
    {
        var view = WindowView.Of(width, height);

        Assert.Equal(new Vector2(screenWidth, screenHeight), view.ScreenSize);
        Assert.Equal(new Rect(0f, 0f, screenWidth, screenHeight), view.Viewport);
    }

    [Fact]
    public void WindowPointsMapToTheScreenWithYUpAndBack()
    {
        var view = WindowView.Of(1024, 768);

        AssertNear(new Vector2(0f, 768f), view.WindowToScreen(Vector2.Zero));
        AssertNear(new Vector2(1024f, 0f), view.WindowToScreen(new Vector2(1024f, 768f)));
        // x is unchanged and y becomes 768 - 100 = 668.
        AssertNear(new Vector2(100f, 668f), view.WindowToScreen(new Vector2(100f, 100f)));
        var point = new Vector2(640f, 300f);
        AssertNear(point, view.WindowToScreen(view.ScreenToWindow(point)));
        Assert.True(view.ContainsWindowPoint(new Vector2(1020f, 5f)));
        // x 1030 lies beyond the window's width of 1024.
        Assert.False(view.ContainsWindowPoint(new Vector2(1030f, 5f)));
    }

    [Fact]
    public void ClipRectanglesBecomeWindowRectanglesCutToTheWindow()
    {
        var view = WindowView.Of(2000, 900);

        // The clip reaches from -100 to 3900 on both axes and is cut to the window on all sides.
        Assert.Equal(new Rect(0f, 0f, 2000f, 900f), view.ScreenRectToWindow(new Rect(-100f, -100f, 4000f, 4000f)));
        // The rectangle's top is at screen y 200, which is 900 - 200 = 700 from the window's top;
        // with no bars, x stays 100.
        Assert.Equal(new Rect(100f, 700f, 200f, 100f), view.ScreenRectToWindow(new Rect(100f, 100f, 200f, 100f)));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1440, 720)]
    [InlineData(2520, 1080)]
    public void AClickNearAWindowCornerReachesTheButtonPinnedToThatCorner(int width, int height)
    {
        var view = WindowView.Of(width, height);
        using var host = new HeadlessHost(width, height);
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        canvasObject.AddComponent<GraphicRaycaster>();
        var clicks = new List<string>();
        foreach (var (name, corner) in new[] { ("TopLeft", new Vector2(0f, 1f)), ("TopRight", Vector2.One), ("BottomRight", new Vector2(1f, 0f)) })
        {
            var t = new GameObject(name, canvasObject.transform).transform;
            // Anchors and pivot share the corner, so the box lies wholly inside the window: for
            // the top right, (1, 1), it extends left and down from that corner.
            t.anchorMin = corner;
            t.anchorMax = corner;
            t.pivot = corner;
            t.sizeDelta = new Vector2(120f, 120f);
            t.gameObject.AddComponent<Image>();
            t.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks.Add(name));
        }

        host.Step();
        // Window y runs down, so (8, 8) is near the top left and becomes screen point (8, height -
        // 8).
        host.Tap(view.WindowToScreen(new Vector2(8f, 8f)));
        host.Tap(view.WindowToScreen(new Vector2(width - 8f, 8f)));
        host.Tap(view.WindowToScreen(new Vector2(width - 8f, height - 8f)));
        // The centre belongs to no button; this tap must add nothing to the list.
        host.Tap(view.WindowToScreen(new Vector2(width / 2f, height / 2f)));

        // Compares order as well as content, so each tap must have reached its own corner's
        // button.
        Assert.Equal(new[] { "TopLeft", "TopRight", "BottomRight" }, clicks);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
    }
}
