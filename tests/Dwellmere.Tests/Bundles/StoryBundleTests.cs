/*
 * Follows the story bundle from the content builder to the running game. The fixture builds
 * content that has downloadable rooms, and the tests of this class share that build. The first
 * test compares the bundle's records with the files in the server and app folders. The second
 * starts a game on a new data folder, steps it until the first downloadable room is known, and
 * compares the game's managers with the room's source.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Dwellmere.Content;
using Dwellmere.ContentBuilder;
using Dwellmere.Engine.Bundles;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Integration;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Bundles;

/// <summary>The story bundle as the content builder writes it and as the game, started from "Intro", takes it from the server.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class StoryBundleTests : IClassFixture<StoryContentFixture>
{
    /// <summary>
    /// Upper bound handed to StepUntil for the game to fetch and read the story bundle.
    /// </summary>
    private const double Wait = 60;

    private readonly StoryContentFixture content;

    public StoryBundleTests(StoryContentFixture content) => this.content = content;

    [Fact]
    public void Builder_lists_the_downloadable_rooms_after_the_shipped_ones_and_serves_only_them()
    {
        var bundlePath = Path.Combine(content.ServerContent, ContentLayout.ConfigFolder, QuonGameStoryManager.StoryBundleName);
        var bundle = AssetBundle.LoadFromFile(bundlePath)!;
        Assert.Equal(BundleManifest.ComputeHash(File.ReadAllBytes(bundlePath)), BundleManifest.Parse(File.ReadAllText(bundlePath + ".manifest")).Hash);
        var records = JsonNode.Parse(bundle.LoadSceneDescription(StoryBundleHandler.SceneName)!)!["storyBundleDatas"]!.AsArray();

        var numbers = records.Select(r => r!["storyIndex"]!.GetValue<int>()).ToList();
        // The records must be in order and without gaps: with four shipped rooms and two downloads
        // the numbers are 5 and 6.
        Assert.Equal(Enumerable.Range(content.FirstDownloadable, content.DownloadableStories), numbers);
        foreach (var record in records)
        {
            var name = "story" + record!["storyIndex"]!.GetValue<int>().ToString(CultureInfo.InvariantCulture);
            var served = Path.Combine(content.ServerContent, "rooms", "android", name);
            Assert.True(File.Exists(served + BundleManifest.FileSuffix));
            Assert.False(File.Exists(Path.Combine(content.AppContent, "rooms", name)), name + " is downloaded, not shipped");
            // The size is in units of 1,048,576 bytes, rounded to two decimals, so a file of
            // 1,572,864 bytes is recorded as 1.5.
            Assert.Equal(Math.Round(new FileInfo(served).Length / 1048576.0, 2), record["downloadSize"]!.GetValue<double>());
            Assert.NotNull(bundle.LoadAssetBytes(record["crappyRoom"]!.GetValue<string>() + ".png"));
        }

        // The last shipped room must lie in the app folder, which shows that the absence checks
        // above look in the right place.
        Assert.True(File.Exists(Path.Combine(content.AppContent, "rooms", "story" + content.ShippedStories.ToString(CultureInfo.InvariantCulture))));
    }

    [Fact]
    public void Shipped_configuration_makes_a_new_game_fetch_the_story_bundle_and_add_its_rooms_and_rewards()
    {
        using var game = new GameRun(content.ContentDir, content.NewDataFolder());
        var first = "Story" + content.FirstDownloadable.ToString(CultureInfo.InvariantCulture);
        // The manager is reached through a static instance that may not exist yet. Comparing with
        // true makes null count as not ready, so the game keeps stepping.
        game.StepUntil(() => AssetBundleGUI.instance?.IsAssetBundleAvailable(first) == true, Wait);

        var entry = AssetBundleGUI.instance!.GetAssetBundleInfoByName(first)!;
        Assert.Equal(3, entry.version);
        // The address ends in the lower-case room name, matching the file name under rooms/android
        // on the server.
        Assert.EndsWith("/rooms/android/" + first.ToLowerInvariant(), entry.urlAndroidAmazon, StringComparison.Ordinal);
        Assert.True(entry.sizsToDownloadInMBAndroid > 0);
        Assert.Equal(content.DownloadableStories, AssetBundleGUI.instance.allAssetBundles.Count);
        Assert.Equal(1, QuonGameStoryManager.GameStoryBundleVersionNumber);
        Assert.True(QuonGameStoryManager.GameStoryBundleCached);
        Assert.Contains("Story Bundle Data Loaded", game.Log);

        var reward = RoomRewardsManager.instance!.GetRoomReward(content.FirstDownloadable)!;
        var source = content.FirstDownloadableRoom;
        var sourceReward = source["roomCompleteReward"]!;
        // The source spells the reward type in lower case, so the enum name is lowered before the
        // two pairs are compared.
        Assert.Equal((sourceReward["type"]!.GetValue<string>(), sourceReward["amount"]!.GetValue<int>()), (reward.rewardType.ToString().ToLowerInvariant(), reward.rewardAmount));
        // Takes the first spot that has a gift; the game must have registered a furniture reward
        // with the same room, object and amount.
        var gift = source["spots"]!.AsArray().First(s => s!["gift"] != null)!;
        Assert.Contains(FurnitureRewardHandler.instance!.furnitureRewards, r => r.storyIndex == content.FirstDownloadable && r.furnitureName == gift["objectName"]!.GetValue<string>()
            && r.rewardAmount == gift["gift"]!["amount"]!.GetValue<int>());
        Assert.Empty(game.Errors);
    }
}
