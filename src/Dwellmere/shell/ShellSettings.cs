using Dwellmere.Engine.Device;
using Dwellmere.Engine.Storage;

namespace Dwellmere.Shell;

/// <summary>The settings the first scene builds its services from; the desktop program fills them.</summary>
public sealed class ShellSettings
{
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

    public DeepLinks? DeepLinks { get; init; }

    public string DeviceId { get; init; } = "";
}
