/*
 * Assembles the special deal panel in code and ties it to its SpecialDealsUI component. Build adds
 * the component, creates the deal views from DealOffer.All, then the bottom bar, the tabs and the
 * pop-up layers, and stores the parts the component needs in its fields. Clicks are bound straight
 * to the component's methods, except the buy buttons, which go through a DealOfferButton on each
 * half. The deal views, tabs and pop-ups start hidden, and the component decides later what is
 * seen. The order of creation counts, both for what lies on top and for the deal lists.
 */
using System.Globalization;
using System.Numerics;
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;

namespace Dwellmere.Store;

/// <summary>
/// Builds the special part of the overlay "SpecialDeal" beside its daily-deals tab: one view per deal with its
/// two halves, the bottom bar with the remaining time, the tabs between the two parts, and the wait overlay,
/// no-network notice and confirmation.
/// </summary>
public static class SpecialDealsView
{
    private static readonly Vector2 PanelSize = new(1400f, 900f);
    private static readonly Vector2 HalfSize = new(580f, 600f);
    private static readonly Color Plum = Color.FromRgba32(0xB4, 0x7A, 0xD0);

    /// <summary>Puts the deal panel on the scene's root, its special part under <paramref name="cover"/>.</summary>
    public static SpecialDealsUI Build(GameObject root, RectTransform cover, GameObject dailyDealsTab)
    {
        // The fields filled below must be complete before the component's Start runs, because
        // Start may open the special part straight away and read them.
        var ui = root.AddComponent<SpecialDealsUI>();
        ui.dailyDealsTab = dailyDealsTab;
        var part = RoomArt.Picture("SpecialDeals", cover, "UI/Panel", PanelSize, new Vector2(0f, -30f), RoomArt.Cream, sliced: true);
        // The panel takes the pointer itself, so a click between its controls does not reach what
        // lies behind it.
        part.raycastTarget = true;
        ui.specialDeals = part.gameObject;
        var t = part.rectTransform;
        // The deal views, ribbon, balance and close button hang under this group, and a grant
        // blanks them together by setting its alpha to 0. The tabs and pop-ups are children of the
        // cover instead, so the confirmation stays visible while the views are gone.
        ui.canvasGroup = RoomArt.Stretch(new GameObject("Views", t).transform).gameObject.AddComponent<CanvasGroup>();
        var views = ui.canvasGroup.transform;
        var ribbon = RoomArt.Picture("Ribbon", views, "UI/Ribbon", new Vector2(700f, 130f), new Vector2(0f, 440f), RoomArt.Coral, sliced: true);
        RoomArt.Label("Title", ribbon.rectTransform, RoomTexts.Term("SpecialDeals/title", "Special deal"), 56, Color.White, new Vector2(600f, 90f), new Vector2(0f, 8f), inked: true);
        ui.backButtonObject = RoomArt.TextButton("CloseButton", views, "UI/ButtonClose", "", new Vector2(110f, 110f), new Vector2(660f, 410f), ui.Exit, RoomArt.Coral).gameObject;
        var balance = RoomArt.Picture("GemBalance", views, "UI/CounterPill", new Vector2(260f, 80f), new Vector2(-540f, 380f), RoomArt.Cream, sliced: true);
        RoomArt.Picture("Gem", balance.rectTransform, "Icons/Gem", new Vector2(70f, 70f), new Vector2(-95f, 0f), RoomArt.Coral);
        // Left empty here; ShowSpecialPart writes the balance when the part is first opened.
        ui.gemText = RoomArt.Label("Amount", balance.rectTransform, "", 36, RoomArt.Cream, new Vector2(170f, 60f), new Vector2(30f, 0f));

        // The component finds a deal by list position, so the groups are sorted by deal number
        // before they are added: deal 3 has to land at index 2. That holds while the numbers run
        // from 1 without a gap.
        foreach (var pair in DealOffer.All.GroupBy(o => o.Deal).OrderBy(g => g.Key))
        {
            var (view, halves) = DealView(views, ui, pair.Key, pair.ToList());
            ui.deals.Add(view);
            ui.subDeals.Add(halves);
            // The first offer speaks for the whole deal, so the two halves of a deal need the same
            // Discounted value for the bar to suit both.
            ui.fiftyPercentTab.Add(pair.First().Discounted);
        }

        var bar = RoomArt.Picture("BottomPanel", views, "UI/PanelInner", new Vector2(640f, 90f), new Vector2(0f, -385f), RoomArt.Cream, sliced: true);
        // Created under the common views, but ShowDeals later moves it into the deal being shown.
        // The deal views sit at zero offset, so its position of -385 means the same place there.
        ui.bottomPanelRect = bar.rectTransform;
        ui.bottomPanelImageElement = bar;
        ui.bottomPanel50PercentSprite = RoomArt.Kit("UI/Ribbon");
        ui.endInText50PercentColor = Color.White;
        // Right-aligned and spanning -280 to 0, while the timer after it is left-aligned and spans
        // 20 to 300. The two texts therefore meet at the middle of the bar and stay together
        // however long either gets within its box.
        ui.endInTextElement = RoomArt.Label("EndIn", bar.rectTransform, RoomTexts.Term("SpecialDeals/endsIn", "Ends in"), 34, RoomArt.InkSoft, new Vector2(280f, 60f), new Vector2(-140f, 0f), align: TextAnchor.MiddleRight);
        ui.dealsTimerText = RoomArt.Label("Timer", bar.rectTransform, "", 38, RoomArt.Coral, new Vector2(280f, 60f), new Vector2(160f, 0f), align: TextAnchor.MiddleLeft);

        ui.tabs = Tabs(cover, ui);
        // The pop-ups cover the whole screen, above the tabs and the deal views alike.
        ui.storeWaitPopup = Layer("StoreWait", cover);
        RoomArt.Picture("Spinner", ui.storeWaitPopup.transform, "UI/Spinner", new Vector2(140f, 140f), new Vector2(0f, 40f), RoomArt.Cream);
        RoomArt.Label("Text", ui.storeWaitPopup.transform, RoomTexts.Term("SpecialDeals/wait", "Please wait..."), 40, Color.White, new Vector2(700f, 70f), new Vector2(0f, -80f), inked: true);
        ui.noInternetStoreObject = Notice(cover, ui);
        // Created last under the cover, so it lies above the wait overlay and the notice. The out
        // argument fills the component's text field, which the grant later uses to set the
        // wording.
        ui.confirmationPanel = Confirmation(cover, ui, out ui.confirmationText);
        return ui;
    }

