using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Dwellmere.Engine.Bundles;

/// <summary>
/// The text manifest written beside every bundle ("{bundle}.manifest"). The loader reads only two
/// lines of it: line 2 "CRC: {decimal}" and line 6 "Hash: {32 hex digits}"; the asset list below
/// is for people reading the content folder.
/// </summary>
public sealed class BundleManifest
{
    public const string FileSuffix = ".manifest";

    public BundleManifest(uint crc, Hash128 hash, IReadOnlyList<string>? assets = null)
    {
        Crc = crc;
        Hash = hash;
        Assets = assets ?? [];
    }

    public uint Crc { get; }

    /// <summary>Content hash of the bundle file: the first 128 bits of its SHA-256.</summary>
    public Hash128 Hash { get; }

    public IReadOnlyList<string> Assets { get; }

    public static Hash128 ComputeHash(ReadOnlySpan<byte> bundleBytes) => Hash128.FromBytes(SHA256.HashData(bundleBytes));

    public static BundleManifest Describe(ReadOnlySpan<byte> bundleBytes, IReadOnlyList<string>? assets = null) =>
        new(Crc32.Compute(bundleBytes), ComputeHash(bundleBytes), assets);

    /// <summary>
    /// Reads a manifest the way the game's loader does: a line 2 holding "CRC:" gives the number after
    /// its first five characters (0 when that is no number); a line 6 holding "Hash:" gives the hex
    /// after its first colon. Missing lines leave the value at 0 / zero.
    /// </summary>
    public static BundleManifest Parse(string text)
    {
        var lines = text.Split('\n');
        uint crc = 0;
        var hash = Hash128.Zero;
        if (lines.Length >= 2 && lines[1].Contains("CRC:", StringComparison.Ordinal))
        {
            var line = lines[1].TrimEnd('\r');
            var number = line.Length > 5 ? line[5..] : string.Empty;
            if (!uint.TryParse(number.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out crc))
            {
                crc = 0;
            }
        }

        if (lines.Length >= 6 && lines[5].Contains("Hash:", StringComparison.Ordinal))
        {
            var line = lines[5];
            hash = Hash128.Parse(line[(line.IndexOf(':') + 1)..].Trim());
        }

        return new BundleManifest(crc, hash);
    }

    public string ToText()
    {
        var text = new StringBuilder();
        text.Append("ManifestFileVersion: 0\n");
        text.Append(CultureInfo.InvariantCulture, $"CRC: {Crc}\n");
        text.Append("Hashes:\n");
        text.Append("  AssetFileHash:\n");
        text.Append("    serializedVersion: 2\n");
        text.Append(CultureInfo.InvariantCulture, $"    Hash: {Hash}\n");
        text.Append("Assets:\n");
        foreach (var asset in Assets)
        {
            text.Append("- ").Append(asset).Append('\n');
        }

        return text.ToString();
    }
}
