/*
 * Follows the fan and rocket overlays and the shared cool-down through time, starting at the
 * button press. Each test taps once and then advances in short steps, asserting just before and
 * just after a moment when something should change. Board data and stock change at the press
 * itself, while the animation, the highlights and the return of the controls come later. The steps
 * add up, so changing one shifts all the checks after it.
 */
using Dwellmere.Shell;
using Dwellmere.Tests.Content;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Tests.WordPuzzle;

/// <summary>The fan's and the rocket's overlays between the press and the board's change, on their timelines from the press.</summary>
[Collection(WordPuzzleCollection.Name)]
public sealed class BoosterOverlayTests : IDisposable
{
    private readonly WordWorld world;

    public BoosterOverlayTests(ContentBuildFixture build)
    {
        world = new WordWorld(build);
    }

    public void Dispose()
    {
        world.Dispose();
        Directory.Delete(world.DataFolder, true);
    }

    [Fact]
    public void The_fan_dims_the_level_blows_its_letters_after_0_8_s_leaves_at_4_3_s_and_gives_the_controls_back_at_5_2_s()
    {
        GameConstants.fan = 3;
        world.OpenLevel(9);
        var overlay = world.Manager.wordFlyBooster!;
        world.Host.Tap(world.Gui.fanButtonObject!);

        // Paid and saved at the press: the blown letters are on the board before the gust shows them.
        Assert.Equal(2, GameConstants.fan);
        Assert.Contains(true, world.Board.extraCharFaded.SelectMany(r => r));
        Assert.True(overlay.gameObject.activeSelf);
        Assert.True(overlay.flyParticleObject!.gameObject.activeSelf);
        // The checks from here fall at 0.7, 0.9, 4.0, 4.4, 5.0 and 5.3 seconds after the press, on
        // both sides of the times in the test's name.
        world.Host.StepSeconds(0.7);
        Assert.Equal(0, FloatingLetters());
        // The dimming has settled at about 45 percent opacity before the first letter floats.
        Assert.InRange(overlay.backGroudRectElementObjectImage!.color.A, 0.44f, 0.46f);
        world.Host.StepSeconds(0.2);
        Assert.True(FloatingLetters() > 0);

        world.Host.StepSeconds(3.1);
        Assert.True(overlay.gameObject.activeSelf);
        world.Host.StepSeconds(0.4);
        Assert.False(overlay.gameObject.activeSelf);
        world.Host.StepSeconds(0.6);
        // The overlay is already gone here, but Play stays false a little longer, so a hidden
        // overlay does not mean the player can act.
        Assert.False(world.Gui.Play);
        world.Host.StepSeconds(0.3);
        Assert.True(world.Gui.Play);
    }

    [Fact]
    public void The_rocket_rises_bursts_and_lights_its_letters_at_0_6_s_leaves_at_1_3_s_and_gives_the_controls_back_at_2_2_s()
    {
        GameConstants.rocket = 2;
        world.OpenLevel(13);
        var overlay = world.Manager.wordMissileBooster!;
        // Taken before the press, because the level may already show highlights and just the added
        // ones count.
        var bars = world.Grid.highlights.Count;
        world.Host.Tap(world.Gui.rocketButtonObject!);
        // The hints are recorded on the board at once, although their highlights appear only after
        // the burst.
        Assert.Equal(3, world.Board.wordHintsUsed.Sum());
        world.Host.Step();
        Assert.True(overlay.missileIconRectElement!.gameObject.activeSelf);
        // One step after the press the rocket is still far below its target, so it has to rise
        // from there.
        Assert.True(overlay.missileIconRectElement.anchoredPosition.Y < -500f);

        world.Host.StepSeconds(0.35);
        Assert.False(overlay.missileIconRectElement.gameObject.activeSelf);
        Assert.True(overlay.missileBoosterBrustParticleObject!.activeSelf);
        // The burst has begun but no letter is lit yet; the highlights follow within the next 0.3
        // seconds.
        Assert.Equal(bars, world.Grid.highlights.Count);
        world.Host.StepSeconds(0.3);
        Assert.True(world.Grid.highlights.Count > bars);

        world.Host.StepSeconds(0.7);
        Assert.False(overlay.gameObject.activeSelf);
        world.Host.StepSeconds(0.7);
        Assert.False(world.Gui.Play);
        world.Host.StepSeconds(0.2);
        Assert.True(world.Gui.Play);
    }

    [Fact]
    public void Any_booster_use_starts_the_cool_down_on_all_three_buttons_and_covers_their_plus_badges_for_the_rest_of_the_level()
    {
        GameConstants.bulb = 2;
        world.OpenLevel(13);
        var buttons = world.Gui.boosterManager!.hintDatas;
        Assert.All(buttons, b => Assert.False(b.deactivePlus!.activeSelf));
        world.Host.Tap(world.Gui.bulbButtonObject!);
        Assert.All(buttons, b => Assert.True(b.boosterTimer!.gameObject.activeSelf));
        // The fill starts near 1, is about half after one second and is gone by 2.2 seconds, which
        // puts the cool-down at about two seconds.
        Assert.All(buttons, b => Assert.InRange(b.boosterTimer!.iconImage!.fillAmount, 0.95f, 1f));
        world.Host.StepSeconds(1);
        Assert.All(buttons, b => Assert.InRange(b.boosterTimer!.iconImage!.fillAmount, 0.4f, 0.6f));
        world.Host.StepSeconds(1.2);
        Assert.All(buttons, b => Assert.False(b.boosterTimer!.gameObject.activeSelf));
        // The covers were off before the use and stay on after the timers end, so they follow the
        // level and not the cool-down.
        Assert.All(buttons, b => Assert.True(b.deactivePlus!.activeSelf));

        // The covers take the badge's presses: the purchase panel stays shut.
        world.Host.StepSeconds(0.5);
        // Play is checked first so that the ignored tap below is due to the cover and not to
        // locked controls.
        Assert.True(world.Gui.Play);
        world.Host.Tap(buttons[1].plusObject!);
        Assert.Equal("", world.Gui.BuyBoosterPanelShown);
    }

    /// <summary>
    /// Searches from the root above the grid, since the letters need not sit under the grid itself.
    /// A text counts if it or its direct parent carries the name, which also catches texts nested
    /// one level down.
    /// </summary>
    private int FloatingLetters() => world.Grid.transform.root.GetComponentsInChildren<Dwellmere.Engine.UI.Text>()
        .Count(t => t.gameObject.name == "found_word_floating_text" || t.transform.parent?.gameObject.name == "found_word_floating_text");
}
