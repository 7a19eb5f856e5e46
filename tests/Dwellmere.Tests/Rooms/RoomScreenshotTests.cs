/*
 * Runs the room's screenshot button through capture, save, cancel and share. Each test swaps the
 * static ScreenCapture.Reader for a fake that evaluates a condition at the moment the frame is
 * read, so what was hidden during the capture can be checked after it is back. Since these statics
 * outlive a test, they are put back in finally blocks. Taps are followed by host steps, because
 * the capture and the HUD's return take frames to finish.
 */
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Images;
using Dwellmere.Engine.Storage;
using Dwellmere.Engine.Objects;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Rooms;

[Collection(PlayerStateCollection.Name)]
public sealed class RoomScreenshotTests
{
    [Fact]
    public void TheCaptureLeavesOutTagsOutlinesAndHudAndCancelBringsThemBack()
    {
        using var world = new RoomWorld(store => store.SetInt("story1_lamp", 1));
        world.PlayFromMenu();
        // The condition runs inside ReadFrame. The unbought sofa must have lost its tag and
        // outline yet keep its worn piece, while the lamp, bought through the store key above,
        // must still show its image; the HUD and top bar must be off.
        var reader = new Reader(() =>
            !world.Spot("story1_sofa").unlockButton!.activeInHierarchy
            && !world.Spot("story1_sofa").myImage!.enabled
            && world.Spot("story1_sofa").myCrappyObject!.activeInHierarchy
            && world.Spot("story1_lamp").myImage!.enabled
            && !world.Hud.mainHUD!.activeInHierarchy
            && !world.Hud.topBar!.activeInHierarchy);
        var before = ScreenCapture.Reader;
        var device = DeviceServices.Instance;
        ScreenCapture.Reader = reader;
        // Points both data paths and the pictures folder into the scratch folder, so the capture
        // and the saved picture land where the test can find them and are not written to the
        // user's own pictures.
        DeviceServices.Instance = new DeviceServices(new DataPaths(world.DataFolder, world.DataFolder), picturesFolder: Path.Combine(world.DataFolder, "Pictures"));
        try
        {
            world.Tap("HUDCanvas/SafeArea/MainHUD/ScreenshotButton");
            world.World.Host.Step(3);
            // Exactly one read shows that WasClean speaks for the frame that was captured, since a
            // later read would overwrite it.
            Assert.Equal(1, reader.Reads);
            Assert.True(reader.WasClean);
            Assert.True(File.Exists(Path.Combine(world.DataFolder, "screenshot.png")));
            Assert.True(world.Hud.screenshotPanel!.activeInHierarchy);

            world.Tap("HUDCanvas/ScreenshotPanel/SaveButton");
            Assert.True(File.Exists(Path.Combine(world.DataFolder, "Pictures", "Hearthwell", "HRTW1.png")));

            world.Tap("HUDCanvas/ScreenshotPanel/CancelButton");
            Assert.False(world.Hud.screenshotPanel.activeInHierarchy);
            Assert.True(world.Spot("story1_sofa").unlockButton!.activeInHierarchy);
            // The unbought sofa shows its worn piece, never its outline over it.
            Assert.False(world.Spot("story1_sofa").myImage!.enabled);
            Assert.True(world.Spot("story1_sofa").myCrappyObject!.activeInHierarchy);
            Assert.True(world.Hud.topBar!.activeInHierarchy);
            // The top bar is active right after Cancel, but the HUD bar is only checked after half
            // a second more.
            world.World.Host.StepSeconds(0.5);
            Assert.True(world.Hud.HudBarShown);
        }
        finally
        {
            ScreenCapture.Reader = before;
            DeviceServices.Instance = device;
        }
    }

    [Fact]
    public void AShareCarriesTheStorePageAndItsTripToTheBackgroundCountsOnceWithoutAResumeAd()
    {
        using var world = new RoomWorld();
        var update = new GameObject("UpdateManager").AddComponent<UpdateManager>();
        // Set before the room loads; the share text asserted below must end with this address.
        update.storePageUrl = "https://store.example/dwellmere";
        world.PlayFromMenu();
        new GameObject("Quests").AddComponent<Dwellmere.Rewards.QuestManager>();
        var before = ScreenCapture.Reader;
        ScreenCapture.Reader = new Reader(() => true);
        // Starts from a known value, since the flag is static and the test later watches it turn
        // on and off.
        Dwellmere.Store.MobileAdHandler.ForcePauseInterstitial = false;
        try
        {
            world.Tap("HUDCanvas/SafeArea/MainHUD/ScreenshotButton");
            world.World.Host.Step(3);
            world.Tap("HUDCanvas/ScreenshotPanel/ShareButton");
            var line = world.World.Log.Last(l => l.Contains("Share sheet:", StringComparison.Ordinal));
            // The marker " written to " is 12 characters long, so the slice starts at the first
            // character of the folder path and runs to the end of the log line.
            var folder = line[(line.IndexOf(" written to ", StringComparison.Ordinal) + 12)..];
            Assert.Contains("Check out this Dwellmere game! You'll love it! - https://store.example/dwellmere", File.ReadAllText(Path.Combine(folder, "share.txt")));

            // The return from the share sheet earns no resume ad; a later trip to the background counts for nothing.
            world.World.Host.SetPaused(true);
            // The first pause after sharing turns the flag on, and the second, with no share
            // before it, leaves it off. The quest progress of 1 at the end shows that only the
            // first trip counted.
            world.World.Host.Step();
            Assert.True(Dwellmere.Store.MobileAdHandler.ForcePauseInterstitial);
            world.World.Host.SetPaused(false);
            world.World.Host.Step();
            world.World.Host.SetPaused(true);
            world.World.Host.Step();
            Assert.False(Dwellmere.Store.MobileAdHandler.ForcePauseInterstitial);
            world.World.Host.SetPaused(false);
            world.World.Host.Step();
            Assert.Equal(1, Dwellmere.Rewards.QuestManager.instance!.GetProgressForTask(Dwellmere.Rewards.QuestManager.AllQuests.SHARE_GAME));
        }
        finally
        {
            ScreenCapture.Reader = before;
            Dwellmere.Store.MobileAdHandler.ForcePauseInterstitial = false;
        }
    }

    /// <summary>
    /// Stands in for the real frame source and records how often it was asked and what the
    /// condition said at the latest read.
    /// </summary>
    private sealed class Reader(Func<bool> clean) : IFrameReader
    {
        public int Reads { get; private set; }

        public bool WasClean { get; private set; }

        public PixelImage? ReadFrame()
        {
            Reads++;
            WasClean = clean();
            // A small non-null image is enough for the capture to go on and write its file; its
            // pixels are not checked.
            return new PixelImage(8, 4);
        }
    }
}
