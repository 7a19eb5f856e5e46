using Dwellmere.Platform;

namespace Dwellmere.Analytics;

/// <summary>
/// The attribution event token of each milestone. The tokens belong to the game's attribution account, so
/// they come from the settings; a milestone whose token is not set is still recorded under its field name.
/// </summary>
public static class QuonAdjustConstant
{
    /// <summary>The milestone fields in declaration order.</summary>
    public static readonly IReadOnlyList<string> FieldNames = BuildFieldNames();

    private static Dictionary<string, string> tokens = new(StringComparer.Ordinal);

    /// <summary>Whether the ad-consent service reports consent obtained.</summary>
    public static bool HasConcent => AdConsent.Obtained;

    public static void Apply(IReadOnlyDictionary<string, string> settings) =>
        tokens = FieldNames.Where(settings.ContainsKey).ToDictionary(f => f, f => settings[f], StringComparer.Ordinal);

    /// <summary>The token of a milestone field, "" when the settings give none.</summary>
    public static string Token(string field) => tokens.TryGetValue(field, out var token) ? token : "";

    private static List<string> BuildFieldNames()
    {
        var names = new List<string> { "first_decor" };
        for (var n = 1; n <= 10; n++)
        {
            names.Add($"level_{n}_started");
            names.Add($"level_{n}_completed");
        }

        names.AddRange(QuonAdjustEventHandler.StartedLevels.Where(n => n > 10).Select(n => $"level_{n}_started"));
        names.AddRange(["rewarded_ad_started", "rewarded_ad_completed", "interstitial_ad_started", "interstitial_ad_completed",
            "app_open_ad_started", "app_open_ad_completed", "iap_revenue"]);
        names.AddRange(Enumerable.Range(1, 4).Select(n => $"room_{n}_completed"));
        return names;
    }
}
