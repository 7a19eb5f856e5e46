/*
 * Loads content bundles by name and remembers the result of each for the run, so repeated calls
 * share one download and one bundle. LoadAssetBundle answers from the record in m_configs or makes
 * a new one, which LoadFromFile handles at once or Download over several frames; both end in
 * Succeed or Fail, which run the waiting callbacks. DownloadAllWithManifest loads a master bundle
 * and then the bundles it lists, counted for Progress and IsDone. LoadWithVersionRule adds a
 * stored version number on top. The static state has no locking, so calls belong on one thread.
 */
using System.Collections;
using Dwellmere.Engine;
using Dwellmere.Engine.Bundles;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Storage;
using Dwellmere.Shell;

namespace Dwellmere.Content;

/// <summary>
/// The one loader of the downloadable content bundles other than rooms (level content, story catalogue,
/// story furniture data, localisation source). A bundle lying as a file in the given folder is read from it;
/// otherwise it comes through the versioned bundle cache, checked against the CRC and hash of its ".manifest".
/// Nothing is loaded unchecked: when the manifest cannot be read or names no check, the last checked copy of
/// the cache is used, or the load fails. Older cached versions are removed only once a checked newer one is in.
/// </summary>
public static class QuonAssetBundleManager
{
    public const string MasterBundleName = "AssetBundles";

    /// <summary>
    /// Keyed by bundle name alone: a name that is loaded or pending is answered from its record
    /// even if another path is given.
    /// </summary>
    private static readonly Dictionary<string, AssetConfig> m_configs = new(StringComparer.Ordinal);
    private static int m_total;
    private static int m_done;
    private static BundleCache? cache;

    /// <summary>The platform's bundle cache; made in the data folder on first use unless the host set one.</summary>
    public static BundleCache Cache
    {
        get => cache ??= new BundleCache(Path.Combine(DeviceServices.Instance.Paths.PersistentDataPath, "bundles"));
        set => cache = value;
    }

    /// <summary>The HTTP transport the manifests are fetched over; null uses the game's shared one.</summary>
    public static HttpTransport? Transport { get; set; }

    /// <summary>The object whose frame tasks carry the downloads (the level content manager once it exists).</summary>
    public static Behaviour? TaskHost { get; set; }

    /// <summary>A manifest that has not answered in this many seconds counts as unreachable.</summary>
    public static int ManifestTimeoutSeconds { get; set; } = 30;

    /// <summary>Reads the CRC that the manifest beside the bundle at <paramref name="url"/> gives; 0 when it cannot be read.</summary>
    public static IEnumerator ManifestCrc(string url, Action<uint> crc)
    {
        var request = WebRequest.Get(url + BundleManifest.FileSuffix, Transport);
        request.Timeout = ManifestTimeoutSeconds;
        request.Send();
        while (!request.IsDone)
        {
            yield return null;
        }

        // The callback runs before the task ends, so a caller that yields this enumerator can use
        // the value right after it.
        crc(request.Result == WebRequestResult.Success ? BundleManifest.Parse(request.Text).Crc : 0u);
        request.Dispose();
    }

    /// <summary>Joins a folder address and a bundle name with one "/".</summary>
    public static string Join(string path, string bundleName) =>
        path.EndsWith('/') ? path + bundleName : path + "/" + bundleName;

