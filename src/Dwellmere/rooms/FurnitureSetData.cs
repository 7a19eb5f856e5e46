namespace Dwellmere.Rooms;

/// <summary>One visual variant of a furniture item: its locks (configuration) and what the player opened (player state).</summary>
public sealed class FurnitureSetData
{
    public bool unlockWithWatchAd;
    public bool unlockWithCurrency;

    /// <summary>Carried and merged only: the chooser always charges gems.</summary>
    public ERewardType currencyType = ERewardType.Gems;

    public int unlockCurrencyAmount;
    public bool unlockedWithWatchAd;
    public bool unlockedWithCurrency;

    public bool IsFree => !unlockWithWatchAd && !unlockWithCurrency;
}
