using System.Numerics;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.UI;

/// <summary>Screen size and safe area of one game, refreshed from the backend every frame.</summary>
internal sealed class ScreenState
{
    public int Width { get; private set; } = 1920;

    public int Height { get; private set; } = 1080;

    public Rect SafeArea { get; private set; } = new(0f, 0f, 1920f, 1080f);

    public int SleepTimeout { get; set; } = -2;

    public ScreenOrientation Orientation => Width >= Height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;

    /// <summary>Bumped on every size or safe-area change, so canvases know to refit.</summary>
    public int Version { get; private set; }

    public event Action? Changed;

    public void Apply(Vector2 size, Rect safeArea)
    {
        var w = Math.Max(1, (int)MathF.Round(size.X));
        var h = Math.Max(1, (int)MathF.Round(size.Y));
        if (w == Width && h == Height && safeArea == SafeArea)
        {
            return;
        }

        Width = w;
        Height = h;
        SafeArea = safeArea;
        Version++;
        try
        {
            Changed?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogException(e, "Screen size change handler");
        }
    }
}
