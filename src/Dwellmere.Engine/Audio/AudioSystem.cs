namespace Dwellmere.Engine.Audio;

/// <summary>
/// The game's audio output: one backend for every source. The host advances it once per frame with
/// real time (sound does not slow down with the game's time scale).
/// </summary>
public sealed class AudioSystem
{
    private static AudioSystem? instance;
    private readonly List<AudioSource> waiting = new();
    private readonly List<AudioSource> due = new();

    public AudioSystem(IAudioBackend? backend = null)
    {
        Backend = backend ?? new SilentAudioBackend();
    }

    /// <summary>The running game's audio; silent until the desktop installs a device backend.</summary>
    public static AudioSystem Instance
    {
        get => instance ??= new AudioSystem();
        set => instance = value;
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

    internal void Wait(AudioSource source)
    {
        if (!waiting.Contains(source))
        {
            waiting.Add(source);
        }
    }

    internal void StopWaiting(AudioSource source) => waiting.Remove(source);
}
