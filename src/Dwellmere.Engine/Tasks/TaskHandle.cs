using System.Collections;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.Tasks;

/// <summary>
/// A running frame task. Keep it in a field to stop it later; yield it from another task to wait
/// for it to end.
/// </summary>
public sealed class TaskHandle : IAsyncOperation
{
    internal TaskHandle(Behaviour? owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Add(routine);
    }

    internal enum WaitKind
    {
        NextFrame,
        ScaledTime,
        RealTime,
        Until,
        While,
        EndOfFrame,
        Operation,
    }

    public Behaviour? Owner { get; }

    /// <summary>True once the task ran to its end or was stopped.</summary>
    public bool isDone => Finished;

    bool IAsyncOperation.IsDone => Finished;

    float IAsyncOperation.Progress => Finished ? 1f : 0f;

    public bool IsRunning => !Finished;

    public bool WasStopped { get; private set; }

    internal List<IEnumerator> Stack { get; } = new(2);

    internal bool Finished { get; private set; }

    internal WaitKind Wait { get; set; }

    internal double ResumeAt { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal IAsyncOperation? Operation { get; set; }

    internal int SteppedFrame { get; set; } = -1;

    public void Stop()
    {
        if (Finished)
        {
            return;
        }

        Owner?.RunningTasks?.Remove(this);
        MarkStopped();
    }

    internal void MarkStopped()
    {
        if (Finished)
        {
            return;
        }

        WasStopped = true;
        MarkFinished();
    }

    internal void MarkFinished()
    {
        Finished = true;
        Stack.Clear();
        Condition = null;
        Operation = null;
    }

    internal static TaskHandle CreateFinished()
    {
        var handle = new TaskHandle(null, EmptyRoutine());
        handle.MarkFinished();
        return handle;
    }

    private static IEnumerator EmptyRoutine()
    {
        yield break;
    }
}
