/*
 * Carries every kind of input in one flat value, where Kind decides which of the other fields mean
 * something. The factory methods fill the fields their kind uses and leave the rest at neutral
 * values.
 */
using System.Numerics;
using Dwellmere.Engine.Input;

namespace Dwellmere.Engine.Hosting;

/// <summary>
/// What a backend reports between frames. Positions are in screen space (origin bottom-left,
/// Y up, units of the backend's screen size); the mouse is pointer 0.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, int PointerId, Vector2 Position, KeyCode Key, int Character, bool Flag)
{
    public static InputEvent PointerDown(int pointerId, Vector2 position) => new(InputEventKind.PointerDown, pointerId, position, KeyCode.None, 0, false);

    public static InputEvent PointerMove(int pointerId, Vector2 position) => new(InputEventKind.PointerMove, pointerId, position, KeyCode.None, 0, false);

    public static InputEvent PointerUp(int pointerId, Vector2 position) => new(InputEventKind.PointerUp, pointerId, position, KeyCode.None, 0, false);

    public static InputEvent KeyDown(KeyCode key) => new(InputEventKind.KeyDown, 0, default, key, 0, false);

    public static InputEvent KeyUp(KeyCode key) => new(InputEventKind.KeyUp, 0, default, key, 0, false);

    /// <summary>
    /// Takes a whole Unicode code point, so a character stored as a surrogate pair is one event:
    /// U+1F600 arrives as 128512.
    /// </summary>
    public static InputEvent Text(int codePoint) => new(InputEventKind.Text, 0, default, KeyCode.None, codePoint, false);

    /// <summary>
    /// Position holds the scroll amount here, not a place on the screen.
    /// </summary>
    public static InputEvent Scroll(Vector2 amount) => new(InputEventKind.Scroll, 0, amount, KeyCode.None, 0, false);

    public static InputEvent Focus(bool focused) => new(InputEventKind.Focus, 0, default, KeyCode.None, 0, focused);

    /// <summary>
    /// Flag is true on going to the background and false on return.
    /// </summary>
    public static InputEvent Pause(bool paused) => new(InputEventKind.Pause, 0, default, KeyCode.None, 0, paused);
}
