/*
 * Fetches room bundles into the versioned cache, either a single room or a list of rooms in
 * sequence. StartDownload runs Load, which checks a bundle, keeps it in memory and registers its
 * scene; StartDownloadAll runs LoadAll, which only fills the cache and then moves on to the next
 * room. Both put their request in www, from which Update derives progress and state and in which
 * CheckTimeOut looks for a stall. A stall mark in Prefs carries over to the next attempt.
 * CancelDownload clears canDownload, so a new download must begin with one of the two start
 * methods.
 */
using System.Collections;
using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Engine.Bundles;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tasks;
using Dwellmere.Shell;

namespace Dwellmere.Content;

/// <summary>
/// The room downloader: one room request at a time through the versioned bundle cache, checked against the
/// ".manifest" beside the room bundle, with a stall check every 10 s and the cancel gesture. A room whose
/// bundle is in memory can have its scene loaded.
/// </summary>
public sealed class AssetBundleManager : Behaviour
{
    public const float StallCheckSeconds = 10f;

    public static AssetBundleManager? instance;

    /// <summary>
    /// The running or last request, shared by both kinds of download. It stays set after
    /// completion, so progress and state keep showing the finished download until a new start or a
    /// cancel disposes it.
    /// </summary>
    public BundleRequest? www;
    public AssetBundle? myLoadedAssetBundle;
    public BundleRequest? wwwCommon;
    public string? currentDownloadName;
    public DownloadStates curDownloadState = DownloadStates.WAITING;
    public float progress;
    public float lastProgress;
    public bool isTimeOut;
    public bool canDownload = true;
    /// <summary>
    /// Index of the room the sequence is at. A failure leaves it where it is, so StartDownloadAll
    /// with startFresh false tries that room again.
    /// </summary>
    public int bundleCounter;
    public bool downloadingAll;
    public float allDownloadProgress;
    public float lastProgressAll;
    public int allDownloadedBytes;

    /// <summary>Builds a room scene from its bundle's description; the rooms set it. Without it the scene stays empty.</summary>
    public Action<Scene, AssetBundle>? roomSceneBuilder;

    private readonly Dictionary<string, AssetBundle> roomBundles = new(StringComparer.Ordinal);
    private TaskHandle? downloadTask;
    private TaskHandle? downloadAllTask;
    private IRoomDownloadCard? currentStoryElement;
    private IRoomDownloadCard? currentEventElement;
    /// <summary>
    /// Set on a second instance in Awake, so that its OnDestroy leaves the static instance alone.
    /// </summary>
    private bool isDuplicate;

    /// <summary>
    /// At most one of the two cards is set: assigning either one, even to null, clears the other.
    /// After a first stall CheckTimeOut presses the card that is set.
    /// </summary>
    public IRoomDownloadCard? CurrentStoryElement
    {
        get => currentStoryElement;
        set
        {
            currentStoryElement = value;
            currentEventElement = null;
        }
    }

    public IRoomDownloadCard? CurrentEventElement
    {
        get => currentEventElement;
        set
        {
            currentEventElement = value;
            currentStoryElement = null;
        }
    }

    private static BundleCache Cache => QuonAssetBundleManager.Cache;

    /// <summary>A room scene can be loaded while its bundle is in memory.</summary>
    public bool CanLoadScene(string sceneName) =>
        roomBundles.TryGetValue(sceneName, out var bundle) && !bundle.IsUnloaded && bundle.HasScene(sceneName);

    public void StartDownload(string downloadUrl, int version, string roomName, bool loadSceneImmedietly)
    {
        // Only one room request runs: an earlier one is stopped before the next starts.
        StopTask(downloadTask);
        www?.Dispose();
        www = null;
        myLoadedAssetBundle = null;
        isTimeOut = false;
        lastProgress = 0;
        CancelInvoke(nameof(CheckTimeOut));
        // A room that is to open at once gets no stall check, and Load does not stop for lack of a
        // network, because the room may already be cached.
        if (!loadSceneImmedietly)
        {
            InvokeRepeating(CheckTimeOut, StallCheckSeconds, StallCheckSeconds);
        }

        canDownload = true;
        downloadTask = StartTask(Load(downloadUrl, version, roomName, loadSceneImmedietly));
    }

