using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Dwellmere.Server.Accounts;

/// <summary>
/// Issued tokens, kept only as SHA-256 digests with their subject and expiry, in memory: a leaked
/// data folder or log reveals no usable token, and a restart signs everybody out.
/// </summary>
internal sealed class TokenStore(ServerClock clock)
{
    private readonly ConcurrentDictionary<string, Grant> grants = new(StringComparer.Ordinal);

    public string Issue(TokenKind kind, string subject, TimeSpan lifetime)
    {
        RemoveExpired();
        var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32))
            .TrimEnd('=').Replace('+', '-').Replace('/', '_');
        grants[Digest(token)] = new Grant(kind, subject, clock.UtcNow + lifetime);
        return token;
    }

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

    private void RemoveExpired()
    {
        var now = clock.UtcNow;
        foreach (var (key, grant) in grants)
        {
            if (grant.Expires <= now)
            {
                grants.TryRemove(key, out _);
            }
        }
    }

    private sealed record Grant(TokenKind Kind, string Subject, DateTimeOffset Expires);
}
