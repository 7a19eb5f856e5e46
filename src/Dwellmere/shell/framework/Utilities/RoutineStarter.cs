using System.Collections;
using Dwellmere.Engine.Objects;

namespace Tarnwick;

/// <summary>Runs a frame task on a temporary object that goes away when the task ends.</summary>
public sealed class RoutineStarter : Behaviour
{
    public static RoutineStarter Start(IEnumerator routine)
    {
        var starter = new GameObject("routine").AddComponent<RoutineStarter>();
        starter.RunRoutine(routine);
        return starter;
    }

    public void RunRoutine(IEnumerator routine)
    {
        StartTask(RunThenDestroy(routine));
    }

    private IEnumerator RunThenDestroy(IEnumerator routine)
    {
        yield return StartTask(routine);
        Destroy(gameObject);
    }
}
