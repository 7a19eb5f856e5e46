using System.Numerics;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Tests.Integration;

/// <summary>
/// A new player's first rooms, tapped through the real game from "Intro": the terms, the host's tutorial in the
/// first room, its opening (the floor, the landlord's letter, the old wall) from the first purchase on, level 1,
/// the couch and the rest of the room bought with the coins of the levels won, its
/// reward flying to the counter, the story list, the second room; and the next start's Play enters that room.
/// The music is the room's in the rooms and the level's in the levels.
/// </summary>
[Collection(PlayerStateCollection.Name)]
public sealed class FirstRoomsFlowTests : IClassFixture<GameContentFixture>
{
    private const double Wait = 60;
    private const string LanguageOk = "LanguageCanvas/Language/LanguagePanel/OkayButton";

    private readonly GameContentFixture content;

    public FirstRoomsFlowTests(GameContentFixture content)
    {
        this.content = content;
    }

    [Fact]
    public void A_new_player_furnishes_the_first_room_and_goes_on_to_the_second()
    {
        var data = content.NewDataFolder();
        using (var game = new GameRun(content, data))
        {
            game.StepUntil(() => Shown(game, "MenuCanvas/TermsPanel/Panel/OkayButton"), Wait);
            Tap(game, "MenuCanvas/TermsPanel/Panel/OkayButton");

            // The language found for this device is offered once; its OK goes on to Play and the host's welcome.
            game.StepUntil(() => Shown(game, LanguageOk), Wait);
            Tap(game, LanguageOk);
            game.StepUntil(() => Shown(game, "MenuCanvas/TutorialOverlay/ContinueButton"), Wait);
            Tap(game, "MenuCanvas/TutorialOverlay/ContinueButton");
            game.StepUntil(() => !Shown(game, "MenuCanvas/TutorialOverlay") && Shown(game, "MenuCanvas/StoryList/Panel/Viewport/Strip/StoryCard1/EnterButton"), Wait);
            Tap(game, "MenuCanvas/StoryList/Panel/Viewport/Strip/StoryCard1/EnterButton");
            EnterRoom(game, "Story1");

            // The host speaks, opens the blueprint, speaks again and hands over to the first purchase.
            Assert.Equal("Let's start with your first puzzle!", Continue(game));
            game.StepUntil(() => Shown(game, "HUDCanvas/BlueprintPanel/ContinueButton") && UIManager.instance!.buttonsAreEnabled, Wait);
            Tap(game, "HUDCanvas/BlueprintPanel/ContinueButton");
            Assert.Equal("Find words in the puzzles to earn coins and stars.", Continue(game));
            Assert.False(UIManager.instance!.HudBarShown);

            // The first purchase is the dirty floor, before any furniture: the client asks, the dirt fades, she thanks.
            var flow = Scene1Flow.instance!;
            Assert.True(flow.msg!.activeInHierarchy && flow.dirt!.activeInHierarchy);
            Assert.False(Spot("story1_sofa").unlockButton!.activeInHierarchy);
            BuyOffer(game, flow.unlockButton1!);
            Assert.Equal(225, GameConstants.Coins);
            var total = GameManager.instance!.allObjects.Length + Scene1Flow.StepCount;
            Assert.Equal("1/" + total, UIManager.instance!.objectsLeftText!.text);
            game.StepUntil(() => flow.msg1!.activeInHierarchy, Wait);
            Assert.False(flow.dirt.activeInHierarchy);
            Assert.Equal("Spend them to pick furniture and make every room shine.", Continue(game));

            // Only Play is left on the bar, with its pointer; Play ends the tutorial.
            var bar = UIManager.instance!.HudHandler!;
            Assert.True(bar.isShown);
            Assert.True(bar.match3Button!.activeInHierarchy && bar.tutorialArrowRectTransform!.activeInHierarchy);
            Assert.False(bar.homeButtonRectElement!.activeInHierarchy);
            PlayAndWinLevel(game, forcedBack: true);
            Assert.True(GameConstants.TutorialComplete);
            Assert.Equal(2, GameConstants.Level);
            Assert.True(UIManager.instance!.HudHandler!.homeButtonRectElement!.activeInHierarchy);

            // The landlord's letter, his answer, and the old wall once the levels have paid for it; then the couch is offered.
            flow = Scene1Flow.instance!;
            Assert.True(flow.permissionLetter!.activeInHierarchy);
            while (GameConstants.Coins < Scene1Flow.LetterPrice)
            {
                PlayAndWinLevel(game, forcedBack: false);
                flow = Scene1Flow.instance!;
            }

            var beforeLetter = GameConstants.Coins;
            BuyOffer(game, flow.permissionLetter!);
            Assert.Equal(beforeLetter - Scene1Flow.LetterPrice, GameConstants.Coins);
            game.StepUntil(() => flow.msg2!.activeInHierarchy, Wait);
            Tap(game, flow.msg2!.transform.Find("NextButton")!.gameObject);
            Assert.True(flow.demolishedWall!.activeInHierarchy);
            while (GameConstants.Coins < Scene1Flow.WallPrice)
            {
                // Short of coins the wall's offer says so and points at Play; nothing is charged.
                var coins = GameConstants.Coins;
                BuyOffer(game, flow.demolishedWall!);
                Assert.True(flow.demolishWallPop!.activeInHierarchy && flow.playTutorial!.activeInHierarchy);
                Assert.Equal(coins, GameConstants.Coins);
                Assert.False(Scene1Flow.WallDemolished);
                Tap(game, flow.demolishWallPop.transform.Find("OkButton")!.gameObject);
                PlayAndWinLevel(game, forcedBack: false);
                flow = Scene1Flow.instance!;
                Assert.True(flow.demolishedWall!.activeInHierarchy);
            }

            var beforeWall = GameConstants.Coins;
            BuyOffer(game, flow.demolishedWall!);
            Assert.Equal(beforeWall - Scene1Flow.WallPrice, GameConstants.Coins);
            Assert.False(flow.cleanRoomBG!.activeInHierarchy);
            Assert.Equal("3/" + total, UIManager.instance!.objectsLeftText!.text);
            Tap(game, flow.msg3!.transform.Find("NextButton")!.gameObject);
            game.Host.StepSeconds(0.5);
            Assert.True(Spot("story1_sofa").unlockButton!.activeInHierarchy);

            // The rest of the room, with the coins of the levels won; a level more whenever the coins fall short.
            var room = GameManager.instance!;
            Assert.Equal(total, room.totalNumOfObjectsToBeUnlocked);
            while (room.totalUnlockedObjects < room.totalNumOfObjectsToBeUnlocked)
            {
                var next = room.allObjects.Where(s => !s.isUnlocked && s.unlockButton is { activeInHierarchy: true }).MinBy(s => s.costToUnlock)
                    ?? throw new InvalidOperationException("no price tag is offered in an unfinished room");
                if (GameConstants.Coins < next.costToUnlock)
                {
                    PlayAndWinLevel(game, forcedBack: false);
                    room = GameManager.instance!;
                    continue;
                }

                var coins = GameConstants.Coins;
                Buy(game, next.objectName);
                Assert.Equal(coins - next.costToUnlock, GameConstants.Coins);
                if (Shown(game, "HUDCanvas/FurnitureRewardUI/ClaimButton"))
                {
                    Tap(game, "HUDCanvas/FurnitureRewardUI/ClaimButton");
                    Assert.True(Flying(UIManager.instance!.furnitureReward!.particleHandler!));
                    game.StepUntil(() => UIManager.instance!.optionsPanel!.activeInHierarchy, Wait);
                }

                Confirm(game);
            }

            // Room complete: the reward is paid once and its icons fly to the gem counter.
            var hud = UIManager.instance!;
            // The client's thanks, the room's before/after, her gift words, then the reward.
            const string ContinuePath = "HUDCanvas/RoomCompletePanel/Panel/MissingStoryPanel/ContinueButton";
            const string ClaimPath = "HUDCanvas/RoomCompletePanel/Panel/RewardPanel/FinalRewardScreen/ClaimButton";
            game.StepUntil(() => Shown(game, ContinuePath), Wait);
            Tap(game, ContinuePath);
            Assert.True(UIManager.instance!.BeforeAfterPlaying);
            game.StepUntil(() => Shown(game, ContinuePath), Wait);
            Assert.False(UIManager.instance!.firstTime);
            Tap(game, ContinuePath);
            game.StepUntil(() => Shown(game, ClaimPath), Wait);
            Assert.Equal(ERewardType.Gems, room.rewardType);
            var gems = GameConstants.Gems;
            Tap(game, ClaimPath);
            Assert.Equal(gems + room.rewardAmount, GameConstants.Gems);
            game.Host.StepSeconds(0.5);
            var fly = hud.roomCompleteParticleHandler!.gemParticleElement!;
            var gemIcon = hud.gemsText!.transform.parent!.parent!.Find("Icon")!;
            Assert.Contains(fly.particles, icon => icon.gameObject.activeInHierarchy && icon.parent == gemIcon);
            Assert.Equal(1, room.Rewarded);

            // The rate-us question follows the claim until the player rates; No and No close it and hand over.
            game.StepUntil(() => Shown(game, "RateAppCanvas/Views/RateQuestion/Panel/NoButton"), Wait);
            Tap(game, "RateAppCanvas/Views/RateQuestion/Panel/NoButton");
            game.StepUntil(() => Shown(game, "RateAppCanvas/Views/FeedbackQuestion/Panel/NoButton"), Wait);
            Tap(game, "RateAppCanvas/Views/FeedbackQuestion/Panel/NoButton");
            Assert.Equal(0, GameConstants.GameLaunchCounterForRate);

            // The story list opens on the finished room, then moves on to the second, entered from its card.
            game.StepUntil(() => Shown(game, "MenuCanvas/StoryList/Panel/Viewport/Strip/StoryCard2/EnterButton") && DontDestroy.instance!.loadingHandler2 is { LoadingActive: false }
                && game.Host.Find("MenuCanvas/StoryList/Panel/Viewport/Strip/StoryCard2")!.GetComponent<UIStoryElement>() is { IsInMiddle: true, IsSettled: true }, Wait);
            Tap(game, "MenuCanvas/StoryList/Panel/Viewport/Strip/StoryCard2/EnterButton");
            EnterRoom(game, "Story2");
            Assert.True(UIManager.instance!.HudBarShown);
            Assert.Empty(game.Errors);
        }

        // The next start is a new process: its menu opens on the menu panel, not where the last run left it.
        GameConstants.loadScreen = EScreenType.Menu;
        using var again = new GameRun(content, data);
        again.StepUntil(() => Shown(again, "MenuCanvas/MenuPanel/PlayButton"), Wait);
        Tap(again, "MenuCanvas/MenuPanel/PlayButton");
        EnterRoom(again, "Story2");
        Assert.Empty(again.Errors);
    }

