/*
 * Plays word levels through swipes, taps and stepped frames, and checks the board, the panels, the
 * static counters and what is stored. Open creates a WordWorld, registers it for clean-up and
 * opens a level in it. Restart tests dispose the first world and build a second on the same store
 * and data folder, so progress can only come from what was saved. KillAndStartAgain does this too,
 * but also undoes whatever the shutdown wrote to the save file.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Rewards;
using Dwellmere.Shell;
using Dwellmere.Tests.Content;
using Dwellmere.WordPuzzle;
using Tarnwick;

namespace Dwellmere.Tests.WordPuzzle;

/// <summary>A player's road through a word level on the built English content, frame by frame.</summary>
[Collection(WordPuzzleCollection.Name)]
public sealed class LevelFlowTests : IDisposable
{
    private readonly ContentBuildFixture build;
    /// <summary>
    /// Worlds still to be cleaned up. A test that disposes a world itself must take it off this
    /// list, because its folder is still needed by the world that follows.
    /// </summary>
    private readonly List<WordWorld> worlds = new();

    public LevelFlowTests(ContentBuildFixture build)
    {
        this.build = build;
    }

    public void Dispose()
    {
        foreach (var world in worlds)
        {
            world.Dispose();
            if (Directory.Exists(world.DataFolder))
            {
                Directory.Delete(world.DataFolder, true);
            }
        }
    }

    [Fact]
    public void Level_one_is_won_by_swiping_the_tutorial_words_in_turn_and_pays_a_coin_band_of_level_two()
    {
        var world = Open(1);
        var coinsBefore = GameConstants.Coins;
        Assert.Equal("WORD", world.Grid.word1);

        // The guided level takes the first finger only on the word that is due.
        world.SwipeWord("HOME");
        Assert.Empty(world.Board.foundWords);

        // The three guided words come first in the order they fall due; Except then adds the
        // board's remaining words without repeating those.
        foreach (var word in new[] { "WORD", "WIN", "HOME" }.Concat(world.Board.words.Except(["WORD", "WIN", "HOME"])))
        {
            world.SwipeWord(word);
            Assert.Contains(word, world.Board.foundWords);
        }

        world.Host.StepSeconds(2.5);

        Assert.True(world.Gui.winPanel!.activeInHierarchy);
        Assert.True(world.Gui.gameOver);
        Assert.Equal(2, GameConstants.Level);
        Assert.InRange(world.Gui.coinsEarned, 550, 619);
        Assert.Equal(coinsBefore + world.Gui.coinsEarned, GameConstants.Coins);
        Assert.DoesNotContain("Coins", world.Store.Unflushed);
        Assert.False(GameConstants.middleOfTheGameBool);

        // Level 1 sends the player back to the room: only the forced back button is offered.
        Assert.False(world.Gui.nextButton!.activeSelf);
        Assert.True(world.Gui.winBackButtonInOut!.activeSelf);
        world.Host.Tap(world.Gui.winBackButtonInOut);
        world.Host.StepUntil(() => world.ActiveScene == "Story1", 60 * 6);
    }

    [Fact]
    public void Next_on_the_win_panel_reloads_the_word_scene_with_the_following_level()
    {
        var world = Open(3);
        var board = world.Board;
        foreach (var word in board.words.ToList())
        {
            // Mixes both directions in one win: a word of 4 letters is swiped backwards, one of 5
            // forwards.
            world.SwipeWord(word, backwards: word.Length % 2 == 0);
        }

        world.Host.StepSeconds(2.5);
        Assert.Equal(4, GameConstants.Level);
        Assert.InRange(world.Gui.coinsEarned, 550, 619);
        // Remembered before the tap because the reload brings a new WordGui; the wait below
        // compares against it, or it would end at once on the old one.
        var first = world.Gui;

        world.Host.Tap(first.nextButton!);
        world.Host.StepUntil(() => WordGui.instance is { Play: true } gui && gui != first, 60 * 12);

        Assert.Equal(4, world.Gui.currentLevel);
        Assert.NotSame(board, world.Board);
        Assert.Empty(world.Board.foundWords);
    }

    [Fact]
    public void A_backwards_swipe_finds_the_word_and_a_wrong_swipe_shakes_the_banner_and_breaks_the_streak()
    {
        var world = Open(3);
        var first = world.Board.words[0];
        world.SwipeWord(first, backwards: true);
        Assert.Contains(first, world.Board.foundWords);
        Assert.Equal(1, world.Gui.correctAnsWithoutFail);
        Assert.Single(world.Grid.highlights);
        world.Host.StepSeconds(0.8);
        Assert.True(world.Manager.wordList!.Items[first].Found);

        // The run must be no extra word, no target and not yet found, so the swipe can only count
        // as a miss.
        var (r0, c0, r1, c1) = WordRuns.Find(world, run => !world.Manager.ExtraWordOnBoard(run) && world.Manager.MatchTargetWord(run) is null && !world.Manager.WordFoundOnBoard(run));
        world.SwipeCells(r0, c0, r1, c1);

        Assert.Single(world.Board.foundWords);
        Assert.Equal(0, world.Gui.correctAnsWithoutFail);
        Assert.Equal(0, GameConstants.QuestCorrectWordStreakCount);
        Assert.True(world.Grid.selectedWord!.container!.activeSelf);
        world.Host.StepSeconds(0.6);
        Assert.False(world.Grid.selectedWord.container.activeSelf);

        // Read as it is stored, the found word is found before; read the other way it is just another text.
        world.SwipeWord(first);
        Assert.True(world.Gui.alreadyFoundExtraNotification!.activeSelf);
        // Still 1 after the repeated swipe: a word found before adds neither to the counter nor to
        // the highlights.
        Assert.Equal(1, GameConstants.UniqueWordsFoundCount);
        Assert.Single(world.Grid.highlights);
    }

    [Fact]
    public void An_extra_word_is_counted_once_kept_for_the_level_and_the_second_swipe_is_found_before()
    {
        var world = Open(3);
        // Target words are excluded, so the swipe can count only as an extra word and foundWords
        // must stay empty.
        var (r0, c0, r1, c1) = WordRuns.Find(world, run => world.Manager.ExtraWordOnBoard(run) && world.Manager.MatchTargetWord(run) is null);
        var word = world.Grid.GetWord(r0, c0, r1, c1);
        var before = GameConstants.ExtraWordsFoundCount;

        world.SwipeCells(r0, c0, r1, c1);
        Assert.Equal([word], world.Gui.extraWords);
        Assert.Equal(before + 1, GameConstants.ExtraWordsFoundCount);
        // The first extra word is stored under index 0 as soon as it is swiped, without waiting
        // for the level to end.
        Assert.Equal(word, world.Store.GetString(WordGui.ExtraWordKey(0), ""));
        Assert.Empty(world.Board.foundWords);

        // The first extra word brings its introduction once.
        var intro = world.Gui.tutorial_ExtraWord!;
        Assert.True(intro.activeSelf);
        world.Host.Tap(intro.transform.Find("Card/GotItButton")!.gameObject);
        Assert.False(intro.activeSelf);
        Assert.True(WordGui.TutorialExtraWord);

        world.SwipeCells(r0, c0, r1, c1);
        Assert.Single(world.Gui.extraWords);
        Assert.Equal(before + 1, GameConstants.ExtraWordsFoundCount);
        Assert.True(world.Gui.alreadyFoundExtraNotification!.activeSelf);
    }

    [Fact]
    public void An_unfinished_level_comes_back_after_a_restart_with_its_found_word_and_extra_words()
    {
        var world = Open(3);
        var word = world.Board.words[1];
        world.SwipeWord(word);
        // Saved directly rather than swiped, so the text need not be on the board.
        world.Gui.SaveExtraWordForLevel("kept");
        world.Host.StepSeconds(1);
        // The restart below depends on this file, so a missing save fails here and not later as an
        // empty board.
        Assert.True(File.Exists(SaveManager.GetSaveFilePath("game_manager")));
        var store = world.Store;
        var folder = world.DataFolder;
        world.Dispose();
        worlds.Remove(world);

        // Handing over the same store and folder is what makes this a restart; without them the
        // second world would begin with no progress.
        var again = new WordWorld(build, store, folder);
        worlds.Add(again);
        again.OpenLevel(3);

        Assert.Equal([word], again.Board.foundWords);
        Assert.Single(again.Grid.highlights);
        Assert.True(again.Manager.wordList!.Items[word].Found);
        Assert.Contains("kept", again.Gui.extraWords);
        again.SwipeWord(word);
        Assert.True(again.Gui.alreadyFoundExtraNotification!.activeSelf);
    }

    [Fact]
    public void A_level_left_in_another_language_starts_from_its_file_without_that_language_s_extra_words()
    {
        var world = Open(3);
        world.SwipeWord(world.Board.words[0]);
        world.Gui.SaveExtraWordForLevel("mot");
        world.Host.StepSeconds(1);
        var store = world.Store;
        var folder = world.DataFolder;
        world.Dispose();
        worlds.Remove(world);

        // Written after the first world is gone, so its shutdown cannot overwrite it. The stored
        // word language now differs from the one being opened, which must discard both the saved
        // board and the extra words.
        store.SetInt("LastWordLanguageType", 2);
        var again = new WordWorld(build, store, folder);
        worlds.Add(again);
        again.OpenLevel(3);

        Assert.Empty(again.Board.foundWords);
        Assert.Empty(again.Gui.extraWords);
        Assert.Equal("", store.GetString(WordGui.ExtraWordKey(0), ""));
    }

    [Fact]
    public void Giving_up_from_the_pause_panel_keeps_the_level_clears_its_counters_and_forgets_the_board()
    {
        var world = Open(3);
        world.SwipeWord(world.Board.words[0]);
        world.Host.StepSeconds(1);
        Assert.Equal(1, GameConstants.UniqueWordsFoundCount);

        world.Host.Tap(world.Gui.pauseButton!);
        Assert.True(world.Gui.pausePanel!.activeSelf);

        // The card pops in before its buttons can be reached.
        world.Host.StepSeconds(0.4);
        world.Host.Tap(world.Gui.pausePanel.transform.Find("Card/QuitButton")!.gameObject);
        // Quit alone does not end the level; the confirmation panel it opens has to be answered
        // first.
        world.Host.Tap(world.Gui.areYouSurePanel!.transform.Find("Card/YesButton")!.gameObject);

        Assert.True(world.Gui.losePanel!.activeInHierarchy);
        Assert.Equal(3, GameConstants.Level);
        Assert.Equal(0, GameConstants.UniqueWordsFoundCount);
        Assert.False(GameConstants.middleOfTheGameBool);
        // With the save gone, Retry cannot bring back the word found above.
        Assert.False(File.Exists(SaveManager.GetSaveFilePath("game_manager")));

        var first = world.Gui;
        world.Host.Tap(world.Gui.losePanel.transform.Find("RetryButton")!.gameObject);
        world.Host.StepUntil(() => WordGui.instance is { Play: true } gui && gui != first, 60 * 12);
        Assert.Equal(3, world.Gui.currentLevel);
        Assert.Empty(world.Board.foundWords);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(19, false)]
    [InlineData(25, false)]
    [InlineData(30, true)]
    public void Some_levels_send_the_player_back_to_the_room_after_the_win(int level, bool next)
    {
        var world = Open(level);
        foreach (var word in world.Board.words.ToList())
        {
            world.SwipeWord(word);
        }

        world.Host.StepSeconds(2.5);
        // Next and the ordinary back button appear together; the forced back button replaces both.
        // For level 19 the first two are hidden, the third shows and forceQuit is set.
        Assert.Equal(next, world.Gui.nextButton!.activeSelf);
        Assert.Equal(next, world.Gui.winBackButton!.activeSelf);
        Assert.Equal(!next, world.Gui.winBackButtonInOut!.activeSelf);
        Assert.Equal(!next, GameConstants.forceQuit);
    }

    /// <summary>
    /// Two kinds of damage: text that does not parse, and valid JSON whose saved board gives a size
    /// of 5 by 5 but no letters or words.
    /// </summary>
    [Theory]
    [InlineData("not json at all {", "corrupt")]
    [InlineData("{\"saved_boards\":[{\"key\":\"KVR5_0\",\"board\":{\"rows\":5,\"cols\":5,\"hint\":\"x\"}}],\"coins\":0,\"keys\":0,\"num_levels_till_ad\":0}", "damaged")]
    public void A_broken_game_manager_save_starts_the_level_fresh_with_a_log_line(string saved, string logged)
    {
        var world = new WordWorld(build);
        worlds.Add(world);
        Directory.CreateDirectory(SaveManager.SaveFolderPath);
        // Encoded as a regular save, so it is the content that fails and not the outer file
        // format.
        File.WriteAllBytes(SaveManager.GetSaveFilePath("game_manager"), SaveFileText.Encode(saved));
        // The flag and the matching language announce an unfinished level to resume, so that the
        // broken save is actually consulted.
        GameConstants.middleOfTheGameBool = true;
        GameConstants.LastWordLanguageType = GameConstants.LanguageType;

        world.OpenLevel(3);

        Assert.True(world.Logged(logged));
        Assert.Empty(world.Board.foundWords);
        Assert.True(world.Board.words.Count > 0);
        Assert.True(GameConstants.middleOfTheGameBool);
        world.SwipeWord(world.Board.words[0]);
        Assert.Single(world.Board.foundWords);
    }

    [Theory]
    [InlineData("bulb", 6)]
    [InlineData("fan", 9)]
    [InlineData("rocket", 13)]
    public void What_a_booster_did_to_the_board_survives_a_kill_the_moment_after_it_is_used(string booster, int level)
    {
        var world = new WordWorld(build);
        worlds.Add(world);
        // Set before the level opens, which is why Open is not used. Starting from two, a stock of
        // 1 below proves that exactly one was spent.
        GameConstants.bulb = GameConstants.fan = GameConstants.rocket = 2;
        world.OpenLevel(level);
        var button = booster switch { "bulb" => world.Gui.bulbButtonObject, "fan" => world.Gui.fanButtonObject, _ => world.Gui.rocketButtonObject };
        world.Host.Tap(button!);
        // A single frame leaves no time for the booster's animation, so its effect must already be
        // saved when it is used.
        world.Host.Step();

        var hints = world.Board.wordHintsUsed.ToList();
        var blown = world.Board.extraCharFaded.SelectMany(row => row).Count(f => f);
        // Boosters act by revealing letters or by blowing away extra ones. The sum accepts either
        // and keeps the comparison after the restart from passing on two untouched boards.
        Assert.True(hints.Sum() + blown > 0);
        Assert.Equal(1, BoosterManager.Stock(booster switch { "bulb" => BoosterType.MAGIC_BULB, "fan" => BoosterType.MAGIC_FAN, _ => BoosterType.MAGIC_ROCKET }));

        var again = KillAndStartAgain(world);
        again.OpenLevel(level);
        Assert.Equal(hints, again.Board.wordHintsUsed);
        Assert.Equal(blown, again.Board.extraCharFaded.SelectMany(row => row).Count(f => f));
    }

    [Fact]
    public void A_word_that_hints_revealed_whole_before_a_kill_counts_as_found_when_the_level_comes_back()
    {
        var world = Open(3);
        var words = world.Board.words.ToList();
        foreach (var word in words.Take(words.Count - 1))
        {
            world.SwipeWord(word);
        }

        world.Host.StepSeconds(1);

        // A rocket revealed the last letter and the level was saved; its spark had not arrived yet.
        world.Board.wordHintsUsed[^1] = words[^1].Replace(" ", string.Empty, StringComparison.Ordinal).Length;
        SaveManager.Instance!.Save();

        var again = KillAndStartAgain(world);
        GameConstants.Level = 3;
        // The scene is loaded directly and the wait is for gameOver, because restoring this board
        // completes it and leaves nothing to swipe.
        again.Host.LoadScene(WordGui.SceneName);
        again.Host.StepUntil(() => WordGui.instance is { gameOver: true }, 60 * 10);
        Assert.Equal(words.Count, again.Board.foundWords.Count);
        Assert.Contains(words[^1], again.Board.foundWords);
        Assert.Contains(words[^1], again.Gui.foundWords);
        again.Host.StepSeconds(2.5);
        Assert.True(again.Gui.winPanel!.activeInHierarchy);
        Assert.Equal(4, GameConstants.Level);
        Assert.False(GameConstants.middleOfTheGameBool);
    }

    [Fact]
    public void A_found_word_s_letters_land_on_its_list_entry_with_a_burst_there()
    {
        var world = Open(13);
        var word = world.Board.words[1];
        var burst = world.Grid.wordListHintParticle!;
        world.SwipeWord(word);
        Assert.False(burst.activeSelf);
        // The burst must be off right after the swipe, on at 0.75 seconds when the letters have
        // landed, and off again by 1.45.
        world.Host.StepSeconds(0.75);
        Assert.True(burst.activeSelf);
        Assert.True(System.Numerics.Vector2.Distance(world.Grid.wordList!.GetWordCenter(word), new System.Numerics.Vector2(burst.transform.position.X, burst.transform.position.Y)) < 1f);
        world.Host.StepSeconds(0.7);
        Assert.False(burst.activeSelf);
    }

    [Fact]
    public void A_letter_hint_of_a_level_left_unfinished_comes_back_as_a_mark_on_every_cell_of_its_letter()
    {
        var world = Open(13);
        var letter = world.Board.boardCharacters[0][0];
        world.Board.letterHintsUsed.Add(letter);
        SaveManager.Instance!.Save();

        var again = KillAndStartAgain(world);
        again.OpenLevel(13);
        // Marks and cells are compared as sets of anchored positions: order does not matter, but a
        // missing mark or a stray one fails. Inactive marks are left out.
        var marks = again.Grid.highlighLetterContainer!.GetComponentsInChildren<Dwellmere.Engine.UI.Image>()
            .Where(m => m.gameObject.activeSelf).Select(m => m.rectTransform.anchoredPosition).ToHashSet();
        var cells = again.Grid.characterItems.SelectMany(r => r).Where(c => again.Board.boardCharacters[c.Row][c.Col] == letter)
            .Select(c => c.transform.anchoredPosition).ToHashSet();
        Assert.NotEmpty(cells);
        Assert.True(cells.SetEquals(marks));
    }

    [Fact]
    public void A_won_level_hands_its_counters_to_the_quests_in_order_and_the_next_level_counts_from_zero()
    {
        var world = new WordWorld(build);
        worlds.Add(world);
        // Created before the level opens and kept across scene loads, so it is there to receive
        // the counters when the level is won.
        var quests = new GameObject("QuestManager");
        quests.AddComponent<QuestManager>();
        EngineObject.DontDestroyOnLoad(quests);
        world.OpenLevel(3);
        var words = world.Board.words.ToList();
        foreach (var word in words)
        {
            world.SwipeWord(word);
        }

        world.Host.StepSeconds(2.5);
        Assert.True(world.Gui.winPanel!.activeInHierarchy);

        // 16 is the length of "Quest progress: ", so a line ending in "Quest progress: FIND_WORDS
        // +5" is cut to "FIND_WORDS +5".
        var reports = world.World.Log.Where(line => line.Contains("Quest progress: ", StringComparison.Ordinal))
            .Select(line => line[(line.IndexOf("Quest progress: ", StringComparison.Ordinal) + 16)..]).ToList();
        // The expected order is the compliment quest first, then LevelQuestCounters as listed.
        // Reports of other quests are filtered out below, while a swapped, missing or repeated one
        // fails.
        var handed = WordGui.LevelQuestCounters.Select(c => c.Quest.ToString()).Prepend(nameof(QuestManager.AllQuests.GET_COMPLIMENT_IN_WORD)).ToList();
        Assert.Equal(handed, reports.Select(r => r[..r.IndexOf(' ', StringComparison.Ordinal)]).Where(handed.Contains).ToList());
        Assert.Contains(nameof(QuestManager.AllQuests.FIND_WORDS) + " +" + words.Count, reports);
        // No swipe missed, so the streak is as long as the word list.
        Assert.Contains(nameof(QuestManager.AllQuests.FIND_WORDS_IN_A_STREAK) + " +" + words.Count, reports);
        Assert.All(WordGui.LevelQuestCounters, c => Assert.Equal(0, c.Read()));
        Assert.DoesNotContain(nameof(GameConstants.UniqueWordsFoundCount), world.Store.Unflushed);
    }

    /// <summary>The process ends the moment after: only what is on disk now survives, not the save of a normal exit.</summary>
    private WordWorld KillAndStartAgain(WordWorld world)
    {
        var path = SaveManager.GetSaveFilePath("game_manager");
        // Read before Dispose, which may save as a normal exit does. Null records that no file
        // existed, so one written during shutdown is deleted instead of restored.
        var onDisk = File.Exists(path) ? File.ReadAllBytes(path) : null;
        var store = world.Store;
        var folder = world.DataFolder;
        world.Dispose();
        worlds.Remove(world);
        if (onDisk == null)
        {
            File.Delete(path);
        }
        else
        {
            File.WriteAllBytes(path, onDisk);
        }

        var again = new WordWorld(build, store, folder);
        worlds.Add(again);
        return again;
    }

    private WordWorld Open(int level)
    {
        var world = new WordWorld(build);
        // Registered before the level opens, so the world is cleaned up even when opening it
        // fails.
        worlds.Add(world);
        world.OpenLevel(level);
        return world;
    }
}
