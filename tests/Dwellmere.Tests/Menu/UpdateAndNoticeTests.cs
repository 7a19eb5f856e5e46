/*
 * Each test starts the shell from its intro scene with settings that point at a local test server,
 * waits for the menu scene, and then works the panels by tapping paths in the object tree. Player
 * state is written before Start, so that start-up finds it. The live version given to Start
 * decides whether the update notice comes up. Opened links are checked through the log line they
 * leave.
 */
using Dwellmere.Content;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Menu;

/// <summary>The update check's panels and the menu's notices in the game started from "Intro", with their addresses from the settings.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class UpdateAndNoticeTests : IDisposable
{
    private const string StorePage = "https://store.test/dwellmere-page";
    private const string SocialApp = "https://social.test/dwellmere";

    private readonly ShellWorld world = new();
    private readonly TestServer server = new();

    public UpdateAndNoticeTests()
    {
        // The managers are reached through static instances, so they are cleared here and again in
        // Dispose to keep one test's managers out of the next.
        MenuWorld.ResetMenuSingletons();
        RecordingAudioBackend.Install();
        // A stored 1 means the terms are accepted; with 0 the menu would open with the terms panel
        // up.
        world.Store.SetInt(Dwellmere.Analytics.UIPermissionHandler.TermsKey, 1);
        world.Store.SetInt("NewGameLaunchCounter", 5);
    }

    public void Dispose()
    {
        world.Dispose();
        server.Dispose();
        MenuWorld.ResetMenuSingletons();
    }

    [Fact]
    public void A_newer_live_version_shows_the_notice_whose_Update_opens_the_store_page_from_the_settings()
    {
        // One hundredth above the running version is enough to count as newer; the reward test
        // passes the equal number and gets no notice.
        Start(liveVersion: UpdateManager.VersionNumber(DeviceServices.Instance.Version) + 0.01f);
        Assert.True(Shown("EnergyManager/UpdateManager/UpdateCanvas/UpdateNotice"));

        world.Host.Tap("EnergyManager/UpdateManager/UpdateCanvas/UpdateNotice/Panel/UpdateButton");
        world.Host.Step();

        Assert.False(Shown("EnergyManager/UpdateManager/UpdateCanvas/UpdateNotice"));
        Assert.True(UpdateManager.instance!.updateRewardAvailable);
        Assert.True(world.Logged("Open link: " + StorePage));
    }

    [Fact]
    public void After_the_update_the_first_room_offers_the_reward_and_Claim_settles_it()
    {
        // The stored flag takes the place of an earlier tap on Update, which sets
        // updateRewardAvailable in the test above.
        world.Store.SetInt("updateRewardAvailable", 1);
        // A bare object with a GameManager for story 1 is all the room this needs, since the
        // reward panel hangs under the energy manager's object and not in the scene.
        SceneManager.Register("Story1", _ => new GameObject("Room").AddComponent<GameManager>().storyNumber = 1);
        Start(liveVersion: UpdateManager.VersionNumber(DeviceServices.Instance.Version));
        Assert.False(Shown("EnergyManager/UpdateManager/UpdateCanvas/UpdateNotice"));

        SceneManager.LoadScene("Story1");
        world.Host.Step(3);
        Assert.True(Shown("EnergyManager/UpdateManager/UpdateCanvas/UpdateReward"));
        Assert.True(UpdateManager.instance!.VersionUpdateAvailable);

        world.Host.Tap("EnergyManager/UpdateManager/UpdateCanvas/UpdateReward/Panel/ClaimButton");
        world.Host.Step();
        Assert.False(Shown("EnergyManager/UpdateManager/UpdateCanvas/UpdateReward"));
        Assert.False(UpdateManager.instance.updateRewardAvailable);
        Assert.True(world.Logged("received 30 min from here"));
    }

    [Theory]
    [InlineData(false, "MenuCanvas/NoInternetNotice")]
    [InlineData(true, "MenuCanvas/NoSpaceNotice")]
    public void A_room_download_that_fails_or_finds_the_device_full_says_so_on_the_menu(bool deviceFull, string notice)
    {
        Start(liveVersion: 0f);
        // The loading bar has to run its full time before the menu can be used; 0.3 seconds are
        // added so that the step ends past it.
        world.StepSeconds(UILoadingBarHandler.DefaultProgressTime + 0.3);
        var rooms = AssetBundleGUI.instance!;
        // With 1 MB free the download ends in the no-space notice; with 10,000 MB it gets past
        // that check and ends in the no-internet notice.
        rooms.freeSpaceMegabytes = () => deviceFull ? 1 : 10_000;

        rooms.SelectRoomToDownload("story9");
        rooms.StartDownload();
        world.Host.Step();
        Assert.True(Shown(notice));

        world.Host.Tap(notice + "/Panel/OkayButton");
        world.Host.Step();
        Assert.False(Shown(notice));
        Assert.True(Shown("MenuCanvas/MenuPanel"));
    }

    [Fact]
    public void The_like_us_button_opens_the_social_page_from_the_settings()
    {
        Start(liveVersion: 0f);
        world.StepSeconds(UILoadingBarHandler.DefaultProgressTime + 0.3);
        MenuManager.instance!.MenuCanvasHandler!.EnableLikeUsPanelObject();
        world.Host.Step();

        world.Host.Tap("MenuCanvas/LikeUsPanel/Panel/LikeUsButton");
        world.Host.Step();
        Assert.True(world.Logged("Open link: " + SocialApp));
    }

    private void Start(float liveVersion)
    {
        // Registration comes before the intro scene is loaded, so that start-up already uses these
        // addresses and this live version. Player data and shipped data get separate folders under
        // the server's root.
        ShellModule.Register(new ShellSettings
        {
            Paths = new DataPaths(Path.Combine(server.Root, "player"), Path.Combine(server.Root, "shipped")),
            ServerBaseUrl = server.BaseUrl,
            UpdateLiveVersion = liveVersion,
            UpdateNoticeKey = "test",
            Addresses = new SettingsAddresses { StorePageUrl = StorePage, SocialAppUrl = SocialApp },
        });
        world.Host.LoadScene(ShellModule.IntroSceneName);
        world.StepUntil(() => SceneManager.GetActiveScene().name == MenuScene.Name);
        world.Host.Step(2);
    }

    /// <summary>
    /// The search includes inactive objects, but the result is true only if the object and its
    /// parents are active. A path that finds nothing also gives false, so a mistyped path would let
    /// an Assert.False pass.
    /// </summary>
    private bool Shown(string path) => world.Host.Find(path, includeInactive: true) is { activeInHierarchy: true };
}
