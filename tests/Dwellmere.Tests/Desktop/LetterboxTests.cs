using System.Numerics;
using Dwellmere.Desktop;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Tests.Desktop;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(1920, 1080, 1f, 0f, 0f)]
    [InlineData(1280, 720, 0.6666667f, 0f, 0f)]
    [InlineData(1000, 1000, 0.5208333f, 0f, 218.75f)]
    [InlineData(2560, 1080, 1f, 320f, 0f)]
    [InlineData(800, 1280, 0.4166667f, 0f, 415f)]
    public void CanvasFillsTheWindowAtTheLargestScaleWithCentredBars(int width, int height, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(width, height);

        Assert.Equal(scale, box.Scale, 0.0001f);
        Assert.Equal(offsetX, box.OffsetX, 0.01f);
        Assert.Equal(offsetY, box.OffsetY, 0.01f);
        Assert.True(box.Viewport.Width <= width + 0.01f && box.Viewport.Height <= height + 0.01f);
        Assert.True(Math.Abs(box.Viewport.Width - width) < 0.01f || Math.Abs(box.Viewport.Height - height) < 0.01f);
    }

    [Fact]
    public void WindowPointsMapToCanvasPointsAndBack()
    {
        var box = Letterbox.Fit(1000, 1000);

        // The top-left corner of the picture is the canvas's top-left: x 0, y 1080 (y runs up).
        AssertNear(new Vector2(0f, 1080f), box.WindowToCanvas(new Vector2(0f, 218.75f)));
        AssertNear(new Vector2(1920f, 0f), box.WindowToCanvas(new Vector2(1000f, 781.25f)));
        var point = new Vector2(640f, 300f);
        AssertNear(point, box.WindowToCanvas(box.CanvasToWindow(point)));
        Assert.False(box.ContainsWindowPoint(new Vector2(500f, 100f)));
        Assert.True(box.ContainsWindowPoint(new Vector2(500f, 500f)));
    }

    [Fact]
    public void ClipRectanglesBecomeWholeWindowPixelsInsideThePicture()
    {
        var box = Letterbox.Fit(960, 540);

        Assert.Equal((0, 0, 960, 540), box.CanvasRectToWindowPixels(new Rect(-100f, -100f, 4000f, 4000f)));
        Assert.Equal((50, 220, 100, 50), box.CanvasRectToWindowPixels(new Rect(100f, 540f, 200f, 100f)));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
    }
}
