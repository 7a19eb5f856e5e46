namespace Dwellmere.Rewards;

/// <summary>What the room's pop-up order asks of the special deals, which register themselves when they exist.</summary>
public interface ISpecialDeals
{
    /// <summary>True when a deal panel is due in this run; the piggy and free-gems panels then hold back.</summary>
    bool DealPanelWillShowUp { get; }

    /// <summary>Decides on the first call whether a deal is due; later calls open it once the room is free.</summary>
    void ProcessDeals();
}
