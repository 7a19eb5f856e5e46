using System.IO.Compression;
using System.Text;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.Bundles;

/// <summary>
/// One opened content bundle: a zip of named assets, and optionally scene descriptions under
/// "scenes/{Name}.json" that the game builds its scenes from. Assets are found by their entry path
/// or by their bare name ("Sofa" finds "rooms/Sofa.png"), ignoring case.
/// </summary>
public sealed class AssetBundle
{
    // A damaged header can claim any size; no real asset comes near this.
    private const long MaxEntryBytes = 256L * 1024 * 1024;

    private readonly Dictionary<string, byte[]> entries;
    private readonly Dictionary<string, List<string>> byStem;
    // What was decoded, for as long as something still uses it: a scene built again from the bundle gets
    // the same pictures instead of new copies, and pictures no scene holds any more can be collected.
    private readonly Dictionary<(string Entry, Type Type), WeakReference<object>> loadedObjects = new();
    private readonly AssetDecoders decoders;
    private readonly string[] assetNames;
    private readonly string[] sceneNames;

    private AssetBundle(string name, Dictionary<string, byte[]> entries, AssetDecoders decoders)
    {
        Name = name;
        this.entries = entries;
        this.decoders = decoders;
        var names = entries.Keys.OrderBy(key => key, StringComparer.Ordinal).ToArray();
        sceneNames = names
            .Where(IsSceneEntry)
            .Select(BundleEntryNames.Stem)
            .ToArray();
        assetNames = names.Where(entry => !IsSceneEntry(entry)).ToArray();
        byStem = new Dictionary<string, List<string>>(StringComparer.OrdinalIgnoreCase);
        foreach (var entry in assetNames)
        {
            var stem = BundleEntryNames.Stem(entry);
            if (!byStem.TryGetValue(stem, out var list))
            {
                byStem[stem] = list = new List<string>();
            }

            list.Add(entry);
        }
    }

    public string Name { get; }

    public bool IsUnloaded { get; private set; }

    public bool IsStreamedSceneAssetBundle => sceneNames.Length > 0;

    /// <summary>Opens a bundle file; an unreadable file is logged and gives null.</summary>
    public static AssetBundle? LoadFromFile(string path, AssetDecoders? decoders = null)
    {
        try
        {
            return Open(File.ReadAllBytes(path), Path.GetFileName(path), decoders ?? AssetDecoders.CreateDefault());
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Debug.LogWarning($"Bundle file '{path}' cannot be opened: {exception.Message}");
            return null;
        }
    }

    public static AssetBundle? LoadFromMemory(byte[] data, string name, AssetDecoders? decoders = null)
    {
        try
        {
            return Open(data, name, decoders ?? AssetDecoders.CreateDefault());
        }
        catch (InvalidDataException exception)
        {
            Debug.LogWarning($"Bundle '{name}' cannot be opened: {exception.Message}");
            return null;
        }
    }

    /// <summary>Reads every entry at once, so a damaged archive fails here and not halfway through a scene.</summary>
    internal static AssetBundle Open(byte[] data, string name, AssetDecoders decoders)
    {
        var entries = new Dictionary<string, byte[]>(StringComparer.OrdinalIgnoreCase);
        try
        {
            using var zip = new ZipArchive(new MemoryStream(data, writable: false), ZipArchiveMode.Read);
            foreach (var entry in zip.Entries)
            {
                if (entry.FullName.EndsWith('/'))
                {
                    continue;
                }

                if (!BundleEntryNames.IsValidEntryName(entry.FullName) || entries.ContainsKey(entry.FullName))
                {
                    throw new InvalidDataException($"bad entry name '{entry.FullName}'");
                }

                if (entry.Length > MaxEntryBytes)
                {
                    throw new InvalidDataException($"entry '{entry.FullName}' claims {entry.Length} bytes");
                }

                using var stream = entry.Open();
                using var buffer = new MemoryStream((int)Math.Min(entry.Length, 1 << 20));
                stream.CopyTo(buffer);
                entries[entry.FullName] = buffer.ToArray();
            }
        }
        catch (Exception exception) when (exception is not InvalidDataException and (IOException or ArgumentException or OverflowException or NotSupportedException))
        {
            throw new InvalidDataException(exception.Message, exception);
        }

        return new AssetBundle(name, entries, decoders);
    }

