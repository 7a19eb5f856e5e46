using Dwellmere.Engine.Images;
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
        previousText = TextRendering.Renderer;
        text = SkiaTextRenderer.Install(Path.Combine(build.AssetsDir, "fonts"));
        world = new WordWorld(build, beforeRoot: () => Resources.AddSource(SpriteIndex.Load(art.SpritesDir).AsResourceSource()));
    }

    public void Dispose()
    {
        world.Dispose();
        Directory.Delete(world.DataFolder, true);
        TextRendering.Renderer = previousText;
        text.Dispose();
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_offer_buttons_sit_below_the_raised_win_card_inside_the_window(int width, int height)
    {
        world.Host.SetScreenSize(width, height);
        world.Store.SetString(Dwellmere.WordPuzzle.WordGui.LevelEndRewardsKey, "{\"gems\":[5],\"coins\":[40]}");
        world.PlayFromRoom(3);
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
        Assert.True(gemsButton.YMax <= card.YMin && coinsButton.YMax <= card.YMin, $"the offer {gemsButton} overlaps the card {card}");
        foreach (var button in new[] { gemsButton, coinsButton })
        {
            Assert.True(button.XMin >= 0 && button.YMin >= 0 && button.XMax <= width && button.YMax <= height, $"the offer {button} leaves the {width}x{height} window");
            var pixel = shot.GetPixel((int)button.Center.X, height - (int)(button.Center.Y + (button.Height * 0.35f)));
            Assert.True(pixel.G > pixel.R && pixel.G > pixel.B, $"the offer button is not drawn green: {pixel}");
        }
    }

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
