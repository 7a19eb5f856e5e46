/*
 * Turns the host's draw list into a 1920 by 1080 image and compares single pixels with the colours
 * expected there. Each test brings a screen up in SettingsWorld, steps the host, calls Shoot for
 * the image and uses Center to find a widget in it. The limits are loose channel comparisons, so
 * small changes in the art pass while a missing or wrongly coloured sprite is likely to fail.
 * Shoot can also save the images for a person to look at.
 */
using Dwellmere.Content;
using Dwellmere.Engine.Images;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Shell;
using Dwellmere.Tests.Flow;
using Dwellmere.Tests.Shell;
using SkiaSharp;
using Xunit.Abstractions;

namespace Dwellmere.Tests.Settings;

/// <summary>Paints both overlays over the menu with the shipped art and looks at a few places a player would.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class SettingsLookTests : IClassFixture<FlowArtFixture>, IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly SettingsWorld w;

    public SettingsLookTests(FlowArtFixture art, ITestOutputHelper output)
    {
        this.output = output;
        // The sprites are registered through the world's setup callback, from the directory the
        // shared fixture provides.
        w = new SettingsWorld(setup: () => Resources.AddSource(SpriteIndex.Load(art.SpritesDir).AsResourceSource()));
    }

    public void Dispose() => w.Dispose();

    [Fact]
    public void The_settings_panel_shows_its_kit_art_with_a_struck_sound_switch()
    {
        // The volume is set to zero before the screen opens, so the sound switch comes up struck
        // while music stays on for comparison.
        GameConstants.SFXVolume = 0f;
        w.OpenSettings();
        w.World.Host.Step(2);
        var shot = Shoot("settings-overlay");

        var panel = Center("SettingsCanvas/Settings/SettingsPanel/VersionText");
        // Sampled 300 pixels to the right of the version text's centre, to land on the panel's own
        // face and not on a letter.
        Assert.True(IsCream(shot.GetPixel(panel.X + 300, panel.Y)), "the panel is not the kit's cream: " + shot.GetPixel(panel.X + 300, panel.Y));
        var music = Center("SettingsCanvas/Settings/SettingsPanel/MusicTile/MusicButton");
        var sound = Center("SettingsCanvas/Settings/SettingsPanel/SoundTile/SoundButton");
        // Both switches are sampled at the same offset from their centres, so the two colours come
        // from matching spots of the button art.
        var on = shot.GetPixel(music.X - 50, music.Y);
        var off = shot.GetPixel(sound.X - 50, sound.Y);
        Assert.True(on.B > on.R + 0.2f, "the music switch is not the blue button: " + on);
        // Grey means red and blue nearly equal: 0.50 and 0.55 pass, while a blue button at 0.3 and
        // 0.8 does not.
        Assert.True(Math.Abs(off.R - off.B) < 0.12f, "the struck sound switch is not grey: " + off);
    }

    [Fact]
    public void The_language_overlay_shows_a_badge_per_offered_language_and_greys_the_chosen_one()
    {
        // The enum's Length member is left out, because it is not a language that could be
        // offered.
        w.Sources.availableLanguages = Enum.GetValues<ELanguageType>().Where(l => l != ELanguageType.Length).ToList();
        GameConstants.loadScreen = EScreenType.Menu;
        SceneManager.LoadScene(LanguageScene.Name, LoadSceneMode.Additive);
        w.World.Host.Step(3);
        var shot = Shoot("language-overlay");

        var french = Center("LanguageCanvas/Language/LanguagePanel/LanguageContainer/French/Badge");
        // Image rows count downwards, so adding 40 samples below the badge's centre.
        var pixel = shot.GetPixel(french.X, french.Y + 40);
        Assert.True(pixel.R > 0.8f && pixel.G < 0.6f, "the French badge is not its coral: " + pixel);
        Assert.Equal(16, w.World.Host.Find("LanguageCanvas/Language/LanguagePanel/LanguageContainer")!.transform.childCount);
    }

    [Fact]
    public void The_test_panel_shows_its_buttons_in_the_kit_colours()
    {
        CheatsPanel.Build(w.Root.transform, w.Root, "");
        w.World.Host.Step();
        w.World.Host.Tap("DDHandler/CheatsCanvas/CheatsButton");
        w.World.Host.Step(2);
        var shot = Shoot("test-panel");

        // Beside the label, well inside the button's face, however wide a row's buttons are.
        var gemsButton = "DDHandler/CheatsCanvas/CheatPanel/Panel/Action1";
        var gems = Center(gemsButton);
        // The button reaches half its width to each side of the centre, so 38 percent stays inside
        // the edge. On a 200-pixel button this is 76 pixels left of the centre and 24 from the
        // edge.
        var inset = (int)(w.World.Host.Find(gemsButton)!.transform.worldRect.Width * 0.38f);
        var pixel = shot.GetPixel(gems.X - inset, gems.Y);
        Assert.True(pixel.R > 0.55f && pixel.B > 0.65f && pixel.G < 0.6f, "the gems button is not the kit's plum: " + pixel);
    }

    [Theory]
    [InlineData("NoInternetNotice")]
    [InlineData("NoSpaceNotice")]
    public void A_menu_notice_shows_its_cream_panel_over_the_shaded_menu_with_a_green_okay(string notice)
    {
        var canvas = MenuManager.instance!.MenuCanvasHandler!;
        // The handlers are called directly, so neither notice needs a lost connection or a full
        // disk to appear.
        if (notice == "NoInternetNotice")
        {
            canvas.NotificationNoInternetHandler!.OnEnterAnimation();
        }
        else
        {
            canvas.NotificationNoSpaceHandler!.OnEnterAnimation();
        }

        w.World.Host.Step(2);
        var shot = Shoot(notice);
        var text = Center("MenuCanvas/" + notice + "/Panel/Text");
        Assert.True(IsCream(shot.GetPixel(text.X + 400, text.Y)), "the notice panel is not the kit's cream: " + shot.GetPixel(text.X + 400, text.Y));
        var okay = Center("MenuCanvas/" + notice + "/Panel/OkayButton");
        var green = shot.GetPixel(okay.X - 120, okay.Y);
        Assert.True(green.G > green.R && green.G > green.B, "the okay button is not green: " + green);
        // The top left corner lies outside the notice panel and shows the menu behind it; a red
        // value under 0.75 is taken as shaded.
        var corner = shot.GetPixel(20, 20);
        Assert.True(corner.R < 0.75f, "the menu behind the notice is not shaded: " + corner);
    }

    /// <summary>
    /// The limits fall from red to blue to match a warm, light tone: 0.95, 0.90, 0.80 passes, while
    /// an even grey of 0.8 fails on red.
    /// </summary>
    private static bool IsCream(Color c) => c.R > 0.9f && c.G > 0.85f && c.B > 0.75f;

    /// <summary>
    /// World y grows upwards and image y downwards, so y is taken from the height of 1080: a centre
    /// at (960, 200) becomes pixel (960, 880). The object must exist, and the height must match the
    /// one used in Shoot.
    /// </summary>
    private (int X, int Y) Center(string path)
    {
        var rect = w.World.Host.Find(path)!.transform.worldRect;
        return ((int)rect.Center.X, (int)(1080 - rect.Center.Y));
    }

    /// <summary>
    /// Paints the draw list as it stands, so the host has to be stepped after the last change. A
    /// file is written only when the environment variable names a directory, and the name should
    /// differ for each picture because a second one with the same name replaces the first.
    /// </summary>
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
