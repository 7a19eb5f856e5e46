using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>The window's shape as the fitting components read it; on the desktop it changes when the window is resized.</summary>
internal static class ScreenShape
{
    /// <summary>Width over height of the window, in pixels.</summary>
    public static float Aspect => Screen.height > 0 ? (float)Screen.width / Screen.height : 1f;

    /// <summary>The device's orientation: the desktop has no sensor, so the window's own orientation.</summary>
    public static int Orientation => (int)Screen.orientation;

    /// <summary>A shape above 2:1 counts as a phone with a notch.</summary>
    public static bool HasNotch => DontDestroy.HasNotch(Screen.width, Screen.height);
}
