/*
 * Builds the gem store's object tree in code and hands its pieces to a Store component. Register
 * ties Build to the scene name; Build keeps the root inactive while it creates the sale entries,
 * the two layouts and the pop-ups, then switches it on. The sale entries must come first, because
 * GemCard adds its label, tag and button to the entry with the same index, once per layout. Frame
 * and SaleBanner return records whose parts the layout methods copy into the matching Store
 * fields, and OfferButton joins a tap to a purchase and its grant.
 */
using System.Globalization;
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;

namespace Dwellmere.Store;

/// <summary>
/// Builds the overlay scene "Store": layout A (cream cards in a grid) and layout B (wooden shelves), each with
/// the gem packs on its first page and the booster packs and remove-ads on its second, and the pop-ups both share.
/// </summary>
public static class StoreScene
{
    public const int SortingOrder = 32;

    /// <summary>
    /// Runs parallel to GemOperations: one index gives the amount, the grant operation, the title
    /// term and the picture. Reordering one array without the other would pair a product with the
    /// wrong grant.
    /// </summary>
    private static readonly int[] GemAmounts = [100, 550, 1200, 2500, 5200, 11000];
    /// <summary>
    /// Keys for Store.GrantOperation, not amounts: index 1 is "Buy500Gems" although that pack holds
    /// 550 gems.
    /// </summary>
    private static readonly string[] GemOperations = ["Buy100Gems", "Buy500Gems", "Buy1200Gems", "Buy2500Gems", "Buy5200Gems", "Buy11000Gems"];
    /// <summary>
    /// The order fixes the card slots and the order of packIcons. Each name also goes into a
    /// product identifier, a text term and a picture path, so renaming one moves all three.
    /// </summary>
    private static readonly string[] PackNames = ["bronze", "copper", "silver", "gold", "platinum", "diamond"];
    private static readonly Color Plum = Color.FromRgba32(0xB4, 0x7A, 0xD0);
    private static readonly Color Wood = Color.FromRgba32(0xB0, 0x7A, 0x4F);

    public static void Register()
    {
        // A repeated call leaves the existing registration in place.
        if (!SceneManager.IsRegistered(Store.SceneName))
        {
            // Build runs when the factory is called, not at registration, so each call creates a
            // new tree.
            SceneManager.Register(Store.SceneName, _ => Build());
        }
    }

    /// <summary>The product identifier of a gem pack by its amount.</summary>
    public static string GemPackId(int gems) => gems.ToString(CultureInfo.InvariantCulture) + "gems" + OfferGrant.Stem;

    public static Store Build()
    {
        var root = new GameObject("StoreCanvas");
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        root.AddComponent<GraphicRaycaster>();

        // The store wakes once both layouts stand, so its first evaluation finds every pack.
        root.SetActive(false);
        var store = root.AddComponent<Store>();
        // One full-size dark layer that carries the panels and pop-ups. As a raycast target it
        // also takes the taps that miss them, so these do not reach the screen below.
        var shade = RoomArt.Stretch(new GameObject("Shade", root.transform).transform).gameObject.AddComponent<Image>();
        shade.color = new Color(0.16f, 0.09f, 0.05f, 0.65f);
        shade.raycastTarget = true;
        var cover = shade.rectTransform;
        // The three pictures match the cases in StoreMultiplierUIData.UpdateSprite: 2, 3 and any
        // other multiplier.
        store.x2TagImage = RoomArt.Kit("UI/TagX2");
        store.x3TagImage = RoomArt.Kit("UI/TagX3");
        store.xNTagImage = RoomArt.Kit("UI/TagXN");
        for (var i = 0; i < GemAmounts.Length; i++)
        {
            // For 550 gems the name is "gems550", and the sale identifiers are the plain one with
            // "x2_" or "x3_" in front. The name is part of the saved BoughtOnce key, so changing
            // it would forget earlier purchases. The plain identifier is not set here, as
            // TakeDefaults reads it from the first button.
            store.storeMultiplierUIDatas.Add(new StoreMultiplierUIData
            {
                packName = "gems" + GemAmounts[i].ToString(CultureInfo.InvariantCulture),
                x2StoreId = "x2_" + GemPackId(GemAmounts[i]),
                x3StoreId = "x3_" + GemPackId(GemAmounts[i]),
            });
        }

        BuildLayoutA(store, cover);
        BuildLayoutB(store, cover);
        // Added after the two panels, as later children of the same layer.
        BuildPopups(store, cover);
        root.SetActive(true);
        return store;
    }

