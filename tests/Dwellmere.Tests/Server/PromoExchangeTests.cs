/*
 * Tests the redemption of promo codes through redeem.php, and the digest that PromoDigest computes
 * for a successful answer. Redeem posts the given fields as a form and returns the status with the
 * parsed JSON. The tests share one server whose record of used codes outlasts each test, so those
 * that redeem a code successfully use device IDs of their own. The size limit test also covers the
 * two sign-in forms.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Dwellmere.Server.Promo;

namespace Dwellmere.Tests.Server;

public sealed class PromoExchangeTests : IClassFixture<ServerFixture>
{
    /// <summary>
    /// Created once by xUnit for the whole class and passed to the constructor for each test, which
    /// is why redemptions from one test are visible to the next.
    /// </summary>
    private readonly ServerFixture server;

    public PromoExchangeTests(ServerFixture server)
    {
        this.server = server;
    }

    [Fact]
    public void DigestIsSha1OfCodeSaltProductReversedSaltAndDevice()
    {
        // The parts in order are ABC, salt, prod, tlas and dev-1. The code goes in without its
        // spaces, and the salt appears twice, the second time backwards.
        var expected = Convert.ToHexStringLower(SHA1.HashData(Encoding.ASCII.GetBytes("ABCsaltprodtlasdev-1")));

        Assert.Equal(expected, PromoDigest.Compute("A B C", "salt", "prod", "dev-1"));
    }

    [Theory]
    [InlineData("GEMS100", "100gemsdwellmereword5", "device-7a")]
    [InlineData("gems100", "100gemsdwellmereword5", "device-7b")]
    [InlineData(" GEMS 100 ", "100gemsdwellmereword5", "device-7c")]
    [InlineData("DOUBLE", "x2_1200gemsdwellmereword5", "device-7d")]
    public async Task KnownCodeAnswersItsProductWithTheDigestTheGameChecks(string code, string product, string device)
    {
        var reply = await Redeem(("app_id", "test-app"), ("code", code), ("device_id", device));

        Assert.Equal(HttpStatusCode.OK, reply.Status);
        Assert.Equal(product, reply.Json.GetProperty("product_id").GetString());
        Assert.Equal(
            PromoDigest.Compute(code.Replace(" ", ""), "salt", product, device),
            reply.Json.GetProperty("hash_string").GetString());
    }

    [Fact]
    public async Task ACodeRedeemsOncePerDeviceWhateverItsSpellingAndStillOnceOnAnotherDevice()
    {
        var first = await Redeem(("app_id", "test-app"), ("code", "GEMS100"), ("device_id", "ledger-1"));
        // A different spelling on the same device must count as the same code. The two calls below
        // change only the device or only the code, and both still succeed.
        var again = await Redeem(("app_id", "test-app"), ("code", "gems 100"), ("device_id", "ledger-1"));
        var otherDevice = await Redeem(("app_id", "test-app"), ("code", "GEMS100"), ("device_id", "ledger-2"));
        var otherCode = await Redeem(("app_id", "test-app"), ("code", "DOUBLE"), ("device_id", "ledger-1"));

        Assert.Equal("100gemsdwellmereword5", first.Json.GetProperty("product_id").GetString());
        Assert.Equal("code_already_used", again.Json.GetProperty("error").GetString());
        // A refusal must not carry a digest, which a client could take for a valid redemption.
        Assert.False(again.Json.TryGetProperty("hash_string", out _));
        Assert.Equal("100gemsdwellmereword5", otherDevice.Json.GetProperty("product_id").GetString());
        Assert.Equal("x2_1200gemsdwellmereword5", otherCode.Json.GetProperty("product_id").GetString());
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
        // 10,000 characters are too many for a code yet still within the form limit, so the answer
        // is 400 and not 413.
        var huge = await Redeem(("app_id", "test-app"), ("code", new string('A', 10000)), ("device_id", "d"));
        // The body is valid JSON with a known code, so only its content type makes it wrong.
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
        // 25 values of 4000 characters make 100,000 in total. None of the fields is one the
        // endpoints expect, so a 413 shows that size is judged before content.
        var fields = Enumerable.Range(0, 25).Select(i => new KeyValuePair<string, string>("f" + i, new string('A', 4000)));
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new FormUrlEncodedContent(fields) };
        // A chunked request announces no length, so the server can notice the excess only while
        // reading the body. Otherwise Content-Length gives it away at the start.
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
        // Clone detaches the element from its document, so it can be used freely after the method
        // returns.
        return (response.StatusCode, JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone());
    }
}
