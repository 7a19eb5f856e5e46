namespace Dwellmere.Server.Accounts;

/// <summary>
/// All the server's account state: accounts with their password hashes, refresh-token digests and each
/// user's cloud file with its previous copy. One interface, so a deployment can put it on a shared
/// database and run several servers over it; SQLite in the data folder by default.
/// </summary>
internal interface IAccountStore : IDisposable
{
    /// <summary>Account name → stable user id, drawn at the account's first use.</summary>
    string UserIdOf(string account);

    /// <summary>The account's password hash, or null when it has none yet.</summary>
    PasswordHash? PasswordOf(string account);

    /// <summary>Sets the password of an account that has none; false when one was set first (by another server).</summary>
    bool SetPasswordIfUnset(string account, PasswordHash password);

    void AddRefreshToken(string digest, string account, string userId, DateTimeOffset expires);

    /// <summary>The account of a live refresh token, or null.</summary>
    string? AccountOfRefreshToken(string digest, DateTimeOffset now);

    void RevokeRefreshToken(string digest);

    void RevokeRefreshTokensOf(string userId);

    CloudFile? ReadFile(string userId);

    /// <summary>Replaces the file when the condition holds, keeping the copy it replaces; null when it does not hold.</summary>
    long? WriteFile(string userId, byte[] content, CloudWrite condition);

    bool DeleteFile(string userId);
}
