namespace Dwellmere.Store;

/// <summary>A completed, verified order handed to the screen that grants it.</summary>
public sealed record PurchaseGrant(string OrderId, string ProductId);
