/*
 * Opens the store scene alone, with the sale record, the clock and the player level written by the
 * test, to check when a sale counts, how it changes amounts and product ids, and what the offers
 * grant. The constructor loads a scene holding two services that never wake, and Open fills them
 * in before loading the store, which reads them as it starts. Purchases skip the checkout: a test
 * calls the operation with true or false for its outcome. xUnit creates the class anew for each
 * test, so the world is fresh every time.
 */
using Dwellmere.Content;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Tests.Shell;
using StoreScreen = Dwellmere.Store.Store;

namespace Dwellmere.Tests.Store;

/// <summary>The gem store scene over a sale record and a trusted time the test sets; grants run as their offer buttons call them.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class GemStoreSaleTests : IDisposable
{
    private static readonly DateTime SaleStart = new(2027, 1, 15, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Three days after the start, or 259,200 seconds, and the first instant at which the sale is
    /// over.
    /// </summary>
    private static readonly DateTime SaleEnd = SaleStart.AddDays(3);

    private readonly ShellWorld world = new();
    /// <summary>
    /// Filled by the scene callback during LoadScene in the constructor, so it is set before a test
    /// body runs.
    /// </summary>
    private DontDestroy root = null!;

    public GemStoreSaleTests()
    {
        // Both services stay asleep: no time fetch and no configuration download, only the values the test gives.
        SceneManager.Register("SaleRoot", _ =>
        {
            var holder = new GameObject("Services");
            // Switched off before the components are added; added to an active object they would
            // wake at once and begin fetching.
            holder.SetActive(false);
            root = holder.AddComponent<DontDestroy>();
            // The static references are set by hand, because sleeping components do not get the
            // chance to register themselves.
            DontDestroy.instance = root;
            RemoteConfigHandler.Instance = holder.AddComponent<RemoteConfigHandler>();
        });
        world.Host.LoadScene("SaleRoot");
        StoreScene.Register();
    }

    /// <summary>
    /// Looks the record up at each use, so it belongs to the handler created for the current test.
    /// </summary>
    private static RemoteConfigHandler.StoreMultiplierData Record => RemoteConfigHandler.Instance!.storeMultiplierData;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The start belongs to the sale and the end does not: seconds 0 and 259,199 are inside, -1 and
    /// 259,200 outside.
    /// </summary>
    public static TheoryData<double, bool> Instants => new()
    {
        { -1, false },
        { 0, true },
        { 1, true },
        { (SaleEnd - SaleStart).TotalSeconds - 1, true },
        { (SaleEnd - SaleStart).TotalSeconds, false },
    };

    [Theory]
    [MemberData(nameof(Instants))]
    public void The_store_counts_the_sale_from_its_start_instant_as_the_sale_panel_does(double secondsAfterStart, bool running)
    {
        var now = SaleStart.AddSeconds(secondsAfterStart);
        var store = Open(now);
        Assert.Equal(running, store.storeMultiplierActive);
        // The same rule is asked of SaleWindow, so the store and the sale panel cannot differ at
        // the edges.
        Assert.Equal(running, SaleWindow.Active(Record, now));
        var pack = store.storeMultiplierUIDatas[0];
        Assert.Equal(running ? 3 : 1, pack.multiplier);
        Assert.Equal(running ? "x3_100gemsdwellmereword5" : "100gemsdwellmereword5", pack.genericIAPButtons[0].productId);
        Assert.Equal(running, pack.storeValueTag[0].activeSelf);
    }

    [Fact]
    public void Without_a_trusted_time_a_moved_device_clock_opens_no_sale()
    {
        root.HasTimeFromInternet = false;
        // The time given lies an hour into the sale, so the missing internet time is the only
        // thing that keeps the sale shut.
        var store = Open(SaleStart.AddHours(1), trusted: false);
        Assert.False(store.storeMultiplierActive);
        Assert.Equal(1, store.GetMultiplier("100gemsdwellmereword5", true));
        Assert.Equal("100", store.storeMultiplierUIDatas[0].storeAmountText[0].text);
    }

    [Fact]
    public void A_player_below_the_start_level_sees_the_default_amounts_and_identifiers()
    {
        // Level 9 is one below the start level of 10 that Open writes into the record.
        var store = Open(SaleStart.AddHours(1), level: 9);
        Assert.False(store.storeMultiplierActive);
        Assert.All(store.storeMultiplierUIDatas, pack => Assert.Equal(pack.defaultStoreId, pack.genericIAPButtons[1].productId));
        Assert.Equal("1,200", store.storeMultiplierUIDatas[2].storeAmountText[1].text);
    }

    [Fact]
    public void A_pack_is_multiplied_once_per_sale_and_a_grant_that_does_not_complete_keeps_its_multiplier()
    {
        var store = Open(SaleStart.AddHours(1));
        var gems = GameConstants.Gems;
        // A failed purchase must not use up the multiplier, so the mark and the factor are checked
        // before the successful one.
        store.Buy100Gems(false);
        Assert.Equal(gems, GameConstants.Gems);
        Assert.Equal(3, store.storeMultiplierUIDatas[0].multiplier);
        Assert.False(store.storeMultiplierUIDatas[0].BoughtOnce);
        Assert.False(store.youReceivedGemsPopup!.activeSelf);

        store.Buy100Gems(true);
        Assert.Equal(gems + 300, GameConstants.Gems);
        Assert.True(store.storeMultiplierUIDatas[0].BoughtOnce);
        Assert.False(store.storeMultiplierUIDatas[0].storeValueTag[0].activeSelf);
        Assert.Equal("100gemsdwellmereword5", store.storeMultiplierUIDatas[0].genericIAPButtons[0].productId);
        // The second purchase in the same opening counts once: 300 and then 100 make 400.
        store.Buy100Gems(true);
        Assert.Equal(gems + 400, GameConstants.Gems);

        // The extra operation on the 550 pack uses up that pack's multiplier.
        store.Buy325Gems(true);
        Assert.Equal(gems + 400 + 975, GameConstants.Gems);
        Assert.Equal(1, store.GetMultiplier("550gemsdwellmereword5", false));
    }

    [Fact]
    public void A_multiplier_above_three_keeps_the_default_identifier_shows_its_number_and_multiplies_the_gems()
    {
        // A factor of 4 has no product id of its own, so the default id stays on the button while
        // the gems are still multiplied: 550 times 4 is 2,200.
        var store = Open(SaleStart.AddHours(1), multiplier: 4);
        var pack = store.storeMultiplierUIDatas[1];
        Assert.Equal("550gemsdwellmereword5", pack.genericIAPButtons[0].productId);
        Assert.Equal("x4", pack.storeValueTagText[0].text);
        Assert.True(pack.storeValueTagText[0].transform.parent!.gameObject.activeSelf);
        // The tag uses the general picture, with the number written over it as text.
        Assert.Same(store.xNTagImage, pack.storeValueTagImage[0].sprite);
        Assert.Equal("2,200 <size=30>550</size>", pack.storeAmountText[0].text);
        var gems = GameConstants.Gems;
        store.Buy500Gems(true);
        Assert.Equal(gems + 2200, GameConstants.Gems);
        Assert.Equal("2,200", store.receivedCoinsText!.text);
    }

    [Fact]
    public void A_new_sale_clears_the_packs_bought_marks_once()
    {
        // Leaves the marks of an earlier sale behind. Opening the store with ResetStore set clears
        // them and lowers the flag, so a later opening would keep what is bought from then on.
        Prefs.SetIntFlushed("gems100BoughtOnce", 1);
        GameConstants.BoughtAllStoreMultiplier = true;
        Record.ResetStore = true;
        var store = Open(SaleStart.AddHours(1));
        Assert.False(store.storeMultiplierUIDatas[0].BoughtOnce);
        Assert.Equal(3, store.storeMultiplierUIDatas[0].multiplier);
        Assert.False(Record.ResetStore);
        Assert.False(GameConstants.BoughtAllStoreMultiplier);
    }

    /// <summary>
    /// Columns are the operation, its gems, the number of each booster and the pop-up. The number
    /// in an operation's name is not a guide to its amount: Buy500Gems grants 550.
    /// </summary>
    public static TheoryData<string, int, int, string> Grants => new()
    {
        { "Buy100Gems", 100, 0, "YouReceivedGemsPopup" },
        { "Buy325Gems", 325, 0, "YouReceivedGemsPopup" },
        { "Buy500Gems", 550, 0, "YouReceivedGemsPopup" },
        { "Buy6500Gems", 6500, 0, "YouReceivedGemsPopup" },
        { "Buy14000Gems", 14000, 0, "YouReceivedGemsPopup" },
        { "BuyBronzePack", 150, 1, "YouReceivedPackPopup" },
        { "BuySilverPack", 1200, 4, "YouReceivedPackPopup" },
        { "BuyDiamondPack", 11000, 20, "YouReceivedPackPopup" },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void Each_offer_grants_its_gems_and_boosters_and_writes_its_amount_in_the_pop_up(string operation, int gems, int boosters, string popup)
    {
        // Ten days before the start lies outside the sale, so amounts are granted unmultiplied.
        var store = Open(SaleStart.AddDays(-10));
        var before = (GameConstants.Gems, GameConstants.rocket, GameConstants.bulb, GameConstants.fan, GameConstants.PurchaseBoosterForQuest, GameConstants.PurchaseMagicalBoosterForQuest);
        store.GrantOperation(operation)(true);
        // Quest counters grow by three times the number of one booster, as three kinds are
        // granted: the silver pack's 4 of each add 12.
        Assert.Equal(
            (before.Gems + gems, before.rocket + boosters, before.bulb + boosters, before.fan + boosters, before.PurchaseBoosterForQuest + (3 * boosters), before.PurchaseMagicalBoosterForQuest + (3 * boosters)),
            (GameConstants.Gems, GameConstants.rocket, GameConstants.bulb, GameConstants.fan, GameConstants.PurchaseBoosterForQuest, GameConstants.PurchaseMagicalBoosterForQuest));
        // Both pop-up texts are written whichever pop-up is shown; the pack text only begins with
        // the amount.
        Assert.Equal(CountdownText.Amount(gems), store.receivedCoinsText!.text);
        Assert.StartsWith(CountdownText.Amount(gems), store.receivedPackText!.text, StringComparison.Ordinal);
        Assert.True(world.Host.Find("StoreCanvas/Shade/" + popup)!.activeSelf);
        Assert.Equal(1, GameConstants.NoAdsPurchased);
        Assert.Equal(boosters, store.touchCount);
    }

    [Fact]
    public void A_gem_pack_after_a_booster_pack_has_no_boosters_left_to_fly()
    {
        var store = Open(SaleStart.AddDays(-10));
        store.BuyCopperPack(true);
        Assert.Equal((2, 2, 2), (store.touchCount, store.bulbCount, store.missileCount));
        // The gem purchase resets the flight counts to zero, so the copper pack's boosters do not
        // fly a second time.
        store.Buy1200Gems(true);
        Assert.Equal((0, 0, 0), (store.touchCount, store.bulbCount, store.missileCount));
    }

    /// <summary>
    /// Null leaves the setting unwritten. The comparison is case-sensitive, so "b" falls back to
    /// layout A.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("A", false)]
    [InlineData("b", false)]
    [InlineData("B", true)]
    public void Layout_b_is_used_only_for_the_value_b(string? value, bool layoutB)
    {
        if (value != null)
        {
            Prefs.SetStringFlushed("ABStoreType", value);
        }

        var store = Open(SaleStart.AddDays(-10));
        Assert.Equal(layoutB, store.storeB);
        Assert.Equal(layoutB, store.storeBStorePanel!.activeSelf);
        // The search includes inactive objects; without that the hidden panel would not be found
        // when layout B is in use.
        Assert.Equal(!layoutB, world.Host.Find("StoreCanvas/Shade/StorePanelA", true)!.activeSelf);
    }

    /// <summary>
    /// Writes the sale record, level and time first and loads the store last, so what is set after
    /// this call comes too late for its start-up. The defaults describe a running threefold sale
    /// for a player above the start level; tests change only what they examine.
    /// </summary>
    private StoreScreen Open(DateTime now, int multiplier = 3, int level = 15, bool trusted = true)
    {
        var record = Record;
        record.dataAvailable = record.initialised = true;
        record.startLevel = 10;
        record.comingSoonDay = SaleStart.AddDays(-2);
        record.startDay = SaleStart;
        record.endDay = SaleEnd;
        record.StoreMultiplier = multiplier;
        GameConstants.Level = level;
        root.HasTimeFromInternet = trusted;
        root.InternetDateTimeAll = now;
        SceneManager.LoadScene(StoreScreen.SceneName, LoadSceneMode.Additive);
        world.Host.Step(2);
        // Fails with a clear message here if two steps were not enough for the store to appear.
        return StoreScreen.instance ?? throw new InvalidOperationException("the store did not open");
    }
}
