/*
 * Runs a small counting job on the worker base class and checks how it ends. One test hands the
 * job to a behaviour that watches it from the frame loop, the other starts the job directly and
 * lets it throw. Both join the job before asserting.
 */
using Dwellmere.Engine;
using Tarnwick;

namespace Dwellmere.Tests.Framework;

[Collection(FrameworkCollection.Name)]
public sealed class WorkerTests : FrameworkTestBase
{
    [Fact]
    public void The_behaviour_reports_the_end_once_and_goes_away()
    {
        var job = new CountingWorker(stopAfter: 50);
        var finished = 0;
        var watcher = Make<WorkerBehaviour>("worker");
        watcher.StartWorker(job, () => finished++);
        Assert.True(job.Join(TimeSpan.FromSeconds(10)));
        // The job has already ended here, so these frames only let the behaviour notice it; the
        // second would expose a repeated callback.
        Host.Step(2);
        Assert.Equal(1, finished);
        Assert.True(watcher == null);
        Assert.Equal(1, job.Begun);
        Assert.Equal(50, job.Steps);
        Assert.Equal(1f, job.Progress);
    }

    [Fact]
    public void A_job_that_throws_ends_as_stopped_with_a_log_line()
    {
        var job = new CountingWorker(stopAfter: 1000, throwAt: 3);
        job.StartWorker();
        Assert.True(job.Join(TimeSpan.FromSeconds(10)));
        Assert.True(job.Stopped);
        Assert.True(Log.Has(LogLevel.Error, "[Worker] CountingWorker failed"));
    }

    private sealed class CountingWorker(int stopAfter, int throwAt = -1) : Worker
    {
        public int Begun { get; private set; }

        public int Steps { get; private set; }

        protected override void Begin() => Begun++;

        protected override void DoWork()
        {
            Steps++;
            // Steps is at least 1 here, so the default of -1 never matches. With 3, the third call
            // throws before Progress is updated, leaving it at 2/1000.
            if (Steps == throwAt)
            {
                throw new InvalidOperationException("board generator failed");
            }

            // Without the cast, integer division would give 0 until the last step; 50/50 gives
            // exactly 1.
            Progress = (float)Steps / stopAfter;
            if (Steps >= stopAfter)
            {
                Stop();
            }
        }
    }
}
