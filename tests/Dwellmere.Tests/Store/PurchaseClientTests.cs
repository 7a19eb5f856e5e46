/*
 * Drives PurchaseService against the fixture's server and checks each purchase from both ends:
 * gems, ledger entry and flushes on the client, unconsumed orders on the server. An order is
 * completed, granted and flushed together with its ledger entry, then consumed. The later tests
 * begin between these steps by preparing the server, and in one case the store, before the client
 * starts. Every test uses its own device id because the server is shared by the class.
 */
using System.Security.Cryptography;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Tests.Server;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Store;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because the player's
/// totals are static fields of GameConstants.
/// </summary>
[Collection(PlayerStateCollection.Name)]
public sealed class PurchaseClientTests : IClassFixture<ServerFixture>
{
    private readonly ServerFixture server;

    public PurchaseClientTests(ServerFixture server)
    {
        this.server = server;
    }

    [Fact]
    public async Task BoughtOfferIsGrantedOnceFlushedWithItsLedgerEntryAndThenConsumed()
    {
        using var world = new PurchaseWorld(server, "client-buy");
        var flushesBefore = world.World.Store.FlushCount;

        world.Buy("1200gemsdwellmereword5");

        var grant = Assert.Single(world.Grants);
        Assert.Empty(world.Failures);
        Assert.Equal("1200gemsdwellmereword5", grant.ProductId);
        Assert.Equal(300, GameConstants.Gems);
        Assert.True(PurchaseService.IsGranted(grant.OrderId));
        // Nothing left unflushed, together with a higher flush count, shows that the grant and its
        // ledger entry were really written out.
        Assert.Empty(world.World.Store.Unflushed);
        Assert.True(world.World.Store.FlushCount > flushesBefore);
        Assert.Empty((await server.Unconsumed("client-buy")).Json.GetProperty("orders").EnumerateArray());
        // A consume succeeds once per order, so the conflict confirms that the client has already
        // consumed it.
        Assert.Equal(System.Net.HttpStatusCode.Conflict, (await server.Consume(grant.OrderId, "client-buy")).Status);
    }

    [Theory]
    [InlineData(PurchaseWorld.CancelButton, PurchaseFailure.Cancelled)]
    [InlineData(PurchaseWorld.DeclineButton, PurchaseFailure.Declined)]
    [InlineData(PurchaseWorld.NetworkFailureButton, PurchaseFailure.NetworkError)]
    public async Task OfferThatDoesNotCompleteChangesNothing(string button, PurchaseFailure reason)
    {
        // Gives each case its own device, for example "client-Declined", so that an order left by
        // one case cannot show up in another's list.
        var device = "client-" + reason;
        using var world = new PurchaseWorld(server, device);

        world.Buy("550gemsdwellmereword5", button);

        Assert.Equal(reason, Assert.Single(world.Failures));
        Assert.Empty(world.Grants);
        Assert.Equal(200, GameConstants.Gems);
        // Looks for ledger keys only; other unflushed settings are allowed.
        Assert.DoesNotContain(world.World.Store.Unflushed, key => key.StartsWith(PurchaseService.LedgerKeyPrefix, StringComparison.Ordinal));
        Assert.Empty((await server.Unconsumed(device)).Json.GetProperty("orders").EnumerateArray());
        Assert.Null(world.World.Host.Find("CheckoutForm"));
    }

    [Fact]
    public void ReleaseBuildsOfferNoForcedFailures()
    {
        using var world = new PurchaseWorld(server, "client-release", testBuild: false);
        // Calls the service directly so that the test can stop while the checkout is open and look
        // at its buttons before cancelling.
        world.Service.Buy("100gemsdwellmereword5", world.Grants.Add, world.Failures.Add);
        world.World.StepUntil(() => world.Service.Checkout != null, 20);

        Assert.NotNull(world.World.Host.Find(PurchaseWorld.BuyButton));
        Assert.Null(world.World.Host.Find(PurchaseWorld.DeclineButton));
        Assert.Null(world.World.Host.Find(PurchaseWorld.NetworkFailureButton));
        world.World.Host.Tap(PurchaseWorld.CancelButton);
        world.World.StepUntil(() => !world.Service.Busy, 20);
        Assert.Equal(PurchaseFailure.Cancelled, Assert.Single(world.Failures));
    }

