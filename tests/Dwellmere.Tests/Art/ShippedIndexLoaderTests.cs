/*
 * Loads the built sprites and sounds through the engine's own index classes, so that builder and
 * loader are checked against each other. The first tests read the shared output of the fixture and
 * compare it with SoundCatalog and the game's AllSounds enum. The later ones write damaged index
 * files into a scratch folder and expect a warning with an empty or null result, not an exception.
 * Scratch makes that folder, which the calling test deletes, and Capture gathers the warnings
 * logged while an action runs.
 */
using Dwellmere.ContentBuilder.Sound;
using Dwellmere.Engine;
using Dwellmere.Engine.Audio;
using Dwellmere.Engine.Images;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Tests.Art;

[Collection(BuiltContentCollection.Name)]
public sealed class ShippedIndexLoaderTests(BuiltContentFixture built)
{
    [Fact]
    public void Every_built_sprite_loads_through_the_sprite_index_with_its_size_border_and_pivot()
    {
        var index = SpriteIndex.Load(built.SpritesDir);
        Assert.True(index.Names.Count > 300);
        foreach (var name in index.Names)
        {
            var sprite = index.Get(name);
            Assert.True(sprite is not null, $"{name} does not load");
            Assert.Equal(name, sprite.Name);
        }

        var panel = index.Get("UI/Panel")!;
        // Borders of 64 on each side of a 192 by 192 panel leave a middle of 64 by 64.
        Assert.Equal(new System.Numerics.Vector4(64, 64, 64, 64), panel.Border);
        Assert.Equal(new System.Numerics.Vector2(192, 192), panel.Size);
        Assert.Equal(new System.Numerics.Vector2(1f, 0.5f), index.Get("UI/CurtainLeft")!.Pivot);
        // Assert.Same compares references: both icons lie on one page, and the index must hand out
        // one texture for it instead of loading it twice.
        Assert.Same(index.Get("Icons/Coin")!.Texture, index.Get("Icons/Gem")!.Texture);
    }

    [Fact]
    public void Resource_source_answers_sprite_requests_only()
    {
        var source = SpriteIndex.Load(built.SpritesDir).AsResourceSource();
        Assert.IsType<Sprite>(source("Coupons/Coupon3", typeof(Sprite)));
        // A request for object is answered too, since a sprite is an object; a request for
        // AudioClip gets null even though the name exists.
        Assert.IsType<Sprite>(source("Coupons/Coupon3", typeof(object)));
        Assert.Null(source("Coupons/Coupon3", typeof(AudioClip)));
        Assert.Null(source("Coupons/Coupon9", typeof(Sprite)));
    }

    [Fact]
    public void Every_sound_name_of_the_game_loads_through_the_sound_index()
    {
        var index = SoundIndex.Load(built.SoundsDir);
        // Order counts here as well as content, because the enum test below uses each member's
        // number as a position in this list.
        Assert.Equal(SoundCatalog.AllSounds.Select(s => s.Member), index.OneShotNames);
        foreach (var (member, clip) in SoundCatalog.AllSounds)
        {
            // A member without a clip in the catalogue must still be listed, but return null.
            Assert.True((index.OneShot(member) is null) == (clip is null), $"{member}: clip presence does not match the sound list");
        }

        foreach (var id in SoundCatalog.FrameworkIds)
        {
            Assert.NotNull(index.Framework(id));
        }

        Assert.Equal(2, index.Music("ROOM")!.Channels);
        Assert.NotNull(index.Music("MATCHTHREE"));
        Assert.Equal(SoundCatalog.AlphabetNotes.Length, index.AlphabetSelection().Count);
        Assert.All(SoundCatalog.Compliments, c => Assert.Equal(c.Words.Length, index.Compliments(c.List).Count));
        // SELECT is a listed name without a clip and NOSUCHSOUND is not listed at all; both give
        // null, while an unknown compliments list gives an empty list.
        Assert.Null(index.OneShot("SELECT"));
        Assert.Null(index.OneShot("NOSUCHSOUND"));
        Assert.Empty(index.Compliments("compliments_klingon"));
    }

    [Fact]
    public void Every_member_of_the_games_one_shot_list_has_its_clip_in_the_sound_index()
    {
        var index = SoundIndex.Load(built.SoundsDir);
        var names = index.OneShotNames.ToList();
        foreach (var member in Enum.GetValues<Dwellmere.Shell.AudioManager.AllSounds>())
        {
            // The enum's number must be the position of its name. Together with the equal counts
            // checked at the end, this means that inserting or reordering members on one side only
            // breaks the test.
            Assert.Equal(member.ToString(), names[(int)member]);
            var silent = member is Dwellmere.Shell.AudioManager.AllSounds.SELECT or Dwellmere.Shell.AudioManager.AllSounds.OTHER;
            Assert.True(silent == (index.OneShot(member.ToString()) is null), $"{member}: expected {(silent ? "no clip" : "a clip")}");
        }

        Assert.Equal(Enum.GetValues<Dwellmere.Shell.AudioManager.AllSounds>().Length, names.Count);
    }

