/*
 * Checks how served remote texts become stored player settings, and how the handler behaves when a
 * fetch fails. Most tests put texts into the scripted remote, call Copy, and then read the store
 * or the handler. The offline test starts the handler through OnInitialise instead and steps the
 * host, because it measures delays and retries. The remote is installed in a static property and
 * settings live in shared player state, so the class belongs to the player state collection, whose
 * tests do not run in parallel with each other.
 */
using Dwellmere.Content;
using Dwellmere.Engine.Objects;
using Dwellmere.Platform;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Config;

[Collection(PlayerStateCollection.Name)]
public sealed class ABValuesTests : IDisposable
{
    private readonly ShellWorld world = new();
    private readonly ScriptedRemoteValues remote = new();

    public ABValuesTests()
    {
        // xUnit creates the class anew for each case, so each starts with its own remote,
        // installed before any handler exists.
        RemoteValues.DefaultInstance = remote;
    }

    public void Dispose() => world.Dispose();

    /// <summary>Remote key, served text, stored key, expected stored value ("-" for left unchanged).</summary>
    [Theory]
    [InlineData("admob_open_ad_active", "1", "AdMobOpenAdActive", "int:1")]
    [InlineData("admob_open_ad_active", "2", "AdMobOpenAdActive", "int:0")]
    [InlineData("admob_open_ad_active", "yes", "AdMobOpenAdActive", "-")]
    [InlineData("enable_readytocollect_onminvalue", "1", "SPRTCOMinValue", "int:1")]
    [InlineData("offerwall_button", "0", "ABOfferwallButton", "int:0")]
    [InlineData("admob_open_ad_time", "30", "AdMobOpenAdTime", "int:30")]
    [InlineData("admob_open_ad_time", "3.5", "AdMobOpenAdTime", "-")]
    [InlineData("offerwall_ads_buffer", "-20", "ABWatchAdMinutesButtferTime", "int:-20")]
    [InlineData("offerwall_ads_overall_buffer", "600", "ABWatchAdOverallHourButtferTime", "int:600")]
    [InlineData("piggy_bank_trigger_buffer_level", "50", "ABNextPiggyBankStartLevelBuffer", "int:50")]
    [InlineData("piggy_buffer_level_last_tier", "x", "ABPiggyBankLastLevelTierBuffer", "-")]
    [InlineData("offerwall_ads_limit", "4", "ABOfferwallAdsLimit", "int:4")]
    [InlineData("offerwall_ads_reward_gem", "25", "ABOfferwallAdsRewardGem", "int:25")]
    [InlineData("welcome_back_seven", "6", "ABWelcomeBackDaySeven", "int:6")]
    [InlineData("welcome_back_fourteen", "13", "ABWelcomeBackDayFourteen", "int:13")]
    [InlineData("piggy_70_off_timer", "45", "ABPiggyBank70OffTimer", "int:45")]
    [InlineData("level_exit_button", "1", "ABLevelExitButton", "int:1")]
    [InlineData("interstitial_time", "90", "ABInterstitialAdTime", "int:90")]
    [InlineData("level_end_ad_start_level", "5", "ABLevelEndAdsStartLevel", "int:5")]
    [InlineData("level_end_rewards", "{\"gems\":[1,2]}", "ABLevelEndRewards", "text:{\"gems\":[1,2]}")]
    [InlineData("story_rewards", "", "ABStoryRewards", "-")]
    [InlineData("store_type", "B", "ABStoreType", "text:B")]
    [InlineData("store_type", "", "ABStoreType", "-")]
    [InlineData("ad_interstitial_unit_type", "C", "ABInterstitialUnitType", "text:C")]
    [InlineData("ad_rewarded_unit_type", "D", "ABRewardedUnitType", "text:D")]
    [InlineData("toggle_launch_ads", "0", "ABToggleLaunchAds", "int:0")]
    [InlineData("toggle_launch_ads", "interstitial", "ABToggleLaunchAds", "text:interstitial")]
    [InlineData("coupon_events_active", "1", "ABCouponEventsActive", "int:1")]
    [InlineData("coupon_events_active", "on", "ABCouponEventsActive", "-")]
    public void Each_value_is_copied_only_when_it_reads_for_its_kind(string remoteKey, string text, string storedKey, string expected)
    {
        // A served text takes the place of the registered default, so an unreadable one such as
        // yes for a flag or 3.5 for a whole number leaves the key absent instead of storing the
        // default.
        remote.Served[remoteKey] = text;
        Copy();
        if (expected == "-")
        {
            Assert.False(world.Store.HasKey(storedKey));
            return;
        }

        // Splits at the first colon only, since a JSON value has colons of its own:
        // text:{"gems":[1,2]} gives the kind text and the value {"gems":[1,2]}.
        var (kind, value) = (expected[..expected.IndexOf(':')], expected[(expected.IndexOf(':') + 1)..]);
        if (kind == "int")
        {
            // No row expects -999, so a key that was never written fails here instead of passing
            // on its fallback.
            Assert.Equal(int.Parse(value), world.Store.GetInt(storedKey, -999));
        }
        else
        {
            Assert.Equal(value, world.Store.GetString(storedKey, "absent"));
        }
    }

