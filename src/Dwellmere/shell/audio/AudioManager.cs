/*
 * Loads the game's sound clips and plays them through two sources, one for music and one for short
 * effects. Create adds the component and calls LoadClips, which asks the sound index for clips by
 * enum and field names and stores them in the fields; the play methods later pick from those
 * fields. Awake claims the static instance and turns away duplicates, Start applies the volumes
 * and begins the music, and OnDestroy releases the instance. Since Start needs a clip on the music
 * source, the clips must be loaded before it runs.
 */
using System.IO;
using Dwellmere.Engine;
using Dwellmere.Engine.Audio;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Shell;

/// <summary>
/// The game's own sound: one kept-alive music source and one effects source, the 45 named one-shots,
/// the two musics, the spoken compliments and the rising letter-selection notes. Volumes come from the
/// player's settings and reach the sources only through the two update operations.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public const string ObjectName = "AudioManager";
    /// <summary>
    /// Folder below the read-only data path; the shell's first scene builds the same path from this
    /// constant.
    /// </summary>
    public const string SoundsFolderName = "sounds";

    /// <summary>
    /// The one live service: set in Awake, cleared in OnDestroy. It is null before the first and
    /// after the last, so callers outside that span must check it.
    /// </summary>
    public static AudioManager? instance;

    /// <summary>
    /// Loops, as Awake sets it, and holds one clip at a time. The effects source is separate, so
    /// one-shots go on while the music is switched, stopped or muted.
    /// </summary>
    public AudioSource bgMusic = new();
    public AudioSource oneShot = new();

    /// <summary>Whether the music source starts its clip when the service starts (the room music plays under the menu).</summary>
    public bool playMusicOnStart = true;

    /// <summary>
    /// The two music clips stay loaded side by side; PlayMusic puts one of them on the source.
    /// </summary>
    public AudioClip? roomMusic;
    public AudioClip? matchThreeMusic;

    /// <summary>
    /// From here to couponHitGrid there is one field per playable sound, null until LoadClips fills
    /// it and null again if a later load finds no clip. SetClip writes these fields and ClipOf
    /// reads them, so each needs an entry in both.
    /// </summary>
    public AudioClip? popUp;
    public AudioClip? furnitureClick;
    public AudioClip? chooseFurniture;
    public AudioClip? confirm;
    public AudioClip? fiveMovesLeft;
    public AudioClip? buttonSound;
    public AudioClip? buyFurniture;
    public AudioClip? notEnoughCoinsGems;
    public AudioClip? starsSound;
    public AudioClip? matchThreeWin;
    public AudioClip? matchThreeLose;
    public AudioClip? buyButtonPop;
    public AudioClip? coinParticleSfx;
    /// <summary>
    /// Belongs to GEMPARTICELSFX; the index is asked for the enum's spelling, not for this field's.
    /// </summary>
    public AudioClip? gemParticleSfx;
    public AudioClip? dailyBonusOnClickBox;
    public AudioClip? dailyBonusOnRewardOut;
    public AudioClip? dailyBonusOnEnter;
    public AudioClip? questNotification;
    public AudioClip? crossButton;
    public AudioClip? drop;
    public AudioClip? fit;
    public AudioClip? extraWordFound;
    public AudioClip? roomComplete;
    public AudioClip? wordAlreadyFound;
    public AudioClip? cleanUp;
    public AudioClip? wordGameStart;
    public AudioClip? screenshot;
    public AudioClip? gemsWhooshAudio;
    public AudioClip? gemsCollect;
    public AudioClip? gemsCollision;
    public AudioClip? bluePrint;
    public AudioClip? rotateGrid;
    public AudioClip? rocketStart;
    public AudioClip? rocketEnd;
    public AudioClip? particleFly;
    public AudioClip? particleEnd;
    public AudioClip? wrongAnswer;
    public AudioClip? rightAnswer;
    public AudioClip? boosterFan;
    public AudioClip? couponCollect;
    public AudioClip? eventPopup;
    public AudioClip? couponSpawn;
    public AudioClip? couponHitGrid;

    /// <summary>
    /// Notes in rising order. The position in the list is what AlphabetClipIndex computes, so
    /// changing the order changes the tune.
    /// </summary>
    public List<AudioClip> alphabetSelection = new();
    /// <summary>
    /// The names of this list and of the language lists below are passed to the sound index through
    /// nameof. Renaming a field therefore changes the key its clips are looked up by.
    /// </summary>
    public List<AudioClip> compliments = new();
    public List<AudioClip> compliments_pt = new();
    public List<AudioClip> compliments_spanish = new();
    public List<AudioClip> compliments_french = new();
    public List<AudioClip> compliments_german = new();
    public List<AudioClip> compliments_italian = new();

    public AllMusics currentMusic = AllMusics.MATCHTHREE;

    /// <summary>
    /// LoadClips uses the member names as keys into the sound index, so a rename must be matched
    /// there.
    /// </summary>
    public enum AllMusics
    {
        ROOM = 0,
        MATCHTHREE = 1,
    }

    /// <summary>
    /// The member names, in their mixed spellings, are the keys LoadClips looks up. A new sound
    /// needs a member here, a field, a case in SetClip and an arm in ClipOf; leave one out and it
    /// stays silent. Of the 45 values, SELECT and OTHER have no field, which leaves 43 clips.
    /// </summary>
    public enum AllSounds
    {
        POPUP = 0, SELECT = 1, FURNITURE_CLICK = 2, CHOOSE_FURNITURE = 3, CONFIRM = 4, FIVEMOVESLEFT = 5,
        BUTTON = 6, BUYFURNITURE = 7, NOTENOUGHCOINSGEMS = 8, STARS = 9, MATCHTHREEWIN = 10, MATCHTHREELOSE = 11,
        BUYPOP = 12, OTHER = 13, COINPARTICLESFX = 14, GEMPARTICELSFX = 15, DailyBonusClickBox = 16,
        DailyBonusRewardOut = 17, DailyBonusOnEnter = 18, QuestNotification = 19, CrossButton = 20, Drop = 21,
        Fit = 22, ExtraWordFound = 23, RoomComplete = 24, WordAlreadyFound = 25, CleanUp = 26, WordGameStart = 27,
        Screenshot = 28, GemsWhoosh = 29, GemsCollect = 30, GemsCollision = 31, BluePrint = 32, RotateGrid = 33,
        RocketStart = 34, RocketEnd = 35, ParticleFly = 36, ParticleEnd = 37, WrongAnswer = 38, RightAnswer = 39,
        BoosterFan = 40, CouponCollect = 41, EventPopup = 42, CouponSpawn = 43, CouponHitGrid = 44,
    }

    /// <summary>
    /// The service as the first scene holds it: an object "AudioManager" with the shipped clips of
    /// <paramref name="sounds"/> (the shipped sounds folder when null), the room music on the music source.
    /// </summary>
    public static AudioManager Create(SoundIndex? sounds = null)
    {
        var audio = new GameObject(ObjectName).AddComponent<AudioManager>();
        // With no index given, the device's read-only data path must be available, because the
        // shipped folder is looked up there.
        audio.LoadClips(sounds ?? SoundIndex.Load(Path.Combine(DeviceServices.Instance.Paths.ReadOnlyDataPath, SoundsFolderName)));
        return audio;
    }

    /// <summary>Takes every clip from the sound index; a clip the index lacks stays silent.</summary>
    public void LoadClips(SoundIndex sounds)
    {
        // Walks the enum itself, so a new member is looked up without a change here. SELECT and
        // OTHER are asked for too, but SetClip has no case for them and drops the result.
        foreach (var sound in Enum.GetValues<AllSounds>())
        {
            SetClip(sound, sounds.OneShot(sound.ToString()));
        }

        roomMusic = sounds.Music(nameof(AllMusics.ROOM));
        matchThreeMusic = sounds.Music(nameof(AllMusics.MATCHTHREE));
        // ToList stores a list of this object's own, so a repeated load replaces the notes and
        // does not append to them.
        alphabetSelection = sounds.AlphabetSelection().ToList();
        compliments = sounds.Compliments(nameof(compliments)).ToList();
        compliments_pt = sounds.Compliments(nameof(compliments_pt)).ToList();
        compliments_spanish = sounds.Compliments(nameof(compliments_spanish)).ToList();
        compliments_french = sounds.Compliments(nameof(compliments_french)).ToList();
        compliments_german = sounds.Compliments(nameof(compliments_german)).ToList();
        compliments_italian = sounds.Compliments(nameof(compliments_italian)).ToList();
        // Only fills an empty source. A clip already on it stays, so loading again does not swap
        // the music that is playing.
        bgMusic.Clip ??= roomMusic;
    }

    /// <summary>Plays the sound once over whatever the effects source plays; SELECT, OTHER and unknown values are silent.</summary>
    public void PlayOneShot(AllSounds sound)
    {
        // Null stands both for a value without a sound and for a clip the index lacked; neither is
        // an error.
        var clip = ClipOf(sound);
        if (clip != null)
        {
            oneShot.PlayOneShot(clip);
        }
    }

    /// <summary>Switches the music; the music already asked for, or a clip already on the source, is not restarted.</summary>
    public void PlayMusic(AllMusics music)
    {
        if (music == currentMusic)
        {
            return;
        }

        // A value outside the enum resolves to the clip already on the source, so nothing restarts
        // and only currentMusic changes.
        var clip = music switch
        {
            AllMusics.ROOM => roomMusic,
            AllMusics.MATCHTHREE => matchThreeMusic,
            _ => bgMusic.Clip,
        };
        // Compares the clip objects, not names. For example, with currentMusic at MATCHTHREE and
        // the room clip on the source, as LoadClips leaves them, PlayMusic(ROOM) gets past the
        // first check, finds its clip in place and lets it run on.
        if (!ReferenceEquals(clip, bgMusic.Clip))
        {
            bgMusic.Clip = clip;
            // Rewinds first, so the new clip starts at its beginning and not at the position the
            // old one had reached.
            bgMusic.Time = 0f;
            bgMusic.Play();
        }

        currentMusic = music;
    }

    public void UpdateMusicVolume() => bgMusic.Volume = GameConstants.MusicVolume;

    /// <summary>
    /// MuteGameAudioSources does not touch this source, so no matching call is needed for effects
    /// after a mute.
    /// </summary>
    public void UpdateSFXVolume() => oneShot.Volume = GameConstants.SFXVolume;

    /// <summary>Silences the music before a full-screen ad or the account picker; the next <see cref="UpdateMusicVolume"/> restores it.</summary>
    public void MuteGameAudioSources() => bgMusic.Volume = 0f;

    /// <summary>
    /// The check on IsPlaying makes a repeated start harmless: running music is not begun again.
    /// Volume is left alone, so music started while muted stays inaudible until UpdateMusicVolume
    /// is called.
    /// </summary>
    public void StartStopMusic(bool start)
    {
        if (!start)
        {
            bgMusic.Stop();
        }
        else if (!bgMusic.IsPlaying)
        {
            bgMusic.Play();
        }
    }

    /// <summary>Compliment number <paramref name="index"/> in the voice of the player's language; an index outside the list is not played.</summary>
    public void PlayCompliment(int index)
    {
        // The numbers do not follow the order of the fields: Spanish is declared second among the
        // language lists but has number 4. Any number other than 1 to 5 gets the default list.
        var list = GameConstants.LanguageType switch
        {
            1 => compliments_pt,
            2 => compliments_french,
            3 => compliments_german,
            4 => compliments_spanish,
            5 => compliments_italian,
            _ => compliments,
        };
        // Lists may differ in length, so the index is checked against the chosen one: with 8
        // clips, 0 to 7 play and 8 is refused. An empty language list refuses every index and does
        // not fall back to the default voice.
        if (index < 0 || index >= list.Count)
        {
            Debug.LogWarning($"Compliment {index} is not in the voice list of {list.Count}; nothing is played.");
            return;
        }

        oneShot.PlayOneShot(list[index]);
    }

    /// <summary>The letter-selection note for step <paramref name="index"/>: up the list, then back down, and so on.</summary>
    public void PlayAlphabetSelection(int index)
    {
        // An empty list or a negative step gives -1, and then no note is played.
        var clip = AlphabetClipIndex(index, alphabetSelection.Count);
        if (clip >= 0)
        {
            oneShot.PlayOneShot(alphabetSelection[clip]);
        }
    }

    /// <summary>Which of <paramref name="count"/> notes step <paramref name="index"/> plays; -1 when there is none.</summary>
    public static int AlphabetClipIndex(int index, int count)
    {
        // Also keeps a count of zero away from the division below.
        if (count <= 0 || index < 0)
        {
            return -1;
        }

        // Even rounds climb and odd rounds descend. With 5 notes, steps 0 to 4 play 0 to 4; step 5
        // is round 1, step 0, so 5 - 1 - 0 = 4; step 9 gives 0, and step 10 opens round 2 at 0
        // again. The note at each turn is thus heard twice in a row. With a single note the result
        // is 0 for every step.
        var round = index / count;
        var step = index % count;
        return round % 2 == 0 ? step : count - 1 - step;
    }

    /// <summary>
    /// The reading half of the pair with SetClip: both must map a sound to the same field, or a
    /// loaded clip is played under the wrong name or not at all.
    /// </summary>
    public AudioClip? ClipOf(AllSounds sound) => sound switch
    {
        AllSounds.POPUP => popUp,
        AllSounds.FURNITURE_CLICK => furnitureClick,
        AllSounds.CHOOSE_FURNITURE => chooseFurniture,
        AllSounds.CONFIRM => confirm,
        AllSounds.FIVEMOVESLEFT => fiveMovesLeft,
        AllSounds.BUTTON => buttonSound,
        AllSounds.BUYFURNITURE => buyFurniture,
        AllSounds.NOTENOUGHCOINSGEMS => notEnoughCoinsGems,
        AllSounds.STARS => starsSound,
        AllSounds.MATCHTHREEWIN => matchThreeWin,
        AllSounds.MATCHTHREELOSE => matchThreeLose,
        AllSounds.BUYPOP => buyButtonPop,
        AllSounds.COINPARTICLESFX => coinParticleSfx,
        AllSounds.GEMPARTICELSFX => gemParticleSfx,
        AllSounds.DailyBonusClickBox => dailyBonusOnClickBox,
        AllSounds.DailyBonusRewardOut => dailyBonusOnRewardOut,
        AllSounds.DailyBonusOnEnter => dailyBonusOnEnter,
        AllSounds.QuestNotification => questNotification,
        AllSounds.CrossButton => crossButton,
        AllSounds.Drop => drop,
        AllSounds.Fit => fit,
        AllSounds.ExtraWordFound => extraWordFound,
        AllSounds.RoomComplete => roomComplete,
        AllSounds.WordAlreadyFound => wordAlreadyFound,
        AllSounds.CleanUp => cleanUp,
        AllSounds.WordGameStart => wordGameStart,
        AllSounds.Screenshot => screenshot,
        AllSounds.GemsWhoosh => gemsWhooshAudio,
        AllSounds.GemsCollect => gemsCollect,
        AllSounds.GemsCollision => gemsCollision,
        AllSounds.BluePrint => bluePrint,
        AllSounds.RotateGrid => rotateGrid,
        AllSounds.RocketStart => rocketStart,
        AllSounds.RocketEnd => rocketEnd,
        AllSounds.ParticleFly => particleFly,
        AllSounds.ParticleEnd => particleEnd,
        AllSounds.WrongAnswer => wrongAnswer,
        AllSounds.RightAnswer => rightAnswer,
        AllSounds.BoosterFan => boosterFan,
        AllSounds.CouponCollect => couponCollect,
        AllSounds.EventPopup => eventPopup,
        AllSounds.CouponSpawn => couponSpawn,
        AllSounds.CouponHitGrid => couponHitGrid,
        _ => null,
    };

    protected override void Awake()
    {
        // A second service removes its own object and returns before changing any shared state, so
        // the first keeps playing.
        if (instance != null && !ReferenceEquals(instance, this))
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        // Keeps the object through scene changes, so music carries on from one scene to the next.
        DontDestroyOnLoad(gameObject);
        bgMusic.Loop = true;
        // Reset each time a service becomes the instance; a duplicate has already returned and
        // does not reach this.
        GameConstants.XMasEffectsOnLocal = false;
    }

    protected override void Start()
    {
        // Both volumes are applied before the music starts, so its first moment is already at the
        // player's setting.
        UpdateMusicVolume();
        UpdateSFXVolume();
        // Skips a source without a clip, and one that something else started earlier, which would
        // otherwise be started twice.
        if (playMusicOnStart && bgMusic.Clip != null && !bgMusic.IsPlaying)
        {
            bgMusic.Play();
        }
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed by Awake also comes through here; the check stops it from
        // silencing and clearing the real service.
        if (ReferenceEquals(instance, this))
        {
            bgMusic.Stop();
            oneShot.Stop();
            // Clearing the reference lets the next Awake claim the place and makes the first
            // scene's null check create a new service.
            instance = null;
        }
    }

    /// <summary>
    /// The writing half of the pair with ClipOf. A null clip is stored like any other, which
    /// empties the field, and a value without a case is ignored.
    /// </summary>
    private void SetClip(AllSounds sound, AudioClip? clip)
    {
        switch (sound)
        {
            case AllSounds.POPUP: popUp = clip; break;
            case AllSounds.FURNITURE_CLICK: furnitureClick = clip; break;
            case AllSounds.CHOOSE_FURNITURE: chooseFurniture = clip; break;
            case AllSounds.CONFIRM: confirm = clip; break;
            case AllSounds.FIVEMOVESLEFT: fiveMovesLeft = clip; break;
            case AllSounds.BUTTON: buttonSound = clip; break;
            case AllSounds.BUYFURNITURE: buyFurniture = clip; break;
            case AllSounds.NOTENOUGHCOINSGEMS: notEnoughCoinsGems = clip; break;
            case AllSounds.STARS: starsSound = clip; break;
            case AllSounds.MATCHTHREEWIN: matchThreeWin = clip; break;
            case AllSounds.MATCHTHREELOSE: matchThreeLose = clip; break;
            case AllSounds.BUYPOP: buyButtonPop = clip; break;
            case AllSounds.COINPARTICLESFX: coinParticleSfx = clip; break;
            case AllSounds.GEMPARTICELSFX: gemParticleSfx = clip; break;
            case AllSounds.DailyBonusClickBox: dailyBonusOnClickBox = clip; break;
            case AllSounds.DailyBonusRewardOut: dailyBonusOnRewardOut = clip; break;
            case AllSounds.DailyBonusOnEnter: dailyBonusOnEnter = clip; break;
            case AllSounds.QuestNotification: questNotification = clip; break;
            case AllSounds.CrossButton: crossButton = clip; break;
            case AllSounds.Drop: drop = clip; break;
            case AllSounds.Fit: fit = clip; break;
            case AllSounds.ExtraWordFound: extraWordFound = clip; break;
            case AllSounds.RoomComplete: roomComplete = clip; break;
            case AllSounds.WordAlreadyFound: wordAlreadyFound = clip; break;
            case AllSounds.CleanUp: cleanUp = clip; break;
            case AllSounds.WordGameStart: wordGameStart = clip; break;
            case AllSounds.Screenshot: screenshot = clip; break;
            case AllSounds.GemsWhoosh: gemsWhooshAudio = clip; break;
            case AllSounds.GemsCollect: gemsCollect = clip; break;
            case AllSounds.GemsCollision: gemsCollision = clip; break;
            case AllSounds.BluePrint: bluePrint = clip; break;
            case AllSounds.RotateGrid: rotateGrid = clip; break;
            case AllSounds.RocketStart: rocketStart = clip; break;
            case AllSounds.RocketEnd: rocketEnd = clip; break;
            case AllSounds.ParticleFly: particleFly = clip; break;
            case AllSounds.ParticleEnd: particleEnd = clip; break;
            case AllSounds.WrongAnswer: wrongAnswer = clip; break;
            case AllSounds.RightAnswer: rightAnswer = clip; break;
            case AllSounds.BoosterFan: boosterFan = clip; break;
            case AllSounds.CouponCollect: couponCollect = clip; break;
            case AllSounds.EventPopup: eventPopup = clip; break;
            case AllSounds.CouponSpawn: couponSpawn = clip; break;
            case AllSounds.CouponHitGrid: couponHitGrid = clip; break;
        }
    }
}
