/*
 * Checks when ads may show, what they do while open, and what is paid out after them. Each test
 * writes its switches into the store before AdWorld builds the ad handler, steps simulated time so
 * that loads and timers run, and then asks for an ad. The result is read from world.Shown, the ad
 * now on display, or null.
 */
using Dwellmere.Platform.Ads;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Ads;

[Collection(PlayerStateCollection.Name)]
public sealed class AdGateTests
{
    /// <summary>
    /// A row with a kind stores that text and leaves its launch switch column unused; a row with
    /// null stores the switch number. The expected format follows from this too: null means
    /// app-open, "interstitial" means an interstitial.
    /// </summary>
    public static TheoryData<string, int, string?, int, int, int, int, bool> LaunchCases => new()
    {
        // name, stored launch counter, stored kind text, remove-ads, launch switch, open-ad switch, interval, an ad shows
        { "first launch, kind open: the app-open launch ad", -1, null, 0, 1, 1, 120, true },
        { "first launch, interstitial kind: nothing", -1, "interstitial", 0, 1, 1, 120, false },
        { "second launch, interstitial kind: the launch interstitial", 0, "interstitial", 0, 1, 1, 120, true },
        { "remove-ads owned", 0, null, 1, 1, 1, 120, false },
        { "launch switch 0", 0, null, 0, 0, 1, 120, false },
        { "launch switch 2 counts as on", 0, null, 0, 2, 1, 120, true },
        { "interval 200 holds the launch ad for 80 s", 0, "interstitial", 0, 1, 1, 200, false },
    };

