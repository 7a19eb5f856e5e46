/*
 * Checks the time the root object takes from a server's date header and keeps in two copies.
 * InternetDateTimeAll also counts time spent in the background, while InternetDateTime counts only
 * time in play. The server's clock is set to a fixed moment, and the tests compare both copies
 * with it after stepping frames, pausing or failing to connect. Staging and Test builds use the
 * device clock instead.
 */
using Dwellmere.Shell;

namespace Dwellmere.Tests.Shell;

[Collection(PlayerStateCollection.Name)]
public sealed class TrustedClockTests : IDisposable
{
    private static readonly DateTime HeaderTime = new(2026, 12, 20, 5, 33, 7, DateTimeKind.Utc);
    private readonly ShellWorld world = new();
    private readonly TestServer server = new();

    public TrustedClockTests()
    {
        // Set before a root is loaded, so its first request already gets this time.
        server.Clock.Set(new DateTimeOffset(HeaderTime));
    }

    public void Dispose()
    {
        world.Dispose();
        server.Dispose();
    }

    [Fact]
    public void The_date_header_starts_both_copies_one_second_ahead_and_they_advance_each_second()
    {
        var root = new RootBuilder { TimeUrl = server.BaseUrl + "/" }.Load(world);
        world.StepUntil(() => root.HasTimeFromInternet);
        Assert.Equal(HeaderTime.AddSeconds(1), root.InternetDateTimeAll);
        Assert.Equal(HeaderTime.AddSeconds(1), root.InternetDateTime);
        Assert.Equal(DateTimeKind.Utc, root.InternetDateTimeAll.Kind);

        // One frame more than a second at 60 frames a second, so exactly one further tick has
        // happened.
        world.Host.Step(61);
        Assert.Equal(HeaderTime.AddSeconds(2), root.InternetDateTimeAll);

        // A long session does not fall behind: ten minutes of frames are ten minutes on the clock.
        world.Host.Step(600 * 60);
        // The clock stood 2 s past the header time, and 600 s more make 602; the range leaves one
        // second either way for the moment of the tick.
        Assert.InRange((root.InternetDateTimeAll - HeaderTime).TotalSeconds, 601, 603);
        Assert.Equal(root.InternetDateTimeAll, root.InternetDateTime);
    }

    [Fact]
    public void Time_in_the_background_is_added_to_the_wall_clock_copy_only()
    {
        var root = new RootBuilder { TimeUrl = server.BaseUrl + "/" }.Load(world);
        world.StepUntil(() => root.HasTimeFromInternet);
        world.Host.SetPaused(true);
        // The clock moves on while the game is paused and no frame runs, so only the resume can
        // account for these 600 s.
        world.Host.AdvanceClock(600);
        world.Host.SetPaused(false);
        world.Host.Step(2);
        var gap = (root.InternetDateTimeAll - root.InternetDateTime).TotalSeconds;
        Assert.InRange(gap, 599, 601);
    }

    [Fact]
    public void Without_network_no_trusted_time_is_known()
    {
        var root = new RootBuilder { TimeUrl = TestServer.ClosedUrl + "/" }.Load(world);
        world.StepUntil(() => world.Logged("Trusted time: no usable"));
        world.Host.Step(2);
        Assert.False(root.HasTimeFromInternet);
        Assert.Equal(DateTime.MinValue, root.InternetDateTimeAll);
        Assert.Equal(3, root.ChainStep);
    }

    [Fact]
    public void A_test_build_without_network_runs_on_the_device_clock_but_the_chain_waits()
    {
        var root = new RootBuilder { TimeUrl = TestServer.ClosedUrl + "/", BuildKind = EGameBuildType.Staging }.Load(world);
        world.StepUntil(() => world.Logged("Trusted time: no usable"));
        world.Host.Step(2);
        // The time below is filled in although this stays false, so code that needs a trusted time
        // must ask this flag and not look for a set date.
        Assert.False(root.HasTimeFromInternet);
        // A positive difference is real time that passed since the clock was read; a negative one
        // means that stepped frames ran ahead of real time.
        Assert.InRange((DateTime.UtcNow - root.InternetDateTimeAll).TotalSeconds, -1, 30);
        Assert.Equal(3, root.ChainStep);
    }

    [Fact]
    public void A_test_build_takes_the_device_clock_after_a_successful_fetch()
    {
        var root = new RootBuilder { TimeUrl = server.BaseUrl + "/", BuildKind = EGameBuildType.Test }.Load(world);
        world.StepUntil(() => root.HasTimeFromInternet);
        // The header carried HeaderTime, so a value close to UtcNow can only come from the device
        // clock.
        Assert.InRange((DateTime.UtcNow - root.InternetDateTimeAll).TotalSeconds, -5, 30);
    }

    [Fact]
    public void Record_and_pack_durations()
    {
        var root = new RootBuilder().Load(world);
        // The clock is set by hand and no frame is stepped afterwards, so each duration follows
        // from the assigned values alone.
        root.HasTimeFromInternet = true;
        root.InternetDateTime = HeaderTime;
        root.SetRecondStartTimer();
        root.InternetDateTime = HeaderTime.AddSeconds(90);
        Assert.Equal(90, root.GetRecondTimeDuration);
        root.InternetDateTime = HeaderTime.AddSeconds(-5);
        // A clock 5 s before the start gives 0 and not -5.
        Assert.Equal(0, root.GetRecondTimeDuration);

        root.SetPackStartTime = HeaderTime;
        root.SetPackEndTime = HeaderTime.AddMinutes(30);
        // Pack durations are in minutes, whereas the record duration above is in seconds.
        Assert.Equal(30, root.GetPackTimeDuration);
        root.InternetDateTime = HeaderTime.AddMinutes(20);
        Assert.Equal(10, root.GetPackTimeRemaingDuration, 6);
        root.InternetDateTime = HeaderTime.AddMinutes(40);
        // Ten minutes past the end the remainder stays at 0 and does not become negative.
        Assert.Equal(0, root.GetPackTimeRemaingDuration);
    }
}
