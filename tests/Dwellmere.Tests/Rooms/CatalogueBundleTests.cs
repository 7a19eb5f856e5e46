using Dwellmere.Engine.Bundles;
using Dwellmere.Engine.Objects;
using Dwellmere.Rooms;
using Dwellmere.Tests.Bundles;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Rooms;

[Collection(PlayerStateCollection.Name)]
public sealed class CatalogueBundleTests
{
    [Theory]
    [InlineData(0, 0, false, false)]
    [InlineData(2, 3, false, true)]
    [InlineData(3, 3, true, true)]
    [InlineData(3, 2, true, true)]
    [InlineData(3, 2, false, false)]
    public void TheBundleIsFetchedForANewerVersionOrOneLoadedUnderThisAppVersion(int stored, int remote, bool cached, bool load) =>
        Assert.Equal(load, QuonGameStoryFurnitureDataManager.ShouldLoad(stored, remote, cached));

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
        service.tempRemoteGameStoryDataBundleVersionNumber = 4;

        var newer = "{\"storyFurnitureDatas\":[{\"storyName\":\"Story3\",\"storyIndex\":3,\"furnitureDatas\":[{\"objectName\":\"story3_tub\",\"displayName\":\"Tub\",\"setDatas\":[{},{\"unlockWithCurrency\":true,\"unlockCurrencyAmount\":30}]}]}]}";
        var bundle = AssetBundle.LoadFromMemory(new BundleWriter().AddText("NFurnitureData.json", newer).ToBytes(), "storydata")!;
        service.OnComplete(bundle);

        var tub = service.storyData!.Find(3, "story3_tub")!;
        Assert.True(tub.unlocked);
        Assert.Equal(1, tub.selectedSetIndex);
        Assert.True(tub.setDatas[1].unlockedWithCurrency);
        Assert.Equal(30, tub.setDatas[1].unlockCurrencyAmount);
        Assert.NotNull(service.storyData.Find(1, "story1_sofa"));
        Assert.Equal(4, QuonGameStoryFurnitureDataManager.GameStoryDataBundleVersionNumber);
        Assert.True(QuonGameStoryFurnitureDataManager.GameStoryDataBundleCached);
        EngineObject.DestroyImmediate(service.gameObject);
        RoomWorld.ResetRoomSingletons();
    }
}