    /// <summary>
    /// The answer depends on the record of the name. A loaded bundle calls back before this method
    /// returns, a pending one adds the callbacks to its waiting lists, an unloaded one is loaded
    /// again, and a failed one fails at once unless restartIfFailed is true, when a new record
    /// replaces it. With a null onComplete an existing record is left as it is and neither callback
    /// runs.
    /// </summary>
    public static void LoadAssetBundle(string path, string bundleName, Action<AssetBundle>? onComplete, Action? onFailure, bool restartIfFailed = false, bool useCache = false)
    {
        if (m_configs.TryGetValue(bundleName, out var existing))
        {
            if (onComplete is null)
            {
                return;
            }

            if (existing.isLoaded && existing.bundle is { } loaded)
            {
                Invoke(onComplete, loaded, bundleName);
                return;
            }

            if (existing.IsPending)
            {
                existing.onComplete.Add(onComplete);
                AddFailure(existing, onFailure);
                return;
            }

            if (existing.succeeded)
            {
                // Unloaded earlier: load it again rather than leave the caller waiting for a reload nobody starts.
                ReloadAssetBundle(bundleName, onComplete, onFailure);
                return;
            }

            if (!restartIfFailed)
            {
                onFailure?.Invoke();
                return;
            }
        }

        var record = new AssetConfig { name = bundleName, path = path };
        record.onComplete.Add(onComplete ?? (_ => { }));
        AddFailure(record, onFailure);
        // The record is stored before loading starts, because a local file or a bad name finishes
        // within this call and the callbacks may look the record up.
        m_configs[bundleName] = record;
        if (!BundleEntryNames.IsValidBundleName(bundleName))
        {
            Debug.LogError($"Content bundle name '{bundleName}' is not a plain bundle name; it is not loaded.");
            Fail(record);
            return;
        }

        if (IsLocalFile(record))
        {
            Debug.Log("load from file");
            LoadFromFile(record);
            return;
        }

        Debug.Log("start downloading");
        StartDownload(record, useCache);
    }

    /// <summary>
    /// Loads a known bundle again under its old path. A name without a record fails, a loaded one
    /// is handed back as it is, and a pending one only gains the callbacks.
    /// </summary>
    public static void ReloadAssetBundle(string bundleName, Action<AssetBundle>? onComplete, Action? onFailure)
    {
        if (!m_configs.TryGetValue(bundleName, out var record))
        {
            onFailure?.Invoke();
            return;
        }

        if (record.isLoaded && record.bundle is { } loaded)
        {
            if (onComplete is not null)
            {
                Invoke(onComplete, loaded, bundleName);
            }

            return;
        }

        if (onComplete is not null)
        {
            record.onComplete.Add(onComplete);
        }

        AddFailure(record, onFailure);
        if (record.IsPending)
        {
            return;
        }

        // With both flags cleared the record counts as pending again, so calls made during the
        // reload join it instead of starting another.
        record.succeeded = false;
        record.failed = false;
        if (IsLocalFile(record))
        {
            LoadFromFile(record);
        }
        else
        {
            StartDownload(record, useCache: false);
        }
    }

    public static void UnloadAssetBundle(string bundleName, bool unloadAllLoadedObjects)
    {
        if (GetBundle(bundleName) is { } bundle)
        {
            // succeeded stays true while isLoaded turns false; this pair is how LoadAssetBundle
            // recognises a bundle that has to be loaded again.
            m_configs[bundleName].isLoaded = false;
            bundle.Unload(unloadAllLoadedObjects);
        }
    }

    public static AssetBundle? GetBundle(string bundleName) =>
        m_configs.TryGetValue(bundleName, out var record) && record.isLoaded && !record.failed && record.succeeded ? record.bundle : null;

    /// <summary>The load record of a bundle name in this run, or null.</summary>
    public static AssetConfig? GetConfig(string bundleName) => m_configs.GetValueOrDefault(bundleName);

    public static T? GetAsset<T>(string bundleName, string assetName)
        where T : class => GetAsset<T>(GetBundle(bundleName), assetName);

    public static T? GetAsset<T>(AssetBundle? bundle, string assetName)
        where T : class => bundle is null || !bundle.Contains(assetName) ? null : bundle.LoadAsset<T>(assetName);

    public static Dictionary<string, bool> GetBundleActivity() => m_configs.ToDictionary(pair => pair.Key, pair => pair.Value.isLoaded);

    /// <summary>Removes every cached version of a bundle and forgets it for this run.</summary>
    public static void ClearCacheAssetBundle(string path, string bundleName)
    {
        if (!BundleEntryNames.IsValidBundleName(bundleName))
        {
            Debug.LogWarning($"Content bundle name '{bundleName}' is not a plain bundle name; nothing cleared.");
            return;
        }

        Cache.ClearAllCachedVersions(bundleName);
        if (m_configs.Remove(bundleName, out var record))
        {
            record.bundle?.Unload(false);
        }
    }

