using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Dwellmere.Server.Promo;

namespace Dwellmere.Tests.Server;

public sealed class PromoExchangeTests : IClassFixture<ServerFixture>
{
    private readonly ServerFixture server;

    public PromoExchangeTests(ServerFixture server)
    {
        this.server = server;
    }

    [Fact]
    public void DigestIsSha1OfCodeSaltProductReversedSaltAndDevice()
    {
        var expected = Convert.ToHexStringLower(SHA1.HashData(Encoding.ASCII.GetBytes("ABCsaltprodtlasdev-1")));

        Assert.Equal(expected, PromoDigest.Compute("A B C", "salt", "prod", "dev-1"));
    }

    [Theory]
    [InlineData("GEMS100", "100gemsdwellmereword5")]
    [InlineData("gems100", "100gemsdwellmereword5")]
    [InlineData(" GEMS 100 ", "100gemsdwellmereword5")]
    [InlineData("DOUBLE", "x2_1200gemsdwellmereword5")]
    public async Task KnownCodeAnswersItsProductWithTheDigestTheGameChecks(string code, string product)
    {
        var reply = await Redeem(("app_id", "test-app"), ("code", code), ("device_id", "device-7"));

        Assert.Equal(HttpStatusCode.OK, reply.Status);
        Assert.Equal(product, reply.Json.GetProperty("product_id").GetString());
        Assert.Equal(
            PromoDigest.Compute(code.Replace(" ", ""), "salt", product, "device-7"),
            reply.Json.GetProperty("hash_string").GetString());
    }

    [Theory]
    [InlineData("other-app", "GEMS100", "invalid_app_id")]
    [InlineData("test-app", "NOSUCHCODE", "invalid_code")]
    public async Task RefusedCodeAnswersAnErrorText(string appId, string code, string error)
    {
        var reply = await Redeem(("app_id", appId), ("code", code), ("device_id", "device-7"));

        Assert.Equal(error, reply.Json.GetProperty("error").GetString());
        Assert.False(reply.Json.TryGetProperty("product_id", out _));
    }

    [Fact]
    public async Task MalformedRequestsGetAShortReason()
    {
        var noDevice = await Redeem(("app_id", "test-app"), ("code", "GEMS100"));
        var noCode = await Redeem(("app_id", "test-app"), ("code", "  "), ("device_id", "d"));
        var huge = await Redeem(("app_id", "test-app"), ("code", new string('A', 10000)), ("device_id", "d"));
        using var notForm = await server.Client.PostAsync("redeem.php", new StringContent("{\"code\":\"GEMS100\"}", Encoding.UTF8, "application/json"));

        Assert.Equal(HttpStatusCode.BadRequest, noDevice.Status);
        Assert.Equal(HttpStatusCode.BadRequest, noCode.Status);
        Assert.Equal(HttpStatusCode.BadRequest, huge.Status);
        Assert.Equal(HttpStatusCode.BadRequest, notForm.StatusCode);
        Assert.Equal("expected a form", JsonDocument.Parse(await notForm.Content.ReadAsStringAsync()).RootElement.GetProperty("error").GetString());
    }

    [Theory]
    [InlineData("redeem.php", false)]
    [InlineData("redeem.php", true)]
    [InlineData("account/signin", false)]
    [InlineData("identity/signin", true)]
    public async Task FormOverTheSizeLimitIsTooLargeNotMalformed(string path, bool chunked)
    {
        var fields = Enumerable.Range(0, 25).Select(i => new KeyValuePair<string, string>("f" + i, new string('A', 4000)));
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new FormUrlEncodedContent(fields) };
        request.Headers.TransferEncodingChunked = chunked;

        using var response = await server.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
        Assert.Equal("request too large", JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.GetProperty("error").GetString());
    }

    private async Task<(HttpStatusCode Status, JsonElement Json)> Redeem(params (string Key, string Value)[] fields)
    {
        using var response = await server.Client.PostAsync(
            "redeem.php",
            new FormUrlEncodedContent(fields.Select(field => new KeyValuePair<string, string>(field.Key, field.Value))));
        return (response.StatusCode, JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone());
    }
}
