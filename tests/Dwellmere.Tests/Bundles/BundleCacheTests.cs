/*
 * Tests BundleCache against a scripted transport, so the test decides what the server sends and
 * can count how often it is asked. A test puts bytes in the transport's table, requests them by
 * hash, by version number or with neither, polls the request with Wait, then looks at the bundle,
 * the error, the cached versions or the files on disk. xUnit builds a new instance for each test
 * case, so the temporary folder, the transport and its download count start fresh.
 */
using Dwellmere.Engine.Bundles;

namespace Dwellmere.Tests.Bundles;

public sealed class BundleCacheTests : IDisposable
{
    /// <summary>
    /// The last segment, english, is the name under which the cache files the bundle. The address
    /// is just a key in the transport's table and is not dialled.
    /// </summary>
    private const string Url = "http://127.0.0.1:1/v1/android/levels/english";

    private readonly TempFolder temp = new();
    private readonly ScriptedTransport transport = new();
    private readonly BundleCache cache;
    private readonly byte[] goodBytes = new BundleWriter().AddText("Level1.json", "{\"level\":1}").ToBytes();
    private readonly BundleManifest good;

    public BundleCacheTests()
    {
        cache = new BundleCache(temp.Combine("cache"), transport);
        // Field initialisers run before the constructor body, so goodBytes is already there to be
        // described.
        good = BundleManifest.Describe(goodBytes);
    }

    public void Dispose()
    {
        temp.Dispose();
    }

    [Fact]
    public void HashRequestIsCheckedKeptAndThenServedWithoutNetwork()
    {
        transport[Url] = goodBytes;

        var first = cache.Request(Url, good.Hash, good.Crc).Wait();
        // With the address gone another download would end in a 404, so the second request can
        // succeed only from the cache.
        transport.Remove(Url);
        var second = cache.Request(Url, good.Hash, good.Crc).Wait();

        Assert.Null(first.Error);
        Assert.Equal(1f, first.Progress);
        Assert.Equal(goodBytes.Length, first.DownloadedBytes);
        Assert.Equal("{\"level\":1}", second.Bundle!.LoadAsset<TextAsset>("Level1")!.Text);
        Assert.Equal(1, transport.Downloads);
        Assert.Equal([good.Hash], cache.GetCachedVersions("english"));
        Assert.True(cache.IsVersionCached(Url, good.Hash));
    }

