/*
 * Paints the two transition screens with the built sprites and judges them by the colour of single
 * pixels. The fixture builds the art once for the class, while each test gets a new FlowWorld that
 * reads its sprites from there. A test starts a transition, steps the clock to a chosen moment and
 * calls Shoot, which turns the current draw list into an image. Backdrop supplies full-window
 * pictures as scenes, so that a gap in the curtains shows something of another colour.
 */
using System.Numerics;
using Dwellmere.Engine.Images;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;
using Dwellmere.Tests.Shell;
using SkiaSharp;
using Xunit.Abstractions;

namespace Dwellmere.Tests.Flow;

/// <summary>
/// The transition screens drawn with the shipped art, painted from the headless draw list half-way through.
/// Set DWELLMERE_SCREENSHOT_DIR to keep the pictures.
/// </summary>
[Collection(PlayerStateCollection.Name)]
public sealed class TransitionLookTests : IClassFixture<FlowArtFixture>, IDisposable
{
    private readonly FlowWorld flow;
    private readonly ITestOutputHelper output;
    private readonly FlowArtFixture art;

    public TransitionLookTests(FlowArtFixture art, ITestOutputHelper output)
    {
        this.output = output;
        this.art = art;
        // The callback runs once the new game exists and before the root object is built, so the
        // sprites can already be found when the screens are created.
        flow = new FlowWorld(() => Resources.AddSource(SpriteIndex.Load(art.SpritesDir).AsResourceSource()));
        // Registered after FlowWorld's own scenes of the same names, so that these picture-only
        // versions are the ones loaded.
        SceneManager.Register("Menu", _ => Backdrop("MenuCanvas", "BG/Menu"));
        SceneManager.Register("Story1", _ => Backdrop("RoomCanvas", "BG/MenuRoom"));
        flow.World.Host.LoadScene("Menu");
    }

    public void Dispose() => flow.Dispose();

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2520, 1080)]
    public void Curtains_half_way_closed_cover_both_edges_with_the_menu_still_showing_in_the_middle(int width, int height)
    {
        flow.World.Host.SetScreenSize(width, height);
        // One frame lets the layout follow the new window size before the curtains start.
        flow.Step();
        flow.Curtains.LoadScene("Story1");
        flow.StepSeconds(Dwellmere.Shell.UILoadingHandler1.CurtainSeconds / 2);
        var shot = Shoot("curtains-halfway-" + width + "x" + height);

        // The samples lie a twentieth of the width in from each edge: x 96 and 1824 in a window
        // 1920 wide, with 960 for the middle.
        Assert.True(IsCurtainRed(shot.GetPixel(width / 20, height / 2)), "no curtain at the left edge");
        Assert.True(IsCurtainRed(shot.GetPixel(width - (width / 20), height / 2)), "no curtain at the right edge");
        Assert.False(IsCurtainRed(shot.GetPixel(width / 2, height / 2)), "the middle is already covered half-way");

        flow.StepSeconds(0.3);
        var closed = Shoot("curtains-closed-" + width + "x" + height);
        // Checks every eighth pixel over the middle 40 percent, from x 576 up to 1344 at a width
        // of 1920. IsCurtain is used because the gold edges meet here.
        for (var x = width * 3 / 10; x < width * 7 / 10; x += 8)
        {
            Assert.True(IsCurtain(closed.GetPixel(x, height / 2)), "the picture shows through the closed curtains at x " + x);
        }
    }

    [Fact]
    public void The_loading_bar_half_way_shows_the_logo_and_a_partly_filled_bar_over_the_picture()
    {
        flow.Bar.LoadScene("Story1");
        // About 1.5 s in all: past the first run to thirty percent and the scene load, and into
        // the second run.
        flow.StepSeconds(0.35 + (2d / 60) + 1 + 0.12);
        var value = flow.Bar.loadingSlider!.value;
        // These limits keep the two samples below valid: the one at 20 percent of the bar must be
        // filled and the one at 95 percent still empty.
        Assert.InRange(value, 0.4f, 0.9f);
        var shot = Shoot("loading-bar-halfway");

        var bar = flow.Bar.loadingSlider.transform.worldRect;
        // World rectangles measure y from the bottom and image rows count from the top, so a
        // centre at y 100 would be row 980 of 1080.
        var y = (int)(1080 - bar.Center.Y);
        var filled = shot.GetPixel((int)(bar.XMin + (bar.Width * 0.2f)), y);
        var empty = shot.GetPixel((int)(bar.XMin + (bar.Width * 0.95f)), y);
        Assert.True(filled.R > 0.8f && filled.G > 0.6f && filled.B < 0.5f, "the filled part is not the gold fill: " + filled);
        Assert.True(empty.R < 0.5f && empty.G < 0.4f, "the empty part is not the dark groove: " + empty);
    }

    [Fact]
    public void The_shipped_sprites_are_found_by_name_once_the_shell_registers_its_data_folder()
    {
        // The second folder does not exist here, and Register answers false; with the built art in
        // its place it answers true.
        Assert.False(Dwellmere.Shell.ShippedArt.Register(new Dwellmere.Engine.Storage.DataPaths(art.OutDir, Path.Combine(art.OutDir, "nothing"))));
        Assert.Null(Resources.Load("UI/NoSuchSprite") as Sprite);
        Assert.True(Dwellmere.Shell.ShippedArt.Register(new Dwellmere.Engine.Storage.DataPaths(art.OutDir, art.OutDir)));
        var curtain = Resources.Load<Sprite>("UI/CurtainRight");
        Assert.NotNull(curtain);
        Assert.Equal(0f, curtain.Pivot.X);
    }

    private static void Backdrop(string name, string sprite)
    {
        var canvas = new GameObject(name);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        var image = new GameObject("Backdrop", canvas.transform).AddComponent<Image>();
        image.sprite = Resources.Load<Sprite>(sprite);
        // Anchors from zero to one with no extra size stretch the image over the whole canvas,
        // whatever the window's width.
        image.rectTransform.anchorMin = Vector2.Zero;
        image.rectTransform.anchorMax = Vector2.One;
        image.rectTransform.sizeDelta = Vector2.Zero;
    }

    /// <summary>
    /// Stricter than IsCurtain: the cap on green keeps out gold tones, so it suits places where
    /// plain cloth is expected.
    /// </summary>
    private static bool IsCurtainRed(Color c) => c.R > 0.6f && c.G < 0.45f && c.B < 0.4f;

    /// <summary>The red cloth or its gold edge; the sky and the grass behind are blue or green.</summary>
    private static bool IsCurtain(Color c) => c.R > c.G && c.R > c.B && c.B < 0.45f;

    /// <summary>
    /// Paints at the draw list's own size over black, so anything left undrawn comes out black. The
    /// file is written only when the variable is set, and the returned image is the same either
    /// way.
    /// </summary>
    private PixelImage Shoot(string name)
    {
        var size = flow.World.Host.DrawList.ScreenSize;
        var shot = DrawListPainter.Paint(flow.World.Host.DrawList, (int)size.X, (int)size.Y, SKColors.Black);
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
