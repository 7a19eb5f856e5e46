using Dwellmere.Engine.Audio;

namespace Dwellmere.Desktop.Audio;

/// <summary>
/// Mixes the playing voices into interleaved stereo at the device's rate: each clip is resampled
/// linearly, scaled by its volume and summed; a voice advances only as its samples are mixed, so
/// "still playing" follows what the speakers were given.
/// </summary>
internal sealed class VoiceMixer
{
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> ended = new();
    private int nextVoice;

    public VoiceMixer(int outputRate)
    {
        OutputRate = outputRate;
    }

    public int OutputRate { get; }

    public int ActiveVoices => voices.Count;

    public int Start(AudioClip clip, float volume, bool loop, float startTime)
    {
        var id = ++nextVoice;
        var position = Math.Max(0f, startTime) * clip.Frequency;
        if (clip.Samples > 0 && (loop || position < clip.Samples))
        {
            // A clip read on first use decodes here, on the game's thread, not while mixing.
            _ = clip.Data;
            voices[id] = new Voice(clip, loop, loop ? position % clip.Samples : position, volume);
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

    public float GetTime(int voice) => voices.TryGetValue(voice, out var v) ? (float)(v.Position / v.Clip.Frequency) : 0f;

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, ...) with the next frames of all voices.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        var frames = stereo.Length / 2;
        foreach (var (id, voice) in voices)
        {
            var clip = voice.Clip;
            var data = clip.Data;
            var channels = clip.Channels;
            var samples = clip.Samples;
            var step = (double)clip.Frequency / OutputRate;
            var volume = voice.Volume;
            for (var f = 0; f < frames; f++)
            {
                if (voice.Position >= samples)
                {
                    if (!voice.Loop)
                    {
                        ended.Add(id);
                        break;
                    }

                    voice.Position -= samples;
                }

                var index = (int)voice.Position;
                var frac = (float)(voice.Position - index);
                var next = index + 1 < samples ? index + 1 : (voice.Loop ? 0 : index);
                var left = Lerp(data[index * channels], data[next * channels], frac);
                var right = channels > 1 ? Lerp(data[(index * channels) + 1], data[(next * channels) + 1], frac) : left;
                stereo[f * 2] += left * volume;
                stereo[(f * 2) + 1] += right * volume;
                voice.Position += step;
            }
        }

        foreach (var id in ended)
        {
            voices.Remove(id);
        }

        ended.Clear();
        for (var i = 0; i < stereo.Length; i++)
        {
            stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
        }
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private sealed class Voice(AudioClip clip, bool loop, double position, float volume)
    {
        public AudioClip Clip { get; } = clip;

        public bool Loop { get; set; } = loop;

        public double Position { get; set; } = position;

        public float Volume { get; set; } = volume;
    }
}
