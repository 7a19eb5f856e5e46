using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.UI;

/// <summary>The game's screen: size in pixels, the safe area (origin bottom-left), orientation.</summary>
public static class Screen
{
    private static ScreenState State => EngineRuntime.Current.Screen;

    public static int width => State.Width;

    public static int height => State.Height;

    public static Rect safeArea => State.SafeArea;

    public static ScreenOrientation orientation => State.Orientation;

    /// <summary>-1 keeps the screen on; the desktop ignores it.</summary>
    public static int sleepTimeout
    {
        get => State.SleepTimeout;
        set => State.SleepTimeout = value;
    }

    /// <summary>Raised when the size, the orientation or the safe area changes (a window resize).</summary>
    public static event Action sizeChanged
    {
        add => State.Changed += value;
        remove => State.Changed -= value;
    }
}
