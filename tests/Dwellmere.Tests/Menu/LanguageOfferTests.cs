/*
 * Plays two starts one after the other on the same data folder, so that the second finds what the
 * first stored. The first start goes through the terms, the language screen and on to the tutorial
 * overlay. The second only waits out the loading bar and must show the menu with no language scene
 * loaded.
 */
using Dwellmere.Engine.Scenes;
using Dwellmere.Shell;
using Dwellmere.Tests.Integration;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Menu;

/// <summary>The language screen is offered once, on the start that chose the language, never on a later start unasked.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class LanguageOfferTests : IClassFixture<GameContentFixture>
{
    private readonly GameContentFixture content;

    public LanguageOfferTests(GameContentFixture content) => this.content = content;

    [Fact]
    public void A_fresh_install_offers_the_language_after_the_terms_and_the_next_start_opens_the_menu()
    {
        var data = content.NewDataFolder();
        using (var first = new GameRun(content, data))
        {
            first.StepUntil(() => SceneManager.GetActiveScene().name == MenuScene.Name);
            first.StepUntil(() => first.Host.Find("MenuCanvas/TermsPanel") is { activeInHierarchy: true }, 60);
            // The flag is up while the terms panel waits and down once the language scene is
            // loaded, so an offer that was made is used up.
            Assert.True(UILoadingBarHandler.GameLanguageUpdated);

            first.Host.Tap("MenuCanvas/TermsPanel/Panel/OkayButton");
            first.Host.Step(3);
            Assert.True(SceneManager.GetSceneByName(LanguageScene.Name).isLoaded);
            Assert.False(UILoadingBarHandler.GameLanguageUpdated);

            first.Host.Tap("LanguageCanvas/Language/LanguagePanel/OkayButton");
            first.Host.StepSeconds(0.6);
            Assert.False(SceneManager.GetSceneByName(LanguageScene.Name).isLoaded);
            Assert.True(first.Host.Find("MenuCanvas/TutorialOverlay") is { activeInHierarchy: true });
        }

        // The first run is disposed by its block before this one begins, so the two never run
        // together.
        using var second = new GameRun(content, data);
        second.StepUntil(() => SceneManager.GetActiveScene().name == MenuScene.Name);
        second.Host.StepSeconds(UILoadingBarHandler.DefaultProgressTime + 0.5);
        Assert.False(SceneManager.GetSceneByName(LanguageScene.Name).isLoaded);
        Assert.True(second.Host.Find("MenuCanvas/MenuPanel") is { activeInHierarchy: true });
    }
}
