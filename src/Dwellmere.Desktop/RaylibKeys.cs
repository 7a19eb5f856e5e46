/*
 * Translates Raylib keys into the engine's key codes with one stateless switch, which the window
 * backend's key polling calls for presses, repeats and releases alike, so a key's down and up
 * events carry the same code.
 */
using Dwellmere.Engine.Input;
using Raylib_cs;

namespace Dwellmere.Desktop;

/// <summary>Raylib key numbers to the engine's key codes; keys the game never reads map to None.</summary>
internal static class RaylibKeys
{
    /// <summary>
    /// Letters, digits and F1 to F12 map by their offset from the first key of the range, so both
    /// enums must number these runs consecutively: C is A + 2 and gives KeyCode.A + 2. PollKeys
    /// drops a press that maps to None, but queues repeats unchecked, so each key in RepeatingKeys
    /// needs an arm here.
    /// </summary>
    public static KeyCode ToKeyCode(KeyboardKey key) => key switch
    {
        >= KeyboardKey.A and <= KeyboardKey.Z => KeyCode.A + (key - KeyboardKey.A),
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => KeyCode.Alpha0 + (key - KeyboardKey.Zero),
        >= KeyboardKey.F1 and <= KeyboardKey.F12 => KeyCode.F1 + (key - KeyboardKey.F1),
        KeyboardKey.Escape => KeyCode.Escape,
        KeyboardKey.Enter => KeyCode.Return,
        KeyboardKey.KpEnter => KeyCode.KeypadEnter,
        KeyboardKey.Tab => KeyCode.Tab,
        KeyboardKey.Backspace => KeyCode.Backspace,
        KeyboardKey.Delete => KeyCode.Delete,
        KeyboardKey.Insert => KeyCode.Insert,
        KeyboardKey.Space => KeyCode.Space,
        KeyboardKey.Up => KeyCode.UpArrow,
        KeyboardKey.Down => KeyCode.DownArrow,
        KeyboardKey.Left => KeyCode.LeftArrow,
        KeyboardKey.Right => KeyCode.RightArrow,
        KeyboardKey.Home => KeyCode.Home,
        KeyboardKey.End => KeyCode.End,
        KeyboardKey.PageUp => KeyCode.PageUp,
        KeyboardKey.PageDown => KeyCode.PageDown,
        KeyboardKey.LeftShift => KeyCode.LeftShift,
        KeyboardKey.RightShift => KeyCode.RightShift,
        KeyboardKey.LeftControl => KeyCode.LeftControl,
        KeyboardKey.RightControl => KeyCode.RightControl,
        KeyboardKey.LeftAlt => KeyCode.LeftAlt,
        KeyboardKey.RightAlt => KeyCode.RightAlt,
        _ => KeyCode.None,
    };
}
