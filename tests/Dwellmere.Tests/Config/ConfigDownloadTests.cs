/*
 * Runs the configuration handler against a test server or a closed address and checks which JSON
 * ends up applied and which is kept as the offline copy. Start creates the handler, fills in the
 * parts of its address and steps the host once. The tests then step until RemoteFetchCompleted,
 * which turns true after a failure as well as a success, so the log and the kept copy have to tell
 * the two apart.
 */
using Dwellmere.Content;
using Dwellmere.Engine.Objects;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Config;

/// <summary>The configuration service against the real server, and with no server at all.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class ConfigDownloadTests : IDisposable
{
    private readonly ShellWorld world = new();
    private readonly TestServer server = new();

    public void Dispose()
    {
        world.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_download_is_kept_as_the_offline_copy_and_applied()
    {
        server.WriteConfig("{\"story_bundle_version\": 7}", "3.0", "game.json");
        var config = Start(server.BaseUrl, "3.0", "game.json");
        world.StepUntil(() => config.RemoteFetchCompleted);
        Assert.Equal(7, config.RemoteStoryBundleVersion);
        Assert.Equal("{\"story_bundle_version\": 7}", config.remoteConfigJsonOfflineData);
        // The final address is made of base, version and platform; the file name is not part of
        // it.
        Assert.Equal(server.BaseUrl + "/3.0/android", config.FinalURL);
    }

    [Fact]
    public void Offline_the_kept_copy_is_in_force()
    {
        // The copy must be stored before Start, because its version is expected to be in force
        // before the fetch has ended. The fixture's 12.5 is read as 12.
        world.Store.SetString(RemoteConfigHandler.OfflineDataKey, ConfigFixtures.Full);
        var config = Start(TestServer.ClosedUrl, "v1", "remote_config.json");
        Assert.Equal(12, config.RemoteStoryBundleVersion);
        world.StepUntil(() => config.RemoteFetchCompleted);
        Assert.Equal(1, world.Log.Count(l => l.Contains("RemoteConfigHandler ERROR: ")));
        Assert.Equal(ConfigFixtures.Full, config.remoteConfigJsonOfflineData);
        Assert.Equal(new[] { "alpha", "beta" }, config.AdNetworkSequence);
    }

    [Fact]
    public void A_first_launch_without_network_applies_nothing()
    {
        var config = Start(TestServer.ClosedUrl, "v1", "remote_config.json");
        world.StepUntil(() => config.RemoteFetchCompleted);
        Assert.Equal(0, config.RemoteStoryBundleVersion);
        // With neither file nor copy, the version stays 0 and the interval stays 120.
        Assert.Equal(120, config.interstitial_ad_interval_in_sec);
        Assert.False(world.Logged("KVR5"));
        Assert.Equal(1, world.Log.Count(l => l.Contains("RemoteConfigHandler ERROR: ")));
    }

    [Fact]
    public void A_served_page_that_is_not_the_file_keeps_the_copy()
    {
        world.Store.SetString(RemoteConfigHandler.OfflineDataKey, ConfigFixtures.Full);
        // The request itself succeeds here, so the content has to be rejected. WriteConfig's
        // default version and file name must match those given to Start, or this would become the
        // missing-file case.
        server.WriteConfig("<html>portal</html>");
        var config = Start(server.BaseUrl, "v1", "remote_config.json");
        world.StepUntil(() => config.RemoteFetchCompleted);
        Assert.Equal(ConfigFixtures.Full, config.remoteConfigJsonOfflineData);
        Assert.Equal(12, config.RemoteStoryBundleVersion);
    }

    [Fact]
    public void A_missing_file_is_an_error_status_and_the_copy_stays()
    {
        world.Store.SetString(RemoteConfigHandler.OfflineDataKey, ConfigFixtures.Full);
        var config = Start(server.BaseUrl, "9.9", "config.json");
        world.StepUntil(() => config.RemoteFetchCompleted);
        Assert.True(world.Logged("RemoteConfigHandler ERROR: "));
        Assert.Equal(ConfigFixtures.Full, config.remoteConfigJsonOfflineData);
    }

    private RemoteConfigHandler Start(string baseUrl, string version, string file)
    {
        // The fields are filled in after AddComponent but before the first step, so the handler
        // must not need its address until that step.
        var config = new GameObject("RemoteConfigHandler").AddComponent<RemoteConfigHandler>();
        config.remoteConfigURL = baseUrl;
        config.versionName = version;
        config.remoteConfigFileName = file;
        world.Host.Step();
        return config;
    }
}
