/*
 * Start runs StartUp, which launches the pass over the saved bundles, waits for the remote
 * configuration and then launches the pass over its bundle list. Both passes load one bundle at a
 * time: they put its record and version in shared fields, lower bundleInProgress and wait until
 * OnComplete or OnFailed raises it. OnComplete files the content in languageLocalDatas. Each pass
 * that runs to its end calls UpdateGameLevelData, which picks the entry that CurrentBundle and the
 * word lookups read.
 */
using System.Collections;
using System.Text.Json.Nodes;
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Bundles;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Shell;

namespace Dwellmere.WordPuzzle;

/// <summary>
/// The language bundles this device holds: loads the saved ones from the cache, brings them up to date with the
/// bundles the configuration names, selects the player's language and answers the word scene's questions
/// (level text, extra word, dictionary spelling). It also carries the download tasks of every content bundle.
/// </summary>
public sealed class QuonGameLevelManager : MonoHandler
{
    public const string SaveDataKey = "LanguageBundleSaveData";

    public static QuonGameLevelManager? Instance;

    public RemoteConfigHandler? remoteConfigHandler;
    public DontDestroy? dontDestroy;
    public string finalBundlePath = "";
    /// <summary>
    /// Reads the other way round from its name: false while a load is running, true once it has
    /// succeeded or failed.
    /// </summary>
    public bool bundleInProgress;
    public List<string> savedStringList = new();
    public List<LanguageIconLocalData> languageLocalDatas = new();
    /// <summary>
    /// The record of the bundle now being loaded, from which OnComplete takes the name; null again
    /// after a pass has gone through its list.
    /// </summary>
    public LanguageIconLocalData? languageLocalData;
    /// <summary>
    /// The version that goes with the load in progress; OnComplete stores it under the bundle's
    /// name.
    /// </summary>
    public int languageBundleVersion;
    /// <summary>
    /// Set at the end of the saved pass. It keeps that pass from running again and lets the remote
    /// pass begin.
    /// </summary>
    public bool loadedOfflineBundles;
    public bool debugMode;
    public ELanguageType currentLanguageType;
    public int currentLanguageIndex;

    private TaskHandle? saveDataTask;
    private TaskHandle? jsonDataTask;

    public static string LanguageBundleSaveData
    {
        get => Prefs.Store.GetString(SaveDataKey, "");
        set => Prefs.SetStringNoFlush(SaveDataKey, value);
    }

    /// <summary>The manager for the first scene, under the root object so it stays for every later scene.</summary>
    public static QuonGameLevelManager Create(RectTransform parent, RemoteConfigHandler? config)
    {
        var manager = new GameObject("QuonGameLevelManager", parent).AddComponent<QuonGameLevelManager>();
        manager.remoteConfigHandler = config;
        return manager;
    }

    /// <summary>The selected bundle's content, or null while none is loaded.</summary>
    public QuonLanguageBundle? CurrentBundle =>
        currentLanguageIndex >= 0 && currentLanguageIndex < languageLocalDatas.Count ? languageLocalDatas[currentLanguageIndex].languageBundle : null;

    /// <summary>
    /// The level text of an index of the selected bundle; null (logged) when the index lies outside it or no
    /// bundle is loaded, so the caller can send the player back instead of the game closing under them.
    /// </summary>
    public string? GetLevel(int levelIndex)
    {
        var bundle = CurrentBundle;
        // The index counts from zero, so with 100 levels 99 is the last valid one; the log shows
        // it counted from one.
        if (levelIndex < 0 || bundle is null || levelIndex >= bundle.allLevel.Count)
        {
            Debug.LogError($"QuonGameLevelManager: no level {levelIndex + 1} in the current language ({bundle?.allLevel.Count ?? 0} levels loaded).");
            return null;
        }

        return bundle.allLevel[levelIndex].Text;
    }

    public bool HasExtraWord(string word) => CurrentBundle?.HasExtraWord(word) ?? false;

    public string? HasWordnickWord(string word) => CurrentBundle?.HasWordnickWord(word);

