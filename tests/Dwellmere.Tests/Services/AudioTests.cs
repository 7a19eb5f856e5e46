/*
 * Sends generated tones through WAV writing and loading, decodes an embedded Ogg file, and checks
 * playback timing. Tone makes the clips, WavWriter turns them into bytes, and AudioClip.Load or
 * LoadFile reads them back. Playback tests attach an AudioSource to an AudioSystem and move it on
 * with Step, so time is simulated and not waited for.
 */
using Dwellmere.Engine;
using Dwellmere.Engine.Audio;

namespace Dwellmere.Tests.Services;

public sealed class AudioTests
{
    [Fact]
    public void WavRoundTripKeepsFormatAndSamples()
    {
        // 22050 × 0.25 is 5512.5, cut to 5512 frames, so the length is just under 0.25 and equal
        // only to three decimals.
        var clip = Tone("tone", 22050, 2, 0.25f);
        var loaded = AudioClip.Load(WavWriter.Write(clip), "tone")!;

        Assert.Equal((2, 22050, clip.Samples), (loaded.Channels, loaded.Frequency, loaded.Samples));
        Assert.Equal(0.25f, loaded.Length, 3);
        // Zip stops at the shorter sequence, so the Samples check above is what catches missing
        // data. The tolerance allows for rounding when samples are stored.
        Assert.All(clip.Data.Zip(loaded.Data), p => Assert.Equal(p.First, p.Second, 0.0001f));
    }

    [Fact]
    public void AWavFileIsReadWhenFirstPlayedWithItsTimingKnownBefore()
    {
        using var folder = new TempFolder();
        var clip = Tone("hello", 8000, 2, 0.5f);
        var path = folder.File("hello.wav");
        File.WriteAllBytes(path, WavWriter.Write(clip));

        var loaded = AudioClip.LoadFile(path)!;
        // Format, sample count and length must be known before decoding; reading Data below is
        // what triggers it.
        Assert.False(loaded.IsDecoded, "a voice line nobody plays was decoded at load");
        Assert.Equal((2, 8000, clip.Samples), (loaded.Channels, loaded.Frequency, loaded.Samples));
        Assert.Equal(0.5f, loaded.Length, 3);
        Assert.All(clip.Data.Zip(loaded.Data), p => Assert.Equal(p.First, p.Second, 0.0001f));
        Assert.True(loaded.IsDecoded);

        // The file went away before the clip was played: silence of the right length and a log line.
        var gone = AudioClip.LoadFile(path)!;
        File.Delete(path);
        using var log = new LogCapture();
        // 4000 frames in 2 channels make 8000 zeros, so the clip keeps its length although the
        // samples can no longer be read.
        Assert.Equal(new float[clip.Data.Length], gone.Data);
        Assert.True(log.Has(LogLevel.Warning, "hello"));
    }

    [Fact]
    public void AWavWhoseSamplesStartPastItsHeadIsStillReadWhole()
    {
        using var folder = new TempFolder();
        var clip = Tone("tagged", 8000, 1, 0.25f);
        var plain = WavWriter.Write(clip);

        // A large tag chunk between the format and the samples.
        var tag = new byte[8 + 6000];
        "LIST"u8.CopyTo(tag);
        // A RIFF chunk is a four-byte id, a little-endian size and the payload; the size leaves
        // out these 8 header bytes.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(tag.AsSpan(4), 6000);
        var path = folder.File("tagged.wav");
        // The first 36 bytes are the 12-byte RIFF header and the 24-byte format chunk. With 6008
        // bytes put in after them, the samples start at 6052, beyond the reach of a reader that
        // looks only at a short head.
        File.WriteAllBytes(path, [.. plain[..36], .. tag, .. plain[36..]]);

        var loaded = AudioClip.LoadFile(path)!;
        Assert.Equal((1, 8000, clip.Samples), (loaded.Channels, loaded.Frequency, loaded.Samples));
        Assert.All(clip.Data.Zip(loaded.Data), p => Assert.Equal(p.First, p.Second, 0.0001f));
    }

    [Fact]
    public void OggVorbisDecodes()
    {
        // Half a second of a 440 Hz tone, mono at 22050 Hz, at half amplitude.
        using var folder = new TempFolder();
        var ogg = folder.File("tone.ogg");
        File.WriteAllBytes(ogg, Fixture("tone.ogg"));

        var clip = AudioClip.LoadFile(ogg)!;
        Assert.Equal("tone", clip.Name);
        Assert.Equal((1, 22050), (clip.Channels, clip.Frequency));
        Assert.Equal(0.5f, clip.Length, 1);
        // Vorbis is lossy, so the peak is only required to lie in a range around 0.5.
        Assert.InRange(clip.Data.Max(), 0.3f, 1.0f);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("riff-without-data")]
    [InlineData("ogg-header-only")]
    public void DamagedSoundGivesNullAndAWarning(string kind)
    {
        // In turn: bytes with no known signature, a WAV cut off before its data chunk, and an Ogg
        // page that ends inside its header. Each must give null and a warning with the clip's
        // name, not an exception.
        var bytes = kind switch
        {
            "garbage" => "not a sound"u8.ToArray(),
            "riff-without-data" => WavWriter.Write(Tone("t", 8000, 1, 0.1f))[..36],
            _ => "OggS\0\u0002\0\0\0\0"u8.ToArray(),
        };
        using var log = new LogCapture();
        Assert.Null(AudioClip.Load(bytes, "click"));
        Assert.True(log.Has(LogLevel.Warning, "click"));
    }

