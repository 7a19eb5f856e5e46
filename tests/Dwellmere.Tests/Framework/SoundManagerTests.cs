/*
 * Covers the sound manager's on/off switches, the child objects it makes for playing sounds, and
 * the state it saves. Each test gets an in-memory preference store and a save manager first, then
 * builds the sound manager, because the switches are settled while it starts up. Host steps then
 * move time on so that sounds end and their objects go away.
 */
using Dwellmere.Engine.Audio;
using Dwellmere.Engine.Storage;
using Dwellmere.Shell;
using Tarnwick;

namespace Dwellmere.Tests.Framework;

[Collection(FrameworkCollection.Name)]
public sealed class SoundManagerTests : FrameworkTestBase
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the store before it is
    /// replaced. It is null when no store was open.
    /// </summary>
    private readonly IKeyValueStore? previousStore = Prefs.IsOpen ? Prefs.Store : null;

    public SoundManagerTests()
    {
        Prefs.Store = new MemoryKeyValueStore();
        Make<SaveManager>("save_manager");
    }

    public override void Dispose()
    {
        // The base tears the test objects down while the in-memory store is still in place, and
        // the earlier store comes back after that.
        base.Dispose();
        if (previousStore != null)
        {
            Prefs.Store = previousStore;
        }
    }

    /// <summary>
    /// At 1000 samples a second, 0.1 s becomes an array of 100 samples.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("tone", 1, 1000, new float[(int)(1000 * seconds)]);

    /// <summary>
    /// The theme starts by itself and loops, so it is part of each PlayingCount below until music
    /// is switched off.
    /// </summary>
    private SoundManager NewSound() => Make<SoundManager>("sound_manager", s =>
    {
        s.soundInfos.Add(new SoundManager.SoundInfo { id = "word-found", audioClip = Clip(0.1f) });
        s.soundInfos.Add(new SoundManager.SoundInfo { id = "theme", audioClip = Clip(2f), type = SoundManager.SoundType.Music, playAndLoopOnStart = true });
    });

    private void WriteSoundFile(bool music, bool effects)
    {
        Directory.CreateDirectory(SaveManager.SaveFolderPath);
        File.WriteAllText(SaveManager.GetSaveFilePath("sound_manager"), Tarnwick.Utilities.ConvertToJsonString(new Dictionary<string, object> { ["is_music_on"] = music, ["is_sound_effects_on"] = effects }));
    }

    /// <summary>
    /// With no file both switches start on, even at volume 0. With a file, music is on when the
    /// stored value is true and the volume is above zero: stored true with volume 0 gives off, and
    /// stored false with volume 1 also gives off.
    /// </summary>
    public static TheoryData<bool, bool, float, float, bool, bool> Loads() => new()
    {
        // file present, stored music, music volume, effects volume -> music on, effects on
        { false, false, 0f, 0f, true, true },
        { true, true, 1f, 1f, true, true },
        { true, true, 0f, 1f, false, true },
        { true, false, 1f, 1f, false, true },
        { true, true, 0.6f, 0.6f, true, true },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void The_switches_come_from_the_file_and_a_muted_volume(bool file, bool storedMusic, float musicVolume, float sfxVolume, bool musicOn, bool effectsOn)
    {
        // Volumes and file must be in place before NewSound, since they are read during its
        // start-up.
        GameConstants.MusicVolume = musicVolume;
        GameConstants.SFXVolume = sfxVolume;
        if (file)
        {
            WriteSoundFile(storedMusic, true);
        }

        var sound = NewSound();
        Assert.Equal((musicOn, effectsOn), (sound.IsMusicOn, sound.IsSoundEffectsOn));
    }

    [Fact]
    public void A_played_sound_gets_its_own_object_until_it_ends()
    {
        var sound = NewSound();
        Host.Step();
        Assert.NotNull(sound.transform.Find("sound_theme"));
        sound.Play("word-found");
        // An unknown id is ignored, so the count below is 2: the theme and the one known effect.
        sound.Play("missing");
        Assert.NotNull(sound.transform.Find("sound_word-found"));
        Assert.Equal(2, sound.PlayingCount);
        // 0.3 s outlasts the 0.1 s effect but not the looping theme.
        Host.StepSeconds(0.3);
        Assert.Null(sound.transform.Find("sound_word-found"));
        Assert.NotNull(sound.transform.Find("sound_theme"));
    }

    [Fact]
    public void Switching_effects_off_stops_them_and_blocks_new_ones_and_music_is_not_restarted()
    {
        var sound = NewSound();
        Host.Step();
        sound.Play("word-found", true, 0f);
        sound.SetSoundTypeOnOff(SoundManager.SoundType.SoundEffect, false);
        Host.Step();
        Assert.Null(sound.transform.Find("sound_word-found"));
        sound.Play("word-found");
        Assert.Equal(1, sound.PlayingCount);

        // Music is already on, so the count stays at 1 instead of gaining a second theme. Going
        // off and on again stops the theme and then starts it afresh.
        sound.SetSoundTypeOnOff(SoundManager.SoundType.Music, true);
        Assert.Equal(1, sound.PlayingCount);
        sound.SetSoundTypeOnOff(SoundManager.SoundType.Music, false);
        Assert.Equal(0, sound.PlayingCount);
        sound.SetSoundTypeOnOff(SoundManager.SoundType.Music, true);
        Assert.Equal(1, sound.PlayingCount);

        SaveManager.Instance!.Save();
        // The text is compared exactly, so the key order and the lack of spaces are part of what
        // is checked.
        Assert.Equal("{\"is_music_on\":true,\"is_sound_effects_on\":false}", File.ReadAllText(SaveManager.GetSaveFilePath("sound_manager")));
    }
}
