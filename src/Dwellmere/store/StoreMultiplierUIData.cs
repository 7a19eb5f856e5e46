/*
 * Keeps one gem pack's sale state and writes it to the pack's widgets in both store layouts.
 * TakeDefaults has to run before UpdateElements, which overwrites the label and the product
 * identifier that the defaults are read from. The multiplier set from outside then decides amount,
 * tag and product.
 */
using System.Globalization;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.Store;

/// <summary>One gem pack of the multiplier sale in the gem store: its labels, tags and offer buttons in both layouts.</summary>
public sealed class StoreMultiplierUIData
{
    public string packName = "Pack Name";
    public bool isInitialized;
    public string defaultStoreId = "";
    public string x2StoreId = "";
    public string x3StoreId = "";
    public int multiplier = 1;
    public int defaultGemCount;
    public List<GameObject> storeValueTag = new();
    public List<Text> storeValueTagText = new();
    public List<Image> storeValueTagImage = new();
    public List<Text> storeAmountText = new();
    public List<GenericIAPButton> genericIAPButtons = new();

    /// <summary>This pack was bought during the running sale; its multiplier is used up.</summary>
    public bool BoughtOnce
    {
        // Saved per packName, for example "gems550BoughtOnce", so each pack needs its own lasting
        // name.
        get => Prefs.Store.GetInt(packName + "BoughtOnce", 0) == 1;
        set => Prefs.SetIntFlushed(packName + "BoughtOnce", value ? 1 : 0);
    }

    /// <summary>The pack's scene values, once per visit: the first button's identifier and the first label's amount.</summary>
    public void TakeDefaults()
    {
        if (genericIAPButtons.Count > 0)
        {
            defaultStoreId = genericIAPButtons[0].productId;
        }

        // Accepts digits with commas, so "1,200" gives 1200. Other text, such as a label already
        // rewritten with a size tag, fails to parse and leaves the count as it was.
        if (storeAmountText.Count > 0 && int.TryParse(storeAmountText[0].text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var count))
        {
            defaultGemCount = count;
        }
    }

    public void UpdateElements()
    {
        // A used-up sale falls back to 1 before anything is drawn, so tags, amount and identifier
        // agree.
        if (BoughtOnce)
        {
            multiplier = 1;
        }

        foreach (var tag in storeValueTag)
        {
            tag.SetActive(multiplier > 1);
        }

        // 550 gems at multiplier 2 show 1100, followed by 550 in small type.
        var amount = multiplier < 2
            ? CountdownText.Amount(defaultGemCount)
            : CountdownText.Amount(defaultGemCount * multiplier) + " <size=30>" + CountdownText.Amount(defaultGemCount) + "</size>";
        foreach (var label in storeAmountText)
        {
            label.supportRichText = true;
            Rooms.RoomArt.SetText(label, amount);
        }

        // Without a default identifier the labels still change, but the buttons keep their
        // products.
        if (defaultStoreId.Length == 0)
        {
            return;
        }

        // A sale identifier is used only for its own multiplier and only when filled in; otherwise
        // the default one is sold.
        var id = multiplier == 2 && x2StoreId.Length > 0 ? x2StoreId
            : multiplier == 3 && x3StoreId.Length > 0 ? x3StoreId
            : defaultStoreId;
        foreach (var button in genericIAPButtons)
        {
            button.productId = id;
            button.UpdatePrice();
        }
    }

    public void UpdateSprite(Sprite? x2Tag, Sprite? x3Tag, Sprite? xNTag)
    {
        foreach (var image in storeValueTagImage)
        {
            // Multipliers 2 and 3 have their own pictures; a 5 takes xNTag and switches on the
            // parent of the "x5" label.
            image.sprite = multiplier == 3 ? x3Tag : multiplier == 2 ? x2Tag : xNTag;
        }

        foreach (var label in storeValueTagText)
        {
            Rooms.RoomArt.SetText(label, "x" + multiplier.ToString(CultureInfo.InvariantCulture));
            label.transform.parent?.gameObject.SetActive(multiplier > 3);
        }
    }
}
