using NVorbis;

namespace Dwellmere.Engine.Audio;

/// <summary>
/// Decoded sound: interleaved float samples in -1..1. Clips are small (effects and a few minutes of
/// music), so they are decoded once at load and shared by every voice that plays them.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, int channels, int frequency, float[] data)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        Name = name;
        Channels = channels;
        Frequency = frequency;
        Data = data;
    }

    public string Name { get; }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Interleaved samples, <see cref="Channels"/> per frame.</summary>
    public float[] Data { get; }

    /// <summary>Sample frames.</summary>
    public int Samples => Data.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => (float)Samples / Frequency;

    /// <summary>Reads a WAV or OGG Vorbis file by its header; null (and a warning) when it is neither or damaged.</summary>
    public static AudioClip? Load(ReadOnlySpan<byte> bytes, string name)
    {
        if (bytes.Length >= 12 && bytes[..4].SequenceEqual("RIFF"u8) && bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return WavReader.Read(bytes, name);
        }

        if (bytes.Length >= 4 && bytes[..4].SequenceEqual("OggS"u8))
        {
            return ReadOgg(bytes.ToArray(), name);
        }

        Debug.LogWarning($"Sound '{name}' is neither WAV nor OGG; it will not play.");
        return null;
    }

    public static AudioClip? LoadFile(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        try
        {
            return Load(File.ReadAllBytes(path), name);
        }
        catch (IOException e)
        {
            Debug.LogWarning($"Sound '{name}' could not be read from {path}: {e.Message}");
            return null;
        }
    }

    private static AudioClip? ReadOgg(byte[] bytes, string name)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(bytes), closeOnDispose: true);
            var samples = new List<float>(reader.TotalSamples > 0 ? (int)Math.Min(reader.TotalSamples * reader.Channels, int.MaxValue / 2) : 4096);
            var buffer = new float[4096 * reader.Channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                samples.AddRange(buffer.AsSpan(0, read));
            }

            if (samples.Count == 0)
            {
                Debug.LogWarning($"Sound '{name}' holds no samples; it will not play.");
                return null;
            }

            return new AudioClip(name, reader.Channels, reader.SampleRate, samples.ToArray());
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or IndexOutOfRangeException or EndOfStreamException or InvalidOperationException)
        {
            Debug.LogWarning($"Sound '{name}' is a damaged OGG file ({e.Message}); it will not play.");
            return null;
        }
    }
}
