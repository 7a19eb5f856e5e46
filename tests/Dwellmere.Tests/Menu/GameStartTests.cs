/*
 * Runs one complete start, from the "Intro" scene through the menu to the tutorial overlay, with
 * data paths under a local TestServer's root folder. The constructor clears the menu's static
 * state, installs the recording audio backend and registers the shell before the test loads a
 * scene. Dispose ends the world and the server and clears the static state again, because it
 * outlives a single test.
 */
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Menu;

/// <summary>The whole start as the program runs it: "Intro" with its services, then the real menu, its bar and the first screen.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class GameStartTests : IDisposable
{
    private readonly ShellWorld world = new();
    private readonly TestServer server = new();

    public GameStartTests()
    {
        MenuWorld.ResetMenuSingletons();
        RecordingAudioBackend.Install();
        ShellModule.Register(new ShellSettings
        {
            Paths = new DataPaths(Path.Combine(server.Root, "player"), Path.Combine(server.Root, "shipped")),
            ServerBaseUrl = server.BaseUrl,
        });
    }

    public void Dispose()
    {
        world.Dispose();
        server.Dispose();
        MenuWorld.ResetMenuSingletons();
    }

    [Fact]
    public void A_fresh_install_reaches_the_menu_with_its_services_and_offers_the_terms_after_the_bar()
    {
        world.Host.LoadScene(ShellModule.IntroSceneName);
        world.StepUntil(() => SceneManager.GetActiveScene().name == MenuScene.Name);
        Assert.NotNull(MenuManager.instance);
        Assert.NotNull(AudioManager.instance);
        Assert.NotNull(MobileAdHandler.Instance);
        Assert.Equal(0, MobileAdHandler.LaunchCounter);

        // The wait is the bar's own duration plus 0.3 seconds of slack, so the terms panel is
        // looked for once the bar has run out.
        world.StepSeconds(UILoadingBarHandler.DefaultProgressTime + 0.3);
        Assert.True(world.Host.Find("MenuCanvas/TermsPanel") is { activeInHierarchy: true });
        world.Host.Tap("MenuCanvas/TermsPanel/Panel/OkayButton");
        world.Host.Step();
        Assert.True(world.Host.Find("MenuCanvas/MenuPanel/PlayButton") is { activeInHierarchy: true });

        // Nothing has stored a tutorial step yet, so Play leads to the overlay and not into a
        // room.
        world.Host.Tap("MenuCanvas/MenuPanel/PlayButton");
        world.StepSeconds(0.5);
        Assert.True(world.Host.Find("MenuCanvas/TutorialOverlay") is { activeInHierarchy: true });
        Assert.DoesNotContain(world.Log, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("Menu", StringComparison.Ordinal));
    }
}
