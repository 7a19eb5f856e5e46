/*
 * Keeps the catalogue of downloadable rooms and decides, for the selected one, whether to load its
 * scene, request a download or report a failure. CreateService fills the fields, Awake publishes
 * the instance and builds the addresses, and Start adds further stories, evicts old rooms and
 * begins the connection watch. Callers select a room first, since StartDownload, StartRoom and
 * StartDownloadAndPlay act on curRoomToDownload. The transfer itself belongs to
 * AssetBundleManager; Update polls it and passes the progress to the panel and to listeners.
 * Outcomes reach the rest of the game through static events.
 */
using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Engine.Bundles;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tasks;
using Dwellmere.Shell;

namespace Dwellmere.Content;

/// <summary>
/// The room-bundle service: the catalogue of downloadable story and event rooms, the selected room, the
/// download and enter-room flows with their six events, the progress display, the connection watch and
/// the eviction of story rooms unused for seven days.
/// </summary>
public sealed partial class AssetBundleGUI : Behaviour
{
    /// <summary>
    /// A lower bound that still passes: StartDownload refuses 19 MB free and accepts 20.
    /// </summary>
    public const long MinFreeMegabytesToDownload = 20;
    public const long MinFreeMegabytesToEnterRoom = 50;
    /// <summary>
    /// This one has to be exceeded: DownloadAll refuses exactly 134 MB free and accepts 135.
    /// </summary>
    public const long MinFreeMegabytesToDownloadAll = 134;
    public const float ConnectionWatchSeconds = 10f;
    public const string LastUsedDateSuffix = "lastUsedDate";

    public static AssetBundleGUI? instance;

    public AssetBundleManager? ABManager;
    public string downloadLink = "";
    public List<AssetBundleInfo> allAssetBundles = new();
    /// <summary>
    /// Last story number covered when Awake ran. CheckForStoryBundle continues from here and does
    /// not advance it, so each call walks the new stories from the same starting point.
    /// </summary>
    public int gameLastStoryIndex;

    /// <summary>The story rooms shipped with the game ("Story1" ...); catalogue entries and story records come after them.</summary>
    public int shippedStories = 3;
    /// <summary>
    /// Story numbers 21 to 40, which Awake points at the test folders in a test build.
    /// </summary>
    public List<int> x5Rooms = Enumerable.Range(21, 20).ToList();
    public string curRoomToDownload = "";
    public float sizeToDownload;
    public float allBundlesTotalSize;
    public bool downloadingInProgress;
    /// <summary>
    /// Armed by StartDownload and cleared by UpdateProgressDisplay once the request is done;
    /// DownloadAll clears it up front.
    /// </summary>
    public bool showDownloadComplete;
    public bool showDownloadAll;
    public string localizedDownloadingText = "";
    public string storyTranslated = "story";

    /// <summary>Free space of the device in MB; the device's own answer unless a test scripts it.</summary>
    public Func<long> freeSpaceMegabytes = () => DeviceServices.Instance.FreeDiskSpaceMegabytes();

    /// <summary>The local clock the last-use dates are written and aged by; a test sets it.</summary>
    public Func<DateTime> clock = () => DateTime.Now;

    /// <summary>Opens a room scene behind the curtain; a plain scene load until the curtain is set.</summary>
    public Action<string>? roomSceneLoader;

    /// <summary>
    /// Set in Awake when another instance already holds the static field, so that Start, Update and
    /// OnDestroy of the surplus object leave the shared state alone.
    /// </summary>
    private bool isDuplicate;

    /// <summary>
    /// The events are static, so a subscription outlasts the service object; a listener with a
    /// shorter life has to unsubscribe itself.
    /// </summary>
    public static event Action? DownloadStart;

    /// <summary>
    /// Carries the main bar's value, which includes the 10 added in ShowProgress, then the
    /// downloaded bytes as text and the size of the selected room in MB.
    /// </summary>
    public static event Action<float, string, float>? DownloadInProgress;

    public static event Action? DownloadComplete;

    public static event Action? DownloadFailed;

    public static event Action? NotEnoughSpace;

    public static event Action? DownloadCancel;

    private static BundleCache Cache => QuonAssetBundleManager.Cache;

    private static bool IsOnline => Network.Reachability != NetworkReachability.NotReachable;

    public AssetBundleInfo? GetAssetBundleInfoByName(string room) => allAssetBundles.Find(entry => entry.bundleName == room);

    public bool IsAssetBundleAvailable(string room) => GetAssetBundleInfoByName(room) is not null;

