namespace Dwellmere.Server.Store;

/// <summary>
/// One identifier the purchase service knows. A consumable can be bought again once the game has consumed
/// it; a once-only product is owned for good. A price-only identifier (a deal's old price, the promo-only
/// consent reset) is listed with its price but never sold.
/// </summary>
public sealed record StoreProduct(string Id, int PriceCents, bool Consumable, bool Sellable = true);
