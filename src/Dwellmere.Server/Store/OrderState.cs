namespace Dwellmere.Server.Store;

/// <summary>Where an order stands; stored as its number.</summary>
public enum OrderState
{
    Pending = 0,
    Completed = 1,
    Cancelled = 2,
    Consumed = 3,
}