    /// <summary>
    /// Asks the bundle cache, not the stored downloaded mark, so a room that was evicted counts as
    /// not downloaded even while its mark remains.
    /// </summary>
    public bool IsAssetBundleDownloaded(string room) => GetAssetBundleInfoByName(room) is { } entry && IsCached(entry);

    /// <summary>Registers an event room; names from the event feed that could not be a plain bundle name are refused.</summary>
    public void AddNewDataToAsset(AssetBundleInfo? entry)
    {
        // The first entry under a name wins, and a repeated one is dropped without a message.
        // Names are compared with case.
        if (entry is null || allAssetBundles.Exists(existing => existing.bundleName == entry.bundleName))
        {
            return;
        }

        // The name and the address are checked separately because both are used to reach the
        // cache: eviction goes by the name, the cached test by the address.
        if (!BundleEntryNames.IsValidBundleName(entry.bundleName)
            || !BundleEntryNames.IsValidBundleName(BundleCache.BundleNameFromUrl(entry.urlAndroidAmazon)))
        {
            Debug.LogWarning($"Room '{entry.bundleName}' at '{entry.urlAndroidAmazon}' is not registered: not a plain bundle name.");
            return;
        }

        allAssetBundles.Add(entry);
    }

    public void CheckForStoryBundle() => CheckForStoryBundle(QuonGameStoryManager.Instance?.StoryEntries);

    /// <summary>Adds the stories that continue the catalogue's numbering, then runs the eviction pass.</summary>
    public void CheckForStoryBundle(IReadOnlyList<(int storyIndex, float downloadSize)>? stories)
    {
        if (stories is null || stories.Count == 0)
        {
            return;
        }

        var last = gameLastStoryIndex;
        foreach (var (storyIndex, downloadSize) in stories)
        {
            // Only the next number in line is taken, in the order of the list. With last = 8, the
            // stories 9, 11, 10 add 9 and 10; 11 is passed over because 10 had not been seen yet.
            if (storyIndex != last + 1)
            {
                continue;
            }

            var name = "Story" + storyIndex.ToString(CultureInfo.InvariantCulture);
            var lower = name.ToLowerInvariant();
            var entry = new AssetBundleInfo
            {
                bundleName = name,
                urlAndroidAmazon = downloadLink + "/android/" + lower,
                urlIosAmazon = downloadLink + "/apple/" + lower,
                version = 3,
                sizsToDownloadInMBAndroid = downloadSize,
                sizsToDownloadInMBIOS = downloadSize,
            };
            // Replacing by name keeps repeated calls from adding a story twice. The downloaded
            // mark survives the swap, as it is stored under name and version and not in the entry.
            var index = allAssetBundles.FindIndex(existing => existing.bundleName == name);
            if (index >= 0)
            {
                allAssetBundles[index] = entry;
            }
            else
            {
                allAssetBundles.Add(entry);
            }

            last = storyIndex;
        }

        EvictUnusedRooms();
    }

    /// <summary>
    /// Removes the cached story rooms last used more than 7 days ago (1 minute in event test mode), except the
    /// active and the last worked room. A room with no readable last-use date is left alone and the pass goes on.
    /// </summary>
    public void EvictUnusedRooms()
    {
        // One reading of the clock serves the whole pass, so all rooms are aged against the same
        // moment.
        var now = clock();
        var testMode = DontDestroy.instance is { EventTestMode: true };
        var active = GameConstants.ActiveStorySceneName;
        var lastWorked = "Story" + GameConstants.LastWorkingRoom.ToString(CultureInfo.InvariantCulture);
        // Goes through every catalogue entry, so an event room with a readable last-use date is
        // aged by the same rule.
        foreach (var entry in allAssetBundles.ToList())
        {
            var text = Prefs.Store.GetString(entry.bundleName + LastUsedDateSuffix, "");
            // A room without a stored date yields empty text, which fails to parse and is skipped.
            // The invariant culture must match LastUsedDateText, or day and month could be swapped
            // on reading.
            if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var lastUsed))
            {
                continue;
            }

            var age = now - lastUsed;
            Debug.Log("time since last use " + entry.bundleName + " --> " + age.Minutes.ToString(CultureInfo.InvariantCulture));
            if (entry.bundleName == active || entry.bundleName == lastWorked)
            {
                continue;
            }

