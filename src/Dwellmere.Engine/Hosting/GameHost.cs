using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.Hosting;

/// <summary>
/// Runs the frame loop of one game over a backend. Each frame: input, clocks, pending scene
/// loads, Start, pointer events, Update, delayed calls, frame tasks, LateUpdate, destruction,
/// layout and the draw list, then the backend shows it, end-of-frame tasks run and queued
/// destruction happens. While the game is paused (in the background) frames do nothing.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly IPlatformBackend backend;
    private readonly List<InputEvent> events = new();
    private int appliedFrameRate = -1;
    private bool quitSent;

    public GameHost(IPlatformBackend backend, bool isMainGame = true)
    {
        this.backend = backend;
        Runtime = new EngineRuntime();
        Runtime.Time.Clock = () => backend.Now;
        Runtime.MakeCurrent(isMainGame);
        Runtime.Screen.Apply(backend.ScreenSize, backend.SafeArea);
    }

    /// <summary>The draw list of the last frame.</summary>
    public DrawList DrawList => Runtime.DrawList;

    public bool IsQuitting => Runtime.QuitRequested || backend.CloseRequested;

    public int FrameCount => Runtime.Time.FrameCount;

    internal EngineRuntime Runtime { get; }

    /// <summary>Runs frames until the game quits or <paramref name="maxFrames"/> (when above 0) have run.</summary>
    public void Run(int maxFrames = 0)
    {
        var frames = 0;
        while (!IsQuitting && (maxFrames <= 0 || frames < maxFrames))
        {
            RunFrame();
            frames++;
        }

        Shutdown();
    }

    public void RunFrame()
    {
        var r = Runtime;
        r.MakeCurrent(false);
        if (appliedFrameRate != r.Time.TargetFrameRate)
        {
            appliedFrameRate = r.Time.TargetFrameRate;
            backend.SetTargetFrameRate(appliedFrameRate);
        }

        events.Clear();
        backend.PollEvents(events);
        r.Input.BeginFrame(events, r);
        if (r.IsPaused)
        {
            // In the background nothing runs and game time stands still, as on a phone.
            r.Time.Hold();
            backend.Present(r.DrawList);
            return;
        }

        r.Time.BeginFrame();
        r.Screen.Apply(backend.ScreenSize, backend.SafeArea);
        r.Scenes.ProcessPending();
        r.RunStarts();
        r.Ui.DispatchPointerEvents();
        r.RunUpdates();
        r.Invokes.Run();
        r.Tasks.RunUpdatePhase();
        r.RunLateUpdates();
        r.ProcessDestroys();
        r.Ui.RebuildLayouts();
        r.Ui.BuildDrawList(r.DrawList);
        backend.Present(r.DrawList);
        r.Tasks.RunEndOfFramePhase();
        r.ProcessDestroys();
    }

    /// <summary>Sends OnApplicationQuit once; the loop calls it when it ends.</summary>
    public void Shutdown()
    {
        if (quitSent)
        {
            return;
        }

        quitSent = true;
        Runtime.MakeCurrent(false);
        Runtime.SendQuit();
    }

    public void Dispose()
    {
        Runtime.Tasks.StopAll();
        Runtime.Release();
    }
}
