/*
 * Builds the dictionary panel for target words, the one for extra words, and the offline notice.
 * Both dictionaries take their controls from DictionarySheet and pass CardFactory to their
 * manager, which can then make definition cards when it needs them. Each manager sits on its own
 * panel and receives the arrow and close clicks, and the panel is switched off once everything is
 * wired. The notice comes from the shared Notice helper and passes its okay press to the gui.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.WordPuzzle;

/// <summary>The two dictionary panels (found target words, found extra words) on one sheet layout, and the no-network notice.</summary>
public static partial class GameScene
{
    /// <summary>The dictionary panel: the word, its card of definitions, the arrows and the position.</summary>
    private static WordnikManager BuildDictionary(RectTransform canvas)
    {
        var sheet = DictionarySheet("DictionaryPanel", canvas);
        var manager = sheet.Panel.gameObject.AddComponent<WordnikManager>();
        (manager.currentWord, manager.container, manager.card) = (sheet.Title, sheet.Cards, CardFactory);
        // The target-word dictionary alone has this lookup message. It starts hidden, and the
        // manager gets the object so that it can show it.
        var fetching = Term(Label("Fetching", sheet.Card, "", 44, Hex(0x8A6A50), new Vector2(0f, -10f), new Vector2(700f, 80f)), "WordPuzzle/lookingUp", "Looking it up...");
        fetching.gameObject.SetActive(false);
        manager.fetching = fetching.gameObject;
        (manager.prevButton, manager.nextButton, manager.counterText, manager.closeButtonObject) = (sheet.Prev, sheet.Next, sheet.Counter, sheet.Close.gameObject);
        sheet.Prev.onClick.AddListener(manager.Prev);
        sheet.Next.onClick.AddListener(manager.Next);
        sheet.Close.onClick.AddListener(manager.ExitWord);
        sheet.Panel.gameObject.SetActive(false);
        return manager;
    }

    /// <summary>The extra words' dictionary, opened from a row of the extra-words pop-up in its place.</summary>
    private static WordnikManagerExtraWords BuildExtraDictionary(RectTransform canvas)
    {
        // The same sheet serves a different manager type here, so a change to DictionarySheet
        // alters both dictionaries.
        var sheet = DictionarySheet("ExtraWordsDictionaryPanel", canvas);
        var manager = sheet.Panel.gameObject.AddComponent<WordnikManagerExtraWords>();
        (manager.currentWord, manager.container, manager.card) = (sheet.Title, sheet.Cards, CardFactory);
        (manager.prevButton, manager.nextButton, manager.counterText, manager.closeButtonObject) = (sheet.Prev, sheet.Next, sheet.Counter, sheet.Close.gameObject);
        sheet.Prev.onClick.AddListener(manager.Prev);
        sheet.Next.onClick.AddListener(manager.Next);
        sheet.Close.onClick.AddListener(manager.ExitWord);
        sheet.Panel.gameObject.SetActive(false);
        return manager;
    }

    /// <summary>Offline, in place of a dictionary: a notice whose okay gives the panels under it their close buttons back.</summary>
    private static GameObject BuildNoNetwork(WordGui gui, RectTransform canvas) =>
        Notice("NoInternetPanel", canvas, "noInternet", "No internet connection", "noInternetText", "Check your connection and try again.", gui.OnClickOkayButtonOnNoInternetPanel);

    /// <summary>
    /// Handed to both managers as a delegate, so no card exists when the scene is built. The face
    /// is stretched over whatever parent the manager passes in, and the caller gets the WordCard
    /// component back.
    /// </summary>
    private static WordCard CardFactory(RectTransform parent)
    {
        var face = Picture("WordCard", parent, "UI/PanelInner", Hex(0xFFFBF2), ImageType.Sliced);
        Stretch(face.rectTransform);
        var item = face.gameObject.AddComponent<WordCard>();
        // On the 940 by 480 Cards area this box leaves a margin of 30 at the sides and 20 above
        // and below.
        item.txt = Label("Text", face.rectTransform, "", 36, Ink, Vector2.Zero, new Vector2(880f, 440f), TextAnchor.UpperLeft);
        item.txt.resizeTextForBestFit = true;
        // Definitions can run over several lines, so the text wraps at the box width and best fit
        // then shrinks it between 36 and 18.
        item.txt.horizontalOverflow = HorizontalWrapMode.Wrap;
        return item;
    }

    /// <summary>
    /// Returns the parts as a named tuple and adds no click handlers, because the two callers wire
    /// them to different managers. The panel is returned active and the caller hides it.
    /// </summary>
    private static (RectTransform Panel, RectTransform Card, Text Title, RectTransform Cards, Button Prev, Button Next, Text Counter, Button Close) DictionarySheet(string name, RectTransform canvas)
    {
        var panel = Overlay(name, canvas);
        var sheet = Card("Card", panel, new Vector2(1100f, 760f));
        var title = Label("Word", sheet, "", 72, Ink, new Vector2(0f, 300f), new Vector2(900f, 100f));
        var cards = Node("Cards", sheet, new Vector2(0f, -10f), new Vector2(940f, 480f));
        // The arrows and the X use the overload without a term, so they read the same in every
        // language.
        var prev = TextButton("PrevButton", sheet, "UI/ButtonBlue", "<", new Vector2(-380f, -310f), new Vector2(160f, 110f));
        var next = TextButton("NextButton", sheet, "UI/ButtonBlue", ">", new Vector2(380f, -310f), new Vector2(160f, 110f));
        var counter = Label("Counter", sheet, "", 44, Ink, new Vector2(0f, -310f), new Vector2(300f, 80f));
        var close = TextButton("CloseButton", sheet, "UI/ButtonRed", "X", new Vector2(500f, 330f), new Vector2(110f, 110f));
        close.gameObject.AddComponent<AndroidBackButton>();
        return (panel, sheet, title, cards, prev, next, counter, close);
    }
}