    /// <summary>
    /// Fills the Store fields without the storeB prefix, while BuildLayoutB fills their twins. What
    /// both layouts have at the top comes from Frame, so a change there reaches both.
    /// </summary>
    private static void BuildLayoutA(Store store, RectTransform cover)
    {
        var frame = Frame(store, cover, "StorePanelA", "UI/Panel", RoomArt.Cream, new Vector2(1420f, 960f), RoomTexts.Term("store", "Store"), RoomArt.Coral);
        var content = frame.Content;
        store.storePanel = frame.Panel;
        store.canvasGroupObject = frame.Group;
        store.gemTextElement = frame.Gems;
        store.backButtonObject = frame.Back;
        store.multiplierTimeTextObject = frame.Sale.Holder;
        store.multiplierTagImage = frame.Sale.Tag;
        store.multiplierTextElement = frame.Sale.Multiplier;
        store.multiplierTimeTextElement = frame.Sale.Time;
        store.particles.AddRange(frame.Sparkles);

        // Both pages have the same size and place and would overlap, so page 2 is switched off at
        // the end of this method.
        var page1 = RoomArt.Node("Page1", content, new Vector2(1380f, 760f), new Vector2(0f, -60f));
        store.storeHandler1 = page1.gameObject;
        for (var i = 0; i < GemAmounts.Length; i++)
        {
            // Three columns at x -460, 0 and 460, two rows at y 160 and -170. For i = 4 the column
            // is 4 % 3 = 1, so the card lands at (0, -170).
            var card = GemCard(store, page1, "GemPack" + (i + 1), new Vector2(-460f + ((i % 3) * 460f), i < 3 ? 160f : -170f), new Vector2(430f, 310f), i, "UI/PanelInner", RoomArt.Ink);
            // Titles and pictures are added in pack order, so their list index equals the index in
            // GemAmounts.
            store.packIconsTitle.Add(card.Title);
            store.packIconsImages.Add(card.Picture);
        }

        RoomArt.TextButton("MoreOffersButton", page1, "UI/ButtonBlue", RoomTexts.Term("Store/moreOffers", "More offers"), new Vector2(380f, 90f), new Vector2(0f, -375f), store.OnClickMoreOffer, RoomArt.Sun, 38);

        var page2 = RoomArt.Node("Page2", content, new Vector2(1380f, 760f), new Vector2(0f, -60f));
        store.storeHandler2 = page2.gameObject;
        store.store2RectTransform = page2;
        BoosterPage(store, page2, "UI/PanelInner", RoomArt.Ink);
        page2.gameObject.SetActive(false);
    }

