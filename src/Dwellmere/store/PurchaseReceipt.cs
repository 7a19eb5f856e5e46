using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dwellmere.Store;

/// <summary>The signed fields of a receipt, read only after its signature verified.</summary>
public sealed record PurchaseReceipt(string OrderId, string ProductId, string DeviceId, string UserId)
{
    /// <summary>
    /// The receipt's fields when the signature over its text verifies with the server's public key
    /// (base64 SubjectPublicKeyInfo, ECDSA P-256 with SHA-256); null for a tampered, garbled or unsigned one.
    /// </summary>
    public static PurchaseReceipt? Verify(string publicKey, string? receipt, string? signature)
    {
        if (string.IsNullOrEmpty(publicKey) || string.IsNullOrEmpty(receipt) || string.IsNullOrEmpty(signature))
        {
            return null;
        }

        try
        {
            using var key = ECDsa.Create();
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey), out _);
            if (!key.VerifyData(Encoding.UTF8.GetBytes(receipt), Convert.FromBase64String(signature), HashAlgorithmName.SHA256))
            {
                return null;
            }

            if (JsonNode.Parse(receipt) is not JsonObject fields)
            {
                return null;
            }

            string Field(string name) => fields[name] is JsonValue value && value.TryGetValue<string>(out var text) ? text : string.Empty;
            var parsed = new PurchaseReceipt(Field("order_id"), Field("product_id"), Field("device_id"), Field("user_id"));
            return parsed.OrderId.Length > 0 && parsed.ProductId.Length > 0 ? parsed : null;
        }
        catch (Exception e) when (e is FormatException or CryptographicException or JsonException)
        {
            return null;
        }
    }
}