    public static void DownloadAllWithManifest(string url, string streamingAssetsSubFolder)
    {
        // Starts at 1 for the master bundle, so IsDone stays false until its list has been read or
        // its load has failed.
        m_total = 1;
        m_done = 0;
        // With a subfolder given, a failed master load or an empty address leads to the shipped
        // folder; without one it counts as finished, and Progress then gives 1.
        Action failure = string.IsNullOrEmpty(streamingAssetsSubFolder) ? OnFailureEach : () => CheckStreamingAssets(streamingAssetsSubFolder);
        if (string.IsNullOrEmpty(url))
        {
            failure();
            return;
        }

        LoadAssetBundle(url, MasterBundleName, OnCompleteManifest, failure, false, false);
    }

    public static void CheckStreamingAssets(string url)
    {
        // The bundle list is read again from the shipped folder; bundles in use stay reachable by their names.
        foreach (var name in m_configs.Where(pair => pair.Key == MasterBundleName || (!pair.Value.isLoaded && !pair.Value.IsPending)).Select(pair => pair.Key).ToList())
        {
            // The old master record must go, or the load below would be answered from it, as
            // restartIfFailed is false there. Failed and unloaded bundles lose their records too
            // and so get a new attempt under the shipped path.
            m_configs.Remove(name);
        }

        m_total = 1;
        m_done = 0;
        LoadAssetBundle(Path.Combine(DeviceServices.Instance.Paths.ReadOnlyDataPath, url), MasterBundleName, OnCompleteManifest, OnFailureEach, false, false);
    }

    public static void OnCompleteManifest(AssetBundle bundle)
    {
        var manifest = bundle.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName);
        var names = manifest?.GetAllAssetBundles() ?? [];
        if (manifest is null)
        {
            Debug.LogWarning($"Master bundle '{bundle.Name}' holds no readable {AssetBundleManifest.AssetName}.");
        }

        // The total grows before the first load starts, since a local or already loaded bundle is
        // counted within the call. A list of three gives a total of 4 with 1 done, so Progress
        // returns 0.25 until the next one finishes. Without a readable list the total stays 1 and
        // the run is done.
        m_total += names.Length;
        m_done += 1;
        var folder = m_configs.TryGetValue(MasterBundleName, out var master) ? master.path : string.Empty;
        var line = new System.Text.StringBuilder("bundles :");
        foreach (var name in names)
        {
            LoadAssetBundle(folder, name, OnCompleteEach, OnFailureEach, false, false);
            line.Append(" '").Append(name).Append('\'');
        }