    public IEnumerator Load(string levelToLoad, int version, string roomName, bool loadSceneImmedietly)
    {
        downloadingAll = false;
        var cache = Cache;
        currentDownloadName = roomName;
        if (!cache.Ready)
        {
            Debug.LogError($"Room '{roomName}' cannot be downloaded: the bundle cache is not usable.");
            EndWithFailure();
            yield break;
        }

        if ((!canDownload || !IsOnline) && !loadSceneImmedietly)
        {
            CancelInvoke(nameof(CheckTimeOut));
            yield break;
        }

        // The mark left by an earlier stall decides the log text, the event and the server name
        // passed on; the request goes to levelToLoad either way.
        var stalledBefore = Prefs.Store.GetInt(AssetBundleInfo.StalledKey(roomName), 0) != 0;
        if (stalledBefore)
        {
            Debug.Log("Downloading from Amazon");
            EventsHelper.LogEventGA("room_amazon_" + currentDownloadName);
        }
        else
        {
            Debug.Log("Downloading from Bluehost");
        }

        DontDestroy.instance?.UpdateServerName(stalledBefore ? "Amazon" : "Bluehost");

        // The manifest beside the room bundle gives the CRC the download must match.
        var manifestRequest = WebRequest.Get(levelToLoad + BundleManifest.FileSuffix, QuonAssetBundleManager.Transport);
        manifestRequest.Timeout = QuonAssetBundleManager.ManifestTimeoutSeconds;
        manifestRequest.Send();
        while (!manifestRequest.IsDone)
        {
            yield return null;
        }

        var manifest = manifestRequest.Result == WebRequestResult.Success ? BundleManifest.Parse(manifestRequest.Text) : null;
        var crc = manifest?.Crc ?? 0u;
        var manifestError = manifestRequest.Error;
        manifestRequest.Dispose();
        // Taken before the request, which may itself add this version to the cache; the fallback
        // further down needs to know whether a copy was there beforehand.
        var isCached = IsCached(levelToLoad, version);
        if (crc != 0)
        {
            www = cache.Request(levelToLoad, (uint)version, crc);
        }
        else if (isCached)
        {
            Debug.LogWarning($"Room '{roomName}': its manifest could not be read ({manifestError ?? "no CRC"}); opening the cached copy.");
            www = cache.Request(levelToLoad, (uint)version, 0);
        }
        else
        {
            Debug.LogError($"Room '{roomName}' is not downloaded: its manifest could not be read ({manifestError ?? "no CRC"}), so the bundle cannot be checked.");
            EndWithFailure();
            yield break;
        }

        var request = www;
        while (!request.IsDone)
        {
            yield return null;
        }

        // The checked request failed though this version was cached beforehand, so the same
        // version is asked for once more without a CRC. With no CRC from the manifest there is no
        // second try, since the first request was already that one.
        if (request.Error is not null && crc != 0 && isCached)
        {
            Debug.LogWarning($"Room '{roomName}': the new copy did not arrive checked ({request.Error}); opening the cached copy.");
            www = request = cache.Request(levelToLoad, (uint)version, 0);
            while (!request.IsDone)
            {
                yield return null;
            }
        }

        // The hash check needs a CRC from the manifest, a non-zero hash and a request without
        // error. It covers a copy opened by the fallback above too, because crc still holds the
        // manifest's value.
        if (request.Error is null && crc != 0 && manifest is { Hash.IsZero: false } && !CachedCopyMatches(levelToLoad, version, manifest.Hash))
        {
            Debug.LogError($"Room '{roomName}' does not match the hash of its manifest; the copy is dropped.");
            // The copy must leave the cache, or IsCached would report it as present from now on.
            Cache.ClearCachedVersion(BundleCache.BundleNameFromUrl(levelToLoad), Hash128.FromVersion((uint)version));
            EndWithFailure();
            yield break;
        }

        if (request.Error is not null || request.Bundle is null)
        {
            Debug.Log(request.Error ?? "no bundle");
            yield return null;
            EndWithFailure();
            yield break;
        }

        myLoadedAssetBundle = request.Bundle;
        KeepRoomBundle(roomName, request.Bundle);
        // Other versions go only now, after the new one has opened, so a failed download leaves
        // them in place.
        RemoveOtherVersions(levelToLoad, version);
        var info = AssetBundleGUI.instance?.GetAssetBundleInfoByName(roomName);
        Prefs.SetIntFlushed(AssetBundleInfo.DownloadedKey(roomName, version), 1);
        // A success clears the stall mark, so the next stall of this room is treated as a first
        // one and retried.
        Prefs.SetIntFlushed(AssetBundleInfo.StalledKey(roomName), 0);
        if (loadSceneImmedietly)
        {
            AssetBundleGUI.instance?.LoadRoomScene(roomName);
        }

        // Completion is reported when the catalogue does not list the room, or when the address
        // and version it lists are in the cache; these can differ from the ones just requested.
        if (info is null || IsCached(info.urlAndroidAmazon, info.version))
        {
            if (!GameConstants.visitingAssetBundleRoom)
            {
                AssetBundleGUI.instance?.ShowDownloadComplete();
            }

            GameConstants.visitingAssetBundleRoom = false;
            Debug.Log("download complete.....................");
        }
        else
        {
            EndWithFailure();
            yield break;
        }

        CancelInvoke(nameof(CheckTimeOut));
    }

