using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Dwellmere.Server.Accounts;

/// <summary>
/// Issued tokens, kept only as SHA-256 digests with their subject and expiry, in memory: a leaked
/// data folder or log reveals no usable token, and a restart signs everybody out. Expired grants
/// leave in expiry order, so issuing a token costs the same however many are live.
/// </summary>
internal sealed class TokenStore(ServerClock clock)
{
    private readonly ConcurrentDictionary<string, Grant> grants = new(StringComparer.Ordinal);
    private readonly PriorityQueue<string, DateTimeOffset> byExpiry = new();
    private readonly object expiryGate = new();

    /// <summary>Grants held, live or expired but not yet dropped.</summary>
    public int Count => grants.Count;

    public string Issue(TokenKind kind, string subject, TimeSpan lifetime)
    {
        var token = NewToken();
        var digest = Digest(token);
        var now = clock.UtcNow;
        var grant = new Grant(kind, subject, now + lifetime);
        lock (expiryGate)
        {
            RemoveExpired(now);
            grants[digest] = grant;
            byExpiry.Enqueue(digest, grant.Expires);
        }

        return token;
    }

    public static string NewToken() =>
        Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>The subject of a live token of that kind, or null for unknown, expired or other-kind tokens.</summary>
    public string? Resolve(TokenKind kind, string? token)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 512)
        {
            return null;
        }

        if (!grants.TryGetValue(Digest(token), out var grant) || grant.Kind != kind)
        {
            return null;
        }

        return grant.Expires > clock.UtcNow ? grant.Subject : null;
    }

    private static string Digest(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    private void RemoveExpired(DateTimeOffset now)
    {
        while (byExpiry.TryPeek(out var digest, out var expires) && expires <= now)
        {
            byExpiry.Dequeue();
            grants.TryRemove(digest, out _);
        }
    }

    private sealed record Grant(TokenKind Kind, string Subject, DateTimeOffset Expires);
}
