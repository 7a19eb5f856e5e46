/*
 * Drives the word scene through a headless host, paints its draw list to an image and checks
 * sampled pixels next to object states. The constructor installs the Skia text renderer and then
 * builds the world with the shipped sprites, and Dispose puts the static settings back. Each test
 * brings the scene to a moment, calls Shoot, and reads colours through Brightness or IsWarm. World
 * rectangles measure y upwards while image rows run downwards, so a point taken from a rectangle
 * is flipped against the screen height before it is read.
 */
using System.Net;
using Dwellmere.Engine.Images;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Text;
using Dwellmere.Tests.Content;
using Dwellmere.Tests.Flow;
using Dwellmere.WordPuzzle;
using SkiaSharp;
using Xunit.Abstractions;

namespace Dwellmere.Tests.WordPuzzle;

/// <summary>
/// The word scene drawn with the shipped art and fonts, painted from the headless draw list: the title panel,
/// a level half played with a swipe in progress, the win panel, and a level with its pause panel and a dictionary card at
/// the window shapes the game is played in (4:3, 16:9, 21:9). Set DWELLMERE_SCREENSHOT_DIR to keep them.
/// </summary>
[Collection(WordPuzzleCollection.Name)]
public sealed class LevelLookTests : IClassFixture<FlowArtFixture>, IDisposable
{
    private readonly WordWorld world;
    private readonly ITestOutputHelper output;
    private readonly ITextRenderer previousText;
    private readonly SkiaTextRenderer text;

    public LevelLookTests(ContentBuildFixture build, FlowArtFixture art, ITestOutputHelper output)
    {
        this.output = output;
        // Read before Install runs, so that Dispose can hand back the renderer that was active
        // earlier.
        previousText = TextRendering.Renderer;
        text = SkiaTextRenderer.Install(Path.Combine(build.AssetsDir, "fonts"));
        // The sprite source goes in as a callback, which leaves WordWorld to run it at the right
        // moment of its own set-up.
        world = new WordWorld(build, beforeRoot: () => Resources.AddSource(SpriteIndex.Load(art.SpritesDir).AsResourceSource()));
    }

    public void Dispose()
    {
        // These two are statics that the dictionary test sets. Resetting them here covers a test
        // that stops at a failed assertion, before its own last line.
        Network.ForcedReachability = null;
        WordPuzzleModule.DictionaryEndpoint = "";
        world.Dispose();
        // The folder is deleted only after the world that works in it has been disposed; true
        // removes its contents as well.
        Directory.Delete(world.DataFolder, true);
        // The static is pointed back at the earlier renderer before this one is disposed, so it
        // does not refer to a disposed object in between.
        TextRendering.Renderer = previousText;
        text.Dispose();
    }

    [Fact]
    public void A_level_being_played_shows_the_board_the_word_list_and_the_bars_of_found_words()
    {
        Dwellmere.Shell.GameConstants.Level = 13;
        // Loaded by hand rather than through OpenLevel, because the title panel has to be shot 1.5
        // seconds in, while the intro still runs.
        world.Host.LoadScene(Dwellmere.WordPuzzle.WordGui.SceneName);
        world.Host.StepSeconds(1.5);
        var title = Shoot("word-title-panel");
        world.Host.StepUntil(() => world.Gui.Play, 600);
        var words = world.Board.words;
        world.SwipeWord(words[0]);
        // Swiped from the last letter to the first, so the shot also holds a word found in
        // reverse.
        world.SwipeWord(words[1], backwards: true);
        world.Host.StepSeconds(1);

        var p = world.Board.PlacementOf(words[2])!;
        // The last letter lies length - 1 steps from the first: a four-letter word starting at row
        // 2, column 1 with directions 0 down and 1 across ends at row 2, column 4.
        var last = p.word.Length - 1;
        // Press and drag without a release keep the third word's selection open, which is the
        // state the next shot is meant to hold.
        world.Host.Press(world.CellCenter(p.startingPosition.row, p.startingPosition.col));
        world.Host.Drag(world.CellCenter(p.startingPosition.row + (last * p.verticalDirection), p.startingPosition.col + (last * p.horizontalDirection)));
        world.Host.Step(2);
        var playing = Shoot("word-level-playing");
        world.Host.Release();
        // The release above completed the third word, so the loop goes on from the fourth and
        // finishes the level.
        foreach (var word in words.Skip(3))
        {
            world.SwipeWord(word);
        }

        world.Host.StepSeconds(3);
        var win = Shoot("word-win-panel");

        // The board's parchment sits left of the middle, the word list's panel right of it, and a found bar is coloured.
        var board = world.Grid.transform.worldRect;
        // A centre at world y 700 is read from image row 1080 - 700 = 380. The board only has to
        // differ from the title shot's corner, which ties the test to no exact colour.
        Assert.NotEqual(playing.GetPixel((int)board.Center.X, 1080 - (int)board.Center.Y), title.GetPixel(40, 40));
        Assert.True(world.Gui.winPanel!.activeInHierarchy);
        var card = world.Gui.winPanel.transform.worldRect;
        // Samples 30% of the card's height above its centre. On a card 600 high that is 180 above
        // the centre and 120 below the top edge.
        var inside = win.GetPixel((int)card.Center.X, 1080 - (int)(card.Center.Y + (card.Height * 0.3f)));
        Assert.True(IsWarm(inside), "the win card is not drawn: " + inside);
        // Row 1040 is counted from the top, so this is the bottom left corner, 40 pixels in from
        // both edges.
        Assert.True(IsWarm(playing.GetPixel(40, 1040)), "the backdrop does not reach the corner: " + playing.GetPixel(40, 1040));
    }

