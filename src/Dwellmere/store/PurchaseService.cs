using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Dwellmere.Engine;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Shell;

namespace Dwellmere.Store;

/// <summary>
/// The game's way to sell an offer, over the purchase service of the game server. One entry point:
/// <code>
/// PurchaseService.Instance.Buy(productId, grant =&gt; { /* add the balances, show the pop-up */ }, failure =&gt; { /* nothing changed */ });
/// </code>
/// <see cref="Buy"/> places an order, shows the in-window checkout (Buy / Cancel; test builds also offer a
/// forced decline and a forced network failure), completes the order and verifies its signed receipt with
/// the server's public key. Only then does it call the grant callback, which must write the balances into
/// <see cref="Prefs"/> (flushed or not): the order id is written to the local ledger first and everything
/// is flushed together right after the callback returns, and then the order is consumed. Anything else
/// (cancel, decline, network failure, a receipt that does not verify, a once-only product already owned)
/// calls the failure callback and changes nothing. Exactly one of the two callbacks runs, once.
/// An order completed but not yet granted when the game stopped is granted at the next start from
/// <see cref="RecoveryGrants"/> (or the offer table), and one granted but not consumed is only consumed.
/// </summary>
public sealed class PurchaseService : Behaviour
{
    public const string LedgerKeyPrefix = "GrantedOrder_";
    public const float RetrySeconds = 5f;

    public static PurchaseService? Instance;

    /// <summary>The game server, without a trailing slash; the shell sets it before the first frame.</summary>
    public string serverBaseUrl = "";

    /// <summary>The key receipts verify with (base64 SubjectPublicKeyInfo), handed over like the promo salt.</summary>
    public string publicKey = "";

    public string deviceId = "";

    /// <summary>Test builds show the forced decline and network failure at the checkout.</summary>
    public bool testBuild;

    public int requestTimeoutSeconds = 20;

    private readonly Dictionary<string, (string Price, bool Sellable)> catalogue = new(StringComparer.Ordinal);
    private TaskHandle? startJob;
    private TaskHandle? buyJob;

    /// <summary>Grants for orders found completed at start, by product id; the offer table covers gems and booster offers.</summary>
    public Dictionary<string, Action<PurchaseGrant>> RecoveryGrants { get; } = new(StringComparer.Ordinal);

    /// <summary>The catalogue has arrived: prices can be shown and offers bought.</summary>
    public bool IsReady { get; private set; }

    public bool Busy => buyJob is { IsRunning: true };

    /// <summary>The checkout on screen while an offer waits for the player's answer.</summary>
    public CheckoutForm? Checkout { get; private set; }

    /// <summary>The recovery pass at start has finished (with or without orders to grant).</summary>
    public bool RecoveryDone { get; private set; }

    /// <summary>The signed-in user's access token, when there is one, binds new orders to that user as well.</summary>
    public Func<string>? accessToken;

    public static bool IsGranted(string orderId) => Prefs.Store.GetInt(LedgerKeyPrefix + orderId, 0) == 1;

    /// <summary>The price text of a product; null while the catalogue has not arrived or for an unknown id.</summary>
    public string? LocalizedPrice(string productId) =>
        IsReady && catalogue.TryGetValue(productId, out var entry) ? entry.Price : null;

