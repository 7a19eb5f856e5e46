using NVorbis;

namespace Dwellmere.Engine.Audio;

/// <summary>
/// Decoded sound: interleaved float samples in -1..1, shared by every voice that plays them. A clip
/// read from a WAV file is decoded when first played (the game loads every language's voice lines,
/// and a player hears one language); decoded samples are kept from then on.
/// </summary>
public sealed class AudioClip
{
    private readonly Lock gate = new();
    private float[]? data;
    private Func<float[]?>? decode;

    public AudioClip(string name, int channels, int frequency, float[] data)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        Name = name;
        Channels = channels;
        Frequency = frequency;
        this.data = data;
        Samples = data.Length / channels;
    }

    /// <summary>A clip of <paramref name="samples"/> frames whose data is decoded on first use.</summary>
    public AudioClip(string name, int channels, int frequency, int samples, Func<float[]?> decode)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        ArgumentOutOfRangeException.ThrowIfNegative(samples);
        Name = name;
        Channels = channels;
        Frequency = frequency;
        Samples = samples;
        this.decode = decode;
    }

    public string Name { get; }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Interleaved samples, <see cref="Channels"/> per frame.</summary>
    public float[] Data
    {
        get
        {
            lock (gate)
            {
                return data ??= DecodeNow();
            }
        }
    }

    /// <summary>Whether the samples are in memory (a clip decoded on first use that was never played is not).</summary>
    public bool IsDecoded
    {
        get
        {
            lock (gate)
            {
                return data is not null;
            }
        }
    }

    /// <summary>Sample frames.</summary>
    public int Samples { get; }

    /// <summary>Seconds.</summary>
    public float Length => (float)Samples / Frequency;

    /// <summary>Reads a WAV or OGG Vorbis file by its header; null (and a warning) when it is neither or damaged.</summary>
    public static AudioClip? Load(ReadOnlySpan<byte> bytes, string name)
    {
        if (IsWav(bytes))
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
            // A WAV's head says all a clip needs until it plays; anything else is decoded whole now.
            using var file = File.OpenRead(path);
            var head = new byte[(int)Math.Min(file.Length, HeadBytes)];
            file.ReadExactly(head);
            if (IsWav(head))
            {
                return WavReader.ReadOnFirstUse(path, head, file.Length, name);
            }

            file.Position = 0;
            var bytes = new byte[file.Length];
            file.ReadExactly(bytes);
            return Load(bytes, name);
        }
        catch (IOException e)
        {
            Debug.LogWarning($"Sound '{name}' could not be read from {path}: {e.Message}");
            return null;
        }
    }

    private const int HeadBytes = 4096;

    private static bool IsWav(ReadOnlySpan<byte> bytes) =>
        bytes.Length >= 12 && bytes[..4].SequenceEqual("RIFF"u8) && bytes.Slice(8, 4).SequenceEqual("WAVE"u8);

    private float[] DecodeNow()
    {
        var decoded = decode?.Invoke();
        decode = null;
        if (decoded is not null && decoded.Length == Samples * Channels)
        {
            return decoded;
        }

        Debug.LogWarning($"Sound '{Name}' could not be decoded; it plays as silence.");
        return new float[Samples * Channels];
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
