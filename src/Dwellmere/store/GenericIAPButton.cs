using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Rewards;
using Dwellmere.Shell;

namespace Dwellmere.Store;

/// <summary>
/// An offer's button: shows the localized price of <see cref="productId"/> (and of <see cref="oldProductId"/>
/// as the old price), asking again every second while the purchase service does not know it yet, and sells
/// the offer through <see cref="PurchaseService"/> when <see cref="Purchase"/> runs.
/// </summary>
public sealed class GenericIAPButton : Behaviour
{
    public const float PriceRetrySeconds = 1f;

    public string productId = "";
    public string oldProductId = "";
    public string productIdApple = "";

    /// <summary>The screen's grant operation with success; runs inside the purchase service's grant, so what it writes is flushed with the order.</summary>
    public Action? onPurchaseComplete;

    /// <summary>The same operation without success: nothing was bought.</summary>
    public Action? onPurchaseFailed;

    public Text? priceText;
    public Text? oldPriceText;

    /// <summary>The purchase service the button asks; the game's own one unless a screen hands another in.</summary>
    public PurchaseService? Service => PurchaseService.Instance;

    protected override void OnEnable() => UpdateText();

    protected override void OnDisable() => CancelInvoke(nameof(UpdateText));

    protected override void OnDestroy() => CancelInvoke(nameof(UpdateText));

    public void UpdateText()
    {
        CancelInvoke(nameof(UpdateText));
        var price = Service?.LocalizedPrice(productId);
        if (!string.IsNullOrEmpty(price) && priceText != null)
        {
            Rooms.RoomArt.SetText(priceText, price);
        }

        var last = price;
        if (oldPriceText != null && oldProductId.Length > 0)
        {
            last = Service?.LocalizedPrice(oldProductId);
            if (!string.IsNullOrEmpty(last))
            {
                Rooms.RoomArt.SetText(oldPriceText, last);
            }
        }

        if (string.IsNullOrEmpty(last) && gameObject.activeInHierarchy)
        {
            Invoke(nameof(UpdateText), PriceRetrySeconds);
        }
    }

    /// <summary>After <see cref="productId"/> was rewritten: the new price at once.</summary>
    public void UpdatePrice()
    {
        CancelInvoke(nameof(UpdateText));
        UpdateText();
    }

    /// <summary>
    /// Sells <see cref="productId"/>. The completion call runs only from a verified receipt, after the quest
    /// flag is set; any other end (cancel, decline, network, busy) makes the failure call.
    /// </summary>
    public void Purchase()
    {
        var service = Service;
        if (service == null)
        {
            Debug.LogWarning("Offer " + productId + ": no purchase service in this game.");
            onPurchaseFailed?.Invoke();
            return;
        }

        service.Buy(productId, grant =>
        {
            GameConstants.inappDoneForQuest = true;
            GameConstants.PackPurchaseId = grant.OrderId;
            GameConstants.PackPrice = PriceNumber(service.LocalizedPrice(grant.ProductId));
            QuestManager.instance?.EnableInternetTime();
            onPurchaseComplete?.Invoke();
        }, failure =>
        {
            GameConstants.PackFailureReason = failure.ToString();
            onPurchaseFailed?.Invoke();
        });
    }

    /// <summary>The amount of a price text ("$0.99", "0,99 $") with "." as the decimal point, as the purchase report reads it; "na" without one.</summary>
    public static string PriceNumber(string? price)
    {
        var digits = new string((price ?? "").Where(c => char.IsDigit(c) || c is '.' or ',').ToArray()).Replace(',', '.');
        return digits.Length > 0 && digits.Any(char.IsDigit) ? digits : "na";
    }
}
