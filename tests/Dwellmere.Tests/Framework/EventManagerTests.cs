/*
 * Exercises the event bus base class through a small subclass that declares two event ids with
 * their argument types. The tests build a bus with NewBus, whose "word" handler flattens an event
 * into one string in the shared received list, then assert on that list or on the captured log.
 * Host.Step decides the timing: before the first frame the bus holds events back, and afterwards
 * SendEvent reaches the handlers before it returns.
 */
using Dwellmere.Engine;
using Tarnwick;

namespace Dwellmere.Tests.Framework;

[Collection(FrameworkCollection.Name)]
public sealed class EventManagerTests : FrameworkTestBase
{
    private readonly List<string> received = new();

    private GameEvents NewBus()
    {
        var bus = Make<GameEvents>("events");
        bus.RegisterEventHandler("word", (id, data) => received.Add(id + ":" + string.Join(",", data)));
        return bus;
    }

    [Fact]
    public void Events_sent_before_the_first_frame_arrive_in_order_on_it()
    {
        var bus = NewBus();
        bus.SendEvent("word", new object[] { "CAT", 3 });
        bus.SendEvent("word", new object[] { "DOG", 4 });
        Assert.Empty(received);
        Host.Step();
        Assert.Equal(new[] { "word:CAT,3", "word:DOG,4" }, received);
        // The first frame has passed, so this event arrives inside the call. The Step after it
        // shows that nothing is delivered a second time.
        bus.SendEvent("word", new object[] { "EMU", 5 });
        Assert.Equal("word:EMU,5", received[^1]);
        Host.Step();
        Assert.Equal(3, received.Count);
    }

    /// <summary>
    /// The rows break one rule each: an undeclared id, too few items, and a boxed long where int is
    /// declared. 3L is refused although its value would fit an int.
    /// </summary>
    public static TheoryData<string, object[], string> BadEvents() => new()
    {
        { "unknown", new object[] { "CAT", 3 }, "[EventManager] Event Id does not exists in the data types dictionary, eventId: unknown" },
        { "word", new object[] { "CAT" }, "[EventManager] Number of data items does not match number of types the event is expecting, eventId: word" },
        { "word", new object[] { "CAT", 3L }, "[EventManager] Mismatched data type for event, eventId: word" },
    };

    [Theory]
    [MemberData(nameof(BadEvents))]
    public void Events_that_do_not_match_their_declared_types_are_refused(string id, object[] data, string error)
    {
        var bus = NewBus();
        // With a handler present for the undeclared id, the refusal must come from the missing
        // type entry and not from a lack of listeners.
        bus.RegisterEventHandler("unknown", (i, _) => received.Add(i));
        Host.Step();
        bus.SendEvent(id, data);
        Assert.Empty(received);
        Assert.True(Log.Has(LogLevel.Error, error));
    }

    [Fact]
    public void An_event_without_handlers_is_dropped_silently_and_handlers_can_be_removed()
    {
        var bus = NewBus();
        Host.Step();
        bus.SendEvent("level", new object[] { 1 });
        Assert.False(Log.Has(LogLevel.Error, "[EventManager]"));
        // Held in a variable so that the same delegate can be registered and removed. Two
        // registrations less one removal leave one call, hence a single "x".
        EventManager<GameEvents>.EventHandler counter = (_, _) => received.Add("x");
        bus.RegisterEventHandler("level", counter);
        bus.RegisterEventHandler("level", counter);
        bus.UnRegisterEventHandler("level", counter);
        bus.SendEvent("level", new object[] { 1 });
        Assert.Equal(new[] { "x" }, received);
    }

    public sealed class GameEvents : EventManager<GameEvents>
    {
        protected override Dictionary<string, List<Type>> GetEventDataTypes() => new()
        {
            ["word"] = new List<Type> { typeof(string), typeof(int) },
            ["level"] = new List<Type> { typeof(int) },
        };
    }
}
