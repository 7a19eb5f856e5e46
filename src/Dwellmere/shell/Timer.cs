using System.Collections;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;

namespace Dwellmere.Shell;

/// <summary>
/// Runs a piece of code once after a delay, as a frame task of the behaviour the caller names, so the call
/// dies with that behaviour. An instance is a small alarm counter for code that adds up frame times itself.
/// </summary>
public sealed class Timer
{
    public float alarmTime;
    public float currentTime;


    public Timer(float alarmTime)
    {
        this.alarmTime = alarmTime;
    }

    public delegate void Task();

    /// <summary>The behaviour named by the last call of <see cref="Schedule"/> or <see cref="StopSchedule"/>.</summary>
    internal static Behaviour? LastBehaviour { get; private set; }

    public static void Schedule(Behaviour owner, float delay, Task task)
    {
        LastBehaviour = owner;
        if (owner == null || !owner.gameObject.activeInHierarchy)
        {
            return;
        }

        owner.StartTask(RunLater(delay, task));
    }

    /// <summary>Stops every frame task of the behaviour, not only the scheduled calls.</summary>
    public static void StopSchedule(Behaviour owner)
    {
        LastBehaviour = owner;
        if (owner == null || !owner.gameObject.activeInHierarchy)
        {
            return;
        }

        owner.StopAllTasks();
    }

    public bool Tick(float time)
    {
        currentTime += time;
        if (currentTime > alarmTime)
        {
            currentTime = 0;
            return true;
        }

        return false;
    }

    public void Clear() => currentTime = 0;

    private static IEnumerator RunLater(float delay, Task task)
    {
        yield return new WaitForSeconds(delay);
        task();
    }
}
