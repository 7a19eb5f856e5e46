/*
 * Assembles the deal overlay in code and stores the parts that change later in the fields of one
 * DailyRewardsUI, which Build returns. The tree hangs from a full-screen shade: first the tab with
 * its three cards, then the pop-up layers, then the special-deal view. Card, Option and Collected
 * make the pieces of an offer, and Layer is the base of both pop-ups. The root stays switched off
 * until everything is connected.
 */
using System.Globalization;
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;

namespace Dwellmere.Rewards;

/// <summary>Builds the overlay scene "SpecialDeal": its daily-deals tab (three offer cards, the countdown and the pop-ups) beside the special-deal part.</summary>
public static class SpecialDealScene
{
    public const int SortingOrder = 30;

    /// <summary>
    /// Cards 420 wide at x -450, 0 and 450 leave gaps of 30 and span 1320 of the tab's 1400, so a
    /// wider card needs new positions.
    /// </summary>
    private static readonly Vector2 CardSize = new(420f, 640f);

    public static DailyRewardsUI Build()
    {
        var root = new GameObject("SpecialDealCanvas");
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        root.AddComponent<GraphicRaycaster>();
        // Switched off during the building, so that nothing half connected is shown or active; the
        // last step switches it on.
        root.SetActive(false);
        var shade = RoomArt.Stretch(new GameObject("Shade", root.transform).transform).gameObject.AddComponent<Image>();
        shade.color = new Color(0.16f, 0.09f, 0.05f, 0.6f);
        // The shade fills the screen and takes the taps, so they do not reach the room behind it.
        shade.raycastTarget = true;

        var tab = RoomArt.Picture("DailyDealsTab", shade.rectTransform, "UI/Panel", new Vector2(1400f, 900f), new Vector2(0f, -30f), RoomArt.Cream, sliced: true);
        tab.raycastTarget = true;
        // Added before the buttons because they take its methods as their handlers.
        var ui = tab.gameObject.AddComponent<DailyRewardsUI>();
        var t = tab.rectTransform;
        var ribbon = RoomArt.Picture("Ribbon", t, "UI/Ribbon", new Vector2(700f, 130f), new Vector2(0f, 440f), RoomArt.Coral, sliced: true);
        RoomArt.Label("Title", ribbon.rectTransform, RoomTexts.Term("Deals/title", "Daily deals"), 56, Color.White, new Vector2(600f, 90f), new Vector2(0f, 8f), inked: true);
        RoomArt.TextButton("CloseButton", t, "UI/ButtonClose", "", new Vector2(110f, 110f), new Vector2(660f, 410f), ui.Exit, RoomArt.Coral);

        var timer = RoomArt.Node("Timer", t, new Vector2(700f, 60f), new Vector2(0f, 330f));
        RoomArt.Label("Caption", timer, RoomTexts.Term("Deals/newIn", "New deals in"), 34, RoomArt.InkSoft, new Vector2(340f, 56f), new Vector2(-130f, 0f), align: TextAnchor.MiddleRight);
        ui.timeReaimingForNextRewardText = RoomArt.Label("Countdown", timer, "", 38, RoomArt.Coral, new Vector2(260f, 56f), new Vector2(190f, 0f), align: TextAnchor.MiddleLeft);
        ui.timer = timer.gameObject;
        // Sits at the same place as the timer row, so only one of the two should be visible at a
        // time. This one starts hidden.
        ui.noInternet = RoomArt.Label("NoInternet", t, RoomTexts.Term("noInternet", "No internet connection"), 34, RoomArt.Coral, new Vector2(700f, 56f), new Vector2(0f, 330f)).transform.parent!.gameObject;
        ui.noInternet.SetActive(false);
        ui.currentWorldTimeText = RoomArt.Label("Clock", t, "", 22, RoomArt.InkSoft, new Vector2(500f, 34f), new Vector2(0f, -420f));

        var card1 = Card(t, "Offer1", -450f, RoomTexts.Term("Deals/boosterDeal", "Booster deal"));
        // Option i shows entry i of Offer1. The display and the offer table share the index, so
        // the order must stay the same in both.
        for (var i = 0; i < 6; i++)
        {
            var o = DailyRewardsUI.Offer1[i];
            // The icons follow the same pairing as IconOf: Hammer uses the Bulb picture and
            // Shuffle the Fan. Counts of zero are dropped by Option.
            ui.rewardOptions1[i] = Option(card1.Card, "Option" + i, new[] { ("Boosters/Rocket", o.Ball), ("Boosters/Bulb", o.Hammer), ("Boosters/Fan", o.Shuffle) });
        }

        var buy = RoomArt.TextButton("BuyButton", card1.Card, "UI/ButtonGreen", "", new Vector2(300f, 110f), new Vector2(0f, -230f), ui.ClaimReward1, RoomArt.Leaf);
        RoomArt.Picture("Gem", buy.transform, "Icons/Gem", new Vector2(64f, 64f), new Vector2(-70f, 4f), RoomArt.Coral);
        ui.reward1PriceText = RoomArt.Label("Price", buy.transform, "", 44, Color.White, new Vector2(150f, 70f), new Vector2(40f, 4f), inked: true);
        ui.reward1Button = new[] { buy };
        ui.collectedButton1 = Collected(card1.Card);

        var card2 = Card(t, "Offer2", 0f, RoomTexts.Term("Deals/freeGift", "Free gift"));
        // The first option is a chest with a caption instead of a count, so the loop over Offer2
        // starts at 1. The 1 given here only gets the item past the filter for empty counts.
        ui.rewardOptions2[0] = Option(card2.Card, "Option0", new[] { ("Icons/TreasureClosed", 1) }, RoomTexts.Term("Deals/woodenChest", "Wooden chest"));
        for (var i = 1; i < 6; i++)
        {
            var o = DailyRewardsUI.Offer2[i];
            ui.rewardOptions2[i] = Option(card2.Card, "Option" + i, new[] { (IconOf(o.Type), o.Amount) });
        }

        ui.reward2Button = new[] { RoomArt.TextButton("FreeButton", card2.Card, "UI/ButtonGreen", RoomTexts.Term("free", "Free"), new Vector2(300f, 110f), new Vector2(0f, -230f), ui.ClaimReward2, RoomArt.Leaf) };
        ui.collectedButton2 = Collected(card2.Card);

        var card3 = Card(t, "Offer3", 450f, RoomTexts.Term("Deals/watchGift", "Watch and win"));
        // Here the chest comes last: options 0 to 4 show Offer3Gems[1] to Offer3Gems[5], hence the
        // shift by one, and option 5 is set separately.
        for (var i = 0; i < 5; i++)
        {
            ui.rewardOptions3[i] = Option(card3.Card, "Option" + i, new[] { ("Icons/GemPile", DailyRewardsUI.Offer3Gems[i + 1]) });
        }

        ui.rewardOptions3[5] = Option(card3.Card, "Option5", new[] { ("Chests/Weekly3", 1) }, RoomTexts.Term("Deals/premiumChest", "Premium chest"));
        var watch = RoomArt.TextButton("WatchButton", card3.Card, "UI/ButtonOrange", "", new Vector2(300f, 110f), new Vector2(0f, -230f), ui.ClaimReward3, RoomArt.Sun);
        RoomArt.Picture("Ad", watch.transform, "Icons/Ad", new Vector2(70f, 70f), new Vector2(-80f, 4f), RoomArt.Cream);
        RoomArt.Label("Label", watch.transform, RoomTexts.Term("free", "Free"), 40, Color.White, new Vector2(160f, 70f), new Vector2(40f, 4f), inked: true);
        ui.reward3Button = new[] { watch };
        ui.collectedButton3 = Collected(card3.Card);

        // The pop-ups are children of the shade and not of the tab, and are added after it so that
        // they lie over the cards.
        BuildReceived(shade.rectTransform, ui);
        ui.noAdsAvailable = Note(shade.rectTransform, "NoAdsAvailable", RoomTexts.Term("Quests/noVideo", "No video is available right now. Please try again later."), () => ui.ShowNoAds(false));
        // Needs all three option arrays and the collected marks in place, so it comes after the
        // cards and before the root is switched on.
        ui.HideAllRewards();
        Store.SpecialDealsView.Build(root, shade.rectTransform, tab.gameObject);
        root.SetActive(true);
        return ui;
    }

