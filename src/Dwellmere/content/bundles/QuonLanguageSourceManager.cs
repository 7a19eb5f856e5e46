/*
 * Chooses the game's language from the device code and replaces the localisation texts with a
 * sheet from a bundle. Start runs one task that checks the language at once, waits for the remote
 * configuration, checks again, then compares versions and either skips or calls the bundle loader,
 * which reports to OnComplete or OnFailure. A stored language count keeps the second check from
 * repeating the first unless the list has grown. The bundle version and cached flag are stored per
 * app version, the language choices are not tied to it here.
 */
using System.Collections;
using System.Text.Json.Nodes;
using Dwellmere.Engine;
using Dwellmere.Engine.Bundles;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Objects;
using Dwellmere.Shell;

namespace Dwellmere.Content;

/// <summary>
/// Keeps the interface texts and the game's language up to date with the content server: picks the device's
/// language when more languages have become available since the last look, and installs a newer localisation
/// source from its bundle by the version rule of the content bundles.
/// </summary>
public sealed class QuonLanguageSourceManager : Behaviour
{
    public const string SourceAssetName = "LocalizationSource";
    public const string VersionKey = "GameLanguageBundleVersionNumber";
    public const string CachedKey = "GameLanguageBundleCached";

    /// <summary>Device codes in the order they are tested, with the language each selects.</summary>
    public static readonly (string Code, ELanguageType Language)[] DeviceCodes =
    {
        ("pt", ELanguageType.Portuguese), ("ja", ELanguageType.Japanese), ("fr", ELanguageType.French),
        ("de", ELanguageType.German), ("es", ELanguageType.Spanish), ("it", ELanguageType.Italian),
        ("ru", ELanguageType.Russian), ("tr", ELanguageType.Turkish), ("pl", ELanguageType.Polish),
        ("id", ELanguageType.Indonesian), ("ko", ELanguageType.Korean), ("ar", ELanguageType.Arabic),
        ("zh-Hant", ELanguageType.ChineseTraditional), ("zh", ELanguageType.Chinese), ("th", ELanguageType.Thai),
    };

    public static QuonLanguageSourceManager? Instance;

    public RemoteConfigHandler? remoteConfigHandler;
    public string bundleName = "localization";
    public LanguageSource? languageSource;
    public List<ELanguageType> availableLanguages = new() { ELanguageType.English };
    public string finalURL = "";
    public bool skipdownload;
    public int tempGameLanguageBundleVersionNumber;
    public int tempRemoteLanguageBundleVersionNumber;

    public static int GameLanguageBundleVersionNumber
    {
        get => Prefs.Store.GetInt(VersionKey + AppVersion, 0);
        set => Prefs.SetIntNoFlush(VersionKey + AppVersion, value);
    }

    public static bool GameLanguageBundleCached
    {
        get => Prefs.Store.GetInt(CachedKey + AppVersion, 0) == 1;
        set => Prefs.SetIntNoFlush(CachedKey + AppVersion, value ? 1 : 0);
    }

    public static int GameLanguageCounter
    {
        // The default of 1 matches the initial list, which holds only English. The key carries no
        // app version, so the count carries over to a new one.
        get => Prefs.Store.GetInt("GameLanguageCounter", 1);
        set => Prefs.SetIntNoFlush("GameLanguageCounter", value);
    }

    public static bool GameLanguageUpdated
    {
        get => Prefs.Store.GetInt("GameLanguageUpdated", 0) == 1;
        set => Prefs.SetIntNoFlush("GameLanguageUpdated", value ? 1 : 0);
    }

    public static bool LanguageNotificationSettingButton
    {
        get => Prefs.Store.GetInt("LanguageNSBtn", 0) == 1;
        set => Prefs.SetIntNoFlush("LanguageNSBtn", value ? 1 : 0);
    }

    public static bool LanguageNotificationSettingUILanguageButton
    {
        get => Prefs.Store.GetInt("LanguageNSUILBtn", 0) == 1;
        set => Prefs.SetIntNoFlush("LanguageNSUILBtn", value ? 1 : 0);
    }

