using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Scenes;
using Dwellmere.Rooms;
using Dwellmere.Shell;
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
        game.StepUntil(() => UIManager.instance != null && DontDestroy.instance!.loadingHandler1 is { LoadingActive: false }, 60);

        // The room's own Play, the button of its HUD bar; a pop-up the room opens first is closed as a player would.
        game.StepUntil(() => UIManager.instance!.HudHandler?.match3Button is { activeInHierarchy: true }, 30);
        var play = UIManager.instance!.HudHandler!.match3Button!;
        game.StepUntil(() => GameConstants.maxNumberOfMatch3Levels > 1 && Reachable(game, play), 30);
        game.Host.Tap(play);
        game.StepUntil(() => WordGui.instance is { Play: true }, 60);

        Assert.Equal(AudioManager.AllMusics.MATCHTHREE, AudioManager.instance!.currentMusic);
        Assert.All(SoundManager.Instance!.soundInfos, info => Assert.NotNull(info.audioClip));
        Assert.Equal(GameScreen.ScreenId, ScreenManager.Instance!.CurrentScreenId);
        var gui = WordGui.instance!;
        Assert.Equal(3, gui.currentLevel);

        // The level is won by swiping its words; Next flies the won coins to the counter.
        var grid = gui.gameManager!.characterGrid!;
        foreach (var word in gui.gameManager.ActiveBoard!.words.ToList())
        {
            var p = gui.gameManager.ActiveBoard.PlacementOf(word.Replace(" ", string.Empty, StringComparison.Ordinal))!;
            var cells = Enumerable.Range(0, p.word.Length)
                .Select(i => HeadlessHost.CenterOf(grid.Cell(p.startingPosition.row + (i * p.verticalDirection), p.startingPosition.col + (i * p.horizontalDirection))!.gameObject))
                .ToArray();
            game.Host.Swipe(cells);
            game.Host.Step();
        }

        game.Host.StepSeconds(2.5);
        Assert.True(gui.winPanel!.activeInHierarchy);
        game.Host.Tap(gui.nextButton!);
        game.Host.StepSeconds(0.5);
        Assert.True(gui.ParticleHandler!.memoryParticleElement!.Running);
        game.StepUntil(() => WordGui.instance is { Play: true } next && next != gui, 60);
        Assert.Equal(4, WordGui.instance!.currentLevel);
        Assert.Empty(game.Errors);
    }

    /// <summary>Whether a tap on the control reaches it; when a pop-up lies over it, its close button is tapped.</summary>
    private static bool Reachable(GameRun game, Dwellmere.Engine.Objects.GameObject control)
    {
        var hit = game.Host.Host.Runtime.Ui.RaycastTop(HeadlessHost.CenterOf(control)).gameObject;
        if (hit != null && hit.transform.IsChildOf(control.transform))
        {
            return true;
        }

        for (var t = hit?.transform; t != null; t = t.parent)
        {
            if (t.GetComponentsInChildren<Dwellmere.Engine.UI.Button>().FirstOrDefault(b => b.gameObject.name.Contains("Close", StringComparison.Ordinal)) is { } close)
            {
                game.Host.Tap(close.gameObject);
                break;
            }
        }

        return false;
    }
}
