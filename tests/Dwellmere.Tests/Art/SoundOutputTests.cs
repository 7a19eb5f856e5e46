/*
 * Examines the built sound files themselves: that each indexed name leads to a playable file, and
 * that its length, format and wave shape suit its use. Index reads the JSON that the builder
 * wrote, and AssertPlayable checks one path from it and returns the decoded wave for further
 * tests. The tests on loops and clicks skip the index and work on the samples directly.
 */
using System.Text.Json;
using Dwellmere.ContentBuilder.Sound;
using Dwellmere.Engine.Audio;

namespace Dwellmere.Tests.Art;

[Collection(BuiltContentCollection.Name)]
public sealed class SoundOutputTests(BuiltContentFixture built)
{
    [Fact]
    public void Every_one_shot_with_a_clip_has_a_file_and_select_and_other_have_none()
    {
        var sounds = Index().GetProperty("sounds").EnumerateObject().ToList();
        // The total and the names at positions 0, 15 and 44 pin the order of the list, so a sound
        // inserted or moved in the middle shows up.
        Assert.Equal(45, sounds.Count);
        Assert.Equal("POPUP", sounds[0].Name);
        Assert.Equal("GEMPARTICELSFX", sounds[15].Name);
        Assert.Equal("CouponHitGrid", sounds[44].Name);
        foreach (var s in sounds)
        {
            if (s.Name is "SELECT" or "OTHER")
            {
                // The entry must be present with a JSON null; leaving it out would shift the
                // sounds after it.
                Assert.Equal(JsonValueKind.Null, s.Value.ValueKind);
                continue;
            }

            AssertPlayable(s.Value.GetString()!);
        }
    }

    [Fact]
    public void Framework_ids_letter_notes_and_musics_have_files()
    {
        var index = Index();
        foreach (var id in new[] { "highlight", "word-found", "hint-used", "not_enough_coins", "level-complete" })
        {
            AssertPlayable(index.GetProperty("framework").GetProperty(id).GetString()!);
        }

        var letters = index.GetProperty("alphabetSelection").EnumerateArray().Select(e => e.GetString()!).ToList();
        Assert.True(letters.Count >= 5, "the letter selection needs a run of notes to walk");
        letters.ForEach(f => AssertPlayable(f));
        AssertPlayable(index.GetProperty("musics").GetProperty("ROOM").GetString()!);
        AssertPlayable(index.GetProperty("musics").GetProperty("MATCHTHREE").GetString()!);
    }

    [Fact]
    public void Every_voice_language_has_the_same_number_of_compliments()
    {
        var lists = Index().GetProperty("compliments");
        var counts = new[] { "compliments", "compliments_pt", "compliments_spanish", "compliments_french", "compliments_german", "compliments_italian" }
            .Select(list => lists.GetProperty(list).EnumerateArray().Select(e => e.GetString()!).ToList())
            .ToList();
        // The first list of the catalogue sets the length that each language must match.
        Assert.All(counts, c => Assert.Equal(SoundCatalog.Compliments[0].Words.Length, c.Count));
        foreach (var file in counts.SelectMany(c => c))
        {
            var wav = AssertPlayable(file);
            Assert.Equal(22050, wav.SampleRate);
            Assert.Equal(1, wav.Channels);
        }
    }

    [Theory]
    [InlineData("roomMusic.wav")]
    [InlineData("matchThreeMusic.wav")]
    public void Music_loops_are_stereo_20_to_30_seconds_and_join_without_a_jump(string file)
    {
        var wav = WavFile.Read(Path.Combine(built.SoundsDir, file));
        Assert.Equal(2, wav.Channels);
        Assert.InRange(wav.Seconds, 20, 30);
        var s = wav.Samples;
        var frames = wav.Frames;
        for (var ch = 0; ch < 2; ch++)
        {
            // A click is a kink in the wave: compare the curvature across the seam with the curvature just around it.
            double Curve(int i) => Math.Abs(s[(((i + 1 + frames) % frames) * 2) + ch] - (2 * s[(((i + frames) % frames) * 2) + ch]) + s[(((i - 1 + frames) % frames) * 2) + ch]);
            // Takes 64 frames on each side, leaving out the seam frames and their direct
            // neighbours. Of these 128 sorted values, the one at index 64 serves as the median,
            // which a few sharp peaks hardly move.
            var around = Enumerable.Range(2, 64).SelectMany(k => new[] { Curve(k), Curve(frames - 1 - k) }).Order().ToList();
            var typical = around[around.Count / 2];
            var seam = Math.Max(Curve(0), Curve(frames - 1));
            // The seam may bend four times as much as is typical; with a median of 0.001 the limit
            // is 0.0041. The small constant keeps a nearly flat passage from failing on rounding.
            Assert.True(seam <= (4 * typical) + 1e-4, $"{file} channel {ch}: the wave kinks by {seam} at the loop point, around it by {typical}");
        }
    }

    [Fact]
    public void One_shots_start_and_end_quietly_and_never_clip()
    {
        // Files ending in Music.wav are left out because a loop need not start or end near zero.
        // The search covers the top folder only, so the clips under voices are not included.
        foreach (var file in Directory.GetFiles(built.SoundsDir, "*.wav").Where(f => !f.EndsWith("Music.wav", StringComparison.Ordinal)))
        {
            var wav = WavFile.Read(file);
            Assert.True(Math.Abs(wav.Samples[0]) < 0.01 && Math.Abs(wav.Samples[^1]) < 0.01, $"{Path.GetFileName(file)} starts or ends with a click");
            Assert.True(wav.Samples.Max(Math.Abs) < 0.99, $"{Path.GetFileName(file)} clips");
        }
    }

    private WavInfo AssertPlayable(string relative)
    {
        var path = Path.Combine(built.SoundsDir, relative);
        Assert.True(File.Exists(path), $"{relative} is missing");
        var wav = WavFile.Read(path);
        var clip = AudioClip.LoadFile(path);
        Assert.True(clip is not null, $"{relative} does not load as a clip");
        // Two separate readers, WavFile and the engine's AudioClip, must agree on the format and
        // length of the file.
        Assert.Equal((wav.Channels, wav.SampleRate, wav.Frames), (clip.Channels, clip.Frequency, clip.Samples));
        Assert.Contains(wav.SampleRate, new[] { 22050, 44100 });
        // A fiftieth of a second is the lower limit: more than 441 frames at 22050 Hz, or 882 at
        // 44100 Hz.
        Assert.True(wav.Frames > wav.SampleRate / 50, $"{relative} is too short to hear");
        Assert.True(wav.Samples.Max(Math.Abs) > 0.05, $"{relative} is silent");
        return wav;
    }

    private JsonElement Index()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(built.SoundsDir, "index.json")));
        // The clone outlives the document, which is disposed on return; an element still tied to
        // it would throw when read.
        return doc.RootElement.Clone();
    }
}
