/*
 * Plays configured sounds by pairing a new AudioSource with a child object and tracking both in a
 * one-shot or a looping list. Awake resets the lists and calls InitSave, Start begins the sounds
 * flagged to loop from the start, and Update removes one-shots that have ended. Loops stay until
 * Stop or a switch turned off ends them. Play checks the two switches only when a sound starts, so
 * SetSoundTypeOnOff also stops or restarts what they govern.
 */
using Dwellmere.Engine.Audio;
using Dwellmere.Engine.Objects;
using Dwellmere.Shell;

namespace Tarnwick;

/// <summary>
/// The framework's sound player: sounds by text id, one temporary source per played sound, and
/// separate switches for music and effects saved in "sound_manager".
/// </summary>
public sealed class SoundManager : SaveableManager<SoundManager>
{
    public List<SoundInfo> soundInfos = new();

    private List<PlayingSound> playingAudioSources = new();
    private List<PlayingSound> loopingAudioSources = new();

    public enum SoundType
    {
        SoundEffect = 0,
        Music = 1,
    }

    public bool IsMusicOn { get; set; } = true;

    public bool IsSoundEffectsOn { get; set; } = true;

    public override string SaveId => "sound_manager";

    internal int PlayingCount => playingAudioSources.Count + loopingAudioSources.Count;

    public void Play(string id) => Play(id, false, 0f);

    public void Play(string id, bool loop, float playDelay)
    {
        // With duplicate ids the first entry wins; an unknown id is ignored without a log.
        var info = soundInfos.FirstOrDefault(s => s.id == id);
        if (info == null)
        {
            return;
        }

        if ((info.type == SoundType.SoundEffect && !IsSoundEffectsOn) || (info.type == SoundType.Music && !IsMusicOn))
        {
            return;
        }

        var child = new GameObject("sound_" + id);
        child.transform.SetParent(transform, false);
        var source = new AudioSource
        {
            Clip = info.audioClip,
            Loop = loop,
            Time = 0f,
            Volume = info.clipVolume,
        };
        if (playDelay > 0f)
        {
            source.PlayDelayed(playDelay);
        }
        else
        {
            source.Play();
        }

        var playing = new PlayingSound(info, source, child);
        (loop ? loopingAudioSources : playingAudioSources).Add(playing);
    }

    public void Stop(string id) => StopWhere(p => p.soundInfo.id == id);

    public void Stop(SoundType type) => StopWhere(p => p.soundInfo.type == type);

    public void SetSoundTypeOnOff(SoundType type, bool isOn)
    {
        if (type == SoundType.Music)
        {
            // Already in that state: returning here keeps a repeated "on" from starting a second
            // copy of each loop.
            if (IsMusicOn == isOn)
            {
                return;
            }

            // The switch changes before the Play calls below, which would otherwise refuse the
            // type.
            IsMusicOn = isOn;
        }
        else
        {
            if (IsSoundEffectsOn == isOn)
            {
                return;
            }

            IsSoundEffectsOn = isOn;
        }

        if (isOn)
        {
            // Only sounds flagged to loop on start come back; other loops that were stopped are
            // not resumed.
            foreach (var info in soundInfos.Where(s => s.type == type && s.playAndLoopOnStart))
            {
                Play(info.id, true, 0f);
            }
        }
        else
        {
            Stop(type);
        }
    }

    public override Dictionary<string, object?> Save() => new()
    {
        ["is_music_on"] = IsMusicOn,
        ["is_sound_effects_on"] = IsSoundEffectsOn,
    };

    /// <summary>
    /// The stored switches count, and a muted game volume turns the matching switch off; before,
    /// the switches were written but never read, and any volume short of exactly 1 meant off.
    /// </summary>
    public override void LoadSaveData(bool exists, Tarnwick.JSONNode? saveData)
    {
        // With nothing stored both switches are on, and the game volumes are not consulted.
        if (!exists || saveData == null)
        {
            IsMusicOn = true;
            IsSoundEffectsOn = true;
            return;
        }

        // A stored true still loads as off when the matching game volume is 0; a volume of 0.3
        // leaves the stored value in force.
        IsMusicOn = ReadSwitch(saveData, "is_music_on") && GameConstants.MusicVolume > 0f;
        IsSoundEffectsOn = ReadSwitch(saveData, "is_sound_effects_on") && GameConstants.SFXVolume > 0f;
    }

    protected override void Awake()
    {
        base.Awake();
        playingAudioSources = new List<PlayingSound>();
        loopingAudioSources = new List<PlayingSound>();
        InitSave();
    }

    protected override void Start()
    {
        // Play applies the switches, so types that are off stay silent here; ToList fixes the set
        // before anything plays.
        foreach (var info in soundInfos.Where(s => s.playAndLoopOnStart).ToList())
        {
            Play(info.id, true, 0f);
        }
    }

    protected override void Update()
    {
        // Counts down so RemoveAt shifts only entries already visited. With three sounds where the
        // middle one ended, index 2 is checked, 1 is removed, then 0 is checked.
        for (var i = playingAudioSources.Count - 1; i >= 0; i--)
        {
            var playing = playingAudioSources[i];
            if (!playing.audioSource.IsPlaying)
            {
                Destroy(playing.gameObject);
                playingAudioSources.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// A missing or non-boolean value counts as on, so only a stored false turns a switch off.
    /// </summary>
    private static bool ReadSwitch(Tarnwick.JSONNode data, string key) => !data[key].IsBool || data[key].AsBool;

    private void StopWhere(Func<PlayingSound, bool> match)
    {
        // Scans both lists, as the same id can be playing once and looping at the same time.
        foreach (var list in new[] { playingAudioSources, loopingAudioSources })
        {
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (match(list[i]))
                {
                    list[i].audioSource.Stop();
                    Destroy(list[i].gameObject);
                    list.RemoveAt(i);
                }
            }
        }
    }

    public sealed class SoundInfo
    {
        public string id = "";
        public AudioClip? audioClip;
        public SoundType type;
        public bool playAndLoopOnStart;
        public float clipVolume = 1f;
    }

    public sealed class PlayingSound(SoundInfo soundInfo, AudioSource audioSource, GameObject gameObject)
    {
        public SoundInfo soundInfo = soundInfo;
        public AudioSource audioSource = audioSource;
        public GameObject gameObject = gameObject;
    }
}
