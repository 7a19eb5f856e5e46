/*
 * Plays levels of the word puzzle in a headless world and checks the scene's state, sounds,
 * pop-ups, texts and layout. Every test gets its WordWorld from Open, which also records it for
 * Dispose, then brings up a level and acts through swipes, taps and the back key. Nothing moves by
 * itself: time passes when the test steps world.Host, so a check is tied to the steps taken before
 * it. GameConstants, the managers' Instance properties and AudioManager.instance are static and
 * outlive a test, so tests compare with a value read beforehand, set their own start value or put
 * the old one back.
 */
using Dwellmere.Engine.Audio;
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;
using Dwellmere.ContentBuilder.Sound;
using Dwellmere.Tests.Bundles;
using Dwellmere.Tests.Content;
using Dwellmere.Tests.Menu;
using Dwellmere.WordPuzzle;
using Tarnwick;
using Tarnwick.WordSearch;
using UiText = Dwellmere.Engine.UI.Text;

namespace Dwellmere.Tests.WordPuzzle;

/// <summary>
/// What the word scene holds besides the board, reached as the room's Play opens it: its music and framework
/// sounds, the pause panel's switches and the back key, the framework's screen and pop-ups, the reward flights,
/// the test panel's operations, the fit of its controls to the window's shape, and its texts in every language.
/// </summary>
[Collection(WordPuzzleCollection.Name)]
public sealed class WordSceneTests : IDisposable
{
    private readonly ContentBuildFixture build;
    /// <summary>
    /// Every world made by Open, kept so that Dispose can clean up even when a test stops at a
    /// failed assertion.
    /// </summary>
    private readonly List<WordWorld> worlds = new();
    /// <summary>
    /// Set by the two tests that check which clips were started, and null in the rest.
    /// </summary>
    private RecordingAudioBackend? played;
    /// <summary>
    /// Stays null unless a test needs sound. A manager stored here is destroyed by Dispose, so a
    /// test should assign it here and not to a local.
    /// </summary>
    private AudioManager? audio;

    public WordSceneTests(ContentBuildFixture build)
    {
        this.build = build;
    }

    /// <summary>
    /// xUnit makes a new instance of the class for every test case and disposes it afterwards,
    /// passed or failed, so this runs between cases. The audio object goes first, then the worlds
    /// with their data folders.
    /// </summary>
    public void Dispose()
    {
        if (audio != null)
        {
            EngineObject.DestroyImmediate(audio.gameObject);
        }

        foreach (var world in worlds)
        {
            world.Dispose();
            // Directory.Delete throws on a missing folder, which would report an error for a test
            // that had passed.
            if (Directory.Exists(world.DataFolder))
            {
                Directory.Delete(world.DataFolder, true);
            }
        }

        // The static reference would otherwise carry a destroyed manager into the next test.
        AudioManager.instance = null;
    }

    [Fact]
    public void The_level_switches_to_its_music_and_its_swipes_and_win_are_heard_through_the_framework_sounds()
    {
        using var shipped = new TempFolder();
        // The sounds are built into the temporary folder first, because the world is then opened
        // with that folder as its app folder.
        SoundBuilder.Build(build.AssetsDir, shipped.Path);
        var world = Open(EGameBuildType.Prod, shipped.Path);
        // The recording backend is installed before the audio manager is created, and from then on
        // the test reads the started clips from it.
        played = RecordingAudioBackend.Install();
        audio = new GameObject(AudioManager.ObjectName).AddComponent<AudioManager>();
        // The two tracks have different names, so the list of started clips tells which of them
        // was played.
        audio.roomMusic = RecordingAudioBackend.Clip("room-music", 5f);
        audio.matchThreeMusic = RecordingAudioBackend.Clip("level-music", 5f);
        audio.bgMusic.Clip = audio.roomMusic;
        // Starting from the room's music makes the later MATCHTHREE check prove a switch and not
        // just a starting value.
        audio.currentMusic = AudioManager.AllMusics.ROOM;

        world.PlayFromRoom(3);

        Assert.Equal(AudioManager.AllMusics.MATCHTHREE, audio.currentMusic);
        Assert.Contains("level-music", played.StartedClips);
        var sounds = SoundManager.Instance!;
        var index = SoundIndex.Load(Path.Combine(shipped.Path, AudioManager.SoundsFolderName));
        // Compares order as well as content: the scene's sound list must follow FrameworkSoundIds
        // entry by entry.
        Assert.Equal(GameScene.FrameworkSoundIds, sounds.soundInfos.Select(s => s.id));
        Assert.All(sounds.soundInfos, info => Assert.Equal(index.Framework(info.id)!.Name, info.audioClip?.Name));

        // Clips started while the level opened are dropped, so what is found below was started by
        // the swipes.
        played.Started.Clear();
        // ToList takes a copy, so the loop does not depend on the board leaving its word list
        // alone during a swipe.
        foreach (var word in world.Board.words.ToList())
        {
            world.SwipeWord(word);
        }

        Assert.Contains(index.Framework("highlight")!.Name, played.StartedClips);
        Assert.Contains(index.Framework("word-found")!.Name, played.StartedClips);
        Assert.Contains(index.Framework("level-complete")!.Name, played.StartedClips);
    }