    /// <summary>
    /// Must run after languageLocalDatas or the chosen language changes, since the selection is an
    /// index into that list. With no match the index stays 0 and the first entry answers; with an
    /// empty list CurrentBundle is null and the level count stays 0.
    /// </summary>
    public void UpdateGameLevelData()
    {
        GameConstants.maxNumberOfMatch3Levels = 0;
        currentLanguageType = ELanguageType.English;
        currentLanguageIndex = 0;
        var language = (ELanguageType)GameConstants.LanguageType;
        for (var i = 0; i < languageLocalDatas.Count; i++)
        {
            if (languageLocalDatas[i].languageBundle?.languageType == language)
            {
                currentLanguageType = language;
                currentLanguageIndex = i;
                break;
            }
        }

        if (CurrentBundle is { } bundle)
        {
            GameConstants.maxNumberOfMatch3Levels = bundle.allLevel.Count;

            // The events weigh the levels left; a pass made before the levels were known is made again.
            Events.GameDataHandler.Instance?.EventCanvasHandler?.UpdateGameLevelData();
        }

        Trace("UpdateGameLevelData " + currentLanguageType + " " + GameConstants.maxNumberOfMatch3Levels);
    }

    public void ProcessAndSetupSaveData()
    {
        StopTask(saveDataTask);
        saveDataTask = StartTask(SaveDataPass());
    }

    public void ProcessAndSetupJsonData()
    {
        StopTask(jsonDataTask);
        jsonDataTask = StartTask(RemoteListPass());
    }

    /// <summary>
    /// Called by the loader on success. It depends on the shared fields the waiting pass set just
    /// before the load, which is why two loads must not overlap.
    /// </summary>
    public void OnComplete(AssetBundle bundle)
    {
        var content = QuonLanguageBundle.FromBundle(bundle);
        var name = languageLocalData?.bundleName ?? bundle.Name;
        if (content is not null)
        {
            // Finds the entry to replace: the one of this name, or a nameless one of the same
            // language, so that the language does not end up listed twice.
            var index = languageLocalDatas.FindIndex(entry => entry.bundleName == name
                || (entry.bundleName.Length == 0 && entry.languageBundle?.languageType == content.languageType));
            var sameVersion = index >= 0 && languageLocalDatas[index].bundleName == name && languageLocalDatas[index].BundleVersion == languageBundleVersion
                && languageLocalDatas[index].languageBundle is not null;
            if (!sameVersion)
            {
                var record = new LanguageIconLocalData { bundleName = name, languageBundle = content };
                // The version is recorded only together with usable content. After a failed load
                // the old number stays, so it still differs from the offered one and the bundle is
                // asked for again.
                record.BundleVersion = languageBundleVersion;
                if (index >= 0)
                {
                    languageLocalDatas[index] = record;
                }
                else
                {
                    languageLocalDatas.Add(record);
                }
            }
        }

        SaveBundleData(name);
        // Raised last, when list and save text are complete. Both callbacks must raise it, or the
        // waiting pass would never go on.
        bundleInProgress = true;
    }

    public void OnFailed()
    {
        Debug.LogWarning("QuonGameLevelManager: language bundle " + (languageLocalData?.bundleName ?? "?") + " could not be loaded; it is tried again at the next start.");
        bundleInProgress = true;
    }

    /// <summary>
    /// Names are kept in one text joined by commas, so "a" followed by "b" gives "a,b" and a name
    /// must not itself contain a comma. A name already in the text changes nothing.
    /// </summary>
    public void SaveBundleData(string name)
    {
        var text = LanguageBundleSaveData;
        if (text.Split(',').Contains(name))
        {
            return;
        }

        LanguageBundleSaveData = text.Length == 0 ? name : text + "," + name;
        if (!savedStringList.Contains(name))
        {
            savedStringList.Add(name);
        }
    }

    protected override void Awake()
    {
        if (Instance == null)
        {
            Instance = this;
        }

        // The first manager becomes the host of the download tasks and a later one leaves it in
        // place. OnDestroy likewise clears host and Instance only where they point to this object.
        QuonAssetBundleManager.TaskHost ??= this;
    }

