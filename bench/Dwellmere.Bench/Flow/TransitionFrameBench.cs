using BenchmarkDotNet.Attributes;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Shell;

namespace Dwellmere.Bench.Flow;

/// <summary>
/// One frame while the transition screens run back to back (curtains, then the loading bar, each into a
/// fresh scene). Goal: well under 1 ms of the 16.7 ms a 60 fps frame has, so the curtains never stutter.
/// </summary>
[MemoryDiagnoser]
public class TransitionFrameBench
{
    private HeadlessHost host = null!;
    private UILoadingHandler1 curtains = null!;
    private UILoadingHandler2 bar = null!;
    private int transitions;

    [GlobalSetup]
    public void Setup()
    {
        Prefs.Store = new MemoryKeyValueStore();
        host = new HeadlessHost();
        host.MakeCurrent();
        SceneManager.Register("RoomA", _ => new GameObject("A"));
        SceneManager.Register("RoomB", _ => new GameObject("B"));
        SceneManager.Register("Screens", _ =>
        {
            var root = new GameObject("DDHandler");
            EngineObject.DontDestroyOnLoad(root);
            curtains = UILoadingHandler1.Create(root.transform);
            bar = UILoadingHandler2.Create(root.transform);
        });
        host.LoadScene("Screens");
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Frame()
    {
        if (!curtains.LoadingActive && !bar.LoadingActive)
        {
            var scene = (transitions & 2) == 0 ? "RoomA" : "RoomB";
            if ((transitions & 1) == 0)
            {
                curtains.LoadScene(scene);
            }
            else
            {
                bar.LoadScene(scene);
            }

            transitions++;
        }

        host.Step();
        return host.DrawList.Count;
    }
}
