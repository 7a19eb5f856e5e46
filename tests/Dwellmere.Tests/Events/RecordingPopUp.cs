using Dwellmere.Events;

namespace Dwellmere.Tests.Events;

/// <summary>A pop-up that remembers what it was prepared with and when it opened, and closes as the real ones do.</summary>
public sealed class RecordingPopUp : EventPopUp
{
    public GameEventData? PreparedEvent { get; private set; }

    public int Opened { get; private set; }

    public override void OnInitialiseData(GameEventData eventData, GameEventRoomData roomData, GameEventRoomSprites? sprites, int roomIndex, int roomCount)
    {
        if (IsInitialised)
        {
            return;
        }

        PreparedEvent = eventData;
        IsInitialised = true;
    }

    public override void OnEnterAnimation() => Opened++;

    /// <summary>The player closes it: it may be prepared again and the scheduler runs on.</summary>
    public void Close()
    {
        IsInitialised = false;
        if (Dwellmere.Events.GameDataHandler.Instance?.EventCanvasHandler is { } canvas)
        {
            canvas.EventDataInProgress = false;
        }
    }
}
