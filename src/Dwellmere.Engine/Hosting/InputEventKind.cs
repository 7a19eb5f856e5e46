namespace Dwellmere.Engine.Hosting;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,

    /// <summary>A typed character (<see cref="InputEvent.Character"/>), for text fields.</summary>
    Text,

    /// <summary>Mouse wheel; <see cref="InputEvent.Position"/> holds the scroll amount.</summary>
    Scroll,

    /// <summary>The window gained (<see cref="InputEvent.Flag"/> true) or lost focus.</summary>
    Focus,

    /// <summary>The game went to the background (<see cref="InputEvent.Flag"/> true) or came back.</summary>
    Pause,
}
