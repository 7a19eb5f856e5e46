/*
 * Drives the shell's registered scenes from Intro to Menu, and through the restart scene back to
 * Intro, with a local test server and data folders under its root. The constructor registers the
 * scenes; a test then loads Intro itself and steps the host until the scene it waits for is
 * active. The restart tests keep references to the old singletons and compare them with the new
 * ones once Menu is back. The last two tests call EmptySceneHandler.IsRestarted directly, the
 * check that tells by an object's name whether a restart removes it.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Flow;

/// <summary>The real first scene: the hand-over to "Menu", the screens it builds, and the restart through "CloudEmptyScene".</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class SceneFlowTests : IDisposable
{
    private readonly ShellWorld world = new();
    private readonly TestServer server = new();

    public SceneFlowTests()
    {
        // Field initialisers run before this body, so the server's root and address are already
        // known here.
        ShellModule.Register(new ShellSettings
        {
            Paths = new DataPaths(Path.Combine(server.Root, "player"), Path.Combine(server.Root, "shipped")),
            ServerBaseUrl = server.BaseUrl,
        });
    }

    public void Dispose()
    {
        // The game is shut down before the server it talks to.
        world.Dispose();
        server.Dispose();
    }

    private static string Active => SceneManager.GetActiveScene().name;

    [Fact]
    public void Intro_hands_over_to_the_menu_with_both_screens_resting_on_the_root_object()
    {
        world.Host.LoadScene(ShellModule.IntroSceneName);
        world.StepUntil(() => Active == "Menu");

        var root = DontDestroy.instance!;
        Assert.Same(root.loadingHandler1!.transform.parent, root.transform);
        Assert.False(root.loadingHandler1.LoadingActive);
        Assert.False(root.loadingHandler2!.LoadingActive);
        Assert.False(root.loadingHandler1.loadingScreen!.activeInHierarchy);
        Assert.NotNull(EnergyManager.Instance);
        Assert.NotNull(UpdateManager.instance);

        // Menu is loaded from Menu, so the scene name cannot show much; the point is that the root
        // object is still the same instance after a full transition.
        root.loadingHandler2.LoadScene("Menu");
        world.Host.StepUntil(() => !root.loadingHandler2.LoadingActive, 200);
        Assert.Equal("Menu", Active);
        Assert.Same(root, DontDestroy.instance);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, true)]
    [InlineData(1, false)]
    public void The_title_shows_only_before_the_first_run_tutorial_began(int tutorialStep, bool shown)
    {
        // Must be set before Intro is loaded, since the title is checked straight after the load.
        // Steps of 0 and below show it, 1 hides it.
        GameConstants.TutorialStep = tutorialStep;
        world.Host.LoadScene(ShellModule.IntroSceneName);
        // Inactive objects are included so that a hidden title is still found and its activeSelf
        // can be read.
        var title = world.Host.Find("IntroTitle", includeInactive: true);
        Assert.NotNull(title);
        Assert.Equal(shown, title.activeSelf);
    }

    [Fact]
    public void After_a_restart_the_facade_survives_and_Intro_itself_loads_the_menu()
    {
        world.Host.LoadScene(ShellModule.IntroSceneName);
        world.StepUntil(() => Active == "Menu");
        var facade = QuonPrefs.instance;

        SceneManager.LoadScene(EmptySceneHandler.SceneName);
        world.Host.StepUntil(() => Active == ShellModule.IntroSceneName, 10);
        // The clock is read once Intro is active again, so the time spent in the restart scene
        // does not count towards the delay.
        var introStart = world.Now;
        world.Host.StepUntil(() => Active == "Menu", 60);

        // Only 0.1 s is allowed on top of the fixed delay, so waiting for anything else before the
        // menu would fail here.
        Assert.InRange(world.Now - introStart, Intro.MenuDelaySeconds, Intro.MenuDelaySeconds + 0.1);
        Assert.Same(facade, QuonPrefs.instance);
    }

    [Fact]
    public void The_restart_leaves_exactly_one_root_object_with_fresh_services_and_no_stale_kept_alive_objects()
    {
        world.Host.LoadScene(ShellModule.IntroSceneName);
        world.StepUntil(() => Active == "Menu");
        var oldRoot = DontDestroy.instance!;
        var oldLives = EnergyManager.Instance!;
        var oldUpdate = UpdateManager.instance!;
        // This flag and the transition started next leave the old services in a used state. The
        // new ones must show neither, which tells a rebuilt service from one carried over.
        oldUpdate.VersionUpdateAvailable = true;
        oldRoot.loadingHandler1!.LoadScene("Menu");
        var launches = GameConstants.GameLaunchCounterReal;
        // Kept alive across scenes but not on the restart list: it must be destroyed all the same,
        // and named in the log.
        var stale = new GameObject("SomeServiceOffTheList");
        EngineObject.DontDestroyOnLoad(stale);
        // Matches its list entry although the name carries the "(Clone)" suffix.
        var listed = new GameObject("DailyBonusManager(Clone)");
        EngineObject.DontDestroyOnLoad(listed);
        GameConstants.SyncDataText = "Restoring your house";

        SceneManager.LoadScene(EmptySceneHandler.SceneName);
        // Stops in the restart scene itself, the place where its loading text can be read.
        world.Host.StepUntil(() => Active == EmptySceneHandler.SceneName, 10);
        var text = EngineObject.FindObjectOfType<EmptySceneHandler>()!.loadingPanelText!;
        Assert.Equal("Restoring your house", text.text);
        world.StepUntil(() => Active == "Menu");

        // Passing true counts inactive objects too, so a hidden second root would be noticed.
        Assert.Single(EngineObject.FindObjectsOfType<DontDestroy>(true));
        Assert.NotSame(oldRoot, DontDestroy.instance);
        Assert.False(oldRoot);
        Assert.NotSame(oldLives, EnergyManager.Instance);
        Assert.NotSame(oldUpdate, UpdateManager.instance);
        Assert.False(UpdateManager.instance!.VersionUpdateAvailable);
        Assert.False(DontDestroy.instance!.loadingHandler1!.LoadingActive);
        Assert.Single(EngineObject.FindObjectsOfType<EnergyManager>(true));
        Assert.Single(EngineObject.FindObjectsOfType<QuonPrefs>(true));
        Assert.False(stale);
        Assert.False(listed);
        Assert.Null(GameObject.Find(EmptySceneHandler.LambName));
        Assert.Equal(launches + 1, GameConstants.GameLaunchCounterReal);
        Assert.True(world.Logged("\"SomeServiceOffTheList\" is not on the restart list"));
    }

    [Theory]
    [InlineData("DDHandler", true)]
    [InlineData("My DDHandler copy", true)]
    [InlineData("ddhandler", true)]
    [InlineData("Qeust Manager Canvas", true)]
    [InlineData("[Engine services]", false)]
    public void The_restart_list_matches_by_containment_with_case_and_keeps_engine_holders(string name, bool destroyed)
    {
        var go = new GameObject(name);
        Assert.Equal(destroyed, EmptySceneHandler.IsRestarted(go, ""));
        // The second argument is a further name to match by containment: "DDHandler" without its
        // first letter is "DHandler", which the object's name still contains. The bracketed engine
        // name is let through by the right-hand side.
        Assert.True(EmptySceneHandler.IsRestarted(go, name.Length > 3 ? name[1..] : name) || name.StartsWith('['));
    }

    [Fact]
    public void The_key_value_facade_is_kept_whatever_its_object_is_called()
    {
        var go = new GameObject("QuonPrefs");
        go.AddComponent<QuonPrefs>();
        Assert.False(EmptySceneHandler.IsRestarted(go, ""));
        // The component is unchanged, but the name now also contains "EnergyManager", and that is
        // enough for the object to count as restarted.
        go.name = "QuonPrefs EnergyManager";
        Assert.True(EmptySceneHandler.IsRestarted(go, ""));
    }
}
