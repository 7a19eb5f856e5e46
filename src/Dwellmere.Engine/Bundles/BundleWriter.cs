using System.IO.Compression;
using System.Text;

namespace Dwellmere.Engine.Bundles;

/// <summary>
/// Packs named entries into a bundle and writes its manifest beside it. The output depends only on
/// the entries: names are sorted, timestamps fixed, so the same content gives the same CRC and hash
/// and a rebuilt bundle is not downloaded again.
/// </summary>
public sealed class BundleWriter
{
    private static readonly DateTimeOffset FixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private static readonly HashSet<string> StoredExtensions = new(StringComparer.OrdinalIgnoreCase)
    {
        ".png", ".jpg", ".jpeg", ".ogg", ".mp3", ".zip",
    };

    private readonly SortedDictionary<string, byte[]> entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> namesIgnoringCase = new(StringComparer.OrdinalIgnoreCase);

    public int Count => entries.Count;

    /// <summary>Packs every file below the folder, named by its path relative to it with '/' separators.</summary>
    public static BundleManifest PackFolder(string folder, string bundlePath) =>
        new BundleWriter().AddFolder(folder).Write(bundlePath);

    /// <summary>Writes the master bundle whose asset "AssetBundleManifest" lists the given bundle names.</summary>
    public static BundleManifest WriteMasterBundle(string bundlePath, IEnumerable<string> bundleNames) =>
        new BundleWriter()
            .AddText(AssetBundleManifest.AssetName + ".json", new AssetBundleManifest(bundleNames.OrderBy(name => name, StringComparer.Ordinal)).ToJson())
            .Write(bundlePath);

    public BundleWriter Add(string entryName, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!BundleEntryNames.IsValidEntryName(entryName))
        {
            throw new ArgumentException($"'{entryName}' is not a usable entry name.", nameof(entryName));
        }

        if (!namesIgnoringCase.Add(entryName))
        {
            throw new ArgumentException($"The bundle already holds an entry '{entryName}'.", nameof(entryName));
        }

        entries[entryName] = data;
        return this;
    }

    public BundleWriter AddText(string entryName, string text) => Add(entryName, Encoding.UTF8.GetBytes(text));

    /// <summary>Adds a scene description; the game builds the scene named <paramref name="sceneName"/> from this JSON.</summary>
    public BundleWriter AddScene(string sceneName, string json)
    {
        if (!BundleEntryNames.IsValidBundleName(sceneName))
        {
            throw new ArgumentException($"'{sceneName}' is not a usable scene name.", nameof(sceneName));
        }

        return AddText(BundleEntryNames.SceneEntryName(sceneName), json);
    }

    public BundleWriter AddFolder(string folder, string prefix = "")
    {
        var root = Path.GetFullPath(folder);
        var files = Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/'))
            .OrderBy(name => name, StringComparer.Ordinal);
        foreach (var relative in files)
        {
            Add(prefix + relative, File.ReadAllBytes(Path.Combine(root, relative)));
        }

        return this;
    }

    public byte[] ToBytes()
    {
        using var output = new MemoryStream();
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, data) in entries)
            {
                var level = StoredExtensions.Contains(BundleEntryNames.Extension(name))
                    ? CompressionLevel.NoCompression
                    : CompressionLevel.Optimal;
                var entry = zip.CreateEntry(name, level);
                entry.LastWriteTime = FixedTime;
                entry.ExternalAttributes = 0;
                using var stream = entry.Open();
                stream.Write(data);
            }
        }

        return output.ToArray();
    }

    /// <summary>Writes the bundle file and "{bundlePath}.manifest"; each file appears whole or not at all.</summary>
    public BundleManifest Write(string bundlePath)
    {
        var bytes = ToBytes();
        var manifest = BundleManifest.Describe(bytes, entries.Keys.ToArray());
        var directory = Path.GetDirectoryName(Path.GetFullPath(bundlePath));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        WriteWhole(bundlePath, bytes);
        WriteWhole(bundlePath + BundleManifest.FileSuffix, Encoding.UTF8.GetBytes(manifest.ToText()));
        return manifest;
    }

    private static void WriteWhole(string path, byte[] bytes)
    {
        var temporary = path + ".tmp" + Environment.ProcessId;
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }
}
