namespace Dwellmere.Engine.Audio;

/// <summary>
/// A player of one clip at a time (music, a looping effect) that can also lay one-shot sounds over
/// it; one-shots overlap each other, so the same clip may sound several times at once.
/// </summary>
public sealed class AudioSource
{
    private readonly AudioSystem system;
    private readonly List<int> oneShots = new();
    private int voice;
    private float volume = 1f;
    private bool loop;
    private bool mute;
    private float delayLeft;
    private bool delayed;

    public AudioSource(AudioSystem? system = null)
    {
        this.system = system ?? AudioSystem.Instance;
    }

    /// <summary>The clip <see cref="Play"/> plays; swapping it does not stop the clip already playing.</summary>
    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice != 0)
            {
                Backend.SetVolume(voice, EffectiveVolume);
            }
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice != 0)
            {
                Backend.SetLoop(voice, value);
            }
        }
    }

    /// <summary>Silences the source and its one-shots without stopping them.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            if (voice != 0)
            {
                Backend.SetVolume(voice, EffectiveVolume);
            }

            foreach (var shot in oneShots)
            {
                Backend.SetVolume(shot, value ? 0f : volume);
            }
        }
    }

    /// <summary>Seconds into the clip: where the next <see cref="Play"/> starts, or where the clip now is.</summary>
    public float Time
    {
        get => voice != 0 && Backend.IsPlaying(voice) ? Backend.GetTime(voice) : StartTime;
        set => StartTime = Math.Max(0f, value);
    }

    /// <summary>True while the clip plays or waits out a delay.</summary>
    public bool IsPlaying => delayed || (voice != 0 && Backend.IsPlaying(voice));

    /// <summary>One-shot voices still sounding.</summary>
    public int PlayingOneShots
    {
        get
        {
            oneShots.RemoveAll(v => !Backend.IsPlaying(v));
            return oneShots.Count;
        }
    }

    private float StartTime { get; set; }

    private IAudioBackend Backend => system.Backend;

    private float EffectiveVolume => mute ? 0f : volume;

    public void Play()
    {
        CancelDelay();
        StartNow();
    }

    /// <summary>Plays the clip after <paramref name="delay"/> seconds of real time.</summary>
    public void PlayDelayed(float delay)
    {
        StopVoice();
        if (delay <= 0f)
        {
            Play();
            return;
        }

        system.EnsureRunner();
        delayLeft = delay;
        delayed = true;
        system.Wait(this);
    }

    public void Stop()
    {
        CancelDelay();
        StopVoice();
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            return;
        }

        system.EnsureRunner();
        oneShots.RemoveAll(v => !Backend.IsPlaying(v));
        oneShots.Add(Backend.Start(clip, mute ? 0f : Math.Clamp(volume * volumeScale, 0f, 1f), false, 0f));
    }

    internal bool AdvanceDelay(float deltaTime)
    {
        if (!delayed)
        {
            return false;
        }

        delayLeft -= deltaTime;
        return delayLeft <= 0f;
    }

    internal void StartNow()
    {
        system.EnsureRunner();
        delayed = false;
        StopVoice();
        if (Clip is null)
        {
            return;
        }

        voice = Backend.Start(Clip, EffectiveVolume, loop, StartTime);
    }

    private void StopVoice()
    {
        if (voice != 0)
        {
            Backend.Stop(voice);
            voice = 0;
        }
    }

    private void CancelDelay()
    {
        if (delayed)
        {
            delayed = false;
            system.StopWaiting(this);
        }
    }
}
