namespace Dwellmere.Platform;

/// <summary>The attribution service's start configuration, from the game's attribution settings.</summary>
public sealed class AttributionConfig
{
    public string AppToken { get; init; } = "";

    /// <summary>"sandbox" or "production".</summary>
    public string Environment { get; init; } = "sandbox";

    /// <summary>Signs the service's requests; kept on the device, never recorded.</summary>
    public string AppSecret { get; init; } = "";

    public string DefaultTracker { get; init; } = "";

    public string UrlStrategy { get; init; } = "";

    public bool SendInBackground { get; init; }

    public bool EventBuffering { get; init; }

    public double StartDelaySeconds { get; init; }
}
