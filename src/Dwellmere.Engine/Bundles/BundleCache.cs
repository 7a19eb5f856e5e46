using System.Text.Json;
using Dwellmere.Engine.Net;

namespace Dwellmere.Engine.Bundles;

/// <summary>
/// The versioned download cache of content bundles on disk. A bundle is cached under its name (the
/// last segment of its address) and a version hash: the content hash of its manifest, or a version
/// number. A download is checked (CRC, hash, readable archive) before it is stored, and a failed
/// one leaves every cached version as it was. Layout: {folder}/{name}/{hash}/data + info.json.
/// </summary>
public sealed class BundleCache
{
    private const string DataFile = "data";
    private const string InfoFile = "info.json";

    private readonly IBundleTransport transport;
    private readonly string root;

    /// <param name="http">The HTTP transport downloads go through; null uses the game's shared one.</param>
    public BundleCache(string folder, AssetDecoders? decoders = null, HttpTransport? http = null)
        : this(folder, new HttpBundleTransport(http ?? HttpTransport.Shared), decoders)
    {
    }

    internal BundleCache(string folder, IBundleTransport transport, AssetDecoders? decoders = null)
    {
        this.transport = transport;
        Decoders = decoders ?? AssetDecoders.CreateDefault();
        root = Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(root);
            Ready = true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Bundle cache folder '{root}' cannot be made: {exception.Message}");
        }
    }

    public string Folder => root;

    /// <summary>The longest bundle a download takes; the built ones are well under a megabyte.</summary>
    public long MaxBundleBytes { get; set; } = 64L << 20;

    /// <summary>How long one download may take from request to last byte; past it the request ends as "Request timeout".</summary>
    public TimeSpan DownloadTimeout { get; set; } = TimeSpan.FromMinutes(3);

    /// <summary>The cache can store and read bundles.</summary>
    public bool Ready { get; }

    public AssetDecoders Decoders { get; }

    /// <summary>The cache name of the bundle at an address: its last path segment ("…/android/story5" → "story5").</summary>
    public static string BundleNameFromUrl(string url)
    {
        var path = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.AbsolutePath : url.Split('?', '#')[0];
        var segment = path.TrimEnd('/');
        return Uri.UnescapeDataString(segment[(segment.LastIndexOf('/') + 1)..]);
    }

    /// <summary>A download that is not kept in the cache.</summary>
    public BundleRequest Request(string url) => Start(url, cacheKey: null, crc: 0, expectedHash: null);

    /// <summary>From the cache when that version is there, else downloaded and kept under the version number.</summary>
    public BundleRequest Request(string url, uint version, uint crc) => Start(url, Hash128.FromVersion(version), crc, expectedHash: null);

    /// <summary>From the cache when that hash is there, else downloaded, checked against the hash and kept under it.</summary>
    public BundleRequest Request(string url, Hash128 hash, uint crc) => Start(url, hash, crc, expectedHash: hash.IsZero ? null : hash);

    public bool IsVersionCached(string url, uint version) => IsVersionCached(url, Hash128.FromVersion(version));

    public bool IsVersionCached(string url, Hash128 hash)
    {
        var folder = EntryFolder(BundleNameFromUrl(url), hash);
        return folder is not null && File.Exists(Path.Combine(folder, DataFile)) && ReadInfo(folder) is not null;
    }

    /// <summary>The cached versions of a bundle name, oldest first.</summary>
    public List<Hash128> GetCachedVersions(string bundleName)
    {
        var folder = NameFolder(bundleName);
        if (folder is null || !Directory.Exists(folder))
        {
            return [];
        }

        var versions = new List<(Hash128 Hash, long CachedAt)>();
        foreach (var entry in Directory.EnumerateDirectories(folder))
        {
            if (Hash128.TryParse(Path.GetFileName(entry), out var hash)
                && Path.GetFileName(entry).Length == 32
                && File.Exists(Path.Combine(entry, DataFile))
                && ReadInfo(entry) is { } info)
            {
                versions.Add((hash, info.CachedAt));
            }
        }

        return versions.OrderBy(v => v.CachedAt).ThenBy(v => v.Hash.ToString(), StringComparer.Ordinal).Select(v => v.Hash).ToList();
    }

    public bool ClearCachedVersion(string bundleName, Hash128 hash)
    {
        var folder = EntryFolder(bundleName, hash);
        return folder is not null && DeleteFolder(folder);
    }

    public bool ClearAllCachedVersions(string bundleName)
    {
        var folder = NameFolder(bundleName);
        return folder is not null && DeleteFolder(folder);
    }

    /// <summary>Removes every cached bundle.</summary>
    public bool ClearCache()
    {
        var cleared = true;
        foreach (var folder in Directory.Exists(root) ? Directory.GetDirectories(root) : [])
        {
            cleared &= DeleteFolder(folder);
        }

        return cleared;
    }

    private BundleRequest Start(string url, Hash128? cacheKey, uint crc, Hash128? expectedHash)
    {
        var request = new BundleRequest(url);
        var name = BundleNameFromUrl(url);
        if (!BundleEntryNames.IsValidBundleName(name))
        {
            Debug.LogWarning($"Bundle address '{url}' has no usable bundle name; request refused.");
            request.Fail($"Invalid bundle name '{name}'");
            return request;
        }

        _ = Task.Run(() => RunAsync(request, name, cacheKey, crc, expectedHash));
        return request;
    }

    private async Task RunAsync(BundleRequest request, string name, Hash128? cacheKey, uint crc, Hash128? expectedHash)
    {
        try
        {
            if (cacheKey is { } key && Ready && TryLoadCached(name, key, crc, out var cached))
            {
                request.Succeed(cached);
                return;
            }

            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(request.Cancellation);
            timeout.CancelAfter(DownloadTimeout);
            byte[] bytes;
            try
            {
                bytes = await transport.DownloadAsync(request.Url, MaxBundleBytes, request.ReportProgress, timeout.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (!request.Cancellation.IsCancellationRequested)
            {
                Debug.LogWarning($"Bundle '{name}' from '{request.Url}' took longer than {DownloadTimeout.TotalSeconds:0} s; stopped.");
                request.Fail("Request timeout");
                return;
            }

            var problem = Verify(bytes, crc, expectedHash);
            if (problem is not null)
            {
                Debug.LogWarning($"Bundle '{name}' from '{request.Url}' rejected: {problem}.");
                request.Fail(problem);
                return;
            }

            AssetBundle bundle;
            try
            {
                bundle = AssetBundle.Open(bytes, name, Decoders);
            }
            catch (InvalidDataException exception)
            {
                Debug.LogWarning($"Bundle '{name}' from '{request.Url}' is not a readable bundle: {exception.Message}");
                request.Fail("Bundle is not readable: " + exception.Message);
                return;
            }

            if (cacheKey is { } storeKey && Ready)
            {
                Store(name, storeKey, request.Url, bytes);
            }

            request.Succeed(bundle);
        }
        catch (OperationCanceledException)
        {
            request.Fail("Request aborted");
        }
        catch (BundleTransportException exception)
        {
            request.Fail(exception.Message);
        }
        catch (Exception exception)
        {
            // Whatever went wrong, the request must end, or the frame task polling it waits for ever.
            Debug.LogWarning($"Bundle '{name}' request failed: {exception.GetType().Name}: {exception.Message}");
            request.Fail(exception.Message);
        }
    }

    private static string? Verify(byte[] bytes, uint crc, Hash128? expectedHash)
    {
        if (crc != 0)
        {
            var actual = Crc32.Compute(bytes);
            if (actual != crc)
            {
                return $"CRC mismatch (expected {crc}, got {actual})";
            }
        }

        if (expectedHash is { } hash)
        {
            var actual = BundleManifest.ComputeHash(bytes);
            if (actual != hash)
            {
                return $"Hash mismatch (expected {hash}, got {actual})";
            }
        }

        return null;
    }

    /// <summary>
    /// True when the cached copy answers the request. False sends it to the network: no copy, a
    /// copy damaged on disk (dropped), or a copy whose CRC is not the one asked for (kept).
    /// </summary>
    private bool TryLoadCached(string name, Hash128 key, uint crc, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AssetBundle? bundle)
    {
        bundle = null;
        var folder = EntryFolder(name, key)!;
        var dataPath = Path.Combine(folder, DataFile);
        if (!File.Exists(dataPath) || ReadInfo(folder) is not { } info)
        {
            return false;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(dataPath);
        }
        catch (IOException exception)
        {
            Debug.LogWarning($"Cached bundle '{name}' ({key}) cannot be read: {exception.Message}");
            return false;
        }

        var actual = Crc32.Compute(bytes);
        if (actual != info.Crc)
        {
            Debug.LogWarning($"Cached bundle '{name}' ({key}) is damaged on disk; it is dropped and downloaded again.");
            DeleteFolder(folder);
            return false;
        }

        if (crc != 0 && crc != actual)
        {
            // Newer content under the same version: fetch it, and keep this copy unless the new one checks out.
            Debug.Log($"Cached bundle '{name}' ({key}) has CRC {actual}, {crc} asked; downloading.");
            return false;
        }

        try
        {
            bundle = AssetBundle.Open(bytes, name, Decoders);
            return true;
        }
        catch (InvalidDataException exception)
        {
            Debug.LogWarning($"Cached bundle '{name}' ({key}) is not readable: {exception.Message}");
            DeleteFolder(folder);
            return false;
        }
    }

    private void Store(string name, Hash128 key, string url, byte[] bytes)
    {
        var final = EntryFolder(name, key)!;
        var staging = final + ".tmp-" + Guid.NewGuid().ToString("n");
        try
        {
            Directory.CreateDirectory(staging);
            File.WriteAllBytes(Path.Combine(staging, DataFile), bytes);
            var info = new CacheInfo(url, Crc32.Compute(bytes), bytes.LongLength, DateTime.UtcNow.Ticks);
            File.WriteAllText(Path.Combine(staging, InfoFile), JsonSerializer.Serialize(info));
            if (Directory.Exists(final))
            {
                Directory.Delete(final, recursive: true);
            }

            Directory.Move(staging, final);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Bundle '{name}' ({key}) could not be kept in the cache: {exception.Message}");
            DeleteFolder(staging);
        }
    }

    private string? NameFolder(string bundleName)
    {
        if (!BundleEntryNames.IsValidBundleName(bundleName))
        {
            Debug.LogWarning($"Bundle name '{bundleName}' refused by the cache.");
            return null;
        }

        var folder = Path.GetFullPath(Path.Combine(root, bundleName));
        return folder.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? folder : null;
    }

    private string? EntryFolder(string bundleName, Hash128 hash) =>
        NameFolder(bundleName) is { } folder ? Path.Combine(folder, hash.ToString()) : null;

    private static CacheInfo? ReadInfo(string folder)
    {
        try
        {
            return JsonSerializer.Deserialize<CacheInfo>(File.ReadAllText(Path.Combine(folder, InfoFile)));
        }
        catch (Exception exception) when (exception is IOException or JsonException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool DeleteFolder(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }

            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Cached bundle folder '{folder}' cannot be removed: {exception.Message}");
            return false;
        }
    }

    private sealed record CacheInfo(string Url, uint Crc, long Size, long CachedAt);
}
