namespace Dwellmere.Content;

/// <summary>One A/B remote value: its remote key, the stored key its readers use, its kind and default.</summary>
public sealed record ABValue(string RemoteKey, string StoredKey, ABValueKind Kind, object Default);
