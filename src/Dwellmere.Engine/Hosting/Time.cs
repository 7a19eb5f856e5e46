namespace Dwellmere.Engine.Hosting;

/// <summary>
/// Frame clocks. Game time (<see cref="time"/>, <see cref="deltaTime"/>) is stretched by
/// <see cref="timeScale"/> and stands still at 0; unscaled time does not; the real-time clock also
/// runs while the game is in the background.
/// </summary>
public static class Time
{
    private static TimeState State => EngineRuntime.Current.Time;

    public static float deltaTime => State.DeltaTime;

    public static float unscaledDeltaTime => State.UnscaledDeltaTime;

    public static float timeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    public static float time => (float)State.TimeSeconds;

    public static double timeAsDouble => State.TimeSeconds;

    public static float unscaledTime => (float)State.UnscaledTimeSeconds;

    public static double unscaledTimeAsDouble => State.UnscaledTimeSeconds;

    public static float realtimeSinceStartup => (float)State.RealtimeSinceStartup;

    public static double realtimeSinceStartupAsDouble => State.RealtimeSinceStartup;

    /// <summary>Frames begun so far; 1 during the first frame.</summary>
    public static int frameCount => State.FrameCount;

    public static int targetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    /// <summary>Longest step a single frame advances the clocks by (a long stall counts as this).</summary>
    public static float maximumDeltaTime
    {
        get => State.MaximumDeltaTime;
        set => State.MaximumDeltaTime = value;
    }
}
