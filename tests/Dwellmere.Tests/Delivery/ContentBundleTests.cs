/*
 * Checks how QuonAssetBundleManager fetches, verifies, caches, falls back on and forgets bundles,
 * using the loopback server of DeliveryWorld. A typical test writes a bundle into the content
 * folder, may break something through Script, calls Load, and then compares the delivered text,
 * the cached versions and the request counts. The manager is static, so a restart is imitated by
 * calling Reset and then assigning a new BundleCache on the same folder: loaded bundles are
 * dropped while the copies on disk stay. The texts v1 and v2 tell which copy was delivered.
 */
using Dwellmere.Content;
using Dwellmere.Engine.Bundles;
using Dwellmere.Engine.Device;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Delivery;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because the
/// bundle manager and the preference store are static.
/// </summary>
[Collection(PlayerStateCollection.Name)]
public sealed class ContentBundleTests : IDisposable
{
    private const string Name = "storybundle";
    /// <summary>
    /// Relative to the content folder; it is the place that FinalUrl plus Name addresses,
    /// "v1/android/storybundle", so a bundle written here is the one Load requests.
    /// </summary>
    private static readonly string Path1 = DeliveryWorld.Version + "/android/" + Name;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a case starts with its own
    /// server, content folder and cache.
    /// </summary>
    private readonly DeliveryWorld world = new();

    /// <summary>
    /// Ways in which a download can go wrong; Script turns a value into a scripted network fault or
    /// a changed manifest on the server.
    /// </summary>
    public enum Scenario
    {
        ManifestUnreachable,
        ManifestHangsPastTimeOut,
        BundleCutMidDownload,
        ManifestOfOtherContent,
        ManifestWithoutChecks,
        ServerDown,
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void FreshLoadIsCheckedByHashAndASecondRequestIsAnsweredAtOnce()
    {
        var manifest = world.WriteBundle(Path1, "content", "v1");

        var first = Load();
        AssetBundle? second = null;
        // No frame is stepped after this call, so the assertion on second holds only if the
        // callback runs inside the call itself.
        QuonAssetBundleManager.LoadAssetBundle(world.FinalUrl, Name, b => second = b, null);

        Assert.Equal("v1", Text(first.Bundle));
        Assert.Same(first.Bundle, second);
        Assert.Equal([manifest.Hash], world.Cache.GetCachedVersions(Name));
        Assert.Equal(1, world.Faults.CountOf("/" + Name + ".manifest"));
    }

    [Fact]
    public void TwoRequestsDuringOneDownloadShareIt()
    {
        world.WriteBundle(Path1, "content", "v1");
        var bundles = new List<AssetBundle>();

        QuonAssetBundleManager.LoadAssetBundle(world.FinalUrl, Name, bundles.Add, null);
        // Issued before any frame is stepped, while the first request is still open; both
        // callbacks must then receive the same bundle object from one download.
        QuonAssetBundleManager.LoadAssetBundle(world.FinalUrl, Name, bundles.Add, null);
        world.StepUntil(() => bundles.Count == 2);

        Assert.Same(bundles[0], bundles[1]);
        Assert.Equal(1, world.Faults.CountOf("/" + Name));
    }

    [Fact]
    public void NewVersionReplacesTheOldOnlyOnceItArrivedChecked()
    {
        var old = world.WriteBundle(Path1, "content", "v1");
        Load();
        // Without this restart the second Load would be answered at once with the v1 bundle still
        // in memory, and the server would not be asked about v2.
        QuonAssetBundleManager.Reset();
        QuonAssetBundleManager.Cache = new BundleCache(world.CacheFolder, http: world.Transport);
        var fresh = world.WriteBundle(Path1, "content", "v2");

        var result = Load();

        Assert.Equal("v2", Text(result.Bundle));
        Assert.False(QuonAssetBundleManager.GetConfig(Name)!.fromCachedFallback);
        Assert.Equal([fresh.Hash], world.Cache.GetCachedVersions(Name));
        // Guards the test itself: if both texts gave the same hash, the cache assertion above
        // could not tell the versions apart.
        Assert.NotEqual(old.Hash, fresh.Hash);
    }

