using System.Numerics;
using Dwellmere.Engine.Hosting;

namespace Dwellmere.Desktop.Input;

/// <summary>
/// Turns the mouse's button presses and releases of one frame, in the order they happened, into the
/// engine's pointer events (pointer 0): a press and release inside one frame is a tap, two of them a
/// double tap. A press counts where the cursor is over the window; a release only ends a press it saw.
/// </summary>
internal sealed class QueuedPointer
{
    private Vector2 lastWindowPoint = new(float.NaN, float.NaN);

    public bool IsDown { get; private set; }

    /// <param name="transitions">Presses (true) and releases (false) since the last frame, oldest first.</param>
    /// <param name="window">Where the cursor is now, in window pixels.</param>
    /// <param name="cursorOverWindow">The cursor is over the window (not outside it, nor over a window on top).</param>
    /// <param name="buttonHeld">The button is down now; ends a press whose release never arrived.</param>
    public void Translate(IReadOnlyList<bool> transitions, Vector2 window, WindowView view, bool cursorOverWindow, bool buttonHeld, List<InputEvent> events)
    {
        var position = view.WindowToScreen(window);
        if (window != lastWindowPoint)
        {
            lastWindowPoint = window;
            events.Add(InputEvent.PointerMove(0, position));
        }

        foreach (var pressed in transitions)
        {
            if (pressed && !IsDown && cursorOverWindow && view.ContainsWindowPoint(window))
            {
                IsDown = true;
                events.Add(InputEvent.PointerDown(0, position));
            }
            else if (!pressed && IsDown)
            {
                IsDown = false;
                events.Add(InputEvent.PointerUp(0, position));
            }
        }

        if (IsDown && transitions.Count == 0 && !buttonHeld)
        {
            IsDown = false;
            events.Add(InputEvent.PointerUp(0, position));
        }
    }
}
