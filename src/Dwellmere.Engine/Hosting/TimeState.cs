namespace Dwellmere.Engine.Hosting;

/// <summary>The clocks of one game; <see cref="Time"/> reads them.</summary>
internal sealed class TimeState
{
    private double lastNow = double.NaN;
    private double startNow = double.NaN;
    private float timeScale = 1f;

    public Func<double> Clock { get; set; } = () => 0d;

    public double TimeSeconds { get; private set; }

    public double UnscaledTimeSeconds { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    public int TargetFrameRate { get; set; } = 60;

    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                Debug.LogWarning($"Time scale {value} is not allowed; keeping {timeScale}.");
                return;
            }

            timeScale = value;
        }
    }

    public double RealtimeSinceStartup
    {
        get
        {
            var now = Clock();
            if (double.IsNaN(startNow))
            {
                startNow = now;
            }

            return now - startNow;
        }
    }

    /// <summary>Lets real time pass without a frame, so the next frame does not count the gap.</summary>
    public void Hold()
    {
        var now = Clock();
        if (double.IsNaN(startNow))
        {
            startNow = now;
        }

        lastNow = now;
    }

    public void BeginFrame()
    {
        var now = Clock();
        if (double.IsNaN(startNow))
        {
            startNow = now;
        }

        var raw = double.IsNaN(lastNow) ? 0d : now - lastNow;
        lastNow = now;
        raw = Math.Clamp(raw, 0d, MaximumDeltaTime);
        UnscaledDeltaTime = (float)raw;
        DeltaTime = (float)(raw * timeScale);
        UnscaledTimeSeconds += raw;
        TimeSeconds += raw * timeScale;
        FrameCount++;
    }
}
