using System.Security.Cryptography;
using System.Text;

namespace Dwellmere.Server.Promo;

/// <summary>
/// The digest that binds a promo reply to its code and device: SHA-1 over code (blanks removed),
/// salt, product id, the salt reversed and the device id, as 40 lower-case hex digits. The game
/// checks the same digest and quits on a mismatch.
/// </summary>
public static class PromoDigest
{
    public static string Compute(string code, string salt, string productId, string deviceId)
    {
        var reversed = new string(salt.Reverse().ToArray());
        var message = code.Replace(" ", string.Empty, StringComparison.Ordinal) + salt + productId + reversed + deviceId;
        return Convert.ToHexStringLower(SHA1.HashData(Encoding.ASCII.GetBytes(message)));
    }
}
