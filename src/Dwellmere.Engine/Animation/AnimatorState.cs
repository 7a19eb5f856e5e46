using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tweens;

namespace Dwellmere.Engine.Animation;

/// <summary>
/// One named state of an <see cref="Animator"/>: a clip that builds the state's tween for the
/// animator's object each time the state is entered, optional looping, the state that follows when
/// the clip ends, and animation events (operations called by name at a time into the clip).
/// </summary>
public sealed class AnimatorState
{
    private readonly List<(float Time, string Operation)> events = new();

    public AnimatorState(string name, Func<GameObject, Tween>? clip, bool loop = false, string? next = null)
    {
        Name = name;
        Clip = clip;
        Loop = loop;
        Next = next;
    }

    public string Name { get; }

    public Func<GameObject, Tween>? Clip { get; }

    public bool Loop { get; }

    /// <summary>The state entered when the clip ends (not for looping states).</summary>
    public string? Next { get; }

    public IReadOnlyList<(float Time, string Operation)> Events => events;

    public AnimatorState AddEvent(float time, string operation)
    {
        events.Add((Math.Max(0f, time), operation));
        return this;
    }
}