    [Fact]
    public async Task ReceiptSignedByAnotherKeyGrantsNothingAndTheOrderWaitsOnTheServer()
    {
        using var other = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        // The client checks receipts with the public half of an unrelated key pair, so the
        // server's real signature cannot match.
        using var world = new PurchaseWorld(server, "client-forged", publicKey: Convert.ToBase64String(other.ExportSubjectPublicKeyInfo()));

        world.Buy("11000gemsdwellmereword5");

        Assert.Equal(PurchaseFailure.InvalidReceipt, Assert.Single(world.Failures));
        Assert.Empty(world.Grants);
        Assert.Equal(200, GameConstants.Gems);
        // The server did complete the order, but a client that refuses the receipt must not
        // consume it, so it remains listed.
        Assert.Single((await server.Unconsumed("client-forged")).Json.GetProperty("orders").EnumerateArray());
        Assert.Contains(world.World.Log, line => line.Contains("does not verify", StringComparison.Ordinal));
    }

    [Fact]
    public async Task OnceOnlyProductAlreadyOwnedIsRefusedBeforeTheCheckout()
    {
        var (order, _) = await server.Bought("noadsdwellmereword5", "client-owner");
        // Consuming first shows that a once-only product counts as owned even when no order is
        // waiting.
        await server.Consume(order, "client-owner");
        using var world = new PurchaseWorld(server, "client-owner");

        world.Buy("noadsdwellmereword5");

        Assert.Equal(PurchaseFailure.AlreadyOwned, Assert.Single(world.Failures));
        Assert.Empty(world.Grants);
    }

    [Fact]
    public async Task OrderCompletedBeforeTheGameStoppedIsGrantedOnceAtTheNextStarts()
    {
        // The game stopped after the server completed the order and before its grant was flushed.
        var (order, _) = await server.Bought("copperpackdwellmereword5", "client-crash");
        // Both worlds below use this one store, which makes the second a restart on the same
        // device with the ledger kept.
        var store = new RecordingStore();

        using (var world = new PurchaseWorld(server, "client-crash", store: store))
        {
            Assert.True(PurchaseService.IsGranted(order));
            // The pack adds 550 gems to the starting 200, five of each booster and the no-ads
            // flag.
            Assert.Equal((750, 5, 5, 5, 1), (GameConstants.Gems, GameConstants.rocket, GameConstants.bulb, GameConstants.fan, GameConstants.NoAdsPurchased));
            Assert.Empty(store.Unflushed);
        }

        using (new PurchaseWorld(server, "client-crash", store: store))
        {
            // Granting the order again would give 1300 gems.
            Assert.Equal(750, GameConstants.Gems);
        }

        Assert.Empty((await server.Unconsumed("client-crash")).Json.GetProperty("orders").EnumerateArray());
    }

    [Fact]
    public async Task OrderGrantedButNotConsumedIsOnlyConsumedAtTheNextStart()
    {
        // The game stopped after its grant was flushed and before the server heard the consume.
        var (order, _) = await server.Bought("2500gemsdwellmereword5", "client-late");
        var store = new RecordingStore();
        // Writes by hand what a finished grant leaves behind: the ledger key for this order and
        // the total of 200 + 2500 gems.
        store.SetInt(PurchaseService.LedgerKeyPrefix + order, 1);
        store.SetInt("Gems", 2700);

        using var world = new PurchaseWorld(server, "client-late", store: store);

        // The ledger entry stops a second grant, which would make 5200, while the order is still
        // consumed below.
        Assert.Equal(2700, GameConstants.Gems);
        Assert.Empty((await server.Unconsumed("client-late")).Json.GetProperty("orders").EnumerateArray());
    }
}
