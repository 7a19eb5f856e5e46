using Dwellmere.Analytics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Events;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Flow;

/// <summary>
/// A headless game with a root object carrying both transition screens, the analytics facade and the
/// live-event store, plus the scenes the screens are asked for: "Menu", "Game" and the rooms "Story1"
/// (furniture not all bought) and "Story2" (complete).
/// </summary>
public sealed class FlowWorld : IDisposable
{
    /// <param name="beforeRoot">Runs in the new game before the root object is built (to add sprite sources).</param>
    public FlowWorld(Action? beforeRoot = null)
    {
        World = new ShellWorld();
        beforeRoot?.Invoke();
        Store.SetInt("Story2complete", 1);
        SceneManager.Register("Menu", _ => new GameObject("MenuRoot"));
        SceneManager.Register("Game", _ => new GameObject("WordRoot"));
        foreach (var story in new[] { 1, 2 })
        {
            SceneManager.Register("Story" + story, _ => new GameObject("Room").AddComponent<GameManager>().storyNumber = story);
        }

        SceneManager.Register("FlowRoot", _ =>
        {
            var go = new GameObject("DDHandler");
            Root = go.AddComponent<DontDestroy>();
            Root.timeServerURL = TestServer.ClosedUrl;
            Root.analyticsHandler = new GameObject("AnalyticsHandler", go.transform).AddComponent<AnalyticsHandler>();
            Root.loadingHandler1 = UILoadingHandler1.Create(go.transform);
            Root.loadingHandler2 = UILoadingHandler2.Create(go.transform);
            var events = new GameObject("GameDataHandler").AddComponent<GameDataHandler>();
            events.EventCanvasHandler = events.gameObject.AddComponent<EventCanvasHandler>();
            KeepAlive(events.gameObject);
        });
        World.Host.LoadScene("FlowRoot");
    }

    public ShellWorld World { get; }

    public RecordingStore Store => World.Store;

    public DontDestroy Root { get; private set; } = null!;

    public UILoadingHandler1 Curtains => Root.loadingHandler1!;

    public UILoadingHandler2 Bar => Root.loadingHandler2!;

    public AnalyticsHandler Analytics => Root.analyticsHandler!;

    public EventCanvasHandler Events => GameDataHandler.Instance!.EventCanvasHandler!;

    public string ActiveScene => SceneManager.GetActiveScene().name;

    public void Step(int frames = 1) => World.Host.Step(frames);

    public void StepSeconds(double seconds) => World.Host.StepSeconds(seconds);

    /// <summary>Steps until neither screen runs; returns the seconds it took.</summary>
    public double StepUntilRested(int maxFrames = 600)
    {
        var frames = World.Host.StepUntil(() => !Curtains.LoadingActive && !Bar.LoadingActive, maxFrames);
        return frames * World.Host.FrameSeconds;
    }

    public void Dispose() => World.Dispose();

    private static void KeepAlive(GameObject go) => EngineObject.DontDestroyOnLoad(go);
}
