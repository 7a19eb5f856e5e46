using BenchmarkDotNet.Attributes;
using Dwellmere.Analytics;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Shell;

namespace Dwellmere.Bench.Analytics;

/// <summary>
/// What one report costs the frame that raises it, with the facade started and ready and the event log open:
/// the common values, the send and the queueing; the event log writes in batches on its own thread.
/// Goal: under 20 µs per event.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AnalyticsEventBench
{
    private string folder = "";
    private HeadlessHost host = null!;
    private AnalyticsHandler handler = null!;
    private int taps;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "dwellmere-bench", Guid.NewGuid().ToString("N"));
        Prefs.Store = new MemoryKeyValueStore();
        host = new HeadlessHost();
        host.MakeCurrent();
        SceneManager.Register("Root", _ =>
        {
            var go = new GameObject("DDHandler");
            var root = go.AddComponent<DontDestroy>();
            root.timeServerURL = "http://127.0.0.1:9";
            root.deviceUniqueIdentifier = "bench-device";
            handler = new GameObject("AnalyticsHandler", go.transform).AddComponent<AnalyticsHandler>();
            root.analyticsHandler = handler;
            handler.Configure(new ShellSettings
            {
                Paths = new DataPaths(folder, folder),
                ServerBaseUrl = "http://127.0.0.1:9",
                Analytics = new AnalyticsSettings { UploadEnabled = false },
            });
        });
        host.LoadScene("Root");
        host.Step(2);
        handler.Init(DontDestroy.instance!);
        host.StepUntil(() => handler.IsInitialised, 60);
        handler.StoryPanelType = EStoryPanelType.clients;
        handler.GamePanelType = EGamePanelType.room;
        handler.LogFirebaseEvent_Impression("panel", true, false);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        handler.EventStore?.Dispose();
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void ButtonTap() => handler.LogFirebaseEvent_ButtonTap((taps++ & 1) == 0 ? "play" : "settings", false);

    [Benchmark]
    public void WordFound() => handler.LogFirebaseEvent_WordFound("home");
}
