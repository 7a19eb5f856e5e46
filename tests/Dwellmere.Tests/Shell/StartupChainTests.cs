/*
 * Checks how the root object starts its services one after another. RootBuilder loads the root
 * into a ShellWorld, and the tests step frames until ChainStep shows a given number: 3 while no
 * time has been fetched, 6 while analytics is awaited, 9 while the remote values are awaited, 12
 * at the end. A local TestServer answers the time and configuration requests, and
 * ScriptedRemoteValues plays the remote values service, which can be made to hang. The later tests
 * cover launch counters, deep links, flushing of balances and the internet check.
 */
using Dwellmere.Content;
using Dwellmere.Platform;
using Dwellmere.Shell;

namespace Dwellmere.Tests.Shell;

/// <summary>
/// xUnit runs the tests of one collection one after another, which the static singletons and
/// Prefs.Store need.
/// </summary>
[Collection(PlayerStateCollection.Name)]
public sealed class StartupChainTests : IDisposable
{
    private readonly ShellWorld world = new();
    private readonly TestServer server = new();
    private readonly ScriptedRemoteValues remote = new();

    public StartupChainTests()
    {
        // The 4 comes back as RemoteStoryBundleVersion in the chain order test, which proves that
        // the file was really fetched.
        server.WriteConfig("{\"story_bundle_version\": 4}");
        // Has to follow the making of the world, whose constructor sets DefaultInstance to null;
        // field initialisers have already run at this point.
        RemoteValues.DefaultInstance = remote;
    }

    public void Dispose()
    {
        // The game goes before the server it sends requests to.
        world.Dispose();
        server.Dispose();
    }

    [Fact]
    public void Ready_services_start_in_the_chain_order()
    {
        var root = new RootBuilder { TimeUrl = server.BaseUrl + "/", ConfigUrl = server.BaseUrl }.Load(world);
        // Holds, per step, the first frame on which its condition was seen to be true; Note
        // ignores later sightings.
        var firstFrame = new Dictionary<string, int>();
        void Note(string step, bool reached)
        {
            if (reached && !firstFrame.ContainsKey(step))
            {
                firstFrame[step] = world.Host.FrameCount;
            }
        }

        // The condition doubles as a probe: each evaluation samples all the steps before it
        // answers whether the chain has ended.
        world.StepUntil(() =>
        {
            Note("time", root.HasTimeFromInternet);
            Note("analytics", root.analyticsHandler!.IsInitialised);
            Note("config", RemoteConfigHandler.Instance!.RemoteFetchCompleted);
            Note("ab-started", remote.DefaultsCalls > 0);
            Note("ab-done", root.firebaseRemoteConfigHandler!.IsInitialised);
            Note("cloud", root.quonCloudStorage!.Started);
            return root.ChainStep == 12;
        });
        Note("cloud", root.quonCloudStorage!.Started);

        // Steps that can become visible in the same frame are compared with <=; only the remote
        // values fetch must take at least one frame between start and end. A step that was never
        // noted has no key, so the lookup throws and the test fails.
        Assert.True(firstFrame["time"] <= firstFrame["analytics"]);
        Assert.True(firstFrame["analytics"] <= firstFrame["ab-started"]);
        Assert.True(firstFrame["config"] <= firstFrame["ab-started"]);
        Assert.True(firstFrame["ab-started"] < firstFrame["ab-done"]);
        Assert.True(firstFrame["ab-done"] <= firstFrame["cloud"]);
        Assert.Equal(4, RemoteConfigHandler.Instance!.RemoteStoryBundleVersion);
        Assert.Equal(TimeSpan.Zero, remote.LastMaxCacheAge);
    }

    [Fact]
    public void Without_a_configuration_service_the_chain_says_so_and_still_starts_the_rest()
    {
        // Without a ConfigUrl no RemoteConfigHandler exists, so the chain has nobody to inform,
        // logs that and still reaches 12.
        var root = new RootBuilder { TimeUrl = server.BaseUrl + "/" }.Load(world);
        world.StepUntil(() => root.ChainStep == 12);
        Assert.Null(RemoteConfigHandler.Instance);
        Assert.True(world.Logged("no configuration service to tell about the time fetch"));
        Assert.True(root.firebaseRemoteConfigHandler!.IsInitialised);
        Assert.True(root.quonCloudStorage!.Started);
    }

    [Fact]
    public void An_analytics_service_that_never_becomes_ready_is_reported_and_the_rest_still_starts()
    {
        var root = new RootBuilder { TimeUrl = server.BaseUrl + "/", ConfigUrl = server.BaseUrl, AnalyticsReady = () => false }.Load(world);
        world.StepUntil(() => root.ChainStep == 6);
        // The two waits bracket the 30 s limit: after 25 s the chain must still stand at 6, and
        // after 6 s more, 31 s in all, it must have given up on analytics.
        world.StepSeconds(25);
        Assert.Equal(6, root.ChainStep);
        Assert.Equal(0, remote.DefaultsCalls);
        Assert.False(root.quonCloudStorage!.Started);

        world.StepSeconds(6);
        world.StepUntil(() => root.ChainStep == 12);
        Assert.True(world.Logged("waited 30 s for the analytics service"));
        Assert.True(remote.DefaultsCalls > 0);
        Assert.True(root.quonCloudStorage.Started);
    }

