/*
 * Builds the whole file in one array: a fixed 44-byte header, then the clip's interleaved samples
 * as little-endian 16-bit values. WavReader reads the result back.
 */
using System.Buffers.Binary;

namespace Dwellmere.Engine.Audio;

/// <summary>Writes a clip as 16-bit PCM WAV (for the content tools and for tests).</summary>
public static class WavWriter
{
    public static byte[] Write(AudioClip clip)
    {
        var dataBytes = clip.Data.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes, hence 36 and not 44.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.Frequency);
        // Bytes per second: 44100 Hz stereo gives 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.Frequency * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < clip.Data.Length; i++)
        {
            // Clamping comes before the cast so that loud samples flatten and don't wrap: 1.5
            // scales to about 49150 and is stored as 32767.
            var sample = (short)Math.Clamp(MathF.Round(clip.Data[i] * 32767f), short.MinValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + (i * 2))..], sample);
        }

        return bytes;
    }
}