    /// <summary>
    /// Runs every 10 s while the stall check is scheduled. Progress 0.30 at one check is stored in
    /// lastProgress; if it is still 0.30 at the next, the room is marked, the request is cancelled
    /// and the card that is set is pressed again. A room that already carried the mark is reported
    /// as failed instead, which keeps the retries from going on without end. While the manifest is
    /// being fetched www is null, and nothing counts as a stall.
    /// </summary>
    public void CheckTimeOut()
    {
        var gui = AssetBundleGUI.instance;
        gui?.SetSlowInternetTextShown(false);
        if (www is { } request && !request.IsDone && request.Progress == lastProgress)
        {
            var room = currentDownloadName ?? string.Empty;
            // Read before the mark is set below, or a first stall would look like a repeated one.
            var stalledBefore = Prefs.Store.GetInt(AssetBundleInfo.StalledKey(room), 0) != 0;
            Debug.Log("Downloading from Switched to amazon  3" + room);
            Prefs.SetIntFlushed(AssetBundleInfo.StalledKey(room), 1);
            Debug.Log("internet time Out");
            CancelInvoke(nameof(CheckTimeOut));
            Debug.Log("no internet from here");
            // The cancel has to come before the card's button is pressed, because it stops this
            // object's tasks and would end a newly started download as well.
            CancelDownload();
            if (stalledBefore)
            {
                gui?.OnDownloadFailed();
            }
            else if (currentStoryElement is not null)
            {
                currentStoryElement.OnClickDownloadButton();
            }
            else if (currentEventElement is not null)
            {
                currentEventElement.OnClickDownloadButton();
            }
            else
            {
                gui?.OnDownloadFailed();
            }

            return;
        }

        if (www is { } running)
        {
            lastProgress = running.Progress;
        }
    }

    public void CancelDownload()
    {
        // A cancel is the player's choice, not a stall: the room keeps its stall mark as it was.
        Debug.Log("cancel download");
        AssetBundleGUI.instance?.OnDownloadCancel();
        AssetBundleGUI.instance?.SetMainDownloadPanelShown(false);
        // LoadAll, and Load unless it opens the room at once, give up while this is false;
        // StartDownload and StartDownloadAll set it back to true.
        canDownload = false;
        CancelInvoke(nameof(CheckTimeOut));
        StopAllTasks();
        downloadTask = null;
        downloadAllTask = null;
        www?.Dispose();
        www = null;
    }

    public float GetDownloadProgress() => www is null ? 0f : www.Progress * 100f;

    public string GetDownloadedBytes() => www is null ? string.Empty : FormatBytes(www.DownloadedBytes);

    /// <summary>Whole kilobytes up to 1 MiB, else megabytes rounded to two decimals.</summary>
    public static string FormatBytes(long bytes) =>
        bytes > 1048576
            ? Math.Round(bytes / 1048576.0, 2).ToString(CultureInfo.InvariantCulture) + " MB"
            : (bytes / 1024).ToString(CultureInfo.InvariantCulture) + " KB";

