using System.Diagnostics;

namespace Dwellmere.Tests.Server;

/// <summary>
/// A test that needs a small real disk: a tmpfs of a few hundred KB, which only root may mount (Linux). Elsewhere
/// the test is skipped with that reason; the same fault is also injected through the file seam.
/// </summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> Unavailable = new(Probe);

    public SmallDiskFactAttribute()
    {
        if (Unavailable.Value is { } reason)
        {
            Skip = reason;
        }
    }

    /// <summary>Mounts a tmpfs of that size (256 KB unless given) on the folder; dispose unmounts it.</summary>
    public static IDisposable Mount(string folder, int kilobytes = 256)
    {
        Directory.CreateDirectory(folder);
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder);
        return new Mounted(folder);
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess)
        {
            return "needs root on Linux to mount a small tmpfs";
        }

        var folder = Path.Combine(Path.GetTempPath(), "dwellmere-mount-probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            Mount(folder).Dispose();
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return "cannot mount a tmpfs here: " + e.Message;
        }
        finally
        {
            try
            {
                Directory.Delete(folder);
            }
            catch (IOException)
            {
            }
        }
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
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed: {error.Trim()}");
        }
    }

    private sealed class Mounted(string folder) : IDisposable
    {
        public void Dispose() => Run("umount", "-l", folder);
    }
}
