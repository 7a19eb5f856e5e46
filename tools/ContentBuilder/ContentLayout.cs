namespace Dwellmere.ContentBuilder;

/// <summary>
/// Where built files go. The server serves build/content/server by URL path; the game reads
/// build/content/app as the data shipped with it.
/// </summary>
public static class ContentLayout
{
    public const string ServerFolder = "server";
    public const string AppFolder = "app";

    /// <summary>Version folder of the configuration address: base + "/" + version + "/android".</summary>
    public const string VersionName = "v1";
    public const string PlatformFolder = "android";
    public const string ConfigFileName = "remote_config.json";
    public const string EventFeedFileName = "events.json";
    public const string LevelsFolder = "levels";
    public const string LocalizationBundleName = "localization";
    public const string LocalizationSourceEntry = "LocalizationSource.csv";
    public const string LanguageBundleEntry = "QuonLanguageBundle.json";
    public const string ExtraWordsEntry = "extraWords.txt";
    public const string DictionaryWordsEntry = "wordnickWords.txt";
    /// <summary>The special-deal chains, shipped with the game.</summary>
    public const string SpecialDealsFileName = "special_deals.json";
    public const string AbValuesFileName = "services/remote-values.json";
    public const string DictionaryFile = "services/dictionary.json";
    public const string EventImagesFolder = "events/images";
    public const string LicencesFileName = "WORD-LIST-LICENSES.md";
    public const string StampFileName = ".content-stamp";

    /// <summary>The configuration folder below the server root: "v1/android".</summary>
    public static string ConfigFolder => VersionName + "/" + PlatformFolder;

    public static string LevelEntry(int level) => $"levels/Level{level}.json";
}