    [Theory]
    [MemberData(nameof(LaunchCases))]
    public void The_launch_ad_follows_its_gates(string name, int counter, string? kind, int noAds, int launchSwitch, int openSwitch, int interval, bool shows)
    {
        using var world = new AdWorld(store =>
        {
            store.SetInt("GameLaunchCounterKVR4", counter);
            // Text and number go under the same key, so a row can store only one of them.
            if (kind != null)
            {
                store.SetString("ABToggleLaunchAds", kind);
            }
            else
            {
                store.SetInt("ABToggleLaunchAds", launchSwitch);
            }

            store.SetInt("NoAdsPurchased", noAds);
            store.SetInt("AdMobOpenAdActive", openSwitch);
            store.SetInt("ABInterstitialAdTime", interval);
        });
        // With the half second in AdWorld's constructor, about 1.5 seconds have passed. That is
        // enough for the 120 second rows to show an ad, while the row with 200 is still held back.
        world.Seconds(1);
        world.Ads.ShowInterstitialGameLaunch();
        // The row's name is the failure message, which tells the cases apart.
        Assert.True(shows == (world.Shown != null), name);
        if (shows)
        {
            Assert.Equal(kind == null ? AdFormat.AppOpen : AdFormat.Interstitial, world.Shown!.Format);
        }
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_level_end_interstitial_starts_after_the_start_level(int level, bool shows)
    {
        using var world = new AdWorld(store =>
        {
            store.SetInt("GameLaunchCounterKVR4", 3);
            store.SetInt("Level", level);
            // An interval of one second is over after the two seconds stepped below, so the level
            // alone decides between the two rows.
            store.SetInt("ABInterstitialAdTime", 1);
        });
        world.Seconds(2);
        world.Ads.RequestInterstitial();
        world.Seconds(1);
        world.Ads.ShowInterstitialGameLevelEnd();
        // A null Shown fails the pattern as well, so the false row accepts no ad at all.
        Assert.Equal(shows, world.Shown is { Format: AdFormat.Interstitial });
    }

    [Fact]
    public void An_interstitial_closes_only_after_its_seconds_mutes_the_music_and_resets_the_timer()
    {
        using var world = new AdWorld(store =>
        {
            store.SetInt("GameLaunchCounterKVR4", 3);
            store.SetString("ABToggleLaunchAds", "interstitial");
            store.SetInt("ABInterstitialAdTime", 30);
        });
        // Well beyond the 30 second interval stored above.
        world.Seconds(100);
        world.Ads.ShowInterstitialGameLaunch();
        var ad = world.Shown!;
        Assert.True(Dwellmere.Store.MobileAdHandler.ForcePauseInterstitial);
        Assert.False(ad.closeButton!.activeInHierarchy);
        // The 3 is InterstitialCloseAfterSeconds from AdWorld's default settings; the 3.1 seconds
        // stepped next carry the ad just past it.
        Assert.Equal("Close in 3", ad.countdownText!.text);
        world.Seconds(3.1);
        Assert.True(ad.closeButton.activeInHierarchy);
        world.Tap("MobileAdHandler/LocalAdNetwork/HouseAd/Panel/CloseButton");
        Assert.Null(world.Shown);
        Assert.False(world.Manager.AdsInProgress);

        // The timer starts again at the close: a launch ad asked at once shows nothing.
        world.Seconds(1);
        // A fresh ad is requested and given a second to load, so that the timer, not a lack of
        // ads, is what keeps the next show empty.
        world.Manager.RequestInterstitialGameLaunchBackup();
        world.Seconds(1);
        world.Ads.ShowInterstitialGameLaunch();
        Assert.Null(world.Shown);
    }

    [Fact]
    public void The_provider_name_is_built_afresh_for_every_backup_show()
    {
        using var world = new AdWorld(store => store.SetString("ABRewardedUnitType", "A"));
        world.Seconds(1);
        // The second pass would expose a provider name that is appended to the one from the first
        // show.
        for (var i = 0; i < 2; i++)
        {
            // Without a main ad, ShowRewardedVideo has to fall back on the backup unit, as the
            // unit id below confirms.
            world.Manager.rewardedAdCommon.Ad = null;
            world.Manager.ShowRewardedVideo();
            Assert.Equal("houseadapter - House NB", world.Manager.mobileAdProvider);
            Assert.Equal("house/rewarded-backup", world.Manager.mobileAdUnitId);
            Assert.NotEqual("na", world.Manager.mobileAdValue);
            world.Tap("MobileAdHandler/LocalAdNetwork/HouseAd/Panel/SkipButton");
            world.Seconds(1.5);
            // The show used up the backup, so the next pass needs another one loaded.
            world.Manager.RequestRewardedVideoBackup();
            world.Seconds(1);
        }
    }

    /// <summary>
    /// The first row contains both AppLovin and AdMob, and AppLovin wins. A source of "Bidding" is
    /// added after a dash, and a class name without a known keyword comes back in lower case.
    /// </summary>
    [Theory]
    [InlineData("HouseAppLovinAdMobAdapter", "", "AppLovin")]
    [InlineData("GoogleMobileAdsMediationAdmob", "Bidding", "AdMob - Bidding")]
    [InlineData("LiftoffAdapter", "Liftoff", "Vungle - Liftoff")]
    [InlineData("SomeOther", "", "someother")]
    public void Provider_names_come_from_the_keyword_table(string className, string source, string expected) =>
        Assert.Equal(expected, Dwellmere.Store.GoogleAdManager.GetProviderName(className, source));

    [Fact]
    public void Without_fill_the_rewarded_ask_shows_the_no_ads_notice_and_loads_again()
    {
        // A fill rate of 0 leaves every load without an ad, so the show call has nothing to
        // present.
        using var world = new AdWorld(settings: new AdNetworkSettings { FillRate = 0, LatencySeconds = 0.1 });
        world.Seconds(1);
        // Counted before the ask, because the start has already tried to load; only growth proves
        // a new attempt.
        var before = world.Ads.AdNetwork.LoadLog.Count;
        world.Ads.ShowRewardedVideo();
        Assert.Null(world.Shown);
        Assert.True(world.World.Host.Find("MobileAdHandler/NoAdsNotice")!.activeInHierarchy);
        Assert.True(world.Ads.AdNetwork.LoadLog.Count > before);
        world.World.Host.Step(2);
        world.Tap("MobileAdHandler/NoAdsNotice/Panel/OkayButton");
        // The closed notice is inactive, and the search must include inactive objects to find it.
        Assert.False(world.World.Host.Find("MobileAdHandler/NoAdsNotice", includeInactive: true)!.activeInHierarchy);
    }

    [Fact]
    public void A_rewarded_ad_pays_once_when_watched_nothing_when_skipped_and_a_late_reward_still_counts()
    {
        using var world = new AdWorld();
        const string close = "MobileAdHandler/LocalAdNetwork/HouseAd/Panel/";
        world.Seconds(1);

        world.Ads.ShowRewardedVideo();
        // Just past the five RewardedSeconds of AdWorld's defaults, so the reward is earned before
        // the close.
        world.Seconds(5.1);
        Assert.True(world.Shown!.RewardEarned);
        world.Tap(close + "CloseButton");
        // The pairs read as handed over, then skipped. They run (1, 0), (1, 1) and (2, 1) through
        // the three shows.
        Assert.Equal((1, 0), (world.Ads.RewardsHandedOver, world.Ads.RewardsSkipped));

        world.Seconds(1.5);
        world.Ads.ShowRewardedVideo();
        world.Seconds(1);
        world.Tap(close + "SkipButton");
        world.Seconds(1);
        Assert.Equal((1, 1), (world.Ads.RewardsHandedOver, world.Ads.RewardsSkipped));

        // The network's reward may come a frame after its close: it still reaches the screen.
        world.Seconds(1.5);
        world.Ads.ShowRewardedVideo();
        world.World.Host.Step(2);
        world.Tap(close + "SkipButton");
        Assert.True(world.Manager.rewardedAdInProgress);
        // Set by hand after the skip to play the part of the late reward. The show is still in
        // progress at this point, so it ends as a payment and the skipped count stays at 1.
        world.Manager.rewardedAdCompleted = true;
        world.World.Host.Step();
        world.Seconds(1);
        Assert.Equal((2, 1), (world.Ads.RewardsHandedOver, world.Ads.RewardsSkipped));
        Assert.False(world.Manager.AdsInProgress);
    }
}
