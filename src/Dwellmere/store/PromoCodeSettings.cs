namespace Dwellmere.Store;

/// <summary>Where the promo exchange goes and what it shares with the promo server; settings, never code.</summary>
public sealed record PromoCodeSettings(string ServerUrl, string AppId, string Salt);
