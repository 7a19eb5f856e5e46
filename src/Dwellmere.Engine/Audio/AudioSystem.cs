using System.Runtime.CompilerServices;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Hosting;

namespace Dwellmere.Engine.Audio;

/// <summary>
/// The game's audio output: one backend for every source. The host advances it once per frame with
/// real time (sound does not slow down with the game's time scale).
/// </summary>
public sealed class AudioSystem
{
    private static readonly ConditionalWeakTable<EngineRuntime, AudioSystem> Systems = new();
    private readonly List<AudioSource> waiting = new();
    private readonly List<AudioSource> due = new();
    private AudioRunner? runner;
    private EngineRuntime? owner;

    public AudioSystem(IAudioBackend? backend = null)
    {
        Backend = backend ?? new SilentAudioBackend();
    }

    /// <summary>
    /// The running game's audio (each headless test game has its own), advanced every frame with
    /// real time. Silent until the desktop installs one over its audio device.
    /// </summary>
    public static AudioSystem Instance
    {
        get
        {
            var runtime = EngineRuntime.Current;
            if (!Systems.TryGetValue(runtime, out var system))
            {
                system = new AudioSystem();
                Install(runtime, system);
            }
            else
            {
                system.EnsureRunner();
            }

            return system;
        }

        set => Install(EngineRuntime.Current, value);
    }

    public IAudioBackend Backend { get; }

    public void Update(float unscaledDeltaTime)
    {
        Backend.Update(unscaledDeltaTime);
        foreach (var source in waiting)
        {
            if (source.AdvanceDelay(unscaledDeltaTime))
            {
                due.Add(source);
            }
        }

        foreach (var source in due)
        {
            waiting.Remove(source);
            source.StartNow();
        }

        due.Clear();
    }

    private static void Install(EngineRuntime runtime, AudioSystem system)
    {
        Systems.AddOrUpdate(runtime, system);
        system.owner = runtime;
        system.runner = null;
        system.EnsureRunner();
    }

    /// <summary>A restart that destroyed the kept-alive objects must not stop the clocks: the runner comes back.</summary>
    internal void EnsureRunner()
    {
        if (owner is null || (runner is not null && runner))
        {
            return;
        }

        var previous = EngineRuntime.Current;
        owner.MakeCurrent(false);
        try
        {
            runner = ServiceObject.Add<AudioRunner>();
            runner.System = this;
        }
        finally
        {
            previous.MakeCurrent(false);
        }
    }

    internal void Wait(AudioSource source)
    {
        if (!waiting.Contains(source))
        {
            waiting.Add(source);
        }
    }

    internal void StopWaiting(AudioSource source) => waiting.Remove(source);
}
