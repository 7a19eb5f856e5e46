using System.Security.Cryptography;

namespace Dwellmere.Server.Accounts;

/// <summary>The stable user id of an account: 28 ASCII letters and digits, drawn at random.</summary>
internal static class UserId
{
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const int Length = 28;

    public static bool IsValid(string? text) =>
        text is { Length: Length } && text.All(char.IsAsciiLetterOrDigit);

    public static string New() => RandomNumberGenerator.GetString(Alphabet, Length);
}