    public List<ELanguageType> AvailableLanguages => availableLanguages;

    public ELanguageType CurrentLanguageType => (ELanguageType)GameConstants.LanguageType;

    private static string AppVersion => DeviceServices.Instance.Version;

    /// <summary>Word levels counted for a language while its level content is not loaded yet.</summary>
    public static int FallbackLevelCount(ELanguageType language) => language switch
    {
        ELanguageType.Portuguese => 1800,
        ELanguageType.French or ELanguageType.German or ELanguageType.Spanish or ELanguageType.Italian => 900,
        _ => 0,
    };

    public void CheckDeviceLanguage()
    {
        if (Config?.languageData?["bundleQ"] is JsonArray queue && queue.Count > 0)
        {
            // Names that match no language become English and Distinct merges them, so languages
            // are counted, not queue entries: "french", "german" and two unreadable entries give
            // three.
            availableLanguages = queue.Select(item => LanguageOfBundle(BundleNameOf(item))).Distinct().ToList();
        }

        // With a stored count of 1 and three languages the check goes on and stores 3; the next
        // call with three returns here.
        if (GameLanguageCounter >= availableLanguages.Count)
        {
            return;
        }

        // Saved before a language is chosen, so an early return further down still uses up this
        // look until the list grows again.
        GameLanguageCounter = availableLanguages.Count;
        var localization = LocalizationManager.Instance;
        var device = LocalizationManager.DeviceLanguageCode;
        var chosen = ELanguageType.English;
        var name = "English";
        var found = false;
        foreach (var (code, language) in DeviceCodes)
        {
            // Contains lets regional codes match, so "pt-BR" can select Portuguese. The first
            // usable match wins, which is why "zh-Hant" stands before "zh" in the table.
            if (device.Contains(code, StringComparison.Ordinal) && availableLanguages.Contains(language) && localization.HasLanguage(language.ToString()))
            {
                (chosen, name, found) = (language, language.ToString(), true);
                break;
            }
        }

        // The enum name has no space but this source name does, so the loop's lookup of
        // "ChineseTraditional" can miss and fall through to Chinese. This test then selects the
        // traditional script after all.
        if (device.Contains("zh-Hant", StringComparison.Ordinal) && availableLanguages.Contains(ELanguageType.ChineseTraditional) && localization.HasLanguage("Chinese Traditional"))
        {
            (chosen, name, found) = (ELanguageType.ChineseTraditional, "Chinese Traditional", true);
        }

        if (!found)
        {
            (chosen, name) = (ELanguageType.English, "English");
        }

        // An absent key reads as -1 and skips this guard, so the choice is applied without looking
        // at the player's level.
        if (Prefs.Store.GetInt("GameLaunchCounterKVR4", -1) >= 1)
        {
            var levels = GameConstants.maxNumberOfMatch3Levels;
            if (levels <= 1 && FallbackLevelCount(chosen) > 0)
            {
                levels = FallbackLevelCount(chosen);
            }

            // For French with a level maximum of 1 the fallback gives 900, so level 800 still
            // switches and level 801 keeps the current language. Where the fallback is 0, a
            // maximum of 1 puts the limit at -99, so no level from 0 up switches.
            if (chosen == ELanguageType.English || GameConstants.Level > levels - 100)
            {
                return;
            }
        }

        GameLanguageUpdated = true;
        LanguageNotificationSettingButton = true;
        LanguageNotificationSettingUILanguageButton = true;
        GameConstants.LanguageType = (int)chosen;
        GameConstants.Language = name;
        localization.SetLanguageAndCode(name);
    }

