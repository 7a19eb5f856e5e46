/*
 * Drives a running server over loopback HTTP and checks its content files, bundles and manifests,
 * service data, Date header and Host check. xUnit builds one ServerFixture for the class and
 * passes it to each test instance, so the server, its content folder and its clock are shared, and
 * a test that changes the clock must put it back. Ordinary requests go through the fixture's
 * HttpClient, while targets and Host headers that must arrive unaltered go through RawHttp. The
 * cache tests point a BundleCache at the same server and keep its files in a temporary folder of
 * their own.
 */
using System.Net;
using Dwellmere.Engine.Bundles;
using Dwellmere.Server;
using Dwellmere.Tests.Bundles;

namespace Dwellmere.Tests.Server;

public sealed class ServerContentTests : IClassFixture<ServerFixture>
{
    private readonly ServerFixture server;

    public ServerContentTests(ServerFixture server)
    {
        this.server = server;
    }

    /// <summary>
    /// The rows mix content files, a missing path, service data and a POST. No status is asserted,
    /// because the Date header has to be there whatever the outcome.
    /// </summary>
    [Theory]
    [InlineData("GET", "")]
    [InlineData("GET", "v1/android/config.json")]
    [InlineData("GET", "rooms/android/story5")]
    [InlineData("GET", "no/such/file")]
    [InlineData("GET", "services/dictionary.json")]
    [InlineData("POST", "redeem.php")]
    [InlineData("GET", "storage/vexoandroidstorage/xvexoqrn.json")]
    public async Task EveryAnswerCarriesTheServedDate(string method, string path)
    {
        // Whole seconds only: an HTTP date has no smaller unit, so a fraction here would be lost
        // in the header and the equality below would fail.
        var served = new DateTimeOffset(2026, 3, 14, 23, 30, 0, TimeSpan.Zero);
        server.Server.Clock.Set(served);
        try
        {
            using var response = await server.Client.SendAsync(new HttpRequestMessage(new HttpMethod(method), path));

            Assert.Equal(served, response.Headers.Date);
            // The parsed value above compares instants; this pins the text itself. Single also
            // fails if the header carries a second value.
            Assert.Equal("Sat, 14 Mar 2026 23:30:00 GMT", response.Headers.GetValues("Date").Single());
        }
        finally
        {
            // Runs even when an assertion throws, since the clock belongs to the shared server and
            // later tests would otherwise be answered with the fixed date.
            server.Server.Clock.Reset();
        }
    }

    [Fact]
    public async Task ConfigurationFileLivesAtVersionAndroidFileName()
    {
        using var response = await server.Client.GetAsync("v1/android/config.json");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("{\"level_bundle_version\":3}", await response.Content.ReadAsStringAsync());
        // The JSON text is 26 ASCII bytes. A byte order mark in front of it would make the length
        // 29.
        Assert.Equal(26, response.Content.Headers.ContentLength);
    }

    [Theory]
    [InlineData("rooms/android/story5")]
    [InlineData("v1/android/levels/english")]
    public async Task BundleAndItsManifestAreServedWithLengthAndMatchingChecks(string path)
    {
        using var bundle = await server.Client.GetAsync(path);
        var bytes = await bundle.Content.ReadAsByteArrayAsync();
        // A manifest is served at its bundle's own path with ".manifest" added.
        var manifest = BundleManifest.Parse(await server.Client.GetStringAsync(path + ".manifest"));

        Assert.Equal(HttpStatusCode.OK, bundle.StatusCode);
        Assert.Equal(bytes.Length, bundle.Content.Headers.ContentLength);
        // Both checks are recomputed from the bytes received, so a changed body or a manifest that
        // belongs to another build fails even with status 200.
        Assert.Equal(Crc32.Compute(bytes), manifest.Crc);
        Assert.Equal(BundleManifest.ComputeHash(bytes), manifest.Hash);
    }

    [Fact]
    public void CacheDownloadsARoomFromTheServerByManifestAndFindsItsScene()
    {
        using var temp = new TempFolder();
        var cache = new BundleCache(temp.Path);
        var url = server.BaseUrl + "/rooms/android/story5";

        var request = cache.Request(url, server.RoomManifest.Hash, server.RoomManifest.Crc).Wait();

        Assert.Null(request.Error);
        Assert.Equal(1f, request.Progress);
        // The expected size is read from the file the server serves, so DownloadedBytes has to
        // count the whole file, not just a part of it.
        Assert.Equal(new FileInfo(Path.Combine(server.Content, "rooms", "android", "story5")).Length, request.DownloadedBytes);
        Assert.Equal("{\"name\":\"Story5\"}", request.Bundle!.LoadSceneDescription("Story5"));
        Assert.True(cache.IsVersionCached(url, server.RoomManifest.Hash));
    }