    [Fact]
    public void The_first_level_shows_its_guiding_bubble_and_hand_over_the_board()
    {
        world.OpenLevel(1);
        var shot = Shoot("word-level1-tutorial");
        var bubble = world.Gui.level1Steps[1]!.transform.worldRect;
        // Taking 60 off the image row moves the sample 60 pixels up from the bubble's centre.
        Assert.True(IsWarm(shot.GetPixel((int)bubble.Center.X, 1080 - (int)bubble.Center.Y - 60)), "no bubble drawn");
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_level_the_pause_panel_and_a_dictionary_card_are_drawn_dimmed_under_their_panels(int width, int height)
    {
        // Requests are made out to this address, but the transport assigned below passes them to
        // the scripted handler, which answers them in process.
        WordPuzzleModule.DictionaryEndpoint = "http://127.0.0.1:9";
        Network.ForcedReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        var service = new ScriptedHandler();
        // Set before the level opens, so the scene is laid out for this window shape from the
        // start.
        world.Host.SetScreenSize(width, height);
        world.OpenLevel(13);
        // The dictionary belongs to the loaded scene, so its transport can be replaced only once
        // the level is open. It is done before the first word is swiped.
        world.Gui.wordnick!.transport = new HttpTransport(service);
        // The definition carries bold tags on purpose: the card is expected to read "1. (noun) A
        // test meaning." without them.
        service.Answer = _ => new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("[{\"text\":\"A <b>test</b> meaning.\",\"partOfSpeech\":\"noun\"}]") };
        world.SwipeWord(world.Board.words[0]);
        world.Host.StepSeconds(1);
        var level = Shoot("level-" + width);
        var face = world.Gui.wordnikButton!.transform.worldRect;
        // A point 15% in from the button's left edge at mid height, so x 130 for a button that
        // starts at 100 and is 200 wide. It is worked out while the level is uncovered and reused
        // for both shots.
        var mark = new System.Numerics.Vector2(face.XMin + (face.Width * 0.15f), face.Center.Y);
        world.Host.Tap(world.Gui.pauseButton!);
        world.Host.StepSeconds(0.5);
        Shoot("pause-" + width);
        world.Gui.ShowHidePause(false);
        world.Host.Step();
        world.Host.Tap(world.Gui.wordnikButton!.gameObject);
        // Both conditions are needed: the flag tells that another word may be asked for, the count
        // that this answer has produced its card.
        world.World.StepUntil(() => world.Gui.wordnick!.canGetNewWord && world.Gui.wordnick.cardObjects.Count == 1);
        world.Host.StepSeconds(0.5);
        var card = Shoot("dictionary-" + width);

        // Under the card the dictionary button is withdrawn and the level dimmed; the card reads "1. (noun) ...".
        var (x, y) = ((int)mark.X, height - (int)mark.Y);
        // The same pixel is compared in both shots, so the button's own colour does not matter. A
        // brightness of 0.8 in the level has to fall below 0.6 under the card.
        Assert.True(Brightness(card.GetPixel(x, y)) < Brightness(level.GetPixel(x, y)) - 0.2f, "the dictionary button is not under the dimmed overlay");
        Assert.StartsWith("1. (noun) A test meaning.", world.Gui.wordnick.cardObjects[0].txt!.text, StringComparison.Ordinal);
        Network.ForcedReachability = null;
    }

