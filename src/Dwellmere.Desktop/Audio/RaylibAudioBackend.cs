using Dwellmere.Engine.Audio;
using Raylib_cs;
using EngineDebug = Dwellmere.Engine.Debug;

namespace Dwellmere.Desktop.Audio;

/// <summary>
/// Sound through the machine's audio device: one Raylib stream fed each frame by the game's own
/// mixer. Where no device opens (a server, CI), <see cref="TryCreate"/> gives null and the game
/// keeps the silent backend.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int Rate = 44100;
    private const int BufferFrames = 2048;

    private readonly VoiceMixer mixer = new(Rate);
    private readonly float[] buffer = new float[BufferFrames * 2];
    private AudioStream stream;
    private bool open;
    private double elapsedFrames;
    private double mixedFrames;

    private RaylibAudioBackend(AudioStream stream)
    {
        this.stream = stream;
        open = true;
    }

    public static RaylibAudioBackend? TryCreate()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            EngineDebug.Log("No audio device: the game plays silently.");
            return null;
        }

        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Raylib.LoadAudioStream(Rate, 32, 2);
        Raylib.PlayAudioStream(stream);
        return new RaylibAudioBackend(stream);
    }

    public int Start(AudioClip clip, float volume, bool loop, float startTime) => mixer.Start(clip, volume, loop, startTime);

    public void Stop(int voice) => mixer.Stop(voice);

    public void SetVolume(int voice, float volume) => mixer.SetVolume(voice, volume);

    public void SetLoop(int voice, bool loop) => mixer.SetLoop(voice, loop);

    public bool IsPlaying(int voice) => mixer.IsPlaying(voice);

    public float GetTime(int voice) => mixer.GetTime(voice);

    public unsafe void Update(float deltaTime)
    {
        if (!open)
        {
            return;
        }

        // Mix no further ahead of real time than two buffers, so voices end when they are heard
        // even on a device that takes samples faster than it plays them.
        elapsedFrames += deltaTime * Rate;
        while (mixedFrames < elapsedFrames + (2 * BufferFrames) && Raylib.IsAudioStreamProcessed(stream))
        {
            mixedFrames += BufferFrames;
            mixer.Mix(buffer);
            fixed (float* data = buffer)
            {
                Raylib.UpdateAudioStream(stream, data, BufferFrames);
            }
        }
    }

    public void Dispose()
    {
        if (!open)
        {
            return;
        }

        open = false;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
