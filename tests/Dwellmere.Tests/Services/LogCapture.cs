/*
 * Registers a sink with the engine's Debug on construction and keeps the lines it receives, with
 * their levels, until Dispose removes the sink. One lock guards the list, and Lines copies it
 * under that lock, so a test can enumerate while another thread logs.
 */
using Dwellmere.Engine;

namespace Dwellmere.Tests.Services;

/// <summary>Collects log lines written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly IDisposable registration;
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public LogCapture()
    {
        registration = Debug.AddSink((level, message) =>
        {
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

    /// <summary>
    /// Matches at the given level or above, ignoring case.
    /// </summary>
    public bool Has(LogLevel atLeast, string fragment) =>
        Lines.Any(l => l.Level >= atLeast && l.Message.Contains(fragment, StringComparison.OrdinalIgnoreCase));

    public void Dispose() => registration.Dispose();
}
