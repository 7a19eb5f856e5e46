/*
 * Runs the whole game from its first scene, with saved values that make the player a returning
 * one, and plays word levels reached through the menu and the room. The path is menu Play, the end
 * of loading, the room's Play button, then a WordGui whose Play is true; EnterLevel packs that
 * path for reuse. Reachable clears pop-ups off the room's button, ExtraWordRun finds letters that
 * count as an extra word, and SwipeTarget finds a given word. Game state sits in statics such as
 * GameConstants and the manager instances, so a reference to them is fetched only after the wait
 * that shows they exist.
 */
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Scenes;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Tests.Integration;
using Dwellmere.Tests.Shell;
using Dwellmere.WordPuzzle;
using Tarnwick;
using Tarnwick.WordSearch;

namespace Dwellmere.Tests.WordPuzzle;

/// <summary>The whole game from "Intro": a returning player taps through the menu and the room's Play into a word level.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class WordSceneFromIntroTests : IClassFixture<GameContentFixture>
{
    private readonly GameContentFixture content;

    public WordSceneFromIntroTests(GameContentFixture content)
    {
        this.content = content;
    }

    [Fact]
    public void The_room_s_Play_opens_a_level_with_the_level_music_the_framework_sounds_and_its_screen()
    {
        using var game = new GameRun(content, content.NewDataFolder());

        // A returning player past the first room's tutorial, with terms and language settled, and level 3 next.
        Prefs.SetIntFlushed(Dwellmere.Analytics.UIPermissionHandler.TermsKey, 1);
        // These values are written after the game has been created but before the test steps it,
        // so the menu and the room meet them when they load.
        Prefs.SetIntFlushed("GameLanguageCounter", 16);
        Prefs.SetIntFlushed("NewGameLaunchCounter", 5);
        Prefs.SetIntFlushed("TutorialComplete", 1);
        Prefs.SetIntFlushed("TutorialStep", 10);
        Prefs.SetIntFlushed("TutorialPlayMatch3Complete", 1);
        Prefs.SetIntFlushed("TutorialBluePrintComplete", 1);
        Prefs.SetIntFlushed("ActiveSceneValue", 1);
        Prefs.SetIntFlushed("Level", 3);
        game.StepUntil(() => game.Host.Find("MenuCanvas/MenuPanel/PlayButton") is { activeInHierarchy: true }, 60);
        game.Host.Tap("MenuCanvas/MenuPanel/PlayButton");
        // The pattern also fails while the loading handler is null, so the wait covers both its
        // creation and the end of loading.
        game.StepUntil(() => UIManager.instance != null && DontDestroy.instance!.loadingHandler1 is { LoadingActive: false }, 60);

        // The room's own Play, the button of its HUD bar; a pop-up the room opens first is closed as a player would.
        game.StepUntil(() => UIManager.instance!.HudHandler?.match3Button is { activeInHierarchy: true }, 30);
        var play = UIManager.instance!.HudHandler!.match3Button!;
        // Reachable does more than look: when a pop-up covers the button it taps that pop-up's
        // close button and returns false, so polling it clears one pop-up after another.
        game.StepUntil(() => GameConstants.maxNumberOfMatch3Levels > 1 && Reachable(game, play), 30);
        game.Host.Tap(play);
        game.StepUntil(() => WordGui.instance is { Play: true }, 60);

        Assert.Equal(AudioManager.AllMusics.MATCHTHREE, AudioManager.instance!.currentMusic);
        Assert.All(SoundManager.Instance!.soundInfos, info => Assert.NotNull(info.audioClip));
        Assert.Equal(GameScreen.ScreenId, ScreenManager.Instance!.CurrentScreenId);
        var gui = WordGui.instance!;
        Assert.Equal(3, gui.currentLevel);

        // The level is won by swiping its words; Next flies the won coins to the counter.
        LevelEndFromIntroTests.WinByItsWords(game, gui);

        game.Host.StepSeconds(2.5);
        Assert.True(gui.winPanel!.activeInHierarchy);
        game.Host.Tap(gui.nextButton!);
        game.Host.StepSeconds(0.5);
        Assert.True(gui.ParticleHandler!.memoryParticleElement!.Running);
        // The comparison with the old object matters: the wait is for the next level's own
        // WordGui, not for the finished one still reporting Play.
        game.StepUntil(() => WordGui.instance is { Play: true } next && next != gui, 60);
        Assert.Equal(4, WordGui.instance!.currentLevel);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void From_the_room_s_Play_boosters_are_bought_and_played_an_extra_word_opens_its_dictionary_and_the_win_ends_the_level()
    {
        // The dictionary is the game server's, as the program starts with no address set.
        WordPuzzleModule.DictionaryEndpoint = "";
        using var game = new GameRun(content, content.NewDataFolder());
        Prefs.SetIntFlushed(Dwellmere.Analytics.UIPermissionHandler.TermsKey, 1);
        Prefs.SetIntFlushed("GameLanguageCounter", 16);
        Prefs.SetIntFlushed("NewGameLaunchCounter", 5);
        Prefs.SetIntFlushed("TutorialComplete", 1);
        Prefs.SetIntFlushed("TutorialStep", 10);
        Prefs.SetIntFlushed("TutorialPlayMatch3Complete", 1);
        Prefs.SetIntFlushed("TutorialBluePrintComplete", 1);
        Prefs.SetIntFlushed("ActiveSceneValue", 1);
        Prefs.SetIntFlushed("Level", 13);
        // The gems are spent to the last: 240 - 90 for the fan leaves 150, which the bulb takes,
        // hence the 0 expected below.
        Prefs.SetIntFlushed("Gems", 240);
        Prefs.SetIntFlushed("glove", 0);
        var gui = EnterLevel(game);
        var boosters = gui.boosterManager!.hintDatas;

        // A fan for 90 gems, a bulb for the last 150; a second bulb short of gems asks for the store once.
        game.Host.Tap(boosters[1].plusObject!);
        // The first purchase is the fan. The panel is then closed, since the bulb has to be chosen
        // with its own plus button.
        game.Host.Tap(gui.buyBoosterPanel!.transform.Find("Card/BuyButton")!.gameObject);
        game.Host.Tap(gui.buyBoosterPanel.transform.Find("Card/CloseButton")!.gameObject);
        game.Host.StepSeconds(0.5);
        game.Host.Tap(boosters[0].plusObject!);
        var buy = gui.buyBoosterPanel.transform.Find("Card/BuyButton")!.gameObject;
        var storeLoads = 0;
        // A named function rather than a lambda, so that the same handler can be taken off the
        // static event afterwards.
        void Counted(Dwellmere.Engine.Scenes.Scene scene, Dwellmere.Engine.Scenes.LoadSceneMode mode) => storeLoads += scene.name == BuyBoostersUI.StoreSceneName ? 1 : 0;
        Dwellmere.Engine.Scenes.SceneManager.sceneLoaded += Counted;
        // The first tap buys the bulb with the last 150 gems; the second finds 0 gems and has to
        // ask for the store.
        game.Host.Tap(buy);
        game.Host.Tap(buy);
        game.Host.Step(2);
        // A request shows either as a loaded store scene or as the log line saying that scene is
        // missing. Adding both lets the test hold with or without the store in the content.
        int StoreAsks() => storeLoads + game.Log.Count(l => l.Contains("gem store scene \"Store\" is missing", StringComparison.Ordinal));
        Assert.Equal(1, StoreAsks());
        // Where the store did load, it is closed again so that the purchase panel can take the
        // next tap.
        if (Dwellmere.Engine.Scenes.SceneManager.GetSceneByName(BuyBoostersUI.StoreSceneName).isLoaded)
        {
            Dwellmere.Engine.Scenes.SceneManager.UnloadSceneAsync(BuyBoostersUI.StoreSceneName);
            game.Host.Step(2);
        }

        // One more tap without gems must not ask again: the count stays at 1.
        game.Host.Tap(buy);
        game.Host.Step(2);
        Dwellmere.Engine.Scenes.SceneManager.sceneLoaded -= Counted;
        Assert.Equal(1, StoreAsks());
        Assert.Equal((0, 1), (GameConstants.Gems, GameConstants.bulb));
        // The bulb is already counted in GameConstants, but the number on the button is read only
        // after the bought booster has had time to fly there.
        game.Host.StepSeconds(0.6);
        Assert.Equal("1", boosters[0].boosterText!.text);
        game.Host.Tap(gui.buyBoosterPanel.transform.Find("Card/CloseButton")!.gameObject);
        game.Host.StepSeconds(0.5);

        // The fan's gust over the level, then the rocket's rise.
        var manager = gui.gameManager!;
        game.Host.Tap(gui.fanButtonObject!);
        Assert.True(manager.wordFlyBooster!.gameObject.activeSelf);
        // The overlay came on within the tap itself, without a step, and must switch itself off
        // again within 5.5 seconds.
        game.Host.StepSeconds(5.5);
        Assert.False(manager.wordFlyBooster.gameObject.activeSelf);
        game.Host.Tap(gui.rocketButtonObject!);
        game.Host.Step();
        Assert.True(manager.wordMissileBooster!.missileIconRectElement!.gameObject.activeSelf);
        game.Host.StepSeconds(2.5);
        Assert.True(gui.Play);

        // An extra word: its quests in their order, a row in the pop-up, and the row's dictionary.
        var grid = manager.characterGrid!;
        var run = ExtraWordRun(manager);
        // The log's length before the swipe, so that only lines written after it are searched for
        // quest progress.
        var quests = game.Log.Count;
        game.Host.Swipe([HeadlessHost.CenterOf(grid.Cell(run.R0, run.C0)!.gameObject), HeadlessHost.CenterOf(grid.Cell(run.R1, run.C1)!.gameObject)]);
        game.Host.Step();
        Assert.Single(gui.extraWords);
        // The order is part of the check: the general word quest must be reported before the extra
        // word quest.
        var progress = game.Log.Skip(quests).Where(l => l.StartsWith("Quest progress: FIND_", StringComparison.Ordinal)).Take(2).ToList();
        Assert.Equal(["Quest progress: FIND_WORDS +1", "Quest progress: FIND_EXTRA_WORDS +1"], progress);
        game.Host.StepSeconds(2);

        // The first extra word of an install brings its introduction first.
        Assert.True(gui.tutorial_ExtraWord!.activeSelf);
        game.Host.Tap(gui.tutorial_ExtraWord.transform.Find("Card/GotItButton")!.gameObject);
        game.Host.StepSeconds(0.5);
        game.Host.Tap(gui.extraWordsButton!.gameObject);
        var popup = gui.extraWordsPopup!;
        Assert.True(popup.gameObject.activeSelf);
        game.Host.Step();
        // Tapping a row swaps the pop-up for the dictionary, so the one must be active and the
        // other not.
        game.Host.Tap(popup.listContainer!.GetChild(0).gameObject);
        var dictionary = gui.wordnickExtra!;
        Assert.True(dictionary.gameObject.activeSelf);
        Assert.False(popup.gameObject.activeSelf);
        game.StepUntil(() => dictionary.canGetNewWord, 60);
        // The wait above looks at the flag alone, so the card is checked on its own, with the
        // dictionary's log lines in the failure message.
        Assert.True(dictionary.cardObjects.Count == 1, "no card: " + string.Join(" | ", game.Log.Where(l => l.Contains("Dictionary", StringComparison.Ordinal))));
        Assert.Equal(WordnikManager.Capitalised(gui.extraWords[0]), dictionary.currentWord!.text);
        // The panels unwind in the order they were opened: the dictionary gives way to the pop-up,
        // and closing that one returns to play.
        game.Host.Tap(dictionary.closeButtonObject!);
        Assert.True(popup.gameObject.activeSelf);
        game.Host.Tap(popup.closeButtonObject!);
        Assert.True(gui.Play);

        // The rest of the words win the level; the win panel stands with the level-end add-on store in the scene.
        foreach (var word in manager.ActiveBoard!.words.Where(w => !manager.ActiveBoard.foundWords.Contains(w)).ToList())
        {
            // Words are listed with their spaces but placed without them, so "ICE CREAM" would be
            // looked up as "ICECREAM". The length is taken from the placed word, which matches the
            // cells on the board.
            var p = manager.ActiveBoard.PlacementOf(word.Replace(" ", string.Empty, StringComparison.Ordinal))!;
            var last = p.word.Length - 1;
            game.Host.Swipe([
                HeadlessHost.CenterOf(grid.Cell(p.startingPosition.row, p.startingPosition.col)!.gameObject),
                HeadlessHost.CenterOf(grid.Cell(p.startingPosition.row + (last * p.verticalDirection), p.startingPosition.col + (last * p.horizontalDirection))!.gameObject)]);
            game.Host.Step();
        }

        game.Host.StepSeconds(2.5);
        Assert.True(gui.winPanel!.activeInHierarchy);
        // The level number has already moved from 13 to 14 while the win panel stands, before Next
        // is tapped.
        Assert.Equal(14, GameConstants.Level);
        Assert.NotNull(LevelEndRewardsManager.instance);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void From_the_room_s_Play_three_words_in_a_row_bring_one_compliment_and_the_thirtieth_extra_word_s_gift_is_doubled_by_an_ad_and_claimed()
    {
        // The values are in the data folder before the game starts. With 29 extra words stored the
        // next one is the thirtieth, and the extra word introduction is marked as seen so it does
        // not come up over the button.
        var data = Dwellmere.Tests.Quests.QuestPanelFromIntroTests.RoomPlayer(content, 13, ("ExtraWordsFoundCount", 29), ("TutorialExtraWord", 1), ("Gems", 100), ("ShowedQuestUnlock", 1), ("PiggyBankTutorialSeen", 1));
        // A fill rate of 1 and a short latency let the test count on a rewarded ad being ready
        // when it waits for one.
        using var game = new GameRun(content, data, arguments: ["--Ads:FillRate=1", "--Ads:LatencySeconds=0.2"]);
        LevelEndFromIntroTests.IntoRoomPastAds(game);
        game.StepUntil(() => UIManager.instance!.HudHandler?.match3Button is { activeInHierarchy: true } && GameConstants.maxNumberOfMatch3Levels > 1, 60);
        Dwellmere.Tests.Quests.QuestPanelFromIntroTests.TapWhenOnTop(game, UIManager.instance!.HudHandler!.match3Button!);
        game.StepUntil(() => WordGui.instance is { Play: true }, 60);
        var gui = WordGui.instance!;
        var manager = gui.gameManager!;
        var grid = manager.characterGrid!;

        // Three target words in a row: one compliment, at the third, with its confetti for a second.
        var compliments = GameConstants.ComplimentCounterQuest;
        var words = manager.ActiveBoard!.words.ToList();
        // With more than three words on the board, the third find cannot win the level, and the
        // compliment is seen during play.
        Assert.True(words.Count > 3);
        for (var i = 0; i < 3; i++)
        {
            // Also checked ahead of the third swipe, which proves that two words in a row bring no
            // compliment yet.
            Assert.False(gui.feedback!.activeSelf);
            SwipeTarget(game, manager, words[i]);
        }

        Assert.True(gui.feedback!.activeSelf);
        Assert.Equal("Awesome!", gui.feedbackText!.text);
        Assert.Equal(compliments + 1, GameConstants.ComplimentCounterQuest);
        Assert.Single(gui.miniConfetti, c => c.activeSelf);
        // A little over the second the confetti lasts, so each piece must be off again.
        game.Host.StepSeconds(1.2);
        Assert.All(gui.miniConfetti, c => Assert.False(c.activeSelf));

        // The thirtieth extra word: the button counts the level's one and marks the gift.
        var run = ExtraWordRun(manager);
        game.Host.Swipe([HeadlessHost.CenterOf(grid.Cell(run.R0, run.C0)!.gameObject), HeadlessHost.CenterOf(grid.Cell(run.R1, run.C1)!.gameObject)]);
        game.Host.Step();
        game.Host.StepSeconds(2);
        Assert.Equal(30, GameConstants.ExtraWordsFoundCount);
        Assert.Equal("1", gui.extraWordFoundText!.text);
        Assert.True(gui.extraWordFoundText.gameObject.activeInHierarchy);
        Assert.True(gui.extraWordGiftMark!.activeInHierarchy);

        // The pop-up lists it and opens on the gift of ten gems; a watched ad doubles it, the claim pays it.
        Dwellmere.Tests.Quests.QuestPanelFromIntroTests.TapWhenOnTop(game, gui.extraWordsButton!.gameObject);
        var popup = gui.extraWordsPopup!;
        Assert.True(popup.gameObject.activeInHierarchy);
        Assert.Equal(gui.extraWords[0].ToUpperInvariant(), popup.listContainer!.GetChild(0).GetComponent<Dwellmere.Engine.UI.Text>()!.text);
        var gift = popup.rewardUI!;
        Assert.True(gift.gameObject.activeInHierarchy);
        Assert.Equal("x10", gift.countText!.text);
        // The ad loads in the background, so doubling is tried only once a rewarded ad can be
        // shown.
        game.StepUntil(() => MobileAdHandler.Instance!.GoogleAdManager.CanShowRewarded, 60);
        Dwellmere.Tests.Quests.QuestPanelFromIntroTests.TapWhenOnTop(game, gift.doubleButton!.gameObject);
        var ad = MobileAdHandler.Instance!.AdNetwork.Showing!;
        Assert.NotNull(ad);
        // The ad is left running for 5.2 seconds before its close button is tapped, and the
        // doubled amount is then waited for rather than expected at once.
        game.Host.StepSeconds(5.2);
        Dwellmere.Tests.Quests.QuestPanelFromIntroTests.TapWhenOnTop(game, ad.closeButton!);
        game.StepUntil(() => gift.countText.text == "x20", 60);
        // Read just before the claim, so the difference is the gift alone: 10 doubled to 20.
        var gems = GameConstants.Gems;
        Dwellmere.Tests.Quests.QuestPanelFromIntroTests.TapWhenOnTop(game, gift.claimButton!.gameObject);
        Assert.Equal(gems + 20, GameConstants.Gems);
        // The claim also starts the count of extra words again from 0.
        Assert.Equal((0, -1), (GameConstants.ExtraWordsFoundCount, GameConstants.ExtraWordUnclaimed));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Swipes one target word from its first to its last cell and runs one step so the game handles
    /// it. The word has to be on the active board: without a placement, reading its length fails.
    /// </summary>
    private static void SwipeTarget(GameRun game, Tarnwick.WordSearch.GameManager manager, string word)
    {
        var grid = manager.characterGrid!;
        var p = manager.ActiveBoard!.PlacementOf(word.Replace(" ", string.Empty, StringComparison.Ordinal))!;
        var last = p.word.Length - 1;
        game.Host.Swipe([
            HeadlessHost.CenterOf(grid.Cell(p.startingPosition.row, p.startingPosition.col)!.gameObject),
            HeadlessHost.CenterOf(grid.Cell(p.startingPosition.row + (last * p.verticalDirection), p.startingPosition.col + (last * p.horizontalDirection))!.gameObject)]);
        game.Host.Step();
    }

    /// <summary>
    /// Takes a started game from the menu into a playable level, with each wait guarding the lookup
    /// that follows it. The caller must first store the values of a returning player, as a new
    /// player is led through tutorials instead. The returned object belongs to this level only; the
    /// next level brings another.
    /// </summary>
    internal static WordGui EnterLevel(GameRun game)
    {
        game.StepUntil(() => game.Host.Find("MenuCanvas/MenuPanel/PlayButton") is { activeInHierarchy: true }, 60);
        game.Host.Tap("MenuCanvas/MenuPanel/PlayButton");
        game.StepUntil(() => UIManager.instance != null && DontDestroy.instance!.loadingHandler1 is { LoadingActive: false }, 60);
        game.StepUntil(() => UIManager.instance!.HudHandler?.match3Button is { activeInHierarchy: true }, 30);
        var play = UIManager.instance!.HudHandler!.match3Button!;
        game.StepUntil(() => GameConstants.maxNumberOfMatch3Levels > 1 && Reachable(game, play), 30);
        game.Host.Tap(play);
        game.StepUntil(() => WordGui.instance is { Play: true }, 60);
        // One further step after Play turns true, so that callers do not act in the very frame in
        // which the level opens.
        game.Host.Step();
        return WordGui.instance!;
    }

    /// <summary>A straight run of the board that reads an extra word and no target word.</summary>
    private static (int R0, int C0, int R1, int C1) ExtraWordRun(Tarnwick.WordSearch.GameManager manager)
    {
        var board = manager.ActiveBoard!;
        var grid = manager.characterGrid!;
        // Shorter runs are tried first, so the result is the shortest extra word on the board,
        // three to five letters long.
        foreach (var length in new[] { 3, 4, 5 })
        {
            for (var r = 0; r < board.rows; r++)
            {
                for (var c = 0; c < board.cols; c++)
                {
                    foreach (var (dr, dc) in new[] { (0, 1), (1, 0), (1, 1), (-1, 1), (0, -1), (-1, 0), (-1, -1), (1, -1) })
                    {
                        // Three letters from row 4, column 4 in direction (-1, -1) end at row 2,
                        // column 2.
                        var (r1, c1) = (r + ((length - 1) * dr), c + ((length - 1) * dc));
                        // The order matters: the bounds are tested before the letters are read,
                        // and a null reading is dropped before the word lists are asked.
                        // MatchTargetWord must give null, or the swipe would find a target word
                        // instead of an extra one.
                        if (r1 >= 0 && r1 < board.rows && c1 >= 0 && c1 < board.cols && grid.GetWord(r, c, r1, c1) is { } run
                            && manager.ExtraWordOnBoard(run) && manager.MatchTargetWord(run) is null)
                        {
                            return (r, c, r1, c1);
                        }
                    }
                }
            }
        }

        // Stops the test with a clear message when the board offers no such run, rather than
        // swiping cells that mean nothing.
        throw new InvalidOperationException("no extra word on this board");
    }

    /// <summary>Whether a tap on the control reaches it; when a pop-up lies over it, its close button is tapped.</summary>
    private static bool Reachable(GameRun game, Dwellmere.Engine.Objects.GameObject control)
    {
        // The topmost object at the control's centre is often a child, such as its label or icon,
        // so a hit anywhere inside the control counts.
        var hit = game.Host.Host.Runtime.Ui.RaycastTop(HeadlessHost.CenterOf(control)).gameObject;
        if (hit != null && hit.transform.IsChildOf(control.transform))
        {
            return true;
        }

        // Climbs from the object that was hit, looking at each level for a button with "Close" in
        // its name, so the closest enclosing panel is the one closed. When nothing was hit the
        // loop does not run.
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            if (t.GetComponentsInChildren<Dwellmere.Engine.UI.Button>().FirstOrDefault(b => b.gameObject.name.Contains("Close", StringComparison.Ordinal)) is { } close)
            {
                game.Host.Tap(close.gameObject);
                break;
            }
        }

        // False even when a pop-up was just closed: the caller asks again on a later step and sees
        // what lies on top by then.
        return false;
    }
}