    /// <summary>
    /// With v1 cached and a fault in the way of v2, the load still succeeds, but the config has to
    /// admit the fallback and the cache must hold the old hash alone.
    /// </summary>
    [Theory]
    [InlineData(Scenario.ManifestUnreachable)]
    [InlineData(Scenario.ManifestHangsPastTimeOut)]
    [InlineData(Scenario.BundleCutMidDownload)]
    [InlineData(Scenario.ManifestOfOtherContent)]
    [InlineData(Scenario.ManifestWithoutChecks)]
    [InlineData(Scenario.ServerDown)]
    public void FaultyNewVersionKeepsTheLastCheckedCopyInUse(Scenario scenario)
    {
        var old = world.WriteBundle(Path1, "content", "v1");
        Load();
        QuonAssetBundleManager.Reset();
        QuonAssetBundleManager.Cache = new BundleCache(world.CacheFolder, http: world.Transport);
        world.WriteBundle(Path1, "content", "v2");
        // Comes after v2 is written because two scenarios replace the manifest at Path1, and
        // WriteBundle would overwrite their change with a valid one.
        Script(scenario);

        var result = Load();

        Assert.Equal("v1", Text(result.Bundle));
        Assert.True(QuonAssetBundleManager.GetConfig(Name)!.fromCachedFallback);
        Assert.Equal([old.Hash], world.Cache.GetCachedVersions(Name));
        Assert.True(world.Logged("last checked copy"));
    }

    /// <summary>
    /// The same faults with an empty cache: there is nothing to fall back on, so the failure
    /// callback runs, the bytes that failed must not stay in the cache, and an error line has to
    /// name the bundle.
    /// </summary>
    [Theory]
    [InlineData(Scenario.ManifestUnreachable)]
    [InlineData(Scenario.ManifestHangsPastTimeOut)]
    [InlineData(Scenario.BundleCutMidDownload)]
    [InlineData(Scenario.ManifestOfOtherContent)]
    [InlineData(Scenario.ManifestWithoutChecks)]
    [InlineData(Scenario.ServerDown)]
    public void FaultyDownloadWithNothingCachedFailsWithALogLineAndCachesNothing(Scenario scenario)
    {
        world.WriteBundle(Path1, "content", "v1");
        Script(scenario);

        var result = Load();

        Assert.True(result.Failed);
        Assert.Null(result.Bundle);
        Assert.Empty(world.Cache.GetCachedVersions(Name));
        Assert.Contains(world.Shell.Log, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains(Name, StringComparison.Ordinal));
        Assert.True(QuonAssetBundleManager.GetConfig(Name)!.failed);
    }

    [Fact]
    public void UseCacheLoadsTheCachedCopyWithoutAskingForTheManifest()
    {
        world.WriteBundle(Path1, "content", "v1");
        Load();
        QuonAssetBundleManager.Reset();
        QuonAssetBundleManager.Cache = new BundleCache(world.CacheFolder, http: world.Transport);
        world.WriteBundle(Path1, "content", "v2");
        // The first Load already asked for a manifest, so the count is taken here and compared for
        // no change, not for zero.
        var manifestsBefore = world.Faults.CountOf(".manifest");

        var result = Load(useCache: true);

        Assert.Equal("v1", Text(result.Bundle));
        Assert.Equal(manifestsBefore, world.Faults.CountOf(".manifest"));
        // A cached copy that was asked for is not a fallback; the flag is kept for loads that
        // wanted the server's version and could not get it.
        Assert.False(QuonAssetBundleManager.GetConfig(Name)!.fromCachedFallback);
    }

