/*
 * Turns each engine callback it overrides into a text entry, so tests can compare call order as a
 * list, and offers hooks for running test code inside Awake and Update.
 */
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Tests.Engine;

/// <summary>A behaviour that writes its lifecycle calls to a shared log.</summary>
public class Probe : Behaviour
{
    /// <summary>
    /// While this is null nothing is recorded.
    /// </summary>
    public List<string>? log;
    public string label = "p";
    public Action<Probe>? onUpdate;
    public Action<Probe>? onAwake;
    public int updates;

    protected override void Awake()
    {
        Write("Awake");
        onAwake?.Invoke(this);
    }

    protected override void OnEnable() => Write("OnEnable");

    protected override void Start() => Write("Start");

    protected override void Update()
    {
        // Counted and logged before the hook runs, so an update whose hook throws or destroys the
        // object still shows up.
        updates++;
        Write("Update");
        onUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Write("LateUpdate");

    protected override void OnDisable() => Write("OnDisable");

    protected override void OnDestroy() => Write("OnDestroy");

    protected override void OnApplicationPause(bool paused) => Write("Pause:" + paused);

    protected override void OnApplicationQuit() => Write("Quit");

    private void Write(string what) => log?.Add($"{label}.{what}@{Time.frameCount}");
}
