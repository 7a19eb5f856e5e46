/*
 * Turns HTTP requests into calls on the order store, with the catalogue deciding what exists and
 * what may be sold. The four POST routes read their form through DeviceForm, where null means a
 * bad request, while the two GET routes take query values. No handler keeps order state of its
 * own, so the boolean from Complete, Cancel or Consume decides between success and a 409.
 * Completing an order signs the receipt first and stores it with the state change, and the listing
 * route later returns that stored receipt in the same shape.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Dwellmere.Server.Accounts;

namespace Dwellmere.Server.Store;

/// <summary>
/// The purchase service the game buys through. An order is placed for a device (and the user of an
/// "Authorization: Bearer" access token, when one comes), then completed, which signs its receipt, or
/// cancelled. The game grants from a verified receipt and then consumes the order; a second consume is
/// refused. Completed orders not yet consumed are listed, so a game that stopped between the two grants
/// them at its next start. A once-only product that the device or user owns cannot be ordered again.
/// </summary>
internal static class StoreEndpoints
{
    /// <summary>
    /// Goes out with a 404, both for an id the catalogue lacks and for one it lists as not
    /// sellable.
    /// </summary>
    public const string UnknownProduct = "unknown-product";
    public const string AlreadyOwned = "already-owned";
    public const string NotPending = "order-not-pending";
    public const string NotCompleted = "order-not-completed";
    /// <summary>
    /// In UTF-16 characters, for device_id and product_id alike: 256 is accepted, 257 is refused.
    /// </summary>
    private const int MaxFieldLength = 256;

    /// <summary>
    /// The handlers close over these arguments, so the same store, signer and clock serve
    /// concurrent requests.
    /// </summary>
    public static void MapStore(this WebApplication app, ServerSettings settings, TokenStore tokens, IOrderStore orders, ReceiptSigner signer, ServerClock clock)
    {
        // Falls back to an empty string when the header is absent, has another scheme or holds a
        // token that doesn't resolve. Such a request isn't refused; it goes on for the device
        // alone.
        string UserOf(HttpRequest request)
        {
            var header = request.Headers.Authorization.ToString();
            var token = header.StartsWith("Bearer ", StringComparison.Ordinal) ? header["Bearer ".Length..].Trim() : null;
            return tokens.Resolve(TokenKind.AccessToken, token) ?? string.Empty;
        }

        app.MapGet("/store/catalogue", (string? locale) =>
        {
            // An empty language matches no comma language, so a call without a locale gets the
            // "$0.99" form.
            var language = locale ?? string.Empty;
            // Price-only entries are listed too, with sellable false, so the game can show a
            // deal's old price beside the new one.
            var products = new JsonArray(StoreCatalogue.Products.Select(p => (JsonNode)new JsonObject
            {
                ["product_id"] = p.Id,
                ["price_text"] = StoreCatalogue.PriceText(p, language, settings.StoreCurrencySymbol),
                ["price_cents"] = p.PriceCents,
                ["consumable"] = p.Consumable,
                ["sellable"] = p.Sellable,
            }).ToArray());
            return Json(new JsonObject { ["products"] = products });
        });

        app.MapPost("/store/orders", async (HttpRequest request) =>
        {
            if (await DeviceForm(request) is not { } form)
            {
                return ErrorReply.Of(StatusCodes.Status400BadRequest, "product_id and device_id are required");
            }

            var productId = form.Fields["product_id"].ToString();
            // The pattern fails on null as well as on Sellable false, so an unknown id and
            // "starterpackdwellmereword5op" get the same 404.
            if (StoreCatalogue.Find(productId) is not { Sellable: true } product)
            {
                return ErrorReply.Of(StatusCodes.Status404NotFound, UnknownProduct);
            }

            var userId = UserOf(request);
            // Consumables skip the ownership check, since they may be ordered repeatedly.
            if (!product.Consumable && orders.Owns(product.Id, form.DeviceId, userId))
            {
                return ErrorReply.Of(StatusCodes.Status409Conflict, AlreadyOwned);
            }

            // The id is "ord_" plus the first 22 characters of a new token, 26 in all. Receipt and
            // signature stay empty until the order completes.
            var order = new StoreOrder("ord_" + TokenStore.NewToken()[..22], product.Id, form.DeviceId, userId, OrderState.Pending, string.Empty, string.Empty);
            orders.Add(order);
            return Results.Json(new Dictionary<string, string>
            {
                ["order_id"] = order.OrderId,
                ["product_id"] = order.ProductId,
                ["price_text"] = StoreCatalogue.PriceText(product, form.Fields["locale"].ToString(), settings.StoreCurrencySymbol),
            });
        });

        app.MapPost("/store/orders/{orderId}/complete", async (HttpRequest request, string orderId) =>
        {
            if (await DeviceForm(request, needsProduct: false) is not { } form)
            {
                return ErrorReply.Of(StatusCodes.Status400BadRequest, "device_id is required");
            }

            // Knowing the order id isn't enough: the device must match too. An unknown id, another
            // device and an order past pending share one reply.
            if (orders.Find(orderId) is not { State: OrderState.Pending } order || order.DeviceId != form.DeviceId)
            {
                return ErrorReply.Of(StatusCodes.Status409Conflict, NotPending);
            }

            // Two orders of a once-only product may have been open at once; only the first completes.
            if (StoreCatalogue.Find(order.ProductId) is { Consumable: false } && orders.Owns(order.ProductId, order.DeviceId, order.UserId))
            {
                // Closes the losing order rather than leaving it pending. The result is ignored
                // because the reply is a 409 either way.
                orders.Cancel(order.OrderId, order.DeviceId);
                return ErrorReply.Of(StatusCodes.Status409Conflict, AlreadyOwned);
            }

            // The signature covers this exact text, so a client must verify the receipt string as
            // received and not a re-serialised copy.
            var receipt = ReceiptText(order, clock.UtcNow);
            var signature = signer.Sign(receipt);
            // The order was pending when read above, but another request may have changed it
            // since. The store decides again here, and on false the freshly signed receipt is
            // dropped without being sent.
            if (!orders.Complete(order.OrderId, order.DeviceId, receipt, signature))
            {
                return ErrorReply.Of(StatusCodes.Status409Conflict, NotPending);
            }

            return Results.Json(Signed(order.OrderId, order.ProductId, receipt, signature));
        });

        app.MapPost("/store/orders/{orderId}/cancel", async (HttpRequest request, string orderId) =>
        {
            if (await DeviceForm(request, needsProduct: false) is not { } form)
            {
                return ErrorReply.Of(StatusCodes.Status400BadRequest, "device_id is required");
            }

            return orders.Cancel(orderId, form.DeviceId)
                ? Results.Json(new Dictionary<string, string> { ["order_id"] = orderId, ["state"] = "cancelled" })
                : ErrorReply.Of(StatusCodes.Status409Conflict, NotPending);
        });

        app.MapPost("/store/orders/{orderId}/consume", async (HttpRequest request, string orderId) =>
        {
            if (await DeviceForm(request, needsProduct: false) is not { } form)
            {
                return ErrorReply.Of(StatusCodes.Status400BadRequest, "device_id is required");
            }

            // There is no lookup beforehand: whatever makes the store return false gives this one
            // code.
            return orders.Consume(orderId, form.DeviceId)
                ? Results.Json(new Dictionary<string, string> { ["order_id"] = orderId, ["state"] = "consumed" })
                : ErrorReply.Of(StatusCodes.Status409Conflict, NotCompleted);
        });

        app.MapGet("/store/orders", (HttpRequest request, string? device_id) =>
        {
            // This route has no form to read, so it repeats DeviceForm's limits for the query
            // value.
            if (string.IsNullOrEmpty(device_id) || device_id.Length > MaxFieldLength)
            {
                return ErrorReply.Of(StatusCodes.Status400BadRequest, "device_id is required");
            }

            // Receipts come from the stored orders and aren't signed anew. Each one is JSON text
            // inside a JSON string, not a nested object.
            var list = new JsonArray(orders.Unconsumed(device_id, UserOf(request))
                .Select(o => (JsonNode)new JsonObject(Signed(o.OrderId, o.ProductId, o.Receipt, o.Signature).Select(f => KeyValuePair.Create(f.Key, (JsonNode?)f.Value))))
                .ToArray());
            return Json(new JsonObject { ["orders"] = list });
        });
    }

    /// <summary>The signed text: which order, which product, for which device and user, and when.</summary>
    public static string ReceiptText(StoreOrder order, DateTimeOffset when) => JsonSerializer.Serialize(new Dictionary<string, string>
    {
        ["order_id"] = order.OrderId,
        ["product_id"] = order.ProductId,
        ["device_id"] = order.DeviceId,
        ["user_id"] = order.UserId,
        ["purchase_time"] = when.UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture),
    });

    /// <summary>
    /// Both the completion reply and the listing use these keys, so a change here alters both.
    /// </summary>
    private static Dictionary<string, string> Signed(string orderId, string productId, string receipt, string signature) => new()
    {
        ["order_id"] = orderId,
        ["product_id"] = productId,
        ["receipt"] = receipt,
        ["signature"] = signature,
    };

    private static IResult Json(JsonObject body) => Results.Text(body.ToJsonString(), "application/json");

    /// <summary>
    /// Null stands for a wrong content type, a missing device_id, an overlong field or a missing
    /// product_id when one is needed. An overlong product_id is refused even where the route
    /// doesn't use it.
    /// </summary>
    private static async Task<DeviceFields?> DeviceForm(HttpRequest request, bool needsProduct = true)
    {
        // ReadFormAsync throws on a content type that isn't a form, so this test has to come
        // first.
        if (!request.HasFormContentType)
        {
            return null;
        }

        var form = await request.ReadFormAsync(request.HttpContext.RequestAborted);
        var deviceId = form["device_id"].ToString();
        var productId = form["product_id"].ToString();
        if (deviceId.Length == 0 || deviceId.Length > MaxFieldLength || productId.Length > MaxFieldLength || (needsProduct && productId.Length == 0))
        {
            return null;
        }

        return new DeviceFields(form, deviceId);
    }

    /// <summary>
    /// Keeps the whole form so that a caller can read further fields, such as locale, which
    /// DeviceForm doesn't check.
    /// </summary>
    private sealed record DeviceFields(IFormCollection Fields, string DeviceId);
}
