/*
 * Checks the shell's Timer in both its uses: as a counter ticked by hand, and as a delayed call
 * tied to a behaviour and driven by the frames of a ShellWorld. DateTimeHandler serves here only
 * as a behaviour to own the tasks.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Shell;
using Timer = Dwellmere.Shell.Timer;

namespace Dwellmere.Tests.Shell;

[Collection(PlayerStateCollection.Name)]
public sealed class TimerTests : IDisposable
{
    private readonly ShellWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Two steps of 0.6 make 1.2, which is above 1.0, so the second tick fires and sets the counter
    /// back to 0. Two of 0.5 only equal the alarm and do not fire.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.6f, false, true)]
    [InlineData(1.0f, 0.5f, false, false)]
    public void Alarm_counter_fires_only_above_its_alarm(float alarm, float step, bool first, bool second)
    {
        var timer = new Timer(alarm);
        Assert.Equal(first, timer.Tick(step));
        Assert.Equal(second, timer.Tick(step));
        if (second)
        {
            Assert.Equal(0, timer.currentTime);
        }
    }

    [Fact]
    public void A_scheduled_call_runs_once_after_its_delay()
    {
        var owner = new GameObject("owner").AddComponent<DateTimeHandler>();
        var runs = 0;
        Timer.Schedule(owner, 0.5f, () => runs++);
        world.StepSeconds(0.4);
        Assert.Equal(0, runs);
        world.StepSeconds(0.2);
        Assert.Equal(1, runs);
        world.StepSeconds(1);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_call_on_an_inactive_object_is_dropped()
    {
        var go = new GameObject("owner");
        var owner = go.AddComponent<DateTimeHandler>();
        go.SetActive(false);
        var runs = 0;
        Timer.Schedule(owner, 0.1f, () => runs++);
        // Too late: the owner was inactive when the call was scheduled, and waking it does not
        // bring the call back.
        go.SetActive(true);
        world.StepSeconds(0.5);
        Assert.Equal(0, runs);
    }

    [Fact]
    public void Stopping_the_schedule_stops_every_task_of_the_behaviour()
    {
        var owner = new GameObject("owner").AddComponent<DateTimeHandler>();
        var runs = 0;
        // Not started through Timer, yet StopSchedule must end it as well.
        var other = owner.StartTask(Forever());
        Timer.Schedule(owner, 0.2f, () => runs++);
        Timer.StopSchedule(owner);
        world.StepSeconds(0.5);
        Assert.Equal(0, runs);
        Assert.False(other.IsRunning);
    }

    private static System.Collections.IEnumerator Forever()
    {
        // Never ends by itself, so IsRunning can only turn false by being stopped.
        while (true)
        {
            yield return null;
        }
    }
}
