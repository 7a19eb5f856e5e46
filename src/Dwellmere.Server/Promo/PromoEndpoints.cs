namespace Dwellmere.Server.Promo;

/// <summary>The promo-code exchange: form POST "/redeem.php" with app_id, code and device_id.</summary>
internal static class PromoEndpoints
{
    private const int MaxFieldLength = 256;

    public static void MapPromo(this WebApplication app, ServerSettings settings)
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

            if (!settings.PromoCodes.TryGetValue(code.ToUpperInvariant(), out var productId))
            {
                return ErrorReply.Of(StatusCodes.Status200OK, "invalid_code");
            }

            return Results.Json(new Dictionary<string, string>
            {
                ["product_id"] = productId,
                ["hash_string"] = PromoDigest.Compute(code, settings.PromoSalt, productId, deviceId),
            });
        });
    }
}
