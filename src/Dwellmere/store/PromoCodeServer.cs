using System.Collections;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Shell;

namespace Dwellmere.Store;

/// <summary>
/// The client of the promo exchange: posts a code to the promo server's "/redeem.php" and checks that the
/// reply's digest belongs to this code, this device and our shared salt before it is believed.
/// </summary>
public sealed class PromoCodeServer : Behaviour
{
    public const string HackAttemptPrefix = "HACK ATTEMPT";
    public const string HashMismatch = HackAttemptPrefix + ": Promo code hash from server doesn't match";

    /// <summary>A reply that is not a JSON object with "error" or both "product_id" and "hash_string".</summary>
    public const string UnreadableReply = "unreadable_reply";

    public string serverURL = "";
    public string appID = "";
    public string salt = "";

    /// <summary>The device's unique identifier; the root object's when empty.</summary>
    public string deviceId = "";

    public int requestTimeoutSeconds = 20;

    private TaskHandle? redeemTask;

    public event Action<JsonObject>? OnCodeRedeemSuccess;

    public event Action<string>? OnCodeRedeemFailure;

    private string DeviceId => deviceId.Length > 0 ? deviceId : DontDestroy.instance?.deviceUniqueIdentifier is { Length: > 0 } id ? id : DeviceServices.Instance.DeviceUniqueIdentifier;

    /// <summary>Starts the exchange; the outcome comes through one of the two events.</summary>
    public void RedeemPromoCode(string code)
    {
        if (redeemTask != null)
        {
            StopTask(redeemTask);
        }

        redeemTask = StartTask(Redeem(code));
    }

    /// <summary>SHA-1 of the ASCII bytes of the message, as 40 lower-case hexadecimal digits.</summary>
    public static string ComputeSHA1Hash(string msg) => Convert.ToHexStringLower(SHA1.HashData(Encoding.ASCII.GetBytes(msg)));

    /// <summary>The digest a genuine reply carries: code without blanks, salt, product id, the salt reversed, device id.</summary>
    public static string ReplyDigest(string code, string salt, string productId, string deviceId) =>
        ComputeSHA1Hash(code.Replace(" ", string.Empty, StringComparison.Ordinal) + salt + productId + new string(salt.Reverse().ToArray()) + deviceId);

    private IEnumerator Redeem(string code)
    {
        var device = DeviceId;
        var fields = new[]
        {
            new KeyValuePair<string, string>("app_id", appID),
            new KeyValuePair<string, string>("code", code),
            new KeyValuePair<string, string>("device_id", device),
        };
        using var request = WebRequest.PostForm(serverURL.TrimEnd('/') + "/redeem.php", fields);
        request.Timeout = requestTimeoutSeconds;
        request.Send();
        yield return request;
        redeemTask = null;
        if (request.Result != WebRequestResult.Success)
        {
            Fail("HTTP Error: " + (request.Error ?? request.ResponseCode.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            yield break;
        }

        JsonObject? reply;
        try
        {
            reply = JsonNode.Parse(request.Text) as JsonObject;
        }
        catch (JsonException e)
        {
            Debug.LogWarning("Promo code: the server's reply is not JSON (" + e.Message + ").");
            reply = null;
        }

        if (reply == null)
        {
            Fail(UnreadableReply);
            yield break;
        }

        if (reply.ContainsKey("error"))
        {
            Fail(reply["error"]?.ToString() ?? "");
            yield break;
        }

        if (Text(reply, "product_id") is not { Length: > 0 } productId || Text(reply, "hash_string") is not { } hash)
        {
            Debug.LogWarning("Promo code: the server's reply names no product or no digest.");
            Fail(UnreadableReply);
            yield break;
        }

        if (!string.Equals(ReplyDigest(code, salt, productId, device), hash, StringComparison.Ordinal))
        {
            Fail(HashMismatch);
            yield break;
        }

        OnCodeRedeemSuccess?.Invoke(reply);
    }

    private void Fail(string text) => OnCodeRedeemFailure?.Invoke(text);

    private static string? Text(JsonObject reply, string key) =>
        reply[key] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;
}
