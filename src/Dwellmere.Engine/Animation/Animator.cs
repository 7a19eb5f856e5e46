using System.Reflection;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tweens;

namespace Dwellmere.Engine.Animation;

/// <summary>
/// Plays named states built from tween clips on its object. Enabling it starts the default state
/// from the beginning; disabling it stops the running clip where it is. Triggers move between
/// states along the transitions set up for them, and animation events call operations by name on
/// the object's behaviours, as scene animations do.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly List<(string? From, string Trigger, string To)> transitions = new();
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private Tween? running;
    private string? pendingState;

    /// <summary>State played when the animator is enabled; the first added state unless set.</summary>
    public string? DefaultState { get; set; }

    public string? CurrentState { get; private set; }

    /// <summary>Runs the clips on real time (for animations shown while the game is paused).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>True while the current state's clip is running.</summary>
    public bool IsPlaying => running is { IsActive: true };

    public IReadOnlyCollection<string> StateNames => states.Keys;

    public AnimatorState AddState(string name, Func<GameObject, Tween>? clip, bool loop = false, string? next = null)
    {
        var state = new AnimatorState(name, clip, loop, next);
        states[name] = state;
        DefaultState ??= name;

        return state;
    }

    /// <summary>When <paramref name="trigger"/> is set in <paramref name="from"/> (null: any state), go to <paramref name="to"/>.</summary>
    public Animator AddTransition(string? from, string trigger, string to)
    {
        transitions.Add((from, trigger, to));
        return this;
    }

    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>Plays the state from its start. While the animator is off, the state waits for it to be enabled.</summary>
    public void Play(string stateName)
    {
        if (!states.ContainsKey(stateName))
        {
            Debug.LogWarning($"Animator on '{name}' has no state '{stateName}'.");
            return;
        }

        if (!isActiveAndEnabled)
        {
            pendingState = stateName;
            return;
        }

        Enter(stateName);
    }

    public void SetTrigger(string trigger)
    {
        triggers.Add(trigger);
        if (isActiveAndEnabled)
        {
            ApplyTriggers();
        }
    }

    public void ResetTrigger(string trigger) => triggers.Remove(trigger);

    /// <summary>Calls the parameterless operation of that name on each behaviour of the object (an animation event).</summary>
    public void CallOperation(string operation)
    {
        var called = false;
        foreach (var behaviour in gameObject.GetComponents<Behaviour>())
        {
            var method = behaviour.GetType().GetMethod(operation, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (method is null)
            {
                continue;
            }

            method.Invoke(behaviour, null);
            called = true;
        }

        if (!called)
        {
            Debug.LogWarning($"Animation event '{operation}' on '{name}': no behaviour has that operation.");
        }
    }

    protected override void OnEnable()
    {
        var state = pendingState ?? DefaultState;
        pendingState = null;
        if (state is not null && states.ContainsKey(state))
        {
            Enter(state);
        }
    }

    protected override void OnDisable() => StopClip();

    // States built in code after the component was added: the default one starts on the next frame.
    protected override void Update()
    {
        if (CurrentState is null && (pendingState ?? DefaultState) is { } state && states.ContainsKey(state))
        {
            pendingState = null;
            Enter(state);
        }
    }

    protected override void OnDestroy() => StopClip();

    private void Enter(string stateName)
    {
        StopClip();
        var state = states[stateName];
        CurrentState = stateName;
        var sequence = Tweening.Sequence().SetTarget(this).SetUpdate(UnscaledTime);
        if (state.Clip is not null)
        {
            var clip = state.Clip(gameObject);
            clip.SetUpdate(UnscaledTime);
            sequence.Insert(0f, clip);
        }

        foreach (var (time, operation) in state.Events)
        {
            sequence.InsertCallback(time, () => CallOperation(operation));
        }

        if (state.Loop)
        {
            sequence.SetLoops(-1);
        }
        else if (state.Next is { } next)
        {
            sequence.OnComplete(() =>
            {
                if (CurrentState == stateName && isActiveAndEnabled)
                {
                    Enter(next);
                }
            });
        }

        running = sequence;
        ApplyTriggers();
    }

    private void ApplyTriggers()
    {
        foreach (var (from, trigger, to) in transitions)
        {
            if (triggers.Contains(trigger) && (from is null || from == CurrentState) && states.ContainsKey(to))
            {
                triggers.Remove(trigger);
                Enter(to);
                return;
            }
        }
    }

    private void StopClip()
    {
        running?.Kill();
        running = null;
    }
}
