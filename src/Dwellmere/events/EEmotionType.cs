namespace Dwellmere.Events;

/// <summary>Which picture of the room's character goes with a tutorial line; every value but General shows the happy one.</summary>
public enum EEmotionType
{
    None = 0,
    General = 1,
    Happy = 2,
}
