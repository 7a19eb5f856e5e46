using System.Diagnostics;
using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Debug = Dwellmere.Engine.Debug;

namespace Dwellmere.Platform;

/// <summary>
/// Desktop notifications through the freedesktop notification service, by its command-line client
/// notify-send. The texts go to it as separate arguments (never through a shell). Where the client or the
/// service is missing, each notification is written to the log instead.
/// </summary>
public sealed class DesktopNotifier : IDesktopNotifier
{
    public const string DefaultProgram = "notify-send";

    private readonly string program;
    private readonly string appName;
    private readonly List<Process> waiting = new();
    private readonly object gate = new();

    private readonly IReadOnlyDictionary<string, string> environment;

    /// <param name="environment">Variables set for the client, such as the session bus to reach; none by default.</param>
    public DesktopNotifier(string appName, string? program = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        this.appName = appName;
        this.program = program ?? new ProcessLauncher().Find(DefaultProgram) ?? "";
        this.environment = environment ?? new Dictionary<string, string>();
    }

    /// <summary>The client was found; without it notifications only reach the log.</summary>
    public bool Available => program.Length > 0 && File.Exists(program);

    public void Show(ScheduledNotification notification, Action opened)
    {
        if (!Available)
        {
            LogOnly(notification, "no notification client (" + DefaultProgram + ") on this machine");
            return;
        }

        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        start.ArgumentList.Add("--app-name=" + appName);
        start.ArgumentList.Add("--urgency=normal");
        start.ArgumentList.Add("--action=default=Open");
        start.ArgumentList.Add("--wait");
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(notification.Title);
        start.ArgumentList.Add(notification.Body);
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("the client did not start");
        }
        catch (Exception e)
        {
            LogOnly(notification, e.Message);
            return;
        }

        lock (gate)
        {
            waiting.Add(process);
        }

        Debug.Log("desktop notification " + notification.Id + " shown: " + notification.Title);
        _ = Task.Run(async () =>
        {
            try
            {
                var answer = await process.StandardOutput.ReadToEndAsync();
                var error = await process.StandardError.ReadToEndAsync();
                await process.WaitForExitAsync();
                if (process.ExitCode != 0)
                {
                    Debug.LogWarning("desktop notification " + notification.Id + " was not shown: " + error.Trim());
                }
                else if (answer.Split('\n').Any(line => line.Trim() == "default"))
                {
                    opened();
                }
            }
            catch (Exception e)
            {
                Debug.LogWarning("desktop notification " + notification.Id + ": " + e.Message);
            }
            finally
            {
                lock (gate)
                {
                    waiting.Remove(process);
                }

                process.Dispose();
            }
        });
    }

    public void CloseShown()
    {
        Process[] shown;
        lock (gate)
        {
            shown = waiting.ToArray();
        }

        foreach (var process in shown)
        {
            try
            {
                // Ends only the clients this notifier started, each by its own handle.
                process.Kill();
            }
            catch (Exception)
            {
                // Already gone.
            }
        }
    }

    private static void LogOnly(ScheduledNotification notification, string reason) =>
        Debug.Log("notification " + notification.Id + " due (" + reason + "): " + notification.Title + " - " + notification.Body);
}