    /// <summary>
    /// Swipes four target words at level 13, with or without a rotation after the second. Without
    /// it the third word brings the compliment and the quest counter rises by one; with it the run
    /// starts again, so words three and four make a run of two and nothing is shown.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Three_target_words_in_a_row_bring_one_compliment_with_its_voice_and_confetti_and_a_booster_between_breaks_the_run(bool rotateBetween)
    {
        using var shipped = new TempFolder();
        SoundBuilder.Build(build.AssetsDir, shipped.Path);
        var world = Open(EGameBuildType.Prod, shipped.Path);
        played = RecordingAudioBackend.Install();
        audio = AudioManager.Create(SoundIndex.Load(Path.Combine(shipped.Path, AudioManager.SoundsFolderName)));
        // The voice check below reads compliments[2], so the list has to be filled from the built
        // sounds.
        Assert.Equal(6, audio.compliments.Count);
        world.PlayFromRoom(13);
        // The counter is static and may already hold a value from earlier play, so the test checks
        // how far it moves from here.
        var quest = GameConstants.ComplimentCounterQuest;
        var words = world.Board.words;
        var gui = world.Gui;

        world.SwipeWord(words[0]);
        world.SwipeWord(words[1]);
        Assert.False(gui.feedback!.activeSelf);
        if (rotateBetween)
        {
            // Time passes on both sides of the tap, so the rotation does not overlap the swipe
            // before it or the one after it.
            world.Host.StepSeconds(1.5);
            world.Host.Tap(gui.rotateButton!);
            world.Host.StepSeconds(1.5);
        }

        played!.Started.Clear();
        world.SwipeWord(words[2]);

        // The index moves on with every target word, shown or not.
        Assert.Equal(3, world.Store.GetInt("lastComplimentNum", 0));
        // The index must already be flushed to the store by now, not merely waiting to be written.
        Assert.DoesNotContain("lastComplimentNum", world.Store.Unflushed);
        Assert.Equal(!rotateBetween, gui.feedback.activeSelf);
        Assert.Equal(rotateBetween ? 0 : 1, gui.miniConfetti.Count(c => c.activeSelf));
        Assert.Equal(quest + (rotateBetween ? 0 : 1), GameConstants.ComplimentCounterQuest);
        // The third target word plays the third clip, index 2, because the index had moved on to 2
        // with the first two words.
        Assert.Equal(!rotateBetween, played.StartedClips.Contains(audio.compliments[2].Name));
        if (!rotateBetween)
        {
            Assert.Equal("Awesome!", gui.feedbackText!.text);
            world.Host.StepSeconds(1.2);
            Assert.All(gui.miniConfetti, c => Assert.False(c.activeSelf));
            Assert.False(gui.feedback.activeSelf);
        }

        // The fourth word comes straight after a compliment or is the second since the rotation.
        // Neither completes a new run, so the counter stays where the third word left it.
        world.SwipeWord(words[3]);
        Assert.False(gui.feedback.activeSelf);
        Assert.Equal(quest + (rotateBetween ? 0 : 1), GameConstants.ComplimentCounterQuest);
    }