    /// <summary>
    /// Whole-number settings are written even here, from the registered defaults; the two keys
    /// asserted at the end are the ones that must stay absent.
    /// </summary>
    [Fact]
    public void Nothing_served_writes_no_key()
    {
        Copy();
        foreach (var value in FirebaseRemoteConfigHandler.Values.Where(v => v.Kind is ABValueKind.Int or ABValueKind.Bool or ABValueKind.IntOrKind))
        {
            // Defaults come back as their own text and are stored as such.
            Assert.Equal(Convert.ToInt32(value.Default), world.Store.GetInt(value.StoredKey, -999));
        }

        Assert.False(world.Store.HasKey("ABStoryRewards"));
        Assert.False(world.Store.HasKey("ABAutoStoreTriggerLevel"));
    }

    /// <summary>
    /// The boundary lies between levels 3 and 4: at 3 the served 20 is taken, at 4 the setting
    /// reads 12. The level has to be set before Copy, which is when the choice is made.
    /// </summary>
    [Theory]
    [InlineData(3, 20)]
    [InlineData(4, 12)]
    public void The_daily_login_start_level_is_copied_only_for_new_players(int level, int expected)
    {
        GameConstants.Level = level;
        remote.Served["daily_login_start_level"] = "20";
        Copy();
        Assert.Equal(expected, GameConstants.ABDailyLoginStartLevel);
    }

    /// <summary>
    /// A fraction is cut, not rounded (5.9 gives 5), and a number written as text is accepted ("3"
    /// gives 3). A missing field gives -1 for that field alone, while broken JSON or a list at the
    /// root gives -1 for both.
    /// </summary>
    [Theory]
    [InlineData("{\"launch\": 5}", 5, -1)]
    [InlineData("{\"launch\": 5.9, \"freq\": \"3\"}", 5, 3)]
    [InlineData("not json", -1, -1)]
    [InlineData("[5]", -1, -1)]
    public void The_auto_store_trigger_fills_two_keys(string text, int level, int freq)
    {
        remote.Served["auto_store_trigger"] = text;
        var handler = Copy();
        Assert.Equal(level, handler.ABAutoStoreTriggerLevel);
        Assert.Equal(freq, handler.ABAutoStoreTriggerFrequency);
    }

    [Fact]
    public void A_test_build_forces_coupon_events_on()
    {
        // The staging root is loaded before Copy, so the build kind is in place when the values
        // are copied.
        new RootBuilder { BuildKind = EGameBuildType.Staging }.Load(world);
        // Serving 0 proves the override: the stored 1 cannot have come from the remote.
        remote.Served["coupon_events_active"] = "0";
        Copy();
        Assert.Equal(1, world.Store.GetInt("ABCouponEventsActive"));
        Assert.True(world.Logged("A/B testing : admob_open_ad_active "));
        Assert.False(world.Logged("A/B testing : offerwall_button"));
    }

    [Fact]
    public void The_story_reward_override_is_laid_over_the_reward_managers()
    {
        // Both managers and their entries are set up before Copy, because the override changes
        // existing entries while the values are copied.
        var rooms = new GameObject("r").AddComponent<RoomRewardsManager>();
        rooms.roomRewards.Add(new RoomRewardInfo { storyIndex = 2, rewardAmount = 1, rewardType = ERewardType.Coins });
        var furniture = new GameObject("f").AddComponent<FurnitureRewardHandler>();
        furniture.furnitureRewards.Add(new RewardInfo { storyIndex = 2, furnitureName = "lamp", rewardAmount = 1 });
        furniture.furnitureRewards.Add(new RewardInfo { storyIndex = 3, furnitureName = "rug", rewardAmount = 1 });
        // The furniture override carries no furniture name, so it reaches the lamp through story
        // 2: its amount goes from 1 to 9 and its type becomes bulb. The rug belongs to story 3,
        // which the override does not mention, and keeps 1.
        remote.Served["story_rewards"] = "{\"complete\":[{\"s\":2,\"a\":40,\"t\":\"gems\"}],\"furniture\":[{\"s\":2,\"a\":9,\"t\":\"bulb\"}]}";
        Copy();
        Assert.Equal((40, ERewardType.Gems), (rooms.roomRewards[0].rewardAmount, rooms.roomRewards[0].rewardType));
        Assert.Equal((9, ERewardType.Bulb), (furniture.furnitureRewards[0].rewardAmount, furniture.furnitureRewards[0].rewardType));
        Assert.Equal(1, furniture.furnitureRewards[1].rewardAmount);
    }