    [Fact]
    public void DownloadCutOffHalfwayKeepsTheCachedVersionAndStoresNothing()
    {
        using var temp = new TempFolder();
        var url = server.BaseUrl + "/rooms/android/story5";
        var good = new BundleCache(temp.Path);
        // Stores version 3 through a working transport. The second cache opens the same folder but
        // downloads through CuttingHandler, so what it can still deliver for version 3 comes from
        // disk.
        good.Request(url, 3, 0).Wait();
        using var cutting = new Dwellmere.Engine.Net.HttpTransport(new CuttingHandler());
        var cache = new BundleCache(temp.Path, http: cutting);

        // Neither the manifest's hash nor version 4 is in the folder yet, so both requests have to
        // download and meet the cut. Asking for version 3 here would be answered from the cache.
        var cut = cache.Request(url, server.RoomManifest.Hash, 0).Wait();
        var plainCut = cache.Request(url, 4, 0).Wait();

        Assert.NotNull(cut.Error);
        Assert.StartsWith("Connection lost", plainCut.Error);
        // A version number is stored under Hash128.FromVersion, so a single entry for 3 shows that
        // neither failed request left one behind.
        Assert.Equal([Hash128.FromVersion(3)], cache.GetCachedVersions("story5"));
        Assert.NotNull(cache.Request(url, 3, 0).Wait().Bundle);
    }

    [Fact]
    public void MissingBundleFailsWithTheStatusAndCachesNothing()
    {
        using var temp = new TempFolder();
        var cache = new BundleCache(temp.Path);

        var request = cache.Request(server.BaseUrl + "/rooms/android/story99", 3, 0).Wait();

        // The failure is reported as the status line in Error rather than as an exception, and the
        // body of the 404 must not end up stored as a bundle.
        Assert.Equal("HTTP/1.1 404 Not Found", request.Error);
        Assert.Empty(cache.GetCachedVersions("story99"));
    }

    /// <summary>
    /// The fixture does write both service files, so the 404 comes from a rule and not from a
    /// missing file. The upper-case row counts on file systems that ignore case, where it names the
    /// same file.
    /// </summary>
    [Theory]
    [InlineData("services/remote-values.json")]
    [InlineData("services/dictionary.json")]
    [InlineData("services")]
    [InlineData("SERVICES/dictionary.json")]
    public async Task ServiceDataIsNotServedAsFiles(string path)
    {
        using var response = await server.Client.GetAsync(path);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    /// <summary>
    /// Each target comes down to a path under /services once slashes are merged, dot segments
    /// resolved or %2F decoded; /v1/../services/dictionary.json becomes /services/dictionary.json.
    /// RawHttp is needed because HttpClient would resolve the dot segments before sending.
    /// </summary>
    [Theory]
    [InlineData("//services/remote-values.json")]
    [InlineData("///services/dictionary.json")]
    [InlineData("//SERVICES/dictionary.json")]
    [InlineData("/./services/dictionary.json")]
    [InlineData("/v1/../services/dictionary.json")]
    [InlineData("/v1/..//services/remote-values.json")]
    [InlineData("/%2Fservices/dictionary.json")]
    public async Task ServiceDataIsNotServedUnderAnyEquivalentPath(string target)
    {
        var (status, body) = await RawHttp.Get(server.BaseUrl, target);

        Assert.Equal(404, status);
        // These words occur in the two service files, so a 404 whose body still carried their
        // content would fail.
        Assert.DoesNotContain("store_type", body);
        Assert.DoesNotContain("fruit", body);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("localhost:{port}")]
    [InlineData("127.0.0.2:81")]
    public async Task FeedAddressesPointAtTheServersOwnBaseWhateverTheHost(string? host)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "v1/android/events.json");
        // The port is known only once the server runs, so it is filled in here. A null host stays
        // null, and HttpClient then derives the header from the request address.
        request.Headers.Host = host?.Replace("{port}", new Uri(server.BaseUrl).Port.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

        using var response = await server.Client.SendAsync(request);
        var feed = await response.Content.ReadAsStringAsync();

        Assert.Contains($"\"{server.BaseUrl}/events/room1.png\"", feed);
        Assert.DoesNotContain("{{server}}", feed);
    }

