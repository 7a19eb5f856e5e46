namespace Dwellmere.Tests.Services;

/// <summary>A table of tests that mount disks: run as root only, skipped with the reason for anyone else.</summary>
public sealed class RootTheoryAttribute : TheoryAttribute
{
    public RootTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            Skip = "Mounting a small full or read-only tmpfs needs root on Linux.";
        }
    }
}
