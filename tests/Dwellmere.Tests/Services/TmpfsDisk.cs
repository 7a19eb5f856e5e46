using System.Diagnostics;

namespace Dwellmere.Tests.Services;

/// <summary>
/// A small tmpfs mounted for one test, so a real disk can be made full or read-only. Needs root:
/// tests using it are <see cref="RootTheoryAttribute"/> tests, skipped with the reason otherwise.
/// </summary>
public sealed class TmpfsDisk : IDisposable
{
    private TmpfsDisk(string path)
    {
        Path = path;
    }

    public string Path { get; }

    public static TmpfsDisk Mount(string size = "1m")
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "dwellmere-tests", "disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        Run("mount", "-t", "tmpfs", "-o", "size=" + size, "tmpfs", path);
        return new TmpfsDisk(path);
    }

    public void RemountReadOnly() => Run("mount", "-o", "remount,ro", Path);

    /// <summary>Writes a filler file until the disk has no byte left.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
                filler.Flush();
            }
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        Run("umount", Path);
        Directory.Delete(Path);
    }

    private static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed: {error}");
        }
    }
}
