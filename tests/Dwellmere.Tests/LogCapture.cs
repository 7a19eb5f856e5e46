using Dwellmere.Engine;

namespace Dwellmere.Tests;

/// <summary>
/// Collects the log lines of the test that made it: lines written on its own thread or by work it started
/// (tasks, threads and timers carry its execution context), not those of the tests running beside it. Make it
/// before starting the work whose lines it should see: work started earlier carries no mark.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    // One mark per test flow: every capture a test makes sees the same lines.
    private static readonly AsyncLocal<object?> Flow = new();

    private readonly object flow;
    private readonly List<(LogLevel Level, string Message)> lines = new();
    private readonly IDisposable registration;

    public LogCapture()
    {
        flow = Flow.Value ??= new object();
        registration = Debug.AddSink((level, message) =>
        {
            if (!ReferenceEquals(Flow.Value, flow))
            {
                return;
            }

            lock (lines)
            {
                lines.Add((level, message));
            }
        });
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (lines)
            {
                return lines.ToArray();
            }
        }
    }

    /// <summary>A line at this level or above that contains the fragment.</summary>
    public bool Has(LogLevel atLeast, string fragment) => Count(atLeast, fragment) > 0;

    public int Count(LogLevel atLeast, string fragment) =>
        Lines.Count(l => l.Level >= atLeast && l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => registration.Dispose();
}