    [Fact]
    public void A_late_analytics_service_holds_the_chain_until_its_next_readiness_check()
    {
        // Keeps the service unready until the test picks a moment; the lambda reads the variable
        // anew at each check, so the later assignment takes effect.
        var readyAt = double.MaxValue;
        var root = new RootBuilder
        {
            TimeUrl = server.BaseUrl + "/",
            ConfigUrl = server.BaseUrl,
            AnalyticsReady = () => world.Now >= readyAt,
        }.Load(world);
        world.StepUntil(() => root.ChainStep == 6);
        // Counted from the frame on which the wait at step 6 was first seen, so the moments of the
        // 5 s checks are known.
        readyAt = world.Now + 7;
        var waitStart = world.Now;
        // The 30 is a limit in real seconds, while waited below is measured in game time.
        world.StepUntil(() => root.analyticsHandler!.IsInitialised, 30);
        var waited = world.Now - waitStart;

        // Checked again every 5 s: ready at 7 s is seen at the 10 s check.
        Assert.InRange(waited, 9.9, 10.2);
        Assert.Equal(0, remote.DefaultsCalls);
        world.StepUntil(() => root.ChainStep == 12);
        // Shows that the chain moved on because analytics became ready and not because the wait
        // ran out.
        Assert.False(world.Logged("going on without it"));
    }

    [Fact]
    public void A_remote_values_fetch_that_never_answers_does_not_hold_the_cloud_save_for_ever()
    {
        remote.HangFetch = true;
        var root = new RootBuilder { TimeUrl = server.BaseUrl + "/", ConfigUrl = server.BaseUrl }.Load(world);
        world.StepUntil(() => root.ChainStep == 9);
        // 20 s lies inside the 30 s limit and 20 + 11 = 31 s lies past it. The step is then
        // compared without further stepping, so the way from 9 to 12 must fit into what is left of
        // those 11 s.
        world.StepSeconds(20);
        Assert.False(root.quonCloudStorage!.Started);
        world.StepSeconds(11);
        Assert.Equal(12, root.ChainStep);
        Assert.True(root.quonCloudStorage.Started);
        Assert.True(world.Logged("waited 30 s for the A/B values"));
    }

    [Fact]
    public void A_failed_time_fetch_tells_the_configuration_service_stops_the_chain_and_retries_every_five_seconds()
    {
        var builder = new RootBuilder { TimeUrl = TestServer.ClosedUrl + "/", ConfigUrl = server.BaseUrl };
        var root = builder.Load(world);
        var config = RemoteConfigHandler.Instance!;
        // Gives the configuration service store data to work on; initialised turning true below is
        // the sign that it was told about the failed fetch.
        config.storeMultiplierData.dataAvailable = true;
        // Counts the messages instead of using Logged, because the second failure has to be told
        // apart from the first.
        world.StepUntil(() => world.Log.Count(l => l.Contains("Trusted time: no usable")) == 1);
        // One more frame lets the chain react to the failure just logged.
        world.Host.Step();
        Assert.True(config.storeMultiplierData.initialised);
        Assert.Equal(3, root.ChainStep);
        Assert.False(root.HasTimeFromInternet);
        // DateTime.MinValue in both copies means that no time is known yet.
        Assert.Equal(DateTime.MinValue, root.InternetDateTimeAll);
        Assert.Equal(DateTime.MinValue, root.InternetDateTime);
        Assert.False(root.analyticsHandler!.IsInitialised);

        var firstFailure = world.Now;
        world.StepUntil(() => world.Log.Count(l => l.Contains("Trusted time: no usable")) == 2);
        // The retry comes 5 s after a failure; the range allows for the extra frame stepped above
        // and for the time the new request takes to fail.
        Assert.InRange(world.Now - firstFailure, 4.9, 5.6);
        Assert.Equal(0, remote.DefaultsCalls);

        // The address is changed on the running root. The next retry uses it, so the chain goes on
        // from 3 to 12 without a new load.
        root.timeServerURL = server.BaseUrl + "/";
        world.StepUntil(() => root.ChainStep == 12, 20);
        Assert.True(root.HasTimeFromInternet);
    }

