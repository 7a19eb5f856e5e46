namespace Dwellmere.Server.Promo;

/// <summary>
/// The promo-code exchange: form POST "/redeem.php" with app_id, code and device_id. A code redeems once per
/// device: the ledger takes the redemption before the answer goes out, and a repeat gets "code_already_used".
/// </summary>
internal static class PromoEndpoints
{
    private const int MaxFieldLength = 256;

    public const string AlreadyUsed = "code_already_used";

    public static void MapPromo(this WebApplication app, ServerSettings settings, PromoLedger ledger)
    {
        app.MapPost("/redeem.php", async (HttpRequest request) =>
        {
            if (!request.HasFormContentType)
            {
                return ErrorReply.Of(StatusCodes.Status400BadRequest, "expected a form");
            }

            var form = await request.ReadFormAsync(request.HttpContext.RequestAborted);
            var appId = form["app_id"].ToString();
            var code = form["code"].ToString().Replace(" ", string.Empty, StringComparison.Ordinal);
            var deviceId = form["device_id"].ToString();
            if (code.Length == 0 || deviceId.Length == 0 || code.Length > MaxFieldLength || deviceId.Length > MaxFieldLength || appId.Length > MaxFieldLength)
            {
                return ErrorReply.Of(StatusCodes.Status400BadRequest, "code and device_id are required");
            }

            if (settings.AppId.Length == 0 || !string.Equals(appId, settings.AppId, StringComparison.Ordinal))
            {
                return ErrorReply.Of(StatusCodes.Status200OK, "invalid_app_id");
            }

            // The ledger keys on the code as the settings list it; the digest is over the code as sent.
            var listed = code.ToUpperInvariant();
            if (!settings.PromoCodes.TryGetValue(listed, out var productId))
            {
                return ErrorReply.Of(StatusCodes.Status200OK, "invalid_code");
            }

            if (!ledger.TryRedeem(listed, deviceId, productId))
            {
                return ErrorReply.Of(StatusCodes.Status200OK, AlreadyUsed);
            }

            return Results.Json(new Dictionary<string, string>
            {
                ["product_id"] = productId,
                ["hash_string"] = PromoDigest.Compute(code, settings.PromoSalt, productId, deviceId),
            });
        });
    }
}