    public void Unload(string levelToLoad) => www?.Bundle?.Unload(true);

    /// <summary>Loads the room behind the older loading bar, which follows the load.</summary>
    public IEnumerator LoadSceneRoom(string room) => Loading.LoadScene(room);

    /// <summary>Downloads the given rooms one after another, from <see cref="bundleCounter"/> on.</summary>
    public void StartDownloadAll(List<AssetBundleInfo> bundles, bool startFresh)
    {
        Debug.Log("------------------------ " + bundleCounter);
        www?.Dispose();
        www = null;
        if (startFresh)
        {
            bundleCounter = 0;
        }

        if (bundleCounter >= bundles.Count)
        {
            return;
        }

        if (AssetBundleGUI.instance is { } gui)
        {
            gui.sizeToDownload = bundles[bundleCounter].sizsToDownloadInMBAndroid;
        }

        CancelInvoke(nameof(CheckTimeOut));
        InvokeRepeating(CheckTimeOut, StallCheckSeconds, StallCheckSeconds);
        canDownload = true;
        // On the step to the next room this stops the very task that made the call, which has
        // nothing left to do but end.
        StopTask(downloadAllTask);
        downloadAllTask = StartTask(LoadAll(bundles));
    }

    /// <summary>
    /// Each room fills a quarter of the bar: with bundleCounter 2 and 40 % of the current room
    /// done, 40 * 0.25 + 25 * 2 gives 60. The clamp holds the result at 100 from the fifth room on.
    /// </summary>
    public float GetDownloadProgressAll()
    {
        var p = GetDownloadProgress();
        lastProgressAll = p;
        allDownloadProgress = Math.Clamp((p * 0.25f) + (25f * bundleCounter), 0f, 100f);
        return allDownloadProgress;
    }

    public string GetDownloadedBytesAll()
    {
        allDownloadedBytes = www is null ? 0 : (int)Math.Min(int.MaxValue, www.DownloadedBytes);
        return GetDownloadedBytes();
    }

    internal void ForgetRoomBundles() => roomBundles.Clear();