    public string[] GetAllAssetNames() => assetNames.ToArray();

    /// <summary>Names of the scenes this bundle describes ("Story5").</summary>
    public string[] GetAllScenePaths() => sceneNames.ToArray();

    public bool Contains(string name) => !IsUnloaded && Resolve(name, typeof(object)) is not null;

    public bool HasScene(string sceneName) =>
        !IsUnloaded && entries.ContainsKey(BundleEntryNames.SceneEntryName(sceneName));

    /// <summary>The asset of that name as <typeparamref name="T"/>; null (and a log line) when missing, unloaded or not readable as that type.</summary>
    public T? LoadAsset<T>(string name)
        where T : class
    {
        if (IsUnloaded)
        {
            Debug.LogWarning($"Asset '{name}' asked of bundle '{Name}' after it was unloaded.");
            return null;
        }

        var entry = Resolve(name, typeof(T));
        if (entry is null)
        {
            return null;
        }

        if (loadedObjects.TryGetValue((entry, typeof(T)), out var kept) && kept.TryGetTarget(out var alive) && !IsReleased(alive))
        {
            return (T)alive;
        }

        try
        {
            var asset = (T)decoders.Decode(typeof(T), BundleEntryNames.Stem(entry), entries[entry]);
            if (asset is not string and not byte[])
            {
                loadedObjects[(entry, typeof(T))] = new WeakReference<object>(asset);
            }

            return asset;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Debug.LogWarning($"Asset '{entry}' of bundle '{Name}' is not a readable {typeof(T).Name}: {exception.Message}");
            return null;
        }
    }

    public byte[]? LoadAssetBytes(string name)
    {
        var entry = IsUnloaded ? null : Resolve(name, typeof(object));
        return entry is null ? null : entries[entry];
    }

    /// <summary>The JSON description of a scene in this bundle, for the scene loader to build.</summary>
    public string? LoadSceneDescription(string sceneName)
    {
        if (IsUnloaded || !entries.TryGetValue(BundleEntryNames.SceneEntryName(sceneName), out var bytes))
        {
            return null;
        }

        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>Frees the bundle's data; with the flag, also the objects already loaded from it.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (IsUnloaded)
        {
            return;
        }

        IsUnloaded = true;
        entries.Clear();
        if (unloadAllLoadedObjects)
        {
            foreach (var kept in loadedObjects.Values)
            {
                if (kept.TryGetTarget(out var asset))
                {
                    decoders.Release(asset);
                }
            }
        }

        loadedObjects.Clear();
    }

    private static bool IsReleased(object asset) => asset is Texture { IsDisposed: true } or Sprite { Texture.IsDisposed: true };

    private static bool IsSceneEntry(string entry) =>
        entry.StartsWith(BundleEntryNames.ScenesFolder, StringComparison.OrdinalIgnoreCase)
        && entry.EndsWith(BundleEntryNames.SceneExtension, StringComparison.OrdinalIgnoreCase)
        && entry.IndexOf('/', BundleEntryNames.ScenesFolder.Length) < 0;

    private string? Resolve(string name, Type type)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (entries.ContainsKey(name) && !IsSceneEntry(name))
        {
            return entries.Keys.First(key => string.Equals(key, name, StringComparison.OrdinalIgnoreCase));
        }

        if (!byStem.TryGetValue(name, out var candidates))
        {
            return null;
        }

        if (candidates.Count > 1)
        {
            var preferred = decoders.ExtensionsFor(type);
            var match = candidates.FirstOrDefault(candidate => preferred.Contains(BundleEntryNames.Extension(candidate)));
            if (match is not null)
            {
                return match;
            }
        }

        return candidates[0];
    }
}
