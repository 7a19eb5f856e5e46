namespace Dwellmere.Rewards;

public sealed class QuestInfo
{
    public int rangeMin;
    public int rangeMax;
}