    /// <summary>
    /// Builds the second look from the same helpers. Its gem cards join the same sale entries as
    /// those of layout A, so one call to UpdateElements changes the pack in both layouts.
    /// </summary>
    private static void BuildLayoutB(Store store, RectTransform cover)
    {
        var frame = Frame(store, cover, "StorePanelB", "UI/PanelWood", Wood, new Vector2(1430f, 980f), RoomTexts.Term("Store/gemOffers", "Gem packs"), Plum);
        var content = frame.Content;
        store.storeBStorePanel = frame.Panel;
        store.storeBCanvasGroupObject = frame.Group;
        store.storeBGemTextElement = frame.Gems;
        store.storeBBackButtonObject = frame.Back;
        store.storeBMultiplierTimeTextObject = frame.Sale.Holder;
        store.storeBMultiplierTagImage = frame.Sale.Tag;
        store.storeBMultiplierTextElement = frame.Sale.Multiplier;
        store.storeBMultiplierTimeTextElement = frame.Sale.Time;
        store.storeBParticles.AddRange(frame.Sparkles);

        // Shelves: two rows of three wide cards, the picture beside the amount.
        var page1 = RoomArt.Node("Page1", content, new Vector2(1390f, 780f), new Vector2(0f, -60f));
        store.storeBStoreHandler1 = page1.gameObject;
        for (var i = 0; i < GemAmounts.Length; i++)
        {
            // Columns at x -465, 0 and 465, rows at y 165 and -165, so i = 5 lands at (465, -165).
            // The wide flag puts the picture on the left and the amount and button on the right.
            var card = GemCard(store, page1, "GemPack" + (i + 1), new Vector2(-465f + ((i % 3) * 465f), i < 3 ? 165f : -165f), new Vector2(450f, 300f), i, "UI/Panel", RoomArt.Ink, wide: true);
            store.storeBPackIconsTitle.Add(card.Title);
            store.storeBPackIconsImages.Add(card.Picture);
            // This layout also hands over the bare sprites; index 0 holds "Store/GemPack1".
            store.storeBPackImages.Add(RoomArt.Kit("Store/GemPack" + (i + 1)));
        }

        RoomArt.TextButton("MoreOffersButton", page1, "UI/ButtonOrange", RoomTexts.Term("Store/moreOffers", "More offers"), new Vector2(380f, 90f), new Vector2(0f, -375f), store.OnClickMoreOffer, RoomArt.Sun, 38);

        var page2 = RoomArt.Node("Page2", content, new Vector2(1390f, 780f), new Vector2(0f, -60f));
        store.storeBStoreHandler2 = page2.gameObject;
        store.storeBStore2RectTransform = page2;
        BoosterPage(store, page2, "UI/Panel", RoomArt.Ink);
        page2.gameObject.SetActive(false);
        // The builder leaves only layout A's panel switched on, so the two do not lie over each
        // other.
        frame.Panel.SetActive(false);
    }

    /// <summary>
    /// Returned instead of written to Store directly, because each layout keeps these parts in
    /// fields of its own.
    /// </summary>
    private sealed record LayoutFrame(GameObject Panel, RectTransform Content, CanvasGroup Group, Text Gems, GameObject Back, Banner Sale, GameObject[] Sparkles);

    // A layout's panel with what both layouts have at its top: title ribbon, gem balance, back button and the sale's countdown.
    private static LayoutFrame Frame(Store store, RectTransform cover, string name, string back, Color fallback, Vector2 size, string title, Color ribbonColour)
    {
        var panel = RoomArt.Picture(name, cover, back, size, new Vector2(0f, -20f), fallback, sliced: true);
        panel.raycastTarget = true;
        var content = RoomArt.Stretch(new GameObject("Content", panel.rectTransform).transform);
        // The group sits on the inner Content node, so a change of its alpha fades what the panel
        // holds and leaves the panel's own picture standing.
        var group = content.gameObject.AddComponent<CanvasGroup>();
        // The height from which the parts below are placed. A panel 1420 by 960 gives 470, which
        // puts the gem counter at (-510, 400), the back button at (650, 430) and the sale banner
        // at y 365.
        var top = (size.Y / 2f) - 10f;
        var ribbon = RoomArt.Picture("Ribbon", content, "UI/Ribbon", new Vector2(720f, 130f), new Vector2(0f, top), ribbonColour, sliced: true);
        RoomArt.Label("Title", ribbon.rectTransform, title, 56, Color.White, new Vector2(600f, 90f), new Vector2(0f, 10f), inked: true);
        var gems = GemCounter(content, new Vector2((-size.X / 2f) + 200f, top - 70f), RoomArt.Ink);
        var backButton = RoomArt.IconButton("BackButton", content, "UI/ButtonRoundRed", "UI/ButtonClose", new Vector2(110f, 110f), new Vector2((size.X / 2f) - 60f, top - 40f), store.ExitStore, RoomArt.Coral).gameObject;
        var sale = SaleBanner(content, new Vector2(0f, top - 105f), RoomArt.Ink);
        // The ribbon is 720 wide and ends at x 360 on either side, so the sparkles sit 30 inside
        // its ends.
        return new LayoutFrame(panel.gameObject, content, group, gems, backButton, sale, [Sparkle(content, new Vector2(-330f, top)), Sparkle(content, new Vector2(330f, top))]);
    }