    /// <summary>Sells a product: see the class comment for the steps. Returns false (and reports NotReady) when it cannot start now.</summary>
    public bool Buy(string productId, Action<PurchaseGrant> grant, Action<PurchaseFailure>? failed = null)
    {
        if (!IsReady || Busy)
        {
            Debug.LogWarning($"Purchase of {productId}: the purchase service is {(IsReady ? "busy with another offer" : "not ready")}.");
            failed?.Invoke(PurchaseFailure.NotReady);
            return false;
        }

        buyJob = StartTask(BuyRoutine(productId, grant, failed ?? (_ => { })));
        return true;
    }

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }

        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (Instance == this)
        {
            startJob = StartTask(StartRoutine());
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private IEnumerator StartRoutine()
    {
        if (deviceId.Length == 0)
        {
            deviceId = DontDestroy.instance?.deviceUniqueIdentifier ?? "";
        }

        while (!IsReady)
        {
            var locale = Engine.Localization.LocalizationManager.Instance.CurrentLanguageCode;
            using var request = Send(WebRequest.Get(serverBaseUrl + "/store/catalogue?locale=" + Uri.EscapeDataString(locale)));
            yield return request;
            if (request.Result == WebRequestResult.Success && ReadCatalogue(request.Text))
            {
                IsReady = true;
                break;
            }

            Debug.LogWarning($"Purchase service: the catalogue did not arrive ({Problem(request)}); trying again in {RetrySeconds} s.");
            yield return new WaitForSecondsRealtime(RetrySeconds);
        }

        yield return Recover();
        RecoveryDone = true;
    }

    private bool ReadCatalogue(string text)
    {
        try
        {
            if (JsonNode.Parse(text)?["products"] is not JsonArray products)
            {
                return false;
            }

            catalogue.Clear();
            foreach (var product in products.OfType<JsonObject>())
            {
                var id = Text(product, "product_id");
                if (id.Length > 0)
                {
                    catalogue[id] = (Text(product, "price_text"), product["sellable"] is JsonValue v && v.TryGetValue<bool>(out var sellable) && sellable);
                }
            }

            return catalogue.Count > 0;
        }
        catch (JsonException e)
        {
            Debug.LogWarning("Purchase service: the catalogue is not JSON (" + e.Message + ").");
            return false;
        }
    }

    private IEnumerator BuyRoutine(string productId, Action<PurchaseGrant> grant, Action<PurchaseFailure> failed)
    {
        if (!catalogue.TryGetValue(productId, out var entry) || !entry.Sellable)
        {
            Debug.LogWarning($"Purchase of {productId}: the catalogue does not sell it.");
            failed(PurchaseFailure.UnknownProduct);
            yield break;
        }

        using var place = Send(WebRequest.PostForm(serverBaseUrl + "/store/orders", Form(("product_id", productId), ("locale", Engine.Localization.LocalizationManager.Instance.CurrentLanguageCode))), withUser: true);
        yield return place;
        if (place.Result != WebRequestResult.Success)
        {
            var reason = ErrorOf(place) switch
            {
                "already-owned" => PurchaseFailure.AlreadyOwned,
                "unknown-product" => PurchaseFailure.UnknownProduct,
                _ => PurchaseFailure.NetworkError,
            };
            Debug.LogWarning($"Purchase of {productId}: no order ({Problem(place)}).");
            failed(reason);
            yield break;
        }

        var orderId = Field(place.Text, "order_id");
        if (orderId.Length == 0)
        {
            Debug.LogWarning($"Purchase of {productId}: the order reply names no order.");
            failed(PurchaseFailure.NetworkError);
            yield break;
        }

        CheckoutAnswer? answer = null;
        Checkout = CheckoutForm.Open(productId, Field(place.Text, "price_text") is { Length: > 0 } price ? price : entry.Price, testBuild, a => answer = a);
        while (answer == null)
        {
            yield return null;
        }

        Checkout = null;
        switch (answer)
        {
            case CheckoutAnswer.Cancel or CheckoutAnswer.ForceDecline:
            {
                using var cancel = Send(WebRequest.PostForm(serverBaseUrl + "/store/orders/" + Uri.EscapeDataString(orderId) + "/cancel", Form()));
                yield return cancel;
                Debug.Log($"Purchase of {productId}: {(answer == CheckoutAnswer.Cancel ? "cancelled by the player" : "declined (test build)")}.");
                failed(answer == CheckoutAnswer.Cancel ? PurchaseFailure.Cancelled : PurchaseFailure.Declined);
                yield break;
            }

            case CheckoutAnswer.ForceNetworkFailure:
                // As if the completion never reached the server: the order stays pending there and expires unused.
                Debug.Log($"Purchase of {productId}: network failure (test build).");
                failed(PurchaseFailure.NetworkError);
                yield break;
        }

        using var complete = Send(WebRequest.PostForm(serverBaseUrl + "/store/orders/" + Uri.EscapeDataString(orderId) + "/complete", Form()));
        yield return complete;
        if (complete.Result != WebRequestResult.Success)
        {
            Debug.LogWarning($"Purchase of {productId}: the order did not complete ({Problem(complete)}).");
            failed(ErrorOf(complete) == "already-owned" ? PurchaseFailure.AlreadyOwned : PurchaseFailure.NetworkError);
            yield break;
        }

        var receipt = PurchaseReceipt.Verify(publicKey, Field(complete.Text, "receipt"), Field(complete.Text, "signature"));
        if (receipt == null || receipt.OrderId != orderId || receipt.ProductId != productId || receipt.DeviceId != deviceId)
        {
            Debug.LogError($"Purchase of {productId}: the receipt of order {orderId} does not verify; nothing is granted.");
            failed(PurchaseFailure.InvalidReceipt);
            yield break;
        }

        if (!Grant(new PurchaseGrant(orderId, productId), grant))
        {
            failed(PurchaseFailure.InvalidReceipt);
            yield break;
        }

        yield return Consume(orderId);
    }

    /// <summary>Ledger entry and grant in one flush; false when the ledger already holds the order (never granted twice).</summary>
    private static bool Grant(PurchaseGrant order, Action<PurchaseGrant> grant)
    {
        if (IsGranted(order.OrderId))
        {
            Debug.LogWarning($"Purchase: order {order.OrderId} was granted before; not again.");
            return false;
        }

        Prefs.SetIntNoFlush(LedgerKeyPrefix + order.OrderId, 1);
        try
        {
            grant(order);
        }
        finally
        {
            Prefs.Flush();
        }

        Debug.Log($"Purchase: order {order.OrderId} ({order.ProductId}) granted.");
        return true;
    }

    private IEnumerator Consume(string orderId)
    {
        using var consume = Send(WebRequest.PostForm(serverBaseUrl + "/store/orders/" + Uri.EscapeDataString(orderId) + "/consume", Form()));
        yield return consume;
        if (consume.Result != WebRequestResult.Success)
        {
            // The ledger holds it, so the next start only consumes it.
            Debug.LogWarning($"Purchase: order {orderId} was not consumed ({Problem(consume)}); the next start tries again.");
        }
    }

    private IEnumerator Recover()
    {
        using var list = Send(WebRequest.Get(serverBaseUrl + "/store/orders?device_id=" + Uri.EscapeDataString(deviceId)), withUser: true);
        yield return list;
        if (list.Result != WebRequestResult.Success)
        {
            Debug.LogWarning($"Purchase service: completed orders could not be listed ({Problem(list)}); the next start tries again.");
            yield break;
        }

        JsonArray orders;
        try
        {
            orders = JsonNode.Parse(list.Text)?["orders"] as JsonArray ?? new JsonArray();
        }
        catch (JsonException e)
        {
            Debug.LogWarning("Purchase service: the order list is not JSON (" + e.Message + ").");
            yield break;
        }

        foreach (var order in orders.OfType<JsonObject>().ToList())
        {
            var receipt = PurchaseReceipt.Verify(publicKey, Text(order, "receipt"), Text(order, "signature"));
            if (receipt == null || receipt.DeviceId != deviceId)
            {
                Debug.LogWarning($"Purchase service: a listed order ({Text(order, "order_id")}) has no receipt for this device; skipped.");
                continue;
            }

            if (!IsGranted(receipt.OrderId))
            {
                var handler = RecoveryGrants.GetValueOrDefault(receipt.ProductId) ?? DefaultGrant(receipt.ProductId);
                if (handler == null)
                {
                    Debug.LogWarning($"Purchase service: no grant is known for {receipt.ProductId} (order {receipt.OrderId}); it waits for a later start.");
                    continue;
                }

                Grant(new PurchaseGrant(receipt.OrderId, receipt.ProductId), handler);
                Debug.Log($"Purchase service: order {receipt.OrderId} completed before the game stopped; granted now.");
            }

            yield return Consume(receipt.OrderId);
        }
    }

    /// <summary>The grant of an order recovered at start: its offer's balances; every completed offer also switches the ads off.</summary>
    public static Action<PurchaseGrant>? DefaultGrant(string productId)
    {
        if (productId.StartsWith("eventcoupon", StringComparison.Ordinal))
        {
            return _ =>
            {
                GameConstants.Coupons += GameConstants.buyCouponsValue;
                GameConstants.NoAdsPurchased = 1;
            };
        }

        if (OfferGrant.Of(productId) is not { } offer)
        {
            return null;
        }

        return _ =>
        {
            GameConstants.Gems += offer.Gems;
            if (offer.Boosters > 0)
            {
                GameConstants.rocket += offer.Boosters;
                GameConstants.bulb += offer.Boosters;
                GameConstants.fan += offer.Boosters;
            }

            GameConstants.NoAdsPurchased = 1;
        };
    }

    private WebRequest Send(WebRequest request, bool withUser = false)
    {
        request.Timeout = requestTimeoutSeconds;
        if (withUser && accessToken?.Invoke() is { Length: > 0 } token)
        {
            request.SetRequestHeader("Authorization", "Bearer " + token);
        }

        return request.Send();
    }

    private List<KeyValuePair<string, string>> Form(params (string Key, string Value)[] fields)
    {
        var form = new List<KeyValuePair<string, string>> { new("device_id", deviceId) };
        form.AddRange(fields.Select(f => new KeyValuePair<string, string>(f.Key, f.Value)));
        return form;
    }

    private static string Problem(WebRequest request) =>
        request.ResponseCode > 0 ? "HTTP " + request.ResponseCode.ToString(CultureInfo.InvariantCulture) + " " + ErrorOf(request) : request.Error ?? "no answer";

    private static string ErrorOf(WebRequest request) => Field(request.Text, "error");

    private static string Field(string json, string name)
    {
        try
        {
            return JsonNode.Parse(json) is JsonObject o ? Text(o, name) : string.Empty;
        }
        catch (JsonException)
        {
            return string.Empty;
        }
    }

    private static string Text(JsonObject o, string name) =>
        o[name] is JsonValue value && value.TryGetValue<string>(out var text) ? text : string.Empty;
}
