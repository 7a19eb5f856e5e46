using System.Globalization;

namespace Dwellmere.Platform.Ads;

/// <summary>
/// The house ad network and the consent form ("Ads:..." in the game's settings file): how often a load fills,
/// how long it takes, how often it fails, what each shown ad pays, and the eight unit ids of the account.
/// </summary>
public sealed class AdNetworkSettings
{
    public const string Section = "Ads:";

    // No house ad fills unless the settings file says so, so a game without ad settings plays uncovered.
    public double FillRate { get; init; }

    public double LoadErrorRate { get; init; }

    public double LatencySeconds { get; init; } = 0.5;

    public long PaidMicrosMin { get; init; } = 2_000;

    public long PaidMicrosMax { get; init; } = 30_000;

    public string Currency { get; init; } = "USD";

    public int Seed { get; init; } = 1;

    /// <summary>Whether this player's region needs the consent form before any ad loads.</summary>
    public bool ConsentRequired { get; init; }

    public double InterstitialCloseAfterSeconds { get; init; } = 3;

    public double RewardedSeconds { get; init; } = 5;

    /// <summary>The class name the house adapter reports for a loaded ad.</summary>
    public string AdapterClassName { get; init; } = "HouseAdapter";

    public string AdSourceName { get; init; } = "House";

    /// <summary>The one further mediation network's keyword and display name in the provider names.</summary>
    public string ExtraNetworkKeyword { get; init; } = "mintegral";

    public string ExtraNetworkName { get; init; } = "Mintegral";

    public string UnitIA { get; init; } = "house/interstitial-a";

    public string UnitIB { get; init; } = "house/interstitial-b";

    public string UnitIC { get; init; } = "house/interstitial-backup";

    public string UnitRA { get; init; } = "house/rewarded-a";

    public string UnitRB { get; init; } = "house/rewarded-b";

    public string UnitRC { get; init; } = "house/rewarded-level-end-b";

    public string UnitRD { get; init; } = "house/rewarded-backup";

    public string UnitOA { get; init; } = "house/app-open";

    /// <summary>Reads the settings through a key lookup; a value that does not read keeps its default, with a log line.</summary>
    public static AdNetworkSettings From(Func<string, string?> read)
    {
        var d = new AdNetworkSettings();
        double Number(string key, double fallback)
        {
            var text = read(Section + key);
            if (text == null)
            {
                return fallback;
            }

            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var n))
            {
                return n;
            }

            Dwellmere.Engine.Debug.LogWarning($"Setting {Section}{key} \"{text}\" is not a number; {fallback.ToString(CultureInfo.InvariantCulture)} is used.");
            return fallback;
        }

        string Text(string key, string fallback) => read(Section + key) is { Length: > 0 } t ? t : fallback;
        var required = read(Section + "ConsentRequired");
        return new AdNetworkSettings
        {
            FillRate = Number("FillRate", d.FillRate),
            LoadErrorRate = Number("LoadErrorRate", d.LoadErrorRate),
            LatencySeconds = Number("LatencySeconds", d.LatencySeconds),
            PaidMicrosMin = (long)Number("PaidMicrosMin", d.PaidMicrosMin),
            PaidMicrosMax = (long)Number("PaidMicrosMax", d.PaidMicrosMax),
            Currency = Text("Currency", d.Currency),
            Seed = (int)Number("Seed", d.Seed),
            ConsentRequired = required != null && (required == "1" || required.Equals("true", StringComparison.OrdinalIgnoreCase)),
            InterstitialCloseAfterSeconds = Number("InterstitialCloseAfterSeconds", d.InterstitialCloseAfterSeconds),
            RewardedSeconds = Number("RewardedSeconds", d.RewardedSeconds),
            AdapterClassName = Text("AdapterClassName", d.AdapterClassName),
            AdSourceName = Text("AdSourceName", d.AdSourceName),
            ExtraNetworkKeyword = Text("ExtraNetworkKeyword", d.ExtraNetworkKeyword),
            ExtraNetworkName = Text("ExtraNetworkName", d.ExtraNetworkName),
            UnitIA = Text("Units:IA", d.UnitIA),
            UnitIB = Text("Units:IB", d.UnitIB),
            UnitIC = Text("Units:IC", d.UnitIC),
            UnitRA = Text("Units:RA", d.UnitRA),
            UnitRB = Text("Units:RB", d.UnitRB),
            UnitRC = Text("Units:RC", d.UnitRC),
            UnitRD = Text("Units:RD", d.UnitRD),
            UnitOA = Text("Units:OA", d.UnitOA),
        };
    }
}
