namespace Dwellmere.Events;

/// <summary>One line of an event room's tutorial.</summary>
public sealed class GameEventRoomTutorialData
{
    public EEmotionType EmotionType;
    public string TutorialText = "";
}