        Debug.Log(line.ToString());
    }

    public static void OnCompleteEach(AssetBundle bundle) => m_done += 1;

    /// <summary>
    /// A failed bundle counts as finished, or IsDone would never become true for a run with a
    /// failure.
    /// </summary>
    public static void OnFailureEach() => m_done += 1;

    public static float Progress() => m_total == 0 ? -1f : (float)m_done / m_total;

    public static bool IsDone() => m_total > 0 && m_total == m_done;

    internal static int Total => m_total;

    internal static int Done => m_done;

    public static void LoadFromFile(AssetConfig record)
    {
        var file = Join(record.path, record.name);
        var bundle = File.Exists(file) ? AssetBundle.LoadFromFile(file, Cache.Decoders) : null;
        if (bundle is null)
        {
            Fail(record);
            return;
        }

        Succeed(record, bundle);
    }

    /// <summary>The download task of one record.</summary>
    public static IEnumerator Download(AssetConfig record, bool useCache)
    {
        var bundleCache = Cache;
        if (!bundleCache.Ready)
        {
            Debug.LogError($"Content bundle '{record.name}' cannot be loaded: the bundle cache is not usable.");
            Fail(record);
            yield break;
        }

        record.fromCachedFallback = false;
        var url = Join(record.path, record.name);
        // The versions present before the download; the last entry is the copy used when the new
        // one cannot be had or checked.
        var cached = bundleCache.GetCachedVersions(record.name);
        Debug.Log("Download 1");
        var checkedManifest = false;
        // The manifest is skipped only when the caller accepts the cache and there is something in
        // it. With useCache true and nothing cached, the bundle is fetched and checked as usual.
        if (!useCache || cached.Count == 0)
        {
            Debug.Log("Download 2");
            var manifestRequest = WebRequest.Get(url + BundleManifest.FileSuffix, Transport);
            manifestRequest.Timeout = ManifestTimeoutSeconds;
            manifestRequest.Send();
            while (!manifestRequest.IsDone)
            {
                yield return null;
            }

            if (manifestRequest.Result == WebRequestResult.Success)
            {
                Debug.Log("Download 4");
                var manifest = BundleManifest.Parse(manifestRequest.Text);
                record.crc = manifest.Crc;
                record.hash = manifest.Hash;
                checkedManifest = record.crc != 0 || !record.hash.IsZero;
                if (!checkedManifest)
                {
                    Debug.LogWarning($"Manifest of content bundle '{record.name}' names neither CRC nor hash.");
                }
            }
            else
            {
                Debug.Log("Download 3");
                Debug.LogWarning($"Manifest of content bundle '{record.name}' could not be fetched: {manifestRequest.Error}");
            }

            manifestRequest.Dispose();
        }
        else
        {
            Debug.Log("Download 3");
        }

        Debug.Log("Download 5");
        BundleRequest request;
        Hash128 keep;
        if (checkedManifest)
        {
            // keep must name the version the request is stored under, since the cleanup below
            // deletes the others. A manifest with a CRC but no hash uses version 0, so such copies
            // share one place in the cache.
            keep = record.hash.IsZero ? Hash128.FromVersion(0) : record.hash;
            request = record.hash.IsZero ? bundleCache.Request(url, 0, record.crc) : bundleCache.Request(url, record.hash, record.crc);
        }
        else if (cached.Count > 0)
        {
            keep = cached[^1];
            // Using the cache counts as a fallback only when a newer copy was wanted; a caller
            // that asked for the cache gets what it expected.
            record.fromCachedFallback = !useCache;
            if (!useCache)
            {
                Debug.LogWarning($"Content bundle '{record.name}': using the last checked copy in the cache.");
            }

            request = bundleCache.Request(url, keep, 0);
        }
        else
        {
            Debug.LogError($"Content bundle '{record.name}' is not loaded: it cannot be checked and no checked copy is cached.");
            Fail(record);
            yield break;
        }

        Debug.Log("Download 6");
        Debug.Log("Download 7");
        while (!request.IsDone)
        {
            record.progress = request.Progress;
            yield return null;
        }

        record.progress = request.Progress;
        // A second try with the cached copy makes sense only after a checked request; without a
        // usable manifest the first request was for that copy already.
        if (request.Error is not null && checkedManifest && cached.Count > 0)
        {
            Debug.LogWarning($"Content bundle '{record.name}' did not arrive checked ({request.Error}); using the last checked copy in the cache.");
            keep = cached[^1];
            record.fromCachedFallback = true;
            request = bundleCache.Request(url, keep, 0);
            while (!request.IsDone)
            {
                yield return null;
            }
        }

        if (request.Error is not null || request.Bundle is null)
        {
            Debug.LogError($"Content bundle '{record.name}' failed to load: {request.Error}");
            Fail(record);
            yield break;
        }

        // Other versions go only when the wanted one has loaded; after a fallback nothing is
        // deleted.
        if (!record.fromCachedFallback)
        {
            foreach (var version in bundleCache.GetCachedVersions(record.name).Where(version => version != keep))
            {
                bundleCache.ClearCachedVersion(record.name, version);
            }
        }

        Succeed(record, request.Bundle);
    }

    /// <summary>
    /// The version rule of the single-bundle content managers: skip when the installed version is not older
    /// and nothing is cached; the cache when it is the same; else a fresh checked download. The stored version
    /// moves on only when the new version itself arrived.
    /// </summary>
    public static void LoadWithVersionRule(string versionKey, string cachedKey, int remoteVersion, string path, string bundleName, Action<AssetBundle> onComplete, Action onFailure)
    {
        var appVersion = DeviceServices.Instance.Version;
        var store = Prefs.Store;
        // Both keys end in the app version, so another app version starts with installed 0 and not
        // cached.
        var installed = store.GetInt(versionKey + appVersion, 0);
        var isCached = store.GetInt(cachedKey + appVersion, 0) == 1;
        // Installed 3 and remote 3 without the cached mark returns here, and neither callback
        // runs. With the mark the cache is used, and with remote 4 a checked download is tried.
        if (installed >= remoteVersion && !isCached)
        {
            return;
        }

        LoadAssetBundle(
            path,
            bundleName,
            bundle =>
            {
                // Download sets the flag before the callbacks run, so it is final here. After a
                // fallback the old number stays, and a later run tries the newer version again.
                if (GetConfig(bundleName) is not { fromCachedFallback: true })
                {
                    Prefs.SetIntNoFlush(versionKey + appVersion, remoteVersion);
                }

                Prefs.SetIntNoFlush(cachedKey + appVersion, 1);
                onComplete(bundle);
            },
            onFailure,
            false,
            installed == remoteVersion);
    }

    /// <summary>Forgets every record, counter and the cache object (the files stay). For a fresh game in the same process.</summary>
    internal static void Reset()
    {
        m_configs.Clear();
        m_total = 0;
        m_done = 0;
        TaskHost = null;
        cache = null;
    }

    /// <summary>
    /// A path containing "://" is taken as an address and never tested as a file.
    /// </summary>
    private static bool IsLocalFile(AssetConfig record) =>
        !record.path.Contains("://", StringComparison.Ordinal) && File.Exists(Join(record.path, record.name));

    private static void StartDownload(AssetConfig record, bool useCache)
    {
        // Different objects can carry the task: first TaskHost, then a runner made earlier, and
        // only then a new one. The new holder is kept across scene changes, so that a download is
        // not lost with the scene.
        var host = TaskHost;
        if (host == null)
        {
            host = EngineObject.FindObjectOfType<BundleTaskRunner>(true);
        }

        if (host == null)
        {
            var holder = new GameObject(BundleTaskRunner.ObjectName);
            EngineObject.DontDestroyOnLoad(holder);
            host = holder.AddComponent<BundleTaskRunner>();
        }

        host.StartTask(Download(record, useCache));
    }

    private static void AddFailure(AssetConfig record, Action? onFailure)
    {
        if (onFailure is not null)
        {
            record.onFailure.Add(onFailure);
        }
    }

    /// <summary>
    /// State comes first and callbacks second, because a callback may call GetBundle or
    /// LoadAssetBundle for this name and must find the bundle loaded. The lists are copied and
    /// cleared beforehand, so callbacks can safely lead to new entries and each one runs once.
    /// </summary>
    private static void Succeed(AssetConfig record, AssetBundle bundle)
    {
        record.bundle = bundle;
        record.succeeded = true;
        record.isLoaded = true;
        var callbacks = record.onComplete.ToList();
        record.onComplete.Clear();
        record.onFailure.Clear();
        foreach (var callback in callbacks)
        {
            Invoke(callback, bundle, record.name);
        }
    }

    /// <summary>
    /// The waiting completion callbacks are dropped uncalled. An exception in one failure callback
    /// is logged, so the remaining ones still run.
    /// </summary>
    private static void Fail(AssetConfig record)
    {
        record.failed = true;
        var callbacks = record.onFailure.ToList();
        record.onComplete.Clear();
        record.onFailure.Clear();
        foreach (var callback in callbacks)
        {
            try
            {
                callback();
            }
            catch (Exception exception)
            {
                Debug.LogException(exception, $"failure callback of bundle '{record.name}'");
            }
        }
    }

    /// <summary>
    /// Keeps an exception in one caller's callback from stopping the others or the loader.
    /// </summary>
    private static void Invoke(Action<AssetBundle> callback, AssetBundle bundle, string name)
    {
        try
        {
            callback(bundle);
        }
        catch (Exception exception)
        {
            Debug.LogException(exception, $"completion callback of bundle '{name}'");
        }
    }
}
