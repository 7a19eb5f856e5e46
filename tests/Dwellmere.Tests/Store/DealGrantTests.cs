/*
 * Checks what a special deal sells and grants, at three levels that meet in the DealOffer table.
 * The server tests buy, consume and reorder through the shared ServerFixture, the table tests
 * compare discounted entries with their full-price ones, and the panel tests open the deals
 * overlay in a ShellWorld and read GameConstants and Prefs afterwards. Those last two are static
 * state, so the class joins the player-state collection. OpenPanel must run after a test has
 * written its purchase marks, because the overlay decides what to show from them.
 */
using System.Net;
using Dwellmere.Engine.Scenes;
using Dwellmere.Rewards;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Tests.Server;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Store;

[Collection(PlayerStateCollection.Name)]
public sealed class DealGrantTests : IClassFixture<ServerFixture>
{
    private readonly ServerFixture server;

    public DealGrantTests(ServerFixture server)
    {
        this.server = server;
    }

    /// <summary>
    /// One row per entry of DealOffer.All, so a product added to the table is sold to the test
    /// server without a change here.
    /// </summary>
    public static TheoryData<string> DealProducts() => new(DealOffer.All.Select(o => o.ProductId));

    [Theory]
    [MemberData(nameof(DealProducts))]
    public async Task The_server_sells_each_deal_half_once_to_a_device(string product)
    {
        // The product id is part of the device name, so a row's purchase history on the shared
        // server cannot make another row's first order fail.
        var device = "deal-device-" + product;
        var (order, _) = await server.Bought(product, device);
        // Consuming comes before the second order, so the conflict shows that a finished purchase
        // still blocks the half, not merely an open one.
        await server.Consume(order, device);
        var again = await server.Order(product, device);
        Assert.Equal((HttpStatusCode.Conflict, "already-owned"), (again.Status, again.Field("error")));
    }

    [Fact]
    public void Each_twin_grants_what_its_full_price_deal_grants_and_its_label_names_the_discount_it_is_sold_at()
    {
        // Distinct counts pairs of deal and half, so a pair listed twice would not make up for a
        // missing one.
        Assert.Equal(16, DealOffer.All.Select(o => (o.Deal, o.Half)).Distinct().Count());
        foreach (var twin in DealOffer.All.Where(o => o.Discounted))
        {
            // A discounted deal stands directly after its full-price deal, so the lookup goes back
            // one deal number and keeps the half.
            var full = DealOffer.Of(twin.Deal - 1, twin.Half)!;
            Assert.Equal((full.Kind, full.Gems, full.Boosters, full.Term), (twin.Kind, twin.Gems, twin.Boosters, twin.Term));
            // The slice takes what the twin's id has between the common beginning and the stem.
            // For supercheapdeal80offdwellmereword5 that is "80off"; dropping the last three
            // letters leaves "80", so the label must end in "80 Off".
            var off = twin.ProductId[full.ProductId.IndexOf(OfferGrant.Stem, StringComparison.Ordinal)..^OfferGrant.Stem.Length];
            Assert.EndsWith(off[..^3] + " Off", twin.Label);
            Assert.Equal(full.ProductId + "op", twin.OldProductId);
        }

        Assert.Equal(("supercheapdeal80offdwellmereword5", "Cheapest Deal 80 Off", EStoreItemType.supercheap), (DealOffer.Of(4, 1)!.ProductId, DealOffer.Of(4, 1)!.Label, DealOffer.Of(4, 1)!.Kind));
    }

    [Fact]
    public void The_second_half_of_deal_5_grants_its_gems_boosters_and_quest_progress_once()
    {
        using var world = new ShellWorld();
        var panel = OpenPanel(world);
        var before = (GameConstants.Gems, GameConstants.rocket, GameConstants.bulb, GameConstants.fan);

        // The failed completion runs first, while the snapshot still holds, and must leave
        // balances and the pop-up untouched.
        panel.BuyDeal2_5(false);
        Assert.Equal(before, (GameConstants.Gems, GameConstants.rocket, GameConstants.bulb, GameConstants.fan));
        Assert.False(panel.confirmationPanel!.activeSelf);

        panel.BuyDeal2_5(true);
        Assert.Equal((before.Gems + 2600, before.rocket + 6, before.bulb + 6, before.fan + 6), (GameConstants.Gems, GameConstants.rocket, GameConstants.bulb, GameConstants.fan));
        // Six of each of three boosters make 18, and both quest counters receive the full sum.
        Assert.Equal((18, 18), (GameConstants.PurchaseBoosterForQuest, GameConstants.PurchaseMagicalBoosterForQuest));
        Assert.Equal((1, 1, 1), (Prefs.Store.GetInt("deal2_5", 0), Prefs.Store.GetInt("BuyDeal5Part2Click", 0), GameConstants.NoAdsPurchased));
        // These counters stand at 5 although 6 of each booster were granted, so they cannot be
        // read as the granted amount.
        Assert.Equal((5, 5, 5), (panel.missileCount, panel.bulbCount, panel.touchCount));
        Assert.True(panel.confirmationPanel.activeSelf);
        Assert.Equal(0f, panel.canvasGroup!.alpha);
        // An empty list means the grant and its marks were flushed together with the purchase,
        // with nothing left to lose if the game stops here.
        Assert.Empty(world.Store.Unflushed);

        // A second completion for the same half: nothing granted, no confirmation, the back button back.
        panel.confirmationPanel.SetActive(false);
        panel.BuyDeal2_5(true);
        Assert.Equal(before.Gems + 2600, GameConstants.Gems);
        Assert.Equal(18, GameConstants.PurchaseBoosterForQuest);
        Assert.False(panel.confirmationPanel.activeSelf);
        Assert.True(panel.backButtonObject!.activeSelf);
    }

