using Dwellmere.Engine;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;

namespace Dwellmere.Store;

/// <summary>
/// The buy button of one deal half: shows the half's price (and the full price it replaces), asked again
/// every second until the purchase service knows it, and sells the half through the purchase service. A half
/// already granted cannot be bought again: its button is off and shows it as bought.
/// </summary>
public sealed class DealOfferButton : Behaviour
{
    public const float PriceRetrySeconds = 1f;

    public SpecialDealsUI? panel;
    public DealOffer? offer;
    public Button? button;
    public Text? priceText;
    public Text? oldPriceText;
    public GameObject? boughtMark;

    /// <summary>The button's name in the reports; it begins with "buy.".</summary>
    public string buttonName = "";

    public string productId => offer?.ProductId ?? "";

    public string oldProductId => offer?.OldProductId ?? "";

    public void OnClick()
    {
        if (panel == null || offer == null || Input.touchCount > 1)
        {
            return;
        }

        if (offer.Granted)
        {
            Refresh();
            return;
        }

        panel.FirebaseEvenetForButton(buttonName);
        if (!panel.ToggleStoreWait(true))
        {
            return;
        }

        var chosen = offer;
        var store = PurchaseService.Instance!;
        if (!store.Buy(chosen.ProductId, _ => panel.BuyDeal(chosen, true), failure => OnFailed(chosen, failure)))
        {
            panel.ShowNoInternet();
        }
    }

    /// <summary>Fills the price labels; asks again in a second while a price is still unknown.</summary>
    public void UpdateText()
    {
        var store = PurchaseService.Instance;
        var price = store?.LocalizedPrice(productId);
        if (price != null && priceText != null)
        {
            RoomArt.SetText(priceText, price);
        }

        var last = price;
        if (oldPriceText != null && oldProductId.Length > 0)
        {
            last = store?.LocalizedPrice(oldProductId);
            if (last != null)
            {
                RoomArt.SetText(oldPriceText, last);
            }
        }

        if (string.IsNullOrEmpty(last))
        {
            Invoke(UpdateText, PriceRetrySeconds);
        }
    }

    /// <summary>Bought or not: the button is on only while the half can still be sold.</summary>
    public void Refresh()
    {
        var granted = offer?.Granted ?? true;
        if (button != null)
        {
            button.interactable = !granted;
        }

        boughtMark?.SetActive(granted);
        // The price label's holder carries its ink copy too.
        priceText?.transform.parent?.gameObject.SetActive(!granted);
    }

    protected override void OnEnable()
    {
        Refresh();
        CancelInvoke();
        UpdateText();
    }

    protected override void OnDisable() => CancelInvoke();

    private void OnFailed(DealOffer chosen, PurchaseFailure failure)
    {
        Debug.Log($"Special deals: {chosen.ProductId} did not complete ({failure}); nothing changed.");
        if (panel == null)
        {
            return;
        }

        panel.BuyDeal(chosen, false);
        if (failure is PurchaseFailure.NetworkError or PurchaseFailure.NotReady)
        {
            panel.ShowNoInternet();
        }

        Refresh();
    }
}