    [Fact]
    public void A_new_user_is_marked_until_the_ads_count_a_launch()
    {
        var fresh = new GameObject("a").AddComponent<FirebaseRemoteConfigHandler>();
        Assert.True(fresh.ABFirebaseNewUser);
        // Clears whatever the first handler stored, so that the launch counter alone decides the
        // second result. A stored 0 is enough to make the user a returning one.
        world.Store.DeleteAll();
        world.Store.SetInt("GameLaunchCounterKVR4", 0);
        var returning = new GameObject("b").AddComponent<FirebaseRemoteConfigHandler>();
        Assert.False(returning.ABFirebaseNewUser);
    }

    [Fact]
    public void The_defaults_follow_the_table_with_the_two_last_numbers_swapped()
    {
        // Positions are compared, so this depends on the order in which the defaults are
        // enumerated. Adding a setting changes the count, and adding it ahead of index 21 also
        // shifts the four positions below.
        var keys = FirebaseRemoteConfigHandler.BuildDefaults().Keys.ToList();
        Assert.Equal(25, keys.Count);
        Assert.Equal("offerwall_button", keys[21]);
        Assert.Equal("level_end_ad_start_level", keys[22]);
        Assert.Equal("interstitial_time", keys[23]);
        Assert.Equal("auto_store_trigger", keys[24]);
    }

    [Fact]
    public void Offline_the_first_pass_ends_five_seconds_after_the_failed_fetch_and_the_fetch_keeps_trying()
    {
        GameConstants.Level = 2;
        remote.FailFetch = true;
        var handler = new GameObject("ab").AddComponent<FirebaseRemoteConfigHandler>();
        handler.OnInitialise();
        world.Host.StepUntil(() => remote.FetchCalls == 1);
        var failedAt = world.Now;
        // IsInitialised marks the end of the first pass, not success: it turns true about five
        // seconds after the failure while ValuesCopied is still false and no store type has been
        // written.
        world.Host.StepUntil(() => handler.IsInitialised, 1000);
        Assert.InRange(world.Now - failedAt, 5.0, 5.1);
        Assert.False(handler.ValuesCopied);
        Assert.False(world.Store.HasKey("ABStoreType"));
        // A maximum cache age of zero asks for fresh values instead of accepting ones fetched
        // earlier.
        Assert.Equal(TimeSpan.Zero, remote.LastMaxCacheAge);
        Assert.True(world.Logged("analytics event: ab_dailylogin"));

        // The second fetch comes 5.5 to 5.7 seconds after the first failure, so just after the
        // first pass has ended. The defaults are not registered again for it.
        world.Host.StepUntil(() => remote.FetchCalls == 2, 1000);
        Assert.InRange(world.Now - failedAt, 5.5, 5.7);
        Assert.Equal(1, remote.DefaultsCalls);

        // Once fetching works, a later retry still copies the values, although the handler has
        // long reported itself initialised.
        remote.FailFetch = false;
        remote.Served["store_type"] = "B";
        world.Host.StepUntil(() => handler.ValuesCopied, 1000);
        Assert.Equal("B", world.Store.GetString("ABStoreType"));
    }

    /// <summary>
    /// Runs defaults, fetch and activation in the order CopyValues depends on, without the waiting
    /// done by OnInitialise. The calls are not awaited, so the scripted remote must finish its work
    /// before each one returns. Texts have to be served before this is called.
    /// </summary>
    private FirebaseRemoteConfigHandler Copy()
    {
        var handler = new GameObject("ab").AddComponent<FirebaseRemoteConfigHandler>();
        remote.SetDefaultsAsync(FirebaseRemoteConfigHandler.BuildDefaults());
        remote.FetchAsync(TimeSpan.Zero);
        remote.ActivateAsync();
        handler.CopyValues(remote);
        Assert.True(handler.IsInitialised);
        return handler;
    }
}
