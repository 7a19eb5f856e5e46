namespace Dwellmere.Server.Accounts;

/// <summary>A user's stored cloud file and its generation, which grows by one with every replace.</summary>
internal sealed record CloudFile(byte[] Content, long Generation);
