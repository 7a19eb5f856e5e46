/*
 * Runs the signal game in a child process over a temporary folder, sends it a signal once it is
 * playing and checks that it ends by itself. The store is then opened from this process to see
 * that the value flushed at quit reached the disk.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Dwellmere.Engine.Storage;
using Dwellmere.Tests.Services;

namespace Dwellmere.Tests.Desktop;

public sealed class QuitSignalTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// 15 is SIGTERM and 2 is SIGINT.
    /// </summary>
    [Theory]
    [InlineData(15)]
    [InlineData(2)]
    public void SignalEndsTheGameCleanlyWithTheServerRunningAndTheNextStartShowsTheFlushedValue(int signal)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(ChildProcessProgram).Assembly.Location);
        start.ArgumentList.Add("signal-game");
        start.ArgumentList.Add(folder.Path);
        using var child = Process.Start(start)!;
        var lastFrame = 0;
        var ended = false;
        try
        {
            // The child creates its signal listener before its frame loop, so a printed frame
            // proves that the listener exists.
            while (lastFrame < 30)
            {
                var line = child.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the game ended early");
                lastFrame = int.Parse(line, CultureInfo.InvariantCulture);
            }

            Assert.Equal(0, Kill(child.Id, signal));

            // The frames printed meanwhile fit the pipe, so the child never waits on this test to read them.
            ended = child.WaitForExit(TimeSpan.FromSeconds(20));
            Assert.True(ended, "the game went on playing after the signal");
            Assert.EndsWith("quit", child.StandardOutput.ReadToEnd().TrimEnd());
            Assert.Equal(0, child.ExitCode);
        }
        finally
        {
            // Still false if anything above threw or the wait timed out, so a failed test leaves
            // no child running.
            if (!ended)
            {
                child.Kill();
                child.WaitForExit();
            }
        }

        using var store = new SqliteKeyValueStore(folder.File("settings.db"));
        // The child may play more frames after the last line read here, so the saved number can be
        // higher.
        Assert.True(store.GetInt("frame") >= lastFrame, $"saved frame {store.GetInt("frame")}, printed {lastFrame}");
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
