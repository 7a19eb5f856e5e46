using Dwellmere.Engine.Audio;

namespace Dwellmere.Tests.Menu;

/// <summary>A silent backend that also writes down every voice started, with its clip, volume and loop flag.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly SilentAudioBackend inner = new();
    private readonly Dictionary<int, float> volumes = new();

    public List<(int Voice, string Clip, float Volume, bool Loop, float StartTime)> Started { get; } = new();

    public IEnumerable<string> StartedClips => Started.Select(s => s.Clip);

    /// <summary>Installs a new recorder as the running game's audio.</summary>
    public static RecordingAudioBackend Install()
    {
        var backend = new RecordingAudioBackend();
        AudioSystem.Instance = new AudioSystem(backend);
        return backend;
    }

    /// <summary>A short clip of silence with a name to recognise it by.</summary>
    public static AudioClip Clip(string name, float seconds = 0.5f) => new(name, 1, 8000, new float[(int)(8000 * seconds)]);

    public float VolumeOf(int voice) => volumes.TryGetValue(voice, out var v) ? v : -1f;

    public int Start(AudioClip clip, float volume, bool loop, float startTime)
    {
        var voice = inner.Start(clip, volume, loop, startTime);
        Started.Add((voice, clip.Name, volume, loop, startTime));
        volumes[voice] = volume;
        return voice;
    }

    public void Stop(int voice) => inner.Stop(voice);

    public void SetVolume(int voice, float volume)
    {
        volumes[voice] = volume;
        inner.SetVolume(voice, volume);
    }

    public void SetLoop(int voice, bool loop) => inner.SetLoop(voice, loop);

    public bool IsPlaying(int voice) => inner.IsPlaying(voice);

    public float GetTime(int voice) => inner.GetTime(voice);

    public void Update(float deltaTime) => inner.Update(deltaTime);
}