    /// <summary>
    /// Asking for the cache does not switch off verification when the bundle has to be downloaded
    /// after all: the manifest gives a CRC that the bundle does not have, so the load must fail.
    /// </summary>
    [Fact]
    public void UseCacheWithNothingCachedStillDownloadsChecked()
    {
        world.WriteManifestText(Path1, "ManifestFileVersion: 0\nCRC: 12345\n");
        // Written under another name and then copied, because WriteBundle at Path1 would also
        // write a matching manifest over the one set up above.
        world.WriteBundle("other", "content", "x");
        File.Copy(Path.Combine(world.Content, "other"), Path.Combine(world.Content, Path1));

        var result = Load(useCache: true);

        Assert.True(result.Failed);
        Assert.Empty(world.Cache.GetCachedVersions(Name));
    }

    [Fact]
    public void ManifestWithCrcOnlyLoadsByCrcUnderVersionZero()
    {
        var manifest = world.WriteBundle(Path1, "content", "v1");
        // Keeps the true CRC and leaves the hash out, so the bytes can still be checked but there
        // is no hash to file them under; the cache entry then goes under version 0.
        world.WriteManifestText(Path1, "ManifestFileVersion: 0\nCRC: " + manifest.Crc + "\n");

        var result = Load();

        Assert.Equal("v1", Text(result.Bundle));
        Assert.Equal([Hash128.FromVersion(0)], world.Cache.GetCachedVersions(Name));
    }

    [Fact]
    public void FailedBundleFailsAtOnceUnlessRestartIsAsked()
    {
        // Nothing has been written to the server yet, so this load fails and the manager remembers
        // the failure.
        Load();
        var failures = 0;
        var successes = 0;

        // A remembered failure is reported inside the call, with no frame stepped and no new
        // attempt, which is why a retry needs restartIfFailed.
        QuonAssetBundleManager.LoadAssetBundle(world.FinalUrl, Name, _ => successes++, () => failures++);
        Assert.Equal(1, failures);

        world.WriteBundle(Path1, "content", "v1");
        QuonAssetBundleManager.LoadAssetBundle(world.FinalUrl, Name, _ => successes++, () => failures++, restartIfFailed: true);
        world.StepUntil(() => successes == 1);
        Assert.Equal(1, failures);
    }

    [Fact]
    public void UnloadedBundleIsLoadedAgainForTheNextRequest()
    {
        world.WriteBundle(Path1, "content", "v1");
        Load();
        QuonAssetBundleManager.UnloadAssetBundle(Name, true);
        Assert.Null(QuonAssetBundleManager.GetBundle(Name));
        AssetBundle? again = null;

        QuonAssetBundleManager.LoadAssetBundle(world.FinalUrl, Name, b => again = b, null);
        world.StepUntil(() => again is not null);

        Assert.Equal("v1", Text(again));
        Assert.Same(again, QuonAssetBundleManager.GetBundle(Name));
    }

    /// <summary>
    /// Covers path steps, separators and an empty name, which have to be turned down before any
    /// request or file operation. Failure is reported within the call, since no frame is stepped.
    /// </summary>
    [Theory]
    [InlineData("../settings.db")]
    [InlineData("levels/../../x")]
    [InlineData("..")]
    [InlineData("a\\b")]
    [InlineData("")]
    public void NamesThatAreNoPlainBundleNameFailWithoutARequest(string bundleName)
    {
        var failed = false;

        QuonAssetBundleManager.LoadAssetBundle(world.FinalUrl, bundleName, _ => { }, () => failed = true);
        // Clearing deletes from disk, so a name such as ".." joined to the cache folder would
        // point at its parent; the last assertion checks that the folder survived.
        QuonAssetBundleManager.ClearCacheAssetBundle(world.FinalUrl, bundleName);

        Assert.True(failed);
        Assert.Empty(world.Faults.Requests);
        Assert.True(Directory.Exists(world.CacheFolder));
    }

