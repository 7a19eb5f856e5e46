using Dwellmere.Engine.Objects;

namespace Dwellmere.Events;

/// <summary>
/// What the pop-up scheduler needs of an event pop-up or tutorial: it is prepared once with the event and room
/// it shows (<see cref="IsInitialised"/>), stays prepared until it closes, and opens when the scheduler says so.
/// </summary>
public abstract class EventPopUp : Behaviour
{
    public bool IsInitialised { get; protected set; }

    /// <summary>Takes the data unless it is prepared already; the first event and room that reach it are the ones it shows.</summary>
    public abstract void OnInitialiseData(GameEventData eventData, GameEventRoomData roomData, GameEventRoomSprites? sprites, int roomIndex, int roomCount);

    public abstract void OnEnterAnimation();
}
