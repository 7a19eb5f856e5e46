using Dwellmere.Engine;

namespace Tarnwick;

/// <summary>
/// A job on a background thread: <see cref="Begin"/> once, then <see cref="DoWork"/> until
/// <see cref="Stop"/>. The random-board generator derives from it.
/// </summary>
public abstract class Worker
{
    private readonly object stopLock = new();
    private readonly object progressLock = new();
    private bool stopping;
    private bool stopped;
    private float progress;
    private Thread? thread;

    public bool Stopping
    {
        get { lock (stopLock) { return stopping; } }
    }

    public bool Stopped
    {
        get { lock (stopLock) { return stopped; } }
    }

    public float Progress
    {
        get { lock (progressLock) { return progress; } }
        protected set { lock (progressLock) { progress = value; } }
    }

    public void StartWorker()
    {
        thread = new Thread(Run) { IsBackground = true, Name = GetType().Name };
        thread.Start();
    }

    public void Stop()
    {
        lock (stopLock)
        {
            stopping = true;
        }
    }

    /// <summary>Waits for the thread to end; for shutdown and tests.</summary>
    public bool Join(TimeSpan timeout) => thread == null || thread.Join(timeout);

    protected abstract void Begin();

    protected abstract void DoWork();

    protected virtual void OnStopped()
    {
    }

    private void Run()
    {
        try
        {
            Begin();
            while (!Stopping)
            {
                DoWork();
            }
        }
        catch (Exception e)
        {
            // A failing job must not take the game down with it; it ends as if stopped.
            Debug.LogException(e, $"[Worker] {GetType().Name} failed");
        }

        lock (stopLock)
        {
            stopping = true;
            stopped = true;
        }

        OnStopped();
    }
}
