/*
 * Tests the store's HTTP interface without a game client: the catalogue, the order steps and the
 * signed receipts. An order is opened, then completed or cancelled, and a completed one is
 * consumed once; the fixture's Bought helper opens and completes in one call. The tests share one
 * server and stay apart by using different device ids. The restart test runs two servers of its
 * own, one after the other, on a temporary data folder.
 */
using System.Net;
using System.Text.Json;
using Dwellmere.Server;
using Dwellmere.Store;
using Dwellmere.Tests.Server;

namespace Dwellmere.Tests.Store;

public sealed class PurchaseServerTests : IClassFixture<ServerFixture>
{
    private readonly ServerFixture server;

    public PurchaseServerTests(ServerFixture server)
    {
        this.server = server;
    }

    [Fact]
    public async Task CatalogueSellsTheFiftySevenIdsWithPricesInThePlayersCulture()
    {
        var english = await Catalogue("en");
        var french = await Catalogue("fr");

        Assert.Equal(57, english.Count);
        // Ids end in one of two suffixes, apart from the two exceptions named here; the failing id
        // is passed as the message.
        Assert.All(english.Keys, id => Assert.True(id.EndsWith("dwellmereword5", StringComparison.Ordinal) || id.EndsWith("dwellmereword5op", StringComparison.Ordinal)
            || id is "noadscrosspromodwellmere5" or "piggybankdiscounted70off", id));
        Assert.DoesNotContain("resetconsentdwellmereword5", english.Keys);
        Assert.Equal("$0.99", english["100gemsdwellmereword5"].Price);
        // The x3 offer is listed at the price of the plain product.
        Assert.Equal(english["1200gemsdwellmereword5"].Price, english["x3_1200gemsdwellmereword5"].Price);
        // French formatting may put a no-break space or a narrow no-break space before the
        // currency sign. Both become plain spaces, so the check does not depend on which one the
        // culture data uses.
        Assert.Equal("0,99 $", french["100gemsdwellmereword5"].Price.Replace('\u00a0', ' ').Replace('\u202f', ' '));
        // This id is listed for its price only; the refused-orders test shows that ordering it
        // answers NotFound.
        Assert.False(english["starterpackdwellmereword5op"].Sellable);
        Assert.True(english["starterpack50offdwellmereword5"].Sellable);
    }

    [Fact]
    public async Task CompletedOrderCarriesAReceiptThatVerifiesAndATamperedOneIsRefused()
    {
        var (order, completed) = await server.Bought("1200gemsdwellmereword5", "device-r");
        var receipt = completed.Field("receipt");
        var signature = completed.Field("signature");
        var key = server.Server.StorePublicKey;
        using var otherKey = System.Security.Cryptography.ECDsa.Create(System.Security.Cryptography.ECCurve.NamedCurves.nistP256);

        var verified = PurchaseReceipt.Verify(key, receipt, signature);

        Assert.Equal(new PurchaseReceipt(order, "1200gemsdwellmereword5", "device-r", ""), verified);
        // Each of the following calls spoils one input. Verify must answer null every time and not
        // throw, even when the signature cannot be decoded.
        Assert.Null(PurchaseReceipt.Verify(key, receipt.Replace("1200gems", "11000gems", StringComparison.Ordinal), signature));
        Assert.Null(PurchaseReceipt.Verify(key, receipt.Replace("device-r", "device-x", StringComparison.Ordinal), signature));
        // Sixty-four zero bytes are valid Base64, so this case gets past decoding and is refused
        // as a signature, unlike the text in the next line.
        Assert.Null(PurchaseReceipt.Verify(key, receipt, Convert.ToBase64String(new byte[64])));
        Assert.Null(PurchaseReceipt.Verify(key, receipt, "not base64!"));
        Assert.Null(PurchaseReceipt.Verify(Convert.ToBase64String(otherKey.ExportSubjectPublicKeyInfo()), receipt, signature));
        Assert.Null(PurchaseReceipt.Verify(key, receipt, ""));
    }

    [Fact]
    public async Task OrderStepsHappenOnceAndOnlyForTheirOwnDevice()
    {
        // Two orders are needed: this one is already completed and walks through consuming, while
        // the next is still open and walks through cancelling.
        var (order, completed) = await server.Bought("550gemsdwellmereword5", "device-s");
        var cancelled = (await server.Order("550gemsdwellmereword5", "device-s")).Field("order_id");

        // The elements are evaluated in order, so each call meets the state left by the one
        // before. Completing twice conflicts; another device cannot consume; the owner can, but
        // once. The second order cannot be cancelled by another device; its owner cancels it, and
        // after that it can be neither completed nor consumed.
        var steps = new[]
        {
            (await server.Complete(order, "device-s")).Status,
            (await server.Consume(order, "device-other")).Status,
            (await server.Consume(order, "device-s")).Status,
            (await server.Consume(order, "device-s")).Status,
            (await server.Cancel(cancelled, "device-other")).Status,
            (await server.Cancel(cancelled, "device-s")).Status,
            (await server.Complete(cancelled, "device-s")).Status,
            (await server.Consume(cancelled, "device-s")).Status,
        };

        Assert.Equal(HttpStatusCode.OK, completed.Status);
        Assert.Equal(
            new[] { HttpStatusCode.Conflict, HttpStatusCode.Conflict, HttpStatusCode.OK, HttpStatusCode.Conflict, HttpStatusCode.Conflict, HttpStatusCode.OK, HttpStatusCode.Conflict, HttpStatusCode.Conflict },
            steps);
    }

