/*
 * Stands in for a platform without showing anything: callers set the clock and screen, queue
 * input, and read back what the frame loop asked for.
 */
using System.Numerics;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.Hosting;

/// <summary>A backend without a window: a clock advanced by hand and a queue of scripted input.</summary>
public sealed class HeadlessBackend : IPlatformBackend
{
    private readonly List<InputEvent> queued = new();

    public HeadlessBackend(Vector2 screenSize)
    {
        ScreenSize = screenSize;
        SafeArea = new Rect(0f, 0f, screenSize.X, screenSize.Y);
    }

    public double Now { get; set; }

    public Vector2 ScreenSize { get; set; }

    public Rect SafeArea { get; set; }

    public bool CloseRequested { get; set; }

    public int TargetFrameRate { get; private set; }

    public int PresentedFrames { get; private set; }

    public void Enqueue(InputEvent e) => queued.Add(e);

    /// <summary>
    /// Hands over the events in the order they were queued and empties the queue, so each is
    /// delivered once.
    /// </summary>
    public void PollEvents(List<InputEvent> events)
    {
        events.AddRange(queued);
        queued.Clear();
    }

    /// <summary>
    /// Counts frames presented while paused as well.
    /// </summary>
    public void Present(DrawList drawList) => PresentedFrames++;

    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;
}
