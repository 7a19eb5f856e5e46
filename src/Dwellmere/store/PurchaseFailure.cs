namespace Dwellmere.Store;

/// <summary>Why an offer did not complete; none of them changes the player's balances.</summary>
public enum PurchaseFailure
{
    /// <summary>The catalogue has not arrived yet, or another purchase is running.</summary>
    NotReady,
    Cancelled,
    Declined,
    NetworkError,
    AlreadyOwned,
    UnknownProduct,
    /// <summary>The receipt did not verify against the server's key or named another order, product or device.</summary>
    InvalidReceipt,
}
