/*
 * The constructor starts a virtual screen, a session bus and a notification service in that order,
 * because the service needs the addresses of the other two in its environment. The service's
 * output is gathered in the background and read through Printed, while Run starts short-lived
 * clients against the same bus. Dispose stops the long-lived processes, which would otherwise
 * outlive the test.
 */
using System.Diagnostics;
using System.Text;

namespace Dwellmere.Tests.Notifications;

/// <summary>A virtual screen with its own session bus and a notification service that prints what it shows.</summary>
public sealed class NotificationDesktop : IDisposable
{
    private readonly List<Process> started = new();
    private readonly StringBuilder printed = new();

    public NotificationDesktop()
    {
        // With -displayfd 1 the server picks a free display number and writes it to standard
        // output when it is ready, so reading the line also waits for it. A printed 99 becomes
        // ":99".
        var screen = Start("Xvfb", ["-displayfd", "1", "-screen", "0", "640x480x24"], new Dictionary<string, string>());
        Display = ":" + screen.StandardOutput.ReadLine()!.Trim();
        var bus = Start("dbus-daemon", ["--session", "--nofork", "--print-address=1"], new Dictionary<string, string>());
        Environment = new Dictionary<string, string> { ["DBUS_SESSION_BUS_ADDRESS"] = bus.StandardOutput.ReadLine()!.Trim(), ["DISPLAY"] = Display };
        var service = Start("dunst", ["-print"], Environment);
        service.OutputDataReceived += (_, line) =>
        {
            // Lines arrive on another thread while a test reads Printed, so both sides take this
            // lock.
            lock (printed)
            {
                printed.AppendLine(line.Data);
            }
        };
        service.BeginOutputReadLine();
        // The process can be running before it answers on the bus; any output from the client
        // shows that it does.
        WaitFor(() => Run("dunstctl", "is-paused").Length > 0, "the notification service to answer on the bus");
    }

    public string Display { get; }

    public IReadOnlyDictionary<string, string> Environment { get; }

    public string Printed
    {
        get
        {
            lock (printed)
            {
                return printed.ToString();
            }
        }
    }

    /// <summary>Runs a client against this desktop's bus and returns what it printed.</summary>
    public string Run(string program, params string[] arguments)
    {
        using var process = Start(program, arguments, Environment, keep: false);
        // Output is read to its end before the wait, since a client blocked on a full pipe would
        // not exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit(5000);
        return output;
    }

    public static void WaitFor(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            // The condition is tested before the clock, so one that already holds returns without
            // a sleep.
            if (watch.Elapsed > TimeSpan.FromSeconds(10))
            {
                throw new TimeoutException("Waited in vain for " + what + ".");
            }

            Thread.Sleep(50);
        }
    }

    public void Dispose()
    {
        // The last started goes first, so the service stops before the bus and the screen it uses.
        foreach (var process in Enumerable.Reverse(started))
        {
            try
            {
                process.Kill();
                process.WaitForExit(2000);
            }
            catch (InvalidOperationException)
            {
            }

            process.Dispose();
        }
    }

    private Process Start(string program, string[] arguments, IReadOnlyDictionary<string, string> environment, bool keep = true)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment)
        {
            // ProcessStartInfo begins with the test process's own variables; these are added and
            // replace those of the same name.
            start.Environment[name] = value;
        }

        var process = Process.Start(start)!;
        // Standard error is read and dropped, so a talkative process cannot fill the pipe and
        // stall.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        if (keep)
        {
            started.Add(process);
        }

        return process;
    }
}
