namespace Dwellmere.Engine.Hosting;

/// <summary>The running game as a whole: quitting, focus and pause state.</summary>
public static class Application
{
    public static bool isFocused => EngineRuntime.Current.IsFocused;

    public static bool isPaused => EngineRuntime.Current.IsPaused;

    public static bool isQuitting => EngineRuntime.Current.QuitRequested;

    /// <summary>Same as <see cref="Time.targetFrameRate"/>.</summary>
    public static int targetFrameRate
    {
        get => EngineRuntime.Current.Time.TargetFrameRate;
        set => EngineRuntime.Current.Time.TargetFrameRate = value;
    }

    /// <summary>Ends the game after the current frame; behaviours get OnApplicationQuit first.</summary>
    public static void Quit() => EngineRuntime.Current.QuitRequested = true;
}
