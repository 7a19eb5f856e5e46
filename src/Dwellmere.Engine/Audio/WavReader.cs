/*
 * Turns WAV bytes into clips of float samples, either at once (Read) or when the samples are first
 * needed (ReadOnFirstUse). Both ways go through Layout, which walks the chunks and notes the
 * format and where the samples lie without decoding them. DecodeWhole then converts that range.
 * The deferred way holds on to the path and layout only, and reads the file again later.
 */
using System.Buffers.Binary;

namespace Dwellmere.Engine.Audio;

/// <summary>RIFF WAVE with PCM 8, 16, 24 or 32 bit, or 32-bit float samples.</summary>
internal static class WavReader
{
    public static AudioClip? Read(ReadOnlySpan<byte> bytes, string name)
    {
        if (Layout(bytes, name) is not { } layout)
        {
            return null;
        }

        var samples = DecodeWhole(bytes, layout);
        return new AudioClip(name, layout.Channels, layout.Rate, samples);
    }

    /// <summary>
    /// A clip of a WAV file whose samples are read from the file when first played, so sounds that are
    /// loaded but never heard cost nothing. Only the file's head is read now (the whole file when its
    /// samples start further in); <paramref name="length"/> is the file's length.
    /// </summary>
    public static AudioClip? ReadOnFirstUse(string path, ReadOnlySpan<byte> head, long length, string name)
    {
        // A walk that fails on a partial head may only mean that the samples start further in, so
        // the damage warning is held back until the whole file has been tried.
        var layout = Layout(head, name, length, warn: head.Length >= length);
        if (layout is null && head.Length < length)
        {
            layout = Layout(File.ReadAllBytes(path), name);
        }

        if (layout is not { } found)
        {
            return null;
        }

        return FromFile(path, found, name);
    }

    private static AudioClip FromFile(string path, WavLayout layout, string name)
    {
        // The frame count comes from the layout, so the clip can be made without decoding a
        // sample.
        return new AudioClip(name, layout.Channels, layout.Rate, layout.Frames, () =>
        {
            try
            {
                var again = File.ReadAllBytes(path);
                // Record equality compares every field, so a file replaced by one with another
                // format or size since the first read gives null, not samples that disagree with
                // the clip's channels, rate and frames.
                return Layout(again, name) == layout ? DecodeWhole(again, layout) : null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Sound '{name}' could not be read again from {path}: {e.Message}");
                return null;
            }
        });
    }

    private static float[] DecodeWhole(ReadOnlySpan<byte> bytes, WavLayout layout)
    {
        // Decode gives null only for a format it lacks, and Layout has already refused those
        // through BytesPerSample; a format added to one must be added to the other.
        var samples = Decode(bytes.Slice(layout.DataStart, layout.DataSize), layout.Format, layout.Bits)!;
        // Drops an incomplete last frame: 10 bytes of 16-bit stereo decode to 5 samples but hold 2
        // frames, so 4 samples are kept.
        var whole = layout.Frames * layout.Channels;
        return whole == samples.Length ? samples : samples[..whole];
    }

    // The chunks are walked in the bytes given; sizes are checked against the file's whole length, which the
    // bytes may be only the head of.
    private static WavLayout? Layout(ReadOnlySpan<byte> bytes, string name, long length = -1, bool warn = true)
    {
        // Without a length, the bytes given are taken as the whole file.
        length = length < 0 ? bytes.Length : length;
        int channels = 0, rate = 0, bits = 0, format = 0;
        // The first chunk follows the 12-byte RIFF header.
        var position = 12;
        while (position + 8 <= bytes.Length)
        {
            var id = bytes.Slice(position, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(position + 4, 4));
            var body = position + 8;
            if (size < 0 || body + size > length)
            {
                // A file cut short: keep what is there, as players do.
                size = (int)(length - body);
            }

            // The fields read below reach at most 26 bytes into the chunk. If the head ends before
            // that, the walk stops and ReadOnFirstUse tries again with the whole file.
            if (id.SequenceEqual("fmt "u8) && body + Math.Min(size, 26) > bytes.Length)
            {
                break;
            }

            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body + 14, 2));
                if (format == 0xFFFE && size >= 26)
                {
                    // WAVE_FORMAT_EXTENSIBLE: the real format is the first two bytes of the sub-format GUID.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body + 24, 2));
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The format must come before the data, as the sample width and frame count depend
                // on it.
                if (channels <= 0 || rate <= 0)
                {
                    break;
                }

                if (BytesPerSample(format, bits) is not { } width)
                {
                    Debug.LogWarning($"Sound '{name}' uses WAV format {format} with {bits} bits, which the game does not read.");
                    return null;
                }

                // The sample bytes themselves may lie beyond the bytes given; only their position
                // and size are recorded. Both divisions round down, so frames counts complete
                // ones.
                return new WavLayout(format, bits, channels, rate, body, size, size / width / channels);
            }

            // Chunks start at even offsets, so an odd size is followed by one pad byte: a body at
            // 20 with size 5 puts the next chunk at 26.
            position = body + size + (size & 1);
        }

        if (warn)
        {
            Debug.LogWarning($"Sound '{name}' is a damaged WAV file (no format or data); it will not play.");
        }

        return null;
    }

    private static int? BytesPerSample(int format, int bits) => (format, bits) switch
    {
        (1, 8) => 1,
        (1, 16) => 2,
        (1, 24) => 3,
        (1, 32) or (3, 32) => 4,
        _ => null,
    };

    private static float[]? Decode(ReadOnlySpan<byte> data, int format, int bits)
    {
        switch (format, bits)
        {
            case (1, 8):
            {
                var result = new float[data.Length];
                for (var i = 0; i < result.Length; i++)
                {
                    // 8-bit samples are unsigned with silence at 128: 0 gives -1 and 255 gives
                    // about 0.992.
                    result[i] = (data[i] - 128) / 128f;
                }

                return result;
            }

            case (1, 16):
            {
                var result = new float[data.Length / 2];
                for (var i = 0; i < result.Length; i++)
                {
                    result[i] = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(i * 2, 2)) / 32768f;
                }

                return result;
            }

            case (1, 24):
            {
                var result = new float[data.Length / 3];
                for (var i = 0; i < result.Length; i++)
                {
                    // Only the top byte is cast to sbyte, so its sign fills the upper bits: FF FF
                    // FF becomes -1, where a plain byte would give 16777215.
                    var value = data[i * 3] | (data[(i * 3) + 1] << 8) | ((sbyte)data[(i * 3) + 2] << 16);
                    result[i] = value / 8388608f;
                }

                return result;
            }

            case (1, 32):
            {
                var result = new float[data.Length / 4];
                for (var i = 0; i < result.Length; i++)
                {
                    result[i] = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(i * 4, 4)) / 2147483648f;
                }

                return result;
            }

            case (3, 32):
            {
                var result = new float[data.Length / 4];
                for (var i = 0; i < result.Length; i++)
                {
                    // Float samples are taken as they are, without clamping to -1..1.
                    result[i] = BinaryPrimitives.ReadSingleLittleEndian(data.Slice(i * 4, 4));
                }

                return result;
            }

            default:
                return null;
        }
    }

    private readonly record struct WavLayout(int Format, int Bits, int Channels, int Rate, int DataStart, int DataSize, int Frames);
}