    /// <summary>
    /// Picture for a single reward of the free offer. Types without an entry, coins among them,
    /// appear as a closed gift box.
    /// </summary>
    private static string IconOf(ERewardType type) => type switch
    {
        ERewardType.Gems => "Icons/GemPile",
        ERewardType.Glass => "Boosters/Rocket",
        ERewardType.Bulb => "Boosters/Bulb",
        ERewardType.Shuffle => "Boosters/Fan",
        _ => "Icons/GiftClosed",
    };

    private static (RectTransform Card, Text Title) Card(RectTransform parent, string name, float x, string title)
    {
        var card = RoomArt.Picture(name, parent, "UI/PanelInner", CardSize, new Vector2(x, -50f), RoomArt.Cream, sliced: true);
        var label = RoomArt.Label("Title", card.rectTransform, title, 40, RoomArt.Ink, new Vector2(380f, 60f), new Vector2(0f, 270f));
        return (card.rectTransform, label);
    }

    /// <summary>One option's display: its items side by side with their counts, and a caption when it is a chest.</summary>
    private static GameObject Option(RectTransform card, string name, (string Icon, int Count)[] items, string? caption = null)
    {
        var holder = RoomArt.Node(name, card, new Vector2(400f, 380f), new Vector2(0f, 30f));
        // Empty counts are removed before the layout, so the remaining items are centred without
        // gaps. Rocket 2, Bulb 0 and Fan 1 leave two items.
        var shown = items.Where(i => i.Count > 0).ToArray();
        // Three items have to be smaller to fit the card: 3 * 110 plus two gaps of 12 is 354,
        // whereas 150 each would need 474 of the 420.
        var size = shown.Length > 2 ? 110f : 150f;
        for (var i = 0; i < shown.Length; i++)
        {
            // Centres the row around 0. Three items of 110 stand at -122, 0 and 122, two of 150 at
            // -81 and 81, and a single one at 0.
            var x = (i - ((shown.Length - 1) / 2f)) * (size + 12f);
            RoomArt.Picture("Item" + i, holder, shown[i].Icon, new Vector2(size, size), new Vector2(x, 30f), RoomArt.Sun);
            if (caption == null)
            {
                // The count moves with the icon size: y is -85 under an icon of 150 and -65 under
                // one of 110.
                RoomArt.Label("Count" + i, holder, "x" + shown[i].Count.ToString(CultureInfo.InvariantCulture), 40, RoomArt.Ink, new Vector2(size, 56f), new Vector2(x, -(size / 2f) - 10f));
            }
        }

        if (caption != null)
        {
            RoomArt.Label("Caption", holder, caption, 36, RoomArt.Ink, new Vector2(380f, 56f), new Vector2(0f, -80f));
        }

        return holder.gameObject;
    }

