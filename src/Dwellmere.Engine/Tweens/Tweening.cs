using System.Numerics;
using System.Runtime.CompilerServices;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.Tweens;

/// <summary>
/// Entry point for making tweens. Each returns the tween, already running from the next frame, to
/// chain its settings on: <c>Tweening.To(() => x, v => x = v, 1f, 0.3f).SetEase(Ease.OutBack)</c>.
/// </summary>
public static class Tweening
{
    private static readonly ConditionalWeakTable<EngineRuntime, TweenManager> Managers = new();

    /// <summary>
    /// The tweens of the running game (each headless test game has its own), advanced in the update
    /// phase of every frame. Setting it replaces them with a manager the caller advances itself.
    /// </summary>
    public static TweenManager Manager
    {
        get
        {
            var runtime = EngineRuntime.Current;
            if (!Managers.TryGetValue(runtime, out var manager))
            {
                manager = new TweenManager { RunsItself = true };
                Managers.Add(runtime, manager);
            }

            // The runner comes back should a restart have destroyed the kept-alive objects.
            if (manager.RunsItself && (manager.Runner is null || !manager.Runner))
            {
                manager.Runner = ServiceObject.Add<TweenRunner>();
                manager.Runner.Manager = manager;
            }

            return manager;
        }

        set => Managers.AddOrUpdate(EngineRuntime.Current, value);
    }

    /// <summary>Ease of new tweens; OutQuad unless changed.</summary>
    public static Ease DefaultEase
    {
        get => Manager.DefaultEase;
        set => Manager.DefaultEase = value;
    }

    /// <summary>Whether new tweens ignore the game's time scale.</summary>
    public static bool DefaultUnscaled
    {
        get => Manager.DefaultUnscaled;
        set => Manager.DefaultUnscaled = value;
    }

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Manager.Add(new Tweener<float>(Manager, getter, setter, endValue, duration, TweenInterpolators.Float));

    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Manager.Add(new Tweener<int>(Manager, getter, setter, endValue, duration, TweenInterpolators.Int));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Manager.Add(new Tweener<Vector2>(Manager, getter, setter, endValue, duration, TweenInterpolators.Vector2));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Manager.Add(new Tweener<Vector3>(Manager, getter, setter, endValue, duration, TweenInterpolators.Vector3));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Manager.Add(new Tweener<Color>(Manager, getter, setter, endValue, duration, TweenInterpolators.Color));

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> each frame.</summary>
    public static Tweener<float> Value(float from, float to, float duration, Action<float> onValue) =>
        To(() => from, onValue, to, duration).From(from);

    /// <summary>A whole number counting from <paramref name="from"/> to <paramref name="to"/> (count-up labels).</summary>
    public static Tweener<int> Value(int from, int to, float duration, Action<int> onValue) =>
        To(() => from, onValue, to, duration).From(from);

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds: a zero-length tween with a delay.</summary>
    public static Tween DelayedCall(float delay, Action callback, bool? unscaled = null)
    {
        var tween = Value(0f, 0f, 0f, static _ => { }).SetDelay(delay).OnComplete(callback);
        return unscaled is { } u ? tween.SetUpdate(u) : tween;
    }

    public static Sequence Sequence() => Manager.Add(new Sequence(Manager));

    public static PathTweener Path(Func<Vector3> getter, Action<Vector3> setter, Vector3[] cubicBezierPoints, float duration, int resolution = 10) =>
        Manager.Add(new PathTweener(Manager, getter, setter, cubicBezierPoints, duration, resolution));

    public static JumpTweener Jump(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        Manager.Add(new JumpTweener(Manager, getter, setter, endValue, jumpPower, numJumps, duration));

    /// <summary>Stops every tween with this id or target; with <paramref name="complete"/> they first jump to their end.</summary>
    public static int Kill(object idOrTarget, bool complete = false) => Manager.Kill(idOrTarget, complete);

    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    public static bool IsTweening(object idOrTarget) => Manager.IsTweening(idOrTarget);
}
