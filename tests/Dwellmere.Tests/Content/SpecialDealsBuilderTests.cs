/*
 * Checks that SpecialDealsBuilder refuses faulty deal chains with a message that names the fault,
 * and that the shipped chain builds into JSON the game can read. The theory takes a sound
 * four-deal chain, applies one edit from Faults, writes it to a temporary file and builds from
 * that path. The fact builds the repository's own configuration and parses the result with
 * SpecialDealsContent, so an edit to that asset can break it.
 */
using System.Text.Json.Nodes;
using Dwellmere.ContentBuilder;
using Dwellmere.ContentBuilder.Config;
using Dwellmere.Store;
using Dwellmere.Tests.Store;

namespace Dwellmere.Tests.Content;

public sealed class SpecialDealsBuilderTests
{
    /// <summary>
    /// A row holds the reason shown on failure, an edit to a sound chain, and a fragment the error
    /// message must contain.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> Faults => new()
    {
        { "two deals share their stored progress", c => Deal(c, 1)["dealName"] = "D1", "dealName \"D1\" of another deal" },
        { "a one-key skip list", c => Deal(c, 2)["conditionForSkippingThisDeal"] = new JsonArray("deal1_1"), "names one key" },
        { "a repeatable deal the repeat rule cannot read", c => Deal(c, 1)["conditionForSkippingThisDeal"] = new JsonArray(), "repeats" },
        { "the last deal without its bought marks", c =>
        {
            // Index 3 is the last of the four deals, the one the expected message is about.
            Deal(c, 3)["is50PercentDeal"] = false;
            Deal(c, 3)["conditionForSkippingThisDealOnLoop"] = new JsonArray();
        }, "the last deal needs" },
        { "a deal of no time", c => Deal(c, 0)["durationDays"] = 0, "runs for no time" },
        { "a window that is no date", c => c["eventEndDate"]!["day"] = 31, "no calendar date" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_chain_the_scheduler_could_not_walk_is_refused_with_its_place_named(string because, Action<JsonObject> fault, string message)
    {
        var source = JsonNode.Parse(DealChain.Json(4))!.AsObject();
        // The date is set before the edit runs because the last row changes only its day: 1
        // February 2027 becomes 31 February.
        source["eventEndDate"] = new JsonObject { ["day"] = 1, ["month"] = 2, ["year"] = 2027 };
        fault(source);
        var path = Path.Combine(Path.GetTempPath(), "deals-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, source.ToJsonString());
        try
        {
            var error = Assert.Throws<ContentBuildException>(() => SpecialDealsBuilder.Build(path));
            Assert.True(error.Message.Contains(message, StringComparison.Ordinal), because + ": " + error.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_shipped_chain_builds_and_the_game_reads_eight_deals_with_every_other_one_repeating()
    {
        var repository = ContentBuild.FindRepositoryRoot(AppContext.BaseDirectory)!;
        var built = SpecialDealsBuilder.Build(Path.Combine(repository, "assets", "config", ContentLayout.SpecialDealsFileName));
        var content = SpecialDealsContent.Parse(built.ToJsonString());
        Assert.Equal([false, true, false, true, false, true, false, true], content.allDeals.Select(d => d.is50PercentDeal));
        // Two keys are expected here; a list naming one key is among the refused faults above.
        Assert.Equal(["deal1_7", "deal2_7"], content.allDeals[^1].conditionForSkippingThisDeal);
    }

    /// <summary>
    /// Returns the live node, not a copy, so an edit through it reaches the JSON that is written
    /// out.
    /// </summary>
    private static JsonObject Deal(JsonObject chain, int i) => chain["deals"]![i]!.AsObject();
}
