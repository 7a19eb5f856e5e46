using System.Numerics;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Desktop;

/// <summary>
/// Fits the reference canvas's 16:9 shape into the window at the largest scale that shows all of
/// it, centred, with bars on the sides or above and below. Window space has its origin top-left,
/// y down; the game's screen is the picture inside the bars, origin bottom-left, y up.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, float CanvasWidth, float CanvasHeight)
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public static Letterbox Fit(int windowWidth, int windowHeight, float canvasWidth = ReferenceWidth, float canvasHeight = ReferenceHeight)
    {
        var width = Math.Max(1, windowWidth);
        var height = Math.Max(1, windowHeight);
        var scale = Math.Min(width / canvasWidth, height / canvasHeight);
        return new Letterbox(scale, (width - (canvasWidth * scale)) / 2f, (height - (canvasHeight * scale)) / 2f, canvasWidth, canvasHeight);
    }

    /// <summary>The window rectangle the canvas covers (x, y top-left, in window pixels).</summary>
    public Rect Viewport => new(OffsetX, OffsetY, CanvasWidth * Scale, CanvasHeight * Scale);

    public bool ContainsWindowPoint(Vector2 window) => Viewport.Contains(window);

    /// <summary>
    /// Window pixels to the game's screen: pixels of the letter-boxed picture, origin at its
    /// bottom-left, y up (the canvas scaler maps that onto the reference canvas).
    /// </summary>
    public Vector2 WindowToScreen(Vector2 window) =>
        new(window.X - OffsetX, (CanvasHeight * Scale) - (window.Y - OffsetY));

    public Vector2 ScreenToWindow(Vector2 screen) =>
        new(OffsetX + screen.X, OffsetY + (CanvasHeight * Scale) - screen.Y);

    /// <summary>A rectangle of the game's screen as window pixels (top-left origin), cut to the picture.</summary>
    public Rect ScreenRectToWindow(Rect screen)
    {
        var topLeft = ScreenToWindow(new Vector2(screen.XMin, screen.YMax));
        return Rect.Intersect(new Rect(topLeft.X, topLeft.Y, screen.Width, screen.Height), Viewport);
    }
}