    /// <summary>
    /// Lies at the position of the card's button and is slightly larger, 320 by 120 against 300 by
    /// 110. It covers the button and, as a raycast target, takes its taps. Hidden until the offer
    /// is collected.
    /// </summary>
    private static GameObject Collected(RectTransform card)
    {
        var mark = RoomArt.Picture("Collected", card, "UI/PanelInner", new Vector2(320f, 120f), new Vector2(0f, -230f), RoomArt.Cream, sliced: true);
        mark.raycastTarget = true;
        RoomArt.Picture("Tick", mark.rectTransform, "UI/Check", new Vector2(80f, 80f), new Vector2(-100f, 0f), RoomArt.Leaf);
        RoomArt.Label("Text", mark.rectTransform, RoomTexts.Term("Deals/collected", "Collected"), 36, RoomArt.Ink, new Vector2(200f, 60f), new Vector2(40f, 0f));
        mark.gameObject.SetActive(false);
        return mark.gameObject;
    }

    /// <summary>
    /// The three reward lines start empty and are handed to the DailyRewardsUI to be filled. The
    /// layer is stored and then switched off, so the pop-up is built once and reused.
    /// </summary>
    private static void BuildReceived(RectTransform parent, DailyRewardsUI ui)
    {
        var layer = Layer("ReceivedPopup", parent);
        var panel = RoomArt.Picture("Panel", layer, "UI/Panel", new Vector2(900f, 620f), Vector2.Zero, RoomArt.Cream, sliced: true);
        var ribbon = RoomArt.Picture("Ribbon", panel.rectTransform, "UI/Ribbon", new Vector2(640f, 120f), new Vector2(0f, 300f), RoomArt.Coral, sliced: true);
        RoomArt.Label("Title", ribbon.rectTransform, RoomTexts.Term("Deals/received", "You received"), 48, Color.White, new Vector2(560f, 84f), new Vector2(0f, 8f), inked: true);
        RoomArt.Picture("Gift", panel.rectTransform, "Icons/GiftOpen", new Vector2(170f, 170f), new Vector2(0f, 140f), RoomArt.Sun);
        ui.reward1Text = RoomArt.Label("Reward1", panel.rectTransform, "", 40, RoomArt.Ink, new Vector2(760f, 56f), new Vector2(0f, 0f));
        ui.reward2Text = RoomArt.Label("Reward2", panel.rectTransform, "", 40, RoomArt.Ink, new Vector2(760f, 56f), new Vector2(0f, -60f));
        ui.reward3Text = RoomArt.Label("Reward3", panel.rectTransform, "", 40, RoomArt.Ink, new Vector2(760f, 56f), new Vector2(0f, -120f));
        RoomArt.TextButton("OkayButton", panel.rectTransform, "UI/ButtonGreen", RoomTexts.Term("ok", "OK"), new Vector2(300f, 110f), new Vector2(0f, -230f), ui.ReceivedPopUpClose, RoomArt.Leaf);
        ui.receivedPopup = layer.gameObject;
        layer.gameObject.SetActive(false);
    }

