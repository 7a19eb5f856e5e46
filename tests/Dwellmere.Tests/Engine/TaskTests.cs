/*
 * Checks the engine's tasks, which are iterators that a behaviour runs across frames, and its
 * delayed calls by method name. A test starts work on the shared Runner, steps the host by frames
 * or seconds, then looks at counters, flags or the task handle. Then wraps another wait and runs
 * an action when it ends, Once yields a single instruction, and Count ticks until the engine stops
 * it. Work is started between steps, so the frame numbers depend on how many steps came before.
 */
using System.Collections;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;

namespace Dwellmere.Tests.Engine;

public sealed class TaskTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Runner runner;

    public TaskTests()
    {
        runner = new GameObject("Runner").AddComponent<Runner>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each number is the frame in which the task goes on after being started between frames 1 and
    /// 2. One wait resumes in frame 2, and the nested iterator, which yields twice, in frame 3.
    /// </summary>
    public static TheoryData<string, int> FrameWaits => new()
    {
        { "null", 2 },
        { "end-of-frame", 2 },
        { "nested", 3 },
        { "number", 2 },
    };

    private IEnumerator Wait(string kind)
    {
        switch (kind)
        {
            case "null":
                yield return null;
                break;
            case "end-of-frame":
                yield return new WaitForEndOfFrame();
                break;
            case "nested":
                // The inner iterator is yielded as a value, not looped over, so the engine itself
                // has to run it to its end before this one continues.
                yield return TwoFrames();
                break;
            default:
                // A yielded value that is no wait instruction counts as a wait of one frame, the
                // same as null.
                yield return 5;
                break;
        }
    }

    private static IEnumerator TwoFrames()
    {
        yield return null;
        yield return null;
    }

    [Theory]
    [MemberData(nameof(FrameWaits))]
    public void FrameWaitsResumeInTheExpectedFrame(string kind, int resumeFrame)
    {
        var resumedAt = -1;
        var drawnBeforeResume = -1;
        host.Step();
        runner.StartTask(Then(Wait(kind), () =>
        {
            resumedAt = Time.frameCount;
            drawnBeforeResume = host.Backend.PresentedFrames;
        }));

        host.Step(4);

        Assert.Equal(resumeFrame, resumedAt);
        // An end-of-frame wait resumes after its frame was presented, so both counts are equal.
        // The others resume before drawing: a null wait goes on in frame 2 with one frame
        // presented.
        if (kind == "end-of-frame")
        {
            Assert.Equal(resumedAt, drawnBeforeResume);
        }
        else
        {
            Assert.Equal(resumedAt - 1, drawnBeforeResume);
        }
    }

    [Fact]
    public void ATaskRunsToItsFirstYieldAtOnce()
    {
        var steps = 0;
        // The first action runs inside StartTask, up to the first yield. The second needs two more
        // frames, so without a step the count is 1.
        runner.StartTask(Then(TwoFrames(), () => steps++, before: () => steps++));
        Assert.Equal(1, steps);
    }

    [Theory]
    [InlineData(1f, 0.5f, true, true)]
    [InlineData(0f, 0.5f, false, true)]
    [InlineData(2f, 0.3f, true, true)]
    public void SecondWaitsFollowScaledAndRealTime(float timeScale, float seconds, bool scaledResumes, bool realResumes)
    {
        var scaledDone = false;
        var realDone = false;
        Time.timeScale = timeScale;
        host.Step();
        runner.StartTask(Then(Once(new WaitForSeconds(seconds)), () => scaledDone = true));
        runner.StartTask(Then(Once(new WaitForSecondsRealtime(seconds)), () => realDone = true));

        // Stops just short of the full wait, so the real-time task must still be pending; the
        // later 0.1 seconds carries the total 0.05 past it.
        host.StepSeconds(seconds - 0.05);
        Assert.False(realDone);
        // Only a scale above 1 can end the scaled wait early: 0.3 seconds at scale 2 takes 0.15
        // real seconds, less than the 0.25 stepped so far. At scale 1 or 0 the expected value is
        // false.
        Assert.Equal(scaledResumes && timeScale > 1f && seconds / timeScale < seconds - 0.05, scaledDone);

        host.StepSeconds(0.1);
        Assert.Equal(scaledResumes, scaledDone);
        Assert.Equal(realResumes, realDone);
    }

    [Fact]
    public void ScaledTimeStandsStillAtScaleZero()
    {
        host.Step();
        var before = Time.time;
        Time.timeScale = 0f;
        host.StepSeconds(1);

        Assert.Equal(before, Time.time);
        Assert.Equal(0f, Time.deltaTime);
        Assert.True(Time.unscaledDeltaTime > 0f);
        Assert.True(Time.realtimeSinceStartup >= 1f);
    }

    [Fact]
    public void ConditionWaitsAreCheckedEachFrame()
    {
        var flag = false;
        var untilDone = false;
        var whileDone = false;
        runner.StartTask(Then(Once(new WaitUntil(() => flag)), () => untilDone = true));
        // The condition is the reverse of the one above, so both tasks are released by the same
        // change of the flag.
        runner.StartTask(Then(Once(new WaitWhile(() => !flag)), () => whileDone = true));
        host.Step(3);
        Assert.False(untilDone || whileDone);

        flag = true;
        host.Step();
        Assert.True(untilDone && whileDone);
    }

    [Fact]
    public void ATaskWaitsForAnotherTaskAndForAnOperation()
    {
        var op = new ManualOperation();
        var order = new List<string>();
        var inner = runner.StartTask(Then(TwoFrames(), () => order.Add("inner")));
        // The handle of a running task can itself be yielded, which makes this task wait until the
        // inner one has finished.
        runner.StartTask(Then(Once(inner), () => order.Add("after inner")));
        runner.StartTask(Then(Once(op), () => order.Add("after op")));

        // Five frames are more than both chained tasks need, so the missing third entry shows that
        // the unfinished operation alone holds its task back.
        host.Step(5);
        Assert.Equal(new[] { "inner", "after inner" }, order);

        op.IsDone = true;
        host.Step();
        Assert.Equal("after op", order[^1]);
    }

    [Fact]
    public void StoppingByHandleEndsOnlyThatTask()
    {
        var a = 0;
        var b = 0;
        var handleA = runner.StartTask(Count(() => a++));
        runner.StartTask(Count(() => b++));
        host.Step(2);

        runner.StopTask(handleA);
        host.Step(3);

        // Count ticks once on starting and once per frame: 1 + 2 gives 3 for the stopped task, and
        // 1 + 2 + 3 gives 6 for the other.
        Assert.Equal(3, a);
        Assert.Equal(6, b);
        Assert.True(handleA.isDone);
        Assert.True(handleA.WasStopped);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("stop-all")]
    public void TasksEndWithTheirObject(string how)
    {
        var ticks = 0;
        var handle = runner.StartTask(Count(() => ticks++));
        host.Step(2);

        switch (how)
        {
            case "destroy":
                EngineObject.Destroy(runner.gameObject);
                break;
            case "deactivate":
                runner.gameObject.SetActive(false);
                break;
            case "disable":
                runner.enabled = false;
                break;
            default:
                runner.StopAllTasks();
                break;
        }

        var at = ticks;
        host.Step(3);
        // Bringing the object back shows that its tasks were ended and not merely paused. A
        // destroyed object cannot be brought back, so that case is left out.
        if (how != "destroy")
        {
            runner.gameObject.SetActive(true);
            runner.enabled = true;
            host.Step(2);
        }

        // Destroy takes effect late: the task still ticks in the next frame before it ends. The
        // other three ways stop it at once.
        Assert.Equal(at + (how == "destroy" ? 1 : 0), ticks);
        Assert.True(handle.isDone);
    }

    [Fact]
    public void ATaskCannotStartOnAnInactiveObject()
    {
        var ran = false;
        runner.gameObject.SetActive(false);
        // Both actions set the flag, so it also catches a task that ran only as far as its first
        // yield.
        var handle = runner.StartTask(Then(Once(null), () => ran = true, before: () => ran = true));
        host.Step(2);

        Assert.False(ran);
        Assert.True(handle.isDone);
    }

    [Fact]
    public void AThrowingTaskEndsAndIsLogged()
    {
        using var log = new LogCapture();
        var handle = runner.StartTask(Throwing());
        host.Step(2);

        Assert.True(handle.isDone);
        Assert.True(log.Has(Dwellmere.Engine.LogLevel.Error, "bad step"));
    }

    [Fact]
    public void InvokesRunOnceOrRepeatAndCanBeCancelled()
    {
        host.Step();
        runner.Invoke(nameof(Runner.Ping), 0.5f);
        runner.InvokeRepeating(nameof(Runner.Tick), 0.1f, 0.25f);
        Assert.True(runner.IsInvoking(nameof(Runner.Tick)));

        host.StepSeconds(1.0);
        Assert.Equal(1, runner.pings);
        // The repeating call falls due at 0.1, 0.35, 0.6 and 0.85 seconds, and the fifth at 1.1
        // would lie outside the first second.
        Assert.Equal(4, runner.ticks);

        runner.CancelInvoke(nameof(Runner.Tick));
        host.StepSeconds(1.0);
        Assert.Equal(4, runner.ticks);
        Assert.False(runner.IsInvoking());
    }

    [Fact]
    public void AnInvokeDiesWithItsBehaviourButNotWhenDisabled()
    {
        host.Step();
        runner.Invoke(nameof(Runner.Ping), 0.2f);
        // Disabling ends tasks but not pending invokes, so the ping still arrives. Destroying the
        // behaviour alone, with its object left in place, drops them.
        runner.enabled = false;
        host.StepSeconds(0.3);
        Assert.Equal(1, runner.pings);

        runner.Invoke(nameof(Runner.Ping), 0.2f);
        EngineObject.Destroy(runner);
        host.StepSeconds(0.3);
        Assert.Equal(1, runner.pings);
    }

    private static IEnumerator Once(object? instruction)
    {
        yield return instruction;
    }

    /// <summary>
    /// An iterator body does nothing until it is first advanced, so the before action runs when the
    /// engine starts the task. Each value of the inner wait is passed on unchanged, and the after
    /// action runs in the frame where that wait is exhausted.
    /// </summary>
    private static IEnumerator Then(IEnumerator wait, Action after, Action? before = null)
    {
        before?.Invoke();
        while (wait.MoveNext())
        {
            yield return wait.Current;
        }

        after();
    }

    /// <summary>
    /// Never finishes by itself, so a handle to it can only be done because the engine ended the
    /// task.
    /// </summary>
    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private static IEnumerator Throwing()
    {
        yield return null;
        throw new InvalidOperationException("bad step");
    }

    /// <summary>
    /// An operation the test completes by hand, which lets it decide in which frame a waiting task
    /// is released.
    /// </summary>
    private sealed class ManualOperation : IAsyncOperation
    {
        public bool IsDone { get; set; }

        public float Progress => IsDone ? 1f : 0f;
    }

    private sealed class Runner : Behaviour
    {
        public int pings;
        public int ticks;

        public void Ping() => pings++;

        public void Tick() => ticks++;
    }
}