    /// <summary>
    /// Holds only the two parts that each layout keeps in its own lists; the amount, tag and button
    /// go straight into the shared sale entry.
    /// </summary>
    private sealed record Card(Text Title, Image Picture);

    /// <summary>
    /// Needs storeMultiplierUIDatas[i] to exist already; the index would throw on a list that is
    /// still empty.
    /// </summary>
    private static Card GemCard(Store store, RectTransform page, string name, Vector2 position, Vector2 size, int i, string back, Color ink, bool wide = false)
    {
        var card = RoomArt.Picture(name, page, back, size, position, RoomArt.Cream, sliced: true);
        card.raycastTarget = true;
        // The delay grows by 0.05 per card, from 0 for the first to 0.25 for the sixth, so the
        // cards follow one another.
        card.gameObject.AddComponent<UITweenStoreTab>().delayTime = 0.05f * i;
        var c = card.rectTransform;
        // The terms count from one, so i = 0 reads "Store/storeItem1Title"; the fallback is an
        // empty title.
        var title = RoomArt.Label("Title", c, RoomTexts.Term("Store/storeItem" + (i + 1) + "Title", ""), 34, ink, new Vector2(size.X - 60f, 50f), new Vector2(0f, (size.Y / 2f) - 40f));
        var picture = RoomArt.Picture("Picture", c, "Store/GemPack" + (i + 1), wide ? new Vector2(180f, 140f) : new Vector2(160f, 120f), wide ? new Vector2(-120f, 0f) : new Vector2(0f, 35f), Color.FromRgba32(0xE8, 0x55, 0x9C));
        var amountAt = wide ? new Vector2(110f, 40f) : new Vector2(20f, -50f);
        // Placed from the centre of the amount: 140 to its left on a normal card, from (20, -50)
        // to (-120, -50), and 110 to its left on a wide one.
        RoomArt.Picture("Gem", c, "Icons/Gem", new Vector2(56f, 56f), amountAt - new Vector2(wide ? 110f : 140f, 0f), RoomArt.Coral);
        // TakeDefaults parses this text back into the pack's gem count, so it has to remain a bare
        // number that invariant parsing with thousands separators accepts.
        var amount = RoomArt.Label("Amount", c, CountdownText.Amount(GemAmounts[i]), 40, RoomArt.Ink, new Vector2(wide ? 220f : 260f, 50f), amountAt);
        var pack = store.storeMultiplierUIDatas[i];
        // Layout A is built first, so its label and button hold index 0, the place TakeDefaults
        // reads from.
        pack.storeAmountText.Add(amount);
        var tag = RoomArt.Picture("SaleTag", c, "UI/TagX2", new Vector2(120f, 84f), new Vector2((size.X / 2f) - 40f, (size.Y / 2f) - 20f), RoomArt.Coral);
        // Stays off until UpdateElements finds a multiplier above 1.
        tag.gameObject.SetActive(false);
        pack.storeValueTag.Add(tag.gameObject);
        pack.storeValueTagImage.Add(tag);
        var tagText = RoomArt.Label("Multiplier", tag.rectTransform, "", 34, Color.White, new Vector2(110f, 60f), new Vector2(0f, 2f), inked: true);
        // UpdateSprite switches this same parent later, and turns it on only for multipliers above
        // 3.
        tagText.transform.parent!.gameObject.SetActive(false);
        pack.storeValueTagText.Add(tagText);
        // The button starts with the plain identifier, which UpdateElements may swap for a sale
        // one. The grant operation is bound here once and stays the same whichever identifier is
        // sold.
        var button = OfferButton(store, c, "BuyButton", "buy.gem" + GemAmounts[i].ToString(CultureInfo.InvariantCulture), GemPackId(GemAmounts[i]), store.GrantOperation(GemOperations[i]),
            wide ? new Vector2(105f, -70f) : new Vector2(0f, -(size.Y / 2f) + 45f), wide ? new Vector2(220f, 84f) : new Vector2(280f, 72f));
        pack.genericIAPButtons.Add(button);
        return new Card(title, picture);
    }

