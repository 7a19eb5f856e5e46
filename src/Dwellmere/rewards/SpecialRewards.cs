namespace Dwellmere.Rewards;

/// <summary>One streak special of the daily login.</summary>
public sealed class SpecialRewards
{
    public int atDay;
    public List<DailyBonusData> dayRewards = new();
}
