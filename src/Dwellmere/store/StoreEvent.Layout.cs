/*
 * Builds the coupon store's screen in code and fills the fields that StoreEvent works with.
 * Register gives the scene manager a function that runs Build, and Build creates the canvas, adds
 * the StoreEvent component and then hangs the panel, cards and overlays under it. Card makes the
 * parts both packs share and hands them back as a PackCard, from which Build fills the fields and
 * wires the buy buttons. Sibling order matters throughout, since later siblings draw over earlier
 * ones.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.Store;

/// <summary>The coupon store's scene: balance and countdown over two pack cards, the waiting and no-internet layers and the you-received pop-up.</summary>
public sealed partial class StoreEvent
{
    /// <summary>Over the room HUD and the word scene's panels.</summary>
    public const int SortingOrder = 30;

    /// <summary>
    /// Half of this, 650 by 430, places the ribbon and the close button, so they follow the panel's
    /// edges if its size changes.
    /// </summary>
    private static readonly Vector2 PanelSize = new(1300f, 860f);

    /// <summary>
    /// Nothing is created here; Build runs only when the scene manager calls the function.
    /// </summary>
    public static void Register() => SceneManager.Register(SceneName, _ => Build());

    public static StoreEvent Build()
    {
        var canvasObject = new GameObject("StoreEventCanvas");
        canvasObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        canvasObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        canvasObject.AddComponent<GraphicRaycaster>();
        var layer = MenuArt.Layer("StoreEvent", canvasObject.transform, MenuArt.Shade);
        // Added before the rest is built, because Card reads its text colour and the button
        // actions refer to it.
        var store = layer.AddComponent<StoreEvent>();
        // The pictures are numbered from 1 and the list from 0, so index 0 holds Coupon1 and index
        // 4 holds Coupon5.
        store.couponsImage = Enumerable.Range(1, 5).Select(k => MenuArt.Art("Coupons/Coupon" + k)).ToList();

        var content = MenuArt.Layer("Content", layer.transform);
        // The group covers only the panel; the loading, no-internet and received layers are
        // siblings of Content, so changes to the group do not touch them.
        store.canvasGroupObject = content.AddComponent<CanvasGroup>();
        var panel = MenuArt.Panel("StorePanel", content.transform, PanelSize, Vector2.Zero);
        store.storePanel = panel.gameObject;
        var t = panel.rectTransform;
        // The ribbon's centre sits at 430 - 10 = 420; being 130 high it reaches 485, which is 55
        // above the panel's top edge.
        var ribbon = MenuArt.Picture("Title", t, "UI/Ribbon", new Vector2(700f, 130f), new Vector2(0f, (PanelSize.Y / 2f) - 10f), Color.FromRgba32(0xF2, 0x7B, 0x5B));
        MenuArt.ShadowedLabel("Text", ribbon.rectTransform, MenuArt.Term("CouponStore/title", "Coupon store"), 52, new Vector2(560f, 84f), new Vector2(0f, 6f));

        // The balance and timer pills end at the same distance from the middle: -420 - 150 = -570
        // on the left and 340 + 230 = 570 on the right.
        var balance = MenuArt.Picture("Balance", t, "UI/CounterPill", new Vector2(300f, 90f), new Vector2(-420f, 270f), MenuArt.Ink);
        store.couponImage = MenuArt.Picture("Coupon", balance.rectTransform, "Coupons/Coupon1", new Vector2(90f, 90f), new Vector2(-110f, 4f));
        store.couponTextElement = MenuArt.Label("Value", balance.rectTransform, "0", 42, Color.White, new Vector2(180f, 70f), new Vector2(30f, 2f), bold: true);
        var timer = MenuArt.Picture("Timer", t, "UI/CounterPill", new Vector2(460f, 90f), new Vector2(340f, 270f), MenuArt.Ink);
        MenuArt.Picture("Clock", timer.rectTransform, "Icons/Clock", new Vector2(60f, 60f), new Vector2(-190f, 2f));
        MenuArt.Label("EndsIn", timer.rectTransform, MenuArt.Term("Store/endIn", "Ends in"), 28, Color.White, new Vector2(150f, 60f), new Vector2(-80f, 2f));
        store.eventTimer = MenuArt.Label("EventTimer", timer.rectTransform, "", 34, Color.White, new Vector2(220f, 60f), new Vector2(100f, 2f), bold: true);

        // The cards are 500 wide and centred at -300 and 300, which leaves a gap of 100 between
        // them.
        var once = Card(t, "OncePack", -300f, MenuArt.Term("CouponStore/onceOffer", "One-time offer"), store);
        store.couponImage1 = once.Coupon;
        store.couponvalueText1 = once.Value;
        store.pack1PriceText = once.Price;
        store.buyOnceButton = once.Buy;
        // Card gives its button an empty action, so the pack number is attached here: 1 for the
        // one-time pack, 2 for the repeatable one.
        once.Buy.onClick.AddListener(() => store.BuyPack(1));
        store.leftPurchaseText = MenuArt.Label("LeftText", once.Card, "", 32, MenuArt.Ink, new Vector2(440f, 50f), new Vector2(0f, -90f), bold: true);
        store.rayPack1 = MenuArt.Picture("Ray", once.Card, "FX/SparkleGold", new Vector2(300f, 300f), new Vector2(0f, 110f)).gameObject;
        // Created after the card's contents, it would cover them; as first sibling it lies behind
        // them, yet still in front of the card's own background.
        store.rayPack1.transform.SetAsFirstSibling();
        store.sparklePack1 = MenuArt.Picture("Sparkle", once.Card, "FX/Star", new Vector2(70f, 70f), new Vector2(150f, 190f)).gameObject;
        // Grows to 1.25 in 0.8 seconds and shrinks back in the next 0.8, without end.
        store.sparklePack1.transform.TweenScale(1.25f, 0.8f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(store.sparklePack1.transform);
        // Has the card's own size and is added last, so that when switched on it dims everything
        // on the card, the buy button included. It starts hidden.
        var grey = MenuArt.Picture("Greyed", once.Card, "UI/White", new Vector2(500f, 480f), Vector2.Zero, new Color(0.45f, 0.45f, 0.45f, 0.55f));
        grey.color = new Color(0.45f, 0.45f, 0.45f, 0.55f);
        grey.gameObject.SetActive(false);
        store.grayScaleImages.Add(grey.gameObject);
        // The texts that belong to the greyed state; the price is not among them.
        store.grayScaleTexts.AddRange([once.Title, once.Value, store.leftPurchaseText]);

        // This pack has no remaining-purchases line, no ray or sparkle and no greyed state.
        var repeat = Card(t, "Pack", 300f, MenuArt.Term("CouponStore/pack", "Coupon pack"), store);
        store.couponImage2 = repeat.Coupon;
        store.couponvalueText2 = repeat.Value;
        store.pack2PriceText = repeat.Price;
        repeat.Buy.onClick.AddListener(() => store.BuyPack(2));

        // Centred at (610, 390), the 112-wide button sticks out 16 past the panel's right and top
        // edges.
        var back = MenuArt.Button("BackButton", t, "UI/ButtonClose", new Vector2(112f, 112f), new Vector2((PanelSize.X / 2f) - 40f, (PanelSize.Y / 2f) - 40f), store.ExitStore);
        back.gameObject.AddComponent<AndroidBackButton>();
        store.backButtonObject = back.gameObject;

        var loading = MenuArt.Layer("Loading", layer.transform, MenuArt.Shade);
        var spinner = MenuArt.Picture("Spinner", loading.transform, "UI/Spinner", new Vector2(120f, 120f), Vector2.Zero);
        // A full turn ends where it began, and linear easing keeps the speed even, so the endless
        // loop shows no jerk where it restarts.
        spinner.rectTransform.TweenRotateZ(-360f, 1.2f).SetEase(Ease.Linear).SetLoops(-1).SetTarget(spinner.rectTransform);
        loading.SetActive(false);
        store.loadingObject = loading;

        var noInternet = MenuArt.Panel("NoInternet", layer.transform, new Vector2(960f, 520f), Vector2.Zero);
        MenuArt.Label("Title", noInternet.rectTransform, MenuArt.Term("noInternet", "No internet connection"), 46, MenuArt.Ink, new Vector2(860f, 70f), new Vector2(0f, 150f), bold: true);
        MenuArt.Label("Text", noInternet.rectTransform, MenuArt.Term("noInternetText", "Check your connection and try again."), 38, MenuArt.Ink, new Vector2(860f, 140f), new Vector2(0f, 20f));
        MenuArt.Button("OkayButton", noInternet.rectTransform, "UI/ButtonGreen", new Vector2(320f, 120f), new Vector2(0f, -160f), store.OnClickOkayNoInternetObject, MenuArt.Term("ok", "OK"), 44);
        // Hidden once its children are in place; the field below is what brings it back when
        // needed.
        noInternet.gameObject.SetActive(false);
        store.noInternetStoreObject = noInternet.gameObject;

        // The last layer to be added, so it draws over the panel, the loading shade and the
        // no-internet notice.
        var popup = MenuArt.Panel("YouReceived", layer.transform, new Vector2(900f, 640f), Vector2.Zero);
        var popupRibbon = MenuArt.Picture("Title", popup.rectTransform, "UI/Ribbon", new Vector2(640f, 130f), new Vector2(0f, 310f), Color.FromRgba32(0xF2, 0x7B, 0x5B));
        MenuArt.ShadowedLabel("Text", popupRibbon.rectTransform, MenuArt.Term("Deals/received", "You received"), 52, new Vector2(520f, 84f), new Vector2(0f, 6f));
        store.couponImagePurchased = MenuArt.Picture("Coupon", popup.rectTransform, "Coupons/Coupon1", new Vector2(220f, 220f), new Vector2(0f, 90f));
        store.receivedCoinsText = MenuArt.Label("Amount", popup.rectTransform, "", 64, MenuArt.Ink, new Vector2(400f, 90f), new Vector2(0f, -70f), bold: true);
        MenuArt.Button("OkayButton", popup.rectTransform, "UI/ButtonGreen", new Vector2(320f, 120f), new Vector2(0f, -210f), () =>
        {
            // The gem effect is started before the exit, while the store is still open.
            store.OnEnableGemParticle();
            store.ExitStore();
        }, MenuArt.Term("ok", "OK"), 44);
        popup.gameObject.SetActive(false);
        store.youReceivedGemsPopup = popup.gameObject;
        return store;
    }

    /// <summary>
    /// The pieces of a card that Build needs afterwards; Card itself is the parent for extras such
    /// as the ray and the greyed layer.
    /// </summary>
    private sealed record PackCard(RectTransform Card, Text Title, Image Coupon, Text Value, Text Price, Button Buy);

    private static PackCard Card(RectTransform parent, string name, float x, string title, StoreEvent store)
    {
        // Child positions below count from the card's centre. With its centre at -90 and a height
        // of 480 the card spans -330 to 150, clear of the pills, whose lower edge is at 225.
        var card = MenuArt.Picture(name, parent, "UI/PanelInner", new Vector2(500f, 480f), new Vector2(x, -90f), MenuArt.Cream).rectTransform;
        var heading = MenuArt.Label("Title", card, title, 40, store.brownColorText, new Vector2(460f, 60f), new Vector2(0f, 195f), bold: true);
        var coupon = MenuArt.Picture("Coupon", card, "Coupons/Coupon1", new Vector2(170f, 170f), new Vector2(-60f, 70f));
        var value = MenuArt.Label("Value", card, "", 54, store.brownColorText, new Vector2(200f, 80f), new Vector2(120f, 70f), bold: true);
        var buy = MenuArt.Button("BuyButton", card, "UI/ButtonGreen", new Vector2(340f, 120f), new Vector2(0f, -175f), () => { }, "", 44);
        // The price is the button's own label, found by its child path. The lookup has no
        // fallback, so renaming those children in MenuArt.Button would make Build throw here.
        var price = buy.transform.Find("Label/Text")!.gameObject.GetComponent<Text>()!;
        return new PackCard(card, heading, coupon, value, price, buy);
    }
}