    [Fact]
    public void BundleLyingInALocalFolderIsReadFromTheFile()
    {
        var folder = Path.Combine(world.Content, "local");
        world.WriteBundle("local/" + Name, "content", "local");

        // The path here is a folder on disk instead of a web address, and the empty request list
        // shows that the server was left out.
        var result = Load(path: folder);

        Assert.Equal("local", Text(result.Bundle));
        Assert.Empty(world.Faults.Requests);
    }

    [Fact]
    public void ClearingABundleRemovesItsVersionsAndForgetsIt()
    {
        world.WriteBundle(Path1, "content", "v1");
        var loaded = Load().Bundle!;

        QuonAssetBundleManager.ClearCacheAssetBundle(world.FinalUrl, Name);

        Assert.Empty(world.Cache.GetCachedVersions(Name));
        Assert.Null(QuonAssetBundleManager.GetConfig(Name));
        // Clearing also unloads the bundle object already handed out, so code that holds one must
        // not go on using it afterwards.
        Assert.True(loaded.IsUnloaded);
    }

    [Fact]
    public void MasterManifestCountsItsBundlesAndKeepsBundlesInUse()
    {
        // Progress reports -1 while nothing has been requested, which sets it apart from a real 0.
        Assert.Equal(-1f, QuonAssetBundleManager.Progress());
        world.WriteBundle(Path1, "content", "v1");
        Load();
        // Only the list is written; no bundles a to d exist on the server, so IsDone has to become
        // true even though they cannot load.
        BundleWriter.WriteMasterBundle(Path.Combine(world.Content, DeliveryWorld.Version, "android", "AssetBundles"), ["a", "b", "c", "d"]);

        QuonAssetBundleManager.DownloadAllWithManifest(world.FinalUrl, "");
        world.StepUntil(() => QuonAssetBundleManager.Total == 5);

        Assert.Equal(1, QuonAssetBundleManager.Done);
        world.StepUntil(QuonAssetBundleManager.IsDone);
        QuonAssetBundleManager.CheckStreamingAssets("missing-folder");
        Assert.NotNull(QuonAssetBundleManager.GetBundle(Name));
        Assert.Null(QuonAssetBundleManager.GetConfig("a"));
    }

    /// <summary>
    /// Equal versions use the cache when the cached mark is set and do nothing when it is not.
    /// Different versions fetch, even downwards: installed 3 against remote 2 fetches and stores 2.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true, "cache", 2)]
    [InlineData(2, 2, false, "skip", 2)]
    [InlineData(1, 2, false, "fetch", 2)]
    [InlineData(3, 2, true, "fetch", 2)]
    [InlineData(0, 0, false, "skip", 0)]
    public void VersionRuleSkipsUsesTheCacheOrFetches(int installed, int remote, bool cached, string expected, int installedAfter)
    {
        var app = DeviceServices.Instance.Version;
        world.WriteBundle(Path1, "content", "v1");
        Load();
        QuonAssetBundleManager.Reset();
        QuonAssetBundleManager.Cache = new BundleCache(world.CacheFolder, http: world.Transport);
        world.WriteBundle(Path1, "content", "v2");
        // Both preference keys end in the app version, so the values must be stored under the same
        // composed key that the rule reads.
        Prefs.Store.SetInt("GameStoryBundleVersionNumber" + app, installed);
        Prefs.Store.SetInt("GameStoryBundleCached" + app, cached ? 1 : 0);
        string? got = null;

        QuonAssetBundleManager.LoadWithVersionRule("GameStoryBundleVersionNumber", "GameStoryBundleCached", remote, world.FinalUrl, Name, b => got = Text(b), () => got = "failed");
        // In a skip neither callback is expected, so there is nothing to wait for and got stays
        // null.
        if (expected != "skip")
        {
            world.StepUntil(() => got is not null);
        }

        Assert.Equal(expected switch { "cache" => "v1", "fetch" => "v2", _ => null }, got);
        Assert.Equal(installedAfter, Prefs.Store.GetInt("GameStoryBundleVersionNumber" + app, 0));
    }