    private static bool Shown(GameRun game, string path) => game.Host.Find(path) is { activeInHierarchy: true };

    /// <summary>A finger on the control: it must be what is on top there, else the test names what covers it.</summary>
    private static void Tap(GameRun game, GameObject target)
    {
        var point = HeadlessHost.CenterOf(target);
        var hit = game.Host.Host.Runtime.Ui.RaycastTop(point).gameObject;
        Assert.True(hit != null && hit.transform.IsChildOf(target.transform), $"a tap on {target.name} reaches {hit?.name ?? "nothing"}");
        game.Host.Tap(point);
        game.Host.Step(2);
    }

    private static void Tap(GameRun game, string path) =>
        Tap(game, game.Host.Find(path) ?? throw new InvalidOperationException("nothing shown at " + path));

    private static void EnterRoom(GameRun game, string room)
    {
        game.StepUntil(() => SceneManager.GetActiveScene().name == room && UIManager.instance != null && DontDestroy.instance!.loadingHandler1 is { LoadingActive: false }, Wait);
        game.Host.StepSeconds(1.5);
        Assert.Equal(AudioManager.AllMusics.ROOM, AudioManager.instance!.currentMusic);
    }

    /// <summary>Waits for the host's words to be typed out, taps Continue and answers the words that were shown.</summary>
    private static string Continue(GameRun game)
    {
        game.StepUntil(() => Shown(game, "HUDCanvas/TutorialPanel/DialogueBox/ContinueButton"), Wait);
        var text = game.Host.Find("HUDCanvas/TutorialPanel/DialogueBox/Dialogue/Text")!.GetComponent<Dwellmere.Engine.UI.Text>()!;
        var writer = text.GetComponent<UITextTypeWriter>()!;
        game.StepUntil(() => writer.finishedTyping && !Shown(game, "HUDCanvas/TutorialPanel/DialogueBox/TypeWriterSkip"), Wait);
        var shown = text.text;

        // The host who speaks is the story's narrator, the face the menu and the story card show under that name.
        var host = new[] { "Host1", "Host2" }.Select(name => game.Host.Find("HUDCanvas/TutorialPanel/" + name)).Single(h => h is { activeInHierarchy: true })!;
        Assert.Equal(GameManager.instance!.characterHappyFace!.Name, host.GetComponent<Dwellmere.Engine.UI.Image>()!.sprite!.Name);
        Tap(game, "HUDCanvas/TutorialPanel/DialogueBox/ContinueButton");
        game.Host.StepSeconds(0.5);
        return shown;
    }