    protected override void Start() => StartTask(StartUp());

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }

        if (QuonAssetBundleManager.TaskHost == this)
        {
            QuonAssetBundleManager.TaskHost = null;
        }
    }

    private RemoteConfigHandler? Config => remoteConfigHandler != null ? remoteConfigHandler : RemoteConfigHandler.Instance;

    private IEnumerator StartUp()
    {
        dontDestroy = DontDestroy.instance;
        var config = Config;
        if (config != null)
        {
            finalBundlePath = config.FinalURL + "/levels";
        }

        // Comes after the path is set, because the pass hands it to the loader, and before the
        // wait for the configuration, so saved bundles need not wait for the fetch.
        ProcessAndSetupSaveData();
        while (config != null && !config.RemoteFetchCompleted)
        {
            yield return null;
        }

        if (config == null)
        {
            Debug.LogWarning("QuonGameLevelManager: no configuration service; only the saved language bundles are used.");
            yield break;
        }

        ProcessAndSetupJsonData();
    }

    private IEnumerator SaveDataPass()
    {
        if (loadedOfflineBundles)
        {
            yield break;
        }

        if (LanguageBundleSaveData.Length > 0)
        {
            savedStringList = LanguageBundleSaveData.Split(',').ToList();
        }

        // Walks a copy, because SaveBundleData can add to savedStringList while this loop is
        // waiting, and changing a list during its own foreach throws.
        foreach (var name in savedStringList.ToList())
        {
            languageLocalData = new LanguageIconLocalData { bundleName = name };
            languageBundleVersion = languageLocalData.BundleVersion;
            // Version 0 means nothing is installed: it is the default for an unknown name and what
            // the remote pass writes when it drops a bundle.
            if (name.Length == 0 || languageBundleVersion <= 0)
            {
                continue;
            }

            // Lowered before the call: if the loader answered at once, lowering it afterwards
            // would wipe out the answer and the loop below would not end.
            bundleInProgress = false;
            QuonAssetBundleManager.LoadAssetBundle(finalBundlePath, name, OnComplete, OnFailed, false, true);
            while (!bundleInProgress)
            {
                yield return null;
            }
        }

        languageLocalData = null;
        loadedOfflineBundles = true;
        UpdateGameLevelData();
    }

    /// <summary>
    /// Waits for the saved pass first, since both use the same record, version and flag. It then
    /// waits for internet time, so without that nothing is downloaded and the saved bundles stay in
    /// use.
    /// </summary>
    private IEnumerator RemoteListPass()
    {
        while (!loadedOfflineBundles)
        {
            yield return null;
        }

        while (dontDestroy != null && !dontDestroy.HasTimeFromInternet)
        {
            yield return null;
        }

        if (Config?.languageData is not JsonObject data)
        {
            yield break;
        }

        // Offered gives the version of each bundle; queue names the ones to load, in order. A
        // queued name that is not offered is passed over.
        var offered = (data["languagebundles"] as JsonArray ?? new JsonArray()).Select(item => (Name: Text(item?["bundleName"]), Version: Number(item?["bundleVersion"]))).ToList();
        var queue = (data["bundleQ"] as JsonArray ?? new JsonArray()).Select(item => Text(item?["bundleName"])).ToList();
        if (LanguageBundleSaveData.Length > 0)
        {
            savedStringList = LanguageBundleSaveData.Split(',').ToList();
        }

        foreach (var name in offered.Select(o => o.Name).Where(n => !savedStringList.Contains(n) && !queue.Contains(n)))
        {
            // The version lives in the preferences under the bundle name, so a throwaway record is
            // enough to reset it.
            new LanguageIconLocalData { bundleName = name }.BundleVersion = 0;
            QuonAssetBundleManager.ClearCacheAssetBundle(finalBundlePath, name);
        }

        foreach (var q in queue)
        {
            foreach (var (name, version) in offered)
            {
                languageLocalData = new LanguageIconLocalData { bundleName = name };
                // Any difference counts, not just a higher number: with 3 installed, an offered 4
                // or 2 is loaded and an offered 3 is skipped.
                if (name != q || version == languageLocalData.BundleVersion)
                {
                    continue;
                }

                languageBundleVersion = version;
                bundleInProgress = false;
                if (QuonAssetBundleManager.GetBundle(q) is not null)
                {
                    // Loaded from the cache this run: the loader would hand back that old copy and the new
                    // version would be recorded without its content, so the cached copies go first.
                    QuonAssetBundleManager.ClearCacheAssetBundle(finalBundlePath, q);
                }

                Trace("load " + q + " v" + version);
                QuonAssetBundleManager.LoadAssetBundle(finalBundlePath, q, OnComplete, OnFailed, false, false);
                while (!bundleInProgress)
                {
                    yield return null;
                }

                break;
            }
        }

        languageLocalData = null;
        UpdateGameLevelData();
    }

    private static string Text(JsonNode? node) => node is JsonValue value && value.TryGetValue<string>(out var s) ? s : "";

    /// <summary>
    /// Anything but a whole number in int range becomes 0, so a version written as the text "4"
    /// reads as 0.
    /// </summary>
    private static int Number(JsonNode? node) => node is JsonValue value && value.TryGetValue<int>(out var i) ? i : 0;

    private void Trace(string line)
    {
        if (debugMode)
        {
            Debug.Log("QuonGameLevelManager " + line);
        }
    }
}
