/*
 * Passes each log line to the attached sinks and then, if its level is high enough, to standard
 * error. The public log methods all end in Write, which copies the sink list under Gate and calls
 * the sinks outside the lock. AddSink returns a handle whose disposal ends the registration.
 */
namespace Dwellmere.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The game's log. Lines go to standard error and to any attached sinks (tests attach one to
/// assert that bad input was reported rather than swallowed).
/// </summary>
public static class Debug
{
    private static readonly List<Action<LogLevel, string>> Sinks = new();
    private static readonly object Gate = new();

    /// <summary>
    /// Filters standard error only: with Warning set here, an Info line still reaches the sinks.
    /// </summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void Log(string message) => Write(LogLevel.Info, message);

    public static void LogWarning(string message) => Write(LogLevel.Warning, message);

    public static void LogError(string message) => Write(LogLevel.Error, message);

    public static void LogException(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}");

    public static IDisposable AddSink(Action<LogLevel, string> sink)
    {
        lock (Gate)
        {
            Sinks.Add(sink);
        }

        return new SinkRegistration(sink);
    }

    private static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string>[] sinks;
        lock (Gate)
        {
            // Iterating a copy lets a sink add or dispose registrations while it runs; changing
            // the list during its own foreach would throw.
            sinks = Sinks.ToArray();
        }

        foreach (var sink in sinks)
        {
            sink(level, message);
        }

        if (level < MinimumLevel)
        {
            return;
        }

        var tag = level switch
        {
            LogLevel.Warning => "warn",
            LogLevel.Error => "error",
            _ => "info",
        };
        Console.Error.WriteLine($"[{tag}] {message}");
    }

    private sealed class SinkRegistration(Action<LogLevel, string> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate)
            {
                Sinks.Remove(sink);
            }
        }
    }
}