    /// <summary>
    /// Builds one deal's view with a card per offer and returns it with the list of its cards,
    /// through which the component can hide a half and centre the other.
    /// </summary>
    private static (GameObject View, SubDeals Halves) DealView(RectTransform parent, SpecialDealsUI ui, int deal, List<DealOffer> offers)
    {
        var view = RoomArt.Node("Deal" + deal.ToString(CultureInfo.InvariantCulture), parent, PanelSize, Vector2.Zero);
        var halves = new SubDeals();
        foreach (var offer in offers)
        {
            // Each card is 580 wide, so the first spans -600 to -20 and the second 20 to 600. That
            // leaves a gap of 40 between them and 100 to each side of the 1400 wide panel.
            var x = offer.Half == 1 ? -310f : 310f;
            // The skip and loop lists address the halves by index, so half 1 must be added before
            // half 2. The order comes from DealOffer.All, which the grouping keeps.
            halves.subDeals.Add(HalfView(view, ui, offer, x));
        }

        // Hidden until ShowDeals picks the deal; otherwise all the views would lie on top of each
        // other.
        view.gameObject.SetActive(false);
        return (view.gameObject, halves);
    }

    /// <summary>
    /// Builds one half's card: its contents, its buy button and the DealOfferButton that handles
    /// the purchase. The caller places it by x.
    /// </summary>
    private static GameObject HalfView(RectTransform view, SpecialDealsUI ui, DealOffer offer, float x)
    {
        var card = RoomArt.Picture("Half" + offer.Half.ToString(CultureInfo.InvariantCulture), view, "UI/PanelInner", HalfSize, new Vector2(x, 20f), RoomArt.Cream, sliced: true);
        var c = card.rectTransform;
        RoomArt.Label("Title", c, RoomTexts.Term("SpecialDeals/" + offer.Kind, offer.Label), 42, offer.Discounted ? Plum : RoomArt.Ink, new Vector2(520f, 64f), new Vector2(0f, 245f));
        if (offer.Discounted)
        {
            var tag = RoomArt.Picture("SaleTag", c, "UI/TagSale", new Vector2(150f, 80f), new Vector2(215f, 285f), RoomArt.Coral);
            // The label follows the product id: an id containing "80off" shows -80%, and all other
            // discounted offers show -50%. A discount of another size would need its own case
            // here.
            RoomArt.Label("Off", tag.rectTransform, offer.ProductId.Contains("80off", StringComparison.Ordinal) ? "-80%" : "-50%", 30, Color.White, new Vector2(130f, 56f), Vector2.Zero, inked: true);
        }

        RoomArt.Picture("Gems", c, "Icons/GemPile", new Vector2(170f, 170f), new Vector2(-110f, 110f), RoomArt.Coral);
        RoomArt.Label("GemCount", c, "x" + offer.Gems.ToString("N0", CultureInfo.InvariantCulture), 48, RoomArt.Ink, new Vector2(220f, 70f), new Vector2(110f, 110f));
        var boosters = new[] { "Boosters/Rocket", "Boosters/Bulb", "Boosters/Fan" };
        for (var i = 0; i < boosters.Length; i++)
        {
            // Centres the three boosters around the card's middle: i = 0, 1, 2 gives -160, 0 and
            // 160. One number, offer.Boosters, is shown under each of them.
            var bx = (i - 1) * 160f;
            RoomArt.Picture("Booster" + i, c, boosters[i], new Vector2(110f, 110f), new Vector2(bx, -40f), RoomArt.Sun);
            RoomArt.Label("BoosterCount" + i, c, "x" + offer.Boosters.ToString(CultureInfo.InvariantCulture), 36, RoomArt.Ink, new Vector2(120f, 50f), new Vector2(bx, -115f));
        }

        // The handler sits on the card and not on the button, and needs its panel and offer before
        // a click can come. Its button, texts and bought mark are filled in as they are created
        // below.
        var buyer = card.gameObject.AddComponent<DealOfferButton>();
        buyer.panel = ui;
        buyer.offer = offer;
        // The name for analytics counts both numbers from 1: the first half of deal 3 is
        // "buy.deal3.part1".
        buyer.buttonName = "buy.deal" + offer.Deal.ToString(CultureInfo.InvariantCulture) + ".part" + offer.Half.ToString(CultureInfo.InvariantCulture);
        var buy = RoomArt.TextButton("BuyButton", c, "UI/ButtonGreen", "", new Vector2(320f, 110f), new Vector2(0f, -220f), buyer.OnClick, RoomArt.Leaf);
        buyer.button = buy;
        buyer.priceText = RoomArt.Label("Price", buy.transform, "...", 44, Color.White, new Vector2(280f, 80f), new Vector2(0f, 4f), inked: true);
        // Only offers with an old product id get the struck-out price. For the others oldPriceText
        // stays unset, so code that writes to it has to allow for null.
        if (offer.OldProductId.Length > 0)
        {
            buyer.oldPriceText = RoomArt.Label("OldPrice", c, "", 32, RoomArt.InkSoft, new Vector2(220f, 44f), new Vector2(0f, -148f));
            RoomArt.Picture("Strike", buyer.oldPriceText.transform.parent!, "UI/White", new Vector2(130f, 4f), Vector2.Zero, RoomArt.InkSoft).color = RoomArt.InkSoft;
        }

        // A child of the buy button, so it lies over the button's face and moves and hides with
        // it. It starts hidden, and the DealOfferButton holds the reference needed to show it.
        var bought = RoomArt.Node("Bought", buy.transform, new Vector2(300f, 90f), Vector2.Zero);
        RoomArt.Picture("Tick", bought, "UI/Check", new Vector2(70f, 70f), new Vector2(-100f, 0f), RoomArt.Leaf);
        RoomArt.Label("Text", bought, RoomTexts.Term("SpecialDeals/bought", "Bought"), 38, Color.White, new Vector2(190f, 70f), new Vector2(35f, 4f), inked: true);
        buyer.boughtMark = bought.gameObject;
        bought.gameObject.SetActive(false);
        return card.gameObject;
    }