    /// <summary>
    /// The cases are text that is not JSON, JSON without a sprites object, a file path that climbs
    /// out of the folder, and a border with two numbers instead of four. The first two make the
    /// whole file unreadable; the others are refused as single entries.
    /// </summary>
    public static TheoryData<string, string> BrokenSpriteIndexes => new()
    {
        { "not json at all", "could not be read" },
        { "{\"version\":1}", "could not be read" },
        { "{\"sprites\":{\"Evil\":{\"file\":\"../../etc/passwd\",\"x\":0,\"y\":0,\"width\":4,\"height\":4,\"border\":[0,0,0,0],\"pivot\":[0.5,0.5]}}}", "malformed" },
        { "{\"sprites\":{\"Odd\":{\"file\":\"ui_0.png\",\"x\":0,\"y\":0,\"width\":4,\"height\":4,\"border\":[0,0],\"pivot\":[0.5,0.5]}}}", "malformed" },
    };

    [Theory]
    [MemberData(nameof(BrokenSpriteIndexes))]
    public void A_broken_sprite_index_is_reported_and_leaves_no_sprite(string json, string expected)
    {
        var dir = Scratch();
        try
        {
            File.WriteAllText(Path.Combine(dir, SpriteIndex.FileName), json);
            var warnings = Capture(() =>
            {
                var index = SpriteIndex.Load(dir);
                Assert.Empty(index.Names);
            });
            Assert.Contains(warnings, w => w.Contains(expected, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_missing_or_damaged_page_gives_no_sprite_and_a_warning()
    {
        var dir = Scratch();
        try
        {
            // Both entries are well-formed, so only their pages are at fault: gone.png is never
            // written and bad.png holds plain text.
            File.WriteAllText(Path.Combine(dir, SpriteIndex.FileName), "{\"sprites\":{\"A\":{\"file\":\"gone.png\",\"x\":0,\"y\":0,\"width\":4,\"height\":4,\"border\":[0,0,0,0],\"pivot\":[0.5,0.5]},\"B\":{\"file\":\"bad.png\",\"x\":0,\"y\":0,\"width\":4,\"height\":4,\"border\":[0,0,0,0],\"pivot\":[0.5,0.5]}}}");
            File.WriteAllText(Path.Combine(dir, "bad.png"), "garbage");
            // Load and both Get calls run inside the capture, so the warnings are caught whichever
            // of them logs.
            var warnings = Capture(() =>
            {
                var index = SpriteIndex.Load(dir);
                Assert.Null(index.Get("A"));
                Assert.Null(index.Get("B"));
            });
            Assert.Contains(warnings, w => w.Contains("gone.png", StringComparison.Ordinal));
            Assert.Contains(warnings, w => w.Contains("bad.png", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_sound_index_naming_files_outside_its_folder_plays_nothing()
    {
        var dir = Scratch();
        try
        {
            // The index itself is valid; only the path, which leads to the parent folder, must be
            // refused.
            File.WriteAllText(Path.Combine(dir, SoundIndex.FileName), "{\"sounds\":{\"POPUP\":\"../popUp.wav\"},\"musics\":{},\"framework\":{},\"alphabetSelection\":[],\"compliments\":{}}");
            var warnings = Capture(() => Assert.Null(SoundIndex.Load(dir).OneShot("POPUP")));
            Assert.Contains(warnings, w => w.Contains("unsafe", StringComparison.Ordinal));
            // A folder that does not exist gives an index without names and one warning, so the
            // game can run without sound.
            Assert.Contains(Capture(() => Assert.Empty(SoundIndex.Load(Path.Combine(dir, "none")).OneShotNames)), w => w.Contains("silent", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private static string Scratch()
    {
        var dir = Path.Combine(Path.GetTempPath(), "dwellmere-index-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>
    /// Returns the warnings logged while the action runs. If an assertion inside the action fails,
    /// the using block still removes the sink before the exception goes on to the test.
    /// </summary>
    private static List<string> Capture(Action action)
    {
        var lines = new List<string>();
        using (Debug.AddSink((level, line) =>
        {
            if (level == LogLevel.Warning)
            {
                lock (lines)
                {
                    lines.Add(line);
                }
            }
        }))
        {
            action();
        }

        return lines;
    }
}
