/*
 * Advances iterator routines frame by frame. Start registers a handle with both the scheduler and
 * its owner, then runs it at once up to its first wait. The two phase methods walk the shared
 * list, ask IsReady whether a wait is over and let Step resume the routine until its next wait. A
 * task that ends during a pass is only marked and taken off its owner's list; the pass sweeps it
 * from the scheduler's list afterwards, so indexes stay valid while routines run.
 */
using System.Collections;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.Tasks;

/// <summary>Runs the frame tasks of one game: after Update, and again after the frame is drawn.</summary>
internal sealed class FrameTaskScheduler(EngineRuntime runtime)
{
    private readonly List<TaskHandle> tasks = new();

    public int Count => tasks.Count;

    public TaskHandle Start(Behaviour owner, IEnumerator routine)
    {
        if (owner.IsDestroyed || owner.Owner is null || !owner.gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Task of {owner.GetType().Name} not started: its object {owner.name} is inactive.");
            // The caller gets a finished handle rather than null, so another task that yields it
            // goes on without waiting.
            return TaskHandle.CreateFinished();
        }

        var handle = new TaskHandle(owner, routine);
        (owner.RunningTasks ??= new List<TaskHandle>()).Add(handle);
        tasks.Add(handle);
        // Comes after both registrations, because the routine may end in this first step and
        // Finish must then find the handle in the owner's list.
        Step(handle);
        return handle;
    }

    /// <summary>Resumes every task whose wait is over, except those waiting for the end of the frame.</summary>
    public void RunUpdatePhase() => RunPhase(endOfFrame: false);

    public void RunEndOfFramePhase() => RunPhase(endOfFrame: true);

    public void StopAll()
    {
        foreach (var t in tasks)
        {
            t.Owner?.RunningTasks?.Clear();
            t.MarkStopped();
        }

        tasks.Clear();
    }

    private void RunPhase(bool endOfFrame)
    {
        var frame = runtime.Time.FrameCount;
        // Taken before the loop: tasks started by a resumed routine are appended past it and have
        // already had their first step this frame.
        var count = tasks.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tasks[i];
            if (t.Finished || t.SteppedFrame == frame)
            {
                continue;
            }

            var waitsForEnd = t.Wait == TaskHandle.WaitKind.EndOfFrame;
            if (waitsForEnd != endOfFrame || !IsReady(t))
            {
                continue;
            }

            Step(t);
        }

        tasks.RemoveAll(static t => t.Finished);
    }

    /// <summary>
    /// NextFrame and EndOfFrame fall through to true, since RunPhase has already matched the phase.
    /// A condition that throws ends only its own task.
    /// </summary>
    private bool IsReady(TaskHandle t)
    {
        try
        {
            return t.Wait switch
            {
                TaskHandle.WaitKind.ScaledTime => runtime.Time.TimeSeconds >= t.ResumeAt,
                TaskHandle.WaitKind.RealTime => runtime.Time.UnscaledTimeSeconds >= t.ResumeAt,
                TaskHandle.WaitKind.Until => t.Condition!(),
                TaskHandle.WaitKind.While => !t.Condition!(),
                TaskHandle.WaitKind.Operation => t.Operation!.IsDone,
                _ => true,
            };
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"Task wait of {t.Owner?.GetType().Name}");
            Finish(t);
            return false;
        }
    }

    /// <summary>
    /// Runs the innermost routine on the stack until one yields a real wait. A nested enumerator is
    /// pushed and started within the same step, and its end pops back to the parent without losing
    /// a frame.
    /// </summary>
    private void Step(TaskHandle t)
    {
        t.SteppedFrame = runtime.Time.FrameCount;
        t.Condition = null;
        t.Operation = null;
        while (!t.Finished)
        {
            var routine = t.Stack[^1];
            bool moved;
            try
            {
                moved = routine.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e, $"Task of {t.Owner?.GetType().Name} on {t.Owner?.name}");
                // An exception in a nested routine ends the whole stack; the routines that yielded
                // it get no chance to catch it.
                Finish(t);
                return;
            }

            // The routine may have stopped its own task during MoveNext, which empties the stack
            // popped below.
            if (t.Finished)
            {
                return;
            }

            if (!moved)
            {
                t.Stack.RemoveAt(t.Stack.Count - 1);
                if (t.Stack.Count == 0)
                {
                    Finish(t);
                    return;
                }

                continue;
            }

            switch (routine.Current)
            {
                case null:
                    t.Wait = TaskHandle.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    t.Wait = TaskHandle.WaitKind.ScaledTime;
                    // A wait of 0.5 yielded at 10.0 is due at 10.5 and ends in the first update
                    // pass at or past that time; a wait of 0 ends next frame.
                    t.ResumeAt = runtime.Time.TimeSeconds + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    t.Wait = TaskHandle.WaitKind.RealTime;
                    t.ResumeAt = runtime.Time.UnscaledTimeSeconds + w.Seconds;
                    return;
                case WaitUntil w:
                    t.Wait = TaskHandle.WaitKind.Until;
                    t.Condition = w.Condition;
                    return;
                case WaitWhile w:
                    t.Wait = TaskHandle.WaitKind.While;
                    t.Condition = w.Condition;
                    return;
                case WaitForEndOfFrame:
                    t.Wait = TaskHandle.WaitKind.EndOfFrame;
                    return;
                case IEnumerator nested:
                    t.Stack.Add(nested);
                    continue;
                case IAsyncOperation op:
                    if (op.IsDone)
                    {
                        continue;
                    }

                    t.Wait = TaskHandle.WaitKind.Operation;
                    t.Operation = op;
                    return;
                default:
                    t.Wait = TaskHandle.WaitKind.NextFrame;
                    return;
            }
        }
    }

    private static void Finish(TaskHandle t)
    {
        t.Owner?.RunningTasks?.Remove(t);
        t.MarkFinished();
    }
}
