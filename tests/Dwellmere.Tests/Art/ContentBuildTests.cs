using Dwellmere.ContentBuilder.Art;
using Dwellmere.ContentBuilder.Sound;
using Dwellmere.Engine;

namespace Dwellmere.Tests.Art;

[Collection(BuiltContentCollection.Name)]
public sealed class ContentBuildTests(BuiltContentFixture built)
{
    [Fact]
    public void A_second_build_writes_byte_identical_sprites_and_sounds()
    {
        var again = Path.Combine(Path.GetTempPath(), "dwellmere-art-again-" + Guid.NewGuid().ToString("N"));
        try
        {
            ArtBuilder.Build(built.AssetsDir, again);
            SoundBuilder.Build(built.AssetsDir, again);
            foreach (var folder in new[] { "sprites", "sounds" })
            {
                var first = Files(Path.Combine(built.OutDir, folder));
                var second = Files(Path.Combine(again, folder));
                Assert.Equal(first.Keys, second.Keys);
                foreach (var (name, path) in first)
                {
                    Assert.True(File.ReadAllBytes(path).AsSpan().SequenceEqual(File.ReadAllBytes(second[name])), $"{folder}/{name} differs between two builds");
                }
            }
        }
        finally
        {
            Directory.Delete(again, true);
        }
    }

    [Fact]
    public void Missing_or_broken_voice_clips_are_reported_and_left_out_while_the_rest_builds()
    {
        var assets = Path.Combine(Path.GetTempPath(), "dwellmere-assets-" + Guid.NewGuid().ToString("N"));
        var output = assets + "-out";
        var voices = Path.Combine(assets, "sounds", "voices");
        Directory.CreateDirectory(voices);
        File.Copy(Path.Combine(built.AssetsDir, "sounds", "voices", "compliments_1.wav"), Path.Combine(voices, "compliments_1.wav"));
        File.WriteAllText(Path.Combine(voices, "compliments_2.wav"), "not a wave file");
        var warnings = new List<string>();
        try
        {
            using (Debug.AddSink((level, line) =>
            {
                if (level == LogLevel.Warning)
                {
                    lock (warnings)
                    {
                        warnings.Add(line);
                    }
                }
            }))
            {
                SoundBuilder.Build(assets, output);
            }

            Assert.Contains(warnings, w => w.Contains("compliments_2.wav", StringComparison.Ordinal) && w.Contains("not usable", StringComparison.Ordinal));
            Assert.Contains(warnings, w => w.Contains("compliments_german_3.wav", StringComparison.Ordinal) && w.Contains("missing", StringComparison.Ordinal));
            var index = File.ReadAllText(Path.Combine(output, "sounds", "index.json"));
            Assert.Contains("voices/compliments_1.wav", index, StringComparison.Ordinal);
            Assert.DoesNotContain("voices/compliments_2.wav", index, StringComparison.Ordinal);
            Assert.True(File.Exists(Path.Combine(output, "sounds", "popUp.wav")));
        }
        finally
        {
            Directory.Delete(assets, true);
            if (Directory.Exists(output))
            {
                Directory.Delete(output, true);
            }
        }
    }

    private static SortedDictionary<string, string> Files(string dir) =>
        new(Directory.GetFiles(dir, "*", SearchOption.AllDirectories).ToDictionary(f => Path.GetRelativePath(dir, f), f => f), StringComparer.Ordinal);
}
