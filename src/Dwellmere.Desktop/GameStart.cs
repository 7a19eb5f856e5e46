using Dwellmere.ContentBuilder;
using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Storage;
using Dwellmere.Server;
using Microsoft.Extensions.Configuration;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.WordPuzzle;
using Tarnwick;

namespace Dwellmere.Desktop;

/// <summary>What the game needs before its first scene: the built content, and the maker's server on loopback.</summary>
internal static class GameStart
{
    public const string ContentDirSetting = "ContentDir";

    /// <summary>
    /// The content folder (server/ and app/). In a clone of the repository it is build/content, built from
    /// assets/ first when missing or older than the sources (<paramref name="building"/> is told before it starts);
    /// a broken build is logged and what is there is used.
    /// </summary>
    public static string PrepareContent(DesktopSettings settings, Action? building = null)
    {
        var given = settings.Configuration[ContentDirSetting];
        if (!string.IsNullOrWhiteSpace(given))
        {
            return Path.GetFullPath(given);
        }

        var repository = ContentBuild.FindRepositoryRoot(Directory.GetCurrentDirectory()) ?? ContentBuild.FindRepositoryRoot(AppContext.BaseDirectory);
        if (repository is null)
        {
            return Path.Combine(AppContext.BaseDirectory, "content");
        }

        var assets = Path.Combine(repository, "assets");
        var output = Path.Combine(repository, "build", "content");
        if (!InputStamp.IsCurrent(output, InputStamp.Compute(assets)))
        {
            Debug.Log("Building content…");
            building?.Invoke();
        }

        try
        {
            var result = ContentBuild.Run(assets, output);
            foreach (var warning in result.Warnings)
            {
                Debug.LogWarning("Content: " + warning);
            }

            if (result.Rebuilt)
            {
                Debug.Log($"Content built into {output}.");
            }
        }
        catch (Exception e) when (e is ContentBuildException or IOException or UnauthorizedAccessException || IsFileFailure(e))
        {
            Debug.LogError($"Content could not be built ({e.Message}); starting with what {output} holds.");
        }

        return output;
    }

    /// <summary>Starts the embedded server on a free loopback port, unless an outside server was given.</summary>
    public static DwellmereServer? StartServer(DesktopSettings settings, string content, DataPaths paths)
    {
        if (settings.Server is not null)
        {
            return null;
        }

        var server = new DwellmereServer();
        try
        {
            server.Start(Path.Combine(content, ContentLayout.ServerFolder), Path.Combine(paths.PersistentDataPath, "server"));
            return server;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            Debug.LogError($"The game server could not start ({e.Message}); the game runs without it.");
            server.Dispose();
            return null;
        }
    }

    /// <summary>
    /// The first scene's settings: every address at the game's server, and the values the game shares with
    /// it (app id, promo salt, dictionary key), taken from the embedded server's own settings so both agree;
    /// with an outside server they are the game's settings "Promo:AppId", "Promo:Salt", "Store:PublicKey", "Dictionary:ApiKey".
    /// </summary>
    public static ShellSettings ShellSettingsFor(DesktopSettings settings, DataPaths paths, DeviceServices device, DwellmereServer? server)
    {
        var configuration = settings.Configuration;
        return new ShellSettings
        {
            Paths = paths,
            ServerBaseUrl = settings.Server?.TrimEnd('/') ?? server?.BaseUrl ?? "http://127.0.0.1:1",
            BuildKind = settings.BuildKind,
            DeepLinks = device.Links,
            DeviceId = device.DeviceUniqueIdentifier,
            WordnikApiKey = server?.Settings.DictionaryApiKey ?? configuration["Dictionary:ApiKey"] ?? "",
            PromoAppId = server?.Settings.AppId ?? configuration["Promo:AppId"] ?? "",
            PromoSalt = server?.Settings.PromoSalt ?? configuration["Promo:Salt"] ?? "",
            StorePublicKey = server?.StorePublicKey ?? configuration["Store:PublicKey"] ?? "",
            SaveScrambleKey = SaveManager.ScrambleKeyFrom(key => configuration[key]),
            Addresses = AddressesFrom(configuration),
            LocalizationSheetUrl = configuration["Links:LocalizationSheet"] ?? "",
            Analytics = Dwellmere.Analytics.AnalyticsSettings.From(key => configuration[key]),
            Ads = Dwellmere.Platform.Ads.AdNetworkSettings.From(key => configuration[key]),
            UpdateLiveVersion = LiveVersion(configuration["Update:LiveVersion"]),
            UpdateNoticeKey = configuration["Update:NoticeKey"] ?? "",
            DebugConsoleOpen = configuration["DebugConsole:Open"] is { } open && (open == "1" || open.Equals("true", StringComparison.OrdinalIgnoreCase)),
            InternetCheckUrl = configuration["InternetCheck:Url"] ?? "",
            InternetCheckMarker = configuration["InternetCheck:Marker"] is { Length: > 0 } marker ? marker : ShellSettings.DefaultInternetCheckMarker,
        };
    }

    // The live version is a version text like the app's own ("1.2.0"); one that reads as nothing switches the reward off.
    private static float LiveVersion(string? value)
    {
        var version = string.IsNullOrWhiteSpace(value) ? 0f : UpdateManager.VersionNumber(value);
        if (version == 0f && !string.IsNullOrWhiteSpace(value) && value.Trim() != "0")
        {
            Debug.LogWarning($"Update:LiveVersion \"{value}\" is not a version number; the update reward is off.");
        }

        return version;
    }

    // Outside pages are settings ("Links:..."); a missing one keeps the shipped default.
    private static SettingsAddresses AddressesFrom(IConfiguration configuration)
    {
        var defaults = new SettingsAddresses();
        string Read(string key, string fallback) => configuration["Links:" + key] is { Length: > 0 } value ? value : fallback;
        return new SettingsAddresses
        {
            StorePageUrl = Read("StorePage", defaults.StorePageUrl),
            ShareLink = Read("Share", defaults.ShareLink),
            FeedbackUrl = Read("Feedback", defaults.FeedbackUrl),
            PrivacyPolicyUrl = Read("PrivacyPolicy", defaults.PrivacyPolicyUrl),
            SocialAppUrl = Read("SocialApp", defaults.SocialAppUrl),
            SocialWebUrl = Read("SocialWeb", defaults.SocialWebUrl),
        };
    }

    /// <summary>The game's scenes: the shell's first scene and menu, the word scene, the story rooms.</summary>
    public static void RegisterScenes(ShellSettings shell)
    {
        ShellModule.Register(shell);
        WordPuzzleModule.Register(shell.SaveScrambleKey);
        RoomsModule.Register(shell.Paths);
    }

    // The art and sound run beside the word content, so a full disk or a locked file arrives wrapped.
    private static bool IsFileFailure(Exception e) =>
        e is AggregateException all && all.Flatten().InnerExceptions.All(inner => inner is IOException or UnauthorizedAccessException);
}
