/*
 * Counts time for each voice instead of making sound. Start files a voice under a new id, and
 * Update moves the clocks on and drops voices that ran out, so a voice is playing exactly while it
 * is in the dictionary. Calls with an id that is gone change nothing, or give false or 0.
 */
namespace Dwellmere.Engine.Audio;

/// <summary>
/// Plays nothing but keeps each voice's clock, so "is it still playing" answers the same as on a
/// machine with speakers. Used headless and where no audio device exists.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> ended = new();
    private int nextVoice;

    public int ActiveVoices => voices.Count;

    public int Start(AudioClip clip, float volume, bool loop, float startTime)
    {
        // Ids begin at 1, which leaves 0 free as AudioSource's mark for having no voice.
        var id = ++nextVoice;
        // An empty clip, or a start at or past the end without looping, gets an id but no voice,
        // so it reads as already ended.
        if (clip.Length > 0f && (loop || startTime < clip.Length))
        {
            voices[id] = new Voice(clip, loop, Math.Max(0f, startTime), volume);
        }

        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Volume = volume;
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Loop = loop;
        }
    }

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public float GetTime(int voice) => voices.TryGetValue(voice, out var v) ? (float)v.Time : 0f;

    public void Update(float deltaTime)
    {
        foreach (var (id, voice) in voices)
        {
            voice.Time += deltaTime;
            var length = voice.Clip.Length;
            if (voice.Time < length)
            {
                continue;
            }

            if (voice.Loop)
            {
                // The overshoot is kept so the loop holds its pace: a 2 s clip at 2.3 s goes on
                // from 0.3 s.
                voice.Time %= length;
            }
            else
            {
                ended.Add(id);
            }
        }

        foreach (var id in ended)
        {
            voices.Remove(id);
        }

        ended.Clear();
    }

    private sealed class Voice(AudioClip clip, bool loop, double time, float volume)
    {
        public AudioClip Clip { get; } = clip;

        public bool Loop { get; set; } = loop;

        public double Time { get; set; } = time;

        public float Volume { get; set; } = volume;
    }
}