    [Fact]
    public void A_second_root_object_only_removes_itself()
    {
        GameConstants.Level = 4;
        var first = new RootBuilder { TimeUrl = TestServer.ClosedUrl + "/" }.Load(world);
        Assert.Equal(1, GameConstants.GameLaunchCounterReal);
        Assert.Equal(1, GameConstants.GameLaunchCounterForRate);
        // 9 differs from the level of 4, so a second root that wrote the level here would be
        // noticed at the end.
        Prefs.Store.SetInt("OriginalLevel", 9);

        var second = new RootBuilder { TimeUrl = TestServer.ClosedUrl + "/", WithPrefs = false }.Load(world);
        // Gives the removal of the second root frames in which to take effect.
        world.Host.Step(2);
        Assert.Same(first, DontDestroy.instance);
        // Engine objects convert to bool and read as false once destroyed, so this checks for
        // destruction and not for a null reference.
        Assert.False(second);
        Assert.Equal(1, GameConstants.GameLaunchCounterReal);
        Assert.Equal(9, GameConstants.OriginalLevel);
        Assert.Equal("device-under-test", Prefs.Store.GetString("deviceID"));
    }

    [Fact]
    public void The_root_object_fixes_the_frame_rate_and_one_finger_input()
    {
        // Set to true beforehand, so the check below can only pass if the root switches it off.
        Dwellmere.Engine.Input.Input.multiTouchEnabled = true;
        new RootBuilder().Load(world);
        Assert.Equal(60, Dwellmere.Engine.Hosting.Time.targetFrameRate);
        Assert.False(Dwellmere.Engine.Input.Input.multiTouchEnabled);
    }

    [Fact]
    public void Two_launches_count_two()
    {
        new RootBuilder().Load(world);
        // Shares the first world's store, so the counter saved by the first launch is read and
        // raised by the second.
        using (var next = new ShellWorld(world.Store))
        {
            new RootBuilder().Load(next);
            Assert.Equal(2, GameConstants.GameLaunchCounterReal);
        }

        // The inner world made its own host current and then disposed it, so the outer host has to
        // be put back.
        world.Host.MakeCurrent();
    }

    /// <summary>
    /// The part after the first question mark decides: "a?events?b" still counts as events, while
    /// "a?" and a link without a question mark lead to None. On level 1 even an events link gives
    /// None.
    /// </summary>
    [Theory]
    [InlineData("dwellmere://open?events", 3, ESubScreenType.Challenges)]
    [InlineData("dwellmere://open?events", 1, ESubScreenType.None)]
    [InlineData("dwellmere://open", 3, ESubScreenType.None)]
    [InlineData("a?events?b", 3, ESubScreenType.Challenges)]
    [InlineData("a?shop", 3, ESubScreenType.None)]
    [InlineData("a?", 3, ESubScreenType.None)]
    public void Deep_links_open_the_challenges_tab_only_for_events_past_level_one(string link, int level, ESubScreenType expected)
    {
        var root = new RootBuilder().Load(world);
        GameConstants.Level = level;
        // Starts from a value that no case expects, so a link that opens nothing must actively set
        // None.
        GameConstants.loadSubScreen = ESubScreenType.Clients;
        root.OnDeepLinkActivated(link);
        Assert.Equal(expected, GameConstants.loadSubScreen);
    }

    /// <summary>
    /// Goes through four occasions for a flush: pause, timer, scene change and shutdown. Each uses
    /// a balance of its own, so an earlier flush cannot make a later check pass.
    /// </summary>
    [Fact]
    public void Unflushed_balances_reach_the_store_on_pause_and_on_the_short_timer()
    {
        new RootBuilder().Load(world);
        GameConstants.Coins = 1234;
        // Proves that the write is really pending; without it the check after the pause could pass
        // with nothing to flush.
        Assert.Contains("Coins", world.Store.Unflushed);
        world.Host.SetPaused(true);
        Assert.DoesNotContain("Coins", world.Store.Unflushed);
        world.Host.SetPaused(false);

        GameConstants.Gems = 77;
        world.StepSeconds(DontDestroy.PendingFlushSeconds + 0.1);
        Assert.DoesNotContain("Gems", world.Store.Unflushed);

        GameConstants.OldCoins = 8;
        Dwellmere.Engine.Scenes.SceneManager.Register("Elsewhere", _ => new Dwellmere.Engine.Objects.GameObject("x"));
        world.Host.LoadScene("Elsewhere");
        Assert.DoesNotContain("OldCoins", world.Store.Unflushed);

        GameConstants.GemsPiggyBank = 5;
        world.Host.Host.Shutdown();
        Assert.DoesNotContain("GemsPiggyBank", world.Store.Unflushed);
    }

    [Fact]
    public void The_internet_check_answers_at_once_and_learns_from_the_page_in_the_background()
    {
        var root = new RootBuilder().Load(world);
        root.internetCheckURL = server.BaseUrl + "/";
        root.internetCheckMarker = "Dwellmere";
        // The first answer is false because no page has been read yet. The call does not wait, so
        // the test keeps asking until a page with the marker has arrived.
        Assert.False(root.isInternetAvailable());
        world.StepUntil(() => root.isInternetAvailable());

        // The server still answers, but its page lacks the new marker, and that alone turns the
        // result back to false.
        root.internetCheckMarker = "Elsewhere";
        world.StepUntil(() => !root.isInternetAvailable());
    }
}