    /// <summary>
    /// Installed 1 against remote 2 calls for a fetch, but the manifest is down and v1 comes from
    /// the cache. The stored number must remain 1; if it moved to 2, the next start would take the
    /// versions as equal and not fetch v2.
    /// </summary>
    [Fact]
    public void VersionRuleDoesNotMoveOnWhenOnlyTheOldCopyCouldBeLoaded()
    {
        var app = DeviceServices.Instance.Version;
        world.WriteBundle(Path1, "content", "v1");
        Load();
        QuonAssetBundleManager.Reset();
        QuonAssetBundleManager.Cache = new BundleCache(world.CacheFolder, http: world.Transport);
        Prefs.Store.SetInt("GameStoryBundleVersionNumber" + app, 1);
        Prefs.Store.SetInt("GameStoryBundleCached" + app, 1);
        world.Faults.Set(".manifest", FaultHandler.Fault.Down);
        string? got = null;

        QuonAssetBundleManager.LoadWithVersionRule("GameStoryBundleVersionNumber", "GameStoryBundleCached", 2, world.FinalUrl, Name, b => got = Text(b), () => got = "failed");
        world.StepUntil(() => got is not null);

        Assert.Equal("v1", got);
        Assert.Equal(1, Prefs.Store.GetInt("GameStoryBundleVersionNumber" + app, 0));
    }

    /// <summary>
    /// Gives null for a missing bundle or asset, so a test fails on a plain comparison and not on a
    /// null reference.
    /// </summary>
    private static string? Text(AssetBundle? bundle) => bundle?.LoadAsset<TextAsset>("content")?.Text;

    private void Script(Scenario scenario)
    {
        switch (scenario)
        {
            case Scenario.ManifestUnreachable:
                world.Faults.Set("/" + Name + ".manifest", FaultHandler.Fault.Down);
                break;
            case Scenario.ManifestHangsPastTimeOut:
                // The world allows 30 seconds; 1 second lets the hanging request time out well
                // within the 15 real seconds that StepUntil waits by default.
                QuonAssetBundleManager.ManifestTimeoutSeconds = 1;
                world.Faults.Set("/" + Name + ".manifest", FaultHandler.Fault.Hang);
                break;
            case Scenario.BundleCutMidDownload:
                world.Faults.Set("/" + Name, FaultHandler.Fault.Cut);
                break;
            case Scenario.ManifestOfOtherContent:
                world.WriteBundle("decoy", "content", "decoy");
                // The manifest is well formed, but its CRC and hash belong to the decoy's bytes,
                // so the mismatch shows only when the downloaded bundle is checked against it.
                File.Copy(Path.Combine(world.Content, "decoy.manifest"), Path.Combine(world.Content, Path1 + ".manifest"), overwrite: true);
                break;
            case Scenario.ManifestWithoutChecks:
                world.WriteManifestText(Path1, "ManifestFileVersion: 0");
                break;
            case Scenario.ServerDown:
                world.Faults.Set("", FaultHandler.Fault.Down);
                break;
        }
    }

    /// <summary>
    /// Starts a load and steps frames until either callback has run, so a failure is returned and
    /// not thrown. It passes false for restartIfFailed, so after a failed load it fails again at
    /// once.
    /// </summary>
    private (AssetBundle? Bundle, bool Failed) Load(bool useCache = false, string? path = null)
    {
        AssetBundle? bundle = null;
        var failed = false;
        QuonAssetBundleManager.LoadAssetBundle(path ?? world.FinalUrl, Name, b => bundle = b, () => failed = true, false, useCache);
        world.StepUntil(() => bundle is not null || failed);
        return (bundle, failed);
    }
}
