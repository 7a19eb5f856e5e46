namespace Dwellmere.Store;

/// <summary>What the player (or, in test builds, the tester) answered at the checkout.</summary>
public enum CheckoutAnswer
{
    Buy,
    Cancel,
    ForceDecline,
    ForceNetworkFailure,
}