    public void OnComplete(AssetBundle bundle)
    {
        var sheet = bundle.LoadAsset<TextAsset>(SourceAssetName);
        var source = sheet is null ? null : LanguageSource.FromCsv(sheet.Text, SourceAssetName);
        // The parsed source serves only as a check. It comes before any preference is written, so
        // an unreadable sheet leaves the stored version, the cached flag and the current texts as
        // they were.
        if (source is null || source.Languages.Count == 0)
        {
            Debug.LogWarning($"Localisation bundle '{bundle.Name}' holds no readable {SourceAssetName}; the texts stay as they are.");
            OnFailure();
            return;
        }

        // A load marked as cached fallback keeps the old number, so a newer remote version is
        // still seen as newer at the next start.
        if (QuonAssetBundleManager.GetConfig(bundleName) is not { fromCachedFallback: true })
        {
            GameLanguageBundleVersionNumber = tempRemoteLanguageBundleVersionNumber;
        }

        // The downloaded sheet is the whole source: it replaces what every source held, built-in texts included.
        var localization = LocalizationManager.Instance;
        localization.UseLocalizationCsv(sheet!.Text);
        languageSource = localization.Sources[0];
        // With this flag set, a later start at equal versions calls the loader instead of
        // skipping. The sheet is installed only in this method, so a skip would leave that run
        // without it.
        GameLanguageBundleCached = true;
        Debug.Log("QuonLanguageSourceManager OnComplete!");
    }

    public void OnFailure() => Debug.LogWarning("QuonLanguageSourceManager OnFailure!");

    /// <summary>
    /// The latest component to wake takes over Instance, so OnDestroy clears it only when it still
    /// points to the one being destroyed.
    /// </summary>
    protected override void Awake() => Instance = this;

    protected override void Start() => StartTask(StartUp());

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private RemoteConfigHandler? Config => remoteConfigHandler != null ? remoteConfigHandler : RemoteConfigHandler.Instance;

    private static string BundleNameOf(JsonNode? item)
    {
        try
        {
            return item?["bundleName"]?.GetValue<string>() ?? string.Empty;
        }
        catch (Exception exception) when (exception is InvalidOperationException or FormatException)
        {
            // GetValue throws on a value that is not a string, as does indexing a node that is not
            // an object; the empty name given here becomes English in LanguageOfBundle.
            return string.Empty;
        }
    }

    private static ELanguageType LanguageOfBundle(string name)
    {
        for (var language = ELanguageType.English; language < ELanguageType.Length; language++)
        {
            // Only the enum name is lowered, so the bundle name must be lower case already:
            // "french" matches, "French" ends up as English.
            if (language.ToString().ToLowerInvariant() == name)
            {
                return language;
            }
        }

        return ELanguageType.English;
    }

    private IEnumerator StartUp()
    {
        // This first look uses whatever configuration is already there, so a language can be
        // picked before the fetch ends.
        CheckDeviceLanguage();
        var config = Config;
        if (config == null)
        {
            Debug.LogWarning("QuonLanguageSourceManager: no configuration service; the built-in texts stay.");
            yield break;
        }

        while (!config.RemoteFetchCompleted)
        {
            yield return null;
        }

        CheckDeviceLanguage();
        finalURL = config.FinalURL;
        tempGameLanguageBundleVersionNumber = GameLanguageBundleVersionNumber;
        tempRemoteLanguageBundleVersionNumber = config.RemoteLanguageBundleVersion;
        Debug.Log("QuonLanguageSourceManager 1");
        // Stored 4 and remote 4 stop here only while the cached flag is unset; stored 4 and remote
        // 5 go on regardless.
        if (tempGameLanguageBundleVersionNumber >= tempRemoteLanguageBundleVersionNumber && !GameLanguageBundleCached)
        {
            skipdownload = true;
            yield break;
        }

        Debug.Log("QuonLanguageSourceManager 2");
        // OnComplete reads tempRemoteLanguageBundleVersionNumber, so the fields above must be
        // filled before this call. The last argument is true only for equal versions, which reach
        // this line only with the cached flag set.
        QuonAssetBundleManager.LoadAssetBundle(finalURL, bundleName, OnComplete, OnFailure, false, tempGameLanguageBundleVersionNumber == tempRemoteLanguageBundleVersionNumber);
    }
}
