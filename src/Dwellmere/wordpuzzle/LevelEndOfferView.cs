/*
 * Builds the objects of the win panel's ad offer under a given layer and hands each one the game
 * must later show, fill or move to a field of WordGui, so this class keeps no state of its own.
 * Build lays out the offer buttons, the gem balance and the reward notice; OfferButton and
 * Received make the repeated pieces and return their amount labels. Clicks go back to WordGui,
 * with 1 for a gem offer and 2 for a coin offer.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.WordPuzzle;

/// <summary>
/// The win panel's ad offer: a large button for one offer or two small ones side by side below the win card,
/// which moves up to make room, the gem balance beside a gem offer, and the notice of the reward received.
/// </summary>
public static class LevelEndOfferView
{
    /// <summary>
    /// Added to the card's resting height: a card at y 40 gets an active position of y 130.
    /// </summary>
    private const float OfferLift = 90f;

    /// <summary>
    /// Reads the card's present position as its resting place, so the card must already stand where
    /// it belongs when this runs.
    /// </summary>
    public static void Build(WordGui gui, RectTransform over, RectTransform winCard)
    {
        gui.levelCompleteWinDialogRect = winCard;
        gui.normalPosition = winCard.anchoredPosition;
        gui.rewardActivePosition = winCard.anchoredPosition + new Vector2(0f, OfferLift);

        var offers = MenuArt.Node("LevelEndOffers", over, new Vector2(900f, 150f), new Vector2(0f, -380f)).transform;
        var pair = MenuArt.Node("SmallOfferButtons", offers, new Vector2(900f, 150f), Vector2.Zero);
        gui.smallButtonRewardButtonsContainer = pair;
        // Centres at -220 and 220 with a width of 400 span -420 to -20 and 20 to 420, which leaves
        // a gap of 40 and stays inside the 900 wide pair.
        gui.smallButtonRewardGemsTextElement = OfferButton("GemsOfferButton", pair.transform, "Icons/Gem", new Vector2(-220f, 0f), new Vector2(400f, 130f), () => gui.OnClickLeveEndRewardButton(1));
        gui.smallButtonRewardCoinsTextElement = OfferButton("CoinsOfferButton", pair.transform, "Icons/Coin", new Vector2(220f, 0f), new Vector2(400f, 130f), () => gui.OnClickLeveEndRewardButton(2));
        var largeGems = MenuArt.Node("LargeGemsOffer", offers, new Vector2(560f, 140f), Vector2.Zero);
        gui.largeButtonRewardGemsRectElement = largeGems;
        gui.largeButtonRewardGemsTextElement = OfferButton("GemsOfferButton", largeGems.transform, "Icons/Gem", Vector2.Zero, new Vector2(560f, 140f), () => gui.OnClickLeveEndRewardButton(1));
        var largeCoins = MenuArt.Node("LargeCoinsOffer", offers, new Vector2(560f, 140f), Vector2.Zero);
        gui.largeButtonRewardCoinsRectElement = largeCoins;
        gui.largeButtonRewardCoinsTextElement = OfferButton("CoinsOfferButton", largeCoins.transform, "Icons/Coin", Vector2.Zero, new Vector2(560f, 140f), () => gui.OnClickLeveEndRewardButton(2));

        // A child of the win card, unlike the offers, so it travels with the card when that is
        // lifted.
        var balance = MenuArt.Panel("GemsBalance", winCard, new Vector2(210f, 84f), new Vector2(-315f, 205f), "UI/CounterPill");
        gui.gemsContainerRectElement = balance.gameObject;
        MenuArt.Picture("Icon", balance.transform, "Icons/Gem", new Vector2(64f, 64f), new Vector2(-62f, 0f));
        gui.gemsTextElement = MenuArt.Label("Amount", balance.transform, "", 42, MenuArt.Cream, new Vector2(120f, 70f), new Vector2(30f, 0f), bold: true);

        var notice = MenuArt.Layer("LevelEndRewardNotice", over, MenuArt.Shade);
        gui.winPanelRectElement = notice;
        var card = MenuArt.Panel("Panel", notice.transform, new Vector2(820f, 560f), Vector2.Zero);
        MenuArt.Label("Title", card.transform, new Words("offerwallReceived", "You received"), 56, MenuArt.Ink, new Vector2(720f, 90f), new Vector2(0f, 190f), bold: true);
        (gui.winPanelGemsRectElement, gui.winPanelGemsTextElement) = Received("Gems", card.transform, "Icons/GemPile");
        (gui.winPanelCoinRectElement, gui.winPanelCoinsTextElement) = Received("Coins", card.transform, "Icons/CoinStack");
        MenuArt.Button("OkayButton", card.transform, "UI/ButtonGreen", new Vector2(320f, 110f), new Vector2(0f, -190f), gui.OnClickOkayLeveEndRewardButton, new Words("ok", "OK"));

        // The offers, balance and notice start hidden with empty amounts, so whoever shows one
        // must also set its text. The node around the offers stays active.
        pair.SetActive(false);
        largeGems.SetActive(false);
        largeCoins.SetActive(false);
        balance.gameObject.SetActive(false);
        notice.SetActive(false);
    }

    /// <summary>
    /// Icon and label places follow from the width. At 400 the icons sit at -134 and 134 around a
    /// 140 wide label; at 560 they sit at -214 and 214 around a 300 wide one. A width near 260
    /// would leave the label no room.
    /// </summary>
    private static Text OfferButton(string name, RectTransform parent, string icon, Vector2 position, Vector2 size, Action onClick)
    {
        var button = MenuArt.Button(name, parent, "UI/ButtonGreen", size, position, onClick);
        MenuArt.Picture("AdIcon", button.transform, "Icons/Ad", new Vector2(76f, 76f), new Vector2((-size.X / 2f) + 66f, 4f));
        var amount = MenuArt.ShadowedLabel("Amount", button.transform, "", 50, new Vector2(size.X - 260f, 90f), new Vector2(0f, 4f));
        MenuArt.Picture("Reward", button.transform, icon, new Vector2(80f, 80f), new Vector2((size.X / 2f) - 66f, 4f));
        return amount;
    }

    /// <summary>
    /// The gem and coin rows take the same place on the card, so showing both would draw one over
    /// the other. Each starts hidden.
    /// </summary>
    private static (GameObject, Text) Received(string name, RectTransform card, string icon)
    {
        var row = MenuArt.Node(name, card, new Vector2(600f, 200f), new Vector2(0f, 10f));
        MenuArt.Picture("Icon", row.transform, icon, new Vector2(180f, 180f), new Vector2(-110f, 0f));
        var text = MenuArt.Label("Amount", row.transform, "", 64, MenuArt.Ink, new Vector2(260f, 110f), new Vector2(110f, 0f), bold: true);
        row.SetActive(false);
        return (row, text);
    }
}