    /// <summary>
    /// Follows the switches from the panel to the stored volumes, the audio manager and the next
    /// scene. The scene is loaded directly, not with PlayFromRoom, so that the test can stop at the
    /// intro and press the back key there.
    /// </summary>
    [Fact]
    public void The_pause_panel_switches_sound_and_music_and_the_back_key_opens_and_closes_it_only_in_play()
    {
        var world = Open();
        audio = new GameObject(AudioManager.ObjectName).AddComponent<AudioManager>();
        world.Root.loadingHandler2!.LoadScene(WordGui.SceneName);
        GameConstants.Level = 3;
        // The pattern is also false while instance is null, so the steps go on through the loading
        // until the intro panel is up.
        world.Host.StepUntil(() => WordGui.instance is { introPanel.activeSelf: true }, 60 * 20);

        // During the intro the back key does nothing.
        world.Host.PressBack();
        Assert.False(world.Gui.pausePanel!.activeSelf);
        world.Host.StepUntil(() => world.Gui.Play, 60 * 10);

        world.Host.PressBack();
        Assert.True(world.Gui.pausePanel.activeSelf);
        // The card pops in from a small scale, so it gets time to grow before its switches are
        // tapped.
        world.Host.StepSeconds(0.4);

        var sfx = world.Gui.pausePanel.transform.Find("Card/SfxToggle")!;
        var music = world.Gui.pausePanel.transform.Find("Card/MusicToggle")!;
        // The object named On is the one shown while sound is on. Tapping it turns sound off and
        // puts Off in its place, so the next tap has to go to the other object.
        world.Host.Tap(sfx.Find("On")!.gameObject);
        Assert.Equal(0f, GameConstants.SFXVolume);
        Assert.Equal(0f, audio.oneShot.Volume);
        Assert.False(SoundManager.Instance!.IsSoundEffectsOn);
        Assert.True(sfx.Find("Off")!.gameObject.activeSelf);
        Assert.False(sfx.Find("On")!.gameObject.activeSelf);

        world.Host.Tap(music.Find("On")!.gameObject);
        Assert.Equal(0f, GameConstants.MusicVolume);
        Assert.Equal(0f, audio.bgMusic.Volume);
        // Off came up with the tap just made, so a step passes before it is tapped in turn.
        world.Host.Step();
        world.Host.Tap(music.Find("Off")!.gameObject);
        Assert.Equal(1f, GameConstants.MusicVolume);
        Assert.Equal(1f, audio.bgMusic.Volume);
        Assert.True(music.Find("On")!.gameObject.activeSelf);

        world.Host.PressBack();
        Assert.False(world.Gui.pausePanel.activeSelf);
        Assert.True(world.Gui.Play);

        // Over the booster purchase panel the back key closes that panel and nothing else.
        world.Gui.ShowHideBuyBooster("letter");
        world.Host.Step();
        Assert.True(world.Gui.buyBoosterPanel!.activeSelf);
        // The controls are hidden through the CanvasGroup of their shared parent, so the alpha is
        // read there and not on the bulb.
        Assert.Equal(0f, world.Gui.bulbButtonObject!.transform.parent!.GetComponent<CanvasGroup>()!.alpha);
        world.Host.PressBack();
        Assert.False(world.Gui.buyBoosterPanel!.activeSelf);
        Assert.False(world.Gui.pausePanel.activeSelf);

        // A new scene shows the switches as they were left.
        var first = world.Gui;
        world.Gui.NextLevel();
        // The old scene also has Play set, so without the comparison with first the wait would end
        // at once and the checks would read the old switches.
        world.Host.StepUntil(() => WordGui.instance is { Play: true } gui && gui != first, 60 * 20);
        Assert.True(world.Gui.sfxOffButton!.activeSelf);
        Assert.True(world.Gui.musicOnButton!.activeSelf);
        Assert.False(SoundManager.Instance!.IsSoundEffectsOn);
    }

    /// <summary>
    /// Checks the hiding twice, on the canvas groups and on the draw list, because a part could
    /// have the right alpha and still be drawn.
    /// </summary>
    [Fact]
    public void A_panel_over_the_level_withdraws_the_controls_and_the_dictionary_button_so_nothing_of_them_draws_over_it()
    {
        var world = Open();
        world.PlayFromRoom(3);
        world.SwipeWord(world.Board.words[0]);
        world.Host.StepSeconds(1);
        var dictionary = world.Gui.wordnikButton!.gameObject;
        var controls = world.Gui.bulbButtonObject!.transform.parent!.gameObject;
        var extraWords = world.Gui.extraWordFoundText!.transform.parent!.gameObject;
        var store = world.Gui.topBarContainer!.transform.Find("StoreButton")!.gameObject;
        // The list is compared in order, so a control added to or moved within toggleObjects has
        // to be changed here too.
        Assert.Equal([store, world.Gui.dealsButton!, dictionary, extraWords, controls, world.Gui.adButtonObject!], world.Gui.toggleObjects);
        // Shows that the dictionary button is drawn before the pause. Without this the later check
        // that it is not drawn could pass for a button that was never there.
        Assert.True(Draws(world, dictionary));

        world.Host.Tap(world.Gui.pauseButton!);
        // A step lets the draw list catch up with the open panel before Draws reads it.
        world.Host.Step();
        foreach (var withdrawn in world.Gui.toggleObjects)
        {
            var group = withdrawn.GetComponent<CanvasGroup>()!;
            // Alpha 0 hides the control, and blocksRaycasts false keeps it from catching taps
            // meant for the panel.
            Assert.Equal((0f, false), (group.alpha, group.blocksRaycasts));
            Assert.False(Draws(world, withdrawn));
        }

        Assert.False(world.Gui.pauseButton!.activeSelf);
        world.Gui.ShowHidePause(false);
        world.Host.Step();
        Assert.True(Draws(world, dictionary));
        Assert.Equal(1f, controls.GetComponent<CanvasGroup>()!.alpha);
    }