    private static SceneObject Spot(string name) => GameManager.instance!.allObjects.Single(s => s.objectName == name);

    /// <summary>An opening step's price tag, then its buy button.</summary>
    private static void BuyOffer(GameRun game, GameObject offer)
    {
        Tap(game, offer.transform.Find("Tag")!.gameObject);
        game.Host.StepSeconds(0.3);
        Tap(game, offer.transform.Find("BuyButton")!.gameObject);
        game.Host.StepSeconds(0.6);
    }

    /// <summary>The spot's price tag, then its buy button.</summary>
    private static void Buy(GameRun game, string spot)
    {
        var tag = GameManager.instance!.allObjects.Single(s => s.objectName == spot).unlockButtonElement!;
        Tap(game, tag.transform.Find("Tag")!.gameObject);
        game.Host.StepSeconds(0.3);
        Tap(game, tag.buyButton!);
        game.Host.StepSeconds(0.6);
    }

    private static void Confirm(GameRun game)
    {
        var chooser = UIManager.instance!.SelectionHandler!;
        game.StepUntil(() => chooser.confirmButton!.activeInHierarchy, Wait);
        Tap(game, chooser.confirmButton!);
        game.Host.StepSeconds(1.2);
    }

    /// <summary>Play on the bar, every word of the level swiped (the guided level's words in their order), then back to the room.</summary>
    private static void PlayAndWinLevel(GameRun game, bool forcedBack)
    {
        var room = SceneManager.GetActiveScene().name;
        var level = GameConstants.Level;
        Tap(game, UIManager.instance!.HudHandler!.match3Button!);
        game.StepUntil(() => WordGui.instance is { Play: true }, Wait);
        Assert.Equal(AudioManager.AllMusics.MATCHTHREE, AudioManager.instance!.currentMusic);
        var manager = WordGui.instance!.gameManager!;
        var board = manager.ActiveBoard!;
        var guided = new[] { "WORD", "WIN", "HOME" }.Where(board.words.Contains);
        foreach (var word in guided.Concat(board.words.Except(guided)).ToList())
        {
            Swipe(game, manager, board, word);
        }

        game.StepUntil(() => WordGui.instance!.winPanel!.activeInHierarchy && (forcedBack ? WordGui.instance.winBackButtonInOut! : WordGui.instance.winBackButton!).activeInHierarchy, Wait);
        Assert.Equal(level + 1, GameConstants.Level);
        Tap(game, forcedBack ? WordGui.instance!.winBackButtonInOut! : WordGui.instance!.winBackButton!);
        EnterRoom(game, room);
    }

    private static void Swipe(GameRun game, Tarnwick.WordSearch.GameManager manager, Tarnwick.WordSearch.Board board, string word)
    {
        var p = board.PlacementOf(word) ?? throw new InvalidOperationException(word + " is not placed on the board");
        var points = Enumerable.Range(0, p.word.Length)
            .Select(i => HeadlessHost.CenterOf(manager.characterGrid!.Cell(p.startingPosition.row + (i * p.verticalDirection), p.startingPosition.col + (i * p.horizontalDirection))!.gameObject))
            .ToArray();
        game.Host.Swipe(points);
        game.Host.StepSeconds(0.6);
        Assert.Contains(word, board.foundWords);
    }

    private static bool Flying(UIParticleHandler handler) =>
        new[] { handler.memoryParticleElement, handler.gemParticleElement, handler.shuffleParticleElement, handler.bulbParticleElement, handler.glassParticleElement, handler.starParticleElement }
            .Any(effect => effect != null && effect.gameObject.activeSelf);
}
