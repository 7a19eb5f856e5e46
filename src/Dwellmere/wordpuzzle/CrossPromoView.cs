/*
 * Builds two side panels of the level end under one parent and hands them to the WordGui, all
 * switched off. The right one holds a game offer and a remove-ads offer driven by EndMoreGames;
 * the left one is a strip of six tiles driven by LevelsCompleteMoreGames. Build only wires buttons
 * and references, so showing a panel is left to whoever holds the gui fields.
 */
using System.Numerics;
using Dwellmere.Analytics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.WordPuzzle;

/// <summary>The level end's cross-promotion views beside the win card: the end-screen promotion on the right, the win's tile strip on the left.</summary>
internal static class CrossPromoView
{
    private static readonly Vector2 TileSize = new(130f, 130f);

    public static void Build(WordGui gui, RectTransform over)
    {
        var end = MenuArt.Node("EndMoreGames", over, new Vector2(280f, 380f), new Vector2(630f, 0f));
        var promotion = end.AddComponent<EndMoreGames>();
        // The game and remove-ads panels share one centre and size, so they cover each other if
        // both are active.
        var game = MenuArt.Panel("Game", end.transform, new Vector2(260f, 360f), Vector2.Zero, "UI/PanelInner");
        promotion.promotionObject = game.gameObject;
        promotion.gameIcon = MenuArt.Picture("Icon", game.rectTransform, "Icons/Play", new Vector2(180f, 180f), new Vector2(0f, 50f));
        MenuArt.Button("GetButton", game.rectTransform, "UI/ButtonGreen", new Vector2(220f, 100f), new Vector2(0f, -110f), promotion.OpenGame, MenuArt.Term("MoreGames/install", "Get"), 40);
        var removeAds = MenuArt.Panel("RemoveAds", end.transform, new Vector2(260f, 360f), Vector2.Zero, "UI/PanelInner");
        MenuArt.Picture("Icon", removeAds.rectTransform, "Icons/Ad", new Vector2(150f, 150f), new Vector2(0f, 80f));
        MenuArt.Label("Text", removeAds.rectTransform, MenuArt.Term("Store/checkoutNoAds", "No more ads"), 34, MenuArt.Ink, new Vector2(240f, 80f), new Vector2(0f, -20f), bold: true);
        MenuArt.Button("BuyButton", removeAds.rectTransform, "UI/ButtonGreen", new Vector2(220f, 100f), new Vector2(0f, -120f), promotion.OnClickRemoveAds, MenuArt.Term("Store/checkoutBuy", "Buy"), 40);
        promotion.removeAdObject = removeAds.gameObject;
        // The two offers and their parent are switched off separately, so activating the parent
        // alone shows neither.
        game.gameObject.SetActive(false);
        removeAds.gameObject.SetActive(false);
        end.SetActive(false);
        gui.endMoreGames = end;

        var strip = MenuArt.Panel("LevelsCompleteMoreGames", over, new Vector2(320f, 660f), new Vector2(-650f, 0f), "UI/PanelInner");
        var tiles = strip.gameObject.AddComponent<LevelsCompleteMoreGames>();
        MenuArt.Label("Title", strip.rectTransform, MenuArt.Term("MoreGames/levelComplete", "Try our other games!"), 34, MenuArt.Ink, new Vector2(290f, 100f), new Vector2(0f, 270f), bold: true);
        for (var i = 0; i < 6; i++)
        {
            // The lambda needs its own copy: a for loop has one shared i, which would be 6 for
            // every tile by the time one is tapped.
            var slot = i;
            // Two columns and three rows: slot 0 sits at (-75, 150) and slot 5 at (75, -130).
            var position = new Vector2(((i % 2) * 150f) - 75f, 150f - ((i / 2) * 140f));
            var tile = MenuArt.Button("Slot" + (i + 1), strip.rectTransform, "UI/ButtonRoundBlue", TileSize, position, () => tiles.OnClickGame(slot));
            tiles.slots.Add(tile.gameObject);
        }

        MenuArt.Button("OkayButton", strip.rectTransform, "UI/ButtonGreen", new Vector2(240f, 100f), new Vector2(0f, -265f), () =>
        {
            tiles.Exit();
            strip.gameObject.SetActive(false);
        }, MenuArt.Term("ok", "OK"), 40);
        // Runs after the loop so that slots is complete; icon n belongs to slot n, and ToList
        // creates the pictures here, once.
        tiles.iconsBySlot = tiles.slots.Select(slot => MenuArt.Picture("Icon", slot.transform, "Icons/Play", new Vector2(90f, 90f), new Vector2(0f, 4f))).ToList();
        strip.gameObject.SetActive(false);
        gui.levelsCompleteMoreGames = tiles;
    }
}
