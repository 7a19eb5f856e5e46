using System.Diagnostics;

namespace Dwellmere.Engine.Device;

/// <summary>Starts helper programs (xdg-open, clipboard tools) found on PATH; tests replace it.</summary>
public class ProcessLauncher
{
    /// <summary>Full path of <paramref name="program"/> on PATH, or null when it is not installed.</summary>
    public virtual string? Find(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>Runs the program with each argument passed as it is (no shell), optionally feeding stdin; does not wait.</summary>
    public virtual bool Start(string file, IReadOnlyList<string> arguments, string? standardInput = null)
    {
        var start = new ProcessStartInfo(file)
        {
            UseShellExecute = false,
            RedirectStandardInput = standardInput is not null,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return false;
            }

            if (standardInput is not null)
            {
                process.StandardInput.Write(standardInput);
                process.StandardInput.Close();
            }

            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            Debug.LogWarning($"Could not start {file}: {e.Message}");
            return false;
        }
    }
}
