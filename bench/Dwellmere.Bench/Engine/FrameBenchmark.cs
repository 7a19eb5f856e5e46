using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;

namespace Dwellmere.Bench.Engine;

/// <summary>
/// One frame of a busy screen: 2,000 objects with a behaviour each, in 40 vertical lists whose
/// items change height every frame (so every list is laid out again), all drawn as images.
/// Goal: under 1 ms, and no managed allocation once steady.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private const int Lists = 40;
    private const int ItemsPerList = 50;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        for (var l = 0; l < Lists; l++)
        {
            var list = new GameObject($"List{l}", canvas.transform);
            var t = list.transform;
            t.anchorMin = Vector2.Zero;
            t.anchorMax = Vector2.Zero;
            t.sizeDelta = new Vector2(40f, 1000f);
            t.anchoredPosition = new Vector2(24f + (l * 47f), 540f);
            list.AddComponent<Image>().color = Color.Gray;
            var group = list.AddComponent<VerticalLayoutGroup>();
            group.spacing = 2f;
            group.childForceExpandHeight = false;
            for (var i = 0; i < ItemsPerList; i++)
            {
                var item = new GameObject($"Item{i}", list.transform);
                item.AddComponent<Image>().color = Color.White;
                item.AddComponent<LayoutElement>();
                item.AddComponent<Pulse>().phase = i;
            }
        }

        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Frame()
    {
        host.Step();
        return host.DrawList.Count;
    }

    /// <summary>Changes its height every frame and turns a little, as list items animate.</summary>
    public sealed class Pulse : Behaviour
    {
        public int phase;
        private LayoutElement? element;

        protected override void Awake() => element = GetComponent<LayoutElement>();

        protected override void Update()
        {
            phase++;
            element!.preferredHeight = 16f + (phase & 3);
            transform.localEulerAngles = new Vector3(0f, 0f, phase & 7);
        }
    }
}
