namespace Dwellmere.Server.Store;

/// <summary>An order as stored: bound to the device that placed it and, when signed in, its user.</summary>
public sealed record StoreOrder(string OrderId, string ProductId, string DeviceId, string UserId, OrderState State, string Receipt, string Signature);
