using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;

namespace Dwellmere.Engine.Hosting;

/// <summary>
/// Runs a game without a window for tests: the clock moves only when frames are stepped, and
/// input is scripted in screen points (1920x1080 unless set otherwise, origin bottom-left, Y up).
/// Every input call steps the frames it takes: a tap is a press frame and a release frame.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly Dictionary<int, Vector2> pointerPositions = new();

    public HeadlessHost(int width = 1920, int height = 1080, int framesPerSecond = 60)
    {
        Backend = new HeadlessBackend(new Vector2(width, height));
        Host = new GameHost(Backend, isMainGame: false);
        FrameSeconds = 1d / framesPerSecond;
    }

    public HeadlessBackend Backend { get; }

    public GameHost Host { get; }

    public double FrameSeconds { get; set; }

    /// <summary>The draw list of the last stepped frame.</summary>
    public DrawList DrawList => Host.DrawList;

    public int FrameCount => Host.FrameCount;

    /// <summary>Queues a scene load and runs the frame that builds it.</summary>
    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        MakeCurrent();
        SceneManager.LoadScene(name, mode);
        Step();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Backend.Now += FrameSeconds;
            Host.RunFrame();
        }
    }

    /// <summary>Steps as many frames as <paramref name="seconds"/> of real time hold (at least one).</summary>
    public void StepSeconds(double seconds) => Step(Math.Max(1, (int)Math.Ceiling((seconds / FrameSeconds) - 1e-9)));

    /// <summary>
    /// Steps until <paramref name="condition"/> holds; fails the test when it does not within
    /// <paramref name="maxFrames"/>, naming the condition (its source text unless given).
    /// </summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 600, [CallerArgumentExpression(nameof(condition))] string? what = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }

            Step();
        }

        if (condition())
        {
            return maxFrames;
        }

        throw new TimeoutException($"Waited {maxFrames} frames for {Described(what)}; it never held.");
    }

    /// <summary>
    /// Steps until <paramref name="condition"/> holds, pausing between frames so work on other threads
    /// (web requests, the embedded server) has real time to answer; fails naming the condition.
    /// </summary>
    public int StepUntil(Func<bool> condition, TimeSpan within, [CallerArgumentExpression(nameof(condition))] string? what = null)
    {
        var watch = Stopwatch.StartNew();
        var frames = 0;
        while (!condition())
        {
            if (watch.Elapsed > within)
            {
                throw new TimeoutException($"Waited {within.TotalSeconds:0.#} s ({frames} frames) for {Described(what)}; it never held.");
            }

            Step();
            frames++;
            if (!condition())
            {
                Thread.Sleep(1);
            }
        }

        return frames;
    }

    /// <summary>Moves the real-time clock without running frames, as time spent in the background.</summary>
    public void AdvanceClock(double seconds) => Backend.Now += seconds;

    public GameObject? Find(string path, bool includeInactive = false)
    {
        MakeCurrent();
        return Host.Runtime.Scenes.FindByPath(path, includeInactive);
    }

    /// <summary>Screen point at the centre of the object found by its path from a root object.</summary>
    public Vector2 CenterOf(string path) => CenterOf(FindActive(path));

    public static Vector2 CenterOf(GameObject go) => go.transform.TransformPoint(go.transform.rect.Center);

    /// <summary>
    /// Taps the centre of the active object at <paramref name="path"/> (a press frame, then a
    /// release frame). Like a finger, the tap reaches whatever is on top there; when that is not
    /// the object or one of its children a warning says what took it.
    /// </summary>
    public void Tap(string path, int pointerId = 0) => Tap(FindActive(path), pointerId);

    public void Tap(GameObject target, int pointerId = 0)
    {
        var point = CenterOf(target);
        if (CoveredBy(target, point) is { } other)
        {
            Debug.LogWarning($"Tap on {target.name} at {point} reaches {other}.");
        }

        Tap(point, pointerId);
    }

    /// <summary>
    /// Taps the centre of the object at <paramref name="path"/> only when the tap would reach it (or one of
    /// its children); fails without tapping when something else is on top there, or nothing takes taps.
    /// </summary>
    public void TapStrict(string path, int pointerId = 0) => TapStrict(FindActive(path), pointerId);

    public void TapStrict(GameObject target, int pointerId = 0)
    {
        var point = CenterOf(target);
        if (CoveredBy(target, point) is { } other)
        {
            throw new InvalidOperationException($"Tap on {PathOf(target)} at {point} would reach {other} instead.");
        }

        Tap(point, pointerId);
    }

    /// <summary>The root-to-object path of names, as <see cref="Find"/> takes it.</summary>
    public static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.transform; t is not null; t = t.parent)
        {
            names.Add(t.gameObject.name);
        }

        names.Reverse();
        return string.Join('/', names);
    }

    public void Tap(Vector2 point, int pointerId = 0)
    {
        Press(point, pointerId);
        Release(pointerId);
    }

    public void Press(Vector2 point, int pointerId = 0)
    {
        pointerPositions[pointerId] = point;
        Backend.Enqueue(InputEvent.PointerDown(pointerId, point));
        Step();
    }

    /// <summary>Moves a pressed pointer to <paramref name="to"/> over <paramref name="frames"/> frames.</summary>
    public void Drag(Vector2 to, int pointerId = 0, int frames = 1)
    {
        var from = pointerPositions.TryGetValue(pointerId, out var p) ? p : to;
        frames = Math.Max(1, frames);
        for (var i = 1; i <= frames; i++)
        {
            var point = Vector2.Lerp(from, to, (float)i / frames);
            pointerPositions[pointerId] = point;
            Backend.Enqueue(InputEvent.PointerMove(pointerId, point));
            Step();
        }
    }

    public void Release(int pointerId = 0)
    {
        var at = pointerPositions.TryGetValue(pointerId, out var p) ? p : Vector2.Zero;
        pointerPositions.Remove(pointerId);
        Backend.Enqueue(InputEvent.PointerUp(pointerId, at));
        Step();
    }

    /// <summary>Presses at the first point, drags through the others one frame each, and releases.</summary>
    public void Swipe(params Vector2[] points)
    {
        if (points.Length == 0)
        {
            return;
        }

        Press(points[0]);
        for (var i = 1; i < points.Length; i++)
        {
            Drag(points[i]);
        }

        Release();
    }

    /// <summary>The phone's back key: Escape down for one frame, then up.</summary>
    public void PressBack() => PressKey(KeyCode.Escape);

    public void PressKey(KeyCode key)
    {
        Backend.Enqueue(InputEvent.KeyDown(key));
        Step();
        Backend.Enqueue(InputEvent.KeyUp(key));
        Step();
    }

    public void TypeText(string text)
    {
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            Backend.Enqueue(InputEvent.Text(char.ConvertToUtf32(text, i)));
        }

        Step();
    }

    /// <summary>Sends the game to the background (true) or back, and runs a frame.</summary>
    public void SetPaused(bool paused)
    {
        Backend.Enqueue(InputEvent.Pause(paused));
        Step();
    }

    public void SetFocused(bool focused)
    {
        Backend.Enqueue(InputEvent.Focus(focused));
        Step();
    }

    public void SetScreenSize(int width, int height, Rect? safeArea = null)
    {
        Backend.ScreenSize = new Vector2(width, height);
        Backend.SafeArea = safeArea ?? new Rect(0f, 0f, width, height);
    }

    /// <summary>Makes this game the one the static faces (Time, SceneManager, ...) read on this thread.</summary>
    public void MakeCurrent() => Host.Runtime.MakeCurrent(false);

    private GameObject FindActive(string path) => Find(path) ?? throw new InvalidOperationException($"No active object at '{path}'.");

    // What a tap at the point reaches when that is not the target or one of its children.
    private string? CoveredBy(GameObject target, Vector2 point)
    {
        MakeCurrent();
        var hit = Host.Runtime.Ui.RaycastTop(point).gameObject;
        if (hit is not null && hit.transform.IsChildOf(target.transform))
        {
            return null;
        }

        return hit is null ? "nothing" : PathOf(hit);
    }

    private static string Described(string? what) => string.IsNullOrWhiteSpace(what) ? "the condition" : $"'{what}'";

    public void Dispose()
    {
        Host.Shutdown();
        Host.Dispose();
    }
}
