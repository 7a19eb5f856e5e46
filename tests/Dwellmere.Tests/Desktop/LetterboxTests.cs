/*
 * Checks Letterbox, which fits a 1920x1080 canvas into a window at one uniform scale, centres it
 * between bars and converts between window and screen coordinates. The scale is the smaller of
 * width / 1920 and height / 1080, and what remains on the other axis is halved into two bars.
 */
using System.Numerics;
using Dwellmere.Desktop;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Tests.Desktop;

public sealed class LetterboxTests
{
    /// <summary>
    /// For 800x1280 the ratios are 0.4167 and 1.1852; the smaller gives a picture 450 high, and
    /// (1280 - 450) / 2 leaves bars of 415.
    /// </summary>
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
        // One side has to touch the window, otherwise a larger scale would have fitted.
        Assert.True(Math.Abs(box.Viewport.Width - width) < 0.01f || Math.Abs(box.Viewport.Height - height) < 0.01f);
    }

    [Fact]
    public void WindowPointsMapToTheScreenInsideTheBarsAndBack()
    {
        var box = Letterbox.Fit(1000, 1000);

        // The picture is 1000x562.5 with bars of 218.75 above and below; the screen's y runs up.
        AssertNear(new Vector2(0f, 562.5f), box.WindowToScreen(new Vector2(0f, 218.75f)));
        AssertNear(new Vector2(1000f, 0f), box.WindowToScreen(new Vector2(1000f, 781.25f)));
        var point = new Vector2(640f, 300f);
        AssertNear(point, box.WindowToScreen(box.ScreenToWindow(point)));
        Assert.False(box.ContainsWindowPoint(new Vector2(500f, 100f)));
        Assert.True(box.ContainsWindowPoint(new Vector2(500f, 500f)));
    }

    [Fact]
    public void ClipRectanglesBecomeWindowRectanglesCutToThePicture()
    {
        var box = Letterbox.Fit(2000, 900);

        // The scale is 900 / 1080, the picture 1600 wide and each bar 200, so an oversized clip is
        // cut to x 200 to 1800.
        Assert.Equal(new Rect(200f, 0f, 1600f, 900f), box.ScreenRectToWindow(new Rect(-100f, -100f, 4000f, 4000f)));
        // Screen y 100 to 200 counts from the bottom, so the top edge in the window is 900 - 200 =
        // 700.
        Assert.Equal(new Rect(300f, 700f, 200f, 100f), box.ScreenRectToWindow(new Rect(100f, 100f, 200f, 100f)));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
    }
}
