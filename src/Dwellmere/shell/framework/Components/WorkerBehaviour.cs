/*
 * Starts a Worker, polls its Stopped flag in Update, then calls the callback and destroys its own
 * game object. Stopping early or a failed job also sets that flag, so the callback does not mean
 * success.
 */
using Dwellmere.Engine.Objects;

namespace Tarnwick;

/// <summary>Watches a <see cref="Worker"/> from the main thread and reports its end once.</summary>
public class WorkerBehaviour : Behaviour
{
    private Worker? worker;
    private Action? finishedCallback;

    public void StartWorker(Worker job, Action? onFinished)
    {
        worker = job;
        finishedCallback = onFinished;
        job.StartWorker();
    }

    public void StopWorker() => worker?.Stop();

    protected override void Update()
    {
        if (worker == null || !worker.Stopped)
        {
            return;
        }

        worker = null;
        var callback = finishedCallback;
        finishedCallback = null;
        callback?.Invoke();
        Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        // Destroying the object early asks the job to stop, without waiting for it.
        worker?.Stop();
    }
}
