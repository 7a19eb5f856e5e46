/*
 * Paints the question overlay into a 1920 by 1080 image and judges it by the color of a few
 * pixels. The constructor adds the sprites as a resource source and registers the overlay scene.
 * The theory then opens the overlay, reaches the second question through the No button of the
 * first, and samples points at an offset from objects found by path. Shoot also saves the image
 * when a screenshot folder is set in the environment.
 */
using Dwellmere.Analytics;
using Dwellmere.Content;
using Dwellmere.Engine.Images;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Shell;
using Dwellmere.Tests.Flow;
using Dwellmere.Tests.Settings;
using Dwellmere.Tests.Shell;
using SkiaSharp;
using Xunit.Abstractions;

namespace Dwellmere.Tests.Notifications;

/// <summary>Paints the rate-us overlay with the shipped art and looks where a player would.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class RateAppLookTests : IClassFixture<FlowArtFixture>, IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly SettingsWorld w;

    public RateAppLookTests(FlowArtFixture art, ITestOutputHelper output)
    {
        this.output = output;
        w = new SettingsWorld(setup: () => Resources.AddSource(SpriteIndex.Load(art.SpritesDir).AsResourceSource()));
        RateAppScene.Register(new SettingsAddresses());
    }

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData("RateQuestion", false)]
    [InlineData("FeedbackQuestion", true)]
    public void A_question_shows_its_cream_panel_a_green_yes_and_a_red_no_over_the_shade(string view, bool afterNo)
    {
        RateYourApp.Open();
        w.World.Host.Step(2);
        if (afterNo)
        {
            w.World.Host.Tap(w.World.Host.Find("RateAppCanvas/Views/RateQuestion/Panel/NoButton")!);
            w.World.Host.Step(2);
        }

        var shot = Shoot("rateapp-" + view);
        var text = Center("RateAppCanvas/Views/" + view + "/Panel/Text");
        // The sample lies 440 pixels to the right of the text's center, so a narrower panel or
        // wider text would change what is read here.
        Assert.True(IsCream(shot.GetPixel(text.X + 440, text.Y)), "the panel is not the kit's cream: " + shot.GetPixel(text.X + 440, text.Y));
        var yes = Center("RateAppCanvas/Views/" + view + "/Panel/YesButton");
        // The button is read 110 pixels left of its center, beside the label rather than on it.
        var green = shot.GetPixel(yes.X - 110, yes.Y);
        Assert.True(green.G > green.R && green.G > green.B, "Yes is not green: " + green);
        var no = Center("RateAppCanvas/Views/" + view + "/Panel/NoButton");
        var red = shot.GetPixel(no.X - 110, no.Y);
        Assert.True(red.R > red.G && red.R > red.B, "No is not red: " + red);
        Assert.True(shot.GetPixel(20, 20).R < 0.75f, "the room behind the question is not shaded");
    }

    private static bool IsCream(Color c) => c.R > 0.9f && c.G > 0.85f && c.B > 0.75f;

    private (int X, int Y) Center(string path)
    {
        // World rectangles count y upwards while image rows count down from the top, so y is
        // flipped: a center at height 300 becomes row 780. This needs a world 1080 units high.
        var rect = w.World.Host.Find(path)!.transform.worldRect;
        return ((int)rect.Center.X, (int)(1080 - rect.Center.Y));
    }

    private PixelImage Shoot(string name)
    {
        var shot = DrawListPainter.Paint(w.World.Host.DrawList, 1920, 1080, SKColors.Black);
        var dir = Environment.GetEnvironmentVariable("DWELLMERE_SCREENSHOT_DIR");
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
            File.WriteAllBytes(Path.Combine(dir, name + ".png"), shot.EncodeToPng());
            output.WriteLine("wrote " + name);
        }

        return shot;
    }
}
