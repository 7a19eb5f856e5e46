using System.Numerics;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Desktop;

/// <summary>
/// Fits the reference canvas into the window at the largest scale that shows all of it, centred,
/// with bars on the sides or above and below. Canvas space has its origin bottom-left, y up;
/// window space top-left, y down.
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

    public Vector2 CanvasToWindow(Vector2 canvas) =>
        new(OffsetX + (canvas.X * Scale), OffsetY + ((CanvasHeight - canvas.Y) * Scale));

    public Vector2 WindowToCanvas(Vector2 window) =>
        new((window.X - OffsetX) / Scale, CanvasHeight - ((window.Y - OffsetY) / Scale));

    public bool ContainsWindowPoint(Vector2 window) => Viewport.Contains(window);

    /// <summary>A canvas rectangle as whole window pixels (x, y top-left), clipped to the canvas area.</summary>
    public (int X, int Y, int Width, int Height) CanvasRectToWindowPixels(Rect canvas)
    {
        var clipped = Rect.Intersect(canvas, new Rect(0f, 0f, CanvasWidth, CanvasHeight));
        var left = OffsetX + (clipped.XMin * Scale);
        var right = OffsetX + (clipped.XMax * Scale);
        var top = OffsetY + ((CanvasHeight - clipped.YMax) * Scale);
        var bottom = OffsetY + ((CanvasHeight - clipped.YMin) * Scale);
        var x = (int)MathF.Floor(left);
        var y = (int)MathF.Floor(top);
        return (x, y, Math.Max(0, (int)MathF.Ceiling(right) - x), Math.Max(0, (int)MathF.Ceiling(bottom) - y));
    }
}
