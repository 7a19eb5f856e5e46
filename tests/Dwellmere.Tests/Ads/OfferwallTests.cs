/*
 * Checks the panel that pays gems for watched ads: its count, its waits, its countdown text and
 * its way in from the room. The cycle test runs on a local time server and moves Root's internet
 * time by hand, so hours pass without real waiting. It then builds a second AdWorld on the same
 * store to show that the state survives a restart.
 */
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Ads;

[Collection(PlayerStateCollection.Name)]
public sealed class OfferwallTests
{
    private const string Panel = "DDHandler/OfferwallCanvas/Offerwall/";
    private static readonly DateTime Start = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Three_ads_pay_twenty_gems_each_then_the_cycle_waits_eight_hours_even_across_a_restart()
    {
        using var server = new TestServer();
        server.Clock.Set(Start);
        // Created outside the first world, because the second one must read what the first has
        // saved.
        var store = new RecordingStore();
        var gems = 0;
        using (var world = new AdWorld(store: store, timeServer: server.BaseUrl))
        {
            var wall = world.Offerwall!;
            world.Seconds(1);
            wall.OnEnterAnimation();
            world.World.Host.Step(2);
            Assert.Equal("3 / 3", wall.counterText!.text);
            // The baseline is taken before the first ad; payments add up from here, so after ad 2
            // the total is 40 higher.
            gems = GameConstants.Gems;
            for (var ad = 1; ad <= 3; ad++)
            {
                world.Tap(Panel + "MainPanel/WatchAdButton");
                Assert.NotNull(world.Shown);
                world.World.Host.StepUntil(() => world.Shown is { closeButton.activeInHierarchy: true }, 900);
                world.Tap("MobileAdHandler/LocalAdNetwork/HouseAd/Panel/CloseButton");
                Assert.Equal(gems + (20 * ad), GameConstants.Gems);
                Assert.Equal(gems + (20 * ad), store.GetInt("Gems", 0));
                Assert.True(wall.gemReceivedPanel!.activeSelf);
                world.Tap(Panel + "GemReceivedPanel/OkayButton");
                // One second into the five minute wait, the countdown reads 300 - 1 = 299 seconds,
                // or "04:59". After the third ad the same step turns eight hours into "07:59:59".
                world.Root!.InternetDateTimeAll = world.Root.InternetDateTimeAll.AddSeconds(1);
                world.World.Host.Step();
                if (ad < 3)
                {
                    Assert.Equal($"{3 - ad} / 3", wall.counterText.text);
                    Assert.Equal("04:59", wall.countdownText!.text);
                    Assert.False(wall.watchAdButton!.interactable);
                    // Together with the second above this makes 301 seconds, just past the wait.
                    world.Root.InternetDateTimeAll = world.Root.InternetDateTimeAll.AddSeconds(300);
                    world.Seconds(1.5);
                    Assert.True(wall.watchAdButton.interactable);
                }
            }

            Assert.Equal("0 / 3", wall.counterText.text);
            Assert.Equal("07:59:59", wall.countdownText!.text);
        }

        // One hour into the eight, so the restarted game must still show no ads left.
        server.Clock.Set(Start.AddHours(1));
        using var again = new AdWorld(store: store, timeServer: server.BaseUrl);
        var reopened = again.Offerwall!;
        again.Seconds(1);
        reopened.OnEnterAnimation();
        again.World.Host.Step(2);
        Assert.Equal("0 / 3", reopened.counterText!.text);
        Assert.False(reopened.watchAdButton!.interactable);
        // Nine hours after the start the wait is over and the count is full again, while the gems
        // stay at the three payments of 20.
        again.Root!.InternetDateTimeAll = Start.AddHours(9);
        again.World.Host.Step(2);
        Assert.Equal("3 / 3", reopened.counterText.text);
        Assert.True(reopened.watchAdButton.interactable);
        Assert.Equal(gems + 60, GameConstants.Gems);
    }

    [Fact]
    public void A_limit_of_zero_counts_as_one_ad_a_cycle()
    {
        using var server = new TestServer();
        using var world = new AdWorld(store => store.SetInt("ABOfferwallAdsLimit", 0), timeServer: server.BaseUrl);
        var wall = world.Offerwall!;
        world.Seconds(1);
        wall.OnEnterAnimation();
        Assert.Equal("1 / 1", wall.counterText!.text);
        // Set by hand to report a watched ad without showing one. The stored count then falls from
        // 1 to 0, and the default of -1 would reveal that nothing was saved.
        wall.videoAdActive = true;
        wall.OnWatchAdSucessful();
        Assert.Equal(0, world.World.Store.GetInt(UIOfferwall.AdCountKey, -1));
    }

    /// <summary>
    /// Exactly 3600 seconds still shows hours. Below that the hours are dropped: 3540 is 59 full
    /// minutes, and 299 is 4 minutes and 59 seconds.
    /// </summary>
    [Theory]
    [InlineData(3600, "01:00:00")]
    [InlineData(3540, "59:00")]
    [InlineData(299, "04:59")]
    public void Countdowns_show_minutes_under_an_hour(int seconds, string text) =>
        Assert.Equal(text, UIOfferwall.CountdownText(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// Walks through the panel by taps alone: open it, ask for an ad, dismiss the notice, return to
    /// the main view and close. The count still reads "3 / 3" here, so the refusal comes only when
    /// an ad is asked for.
    /// </summary>
    [Fact]
    public void The_rooms_free_gems_button_opens_the_panel_and_without_a_trusted_time_says_no_video()
    {
        using var world = new Dwellmere.Tests.Rooms.RoomWorld(store =>
        {
            store.SetInt("Level", 13);
            store.SetInt("ABOfferwallButton", 1);
        });
        world.PlayFromMenu();
        var canvas = Dwellmere.Rooms.UIStoryCanvasHandler.instance!;
        var button = world.World.Host.Find("HUDCanvas/SafeArea/TopBar/OfferwallButton") ?? throw new InvalidOperationException("no free-gems button");
        world.Tap(button);
        var wall = canvas.offerwall!;
        Assert.True(wall.gameObject.activeInHierarchy);
        Assert.Equal("3 / 3", wall.counterText!.text);
        world.Tap(wall.watchAdButton!.gameObject);
        Assert.True(wall.noAdsPanel!.activeInHierarchy);
        Assert.Null(world.ShownAd);
        world.Tap(wall.noAdsPanel.transform.Find("OkayButton")!.gameObject);
        Assert.True(wall.mainPanel!.activeInHierarchy);
        world.Tap(wall.mainPanel.transform.Find("CloseButton")!.gameObject);
        Assert.False(wall.gameObject.activeInHierarchy);
    }
}
