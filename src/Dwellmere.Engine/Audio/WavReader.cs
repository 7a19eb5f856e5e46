using System.Buffers.Binary;

namespace Dwellmere.Engine.Audio;

/// <summary>RIFF WAVE with PCM 8, 16, 24 or 32 bit, or 32-bit float samples.</summary>
internal static class WavReader
{
    public static AudioClip? Read(ReadOnlySpan<byte> bytes, string name)
    {
        int channels = 0, rate = 0, bits = 0, format = 0;
        var position = 12;
        while (position + 8 <= bytes.Length)
        {
            var id = bytes.Slice(position, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(position + 4, 4));
            var body = position + 8;
            if (size < 0 || body + size > bytes.Length)
            {
                // A file cut short: keep what is there, as players do.
                size = bytes.Length - body;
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
                if (channels <= 0 || rate <= 0)
                {
                    break;
                }

                var samples = Decode(bytes.Slice(body, size), format, bits);
                if (samples is null)
                {
                    Debug.LogWarning($"Sound '{name}' uses WAV format {format} with {bits} bits, which the game does not read.");
                    return null;
                }

                var whole = samples.Length - (samples.Length % channels);
                return new AudioClip(name, channels, rate, whole == samples.Length ? samples : samples[..whole]);
            }

            position = body + size + (size & 1);
        }

        Debug.LogWarning($"Sound '{name}' is a damaged WAV file (no format or data); it will not play.");
        return null;
    }

    private static float[]? Decode(ReadOnlySpan<byte> data, int format, int bits)
    {
        switch (format, bits)
        {
            case (1, 8):
            {
                var result = new float[data.Length];
                for (var i = 0; i < result.Length; i++)
                {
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
                    result[i] = BinaryPrimitives.ReadSingleLittleEndian(data.Slice(i * 4, 4));
                }

                return result;
            }

            default:
                return null;
        }
    }
}