    [Fact]
    public async Task OnceOnlyProductCannotBePaidTwiceByTheDeviceOrItsUser()
    {
        var first = (await server.Order("noadsdwellmereword5", "device-o")).Field("order_id");
        // Both orders are opened before either is paid, so the check at ordering lets both through
        // and the one at completion has to stop the second.
        var racing = (await server.Order("noadsdwellmereword5", "device-o")).Field("order_id");
        Assert.Equal(HttpStatusCode.OK, (await server.Complete(first, "device-o")).Status);

        var secondComplete = await server.Complete(racing, "device-o");
        // With the first order consumed, the refusal below shows that ownership outlasts
        // consuming.
        await server.Consume(first, "device-o");
        var again = await server.Order("noadsdwellmereword5", "device-o");
        // The same device can still order gems, so the refusal concerns the owned product and not
        // the device.
        var consumable = await server.Order("100gemsdwellmereword5", "device-o");

        Assert.Equal((HttpStatusCode.Conflict, "already-owned"), (secondComplete.Status, secondComplete.Field("error")));
        Assert.Equal((HttpStatusCode.Conflict, "already-owned"), (again.Status, again.Field("error")));
        Assert.Equal(HttpStatusCode.OK, consumable.Status);
    }

    /// <summary>
    /// Ids that are unknown or not for sale answer NotFound, while an empty field answers
    /// BadRequest.
    /// </summary>
    [Theory]
    [InlineData("product_id", "nosuchproduct", HttpStatusCode.NotFound)]
    [InlineData("product_id", "starterpackdwellmereword5op", HttpStatusCode.NotFound)]
    [InlineData("product_id", "resetconsentdwellmereword5", HttpStatusCode.NotFound)]
    [InlineData("device_id", "", HttpStatusCode.BadRequest)]
    [InlineData("product_id", "", HttpStatusCode.BadRequest)]
    public async Task OrdersThatCannotBeSoldAreRefused(string field, string value, HttpStatusCode status)
    {
        // Only the field named by the case gets its value; the other keeps a valid one, so the
        // refusal can have just one cause.
        var product = field == "product_id" ? value : "100gemsdwellmereword5";
        var device = field == "device_id" ? value : "device-u";

        var reply = await server.Order(product, device);

        Assert.Equal(status, reply.Status);
        Assert.NotEmpty(reply.Field("error"));
    }

    [Fact]
    public async Task CompletedOrdersNotYetConsumedAreListedForTheirDeviceOnly()
    {
        // Of four orders only this one may be listed: the second is consumed, the third is never
        // completed, and the fourth belongs to another device.
        var (kept, _) = await server.Bought("2500gemsdwellmereword5", "device-l");
        var (consumed, _) = await server.Bought("100gemsdwellmereword5", "device-l");
        await server.Consume(consumed, "device-l");
        await server.Order("5200gemsdwellmereword5", "device-l");
        await server.Bought("100gemsdwellmereword5", "device-elsewhere");

        var listed = (await server.Unconsumed("device-l")).Json.GetProperty("orders").EnumerateArray().ToList();

        var only = Assert.Single(listed);
        Assert.Equal(kept, only.GetProperty("order_id").GetString());
        // The list carries a receipt that verifies, so a client that lost the reply to its
        // completion can still check the order and grant it.
        Assert.NotNull(PurchaseReceipt.Verify(server.Server.StorePublicKey, only.GetProperty("receipt").GetString(), only.GetProperty("signature").GetString()));
    }

    [Fact]
    public async Task KeyPairStaysInTheDataFolderSoOldReceiptsStillVerifyAfterARestart()
    {
        using var temp = new Dwellmere.Tests.Bundles.TempFolder();
        var data = temp.Combine("data");
        Directory.CreateDirectory(temp.Combine("content"));
        string key;
        string receipt;
        string signature;
        // The first server is disposed at the end of this block, before the second starts on the
        // same data folder; only the strings copied out outlive it.
        using (var first = new DwellmereServer(server.Settings))
        {
            using var client = new HttpClient { BaseAddress = new Uri(first.Start(temp.Combine("content"), data) + "/") };
            key = first.StorePublicKey;
            using var order = await client.PostAsync("store/orders", new FormUrlEncodedContent([new("product_id", "100gemsdwellmereword5"), new("device_id", "d")]));
            var id = JsonDocument.Parse(await order.Content.ReadAsStringAsync()).RootElement.GetProperty("order_id").GetString()!;
            using var complete = await client.PostAsync("store/orders/" + id + "/complete", new FormUrlEncodedContent([new("device_id", "d")]));
            var json = JsonDocument.Parse(await complete.Content.ReadAsStringAsync()).RootElement;
            (receipt, signature) = (json.GetProperty("receipt").GetString()!, json.GetProperty("signature").GetString()!);
        }

        using var second = new DwellmereServer(server.Settings);
        second.Start(temp.Combine("content"), data);

        Assert.Equal(key, second.StorePublicKey);
        Assert.NotNull(PurchaseReceipt.Verify(second.StorePublicKey, receipt, signature));
        // The fixture's server runs with the same settings but has another key, so the key belongs
        // to the data folder and not to the settings.
        Assert.NotEqual(key, server.Server.StorePublicKey);
    }

    /// <summary>
    /// Maps each product id to its price text and sellable flag for one locale. ToDictionary throws
    /// on a repeated id, so the count of 57 is a count of distinct ids.
    /// </summary>
    private async Task<Dictionary<string, (string Price, bool Sellable)>> Catalogue(string locale)
    {
        var json = JsonDocument.Parse(await server.Client.GetStringAsync("store/catalogue?locale=" + locale)).RootElement;
        return json.GetProperty("products").EnumerateArray().ToDictionary(
            p => p.GetProperty("product_id").GetString()!,
            p => (p.GetProperty("price_text").GetString()!, p.GetProperty("sellable").GetBoolean()));
    }
}