            // The limit itself is still kept: exactly 7 days stays, 7 days and a second goes. In
            // event test mode 61 seconds is enough.
            if (age > TimeSpan.FromDays(7) || (testMode && age > TimeSpan.FromMinutes(1)))
            {
                // Clears the files only. The downloaded mark stays in the store, which is why
                // IsInMemory tests the cache as well.
                Cache.ClearAllCachedVersions(entry.bundleName.ToLowerInvariant());
            }
        }
    }

    /// <summary>The last-use date of a room entered now, as text in the invariant culture.</summary>
    public static string LastUsedDateText() => (instance?.clock() ?? DateTime.Now).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// An unknown room is still selected, with size 0 and "False"; the start methods deal with the
    /// missing entry later.
    /// </summary>
    public void SelectRoomToDownload(string room)
    {
        curRoomToDownload = room;
        var entry = GetAssetBundleInfoByName(room);
        roomToDownloadDisplay = room;
        alreadyDownloadedDisplay = entry?.isAssetBundleDownloaded == true ? "True" : "False";
        sizeToDownload = entry?.sizsToDownloadInMBAndroid ?? 0f;
        ShowSelection();
    }

    public void StartDownload()
    {
        // Raised before any check, so listeners can see it followed at once by DownloadFailed or
        // NotEnoughSpace.
        DownloadStart?.Invoke();
        localizedDownloadingText = Translate("downloading");
        SetSlowInternetTextShown(false);
        var entry = GetAssetBundleInfoByName(curRoomToDownload);
        Debug.Log("is version cached : " + (entry is not null && IsCached(entry) ? "True" : "False"));
        showDownloadComplete = true;
        if (!IsOnline)
        {
            Debug.Log("no internet from here");
            downloadingInProgress = false;
            DownloadFailed?.Invoke();
            return;
        }

        if (freeSpaceMegabytes() < MinFreeMegabytesToDownload)
        {
            Debug.Log("not enough space on device.");
            NotEnoughSpace?.Invoke();
            return;
        }

        if (entry is null)
        {
            Debug.LogWarning($"Room '{curRoomToDownload}' is not in the catalogue; nothing to download.");
            downloadingInProgress = false;
            DownloadFailed?.Invoke();
            return;
        }

        // A room whose scene can already be loaded needs no request, so the method ends here with
        // no outcome event.
        if (IsInMemory(entry))
        {
            Debug.Log("asset bundle is already in memory");
            return;
        }

        Debug.Log("url : " + curRoomToDownload);
        downloadingInProgress = true;
        // The last argument is what separates this request from the one in StartDownloadAndPlay,
        // which passes true.
        Manager?.StartDownload(entry.urlAndroidAmazon, entry.version, curRoomToDownload, false);
        Invoke(ShowSlowSpeed, 10f);
    }

    /// <summary>
    /// Enters the selected room directly when its bundle is cached and the manager can load its
    /// scene. In the other cases, cached but not loadable or not cached at all, it goes through
    /// StartDownloadAndPlay.
    /// </summary>
    public void StartRoom()
    {
        var entry = GetAssetBundleInfoByName(curRoomToDownload);
        if (entry is null)
        {
            Debug.LogWarning($"Room '{curRoomToDownload}' is not in the catalogue; it cannot be entered.");
            return;
        }

        Debug.Log("loaded : " + (entry.isAssetBundleDownloaded ? "True" : "False"));
        Debug.Log("inside should start download and play");
        if (IsCached(entry))
        {
            if (Manager?.CanLoadScene(entry.bundleName) == true)
            {
                LoadRoomScene(entry.bundleName);
            }
            else
            {
                StartDownloadAndPlay();
            }

            Debug.Log("version is cached");
        }
        else
        {
            Debug.Log("should start download and play");
            StartDownloadAndPlay();
        }

        alreadyDownloadedDisplay = entry.isAssetBundleDownloaded ? "True" : "False";
        ShowSelection();
    }

    /// <summary>
    /// Has no connection check of its own, unlike StartDownload: a room that is cached but not
    /// loadable also comes this way from StartRoom.
    /// </summary>
    public void StartDownloadAndPlay()
    {
        var entry = GetAssetBundleInfoByName(curRoomToDownload);
        if (entry is null)
        {
            return;
        }

        if (freeSpaceMegabytes() < MinFreeMegabytesToEnterRoom)
        {
            // The tap must not just vanish: the card shows its no-storage notice.
            Debug.Log("not enough space on device.");
            NotEnoughSpace?.Invoke();
            return;
        }

        Debug.Log("should start and play");
        if (IsInMemory(entry))
        {
            Debug.Log("asset bundle is already in memory");
            return;
        }

        Manager?.StartDownload(entry.urlAndroidAmazon, entry.version, entry.bundleName, true);
    }

    public void DownloadAll()
    {
        SetSlowInternetTextShown(false);
        if (!IsOnline)
        {
            Debug.Log("no internet from here");
            downloadingInProgress = false;
            DownloadFailed?.Invoke();
            return;
        }

        if (freeSpaceMegabytes() > MinFreeMegabytesToDownloadAll)
        {
            showDownloadAll = true;
            Invoke(ShowSlowSpeed, 20f);
            // Only rooms absent from the cache are requested; if none are missing, no download
            // starts and downloadingInProgress keeps its value.
            var missing = allAssetBundles.Where(entry => !IsCached(entry)).ToList();
            if (missing.Count > 0 && Manager is { } manager)
            {
                downloadingInProgress = true;
                // Must be off here, because UpdateProgressDisplay would otherwise reset
                // downloadingAll as soon as one request is done, with further rooms still to come.
                showDownloadComplete = false;
                manager.StartDownloadAll(missing, true);
            }

            return;
        }

        Debug.Log("not enough space on device.");
        NotEnoughSpace?.Invoke();
    }

    public void ShowDownloadComplete()
    {
        downloadingInProgress = true;
        DownloadComplete?.Invoke();
        SetMainDownloadPanelShown(false);
    }

    public void OnDownloadCancel()
    {
        downloadingInProgress = false;
        DownloadCancel?.Invoke();
    }

    public void OnDownloadFailed()
    {
        // The flag and the panel are settled before the event, so handlers already see the
        // download as ended.
        downloadingInProgress = false;
        SetMainDownloadPanelShown(false);
        DownloadFailed?.Invoke();
    }

    /// <summary>
    /// Runs every ConnectionWatchSeconds from Start on. While offline it raises DownloadFailed on
    /// each pass, whether or not a download is running, so handlers have to bear repeats.
    /// </summary>
    public void CheckDownloading()
    {
        if (IsOnline)
        {
            downloadProgressTerm = "downloadinPleaseWait";
        }
        else
        {
            downloadProgressTerm = "cannotDownload";
            downloadingInProgress = false;
            DownloadFailed?.Invoke();
        }

        ApplyDownloadProgressTerm();
    }

    public void UpdateDownloadAllSizes() => allBundlesTotalSize = 0;

    public void UpdateButtons()
    {
    }

    public void ShowSlowSpeed()
    {
    }

    public TaskHandle LoadSceneRoom() => StartTask(LoadSceneRoomTask());

    /// <summary>
    /// Forgets the room downloads: their downloaded marks and the bundle cache. The player's other data in the
    /// key-value store is never touched.
    /// </summary>
    public void ClearDownloads()
    {
        // Removes the marks of the rooms now in the catalogue, each at its current version. Stall
        // marks and last-use dates stay. Keys are deleted directly and flushed once after the
        // loop, where the property setter would flush for each room.
        foreach (var entry in allAssetBundles)
        {
            Prefs.Store.DeleteKey(AssetBundleInfo.DownloadedKey(entry.bundleName, entry.version));
        }

        Prefs.Flush();
        Debug.Log("Successfully deleted saved data");
        // The manager forgets its room bundles before the cache is cleared; a false result from
        // ClearCache is only logged, and the marks are gone by then.
        Manager?.ForgetRoomBundles();
        Debug.Log(Cache.ClearCache() ? "Successfully cleaned the cache." : "Cache is being used.");
    }

    /// <summary>Opens a room scene behind the curtain.</summary>
    public void LoadRoomScene(string room)
    {
        // A loader that has been set takes precedence over the curtain, and the plain scene load
        // is the last resort.
        if (roomSceneLoader is { } loader)
        {
            loader(room);
        }
        else if (DontDestroy.instance?.loadingHandler1 is { } curtain && curtain)
        {
            curtain.LoadScene(room);
        }
        else
        {
            SceneManager.LoadScene(room);
        }
    }

    /// <summary>
    /// Makes the kept-alive object of the room-bundle service with its downloader, over the room folder of the
    /// content server and the rooms the game knows from the start.
    /// </summary>
    public static AssetBundleGUI CreateService(string downloadLink, IEnumerable<AssetBundleInfo>? sceneEntries = null, int shippedStories = 3)
    {
        var holder = new GameObject("AssetBundleGUI");
        // The object stays inactive until the fields are filled, because Awake reads downloadLink,
        // allAssetBundles and shippedStories.
        holder.SetActive(false);
        var gui = holder.AddComponent<AssetBundleGUI>();
        holder.AddComponent<AssetBundleManager>();
        // Trailing slashes are cut because each address is built by appending a part that begins
        // with one.
        gui.downloadLink = downloadLink.TrimEnd('/');
        gui.allAssetBundles = sceneEntries?.ToList() ?? new List<AssetBundleInfo>();
        gui.shippedStories = shippedStories;
        holder.SetActive(true);
        // If a service already existed, Awake has marked the new object for destruction, and the
        // caller gets the existing one, without the arguments passed here.
        return instance ?? gui;
    }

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
        // With 3 shipped stories and 5 entries this gives 8, so story 9 is the next one accepted.
        // The sum matches the numbering only if the starting entries are stories that follow the
        // shipped ones without a gap.
        gameLastStoryIndex = allAssetBundles.Count + shippedStories;
        var testBuild = DontDestroy.instance is { TestMode: true };
        foreach (var entry in allAssetBundles)
        {
            var lower = entry.bundleName.ToLowerInvariant();
            // The digits after the five letters of "story" decide: in a test build "Story25" goes
            // to /androidtest/story25, while "Story12" and event rooms keep /android/.
            var test = testBuild && lower.StartsWith("story", StringComparison.Ordinal)
                && int.TryParse(lower.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var number)
                && x5Rooms.Contains(number);
            // Overwrites any address the entry came with. Entries registered after Awake keep
            // their own.
            entry.urlAndroidAmazon = downloadLink + (test ? "/androidtest/" : "/android/") + lower;
            entry.urlIosAmazon = downloadLink + (test ? "/appletest/" : "/apple/") + lower;
        }
    }

    protected override void Start()
    {
        if (isDuplicate)
        {
            return;
        }

        // Comes before the sum below so that the added stories count towards the total size.
        CheckForStoryBundle();
        ABManager = GetComponent<AssetBundleManager>();
        allBundlesTotalSize = allAssetBundles.Sum(entry => entry.sizsToDownloadInMBAndroid);
        InvokeRepeating(CheckDownloading, ConnectionWatchSeconds, ConnectionWatchSeconds);
        storyTranslated = Translate("story");
        // Needed besides the pass inside CheckForStoryBundle, which returns before evicting when
        // there are no stories.
        EvictUnusedRooms();
    }

    protected override void Update()
    {
        if (isDuplicate)
        {
            return;
        }

        UpdateProgressDisplay();
    }

    protected override void OnDestroy()
    {
        if (!isDuplicate && instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// Falls back to the shared downloader while ABManager is unset, as it is until Start has run.
    /// </summary>
    private AssetBundleManager? Manager => ABManager != null ? ABManager : AssetBundleManager.instance;

    private static string Translate(string term) => DontDestroy.instance?.Translate(term) ?? string.Empty;

    private static bool IsCached(AssetBundleInfo entry) =>
        entry.version >= 0 && Cache.IsVersionCached(entry.urlAndroidAmazon, (uint)entry.version);

    /// <summary>
    /// All three must hold: the mark alone outlives eviction, and a cached bundle need not have a
    /// scene that can be loaded.
    /// </summary>
    private bool IsInMemory(AssetBundleInfo entry) =>
        entry.isAssetBundleDownloaded && IsCached(entry) && Manager?.CanLoadScene(entry.bundleName) == true;

    private System.Collections.IEnumerator LoadSceneRoomTask()
    {
        yield return null;
        // The selection is read after the wait, so a room chosen in the meantime is the one that
        // opens.
        LoadRoomScene(curRoomToDownload);
    }

    private void UpdateProgressDisplay()
    {
        var manager = Manager;
        var request = manager?.www;
        // A request can only come from a manager that is present, which is what the null-forgiving
        // marks here and below rely on.
        var p = request is null ? 0f : manager!.GetDownloadProgress();
        var b = manager?.GetDownloadedBytes() ?? string.Empty;
        ShowProgress(p, b, manager, request is not null);

        // Each download reports its outcome once, from its task; this watch only ends the notice.
        if (request is { IsDone: true } && showDownloadComplete)
        {
            manager!.downloadingAll = false;
            showDownloadComplete = false;
        }

        if (DownloadInProgress is { } handlers)
        {
            handlers(mainProgressValue, b, sizeToDownload);
        }
    }
}
