/*
 * Plays a level to its win, or opens the free gems panel, and checks the painted picture as well
 * as the layout. A WordWorld runs the game, Shoot turns its current draw list into an image, and
 * the tests compare object rectangles with pixels of that image. Layout rectangles count y upwards
 * from the bottom and images count it downwards from the top, so sampled rows are taken as height
 * minus y.
 */
using Dwellmere.Engine.Images;
using Dwellmere.Engine.Objects;
using Dwellmere.Platform.Ads;
using Dwellmere.Store;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Text;
using Dwellmere.Shell;
using Dwellmere.Tests.Content;
using Dwellmere.Tests.Flow;
using Dwellmere.Tests.WordPuzzle;
using SkiaSharp;
using Xunit.Abstractions;

namespace Dwellmere.Tests.Ads;

/// <summary>
/// The win panel with its ad offer, painted from the headless draw list with the shipped art, at the narrowest and
/// widest window shapes. Set DWELLMERE_SCREENSHOT_DIR to keep the pictures.
/// </summary>
[Collection(WordPuzzleCollection.Name)]
public sealed class LevelEndOfferLookTests : IClassFixture<FlowArtFixture>, IDisposable
{
    private readonly WordWorld world;
    private readonly ITestOutputHelper output;
    private readonly ITextRenderer previousText;
    private readonly SkiaTextRenderer text;

    public LevelEndOfferLookTests(ContentBuildFixture build, FlowArtFixture art, ITestOutputHelper output)
    {
        this.output = output;
        // Read before Install puts the Skia renderer in the global slot, so that Dispose can put
        // the old one back.
        previousText = TextRendering.Renderer;
        text = SkiaTextRenderer.Install(Path.Combine(build.AssetsDir, "fonts"));
        // The art has to be registered before the root is built, hence the callback.
        world = new WordWorld(build, beforeRoot: () => Resources.AddSource(SpriteIndex.Load(art.SpritesDir).AsResourceSource()));
    }

