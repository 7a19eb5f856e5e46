/*
 * Collects engine log messages from construction until disposal, so that tests can ask whether a
 * message of a given level containing some text appeared. Messages and queries lock the same list,
 * which lets logging come from another thread.
 */
using Dwellmere.Engine;

namespace Dwellmere.Tests.Framework;

internal sealed class LogCapture : IDisposable
{
    private readonly IDisposable registration;

    public LogCapture()
    {
        // Lines is set by its initialiser before this body runs, so the sink can use it at once.
        registration = Debug.AddSink((level, message) =>
        {
            lock (Lines)
            {
                Lines.Add((level, message));
            }
        });
    }

    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public bool Has(LogLevel level, string fragment)
    {
        lock (Lines)
        {
            return Lines.Any(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));
        }
    }

    public int Count(LogLevel level, string fragment)
    {
        lock (Lines)
        {
            return Lines.Count(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));
        }
    }

    public void Dispose() => registration.Dispose();
}
