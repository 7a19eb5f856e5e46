using System.Security.Cryptography;
using System.Text;

namespace Dwellmere.Server.Accounts;

/// <summary>An account password as PBKDF2-SHA256 with its own salt; never kept or compared in the clear.</summary>
internal sealed record PasswordHash(byte[] Hash, byte[] Salt, int Iterations)
{
    private const int HashBytes = 32;
    private const int SaltBytes = 16;

    public static PasswordHash Create(string password, int iterations)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return new PasswordHash(Derive(password, salt, iterations), salt, iterations);
    }

    /// <summary>Constant-time, so the answer's timing tells nothing about how much of a guess was right.</summary>
    public bool Matches(string password) =>
        CryptographicOperations.FixedTimeEquals(Derive(password, Salt, Iterations), Hash);

    private static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, HashBytes);
}
