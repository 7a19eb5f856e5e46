using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Platform.Ads;

/// <summary>
/// The ad network inside the game: loads ads by unit id after a latency, fills or fails by the settings'
/// rates from a seeded random, needs the network to be reachable, and shows each ad full-window as a house ad.
/// </summary>
public sealed class LocalAdNetwork : Behaviour
{
    private readonly List<PendingLoad> pending = new();
    private Random random = new(1);
    private int responses;

    public AdNetworkSettings Settings { get; private set; } = new();

    public bool Started { get; private set; }

    /// <summary>The mediation adapters were told that the player consented to personalised ads.</summary>
    public bool AdaptersConsented { get; private set; }

    /// <summary>The house ad on screen, if any.</summary>
    public HouseAdView? Showing { get; private set; }

    /// <summary>Every unit id a load was asked for, in order.</summary>
    public List<string> LoadLog { get; } = new();

    public void Configure(AdNetworkSettings settings)
    {
        Settings = settings;
        random = new Random(settings.Seed);
    }

    public void StartNetwork(Action<IReadOnlyList<(string Adapter, bool Ready)>> done)
    {
        Started = true;
        done([(Settings.AdapterClassName, true)]);
    }

    public void SetAdapterConsent(bool consented) => AdaptersConsented = consented;

    /// <summary>Asks for an ad of the unit; the answer comes in a later frame, an ad or an error text.</summary>
    public void Load(AdFormat format, string unitId, Action<LocalAd?, string?> done)
    {
        LoadLog.Add(unitId);
        pending.Add(new PendingLoad(format, unitId, Time.realtimeSinceStartupAsDouble + Math.Max(0, Settings.LatencySeconds), done));
    }

    internal void Present(LocalAd ad, Action? onReward)
    {
        var view = new GameObject("HouseAd", transform).AddComponent<HouseAdView>();
        Showing = view;
        view.Open(ad, Settings, onReward, () =>
        {
            if (ReferenceEquals(Showing, view))
            {
                Showing = null;
            }
        });
    }

    protected override void Update()
    {
        if (pending.Count == 0)
        {
            return;
        }

        var now = Time.realtimeSinceStartupAsDouble;
        for (var i = 0; i < pending.Count; i++)
        {
            var load = pending[i];
            if (load.DueAt > now)
            {
                continue;
            }

            pending.RemoveAt(i--);
            Answer(load);
        }
    }

    private void Answer(PendingLoad load)
    {
        if (!Started)
        {
            load.Done(null, "the ad network is not started");
            return;
        }

        if (Network.Reachability == NetworkReachability.NotReachable)
        {
            load.Done(null, "no network");
            return;
        }

        if (random.NextDouble() < Settings.LoadErrorRate)
        {
            load.Done(null, "load error");
            return;
        }

        if (random.NextDouble() >= Settings.FillRate)
        {
            load.Done(null, "no fill");
            return;
        }

        var low = Math.Min(Settings.PaidMicrosMin, Settings.PaidMicrosMax);
        var high = Math.Max(Settings.PaidMicrosMin, Settings.PaidMicrosMax);
        var micros = low + (long)(random.NextDouble() * (high - low));
        responses++;
        var id = "house-" + responses.ToString(CultureInfo.InvariantCulture);
        load.Done(new LocalAd(this, load.Format, load.UnitId, id, Settings.AdapterClassName, Settings.AdSourceName, micros), null);
    }

    private sealed record PendingLoad(AdFormat Format, string UnitId, double DueAt, Action<LocalAd?, string?> Done);
}