    [Theory]
    [InlineData("localhost", true)]
    [InlineData("LocalHost:5080", true)]
    [InlineData("127.0.0.1:{port}", true)]
    [InlineData("127.10.20.30:80", true)]
    [InlineData("[::1]:{port}", true)]
    [InlineData("rebound.example:{port}", false)]
    [InlineData("localhost.rebound.example", false)]
    [InlineData("127.0.0.1.rebound.example", false)]
    [InlineData("10.0.0.5:{port}", false)]
    [InlineData("[::ffff:10.0.0.5]", false)]
    [InlineData("0.0.0.0", false)]
    public async Task OnlyLoopbackHostNamesAreAnswered(string host, bool answered)
    {
        var port = new Uri(server.BaseUrl).Port.ToString(System.Globalization.CultureInfo.InvariantCulture);

        var (status, body) = await RawHttp.Get(server.BaseUrl, "/v1/android/config.json", host.Replace("{port}", port, StringComparison.Ordinal));

        Assert.Equal(answered ? 200 : 400, status);
        // Checked in both directions: an accepted host gets the real file, and a refused one gets
        // none of it along with the 400.
        Assert.Equal(answered, body.Contains("level_bundle_version", StringComparison.Ordinal));
    }

    [Fact]
    public async Task RemoteValuesComeFromTheContentFolder()
    {
        // The same text the fixture wrote to services/remote-values.json, which is reachable at
        // this address although its file path answers 404.
        Assert.Equal("{\"store_type\":\"B\",\"interstitial_time\":\"90\"}", await server.Client.GetStringAsync("remote-values"));
    }

    [Fact]
    public async Task DictionaryAnswersInTheServiceShapeAndChecksTheKey()
    {
        // Ends in "api_key=" so that each request below only appends its key. "Apple" is still
        // found under the stored entry "apple", even with caseSensitive=true.
        const string query = "/definitions?allowRegex=false&caseSensitive=true&includePartOfSpeech=true&minCorpusCount=5&maxCorpusCount=-1&minDictionaryCount=1&maxDictionaryCount=-1&minLength=1&maxLength=-1&limit=20&api_key=";

        using var found = await server.Client.GetAsync("v4/word.json/Apple" + query + ServerFixture.ApiKey);
        using var unknown = await server.Client.GetAsync("v4/word.json/zzzq" + query + ServerFixture.ApiKey);
        using var wrongKey = await server.Client.GetAsync("v4/word.json/apple" + query + "nope");
        using var noKey = await server.Client.GetAsync("v4/word.json/apple/definitions");

        Assert.Equal(HttpStatusCode.OK, found.StatusCode);
        // Single also requires the answer to be an array of exactly one definition.
        var definition = System.Text.Json.JsonDocument.Parse(await found.Content.ReadAsStringAsync()).RootElement.EnumerateArray().Single();
        Assert.Equal("noun", definition.GetProperty("partOfSpeech").GetString());
        Assert.Equal("A <i>fruit</i>.", definition.GetProperty("text").GetString());
        Assert.Equal(HttpStatusCode.NotFound, unknown.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, wrongKey.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, noKey.StatusCode);
    }

    [Fact]
    public async Task TwoEmbeddedServersRunSideBySideOnFreeLoopbackPorts()
    {
        using var temp = new TempFolder();
        using var first = new DwellmereServer(new ServerSettings());
        using var second = new DwellmereServer(new ServerSettings());

        // Both servers read the same content folder, but each gets a data folder of its own.
        var a = new Uri(first.Start(server.Content, temp.Combine("a")));
        var b = new Uri(second.Start(server.Content, temp.Combine("b")));
        using var client = new HttpClient();

        Assert.NotEqual(a.Port, b.Port);
        Assert.Equal("127.0.0.1", a.Host);
        Assert.Equal("127.0.0.1", b.Host);
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync(new Uri(a, "v1/android/config.json"))).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync(new Uri(b, "v1/android/config.json"))).StatusCode);
        // Stopping the first must leave the second answering, which the next request checks.
        first.Stop();
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync(new Uri(b, ""))).StatusCode);
        Assert.False(first.IsRunning);
    }
}