    [Fact]
    public void A_tapped_control_bounces_and_the_pause_panel_pops_in_unless_the_game_went_to_the_background()
    {
        var world = Open();
        world.PlayFromRoom(13);
        var card = world.Gui.pausePanel!.transform.Find("Card")!;
        world.Host.Tap(world.Gui.pauseButton!);
        Assert.True(world.Gui.pausePanel.activeSelf);
        // Read straight after the tap, while the pop-in has hardly begun; half a second later the
        // scale is 1 to three decimals.
        Assert.True(card.localScale.X < 0.5f, "the card is at " + card.localScale.X);
        world.Host.StepSeconds(0.5);
        Assert.Equal(1f, card.localScale.X, 3);
        world.Gui.ShowHidePause(false);
        world.Host.Step();

        var bulb = world.Gui.bulbButtonObject!.transform;
        world.Host.Tap(bulb.gameObject);
        Assert.InRange(bulb.localScale.X, 0.8f, 0.95f);
        world.Host.StepSeconds(0.5);
        Assert.Equal(1f, bulb.localScale.X, 3);

        // The bulb's reveal locks the level for two seconds; then the game goes to the background.
        world.Host.StepUntil(() => world.Gui.Play, 60 * 3);

        world.Host.SetPaused(true);
        world.Host.Step();
        Assert.True(world.Gui.pausePanel.activeSelf);
        // After a single step the card is at exactly 1, with no rounding allowed, so the panel
        // opened here without the pop-in that a tap on the pause button starts.
        Assert.Equal(1f, card.localScale.X);
        world.Host.SetPaused(false);
    }

    [Fact]
    public void The_game_manager_shows_the_framework_screen_game_and_the_screen_manager_answers_the_back_key()
    {
        var world = Open();
        world.PlayFromRoom(3);
        var screens = ScreenManager.Instance!;
        Assert.Equal(GameScreen.ScreenId, screens.CurrentScreenId);
        // If the word scene counted as the home screen, the back key check below would be testing
        // a different case.
        Assert.NotEqual(screens.HomeScreenId, screens.CurrentScreenId);
        var game = screens.GetScreenById(GameScreen.ScreenId)!;
        Assert.Same(world.Gui.gameScrren, game.gameObject);
        Assert.Equal(1f, game.CG.alpha);
        Assert.True(MobileAdsManager.Instance!.IsInitialized);

        // The word scene is not the framework's home: the back key never quits the game from a level; the
        // pause button on top takes the press, so the screen manager below does not act on it too.
        world.Host.PressBack();
        Assert.True(world.Gui.pausePanel!.activeSelf);
        Assert.False(world.Host.Host.IsQuitting);
        // The log line would show that the screen manager had handled the press as well, which the
        // open pause panel alone cannot rule out.
        Assert.False(world.Logged("There is no screen on the back stack"));
    }