    /// <summary>
    /// A hidden message with one button. The pop-up does not close by itself: the okay action given
    /// by the caller has to hide it.
    /// </summary>
    private static GameObject Note(RectTransform parent, string name, string text, Action okay)
    {
        var layer = Layer(name, parent);
        var panel = RoomArt.Picture("Panel", layer, "UI/Panel", new Vector2(900f, 480f), Vector2.Zero, RoomArt.Cream, sliced: true);
        RoomArt.Label("Text", panel.rectTransform, text, 40, RoomArt.Ink, new Vector2(800f, 200f), new Vector2(0f, 60f));
        RoomArt.TextButton("OkayButton", panel.rectTransform, "UI/ButtonGreen", RoomTexts.Term("ok", "OK"), new Vector2(300f, 110f), new Vector2(0f, -150f), okay, RoomArt.Leaf);
        layer.gameObject.SetActive(false);
        return layer.gameObject;
    }

    /// <summary>
    /// A darkened full-screen image that takes taps, so the cards beneath cannot be used while a
    /// pop-up is open. It is returned switched on, and each caller hides it after adding the
    /// content.
    /// </summary>
    private static RectTransform Layer(string name, RectTransform parent)
    {
        var image = RoomArt.Stretch(new GameObject(name, parent).transform).gameObject.AddComponent<Image>();
        image.color = new Color(0.16f, 0.09f, 0.05f, 0.55f);
        image.raycastTarget = true;
        return image.rectTransform;
    }
}