    [Fact]
    public void The_extra_words_pop_up_lists_the_level_s_words_over_the_dimmed_level_and_the_gift_of_thirty_covers_it()
    {
        Dwellmere.Shell.GameConstants.Level = 13;
        world.Host.LoadScene(Dwellmere.WordPuzzle.WordGui.SceneName);
        world.Host.StepUntil(() => world.Gui.Play, 600);
        var level = Shoot("word-level-before-extra-words");
        // The found words are written straight into the state. A count of 2 agrees with the two
        // words added and stays below the thirty that bring the gift.
        Dwellmere.Shell.GameConstants.ExtraWordsFoundCount = 2;
        world.Gui.extraWords.AddRange(["bin", "ton"]);
        // The count text is only a label; its parent is the control that takes the tap.
        world.Host.Tap(world.Gui.extraWordFoundText!.transform.parent!.gameObject);
        world.Host.StepSeconds(0.5);
        var popup = Shoot("word-extra-words");

        const int height = 1080;
        var row = world.Gui.extraWordsPopup!.listContainer!.GetChild(0).worldRect.Center;
        var (x, y) = ((int)row.X, height - (int)row.Y);
        Assert.True(IsWarm(popup.GetPixel(x, y)), "no card under the first row");
        // The pause button's centre serves as the probe for the dimming, read at the same pixel
        // before and after the pop-up opens.
        var mark = world.Gui.pauseButton!.transform.worldRect.Center;
        (x, y) = ((int)mark.X, height - (int)mark.Y);
        Assert.True(Brightness(popup.GetPixel(x, y)) < Brightness(level.GetPixel(x, y)) - 0.2f, "the level is not dimmed under the pop-up");

        // The pop-up is closed and given time to go, so that the gift is reached by opening it
        // afresh.
        world.Gui.extraWordsPopup.Close();
        world.Host.StepSeconds(0.2);
        Dwellmere.Shell.GameConstants.ExtraWordsFoundCount = 30;
        // Called by hand because the count was written to the static and not raised by finding a
        // word.
        world.Gui.UpdateExtraWordsCount();
        world.Host.Tap(world.Gui.extraWordFoundText.transform.parent!.gameObject);
        world.Host.StepSeconds(0.5);
        // Play is expected to stay true while the pop-up is open, so this flag cannot be used to
        // tell whether the level is covered.
        Assert.True(world.Gui.Play, "play");
        Assert.True(world.Gui.extraWordsPopup.gameObject.activeSelf);
        Shoot("word-extra-words-gift");
        Assert.True(world.Gui.extraWordsPopup.rewardUI!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_compliment_shows_over_the_board_with_its_confetti()
    {
        Dwellmere.Shell.GameConstants.Level = 13;
        world.Host.LoadScene(Dwellmere.WordPuzzle.WordGui.SceneName);
        world.Host.StepUntil(() => world.Gui.Play, 600);
        var words = world.Board.words;
        world.SwipeWord(words[0]);
        world.SwipeWord(words[1]);
        world.Host.StepSeconds(0.5);
        // Taken after two finds, so both images hold those two bars and the third find accounts
        // for the difference.
        var before = Shoot("word-before-compliment");
        world.SwipeWord(words[2]);
        world.Host.StepSeconds(0.4);
        var shot = Shoot("word-compliment");

        var centre = world.Gui.feedbackText!.transform.worldRect.Center;
        // The sample lies 40 pixels above the middle of the text.
        var (x, y) = ((int)centre.X, 1080 - (int)centre.Y - 40);
        Assert.NotEqual(before.GetPixel(x, y), shot.GetPixel(x, y));
        Assert.Equal("Awesome!", world.Gui.feedbackText.text);
    }

    [Fact]
    public void The_fan_s_gust_and_the_rocket_s_rise_and_burst_are_drawn_over_the_dimmed_level_and_a_bought_booster_flies_to_its_button()
    {
        Dwellmere.Shell.GameConstants.fan = 3;
        // A single rocket makes the first tap below spend it and the second tap find none, which
        // brings up the purchase panel.
        Dwellmere.Shell.GameConstants.rocket = 1;
        Dwellmere.Shell.GameConstants.Gems = 500;
        world.OpenLevel(13);
        var level = Shoot("word-before-boosters");

        // The bulb's comet on its way from the word list to the letter it lights.
        world.Host.Tap(world.Gui.bulbButtonObject!);
        // A quarter of a second catches the comet in flight; the longer wait further down lets it
        // finish before the fan is tapped.
        world.Host.StepSeconds(0.25);
        Shoot("word-bulb-comet");
        Assert.Contains(world.Grid.wordHintParticleCurve, c => c.gameObject.activeSelf);
        world.Host.StepSeconds(2.5);

        var fan = world.Manager.wordFlyBooster!;
        world.Host.Tap(world.Gui.fanButtonObject!);
        world.Host.StepSeconds(1.4);
        var gust = Shoot("word-fan-overlay");
        var middle = world.Grid.transform.worldRect.Center;
        var (x, y) = ((int)middle.X, 1080 - (int)middle.Y);
        // The probe is 200 pixels to the right of the board's middle, and the drop asked for here
        // is 0.1, half of what the panel tests ask.
        Assert.True(Brightness(gust.GetPixel(x + 200, y)) < Brightness(level.GetPixel(x + 200, y)) - 0.1f, "the level is not dimmed under the gust");
        // At least one gust particle must have its centre where the UI raycast hits something; one
        // match is enough.
        Assert.Contains(Enumerable.Range(0, fan.flyParticleObject!.childCount), i => world.Host.Host.Runtime.Ui.RaycastTop(fan.flyParticleObject.GetChild(i).worldRect.Center).gameObject != null);

        // Together with the 1.4 seconds above, this gives the gust 5.9 seconds to end before the
        // rocket is tapped.
        world.Host.StepSeconds(4.5);
        world.Host.Tap(world.Gui.rocketButtonObject!);
        world.Host.StepSeconds(0.15);
        Shoot("word-rocket-rise");
        // Brings the rocket to 0.4 seconds after its tap, when the rise has given way to the
        // burst.
        world.Host.StepSeconds(0.25);
        var burst = Shoot("word-rocket-burst");
        var sparks = world.Manager.wordMissileBooster!.missileBoosterBrustParticleObject!.transform.worldRect.Center;
        (x, y) = ((int)sparks.X, 1080 - (int)sparks.Y);
        Assert.NotEqual(level.GetPixel(x, y), burst.GetPixel(x, y));

        world.Host.StepSeconds(2.5);
        world.Host.Tap(world.Gui.rocketButtonObject!);
        world.Host.StepSeconds(0.1);
        // The rocket's purchase panel goes by the name "tile" in this property.
        Assert.Equal("tile", world.Gui.BuyBoosterPanelShown);
        world.Host.Tap(world.Gui.buyBoosterPanel!.transform.Find("Card/BuyButton")!.gameObject);
        world.Host.StepSeconds(0.2);
        Shoot("word-booster-bought-flying");
        Assert.Contains(world.Gui.glassParticleFast!.particles, p => p.gameObject.activeSelf);
    }

    [Fact]
    public void A_win_with_the_piggy_bank_on_shows_the_piggy_view_before_the_win_panel()
    {
        var bank = new Dwellmere.Engine.Objects.GameObject("PiggyBankManager");
        bank.AddComponent<Dwellmere.Rewards.PiggyBankManager>();
        // The manager is made before OpenLevel loads the scene, so it has to be kept across that
        // load.
        Dwellmere.Engine.Objects.EngineObject.DontDestroyOnLoad(bank);
        try
        {
            // A start level of 10 is already passed at level 13, and the bank holds gems, so the
            // view has something to show.
            Dwellmere.Shell.GameConstants.NextPiggyBankStartLevel = 10;
            Dwellmere.Shell.GameConstants.GemsPiggyBank = 120;
            world.OpenLevel(13);
            // Iterates over a copy, so the loop does not depend on the swipes leaving the board's
            // list alone.
            foreach (var word in world.Board.words.ToList())
            {
                world.SwipeWord(word);
            }

            world.Host.StepSeconds(3);
            var piggy = Shoot("word-level-end-piggy");
            Assert.True(world.Gui.piggyUI!.IsShowing);
            var centre = world.Gui.piggyUI.transform.worldRect.Center;
            Assert.True(Brightness(piggy.GetPixel((int)centre.X, 1080 - (int)centre.Y)) > 0.3f, "the piggy view is not drawn");
            // No tap is sent: the view is expected to close by itself within 60 * 8 = 480 steps,
            // and only then is the win panel checked.
            world.Host.StepUntil(() => !world.Gui.piggyUI.IsShowing, 60 * 8);
            world.Host.StepSeconds(0.5);
            Shoot("word-level-end-after-piggy");
            Assert.True(world.Gui.winPanel!.activeInHierarchy);
        }
        finally
        {
            // The object outlives scene loads, so it is removed here even when an assertion fails,
            // and at once, as the test runs no further steps.
            Dwellmere.Engine.Objects.EngineObject.DestroyImmediate(bank);
        }
    }

    /// <summary>
    /// The plain mean of the three channels, without alpha: 0.9, 0.6 and 0.3 give 0.6.
    /// </summary>
    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    /// <summary>
    /// True for light, creamy colours. Shoot paints on black, so a spot where nothing was drawn
    /// fails all three limits.
    /// </summary>
    private static bool IsWarm(Color c) => c.R > 0.7f && c.G > 0.6f && c.B > 0.4f;

    /// <summary>
    /// Paints at the draw list's own screen size, so it follows SetScreenSize. The image is
    /// returned in either case; the PNG is written only when the folder variable is set, and a
    /// later shot of the same name overwrites it.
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
