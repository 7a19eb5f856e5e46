using Dwellmere.Engine.Device;
using Dwellmere.Engine.Storage;
using Tarnwick;

namespace Dwellmere.Shell;

/// <summary>The settings the first scene builds its services from; the desktop program fills them.</summary>
public sealed class ShellSettings
{
    /// <summary>What the game server's root page begins with.</summary>
    public const string DefaultInternetCheckMarker = "Dwellmere server";

    public required DataPaths Paths { get; init; }

    /// <summary>The maker's server ("http://127.0.0.1:port"), without a trailing slash.</summary>
    public required string ServerBaseUrl { get; init; }

    public EGameBuildType BuildKind { get; init; } = EGameBuildType.Prod;

    /// <summary>The configuration folder of test builds; the production one is used when empty.</summary>
    public string TestServerBaseUrl { get; init; } = "";

    public string ConfigVersionName { get; init; } = "v1";

    public string ConfigFileName { get; init; } = "remote_config.json";

    /// <summary>Where the trusted time is read from; the server's own address when empty.</summary>
    public string TimeServerUrl { get; init; } = "";

    public string PushApplicationId { get; init; } = "";

    public string OtherBuildInfo { get; init; } = "";

    /// <summary>Key of the dictionary web service, supplied with the build.</summary>
    public string WordnikApiKey { get; init; } = "";

    /// <summary>The promo-code server's app id; the same value as the server's settings.</summary>
    public string PromoAppId { get; init; } = "";

    /// <summary>The text shared with the promo-code server and mixed into its reply digest.</summary>
    public string PromoSalt { get; init; } = "";

    /// <summary>The key the purchase service's receipts verify with (base64 SubjectPublicKeyInfo); the same as the server's.</summary>
    public string StorePublicKey { get; init; } = "";

    /// <summary>The word scene's save files are scrambled with this key (setting "SaveFiles:ScrambleKey").</summary>
    public int SaveScrambleKey { get; init; } = SaveManager.DefaultScrambleKey;

    /// <summary>The outside pages the settings overlay opens and the link it shares.</summary>
    public SettingsAddresses Addresses { get; init; } = new();

    /// <summary>Where the test builds' cheat panel downloads a localisation sheet from; empty leaves it out.</summary>
    public string LocalizationSheetUrl { get; init; } = "";

    /// <summary>The update check: the version from which its reward is paid (setting "Update:LiveVersion"; 0 switches it off).</summary>
    public float UpdateLiveVersion { get; init; }

    /// <summary>The prefix of the update notice's counter key (setting "Update:NoticeKey").</summary>
    public string UpdateNoticeKey { get; init; } = "";

    /// <summary>The page the blocking internet check reads; the game server's own root when empty.</summary>
    public string InternetCheckUrl { get; init; } = "";

    /// <summary>The text the internet check expects among the first 80 characters of that page.</summary>
    public string InternetCheckMarker { get; init; } = DefaultInternetCheckMarker;

    /// <summary>Test builds open their log console at start (setting "DebugConsole:Open"); it starts closed otherwise.</summary>
    public bool DebugConsoleOpen { get; init; }

    public DeepLinks? DeepLinks { get; init; }

    public string DeviceId { get; init; } = "";

    public Dwellmere.Analytics.AnalyticsSettings Analytics { get; init; } = new();

    public Dwellmere.Platform.Ads.AdNetworkSettings Ads { get; init; } = new();
}
