/*
 * Checks how QuonGameStoryFurnitureDataManager combines three sources: the catalogue built with
 * the app, a newer catalogue delivered as a bundle, and the player's own saved choices. One test
 * decides only whether a bundle is loaded, one goes through an offline and then an online start
 * against a local server, and one hands a bundle straight to OnComplete. The services are
 * singletons, so the room tests reset them before the first start and after the last, and between
 * two starts as well.
 */
using Dwellmere.Content;
using Dwellmere.Engine.Bundles;
using Dwellmere.Engine.Objects;
using Dwellmere.Rooms;
using Dwellmere.Tests.Bundles;
using Dwellmere.Tests.Delivery;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Rooms;

[Collection(PlayerStateCollection.Name)]
public sealed class CatalogueBundleTests
{
    /// <summary>
    /// A higher remote version always loads. Otherwise the cached flag decides: stored 3 against
    /// remote 2 loads when a bundle was cached and does not when none was.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, false)]
    [InlineData(2, 3, false, true)]
    [InlineData(3, 3, true, true)]
    [InlineData(3, 2, true, true)]
    [InlineData(3, 2, false, false)]
    public void TheBundleIsFetchedForANewerVersionOrOneLoadedUnderThisAppVersion(int stored, int remote, bool cached, bool load) =>
        Assert.Equal(load, QuonGameStoryFurnitureDataManager.ShouldLoad(stored, remote, cached));

    [Fact]
    public void AnOfflineStartSavesTheEntriesOfADownloadedRoomAndTheNextOnlineStartStillShowsThemUnlocked()
    {
        using var world = new DeliveryWorld();
        using var player = new TempFolder();
        RoomWorld.ResetRoomSingletons();
        // Announces version 2 of the catalogue; the bundle written next lies under the same app
        // version and platform, so the online start can find both.
        File.WriteAllText(Path.Combine(world.Content, DeliveryWorld.Version, "android", "remote_config.json"), "{\"story_data_bundle_version\":2}");
        world.WriteBundle(DeliveryWorld.Version + "/android/" + QuonGameStoryFurnitureDataManager.CatalogueBundleName, QuonGameStoryFurnitureDataManager.CatalogueAssetName,
            "{\"storyFurnitureDatas\":[{\"storyName\":\"Story3\",\"storyIndex\":3,\"furnitureDatas\":[{\"objectName\":\"story3_tub\",\"setDatas\":[{},{\"unlockWithCurrency\":true,\"unlockCurrencyAmount\":30}]}]}]}");
        Directory.CreateDirectory(player.Combine("data"));
        // The player already owns the tub of Story3, a room whose entry the online start has to
        // wait for until the bundle arrives.
        File.WriteAllText(player.Combine("data", "NFurnitureData.txt"), "{\"s\":[{\"s_1\":\"Story3\",\"s_2\":3,\"s_3\":[{\"f_1\":\"story3_tub\",\"f_2\":1,\"f_3\":1,\"f_4\":[{\"fs_1\":0,\"fs_2\":0},{\"fs_1\":0,\"fs_2\":1}]}]}]}");

        // Offline: the configuration cannot be fetched, so the catalogue bundle is never asked for; then the app is paused.
        var offline = StartCatalogue(world, player.Path, TestServer.ClosedUrl);
        world.StepUntil(() => offline.skipdownload);
        // The pause gives the service its moment to save, and the step between lets it act before
        // the app resumes.
        world.Shell.Host.SetPaused(true);
        world.Shell.Host.Step();
        world.Shell.Host.SetPaused(false);
        // Ends the first run: both services are destroyed at once and the singletons cleared, or
        // the second start would meet the old instances.
        EngineObject.DestroyImmediate(offline.gameObject);
        EngineObject.DestroyImmediate(RemoteConfigHandler.Instance!.gameObject);
        RoomWorld.ResetRoomSingletons();
        // The file held this text before the start as well, so the check catches a save that drops
        // entries the offline catalogue does not know.
        Assert.Contains("\"f_1\":\"story3_tub\",\"f_2\":1", File.ReadAllText(player.Combine("data", "NFurnitureData.txt")));

        var online = StartCatalogue(world, player.Path, world.BaseUrl);
        world.StepUntil(() => online.storyData!.Find(3, "story3_tub") != null);
        var tub = online.storyData!.Find(3, "story3_tub")!;
        Assert.True(tub.unlocked);
        Assert.Equal(1, tub.selectedSetIndex);
        Assert.True(tub.setDatas[1].unlockedWithCurrency);
        EngineObject.DestroyImmediate(online.gameObject);
        RoomWorld.ResetRoomSingletons();
    }