    /// <summary>
    /// "SEAS" gives the buttons S, E and A, in order of first appearance with the second S dropped.
    /// The callback gets the tapped letter as a char in data[0], or cancelled with null.
    /// </summary>
    [Fact]
    public void The_choose_letter_pop_up_offers_each_letter_once_and_hands_back_the_one_tapped_or_a_cancel()
    {
        var world = Open();
        world.PlayFromRoom(3);
        var popups = PopupManager.Instance!;
        var results = new List<(bool Cancelled, object? Letter)>();

        popups.Show(ChooseHighlightLetterPopup.PopupId, ["SEAS"], (cancelled, data) => results.Add((cancelled, data?[0])));
        world.Host.StepSeconds(0.3);
        var popup = (ChooseHighlightLetterPopup)popups.ActivePopups.Single();
        var shown = popup.Buttons.Where(b => b.gameObject.activeSelf).ToList();
        Assert.Equal("SEA", string.Concat(shown.Select(b => b.Letter)));
        world.Host.Tap(shown[1].gameObject);
        Assert.Equal([(false, (object?)'E')], results);
        world.Host.StepSeconds(0.3);
        Assert.Empty(popups.ActivePopups);

        popups.Show(ChooseHighlightLetterPopup.PopupId, ["AB"], (cancelled, data) => results.Add((cancelled, data?[0])));
        world.Host.StepSeconds(0.3);
        // The same pop-up object serves the second call, so the third button used for "SEA" has to
        // be switched off again for "AB".
        Assert.Equal(2, popup.Buttons.Count(b => b.gameObject.activeSelf));
        world.Host.PressBack();
        Assert.Equal((true, (object?)null), results[^1]);
    }

