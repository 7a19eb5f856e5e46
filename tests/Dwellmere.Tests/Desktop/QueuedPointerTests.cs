/*
 * Checks QueuedPointer.Translate, which turns the button transitions queued during a frame into
 * pointer events and appends them to a list. The translator remembers the last position and
 * whether a press is open, so tests spanning several frames call one instance repeatedly. The last
 * test passes the events on to a headless host to show that a real button receives them.
 */
using System.Numerics;
using Dwellmere.Desktop;
using Dwellmere.Desktop.Input;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.UI;
using Dwellmere.Tests.Engine;

namespace Dwellmere.Tests.Desktop;

public sealed class QueuedPointerTests
{
    private const bool Press = true;
    private const bool Release = false;

    private static readonly WindowView View = WindowView.Of(1920, 1080);

    public static TheoryData<string, bool[], bool, bool, string> Frames => new()
    {
        // transitions of the frame, cursor over the window, button held after it, pointer events (the first frame also moves the pointer to the cursor)
        { "a click inside one frame", [Press, Release], true, false, "Move Down Up" },
        { "a double click inside one frame", [Press, Release, Press, Release], true, false, "Move Down Up Down Up" },
        { "a press held on", [Press], true, true, "Move Down" },
        { "a press outside the window", [Press, Release], false, false, "Move" },
        { "a release without its press", [Release], true, false, "Move" },
    };

    /// <summary>
    /// A press outside the window is dropped together with its release, and a release without a
    /// press gives nothing, so no Up appears without its Down.
    /// </summary>
    [Theory]
    [MemberData(nameof(Frames))]
    public void EachPressAndReleaseOfTheFrameBecomesAPointerEvent(string name, bool[] transitions, bool overWindow, bool held, string expected)
    {
        var pointer = new QueuedPointer();
        var events = new List<InputEvent>();

        pointer.Translate(transitions, new Vector2(100f, 80f), View, overWindow, held, events);

        Assert.True(Describe(events) == expected, $"{name}: got \"{Describe(events)}\"");
        // The window's y runs down and the screen's runs up: 1080 - 80 = 1000.
        Assert.All(events, e => Assert.Equal(new Vector2(100f, 1000f), e.Position));
    }

    [Fact]
    public void AHeldPressEndsWhenItsReleaseArrivesOrTheButtonIsFoundUp()
    {
        var pointer = new QueuedPointer();
        var events = new List<InputEvent>();
        var at = new Vector2(10f, 10f);

        // The first call gives Move and Down, and the second nothing, as neither cursor nor button
        // changed. The third still gives a Move outside the window because the press is open, and
        // the fourth ends that press with Up, also outside.
        pointer.Translate([Press], at, View, true, true, events);
        pointer.Translate([], at, View, true, true, events);
        pointer.Translate([], new Vector2(30f, 10f), View, false, true, events);
        pointer.Translate([Release], new Vector2(30f, 10f), View, false, false, events);
        Assert.Equal("Move Down Move Up", Describe(events));

        events.Clear();
        pointer.Translate([Press], at, View, true, true, events);
        // No release was queued, but the button is reported up, so the open press must be closed;
        // otherwise it would stay down.
        pointer.Translate([], at, View, true, false, events);
        Assert.Equal("Move Down Up", Describe(events));
    }

    [Fact]
    public void TwoClicksWithinOneFrameClickAButtonTwice()
    {
        using var host = new HeadlessHost();
        var clicks = 0;
        var canvas = UiFixture.Canvas();
        UiFixture.Box("Play", canvas.transform, new Vector2(960f, 540f), new Vector2(200f, 100f)).gameObject
            .AddComponent<Button>().onClick.AddListener(() => clicks++);
        host.Step();
        var pointer = new QueuedPointer();
        var events = new List<InputEvent>();

        // The cursor is at mid-height, so y stays 540 after the flip and hits the button's centre.
        pointer.Translate([Press, Release, Press, Release], new Vector2(960f, 540f), View, true, false, events);
        events.ForEach(host.Backend.Enqueue);
        // All the queued events are handled in this single step, so the clicks must not merge into
        // one.
        host.Step();

        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// Drops "Pointer" from each kind, so PointerDown reads as "Down".
    /// </summary>
    private static string Describe(List<InputEvent> events) =>
        string.Join(' ', events.Select(e => e.Kind.ToString().Replace("Pointer", "", StringComparison.Ordinal)));
}
