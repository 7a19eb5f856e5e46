/*
 * Converts between float samples and 16-bit PCM WAV files. Write takes one array per channel and
 * interleaves them frame by frame behind a 44-byte header. Read walks the chunks of a file up to
 * the sample data and returns it, still interleaved, in a WavInfo. The two scale by different
 * factors, so a written 1.0 reads back slightly below 1.
 */
namespace Dwellmere.ContentBuilder.Sound;

/// <summary>16-bit PCM WAV files: the only sound format the game ships.</summary>
internal static class WavFile
{
    public static void Write(string path, int sampleRate, params float[][] channels)
    {
        // The first channel sets the length, so at least one must be given and the others must be
        // no shorter.
        var frames = channels[0].Length;
        var count = channels.Length;
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream);
        var dataBytes = frames * count * 2;
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own field and the tag before it: 100 stereo frames make 400
        // data bytes, a size of 436 and a file of 444.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)count);
        w.Write(sampleRate);
        w.Write(sampleRate * count * 2);
        w.Write((short)(count * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        var buffer = new byte[dataBytes];
        var o = 0;
        for (var i = 0; i < frames; i++)
        {
            for (var ch = 0; ch < count; ch++)
            {
                // Clamping before the cast keeps loud samples from wrapping round: 1.5 becomes
                // 32767, -1.5 becomes -32767. The low byte goes out first, as WAV requires.
                var v = (short)Math.Round(Math.Clamp(channels[ch][i], -1f, 1f) * 32767f);
                buffer[o++] = (byte)v;
                buffer[o++] = (byte)(v >> 8);
            }
        }

        w.Write(buffer);
    }

    /// <summary>Reads the format of a PCM WAV file and its samples as floats (channels interleaved).</summary>
    public static WavInfo Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (new string(r.ReadChars(4)) != "RIFF")
        {
            throw new InvalidDataException($"{path}: not a RIFF file.");
        }

        r.ReadInt32();
        if (new string(r.ReadChars(4)) != "WAVE")
        {
            throw new InvalidDataException($"{path}: not a WAVE file.");
        }

        int channels = 0, rate = 0, bits = 0, format = 0;
        // A chunk header takes 8 bytes; a shorter tail ends the search.
        while (r.BaseStream.Position + 8 <= r.BaseStream.Length)
        {
            var id = new string(r.ReadChars(4));
            var size = r.ReadInt32();
            if (size < 0 || r.BaseStream.Position + size > r.BaseStream.Length)
            {
                throw new InvalidDataException($"{path}: chunk {id} runs past the end of the file.");
            }

            if (id == "fmt ")
            {
                format = r.ReadInt16();
                channels = r.ReadInt16();
                rate = r.ReadInt32();
                r.ReadInt32();
                r.ReadInt16();
                bits = r.ReadInt16();
                r.BaseStream.Seek(size - 16, SeekOrigin.Current);
            }
            else if (id == "data")
            {
                // The format fields are still 0 if no "fmt " chunk came before the data, so such a
                // file is refused here too.
                if (format != 1 || bits != 16 || channels is < 1 or > 2)
                {
                    throw new InvalidDataException($"{path}: expected 16-bit PCM mono or stereo, got format {format}, {bits} bits, {channels} channels.");
                }

                var samples = new float[size / 2];
                for (var i = 0; i < samples.Length; i++)
                {
                    samples[i] = r.ReadInt16() / 32768f;
                }

                return new WavInfo(channels, rate, samples);
            }
            else
            {
                // RIFF pads chunks to an even length, so an unknown chunk of 5 bytes is skipped as
                // 6.
                r.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }

        throw new InvalidDataException($"{path}: no data chunk.");
    }
}