    /// <summary>Two tabs at the panel's side: the special deal and the daily deals of the same scene.</summary>
    private static GameObject Tabs(RectTransform cover, SpecialDealsUI ui)
    {
        // At 240 wide and centred on -830, the tabs span -950 to -710, just outside the panel's
        // left edge at -700.
        var tabs = RoomArt.Node("Tabs", cover, new Vector2(240f, 260f), new Vector2(-830f, 200f));
        RoomArt.TextButton("SpecialTab", tabs, "UI/ButtonPurple", RoomTexts.Term("SpecialDeals/title", "Special deal"), new Vector2(230f, 110f), new Vector2(0f, 65f), ui.ShowSpecialPart, Plum, 30);
        RoomArt.TextButton("DailyTab", tabs, "UI/ButtonOrange", RoomTexts.Term("Deals/title", "Daily deals"), new Vector2(230f, 110f), new Vector2(0f, -65f), ui.ShowDailyDeals, RoomArt.Sun, 30);
        // ShowSpecialPart turns the tabs on. When there is no special deal they stay hidden, as
        // there is then nothing to switch to.
        tabs.gameObject.SetActive(false);
        return tabs.gameObject;
    }

    /// <summary>
    /// Builds the notice that ShowNoInternet puts up. Its button leads to the method that also
    /// brings the panel's back button into view again, so the notice should not be closed by other
    /// means.
    /// </summary>
    private static GameObject Notice(RectTransform parent, SpecialDealsUI ui)
    {
        var layer = Layer("NoInternet", parent);
        var panel = RoomArt.Picture("Panel", layer.transform, "UI/Panel", new Vector2(900f, 480f), Vector2.Zero, RoomArt.Cream, sliced: true);
        panel.raycastTarget = true;
        RoomArt.Label("Title", panel.rectTransform, RoomTexts.Term("noInternet", "No internet connection"), 44, RoomArt.Coral, new Vector2(800f, 70f), new Vector2(0f, 140f));
        RoomArt.Label("Text", panel.rectTransform, RoomTexts.Term("noInternetText", "Check your connection and try again."), 38, RoomArt.Ink, new Vector2(800f, 140f), new Vector2(0f, 20f));
        RoomArt.TextButton("OkayButton", panel.rectTransform, "UI/ButtonGreen", RoomTexts.Term("ok", "OK"), new Vector2(300f, 110f), new Vector2(0f, -150f), ui.OnClickOkayNoInternetObject, RoomArt.Leaf);
        return layer;
    }

