using System.Numerics;
using Dwellmere.Engine.Hosting;

namespace Dwellmere.Engine.Input;

/// <summary>
/// Keyboard, mouse and touches as of this frame. The mouse is finger 0; <see cref="KeyCode.Escape"/>
/// is the back key.
/// </summary>
public static class Input
{
    private static InputState State => EngineRuntime.Current.Input;

    public static int touchCount => State.TouchCount;

    public static bool touchSupported => true;

    /// <summary>When false, fingers after the first are ignored while it is down.</summary>
    public static bool multiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }

    public static Vector3 mousePosition => new(State.MousePosition, 0f);

    public static Vector2 mouseScrollDelta => State.ScrollDelta;

    public static bool anyKey => State.AnyKey;

    public static bool anyKeyDown => State.AnyKeyDown;

    /// <summary>Characters typed this frame.</summary>
    public static string inputString => State.InputString;

    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    public static bool GetMouseButton(int button) => button == 0 && State.GetPointer(0, out var held, out _, out _) && held;

    public static bool GetMouseButtonDown(int button) => button == 0 && State.GetPointer(0, out _, out var down, out _) && down;

    public static bool GetMouseButtonUp(int button) => button == 0 && State.GetPointer(0, out _, out _, out var up) && up;
}
