using System.Numerics;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.Hosting;

/// <summary>
/// What <see cref="GameHost"/> needs from a platform: a clock, the screen, input and a way to
/// show a frame. The desktop window and the headless test host implement it.
/// </summary>
public interface IPlatformBackend
{
    /// <summary>Monotonic seconds; keeps running while the game is in the background.</summary>
    double Now { get; }

    /// <summary>Screen size in the units input and draw lists use (pixels of the window for the desktop).</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Part of the screen free of notches and rounded corners, same space as <see cref="ScreenSize"/>.</summary>
    Rect SafeArea { get; }

    /// <summary>True once the player closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Adds what happened since the last call, oldest first.</summary>
    void PollEvents(List<InputEvent> events);

    /// <summary>Shows the frame; may wait for the next frame slot. The list is reused next frame.</summary>
    void Present(DrawList drawList);

    void SetTargetFrameRate(int framesPerSecond);
}