    private static GameObject Confirmation(RectTransform parent, SpecialDealsUI ui, out Text text)
    {
        var layer = Layer("Confirmation", parent);
        var panel = RoomArt.Picture("Panel", layer.transform, "UI/Panel", new Vector2(900f, 600f), Vector2.Zero, RoomArt.Cream, sliced: true);
        panel.raycastTarget = true;
        var ribbon = RoomArt.Picture("Ribbon", panel.rectTransform, "UI/Ribbon", new Vector2(640f, 120f), new Vector2(0f, 290f), RoomArt.Coral, sliced: true);
        RoomArt.Label("Title", ribbon.rectTransform, RoomTexts.Term("Deals/received", "You received"), 48, Color.White, new Vector2(560f, 84f), new Vector2(0f, 8f), inked: true);
        RoomArt.Picture("Gift", panel.rectTransform, "Icons/GiftOpen", new Vector2(200f, 200f), new Vector2(0f, 110f), RoomArt.Sun);
        text = RoomArt.Label("Text", panel.rectTransform, "", 40, RoomArt.Ink, new Vector2(800f, 130f), new Vector2(0f, -60f));
        // The grant sets the wording by term through this component. BuyDeal looks for it on the
        // text and sets no wording when it is missing.
        text.gameObject.AddComponent<Localize>();
        // This click starts the fly effect and then closes the whole panel, not just the
        // confirmation.
        RoomArt.TextButton("OkayButton", panel.rectTransform, "UI/ButtonGreen", RoomTexts.Term("ok", "OK"), new Vector2(300f, 110f), new Vector2(0f, -210f), ui.OnClickConfirmation, RoomArt.Leaf);
        return layer;
    }

    /// <summary>
    /// Makes a full-screen, half-transparent dark layer that catches the pointer, so nothing
    /// beneath it can be pressed while it shows. It is handed back inactive; callers fill it, and
    /// the component switches it on.
    /// </summary>
    private static GameObject Layer(string name, RectTransform parent)
    {
        var image = RoomArt.Stretch(new GameObject(name, parent).transform).gameObject.AddComponent<Image>();
        image.color = new Color(0.16f, 0.09f, 0.05f, 0.6f);
        image.raycastTarget = true;
        image.gameObject.SetActive(false);
        return image.gameObject;
    }
}