    /// <summary>
    /// Lays out seven slots: the six booster packs in the order of PackNames, then the remove-ads
    /// card.
    /// </summary>
    private static void BoosterPage(Store store, RectTransform page, string back, Color ink)
    {
        var size = new Vector2(320f, 330f);
        for (var i = 0; i < PackNames.Length + 1; i++)
        {
            // Four columns 340 apart, from x -510 to 510, with the rest in a second row. The last
            // slot, i = 6, has column 6 % 4 = 2 and lands at (170, -190).
            var position = new Vector2(-510f + ((i % 4) * 340f), i < 4 ? 170f : -190f);
            // This slot lies one past the end of PackNames, so it must branch off before the name
            // is looked up below.
            if (i == PackNames.Length)
            {
                RemoveAdsCard(store, page, position, size, back, ink);
                break;
            }

            // First throws when nothing matches, so each name needs its offer in Store.Offers. For
            // "bronze" the identifier sought is "bronzepack" followed by the stem.
            var offer = Store.Offers.First(o => o.MultiplierId == PackNames[i] + "pack" + OfferGrant.Stem);
            // "bronze" becomes "Bronze", which serves the object name, the picture path and the
            // fallback title.
            var title = char.ToUpperInvariant(PackNames[i][0]) + PackNames[i][1..];
            var card = RoomArt.Picture(title + "Pack", page, back, size, position, RoomArt.Cream, sliced: true);
            card.raycastTarget = true;
            card.gameObject.AddComponent<UITweenStoreTab>().delayTime = 0.05f * i;
            var c = card.rectTransform;
            RoomArt.Label("Title", c, RoomTexts.Term("Store/" + PackNames[i] + "Pack", title + " pack"), 32, ink, new Vector2(290f, 46f), new Vector2(0f, 130f));
            RoomArt.Picture("Picture", c, "Store/BoosterPack" + title, new Vector2(190f, 140f), new Vector2(0f, 45f), RoomArt.Sun);
            RoomArt.Picture("Gem", c, "Icons/Gem", new Vector2(48f, 48f), new Vector2(-115f, -45f), RoomArt.Coral);
            RoomArt.Label("Amount", c, CountdownText.Amount(offer.Gems), 36, RoomArt.Ink, new Vector2(140f, 50f), new Vector2(-20f, -45f), align: TextAnchor.MiddleLeft);
            RoomArt.Label("Boosters", c, "+" + offer.Boosters.ToString(CultureInfo.InvariantCulture), 32, RoomArt.Leaf, new Vector2(70f, 50f), new Vector2(115f, -45f), inked: true);
            RoomArt.Picture("Booster", c, "Boosters/Bulb", new Vector2(44f, 44f), new Vector2(62f, -45f), RoomArt.Sun);
            // The offer is sold under its MultiplierId and granted by its Name. The button joins
            // no sale entry, so UpdateElements leaves its identifier alone.
            OfferButton(store, c, "BuyButton", "buy." + PackNames[i], offer.MultiplierId, store.GrantOperation(offer.Name), new Vector2(0f, -120f), new Vector2(260f, 80f));
        }
    }

    private static void RemoveAdsCard(Store store, RectTransform page, Vector2 position, Vector2 size, string back, Color ink)
    {
        var card = RoomArt.Picture("RemoveAds", page, back, size, position, RoomArt.Cream, sliced: true);
        card.raycastTarget = true;
        var c = card.rectTransform;
        RoomArt.Label("Title", c, RoomTexts.Term("Store/removeAds", "No ads"), 32, ink, new Vector2(290f, 46f), new Vector2(0f, 130f));
        RoomArt.Picture("Picture", c, "Store/RemoveAds", new Vector2(200f, 150f), new Vector2(0f, 30f), RoomArt.Coral);
        // The grant is the store's own method, passed directly, where the packs look theirs up by
        // name through GrantOperation.
        OfferButton(store, c, "BuyButton", "buy.removeAds", "noads" + OfferGrant.Stem, store.OnClickRemoveAd, new Vector2(0f, -120f), new Vector2(260f, 80f));
    }

