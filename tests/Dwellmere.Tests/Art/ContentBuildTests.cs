/*
 * Runs the art and sound builders again, on the real assets and on small hand-made asset folders,
 * to check that output is repeatable and that bad input costs only the item concerned. The first
 * test compares a new build with the shared one from the fixture. The other two write good and
 * broken files into a temporary folder, collect the warnings logged during the build, and then
 * look at the index and files it produced. Each test deletes its own folders in a finally block,
 * so a failed assertion leaves nothing behind.
 */
using Dwellmere.ContentBuilder.Art;
using Dwellmere.ContentBuilder.Sound;
using Dwellmere.Engine;
using Dwellmere.Engine.Images;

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
                // Both maps are sorted by relative path, so this fails when a file is missing,
                // extra or renamed, before the lookup by name below could throw.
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
        // The assets hold one real clip and one text file posing as a clip; the other voice clips
        // are absent, which gives the builder all three cases at once.
        var assets = Path.Combine(Path.GetTempPath(), "dwellmere-assets-" + Guid.NewGuid().ToString("N"));
        var output = assets + "-out";
        var voices = Path.Combine(assets, "sounds", "voices");
        Directory.CreateDirectory(voices);
        File.Copy(Path.Combine(built.AssetsDir, "sounds", "voices", "compliments_1.wav"), Path.Combine(voices, "compliments_1.wav"));
        File.WriteAllText(Path.Combine(voices, "compliments_2.wav"), "not a wave file");
        var warnings = new List<string>();
        try
        {
            // The sink listens only until the using block ends, so warnings from other work do not
            // pile up here. The lock lets it be called from several threads, as List is not
            // thread-safe.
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
            // No popUp.wav was put into the assets, so this file shows that the builder makes the
            // effect itself and carries on after bad voices.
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

    [Fact]
    public void Hand_drawn_svgs_become_sprites_replace_the_kits_drawing_and_broken_ones_are_reported()
    {
        var assets = Path.Combine(Path.GetTempPath(), "dwellmere-assets-" + Guid.NewGuid().ToString("N"));
        var output = assets + "-out";
        var svg = Path.Combine(assets, "art", "svg");
        Directory.CreateDirectory(Path.Combine(svg, "Test"));
        Directory.CreateDirectory(Path.Combine(svg, "Icons"));
        File.WriteAllText(Path.Combine(svg, "Test", "Good.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"40\" height=\"30\"><rect width=\"40\" height=\"30\" fill=\"#F27B5B\"/></svg>");
        // Coin also exists among the drawings the builder makes itself. The 50 by 50 size checked
        // below tells that this file took its place.
        File.WriteAllText(Path.Combine(svg, "Icons", "Coin.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"50\" height=\"50\"><circle cx=\"25\" cy=\"25\" r=\"20\" fill=\"#FFC94A\"/></svg>");
        // This is cut off in the middle of a tag and so is not XML, while the next one is
        // well-formed but gives no width or height. Each must be reported by file name and stay
        // out of the index.
        File.WriteAllText(Path.Combine(svg, "Test", "Broken.svg"), "<svg width=");
        File.WriteAllText(Path.Combine(svg, "Test", "NoSize.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\"><rect width=\"4\" height=\"4\"/></svg>");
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
                ArtBuilder.Build(assets, output);
            }

            var index = SpriteIndex.Load(Path.Combine(output, "sprites"));
            Assert.Equal(new System.Numerics.Vector2(40, 30), index.Get("Test/Good")!.Size);
            Assert.Equal(new System.Numerics.Vector2(50, 50), index.Get("Icons/Coin")!.Size);
            Assert.False(index.Contains("Test/Broken"));
            Assert.False(index.Contains("Test/NoSize"));
            // Gem has no svg in this folder, so it must come from the builder's own drawings.
            Assert.True(index.Contains("Icons/Gem"));
            Assert.Contains(warnings, w => w.Contains("Broken.svg", StringComparison.Ordinal));
            Assert.Contains(warnings, w => w.Contains("NoSize.svg", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(assets, true);
            // Deleting a folder that does not exist throws, which would hide the real error if the
            // build failed before writing anything.
            if (Directory.Exists(output))
            {
                Directory.Delete(output, true);
            }
        }
    }

    /// <summary>
    /// Maps each path relative to the folder to its full path, so that two builds in different
    /// places can be matched. Ordinal sorting gives the same order under every culture.
    /// </summary>
    private static SortedDictionary<string, string> Files(string dir) =>
        new(Directory.GetFiles(dir, "*", SearchOption.AllDirectories).ToDictionary(f => Path.GetRelativePath(dir, f), f => f), StringComparer.Ordinal);
}
