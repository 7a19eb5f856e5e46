/*
 * Runs a first start from end to end: the local server is given its configuration, the shell is
 * registered, the first scene is loaded and the host is stepped until the menu is active. The
 * start-up chain goes on after that, so the test waits for its last step before checking that the
 * served values have reached the game.
 */
using Dwellmere.Content;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Shell;

namespace Dwellmere.Tests.Shell;

/// <summary>The real first scene against the real server: it builds the services and hands over to "Menu".</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class IntroFlowTests : IDisposable
{
    private readonly ShellWorld world = new();
    private readonly TestServer server = new();

    public void Dispose()
    {
        // The game stops before the server it talks to goes away.
        world.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_first_start_reaches_the_menu_and_finishes_its_start_up_chain()
    {
        // Both files have to be in place before the scene loads, as they are fetched during
        // start-up.
        server.WriteConfig("{\"story_bundle_version\": 6, \"rewarded_ad_sequence\": [\"a\", \"b\"]}");
        server.WriteRemoteValues("{\"daily_login_start_level\": \"15\", \"store_type\": \"B\"}");
        // The player and shipped folders lie under the server's own root, apart from real player
        // data.
        ShellModule.Register(new ShellSettings
        {
            Paths = new DataPaths(Path.Combine(server.Root, "player"), Path.Combine(server.Root, "shipped")),
            ServerBaseUrl = server.BaseUrl,
        });
        world.Host.LoadScene(ShellModule.IntroSceneName);
        world.StepUntil(() => SceneManager.GetActiveScene().name == "Menu");

        var root = DontDestroy.instance!;
        Assert.NotNull(root);
        Assert.Equal(1, GameConstants.fan);
        // Reaching the menu is not enough: the values checked below are certain only once the
        // chain stands at 12.
        world.StepUntil(() => root.ChainStep == 12, 20);

        Assert.True(root.HasTimeFromInternet);
        Assert.Equal(6, RemoteConfigHandler.Instance!.RemoteStoryBundleVersion);
        Assert.Equal(new[] { "a", "b" }, RemoteConfigHandler.Instance.AdNetworkSequence);
        // The server sends this number as the string "15", so it has to be parsed on arrival.
        Assert.Equal(15, GameConstants.ABDailyLoginStartLevel);
        Assert.Equal("B", Prefs.Store.GetString("ABStoreType"));
        Assert.True(root.quonCloudStorage!.Started);
        Assert.Equal(1, GameConstants.GameLaunchCounterReal);
    }
}