    /// <summary>An offer button: the tap reports it, starts the offer and, when the store can take it, sells the product.</summary>
    private static GenericIAPButton OfferButton(Store store, RectTransform parent, string name, string buttonName, string productId, Action<bool> grant, Vector2 position, Vector2 size)
    {
        // Declared ahead of the button because the tap handler captures it while it is still null.
        // It is assigned right after the button exists and before this method returns, so a later
        // tap finds it set.
        GenericIAPButton? iap = null;
        var button = RoomArt.TextButton(name, parent, "UI/ButtonGreen", "", size, position, () =>
        {
            store.FirebaseEvenetForButton(buttonName);
            store.ActiveLoadingPanel();
            // The flag is read after ActiveLoadingPanel has run; while it is false, no purchase
            // starts and neither answer below is called.
            if (store.inPorgressIAP)
            {
                iap!.Purchase();
            }
        }, RoomArt.Leaf);
        iap = button.gameObject.AddComponent<GenericIAPButton>();
        iap.productId = productId;
        // Shows dots until a price replaces them. The label is 30 narrower and 16 lower than the
        // button, so a button of 280 by 72 leaves it 250 by 56.
        iap.priceText = RoomArt.Label("Price", button.transform, "...", 38, Color.White, size - new Vector2(30f, 16f), new Vector2(0f, 4f), inked: true);
        // Both answers go to the same operation, which tells success from failure by its argument
        // alone.
        iap.onPurchaseComplete = () => grant(true);
        iap.onPurchaseFailed = () => grant(false);
        return iap;
    }

    /// <summary>
    /// Returns only the number label, the one part that has to change later; the pill and its icon
    /// are reached through the hierarchy.
    /// </summary>
    private static Text GemCounter(RectTransform parent, Vector2 position, Color back)
    {
        var pill = RoomArt.Picture("Gems", parent, "UI/CounterPill", new Vector2(280f, 86f), position, back, sliced: true);
        RoomArt.Picture("Icon", pill.rectTransform, "Icons/Gem", new Vector2(90f, 90f), new Vector2(-125f, 4f), RoomArt.Coral);
        return RoomArt.Label("Value", pill.rectTransform, "0", 40, Color.White, new Vector2(180f, 70f), new Vector2(25f, 2f), inked: true);
    }

    /// <summary>
    /// Holder switches the whole banner; the other three are the parts a running sale has to
    /// update.
    /// </summary>
    private sealed record Banner(GameObject Holder, Image Tag, Text Multiplier, Text Time);

    private static Banner SaleBanner(RectTransform parent, Vector2 position, Color back)
    {
        var pill = RoomArt.Picture("SaleTimer", parent, "UI/CounterPill", new Vector2(560f, 70f), position, back, sliced: true);
        var tag = RoomArt.Picture("Tag", pill.rectTransform, "UI/TagX2", new Vector2(100f, 70f), new Vector2(-250f, 6f), RoomArt.Coral);
        var multiplier = RoomArt.Label("Multiplier", tag.rectTransform, "", 30, Color.White, new Vector2(90f, 50f), new Vector2(0f, 2f), inked: true);
        // Hidden apart from the banner, so switching Holder on does not by itself bring up the
        // written multiplier.
        multiplier.transform.parent!.gameObject.SetActive(false);
        RoomArt.Label("Caption", pill.rectTransform, RoomTexts.Term("Store/endIn", "Ends in"), 28, RoomArt.Cream, new Vector2(180f, 50f), new Vector2(-100f, 2f), align: TextAnchor.MiddleRight);
        var time = RoomArt.Label("Time", pill.rectTransform, "", 32, RoomArt.Sun, new Vector2(250f, 54f), new Vector2(130f, 2f), inked: true, align: TextAnchor.MiddleLeft);
        // Off at first, so a store without a sale shows no empty countdown.
        pill.gameObject.SetActive(false);
        return new Banner(pill.gameObject, tag, multiplier, time);
    }