    /// <summary>
    /// The coins are credited at the win, but the counter keeps its old text until the flight has
    /// ended, so balance and text are checked separately.
    /// </summary>
    [Fact]
    public void The_won_coins_fly_to_the_counter_at_Next_and_the_counter_counts_up_when_they_land()
    {
        var world = Open();
        world.PlayFromRoom(3);
        var before = GameConstants.Coins;
        foreach (var word in world.Board.words.ToList())
        {
            world.SwipeWord(word);
        }

        world.Host.StepSeconds(2.5);
        Assert.Equal(before + world.Gui.coinsEarned, GameConstants.Coins);
        Assert.Equal(before.ToString(System.Globalization.CultureInfo.InvariantCulture), world.Gui.coinTextElement!.text);

        world.Host.Tap(world.Gui.nextButton!);
        var coins = world.Gui.ParticleHandler!.memoryParticleElement!;
        // After 0.3 seconds the five coins are in the air; 1.6 seconds later, 1.9 in all, the
        // flight is over and its object is inactive.
        world.Host.StepSeconds(0.3);
        Assert.True(coins.Running);
        Assert.Equal(5, coins.particles.Count(p => p.gameObject.activeInHierarchy));
        Assert.Equal(coins.endPositionRectTransform, coins.particles[0].parent);
        world.Host.StepSeconds(1.6);
        Assert.False(coins.gameObject.activeSelf);
        Assert.Equal(GameConstants.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), world.Gui.coinTextElement.text);
    }

    /// <summary>
    /// The stock is raised directly and the button's text is expected to lag behind it: still the
    /// old number 0.3 seconds into the flight, the new one at 1.5 seconds.
    /// </summary>
    [Fact]
    public void A_booster_flight_shows_the_new_stock_on_its_button_when_it_lands()
    {
        var world = Open();
        world.PlayFromRoom(13);
        var bulb = world.Gui.boosterManager!.hintDatas.Single(d => d.boosterType == BoosterType.MAGIC_BULB);
        var shown = bulb.boosterText!.text;
        GameConstants.bulb += 5;

        world.Gui.PlayBoosterParticle("bulb");
        world.Host.StepSeconds(0.3);
        Assert.Equal(shown, bulb.boosterText.text);
        world.Host.StepSeconds(1.2);

        Assert.Equal(GameConstants.bulb.ToString(System.Globalization.CultureInfo.InvariantCulture), bulb.boosterText.text);
    }

    [Fact]
    public void The_complete_level_command_of_a_test_build_finds_every_word_once_and_is_paid_in_the_framework_coins()
    {
        var world = Open(EGameBuildType.Test);
        world.PlayFromRoom(3);
        // With 100 coins at 10 a word the balance covers up to ten words, so the command is not
        // stopped for lack of money.
        world.Manager.Coins = 100;
        world.Manager.coinCostWordHint = 10;
        var words = world.Board.words.Count;

        world.Root.CompleteWordLevel();
        // The second call comes while the first is still at work. It must not charge again: the
        // final balance allows for one payment of 10 per word.
        world.Root.CompleteWordLevel();
        // The command takes its words one after another, so the wait grows with the board: ten
        // words would give 0.3 * 10 + 3 = 6 seconds, the last three for the win panel.
        world.Host.StepSeconds((0.3 * words) + 3);

        Assert.Equal(words, world.Board.foundWords.Count);
        Assert.True(world.Gui.winPanel!.activeInHierarchy);
        Assert.Equal(4, GameConstants.Level);
        Assert.Equal(100 - (10 * words), world.Manager.Coins);
    }

    /// <summary>
    /// With no coins against a price of 10 the first word already fails, so no word is found and
    /// the pop-up appears instead.
    /// </summary>
    [Fact]
    public void Short_of_coins_the_complete_level_command_shows_the_not_enough_pop_up_which_the_back_key_closes()
    {
        var world = Open(EGameBuildType.Test);
        world.PlayFromRoom(3);
        world.Manager.Coins = 0;
        world.Manager.coinCostWordHint = 10;

        world.Root.CompleteWordLevel();
        world.Host.StepSeconds(0.5);
        var popup = PopupManager.Instance!.ActivePopups.Single();
        Assert.Equal("NotEnoughCoinsPopup", popup.gameObject.name);

        // Every later step asks again while the pop-up is up; once the command has run out, the back key closes it.
        world.Host.StepSeconds(0.3 * world.Board.words.Count);
        Assert.Empty(world.Board.foundWords);
        Assert.Single(PopupManager.Instance.ActivePopups);
        world.Host.PressBack();
        world.Host.StepSeconds(0.5);
        Assert.Empty(PopupManager.Instance.ActivePopups);
        Assert.False(popup.gameObject.activeSelf);
        Assert.False(world.Gui.pausePanel!.activeSelf);
    }

    /// <summary>
    /// Runs the same two commands in both build kinds. In a test build one extra word is counted,
    /// listed and stored under key 0 and words start to be found; in a production build neither
    /// command has any effect.
    /// </summary>
    [Theory]
    [InlineData(EGameBuildType.Test, 1)]
    [InlineData(EGameBuildType.Prod, 0)]
    public void The_extra_command_counts_an_extra_word_kept_for_the_level_only_in_test_builds(EGameBuildType kind, int added)
    {
        var world = Open(kind);
        world.PlayFromRoom(3);
        var before = GameConstants.ExtraWordsFoundCount;

        world.Root.Extra();
        world.Root.CompleteWordLevel();
        world.Host.StepSeconds(1);

        Assert.Equal(before + added, GameConstants.ExtraWordsFoundCount);
        Assert.Equal(added == 1 ? [DontDestroy.CheatExtraWord] : [], world.Gui.extraWords);
        // The stored value is checked as well as the list in memory, with the empty string as the
        // default when nothing was written.
        Assert.Equal(added == 1 ? DontDestroy.CheatExtraWord : "", world.Store.GetString(WordGui.ExtraWordKey(0), ""));
        Assert.Equal(added == 1, world.Board.foundWords.Count > 0);
    }

    /// <summary>
    /// The sizes run from 4:3 (1024 by 768) through 16:10 and 16:9 to an ultra-wide 2560 by 1080,
    /// about 2.37:1. The size is set before the level opens; a change during play has its own test.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1440, 900)]
    [InlineData(2560, 1080)]
    public void Every_control_of_the_level_and_of_its_panels_stays_on_screen_at_every_window_shape(int width, int height)
    {
        var world = Open();
        world.Host.SetScreenSize(width, height);
        world.PlayFromRoom(13);
        // A found word brings the level to its fuller state, so the controls that go with it are
        // measured too.
        world.SwipeWord(world.Board.words[0]);
        world.Host.StepSeconds(1);
        AssertOnScreen(world, width, height);

        world.Host.Tap(world.Gui.pauseButton!);
        world.Host.StepSeconds(0.5);
        AssertOnScreen(world, width, height);
    }

    /// <summary>
    /// Goes from ultra-wide to 4:3 to 16:9 in one running level, so a scale left over from the
    /// shape before would show up in the next check.
    /// </summary>
    [Fact]
    public void A_resized_window_refits_the_level_at_once()
    {
        var world = Open();
        world.Host.SetScreenSize(2560, 1080);
        world.PlayFromRoom(13);
        Assert.Equal(1f, world.Gui.gameScrren!.transform.localScale.X);

        world.Host.SetScreenSize(1024, 768);
        world.Host.Step(2);
        Assert.Equal(GameScene.TabletScale, world.Gui.gameScrren.transform.localScale.X);
        AssertOnScreen(world, 1024, 768);

        world.Host.SetScreenSize(1280, 720);
        world.Host.Step(2);
        Assert.Equal(GameScene.NormalScale, world.Gui.topBarContainer!.transform.localScale.X);
        AssertOnScreen(world, 1280, 720);
    }

    [Fact]
    public void Every_text_of_the_scene_takes_a_term_translated_into_every_language_and_none_is_left_in_English()
    {
        var source = TermSources();
        var world = Open();
        world.PlayFromRoom(1);
        var canvas = world.Gui.introPanel!.transform.parent!;
        // The argument true takes in inactive objects, since the panels' texts are closed at this
        // point.
        var bound = canvas.GetComponentsInChildren<TermText>(true).ToList();
        // A lower bound on the texts found. With an empty list the check for missing translations
        // would pass without testing anything.
        Assert.True(bound.Count >= 25, "only " + bound.Count + " texts are bound to terms");

        // Pairs every bound term with every language by its index in Languages; a blank
        // translation counts as missing and is named as term and language.
        var missing = bound
            .SelectMany(t => source.Languages.Select((language, i) => (t.term, language.Name, Text: source.GetTranslation(t.term, i))))
            .Where(x => string.IsNullOrWhiteSpace(x.Text))
            .Select(x => x.term + " in " + x.Name)
            .ToList();
        Assert.Empty(missing);
        Assert.Equal(16, source.Languages.Count);

        // Texts the scene fills itself hold numbers, words of the board or symbols, never one of the English lines.
        var english = bound.Select(t => t.english).ToHashSet();
        // Looks for texts without a TermText that still show one of the English lines. Texts
        // directly under a ShadowedText are passed over.
        var literal = canvas.GetComponentsInChildren<UiText>(true)
            .Where(t => t.GetComponent<TermText>() == null && english.Contains(t.text) && t.transform.parent?.GetComponent<ShadowedText>() == null)
            .Select(t => t.gameObject.name + ": " + t.text)
            .ToList();
        Assert.Empty(literal);
    }

    [Fact]
    public void In_French_the_panels_and_the_first_tutorial_read_in_French_with_the_due_word_in_place()
    {
        var sources = new[] { "terms.csv", "wordpuzzle.csv" }
            .Select(f => LanguageSource.FromCsv(File.ReadAllText(Path.Combine(build.AssetsDir, "localization", f)), f))
            .ToList();
        var world = Open();
        var manager = LocalizationManager.Instance;
        // The localization manager is shared, so the language in force is remembered and put back
        // at the end.
        var was = manager.CurrentLanguage;
        sources.ForEach(manager.AddSource);
        try
        {
            // The language is set before the level opens, so the scene is built with French in
            // force.
            manager.SetLanguageAndCode("French");
            world.PlayFromRoom(1);

            var bubble = world.Gui.level1Steps[1]!.transform.Find("Text")!.GetComponent<UiText>()!;
            // The due word is not translated: it is the grid's own word1, set into the French
            // sentence.
            Assert.Equal("Fais glisser ton doigt sur les lettres pour trouver " + world.Grid.word1 + " !", bubble.text);
            Assert.Equal("Reprendre", world.Gui.pausePanel!.transform.Find("Card/ResumeButton/Text")!.GetComponent<UiText>()!.text);
            Assert.Equal("Abandonner ce niveau ?", world.Gui.areYouSurePanel!.transform.Find("Card/Question")!.GetComponent<UiText>()!.text);
            Assert.Equal("Bravo !", world.Gui.winPanel!.transform.Find("WellDone")!.GetComponent<UiText>()!.text);
        }
        finally
        {
            // Runs even when an assertion above fails; otherwise later tests would run in French
            // with these sources still added.
            manager.SetLanguageAndCode(was);
            sources.ForEach(manager.RemoveSource);
        }
    }

    /// <summary>
    /// Gathers the selectable controls, the entries of the word list and the grid, drops those
    /// inactive or faded out, and requires the rest to lie within the window. Failures are listed
    /// by name and rectangle.
    /// </summary>
    private static void AssertOnScreen(WordWorld world, int width, int height)
    {
        var screen = new Rect(0f, 0f, width, height);
        var controls = world.Gui.introPanel!.transform.parent!.GetComponentsInChildren<Selectable>()
            .Select(s => s.gameObject)
            .Concat(world.Manager.wordList!.Items.Values.Select(i => i.gameObject))
            .Append(world.Grid.gameObject)
            .Where(go => go.activeInHierarchy && Visible(go))
            .ToList();
        // If the filter let nothing through, the check for controls outside would pass on an empty
        // list.
        Assert.NotEmpty(controls);
        var outside = controls
            .Where(go => !Inside(screen, go.transform.worldRect))
            .Select(go => go.name + " " + go.transform.worldRect)
            .ToList();
        Assert.Empty(outside);
    }

    /// <summary>
    /// Climbs from the object to the root, and one CanvasGroup with alpha 0 on the way is enough to
    /// hide it. The test is for exactly 0, so a half-faded control still counts as visible. Whether
    /// the object is active is left to the caller.
    /// </summary>
    private static bool Visible(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            if (t.GetComponent<CanvasGroup>() is { alpha: 0f })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Allows half a pixel on each side for rounding: in a window 1280 wide a right edge at 1280.4
    /// passes and one at 1280.6 fails.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin - 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// Searches the host's current draw list for a command whose source lies under the part.
    /// Commands without a source are skipped, and the answer is as old as the last step.
    /// </summary>
    private static bool Draws(WordWorld world, GameObject part)
    {
        foreach (var command in world.Host.DrawList.Commands)
        {
            if (command.Source != null && command.Source.transform.IsChildOf(part.transform))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Joins the CSV files into one source that starts from terms.csv. The word puzzle's file is
    /// first loaded separately to prove that it shares no term with terms.csv, then it is imported
    /// with the others.
    /// </summary>
    private LanguageSource TermSources()
    {
        var source = LanguageSource.FromCsv(File.ReadAllText(Path.Combine(build.AssetsDir, "localization", "terms.csv")), "terms");
        var word = LanguageSource.FromCsv(File.ReadAllText(Path.Combine(build.AssetsDir, "localization", "wordpuzzle.csv")), "wordpuzzle");
        // A term in both files would have two rival translations, and the merged source could not
        // tell which was meant.
        Assert.Empty(word.Terms.Intersect(source.Terms));
        // The game joins every source file, so the scene may bind a term of any of them.
        foreach (var file in Directory.GetFiles(Path.Combine(build.AssetsDir, "localization"), "*.csv").Where(f => Path.GetFileName(f) != "terms.csv").Order(StringComparer.Ordinal))
        {
            source.ImportCsv(File.ReadAllText(file), replace: false);
        }

        return source;
    }

    /// <summary>
    /// Each row gives a level, its board size, the frame's edge and the bottom margin. Level 4 has
    /// the same board and frame as level 3 and differs in the margin alone, so the two rows pin
    /// down where it begins.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 600f, 0f)]
    [InlineData(2, 5, 720f, 0f)]
    [InlineData(3, 5, 720f, 0f)]
    [InlineData(4, 5, 720f, 10f)]
    [InlineData(13, 6, 720f, 10f)]
    public void The_grid_frame_is_sized_by_the_board_from_its_tables_and_keeps_a_bottom_margin_from_level_four(int level, int size, float edge, float margin)
    {
        var world = Open();
        world.PlayFromRoom(level);
        var grid = world.Manager.characterGrid!;
        var board = world.Board;
        Assert.Equal((size, size), (board.rows, board.cols));
        var frame = grid.gridLayoutParentContainer!;
        Assert.Equal(new System.Numerics.Vector2(edge, edge), frame.rect.Size);
        // The first component stays 0: the margin is kept at the bottom and not on the left.
        Assert.Equal(new System.Numerics.Vector2(0f, margin), grid.gridLayoutContainer!.offsetMin);

        // The cells fill the area left above the margin and stay square.
        var area = grid.gridContainer!.rect.Size;
        Assert.Equal(edge - margin, area.Y, 0.01f);
        // The cell takes the smallest of width share, height share and maxCellSize. At level 13
        // the height is 720 - 10 = 710, so a cell of the six rows can be at most 710 / 6, about
        // 118.3.
        Assert.Equal(MathF.Min(MathF.Min(area.X / size, area.Y / size), grid.maxCellSize), grid.currentCellSize, 0.01f);
    }

    /// <summary>
    /// Opens a production build unless told otherwise, so a test of the cheat commands has to ask
    /// for EGameBuildType.Test. An app folder is passed by the tests that need built sounds.
    /// </summary>
    private WordWorld Open(EGameBuildType kind = EGameBuildType.Prod, string? appFolder = null)
    {
        var world = new WordWorld(build, buildKind: kind, appFolder: appFolder);
        worlds.Add(world);
        return world;
    }
}
