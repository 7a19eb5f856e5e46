using Dwellmere.Engine.Audio;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Shell;

/// <summary>
/// Stand-in for the game's audio service until the audio subsystem lands: only what the framework's
/// UI tweens call, the sound names and a one-shot on one effects source at the effects volume.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public static AudioManager? instance;

    public Dictionary<AllSounds, AudioClip> clips = new();

    private readonly AudioSource oneShot = new();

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

    /// <summary>How many sounds were asked for; the stand-in keeps the count so a test can see them.</summary>
    public int PlayedCount { get; private set; }

    public AllSounds? LastPlayed { get; private set; }

    public void PlayOneShot(AllSounds sound)
    {
        if (sound is AllSounds.SELECT or AllSounds.OTHER || (int)sound is < 0 or > 44)
        {
            return;
        }

        PlayedCount++;
        LastPlayed = sound;
        if (clips.TryGetValue(sound, out var clip))
        {
            oneShot.Volume = GameConstants.SFXVolume;
            oneShot.PlayOneShot(clip);
        }
    }

    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
