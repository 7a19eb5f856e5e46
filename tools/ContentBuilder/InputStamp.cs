using System.Security.Cryptography;
using System.Text;

namespace Dwellmere.ContentBuilder;

/// <summary>
/// A hash over every source file (path and bytes) and the builder itself (the game's code only feeds a report, so it is left out); the build writes it into
/// the output folder and skips the next build while it still matches.
/// </summary>
public static class InputStamp
{
    public static string Compute(string assetsDir)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(typeof(InputStamp).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        Append(hash, assetsDir, "assets/");

        return Convert.ToHexString(hash.GetHashAndReset()).ToLowerInvariant();
    }

    public static bool IsCurrent(string outDir, string stamp)
    {
        var path = Path.Combine(outDir, ContentLayout.StampFileName);
        return File.Exists(path) && File.ReadAllText(path).Trim() == stamp;
    }

    private static void Append(IncrementalHash hash, string root, string prefix)
    {
        if (!Directory.Exists(root))
        {
            return;
        }

        var files = Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace(Path.DirectorySeparatorChar, '/'))
            .OrderBy(f => f, StringComparer.Ordinal);
        foreach (var relative in files)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(prefix + relative + "\n"));
            hash.AppendData(File.ReadAllBytes(Path.Combine(root, relative)));
        }
    }
}
