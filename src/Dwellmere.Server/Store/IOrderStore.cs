namespace Dwellmere.Server.Store;

/// <summary>The purchase service's orders; every change of state is one conditional step, so two servers cannot both make it.</summary>
public interface IOrderStore
{
    void Add(StoreOrder order);

    StoreOrder? Find(string orderId);

    /// <summary>Completes a pending order of that device with its receipt; false when it is not pending there.</summary>
    bool Complete(string orderId, string deviceId, string receipt, string signature);

    /// <summary>Cancels a pending order of that device; false when it is not pending there.</summary>
    bool Cancel(string orderId, string deviceId);

    /// <summary>Consumes a completed order of that device; false when it is not completed there (a second consume).</summary>
    bool Consume(string orderId, string deviceId);

    /// <summary>Whether the device or (when given) the user owns the product: an order completed or consumed.</summary>
    bool Owns(string productId, string deviceId, string userId);

    /// <summary>Completed orders not yet consumed, of the device and (when given) of the user.</summary>
    IReadOnlyList<StoreOrder> Unconsumed(string deviceId, string userId);
}
