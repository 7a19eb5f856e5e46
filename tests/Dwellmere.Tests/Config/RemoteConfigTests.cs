/*
 * Checks that RemoteConfigHandler applies a downloaded JSON file to its own fields and to the
 * reward and quest managers alive at that moment. Most tests add a handler with NewService, feed
 * it text through ProcessJsonData and read the fields back; the address test steps the host
 * instead and looks at FinalURL. Together they fix what a later file replaces, what a broken body
 * leaves alone and what is logged. ConfigFixtures.Full is the common input, so its contents and
 * the expected numbers here must change together.
 */
using System.Numerics;
using Dwellmere.Content;
using Dwellmere.Engine.Objects;
using Dwellmere.Rewards;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Config;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. That matters here because
/// RemoteConfigHandler.Instance and QuestManager.rewardsDailyQuestsRange are static and would be
/// shared between running tests.
/// </summary>
[Collection(PlayerStateCollection.Name)]
public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own world, disposed when it
    /// ends.
    /// </summary>
    private readonly ShellWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_apply_pass_reads_every_section_by_the_lenient_rules()
    {
        var config = NewService();
        config.ProcessJsonData(ConfigFixtures.Full);

        Assert.Equal(90, config.interstitial_ad_interval_in_sec);
        Assert.Equal(3, config.RemoteLevelBundleVersion);
        Assert.Equal(12, config.RemoteStoryBundleVersion);
        Assert.Equal(0, config.RemoteStoryDataBundleVersion);
        Assert.Equal(5, config.RemoteLanguageBundleVersion);
        Assert.False(config.piggy_off);
        Assert.True(config.piggy_review_mode);
        Assert.False(config.StopInterstitialAdUnitABTest);
        Assert.True(config.StopRewardedAdUnitABTest);
        Assert.Equal(ERewardType.None, config.day14Rewards[0].rewardType);
        Assert.Equal(new[] { "alpha", "beta" }, config.AdNetworkSequence);
        Assert.Equal(new[] { "gamma" }, config.InterstitialAdNetworkSequence);
        Assert.Equal(120, config.roomFurnitureCostDatas[0].furnitureCostDatas[0].cost);
        Assert.Empty(config.roomFurnitureCostDatas[1].furnitureCostDatas);
        Assert.Equal(new[] { "sofa", "sofa", "ghost" }, config.roomRemoveFurnitureDatas);
        Assert.Empty(config.rewardsWeeklyQuestsRange);
        Assert.Equal(new Vector2(3, 0), config.rewardsDailyQuestsRange[1]);
        Assert.Equal("english", config.languageData!["languagebundles"]![0]!["bundleName"]!.GetValue<string>());
        Assert.True(RemoteConfigHandler.Instance == config);
        // The expected text spans three lines, so the heading and the first two values must be
        // logged together and in this order.
        Assert.True(world.Logged("KVR5 - RemoteConfigHandler Values\ninterstitial_ad_interval_in_sec - 90\nRemoteLevelBundleVersion - 3"));
    }

    /// <summary>
    /// Coupon is passed as the fallback, so a result of Coupon means that the name was not matched.
    /// Matching is case-sensitive: gems gives Gems, while Gems falls back. The name coupon is not
    /// matched either, as the report in the next theory shows.
    /// </summary>
    [Theory]
    [InlineData("coins", ERewardType.Coins)]
    [InlineData("gems", ERewardType.Gems)]
    [InlineData("shuffle", ERewardType.Shuffle)]
    [InlineData("bulb", ERewardType.Bulb)]
    [InlineData("glass", ERewardType.Glass)]
    [InlineData("star", ERewardType.Star)]
    [InlineData("Gems", ERewardType.Coupon)]
    [InlineData("coupon", ERewardType.Coupon)]
    public void Reward_type_names_are_exact(string name, ERewardType expected) =>
        Assert.Equal(expected, RemoteConfigHandler.GetRewardType(name, ERewardType.Coupon));

    /// <summary>
    /// Only a non-empty name that matches nothing is reported; an empty or missing type leaves None
    /// without a message. The amount is read in all five cases, so a bad type does not discard the
    /// row.
    /// </summary>
    [Theory]
    [InlineData("\"type\": \"gems\",", ERewardType.Gems, false)]
    [InlineData("\"type\": \"Gems\",", ERewardType.None, true)]
    [InlineData("\"type\": \"coupon\",", ERewardType.None, true)]
    [InlineData("\"type\": \"\",", ERewardType.None, false)]
    [InlineData("", ERewardType.None, false)]
    public void An_unknown_reward_type_in_the_file_is_reported_and_keeps_the_default(string typeField, ERewardType expected, bool reported)
    {
        var config = NewService();
        // typeField brings its own trailing comma, so an empty one still leaves valid JSON.
        config.ProcessJsonData("{\"welcome_back_reward\": {\"day_7\": [{" + typeField + " \"index\": 0, \"amount\": 5}]}}");
        Assert.Equal(expected, config.day7Rewards[0].rewardType);
        Assert.Equal(5, config.day7Rewards[0].amount);
        Assert.Equal(reported, world.Logged("unknown reward type"));
    }

    [Fact]
    public void Tables_are_pushed_into_the_live_managers_by_their_rules()
    {
        // The managers and their rows are set up before ProcessJsonData runs, because the pass
        // writes into the objects it finds alive.
        var rooms = Add<RoomRewardsManager>();
        rooms.roomRewards.Add(new RoomRewardInfo { storyIndex = 1, rewardAmount = 5, rewardType = ERewardType.Coins });
        var furniture = Add<FurnitureRewardHandler>();
        // The lamp row is there to be updated, and the three sofa rows to be thinned out by the
        // removal list, which names sofa twice.
        furniture.furnitureRewards.AddRange(new[]
        {
            new RewardInfo { storyIndex = 7, furnitureName = "lamp", rewardType = ERewardType.Coins, rewardAmount = 1 },
            new RewardInfo { furnitureName = "sofa" }, new RewardInfo { furnitureName = "sofa" }, new RewardInfo { furnitureName = "sofa" },
        });
        var gift = Add<ReturnUsersGift>();
        gift.day7Rewards.AddRange(new[] { new GiftReward(), new GiftReward() });
        gift.day14Rewards.AddRange(new[] { new GiftReward(), new GiftReward() });
        var daily = Add<DailyRewardHandler>();
        daily.dailyBonus.Add(new DailyBonusData());
        daily.dailyBonusReward1.Add(new DailyBonusData());
        daily.dailyBonusReward2.Add(new DailyBonusData());
        daily.allSpecialRewards.AddRange(new[]
        {
            new SpecialRewards { dayRewards = { new DailyBonusData() } },
            new SpecialRewards { dayRewards = { new DailyBonusData(), new DailyBonusData() } },
        });
        var quests = Add<QuestManager>();
        quests.allQuestsInfo.AddRange(new[] { new QuestInfo(), new QuestInfo() });
        quests.rewardsDailyQuests.Add(new RewardQuests());
        quests.rewardsWeeklyQuests.AddRange(new[] { new RewardQuests(), new RewardQuests() });
        // The range list is static and outlives this test, so a copy is kept here and put back in
        // the last line.
        var dailyRanges = QuestManager.rewardsDailyQuestsRange.ToList();

        var config = NewService();
        config.ProcessJsonData(ConfigFixtures.Full);

        // The row for story 1 is overwritten in place, from 5 coins to 50 gems, while story 9 had
        // no row and is added behind it.
        Assert.Equal((ERewardType.Gems, 50), (rooms.roomRewards[0].rewardType, rooms.roomRewards[0].rewardAmount));
        Assert.Equal((9, ERewardType.Coins, 300), (rooms.roomRewards[1].storyIndex, rooms.roomRewards[1].rewardType, rooms.roomRewards[1].rewardAmount));

        // An update is found by furniture name and keeps the story index: lamp stays at 7 although
        // its reward changes. A name without a row, such as rug, is added with the story index
        // from the file.
        var lamp = furniture.furnitureRewards.Single(r => r.furnitureName == "lamp");
        Assert.Equal((7, ERewardType.Gems, 10), (lamp.storyIndex, lamp.rewardType, lamp.rewardAmount));
        var rug = furniture.furnitureRewards.Single(r => r.furnitureName == "rug");
        Assert.Equal((3, ERewardType.Bulb, 2), (rug.storyIndex, rug.rewardType, rug.rewardAmount));
        // Each mention in the removal list takes away one row, so three sofas less two mentions
        // leave one. The name ghost has no row and does no harm.
        Assert.Single(furniture.furnitureRewards, r => r.furnitureName == "sofa");

        Assert.Equal(70, gift.day7Rewards[0].amount);
        // A row that the file gives no value for keeps its default amount.
        Assert.Equal(0, gift.day7Rewards[1].amount);
        Assert.Equal(140, gift.day14Rewards[1].amount);

        Assert.Equal((ERewardType.Coins, 11), (daily.dailyBonus[0].rewardType, daily.dailyBonus[0].amount));
        Assert.Equal(ERewardType.Bulb, daily.dailyBonusReward1[0].rewardType);
        Assert.Equal(ERewardType.Glass, daily.dailyBonusReward2[0].rewardType);
        Assert.Equal(ERewardType.Star, daily.allSpecialRewards[0].dayRewards[0].rewardType);
        Assert.Equal((ERewardType.Shuffle, 14), (daily.allSpecialRewards[1].dayRewards[1].rewardType, daily.allSpecialRewards[1].dayRewards[1].amount));

        Assert.Equal((3, 9), (quests.allQuestsInfo[1].rangeMin, quests.allQuestsInfo[1].rangeMax));
        Assert.Equal((15, ERewardType.Gems), (quests.rewardsDailyQuests[0].rewardValue, quests.rewardsDailyQuests[0].curType));
        Assert.Equal(45, quests.rewardsWeeklyQuests[1].rewardValue);
        Assert.Equal(new[] { new Vector2(1, 2), new Vector2(3, 0), new Vector2(5, 6) }, QuestManager.rewardsDailyQuestsRange);
        QuestManager.rewardsDailyQuestsRange = dailyRanges;
    }

    [Fact]
    public void A_later_file_replaces_only_the_lists_it_names_and_always_rebuilds_the_ad_orders()
    {
        var config = NewService();
        config.ProcessJsonData(ConfigFixtures.Full);
        // This file names only the level version, so that goes from 3 to 8 while the story version
        // and the cost list stay as the first file left them. The two ad orders come out empty
        // because they are rebuilt even when their keys are missing.
        config.ProcessJsonData("{\"level_bundle_version\": 8}");
        Assert.Equal(8, config.RemoteLevelBundleVersion);
        Assert.Equal(12, config.RemoteStoryBundleVersion);
        Assert.Equal(2, config.roomFurnitureCostDatas.Count);
        Assert.Empty(config.AdNetworkSequence);
        Assert.Empty(config.InterstitialAdNetworkSequence);
        // The offline copy is the raw text of the latest good file, not a merge of both, although
        // the fields in memory still hold values from the first.
        Assert.Equal("{\"level_bundle_version\": 8}", config.remoteConfigJsonOfflineData);
    }

    [Theory]
    [InlineData("")]
    [InlineData("<html><body>Sign in to the network</body></html>")]
    [InlineData("{\"truncated\": ")]
    [InlineData("[1, 2, 3]")]
    public void A_broken_response_keeps_the_last_good_copy(string body)
    {
        var config = NewService();
        config.ProcessJsonData(ConfigFixtures.Full);
        config.ProcessJsonData(body);
        Assert.Equal(ConfigFixtures.Full, config.remoteConfigJsonOfflineData);
        Assert.True(config.RemoteFetchCompleted);
        Assert.True(world.Logged("the last good copy stays in force"));
        // A good file without ad keys would have emptied this list, so its survival shows that the
        // apply pass did not run for the broken body.
        Assert.Equal(new[] { "alpha", "beta" }, config.AdNetworkSequence);
    }

    /// <summary>
    /// Staging shares the production address; Test is the one kind here that leads to the test
    /// address.
    /// </summary>
    [Theory]
    [InlineData(EGameBuildType.Prod, "http://prod")]
    [InlineData(EGameBuildType.Staging, "http://prod")]
    [InlineData(EGameBuildType.Test, "http://test")]
    public void Only_test_builds_use_the_test_address(EGameBuildType kind, string expectedBase)
    {
        var root = new RootBuilder { BuildKind = kind }.Load(world);
        var config = new GameObject("c").AddComponent<RemoteConfigHandler>();
        config.remoteConfigURL = "http://prod";
        config.remoteConfigTestURL = "http://test";
        config.versionName = "2.1";
        world.Host.Step();
        Assert.Equal(expectedBase + "/2.1/android", config.FinalURL);
        Assert.Equal("android", config.platformKey);
        Assert.NotNull(root);
    }

    private RemoteConfigHandler NewService() => Add<RemoteConfigHandler>();

    /// <summary>
    /// Puts each component on a game object of its own, named after its type.
    /// </summary>
    private static T Add<T>()
        where T : Behaviour, new() => new GameObject(typeof(T).Name).AddComponent<T>();
}
