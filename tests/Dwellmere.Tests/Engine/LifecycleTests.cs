using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;

namespace Dwellmere.Tests.Engine;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void SceneObjectsWakeEnableStartThenUpdate()
    {
        SceneManager.Register("Main", _ =>
        {
            var go = new GameObject("A");
            var b = go.AddComponent<Recorder>();
            b.Log = log;
            b.Label = "a";
        });

        host.LoadScene("Main");
        host.Step();

        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate" }, log);
    }

    [Fact]
    public void DestroyTakesEffectAtEndOfFrameWithDisableBeforeDestroy()
    {
        var go = new GameObject("A");
        var b = go.AddComponent<Recorder>();
        b.Log = log;
        b.Label = "a";
        b.DestroySelfOnUpdate = true;
        host.Step();

        Assert.True(go == null);
        Assert.Equal(new[] { "a.Update", "a.still-here", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, log.SkipWhile(l => l != "a.Update"));
    }

    private sealed class Recorder : Behaviour
    {
        public List<string> Log { get; set; } = new();

        public string Label { get; set; } = "";

        public bool DestroySelfOnUpdate { get; set; }

        protected override void Awake() => Log.Add(Label + ".Awake");

        protected override void OnEnable() => Log.Add(Label + ".OnEnable");

        protected override void Start() => Log.Add(Label + ".Start");

        protected override void Update()
        {
            Log.Add(Label + ".Update");
            if (DestroySelfOnUpdate)
            {
                Destroy(gameObject);
                Log.Add(Label + (gameObject == null ? ".gone" : ".still-here"));
            }
        }

        protected override void LateUpdate() => Log.Add(Label + ".LateUpdate");

        protected override void OnDisable() => Log.Add(Label + ".OnDisable");

        protected override void OnDestroy() => Log.Add(Label + ".OnDestroy");
    }
}
