namespace Dwellmere.Engine.Audio;

/// <summary>
/// What plays the voices: the desktop's audio device, or the silent backend where there is none.
/// Every backend keeps the same timing, so a voice ends when its clip would have ended.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice at <paramref name="startTime"/> seconds into the clip; returns its id.</summary>
    int Start(AudioClip clip, float volume, bool loop, float startTime);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    void SetLoop(int voice, bool loop);

    bool IsPlaying(int voice);

    /// <summary>Seconds into the clip of a playing voice; 0 once it ended.</summary>
    float GetTime(int voice);

    /// <summary>Called once per frame with the real (unscaled) time that passed.</summary>
    void Update(float deltaTime);
}