    [Fact]
    public void SilentBackendKeepsClipTiming()
    {
        var system = new AudioSystem();
        var music = new AudioSource(system) { Clip = Tone("room", 1000, 1, 1f) };
        music.Play();
        Step(system, 0.5f);
        Assert.True(music.IsPlaying);
        Assert.Equal(0.5f, music.Time, 2);
        // 1.1 seconds in total, past the end of the one-second clip, so it stops by itself.
        Step(system, 0.6f);
        Assert.False(music.IsPlaying);

        music.Loop = true;
        music.Play();
        // 2.5 seconds of a looping one-second clip wraps twice and stands at 0.5.
        Step(system, 2.5f);
        Assert.True(music.IsPlaying);
        Assert.Equal(0.5f, music.Time, 1);

        // At three seconds the new clip outlasts the two-second step, so it is Stop that ends it.
        music.Clip = Tone("match", 1000, 1, 3f);
        music.Loop = false;
        music.Play();
        Step(system, 2f);
        Assert.True(music.IsPlaying);
        music.Stop();
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void DelayedPlayWaitsAndStopCancelsIt()
    {
        var system = new AudioSystem();
        var source = new AudioSource(system) { Clip = Tone("coin", 1000, 1, 0.5f) };
        // A source counts as playing during its delay, with Time at 0. After 1.1 seconds it is 0.1
        // into the clip, and after 1.7 it is past the end at 1.5.
        source.PlayDelayed(1f);
        Assert.True(source.IsPlaying);
        Step(system, 0.9f);
        Assert.Equal(0f, source.Time);
        Step(system, 0.2f);
        Assert.True(source.IsPlaying);
        Step(system, 0.6f);
        Assert.False(source.IsPlaying);

        source.PlayDelayed(0.5f);
        source.Stop();
        Step(system, 1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void OneShotsOverlapAndLeaveTheMainClipAlone()
    {
        var backend = new SilentAudioBackend();
        var system = new AudioSystem(backend);
        var source = new AudioSource(system) { Clip = Tone("music", 1000, 1, 10f), Loop = true };
        var click = Tone("click", 1000, 1, 0.3f);
        source.Play();
        source.PlayOneShot(click);
        Step(system, 0.1f);
        source.PlayOneShot(click);
        source.PlayOneShot(click, 0.5f);
        // Three clicks overlap, and the looping main clip makes the fourth voice.
        Assert.Equal(3, source.PlayingOneShots);
        Assert.Equal(4, backend.ActiveVoices);
        // At 0.35 seconds the first click, 0.3 long, is over while the two started at 0.1 have
        // played 0.25. At 0.45 they are over too.
        Step(system, 0.25f);
        Assert.Equal(2, source.PlayingOneShots);
        Step(system, 0.1f);
        Assert.Equal(0, source.PlayingOneShots);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// Advances the system in frames of 1/60 second, shortening the last so that the total equals
    /// the seconds asked for. The 0.0001 slack stops rounding in t from adding a sliver of a frame:
    /// 0.1 seconds should be 6 frames, not 7.
    /// </summary>
    private static void Step(AudioSystem system, float seconds)
    {
        const float frame = 1f / 60f;
        for (var t = 0f; t < seconds - 1e-4f; t += frame)
        {
            system.Update(Math.Min(frame, seconds - t));
        }
    }

    /// <summary>
    /// Makes a 440 Hz sine at half amplitude, the same in each channel, with samples interleaved by
    /// frame. A fraction of a frame is dropped.
    /// </summary>
    private static AudioClip Tone(string name, int rate, int channels, float seconds)
    {
        var frames = (int)(rate * seconds);
        var data = new float[frames * channels];
        for (var i = 0; i < frames; i++)
        {
            for (var c = 0; c < channels; c++)
            {
                data[(i * channels) + c] = 0.5f * MathF.Sin(2 * MathF.PI * 440 * i / rate);
            }
        }

        return new AudioClip(name, channels, rate, data);
    }

    /// <summary>
    /// Reads a file embedded in the test assembly. A missing one throws with its name here, not as
    /// a null stream later.
    /// </summary>
    private static byte[] Fixture(string name)
    {
        using var stream = typeof(AudioTests).Assembly.GetManifestResourceStream("Fixtures." + name)
                           ?? throw new InvalidOperationException("The test fixture " + name + " is not embedded.");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