    public static TheoryData<string, byte[]> BadDownloads()
    {
        var other = new BundleWriter().AddText("Level1.json", "{\"level\":2}").ToBytes();
        var garbled = (byte[])other.Clone();
        // Flipping all bits of the middle byte is sure to change it, so the data no longer matches
        // a manifest made from the intact bundle.
        garbled[garbled.Length / 2] ^= 0xFF;
        return new TheoryData<string, byte[]>
        {
            { "garbled bytes under the new manifest", garbled },
            { "other bytes than the manifest says", new BundleWriter().AddText("x.txt", "x").ToBytes() },
            { "not an archive at all", "<html>oops</html>"u8.ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(BadDownloads))]
    public void RejectedDownloadNeverReplacesTheGoodCachedCopy(string why, byte[] served)
    {
        transport[Url] = goodBytes;
        cache.Request(Url, good.Hash, good.Crc).Wait();
        // Describes the same entry that BadDownloads garbles. The writer gives equal bytes for
        // equal entries, so this manifest fits the intact form of the garbled bundle.
        var newer = BundleManifest.Describe(new BundleWriter().AddText("Level1.json", "{\"level\":2}").ToBytes());
        transport[Url] = served;

        var rejected = cache.Request(Url, newer.Hash, newer.Crc).Wait();
        // Requests by version number take another overload, which must also fail and store
        // nothing.
        var versionZero = cache.Request(Url, 0, newer.Crc).Wait();

        Assert.True(rejected.Error is not null, why);
        Assert.Null(rejected.Bundle);
        Assert.NotNull(versionZero.Error);
        Assert.Equal([good.Hash], cache.GetCachedVersions("english"));
        // The transport still holds the bad bytes, so a good answer here has to come from the
        // stored copy.
        var kept = cache.Request(Url, good.Hash, good.Crc).Wait();
        Assert.Equal("{\"level\":1}", kept.Bundle!.LoadAsset<TextAsset>("Level1")!.Text);
    }

    [Fact]
    public void ManifestWithTheWrongCrcRejectsTheBundle()
    {
        transport[Url] = goodBytes;

        var request = cache.Request(Url, good.Hash, good.Crc + 1).Wait();

        Assert.Contains("CRC", request.Error);
        Assert.Empty(cache.GetCachedVersions("english"));
    }

    [Fact]
    public void NewContentUnderTheSameVersionReplacesTheCachedCopyOnlyOnceItChecksOut()
    {
        var newer = new BundleWriter().AddText("Level1.json", "{\"level\":2}").ToBytes();
        var newerCrc = Crc32.Compute(newer);
        transport[Url] = goodBytes;
        cache.Request(Url, 0, good.Crc).Wait();
        transport[Url] = newer;

        // The order matters. The first CRC fits neither the stored copy nor the download, and must
        // leave the store alone. The second fits the stored copy, although the transport now holds
        // newer bytes. The third does not fit the stored copy, so the bundle is downloaded,
        // checked and put in its place.
        var wrongCrc = cache.Request(Url, 0, newerCrc + 1).Wait();
        var stillGood = cache.Request(Url, 0, good.Crc).Wait();
        var replaced = cache.Request(Url, 0, newerCrc).Wait();

        Assert.NotNull(wrongCrc.Error);
        Assert.Equal("{\"level\":1}", stillGood.Bundle!.LoadAsset<string>("Level1"));
        Assert.Equal("{\"level\":2}", replaced.Bundle!.LoadAsset<string>("Level1"));
        // Version 0 is stored as the zero hash, and the replacement leaves a single entry.
        Assert.Equal([Hash128.Zero], cache.GetCachedVersions("english"));
    }

    [Fact]
    public void GarbledArchiveWithoutCrcIsNotCached()
    {
        // Cuts off the last ten bytes. A CRC of 0 asks for no checksum comparison, so the damage
        // has to show in the archive itself.
        transport[Url] = goodBytes[..(goodBytes.Length - 10)];

        var request = cache.Request(Url, 3, 0).Wait();

        Assert.NotNull(request.Error);
        Assert.False(cache.IsVersionCached(Url, 3));
    }

    /// <summary>
    /// %2F and %5C decode to a slash and a backslash, so the last segment would turn into a path.
    /// The request must fail before the transport is asked, and the temporary folder must hold
    /// nothing but the cache folder.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:1/rooms/android/..%2Fx")]
    [InlineData("http://127.0.0.1:1/rooms/android/.hidden")]
    [InlineData("http://127.0.0.1:1/rooms/android/a%5Cb")]
    public void AddressWhoseNameWouldLeaveTheCacheIsRefused(string url)
    {
        transport[url] = goodBytes;

        var request = cache.Request(url, 1, 0).Wait();

        Assert.NotNull(request.Error);
        Assert.Equal(0, transport.Downloads);
        Assert.False(cache.IsVersionCached(url, 1));
        Assert.Equal(["cache"], Directory.GetFileSystemEntries(temp.Path).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("../x")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("")]
    public void TraversalNamesReachNoFolderOutsideTheCache(string name)
    {
        // The folder x lies beside the cache folder, so ../x would lead from the cache straight to
        // it. The file inside shows whether a clear call got that far.
        var outside = Directory.CreateDirectory(temp.Combine("x"));
        File.WriteAllText(Path.Combine(outside.FullName, "keep.txt"), "player data");

        Assert.Empty(cache.GetCachedVersions(name));
        Assert.False(cache.ClearAllCachedVersions(name));
        Assert.False(cache.ClearCachedVersion(name, Hash128.FromVersion(1)));
        Assert.True(File.Exists(Path.Combine(outside.FullName, "keep.txt")));
    }

    [Fact]
    public void VersionsAreListedOldestFirstAndClearedOneByOneByNameOrAll()
    {
        const string room = "http://127.0.0.1:1/rooms/android/story5";
        transport[Url] = goodBytes;
        transport[room] = goodBytes;
        cache.Request(room, 3, 0).Wait();
        cache.Request(room, 4, 0).Wait();
        cache.Request(Url, 1, 0).Wait();

        Assert.Equal([Hash128.FromVersion(3), Hash128.FromVersion(4)], cache.GetCachedVersions("story5"));
        Assert.True(cache.ClearCachedVersion("story5", Hash128.FromVersion(3)));
        Assert.Equal([Hash128.FromVersion(4)], cache.GetCachedVersions("story5"));
        Assert.True(cache.ClearAllCachedVersions("story5"));
        Assert.Empty(cache.GetCachedVersions("story5"));
        // Clearing story5 leaves english alone; it goes when ClearCache empties the whole store.
        Assert.True(cache.IsVersionCached(Url, 1));
        Assert.True(cache.ClearCache());
        Assert.False(cache.IsVersionCached(Url, 1));
    }

    [Fact]
    public void PlainRequestIsNotKept()
    {
        transport[Url] = goodBytes;

        var request = cache.Request(Url).Wait();

        Assert.NotNull(request.Bundle);
        Assert.Empty(cache.GetCachedVersions("english"));
    }

    [Fact]
    public void CachedCopyDamagedOnDiskIsDroppedAndFetchedAgain()
    {
        transport[Url] = goodBytes;
        cache.Request(Url, 2, 0).Wait();
        // A stored bundle lies under the cache folder by name, then version hash, in a file called
        // data. The next request gives no CRC, yet it must notice the damage, download again and
        // write the good bytes back.
        var data = Path.Combine(cache.Folder, "english", Hash128.FromVersion(2).ToString(), "data");
        File.WriteAllBytes(data, "damaged"u8.ToArray());

        var again = cache.Request(Url, 2, 0).Wait();

        Assert.NotNull(again.Bundle);
        Assert.Equal(2, transport.Downloads);
        Assert.Equal(goodBytes, File.ReadAllBytes(data));
    }

    [Fact]
    public void DisposingARunningRequestEndsItWithoutCaching()
    {
        transport[Url] = goodBytes;
        // The gate is never opened, so the download cannot finish before Dispose is called. Wait
        // must still return, with an error and nothing stored.
        transport.Gate = new TaskCompletionSource();

        var request = cache.Request(Url, 1, 0);
        Assert.False(request.IsDone);
        request.Dispose();
        request.Wait();

        Assert.NotNull(request.Error);
        Assert.False(cache.IsVersionCached(Url, 1));
    }

    [Fact]
    public void FailedDownloadReportsTheServerAnswer()
    {
        var request = cache.Request(Url, 1, 0).Wait();

        // The table is empty, so the transport throws, and its message must arrive unchanged.
        // Progress reaches 1 on failure too.
        Assert.Equal("HTTP/1.1 404 Not Found", request.Error);
        Assert.Equal(1f, request.Progress);
    }
}
