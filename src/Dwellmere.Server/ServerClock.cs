namespace Dwellmere.Server;

/// <summary>
/// The time the server serves in its "Date" header and judges token expiry by. Tests set it to
/// play day changes and expired tokens; otherwise it is the real UTC time.
/// </summary>
public sealed class ServerClock
{
    private readonly object gate = new();
    private DateTimeOffset? fixedTime;
    private TimeSpan offset;

    public DateTimeOffset UtcNow
    {
        get
        {
            lock (gate)
            {
                return fixedTime ?? DateTimeOffset.UtcNow + offset;
            }
        }
    }

    /// <summary>Serves exactly this time until changed.</summary>
    public void Set(DateTimeOffset time)
    {
        lock (gate)
        {
            fixedTime = time.ToUniversalTime();
        }
    }

    /// <summary>Moves the served time, fixed or running.</summary>
    public void Advance(TimeSpan by)
    {
        lock (gate)
        {
            if (fixedTime is { } time)
            {
                fixedTime = time + by;
            }
            else
            {
                offset += by;
            }
        }
    }

    public void Reset()
    {
        lock (gate)
        {
            fixedTime = null;
            offset = TimeSpan.Zero;
        }
    }
}
