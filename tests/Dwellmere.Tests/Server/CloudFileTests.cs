/*
 * Tests accounts, tokens and per-user storage through the HTTP interface of a running server. Most
 * tests call SignIn for a user ID and access token, build the only accepted object path with
 * PathOf, and pass both to Send. Where a refused request must leave no trace, Count looks directly
 * into the server's database. Further servers started on the same data folder show what is shared
 * through the disk, and moving the server's clock shows what expires.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Dwellmere.Server;

namespace Dwellmere.Tests.Server;

public sealed class CloudFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets its own fixture
    /// and the row counts can be compared with zero.
    /// </summary>
    private readonly ServerFixture server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task SameAccountKeepsItsUserIdAcrossSignInsAndRestarts()
    {
        var first = await SignIn("ann@example.com");
        var second = await SignIn("ann@example.com");
        var other = await SignIn("bob@example.com");
        // The fixture's server keeps running meanwhile. The new one shares only the settings and
        // folders, so equal user IDs must come from stored data.
        using var restarted = new DwellmereServer(server.Settings);
        using var client = new HttpClient { BaseAddress = new Uri(restarted.Start(server.Content, server.Data) + "/") };
        var afterRestart = await SignIn("ann@example.com", client);

        Assert.Equal(first.UserId, second.UserId);
        Assert.Equal(first.UserId, afterRestart.UserId);
        Assert.NotEqual(first.UserId, other.UserId);
        // The user ID is stable, but each sign-in hands out a different access token.
        Assert.NotEqual(first.Token, second.Token);
    }

    [Fact]
    public async Task TwoServersOnOneDataFolderKeepBothNewAccounts()
    {
        using var second = new DwellmereServer(server.Settings);
        using var client = new HttpClient { BaseAddress = new Uri(second.Start(server.Content, server.Data) + "/") };

        // Each account is created on one server and then looked up on the other, in both
        // directions. A server that kept accounts only in memory, or overwrote the other's, would
        // answer a different ID.
        var ann = await SignIn("ann");
        var bob = await SignIn("bob", client);

        Assert.Equal(ann.UserId, (await SignIn("ann", client)).UserId);
        Assert.Equal(bob.UserId, (await SignIn("bob")).UserId);
    }

    [Fact]
    public async Task EachUserReachesOnlyTheirOwnFile()
    {
        var ann = await SignIn("ann");
        var bob = await SignIn("bob");
        var annPath = PathOf(ann.UserId);

        using var stored = await Send(HttpMethod.Put, annPath, ann.Token, "{\"level\":120}");
        // The answer carries the MD5 of the uploaded bytes in Base64, not in hex, which the
        // assertion recomputes from the same text.
        var md5 = JsonDocument.Parse(await stored.Content.ReadAsStringAsync()).RootElement.GetProperty("md5Hash").GetString();
        using var bobReads = await Send(HttpMethod.Get, annPath, bob.Token);
        using var bobReplaces = await Send(HttpMethod.Put, annPath, bob.Token, "{\"level\":1}");
        using var bobDeletes = await Send(HttpMethod.Delete, annPath, bob.Token);
        // Bob has stored nothing, so his own path gives 404 while Ann's gives 403. The two answers
        // keep "not yours" apart from "not there".
        using var bobOwn = await Send(HttpMethod.Get, PathOf(bob.UserId), bob.Token);
        // Read last, so it also shows that Bob's refused replacement and deletion left Ann's
        // content alone.
        using var annReads = await Send(HttpMethod.Get, annPath, ann.Token);

        Assert.Equal(HttpStatusCode.OK, stored.StatusCode);
        Assert.Equal(Convert.ToBase64String(MD5.HashData(Encoding.UTF8.GetBytes("{\"level\":120}"))), md5);
        Assert.Equal(HttpStatusCode.Forbidden, bobReads.StatusCode);
        Assert.Equal(HttpStatusCode.Forbidden, bobReplaces.StatusCode);
        Assert.Equal(HttpStatusCode.Forbidden, bobDeletes.StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, bobOwn.StatusCode);
        Assert.Equal("object-not-found", await ErrorOf(bobOwn));
        Assert.Equal("{\"level\":120}", await annReads.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task UploadReplacesAndDeleteRemovesWithADistinctNotFound()
    {
        var ann = await SignIn("ann");
        var path = PathOf(ann.UserId);

        // Must come before the uploads, as it checks that deleting a file that never existed gives
        // 404 and not the 204 of a real deletion.
        using var missingDelete = await Send(HttpMethod.Delete, path, ann.Token);
        (await Send(HttpMethod.Put, path, ann.Token, "{\"v\":1}")).Dispose();
        (await Send(HttpMethod.Put, path, ann.Token, "{\"v\":2}")).Dispose();
        using var read = await Send(HttpMethod.Get, path, ann.Token);
        using var deleted = await Send(HttpMethod.Delete, path, ann.Token);
        using var gone = await Send(HttpMethod.Get, path, ann.Token);

        Assert.Equal(HttpStatusCode.NotFound, missingDelete.StatusCode);
        Assert.Equal("object-not-found", await ErrorOf(missingDelete));
        Assert.Equal("{\"v\":2}", await read.Content.ReadAsStringAsync());
        Assert.Equal(HttpStatusCode.NoContent, deleted.StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, gone.StatusCode);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not-a-token")]
    public async Task RequestsWithoutALiveTokenAreRefused(string? token)
    {
        // Signing in makes the path belong to an existing user, so the missing token is the only
        // thing wrong with the request.
        var ann = await SignIn("ann");

        using var response = await Send(HttpMethod.Put, PathOf(ann.UserId), token, "{}");

        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        Assert.Equal(0L, Count("cloud_files"));
    }

    [Fact]
    public async Task ExpiredTokensAreRefused()
    {
        var ann = await SignIn("ann");
        // Carl's credential is not exchanged before the clock moves, so its later refusal comes
        // from its age and not from earlier use.
        using var signIn = await server.Client.PostAsync("account/signin", Form(("account", "carl"), ("password", "pw-carl")));
        var credential = JsonDocument.Parse(await signIn.Content.ReadAsStringAsync()).RootElement.Clone();

        // One jump of 31 minutes has to outlast both the access token and the ID token.
        server.Server.Clock.Advance(TimeSpan.FromMinutes(31));
        using var expiredAccess = await Send(HttpMethod.Get, PathOf(ann.UserId), ann.Token);
        using var expiredIdToken = await server.Client.PostAsync("identity/signin", Form(
            ("id_token", credential.GetProperty("id_token").GetString()!),
            ("server_auth_code", credential.GetProperty("server_auth_code").GetString()!)));

        Assert.Equal(HttpStatusCode.Unauthorized, expiredAccess.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, expiredIdToken.StatusCode);
    }

    [Fact]
    public async Task IdTokenIsNoAccessTokenAndAnAccessTokenNoIdToken()
    {
        var ann = await SignIn("ann");
        // Fetches a fresh ID token that has not been exchanged, because the one behind Ann's
        // access token was already used in SignIn.
        using var signIn = await server.Client.PostAsync("account/signin", Form(("account", "ann"), ("password", "pw-ann")));
        var idToken = JsonDocument.Parse(await signIn.Content.ReadAsStringAsync()).RootElement.GetProperty("id_token").GetString();

        // Both tokens are live here, so each 401 can only come from the wrong kind: an ID token on
        // storage, then an access token in the exchange.
        using var withIdToken = await Send(HttpMethod.Get, PathOf(ann.UserId), idToken);
        using var exchangeAccess = await server.Client.PostAsync("identity/signin", Form(("id_token", ann.Token), ("server_auth_code", ann.Token)));

        Assert.Equal(HttpStatusCode.Unauthorized, withIdToken.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, exchangeAccess.StatusCode);
    }

    [Fact]
    public async Task TooLargeUploadIsRefusedAndKeepsTheOldFile()
    {
        var ann = await SignIn("ann");
        var path = PathOf(ann.UserId);
        (await Send(HttpMethod.Put, path, ann.Token, "{\"v\":1}")).Dispose();

        // The 2000 bytes exceed the upload limit of the fixture's settings. The old file is read
        // afterwards to show that the refusal happens before anything is replaced.
        using var tooLarge = await Send(HttpMethod.Put, path, ann.Token, new string('x', 2000));
        using var read = await Send(HttpMethod.Get, path, ann.Token);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, tooLarge.StatusCode);
        Assert.Equal("{\"v\":1}", await read.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task OnlyTheTemplatePathOfTheUserIsAnObject()
    {
        var ann = await SignIn("ann");

        // Carries Ann's own ID but a different ending, so owning the ID is not enough: the whole
        // name has to match.
        using var otherName = await Send(HttpMethod.Put, $"vexoandroidstorage/{ann.UserId}other.json", ann.Token, "{}");
        // Uri folds the ".." on the client, so the request leaves as storage/ followed by the file
        // name. The test therefore demands only that it does not succeed, not a particular status.
        using var traversal = await Send(HttpMethod.Put, $"vexoandroidstorage/../{ann.UserId}vexoqrn.json", ann.Token, "{}");

        Assert.Equal(HttpStatusCode.Forbidden, otherName.StatusCode);
        Assert.NotEqual(HttpStatusCode.OK, traversal.StatusCode);
        Assert.Equal(0L, Count("cloud_files"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public async Task SignInWithoutAnAccountNameIsRefused(string account)
    {
        using var response = await server.Client.PostAsync("account/signin", Form(("account", account), ("password", "pw")));

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal(0L, CountAccounts());
    }

    private long CountAccounts() => Count("accounts");

    private long Count(string table)
    {
        // Opens the server's own database file while the server is running. Pooling is off so that
        // disposing the connection really closes the file, which would otherwise stay open and
        // could hinder removing the folder.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(server.Data, "server.db")};Pooling=False");
        connection.Open();
        using var count = connection.CreateCommand();
        // A table name cannot be an SQL parameter, so it is put into the text. Callers pass only
        // the constants "cloud_files" and "accounts".
        count.CommandText = $"SELECT COUNT(*) FROM {table};";
        return (long)count.ExecuteScalar()!;
    }

    private static string PathOf(string userId) => $"vexoandroidstorage/{userId}vexoqrn.json";

    private static FormUrlEncodedContent Form(params (string Key, string Value)[] fields) =>
        new(fields.Select(field => new KeyValuePair<string, string>(field.Key, field.Value)));

    private static async Task<string?> ErrorOf(HttpResponseMessage response) =>
        JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.GetProperty("error").GetString();

    /// <summary>
    /// Uses the fixture's client unless another server's client is given. The password is derived
    /// from the account name, so repeated sign-ins for one account always match.
    /// </summary>
    private async Task<(string UserId, string Token)> SignIn(string account, HttpClient? client = null)
    {
        client ??= server.Client;
        using var signIn = await client.PostAsync("account/signin", Form(("account", account), ("password", "pw-" + account)));
        var credential = JsonDocument.Parse(await signIn.Content.ReadAsStringAsync()).RootElement;
        // The check runs inside the helper, so each test that signs in also confirms that the
        // answer names the requested account.
        Assert.Equal(account, credential.GetProperty("email").GetString());
        using var exchange = await client.PostAsync("identity/signin", Form(
            ("id_token", credential.GetProperty("id_token").GetString()!),
            ("server_auth_code", credential.GetProperty("server_auth_code").GetString()!)));
        var identity = JsonDocument.Parse(await exchange.Content.ReadAsStringAsync()).RootElement;
        return (identity.GetProperty("user_id").GetString()!, identity.GetProperty("access_token").GetString()!);
    }

    private async Task<HttpResponseMessage> Send(HttpMethod method, string path, string? token, string? body = null)
    {
        var request = new HttpRequestMessage(method, "storage/" + path);
        if (token is not null)
        {
            // An empty token is replaced by a space, so the header is sent with a blank value.
            // Only null leaves it out.
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token.Length == 0 ? " " : token);
        }

        if (body is not null)
        {
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        }

        return await server.Client.SendAsync(request);
    }
}
