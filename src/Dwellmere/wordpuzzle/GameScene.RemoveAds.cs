/*
 * Adds the remove-ads button to the top bar, along with the store loading shade and two notices it
 * may lead to. The objects are stored on the gui, which decides when they appear; here the shade
 * and notices are only built and hidden. Notice is the shared builder for a one-button message and
 * also serves the dictionaries' offline panel.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.WordPuzzle;

public static partial class GameScene
{
    /// <summary>The remove-ads button of the top bar and its three notices: opening the store, store not reachable, ads removed.</summary>
    private static void BuildRemoveAds(WordGui gui, RectTransform top, RectTransform canvas)
    {
        var button = RoundButton("RemoveAdsButton", top, "Store/RemoveAds", new Vector2(-280f, 0f), 84f);
        button.onClick.AddListener(() =>
        {
            // A press outside running play, or after the game is over, does nothing.
            if (gui.Play && !gui.gameOver)
            {
                gui.ActiveLoadingPanel();
            }
        });
        button.gameObject.AddComponent<CanvasGroup>();
        // Shown at build time only while no purchase is recorded; this check is not repeated later
        // by the button itself.
        button.gameObject.SetActive(GameConstants.NoAdsPurchased == 0);
        gui.adButtonObject = button.gameObject;
        gui.toggleObjects.Add(button.gameObject);
        // Reads gui.pauseButton, so Build has to create the pause button before calling this
        // method.
        gui.backButtonObject = gui.pauseButton;

        var loading = Overlay("RemoveAdsLoading", canvas);
        Term(Label("Text", loading, "", 56, Color.White, Vector2.Zero, new Vector2(900f, 100f)), "Piggybank/loading", "Opening the store...");
        loading.gameObject.SetActive(false);
        gui.loadingObject = loading.gameObject;

        gui.noInternetStoreObject = Notice("RemoveAdsNoNetwork", canvas, "noInternet", "No internet connection", "Piggybank/storeFailed", "The store is not available right now. Please try again later.", gui.OnClickOkayNoInternetObject);
        gui.youPurchasedNoAdsPopup = Notice("RemoveAdsPurchased", canvas, "WordPuzzle/noAdsTitle", "Ads removed!", "WordPuzzle/noAdsText", "Enjoy your levels without ads.", gui.OnClickOkayRemoveAdPurchasedObject);
    }

    /// <summary>
    /// The okay button only runs the given action; nothing here closes the panel, so the action has
    /// to see to that.
    /// </summary>
    private static GameObject Notice(string name, RectTransform canvas, string titleTerm, string title, string textTerm, string text, Action okay)
    {
        var panel = Overlay(name, canvas);
        var card = Card("Card", panel, new Vector2(820f, 440f));
        Term(Label("Title", card, "", 60, Ink, new Vector2(0f, 110f), new Vector2(760f, 90f)), titleTerm, title);
        var body = Term(Label("Text", card, "", 42, Hex(0x8A6A50), new Vector2(0f, 10f), new Vector2(740f, 110f)), textTerm, text);
        body.horizontalOverflow = HorizontalWrapMode.Wrap;
        var button = TextButton("OkayButton", card, "UI/ButtonGreen", "ok", "OK", new Vector2(0f, -130f), new Vector2(320f, 120f));
        button.onClick.AddListener(okay);
        button.gameObject.AddComponent<AndroidBackButton>();
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