    [Fact]
    public void An_order_of_a_deal_half_completed_before_the_game_stopped_is_granted_with_its_marks_at_the_next_start()
    {
        using var world = new ShellWorld();
        var service = new Dwellmere.Engine.Objects.GameObject("PurchaseService").AddComponent<PurchaseService>();
        DealOffer.RegisterRecovery(service);
        var gems = GameConstants.Gems;
        // Runs the registered grant directly, with no deals panel open. The id has to lead to the
        // second half of deal 6, as the two marks with a 2 and a 6 in their keys show.
        service.RecoveryGrants["greatdeal50offdwellmereword5"](new PurchaseGrant("ord_1", "greatdeal50offdwellmereword5"));
        Assert.Equal((gems + 2600, 1, 1, 18), (GameConstants.Gems, Prefs.Store.GetInt("deal2_6", 0), Prefs.Store.GetInt("BuyDeal6Part2Click", 0), GameConstants.PurchaseBoosterForQuest));
    }

    /// <summary>
    /// Keys read deal, half, underscore, deal number, and the panel shows deal 2. The last string
    /// has one digit per half, 1 for visible. In the fifth row the second half was bought in loop 0
    /// while the counter is 1, giving "10"; in the fourth both are 1, so the half stays.
    /// </summary>
    public static TheoryData<string, (string Key, int Value)[], string> Halves => new()
    {
        { "nothing bought", [], "11" },
        { "the full-price first half was bought: its twin is not offered", [("deal1_1", 1)], "01" },
        { "the full-price deal was bought in full", [("deal1_1", 1), ("deal2_1", 1)], "00" },
        { "bought in this loop: still in view", [("deal1_2", 1), ("deal1_2loopCount", 1), ("SpecialDealsRepeatCounter", 1)], "11" },
        { "bought in an earlier loop: hidden when the deal repeats", [("deal2_2", 1), ("deal2_2loopCount", 0), ("SpecialDealsRepeatCounter", 1)], "10" },
    };

    [Theory]
    [MemberData(nameof(Halves))]
    public void The_panel_hides_the_halves_already_bought_by_the_skip_list_and_those_bought_in_an_earlier_loop(string because, (string Key, int Value)[] marks, string shown)
    {
        using var world = new ShellWorld();
        // The marks go in before the panel opens, since it is only opened once and not refreshed
        // afterwards.
        foreach (var (key, value) in marks)
        {
            world.Store.SetInt(key, value);
        }

        var panel = OpenPanel(world);
        var halves = panel.subDeals[1].subDeals;
        Assert.True(shown == $"{(halves[0].activeSelf ? 1 : 0)}{(halves[1].activeSelf ? 1 : 0)}", because);
    }

    /// <summary>The overlay over nothing, showing the second deal of a scheduler that runs the shipped chain's shape.</summary>
    private static SpecialDealsUI OpenPanel(ShellWorld world)
    {
        // The scheduler must exist and have taken a step before its fields are set. Index 1 is the
        // second deal, matching subDeals[1] in the callers, and it has to be on before the overlay
        // scene loads.
        var deals = SpecialDeals.Create(SpecialDealsContent.Parse(DealChain.Json(8)));
        world.Host.Step();
        deals.currentDealNumber = 1;
        deals.isDealOn = true;
        DailyRewardsUI.Register();
        world.Host.LoadScene(SpecialDeals.SceneName, LoadSceneMode.Additive);
        world.Host.Step(2);
        return SpecialDealsUI.instance!;
    }
}