    private static GameObject Sparkle(RectTransform parent, Vector2 position) =>
        RoomArt.Picture("Sparkle", parent, "FX/SparkleGold", new Vector2(90f, 90f), position, RoomArt.Sun).gameObject;

    /// <summary>
    /// Creates four reward pop-ups, the loading layer and the no-internet notice, all shared by
    /// both layouts, and leaves them hidden.
    /// </summary>
    private static void BuildPopups(Store store, RectTransform cover)
    {
        var received = RoomTexts.Term("Store/youReceived", "You received");
        var gems = RoomArt.Dialog("YouReceivedGemsPopup", cover, new Vector2(820f, 560f), received);
        // Dialog returns the inner panel, to which the contents are added. Store gets its parent,
        // so that switching the pop-up covers everything Dialog built under that parent.
        store.youReceivedGemsPopup = gems.transform.parent!.gameObject;
        RoomArt.Picture("Gems", gems.rectTransform, "Icons/GemPile", new Vector2(220f, 220f), new Vector2(0f, 60f), RoomArt.Coral);
        store.receivedCoinsText = RoomArt.Label("Amount", gems.rectTransform, "0", 64, RoomArt.Ink, new Vector2(400f, 90f), new Vector2(0f, -100f));
        // Confirm places its button 70 above the panel's lower edge: at y -210 in a panel 560
        // high, and at y -230 in the pack pop-up, which is 600 high.
        Confirm(store, gems.rectTransform);

        var gems2 = RoomArt.Dialog("YouReceivedGemsPopup2", cover, new Vector2(820f, 560f), received);
        store.youReceivedGemsPopup2 = gems2.transform.parent!.gameObject;
        // Six pictures share one spot and all start hidden, so that a single one can be switched
        // on. The six Store fields below are filled by position and depend on the order of
        // GemAmounts.
        var pictures = new GameObject?[GemAmounts.Length];
        for (var i = 0; i < GemAmounts.Length; i++)
        {
            pictures[i] = RoomArt.Picture("Gems" + GemAmounts[i].ToString(CultureInfo.InvariantCulture), gems2.rectTransform, "Store/GemPack" + (i + 1), new Vector2(280f, 210f), new Vector2(0f, 60f), RoomArt.Coral).gameObject;
            pictures[i]!.SetActive(false);
        }

        (store.storeB100GemObject, store.storeB550GemObject, store.storeB1200GemObject, store.storeB2500GemObject, store.storeB5200GemObject, store.storeB11000GemObject) =
            (pictures[0], pictures[1], pictures[2], pictures[3], pictures[4], pictures[5]);
        store.receivedCoinsText2 = RoomArt.Label("Amount", gems2.rectTransform, "0", 64, RoomArt.Ink, new Vector2(400f, 90f), new Vector2(0f, -100f));
        Confirm(store, gems2.rectTransform);

        var pack = RoomArt.Dialog("YouReceivedPackPopup", cover, new Vector2(820f, 600f), received);
        store.youReceivedPackPopup = pack.transform.parent!.gameObject;
        // ToArray creates the icons now and only once; a bare Select would build new objects each
        // time it is walked. The icons lie on one spot, hidden, in the order of PackNames.
        store.packIcons = PackNames.Select(n =>
        {
            var icon = RoomArt.Picture(n, pack.rectTransform, "Store/BoosterPack" + char.ToUpperInvariant(n[0]) + n[1..], new Vector2(280f, 210f), new Vector2(0f, 80f), RoomArt.Sun).gameObject;
            icon.SetActive(false);
            return icon;
        }).ToArray();
        RoomArt.Picture("Gem", pack.rectTransform, "Icons/Gem", new Vector2(64f, 64f), new Vector2(-190f, -90f), RoomArt.Coral);
        store.receivedPackText = RoomArt.Label("Amount", pack.rectTransform, "0", 52, RoomArt.Ink, new Vector2(300f, 80f), new Vector2(-10f, -90f));
        // The three booster pictures are fixed decoration for each pack; only the icons and the
        // amount label are handed to Store.
        var boosters = RoomArt.Node("Boosters", pack.rectTransform, new Vector2(200f, 70f), new Vector2(230f, -90f));
        RoomArt.Picture("Rocket", boosters, "Boosters/Rocket", new Vector2(56f, 56f), new Vector2(-60f, 0f), RoomArt.Sun);
        RoomArt.Picture("Bulb", boosters, "Boosters/Bulb", new Vector2(56f, 56f), Vector2.Zero, RoomArt.Sun);
        RoomArt.Picture("Fan", boosters, "Boosters/Fan", new Vector2(56f, 56f), new Vector2(60f, 0f), RoomArt.Sun);
        Confirm(store, pack.rectTransform);

        var noAds = RoomArt.Dialog("YouPurchasedNoAdsPopup", cover, new Vector2(820f, 560f), received);
        store.youPurchasedNoAdsPopup = noAds.transform.parent!.gameObject;
        RoomArt.Picture("Picture", noAds.rectTransform, "Store/RemoveAds", new Vector2(260f, 195f), new Vector2(0f, 70f), RoomArt.Coral);
        RoomArt.Label("Text", noAds.rectTransform, RoomTexts.Term("Store/noAdsBought", "Ads are off for good!"), 40, RoomArt.Ink, new Vector2(700f, 80f), new Vector2(0f, -90f));
        Confirm(store, noAds.rectTransform);

        var loading = RoomArt.Stretch(new GameObject("LoadingPanel", cover).transform);
        loading.gameObject.AddComponent<Image>().color = new Color(0.16f, 0.09f, 0.05f, 0.35f);
        // As a raycast target the layer takes the taps while it is shown, so the buttons beneath
        // it cannot start a second offer.
        loading.GetComponent<Image>()!.raycastTarget = true;
        RoomArt.Picture("Spinner", loading, "UI/Spinner", new Vector2(140f, 140f), Vector2.Zero, RoomArt.Sun);
        store.loadingObject = loading.gameObject;

        var notice = RoomArt.Dialog("NoInternetPanel", cover, new Vector2(820f, 480f), RoomTexts.Term("noInternet", "No internet connection"), 40);
        store.noInternetStoreObject = notice.transform.parent!.gameObject;
        RoomArt.Label("Text", notice.rectTransform, RoomTexts.Term("noInternetText", "Check your connection and try again."), 38, RoomArt.Ink, new Vector2(700f, 140f), new Vector2(0f, 30f));
        // This button does not come from Confirm: a purchase that never started has no reward to
        // let fly, and the handler does not call ExitStore here.
        RoomArt.TextButton("OkButton", notice.rectTransform, "UI/ButtonGreen", RoomTexts.Term("ok", "OK"), new Vector2(280f, 100f), new Vector2(0f, -150f), store.OnClickOkayNoInternetObject, RoomArt.Leaf, 44);

        // Switched off together while the root is still inactive, so none of them shows when Build
        // activates it. A new pop-up has to join this list to start hidden.
        foreach (var popup in new[] { store.youReceivedGemsPopup, store.youReceivedGemsPopup2, store.youReceivedPackPopup, store.youPurchasedNoAdsPopup, store.loadingObject, store.noInternetStoreObject })
        {
            popup.SetActive(false);
        }
    }

    // The pop-up's own button: the rewards fly, then the store closes.
    private static void Confirm(Store store, RectTransform panel) =>
        RoomArt.TextButton("OkButton", panel, "UI/ButtonGreen", RoomTexts.Term("claim", "Claim"), new Vector2(300f, 100f), new Vector2(0f, -(panel.sizeDelta.Y / 2f) + 70f), () =>
        {
            // Runs ahead of ExitStore, so the rewards are sent off before the store begins to
            // close.
            store.OnEnableGemParticle();
            store.ExitStore();
        }, RoomArt.Leaf, 44);
}