    [Fact]
    public void ADownloadedRoomKeepsWhatThePlayerUnlockedInItAcrossARestart()
    {
        using var world = new ShellWorld();
        using var folder = new TempFolder();
        RoomWorld.ResetRoomSingletons();
        Directory.CreateDirectory(folder.Combine("data"));
        File.WriteAllText(folder.Combine("data", "NFurnitureData.txt"), "{\"s\":[{\"s_1\":\"Story3\",\"s_2\":3,\"s_3\":[{\"f_1\":\"story3_tub\",\"f_2\":1,\"f_3\":1,\"f_4\":[{\"fs_1\":0,\"fs_2\":0},{\"fs_1\":0,\"fs_2\":1}]}]}]}");
        var service = new GameObject("Catalogue").AddComponent<QuonGameStoryFurnitureDataManager>();
        service.Initialise(Path.Combine(BuiltRooms.Instance.AppDir, "rooms", "NFurnitureData.json"), folder.Path);
        // No configuration is fetched here, so the version is set by hand; OnComplete records it
        // as the stored version, checked below as 4.
        service.tempRemoteGameStoryDataBundleVersionNumber = 4;

        var newer = "{\"storyFurnitureDatas\":[{\"storyName\":\"Story3\",\"storyIndex\":3,\"furnitureDatas\":[{\"objectName\":\"story3_tub\",\"displayName\":\"Tub\",\"setDatas\":[{},{\"unlockWithCurrency\":true,\"unlockCurrencyAmount\":30}]}]}]}";
        var bundle = AssetBundle.LoadFromMemory(new BundleWriter().AddText("NFurnitureData.json", newer).ToBytes(), "storydata")!;
        service.OnComplete(bundle);

        var tub = service.storyData!.Find(3, "story3_tub")!;
        // What the player owns comes from the saved file, while the price of 30 comes from the
        // bundle, so the two must be merged on the tub's name.
        Assert.True(tub.unlocked);
        Assert.Equal(1, tub.selectedSetIndex);
        Assert.True(tub.setDatas[1].unlockedWithCurrency);
        Assert.Equal(30, tub.setDatas[1].unlockCurrencyAmount);
        // The bundle lists only Story3, so finding the sofa shows that it adds to the built
        // catalogue and does not replace it.
        Assert.NotNull(service.storyData.Find(1, "story1_sofa"));
        Assert.Equal(4, QuonGameStoryFurnitureDataManager.GameStoryDataBundleVersionNumber);
        Assert.True(QuonGameStoryFurnitureDataManager.GameStoryDataBundleCached);
        EngineObject.DestroyImmediate(service.gameObject);
        RoomWorld.ResetRoomSingletons();
    }

    /// <summary>One start of the configuration service at an address and of the catalogue service over the player's folder.</summary>
    private static QuonGameStoryFurnitureDataManager StartCatalogue(DeliveryWorld world, string playerFolder, string configAddress)
    {
        var configHolder = new GameObject("RemoteConfigHandler");
        // Both holders stay inactive until their fields are filled, so that no component starts
        // without its address, version or player folder.
        configHolder.SetActive(false);
        var config = configHolder.AddComponent<RemoteConfigHandler>();
        config.remoteConfigURL = configAddress;
        config.versionName = DeliveryWorld.Version;
        var holder = new GameObject("RoomServices");
        holder.SetActive(false);
        var service = holder.AddComponent<QuonGameStoryFurnitureDataManager>();
        service.remoteConfigHandler = config;
        service.Initialise(Path.Combine(BuiltRooms.Instance.AppDir, "rooms", "NFurnitureData.json"), playerFolder);
        // The configuration goes first because the catalogue service depends on it; the step then
        // lets both begin before the caller waits on them.
        configHolder.SetActive(true);
        holder.SetActive(true);
        world.Shell.Host.Step();
        return service;
    }
}
