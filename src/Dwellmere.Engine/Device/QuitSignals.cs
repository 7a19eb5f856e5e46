using System.Runtime.InteropServices;
using Dwellmere.Engine.Hosting;

namespace Dwellmere.Engine.Device;

/// <summary>
/// Ends the game on SIGTERM and SIGINT as the window's close button does: the frame loop stops after
/// its frame (also while the game is in the background), behaviours get OnApplicationQuit and the
/// program closes its store. A web server hosted in the game takes these signals too, but only stops
/// itself, so without this the game would play on with its server gone.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly EngineRuntime runtime;
    private readonly PosixSignalRegistration[] registrations;

    /// <summary>Listens for the signals on behalf of the current game. Main thread, before the frame loop.</summary>
    public QuitSignals()
    {
        runtime = EngineRuntime.Current;
        registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal)];
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }

    // Runs on a thread of the runtime's: the loop reads the flag at each frame.
    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Debug.Log($"{context.Signal} received: the game quits.");
        runtime.QuitRequested = true;
    }
}
