/*
 * Builds the promo-code panel and its sub-panels in code and hands back the finished, still hidden
 * component. Build puts the panel and its server client on one layer, then fills the panel's
 * public fields as it makes each part and wires the buttons and the code field to the panel's own
 * handlers. Sheet gives the main, reward and notice panels their common frame, Notice and Okay add
 * a text and an OK button, and Item makes one cell of the reward row. Rewards lists the product
 * ids a redeemed code may name. OnInitialise and OnEnterAnimation are called on the result before
 * a player uses it.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.Store;

/// <summary>The promo-code panel as the settings scene holds it: its sub-panels, the client and the rewards it knows.</summary>
public sealed partial class UIPromoCode
{
    /// <summary>
    /// Each Sheet has this size, and the title ribbon and close button are placed from its halves,
    /// so they follow a change here. The labels, the item row and the OK button have fixed offsets
    /// and do not.
    /// </summary>
    private static readonly Vector2 PanelSize = new(1000f, 640f);

    /// <summary>
    /// The panel and the client share one layer object, so they are hidden and destroyed together.
    /// The settings handler is kept because closing the panel has to bring the settings back.
    /// </summary>
    public static UIPromoCode Build(RectTransform parent, UISettingsHandler settings, PromoCodeSettings server)
    {
        var layer = MenuArt.Layer("PromoCode", parent);
        var ui = layer.AddComponent<UIPromoCode>();
        var client = layer.AddComponent<PromoCodeServer>();
        // The client gets its address, app id and salt here, before the Redeem button exists to
        // send a request.
        client.serverURL = server.ServerUrl;
        client.appID = server.AppId;
        client.salt = server.Salt;
        ui.promoCodeServer = client;
        ui.promoDatas = Rewards();
        var t = layer.transform;

        var main = Sheet(t, "MainPanel", MenuArt.Term("Promo/title", "Promo code"));
        ui.mainPanel = main.gameObject;
        MenuArt.Label("Hint", main, MenuArt.Term("Promo/enterCode", "Type your code below"), 36, MenuArt.InkSoft, new Vector2(800f, 60f), new Vector2(0f, 130f));
        var box = MenuArt.Picture("CodeField", main, "UI/InputField", new Vector2(640f, 110f), new Vector2(0f, 20f), Color.White);
        // The input field sits on this picture, so the picture has to take pointer hits for a tap
        // to reach the field.
        box.raycastTarget = true;
        var input = box.gameObject.AddComponent<InputField>();
        input.characterLimit = 32;
        input.textComponent = MenuArt.Label("Text", box.rectTransform, "", 48, MenuArt.Ink, new Vector2(600f, 90f), Vector2.Zero, bold: true);
        // The listener drops the text it is given because InputFieldUpperCase reads the field
        // itself and may write a cleaned code back to it.
        input.onValueChanged.AddListener(_ => ui.InputFieldUpperCase());
        ui.codePromoInputField = input;
        ui.redeemButton = MenuArt.Button("RedeemButton", main, "UI/ButtonGreen", new Vector2(380f, 120f), new Vector2(0f, -170f), ui.OnClickRedeemButton, MenuArt.Term("Promo/redeem", "Redeem"), 44);
        // The offset comes to 1000 / 2 - 40 = 460 across and 640 / 2 - 40 = 280 up, which is the
        // panel's top right corner.
        MenuArt.Button("CloseButton", main, "UI/ButtonClose", new Vector2(112f, 112f), new Vector2((PanelSize.X / 2f) - 40f, (PanelSize.Y / 2f) - 40f), ui.OnCloseRedeemPanelButton);

        var loading = MenuArt.Layer("LoadingPanel", t, MenuArt.Shade);
        var spinner = MenuArt.Picture("Spinner", loading.transform, "UI/Spinner", new Vector2(120f, 120f), Vector2.Zero);
        // One loop is a full turn in 1.2 seconds and ends at the angle it began with. With linear
        // easing the speed is even as well, so the endless repeat shows no jump.
        spinner.rectTransform.TweenRotateZ(-360f, 1.2f).SetEase(Ease.Linear).SetLoops(-1).SetTarget(spinner.rectTransform);
        ui.loadingPanel = loading;

        var reward = Sheet(t, "RewardPanel", MenuArt.Term("Deals/received", "You received"));
        ui.rewardPanel = reward.gameObject;
        ui.rewardImageElement = MenuArt.Picture("RewardImage", reward, "Icons/GemPile", new Vector2(180f, 180f), new Vector2(0f, 140f));
        ui.rewardTextElement = MenuArt.Label("RewardText", reward, "", 38, MenuArt.Ink, new Vector2(840f, 60f), new Vector2(0f, 20f), bold: true);
        // The four cells stand at -330, -110, 110 and 330. Each is 200 wide and they are 220
        // apart, which leaves gaps of 20 and fits the 880 of this row. The three booster cells are
        // given one common amount later, so their order matters only for the icons.
        var items = MenuArt.Node("Items", reward, new Vector2(880f, 110f), new Vector2(0f, -80f));
        ui.itemsHolderObject = items;
        (ui.itemGemObject, ui.itemGemTextElement) = Item(items.transform, "Gem", "Icons/Gem", -330f);
        (ui.itemBooster1Object, ui.itemBooster1TextElement) = Item(items.transform, "Booster1", "Boosters/Fan", -110f);
        (ui.itemBooster2Object, ui.itemBooster2TextElement) = Item(items.transform, "Booster2", "Boosters/Bulb", 110f);
        (ui.itemBooster3Object, ui.itemBooster3TextElement) = Item(items.transform, "Booster3", "Boosters/Rocket", 330f);
        Okay(reward, ui.OnClickRewardOkayButton);

        // The three notices differ in their texts and in where OK leads: the invalid-code and
        // no-internet ones go back to the code entry, the consent one closes the whole panel.
        ui.promoCodeFailPanel = Notice(t, "InvalidCodePanel", MenuArt.Term("Promo/title", "Promo code"), MenuArt.Term("Promo/invalid", "This code is not valid."), ui.OnClickInvalidCodeOkayButton);
        ui.noInternetPanel = Notice(t, "NoInternetPanel", MenuArt.Term("noInternet", "No internet connection"), MenuArt.Term("noInternetText", "Check your connection and try again."), ui.OnClickNoInternetOkayButton);
        ui.resetConsentPanel = Notice(t, "ResetConsentPanel", MenuArt.Term("Promo/title", "Promo code"), MenuArt.Term("Promo/consentReset", "Your ad choices were reset."), ui.OnClickConsentOkayButton);
        ui.settingsHandler = settings;
        // Hidden only after the fields and handlers are set. OnEnterAnimation turns the layer on
        // again.
        layer.SetActive(false);
        return ui;
    }

    /// <summary>The rewards a code can stand for, by the offers' identifiers (the offer table gives the amounts).</summary>
    private static List<PromoData> Rewards()
    {
        // The ids below are written without a sale prefix, because ContainProductId strips "x2_"
        // or "x3_" before it looks an id up in these lists.
        const string Stem = OfferGrant.Stem;
        // ToList runs the lazy Select and Concat chains once, so each lookup searches a finished
        // list.
        PromoData Entry(string sprite, string term, IEnumerable<string> ids) =>
            new() { ingamecodes = ids.ToList(), ingamecodesprite = MenuArt.Art(sprite), localizeKey = term };
        // Each deal gives two ids, a plain one and one with a discount ending: "gooddeal" also
        // yields "gooddeal50off", while "supercheapdeal" yields "supercheapdeal80off", each
        // followed by the stem.
        var deals = new[] { "starterpack", "bestdeal", "supercheapdeal", "specialdeal", "gooddeal", "greatdeal", "awesomedeal", "insanedeal" };
        // The first entry that holds the id supplies the picture and text. The consent reset needs
        // its entry too: an id missing from here ends on the invalid-code panel and never reaches
        // OnRedeemSucessful.
        return
        [
            Entry("Icons/GemPile", "Promo/rewardGems", new[] { 100, 550, 1200, 2500, 5200, 11000 }.Select(g => g + "gems" + Stem)
                .Concat(["piggybank" + Stem, "700piggybank" + Stem, "800piggybank" + Stem, "1000piggybank" + Stem])),
            Entry("Icons/TreasureOpen", "Promo/rewardPack", new[] { "bronze", "copper", "silver", "gold", "platinum", "diamond" }.Select(p => p + "pack" + Stem)
                .Concat(deals.Select(d => d + Stem))
                .Concat(deals.Select(d => d + (d == "supercheapdeal" ? "80off" : "50off") + Stem))),
            Entry("Icons/Ad", "Store/checkoutNoAds", ["noads" + Stem, "noadscrosspromodwellmere5"]),
            Entry("Icons/Ad", "Promo/consentReset", [ResetConsentProductId]),
        ];
    }

    /// <summary>
    /// The ribbon's height offset is 640 / 2 - 10 = 310, so it straddles the top edge. The
    /// rectangle is returned for the caller to add its content to.
    /// </summary>
    private static RectTransform Sheet(RectTransform parent, string name, string title)
    {
        var panel = MenuArt.Panel(name, parent, PanelSize, Vector2.Zero);
        var ribbon = MenuArt.Picture("Title", panel.rectTransform, "UI/Ribbon", new Vector2(640f, 130f), new Vector2(0f, (PanelSize.Y / 2f) - 10f), Color.FromRgba32(0xF2, 0x7B, 0x5B));
        MenuArt.ShadowedLabel("Text", ribbon.rectTransform, title, 52, new Vector2(500f, 84f), new Vector2(0f, 6f));
        return panel.rectTransform;
    }

    /// <summary>
    /// The cell and its amount label come back as a pair, since the panel hides the cell and writes
    /// the label separately when a reward is shown.
    /// </summary>
    private static (GameObject, Text) Item(RectTransform parent, string name, string icon, float x)
    {
        var item = MenuArt.Node(name, parent, new Vector2(200f, 110f), new Vector2(x, 0f));
        MenuArt.Picture("Icon", item.transform, icon, new Vector2(90f, 90f), new Vector2(-50f, 0f));
        var amount = MenuArt.Label("Amount", item.transform, "0", 40, MenuArt.Ink, new Vector2(120f, 60f), new Vector2(50f, 0f), bold: true);
        return (item, amount);
    }

    /// <summary>
    /// Reward and notice panels share this button and its place; only the handler differs.
    /// </summary>
    private static void Okay(RectTransform panel, Action okay) =>
        MenuArt.Button("OkayButton", panel, "UI/ButtonGreen", new Vector2(320f, 120f), new Vector2(0f, -220f), okay, MenuArt.Term("ok", "OK"), 44);

    /// <summary>
    /// Returns the game object, not the rectangle, because the panel only switches notices on and
    /// off.
    /// </summary>
    private static GameObject Notice(RectTransform parent, string name, string title, string text, Action okay)
    {
        var panel = Sheet(parent, name, title);
        MenuArt.Label("Text", panel, text, 40, MenuArt.Ink, new Vector2(860f, 200f), new Vector2(0f, 40f));
        Okay(panel, okay);
        return panel.gameObject;
    }
}
