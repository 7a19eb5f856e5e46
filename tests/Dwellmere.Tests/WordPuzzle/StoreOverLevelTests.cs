/*
 * Checks when a running level lets the store scene load over it, and what the level does once that
 * scene is unloaded. The constructor registers a scene with one plain object under the store's
 * name, so opening and closing go through SceneManager without the store's content. The tests step
 * the host twice after each request before they read StoreOpen or the level's flags.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Shell;
using Dwellmere.Tests.Content;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Tests.WordPuzzle;

/// <summary>The gem store over a level: when the top bar opens it, and the level's controls once it closes.</summary>
[Collection(WordPuzzleCollection.Name)]
public sealed class StoreOverLevelTests : IDisposable
{
    private readonly WordWorld world;

    public StoreOverLevelTests(ContentBuildFixture build)
    {
        world = new WordWorld(build);
        SceneManager.Register(BuyBoostersUI.StoreSceneName, _ => new GameObject("StoreStandIn"));
    }

    public void Dispose()
    {
        world.Dispose();
        Directory.Delete(world.DataFolder, true);
    }

    private static bool StoreOpen => SceneManager.GetSceneByName(BuyBoostersUI.StoreSceneName).isLoaded;

    [Fact]
    public void The_store_button_is_refused_during_the_intro_and_opens_the_store_over_the_level_whose_controls_come_back_when_it_closes()
    {
        GameConstants.Level = 13;
        world.Host.LoadScene(WordGui.SceneName);
        // 1.5 seconds in, the intro is still running and Play is not yet true, so the call below
        // must be ignored.
        world.Host.StepSeconds(1.5);
        world.Gui.OpenStore();
        world.Host.Step(2);
        Assert.False(StoreOpen);

        world.Host.StepUntil(() => world.Gui.Play, 600);
        world.Host.Tap(world.Gui.topBarContainer!.transform.Find("StoreButton")!.gameObject);
        world.Host.Step(2);
        Assert.True(StoreOpen);
        // The flag is set while the store is open and is expected to clear when the scene unloads,
        // with no call from the test.
        Assert.True(world.Gui.storeButtonPressed);

        SceneManager.UnloadSceneAsync(BuyBoostersUI.StoreSceneName);
        world.Host.Step(2);
        Assert.False(world.Gui.storeButtonPressed);
        Assert.True(world.Gui.Play);
    }

    [Fact]
    public void A_store_asked_for_by_the_purchase_panel_returns_the_player_to_the_panel_when_it_closes()
    {
        world.OpenLevel(13);
        // Ten gems do not cover the booster's price, so the Buy button asks for the store instead
        // of selling.
        GameConstants.Gems = 10;
        world.Host.Tap(world.Gui.boosterManager!.hintDatas[0].plusObject!);
        world.Host.Tap(world.Gui.buyBoosterPanel!.transform.Find("Card/BuyButton")!.gameObject);
        world.Host.Step(2);
        Assert.True(StoreOpen);

        SceneManager.UnloadSceneAsync(BuyBoostersUI.StoreSceneName);
        world.Host.Step(2);
        Assert.True(world.Gui.buyBoosterPanel.activeSelf);
        // Unlike the top bar's route, the flag stays set here, because the purchase panel is still
        // open over the level.
        Assert.True(world.Gui.storeButtonPressed);
    }

    [Fact]
    public void The_store_stays_shut_at_level_one()
    {
        world.OpenLevel(1);
        world.Gui.OpenStore();
        world.Host.Step(2);
        Assert.False(StoreOpen);
    }
}
