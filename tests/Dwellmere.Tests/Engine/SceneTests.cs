/*
 * Covers scene loading and unloading through SceneManager: single and additive loads, held-back
 * and nested loads, unknown names, and objects that outlive their scene. The constructor registers
 * three small scenes and records each finished load in a list, which the tests compare for order
 * and mode. Requests made directly on SceneManager are followed by a host step before their result
 * is checked. KeepAlive and Marker are the behaviours the tests search for.
 */
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;

namespace Dwellmere.Tests.Engine;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> loaded = new();

    public SceneTests()
    {
        // Registration order counts: this scene comes first and therefore has build index 0, and
        // the test of that index also expects exactly three registered scenes.
        SceneManager.Register("Intro", _ =>
        {
            var root = new GameObject("Root");
            root.AddComponent<KeepAlive>();
            new GameObject("IntroPanel");
        });
        SceneManager.Register("Menu", _ => new GameObject("MenuPanel"));
        SceneManager.Register("HUD", _ => new GameObject("HudBar").AddComponent<Marker>());
        SceneManager.sceneLoaded += (scene, mode) => loaded.Add($"{scene.name}:{mode}");
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void KeepAliveObjectsSurviveASingleLoadAndOthersGo()
    {
        host.LoadScene("Intro");
        var root = host.Find("Root")!;
        var intro = host.Find("IntroPanel")!;

        host.LoadScene("Menu");

        // The comparison is written out instead of using Assert.NotNull because engine objects
        // define their own equality with null: a destroyed object equals null even though the
        // variable still holds a reference, as the next line shows for the panel.
        Assert.True(root != null);
        Assert.True(intro == null);
        Assert.Same(SceneManager.GetKeepAliveScene(), root.scene);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.sceneCount);
        Assert.NotNull(EngineObject.FindObjectOfType<KeepAlive>());
    }

    [Fact]
    public void AdditiveScenesLoadOnTopAndUnloadAlone()
    {
        host.LoadScene("Menu");
        host.LoadScene("HUD", LoadSceneMode.Additive);

        Assert.Equal(2, SceneManager.sceneCount);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        var marker = EngineObject.FindObjectOfType<Marker>()!;
        Assert.Equal("HUD", marker.gameObject.scene.name);

        // Unloading is only requested here. The operation stays unfinished, and the scene's
        // objects remain, until the next frame has run.
        var op = SceneManager.UnloadSceneAsync("HUD");
        Assert.False(op.isDone);
        host.Step();

        Assert.True(op.isDone);
        Assert.True(marker == null);
        Assert.NotNull(host.Find("MenuPanel"));
        Assert.Equal(new[] { "Menu:Single", "HUD:Additive" }, loaded);
    }

    [Fact]
    public void AnAsyncLoadHeldBackWaitsAtNinetyPercent()
    {
        host.LoadScene("Intro");
        var op = SceneManager.LoadSceneAsync("Menu");
        // With activation withheld the load stops at 0.9 however many frames pass, and nothing of
        // the scene is built. Allowing it again lets the following frame finish the load.
        op.allowSceneActivation = false;
        host.Step(3);

        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Null(host.Find("MenuPanel"));

        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.NotNull(host.Find("MenuPanel"));
    }

    [Fact]
    public void ALoadAskedForWhileASceneIsBuiltWaitsForTheNextFrame()
    {
        SceneManager.Register("Splash", _ =>
        {
            new GameObject("SplashPanel");
            // This request arrives while the scene is still under construction. It has to wait,
            // otherwise the panel made just above could not be found after the outer load, and the
            // two load events would not come in this order.
            SceneManager.LoadScene("Menu");
        });

        host.LoadScene("Splash");
        Assert.NotNull(host.Find("SplashPanel"));
        host.Step();

        Assert.Null(host.Find("SplashPanel"));
        Assert.NotNull(host.Find("MenuPanel"));
        Assert.Equal(new[] { "Splash:Single", "Menu:Single" }, loaded);
    }

    [Fact]
    public void TheFirstRegisteredSceneHasBuildIndexZero()
    {
        SceneManager.LoadScene(0);
        host.Step();

        Assert.Equal("Intro", SceneManager.GetActiveScene().name);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(3, SceneManager.sceneCountInBuildSettings);
    }

    [Fact]
    public void LoadingAnUnknownSceneIsLoggedAndChangesNothing()
    {
        using var log = new LogCapture();
        host.LoadScene("Menu");

        // An unknown name still yields an operation that finishes, so code waiting on it does not
        // hang; the failure shows only in the log.
        var op = SceneManager.LoadSceneAsync("Nowhere");
        host.Step();

        Assert.True(op.isDone);
        Assert.True(log.Has(Dwellmere.Engine.LogLevel.Error, "Nowhere"));
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void ASecondKeepAliveCopyCanDestroyItself()
    {
        host.LoadScene("Intro");
        // The second load builds another Root, whose Awake finds the survivor of the first load
        // and destroys its own object.
        host.LoadScene("Intro");

        Assert.Single(EngineObject.FindObjectsOfType<KeepAlive>());
    }

    private sealed class KeepAlive : Behaviour
    {
        /// <summary>
        /// Keyed by the keep-alive scene object, so another such scene starts with no entry. The
        /// keys are weak, so this static table does not keep a scene in memory.
        /// </summary>
        private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Scene, KeepAlive> Instances = new();

        protected override void Awake()
        {
            var keep = SceneManager.GetKeepAliveScene();
            // A destroyed instance may still be in the table but equals null, so it does not block
            // a successor. That is also why the entry is written with AddOrUpdate, which accepts
            // an existing key.
            if (Instances.TryGetValue(keep, out var existing) && existing != null)
            {
                Destroy(gameObject);
                return;
            }

            Instances.AddOrUpdate(keep, this);
            DontDestroyOnLoad(gameObject);
        }
    }

    private sealed class Marker : Behaviour
    {
    }
}
