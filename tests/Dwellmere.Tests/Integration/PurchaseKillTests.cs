using System.Diagnostics;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Services;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Integration;

/// <summary>A gem variant bought in the real game, the process killed the moment after, and the next start on the same data folder.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class PurchaseKillTests : IClassFixture<GameContentFixture>
{
    public const string ChildMode = "gem-buyer";
    private const string Spot = "story1_sofa";
    private const int GemVariant = 2;

    // Real seconds: the machine may be busy, and the first start runs the menu's loading bar before the room.
    private const double Patience = 300;

    private readonly GameContentFixture content;

    public PurchaseKillTests(GameContentFixture content)
    {
        this.content = content;
    }

    [Fact]
    public void A_gem_variant_bought_just_before_a_kill_is_unlocked_at_the_next_start_and_charged_once()
    {
        var data = content.NewDataFolder();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(ChildProcessProgram).Assembly.Location);
        start.ArgumentList.Add(ChildMode);
        start.ArgumentList.Add(content.ContentDir);
        start.ArgumentList.Add(data);
        int gemsAfterPurchase;
        using (var child = Process.Start(start)!)
        {
            var errors = new System.Text.StringBuilder();
            child.ErrorDataReceived += (_, e) =>
            {
                lock (errors)
                {
                    errors.AppendLine(e.Data);
                }
            };
            child.BeginErrorReadLine();
            try
            {
                gemsAfterPurchase = WaitForPurchase(child, () =>
                {
                    lock (errors)
                    {
                        return errors.ToString();
                    }
                });
            }
            finally
            {
                child.Kill();
                child.WaitForExit();
            }
        }

        using var game = new GameRun(content, data);
        EnterTheFirstRoom(game);
        var item = QuonGameStoryFurnitureDataManager.Instance!.storyData!.Find(1, Spot)!;
        var set = item.setDatas[GemVariant];
        Assert.True(set.unlockWithCurrency);
        Assert.True(set.unlockedWithCurrency);
        Assert.Equal(200 - set.unlockCurrencyAmount, gemsAfterPurchase);
        Assert.Equal(gemsAfterPurchase, GameConstants.Gems);

        // The variant is the player's now: choosing it again costs nothing.
        ChooseTheGemVariant(game);
        Assert.Equal(gemsAfterPurchase, GameConstants.Gems);
        Assert.Equal(GemVariant, Array.Find(GameManager.instance!.allObjects, s => s.objectName == Spot)!.optionsSelected);
    }

    /// <summary>The child's part: a player who owns the sofa buys its gem variant, says so, and plays on until killed.</summary>
    public static int BuyAndPlayOn(string contentDir, string dataFolder)
    {
        GameContentFixture.SeedPlayer(dataFolder, store =>
        {
            store.SetInt(Dwellmere.Analytics.UIPermissionHandler.TermsKey, 1);
            store.SetInt("TutorialComplete", 1);
            store.SetInt("TutorialStep", 6);
            store.SetInt("ActiveSceneValue", 1);
            store.SetInt(Spot, 1);
        });

        var game = new GameRun(contentDir, dataFolder);
        EnterTheFirstRoom(game);
        ChooseTheGemVariant(game);
        Console.Out.WriteLine("bought " + GameConstants.Gems.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Console.Out.Flush();
        while (true)
        {
            game.Host.Step();
            Thread.Sleep(5);
        }
    }

    private static int WaitForPurchase(Process child, Func<string> errors)
    {
        var last = new Queue<string>();
        while (true)
        {
            var line = child.StandardOutput.ReadLine()
                ?? throw new InvalidOperationException("the child ended before its purchase; its last lines:\n" + string.Join("\n", last) + "\n" + errors());
            last.Enqueue(line);
            if (last.Count > 15)
            {
                last.Dequeue();
            }

            if (line.StartsWith("bought ", StringComparison.Ordinal))
            {
                return int.Parse(line["bought ".Length..], System.Globalization.CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>
    /// From "Intro" into the first room. A first start enters it by itself; a later one waits for Play; when a
    /// content update opened an overlay first, the room is entered the way Play enters it, through the curtains.
    /// </summary>
    private static void EnterTheFirstRoom(GameRun game)
    {
        game.StepUntil(() => SceneManager.GetActiveScene().name == QuonPrefs.MenuSceneName, Patience);
        game.Host.StepSeconds(UILoadingBarHandler.DefaultProgressTime + 1);
        if (UIManager.instance == null)
        {
            if (game.Host.Find("MenuCanvas/MenuPanel/PlayButton") is { activeInHierarchy: true } play)
            {
                game.Host.Tap(play);
            }
            else
            {
                DontDestroy.instance!.loadingHandler1!.LoadScene(GameConstants.ActiveStorySceneName);
            }
        }

        game.StepUntil(() => UIManager.instance != null && DontDestroy.instance!.loadingHandler1 is { LoadingActive: false }, Patience);
        game.Host.StepSeconds(1.5);
    }

    private static void ChooseTheGemVariant(GameRun game)
    {
        var hud = UIManager.instance!;
        var chooser = hud.SelectionHandler!;
        game.Host.Tap(Array.Find(GameManager.instance!.allObjects, s => s.objectName == Spot)!.gameObject);
        game.Host.Step(2);
        game.Host.Tap(chooser.selectionData[GemVariant].mainObjectImage!.gameObject);
        game.Host.Step(2);
        game.Host.Tap(chooser.confirmButton!);
        game.Host.Step(2);
    }
}