    protected override void Awake()
    {
        if (instance is not null && instance != this)
        {
            isDuplicate = true;
            Destroy(gameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Update()
    {
        if (www is { } request)
        {
            progress = request.Progress;
            // Exactly 0 is waiting, 0.5 is downloading and 0.99 or more is complete, so COMPLETE
            // can show slightly before Load has finished its own checks.
            curDownloadState = progress == 0 ? DownloadStates.WAITING : progress < 0.99f ? DownloadStates.DOWNLOADING : DownloadStates.COMPLETE;
            if (Input.GetKeyDown(KeyCode.UpArrow) || Input.touchCount >= 4)
            {
                CancelDownload();
                AssetBundleGUI.instance?.SetMainDownloadPanelShown(false);
            }
        }
        else
        {
            progress = 0;
            curDownloadState = DownloadStates.WAITING;
        }
    }

    protected override void OnDestroy()
    {
        if (!isDuplicate && instance == this)
        {
            instance = null;
        }
    }

    private static bool IsOnline => Network.Reachability != NetworkReachability.NotReachable;

    /// <summary>
    /// The sign is tested first, because a negative version cast to uint would turn into a large
    /// number: -1 becomes 4294967295.
    /// </summary>
    private static bool IsCached(string url, int version) => version >= 0 && Cache.IsVersionCached(url, (uint)version);

    /// <summary>
    /// Handles one room of the list, the one at bundleCounter. On success it raises the index and
    /// calls StartDownloadAll, which starts a new task for the next room; a failure ends the
    /// sequence at that index.
    /// </summary>
    private IEnumerator LoadAll(List<AssetBundleInfo> bundles)
    {
        var cache = Cache;
        var entry = bundles[bundleCounter];
        downloadingAll = true;
        currentDownloadName = entry.bundleName;
        if (!canDownload || !IsOnline)
        {
            CancelDownload();
            AssetBundleGUI.instance?.OnDownloadFailed();
            yield break;
        }

        if (!cache.Ready || entry.version < 0)
        {
            AssetBundleGUI.instance?.OnDownloadFailed();
            yield break;
        }

        var crc = 0u;
        yield return QuonAssetBundleManager.ManifestCrc(entry.urlAndroidAmazon, c => crc = c);
        if (crc == 0 && !IsCached(entry.urlAndroidAmazon, entry.version))
        {
            Debug.LogError($"Room '{entry.bundleName}' is not downloaded: its manifest could not be read.");
            CancelInvoke(nameof(CheckTimeOut));
            AssetBundleGUI.instance?.OnDownloadFailed();
            yield break;
        }

        var request = www = cache.Request(entry.urlAndroidAmazon, (uint)entry.version, crc);
        while (!request.IsDone)
        {
            yield return null;
        }

        if (request.Error is null && request.Bundle is not null)
        {
            entry.isAssetBundleDownloaded = true;
            RemoveOtherVersions(entry.urlAndroidAmazon, entry.version);
            // The sequence only fills the cache, so the bundle is released at once and its scene
            // is not registered.
            request.Bundle.Unload(false);
            if (bundleCounter + 1 < bundles.Count)
            {
                bundleCounter++;
                AssetBundleGUI.instance?.SetMainDownloadPanelShown(true);
                StartDownloadAll(bundles, false);
                yield break;
            }

            downloadingAll = false;
            AssetBundleGUI.instance?.ShowDownloadComplete();
        }
        else
        {
            Debug.LogWarning($"Room '{entry.bundleName}' failed to download: {request.Error}");
            AssetBundleGUI.instance?.OnDownloadFailed();
        }

        CancelInvoke(nameof(CheckTimeOut));
    }

    private void EndWithFailure()
    {
        CancelInvoke(nameof(CheckTimeOut));
        if (!IsOnline)
        {
            Debug.Log("no internet from here");
        }

        AssetBundleGUI.instance?.OnDownloadFailed();
    }

    /// <summary>Keeps a room bundle in memory and makes its scene loadable by name.</summary>
    public void RegisterRoomScene(string roomName, AssetBundle bundle) => KeepRoomBundle(roomName, bundle);

    private void KeepRoomBundle(string roomName, AssetBundle bundle)
    {
        // Another bundle under the same name is unloaded before it is replaced, while objects
        // already loaded from it stay; the same bundle given twice is left loaded.
        if (roomBundles.TryGetValue(roomName, out var old) && !ReferenceEquals(old, bundle))
        {
            old.Unload(false);
        }

        roomBundles[roomName] = bundle;
        if (bundle.HasScene(roomName))
        {
            // The callback reads roomSceneBuilder when it runs, not when it is registered, so the
            // builder may be set after the bundle was kept.
            SceneManager.Register(roomName, scene =>
            {
                if (roomSceneBuilder is null)
                {
                    Debug.LogWarning($"Room scene '{roomName}' has no builder; it opens empty.");
                    return;
                }

                roomSceneBuilder(scene, bundle);
            });
        }
        else
        {
            Debug.LogWarning($"Room bundle '{roomName}' holds no scene of that name.");
        }
    }

    /// <summary>The cached copy of a room version has the content hash its manifest names (the cache keeps rooms under their version).</summary>
    private static bool CachedCopyMatches(string url, int version, Hash128 hash)
    {
        var file = Path.Combine(Cache.Folder, BundleCache.BundleNameFromUrl(url), Hash128.FromVersion((uint)version).ToString(), "data");
        try
        {
            return BundleManifest.ComputeHash(File.ReadAllBytes(file)) == hash;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Cached room at '{url}' cannot be read back for its hash check: {exception.Message}");
            // A copy that cannot be read counts as a mismatch, so Load drops it.
            return false;
        }
    }

    private static void RemoveOtherVersions(string url, int version)
    {
        var name = BundleCache.BundleNameFromUrl(url);
        var keep = Hash128.FromVersion((uint)version);
        foreach (var cached in Cache.GetCachedVersions(name).Where(hash => hash != keep))
        {
            Cache.ClearCachedVersion(name, cached);
        }
    }
}
