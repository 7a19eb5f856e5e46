/*
 * Registers a sink with Debug on construction and keeps the lines it receives until Dispose
 * removes it, so a test can ask Has whether something was logged.
 */
using Dwellmere.Engine;

namespace Dwellmere.Tests.Engine;

/// <summary>Collects log lines written on the test's own thread (other tests log in parallel).</summary>
internal sealed class LogCapture : IDisposable
{
    /// <summary>
    /// Fixed at construction, so create the capture on the thread that will step the host.
    /// </summary>
    private readonly int thread = Environment.CurrentManagedThreadId;
    private readonly List<(LogLevel Level, string Message)> lines = new();
    private readonly IDisposable registration;

    public LogCapture()
    {
        registration = Debug.AddSink((level, message) =>
        {
            if (Environment.CurrentManagedThreadId != thread)
            {
                return;
            }

            lock (lines)
            {
                lines.Add((level, message));
            }
        });
    }

    /// <summary>
    /// Needs the exact level and matches the fragment case-sensitively.
    /// </summary>
    public bool Has(LogLevel level, string fragment)
    {
        lock (lines)
        {
            return lines.Exists(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));
        }
    }

    public void Dispose() => registration.Dispose();
}
