using System.Globalization;
using Dwellmere.Platform;

namespace Dwellmere.Analytics;

/// <summary>
/// The analytics, engagement and attribution settings ("Analytics:..." in the game's settings file). Account
/// tokens, the attribution tokens and the app secret are settings only, never written in code.
/// </summary>
public sealed class AnalyticsSettings
{
    public const string Section = "Analytics:";

    public string EngagementAccountId { get; init; } = "";

    public string EngagementAccountToken { get; init; } = "";

    public string EngagementRegion { get; init; } = "";

    public string EngagementTestAccountId { get; init; } = "";

    public string EngagementTestAccountToken { get; init; } = "";

    public string EngagementTestRegion { get; init; } = "";

    public int EngagementDebugLevel { get; init; }

    public bool EngagementPersonalization { get; init; }

    public AttributionConfig Attribution { get; init; } = new();

    /// <summary>Attribution event token by milestone field name ("first_decor", "level_1_started", ...).</summary>
    public IReadOnlyDictionary<string, string> AttributionTokens { get; init; } = new Dictionary<string, string>();

    /// <summary>Batch upload to the game server; null leaves it to the build kind (on in test builds only).</summary>
    public bool? UploadEnabled { get; init; }

    public int UploadMaxBatchBytes { get; init; } = EventUploader.DefaultMaxBatchBytes;

    public int UploadIntervalSeconds { get; init; } = 30;

    /// <summary>The screen-replay project key (40 lower-case hexadecimal characters; empty when none is set).</summary>
    public string ReplayProjectKey { get; init; } = "";

    /// <summary>Reads the settings through a key lookup (the program's configuration); missing keys keep their defaults.</summary>
    public static AnalyticsSettings From(Func<string, string?> read)
    {
        string Text(string key) => read(Section + key) ?? "";
        int Number(string key, int fallback) => int.TryParse(read(Section + key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : fallback;
        bool? Flag(string key) => bool.TryParse(read(Section + key), out var b) ? b : null;
        var tokens = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var field in QuonAdjustConstant.FieldNames)
        {
            if (read(Section + "Attribution:Tokens:" + field) is { Length: > 0 } token)
            {
                tokens[field] = token;
            }
        }

        return new AnalyticsSettings
        {
            EngagementAccountId = Text("Engagement:AccountId"),
            EngagementAccountToken = Text("Engagement:AccountToken"),
            EngagementRegion = Text("Engagement:Region"),
            EngagementTestAccountId = Text("Engagement:TestAccountId"),
            EngagementTestAccountToken = Text("Engagement:TestAccountToken"),
            EngagementTestRegion = Text("Engagement:TestRegion"),
            EngagementDebugLevel = Number("Engagement:DebugLevel", 0),
            EngagementPersonalization = Flag("Engagement:Personalization") ?? false,
            Attribution = new AttributionConfig
            {
                AppToken = Text("Attribution:AppToken"),
                Environment = read(Section + "Attribution:Environment") ?? "sandbox",
                AppSecret = Text("Attribution:AppSecret"),
                DefaultTracker = Text("Attribution:DefaultTracker"),
                UrlStrategy = Text("Attribution:UrlStrategy").ToLowerInvariant(),
                SendInBackground = Flag("Attribution:SendInBackground") ?? false,
                EventBuffering = Flag("Attribution:EventBuffering") ?? false,
            },
            AttributionTokens = tokens,
            UploadEnabled = Flag("Upload:Enabled"),
            UploadMaxBatchBytes = Number("Upload:MaxBatchBytes", EventUploader.DefaultMaxBatchBytes),
            UploadIntervalSeconds = Number("Upload:IntervalSeconds", 30),
            ReplayProjectKey = Text("Replay:ProjectKey"),
        };
    }
}
