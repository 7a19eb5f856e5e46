/*
 * Builds the piggy bank panel as a tree of UI objects and hands its parts to the fields that the
 * rest of the handler fills and switches. Create adds the handler to a full-size cover and hangs
 * the main page, the info page and three pop-ups on it, so each can be shown while the others are
 * hidden. Bar, InfoItem and Popup make the repeated pieces. Texts, prices and tier sprites set
 * here are starting values, since UpdatePiggy writes the real ones on each opening. The finished
 * tree is returned inactive and waits for OnEnterAnimation.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;
using Dwellmere.Shell;

namespace Dwellmere.Rewards;

public sealed partial class UIPiggyBankHandler
{
    /// <summary>Builds the panel over the room canvas: the pig and its bars, the offer with the sale tag, the info page and the pop-ups.</summary>
    public static UIPiggyBankHandler Create(RectTransform parent, DateTimeHandler dates)
    {
        // The cover is both the dark backdrop and the object that carries the handler, so
        // switching the handler's own gameObject hides the pages and pop-ups together.
        var cover = RoomArt.Stretch(new GameObject("PiggyBankPanel", parent).transform);
        var shade = cover.gameObject.AddComponent<Image>();
        shade.color = new Color(0.16f, 0.09f, 0.05f, 0.6f);
        shade.raycastTarget = true;
        var panel = cover.gameObject.AddComponent<UIPiggyBankHandler>();
        // StartSale gives up without this handler, so a panel built without dates would offer just
        // the regular product.
        panel.dateTimeHandler = dates;

        var main = RoomArt.Picture("MainPanel", cover, "UI/Panel", new Vector2(1100f, 820f), new Vector2(0f, -20f), RoomArt.Cream, sliced: true);
        main.raycastTarget = true;
        // The main page is kept as one object because the info page, the failure pop-up and the
        // reward pop-up each hide it as a whole.
        panel.piggyPanel = main.gameObject;
        var m = main.rectTransform;
        var ribbon = RoomArt.Picture("Ribbon", m, "UI/Ribbon", new Vector2(760f, 140f), new Vector2(0f, 410f), RoomArt.Coral, sliced: true);
        panel.piggyTitle1Element = RoomArt.Label("Title", ribbon.rectTransform, "", 54, Color.White, new Vector2(640f, 90f), new Vector2(0f, 12f), inked: true);
        RoomArt.IconButton("CloseButton", m, "UI/ButtonRoundRed", "UI/ButtonClose", new Vector2(100f, 100f), new Vector2(520f, 380f), panel.OnClickCloseButton, RoomArt.Coral);
        RoomArt.IconButton("InfoButton", m, "UI/ButtonRoundBlue", "Icons/Info", new Vector2(100f, 100f), new Vector2(-520f, 380f), () => panel.ShowHideInfoPanel(true), RoomArt.Cream);

        panel.rayObject = RoomArt.Picture("Rays", m, "FX/Rays", new Vector2(620f, 620f), new Vector2(0f, 150f), RoomArt.Sun).gameObject;
        // The filling pig and the full pig share one size and place; UpdatePiggy shows one of
        // them, depending on whether the bank has reached its maximum.
        panel.unfillPiggy = RoomArt.Node("UnfillPiggy", m, new Vector2(420f, 370f), new Vector2(0f, 150f)).gameObject;
        panel.pigImage1 = RoomArt.Picture("Pig", (RectTransform)panel.unfillPiggy.transform, "Piggy/Tier1/Piggy", new Vector2(420f, 370f), Vector2.Zero, RoomArt.Coral);
        panel.fullPiggy = RoomArt.Node("FullPiggy", m, new Vector2(420f, 370f), new Vector2(0f, 150f)).gameObject;
        panel.pigFullNewImage1 = RoomArt.Picture("Pig", (RectTransform)panel.fullPiggy.transform, "Piggy/Tier1/PiggyFullNew", new Vector2(420f, 370f), Vector2.Zero, RoomArt.Coral);
        var counter = RoomArt.Picture("Gems", m, "UI/CounterPill", new Vector2(260f, 80f), new Vector2(0f, -60f), RoomArt.Ink, sliced: true);
        RoomArt.Picture("Gem", counter.rectTransform, "Icons/Gem", new Vector2(80f, 80f), new Vector2(-110f, 4f), RoomArt.Coral);
        panel.currentGemsText = RoomArt.Label("Value", counter.rectTransform, "0", 42, Color.White, new Vector2(170f, 64f), new Vector2(20f, 2f), inked: true);

        // Two bars are stacked at the same spot. MinBar carries a pale fill up to the minimum, and
        // GemsBar above it carries the saved gems, so the distance still to go stays visible.
        panel.progressSliderMinValue = Bar(m, "MinBar", RoomArt.InkSoft, "UI/ProgressFillGold");
        panel.progressSlider = Bar(m, "GemsBar", new Color(0f, 0f, 0f, 0f), "UI/ProgressFillGold");
        // The upper bar's track is made fully transparent; an opaque one would cover the MinBar
        // lying under it.
        panel.progressSlider.gameObject.GetComponent<Image>()!.color = new Color(1f, 1f, 1f, 0f);
        // 400 and 600 are placeholders that UpdatePiggy overwrites with the tier's limits. The
        // maximum's label and tick stay at X 400, the right end of a bar 800 wide centred on 0,
        // while PlaceMinMark works out the X for the minimum.
        panel.barMinTextElement = RoomArt.Label("Min", m, "400", 30, RoomArt.Ink, new Vector2(120f, 40f), new Vector2(-100f, -175f));
        panel.barMaxTextElement = RoomArt.Label("Max", m, "600", 30, RoomArt.Ink, new Vector2(120f, 40f), new Vector2(400f, -175f));
        panel.tickTarget1 = RoomArt.Picture("Tick1", m, "UI/Check", new Vector2(56f, 56f), new Vector2(-100f, -100f), RoomArt.Leaf).gameObject;
        panel.tickTarget2 = RoomArt.Picture("Tick2", m, "UI/Check", new Vector2(56f, 56f), new Vector2(400f, -100f), RoomArt.Leaf).gameObject;
        panel.atLeastGemsText = RoomArt.Label("Status", m, "", 34, RoomArt.Ink, new Vector2(900f, 80f), new Vector2(0f, -230f));

        // The button gets an empty caption because the price is a label of its own, which SetOffer
        // rewrites whenever the product changes.
        var buy = RoomArt.TextButton("BuyButton", m, "UI/ButtonGreen", "", new Vector2(400f, 130f), new Vector2(0f, -330f), panel.ActiveLoading, RoomArt.Leaf);
        panel.offerButton = buy.gameObject;
        panel.offerPriceText = RoomArt.Label("Price", buy.transform, "", 48, Color.White, new Vector2(360f, 100f), new Vector2(0f, 4f), inked: true);
        panel.glowObject = RoomArt.Picture("Glow", buy.transform, "FX/Glow", new Vector2(460f, 200f), Vector2.Zero, RoomArt.Sun).gameObject;
        // The price label was added before the glow, so the glow is moved to the front of the
        // sibling order to be drawn behind it.
        panel.glowObject.transform.SetAsFirstSibling();
        // The gray layer is a look and does not switch the button off. A tap below the minimum
        // still has to reach ActiveLoading, which answers with the alert.
        var gray = RoomArt.Picture("GrayButton", buy.transform, "UI/ButtonDisabled", new Vector2(400f, 130f), Vector2.Zero, RoomArt.InkSoft, sliced: true);
        gray.color = new Color(1f, 1f, 1f, 0.6f);
        panel.grayButton = gray.gameObject;
        var sale = RoomArt.Picture("Sale70Off", m, "UI/TagSale", new Vector2(220f, 110f), new Vector2(330f, -290f), RoomArt.Coral);
        panel.sale_70_off_object = sale.gameObject;
        RoomArt.Label("Off", sale.rectTransform, "-70%", 36, Color.White, new Vector2(200f, 60f), new Vector2(0f, 8f), inked: true);
        // The timer and the regular price are children of the tag, so showing or hiding the tag
        // takes them along.
        panel.sale_70_off_timer = RoomArt.Label("Timer", sale.rectTransform, "", 28, RoomArt.Ink, new Vector2(260f, 40f), new Vector2(0f, -75f));
        panel.sale_70_off_price = RoomArt.Label("RegularPrice", sale.rectTransform, "", 26, RoomArt.InkSoft, new Vector2(200f, 40f), new Vector2(0f, 75f));
        sale.gameObject.SetActive(false);
        var alert = RoomArt.Picture("BuyButtonAlert", m, "UI/Bubble", new Vector2(640f, 130f), new Vector2(0f, -170f), RoomArt.Cream, sliced: true);
        panel.saveAtLeastTextElement = RoomArt.Label("Text", alert.rectTransform, "", 32, RoomArt.Ink, new Vector2(600f, 100f), Vector2.Zero);
        panel.buyButtonAlert = alert.rectTransform;
        // Starts hidden to agree with buyButtonAlertActive, which starts as false; ActiveLoading
        // relies on the two matching.
        alert.gameObject.SetActive(false);

        var info = RoomArt.Picture("InfoPanel", cover, "UI/Panel", new Vector2(1100f, 820f), new Vector2(0f, -20f), RoomArt.Cream, sliced: true);
        info.raycastTarget = true;
        panel.piggyInfoPanel = info.gameObject;
        var infoRibbon = RoomArt.Picture("Ribbon", info.rectTransform, "UI/Ribbon", new Vector2(760f, 140f), new Vector2(0f, 410f), RoomArt.Coral, sliced: true);
        panel.piggyTitle2Element = RoomArt.Label("Title", infoRibbon.rectTransform, "", 54, Color.White, new Vector2(640f, 90f), new Vector2(0f, 12f), inked: true);
        // The three items are kept as transforms because ShowHideInfoPanel scales them in one
        // after another. The language icon is a child of the first and grows with it.
        panel.infoObject1 = InfoItem(info.rectTransform, "Item1", "Icons/Book", new Vector2(-330f, 120f));
        panel.winLevelsInfoIcon = RoomArt.Picture("LanguageIcon", panel.infoObject1, "Languages/English", new Vector2(70f, 70f), new Vector2(50f, 50f), RoomArt.Sun);
        panel.infoObject2 = InfoItem(info.rectTransform, "Item2", "Icons/GemPile", new Vector2(0f, 120f));
        panel.infoObject3 = InfoItem(info.rectTransform, "Item3", "Piggy/Tier1/PiggyIcon", new Vector2(330f, 120f));
        panel.infoDescriptionTextElement = RoomArt.Label("Description", info.rectTransform, "", 36, RoomArt.Ink, new Vector2(900f, 160f), new Vector2(0f, -110f));
        RoomArt.TextButton("OkButton", info.rectTransform, "UI/ButtonGreen", RoomTexts.Term("ok", "OK"), new Vector2(300f, 110f), new Vector2(0f, -310f), () => panel.ShowHideInfoPanel(false), RoomArt.Leaf, 44);

        // Passing no action leaves out the OK button, so the player cannot dismiss the loading
        // pop-up; the handler closes it when the purchase has an outcome.
        panel.loadingPanel = Popup(cover, "LoadingPanel", RoomTexts.Term("Piggybank/loading", "Opening the store..."), null);
        panel.storeFailedPopup = Popup(cover, "StoreFailedPopup", RoomTexts.Term("Piggybank/storeFailed", "The store is not available right now. Please try again later."), panel.OnClickOkayStoreFailPanel);
        panel.youReceivedPopup = Popup(cover, "YouReceivedPopup", RoomTexts.Term("Piggybank/youReceived", "You received"), panel.OkayOnGemsReceived);
        // Looks up the inner box by the name Popup gives it. Renaming it there would make this
        // null and break the lines that add the pig and the gems.
        var received = panel.youReceivedPopup.transform.Find("Panel")!;
        // Shows the same full pig as the main page; UpdatePiggy sets both from one sprite, before
        // a purchase can start.
        panel.pigFullNewImage2 = RoomArt.Picture("Pig", received, "Piggy/Tier1/PiggyFullNew", new Vector2(260f, 230f), new Vector2(-150f, 10f), RoomArt.Coral);
        RoomArt.Picture("Gem", received, "Icons/Gem", new Vector2(90f, 90f), new Vector2(60f, 10f), RoomArt.Coral);
        panel.receivedGemsText = RoomArt.Label("Gems", received, "0", 60, RoomArt.Ink, new Vector2(200f, 90f), new Vector2(190f, 10f));
        // Hidden last, once the fields are filled, so nothing shows before OnEnterAnimation has
        // written the current values.
        cover.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes a display bar: a track, a fill area inset by 6 on each side, and a slider that drives
    /// the fill. The caller sets maxValue and value later, so the range is not known here.
    /// </summary>
    private static Slider Bar(RectTransform parent, string name, Color back, string fillSprite)
    {
        var track = RoomArt.Picture(name, parent, "UI/ProgressBack", new Vector2(800f, 46f), new Vector2(0f, -135f), back, sliced: true);
        var area = RoomArt.Stretch(new GameObject("FillArea", track.rectTransform).transform);
        area.offsetMin = new Vector2(6f, 6f);
        area.offsetMax = new Vector2(-6f, -6f);
        var fill = RoomArt.Picture("Fill", area, fillSprite, Vector2.Zero, Vector2.Zero, RoomArt.Sun, sliced: true);
        var slider = track.gameObject.AddComponent<Slider>();
        // The bar shows progress and must not be dragged by the player.
        slider.interactable = false;
        slider.fillRect = fill.rectTransform;
        // The choice hangs on the name passed by Create. Its fill is drawn at 35% opacity so that
        // it reads as a target rather than as saved gems.
        if (name == "MinBar")
        {
            fill.color = new Color(1f, 1f, 1f, 0.35f);
        }

        return slider;
    }

    /// <summary>
    /// Makes one tile of the info page and returns its transform, not the icon's, so that scaling
    /// the tile scales what it contains.
    /// </summary>
    private static RectTransform InfoItem(RectTransform parent, string name, string icon, Vector2 position)
    {
        var item = RoomArt.Picture(name, parent, "UI/PanelInner", new Vector2(260f, 260f), position, RoomArt.Sun, sliced: true);
        RoomArt.Picture("Icon", item.rectTransform, icon, new Vector2(180f, 180f), Vector2.Zero, RoomArt.Sun);
        return item.rectTransform;
    }

    /// <summary>
    /// Makes a hidden pop-up with its own dim cover. With an action it gets an OK button; without
    /// one it gets a spinner and acts as a waiting screen.
    /// </summary>
    private static GameObject Popup(RectTransform parent, string name, string text, Action? okay)
    {
        var cover = RoomArt.Stretch(new GameObject(name, parent).transform);
        cover.gameObject.AddComponent<Image>().color = new Color(0.16f, 0.09f, 0.05f, 0.4f);
        var panel = RoomArt.Picture("Panel", cover, "UI/Panel", new Vector2(860f, 520f), Vector2.Zero, RoomArt.Cream, sliced: true);
        panel.raycastTarget = true;
        // With a button the text moves up to 160 and the button sits at -180, which leaves the
        // middle of the box free; the reward pop-up puts its pig and gem count there. Without a
        // button the text stays centred above the spinner.
        RoomArt.Label("Text", panel.rectTransform, text, 40, RoomArt.Ink, new Vector2(760f, 120f), new Vector2(0f, okay == null ? 0f : 160f));
        if (okay != null)
        {
            RoomArt.TextButton("OkButton", panel.rectTransform, "UI/ButtonGreen", RoomTexts.Term("ok", "OK"), new Vector2(300f, 110f), new Vector2(0f, -180f), okay, RoomArt.Leaf, 44);
        }
        else
        {
            RoomArt.Picture("Spinner", panel.rectTransform, "UI/Spinner", new Vector2(120f, 120f), new Vector2(0f, -110f), RoomArt.Sun);
        }

        cover.gameObject.SetActive(false);
        return cover.gameObject;
    }
}
