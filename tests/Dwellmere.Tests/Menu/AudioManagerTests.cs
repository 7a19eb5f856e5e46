/*
 * Drives a real AudioManager against a recording backend and judges it by the voices that backend
 * saw start: clip name, loop flag, volume and start time. The constructor builds the manager with
 * named clips, and the room music starts only when a test first steps the host. Tests therefore
 * write stored settings and voice lists before that step, and take their count of started voices
 * after it. One-shots are told from music by the loop flag.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Menu;

/// <summary>The game's audio service: its one-shots, the music switch, the volumes from the settings, compliments and letter notes.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class AudioManagerTests : IDisposable
{
    private readonly ShellWorld world = new();
    private readonly RecordingAudioBackend played;
    private readonly AudioManager audio;

    public AudioManagerTests()
    {
        // Has to come before the manager is added: one still held in the static instance would
        // make this one a second copy, which destroys itself. The recorder is likewise installed
        // first, so that the manager's sounds reach it.
        MenuWorld.ResetMenuSingletons();
        played = RecordingAudioBackend.Install();
        audio = new GameObject("AudioManager").AddComponent<AudioManager>();
        audio.roomMusic = RecordingAudioBackend.Clip("room", 5f);
        audio.matchThreeMusic = RecordingAudioBackend.Clip("match", 5f);
        audio.buttonSound = RecordingAudioBackend.Clip("button");
        audio.popUp = RecordingAudioBackend.Clip("popup");
        // Puts the room clip on the source by hand, without going through PlayMusic. The first
        // host step then starts it, and the restart test relies on it being there already.
        audio.bgMusic.Clip = audio.roomMusic;
    }

    public void Dispose()
    {
        world.Dispose();
        MenuWorld.ResetMenuSingletons();
    }

    /// <summary>
    /// The flag is raised after the constructor's manager has come up, so that one can no longer
    /// show the clearing. The second copy must leave the flag alone, and only the third, made once
    /// the first is destroyed and so taking over as instance, resets it.
    /// </summary>
    [Fact]
    public void A_second_copy_destroys_itself_and_the_first_clears_the_snow_flag()
    {
        GameConstants.XMasEffectsOnLocal = true;
        var second = new GameObject("AudioManager2").AddComponent<AudioManager>();
        world.Host.Step();
        Assert.Same(audio, AudioManager.instance);
        // The variable still holds a reference; the engine's own equality operator reports a
        // destroyed object as null, so a plain null assertion would not do here.
        Assert.True(second == null);
        Assert.True(GameConstants.XMasEffectsOnLocal);

        EngineObject.Destroy(audio.gameObject);
        world.Host.Step();
        var third = new GameObject("AudioManager3").AddComponent<AudioManager>();
        Assert.Same(third, AudioManager.instance);
        Assert.False(GameConstants.XMasEffectsOnLocal);
    }

    /// <summary>
    /// C# does not check the range of an enum cast, so PlayOneShot can be handed bare numbers such
    /// as 45 or -1 and must stay silent instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(AudioManager.AllSounds.SELECT)]
    [InlineData(AudioManager.AllSounds.OTHER)]
    [InlineData((AudioManager.AllSounds)45)]
    [InlineData((AudioManager.AllSounds)(-1))]
    public void Sounds_without_a_clip_are_silent(AudioManager.AllSounds sound)
    {
        world.Host.Step();
        // Counted after the step, so that the room music it starts is not taken for a sound.
        var before = played.Started.Count;

        audio.PlayOneShot(sound);

        Assert.Equal(before, played.Started.Count);
    }

    /// <summary>
    /// Each generated clip carries the name of its enum value, so a sound wired to another one's
    /// field shows up as a wrong name at its place in the sequence. The host is not stepped between
    /// the calls, so all 43 one-shots must be sounding together at the end.
    /// </summary>
    [Fact]
    public void Every_sound_of_the_list_has_its_own_clip_field_and_one_shots_overlap()
    {
        var named = Enum.GetValues<AudioManager.AllSounds>().Where(s => s is not AudioManager.AllSounds.SELECT and not AudioManager.AllSounds.OTHER).ToList();
        Assert.Equal(43, named.Count);
        var index = SoundIndexWithAllClips(named);
        audio.LoadClips(index);
        world.Host.Step();

        foreach (var sound in named)
        {
            audio.PlayOneShot(sound);
        }

        Assert.Equal(named.Select(s => s.ToString()), played.Started.Where(s => !s.Loop).Select(s => s.Clip));
        Assert.Equal(43, audio.oneShot.PlayingOneShots);
    }

    /// <summary>
    /// Volumes are stored before the first step, so the music already starts at 0.5. After that, a
    /// changed setting reaches the playing voice only through an update call: with 0.75 set, the
    /// voice stays at 0 until UpdateMusicVolume runs.
    /// </summary>
    [Fact]
    public void Sounds_and_music_follow_the_player_settings()
    {
        world.Store.SetFloat("SFX Volume", 0.25f);
        world.Store.SetFloat("Music Volume", 0.5f);
        world.Host.Step();
        var music = played.Started.Single(s => s.Loop);
        Assert.Equal("room", music.Clip);
        Assert.Equal(0.5f, music.Volume);

        audio.PlayOneShot(AudioManager.AllSounds.BUTTON);
        Assert.Equal(0.25f, played.Started[^1].Volume);

        audio.MuteGameAudioSources();
        Assert.Equal(0f, played.VolumeOf(music.Voice));
        GameConstants.MusicVolume = 0f;
        audio.UpdateMusicVolume();
        GameConstants.MusicVolume = 0.75f;
        Assert.Equal(0f, played.VolumeOf(music.Voice));
        audio.UpdateMusicVolume();
        Assert.Equal(0.75f, played.VolumeOf(music.Voice));

        GameConstants.SFXVolume = 0f;
        audio.UpdateSFXVolume();
        // At effect volume 0 the one-shot is still started, only silently: the newest entry has
        // volume 0, whereas the button sound before it had 0.25.
        audio.PlayOneShot(AudioManager.AllSounds.POPUP);
        Assert.Equal(0f, played.Started[^1].Volume);
    }

    /// <summary>
    /// A start needs both a new choice and a different clip. The first MATCHTHREE request starts
    /// nothing, which fits a manager that counts it as the current choice from the outset. ROOM
    /// then changes currentMusic but finds its clip on the source. The next MATCHTHREE differs in
    /// both, so the match clip starts from 0, and repeating it does nothing.
    /// </summary>
    [Fact]
    public void Music_asked_for_again_or_already_on_the_source_is_not_restarted()
    {
        world.Host.Step();
        var starts = played.Started.Count;

        audio.PlayMusic(AudioManager.AllMusics.MATCHTHREE);
        Assert.Equal(starts, played.Started.Count);

        audio.PlayMusic(AudioManager.AllMusics.ROOM);
        Assert.Equal(starts, played.Started.Count);
        Assert.Equal(AudioManager.AllMusics.ROOM, audio.currentMusic);

        audio.PlayMusic(AudioManager.AllMusics.MATCHTHREE);
        Assert.Equal("match", played.Started[^1].Clip);
        Assert.Equal(0f, played.Started[^1].StartTime);
        var afterSwitch = played.Started.Count;
        audio.PlayMusic(AudioManager.AllMusics.MATCHTHREE);
        Assert.Equal(afterSwitch, played.Started.Count);

        audio.StartStopMusic(false);
        Assert.False(audio.bgMusic.IsPlaying);
        audio.StartStopMusic(true);
        Assert.True(audio.bgMusic.IsPlaying);
    }

    /// <summary>
    /// The pattern repeats after twice the clip count, and both ends sound twice. With 3 clips the
    /// period is 6: positions 0 to 2 give themselves and positions 3 to 5 give 5 minus the
    /// position, so note 4 gives 1 and note 6 is back at 0. An empty list gives -1, which is no
    /// valid index.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0, 1, 2, 2, 1, 0, 0, 1 })]
    [InlineData(5, new[] { 0, 1, 2, 3, 4, 4, 3, 2, 1, 0, 0, 1 })]
    [InlineData(1, new[] { 0, 0, 0 })]
    public void Letter_notes_walk_up_the_list_and_back_down(int clips, int[] expected)
    {
        Assert.Equal(expected, Enumerable.Range(0, expected.Length).Select(i => AudioManager.AlphabetClipIndex(i, clips)));
        Assert.Equal(-1, AudioManager.AlphabetClipIndex(0, 0));
    }

    /// <summary>
    /// All six lists are filled, so a clip name such as "pt1" proves both the list and the index
    /// chosen. The unlisted type 9 falls back to English.
    /// </summary>
    [Theory]
    [InlineData(0, "en")]
    [InlineData(1, "pt")]
    [InlineData(2, "fr")]
    [InlineData(3, "de")]
    [InlineData(4, "es")]
    [InlineData(5, "it")]
    [InlineData(9, "en")]
    public void Compliments_speak_in_the_voice_of_the_player_language(int languageType, string voice)
    {
        audio.compliments = Voices("en");
        audio.compliments_pt = Voices("pt");
        audio.compliments_french = Voices("fr");
        audio.compliments_german = Voices("de");
        audio.compliments_spanish = Voices("es");
        audio.compliments_italian = Voices("it");
        world.Store.SetInt("LanguageType", languageType);
        world.Host.Step();

        audio.PlayCompliment(1);
        Assert.Equal(voice + "1", played.Started[^1].Clip);
    }

    /// <summary>
    /// With three voices the valid indexes are 0 to 2, so 3 is the first one past the end and -1
    /// lies just below the start. The log line names both the index and the list length.
    /// </summary>
    [Fact]
    public void A_compliment_outside_the_list_is_not_played_and_is_logged()
    {
        audio.compliments = Voices("en");
        world.Host.Step();
        var before = played.Started.Count;

        audio.PlayCompliment(3);
        audio.PlayCompliment(-1);

        Assert.Equal(before, played.Started.Count);
        Assert.True(world.Logged("Compliment 3 is not in the voice list of 3"));
    }

    private static List<Dwellmere.Engine.Audio.AudioClip> Voices(string voice) =>
        Enumerable.Range(0, 3).Select(i => RecordingAudioBackend.Clip(voice + i)).ToList();

    /// <summary>
    /// Writes one WAV file per sound, named after its enum value, plus an index.json that maps each
    /// name to its file, and loads them through the real SoundIndex. The GUID in the folder name
    /// keeps runs from meeting each other's files.
    /// </summary>
    private static Dwellmere.Engine.Audio.SoundIndex SoundIndexWithAllClips(IEnumerable<AudioManager.AllSounds> sounds)
    {
        var folder = Path.Combine(Path.GetTempPath(), "dwellmere-sounds-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var entries = new List<string>();
        foreach (var sound in sounds)
        {
            File.WriteAllBytes(Path.Combine(folder, sound + ".wav"), Dwellmere.Engine.Audio.WavWriter.Write(RecordingAudioBackend.Clip(sound.ToString())));
            entries.Add($"\"{sound}\":\"{sound}.wav\"");
        }

        // Enum names need no JSON escaping, so the entries can simply be joined. SELECT is mapped
        // to null to cover a sound that has no file, and the sections this test does not use are
        // left empty.
        File.WriteAllText(Path.Combine(folder, "index.json"),
            "{\"sounds\":{" + string.Join(",", entries) + ",\"SELECT\":null},\"musics\":{},\"framework\":{},\"alphabetSelection\":[],\"compliments\":{}}");
        return Dwellmere.Engine.Audio.SoundIndex.Load(folder);
    }
}