    public void Dispose()
    {
        world.Dispose();
        // The folder can go only after the world that uses it has been disposed.
        Directory.Delete(world.DataFolder, true);
        // Restored before the Skia renderer is disposed, so the global slot doesn't point at a
        // dead object.
        TextRendering.Renderer = previousText;
        text.Dispose();
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_offer_buttons_sit_below_the_raised_win_card_inside_the_window(int width, int height)
    {
        world.Host.SetScreenSize(width, height);
        // Two kinds of reward bring up the pair of small buttons; the test with gems alone finds
        // its offer in the large button's container.
        world.Store.SetString(Dwellmere.WordPuzzle.WordGui.LevelEndRewardsKey, "{\"gems\":[5],\"coins\":[40]}");
        world.PlayFromRoom(3);
        // Loops over a copy, so changes to the board's list during play can't break the
        // enumeration.
        foreach (var word in world.Board.words.ToList())
        {
            world.SwipeWord(word);
        }

        world.Host.StepSeconds(3);
        var shot = Shoot($"word-win-offer-{width}x{height}");
        var gui = world.Gui;
        var card = gui.winPanel!.transform.worldRect;
        var pair = gui.smallButtonRewardButtonsContainer!.transform;
        var gemsButton = pair.Find("GemsOfferButton")!.worldRect;
        var coinsButton = pair.Find("CoinsOfferButton")!.worldRect;
        // With y counted upwards, a button lies below the card when its top is no higher than the
        // card's bottom.
        Assert.True(gemsButton.YMax <= card.YMin && coinsButton.YMax <= card.YMin, $"the offer {gemsButton} overlaps the card {card}");
        foreach (var button in new[] { gemsButton, coinsButton })
        {
            Assert.True(button.XMin >= 0 && button.YMin >= 0 && button.XMax <= width && button.YMax <= height, $"the offer {button} leaves the {width}x{height} window");
            // Samples above the button's middle. For a button 100 high centred at y 200 in a 768
            // window, the point is y 235, which is image row 533.
            var pixel = shot.GetPixel((int)button.Center.X, height - (int)(button.Center.Y + (button.Height * 0.35f)));
            Assert.True(pixel.G > pixel.R && pixel.G > pixel.B, $"the offer button is not drawn green: {pixel}");
        }
    }

    [Fact]
    public void The_interstitial_after_a_win_and_the_offer_s_rewarded_ad_cover_the_window_with_their_house_card()
    {
        var ads = new GameObject("MobileAdHandler");
        ads.AddComponent<MobileAdHandler>().settings = new AdNetworkSettings { FillRate = 1, LatencySeconds = 0.2, RewardedSeconds = 5 };
        // The handler is created before play starts and must survive the scene loads on the way to
        // the level.
        EngineObject.DontDestroyOnLoad(ads);
        world.Host.SetScreenSize(1280, 720);
        world.Store.SetString(Dwellmere.WordPuzzle.WordGui.LevelEndRewardsKey, "{\"gems\":[5]}");
        world.PlayFromRoom(3);
        foreach (var word in world.Board.words.ToList())
        {
            world.SwipeWord(word);
        }

        world.Host.StepSeconds(2.5);
        var network = MobileAdHandler.Instance!.AdNetwork;
        Assert.Equal(AdFormat.Interstitial, network.Showing!.Format);
        AssertCardCovers(Shoot("house-interstitial"), network.Showing);
        // The close button has to be waited for before it can be tapped.
        world.Host.StepSeconds(3.2);
        world.Host.Tap(network.Showing.closeButton!);
        world.Host.StepSeconds(1);

        world.Host.Tap(world.Gui.largeButtonRewardGemsRectElement!.transform.Find("GemsOfferButton")!.gameObject);
        world.Host.StepSeconds(2);
        Assert.Equal(AdFormat.Rewarded, network.Showing!.Format);
        // Two of the five RewardedSeconds have passed, which leaves 3. The 3.2 seconds stepped
        // later bring the total to 5.2, past the end.
        Assert.Equal("Reward in 3", network.Showing.countdownText!.text);
        AssertCardCovers(Shoot("house-rewarded"), network.Showing);

        // Watched to the end: the notice of the gems received stands over the win panel.
        world.Host.StepSeconds(3.2);
        world.Host.Tap(network.Showing.closeButton!);
        world.Host.StepSeconds(0.5);
        var shot = Shoot("word-offer-received");
        var notice = world.Gui.winPanelRectElement!.transform.Find("Panel")!.worldRect;
        // Sixty pixels in from the left edge at mid-height, where the plain cream of the notice is
        // expected.
        var cream = shot.GetPixel((int)notice.XMin + 60, shot.Height - (int)notice.Center.Y);
        Assert.True(cream.R > 0.78f && cream.G > 0.74f, "the notice is not drawn: " + cream);
    }

    [Fact]
    public void The_free_gems_panel_opened_by_a_waiting_credit_shows_its_received_view_over_the_level()
    {
        world.Host.SetScreenSize(1280, 720);
        // A gem count stored before play stands for a credit that is waiting, and it opens the
        // panel without a tap.
        world.Store.SetInt(MobileAdHandler.OfferwallGemCountKey, 15);
        world.PlayFromRoom(3);
        var panel = world.Gui.UIOfferwall!;
        Assert.True(panel.gemReceivedPanel!.activeInHierarchy);
        var shot = Shoot("word-free-gems-credit");
        var card = panel.gemReceivedPanel.transform.worldRect;
        var cream = shot.GetPixel((int)card.XMin + 60, shot.Height - (int)card.Center.Y);
        Assert.True(cream.R > 0.78f && cream.G > 0.74f, "the panel is not drawn: " + cream);
    }

    /// <summary>
    /// Tests two points: a corner must be dark and the top of the card's inner panel must be light.
    /// Together they show that both the shade and the card were painted. Channels run from 0 to 1.
    /// </summary>
    private static void AssertCardCovers(PixelImage shot, HouseAdView view)
    {
        // The shade darkens the corners; the card's cream inner panel lies in the middle.
        var corner = shot.GetPixel(10, 10);
        Assert.True(corner.R < 0.47f && corner.G < 0.43f, "the window is not shaded: " + corner);
        var inner = view.transform.Find("Panel/Inner")!.worldRect;
        // Twenty units below the inner panel's top edge.
        var middle = shot.GetPixel((int)inner.Center.X, shot.Height - (int)(inner.YMax - 20f));
        Assert.True(middle.R > 0.78f && middle.G > 0.74f, "the card is not drawn: " + middle);
    }

    /// <summary>
    /// Paints the current frame at the draw list's own size. The picture is written to disk only
    /// when the environment variable names a folder, which is created if needed.
    /// </summary>
    private PixelImage Shoot(string name)
    {
        var size = world.Host.DrawList.ScreenSize;
        var shot = DrawListPainter.Paint(world.Host.DrawList, (int)size.X, (int)size.Y, SKColors.Black);
        var dir = Environment.GetEnvironmentVariable("DWELLMERE_SCREENSHOT_DIR");
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
            var path = Path.Combine(dir, name + ".png");
            File.WriteAllBytes(path, shot.EncodeToPng());
            output.WriteLine("wrote " + path);
        }

        return shot;
    }
}
