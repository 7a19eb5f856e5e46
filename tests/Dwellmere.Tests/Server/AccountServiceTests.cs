/*
 * Exercises the account server over HTTP: sign-in, silent refresh, the identity exchange and the
 * per-user cloud save. A call to the storage route needs a chain of steps: signing in or
 * refreshing yields a credential, Exchange trades it for a user id and an access token, and
 * Storage sends both. Some tests also open the server's SQLite file directly to check what was
 * kept, or stop the server and start a second one on the same data folder to check what survives a
 * restart.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Dwellmere.Server;
using Microsoft.Data.Sqlite;

namespace Dwellmere.Tests.Server;

public sealed class AccountServiceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test has its own fixture,
    /// disposed when it ends.
    /// </summary>
    private readonly ServerFixture server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task ThePasswordOfTheFirstSignInIsTheAccountsPasswordKeptOnlyAsASaltedHash()
    {
        // Order matters: the first call creates the account and sets its password, and the later
        // ones are measured against it. The trailing space in the third must be refused, so
        // passwords are compared untrimmed, and an empty password is a bad request rather than a
        // failed sign-in.
        using var first = await SignIn("ann", "correct horse");
        using var again = await SignIn("ann", "correct horse");
        using var wrong = await SignIn("ann", "correct horse ");
        using var none = await SignIn("ann", "");
        using var bob = await SignIn("bob", "correct horse");

        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        Assert.Equal(HttpStatusCode.OK, again.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, wrong.StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, none.StatusCode);
        var rows = Query("SELECT password_hash, password_salt FROM accounts ORDER BY account;", r => ((byte[])r[0], (byte[])r[1]));
        // Two rows for five sign-ins: the repeated and refused ones added none. Both accounts use
        // the same password, so differing hashes show that the salt takes part.
        Assert.Equal(2, rows.Count);
        Assert.NotEqual(rows[0].Item1, rows[1].Item1);
        Assert.NotEqual(rows[0].Item2, rows[1].Item2);
        // Searches the raw bytes of the database file, so the plain password would be noticed in
        // any table, not just in accounts.
        Assert.DoesNotContain("correct horse", Encoding.UTF8.GetString(File.ReadAllBytes(Path.Combine(server.Data, "server.db"))));
    }

    [Fact]
    public async Task ARefreshTokenSignsInSilentlyAfterARestartUntilSignOutOrDelete()
    {
        var ann = await Credential(await SignIn("ann", "pw"));
        var bob = await Credential(await SignIn("bob", "pw"));
        var annId = await Identity(server.Client, ann);
        var annAccess = await Access(server.Client, ann);
        // Gives ann a stored save, so that the delete further down has something to remove.
        using (var put = await Storage(server.Client, HttpMethod.Put, annId, annAccess, "{}"))
        {
            Assert.Equal(HttpStatusCode.OK, put.StatusCode);
        }

        // The first server must stop before the second opens the same data folder. The old client
        // still points at the first address, so everything after this goes through the new client.
        server.Server.Stop();
        using var restarted = new DwellmereServer(server.Settings);
        using var client = new HttpClient { BaseAddress = new Uri(restarted.Start(server.Content, server.Data) + "/") };

        var annSilent = await Refresh(client, ann.Refresh);
        var bobSilent = await Refresh(client, bob.Refresh);
        Assert.Equal(HttpStatusCode.OK, annSilent.StatusCode);
        Assert.Equal(HttpStatusCode.OK, bobSilent.StatusCode);
        Assert.Equal(annId, await Identity(client, await Credential(annSilent)));
        // Looks for the raw token in the digest column and expects no row, since the table is
        // meant to hold a digest of the token instead.
        Assert.Empty(Query("SELECT digest FROM refresh_tokens WHERE digest = $p0;", r => r[0], ann.Refresh));

        (await client.PostAsync("account/signout", Form(("refresh_token", bob.Refresh)))).Dispose();
        // The same refresh token is used a second time here, so a refresh does not use it up.
        // Deleting the cloud save answers with 204 and, as the checks below show, also ends ann's
        // silent sign-in.
        using (var delete = await Storage(client, HttpMethod.Delete, annId, await Access(client, await Credential(await Refresh(client, ann.Refresh))), null))
        {
            Assert.Equal(HttpStatusCode.NoContent, delete.StatusCode);
        }

        // Three ways to be refused, all with the same status: signed out, deleted, and never
        // issued.
        Assert.Equal(HttpStatusCode.Unauthorized, (await Refresh(client, bob.Refresh)).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Refresh(client, ann.Refresh)).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Refresh(client, "not-a-token")).StatusCode);
    }

    [Fact]
    public async Task AReplaceNamesTheGenerationItReplacesAndKeepsThePreviousCopy()
    {
        var ann = await Credential(await SignIn("ann", "pw"));
        var id = await Identity(server.Client, ann);
        var token = await Access(server.Client, ann);

        // If-None-Match with a star means create only when nothing is stored: the first put makes
        // generation 1, and the second fails with 412 although its body is valid.
        using var created = await Storage(server.Client, HttpMethod.Put, id, token, "{\"level\":12}", ifNoneMatch: "*");
        using var createdTwice = await Storage(server.Client, HttpMethod.Put, id, token, "{\"level\":1}", ifNoneMatch: "*");
        // Names generation 1, which is current, so the save becomes generation 2. The next put
        // names 1 again and is refused as stale, with the current tag "2" in the answer so that a
        // client can catch up.
        using var replaced = await Storage(server.Client, HttpMethod.Put, id, token, "{\"level\":20}", ifMatch: "\"1\"");
        using var stale = await Storage(server.Client, HttpMethod.Put, id, token, "{\"level\":13}", ifMatch: "\"1\"");
        // A tag that is not a number is a bad request, 400, and not a mismatch, 412.
        using var malformed = await Storage(server.Client, HttpMethod.Put, id, token, "{}", ifMatch: "\"one\"");
        using var read = await Storage(server.Client, HttpMethod.Get, id, token, null);

        Assert.Equal(HttpStatusCode.OK, created.StatusCode);
        Assert.Equal("\"1\"", created.Headers.ETag?.Tag);
        Assert.Equal(HttpStatusCode.PreconditionFailed, createdTwice.StatusCode);
        Assert.Equal(HttpStatusCode.OK, replaced.StatusCode);
        Assert.Equal(2, JsonDocument.Parse(await replaced.Content.ReadAsStringAsync()).RootElement.GetProperty("generation").GetInt64());
        Assert.Equal(HttpStatusCode.PreconditionFailed, stale.StatusCode);
        Assert.Equal("generation-mismatch", JsonDocument.Parse(await stale.Content.ReadAsStringAsync()).RootElement.GetProperty("error").GetString());
        Assert.Equal("\"2\"", stale.Headers.ETag?.Tag);
        Assert.Equal(HttpStatusCode.BadRequest, malformed.StatusCode);
        Assert.Equal("{\"level\":20}", await read.Content.ReadAsStringAsync());
        Assert.Equal("\"2\"", read.Headers.ETag?.Tag);
        // Only the replaced copy is kept; the refused puts left neither a previous copy nor a
        // change to the current one.
        Assert.Equal(["{\"level\":12}"], Query("SELECT content FROM cloud_previous;", r => Encoding.UTF8.GetString((byte[])r[0])));
    }

    [Fact]
    public async Task CloudFilesOfAnOlderServerAreTakenOverAtStart()
    {
        // The sign-in comes first because the old file is named after the user id, which is only
        // known once the account exists.
        var ann = await Credential(await SignIn("ann", "pw"));
        var id = await Identity(server.Client, ann);
        server.Server.Stop();
        var folder = Path.Combine(server.Data, "cloud");
        Directory.CreateDirectory(folder);
        // Written while no server is running, so that the next start finds it.
        File.WriteAllText(Path.Combine(folder, id + ".json"), "{\"level\":7}");

        using var restarted = new DwellmereServer(server.Settings);
        using var client = new HttpClient { BaseAddress = new Uri(restarted.Start(server.Content, server.Data) + "/") };
        var silent = await Credential(await Refresh(client, ann.Refresh));
        using var read = await Storage(client, HttpMethod.Get, id, await Access(client, silent), null);

        Assert.Equal("{\"level\":7}", await read.Content.ReadAsStringAsync());
        // A save taken over from a file starts at generation 1, like one newly created, so a
        // client can replace it with If-Match in the usual way.
        Assert.Equal("\"1\"", read.Headers.ETag?.Tag);
        Assert.True(File.Exists(Path.Combine(folder, id + ".json.migrated")));
    }

    /// <summary>
    /// Reads the server's database through a connection of its own. Pooling is off so that
    /// disposing the connection releases the file, which the fixture or a restarted server may
    /// need. Values are bound in order as $p0, $p1 and so on, and each row is converted while the
    /// reader stands on it, so the list remains usable after the reader closes.
    /// </summary>
    private List<T> Query<T>(string sql, Func<SqliteDataReader, T> row, params object[] values)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(server.Data, "server.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < values.Length; i++)
        {
            command.Parameters.AddWithValue("$p" + i, values[i]);
        }

        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(row(reader));
        }

        return rows;
    }

    private Task<HttpResponseMessage> SignIn(string account, string password) =>
        server.Client.PostAsync("account/signin", Form(("account", account), ("password", password)));

    private static Task<HttpResponseMessage> Refresh(HttpClient client, string token) =>
        client.PostAsync("account/refresh", Form(("refresh_token", token)));

    /// <summary>
    /// Leaves the refresh token as an empty string when the answer has none, but throws if either
    /// of the other two fields is missing, as in a refused sign-in.
    /// </summary>
    private static async Task<(string IdToken, string Code, string Refresh)> Credential(HttpResponseMessage response)
    {
        var json = JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement;
        return (json.GetProperty("id_token").GetString()!, json.GetProperty("server_auth_code").GetString()!,
            json.TryGetProperty("refresh_token", out var refresh) ? refresh.GetString()! : "");
    }

    private static async Task<string> Identity(HttpClient client, (string IdToken, string Code, string Refresh) credential) =>
        (await Exchange(client, credential)).GetProperty("user_id").GetString()!;

    /// <summary>
    /// Makes an exchange of its own, so calling Identity and then Access posts the same credential
    /// twice and relies on the server accepting it both times.
    /// </summary>
    private static async Task<string> Access(HttpClient client, (string IdToken, string Code, string Refresh) credential) =>
        (await Exchange(client, credential)).GetProperty("access_token").GetString()!;

    private static async Task<JsonElement> Exchange(HttpClient client, (string IdToken, string Code, string Refresh) credential)
    {
        using var response = await client.PostAsync("identity/signin", Form(("id_token", credential.IdToken), ("server_auth_code", credential.Code)));
        // Clone detaches the element from its JsonDocument, so it can be returned without
        // depending on the document's lifetime.
        return JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone();
    }

    /// <summary>
    /// Leaves out the headers and the body that are null, so a put without either condition is sent
    /// as unconditional. The caller owns the response and must dispose it.
    /// </summary>
    private static async Task<HttpResponseMessage> Storage(HttpClient client, HttpMethod method, string userId, string token, string? body, string? ifMatch = null, string? ifNoneMatch = null)
    {
        var request = new HttpRequestMessage(method, $"storage/vexoandroidstorage/{userId}vexoqrn.json");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (ifMatch is not null)
        {
            // Added without validation so that the client does not reject a tag before the server
            // sees it; the tests pass the quotes as part of the value.
            request.Headers.TryAddWithoutValidation("If-Match", ifMatch);
        }

        if (ifNoneMatch is not null)
        {
            request.Headers.TryAddWithoutValidation("If-None-Match", ifNoneMatch);
        }

        if (body is not null)
        {
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        }

        return await client.SendAsync(request);
    }

    /// <summary>
    /// FormUrlEncodedContent escapes the values, so spaces in a password, including a trailing one,
    /// reach the server intact.
    /// </summary>
    private static FormUrlEncodedContent Form(params (string Key, string Value)[] fields) =>
        new(fields.Select(field => new KeyValuePair<string, string>(field.Key, field.Value)));
}
