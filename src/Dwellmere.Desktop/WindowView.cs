using System.Numerics;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Desktop;

/// <summary>
/// The game's screen is the whole window, in window pixels, so the device-fit rules see the window's
/// real shape and the canvas scaler decides how much of the 1920x1080 canvas it shows. Window space
/// has its origin top-left, y down; the game's screen has its origin bottom-left, y up.
/// </summary>
public readonly record struct WindowView(float Width, float Height)
{
    /// <summary>A minimised window reports no size; the screen never shrinks below a pixel.</summary>
    public static WindowView Of(int windowWidth, int windowHeight) => new(Math.Max(1, windowWidth), Math.Max(1, windowHeight));

    public Vector2 ScreenSize => new(Width, Height);

    /// <summary>The window rectangle (x, y top-left, in window pixels).</summary>
    public Rect Viewport => new(0f, 0f, Width, Height);

    public bool ContainsWindowPoint(Vector2 window) => Viewport.Contains(window);

    public Vector2 WindowToScreen(Vector2 window) => new(window.X, Height - window.Y);

    public Vector2 ScreenToWindow(Vector2 screen) => new(screen.X, Height - screen.Y);

    /// <summary>A rectangle of the game's screen as window pixels (top-left origin), cut to the window.</summary>
    public Rect ScreenRectToWindow(Rect screen)
    {
        var topLeft = ScreenToWindow(new Vector2(screen.XMin, screen.YMax));
        return Rect.Intersect(new Rect(topLeft.X, topLeft.Y, screen.Width, screen.Height), Viewport);
    }
}
