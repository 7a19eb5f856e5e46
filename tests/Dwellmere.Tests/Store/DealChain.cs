using System.Text.Json.Nodes;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Store;

/// <summary>
/// Starts of the game for the deal scheduler on one player's store and a set trusted clock: each run builds a
/// root object that fetches the server's date, then a fresh scheduler over the given chain.
/// </summary>
internal sealed class DealChain : IDisposable
{
    public static readonly DateTime T0 = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    private readonly TestServer server = new();

    public RecordingStore Store { get; } = new();

    /// <summary>Deals named D1..Dn: odd ones at full price, even ones their 50%-off twins, each with the skip lists the game ships.</summary>
    public static string Json(int count, int firstLaunches = 3, string duration = "\"durationDays\": 1", string coolDown = "\"coolDownHours\": 1")
    {
        var deals = new JsonArray();
        for (var d = 1; d <= count; d++)
        {
            var twin = d % 2 == 0;
            var deal = JsonNode.Parse("{" + duration + "," + coolDown + "}")!.AsObject();
            foreach (var field in new[] { "durationDays", "durationHours", "durationMin", "durationSeconds", "coolDownDays", "coolDownHours", "coolDownMin", "coolDownSeconds" })
            {
                deal[field] ??= 0;
            }

            deal["dealName"] = "D" + d;
            deal["is50PercentDeal"] = twin;
            deal["dealStartLaunchCount"] = d == 1 ? firstLaunches : 1;
            deal["conditionForSkippingThisDeal"] = twin ? new JsonArray("deal1_" + (d - 1), "deal2_" + (d - 1)) : new JsonArray();
            deal["conditionForSkippingThisDealOnLoop"] = new JsonArray("deal1_" + d, "deal2_" + d);
            deals.Add(deal);
        }

        return new JsonObject
        {
            ["deals"] = deals,
            ["eventStartDate"] = new JsonObject { ["day"] = 1, ["month"] = 1, ["year"] = 2020 },
            ["eventEndDate"] = new JsonObject { ["day"] = 2, ["month"] = 1, ["year"] = 2020 },
            ["eventDeals"] = new JsonArray(),
        }.ToJsonString();
    }

    /// <summary>One start at <paramref name="at"/> on level <paramref name="level"/>; <paramref name="during"/> runs once the walk is done.</summary>
    public string Run(DateTime at, int level, string chain, Action<SpecialDeals, ShellWorld>? during = null, double seconds = 2.5)
    {
        server.Clock.Set(new DateTimeOffset(at));
        using var world = new ShellWorld(Store);
        GameConstants.Level = level;
        var root = new RootBuilder { TimeUrl = server.BaseUrl + "/" }.Load(world);
        world.StepUntil(() => root.HasTimeFromInternet);
        var deals = SpecialDeals.Create(SpecialDealsContent.Parse(chain));
        world.Host.Step(2);
        during?.Invoke(deals, world);
        world.StepSeconds(seconds);
        return State(deals);
    }

    /// <summary>Per deal: launches, s(tarted) or -, expired, cool-down over; then whether a panel is due and the status.</summary>
    public static string State(SpecialDeals deals) =>
        string.Join(" ", deals.allDeals.Select(d => $"{d.dealLaunchCount}{(d.HasStarted ? "s" : "-")}{d.dealExpired}{d.coolDownExpired}"))
        + $" due={deals.DealPanelWillShowUp} chosen={GameConstants.ShouldStartDeal} '{deals.status}'";

    public DateTime StartOf(string dealName) => DealsInfo.ReadStamp(Store.GetString(dealName + "startTime", "")) ?? DateTime.MinValue;

    public void Dispose() => server.Dispose();
}
